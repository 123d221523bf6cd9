/*
 * Measures what one engine step costs in time and in allocated memory when no window is involved.
 * Run builds a scene with fixed random seeds, steps it to warm up, then calls Measure twice on the
 * same scene: first with the colliders at rest, then with a few shifted before each step. The
 * second figure therefore shows the added cost of moved colliders.
 */
using System.Diagnostics;
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Bench;

/// <summary>One headless frame with 2,000 active objects, each with a trivial frame step and a collider, plus 100 overlap queries.</summary>
public static class EngineFrameBench
{
    private sealed class Spinner : Component
    {
        public float Angle;
        protected override void OnFrame() => Angle += Engine.Time.DeltaTime;
    }

    private sealed class Prober : Component
    {
        public int Hits;
        private readonly Vector2[] _points = new Vector2[100];

        protected override void OnCreate()
        {
            // The seed is fixed and the ranges match those of the objects, so each run asks the
            // same questions in the populated area.
            var r = new GameRandom(3);
            for (var i = 0; i < _points.Length; i++) _points[i] = new Vector2(r.Range(-50f, 50f), r.Range(-20f, 20f));
        }

        protected override void OnFrame()
        {
            var ph = Engine.Physics;
            foreach (var p in _points) if (ph.OverlapCircle(p, 0.2f) is not null) Hits++;
        }
    }

    public static void Run()
    {
        using var h = new Harness(rethrow: false);
        // Filled inside the scene callback and read by the second measurement, which needs it
        // non-empty for its modulo.
        SceneObject[] movers = [];
        h.LoadScene("Bench", s =>
        {
            var r = new GameRandom(1);
            var list = new List<SceneObject>();
            for (var i = 0; i < 2000; i++)
            {
                var o = s.AddRoot("O" + i);
                o.LocalPosition = new Vector3(r.Range(-50f, 50f), r.Range(-20f, 20f), r.Range(0f, 5f));
                o.Add(new Spinner());
                // Spreads the shapes almost evenly: 667 boxes, 667 circles and 666 triangles.
                if (i % 3 == 0) o.Add(new BoxCollider2D { Size = new Vector2(1, 1) });
                else if (i % 3 == 1) o.Add(new CircleCollider2D { Radius = 0.4f });
                else o.Add(new PolygonCollider2D { Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.6f)] });
                list.Add(o);
            }
            s.AddRoot("Prober").Add(new Prober());
            movers = list.ToArray();
        });
        h.Step(200); // warm up

        Measure(h, "static colliders", 1000, null);
        // a few objects move each frame, as a camera pan or an animated prop would
        Measure(h, "10 colliders moving each frame", 1000, frame =>
        {
            for (var i = 0; i < 10; i++)
            {
                // Takes the next ten objects each frame: 0 to 9 in frame 0, 1990 to 1999 in frame
                // 199, then from 0 again. Over 1000 frames each object moves five times.
                var o = movers[(frame * 10 + i) % movers.Length];
                o.LocalPosition += new Vector3(0.01f, 0, 0);
            }
        });
    }

    private static void Measure(Harness h, string label, int frames, Action<int>? perFrame)
    {
        var times = new double[frames];
        var sw = Stopwatch.StartNew();
        GC.Collect();
        // Read after the times array and the stopwatch exist, so their memory is not counted. Only
        // allocations of this thread are.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t0 = sw.Elapsed.TotalMilliseconds;
            // Runs inside the timed span, so the cost of moving the objects is part of the result.
            perFrame?.Invoke(i);
            h.Engine.Step();
            times[i] = sw.Elapsed.TotalMilliseconds - t0;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Sorting turns positions into percentiles: with 1000 frames the median is entry 500 and
        // p99 entry 990. It comes after the allocation count is taken.
        Array.Sort(times);
        Console.WriteLine($"{label}: 2000 objects + 100 overlap queries per frame: mean {times.Average():0.000} ms, median {times[frames / 2]:0.000} ms, p99 {times[(int)(frames * 0.99)]:0.000} ms (goal <= 0.5 ms); allocated {allocated} bytes over {frames} frames (goal 0)");
    }
}
