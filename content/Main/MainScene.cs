using System.Numerics;
using LanternCats.Content.Catalogues;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>
/// The persistent main scene "Main": the game manager first (it loads the save record before any
/// other component reads it), then everything the player sees outside a stage picture. Builders
/// of other pages add their parts through the game manager's references.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    public static void Build(Scene scene)
    {
        foreach (var _ in InSteps(scene)) { }
    }

    /// <summary>
    /// The same build in steps, each yielding how far it has come, so a load spread over frames
    /// keeps every frame short (the whole build takes the better part of 100 ms).
    /// </summary>
    public static IEnumerable<float> InSteps(Scene scene)
    {
        var texts = CatalogueFiles.Texts();
        TextFormats.Install(texts);
        var ui = new MainUi(texts);
        var gmObject = scene.AddRoot("GameManager");
        var gm = gmObject.Add(new GameManager
        {
            catdata = CatalogueFiles.Cats(),
            diaryData = CatalogueFiles.Diary(),
            furnitureData = CatalogueFiles.Furniture(),
            tileData = CatalogueFiles.Tiles(),
            locationData = CatalogueFiles.Locations(),
            sceneName = ProgressFiles.FirstStage(),
            maxEnergy = Catalogues.GameRules.Current.Energy.Cap,
        });
        gmObject.Add(new GameEvents());
        // the trusted clock of the timed objects, and the reminder after twelve hours away
        LanternCats.Content.Timed.TimedContent.AddTo(gmObject);
        LanternCats.Game.Services.NotificationManager.AddTo(gmObject);
        yield return 0.1f;

        var canvas = Ui.Canvas(scene, "MainCanvas", sortOrder: 10);
        gm.mainCanvas = canvas;
        var root = canvas.Owner;

        MainPages.BuildMainPage(ui, root, gm);
        gm.mainPage!.Add(new MainPageButtons { buttons = [gm.mainPage.Find("ShopButton"), gm.missionButton] });
        yield return 0.2f;
        Studio.StudioMain.BuildBelowPages(ui, root, gm);
        yield return 0.3f;
        // The studio comes as a scene of its own; until the content has one, its door stays shut
        // (drawn disabled) instead of fading to black and back for nothing.
        if (!scene.Engine.Scenes.IsRegistered("Home") && root.FindDeep("StudioButton").Present()?.GetComponent<Button>().Present() is { } studio)
            studio.Interactable = false;
        var mission = MainPages.BuildMissionPanel(ui, root, gm);
        MainPages.BuildMenu(ui, root, gm);
        MainPages.BuildDiary(ui, root, gm);
        Studio.ShopPageBuilder.Build(ui, root, gm);
        yield return 0.4f;
        MainPages.BuildStageSelection(ui, root, gm);
        MainPages.BuildStageDisplay(root, gm);
        gm.gameScene!.Owner.Add(new StageDisplayHider());
        var results = ResultsPanel.Build(root, gm, ui.Text, ui.Pic);
        PanelSkin.Apply(results.WinImage, ui.Pic);
        PanelSkin.Apply(results.NoEnergyPopUp, ui.Pic);
        // after the win panel, so the tabs it shows draw above it
        EnergyCounters.Build(root, gm, ui.Pic);
        yield return 0.5f;
        StageDisplayBuilder.Build(ui, scene, gm);
        var (confirm, doubleReward, doubleRewardAds) = PromptsPanels.Build(root);
        PanelSkin.Apply(confirm.Owner, ui.Pic);
        PanelSkin.Apply(doubleReward.Owner, ui.Pic);
        gm._confirmPrompt = confirm;
        gm.doubleRewardPopUP = doubleReward;
        gm.adsController = doubleRewardAds;
        MainPanels.BuildPopUps(ui, root, gm);
        MainPanels.BuildVisitorFound(ui, root, gm);
        MainPanels.BuildTutorialOverlays(ui, root, gm);
        yield return 0.6f;
        TutorialHighlights.Build(scene).AssignTo(gm);
        yield return 0.7f;
        MainPages.BuildCashShop(ui, root, gm);
        StageSelectionBuilder.Build(ui, gm);
        UrgentMissionBuilder.Build(ui, gm);
        DiaryBuilder.Build(gm);
        CashShopBuilder.Build(ui, gm);
        yield return 0.8f;
        var settings = MainPanels.BuildSettings(ui, root);
        MainPanels.AddSettingsGears(ui, gm, settings);
        EnergyCounters.AddStoreButtons(ui, gm);
        var notice = UrgentMissionBuilder.BuildNotice(ui, root, gm);
        settings.Owner.Add(new Studio.StudioCover());
        Studio.StudioMain.Finish(ui, gm);
        AudioSetup.Build(gmObject, settings, ContentFiles.Root);
        yield return 0.9f;

        // The fade covers every page, on a canvas of its own above them all.
        var fadeCanvas = Ui.Canvas(scene, "FadeCanvas", sortOrder: 1000);
        var fade = Ui.Stretched(fadeCanvas.Owner, "Fade");
        gm.FadeObject = fade.Add(new Image { Color = new Color(0, 0, 0, 0) });
        fade.SetActive(false);
        LoadingCard.Build(ui, fadeCanvas.Owner, gm);

        SaveProblemNotice.Build(scene, gmObject);
        gmObject.Add(new PageBackKey { settingsPanel = settings, missionPanel = mission, missionNotice = notice.Owner });
    }
}
