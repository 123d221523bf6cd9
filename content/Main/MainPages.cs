/*
 * Builds the main scene's full-screen pages as scene objects and hands them to the GameManager,
 * whose fields are how later builders and the running game reach them. MainScene.InSteps calls the
 * methods, BuildMainPage first, because BuildMissionPanel hooks its opening onto the mission
 * button made there. A builder with captions collects them in a local list, and a UIText on the
 * page takes a copy of that list near the end, so a caption added after that point is left out.
 * Everything but the main page starts inactive.
 */
using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>The main page, the menu and the pages opened from it. Their contents come with their own builders.</summary>
internal static class MainPages
{
    /// <summary>
    /// Children are added from back to front: shade, street, titles, then buttons. The place of a
    /// new element in this method decides what it covers.
    /// </summary>
    public static void BuildMainPage(MainUi ui, SceneObject root, GameManager gm)
    {
        var texts = new List<UIText.Text>();
        var page = Ui.Stretched(root, "MainPage");
        page.Add(new Image { Color = MainUi.Dim with { A = 0.35f } }).RaycastTarget = false;
        // MainStreetBuilder.Build finds this picture by the name "Backdrop" and switches it off
        // when it lays the street in its place; under another name it would stay active beneath
        // the street.
        var backdrop = Ui.Image(page, "Backdrop", Ui.Center, new Vector2(0, -20), new Vector2(1240, 640), Color.White, ui.Pic("art/thumbs/ChinaTown.png"));
        backdrop.PreserveAspect = true;
        backdrop.RaycastTarget = false;
        MainStreetBuilder.Build(page, ui);
        ui.Label(page, texts, "Title", "main.title", 84, Ui.TopLeft, new Vector2(190, -24), new Vector2(640, 100), MainUi.Cream, Alignment.MiddleLeft);
        ui.Label(page, texts, "Subtitle", "main.subtitle", 34, Ui.TopLeft, new Vector2(194, -118), new Vector2(760, 50), MainUi.Gold, Alignment.MiddleLeft);

        // The layout group places the entries, hence their zero positions. Four buttons of 330
        // with three gaps of 40 take 1440 of the 1500 width, so a fifth does not fit at this size.
        var bar = Ui.Element(page, "Entries", Ui.Bottom, new Vector2(0, 40), new Vector2(1500, 150));
        bar.Add(new HorizontalLayoutGroup { Spacing = 40, ChildAlignment = Alignment.MiddleCenter });
        ui.Button(bar, texts, "StagesButton", "main.stages", Ui.Center, Vector2.Zero, new Vector2(330, 130), gm.OpenStageSelection, 48);
        // MainScene looks this button up by name and disables it when no "Home" scene is
        // registered, so a new name must be changed there too.
        ui.Button(bar, texts, "StudioButton", "main.studio", Ui.Center, Vector2.Zero, new Vector2(330, 130), gm.HeadToStudio, 48);
        ui.Button(bar, texts, "MenuButton", "main.menu", Ui.Center, Vector2.Zero, new Vector2(330, 130), gm.OpenMenu, 48);
        // No action yet: the panel it opens does not exist until BuildMissionPanel, which adds the
        // click handler through gm.missionButton.
        var mission = ui.Button(bar, texts, "MissionButton", "main.mission", Ui.Center, Vector2.Zero, new Vector2(330, 130), null, 48);
        gm.missionButton = mission.Owner;
        gm.shopButton = ui.IconButton(page, "ShopButton", "art/ui/Icon_Shop.png", Ui.TopLeft, new Vector2(40, -30), 130, gm.OpenShop).Owner;
        page.Add(new UIText { Texts = [.. texts] });
        gm.mainPage = page;
    }

    /// <summary>The urgent-mission panel, opened from the main page's mission entry.</summary>
    public static SceneObject BuildMissionPanel(MainUi ui, SceneObject root, GameManager gm)
    {
        var texts = new List<UIText.Text>();
        // Declared ahead of the call because the back action has to name the page that the call is
        // still creating. The lambda runs only on a press, when the variable is set.
        SceneObject? page = null;
        (page, _) = ui.Page(root, texts, "UrgentMissionPanel", "page.mission", new Vector2(1100, 760), () => page!.SetActive(false));
        // On the page itself, backdrop and all: with no mission on offer the whole page hides.
        gm.urgentMission = page.Add(new UrgentMissions());
        page.Add(new UIText { Texts = [.. texts] });
        page.SetActive(false);
        // With no mission button this is skipped without an error and the panel gets no opener
        // here, so BuildMainPage has to run first.
        if (gm.missionButton.Present()?.GetComponent<Button>().Present() is { } b) b.OnClick.Add(() => page.SetActive(true));
        // Returned because gm keeps only the UrgentMissions component; MainScene passes the page
        // itself on to PageBackKey.
        return page;
    }

