using System.Diagnostics;
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.Desktop;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Bench;

/// <summary>
/// The interface's text cost per frame with the real faces and shaping: a still page of 40 labels
/// in English, Japanese and Thai; the same page with one countdown that changes once a second;
/// and the page with every label changed each frame, which forces shaping every frame. The first
/// two should cost the same: a label is shaped when its text changes, never to be drawn.
/// </summary>
public static class TextLayoutBench
{
    private static readonly string[] Samples =
    [
        "Cats are hiding all over Chinatown",
        "ネコたちがチャイナタウンのあちこちに隠れています",
        "แมว\u200Bซ่อน\u200Bตัว\u200Bอยู่\u200Bทั่ว\u200Bไชนาทาวน์",
        "Нажмите на кошку, чтобы её найти!",
    ];

    public static void Run()
    {
        using var shaper = new TextShaper(GameFonts.Under(RenderBench.FindContent()));
        using var h = new Harness(rethrow: false);
        h.Engine.SetService<ITextMeasurer>(shaper);
        var labels = new List<Label>();
        h.LoadScene("Text", s =>
        {
            var canvas = Ui.Canvas(s, "Canvas");
            for (var i = 0; i < 40; i++)
                labels.Add(Ui.Label(canvas.Owner, "L" + i, Samples[i % Samples.Length] + " " + i, 36, Ui.TopLeft, new Vector2(300 + i % 4 * 450, -60 - i / 4 * 100), new Vector2(420, 90), Color.White));
        });
        var ui = UiSystem.For(h.Engine);
        var countdown = labels[0];
        for (var i = 0; i < 60; i++) Frame(h, ui); // warm up: every label shaped once

        var still = Measure(h, ui, shaper, "still page", 600, null);
        var ticking = Measure(h, ui, shaper, "one countdown changing once a second", 600, f =>
        {
            if (f % 60 == 0) countdown.Text = $"{f / 3600:00} : {f / 60 % 60:00}: {59 - f / 60 % 60:00}";
        });
        var forced = Measure(h, ui, shaper, "every label changed each frame (forced re-shape)", 600, f =>
        {
            foreach (var l in labels) l.Text = l.Text.EndsWith('.') ? l.Text[..^1] : l.Text + ".";
        });
        Console.WriteLine($"countdown / still: {ticking / still:0.00}x; forced re-shape / still: {forced / still:0.00}x");
    }

    private static void Frame(Harness h, UiSystem ui)
    {
        h.Engine.Step();
        ui.BuildDrawList();
    }

    private static double Measure(Harness h, UiSystem ui, TextShaper shaper, string label, int frames, Action<int>? change)
    {
        var times = new double[frames];
        var sw = Stopwatch.StartNew();
        var shapesBefore = shaper.ShapeCount;
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t0 = sw.Elapsed.TotalMilliseconds;
            change?.Invoke(i);
            Frame(h, ui);
            times[i] = sw.Elapsed.TotalMilliseconds - t0;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var shapes = shaper.ShapeCount - shapesBefore;
        Array.Sort(times);
        var mean = times.Average();
        Console.WriteLine($"{label}: 40 labels: mean {mean:0.000} ms, median {times[frames / 2]:0.000} ms, p99 {times[(int)(frames * 0.99)]:0.000} ms; shaped runs per frame {shapes / (double)frames:0.00}; allocated {allocated / frames} bytes per frame");
        return mean;
    }
}
