using LanternCats.Content.Layouts;

namespace LanternCats.AssetGen;

/// <summary>Designs the studio (run with --design-home): the Home layout and the furniture and tile
/// catalogues with their templates. The result is data (content/layouts/Home.json,
/// content/data/furniture.json, content/data/tiles.json); the painter and the Home scene builder
/// read that data, never this code. Furniture and tile numbers are saved by players, so entries are
/// only ever appended.</summary>
internal static class StudioDesigner
{
    public const int Ppu = 100;
    public const int RoomWidth = 3200;
    public const int RoomHeight = 1350;
    /// <summary>Ceiling band above the walls, and the top of the floor, in room picture pixels.</summary>
    public const int CeilingPx = 70;
    public const int FloorLinePx = 960;
    /// <summary>Rooms lie side by side in room-value order (lounge, studio room, bedroom), with a
    /// gap so that no two rooms' bounds touch.</summary>
    public const float RoomSpacing = 34f;

    public static readonly (int Value, string Name, string Theme)[] RoomDefs =
    [
        (0, "Studio", "studio"),
        (1, "BedRoom", "bedroom"),
        (-1, "Lounge", "lounge"),
    ];

    public const int BedroomPrice = 3500;
    public const int LoungePrice = 5000;

    public static float RoomX(int room) => room * RoomSpacing;

    /// <summary>World y of a room picture row.</summary>
    public static float Y(float py) => R(RoomHeight / 2f / Ppu - py / Ppu);

    private static float R(float v) => MathF.Round(v * 1000f) / 1000f;

    public static IEnumerable<string> WriteAll(string contentDir)
    {
        var (layout, furniture, tiles) = Design();
        var files = new (string Path, string Text)[]
        {
            (Path.Combine(contentDir, "layouts", "Home.json"), LayoutJson.Write(layout)),
            (Path.Combine(contentDir, "data", "furniture.json"), LayoutJson.Write(furniture)),
            (Path.Combine(contentDir, "data", "tiles.json"), LayoutJson.Write(tiles)),
        };
        foreach (var (path, text) in files)
        {
            File.WriteAllText(path, text);
            yield return path;
        }
    }

    public static (HomeLayout Layout, FurnitureCatalogFile Furniture, TileCatalogFile Tiles) Design() =>
        (Layout(), new FurnitureCatalogFile { Data = [.. StudioCatalogue.Furniture()] }, new TileCatalogFile { Data = [.. StudioCatalogue.Tiles()] });

    private static HomeLayout Layout()
    {
        var rooms = RoomDefs.Select(d => Room(d.Value, d.Name, d.Theme)).ToList();
        return new HomeLayout
        {
            CameraSize = RoomHeight / 2f / Ppu,
            ArtSeed = 1507,
            Rooms = rooms,
            FurnitureSlots = Slots(),
            TileSlots = TileSlots(),
            Carrots = Carrots(),
            Faye = Faye(),
            RoomButtons =
            [
                Button(target: -1, offeredIn: 0, "left", LoungePrice, "home.room.lounge"),
                Button(target: 1, offeredIn: 0, "right", BedroomPrice, "home.room.bedroom"),
                Button(target: 0, offeredIn: 1, "left", 0, "home.room.studio"),
                Button(target: 0, offeredIn: -1, "right", 0, "home.room.studio"),
            ],
            Pictures = new HomePictures
            {
                SlotButton = "art/studio/ui/SlotButton.png",
                TileButton = "art/studio/ui/TileButton.png",
                SlotButtonSize = 1.3f,
                Carrot = "art/studio/Carrot.png",
                CarrotWidth = 0.8f,
                CarrotHeight = 0.8f,
                PurchasePanel = "art/studio/ui/RoomPanel.png",
                PurchasePanelPicture = new PixelRect { X = 40, Y = 40, Width = 560, Height = 315 },
            },
        };
    }

    public static string RoomName(int room) => RoomDefs.First(d => d.Value == room).Name;

    private static HomeRoom Room(int value, string name, string theme)
    {
        var layers = new List<PictureLayer>();
        foreach (var (layer, z, transparent) in new[] { ("Back", 0f, false), ("Trim", -0.5f, true) })
        {
            var tiles = new List<PictureTile>();
            for (var x = 0; x < RoomWidth; x += 1600)
                tiles.Add(new PictureTile { File = $"art/studio/rooms/{name}_{layer}_{x / 1600}.png", X = x, Y = 0, Width = 1600, Height = RoomHeight });
            layers.Add(new PictureLayer { Name = layer, Z = z, Transparent = transparent, Tiles = tiles });
        }
        return new HomeRoom
        {
            Room = value,
            Name = name,
            FloorLinePx = FloorLinePx,
            Area = new StageArea { Name = name, Center = new Vec2(RoomX(value), 0), WidthPx = RoomWidth, HeightPx = RoomHeight, Theme = theme, Layers = layers },
        };
    }

