namespace LanternCats.Content.Layouts;

/// <summary>One stage's layout: the single data file that both tools/assetgen (painting) and the
/// stage scene builder (colliders, sprites, camera) read. Format: content/layouts/README.md.</summary>
public sealed record StageLayout
{
    public int FormatVersion { get; set; } = 1;
    /// <summary>Scene name, e.g. "ChinaTown".</summary>
    public string Scene { get; set; } = "";
    public string DisplayName { get; set; } = "";
    public int PixelsPerUnit { get; set; } = 100;
    /// <summary>"day", "evening" or "night".</summary>
    public string TimeOfDay { get; set; } = "day";
    public bool Night { get; set; }
    /// <summary>The stage offers the draggable torch light (TorchLight).</summary>
    public bool TorchLight { get; set; }
    /// <summary>Urgent-mission stage (GameControllerScript.DailyChallenge).</summary>
    public bool DailyChallenge { get; set; }
    /// <summary>Stage timer in seconds (timeRemaining, isForCurrentSceneGame); null: no timer.</summary>
    public float? TimerSeconds { get; set; }
    /// <summary>A stage without a timer whose closing bell rings once the view has settled and then
    /// starts a timer of this many seconds; null: no bell.</summary>
    public float? ClosingBellSeconds { get; set; }
    /// <summary>The first-run tutorial played over this stage; null: none.</summary>
    public StageTutorial? Tutorial { get; set; }
    /// <summary>Analytics events sent when the stage starts and when all its cats are found.</summary>
    public StageEvents? Events { get; set; }
    /// <summary>Completing the stage shows the tutorial's "head home" prompt until the first visitor has come.</summary>
    public bool HeadHomeOnComplete { get; set; }
    public ZoomLimits Zoom { get; set; } = new();
    public int ArtSeed { get; set; }
    public List<StageArea> Areas { get; set; } = [];
    public List<CatPlacement> Cats { get; set; } = [];
    public List<PawPlacement> Paws { get; set; } = [];
    public List<TappableProp> Tappables { get; set; } = [];
    public List<AmbientSpot> Ambient { get; set; } = [];
    public List<PropPlacement> Props { get; set; } = [];
}
