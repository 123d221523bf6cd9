/*
 * Tests the furniture and tile shop: listing, paging, room-bound tabs, buying, placing and
 * removing. Most tests start from OpenShop, which brings a StudioFixture to the open shop page,
 * then pick a tab and press an entry by its position on the page. An entry not yet bought leads
 * through the confirmation and Buy into a placement mode, while one in use leads to the prompt,
 * whose Yes removes it. Checks compare the page, the studio's slots, SaveManager.data and the text
 * stored in the preferences. Piece and tile numbers are indexes into the fixture's catalogues.
 */
using System.Numerics;
using LanternCats.Platform;
using Xunit;

namespace LanternCats.Game.Tests.Studio;

public sealed class ShopTests
{
    /// <summary>
    /// Gives 1000 tokens, the studio room, and five pieces that are both bought and standing in a
    /// slot. A test changes only what it is about through the callback, which runs last and so can
    /// override any field.
    /// </summary>
    private static SaveManager.Data Record(Action<SaveManager.Data>? change = null)
    {
        var d = new SaveManager.Data
        {
            tutorialpart1Completed = true,
            tutorialCompleted = true,
            carrotToken = 1000,
            StudioLocationUnlocked = [0],
            furnitureBought = [0, 1, 9, 10, 11],
            furnitureDisplays = [new(0, 1), new(4, 0), new(14, 9), new(23, 10), new(18, 11)],
        };
        change?.Invoke(d);
        return d;
    }

    /// <summary>
    /// The studio is opened before the shop, as the in-use marks depend on what stands in its
    /// slots. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static StudioFixture OpenShop(SaveManager.Data? record = null)
    {
        var f = new StudioFixture(record ?? Record());
        f.OpenStudio();
        f.Gm.OpenShop();
        f.Fade();
        return f;
    }

    /// <summary>
    /// Reads each slot's own active flag, in page order, so one comparison covers the whole page.
    /// </summary>
    private static bool[] Shown(Shop.ShopSlot[] slots) => [.. slots.Select(s => s._shopSlots!.ActiveSelf)];

    [Fact]
    public void The_first_page_lists_desks_marks_what_stands_in_the_studio_and_hides_locked_room_tabs()
    {
        using var f = OpenShop();
        Assert.Equal(FurnitureData.Catergory.WorkDesk, f.Shop.selectedCategory);
        // The five work desks of the catalogue, in catalogue order; one more than the four slots
        // of a page, which the paging test needs.
        Assert.Equal([1, 4, 5, 6, 7], f.Shop.furnituresInStall);
        Assert.Equal("Piece1", f.Shop.shopslots[0]._nameText!.Text);
        Assert.Equal("500", f.Shop.shopslots[1]._priceText!.Text);
        Assert.True(f.Shop.shopslots[0].inUseImage!.ActiveSelf);
        // The two marks exclude each other: piece 1 is bought too, but standing in slot 0 it shows
        // only the in-use mark.
        Assert.False(f.Shop.shopslots[0].boughtImage!.ActiveSelf);
        Assert.False(f.Shop.shopslots[1].inUseImage!.ActiveSelf || f.Shop.shopslots[1].boughtImage!.ActiveSelf);
        Assert.False(f.Shop.RoomTab!.ActiveSelf);
        Assert.False(f.Shop.SofaTab!.ActiveSelf);
        Assert.Equal("1000", f.Shop.carrotToken!.Text);
    }

