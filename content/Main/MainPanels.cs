/*
 * Builds what lies over the main scene's pages and wires the buttons and sliders in it. Each panel
 * or overlay is left inactive and stored on the GameManager, except that BuildSettings returns its
 * SettingsPanel, which MainScene passes to AddSettingsGears and to other setup code.
 * AddSettingsGears attaches buttons to the main page and the win panel, so it has to run after
 * both exist. From then on ShownWith checks on each frame whether the pause panel's gear should
 * show.
 */
using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>The hint and notice pop-ups, the visitor-found panel, the tutorial overlays and the settings panel of the main scene.</summary>
internal static class MainPanels
{
    public static void BuildPopUps(MainUi ui, SceneObject root, GameManager gm)
    {
        var texts = new List<UIText.Text>();
        var hint = Ui.Stretched(root, "HintPopup");
        hint.Add(new Image { Color = MainUi.Dim });
        hint.Add(new StagePauser());
        var panel = Ui.Element(hint, "Panel", Ui.Center, Vector2.Zero, new Vector2(900, 620));
        ui.Panel(panel);
        ui.Label(panel, texts, "Title", "hint.title", 56, Ui.Top, new Vector2(0, -40), new Vector2(700, 90), MainUi.Ink);
        ui.IconButton(panel, "Close", "art/ui/Icon_Close.png", Ui.TopRight, new Vector2(-24, -24), 90, () => hint.SetActive(false));
        // "Locked" and "Unlocked" fill the same area of the panel, so only one of them may be
        // active at a time. The pop-up is built with the question showing and the hint text
        // hidden; code that reveals the hint has to switch both objects.
        var locked = Ui.Stretched(panel, "Locked", 40, 40, 40, 150);
        ui.Icon(locked, "Lock", "art/ui/Icon_Lock.png", Ui.Top, new Vector2(0, 0), 110);
        ui.Label(locked, texts, "Question", "hint.locked", 40, Ui.Center, new Vector2(0, 0), new Vector2(760, 140), MainUi.Ink);
        ui.Button(locked, texts, "UseHint", "hint.use", Ui.Bottom, new Vector2(0, 10), new Vector2(340, 110), gm.UseClue);
        var unlocked = Ui.Stretched(panel, "Unlocked", 40, 40, 40, 150);
        // Made with Value, not Label, so it is not in the list and the UIText has no entry for it.
        // The hint itself is written through gm.hintText.
        gm.hintText = MainUi.Value(unlocked, "HintText", "", 42, Ui.Center, Vector2.Zero, new Vector2(780, 360), MainUi.Ink);
        unlocked.SetActive(false);
        gm.hintLockedObject = locked;
        gm.hintUnlockedObject = unlocked;
        hint.Add(new UIText { Texts = [.. texts] });
        hint.SetActive(false);
        gm.hintPopup = hint;

        // A fresh list for the second pop-up. The hint's UIText already holds its own copy, and
        // reusing the old list would give this pop-up's UIText the hint's labels as well.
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
        // The picture and the name below start empty and are filled through gm for the visitor
        // that was found. PreserveAspect keeps pictures of other shapes undistorted in the square
        // box.
        gm.catIcon = Ui.Image(panel, "CatIcon", Ui.Center, new Vector2(0, 70), new Vector2(260, 260), Color.White);
        gm.catIcon.PreserveAspect = true;
        gm.catFoundName = MainUi.Value(panel, "CatName", "", 56, Ui.Center, new Vector2(0, -120), new Vector2(700, 90), MainUi.Ink);
        // At 360 wide and 200 either side of the middle, the two buttons leave a gap of 40 and
        // stay inside the panel's 900. The second has a smaller caption, 32 against the default
        // 40.
        ui.Button(panel, texts, "Reward", "visitor.reward", Ui.Bottom, new Vector2(-200, 40), new Vector2(360, 120));
        ui.Button(panel, texts, "DoubleReward", "visitor.double", Ui.Bottom, new Vector2(200, 40), new Vector2(360, 120), null, 32);
        found.Add(new UIText { Texts = [.. texts] });
        found.SetActive(false);
        gm.catFoundObject = found;
    }

