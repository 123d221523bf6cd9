using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>Counters, the win panel, the prompts and pop-ups, and the settings panel of the main scene.</summary>
internal static class MainPanels
{
    /// <summary>Number of titles the win panel's text list holds: 0 complete, 3 pause, 7 time over, 9 escaped.</summary>
    public const int WinTitleCount = 10;

    public static void BuildCounters(MainUi ui, SceneObject root, GameManager gm)
    {
        var bar = Ui.Element(root, "Counters", Ui.TopRight, new Vector2(-30, -24), new Vector2(1100, 110));
        bar.Add(new HorizontalLayoutGroup { Spacing = 24, ChildAlignment = Alignment.MiddleRight });

        var tokens = Tab(ui, bar, "CarrotTokenTab", "art/ui/Icon_Carrot.png", 300);
        gm.carrotToken = MainUi.Value(tokens, "Count", "0", 46, Ui.Right, new Vector2(-24, 0), new Vector2(190, 80), MainUi.Ink, Alignment.MiddleRight);
        gm.carrotTokenTab = tokens;

        var hints = Tab(ui, bar, "HintTab", "art/ui/Icon_Hint.png", 210);
        gm.hintCount = MainUi.Value(hints, "Count", "0", 46, Ui.Right, new Vector2(-24, 0), new Vector2(100, 80), MainUi.Ink, Alignment.MiddleRight);

        var energy = Tab(ui, bar, "EnergyTab", "art/ui/Icon_Energy.png", 420);
        MainUi.Value(energy, "EnergyCount", "5 / 5", 46, Ui.Left, new Vector2(110, 0), new Vector2(150, 80), MainUi.Ink, Alignment.MiddleLeft);
        var timer = MainUi.Value(energy, "EnergyTimer", "00 : 00", 36, Ui.Right, new Vector2(-20, 0), new Vector2(140, 80), MainUi.Lantern, Alignment.MiddleRight);
        timer.Owner.SetActive(false);
        gm.countDownTimer = energy.Add(new CountDownTimer());
        gm.energyTab = energy;
    }

    private static SceneObject Tab(MainUi ui, SceneObject parent, string name, string icon, float width)
    {
        var tab = Ui.Element(parent, name, Ui.Center, Vector2.Zero, new Vector2(width, 96));
        ui.Panel(tab);
        ui.Icon(tab, "Icon", icon, Ui.Left, new Vector2(8, 0), 84);
        return tab;
    }

    public static void BuildWinPanel(MainUi ui, SceneObject root, GameManager gm)
    {
        var texts = new List<UIText.Text>();
        var win = Ui.Stretched(root, "WinImage");
        win.Add(new Image { Color = MainUi.Dim });
        var panel = Ui.Element(win, "Panel", Ui.Center, Vector2.Zero, new Vector2(1100, 720));
        ui.Panel(panel);
        gm.winTitle = MainUi.Value(panel, "Title", "", 68, Ui.Top, new Vector2(0, -50), new Vector2(1000, 110), MainUi.Lantern);
        ui.Label(panel, texts, "RewardCaption", "win.reward", 44, Ui.Center, new Vector2(-90, 80), new Vector2(300, 80), MainUi.Ink, Alignment.MiddleRight);
        ui.Icon(panel, "RewardIcon", "art/ui/Icon_Carrot.png", Ui.Center, new Vector2(110, 80), 90);
        gm.rewardDisplay = MainUi.Value(panel, "Reward", "0", 60, Ui.Center, new Vector2(260, 80), new Vector2(200, 90), MainUi.Ink, Alignment.MiddleLeft);

        var buttons = Ui.Element(panel, "Buttons", Ui.Bottom, new Vector2(0, 60), new Vector2(1000, 130));
        buttons.Add(new HorizontalLayoutGroup { Spacing = 30, ChildAlignment = Alignment.MiddleCenter });
        gm.tryAgainBtn = ui.Button(buttons, texts, "TryAgain", "win.retry", Ui.Center, Vector2.Zero, new Vector2(300, 120), gm.RetryLevel).Owner;
        gm.proceedHomeBtn = ui.Button(buttons, texts, "Home", "win.home", Ui.Center, Vector2.Zero, new Vector2(300, 120), gm.ProceedHome).Owner;
        gm.nextStageBtn = ui.Button(buttons, texts, "NextStage", "win.next", Ui.Center, Vector2.Zero, new Vector2(300, 120), gm.ProceedNextLevel).Owner;
        gm.exitBtn = ui.Button(buttons, texts, "Exit", "win.exit", Ui.Center, Vector2.Zero, new Vector2(300, 120), gm.CloseWinMenu).Owner;

        // The titles come first, without labels: the stage and the results pick them by number.
        var titles = new List<UIText.Text>();
        for (var i = 0; i < WinTitleCount; i++) titles.Add(new UIText.Text(null, ui.Text("win." + i)));
        titles.AddRange(texts);
        win.Add(new UIText { Texts = [.. titles] });

        var animator = win.Add(new Animator());
        animator.Add(new AnimationClip("WinScreenOpen", 0.3f).Scale("Panel", (0, new Vector3(0.8f, 0.8f, 1)), (0.3f, Vector3.One)));
        animator.Add(new AnimationClip("WinScreenClose", 0.25f)
            .Scale("Panel", (0, Vector3.One), (0.25f, new Vector3(0.8f, 0.8f, 1)))
            .Active("", (0.25f, false)));
        animator.DefaultState = "WinScreenOpen";
        win.SetActive(false);
        gm.winImage = win;
    }

