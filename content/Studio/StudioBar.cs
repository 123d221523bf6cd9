using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.Content.Studio;

/// <summary>
/// The studio bar: its buttons step aside in a placement mode; during the tutorial the way out
/// shows only once the tutorial points the player out again, and the tutorial alone shows the
/// shop button. A tutorial pointer goes once the
/// page it points to is open.
/// </summary>
public sealed class StudioBar : Component
{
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
        Show(explore, !placing && (done || pointedOut));
        Show(home, !placing && done);
        if (gm.zoomOnTopLeft.Present() is { ActiveSelf: true } topLeft && gm.shopPage.Present() is { } shop && shop.Owner.ActiveSelf) topLeft.SetActive(false);
        if (pointedOut && gm.stageControllerPage.Present() is { ActiveSelf: true }) gm.zoomOnMission!.SetActive(false);
    }

    private static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }
}
