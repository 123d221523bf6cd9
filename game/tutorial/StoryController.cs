using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// The opening story's controller: it records its scene as the game manager's current scene,
/// so that leaving for the first stage unloads the story.
/// </summary>
public partial class StoryController : Component
{
    /// <summary>The first stage the story leads to.</summary>
    public string nextScene = "ChinaTown";

    protected override void OnFirstActive()
    {
        if (GameManager.instance is { } gm) gm.currentScene = Owner.SceneName;
    }

    /// <summary>Bound to the story's last button.</summary>
    public void Continue() => GameManager.instance?.LoadNewLevel(nextScene);
}
