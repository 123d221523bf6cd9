/*
 * Command line entry: it finds the repository root, reads the options, rewrites the layouts if
 * asked, then runs the generator and prints file count, size and time. Design steps come before
 * the generator because it reads the layouts they write. The exit code is 0 on success and 2 for
 * an unknown option.
 */
using System.Diagnostics;
using LanternCats.AssetGen;

// dotnet run --project tools/assetgen [-- --design-layouts] [--design-home] [--out DIR] [--no-preview]
//                                     [-- --pack-fonts DIR]   (DIR: the unpacked npm packages of the Noto Sans faces)
var root = FindRoot(AppContext.BaseDirectory) ?? FindRoot(Directory.GetCurrentDirectory())
    ?? throw new InvalidOperationException("LanternCats.slnx not found above " + AppContext.BaseDirectory);
var content = Path.Combine(root, "content");
var outDir = content;
string? preview = Path.Combine(root, "tools", "assetgen", "preview");
var design = false;
var designHome = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--design-layouts": design = true; break;
        case "--design-home": designHome = true; break;
        // Takes the next argument as its value, so the option cannot stand last. Only generated
        // files move; layouts are still read from and designed into content.
        case "--out": outDir = Path.GetFullPath(args[++i]); break;
        case "--no-preview": preview = null; break;
        // Packs at once and exits, so design options given before it have no effect.
        case "--pack-fonts":
            foreach (var f in FontPacker.Pack(content, Path.GetFullPath(args[++i]))) Console.WriteLine("packed " + f);
            return 0;
        default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
    }
}
var sw = Stopwatch.StartNew();
var layoutDir = Path.Combine(content, "layouts");
if (design)
{
    foreach (var f in StageDesigner.WriteAll(layoutDir))
        Console.WriteLine("designed " + f);
}
if (designHome)
{
    foreach (var f in StudioDesigner.WriteAll(content))
        Console.WriteLine("designed " + f);
}
var written = Generator.Run(new GeneratorOptions { LayoutDir = layoutDir, OutputRoot = outDir, PreviewDir = preview });
var bytes = written.Sum(f => new FileInfo(Path.Combine(outDir, f)).Length);
Console.WriteLine($"{written.Count} files, {bytes / 1048576.0:F1} MB in {sw.Elapsed.TotalSeconds:F1} s");
return 0;

// Walks from start up through its parents and returns the first folder holding the solution file,
// or null once the drive's root is passed.
static string? FindRoot(string start)
{
    for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "LanternCats.slnx"))) return d.FullName;
    return null;
}
