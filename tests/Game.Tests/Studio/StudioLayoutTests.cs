/*
 * Drives the studio scene through StudioFixture and checks that furniture, tiles, the view and the
 * save record stay in step. A test builds a fixture, with a Record of its own where the default
 * save will not do, opens the studio, acts through Studio, Shop or simulated input, and runs Fade
 * or Step before checking what takes frames to happen. Placing has two stages: UseFurniture or
 * UseTiles without a slot opens a mode for Shop.selectedFurniture, and a call that names a slot
 * then places it. SaveManager.data is the live static record, while Stored reads what has reached
 * the preferences.
 */
using System.Numerics;
using LanternCats.Platform;
using Xunit;

namespace LanternCats.Game.Tests.Studio;

public sealed class StudioLayoutTests
{
    /// <summary>
    /// Builds a fresh record per call, so a test may append to its lists without touching
    /// another's. The change runs last and can add to or replace the defaults. Display entries read
    /// (slot, piece): new(14, 9) puts piece 9 in slot 14.
    /// </summary>
    private static SaveManager.Data Record(Action<SaveManager.Data>? change = null)
    {
        var d = new SaveManager.Data
        {
            tutorialpart1Completed = true,
            tutorialCompleted = true,
            carrotToken = 5000,
            StudioLocationUnlocked = [0],
            furnitureBought = [0, 1, 9, 10, 11],
            furnitureDisplays = [new(0, 1), new(4, 0), new(14, 9), new(23, 10), new(18, 11)],
        };
        change?.Invoke(d);
        return d;
    }

    // the view (32 wide) lies inside the room (36 wide)
    private static void InRoom(StudioFixture f, int room) =>
        Assert.InRange(f.Cam.Owner.Position.X, StudioFixture.RoomX(room) - 2.001f, StudioFixture.RoomX(room) + 2.001f);

    /// <summary>
    /// Parses the text kept under "save" instead of looking at SaveManager.data, so a change that
    /// was recorded in memory but not yet written does not show here. Gives null when the text does
    /// not parse.
    /// </summary>
    private static SaveManager.Data? Stored(StudioFixture f) =>
        SaveManager.TryParse(f.H.Engine.Preferences.GetString("save"), out var d, out _) ? d : null;

    [Fact]
    public void A_new_save_opens_with_its_five_pieces_and_the_scenes_own_tiles()
    {
        using var f = new StudioFixture();
        f.OpenStudio();
        // Scans all slots, not just the five expected, so a piece turning up in a slot that should
        // be empty fails the test as well.
        var filled = Enumerable.Range(0, StudioFixture.SlotCount).Where(s => f.Piece(s) is not null).ToArray();
        Assert.Equal([0, 4, 14, 18, 23], filled);
        // Pieces are listed in slot order, not in the order of the save entries: slot 18 holds 11
        // and slot 23 holds 10, hence 11 before 10.
        Assert.Equal([1, 0, 9, 11, 10], filled.Select(f.PieceNum));
        Assert.Equal("Piece1", f.Piece(0)!.Name);
        Assert.Same(f.Studio.furnitureDisplays[0]._displayTransform, f.Piece(0)!.Parent);
        // the scene's wallpaper and floor: tile 0 on walls, tile 1 on floors
        Assert.All(f.Studio.wallsNTiles, w => Assert.Equal($"tile{w.data.tileNum}.png", w.tileSprite!.GetComponent<SpriteRenderer>()!.Picture!.Path));
        Assert.Equal(0, f.Studio.currentLocationNum);
        Assert.Same(f.Studio.studioBound, f.Gm.CurrentbackGround);
        Assert.False(f.Gm.mainPage!.ActiveSelf);
        Assert.True(f.Gm.shopButton!.ActiveSelf);
        // Half the height of the view. 18 units high at 16:9 makes the 32 units of width that
        // InRoom and the dragging test count on.
        Assert.Equal(9f, f.Cam.OrthographicSize);
    }

