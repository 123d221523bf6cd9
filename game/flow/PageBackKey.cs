using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// Esc on the main scene's pages: it closes the page on top (as its back button would) and, on
/// the main page itself, opens the settings panel. Inside a stage the stage handles Esc.
/// </summary>
public sealed class PageBackKey : Component
{
    public SettingsPanel? settingsPanel;
    public SceneObject? missionPanel;
    public SceneObject? missionNotice;

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (!input.KeyPressed(Key.Escape)) return;
        var gm = GameManager.instance;
        if (gm == null) return;
        // A page change already under way finishes first.
        if (gm.FadeObject.Present() is { } fade && fade.Owner.ActiveSelf) return;
        if (Back(gm)) input.ConsumeKey(Key.Escape);
    }

    private bool Back(GameManager gm)
    {
        if (settingsPanel.Present() is { } settings && settings.Owner.ActiveSelf) { settings.Close(); return true; }
        if (Shown(missionNotice)) { missionNotice!.SetActive(false); return true; }
        if (Shown(gm._cashShop)) { gm._cashShop!.SetActive(false); return true; }
        if (gm.diaryPage.Present() is { } diary && diary.Owner.ActiveSelf) { gm.CloseDiary(); return true; }
        if (gm.shopPage.Present() is { } shop && shop.Owner.ActiveSelf) { gm.CloseShop(); return true; }
        if (Shown(gm.stageControllerPage)) { gm.CloseStageSelection(); return true; }
        if (Shown(missionPanel)) { missionPanel!.SetActive(false); return true; }
        if (Shown(gm.menuPage)) { gm.menuPage!.SetActive(false); return true; }
        if (Shown(gm.mainPage))
        {
            settingsPanel.Present()?.Open();
            return settingsPanel != null;
        }
        return false;
    }

    private static bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;
}
