/*
 * Turns two hand-written tables, furniture pieces and tiles, into the catalogue entries that
 * StudioDesigner writes out as JSON. A row's position in its table is its catalogue number, and
 * that number goes into the text id and the picture paths. Furniture walks the pieces in order,
 * takes each one's world size from Size and deals the visiting cats out from VisitorCats as it
 * meets visitor spots, so a spot's cat depends on all the spots before it. StudioArt paints from
 * the written JSON, so an edit here reaches the pictures only after the design has been written
 * again.
 */
using LanternCats.Content.Layouts;

namespace LanternCats.AssetGen;

/// <summary>The furniture and tile catalogues as designed: names, prices, painters and the spots
/// on each piece. Saves store catalogue numbers, so entries keep their place and new ones are
/// appended. Prices are set against a stage's pay (about 100 carrots a cat, some 900 a stage): small
/// pieces cost one stage or less, the big pieces of a room several.</summary>
internal static class StudioCatalogue
{
    /// <summary>A piece of furniture: painter geometry (world units), the spots on it.</summary>
    private sealed record Piece(string Name, string Category, string Type, int Price, string Painter, int Variant,
        (string Pose, float Dx, float SeatY, bool Flip)[]? Visitors = null, (float Dx, float Y)[]? Carrots = null,
        bool NotForSale = false);

    /// <summary>The world size of each painter's pieces. Pieces of one kind share their key heights
    /// (a bed's mattress, a sofa's seat, a desk's top) so that Faye's activities fit every one.</summary>
    public static (float W, float H) Size(string painter, int variant) => painter switch
    {
        "bed" => (6.0f, 3.0f),
        "desk" => (4.2f, variant == 2 ? 3.2f : 2.5f),
        "floorLamp" => (1.4f, 5.0f),
        "wallLamp" => (1.6f, 2.2f),
        "catCastle" => (2.8f, 3.4f),
        "catTree" => (2.6f, 4.8f),
        "catBasket" => (2.4f, 1.3f),
        "bookshelf" => (2.6f, 5.2f),
        "wallShelf" => (3.0f, 1.5f),
        "plant" => variant == 3 ? (2.2f, 2.6f) : (1.8f, 3.0f),
        "displayStand" => (1.6f, 3.4f),
        "stool" => (1.4f, 1.4f),
        "windChime" => (0.9f, 2.4f),
        "rug" => (5.0f, 1.1f),
        "sofa" => (6.0f, 3.0f),
        "tvConsole" => (5.0f, 4.2f),
        "hangingPlant" => (1.4f, 2.6f),
        "painting" => (2.6f, 1.9f),
        "scroll" => (1.3f, 3.0f),
        "vase" => (1.5f, 2.6f),
        "fan" => (2.8f, 1.6f),
        "clock" => (1.3f, 1.3f),
        "cushions" => (3.0f, 1.1f),
        "fishbowl" => (1.6f, 3.2f),
        _ => throw new ArgumentException("unknown painter " + painter),
    };

    // Where things rest on each kind of piece, above its anchor.
    public const float BedTop = 1.55f, DeskTop = 2.45f, SofaSeat = 1.25f, ConsoleTop = 1.6f, ShelfTop = 5.2f;
    /// <summary>
    /// World units above the piece's anchor, like the line above. Visitor and carrot spots in the
    /// table are built on these, so changing one moves the spots of all the pieces that use it, and
    /// the painted surface has to stay at the same height. Rug cats sit a little below RugTop, at
    /// 0.35 - 0.25 = 0.10 on the little rug.
    /// </summary>
    public const float CastleRoof = 2.9f, TreeTop = 4.55f, BasketFloor = 0.3f, WallShelfBoard = 0.62f, RugTop = 0.35f;

