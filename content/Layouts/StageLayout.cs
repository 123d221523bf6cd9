namespace LanternCats.Content.Layouts;

/// <summary>One stage's layout: the single data file that both tools/assetgen (painting) and the
/// stage scene builder (colliders, sprites, camera) read. Format: content/layouts/README.md.</summary>
public sealed record StageLayout
{
    public int FormatVersion { get; init; } = 1;
    /// <summary>Scene name, e.g. "ChinaTown".</summary>
    public string Scene { get; init; } = "";
    public string DisplayName { get; init; } = "";
    public int PixelsPerUnit { get; init; } = 100;
    /// <summary>"day", "evening" or "night".</summary>
    public string TimeOfDay { get; init; } = "day";
    public bool Night { get; init; }
    /// <summary>The stage offers the draggable torch light (TorchLight).</summary>
    public bool TorchLight { get; init; }
    /// <summary>Urgent-mission stage (GameControllerScript.DailyChallenge).</summary>
    public bool DailyChallenge { get; init; }
    /// <summary>Stage timer in seconds (timeRemaining, isForCurrentSceneGame); null: no timer.</summary>
    public float? TimerSeconds { get; init; }
    /// <summary>A stage without a timer whose closing bell rings once the view has settled and then
    /// starts a timer of this many seconds; null: no bell.</summary>
    public float? ClosingBellSeconds { get; init; }
    /// <summary>The first-run tutorial played over this stage; null: none.</summary>
    public StageTutorial? Tutorial { get; init; }
    /// <summary>Analytics events sent when the stage starts and when all its cats are found.</summary>
    public StageEvents? Events { get; init; }
    /// <summary>Completing the stage shows the tutorial's "head home" prompt until the first visitor has come.</summary>
    public bool HeadHomeOnComplete { get; init; }
    public ZoomLimits Zoom { get; init; } = new();
    public int ArtSeed { get; init; }
    public List<StageArea> Areas { get; init; } = [];
    public List<CatPlacement> Cats { get; init; } = [];
    public List<PawPlacement> Paws { get; init; } = [];
    public List<TappableProp> Tappables { get; init; } = [];
    public List<AmbientSpot> Ambient { get; init; } = [];
    public List<PropPlacement> Props { get; init; } = [];
}