    // Slot numbers 0, 4, 14, 18 and 23 hold the new save's furniture (desk, bed, rug, television
    // console, sofa); the others are spread so that every room has floor and wall slots.
    private static readonly (int Slot, int Room, string Accepts, float Dx, float Y)[] SlotDefs =
    [
        (0, 0, "WorkDesk", -4.0f, -3.40f),
        (1, 0, "WallObject", -10.2f, 1.6f),
        (2, 0, "FloorObject", -13.2f, -3.40f),
        (3, 0, "WallObject", 4.0f, 2.2f),
        (4, 1, "Bed", -3.2f, -3.50f),
        (5, 1, "WallObject", -3.2f, 1.0f),
        (6, 1, "FloorObject", -8.6f, -3.35f),
        (7, 1, "FloorObject", 3.6f, -3.35f),
        (8, 1, "WallObject", -11.6f, 1.8f),
        (9, 0, "FloorObject", 8.0f, -3.35f),
        (10, 0, "FloorObject", 13.2f, -3.45f),
        (11, 1, "FloorObject", 12.9f, -3.40f),
        (12, -1, "FloorObject", -13.3f, -3.40f),
        (13, -1, "WallObject", -8.0f, 1.8f),
        (14, 0, "FloorObject", 0.5f, -5.60f),
        (15, -1, "FloorObject", -3.4f, -3.35f),
        (16, -1, "WallObject", 3.0f, 1.4f),
        (17, 1, "WallObject", 12.9f, 2.6f),
        (18, -1, "TvConsole", -8.0f, -3.40f),
        (19, -1, "FloorObject", 8.4f, -3.35f),
        (20, 0, "WallObject", 10.6f, 2.0f),
        (21, -1, "FloorObject", 13.3f, -3.45f),
        (22, -1, "WallObject", 12.8f, 2.6f),
        (23, -1, "Sofa", 3.0f, -3.60f),
        (24, 1, "FloorObject", 1.5f, -5.60f),
        (25, -1, "FloorObject", -2.4f, -5.65f),
    ];

    /// <summary>Typical height of a piece of each kind: the selection button sits at its middle.</summary>
    private static float ButtonRise(string accepts) => accepts switch
    {
        "WallObject" => 1.1f,
        "WorkDesk" => 1.4f,
        "Bed" => 1.5f,
        "Sofa" => 1.5f,
        "TvConsole" => 2.0f,
        _ => 1.4f,
    };

    private static List<FurnitureSlot> Slots() => SlotDefs.OrderBy(d => d.Slot).Select(d => new FurnitureSlot
    {
        SlotNum = d.Slot,
        Room = d.Room,
        Accepts = d.Accepts,
        Anchor = new Vec2(R(RoomX(d.Room) + d.Dx), d.Y),
        Button = new Vec2(R(RoomX(d.Room) + d.Dx), R(d.Y + (d.Y < -5 ? 0.9f : ButtonRise(d.Accepts)))),
        // wall pieces behind everything, then the pieces against the wall, Faye (35), the front row
        Order = d.Accepts == "WallObject" ? 10 : d.Y < -5 ? 40 : d.Accepts == "FloorObject" ? 32 : 30,
    }).ToList();

    /// <summary>Each room's wall is two stretches either side of the middle post, and one floor.</summary>
    private static List<TileSlot> TileSlots()
    {
        var list = new List<TileSlot>();
        foreach (var (value, _, _) in RoomDefs)
        {
            var x = RoomX(value);
            list.Add(new TileSlot { SlotNum = list.Count, Room = value, Kind = "Wallpaper", DefaultTile = 0,
                Rect = new PixelRect { X = 0, Y = CeilingPx, Width = RoomWidth / 2, Height = FloorLinePx - CeilingPx }, Button = new Vec2(R(x - 7.0f), 4.4f) });
            list.Add(new TileSlot { SlotNum = list.Count, Room = value, Kind = "Wallpaper", DefaultTile = 0,
                Rect = new PixelRect { X = RoomWidth / 2, Y = CeilingPx, Width = RoomWidth / 2, Height = FloorLinePx - CeilingPx }, Button = new Vec2(R(x + 7.0f), 4.4f) });
            list.Add(new TileSlot { SlotNum = list.Count, Room = value, Kind = "Floor", DefaultTile = 1,
                Rect = new PixelRect { X = 0, Y = FloorLinePx, Width = RoomWidth, Height = RoomHeight - FloorLinePx }, Button = new Vec2(R(x - 6.0f), -4.9f) });
        }
        return list;
    }

