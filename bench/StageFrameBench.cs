using System.Diagnostics;
using System.Numerics;
using LanternCats.Content;
using LanternCats.Content.Stages;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Bench;

/// <summary>
/// Headless frames of the busiest stage (both areas of the market with every prop, cat, paw and
/// timed spot) over the real main scene: idle, with the camera panning, and with ten taps a
/// second on its props and picture. The pointer is one that allocates nothing, so the bytes per
/// frame are the game's.
/// </summary>
public static class StageFrameBench
{
    private const string Busiest = "ChinaMarket";

    public static void Run()
    {
        using var h = new Harness(rethrow: false);
        var save = new SaveManager.Data { tutorialpart1Completed = true, tutorialCompleted = true, energy = 5, energyMaxCount = 5, urgentQuestNum = -1 };
        h.Engine.Preferences.SetString("save", SaveManager.ToJson(save));
        ContentScenes.RegisterAll(h.Engine);
        h.Load("Main");
        h.Step(2);
        GameManager.instance!.LoadNewLevel(Busiest);
        h.StepUntil(() => GameControllerScript.instance is not null && GameManager.instance.FadeObject is not { Owner.ActiveSelf: true }, 600);
        h.Step(120);
        Console.WriteLine($"{Busiest}: {h.Engine.Sprites.Count} sprites, {h.Engine.Physics.Count} colliders");

        var pointer = new SteadyPointer();
        h.Engine.InputSource = pointer;
        Console.WriteLine("  with the main scene's interface:");
        Sections(h, pointer);
        // the interface layer's own share: the same frames with every canvas hidden
        foreach (var c in h.Engine.FindAll<LanternCats.Platform.UI.Canvas>()) c.Owner.SetActive(false);
        Console.WriteLine("  stage only (canvases hidden):");
        Sections(h, pointer);
    }

    private static void Sections(Harness h, SteadyPointer pointer)
    {
        Measure(h, "idle", 2000, null);
        Measure(h, "panning", 2000, f =>
        {
            // hold the pointer and sweep it back and forth
            if (f == 0) pointer.Press(new Vector2(960, 600));
            pointer.Position = new Vector2(960 + 400 * MathF.Sin(f * 0.02f), 600);
        });
        pointer.Release(new Vector2(960, 600));
        h.Step(10);

        // tap points: the props that react, then the picture between them
        var cam = h.Engine.MainCamera!;
        var targets = h.Engine.FindAll<InteractableObjects>()
            .Where(t => t is not Cat && t is not Paws && !t.Owner.Name.EndsWith("Door", StringComparison.Ordinal) && t.Owner.ActiveInHierarchy)
            .Select(t => t.Owner).ToList();
        Measure(h, "10 taps a second", 3000, f =>
        {
            // a tap is a press and, a frame later, a release: one every sixth frame at 60 fps
            if (f % 6 == 1) { pointer.Release(pointer.Position); return; }
            if (f % 6 != 0) return;
            var onProp = (f / 6) % 2 == 0 && targets.Count > 0;
            var world = onProp ? Harness.CentreOf(targets[(f / 12) % targets.Count]) : cam.Owner.Position2 + new Vector2(((f / 12) % 7 - 3) * 1.1f, 1.5f);
            pointer.Press(cam.WorldToScreen(world));
        });
        h.Step(120);
    }

    internal static void Measure(Harness h, string label, int frames, Action<int>? perFrame, string goal = "")
    {
        var s = FrameSampler.Run(h.Engine, label, frames, perFrame);
        Console.WriteLine($"  {label,-18} mean {s.Mean * 1000,7:F1} µs  median {s.Median * 1000,7:F1} µs  p99 {s.P99 * 1000,7:F1} µs  alloc {s.BytesPerFrame,8:F0} B/frame{goal}");
    }
}
