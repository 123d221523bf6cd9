/*
 * Builds the studio scene from one cached layout and wires its objects into a StudioManager. Build
 * makes the rooms first, keyed by room number, because the tiles, Faye's activities and the
 * carrots become their children. It then adds furniture anchors, tile sprites and the slot buttons
 * that call back into the manager, and attaches the manager last, when its fields are filled. Room
 * backs are cut by OpenBands so that just the rows left uncovered by wall and floor slots are
 * drawn. Carrots share one sparkle template, created on first use.
 */
using System.Numerics;
using LanternCats.Content.Layouts;
using LanternCats.Content.Stages;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Studio;

/// <summary>
/// The studio scene "Home", built from its layout file: three rooms side by side with their
/// bounds and pictures, the wall and floor slots, the furniture slots with their anchors, the
/// slot buttons of the placement modes (interface elements pinned to their world points), Faye's
/// activities, the fixed carrot spots and the studio controller. The furniture pieces themselves
/// come from the catalogue's templates (<see cref="StudioCatalogue"/>).
/// </summary>
public static class HomeScene
{
    public const string Name = "Home";
    public const string LayoutFile = "layouts/Home.json";

    /// <summary>Sorting of the studio's sprites: room backs, wall and floor tiles, trim, then
    /// everything standing in the rooms, ordered among itself by depth.</summary>
    public const int BackOrder = 0, TileOrder = 10, TrimOrder = 20, StandingOrder = 100;

    /// <summary>Depth per unit of a layout's draw order: a higher order stands nearer.</summary>
    public const float DepthPerOrder = 0.01f;

    public const int SlotCanvasOrder = 15;

    /// <summary>
    /// Read once and shared by later builds, so Build must treat it as read-only. StartupWarmup may
    /// be the first to fill it, from a pool thread.
    /// </summary>
    private static HomeLayout? _layout;

    public static HomeLayout Layout => _layout ??= LayoutJson.Read<HomeLayout>(ContentFiles.PathOf(LayoutFile));

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    /// <summary>
    /// Order 3 gives a depth of -0.03, and nearer means a lower z. It separates sprites that share
    /// StandingOrder.
    /// </summary>
    public static float Depth(int order) => -order * DepthPerOrder;

