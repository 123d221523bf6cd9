using System.Diagnostics;
using System.Numerics;
using LanternCats.Content;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Desktop;
using LanternCats.Platform.Testing;
using Raylib_cs;

namespace LanternCats.Bench;

/// <summary>
/// The studio over the real main scene, its interface shown (studio bar, room buttons,
/// counters). `studio`: headless frames, idle, panning across the room and in a placement mode
/// with the pointer resting on a slot (the preview shown); goal at most 1 ms and 0 B an idle
/// frame. `studio-window`: drawn in a 1280×720 window (or `studio-window:WxH`), uncapped, idle
/// and panning, each against the floor of a plain raylib loop drawing the same pictures along the
/// same camera path; goal at least 60 fps and a ratio of at most 1.3. Needs a display (xvfb-run).
/// </summary>
public static class StudioBench
{
    private static SaveManager.Data Save() => new()
    {
        tutorialpart1Completed = true, tutorialCompleted = true, energy = 5, energyMaxCount = 5, urgentQuestNum = -1, carrotToken = 5000,
        StudioLocationUnlocked = [0, 1, -1], furnitureBought = [0, 1, 2, 9, 10, 11],
        furnitureDisplays = [.. SaveManager.NewSaveFurniture.Select(p => new StudioManager.FurnitureDisplay.Data(p.slot, p.piece))],
    };

    public static void Run(string? _)
    {
        using var h = new Harness(rethrow: false);
        h.Engine.Preferences.SetString("save", SaveManager.ToJson(Save()));
        ContentScenes.RegisterAll(h.Engine);
        h.Load("Main");
        h.Step(2);
        var gm = GameManager.instance!;
        gm.HeadToStudio();
        h.StepUntil(() => StudioManager.instance is not null && gm.FadeObject is not { Owner.ActiveSelf: true }, 600);
        h.Step(120);
        Console.WriteLine($"Home: {h.Engine.Sprites.Count} sprites, {h.Engine.Physics.Count} colliders");
        var pointer = new SteadyPointer();
        h.Engine.InputSource = pointer;
        Measure(h, "idle", 2000, null);
        Measure(h, "panning", 2000, f =>
        {
            if (f == 0) pointer.Press(new Vector2(960, 600));
            pointer.Position = new Vector2(960 + 400 * MathF.Sin(f * 0.02f), 600);
        });
        pointer.Release(new Vector2(960, 600));
        h.Step(10);

        // a placement mode for a floor piece, the pointer resting on a slot button
        gm.shopPage!.selectedFurniture = 2;
        StudioManager.instance!.UseFurniture();
        h.StepUntil(() => StudioManager.instance.InPlacementMode && gm.FadeObject is not { Owner.ActiveSelf: true }, 600);
        var slot = StudioManager.instance.furnitureDisplays.First(d => d._SelectionBtn is { ActiveInHierarchy: true } b && InView(h, b))._SelectionBtn!;
        h.Step();
        pointer.Position = LanternCats.Platform.UI.UiLayout.ScreenRectOf(slot).Center;
        h.Step(5);
        Console.WriteLine($"  preview shown: {StudioManager.instance.PreviewShown}");
        Measure(h, "placing, preview", 2000, null);
    }

    private static bool InView(Harness h, SceneObject button)
    {
        var r = LanternCats.Platform.UI.UiLayout.ScreenRectOf(button);
        return r.Center.X > 100 && r.Center.X < h.Engine.Screen.Width - 100;
    }

    private static void Measure(Harness h, string label, int frames, Action<int>? perFrame) =>
        StageFrameBench.Measure(h, label, frames, perFrame, "  (goal mean <= 1000 µs, idle 0 B)");

    public static void RunWindow(string? size)
    {
        var root = RenderBench.FindContent();
        var log = new Log(null, toConsole: Environment.GetEnvironmentVariable("BENCH_LOG") == "1");
        if (BenchWindow.Open(size, root, log) is not { } backend) return;
        using var engine = new Engine(new EngineOptions { FixedStep = 1f / 60f, LogToConsole = false }, backend);
        engine.InputSource = new InjectedInput();
        engine.Preferences.SetString("save", SaveManager.ToJson(Save()));
        ContentScenes.RegisterAll(engine);
        engine.Scenes.Load("Main");
        for (var i = 0; i < 60; i++) engine.Step();
        GameManager.instance!.HeadToStudio();
        for (var i = 0; i < 900 && !(StudioManager.instance is not null && GameManager.instance.FadeObject is not { Owner.ActiveSelf: true }); i++) engine.Step();
        for (var i = 0; i < StageWindowBench.Warmup; i++) engine.Step();
        Console.WriteLine($"Home at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: {engine.Sprites.Count} sprites; load average {StartupBench.LoadAverage()}");

        var cam = engine.MainCamera!;
        var home = cam.Owner.LocalPosition;
        var quads = StageWindowBench.StageQuads(engine, root, out var textures);
        for (var i = 0; i < StageWindowBench.Frames; i++) engine.Step();
        Phase(engine, cam, quads, "idle with the interface", null);
        // the studio pans itself within the room's bounds; the sweep stays inside them
        Phase(engine, cam, quads, "pan with the interface", f => cam.Owner.LocalPosition = home + new Vector3(MathF.Sin(f / (float)StageWindowBench.Frames * MathF.Tau) * 3.5f, 0, 0));
        cam.Owner.LocalPosition = home;
        foreach (var t in textures) Raylib.UnloadTexture(t);
    }

    // The machine's load comes and goes: ours and the floor take turns in rounds, and the round
    // with the median ratio is the figure.
    private const int Rounds = 5;

    private static void Phase(Engine engine, Camera cam, StageWindowBench.Quad[] quads, string name, Action<int>? move)
    {
        var frames = StageWindowBench.Frames;
        var rounds = new List<(double ours, double floor, double p99, double alloc)>();
        for (var round = 0; round < Rounds; round++)
        {
            var path = new (Vector3 pos, float size)[frames];
            var ours = new double[frames];
            var sw = Stopwatch.StartNew();
            GC.Collect();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < frames; f++)
            {
                move?.Invoke(f);
                var t0 = sw.Elapsed.TotalMilliseconds;
                engine.Step();
                ours[f] = sw.Elapsed.TotalMilliseconds - t0;
                path[f] = (cam.Owner.Position, cam.OrthographicSize);
            }
            var alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
            var o = StageWindowBench.Stats(ours);
            var p = StageWindowBench.Stats(StageWindowBench.Floor(quads, path));
            rounds.Add((o.mean, p.mean, o.p99, alloc));
        }
        var m = rounds.OrderBy(r => r.ours / r.floor).ElementAt(Rounds / 2);
        Console.WriteLine($"  {name,-24} ours mean {m.ours:0.000} ms ({1000 / m.ours:0} fps, goal >= 60), p99 {m.p99:0.000}; floor mean {m.floor:0.000} ms; ratio {m.ours / m.floor:0.00} (goal <= 1.3; rounds {string.Join(" ", rounds.Select(r => (r.ours / r.floor).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))}); {m.alloc:0} B/frame");
    }
}
