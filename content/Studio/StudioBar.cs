using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.Content.Studio;

/// <summary>
/// The studio bar: its buttons step aside in a placement mode; its shop button shows while the
/// game manager's shop button is meant to be shown (the studio, stages and the tutorial set that
/// one); during the tutorial the way out shows only once the tutorial points the player out again. A tutorial pointer goes once the
/// page it points to is open.
/// </summary>
public sealed class StudioBar : Component
{
    public SceneObject? shop;
    public SceneObject? explore;
    public SceneObject? home;

    protected override void OnFrame()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        var placing = StudioManager.instance.Present() is { InPlacementMode: true };
        var done = SaveManager.data.tutorialCompleted;
        var pointedOut = gm.zoomOnMission.Present() is { ActiveSelf: true };
        // Placing hides the shop button and nothing would bring it back before the next visit;
        // after the tutorial it comes back with the rest of the bar.
        if (done) Show(gm.shopButton, !placing);
        Show(shop, !placing && gm.shopButton.Present() is { ActiveSelf: true });
        Show(explore, !placing && (done || pointedOut));
        Show(home, !placing && done);
        if (gm.zoomOnTopLeft.Present() is { ActiveSelf: true } topLeft && gm.shopPage.Present() is { } page && page.Owner.ActiveSelf) topLeft.SetActive(false);
        if (pointedOut && gm.stageControllerPage.Present() is { ActiveSelf: true }) gm.zoomOnMission!.SetActive(false);
    }

    private static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }
}
