namespace LanternCats.Bench;

/// <summary>
/// Benchmarks print figures and ratios; they are never part of the test run.
/// Usage: dotnet run -c Release --project bench -- [name ...]   (no name runs all)
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Action> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["engine"] = EngineFrameBench.Run,
        ["render"] = RenderBench.Run,
        ["save"] = SaveBench.Run,
        ["stage"] = StageFrameBench.Run,
        ["stage-window"] = StageWindowBench.Run,
    };

    public static int Main(string[] args)
    {
        var names = args.Length == 0 ? Benchmarks.Keys.ToArray() : args;
        foreach (var n in names)
        {
            if (!Benchmarks.TryGetValue(n, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark '{n}'; known: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }
            Console.WriteLine($"== {n}");
            run();
        }
        return 0;
    }
}
