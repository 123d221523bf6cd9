/*
 * Builds the list of cats to paint by joining the game's catalogue with the scene layouts, once,
 * as the class's static fields are initialised. FindContent locates the content folder; Build
 * reads the layouts to learn which scene holds each cat number, then turns each catalogue entry
 * into a CatSpec, with CoatNamed swapping the coat text for a Coat. A cat's number is its position
 * in the catalogue, so the order of cats.json and the numbers in the layouts must agree.
 */
using LanternCats.Content.Layouts;
using SkiaSharp;

namespace LanternCats.AssetGen;

internal enum CoatPattern { Solid, Tabby, Calico, Tuxedo, Siamese, Tortie, Bicolor, Spotted }

/// <summary>A coat: base colour, secondary colour (stripes, patches, points), white parts, eyes.</summary>
internal sealed record Coat(string Description, CoatPattern Pattern, SKColor Base, SKColor Second, SKColor Eye);

/// <summary>One catalogue cat, with the stage whose layout hides it ("" when none does).</summary>
internal sealed record CatSpec(int Number, string Name, Coat Coat, string Pose, string Stage, string Picture, string Icon)
{
    public bool Special => Pose == "lucky";
}

/// <summary>The cats to paint: the game's catalogue (content/data/cats.json) with the colours of
/// each coat it names. A cat's stage is read from the layouts, which say where each cat hides.</summary>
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
    /// The catalogue picks a coat by its exact description, so renaming one here breaks the entries
    /// that use it. Order matters too: Faye's painting pose takes Coats[0], the ginger tabby, for
    /// the picture on her easel.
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
    /// Must stay below the colours and Coats. Static fields are initialised in textual order and
    /// Build looks coats up in Coats, which would still be null if this line came first.
    /// </summary>
    public static readonly IReadOnlyList<CatSpec> All = Build(FindContent());

    /// <summary>
    /// Keeps catalogue order. Passing "" returns the cats that no layout hides, and an unknown
    /// stage gives an empty list.
    /// </summary>
    public static IReadOnlyList<CatSpec> ForStage(string stage) => All.Where(c => c.Stage == stage).ToList();

    private static List<CatSpec> Build(string content)
    {
        var stageOf = new Dictionary<int, string>();
        var layouts = Path.Combine(content, "layouts");
        // A cat number listed in two scenes keeps the last one read, because the indexer
        // overwrites.
        foreach (var scene in LayoutJson.StageScenes(layouts))
            foreach (var cat in LayoutJson.ReadLayout(Path.Combine(layouts, scene + ".json")).Cats) stageOf[cat.CatNum] = scene;
        var catalogue = LayoutJson.Read<CatCatalogFile>(Path.Combine(content, "data", "cats.json"));
        // n counts from zero, so the third catalogue entry is cat 2 and gets the scene whose
        // layout lists CatNum 2. Inserting an entry in the middle shifts the numbers of those
        // after it.
        return [.. catalogue.CatsData.Select((c, n) => new CatSpec(n, c.Name, CoatNamed(c.Coat), c.Pose, stageOf.GetValueOrDefault(n, ""), c.Picture, c.Icon))];
    }

    private static Coat CoatNamed(string description) =>
        Coats.FirstOrDefault(c => c.Description == description)
        ?? throw new InvalidDataException($"data/cats.json names the coat \"{description}\", which the painter does not know");

    /// <summary>The content folder of the repository this tool runs in.</summary>
    internal static string FindContent()
    {
        // Climbs from the program's own folder first, then from the working directory, until a
        // folder holds the solution file. Only that file is checked for, not the content folder
        // itself.
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "LanternCats.slnx"))) return Path.Combine(d.FullName, "content");
        throw new InvalidOperationException("LanternCats.slnx not found above " + AppContext.BaseDirectory);
    }
}
