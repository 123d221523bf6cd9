using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// The opening story's controller: records the story as the game manager's current scene (the
/// game manager loads it without doing so) and offers the story's boxes their two analytics
/// events and the move to the first stage.
/// </summary>
public class StoryController : Component
{
    /// <summary>The stage the story leads to: the first location of stage selection.</summary>
    public string firstStage = "";

    protected override void OnFirstActive()
    {
        // Recorded here so that the next scene load unloads the story.
        if (GameManager.instance.Present() is { } gm) gm.currentScene = Owner.SceneName;
    }

    private bool _leaving;

    public void LoadNextStage()
    {
        // the last box and the skip button both lead on; the first stage loads once
        if (_leaving) return;
        _leaving = true;
        GameManager.instance.Present()?.LoadNewLevel(firstStage);
    }

    public void Tutorial0() => Engine.Analytics.CustomEvent("v2Tutorial_0");

    public void Tutorial1() => Engine.Analytics.CustomEvent("v2Tutorial_1");

    /// <summary>Leaves the story at once, as reading its last box does: it counts as seen.</summary>
    public void Skip()
    {
        if (_leaving) return;
        Tutorial1();
        LoadNextStage();
    }
}