    [Fact]
    public void Paging_walks_the_list_four_at_a_time_and_a_short_list_still_offers_an_empty_next_page()
    {
        using var f = OpenShop();
        f.Shop.NextPage();
        // The second page holds what is left of five desks after four, so only its first slot is
        // filled, with piece 7.
        Assert.Equal([true, false, false, false], Shown(f.Shop.shopslots));
        Assert.Equal("Piece7", f.Shop.shopslots[0]._nameText!.Text);
        Assert.False(f.Shop.nextPageBtn!.ActiveSelf);
        Assert.True(f.Shop.prvPageBtn!.ActiveSelf);
        f.Shop.PrevPage();
        Assert.Equal([true, true, true, true], Shown(f.Shop.shopslots));
        Assert.False(f.Shop.prvPageBtn.ActiveSelf);

        // The catalogue has a single lamp, so page one is already complete, yet the next button is
        // active and leads to a page with no entries.
        f.Shop.SetLamp();
        Assert.True(f.Shop.nextPageBtn.ActiveSelf);
        Assert.Equal([true, false, false, false], Shown(f.Shop.shopslots));
        f.Shop.NextPage();
        Assert.Equal([false, false, false, false], Shown(f.Shop.shopslots));
        Assert.False(f.Shop.nextPageBtn.ActiveSelf);
        Assert.True(f.Shop.prvPageBtn.ActiveSelf);
    }

    [Fact]
    public void Locked_room_tabs_do_nothing_and_a_tile_tab_gives_way_to_any_furniture_tab()
    {
        using var f = OpenShop();
        f.Shop.SetSofa();
        // Accepts the message alone or at the end of a longer line, so text put in front of it by
        // the log does not matter.
        Assert.Contains(f.H.Log.Lines, l => l == "Pop Lounge Not Unlocked" || l.EndsWith("Pop Lounge Not Unlocked", StringComparison.Ordinal));
        f.Shop.SetBed();
        // Neither refused tab may change the category, so the desks chosen on opening are still
        // selected.
        Assert.Equal(FurnitureData.Catergory.WorkDesk, f.Shop.selectedCategory);

        f.Shop.SetWallpaper();
        Assert.True(f.Shop.tileTabSelected);
        Assert.Equal([2, 4], f.Shop.furnituresInStall); // tile 0 is not for sale
        Assert.True(f.Shop.WallNTilesShopSlot!.ActiveSelf);
        Assert.False(f.Shop.FurnitureShopSlot!.ActiveSelf);
        // Owning room 1 unlocks the bed tab. The entry is added straight to the live save, so
        // SetBed must read the list at the time of the press.
        SaveManager.data.StudioLocationUnlocked!.Add(1);
        f.Shop.SetBed();
        Assert.False(f.Shop.tileTabSelected);
        Assert.Equal([0], f.Shop.furnituresInStall);
        Assert.True(f.Shop.FurnitureShopSlot.ActiveSelf);
    }

    [Fact]
    public void Buying_charges_records_saves_and_leads_into_placing()
    {
        using var f = OpenShop();
        // The argument is a position on the page, not a piece number: position 1 of [1, 4, 5, 6,
        // 7] is piece 4, priced 500.
        f.Shop.BuyItem(1);
        Assert.Equal(4, f.Shop.selectedFurniture);
        Assert.True(f.Shop.ShopConfirmation!.ActiveSelf);
        Assert.Equal("Piece4", f.Shop.confirmationSlot.furnitureName!.Text);
        Assert.Equal("500", f.Shop.confirmationSlot.furniturePrices!.Text);
        f.Shop.Buy();
        Assert.Equal(500, SaveManager.data.carrotToken);
        Assert.Equal("500", f.Shop.carrotToken!.Text);
        Assert.Contains(4, SaveManager.data.furnitureBought!);
        // Reads the stored text back, which proves that the purchase was saved before the piece is
        // placed anywhere.
        Assert.True(SaveManager.TryParse(f.H.Engine.Preferences.GetString("save"), out var stored, out _));
        Assert.Contains(4, stored.furnitureBought!);
        Assert.Equal(1, f.Count("FurnitureBought"));
        f.Fade();
        Assert.False(f.Shop.ShopConfirmation.ActiveSelf);
        Assert.True(f.Studio.InPlacementMode);
        Assert.True(f.Studio.furnitureDisplays[0]._SelectionBtn!.ActiveSelf);
        // Slot 0 is the fixture's only work desk slot. Placing there replaces piece 1, and the
        // next fade leads back to the shop.
        f.Studio.UseFurniture(0);
        f.Fade();
        Assert.True(f.Shop.Owner.ActiveSelf);
        Assert.True(f.Shop.shopslots[1].inUseImage!.ActiveSelf);
        // the old desk still counts as bought but no longer in use
        Assert.True(f.Shop.shopslots[0].boughtImage!.ActiveSelf);
    }

