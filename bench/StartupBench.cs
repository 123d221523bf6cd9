/*
 * Starts the built game and a bare window as child processes in turn, reads millisecond figures
 * from what they print, and reports medians and ratios. Run does the steps in order: check the
 * display, find the build, write a save into a temporary data folder, warm up, measure, print.
 * RunGame and RunBare both go through Start, which returns the child's text for the patterns at
 * the end of the class to search. RunBare launches Bench.dll itself with `--bare-window`, and
 * BareWindow prints the line that Bare() matches, so the two wordings must agree.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Desktop;
using Raylib_cs;

namespace LanternCats.Bench;

/// <summary>
/// Start-up of the built program against a bare Raylib-cs window that presents one frame, both
/// started as fresh processes in turn, N times each: medians of the first presented frame (the
/// window's opening colour), of the first frame the engine drew (the title card) and of the main
/// page taking input (from a save past the tutorial), and their ratios to the bare window. `startup` runs the Release build beside this one; `startup:PATH` runs another build
/// (the published folder's `lantern-cats`, or a `lantern-cats.dll`). Needs a display.
/// </summary>
public static partial class StartupBench
{
    private const int Runs = 7;

    public static void Run(string? program)
    {
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Console.WriteLine($"skipped: {reason}");
            return;
        }
        program ??= FindReleaseBuild();
        if (program is null || !File.Exists(program))
        {
            Console.WriteLine("skipped: no built program; run `dotnet build -c Release app` or give startup:PATH");
            return;
        }
        // The process id in the name keeps benchmarks running at the same time out of each other's
        // data folder.
        var data = Path.Combine(Path.GetTempPath(), $"lc-startup-{Environment.ProcessId}");
        Directory.CreateDirectory(data);
        var save = new SaveManager.Data { tutorialpart1Completed = true, tutorialCompleted = true, energy = 5, energyMaxCount = 5, urgentQuestNum = -1 };
        new PreferenceStore(Path.Combine(data, EngineOptions.PreferenceFile), new Log(null, toConsole: false)).SetString("save", SaveManager.ToJson(save));

        var first = new List<double>();
        var page = new List<double>();
        var interactive = new List<double>();
        var bare = new List<double>();
        // one unmeasured run of each fills the disk cache for both
        RunGame(program, data);
        RunBare();
        for (var i = 0; i < Runs; i++)
        {
            var (f, p, m) = RunGame(program, data);
            // A figure the child did not print is null and is left out, so the lists can differ in
            // length and a failed run never counts as zero.
            if (f is { } ff) first.Add(ff);
            if (p is { } pp) page.Add(pp);
            if (m is { } mm) interactive.Add(mm);
            if (RunBare() is { } b) bare.Add(b);
        }
        // A folder that can't be deleted for an I/O reason is left behind, so the results below
        // are still printed.
        try { Directory.Delete(data, true); } catch (IOException) { }
        Console.WriteLine($"startup: {program}, {Runs} runs each, load average {LoadAverage()}");
        // The divisor of each ratio: a floor of 200 ms and a first frame of 250 ms print 1.25.
        // With no bare figure it is NaN, and so are the ratios.
        var floor = Median(bare);
        Console.WriteLine($"  bare raylib window, first frame : median {floor:0} ms (min {Min(bare):0}, max {Max(bare):0})");
        Console.WriteLine($"  game, first frame presented     : median {Median(first):0} ms (min {Min(first):0}, max {Max(first):0}); ratio {Median(first) / floor:0.00} (goal <= 1.3)");
        Console.WriteLine($"  game, first page drawn         : median {Median(page):0} ms (min {Min(page):0}, max {Max(page):0}); ratio {Median(page) / floor:0.00}");
        Console.WriteLine($"  game, main page interactive     : median {Median(interactive):0} ms (min {Min(interactive):0}, max {Max(interactive):0}); ratio {Median(interactive) / floor:0.00} (goal <= 2.0)");
    }

    /// <summary>The floor: a process that opens a window and presents one frame (run as `bench --bare-window`).</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
        Raylib.EndDrawing();
        // Counted from the process's own start, so loading the runtime is included. StartTime is
        // local time and must be converted before it is subtracted from UtcNow. The format prints
        // whole digits, as the pattern expects.
        Console.WriteLine($"bare first frame {(DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds:0} ms");
        Raylib.CloseWindow();
        return 0;
    }

    private static (double? first, double? page, double? interactive) RunGame(string program, string data)
    {
        var output = Start(program, ["--data-dir", data, "--window", "1280x720", "--frames", "150"]);
        return (Number(FirstFrame().Match(output)), Number(FirstPage().Match(output)), Number(Interactive().Match(output)));
    }

    private static double? RunBare()
    {
        var self = Path.Combine(AppContext.BaseDirectory, "Bench.dll");
        return Number(Bare().Match(Start(self, ["--bare-window"])));
    }

    private static string Start(string program, string[] args)
    {
        var dll = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        // A .dll can't be executed directly, so `dotnet` runs it with its path as the first
        // argument. Redirecting the streams requires UseShellExecute to be false.
        var psi = new ProcessStartInfo(dll ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (dll) psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read. Read one
        // after the other, a child that filled the error pipe would block and neither side would
        // go on.
        var err = p.StandardError.ReadToEndAsync();
        var text = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) p.Kill(true);
        return text + err.Result;
    }

    private static string? FindReleaseBuild()
    {
        // Climbs from the benchmark's own output folder to the drive's root; the nearest ancestor
        // holding the Release build wins, and null means none does.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var f = Path.Combine(d.FullName, "app", "bin", "Release", "net10.0", "lantern-cats.dll");
            if (File.Exists(f)) return f;
        }
        return null;
    }

    private static double? Number(Match m) => m.Success ? double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// Sorts a copy, leaving the list as it was. Seven values give the one at index 3; six give the
    /// mean of indexes 2 and 3; none gives NaN.
    /// </summary>
    private static double Median(List<double> v)
    {
        if (v.Count == 0) return double.NaN;
        var s = v.Order().ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    private static double Min(List<double> v) => v.Count == 0 ? double.NaN : v.Min();

    private static double Max(List<double> v) => v.Count == 0 ? double.NaN : v.Max();

    internal static string LoadAverage()
    {
        // The first three fields are the 1, 5 and 15 minute averages. Where the file doesn't exist
        // the read throws an IOException, hence "unknown".
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }

    /// <summary>
    /// This and the patterns below must follow the wording the child prints: a mismatch raises no
    /// error, it only turns the figure into null.
    /// </summary>
    [GeneratedRegex(@"first frame presented (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"first page drawn (\d+) ms")]
    private static partial Regex FirstPage();

    [GeneratedRegex(@"main page interactive (\d+) ms")]
    private static partial Regex Interactive();

    [GeneratedRegex(@"bare first frame (\d+) ms")]
    private static partial Regex Bare();
}
