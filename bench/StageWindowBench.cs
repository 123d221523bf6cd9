/*
 * Measures a stage in a real window against a plain raylib floor, and compares memory before,
 * during and after the visit. Run loads the main scene, enters the stage, copies its sprites into
 * quads and hands them to Phase for each camera movement. Phase times the engine and records the
 * camera at each frame; Floor then replays that path with the same quads. Memory is read before
 * the quads' textures are loaded and again after they are freed, so the floor's copies stay out of
 * the comparison.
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
/// The busiest stage over the real main scene in a window (1280×720 unless `stage-window:WxH`),
/// uncapped, in three phases: idle, a pan that sweeps the street, and a zoom in and out. Each
/// phase is followed in the same window by its floor: the stage's own sprites drawn by a plain
/// raylib loop, sorted once as a careful raylib user would, culled against the view, along the
/// very camera path our run took (the floor draws no interface; ours draws the stage's counters and
/// cat rows over it). Resident memory is printed in the stage and after returning to
/// the main page. Needs a display (xvfb-run).
/// </summary>
public static class StageWindowBench
{
    private const string Busiest = "ChinaMarket";
    internal const int Frames = 400, Warmup = 120;

    /// <summary>
    /// Min and Max are world corners with y up. Source is in texture pixels, and its width is
    /// negative for a mirrored sprite, which raylib draws flipped.
    /// </summary>
    internal readonly record struct Quad(Texture2D Texture, Rectangle Source, Vector2 Min, Vector2 Max, Raylib_cs.Color Tint);

    public static void Run(string? size)
    {
        var root = RenderBench.FindContent();
        var log = new Log(null, toConsole: Environment.GetEnvironmentVariable("BENCH_LOG") == "1");
        if (BenchWindow.Open(size, root, log) is not { } backend) return;
        var input = new SteadyPointer();
        using var engine = new Engine(new EngineOptions { FixedStep = 1f / 60f, LogToConsole = false }, backend);
        engine.InputSource = input;
        var save = new SaveManager.Data { tutorialpart1Completed = true, tutorialCompleted = true, energy = 5, energyMaxCount = 5, urgentQuestNum = -1 };
        engine.Preferences.SetString("save", SaveManager.ToJson(save));
        ContentScenes.RegisterAll(engine);
        engine.Scenes.Load("Main");
        for (var i = 0; i < 60; i++) engine.Step();
        var mainRss = Rss();
        var mainHeap = (GC.GetTotalMemory(false) / 1048576.0, backend.Textures, RssParts());
        GameManager.instance!.LoadNewLevel(Busiest);
        var entry = new List<double>();
        var clock = Stopwatch.StartNew();
        // Steps until the stage's controller exists and the fade is gone or inactive, for at most
        // 900 frames, which is 15 seconds of game time at the 1/60 step. The "is not {
        // Owner.ActiveSelf: true }" pattern also holds when FadeObject is null.
        for (var i = 0; i < 900 && !(GameControllerScript.instance is not null && GameManager.instance.FadeObject is not { Owner.ActiveSelf: true }); i++)
        {
            var t0 = clock.Elapsed.TotalMilliseconds;
            engine.Step();
            entry.Add(clock.Elapsed.TotalMilliseconds - t0);
        }
        var worst = entry.OrderDescending().Take(3).ToArray();
        Console.WriteLine($"  entering the stage: {entry.Count} frames, worst {string.Join(" / ", worst.Select(t => t.ToString("0", System.Globalization.CultureInfo.InvariantCulture)))} ms, {entry.Count(t => t > 100)} over 100 ms (goal 0)");
        for (var i = 0; i < Warmup; i++) engine.Step();
        var stageRss = Rss();
        var stageHeap = (GC.GetTotalMemory(false) / 1048576.0, backend.Textures, RssParts());
        Console.WriteLine($"{Busiest} at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: {engine.Sprites.Count} sprites, {engine.Physics.Count} colliders; load average {StartupBench.LoadAverage()}");

        var cam = engine.MainCamera!;
        var home = cam.Owner.LocalPosition;
        var homeSize = cam.OrthographicSize;
        // A snapshot: the quads keep the sprites' positions of this moment and do not follow later
        // movement. It comes after the stage's memory reading, so these textures are not in that
        // figure.
        var quads = StageQuads(engine, root, out var textures);
        Phase(engine, cam, quads, "idle with the interface", null);
        // the floor draws the stage's layers only, so the phases compare them alone
        var canvases = engine.FindAll<LanternCats.Platform.UI.Canvas>().Where(c => c.Owner.ActiveSelf).Select(c => c.Owner).ToList();
        // The list holds just the canvases that were active, so turning them on again later does
        // not show those the game had hidden.
        foreach (var c in canvases) c.SetActive(false);
        Phase(engine, cam, quads, "idle", null);
        Phase(engine, cam, quads, "pan", f =>
        {
            // a slow sweep left and right across the street, as a player scanning it
            var x = MathF.Sin(f / (float)Frames * MathF.Tau) * 8f;
            // One full sine over 400 frames: 8 units right at frame 100, back at 200, 8 units left
            // at 300. The offset is added to home and not to the current position, so it does not
            // build up.
            cam.Owner.LocalPosition = home + new Vector3(x, 0, 0);
        });
        cam.Owner.LocalPosition = home;
        Phase(engine, cam, quads, "zoom", f =>
        {
            var t = (1 - MathF.Cos(f / (float)Frames * MathF.Tau)) / 2;
            // t rises from 0 to 1 at frame 200 and falls back, so the visible height shrinks to
            // half and then returns.
            cam.OrthographicSize = homeSize * (1 - 0.5f * t);
        });
        cam.OrthographicSize = homeSize;
        foreach (var c in canvases) c.SetActive(true);
        foreach (var t in textures) Raylib.UnloadTexture(t);

        GameManager.instance.HeadToMainPage();
        for (var i = 0; i < 300; i++) engine.Step();
        GC.Collect();
        for (var i = 0; i < 30; i++) engine.Step();
        var backRss = Rss();
        var backHeap = (GC.GetTotalMemory(false) / 1048576.0, backend.Textures, RssParts());
        Console.WriteLine($"  resident memory: main page {mainRss:0} MiB, in the stage {stageRss:0} MiB, back on the main page {backRss:0} MiB (ratio {backRss / mainRss:0.00}, goal <= 1.15)");
        static string Held((double Heap, (int Count, long Bytes) Tex, string Parts) m) => $"{m.Parts}, {m.Heap:0} MiB managed, {m.Tex.Count} pictures of {m.Tex.Bytes / 1048576.0:0} MiB";
        Console.WriteLine($"    held: main page {Held(mainHeap)}; in the stage {Held(stageHeap)}; back {Held(backHeap)}");
    }

    private static void Phase(Engine engine, Camera cam, Quad[] quads, string name, Action<int>? move)
    {
        var path = new (Vector3 pos, float size)[Frames];
        var ours = new double[Frames];
        var sw = Stopwatch.StartNew();
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < Frames; f++)
        {
            // The camera moves before the clock is read, so the callback is not timed, though its
            // allocations do count in the bytes per frame.
            move?.Invoke(f);
            var t0 = sw.Elapsed.TotalMilliseconds;
            engine.Step();
            ours[f] = sw.Elapsed.TotalMilliseconds - t0;
            // Read after the step, so it holds the camera as the frame left it, including any
            // change made by the game's own code.
            path[f] = (cam.Owner.Position, cam.OrthographicSize);
        }
        var alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        var floor = Floor(quads, path);
        var o = Stats(ours);
        var p = Stats(floor);
        Console.WriteLine($"  {name,-24} ours mean {o.mean:0.000} ms ({1000 / o.mean:0} fps), p99 {o.p99:0.000}; floor mean {p.mean:0.000} ms, p99 {p.p99:0.000}; ratio {o.mean / p.mean:0.00} (goal <= 1.0); {alloc:0} B/frame");
    }

    /// <summary>Every stage sprite as a plain quad, in our draw order (a careful program sorts its layers once).</summary>
    internal static Quad[] StageQuads(Engine engine, string root, out List<Texture2D> textures)
    {
        var byPath = new Dictionary<string, Texture2D>();
        var list = new List<(int order, float depth, Quad q)>();
        foreach (var s in engine.Sprites)
        {
            if (s.Picture is not { } pic || !s.IsActiveAndEnabled || s.Color.A <= 0) continue;
            if (!byPath.TryGetValue(pic.Path, out var tex))
            {
                tex = Raylib.LoadTexture(Path.Combine(root, pic.Path));
                Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
                byPath[pic.Path] = tex;
            }
            var size = s.WorldSize;
            var pos = s.Owner.Position;
            // Pivot is the fraction of the size between the lower-left corner and the position: at
            // x = 2 with pivot 0.5 and width 4, the quad runs from 0 to 4.
            var min = new Vector2(pos.X - s.Pivot.X * size.X, pos.Y - s.Pivot.Y * size.Y);
            var src = pic.Region is { } r ? new Rectangle(r.X, r.Y, r.Width, r.Height) : new Rectangle(0, 0, tex.Width, tex.Height);
            if (s.FlipX) src.Width = -src.Width;
            var c = s.Color;
            list.Add((s.SortingOrder, pos.Z, new Quad(tex, src, min, min + size, new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255)))));
        }
        textures = [.. byPath.Values];
        // Within one sorting order the larger Z is drawn first, so smaller Z ends up on top. The
        // texture id settles ties in both, putting equal textures side by side so that raylib can
        // batch them.
        return [.. list.OrderBy(e => e.order).ThenByDescending(e => e.depth).ThenBy(e => e.q.Texture.Id).Select(e => e.q)];
    }

    internal static double[] Floor(Quad[] quads, (Vector3 pos, float size)[] path)
    {
        var times = new double[Frames];
        var sw = Stopwatch.StartNew();
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var bg = new Raylib_cs.Color(26, 20, 26, 255);
        // The warm-up frames, f = -30 to -1, draw from path[0] and are not stored.
        for (var f = -Warmup / 4; f < Frames; f++)
        {
            var (pos, size) = path[Math.Max(f, 0)];
            // size is half the visible height: at 1280x720 with size 3.6, ppu is 100 and halfW is
            // 6.4.
            var ppu = h / (2 * size);
            var halfW = w / (2 * ppu);
            var t0 = sw.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(bg);
            foreach (var q in quads)
            {
                if (q.Min.X > pos.X + halfW || q.Max.X < pos.X - halfW || q.Min.Y > pos.Y + size || q.Max.Y < pos.Y - size) continue;
                // Rounds the edges and not the width, so two quads that share a world edge share a
                // pixel edge, with no gap or overlap. The top comes from Max.Y because screen y
                // grows downward.
                var left = MathF.Round(w / 2f + (q.Min.X - pos.X) * ppu);
                var right = MathF.Round(w / 2f + (q.Max.X - pos.X) * ppu);
                var top = MathF.Round(h / 2f - (q.Max.Y - pos.Y) * ppu);
                var bottom = MathF.Round(h / 2f - (q.Min.Y - pos.Y) * ppu);
                Raylib.DrawTexturePro(q.Texture, q.Source, new Rectangle(left, top, right - left, bottom - top), Vector2.Zero, 0, q.Tint);
            }
            Raylib.EndDrawing();
            if (f >= 0) times[f] = sw.Elapsed.TotalMilliseconds - t0;
        }
        return times;
    }

    internal static (double mean, double p99) Stats(double[] t)
    {
        // Order makes a sorted copy, so the caller's samples keep their frame order. With 400
        // samples the p99 index is 396, the fourth slowest frame; an empty array throws.
        var s = t.Order().ToArray();
        return (s.Average(), s[(int)(s.Length * 0.99)]);
    }

    /// <summary>Resident memory by kind (anonymous: heaps and textures; file: code and mapped files), from /proc.</summary>
    internal static string RssParts()
    {
        try
        {
            // Linux provides this file. Where the path does not exist, the read throws a kind of
            // IOException and the fallback text is returned.
            var lines = File.ReadAllLines("/proc/self/status");
            // A line such as "RssAnon: 204800 kB" is cut at the colon, trimmed and cut at the
            // space, giving 204800, shown as 200 after the whole-number division. A missing key or
            // a number that does not parse gives "?".
            string Of(string key) => lines.FirstOrDefault(l => l.StartsWith(key, StringComparison.Ordinal))?.Split(':')[1].Trim().Split(' ')[0] is { } kb && long.TryParse(kb, out var k) ? $"{k / 1024}" : "?";
            return $"{Of("RssAnon")} MiB anonymous + {Of("RssFile")} MiB files";
        }
        catch (IOException) { return "resident parts unknown"; }
    }

    /// <summary>Resident memory of this process in MiB.</summary>
    internal static double Rss()
    {
        using var p = Process.GetCurrentProcess();
        p.Refresh();
        return p.WorkingSet64 / (1024.0 * 1024.0);
    }
}
