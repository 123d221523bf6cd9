using LanternCats.Platform;

namespace LanternCats.Game.Timed;

/// <summary>
/// The clock of the timed-object framework: local time taken from a network time server, kept
/// running by frame time, falling back to the device clock while no server has answered.
///
/// The exchange never holds up a frame: <see cref="Init"/> sends the request and every
/// <see cref="UpdateCache"/> looks for the reply until its second runs out. While an attempt is
/// in flight the clock shows device time, as it does after a failed attempt.
/// </summary>
public static class CastleTime
{
    public static bool simulatedTime;
#pragma warning disable IDE0052, CS0414 // a field of the clock that nothing reads yet
    private static DateTime castleTime;
#pragma warning restore IDE0052, CS0414
    private static DateTime cachedTime;
    public static bool isInitialized;
    private static float tryInitTimer;
    private static int failNum;

    private static SntpQuery? pending;
    private static TimeServerSettings? settings;

    /// <summary>How long a server has to answer.</summary>
    public static readonly TimeSpan ReplyTimeout = TimeSpan.FromMilliseconds(1000);

    static CastleTime() => StaticState.Register(Reset);

    private static void Reset()
    {
        simulatedTime = false;
        castleTime = default;
        cachedTime = default;
        isInitialized = false;
        tryInitTimer = 0;
        failNum = 0;
        pending?.Dispose();
        pending = null;
        settings = null;
    }

    public static DateTime Now => cachedTime;

    /// <summary>Number of failed queries so far; its parity picks the next server.</summary>
    public static int FailCount => failNum;

    /// <summary>True while a request is waiting for its reply.</summary>
    public static bool IsQuerying => pending is not null;

    /// <summary>The servers in use: those the program set from its settings, else the defaults.</summary>
    public static TimeServerSettings Settings
    {
        get => settings ??= TimeServerSettings.Default;
        set => settings = value;
    }

    /// <summary>
    /// One attempt to set the clock from the network: sends a request to the server picked by the
    /// failures so far. Does nothing while an earlier attempt still waits for its reply.
    /// </summary>
    public static void Init()
    {
        if (pending is not null) return;
        if (!isInitialized) cachedTime = DeviceNow();
        var host = failNum % 2 == 0 ? Settings.First : Settings.Second;
        pending = SntpQuery.Start(host, Settings.Port, ReplyTimeout);
        Conclude();
    }

    /// <summary>Once per frame: advances the clock by the frame's duration, follows the pending request and schedules retries.</summary>
    public static void UpdateCache()
    {
        var dt = Engine.Current?.Time.DeltaTime ?? 0f;
        cachedTime = cachedTime.AddMilliseconds(Math.Round(dt * 1000.0, MidpointRounding.AwayFromZero));
        Conclude();
        if (isInitialized) return;
        tryInitTimer += dt;
        if (tryInitTimer > 1f)
        {
            tryInitTimer -= 1f;
            Init();
        }
    }

    private static void Conclude()
    {
        if (pending is not { } q || !q.Poll()) return;
        pending = null;
        q.Dispose();
        var log = Engine.Current?.Log;
        if (q.Result != -1)
        {
            log?.Info("Time pulled from " + q.Host);
            log?.Info("Time pulled from the internet!");
            cachedTime = FromNetworkTime(q.Result);
            isInitialized = true;
        }
        else
        {
            log?.Info("Could not get " + q.Host + " time");
            log?.Info(q.Failure ?? "unknown failure");
            failNum++;
            cachedTime = DeviceNow();
            isInitialized = false;
        }
    }

    /// <summary>Milliseconds since 1 January 1900 UTC, rounded to the millisecond, as local time.</summary>
    public static DateTime FromNetworkTime(double ms)
    {
        var utc = new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMilliseconds(Math.Round(ms, MidpointRounding.AwayFromZero));
        var clock = Engine.Current?.Clock;
        return (clock ?? DeviceClock).ToLocal(utc);
    }

    private static DateTime DeviceNow() => (Engine.Current?.Clock ?? DeviceClock).Now;

    private static readonly SystemClock DeviceClock = new();

    private static DateTime CurrentTime() => Now;

    /// <summary>
    /// Developer tool and tests: puts the clock at a chosen local time and treats it as trusted, so
    /// no request replaces it; frames keep advancing it.
    /// </summary>
    public static void Simulate(DateTime now)
    {
        pending?.Dispose();
        pending = null;
        simulatedTime = true;
        cachedTime = now;
        isInitialized = true;
    }
}