    [Fact]
    public void Short_of_tokens_the_store_opens_at_its_token_packs_and_nothing_is_bought()
    {
        // One token short of the 500 that piece 4 costs.
        using var f = OpenShop(Record(d => d.carrotToken = 499));
        f.Shop.BuyItem(1);
        Assert.True(f.CashShop.ActiveSelf);
        // The fixture puts the content at y -800, so this position can only come from opening the
        // store.
        Assert.Equal(new Vector2(0, 604), f.CashShop.Find("Content")!.GetComponent<LanternCats.Platform.UI.RectTransform>()!.AnchoredPosition);
        Assert.False(f.Shop.ShopConfirmation!.ActiveSelf);
        Assert.DoesNotContain(4, SaveManager.data.furnitureBought!);
        Assert.Equal(499, SaveManager.data.carrotToken);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing()
    {
        using var f = OpenShop(Record(d => d.carrotToken = 500));
        f.Shop.BuyItem(1);
        f.Shop.Buy();
        Assert.Equal(0, SaveManager.data.carrotToken);
    }

    [Fact]
    public void A_floor_object_in_use_can_be_taken_out_but_a_desk_is_only_ever_replaced()
    {
        using var f = OpenShop();
        f.Shop.SetCatHome();
        Assert.Equal([3, 11], f.Shop.furnituresInStall);
        // Position 1 is piece 11, which stands in slot 18. Since it is in use, the press asks for
        // removal instead of offering a purchase.
        f.Shop.BuyItem(1);
        Assert.True(f.Prompt.Owner.ActiveSelf);
        Assert.Equal("Question0", f.Prompt.promptText!.Text);
        f.Prompt.Yes();
        f.H.Step(2);
        Assert.Null(f.Piece(18));
        // The slot's entry stays in the save and holds -1 for empty, so Single still finds it.
        Assert.Equal(-1, SaveManager.data.furnitureDisplays!.Single(e => e.slotNum == 18).furnitureNum);
        Assert.True(f.Shop.shopslots[1].boughtImage!.ActiveSelf);
        Assert.False(f.Shop.shopslots[1].inUseImage!.ActiveSelf);

        f.Shop.SetWorkDesk();
        // The prompt is answered with yes for the desk as well; the refusal comes after that, as a
        // log message, and piece 1 stays in slot 0.
        f.Shop.BuyItem(0);
        f.Prompt.Yes();
        f.H.Step(2);
        Assert.Contains(f.H.Log.Lines, l => l.EndsWith("Pop Unable to remove furniture", StringComparison.Ordinal));
        Assert.Equal(1, f.PieceNum(0));
        Assert.NotNull(f.Piece(0));
    }

    [Fact]
    public void Removing_a_tile_puts_the_plain_wallpaper_or_floor_back_on_every_slot_that_showed_it()
    {
        using var f = OpenShop(Record(d =>
        {
            d.tileBought = [3, 4];
            // Each entry is a slot followed by a tile. Slots 0 and 1 are walls of room 0, and 2
            // and 3 are its floors, so each tile covers two slots and must be taken off both.
            d.tilesSave = [new(2, 3), new(3, 3), new(0, 4), new(1, 4)];
        }));
        f.Shop.SetFlooring();
        // Tile 1 is not for sale, so the flooring list starts with tile 3. Removing it must bring
        // back tile 1, the plain floor.
        f.Shop.BuyTile(0);
        Assert.Equal("Question13", f.Prompt.promptText!.Text);
        f.Prompt.Yes();
        f.H.Step(2);
        Assert.Equal(1, f.Studio.wallsNTiles[2].data.tileNum);
        Assert.Equal(1, f.Studio.wallsNTiles[3].data.tileNum);

        f.Shop.SetWallpaper();
        // The wallpaper list is [2, 4], so position 1 is tile 4, and tile 0 takes its place. The
        // different question number shows that walls and floors have their own prompt text.
        f.Shop.BuyTile(1);
        Assert.Equal("Question14", f.Prompt.promptText!.Text);
        f.Prompt.Yes();
        f.H.Step(2);
        Assert.Equal(0, f.Studio.wallsNTiles[0].data.tileNum);
        Assert.Equal("tile0.png", f.Studio.wallsNTiles[1].tileSprite!.GetComponent<SpriteRenderer>()!.Picture!.Path);
        Assert.True(SaveManager.TryParse(f.H.Engine.Preferences.GetString("save"), out var stored, out _));
        // Slots below 2 must hold tile 0 and the others tile 1. That split fits room 0 only: a
        // stored entry for a wall in another room, such as slot 4 with tile 0, would fail here.
        Assert.All(stored.tilesSave!, e => Assert.Equal(e.slotNum < 2 ? 0 : 1, e.tileNum));
    }

    [Fact]
    public void A_tile_purchase_leads_into_the_mode_of_its_kind()
    {
        using var f = OpenShop();
        f.Shop.SetWallpaper();
        f.Shop.BuyTile(0);
        f.Shop.Buy();
        // Tile 2 costs 400, so 1000 - 400 = 600 remain.
        Assert.Equal(600, SaveManager.data.carrotToken);
        Assert.Equal([2], SaveManager.data.tileBought!);
        f.Fade();
        Assert.True(f.Studio.wallpaperButtons!.ActiveSelf);
        Assert.False(f.Studio.flooringButtons!.ActiveSelf);
        // Slot 1 is a wall slot, matching the wallpaper just bought; after the fade the shop is
        // back with the tile marked as in use.
        f.Studio.SetTiles(1);
        f.Fade();
        Assert.True(f.Shop.TileShopSlots[0].inUseImage!.ActiveSelf);
        Assert.Equal(0, f.Count("FurnitureBought"));
    }

    [Fact]
    public void During_the_tutorial_a_purchase_is_not_written_and_is_reported()
    {
        var record = Record(d => d.tutorialCompleted = false);
        using var f = new StudioFixture(record);
        f.OpenStudio();
        var tutorial = TutorialManager.instance!;
        // The fixture's tutorial has no lock objects, so the test hangs two under the tutorial
        // scene's first root to see which one each shop step switches.
        tutorial.furnitureYesLock = f.H.Engine.Scenes.Get("Tutorial")!.RootObjects[0].AddChild("YesLock");
        tutorial.FurnitureButtonLock = f.H.Engine.Scenes.Get("Tutorial")!.RootObjects[0].AddChild("ButtonLock");
        f.Gm.OpenShop();
        f.Fade();
        // Taken just before the purchase, so the last comparison covers only what BuyItem and Buy
        // may write.
        var before = f.H.Engine.Preferences.GetString("save");
        f.Shop.BuyItem(1);
        Assert.False(tutorial.FurnitureButtonLock.ActiveSelf);
        Assert.True(tutorial.furnitureYesLock.ActiveSelf);
        Assert.Equal("ZoomOnFurnitureFade", f.Gm.ZoomObjectMenu!.GetComponent<Animator>()!.CurrentState);
        f.Shop.Buy();
        Assert.Equal(1, f.Count("v2Tutorial_11"));
        Assert.False(tutorial.furnitureYesLock.ActiveSelf);
        Assert.Equal(before, f.H.Engine.Preferences.GetString("save"));
    }
}