    [Fact]
    public void Saved_entries_restore_empty_slots_and_damaged_entries_are_kept_and_passed_over()
    {
        var record = Record(d =>
        {
            // Record already holds new(4, 0), so slot 4 now has two entries, and -1 stands for no
            // piece.
            d.furnitureDisplays!.Add(new(4, -1));   // the later entry for the slot wins: emptied
            d.furnitureDisplays.Add(new(2, 999));   // no such piece
            d.furnitureDisplays.Add(new(77, 3));    // no such slot
            // One good entry and two damaged ones: slot 1 takes tile 4, tile 50 does not exist,
            // and neither does slot 90.
            d.tilesSave = [new(1, 4), new(2, 50), new(90, 2)];
        });
        using var f = new StudioFixture(record);
        f.OpenStudio();
        Assert.Null(f.Piece(4));
        Assert.Equal(-1, f.PieceNum(4));
        Assert.Null(f.Piece(2));
        Assert.Equal("tile4.png", f.Studio.wallsNTiles[1].tileSprite!.GetComponent<SpriteRenderer>()!.Picture!.Path);
        // Slot 2 keeps tile 1, the floor tile the scene gave it, because its saved number 50 was
        // passed over.
        Assert.Equal(1, f.Studio.wallsNTiles[2].data.tileNum);
        Assert.Contains(f.H.Log.Lines, l => l.Contains("names furniture 999", StringComparison.Ordinal));
        Assert.Contains(f.H.Log.Lines, l => l.Contains("names tile 50", StringComparison.Ordinal));
        // nothing of the damaged entries is dropped from the record, and the next write keeps them
        SaveManager.SaveGame();
        var stored = Stored(f)!;
        Assert.Contains(stored.furnitureDisplays!, e => e.slotNum == 2 && e.furnitureNum == 999);
        Assert.Contains(stored.furnitureDisplays!, e => e.slotNum == 77 && e.furnitureNum == 3);
        Assert.Contains(stored.tilesSave!, e => e.slotNum == 90);
    }

    /// <summary>
    /// Slots run from 0 to 23, so -1 and 24 fall just outside either end. The last row pairs a
    /// valid slot with a piece number, 12, that is out of range.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(24, 2)]
    [InlineData(3, 12)]
    public void Numbers_outside_the_arrays_are_logged_and_skipped(int slot, int piece)
    {
        using var f = new StudioFixture();
        f.OpenStudio();
        // Lines logged while the studio opened are counted first and skipped below, so the total
        // covers just the three calls that follow.
        var warnings = f.H.Log.Lines.Count;
        f.Studio.SetFurniture(slot, piece);
        // The tile slot is out of range in each row, -1 or 40, even when the furniture slot is the
        // valid 3. That is why three skipped lines are expected every time.
        f.Studio.SetTiles(slot < 0 ? -1 : 40, 0);
        f.Shop.selectedFurniture = piece;
        f.Studio.UseFurniture(slot);
        Assert.Equal(3, f.H.Log.Lines.Skip(warnings).Count(l => l.Contains("skipped", StringComparison.Ordinal)));
        Assert.Null(f.Piece(3));
        Assert.DoesNotContain(SaveManager.data.furnitureDisplays!, e => e.slotNum == slot || e.furnitureNum == 12);
    }