    public static void BuildMenu(MainUi ui, SceneObject root, GameManager gm)
    {
        var texts = new List<UIText.Text>();
        SceneObject? page = null;
        (page, var panel) = ui.Page(root, texts, "MenuPage", "menu.title", new Vector2(700, 720), () => page!.SetActive(false));
        var list = Ui.Element(panel, "Entries", Ui.Center, new Vector2(0, -50), new Vector2(460, 480));
        // Three buttons of 120 and two gaps of 36 need 432 of the list's 480 height, which leaves
        // no room for a fourth.
        list.Add(new VerticalLayoutGroup { Spacing = 36, ChildAlignment = Alignment.MiddleCenter });
        ui.Button(list, texts, "DiaryButton", "menu.diary", Ui.Center, Vector2.Zero, new Vector2(420, 120), gm.OpenDiary, 46);
        ui.Button(list, texts, "ShopButton", "menu.shop", Ui.Center, Vector2.Zero, new Vector2(420, 120), gm.OpenShop, 46);
        ui.Button(list, texts, "StagesButton", "menu.stages", Ui.Center, Vector2.Zero, new Vector2(420, 120), gm.OpenStageSelection, 46);
        page.Add(new UIText { Texts = [.. texts] });
        page.SetActive(false);
        gm.menuPage = page;
        // A child of the menu page, so it can show only while the menu does, and added last so
        // that it lies over the panel.
        gm.ZoomObjectMenu = Overlay(page, "ZoomObjectMenu");
    }

    public static void BuildDiary(MainUi ui, SceneObject root, GameManager gm)
    {
        var texts = new List<UIText.Text>();
        // The flag caps the height of 900 at MaxPageHeight, 1080 - 140 - 60 = 880, and moves the
        // panel to 540 - 140 - 440 = -40, which puts its top edge 140 below the screen's top.
        var (page, panel) = ui.Page(root, texts, "DiaryPage", "page.diary", new Vector2(1500, 900), gm.CloseDiary, belowCounters: true);
        var view = Ui.Stretched(panel, "Scroll", 60, 50, 60, 140);
        view.Add(new RectMask());
        // The width is the panel's 1500 less an inset of 60 on either side. The height starts at 0
        // and is left to the layout group's FitContent.
        var content = Ui.Element(view, "Content", Ui.Top, Vector2.Zero, new Vector2(1380, 0));
        content.Add(new VerticalLayoutGroup { Spacing = 24, FitContent = true, ChildAlignment = Alignment.UpperCenter });
        view.Add(new ScrollRect { Content = content.Rect(), Vertical = true });
        gm.diaryPage = page.Add(new DiaryPage { contentGroup = content, NoteDesigns = CatalogueFiles.NoteDesigns() });
        page.Add(new UIText { Texts = [.. texts] });
        page.SetActive(false);
    }

    public static void BuildStageSelection(MainUi ui, SceneObject root, GameManager gm)
    {
        var texts = new List<UIText.Text>();
        var (page, panel) = ui.Page(root, texts, "StageSelectionPage", "page.stages", new Vector2(1600, 920), gm.CloseStageSelection, belowCounters: true);
        var view = Ui.Stretched(panel, "Pages", 80, 60, 80, 150);
        view.Add(new RectMask());
        // Stays empty at zero size here; StageSelectionBuilder runs later in MainScene, once the
        // page can be reached through gm.
        var content = Ui.Element(view, "Content", Ui.Left, Vector2.Zero, new Vector2(0, 0));
        view.Add(new ScrollSnap { Content = content.Rect() });
        page.Add(new LevelSelectionPage());
        page.Add(new UIText { Texts = [.. texts] });
        page.SetActive(false);
        gm.stageControllerPage = page;
    }

    /// <summary>The stage display and the stage's menu: shown by stages over their picture.</summary>
    public static void BuildStageDisplay(SceneObject root, GameManager gm)
    {
        var display = Ui.Stretched(root, "GameScene");
        gm.gameScene = display.Add(new GameScene());
        display.SetActive(false);
        var menu = Ui.Element(root, "GameSceneMenu", Ui.TopRight, new Vector2(-20, -20), new Vector2(400, 140));
        menu.SetActive(false);
        gm.gameSceneMenu = menu;
        // On the root and not in the display, so hiding the display does not hide it; the row
        // below is the display's child and goes with it.
        gm.ZoomObject = Overlay(root, "ZoomObject");
        var row = Ui.Element(display, "PurrkinsRow", Ui.Bottom, Vector2.Zero, new Vector2(300, 140));
        gm.thePurrkins = row.Add(new Purrkins());
    }

    public static void BuildCashShop(MainUi ui, SceneObject root, GameManager gm)
    {
        var texts = new List<UIText.Text>();
        SceneObject? page = null;
        (page, var panel) = ui.Page(root, texts, "CashShop", "page.cashshop", new Vector2(1500, 900), () => page!.SetActive(false), belowCounters: true);
        var view = Ui.Stretched(panel, "Scroll", 60, 50, 60, 140);
        view.Add(new RectMask());
        // The height is a fixed 1600, with no layout group here to grow it as in the diary.
        var content = Ui.Element(view, "Content", Ui.Top, new Vector2(0, -800), new Vector2(1380, 1600));
        view.Add(new ScrollRect { Content = content.Rect() });
        page.Add(new CashShop());
        page.Add(new UIText { Texts = [.. texts] });
        page.SetActive(false);
        gm._cashShop = page;
    }

    /// <summary>A tutorial highlight overlay: an animator whose states the tutorial plays.</summary>
    internal static SceneObject Overlay(SceneObject parent, string name)
    {
        var o = Ui.Stretched(parent, name);
        o.Add(new Animator());
        // Off from the start, since it stretches over its whole parent; it has to be activated
        // before a state played on it can be seen.
        o.SetActive(false);
        return o;
    }
}