    public static void BuildPrompts(MainUi ui, SceneObject root, GameManager gm)
    {
        var texts = new List<UIText.Text>();
        var confirm = Ui.Stretched(root, "ConfirmPrompt");
        confirm.Add(new Image { Color = MainUi.Dim });
        var panel = Ui.Element(confirm, "Panel", Ui.Center, Vector2.Zero, new Vector2(900, 520));
        ui.Panel(panel);
        MainUi.Value(panel, "Question", "", 48, Ui.Top, new Vector2(0, -60), new Vector2(780, 250), MainUi.Ink);
        ui.Button(panel, texts, "Yes", "prompt.yes", Ui.Bottom, new Vector2(-180, 50), new Vector2(300, 120));
        ui.Button(panel, texts, "No", "prompt.no", Ui.Bottom, new Vector2(180, 50), new Vector2(300, 120));
        gm._confirmPrompt = confirm.Add(new ConfirmPrompt());
        confirm.Add(new UIText { Texts = [.. texts] });
        confirm.SetActive(false);

        texts = [];
        var doubled = Ui.Stretched(root, "DoubleRewardPopUp");
        doubled.Add(new Image { Color = MainUi.Dim });
        panel = Ui.Element(doubled, "Panel", Ui.Center, Vector2.Zero, new Vector2(1000, 620));
        ui.Panel(panel);
        ui.Label(panel, texts, "Title", "double.title", 60, Ui.Top, new Vector2(0, -50), new Vector2(900, 100), MainUi.Lantern);
        var reward = MainUi.Value(panel, "Reward", "0", 60, Ui.Center, new Vector2(-200, 40), new Vector2(300, 100), MainUi.Ink);
        var doubleReward = MainUi.Value(panel, "DoubleReward", "0", 72, Ui.Center, new Vector2(200, 40), new Vector2(300, 100), MainUi.Jade);
        var prompt = doubled.Add(new DoubleRewardPopUp { rewardText = reward, DoubleRewardText = doubleReward });
        doubled.Add(new Animator()).Add(new AnimationClip("DoubleRewardClose", 0.2f)
            .Scale("Panel", (0, Vector3.One), (0.2f, new Vector3(0.85f, 0.85f, 1)))
            .Active("", (0.2f, false))
            .Scale("Panel", (0.2f, Vector3.One)));
        prompt.noBtn = ui.Button(panel, texts, "Decline", "double.decline", Ui.Bottom, new Vector2(-220, 50), new Vector2(380, 120), prompt.No);
        prompt.yesBtn = ui.Button(panel, texts, "Accept", "double.accept", Ui.Bottom, new Vector2(220, 50), new Vector2(380, 120), prompt.Yes);
        gm.doubleRewardPopUP = prompt;
        doubled.Add(new UIText { Texts = [.. texts] });
        doubled.SetActive(false);
    }