    [Fact]
    public void Placing_a_floor_object_shows_every_floor_slot_keeps_the_room_and_saves()
    {
        using var f = new StudioFixture();
        f.OpenStudio();
        SaveManager.BuyFurniture(2);
        f.Shop.selectedFurniture = 2;
        // Without a slot this opens the placement mode for the selected piece; the call with slot
        // 3 further down does the placing.
        f.Studio.UseFurniture();
        f.Fade();
        Assert.True(f.Studio.InPlacementMode);
        // Collects slot numbers in array order, and the comparison below is ordered too, so a
        // missing, extra or misplaced button fails.
        var shown = f.Studio.furnitureDisplays.Where(d => d._SelectionBtn!.ActiveSelf).Select(d => d.data.slotNum).ToArray();
        Assert.Equal(Enumerable.Range(0, 24).Where(s => StudioFixture.SlotType(s) == FurnitureData.Data.FurnitureType.FloorObject), shown);
        // Room 1 is not among the unlocked rooms of this save, yet its floor slots are offered
        // too.
        Assert.Contains(shown, s => StudioFixture.SlotRoom(s) == 1); // every room's slots
        Assert.Equal(0, f.Studio.currentLocationNum);
        Assert.False(f.Gm.shopButton!.ActiveSelf);
        Assert.False(f.Gm.missionButton!.ActiveSelf);

        f.Studio.UseFurniture(3);
        Assert.Equal(2, f.PieceNum(3));
        Assert.Contains(Stored(f)!.furnitureDisplays!, e => e.slotNum == 3 && e.furnitureNum == 2);
        // The mode ends with the placing itself, before the fade has run; the shop and the mission
        // button are checked after it.
        Assert.False(f.Studio.InPlacementMode);
        f.Fade();
        Assert.True(f.Shop.Owner.ActiveSelf);
        Assert.True(f.Gm.missionButton.ActiveSelf);
        Assert.True(f.Shop.shopslots[0].inUseImage is not null);
    }

    /// <summary>
    /// A room number is a position: -1 is the lounge to the left, 0 the studio room, 1 the bedroom
    /// to the right.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]   // a desk: the studio room
    [InlineData(9, -1)]  // a sofa: the lounge
    [InlineData(10, -1)] // a television console: the lounge
    [InlineData(0, 1)]   // a bed: the bedroom
    public void A_placement_mode_moves_the_view_to_the_room_of_its_type(int piece, int room)
    {
        using var f = new StudioFixture();
        f.OpenStudio();
        // Starts in the bedroom, with bound and room number set together, so that the first three
        // rows need a real move while the bed's row must stay put.
        f.Gm.CurrentbackGround = f.Studio.bedRoomBound;
        f.Studio.currentLocationNum = 1;
        f.Shop.selectedFurniture = piece;
        f.Studio.UseFurniture();
        f.Fade();
        Assert.Equal(room, f.Studio.currentLocationNum);
        InRoom(f, room);
        var type = f.Gm.furnitureData.data[piece].furnitureType;
        // Tests both directions at once: a slot of the piece's type shows its button, and a slot
        // of another type hides it.
        Assert.All(f.Studio.furnitureDisplays, d => Assert.Equal(StudioFixture.SlotType(d.data.slotNum) == type, d._SelectionBtn!.ActiveSelf));
    }

    [Fact]
    public void Placing_during_the_tutorial_records_without_a_write_but_a_tile_always_asks_for_one()
    {
        using var f = new StudioFixture(Record(d => d.tutorialCompleted = false));
        SaveManager.data.tutorialCompleted = false;
        f.OpenStudio();
        // Counted after opening, so writes made while the studio loads do not satisfy the check at
        // the end.
        var writes = f.H.Engine.Preferences.Writes;
        f.Shop.selectedFurniture = 2;
        f.Studio.UseFurniture();
        f.Fade();
        f.Studio.UseFurniture(5);
        // The live record has piece 2 in slot 5 while the stored text does not, which shows that
        // placing in the tutorial changes memory without saving.
        Assert.Equal(2, SaveManager.data.furnitureDisplays!.Single(e => e.slotNum == 5).furnitureNum);
        Assert.DoesNotContain(Stored(f)!.furnitureDisplays!, e => e.slotNum == 5);
        f.Fade();

        f.Shop.selectedFurniture = 3;
        f.Studio.UseTiles();
        f.Fade();
        // Tile 3 is a floor tile, so the flooring buttons appear and the wallpaper ones stay
        // hidden.
        Assert.True(f.Studio.flooringButtons!.ActiveSelf);
        Assert.False(f.Studio.wallpaperButtons!.ActiveSelf);
        Assert.All(f.Studio.furnitureDisplays, d => Assert.False(d._SelectionBtn!.ActiveSelf));
        // With a slot alone, the tile number comes from Shop.selectedFurniture: slot 2 is stored
        // with tile 3.
        f.Studio.SetTiles(2);
        Assert.Contains(Stored(f)!.tilesSave!, e => e.slotNum == 2 && e.tileNum == 3);
        Assert.True(f.H.Engine.Preferences.Writes > writes);
    }

