/*
 * Steps the player through the tutorial by polling game state once per frame. OnFrame chooses the
 * half by the saved flag tutorialpart1Completed: WatchStage and then ReachMainPage before it is
 * set, the visitor and shop steps after. Each step is guarded by a bool field that is raised when
 * the step fires, so it fires once per controller; these fields live only in memory, and across
 * sessions only the two flags in SaveManager.data count. The public methods further down are
 * called from outside the frame loop, and some raise the same fields, which suppresses or alters
 * later steps.
 */
using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// The tutorial scene's controller. Each frame it watches the stage, the studio and the pages and
/// shows the next step (mostly dialogue boxes and lock overlays of the tutorial scene); its
/// operations are the end actions of those boxes. The first half is saved the moment the main
/// page is reached after the first stage; until then nothing reaches storage.
/// </summary>
public partial class TutorialManager : Component
{
    /// <summary>The special hidden cat of the first stage.</summary>
    public const int HiddenCatNum = 5;

    public static TutorialManager? instance;

    static TutorialManager() => StaticState.Register(() => instance = null);

    // Presence tests below use == and != on purpose: a scene singleton whose scene is being
    // unloaded reads as absent at once, before its instance field is cleared.

    public SceneObject? tutorialStart;
    /// <summary>
    /// Raised by WatchStage or SetcatFoundTrue. Besides stopping the first-cat box, it opens the
    /// hint and completion checks and allows the paw fade.
    /// </summary>
    public bool catFound;
    public bool hiddenCatFound;
    public SceneObject? _catFound;
    public bool pawFound;
    public SceneObject? _pawFound;
    public SceneObject? _pawFoundAfterHiddenCatFound;
    public SceneObject? _catFoundAfterPawFound;
    public SceneObject? _HeadHome;
    public bool headHoome;
    public SceneObject? _VisitorObject;
    public bool visitorArrived;
    public SceneObject? homeButtonLock;
    public SceneObject? furnitureYesLock;
    public SceneObject? FurnitureButtonLock;
    public SceneObject? _letVisitStall;
    public SceneObject? _BuyTable;
    public SceneObject? _LetHeadOutAgain;
    public SceneObject? HeadOutLock;
    public bool teachHint;
    public SceneObject? teachHintObject;
    public bool teachMainPage;
    public bool buyTableTutorial;

    /// <summary>
    /// The menu and mission button are hidden in either half, but the opening box appears only
    /// while the first half is unsaved. A player who returns after that save goes straight to the
    /// visitor step.
    /// </summary>
    protected override void OnFirstActive()
    {
        Engine.Analytics.CustomEvent("v2Tutorial_2");
        Engine.Analytics.CustomEvent("HoG_1_Start");
        if (GameManager.instance.Present() is { } gm)
        {
            gm.gameSceneMenu.Present()?.SetActive(false);
            gm.missionButton.Present()?.SetActive(false);
        }
        if (!SaveManager.data.tutorialpart1Completed) tutorialStart.Present()?.SetActive(true);
        instance = this;
    }