    public static void BuildPopUps(MainUi ui, SceneObject root, GameManager gm)
    {
        var texts = new List<UIText.Text>();
        var noEnergy = Ui.Stretched(root, "NoEnergyPopUp");
        noEnergy.Add(new Image { Color = MainUi.Dim });
        var panel = Ui.Element(noEnergy, "Panel", Ui.Center, Vector2.Zero, new Vector2(900, 560));
        ui.Panel(panel);
        ui.Icon(panel, "Icon", "art/ui/Icon_Energy.png", Ui.Top, new Vector2(0, -40), 120);
        ui.Label(panel, texts, "Title", "noenergy.title", 56, Ui.Top, new Vector2(0, -170), new Vector2(800, 90), MainUi.Lantern);
        ui.Label(panel, texts, "Text", "noenergy.text", 38, Ui.Center, new Vector2(0, -40), new Vector2(780, 150), MainUi.Ink);
        ui.Button(panel, texts, "Ok", "noenergy.ok", Ui.Bottom, new Vector2(0, 40), new Vector2(300, 110), () => noEnergy.SetActive(false));
        noEnergy.Add(new UIText { Texts = [.. texts] });
        noEnergy.SetActive(false);
        gm._NoEnergyPopUp = noEnergy;

        texts = [];
        var hint = Ui.Stretched(root, "HintPopup");
        hint.Add(new Image { Color = MainUi.Dim });
        panel = Ui.Element(hint, "Panel", Ui.Center, Vector2.Zero, new Vector2(900, 620));
        ui.Panel(panel);
        ui.Label(panel, texts, "Title", "hint.title", 56, Ui.Top, new Vector2(0, -40), new Vector2(700, 90), MainUi.Ink);
        ui.IconButton(panel, "Close", "art/ui/Icon_Close.png", Ui.TopRight, new Vector2(-24, -24), 90, () => hint.SetActive(false));
        var locked = Ui.Stretched(panel, "Locked", 40, 40, 40, 150);
        ui.Icon(locked, "Lock", "art/ui/Icon_Lock.png", Ui.Top, new Vector2(0, 0), 110);
        ui.Label(locked, texts, "Question", "hint.locked", 40, Ui.Center, new Vector2(0, 0), new Vector2(760, 140), MainUi.Ink);
        ui.Button(locked, texts, "UseHint", "hint.use", Ui.Bottom, new Vector2(0, 10), new Vector2(340, 110));
        var unlocked = Ui.Stretched(panel, "Unlocked", 40, 40, 40, 150);
        gm.hintText = MainUi.Value(unlocked, "HintText", "", 42, Ui.Center, Vector2.Zero, new Vector2(780, 360), MainUi.Ink);
        unlocked.SetActive(false);
        gm.hintLockedObject = locked;
        gm.hintUnlockedObject = unlocked;
        hint.Add(new UIText { Texts = [.. texts] });
        hint.SetActive(false);
        gm.hintPopup = hint;

        texts = [];
        var cockedUp = Ui.Element(root, "CockedUpPopUp", Ui.Center, new Vector2(0, 200), new Vector2(900, 160));
        ui.Panel(cockedUp, dark: true);
        ui.Label(cockedUp, texts, "Text", "cockedup.text", 44, Ui.Center, Vector2.Zero, new Vector2(840, 120), MainUi.Cream);
        cockedUp.Add(new UIController());
        cockedUp.Add(new UIText { Texts = [.. texts] });
        cockedUp.SetActive(false);
        gm.cockedUpPopUp = cockedUp;
    }