    [Fact]
    public void Esc_leaves_a_placement_mode_for_the_shop_with_the_piece_bought_and_placed_later_for_free()
    {
        using var f = new StudioFixture();
        f.OpenStudio();
        f.Gm.shopPage!.Owner.SetActive(true);
        f.H.Step();
        f.Shop.SetLamp();
        f.Shop.BuyItem(0);
        Assert.True(f.Shop.ShopConfirmation!.ActiveSelf);
        f.Shop.Buy();
        f.Fade();
        // Read after the purchase has been paid, so any second charge on the way to placing would
        // show as a difference.
        var tokens = SaveManager.data.carrotToken;
        Assert.True(f.Studio.InPlacementMode);

        f.H.Input.KeyTap(Key.Escape);
        f.H.Step();
        f.Fade();
        Assert.False(f.Studio.InPlacementMode);
        Assert.True(f.Shop.Owner.ActiveSelf);
        Assert.Contains(2, SaveManager.data.furnitureBought!);
        // Leaving the mode keeps the purchase but places nothing: piece 2 is owned and not in use.
        Assert.False(Shop.FurnitureInUse(2));
        Assert.True(f.Shop.shopslots[0].boughtImage!.ActiveSelf);

        // pressed again it goes straight to placing, at no charge
        f.Shop.BuyItem(0);
        f.Fade();
        Assert.True(f.Studio.InPlacementMode);
        // No selection is set by hand here; piece 2 reaches slot 6 because pressing the shop slot
        // selected it again.
        f.Studio.UseFurniture(6);
        Assert.Equal(tokens, SaveManager.data.carrotToken);
        Assert.Equal(2, f.PieceNum(6));
    }

    [Fact]
    public void The_preview_shows_the_piece_see_through_in_place_of_the_slots_own_and_never_touches_the_record()
    {
        using var f = new StudioFixture();
        f.OpenStudio();
        // Saving first brings the stored text level with the live record, giving a baseline for
        // the comparison at the end.
        SaveManager.SaveGame();
        var before = f.H.Engine.Preferences.GetString("save");
        var writes = f.H.Engine.Preferences.Writes;
        f.Shop.selectedFurniture = 4;
        f.Studio.UseFurniture();
        f.Fade();

        f.Studio.PreviewFurniture(0);
        var anchor = f.Studio.furnitureDisplays[0]._displayTransform!;
        var preview = anchor.Find("Preview")!;
        Assert.Equal("piece4.png", preview.GetComponent<SpriteRenderer>()!.Picture!.Path);
        Assert.True(preview.GetComponent<SpriteRenderer>()!.Color.A < 1f);
        Assert.False(preview.GetComponent<Collider2D>()!.Enabled);
        // The slot's own piece is hidden, not removed, and its number still reads 1, so clearing
        // the preview can bring it back.
        Assert.False(f.Piece(0)!.ActiveSelf);
        Assert.Equal(1, f.PieceNum(0));

        f.Studio.ClearPreview();
        f.H.Step();
        Assert.True(f.Piece(0)!.ActiveSelf);
        Assert.Null(anchor.Find("Preview"));

        f.Shop.selectedFurniture = 2;
        f.Studio.SetupTileRenoveMode();
        f.Shop.selectedFurniture = 3;
        f.Studio.PreviewTile(2);
        // Unlike furniture, a tile preview changes the slot's own sprite instead of adding an
        // object. Clearing must therefore restore both the picture and full opacity, as checked on
        // this same renderer.
        var sprite = f.Studio.wallsNTiles[2].tileSprite!.GetComponent<SpriteRenderer>()!;
        Assert.Equal("tile3.png", sprite.Picture!.Path);
        f.Studio.ClearPreview();
        Assert.Equal("tile1.png", sprite.Picture!.Path);
        Assert.Equal(1f, sprite.Color.A);
        Assert.Equal(before, f.H.Engine.Preferences.GetString("save"));
        // The count is compared as well as the text, since a write of identical text would leave
        // the string unchanged.
        Assert.Equal(writes, f.H.Engine.Preferences.Writes);
    }

