/*
 * Measures how a headless frame's cost changes when colliders move, at 2,000 and at 50,000
 * objects. RunWith builds one scene, lets Settle step it until timings are steady, and then has
 * FrameSampler time 1000 frames for each case. The case with nothing moving runs first, because
 * its mean is the divisor for the others. All cases share the scene, so positions changed in one
 * carry over to the next.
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

        /// <summary>
        /// The points are drawn once from a fixed seed, so each frame asks the same 100 questions.
        /// </summary>
        protected override void OnCreate()
        {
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
        foreach (var count in new[] { 2000, 50000 }) RunWith(count);
    }

    private static void RunWith(int count)
    {
        using var h = new Harness(rethrow: false);
        SceneObject[] movers = [];
        SceneObject camera = null!;
        // Keeps the density equal: 2,000 objects give 1 and 50,000 give 5, so 25 times the objects
        // cover 25 times the area. The queries, whose area is not scaled, then meet about as many
        // colliders at either size.
        var extent = MathF.Sqrt(count / 2000f);
        h.LoadScene("Bench", s =>
        {
            var r = new GameRandom(1);
            var list = new List<SceneObject>();
            camera = s.AddRoot("Camera");
            for (var i = 0; i < count; i++)
            {
                var o = s.AddRoot("O" + i);
                o.LocalPosition = new Vector3(r.Range(-50f, 50f) * extent, r.Range(-20f, 20f) * extent, r.Range(0f, 5f));
                o.Add(new Spinner());
                // Shapes take turns by index, so a third of the objects has each kind and
                // movers[0] is a box.
                if (i % 3 == 0) o.Add(new BoxCollider2D { Size = new Vector2(1, 1) });
                else if (i % 3 == 1) o.Add(new CircleCollider2D { Radius = 0.4f });
                else o.Add(new PolygonCollider2D { Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.6f)] });
                list.Add(o);
            }
            s.AddRoot("Prober").Add(new Prober());
            movers = list.ToArray();
        });
        Settle(h);

        Console.WriteLine($"engine: {count} objects, each with a frame step and a collider, + 100 overlap queries a frame");
        var still = Measure(h, "static colliders", 1000, null);
        Compare("the camera moving (no collider)", still, Measure(h, "the camera moving (no collider)", 1000, f => camera.LocalPosition = new Vector3(f * 0.01f, 0, -10)));
        // Sets an absolute position: the box jumps to the origin in frame 0 and then moves 0.01 a
        // frame.
        Compare("one collider moving", still, Measure(h, "one collider moving", 1000, f => movers[0].LocalPosition = new Vector3(f * 0.01f, 0, 0)));
        Compare("10 colliders moving", still, Measure(h, "10 colliders moving each frame", 1000, frame =>
        {
            for (var i = 0; i < 10; i++)
            {
                // Takes the next ten objects each frame: 0 to 9, then 10 to 19, wrapping at the
                // end. Over 1000 frames that is 10,000 moves, five for each of 2,000 objects, or
                // one for the first 10,000 of 50,000.
                var o = movers[(frame * 10 + i) % movers.Length];
                o.LocalPosition += new Vector3(0.01f, 0, 0);
            }
        }));
    }

    /// <summary>
    /// Divides mean by mean: 0.30 ms still and 0.42 ms moving print 1.40. The goal is only printed,
    /// not enforced.
    /// </summary>
    private static void Compare(string label, double still, double moving) =>
        Console.WriteLine($"  {label}: ratio to static {moving / still:0.00} (goal <= 1.5)");

    /// <summary>Steps until the JIT has settled: two blocks of 100 frames within 5 % of each other.</summary>
    private static void Settle(Harness h)
    {
        var last = double.MaxValue;
        var sw = new Stopwatch();
        for (var block = 0; block < 30; block++)
        {
            sw.Restart();
            h.Step(100);
            var t = sw.Elapsed.TotalMilliseconds;
            // At least four blocks run before this can end the warm-up. After 20 ms, a block of 19
            // to 21 ms counts as steady; if none does, measuring starts after 30 blocks anyway.
            if (block >= 3 && Math.Abs(t - last) <= 0.05 * last) return;
            last = t;
        }
    }

    private static double Measure(Harness h, string label, int frames, Action<int>? perFrame)
    {
        // The sampler calls perFrame inside the timed span, so moving the objects is part of both
        // the time and the bytes.
        var s = FrameSampler.Run(h.Engine, label, frames, perFrame);
        Console.WriteLine($"  {label}: mean {s.Mean:0.000} ms, median {s.Median:0.000} ms, p99 {s.P99:0.000} ms; allocated {s.Bytes} bytes over {frames} frames (goal 0)");
        return s.Mean;
    }
}