    /// <summary>
    /// Add rows at the end: inserting or removing one renumbers everything after it, and with that
    /// the ids, the picture paths and the meaning of saved numbers. Giving an earlier piece another
    /// visitor also moves later spots on to the next cat. Type uses the same words as a slot's
    /// Accepts in StudioDesigner, and "WallObject" makes StudioArt leave out the icon's shadow.
    /// Category is a separate column with its own spelling, such as "TVconsole" beside the type
    /// "TvConsole", so don't copy one into the other. Painter and variant must suit Size, which
    /// throws on a painter it doesn't list.
    /// </summary>
    private static readonly Piece[] Pieces =
    [
        // 0–11: the first catalogue; 0, 1, 9, 10 and 11 are the new save's own pieces
        new("Cosy Single Bed", "Bed", "Bed", 0, "bed", 0, [("loaf", 1.9f, BedTop, true)], [(0.7f, BedTop + 0.3f)], NotForSale: true),
        new("Writing Desk", "WorkDesk", "WorkDesk", 0, "desk", 0, [("loaf", 1.15f, DeskTop, false)], [(-1.5f, DeskTop + 0.35f)], NotForSale: true),
        new("Paper Lantern Lamp", "Lamp", "FloorObject", 300, "floorLamp", 0),
        new("Cardboard Cat Castle", "CatHome", "FloorObject", 450, "catCastle", 0, [("sit", -0.25f, CastleRoof, false)], [(0.35f, 0.5f)]),
        new("Bamboo Bookshelf", "Shelf", "FloorObject", 600, "bookshelf", 0, [("sit", 0.35f, ShelfTop, true)], [(-0.55f, 2.75f)]),
        new("Lucky Bamboo Pot", "Plants", "FloorObject", 200, "plant", 0),
        new("Jade Figurine Stand", "Displays", "FloorObject", 750, "displayStand", 0),
        new("Round Tea Stool", "chairs", "FloorObject", 250, "stool", 0),
        new("Hanging Wind Chime", "others", "WallObject", 180, "windChime", 0),
        new("Little Rug", "others", "FloorObject", 0, "rug", 0, [("sleep", 1.1f, RugTop - 0.25f, false)], NotForSale: true),
        new("Two-seat Sofa", "Sofa", "Sofa", 0, "sofa", 0, [("sit", 1.75f, SofaSeat, true)], [(-2.65f, 2.0f)], NotForSale: true),
        new("Low TV Console", "TVconsole", "TvConsole", 0, "tvConsole", 0, [("loaf", 1.7f, ConsoleTop, true)], [(-1.9f, ConsoleTop + 0.35f)], NotForSale: true),
        // 12–45: the shop's full range
        new("Rosewood Study Desk", "WorkDesk", "WorkDesk", 900, "desk", 1, [("sit", 1.35f, DeskTop, true)], [(-1.5f, DeskTop + 0.35f)]),
        new("Drafting Table", "WorkDesk", "WorkDesk", 1400, "desk", 2),
        new("Red Lacquer Desk", "WorkDesk", "WorkDesk", 2200, "desk", 3, [("loaf", 1.2f, DeskTop, false)], [(-1.55f, DeskTop + 0.35f)]),
        new("Lantern Wall Lamp", "Lamp", "WallObject", 350, "wallLamp", 0),
        new("Brass Reading Lamp", "Lamp", "FloorObject", 500, "floorLamp", 1),
        new("Lotus Floor Lamp", "Lamp", "FloorObject", 650, "floorLamp", 2),
        new("Twin Lantern Sconce", "Lamp", "WallObject", 800, "wallLamp", 1),
        new("Cat Tree Tower", "CatHome", "FloorObject", 900, "catTree", 0, [("loaf", 0.15f, TreeTop, false)], [(-0.75f, 2.35f)]),
        new("Woven Basket Bed", "CatHome", "FloorObject", 350, "catBasket", 0, [("sleep", 0.0f, BasketFloor, true)], [(1.45f, 0.4f)]),
        new("Pagoda Cat House", "CatHome", "FloorObject", 1500, "catCastle", 1, [("sit", 0.25f, CastleRoof, true)], [(-0.4f, 0.5f)]),
        new("Floating Wall Shelf", "Shelf", "WallObject", 400, "wallShelf", 0, [("loaf", 0.75f, WallShelfBoard, false)], [(-0.95f, WallShelfBoard + 0.35f)]),
        new("Tall Teak Bookcase", "Shelf", "FloorObject", 1100, "bookshelf", 1, [("loaf", -0.2f, ShelfTop, false)], [(0.55f, 2.75f)]),
        new("Curio Cabinet", "Shelf", "FloorObject", 1600, "bookshelf", 2, [("sit", -0.3f, ShelfTop, false)], [(0.5f, 1.05f)]),
        new("Money Tree", "Plants", "FloorObject", 450, "plant", 1),
        new("Orchid in a Blue Pot", "Plants", "FloorObject", 700, "plant", 2),
        new("Hanging Ivy Planter", "Plants", "WallObject", 380, "hangingPlant", 0),
        new("Bonsai on a Stand", "Plants", "FloorObject", 1200, "plant", 3),
        new("Koi Pond Painting", "Displays", "WallObject", 600, "painting", 0),
        new("Calligraphy Scroll", "Displays", "WallObject", 450, "scroll", 0),
        new("Blue and White Vase", "Displays", "FloorObject", 900, "vase", 0),
        new("Painted Paper Fan", "Displays", "WallObject", 550, "fan", 0),
        new("Cat Face Clock", "others", "WallObject", 500, "clock", 0),
        new("Round Woven Rug", "others", "FloorObject", 650, "rug", 1, [("loaf", -1.2f, RugTop - 0.2f, true)]),
        new("Floor Cushions", "others", "FloorObject", 300, "cushions", 0, [("sleep", 0.6f, 0.55f, false)]),
        new("Goldfish Bowl", "others", "FloorObject", 800, "fishbowl", 0),
        new("Canopy Bed", "Bed", "Bed", 2500, "bed", 1, [("sleep", 1.9f, BedTop, true)], [(0.7f, BedTop + 0.3f)]),
        new("Daybed with Drawers", "Bed", "Bed", 1800, "bed", 2, [("sit", 2.1f, BedTop, true)], [(0.7f, BedTop + 0.3f)]),
        new("Low Futon Bed", "Bed", "Bed", 1200, "bed", 3, [("loaf", 1.9f, BedTop, true)], [(0.7f, BedTop + 0.3f)]),
        new("Plum Velvet Sofa", "Sofa", "Sofa", 2000, "sofa", 1, [("loaf", 1.8f, SofaSeat, true)], [(-2.65f, 2.0f)]),
        new("Rattan Loveseat", "Sofa", "Sofa", 1300, "sofa", 2, [("sit", 1.75f, SofaSeat, false)], [(-2.65f, 2.0f)]),
        new("Jade Chaise Sofa", "Sofa", "Sofa", 2800, "sofa", 3, [("sleep", 1.7f, SofaSeat, true)], [(-2.65f, 2.0f)]),
        new("Retro TV Cabinet", "TVconsole", "TvConsole", 1500, "tvConsole", 1, [("sit", 1.75f, ConsoleTop, true)], [(-1.9f, ConsoleTop + 0.35f)]),
        new("Lacquer Media Console", "TVconsole", "TvConsole", 2200, "tvConsole", 2, [("loaf", 1.7f, ConsoleTop, false)], [(-1.9f, ConsoleTop + 0.35f)]),
        new("Bamboo TV Stand", "TVconsole", "TvConsole", 1000, "tvConsole", 3, [("sit", -1.8f, ConsoleTop, false)], [(1.9f, ConsoleTop + 0.35f)]),
    ];

