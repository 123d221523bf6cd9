/*
 * Times the engine's frame against hand-written raylib loops that draw the same content in the
 * same window. Run opens that window and calls MeasureOurs, which builds and times the "Bench"
 * scene and then calls MeasurePlain. MeasureMany comes second because it unloads that scene before
 * timing 50,000 sprites of its own. Both sides use the same generated positions and map 7.2 world
 * units to 720 pixels, which keeps the ratios meaningful.
 */
using System.Diagnostics;
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.Desktop;
using LanternCats.Platform.UI;
using Raylib_cs;

namespace LanternCats.Bench;

/// <summary>
/// 1,000 sprites from 8 pictures and 200 text labels at 1280×720: our renderer (the engine's
/// frame with the desktop backend) against a plain raylib loop drawing the same quads and texts,
/// texture by texture within each order group; then 50,000 small sprites the same two ways.
/// Both run uncapped in a hidden window; needs a display (xvfb-run).
/// </summary>
public static class RenderBench
{
    /// <summary>
    /// Frames sizes the sample arrays and must be a multiple of the 20-frame block in MeasureMany.
    /// With 300 samples the p99 index is (int)(300 * 0.99) = 297, the third slowest frame.
    /// </summary>
    private const int Sprites = 1000, Labels = 200, Frames = 300, Warmup = 60;
    private static readonly string[] Pictures =
    [
        "art/cats/Cat00_Mochi.png", "art/cats/Cat01_Bao.png", "art/cats/Cat02_Sesame.png", "art/cats/Cat03_Lychee.png",
        "art/ui/Icon_Carrot.png", "art/ui/Icon_Energy.png", "art/ui/Icon_Hint.png", "art/ui/Icon_Clock.png",
    ];

