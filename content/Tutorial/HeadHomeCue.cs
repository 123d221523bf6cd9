using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.Content.Tutorial;

/// <summary>
/// Scene content of the tutorial: once every cat of the first stage is found and the win panel
/// is up, shows the step that sends the player home (the first stage's panel offers only the
/// next stage, and the first half ends on the main page).
/// </summary>
public sealed class HeadHomeCue : Component
{
    public TutorialManager? tutorial;
    private bool _shown;

    protected override void OnFrame()
    {
        if (_shown || tutorial == null || !tutorial.headHoome || SaveManager.data.tutorialpart1Completed) return;
        if (GameManager.instance.Present()?.winImage.Present() is not { ActiveInHierarchy: true }) return;
        _shown = true;
        tutorial._HeadHome.Present()?.SetActive(true);
    }
}