    /// <summary>The cats that come to visit (cat numbers), in the order the pieces' spots take them.</summary>
    public static readonly int[] VisitorCats = [0, 3, 1, 9, 10, 12, 13, 15, 16, 17, 18, 14, 6, 4, 2];

    /// <summary>
    /// Rounds to three decimals, which keeps float noise from sums such as BedTop + 0.3f out of the
    /// written data: that carrot height comes out as 1.85.
    /// </summary>
    private static float R(float v) => MathF.Round(v * 1000f) / 1000f;

    /// <summary>
    /// Drops whatever is not a letter or digit, so "Two-seat Sofa" becomes "TwoseatSofa". Two names
    /// could give the same slug, and the catalogue number callers put in front keeps their paths
    /// apart. Renaming an item changes its slug and so its picture paths.
    /// </summary>
    public static string Slug(string name) => new([.. name.Where(char.IsLetterOrDigit)]);

    /// <summary>
    /// Lazy: entries are built as the caller enumerates, so an unknown painter throws then and not
    /// at the call. A second enumeration starts afresh and deals the same cats again.
    /// </summary>
    public static IEnumerable<FurnitureEntry> Furniture()
    {
        // Counts visitor spots across all pieces, not within one, so it has to stay outside the
        // loop. Reset per piece, it would put cat 0 on the first spot of them all.
        var visitor = 0;
        for (var i = 0; i < Pieces.Length; i++)
        {
            var p = Pieces[i];
            var (w, h) = Size(p.Painter, p.Variant);
            // Two-digit number plus slug, for example "F10_TwoseatSofa". The picture and the shop
            // icon share this name in different folders.
            var slug = $"F{i:D2}_{Slug(p.Name)}";
            var visitors = new List<VisitorSpot>();
            foreach (var (pose, dx, seat, flip) in p.Visitors ?? [])
            {
                // Takes the next cat and wraps at the end of the list. With 15 cats, the sixteenth
                // spot, on piece 34, has index 15 % 15 = 0 and gets cat 0 again, the one that also
                // loafs on bed 0. Reordering or resizing VisitorCats therefore recasts the spots.
                var cat = CatRoster.All[VisitorCats[visitor++ % VisitorCats.Length]];
                visitors.Add(StudioVisitors.Spot(cat, pose, dx, seat, flip));
            }
            // Width and height are written into the entry, so readers of the JSON need no call to
            // Size. A piece without carrots or visitors gets empty lists rather than null.
            yield return new FurnitureEntry
            {
                Name = new LocalisedName { Id = $"furniture.{i:D2}", En = p.Name },
                Furniture = new FurnitureTemplate
                {
                    Picture = $"art/studio/furniture/{slug}.png",
                    Width = w,
                    Height = h,
                    Painter = p.Painter,
                    Variant = p.Variant,
                    CarrotSpots = [.. (p.Carrots ?? []).Select(c => new Vec2(R(c.Dx), R(c.Y)))],
                    Visitors = visitors,
                },
                ShopIcon = $"art/studio/furniture/icons/{slug}.png",
                Price = p.Price,
                NotForSale = p.NotForSale,
                Category = p.Category,
                FurnitureType = p.Type,
            };
        }
    }

