using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// The one component of the main scene that ties the game together: it loads the save record,
/// chooses between the first-run story and the main page, runs the black fade behind every page
/// and scene change, loads and unloads content scenes and switches pages and studio rooms.
/// Stage results, rewards and hints live in the other part of this class.
/// </summary>
public partial class GameManager : Component
{
    public static GameManager? instance;

    static GameManager() => StaticState.Register(() => instance = null);

    // ---- scene bookkeeping and the fade ----

    public string currentScene = "";
    private string SceneTobeLoaded = "";
    public string sceneName = "";
    public Requirement.Studiorooms targetedRoom;
    public SceneObject? CurrentbackGround;
    public Image? FadeObject;
    private float _timer;
    private List<string> StageNames = [];

    // ---- pages ----

    public SceneObject? mainPage;
    public SceneObject? menuPage;
    public DiaryPage? diaryPage;
    public Shop? shopPage;
    public SceneObject? stageControllerPage;
    public SceneObject? _cashShop;
    public GameScene? gameScene;
    public SceneObject? gameSceneMenu;
    public SceneObject? missionButton;
    public SceneObject? shopButton;

    // ---- counters ----

    public Label? carrotToken;
    public Label? hintCount;

    public SceneObject? carrotTokenTab;
    public SceneObject? energyTab;
    public CountDownTimer? countDownTimer;

    // ---- win panel ----

    public SceneObject? winImage;
    public Label? winTitle;
    public Label? rewardDisplay;
    public SceneObject? nextStageBtn;
    public SceneObject? proceedHomeBtn;
    public SceneObject? tryAgainBtn;
    public SceneObject? exitBtn;

    // ---- prompts and pop-ups ----

    public ConfirmPrompt? _confirmPrompt;
    public DoubleRewardPopUp? doubleRewardPopUP;

    public SceneObject? _NoEnergyPopUp;
    public SceneObject? hintPopup;
    public SceneObject? hintLockedObject;
    public SceneObject? hintUnlockedObject;
    public Label? hintText;
    public SceneObject? cockedUpPopUp;
    public SceneObject? catFoundObject;
    public Label? catFoundName;
    public Image? catIcon;

    // ---- catalogues ----

    public CatData catdata = new();
    public DiaryData diaryData = new();
    public FurnitureData furnitureData = new();
    public TileData tileData = new();
    public LocationData locationData = new();

    // ---- services and other components ----

    public AdsController? adsController;
    public UrgentMissions? urgentMission;
    public RoomSelectionGroup? roomSelectionGroup;
    public SceneObject? _musicIcon;

    // ---- tutorial highlights and panels ----

    public SceneObject? ZoomObject;
    public SceneObject? ZoomObjectMenu;
    public SceneObject? zoomOnTopLeft;
    public SceneObject? zoomOnMission;
    public SceneObject? mainPageTutorial;
    public SceneObject? urgentQuestTutorial;
    public SceneObject? urgrentQuestSceneTutorial;

    /// <summary>The energy cap of a save record that holds none.</summary>
    public int maxEnergy;

    // ---- authored but unread ----

    public double timerForEnergy;
    public float energyFillTime;
    public SceneObject? touchEffect;
    public Canvas? mainCanvas;
    public Purrkins? thePurrkins;
    public float zoomOutMin;
    public float zoomOutMax;

    protected override void OnCreate()
    {
        instance = this;
        SaveManager.LoadGame();
    }

