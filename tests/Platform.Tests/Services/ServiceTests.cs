/*
 * Checks the small platform services one by one: seeded random numbers, per-frame services, OLE
 * dates, the fake clock and the analytics log. Each test builds its own objects, so the tests
 * share no state. The frame-service test hands one journal list to its recorders and to a
 * component, and reads the order of calls from it.
 */
using LanternCats.Platform;

namespace LanternCats.Platform.Tests.Services;

public class ServiceTests
{
    [Fact]
    public void EqualSeedsGiveEqualSequencesAndRangesKeepTheirBounds()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        // ToArray forces the fifty draws here; the lazy query would otherwise draw anew on each
        // enumeration and move the generator on.
        var sa = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)).ToArray());
        Assert.NotEqual(sa, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)).ToArray());
        var r = new GameRandom(1);
        // The upper bound is exclusive for integers: Range(3, 6) gives 3, 4 or 5. Five thousand
        // draws make it practically impossible to miss one of the three.
        var ints = Enumerable.Range(0, 5000).Select(_ => r.Range(3, 6)).ToHashSet();
        Assert.Equal([3, 4, 5], ints.Order());
        var floats = Enumerable.Range(0, 100_000).Select(_ => r.Range(0f, 1f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, 0f, 1f));
        // An empty range returns its bound.
        Assert.Equal(7, r.Range(7, 7));
    }

    private sealed class Recorder(List<string> journal, string name) : IFrameService
    {
        public void Advance(Engine engine) => journal.Add($"{name}@{engine.Time.FrameCount}");
    }

    private sealed class Doomed(List<string> journal) : Component
    {
        protected override void OnFrame()
        {
            journal.Add("frame");
            Owner.Destroy();
        }

        protected override void OnDestroyed() => journal.Add("destroyed");
    }

    [Fact]
    public void FrameServicesAdvanceOnceAFrameInInstallOrderAfterTheStepsAndBeforeDestruction()
    {
        var journal = new List<string>();
        using var engine = new Engine();
        engine.SetService<IDisposable>(new MemoryStream()); // not a frame service: never advanced
        engine.SetService(new Recorder(journal, "a"));
        // The type argument is the key. The line before infers Recorder and this one names
        // IFrameService, so both recorders stay installed.
        engine.SetService<IFrameService>(new Recorder(journal, "b"));
        engine.Scenes.Register("S", s => s.AddRoot("O").Add(new Doomed(journal)));
        engine.Scenes.Load("S");
        engine.Step();
        // Destroy is called during the frame step, yet "destroyed" comes last: the object goes
        // only after the services have advanced.
        Assert.Equal(["frame", "a@1", "b@1", "destroyed"], journal);
        journal.Clear();
        // a replaced service stops advancing
        engine.SetService<IFrameService>(new Recorder(journal, "c"));
        // "c" took the IFrameService key from "b", while "a" keeps its own key and its place in
        // front.
        engine.Step();
        Assert.Equal(["a@2", "c@2"], journal);
    }

    [Fact]
    public void OleDatesConvertBothWaysAndTheFloatFormHoldsTo1Over256Day()
    {
        var t = new DateTime(2026, 12, 23, 18, 30, 0);
        Assert.Equal(t, OleDate.FromOA(OleDate.ToOA(t)));
        // 18:30 is 18.5 / 24 = 0.7708333 of a day, which forms the fraction.
        Assert.Equal(46379.7708333, OleDate.ToOA(t), 6);
        var back = OleDate.FromOA32(OleDate.ToOA32(t));
        // A 1/256-day step is 1440 / 256 = 5.625 minutes, so rounding to the nearest step errs by
        // at most half of that; 0.01 is slack.
        Assert.True(Math.Abs((back - t).TotalMinutes) <= 5.625 / 2 + 0.01);
    }

    [Fact]
    public void FakeClockMovesOnlyWhenToldAndConvertsFromUtc()
    {
        var clock = new FakeClock(new DateTime(2026, 1, 1, 9, 0, 0), TimeSpan.FromHours(8));
        // Local time runs eight hours ahead, so 09:00 is 01:00 UTC.
        Assert.Equal(new DateTime(2026, 1, 1, 1, 0, 0), clock.UtcNow);
        clock.Advance(TimeSpan.FromMinutes(90));
        Assert.Equal(new DateTime(2026, 1, 1, 10, 30, 0), clock.Now);
        Assert.Equal(clock.Now, clock.ToLocal(clock.UtcNow));
    }

    [Fact]
    public void AnalyticsAppendsOneJsonLinePerEvent()
    {
        var path = Path.GetTempFileName();
        try
        {
            using var log = new Log(null, false);
            var a = new Analytics(path, new FakeClock(), log);
            a.CustomEvent("HoG_ChinaTown_Start");
            a.CustomEvent("FurnitureBought", new Dictionary<string, object?> { ["Item_Name"] = "Lamp", ["Item_Cost"] = 300 });
            var lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            Assert.Contains("\"event\":\"HoG_ChinaTown_Start\"", lines[0]);
            Assert.Contains("\"values\":{\"Item_Name\":\"Lamp\",\"Item_Cost\":300}", lines[1]);
        }
        finally { File.Delete(path); }
    }
}