    public static void Build(Scene scene)
    {
        var layout = Layout;
        var ppu = layout.PixelsPerUnit;
        var root = scene.AddRoot("StudioManager");
        // Created loose and added to the root at the very end, so nothing that runs when the
        // component is attached can find its slots, rooms or carrots still missing.
        var studio = new StudioManager { cameraSize = layout.CameraSize };

        var areas = new Dictionary<int, SceneObject>();
        // The keys are room numbers, not positions, and may be negative. Each room also receives
        // the pixel rectangles of its own tile slots, which decide how much of its back is drawn.
        foreach (var room in layout.Rooms)
            areas[room.Room] = BuildRoom(scene, room, ppu, [.. layout.TileSlots.Where(t => t.Room == room.Room).Select(t => t.Rect)]);
        // A layout without one of these rooms leaves that bound null, whereas a tile slot,
        // activity or carrot that names a missing room throws at its lookup.
        studio.studioBound = areas.GetValueOrDefault(0);
        studio.bedRoomBound = areas.GetValueOrDefault(1);
        studio.loungeBound = areas.GetValueOrDefault(-1);

        // the slot buttons: interface elements over the world, pinned to their world points
        var canvas = Ui.Canvas(scene, "SlotSelectionCanvas", SlotCanvasOrder);
        var slotPic = ContentFiles.Picture(layout.Pictures.SlotButton);
        var tilePic = ContentFiles.Picture(layout.Pictures.TileButton);
        // Converts world units to pixels of a canvas 1080 high, where the camera shows twice its
        // size in height. With camera size 5 a unit is 108 pixels, so a 1.2 unit button measures
        // 129.6.
        var buttonPixels = layout.Pictures.SlotButtonSize * 1080f / (2 * layout.CameraSize);
        var furnitureButtons = Ui.Stretched(canvas.Owner, "FurnitureButtons");
        studio.wallpaperButtons = Ui.Stretched(canvas.Owner, "WallpaperButtons");
        studio.flooringButtons = Ui.Stretched(canvas.Owner, "FlooringButtons");
        studio.slotSelectionCanvas = canvas.Owner;

        studio.furnitureDisplays = new StudioManager.FurnitureDisplay[layout.FurnitureSlots.Count];
        for (var i = 0; i < layout.FurnitureSlots.Count; i++)
        {
            var slot = layout.FurnitureSlots[i];
            var anchor = scene.AddRoot("Slot" + slot.SlotNum);
            // Anchors are scene roots, so the layout's world point is used as it is, without going
            // through Local.
            anchor.LocalPosition = new Vector3(slot.Anchor.X, slot.Anchor.Y, Depth(slot.Order));
            // The slot's Accepts text must name a FurnitureType member exactly, or the build
            // throws.
            var type = Enum.Parse<FurnitureData.Data.FurnitureType>(slot.Accepts);
            var num = slot.SlotNum;
            // The manager is looked up when the button is pressed, because it is not yet attached
            // here; without one the press does nothing. The captured num is declared inside the
            // loop body, so each button keeps its own slot number.
            var button = SlotButton(furnitureButtons, "SlotButton" + num, slot.Button, slotPic, buttonPixels, () => StudioManager.instance.Present()?.UseFurniture(num));
            // The cast does not check its value, so the layout's room numbers have to match the
            // numeric values of Studiorooms.
            button.Add(new Requirement { furnitureType = type, studioRooms = (Requirement.Studiorooms)slot.Room });
            button.Add(new SlotTarget { slotNum = num });
            studio.furnitureDisplays[i] = new StudioManager.FurnitureDisplay
            {
                _displayTransform = anchor,
                _SelectionBtn = button,
                data = new StudioManager.FurnitureDisplay.Data(num, -1),
            };
        }

        studio.wallsNTiles = new StudioManager.WallNTile[layout.TileSlots.Count];
        for (var i = 0; i < layout.TileSlots.Count; i++)
        {
            var t = layout.TileSlots[i];
            var room = layout.Room(t.Room);
            var area = areas[t.Room];
            // The slot's rectangle is in pixels of the room's picture; its middle is turned into a
            // world point and then made local to the room.
            var centre = room.Area.ToWorld(t.Rect.X + t.Rect.Width / 2f, t.Rect.Y + t.Rect.Height / 2f, ppu);
            var tile = area.AddChild("Tile" + t.SlotNum + "_" + t.Kind);
            tile.LocalPosition = new Vector3(centre.X - area.LocalPosition.X, centre.Y - area.LocalPosition.Y, -0.25f);
            // No picture is set here; the object goes to the studio as tileSprite. Its order of 10
            // puts it over the room's back at 0 and under the trim at 20.
            tile.Add(new SpriteRenderer { Size = new Vector2((float)t.Rect.Width / ppu, (float)t.Rect.Height / ppu), SortingOrder = TileOrder });
            // A slot whose Kind is not exactly Floor has its button placed in the wallpaper group.
            var floor = t.Kind == nameof(TileData.Data.TileType.Floor);
            var num = t.SlotNum;
            var button = SlotButton(floor ? studio.flooringButtons : studio.wallpaperButtons, "TileButton" + num, t.Button, tilePic, buttonPixels, () => StudioManager.instance.Present()?.SetTiles(num));
            button.Add(new SlotTarget { slotNum = num, tile = true });
            studio.wallsNTiles[i] = new StudioManager.WallNTile
            {
                tileSprite = tile,
                _SelectionBtn = button,
                data = new StudioManager.WallNTile.Data(num, t.DefaultTile),
            };
        }
        // what to do, and the way back to the shop without placing (Esc does the same)
        var hint = Ui.Element(canvas.Owner, "PlacingHint", Ui.Top, new Vector2(0, -130), new Vector2(1100, 80));
        // Takes no pointer, so the wide hint bar cannot swallow presses meant for a slot button
        // beneath it.
        hint.Add(new Image { Color = new Color(0.08f, 0.05f, 0.04f, 0.55f), RaycastTarget = false });
        var text = StudioMain.Text("shop.placing");
        var label = Ui.Label(hint, "Text", text.Get(), 36, Ui.Center, Vector2.Zero, new Vector2(1060, 80), Color.FromHex("#FFF4E0"));
        label.Owner.Rect()!.Pivot = new Vector2(0.5f, 0.5f);
        hint.Add(new UIText { Texts = [new UIText.Text(label, text)] });
        var back = StudioMain.Look.IconButton(canvas.Owner, "PlacingBack", "art/ui/Icon_Close.png", Ui.TopRight, new Vector2(-200, -120), 110, () => StudioManager.instance.Present()?.LeavePlacement());
        back.Owner.Rect()!.Pivot = new Vector2(0.5f, 0.5f);
        canvas.Owner.Add(new PlacementHover());
        // Hidden once its contents are in place; the studio holds it as slotSelectionCanvas.
        canvas.Owner.SetActive(false);

        // Each activity starts inactive and carries its room as a Requirement. The collection
        // expression runs the query once, right here, so the objects exist before the manager is
        // attached.
        studio._FayeActivities = [.. layout.Faye.Select(f =>
        {
            var o = areas[f.Room].AddChild(f.Name);
            o.LocalPosition = Local(areas[f.Room], f.Position, Depth(f.Order));
            o.Add(new SpriteRenderer { Picture = ContentFiles.Picture(f.Picture), Size = new Vector2(f.Width, f.Height), SortingOrder = StandingOrder });
            o.Add(new Requirement { studioRooms = (Requirement.Studiorooms)f.Room });
            o.SetActive(false);
            return o;
        })];

        var carrotPic = ContentFiles.Picture(layout.Pictures.Carrot);
        var carrotSize = new Vector2(layout.Pictures.CarrotWidth, layout.Pictures.CarrotHeight);
        studio.carrot = [.. layout.Carrots.Select(c =>
        {
            var o = Carrot(areas[c.Room], c.Name, carrotPic, carrotSize);
            o.LocalPosition = Local(areas[c.Room], c.Position, Depth(c.Order));
            o.Add(new Requirement { studioRooms = (Requirement.Studiorooms)c.Room });
            return o;
        })];

        // Each step tolerates a missing object, so the bar is simply null when there is no game
        // manager or no room selection group.
        studio.studioBar = GameManager.instance.Present()?.roomSelectionGroup.Present()?.Owner.Parent.Present()?.Find(StudioMain.BarName);
        root.Add(studio);
    }