    private static List<CarrotSpot> Carrots()
    {
        (int Room, string Name, float Dx, float Y)[] defs =
        [
            (0, "Carrot_StudioSill", -1.9f, Y(622)),
            (0, "Carrot_StudioCorner", -11.2f, -6.0f),
            (0, "Carrot_StudioFront", 6.2f, -6.15f),
            (1, "Carrot_BedroomSill", 6.7f, Y(612)),
            (1, "Carrot_BedroomCorner", -12.6f, -6.05f),
            (1, "Carrot_BedroomFront", 6.8f, -6.2f),
            (-1, "Carrot_LoungeCorner", -14.6f, -6.0f),
            (-1, "Carrot_LoungeFront", -3.8f, -6.2f),
            (-1, "Carrot_LoungeRight", 10.6f, -6.15f),
        ];
        return defs.Select(d => new CarrotSpot { Name = d.Name, Room = d.Room, Position = new Vec2(R(RoomX(d.Room) + d.Dx), R(d.Y)), Order = 60 }).ToList();
    }

    private static List<FayeActivity> Faye()
    {
        var list = new List<FayeActivity>();
        foreach (var pose in FayePoses.All)
        {
            var slot = pose.NearSlot is int s ? SlotDefs.First(d => d.Slot == s) : default;
            var baseX = pose.NearSlot is null ? RoomX(pose.Room) + pose.Dx : RoomX(slot.Room) + slot.Dx + pose.Dx;
            var baseY = pose.NearSlot is null ? pose.BottomY : slot.Y + pose.BottomY;
            list.Add(new FayeActivity
            {
                Name = "Faye_" + pose.Name,
                Room = pose.Room,
                Pose = pose.Key,
                Picture = $"art/studio/faye/Faye_{pose.Name}.png",
                Position = new Vec2(R(baseX), R(baseY + pose.Height / 2)),
                Width = pose.Width,
                Height = pose.Height,
                Order = pose.Order,
            });
        }
        return list;
    }

    private static RoomButtonSpec Button(int target, int offeredIn, string side, int price, string text) => new()
    {
        Target = target,
        OfferedIn = offeredIn,
        Side = side,
        RoomPicture = $"art/studio/ui/RoomButton_{RoomName(target)}.png",
        ArrowPicture = $"art/studio/ui/Arrow_{(side == "left" ? "Left" : "Right")}.png",
        LockPicture = "art/studio/ui/Lock.png",
        LocationImage = $"art/studio/rooms/{RoomName(target)}_Panel.png",
        Price = price,
        Description = text,
    };
}

/// <summary>Faye's activities: room, where she is (beside a slot's anchor or at a room position;
/// <c>bottomY</c> is the picture's bottom edge) and the picture's world size.</summary>
internal static class FayePoses
{
    public sealed record Pose(string Name, string Key, int Room, int? NearSlot, float Dx, float BottomY, float Width, float Height, int Order);

    public static readonly Pose[] All =
    [
        // at the easel in the studio room's middle, and at the desk (slot 0, top 2.5 above the anchor)
        new("Painting", "painting", 0, null, 3.4f, -4.75f, 3.4f, 5.6f, 35),
        new("Sketching", "sketching", 0, 0, -0.7f, -0.75f, 2.6f, 5.0f, 35),
        // asleep on the bed (slot 4, mattress 1.55 above the anchor), watering the window box
        new("Sleeping", "sleeping", 1, 4, -0.9f, 0.75f, 4.4f, 1.9f, 35),
        new("Watering", "watering", 1, null, 8.2f, -4.6f, 3.0f, 5.6f, 35),
        // reading on the sofa (slot 23, seat 1.25 above the anchor), tea on a floor cushion
        new("Reading", "reading", -1, 23, -1.2f, 0.0f, 2.8f, 4.9f, 35),
        new("Tea", "tea", -1, null, -9.8f, -6.35f, 3.6f, 4.2f, 45),
    ];
}