    /// <summary>
    /// Position is the tile number here too, so append only. The first two rows must stay a
    /// wallpaper and a floor: StudioDesigner's tile slots name 0 as the default for walls and 1 for
    /// floors, and Tiles holds these two back from sale by the same positions. Type uses the same
    /// words as a tile slot's Kind.
    /// </summary>
    private static readonly (string Type, string Name, int Price, string Pattern)[] TileDefs =
    [
        ("Wallpaper", "Plain Cream Wallpaper", 0, "plain"),
        ("Floor", "Honey Oak Floor", 0, "oak"),
        ("Wallpaper", "Plum Blossom Wallpaper", 400, "blossom"),
        ("Floor", "Red Brick Tiles", 350, "brick"),
        ("Wallpaper", "Lantern Stripe Wallpaper", 500, "stripe"),
        ("Floor", "Tatami Mats", 450, "tatami"),
        ("Wallpaper", "Jade Lattice Wallpaper", 600, "lattice"),
        ("Floor", "Terracotta Checker Tiles", 550, "checker"),
        ("Wallpaper", "Bamboo Grove Wallpaper", 750, "bamboo"),
        ("Floor", "Walnut Parquet", 700, "parquet"),
        ("Wallpaper", "Golden Cloud Wallpaper", 900, "cloud"),
        ("Floor", "Blue Mosaic Tiles", 850, "mosaic"),
        ("Wallpaper", "Night Peony Wallpaper", 1000, "peony"),
        ("Floor", "Slate Stone Floor", 650, "slate"),
    ];

    /// <summary>
    /// Numbers the rows from zero as they are enumerated. Row 3 gets the id "tile.03" and the file
    /// name "Tile03_RedBrickTiles.png", used for both the sprite and, in its own folder, the icon.
    /// </summary>
    public static IEnumerable<TileEntry> Tiles() => TileDefs.Select((t, i) => new TileEntry
    {
        TileType = t.Type,
        Name = new LocalisedName { Id = $"tile.{i:D2}", En = t.Name },
        Icon = $"art/studio/tiles/icons/Tile{i:D2}_{Slug(t.Name)}.png",
        Sprite = $"art/studio/tiles/Tile{i:D2}_{Slug(t.Name)}.png",
        Price = t.Price,
        // the two tiles a removal puts back are the rooms' own and never sold
        NotForSale = i < 2,
        Pattern = t.Pattern,
    });
}
