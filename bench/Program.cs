namespace LanternCats.Bench;

/// <summary>
/// Benchmarks print figures and ratios; they are never part of the test run.
/// Usage: dotnet run -c Release --project bench -- [name[:argument] ...]   (no name runs all)
/// </summary>
public static class Program
{
    // each takes the text after a colon, if any ("stage-window:1920x1080", "startup:path")
    private static readonly Dictionary<string, Action<string?>> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["damage"] = _ => DamageBench.Run(),
        ["engine"] = _ => EngineFrameBench.Run(),
        ["text"] = _ => TextLayoutBench.Run(),
        ["render"] = _ => RenderBench.Run(),
        ["save"] = _ => SaveBench.Run(),
        ["stage"] = _ => StageFrameBench.Run(),
        ["stage-window"] = StageWindowBench.Run,
        ["startup"] = StartupBench.Run,
        ["studio"] = StudioBench.Run,
        ["studio-window"] = StudioBench.RunWindow,
    };

    public static int Main(string[] args)
    {
        if (args is ["--bare-window"]) return StartupBench.BareWindow();
        var names = args.Length == 0 ? Benchmarks.Keys.ToArray() : args;
        foreach (var n in names)
        {
            var colon = n.IndexOf(':');
            var name = colon < 0 ? n : n[..colon];
            var arg = colon < 0 ? null : n[(colon + 1)..];
            if (!Benchmarks.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }
            Console.WriteLine($"== {n}");
            run(arg);
        }
        return 0;
    }
}