    /// <summary>
    /// With a room at (-20, 0), the world point (-18, 1) becomes (2, 1). It relies on rooms being
    /// unscaled, unrotated roots.
    /// </summary>
    private static Vector3 Local(SceneObject area, Vec2 world, float z) =>
        new(world.X - area.LocalPosition.X, world.Y - area.LocalPosition.Y, z);

    private static SceneObject BuildRoom(Scene scene, HomeRoom room, int ppu, Layouts.PixelRect[] tileRects)
    {
        var area = room.Area;
        var o = scene.AddRoot("Room_" + room.Name);
        o.LocalPosition = new Vector3(area.Center.X, area.Center.Y, 0);
        o.Add(new BoxCollider2D { Size = new Vector2(area.WidthUnits(ppu), area.HeightUnits(ppu)) });
        o.Add(new Boundary());
        foreach (var layer in area.Layers)
        {
            var holder = o.AddChild(layer.Name);
            holder.LocalPosition = new Vector3(0, 0, layer.Z);
            // Transparent layers become trim at 20, in front of the tiles; opaque ones are backs
            // at 0. Both stay behind the standing pieces at 100.
            var order = layer.Transparent ? TrimOrder : BackOrder;
            foreach (var tile in layer.Tiles)
            {
                var picture = ContentFiles.Picture(tile.File) with { PixelsPerUnit = ppu };
                // The wall and floor tiles cover most of an opaque back: only the bands they
                // leave open are drawn, which spares the window a screenful of fill.
                var bands = layer.Transparent ? [(tile.Y, tile.Y + tile.Height)] : OpenBands(tile, tileRects);
                var k = 0;
                foreach (var (y0, y1) in bands)
                {
                    var centre = area.ToWorld(tile.X + tile.Width / 2f, (y0 + y1) / 2f, ppu);
                    // The first band keeps the file's plain name, and further ones end in _2, _3
                    // and so on.
                    var t = holder.AddChild(Path.GetFileNameWithoutExtension(tile.File) + (k++ == 0 ? "" : "_" + k));
                    t.LocalPosition = new Vector3(centre.X - area.Center.X, centre.Y - area.Center.Y, 0);
                    var whole = y0 == tile.Y && y1 == tile.Y + tile.Height;
                    // Region counts from the tile's own top row, not the room's. For a tile
                    // starting at row 1024, the band 1100 to 1300 reads 200 rows from row 76, and
                    // Size shrinks to those 200 rows so the picture is not stretched.
                    t.Add(new SpriteRenderer
                    {
                        Picture = whole ? picture : picture with { Region = new Platform.PixelRect(0, y0 - tile.Y, tile.Width, y1 - y0) },
                        Size = new Vector2((float)tile.Width / ppu, (float)(y1 - y0) / ppu),
                        SortingOrder = order,
                    });
                }
            }
        }
        return o;
    }

    /// <summary>Pixels a covered band keeps past its edge, so filtering at the seam reads the back's own pixels.</summary>
    private const int SeamMargin = 2;

