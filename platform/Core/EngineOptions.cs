namespace LanternCats.Platform;

/// <summary>How an engine is set up: where its data lives, its clock, seed and frame timing.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder for the preference file, log and analytics; null keeps everything in memory.</summary>
    public string? DataDir { get; init; }

    public IClock? Clock { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>A fixed frame time in seconds (tests, replays); null measures real time.</summary>
    public float? FixedStep { get; init; }

    public bool LogToConsole { get; init; } = true;

    /// <summary>
    /// How long a frame may spend building a scene loaded asynchronously whose builder comes in
    /// steps; the rest goes on next frame. Null: such a scene is built whole in one frame (tests and
    /// fixed-step runs, whose frames must repeat exactly).
    /// </summary>
    public TimeSpan? SceneBuildBudget { get; init; }

    /// <summary>Exceptions from components propagate instead of being logged (tests).</summary>
    public bool RethrowExceptions { get; init; }

    public const string PreferenceFile = "prefs.json";
    public const string LogFile = "lantern-cats.log";
    public const string AnalyticsFile = "analytics.jsonl";
}
