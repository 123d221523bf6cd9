using LanternCats.Content.Layouts;
using SkiaSharp;

namespace LanternCats.AssetGen;

/// <summary>Options of one generator run.</summary>
public sealed record GeneratorOptions
{
    /// <summary>Folder holding the stage layouts (content/layouts).</summary>
    public required string LayoutDir { get; init; }
    /// <summary>Output root, standing for content/ (art/…, audio/… are written below it).</summary>
    public required string OutputRoot { get; init; }
    /// <summary>Where previews and contact sheets go; null writes none.</summary>
    public string? PreviewDir { get; init; }
    /// <summary>Run independent jobs on several threads (the output is the same either way).</summary>
    public bool Parallel { get; init; } = true;
}

/// <summary>The generator: every picture and sound of the game from fixed seeds.</summary>
public static class Generator
{
    /// <summary>The stages: one per stage layout file of the folder, in ordinal order.</summary>
    public static IReadOnlyList<string> StagesIn(string layoutDir) => LayoutJson.StageScenes(layoutDir);

    /// <summary>Generates everything; returns the written files, relative to the output root.</summary>
    public static IReadOnlyList<string> Run(GeneratorOptions options)
    {
        var output = new Output(options.OutputRoot, options.PreviewDir);
        var layouts = StagesIn(options.LayoutDir).Select(s => LayoutJson.ReadLayout(Path.Combine(options.LayoutDir, s + ".json"))).ToList();
        var jobs = new List<Action>();
        foreach (var cat in CatRoster.All)
        {
            jobs.Add(() =>
            {
                using var sprite = CatArt.Sprite(cat);
                output.Png(cat.Picture, sprite);
                using var icon = CatArt.Icon(cat);
                output.Png(cat.Icon, icon);
            });
        }
        foreach (var layout in layouts)
        {
            foreach (var (area, index) in layout.Areas.Select((a, i) => (a, i)))
                jobs.Add(() => StagePainter.PaintArea(output, layout, index));
        }
        jobs.AddRange(PropArt.Jobs(output));
        jobs.AddRange(FxArt.Jobs(output));
        jobs.AddRange(UiArt.Jobs(output));
        jobs.AddRange(MainStreetArt.Jobs(output));
        jobs.AddRange(DiaryArt.Jobs(output, layouts));
        jobs.AddRange(StoryArt.Jobs(output));
        jobs.AddRange(StudioArt.Jobs(output, options.LayoutDir));
        jobs.AddRange(Audio.Jobs(output));

        if (options.Parallel)
            System.Threading.Tasks.Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, j => j());
        else
            foreach (var j in jobs) j();

        // Thumbnails and previews read the stage pictures just written.
        var late = new List<Action>();
        foreach (var layout in layouts) late.Add(() => Thumbs.Write(output, layout));
        late.Add(() => IconArt.Write(output));
        if (options.PreviewDir is not null)
        {
            foreach (var layout in layouts)
                foreach (var (area, index) in layout.Areas.Select((a, i) => (a, i)))
                    late.Add(() => Previews.Stage(output, layout, index));
            late.Add(() => Previews.ContactSheet(output));
            late.Add(() => StudioPreviews.Write(output, options.LayoutDir));
        }
        if (options.Parallel)
            System.Threading.Tasks.Parallel.ForEach(late, j => j());
        else
            foreach (var j in late) j();
        if (options.PreviewDir is not null) Previews.KitSheet(output);
        return output.Written;
    }

    /// <summary>Loads a PNG written earlier in this run.</summary>
    internal static SKBitmap Load(Output output, string relative) =>
        SKBitmap.Decode(Path.Combine(output.Root, relative)) ?? throw new FileNotFoundException(relative);
}