    /// <summary>The row bands of a back tile that no wall or floor slot spanning its whole width covers.</summary>
    public static List<(int y0, int y1)> OpenBands(PictureTile tile, IEnumerable<Layouts.PixelRect> covers)
    {
        var top = tile.Y;
        var bottom = tile.Y + tile.Height;
        // A slot narrower than the tile is ignored, since the back still shows beside it. The rest
        // are clipped to the tile, empty ones dropped, and sorted by first row, which the merge
        // below depends on.
        var spans = covers
            .Where(r => r.X <= tile.X && r.X + r.Width >= tile.X + tile.Width)
            .Select(r => (y0: Math.Max(r.Y, top), y1: Math.Min(r.Y + r.Height, bottom)))
            .Where(sp => sp.y0 < sp.y1)
            .OrderBy(sp => sp.y0);
        // touching spans merge first, then each covered run gives back a seam's margin inside the tile
        var covered = new List<(int y0, int y1)>();
        foreach (var sp in spans)
        {
            // Because of the sorting, comparing with the last run is enough. Rows 0 to 500 and 500
            // to 900 become 0 to 900, and the maximum keeps the longer end when one span lies
            // inside another.
            if (covered.Count > 0 && sp.y0 <= covered[^1].y1) covered[^1] = (covered[^1].y0, Math.Max(covered[^1].y1, sp.y1));
            else covered.Add(sp);
        }
        var open = new List<(int, int)>();
        // The first row not yet dealt with; each pass moves it to where the covered run stops
        // hiding the back.
        var y = top;
        foreach (var (c0, c1) in covered)
        {
            // In a tile of rows 0 to 1000 with 200 to 600 covered, the hidden part shrinks to 202
            // to 598, leaving 0 to 202 and 598 to 1000 open. An edge on the tile's own border gets
            // no margin, as there is no seam.
            var y0 = c0 == top ? c0 : c0 + SeamMargin;
            var y1 = c1 == bottom ? c1 : c1 - SeamMargin;
            // A run of four rows or fewer away from the borders is used up by its margins; y stays
            // put, so those rows are drawn with the next band.
            if (y0 >= y1) continue;
            if (y0 > y) open.Add((y, y0));
            y = Math.Max(y, y1);
        }
        // With nothing covered this returns the whole tile as one band; with everything covered
        // the list stays empty and the tile gets no sprite.
        if (y < bottom) open.Add((y, bottom));
        return open;
    }

    private static SceneObject SlotButton(SceneObject parent, string name, Vec2 world, Picture picture, float size, Action press)
    {
        // The zero position is just a start, as WorldPin receives the world point the button
        // belongs to.
        var b = Ui.Button(parent, name, "", Ui.BottomLeft, Vector2.Zero, new Vector2(size, size), Color.White, Color.White, press, picture);
        b.GetComponent<Image>()!.PreserveAspect = true;
        b.Owner.Add(new WorldPin { world = new Vector2(world.X, world.Y) });
        return b.Owner;
    }

    /// <summary>A carrot: hidden until drawn; a tap pays, sparkles and hides it.</summary>
    public static SceneObject Carrot(SceneObject parent, string name, Picture picture, Vector2 size)
    {
        var o = parent.AddChild(name);
        o.Add(new SpriteRenderer { Picture = picture, Size = size, SortingOrder = StandingOrder });
        // The radius goes a little past half the longer side, which makes a small carrot easier to
        // tap: 0.5 by 0.8 units gives 0.48 instead of 0.4.
        o.Add(new CircleCollider2D { Radius = MathF.Max(size.X, size.Y) * 0.6f });
        var pickup = o.Add(new CarrotPickup { reward = CarrotReward, sparkle = Sparkle });
        var tap = o.Add(new Tappable { sound = "Coins" });
        tap.onTap.Add(pickup.Collect);
        o.SetActive(false);
        return o;
    }

    /// <summary>Tokens a collected carrot pays: a fifth of a found cat.</summary>
    public const int CarrotReward = 20;

    private static ObjectTemplate? _sparkle;

    /// <summary>
    /// Made with the first carrot and reused by the others, so the frames are fetched once.
    /// </summary>
    private static ObjectTemplate Sparkle => _sparkle ??= SparkleTemplate();

    private static ObjectTemplate SparkleTemplate()
    {
        // Fetched outside the template's function, so each spawned sparkle shares this array.
        var frames = Enumerable.Range(0, 8).Select(i => ContentFiles.Picture("art/fx/Sparkle_" + i + ".png")).ToArray();
        return new ObjectTemplate("CarrotSparkle", () =>
        {
            var o = new SceneObject("CarrotSparkle");
            o.Add(new SpriteRenderer { Picture = frames[0], Size = new Vector2(1.4f, 1.4f), SortingOrder = StandingOrder + 50 });
            // Eight frames at 24 a second last a third of a second. A rest frame of -1 holds the
            // last picture, so frame 0 does not flash up again before the end call removes the
            // object.
            var flip = o.Add(new FlipBook { frames = frames, framesPerSecond = 24, playOnStart = true, restFrame = -1 });
            var hooks = o.Add(new DestroyHooks());
            flip.onEnd.Add(hooks.DestroyObject);
            return o;
        });
    }
}
