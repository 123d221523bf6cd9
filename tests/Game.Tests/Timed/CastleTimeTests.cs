/*
 * Checks CastleTime, the game clock that is set once from a time server and then moves by frame
 * time, together with SntpQuery and TimeServerSettings. The network tests run against
 * FakeTimeServer on loopback addresses: Start loads a scene whose Driver initialises the clock and
 * updates it each frame, and StepTimed steps frames until a condition holds. Until a server
 * answers, the clock follows the device clock. The last tests need no server and call the parsing,
 * clock and settings code directly.
 */
using System.Diagnostics;
using LanternCats.Game.Timed;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Game.Tests.Timed;

public class CastleTimeTests
{
    // 1 January 2020 00:00:00 UTC in NTP seconds, and half a second.
    private const uint Jan2020 = 3_786_825_600;
    private const uint Half = 0x8000_0000;

    /// <summary>
    /// Gives CastleTime the calls it needs from a running scene: Init once on creation, then
    /// UpdateCache every frame.
    /// </summary>
    private sealed class Driver : Component
    {
        protected override void OnCreate() => CastleTime.Init();
        protected override void OnFrame() => CastleTime.UpdateCache();
    }

    private static Harness Start(string first, string second, int port, DateTime? deviceNow = null)
    {
        var h = new Harness(start: deviceNow ?? new DateTime(2026, 12, 23, 10, 0, 0), fixedStep: 1f / 60f);
        // Set before the scene loads, because the Driver calls Init when it is created.
        CastleTime.Settings = new TimeServerSettings(first, second, port);
        h.LoadScene("Clock", s => s.AddRoot("Clock").Add(new Driver()));
        return h;
    }

    /// <summary>Steps frames, moving the device clock, and returns the slowest frame in milliseconds.</summary>
    private static double StepTimed(Harness h, Func<bool> until, int maxFrames)
    {
        var slowest = 0.0;
        // bounded by frames and by real time, so a loaded machine gets the same network seconds
        var budget = Stopwatch.StartNew();
        // Gives up only when both limits are spent: with maxFrames 600, that is at least 600
        // frames and at least 6 seconds of real time.
        for (var i = 0; !until() && (i < maxFrames || budget.Elapsed.TotalSeconds < maxFrames / 100.0); i++)
        {
            // Times the step alone, so the sleep below does not count towards the slowest frame.
            var sw = Stopwatch.StartNew();
            h.Step();
            slowest = Math.Max(slowest, sw.Elapsed.TotalMilliseconds);
            h.Clock.Advance(TimeSpan.FromSeconds(1 / 60.0));
            // frames come at about their real pace, so the network's second is real time too
            Thread.Sleep(2);
        }
        Assert.True(until(), "condition not reached");
        return slowest;
    }

    [Fact]
    public void AGoodReplySetsTheClockOnceAndForAll()
    {
        using var server = new FakeTimeServer { Reply = FakeTimeServer.Good(Jan2020, Half) };
        using var h = Start("127.0.0.1", "127.0.0.2", server.Port);
        StepTimed(h, () => CastleTime.isInitialized, 600);

        // 0x1B is binary 00 011 011: no leap warning, version 3, mode 3 for a client request.
        Assert.Equal(0x1B, server.FirstRequestByte);
        Assert.Contains("Time pulled from 127.0.0.1", h.Log.Lines);
        Assert.Contains("Time pulled from the internet!", h.Log.Lines);
        var utc = new DateTime(2020, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc);
        var local = h.Clock.ToLocal(utc);
        // The clock may have run on since the reply arrived, but it must not be behind the
        // server's time.
        Assert.InRange((CastleTime.Now - local).TotalSeconds, 0, 2);

        // initialised: frame time alone moves it, and the network is never asked again
        var before = CastleTime.Now;
        h.StepSeconds(2);
        Assert.Equal(1, server.Requests);
        // Two seconds at 60 frames each second are 120 frames, and each 16.67 ms frame is rounded
        // to 17 ms, so the clock moves 2040 ms.
        Assert.Equal(120 * 17, (CastleTime.Now - before).TotalMilliseconds);
    }