    public static void Run()
    {
        // Without a display no window can open, so the bench prints the reason and returns
        // normally, and any benchmarks after it still run.
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Console.WriteLine($"skipped: {reason}");
            return;
        }
        var root = FindContent();
        // one window for both: raylib cannot reopen a window in the same process here
        var log = new Log(null, toConsole: false);
        var backend = new DesktopBackend(new WindowOptions { Width = 1280, Height = 720, Hidden = true, ContentRoot = root }, log);
        // Zero lifts raylib's frame cap; with a cap, the waiting would be counted as frame time on
        // both sides.
        Raylib.SetTargetFPS(0);
        using var engine = new Engine(new EngineOptions { FixedStep = 1f / 60f, LogToConsole = false }, backend);
        var (ours, plain) = MeasureOurs(engine, root);
        Console.WriteLine($"render: {Sprites} sprites from {Pictures.Length} pictures + {Labels} labels at 1280x720");
        Console.WriteLine($"  ours : mean {ours.mean:0.000} ms/frame, p99 {ours.p99:0.000} ms ({1000 / ours.mean:0} fps); allocated {ours.alloc / Frames} bytes/frame");
        Console.WriteLine($"  plain: mean {plain.mean:0.000} ms/frame, p99 {plain.p99:0.000} ms ({1000 / plain.mean:0} fps)");
        Console.WriteLine($"  ratio ours/plain: {ours.mean / plain.mean:0.00} (goal <= 1.3; goal >= 60 fps)");
        var (many, manyPlain) = MeasureMany(engine, root);
        Console.WriteLine($"render: {ManySprites} small sprites from {Pictures.Length} pictures, depths changing never");
        Console.WriteLine($"  ours : mean {many.mean:0.000} ms/frame, p99 {many.p99:0.000} ms; allocated {many.alloc / Frames} bytes/frame");
        Console.WriteLine($"  plain: mean {manyPlain.mean:0.000} ms/frame, p99 {manyPlain.p99:0.000} ms (sorted once by order and texture)");
        Console.WriteLine($"  ratio ours/plain: {many.mean / manyPlain.mean:0.00} (goal <= 1.2)");
    }

    private const int ManySprites = 50_000;

    /// <summary>Many tiny sprites in the same window: what the per-frame work costs per sprite, against a loop that only draws.</summary>
    private static ((double mean, double p99, long alloc), (double mean, double p99)) MeasureMany(Engine engine, string root)
    {
        // Filled once and read by both the scene and the plain loop. The ranges lie inside the 6.4
        // by 3.6 units the camera shows on each side of its centre, so neither side can gain by
        // culling.
        var r = new GameRandom(11);
        var items = new (float x, float y, int pic, int order)[ManySprites];
        for (var i = 0; i < ManySprites; i++) items[i] = (r.Range(-6f, 6f), r.Range(-3.4f, 3.4f), r.Range(0, Pictures.Length), r.Range(0, 3));
        engine.Scenes.Unload(engine.Scenes.Get("Bench")!);
        engine.Step();
        engine.Scenes.Register("Many", s =>
        {
            var cam = s.AddRoot("Camera");
            cam.LocalPosition = new Vector3(0, 0, -10);
            // OrthographicSize is half the visible height, so 3.6 shows 7.2 units over 720 pixels:
            // 100 pixels per unit, the scale the plain loop computes as ppu.
            cam.Add(new Camera { OrthographicSize = 3.6f });
            for (var i = 0; i < ManySprites; i++)
            {
                var (x, y, pic, order) = items[i];
                var o = s.AddRoot("S");
                o.LocalPosition = new Vector3(x, y, 0);
                o.Add(new SpriteRenderer { Picture = new Picture(Pictures[pic], 128, 128), Size = new Vector2(0.06f, 0.06f), SortingOrder = order });
            }
        });
        engine.Scenes.Load("Many");
        for (var i = 0; i < Warmup; i++) engine.Step();
        // ToArray makes the lazy Select load each texture once; enumerating the bare query again
        // would load them again. The mipmaps must exist before trilinear filtering can blend
        // between them.
        var tex = Pictures.Select(p =>
        {
            var t = Raylib.LoadTexture(Path.Combine(root, p));
            Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
            return t;
        }).ToArray();
        var order = Enumerable.Range(0, ManySprites).OrderBy(i => items[i].order).ThenBy(i => items[i].pic).ToArray();
        var ppu = 720 / 7.2f;
        var px = 0.06f * ppu;
        void PlainFrame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
            foreach (var i in order)
            {
                var (x, y, pic, _) = items[i];
                var t = tex[pic];
                // World y points up and screen y down, hence the minus. A sprite at (1, 1) has its
                // centre at (740, 260) and, with px = 6, its top-left corner at (737, 257).
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(MathF.Round(640 + x * ppu - px / 2), MathF.Round(360 - y * ppu - px / 2), MathF.Round(px), MathF.Round(px)), Vector2.Zero, 0, Raylib_cs.Color.White);
            }
            Raylib.EndDrawing();
        }
        for (var i = 0; i < Warmup / 4; i++) PlainFrame();
        // blocks of ours and the floor in turn, so a change in the machine's load touches both
        var times = new double[Frames];
        var plain = new double[Frames];
        var sw = Stopwatch.StartNew();
        GC.Collect();
        long alloc = 0;
        const int block = 20;
        // Each pass times 20 of our frames, then fills the same indices of plain; 300 / 20 gives
        // 15 passes. A Frames value that 20 does not divide would push the last block past the end
        // of the arrays.
        for (var b = 0; b < Frames; b += block)
        {
            // Read around our frames alone, so the plain loop's allocations stay out. The counter
            // covers the calling thread; allocations on other threads are not in it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = b; i < b + block; i++)
            {
                var t0 = sw.Elapsed.TotalMilliseconds;
                engine.Step();
                times[i] = sw.Elapsed.TotalMilliseconds - t0;
            }
            alloc += GC.GetAllocatedBytesForCurrentThread() - before;
            for (var i = b; i < b + block; i++)
            {
                var t0 = sw.Elapsed.TotalMilliseconds;
                PlainFrame();
                plain[i] = sw.Elapsed.TotalMilliseconds - t0;
            }
        }
        Array.Sort(times);
        foreach (var t in tex) Raylib.UnloadTexture(t);
        Array.Sort(plain);
        return ((times.Average(), times[(int)(Frames * 0.99)], alloc), (plain.Average(), plain[(int)(Frames * 0.99)]));
    }

    /// <summary>
    /// Looks beside the executable first, then climbs from the current directory to the root,
    /// taking the first content folder that holds an art folder. It throws when there is none, so
    /// callers need no null check.
    /// </summary>
    internal static string FindContent()
    {
        var here = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(Path.Combine(here, "art"))) return here;
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d is not null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "content", "art"))) return Path.Combine(d.FullName, "content");
        throw new DirectoryNotFoundException("content folder not found");
    }

    /// <summary>
    /// MeasureOurs and MeasurePlain each call this and must get the same sprites, hence the
    /// constant seed. Pictures come round by i % 8, so sprite 10 uses picture 2. The sorting order,
    /// i % 3, is not stored; both callers work it out again.
    /// </summary>
    private static (float x, float y, int pic, float size)[] Layout()
    {
        var r = new GameRandom(7);
        var list = new (float, float, int, float)[Sprites];
        for (var i = 0; i < Sprites; i++) list[i] = (r.Range(-6f, 6f), r.Range(-3.2f, 3.2f), i % Pictures.Length, r.Range(0.3f, 0.6f));
        return list;
    }

    private static ((double mean, double p99, long alloc) ours, (double mean, double p99) plain) MeasureOurs(Engine engine, string root)
    {
        var layout = Layout();
        engine.Scenes.Register("Bench", s =>
        {
            var cam = s.AddRoot("Camera");
            cam.LocalPosition = new Vector3(0, 0, -10);
            cam.Add(new Camera { OrthographicSize = 3.6f });
            for (var i = 0; i < Sprites; i++)
            {
                var (x, y, pic, size) = layout[i];
                var o = s.AddRoot("S" + i);
                o.LocalPosition = new Vector3(x, y, 0);
                o.Add(new SpriteRenderer { Picture = new Picture(Pictures[pic], 128, 128), Size = new Vector2(size, size), SortingOrder = i % 3 });
            }
            // The labels fill a grid of 10 columns and 20 rows from the bottom left: label 23 is
            // in column 3, row 2, at (580, 114). MeasurePlain repeats this arithmetic, so a change
            // here must be made there too.
            var canvas = Ui.Canvas(s, "Canvas");
            for (var i = 0; i < Labels; i++)
                Ui.Label(canvas.Owner, "L" + i, "Label " + i, 28, Ui.BottomLeft, new Vector2(i % 10 * 190 + 10, i / 10 * 52 + 10), new Vector2(180, 44), LanternCats.Platform.Color.White, Alignment.MiddleLeft);
        });
        engine.Scenes.Load("Bench");
        for (var i = 0; i < Warmup; i++) engine.Step();
        var times = new double[Frames];
        var sw = Stopwatch.StartNew();
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            var t0 = sw.Elapsed.TotalMilliseconds;
            engine.Step();
            times[i] = sw.Elapsed.TotalMilliseconds - t0;
        }
        var alloc = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        var plain = MeasurePlain(root);
        return ((times.Average(), times[(int)(Frames * 0.99)], alloc), plain);
    }

    internal static (double mean, double p99) MeasurePlain(string root)
    {
        var tex = Pictures.Select(p =>
        {
            var t = Raylib.LoadTexture(Path.Combine(root, p));
            Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
            return t;
        }).ToArray();
        // 19 pixels matches the scene's label size of 28 scaled by 2/3 (18.67). Null and 0 ask
        // raylib for its default character set.
        var font = Raylib.LoadFontEx(Path.Combine(root, "fonts/Nunito-Bold.ttf"), 19, null!, 0);
        var layout = Layout();
        var texts = Enumerable.Range(0, Labels).Select(i => "Label " + i).ToArray();
        var ppu = 720 / 7.2f;
        // a careful raylib program draws each order group texture by texture, as ours batches
        var drawOrder = Enumerable.Range(0, Sprites).OrderBy(i => i % 3).ThenBy(i => layout[i].pic).ToArray();
        var times = new double[Frames];
        var sw = Stopwatch.StartNew();
        // Negative values of f are the 60 warm-up frames: drawn in full but not stored, since
        // times starts at index 0.
        for (var f = -Warmup; f < Frames; f++)
        {
            var t0 = sw.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
            foreach (var i in drawOrder)
            {
                var (x, y, pic, size) = layout[i];
                var t = tex[pic];
                var px = size * ppu;
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(640 + x * ppu - px / 2, 360 - y * ppu - px / 2, px, px), Vector2.Zero, 0, Raylib_cs.Color.White);
            }
            // The grid's units are 2/3 of a pixel and count up from the bottom, so label 23 at
            // (580, 114), 44 high, gets its top-left corner at x = 386.7 and y = 720 - 158 * 2/3 =
            // 614.7.
            for (var i = 0; i < Labels; i++)
                Raylib.DrawTextEx(font, texts[i], new Vector2((i % 10 * 190 + 10) * 2 / 3f, 720 - (i / 10 * 52 + 10 + 44) * 2 / 3f), 19, 0, Raylib_cs.Color.White);
            Raylib.EndDrawing();
            if (f >= 0) times[f] = sw.Elapsed.TotalMilliseconds - t0;
        }
        foreach (var t in tex) Raylib.UnloadTexture(t);
        Raylib.UnloadFont(font);
        Array.Sort(times);
        return (times.Average(), times[(int)(Frames * 0.99)]);
    }
}
