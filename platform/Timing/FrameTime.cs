namespace LanternCats.Platform;

/// <summary>Frame timing: the frame time used by every step, game time and the frame counter.</summary>
public sealed class FrameTime
{
    /// <summary>Seconds of the current frame, measured and clamped to <see cref="MaxDelta"/>, or fixed.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>
    /// Game time in seconds since the engine started: the sum of frame times, kept in a double so
    /// a frame still adds its full length after weeks of running.
    /// </summary>
    public double Time { get; internal set; }

    /// <summary>Number of the current frame; 0 before the first step.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>A fixed frame time for tests and replays; null measures real time.</summary>
    public float? FixedStep { get; set; }

    public float MaxDelta { get; set; } = 0.1f;

    /// <summary>Seconds of real time since the engine started.</summary>
    public double RealTime { get; internal set; }
}
