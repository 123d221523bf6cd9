namespace LanternCats.Content.Layouts;

/// <summary>The first-run tutorial of a stage: the scene loaded over it until the tutorial is
/// completed, and the paw its first highlight points at (the second points at the tutorial's hidden cat).</summary>
public sealed record StageTutorial
{
    /// <summary>The tutorial scene, e.g. "Tutorial".</summary>
    public string Scene { get; set; } = "";
    /// <summary>Diary number of the paw the first highlight points at.</summary>
    public int Paw { get; set; }
}