    public static void BuildTutorialOverlays(MainUi ui, SceneObject root, GameManager gm)
    {
        // These share MainPages.Overlay, so each covers the root and starts inactive. MainScene
        // builds them before it runs TutorialHighlights, which is given the same GameManager.
        gm.zoomOnTopLeft = MainPages.Overlay(root, "ZoomOnTopLeft");
        gm.zoomOnMission = MainPages.Overlay(root, "ZoomOnMission");
        gm.mainPageTutorial = MainPages.Overlay(root, "MainPageTutorial");
        gm.urgentQuestTutorial = MainPages.Overlay(root, "UrgentQuestTutorial");
        gm.urgrentQuestSceneTutorial = MainPages.Overlay(root, "UrgrentQuestSceneTutorial");
        gm.touchEffect = MainPages.Overlay(root, "TouchEffect");
        // down the left edge, below the corner's buttons (the shop and settings on the main page, the stage's X)
        var music = Ui.Element(root, "MusicOffIcon", Ui.TopLeft, new Vector2(66, -316), new Vector2(76, 76));
        // a sign only: it takes no presses, so it never blocks a button it lies near
        music.Add(new Image { Picture = ui.Pic("art/ui/Icon_MusicOff.png"), Color = Color.White, PreserveAspect = true, RaycastTarget = false });
        // Hidden until code holding gm._musicIcon shows it.
        music.SetActive(false);
        gm._musicIcon = music;
    }

    /// <summary>
    /// Order matters inside: the sliders come first because the SettingsPanel is created with them,
    /// and the buttons after it because their actions are its methods.
    /// </summary>
    public static SettingsPanel BuildSettings(MainUi ui, SceneObject root)
    {
        var texts = new List<UIText.Text>();
        var page = Ui.Stretched(root, "SettingsPanel");
        page.Add(new Image { Color = MainUi.Dim });
        page.Add(new StagePauser());
        // 100 taller for the language row above the buttons, and 40 lower to stay clear of the counters
        var panel = Ui.Element(page, "Panel", Ui.Center, new Vector2(0, -40), new Vector2(1000, 900));
        ui.Panel(panel);
        ui.Label(panel, texts, "Title", "settings.title", 60, Ui.Top, new Vector2(0, -40), new Vector2(700, 100), MainUi.Ink);
        // The last argument is the row's height above the panel's centre, so the two sliders sit
        // 140 apart.
        var music = Slider(ui, panel, texts, "Music", "settings.music", 200);
        var effects = Slider(ui, panel, texts, "Effects", "settings.effects", 60);
        ui.Label(panel, texts, "Controls", "settings.controls", 30, Ui.Center, new Vector2(0, -90), new Vector2(900, 110), MainUi.Ink with { A = 0.8f });
        var settings = page.Add(new SettingsPanel { musicSlider = music, effectsSlider = effects });
        ui.IconButton(panel, "Close", "art/ui/Icon_Close.png", Ui.TopRight, new Vector2(-24, -24), 90, settings.Close);
        settings.fullscreenButton = ui.Button(panel, texts, "Fullscreen", "settings.fullscreen", Ui.Bottom, new Vector2(-200, 60), new Vector2(360, 120), settings.ToggleFullscreen);
        ui.Button(panel, texts, "Quit", "settings.quit", Ui.Bottom, new Vector2(200, 60), new Vector2(360, 120), settings.Quit);
        // Gets the same list, so it has to run before the UIText below copies it.
        LanguageRowBuilder.Build(ui, panel, texts, -205);
        page.Add(new UIText { Texts = [.. texts] });
        page.SetActive(false);
        return settings;
    }