    public static void BuildVisitorFound(MainUi ui, SceneObject root, GameManager gm)
    {
        var texts = new List<UIText.Text>();
        var found = Ui.Stretched(root, "CatFoundObject");
        found.Add(new Image { Color = MainUi.Dim });
        var panel = Ui.Element(found, "Panel", Ui.Center, Vector2.Zero, new Vector2(900, 760));
        ui.Panel(panel);
        ui.Label(panel, texts, "Title", "visitor.title", 60, Ui.Top, new Vector2(0, -40), new Vector2(800, 100), MainUi.Lantern);
        gm.catIcon = Ui.Image(panel, "CatIcon", Ui.Center, new Vector2(0, 70), new Vector2(260, 260), Color.White);
        gm.catIcon.PreserveAspect = true;
        gm.catFoundName = MainUi.Value(panel, "CatName", "", 56, Ui.Center, new Vector2(0, -120), new Vector2(700, 90), MainUi.Ink);
        ui.Button(panel, texts, "Reward", "visitor.reward", Ui.Bottom, new Vector2(-200, 40), new Vector2(360, 120));
        ui.Button(panel, texts, "DoubleReward", "visitor.double", Ui.Bottom, new Vector2(200, 40), new Vector2(360, 120), null, 32);
        found.Add(new UIText { Texts = [.. texts] });
        found.SetActive(false);
        gm.catFoundObject = found;
    }

    public static void BuildTutorialOverlays(MainUi ui, SceneObject root, GameManager gm)
    {
        gm.zoomOnTopLeft = MainPages.Overlay(root, "ZoomOnTopLeft");
        gm.zoomOnMission = MainPages.Overlay(root, "ZoomOnMission");
        gm.mainPageTutorial = MainPages.Overlay(root, "MainPageTutorial");
        gm.urgentQuestTutorial = MainPages.Overlay(root, "UrgentQuestTutorial");
        gm.urgrentQuestSceneTutorial = MainPages.Overlay(root, "UrgrentQuestSceneTutorial");
        gm.touchEffect = MainPages.Overlay(root, "TouchEffect");
        var music = Ui.Element(root, "MusicOffIcon", Ui.TopLeft, new Vector2(40, -30), new Vector2(90, 90));
        music.Add(new Image { Picture = ui.Pic("art/ui/Icon_MusicOff.png"), Color = Color.White, PreserveAspect = true });
        music.SetActive(false);
        gm._musicIcon = music;
    }

    public static SettingsPanel BuildSettings(MainUi ui, SceneObject root)
    {
        var texts = new List<UIText.Text>();
        var page = Ui.Stretched(root, "SettingsPanel");
        page.Add(new Image { Color = MainUi.Dim });
        var panel = Ui.Element(page, "Panel", Ui.Center, Vector2.Zero, new Vector2(900, 760));
        ui.Panel(panel);
        ui.Label(panel, texts, "Title", "settings.title", 60, Ui.Top, new Vector2(0, -40), new Vector2(700, 100), MainUi.Ink);
        var music = Slider(ui, panel, texts, "Music", "settings.music", 170);
        var effects = Slider(ui, panel, texts, "Effects", "settings.effects", 20);
        var settings = page.Add(new SettingsPanel { musicSlider = music, effectsSlider = effects });
        ui.IconButton(panel, "Close", "art/ui/Icon_Close.png", Ui.TopRight, new Vector2(-24, -24), 90, settings.Close);
        settings.fullscreenButton = ui.Button(panel, texts, "Fullscreen", "settings.fullscreen", Ui.Bottom, new Vector2(-200, 60), new Vector2(360, 120), settings.ToggleFullscreen);
        ui.Button(panel, texts, "Quit", "settings.quit", Ui.Bottom, new Vector2(200, 60), new Vector2(360, 120), settings.Quit);
        page.Add(new UIText { Texts = [.. texts] });
        page.SetActive(false);
        return settings;
    }

    private static VolumeSlider Slider(MainUi ui, SceneObject panel, List<UIText.Text> texts, string name, string id, float y)
    {
        ui.Label(panel, texts, name + "Label", id, 44, Ui.Center, new Vector2(-270, y), new Vector2(240, 80), MainUi.Ink, Alignment.MiddleLeft);
        var bar = Ui.Element(panel, name + "Slider", Ui.Center, new Vector2(110, y), new Vector2(460, 44));
        bar.Add(new Image { Color = MainUi.Ink with { A = 0.25f } });
        var fill = Ui.Stretched(bar, "Fill");
        fill.Add(new Image { Color = MainUi.Gold }).RaycastTarget = false;
        var rect = fill.Rect()!;
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        return bar.Add(new VolumeSlider { fill = rect });
    }
}