    protected override void OnDestroyed()
    {
        // Clears the field only if it still refers to this controller, so destroying an older one
        // cannot wipe out a newer one's registration.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnFrame()
    {
        var gm = GameManager.instance;
        if (!SaveManager.data.tutorialpart1Completed)
        {
            var stage = GameControllerScript.instance;
            // The main page is tested only when no stage is present, so a stage still loaded holds
            // back the end of the first half.
            if (stage != null) WatchStage(stage, gm);
            else if (gm != null && gm.mainPage.Present() is { ActiveInHierarchy: true } && !teachMainPage) ReachMainPage(gm);
            // Keeps the halves apart: the second can start no earlier than the frame after
            // ReachMainPage sets the saved flag.
            return;
        }
        if (StudioManager.instance == null) return;
        if (!visitorArrived)
        {
            _VisitorObject.Present()?.SetActive(true);
            visitorArrived = true;
        }
        if (gm.Present()?.shopPage.Present() is { } shop && shop.Owner.ActiveInHierarchy && !buyTableTutorial)
        {
            buyTableTutorial = true;
            _BuyTable.Present()?.SetActive(true);
        }
    }

    /// <summary>
    /// The order of the checks matters. The hidden cat comes before the paw, so finding both in one
    /// frame picks the paw box meant for after the hidden cat. The cat check still sees the old
    /// pawFound, so a first cat and a paw in the same frame show _catFound and _pawFound, not the
    /// "after" variant.
    /// </summary>
    private void WatchStage(GameControllerScript stage, GameManager? gm)
    {
        var zoom = gm.Present()?.ZoomObject;
        if (!hiddenCatFound && stage.catCheck.Contains(HiddenCatNum))
        {
            hiddenCatFound = true;
            if (zoom != null && zoom.ActiveInHierarchy) PlayOn(zoom, "ZoomOnGuyFade");
        }
        if (catFound)
        {
            if (!headHoome)
            {
                // An exact match, two cats short of the total: with 10 cats the hint appears at 8
                // found. A count that went from 7 to 9 between frames would pass it by.
                if (!teachHint && stage.purrkins.Length == stage.catsFound + 2)
                {
                    Engine.Analytics.CustomEvent("v2Tutorial_3");
                    teachHint = true;
                    teachHintObject.Present()?.SetActive(true);
                }
                if (stage.catsFound == stage.purrkins.Length)
                {
                    Engine.Analytics.CustomEvent("v2Tutorial_4");
                    Engine.Analytics.CustomEvent("HoG_1_Complete");
                    // Stops both count checks, so the completion events are sent once although the
                    // count stays at the total.
                    headHoome = true;
                }
            }
        }
        else if (stage.catsFound >= 1)
        {
            (pawFound ? _catFoundAfterPawFound : _catFound).Present()?.SetActive(true);
            catFound = true;
        }
        // A diary list exists only once a paw has been found.
        if (!pawFound && SaveManager.data.diarySaves is not null)
        {
            (hiddenCatFound ? _pawFoundAfterHiddenCatFound : _pawFound).Present()?.SetActive(true);
            if (catFound && zoom != null && zoom.ActiveInHierarchy) PlayOn(zoom, "ZoomOnPawFade");
            pawFound = true;
        }
    }

    private void ReachMainPage(GameManager gm)
    {
        teachMainPage = true;
        // Must be set before SaveGame so that the written data includes it; it also moves OnFrame
        // to the second half.
        SaveManager.data.tutorialpart1Completed = true;
        // The game's first write to storage.
        SaveManager.SaveGame();
        gm.mainPageTutorial.Present()?.SetActive(true);
    }

    // ---- entry points for the tutorial scene's boxes and buttons ----

    public void SetcatFoundTrue() => catFound = true;

    public void SetHiddenCatFoundTrue() => hiddenCatFound = true;

    /// <summary>
    /// If called before WatchStage notices the paw, no paw box is shown, and a first cat found
    /// later gets _catFoundAfterPawFound.
    /// </summary>
    public void SetPawFoundTrue() => pawFound = true;

    /// <summary>
    /// Writes the stage's flag directly and does nothing when no stage is loaded.
    /// </summary>
    public void SetPause()
    {
        var stage = GameControllerScript.instance;
        if (stage != null) stage.isPaused = true;
    }

    public void SetUnPause()
    {
        var stage = GameControllerScript.instance;
        if (stage != null) stage.isPaused = false;
    }

    public void ZoomOnPaw() => ShowAndPlay(GameManager.instance.Present()?.ZoomObject, "ZoomOnPaw");

    public void ZoomOnGuy() => ShowAndPlay(GameManager.instance.Present()?.ZoomObject, "ZoomOnGuy");

    public void ZoomOnHome()
    {
        homeButtonLock.Present()?.SetActive(true);
        var gm = GameManager.instance;
        ShowAndPlay(gm.Present()?.ZoomObjectMenu, "ZoomOnHomeButton");
        // Brings back the button that OnFirstActive hid.
        gm.Present()?.missionButton.Present()?.SetActive(true);
    }

    /// <summary>
    /// Leaves the shop and mission buttons hidden until other steps restore them: ZoomOnTopLeft the
    /// shop button, ZoomOnMission or ZoomOnHome the mission button.
    /// </summary>
    public void ZoomOnVisitor()
    {
        var gm = GameManager.instance;
        ShowAndPlay(gm.Present()?.ZoomObject, "ZoomOnVisitor");
        gm.Present()?.shopButton.Present()?.SetActive(false);
        gm.Present()?.missionButton.Present()?.SetActive(false);
    }

    public void ZoomOnFurniture()
    {
        ShowAndPlay(GameManager.instance.Present()?.ZoomObjectMenu, "ZoomOnFurniture");
        FurnitureButtonLock.Present()?.SetActive(true);
    }

    public void ZoomOnTopLeft()
    {
        var gm = GameManager.instance;
        gm.Present()?.shopButton.Present()?.SetActive(true);
        gm.Present()?.zoomOnTopLeft.Present()?.SetActive(true);
    }

    public void ZoomOnMission()
    {
        var gm = GameManager.instance;
        gm.Present()?.missionButton.Present()?.SetActive(true);
        gm.Present()?.zoomOnMission.Present()?.SetActive(true);
    }

    /// <summary>Ends the tutorial: the menus come back, the flag is saved and the tutorial scene goes.</summary>
    public void TutorialCompleted()
    {
        if (GameManager.instance.Present() is { } gm)
        {
            gm.ZoomObjectMenu.Present()?.SetActive(false);
            gm.gameSceneMenu.Present()?.SetActive(true);
        }
        // Set and saved before the unload is requested, since that unload takes away the scene
        // this controller belongs to.
        SaveManager.data.tutorialCompleted = true;
        SaveManager.SaveGame();
        Engine.Scenes.UnloadAsync(Owner.SceneName);
    }

    /// <summary>
    /// A missing overlay ends the step quietly. The overlay is activated before its state is
    /// played, whereas the fades in WatchStage call PlayOn directly and only on an overlay already
    /// active.
    /// </summary>
    private static void ShowAndPlay(SceneObject? overlay, string state)
    {
        if (overlay == null) return;
        overlay.SetActive(true);
        PlayOn(overlay, state);
    }

    /// <summary>
    /// An overlay without an animator is left as it is; callers must pass a non-null overlay.
    /// </summary>
    private static void PlayOn(SceneObject overlay, string state) => overlay.GetComponent<Animator>().Present()?.Play(state);
}