    protected override void OnFirstActive()
    {
        var save = SaveManager.data;
        if (save.tutorialpart1Completed || save.tutorialCompleted) currentScene = "";
        // The story records itself as the current scene once it is active.
        else Engine.Scenes.Load("Story");
        LevelCheckerHandle();
        diaryPage.Present()?.SetupDiary();
        AddToken(0);
        AddHint(0);
        _cashShop.Present()?.GetComponent<CashShop>().Present()?.SetUp();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // ---- the fade ----

    /// <summary>
    /// Fades to black (about 0.67 s), runs <paramref name="action"/>, holds 0.5 s and fades back.
    /// All fades share one timer and one fade object: a fade started while another runs restarts
    /// the shared timer. The caller starts the task on a component of its own.
    /// </summary>
    public System.Collections.IEnumerator Transit(Action? action)
    {
        if (FadeObject.Present() is { } fade)
        {
            fade.Owner.SetActive(true);
            fade.Owner.SetAsLastSibling();
            fade.RaycastTarget = true;
        }
        _timer = 0;
        while (_timer < 1)
        {
            _timer += Engine.Time.DeltaTime * 1.5f;
            SetFade(Math.Min(_timer, 1f));
            yield return null;
        }
        action?.Invoke();
        // hold the black screen at least half a second, and on until the new scene's pictures are
        // in; past the half second a loading card shows their progress
        var held = 0.0;
        var loading = Engine.GetService<IPictureLoading>();
        var doneAtStart = loading?.Completed ?? 0;
        while (held < 0.5 || (loading is { Pending: > 0 } && held < MaxPictureWait))
        {
            yield return null;
            held += Engine.Time.DeltaTime;
            if (held >= 0.5 && loading is { Pending: > 0 } l) ShowLoading((float)(l.Completed - doneAtStart) / Math.Max(1, l.Completed - doneAtStart + l.Pending));
        }
        ShowLoading(null);
        // The page behind is in place and coming into view: from here on the fade only draws, so
        // a tap on that page is not swallowed by the last two thirds of a second of the fade.
        if (FadeObject.Present() is { } shown) shown.RaycastTarget = false;
        _timer = 0;
        while (_timer < 1)
        {
            _timer += Engine.Time.DeltaTime * 1.5f;
            SetFade(Math.Max(1f - _timer, 0f));
            yield return null;
        }
        FadeObject.Present()?.Owner.SetActive(false);
    }

    private const double MaxPictureWait = 20;

    /// <summary>The card over the black screen while a scene's pictures load; null hides it.</summary>
    public SceneObject? LoadingCard;

    public Platform.UI.RectTransform? LoadingFill;

    private void ShowLoading(float? progress)
    {
        if (LoadingCard.Present() is not { } card) return;
        card.SetActive(progress is not null);
        if (progress is not { } p) return;
        card.SetAsLastSibling();
        if (LoadingFill.Present() is { } fill) fill.AnchorMax = new System.Numerics.Vector2(Math.Clamp(p, 0.02f, 1f), 1);
    }

    private void SetFade(float alpha)
    {
        if (FadeObject.Present() is { } fade) fade.Color = new Color(0, 0, 0, alpha);
    }

    private void StartFade(Action? action) => StartTask(Transit(action));

    // ---- content scenes ----

    /// <summary>False, with an error logged, for a stage whose scene cannot be built: the caller spends nothing and stays.</summary>
    public bool CanOpen(string scene)
    {
        if (Engine.Scenes.Problem(scene) is not { } why) return true;
        Engine.Log.Error($"stage {scene} cannot be opened: {why}");
        return false;
    }

    public void LoadNewLevel(string scene)
    {
        SceneTobeLoaded = scene;
        StartFade(LoadNewScene);
    }

    private void LoadNewScene()
    {
        var name = SceneTobeLoaded;
        StartTask(LoadYourAsyncScene(name));
        stageControllerPage.Present()?.SetActive(false);
        currentScene = name;
    }

    private System.Collections.IEnumerator LoadYourAsyncScene(string scene)
    {
        if (!string.IsNullOrEmpty(currentScene) && Engine.Scenes.UnloadAsync(currentScene) is { } unload)
            yield return unload;
        var load = Engine.Scenes.LoadAsync(scene);
        if (load is null) yield break;
        while (!load.IsDone) yield return null;
    }

    private System.Collections.IEnumerator UnloadScene()
    {
        if (string.IsNullOrEmpty(currentScene)) yield break;
        if (Engine.Scenes.UnloadAsync(currentScene) is { } unload) yield return unload;
        currentScene = "";
    }

    public void HeadToStudio() => LoadNewLevel("Home");

    public void HeadToMainPage() => StartFade(LoadMainPage);

    private void LoadMainPage()
    {
        StartTask(UnloadScene());
        mainPage.Present()?.SetActive(true);
    }

    /// <summary>Developer tool: loads <see cref="sceneName"/>.</summary>
    public void TestScene() => LoadNewLevel(sceneName);

    // ---- pages ----

    public void OpenMainPage() => StartFade(MainPageOpen);

    private void MainPageOpen() => mainPage.Present()?.SetActive(true);

    /// <summary>Closing a page never brings the menu back; this does, without a fade.</summary>
    public void OpenMenu() => menuPage.Present()?.SetActive(true);

    public void OpenDiary() => StartFade(DiaryOpen);

    public void CloseDiary() => StartFade(DiaryClose);

    private void DiaryOpen()
    {
        menuPage.Present()?.SetActive(false);
        diaryPage.Present()?.Owner.SetActive(true);
    }

    private void DiaryClose() => diaryPage.Present()?.Owner.SetActive(false);

    public void OpenShop()
    {
        StartFade(ShopOpen);
        // The highlight starts with the fade, not at full black.
        if (!SaveManager.data.tutorialCompleted) ZoomObjectMenu.Present()?.GetComponent<Animator>().Present()?.Play("ZoomOnShopFade");
    }

    public void CloseShop() => StartFade(ShopClose);

    private void ShopOpen()
    {
        shopPage.Present()?.Owner.SetActive(true);
        menuPage.Present()?.SetActive(false);
    }

    private void ShopClose()
    {
        shopPage.Present()?.Owner.SetActive(false);
        if (!SaveManager.data.tutorialCompleted && TutorialManager.instance.Present() is { } tutorial)
            tutorial._LetHeadOutAgain.Present()?.SetActive(true);
    }

    public void OpenStageSelection() => StartFade(StageOpen);

    public void CloseStageSelection() => StartFade(StageClose);

    private void StageOpen()
    {
        menuPage.Present()?.SetActive(false);
        stageControllerPage.Present()?.SetActive(true);
        // Opening stage selection is the tutorial's last step.
        if (!SaveManager.data.tutorialCompleted && TutorialManager.instance.Present() is { } tutorial) tutorial.TutorialCompleted();
    }

    private void StageClose() => stageControllerPage.Present()?.SetActive(false);

    // ---- studio rooms ----

    public void GoinToRoom(Requirement.Studiorooms room)
    {
        targetedRoom = room;
        StartFade(Switchlocation);
    }

    public void Switchlocation()
    {
        var studio = StudioManager.instance;
        if (studio != null)
        {
            switch (targetedRoom)
            {
                case Requirement.Studiorooms.Studio:
                    CurrentbackGround = studio.studioBound;
                    studio.currentLocationNum = 0;
                    break;
                case Requirement.Studiorooms.BedRoom:
                    CurrentbackGround = studio.bedRoomBound;
                    studio.currentLocationNum = 1;
                    break;
                case Requirement.Studiorooms.Lounge:
                    CurrentbackGround = studio.loungeBound;
                    studio.currentLocationNum = -1;
                    break;
            }
        }
        roomSelectionGroup.Present()?.SetupButton();
    }

    public void UiOpened()
    {
        if (StudioManager.instance.Present() is { } studio) studio.uiOpened = true;
    }

    public void UiClosed()
    {
        if (StudioManager.instance.Present() is { } studio) studio.uiOpened = false;
    }
}
