/*
 * Checks how tasks started on a component are resumed: at once on start, then frame by frame,
 * after a wait in game time, or after another task. Harness steps the engine by hand, so frame
 * counts and times are exact and no real time passes. The iterators write to a log or a counter,
 * which the tests compare after a known number of steps. A second class repeats the wait with a
 * clock that has already run for two weeks.
 */
using System.Collections;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Platform.Tests.Tasks;

public class TaskTests
{
    private sealed class Host : Component { }

    private static (Harness h, Host host) Setup()
    {
        var h = new Harness();
        Host host = null!;
        h.LoadScene("S", s => host = s.AddRoot("Host").Add(new Host()));
        // This step makes the frame count 1, the number the tests then see in their first log
        // entry. The caller owns the returned harness and disposes it.
        h.Step();
        return (h, host);
    }

    private static IEnumerator Steps(List<string> log, Engine e)
    {
        log.Add($"first:{e.Time.FrameCount}");
        yield return null;
        log.Add($"second:{e.Time.FrameCount}");
        yield return new WaitSeconds(0.5f);
        log.Add($"after-wait:{e.Time.Time:0.00}");
    }

    [Fact]
    public void FirstStepRunsInsideStartThenNextFrameThenGameSeconds()
    {
        var (h, host) = Setup();
        using var _ = h;
        var log = new List<string>();
        var t = host.StartTask(Steps(log, h.Engine));
        Assert.Equal(["first:1"], log);
        h.Step();
        Assert.Equal(["first:1", "second:2"], log);
        h.StepUntil(() => t.IsDone, 60);
        // resumed at frame 2 (t = 2/60 s), then half a second of game time
        var at = float.Parse(log[2].Split(':')[1], System.Globalization.CultureInfo.InvariantCulture);
        // 2/60 + 0.5 is about 0.533, logged as 0.53; the upper bound leaves room for a frame more.
        Assert.InRange(at, 0.53f, 0.56f);
    }

    [Fact]
    public void ATaskWaitsForAnotherTask()
    {
        var (h, host) = Setup();
        using var _ = h;
        var log = new List<string>();
        var inner = host.StartTask(Steps(log, h.Engine));
        IEnumerator Outer() { yield return inner; log.Add("outer"); }
        var outer = host.StartTask(Outer());
        h.StepUntil(() => outer.IsDone, 100);
        Assert.Equal("outer", log[^1]);
        // Three entries from the inner task plus one from the outer.
        Assert.Equal(4, log.Count);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate-parent")]
    public void ATaskOfADestroyedOrDeactivatedOwnerNeverRunsAgain(string how)
    {
        using var h = new Harness();
        Host host = null!;
        SceneObject parent = null!;
        h.LoadScene("S", s =>
        {
            parent = s.AddRoot("Parent");
            host = parent.AddChild("Host").Add(new Host());
        });
        h.Step();
        var runs = 0;
        IEnumerator Forever() { while (true) { runs++; yield return null; } }
        host.StartTask(Forever());
        h.Step(2);
        // One run happens inside StartTask and one in each of the two steps.
        Assert.Equal(3, runs);
        switch (how)
        {
            case "destroy": host.Owner.Destroy(); break;
            case "deactivate": host.Owner.SetActive(false); break;
            default: parent.SetActive(false); break;
        }
        h.Step(3);
        // Switching the objects back on must not revive the task: deactivation ends it rather than
        // pausing it.
        if (how != "destroy") { host.Owner.SetActive(true); parent.SetActive(true); h.Step(3); }
        Assert.Equal(3, runs);
    }
}

public class LongRunningClockTests
{
    private sealed class Host : Component { }

    [Fact]
    public void AfterTwoWeeksOfGameTimeAFrameStillAddsItsFullLengthAndWaitsEndOnTime()
    {
        using var h = new Harness();
        Host host = null!;
        h.LoadScene("S", s => host = s.AddRoot("Host").Add(new Host()));
        // A single step of 1,209,600 seconds stands for two weeks. A float of that size has a
        // spacing of 0.125, so adding 1/60 to it would change nothing; the total needs double
        // precision.
        h.Engine.Time.FixedStep = 14 * 86400.0f;
        h.Step();
        h.Engine.Time.FixedStep = 1f / 60f;
        h.Step();
        var start = h.Engine.Time.Time;
        Assert.True(start > 14 * 86400.0);
        // Stays at -1 if the task never wakes, which makes the difference below negative and fails
        // the range check.
        var woke = -1L;
        host.StartTask(Wait());
        IEnumerator Wait()
        {
            yield return new WaitSeconds(0.5f);
            woke = h.Engine.Time.FrameCount;
        }
        var startFrame = h.Engine.Time.FrameCount;
        h.Step(60);
        // The step is a float widened to double, so the expected sum must start from the same
        // rounded 1f / 60f.
        Assert.Equal(60 * (double)(1f / 60f), h.Engine.Time.Time - start, 9);
        // Half a second is 30 frames of 1/60; one more is allowed for rounding in the sum.
        Assert.InRange(woke - startFrame, 30, 31);
    }
}
