using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// On the main page: every time the page comes back (from a stage, the studio, a page, a scene
/// change), its shop and mission buttons that a stage or the tutorial hid come back with it once
/// the tutorial is over. During the tutorial its steps decide what shows.
/// </summary>
public sealed class MainPageButtons : Component
{
    /// <summary>The page's own buttons that must be there whenever the page is, past the tutorial.</summary>
    public SceneObject?[] buttons = [];

    protected override void OnEnabled() => Restore();

    // a page shown over the main page may hide them too; they never stay away on a shown main page
    protected override void OnFrame() => Restore();

    private void Restore()
    {
        if (!SaveManager.data.tutorialCompleted) return;
        foreach (var b in buttons)
            if (b.Present() is { ActiveSelf: false } hidden) hidden.SetActive(true);
    }
}