    [Fact]
    public void Dragging_pans_sideways_only_the_wheel_pans_too_and_the_room_holds_the_view()
    {
        using var f = new StudioFixture();
        f.OpenStudio();
        var start = f.Cam.Owner.Position;
        // Screen pixels that make up one world unit, so the drags below can be given in units
        // whatever the screen size.
        var unit = 1 / f.Cam.UnitsPerPixel;
        // one unit to the left and some way down: the view moves one unit right and stays level
        f.H.Drag(new Vector2(900, 500), new Vector2(900 - unit, 300));
        Assert.Equal(start.X + 1, f.Cam.Owner.Position.X, 3);
        Assert.Equal(start.Y, f.Cam.Owner.Position.Y);
        // the room's bounds hold the view: 36 wide against a view of 32 leaves 2 to a side
        f.H.Drag(new Vector2(900, 500), new Vector2(900 - 6 * unit, 500));
        // From 1, a drag of 6 units would reach 7; the bound stops it at 2.
        Assert.Equal(2, f.Cam.Owner.Position.X, 3);
        f.H.Input.Wheel(1);
        f.H.Step();
        // The wheel moves the view left from the right-hand limit, where there is room to move, so
        // the bound does not hide the step.
        Assert.Equal(2 - StudioManager.WheelPan, f.Cam.Owner.Position.X, 3);
    }

    [Fact]
    public void While_a_page_covers_the_studio_presses_neither_pan_nor_reach_visitors_nor_are_bounds_held()
    {
        using var f = new StudioFixture(Record(d => d.tutorialCompleted = false));
        SaveManager.data.tutorialCompleted = false;
        f.OpenStudio();
        var visitor = f.ShownVisitors().First().catActivity!;
        f.Gm.UiOpened();
        // Far beyond the 2 units room 0 allows, so any holding of bounds during the next frames
        // would move the camera visibly.
        f.Cam.Owner.Position = new Vector3(40, 0, -10);
        f.H.TapOn(visitor);
        f.H.Step();
        Assert.False(f.Gm.catFoundObject!.ActiveSelf);
        Assert.Equal(40, f.Cam.Owner.Position.X);
        f.Gm.UiClosed();
        // One frame after the page closes, the bounds hold again and bring the view back from 40.
        f.H.Step();
        InRoom(f, 0);
    }

    [Fact]
    public void Arrow_keys_step_to_the_neighbouring_owned_room()
    {
        using var f = new StudioFixture(Record(d => d.StudioLocationUnlocked = [0, 1]));
        f.OpenStudio();
        f.H.Input.KeyTap(Key.Left);   // the lounge is not owned
        f.H.Step();
        // A refused step must not even begin a fade, which is why the fade object is checked and
        // not just the room number.
        Assert.False(f.Gm.FadeObject!.Owner.ActiveSelf);
        f.H.Input.KeyTap(Key.Right);
        f.H.Step();
        f.Fade();
        Assert.Equal(1, f.Studio.currentLocationNum);
        InRoom(f, 1);
        f.H.Input.KeyTap(Key.Left);
        f.H.Step();
        f.Fade();
        Assert.Equal(0, f.Studio.currentLocationNum);
    }

    [Fact]
    public void The_studio_reads_as_gone_once_its_scene_is_unloaded()
    {
        using var f = new StudioFixture();
        f.OpenStudio();
        f.Gm.HeadToMainPage();
        f.H.StepUntil(() => StudioManager.instance == null && f.Gm.currentScene == "", 600, "the studio unloaded");
        // Called with the studio already gone: it must leave the room selection hidden and the
        // main page showing.
        f.Gm.UiOpened();
        Assert.False(f.Gm.roomSelectionGroup!.Owner.ActiveSelf);
        Assert.True(f.Gm.mainPage!.ActiveSelf);
    }
}