    /// <summary>
    /// Each reply spoils one thing in an otherwise good one: a byte short of the 48 needed, mode 3
    /// instead of a server's 4, stratum 0, or a transmit time of zero.
    /// </summary>
    public static TheoryData<string, byte[]> BadReplies => new()
    {
        { "47 bytes", FakeTimeServer.Good(Jan2020, Half, length: 47) },
        { "client mode", FakeTimeServer.Good(Jan2020, Half, mode: 3) },
        { "refusal", FakeTimeServer.Good(Jan2020, Half, stratum: 0) },
        { "zero transmit time", FakeTimeServer.Good(0, 0) },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void AReplyWithoutATimeIsAFailureNotATime(string what, byte[] reply)
    {
        using var server = new FakeTimeServer { Reply = reply };
        using var h = Start("127.0.0.1", "127.0.0.2", server.Port);
        StepTimed(h, () => CastleTime.FailCount >= 1, 600);

        Assert.False(CastleTime.isInitialized, what);
        Assert.Contains("Could not get 127.0.0.1 time", h.Log.Lines);
        Assert.DoesNotContain("Time pulled from the internet!", h.Log.Lines);
        // After a failure the clock keeps to the device's time, not to anything taken from the bad
        // reply.
        Assert.InRange((CastleTime.Now - h.Clock.Now).TotalSeconds, -1, 1);
    }

    [Fact]
    public void SilentServersAreTriedInTurnWithoutHoldingUpAFrame()
    {
        using var first = new FakeTimeServer("127.0.0.1");
        // Settings hold one port for both servers, so the second binds the first one's port on
        // another loopback address.
        using var second = new FakeTimeServer("127.0.0.2", first.Port);
        using var h = Start("127.0.0.1", "127.0.0.2", first.Port);

        var slowest = StepTimed(h, () => CastleTime.FailCount >= 3, 2000);

        // A frame that waited for a silent server would take far longer than 15 ms.
        Assert.InRange(slowest, 0, 15);
        var tries = h.Log.Lines.Where(l => l.StartsWith("Could not get ", StringComparison.Ordinal)).Take(3).ToArray();
        Assert.Equal(["Could not get 127.0.0.1 time", "Could not get 127.0.0.2 time", "Could not get 127.0.0.1 time"], tries);
        // the retry after the third failure may already be on its way to the second server
        Assert.Equal(2, first.Requests);
        Assert.InRange(second.Requests, 1, 2);
        Assert.False(CastleTime.isInitialized);
        Assert.InRange((CastleTime.Now - h.Clock.Now).TotalSeconds, -1, 1);

        // the next server to answer still sets the clock
        second.Reply = FakeTimeServer.Good(Jan2020, Half);
        // The first server is still silent, so success must come from the second, whichever is
        // asked next.
        StepTimed(h, () => CastleTime.isInitialized, 600);
        Assert.Contains("Time pulled from 127.0.0.2", h.Log.Lines);
    }

    [Fact]
    public void AnUnresolvableNameFailsWithoutHoldingUpAFrame()
    {
        // Names under .invalid never resolve, so the attempt fails at the lookup and the port is
        // not reached.
        using var h = Start("no-such-host.invalid", "127.0.0.1", 9);
        var slowest = StepTimed(h, () => CastleTime.FailCount >= 1, 2000);
        Assert.InRange(slowest, 0, 15);
        Assert.Contains("Could not get no-such-host.invalid time", h.Log.Lines);
    }

    [Fact]
    public void ReplyTimestampsReadAsMillisecondsSince1900()
    {
        // 3,786,825,600 s × 1000, plus 500 ms for the half second.
        Assert.Equal(3_786_825_600_500.0, SntpQuery.ParseReply(FakeTimeServer.Good(Jan2020, Half), out var error));
        Assert.Null(error);
        // The largest fraction is just under 1000 ms and is cut to 999, not rounded up into the
        // next second.
        Assert.Equal(3_786_825_600_999.0, SntpQuery.ParseReply(FakeTimeServer.Good(Jan2020, uint.MaxValue), out _));
        // past the 2036 wrap, small seconds belong to the next era
        Assert.Equal((4_294_967_296.0 + 5) * 1000, SntpQuery.ParseReply(FakeTimeServer.Good(5, 0), out _));
        // Twenty bytes are too few for a reply: the result is -1 and error says why.
        Assert.Equal(-1, SntpQuery.ParseReply(new byte[20], out error));
        Assert.NotNull(error);
    }

    [Fact]
    public void TheClockStartsAtTheZeroDateAndAdvancesByRoundedFrameTime()
    {
        // No scene drives the clock here, so UpdateCache is called by hand after each step.
        using var h = new Harness(fixedStep: 0.0166f);
        Assert.Equal(default, CastleTime.Now);
        h.Step();
        CastleTime.UpdateCache();
        Assert.Equal(17, (CastleTime.Now - default(DateTime)).TotalMilliseconds);

        h.Engine.Time.FixedStep = 0.0164f;
        h.Step();
        CastleTime.UpdateCache();
        // Each frame is rounded by itself: 16.6 ms gives 17 and 16.4 ms gives 16, 33 together.
        // Cutting off the fraction would give 32.
        Assert.Equal(33, (CastleTime.Now - default(DateTime)).TotalMilliseconds);
    }

    [Fact]
    public void SettingsComeFromTheDataFolderWithDefaultsForWhatIsMissing()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lc-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Assert.Equal(TimeServerSettings.Default, TimeServerSettings.Load(dir, null));
            // A missing first server takes its default and the unknown key is ignored, while text
            // that does not parse, below, gives the defaults for everything.
            File.WriteAllText(Path.Combine(dir, "settings.json"), """{"timeServer2":"ntp.example.org","timeServerPort":1123,"other":1}""");
            Assert.Equal(new TimeServerSettings(TimeServerSettings.DefaultFirst, "ntp.example.org", 1123), TimeServerSettings.Load(dir, null));
            File.WriteAllText(Path.Combine(dir, "settings.json"), "{ not json");
            Assert.Equal(TimeServerSettings.Default, TimeServerSettings.Load(dir, null));
        }
        finally { Directory.Delete(dir, true); }
    }
}
