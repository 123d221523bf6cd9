/*
 * Builds the fixed table of cats that the generator draws and lists in cats.json. Stages holds the
 * hand-written rows, each giving a name, an index into Coats and a pose; Build flattens them into
 * numbered CatSpec records. The result is kept in All, while StageNames gives the generator its
 * stage order. This happens once, in static initialisers that run from top to bottom, so the
 * colours, Coats and Stages must stay above All.
 */
using SkiaSharp;

namespace LanternCats.AssetGen;

internal enum CoatPattern { Solid, Tabby, Calico, Tuxedo, Siamese, Tortie, Bicolor, Spotted }

/// <summary>A coat: base colour, secondary colour (stripes, patches, points), white parts, eyes.</summary>
internal sealed record Coat(string Description, CoatPattern Pattern, SKColor Base, SKColor Second, SKColor Eye);

/// <summary>One catalogue cat.</summary>
internal sealed record CatSpec(int Number, string Name, Coat Coat, string Pose, string Stage, bool Special)
{
    /// <summary>
    /// Relative to the output root, and used both for the file written and for the entry in
    /// cats.json. D2 pads to two digits: number 8 gives art/cats/Cat08_Wonton.png.
    /// </summary>
    public string Picture => $"art/cats/Cat{Number:D2}_{Name}.png";
    public string Icon => $"art/cats/icons/Icon{Number:D2}_{Name}.png";
}

/// <summary>The cat catalogue: each stage has cats of its own, numbered in stage order. The
/// catalogue is code; the generator writes it to content/art/cats/cats.json.</summary>
internal static class CatRoster
{
    private static readonly SKColor Ginger = new(0xE8, 0x8E, 0x3E);
    private static readonly SKColor GingerDark = new(0xB8, 0x5E, 0x22);
    private static readonly SKColor Cream = new(0xF3, 0xDC, 0xB0);
    private static readonly SKColor CreamDark = new(0xD8, 0xB0, 0x78);
    private static readonly SKColor Grey = new(0x9A, 0x9C, 0xA6);
    private static readonly SKColor GreyDark = new(0x5E, 0x60, 0x6C);
    private static readonly SKColor Black = new(0x3A, 0x34, 0x3C);
    private static readonly SKColor Brown = new(0xA0, 0x76, 0x52);
    private static readonly SKColor BrownDark = new(0x5E, 0x40, 0x2C);
    private static readonly SKColor White = new(0xFA, 0xF4, 0xEA);
    private static readonly SKColor Blue = new(0x7A, 0x8A, 0x9E);
    private static readonly SKColor Seal = new(0x6A, 0x4A, 0x3A);

    private static readonly SKColor EyeGreen = new(0x7C, 0xB8, 0x4A);
    private static readonly SKColor EyeAmber = new(0xE8, 0xA8, 0x2A);
    private static readonly SKColor EyeBlue = new(0x5A, 0xA6, 0xD8);
    private static readonly SKColor EyeCopper = new(0xD8, 0x7A, 0x30);
    private static readonly SKColor EyeYellow = new(0xE6, 0xCE, 0x3A);

    /// <summary>
    /// Stages refers to these rows by index, 0 to 15, so new coats belong at the end; inserting one
    /// earlier would silently recolour the cats that use later rows. Solid coats fill Second too,
    /// with the base colour or, for cream, a darker shade.
    /// </summary>
    public static readonly Coat[] Coats =
    [
        new("ginger tabby", CoatPattern.Tabby, Ginger, GingerDark, EyeGreen),
        new("grey tabby", CoatPattern.Tabby, Grey, GreyDark, EyeYellow),
        new("calico", CoatPattern.Calico, White, Ginger, EyeAmber),
        new("tuxedo", CoatPattern.Tuxedo, Black, White, EyeGreen),
        new("seal-point siamese", CoatPattern.Siamese, Cream, Seal, EyeBlue),
        new("tortoiseshell", CoatPattern.Tortie, Black, Ginger, EyeCopper),
        new("black", CoatPattern.Solid, Black, Black, EyeYellow),
        new("white", CoatPattern.Solid, White, White, EyeBlue),
        new("cream", CoatPattern.Solid, Cream, CreamDark, EyeCopper),
        new("ginger and white", CoatPattern.Bicolor, Ginger, White, EyeAmber),
        new("brown tabby", CoatPattern.Tabby, Brown, BrownDark, EyeGreen),
        new("blue", CoatPattern.Solid, Blue, Blue, EyeCopper),
        new("grey and white", CoatPattern.Bicolor, Grey, White, EyeGreen),
        new("spotted bengal", CoatPattern.Spotted, new(0xE0, 0xB0, 0x6A), BrownDark, EyeGreen),
        new("cream tabby", CoatPattern.Tabby, Cream, CreamDark, EyeBlue),
        new("black and white", CoatPattern.Bicolor, Black, White, EyeAmber),
    ];

