using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// On the main page: every time the page comes back (from a stage, the studio, a page, a scene
/// change), the shop and mission buttons that a stage or the tutorial hid come back with it once
/// the tutorial is over. During the tutorial its steps decide what shows.
/// </summary>
public sealed class MainPageButtons : Component
{
    protected override void OnEnabled() => Restore();

    protected override void OnFrame()
    {
        // a page shown over the main page can hide them too; they never stay away on a shown main page
        if (SaveManager.data.tutorialCompleted && GameManager.instance.Present() is { } gm && (gm.shopButton.Present() is { ActiveSelf: false } || gm.missionButton.Present() is { ActiveSelf: false }))
            Restore();
    }

    private static void Restore()
    {
        if (!SaveManager.data.tutorialCompleted || GameManager.instance.Present() is not { } gm) return;
        gm.shopButton.Present()?.SetActive(true);
        gm.missionButton.Present()?.SetActive(true);
    }
}
