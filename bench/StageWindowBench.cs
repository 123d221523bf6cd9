/*
 * Measures real frame times of a loaded stage in a hidden window and relates them to two cheaper
 * baselines. Run opens the window, loads the main scene and then the stage, waits for the fade to
 * finish, and times idle frames before tapped ones. The two baselines are drawn afterwards, while
 * the engine is still alive, and Report divides the stage's mean by each. Measure keeps single
 * frame times for a percentile, whereas MeasureEmpty needs only an average.
 */
using System.Diagnostics;
using System.Numerics;
using LanternCats.Content;
using LanternCats.Content.Stages;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Desktop;
using Raylib_cs;

namespace LanternCats.Bench;

/// <summary>
/// The busiest stage over the real main scene drawn in a 1920×1080 window, uncapped (no vsync,
/// no frame limit): idle and with ten taps a second; then, in the same window, the plain raylib
/// floor of the render benchmark (its 1,000 sprites and 200 labels) and an empty frame. Needs a
/// display (xvfb-run).
/// </summary>
public static class StageWindowBench
{
    private const string Busiest = StageScenes.ChinaMarket;
    /// <summary>
    /// Warmup serves both the settling frames of the stage and the untimed start of MeasureEmpty.
    /// </summary>
    private const int Frames = 600, Warmup = 120;

    public static void Run()
    {
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Console.WriteLine($"skipped: {reason}");
            return;
        }
        var root = RenderBench.FindContent();
        var log = new Log(null, toConsole: false);
        var backend = new DesktopBackend(new WindowOptions { Width = 1920, Height = 1080, Hidden = true, ContentRoot = root }, log);
        // Set once the backend exists, since both calls act on the open window; a cap or vsync
        // would make every mean show the limit instead of the work.
        Raylib.SetTargetFPS(0);
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        var input = new InjectedInput();
        using (var engine = new Engine(new EngineOptions { FixedStep = 1f / 60f, LogToConsole = false }, backend))
        {
            engine.InputSource = input;
            var save = new SaveManager.Data { tutorialpart1Completed = true, tutorialCompleted = true, energy = 5, energyMaxCount = 5, urgentQuestNum = -1 };
            // The save must be stored before Main is loaded, so that the scene starts with the
            // tutorial flags already set.
            engine.Preferences.SetString("save", SaveManager.ToJson(save));
            ContentScenes.RegisterAll(engine);
            engine.Scenes.Load("Main");
            for (var i = 0; i < 2; i++) engine.Step();
            GameManager.instance!.LoadNewLevel(Busiest);
            // Ends when the controller exists and the fade object is null or its owner inactive.
            // After 600 steps it goes on regardless, so a stage that never settles cannot hang the
            // run.
            for (var i = 0; i < 600 && !(GameControllerScript.instance is not null && GameManager.instance.FadeObject is not { Owner.ActiveSelf: true }); i++) engine.Step();
            for (var i = 0; i < Warmup; i++) engine.Step();
            Console.WriteLine($"{Busiest} at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: {engine.Sprites.Count} sprites, {engine.Physics.Count} colliders");

            var idle = Measure(engine, null);
            var cam = engine.MainCamera!;
            // Collected once, after the idle run; the list is not refreshed while the taps change
            // the scene.
            var targets = engine.FindAll<InteractableObjects>()
                .Where(t => t is not Cat && t is not Paws && !t.Owner.Name.EndsWith("Door", StringComparison.Ordinal) && t.Owner.ActiveInHierarchy)
                .Select(t => t.Owner).ToList();
            var taps = Measure(engine, f =>
            {
                if (f % 6 != 0) return;
                var onProp = (f / 6) % 2 == 0 && targets.Count > 0;
                // Taps alternate: f = 0 hits targets[0], f = 6 the picture at x offset -3.3, f =
                // 12 targets[1], f = 18 the picture at -2.2. The offset climbs to 3.3 and starts
                // again. With no targets, each tap goes to the picture.
                var world = onProp ? LanternCats.Platform.Testing.Harness.CentreOf(targets[(f / 12) % targets.Count]) : cam.Owner.Position2 + new Vector2(((f / 12) % 7 - 3) * 1.1f, 1.5f);
                var screen = cam.WorldToScreen(world);
                input.Press(screen);
                // Moves the input on between press and release, so they fall in separate input
                // frames although one engine step follows both.
                input.NextFrame();
                input.Release(screen);
            });
            var plain = RenderBench.MeasurePlain(root);
            var empty = MeasureEmpty();
            Report("idle", idle, plain.mean, empty);
            Report("10 taps a second", taps, plain.mean, empty);
            Console.WriteLine($"  plain raylib floor (render bench scene): mean {plain.mean:0.000} ms ({1000 / plain.mean:0} fps); empty frame {empty:0.000} ms ({1000 / empty:0} fps)");
        }
    }

    private static void Report(string label, (double mean, double p99) t, double plain, double empty) =>
        Console.WriteLine($"  {label,-18} mean {t.mean:0.000} ms ({1000 / t.mean:0} fps), p99 {t.p99:0.000} ms; ratio to the plain floor {t.mean / plain:0.00}, to an empty frame {t.mean / empty:0.00} (goal >= 60 fps)");

    /// <summary>
    /// The time covers the perFrame callback as well as the step. After sorting, p99 is index 594
    /// of 600, leaving five slower frames above it.
    /// </summary>
    private static (double mean, double p99) Measure(Engine engine, Action<int>? perFrame)
    {
        var times = new double[Frames];
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            var t0 = sw.Elapsed.TotalMilliseconds;
            perFrame?.Invoke(i);
            engine.Step();
            times[i] = sw.Elapsed.TotalMilliseconds - t0;
        }
        Array.Sort(times);
        return (times.Average(), times[(int)(Frames * 0.99)]);
    }

    private static double MeasureEmpty()
    {
        var sw = Stopwatch.StartNew();
        // Frames -120 to -1 warm up; the restart at 0 leaves exactly 600 timed frames, matching
        // the divisor below.
        for (var f = -Warmup; f < Frames; f++)
        {
            if (f == 0) sw.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
            Raylib.EndDrawing();
        }
        return sw.Elapsed.TotalMilliseconds / Frames;
    }
}