    /// <summary>
    /// Row order fixes the numbers, which run on across stages: ChinaTown has 0 to 7, ChinaStreet 8
    /// to 16. Adding a cat to an early stage therefore renames the pictures of all later ones. A
    /// stage string is also the name of its layout file without .json.
    /// </summary>
    private static readonly (string Stage, (string Name, int Coat, string Pose)[] Cats)[] Stages =
    [
        ("ChinaTown", [
            ("Mochi", 0, "sit"), ("Bao", 3, "peek"), ("Sesame", 6, "loaf"), ("Lychee", 2, "sleep"),
            ("Tofu", 7, "basket"), ("Lucky", 2, "lucky"), ("Noodle", 1, "stretch"), ("Dumpling", 8, "walk"),
        ]),
        ("ChinaStreet", [
            ("Wonton", 9, "sit"), ("Jasmine", 4, "peek"), ("Pepper", 15, "loaf"), ("Ginger", 0, "walk"),
            ("Plum", 5, "sleep"), ("Biscuit", 10, "basket"), ("Peanut", 14, "stretch"), ("Smokey", 11, "sit"),
            ("Mango", 13, "peek"),
        ]),
        ("ChinaMarket", [
            ("Kumquat", 12, "sit"), ("Pudding", 8, "loaf"), ("Ink", 6, "peek"), ("Tangerine", 9, "sleep"),
            ("Bamboo", 1, "walk"), ("Lotus", 4, "basket"), ("Pebble", 11, "stretch"), ("Maple", 5, "sit"),
            ("Sugar", 7, "peek"), ("Cinnamon", 10, "loaf"),
        ]),
        ("ChinaStreetMarket", [
            ("Lantern", 0, "sit"), ("Shadow", 6, "peek"), ("Petal", 2, "loaf"), ("Dusk", 11, "sleep"),
            ("Honey", 14, "walk"), ("Button", 3, "basket"), ("Pip", 12, "stretch"), ("Marble", 13, "sit"),
            ("Saffron", 9, "peek"), ("Luna", 4, "loaf"), ("Truffle", 10, "sleep"), ("Pearl", 7, "walk"),
        ]),
        ("UrgentTeaHouse", [
            ("Oolong", 10, "sit"), ("Matcha", 12, "peek"), ("Chai", 8, "loaf"), ("Pekoe", 15, "sleep"),
            ("Sencha", 1, "basket"), ("Hibiscus", 5, "stretch"), ("Teacup", 7, "walk"), ("Longjing", 0, "sit"),
        ]),
        ("UrgentLanternFestival", [
            ("Firefly", 0, "sit"), ("Comet", 6, "peek"), ("Moonbeam", 7, "loaf"), ("Sparkler", 2, "sleep"),
            ("Ember", 9, "walk"), ("Riddle", 4, "basket"), ("Starlet", 11, "stretch"), ("Paper", 14, "sit"),
            ("Drum", 3, "peek"),
        ]),
    ];

    /// <summary>
    /// If Build throws, the first use of this class fails with a TypeInitializationException that
    /// wraps the real error.
    /// </summary>
    public static readonly IReadOnlyList<CatSpec> All = Build();

    public static IReadOnlyList<string> StageNames { get; } = Stages.Select(s => s.Stage).ToList();

    /// <summary>
    /// The match is exact and case-sensitive; an unknown stage gives an empty list, not an error.
    /// </summary>
    public static IReadOnlyList<CatSpec> ForStage(string stage) => All.Where(c => c.Stage == stage).ToList();

    private static List<CatSpec> Build()
    {
        var list = new List<CatSpec>();
        foreach (var (stage, cats) in Stages)
        {
            foreach (var (name, coat, pose) in cats)
            {
                // The count before the add is the next free number, so Number equals the index in
                // All.
                var n = list.Count;
                // An index outside Coats throws here. The pose "lucky" is what makes a cat
                // special; there is no separate flag in the rows.
                list.Add(new CatSpec(n, name, Coats[coat], pose, stage, pose == "lucky"));
            }
        }
        // Index 5 is the sixth ChinaTown row, so moving Lucky or inserting a row before it stops
        // the run here, before any picture is drawn.
        if (list[5].Name != "Lucky" || list[5].Stage != "ChinaTown")
            throw new InvalidOperationException("ChinaTown's special cat must be number 5");
        return list;
    }
}