    /// <summary>
    /// The gear that opens the settings: on the main page, and on the stage's pause panel while a
    /// stage is paused by it (the pause panel is the win panel; the gear shows with its resume button).
    /// </summary>
    public static void AddSettingsGears(MainUi ui, GameManager gm, SettingsPanel settings)
    {
        // A reference that is not set is passed over without an error, and the gear is then simply
        // not there. Call this only once the main page, the win panel and the resume button are on
        // gm.
        if (gm.mainPage.Present() is { } page)
            ui.IconButton(page, "SettingsButton", "art/ui/Icon_Settings.png", Ui.TopLeft, new Vector2(55, -190), 100, settings.Open);
        if (gm.winImage.Present() is { } win && win.Find("Panel").Present() is { } panel && gm.exitBtn.Present() is { } resume)
        {
            var gear = ui.IconButton(panel, "PauseSettingsButton", "art/ui/Icon_Settings.png", Ui.TopLeft, new Vector2(28, -28), 96, settings.Open);
            // Starts hidden, so the gear does not show on the win panel before the first check by
            // ShownWith.
            gear.Owner.SetActive(false);
            // Placed on the win panel and not on the gear, because on the gear the component would
            // be switching off its own object.
            win.Add(new ShownWith { shown = gear.Owner, with = resume });
        }
    }

    /// <summary>Keeps one object shown exactly while another is.</summary>
    private sealed class ShownWith : Component
    {
        /// <summary>
        /// The object that is switched; while it is null, nothing happens.
        /// </summary>
        public SceneObject? shown;
        /// <summary>
        /// The object that is followed and never changed here. If it is null or gone, it counts as
        /// hidden and the other object is switched off.
        /// </summary>
        public SceneObject? with;

        protected override void OnFrame()
        {
            // ActiveInHierarchy also takes in the parents: a resume button that is itself active
            // under a hidden parent counts as not shown.
            var on = with.Present() is { ActiveInHierarchy: true };
            // Compared with ActiveSelf, the object's own flag, because that is what SetActive
            // sets. The check keeps SetActive to the frames where the state changes.
            if (shown != null && shown.ActiveSelf != on) shown.SetActive(on);
        }
    }

    /// <summary>
    /// Builds one volume row and returns the component that runs it. All parts share the same y.
    /// Across the panel, which reaches 500 either side of its centre, the label takes -440 to -220,
    /// the bar -200 to 280 and the value 315 to 465, so a wider part would soon touch its
    /// neighbour.
    /// </summary>
    private static VolumeSlider Slider(MainUi ui, SceneObject panel, List<UIText.Text> texts, string name, string id, float y)
    {
        ui.Label(panel, texts, name + "Label", id, 44, Ui.Center, new Vector2(-330, y), new Vector2(220, 80), MainUi.Ink, Alignment.MiddleLeft);
        var bar = Ui.Element(panel, name + "Slider", Ui.Center, new Vector2(40, y), new Vector2(480, 36));
        bar.Add(new Image { Color = MainUi.Ink with { A = 0.25f } });
        var fill = Ui.Stretched(bar, "Fill");
        // Takes no pointer hits, so it does not cover the bar's own image, which lies on the
        // object that carries the VolumeSlider.
        fill.Add(new Image { Color = MainUi.Gold }).RaycastTarget = false;
        var rect = fill.Rect()!;
        // Anchored from corner to corner, the fill starts at the bar's full width, in line with
        // the "100 %" the value starts with.
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        // the knob rides on the fill's end; the bar's height is too thin to aim at, so the knob is larger
        var knob = Ui.Element(bar, "Knob", Ui.Left, Vector2.Zero, new Vector2(64, 64), new Vector2(0.5f, 0.5f));
        Ui.Panel(knob, ui.Pic("art/ui/Panel.png"), SliceBorders.All(48), Color.White, 0.66f).RaycastTarget = false;
        // A number needs no translation, so this label stays out of the texts list and is handed
        // to the slider to write.
        var value = MainUi.Value(panel, name + "Value", "100 %", 40, Ui.Center, new Vector2(390, y), new Vector2(150, 70), MainUi.Ink, Alignment.MiddleRight);
        return bar.Add(new VolumeSlider { fill = rect, knob = knob.Rect(), valueText = value });
    }
}
