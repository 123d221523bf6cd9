/*
 * Builds the scenes a tutorial test plays in and offers shortcuts for what a player would do. The
 * constructor registers builders for Story, ChinaTown, Home and Tutorial, then loads Main and
 * steps one frame. The registered builders fill their objects in when their scene loads, so Stage
 * and Tutorial are usable after EnterFirstStage and not before. FindCat and FindPaw then change
 * the game's state directly and step a frame for the game to react, after which StateOf and Count
 * read the outcome. Progress lives partly in static members, SaveManager.data and
 * TutorialManager.instance, and not in the fixture.
 */
using LanternCats.Platform;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Game.Tests.Tutorial;

/// <summary>
/// A small main scene (game manager, pages, a stage display, highlight overlays with every
/// highlight state), a stage scene of six hidden cats that brings the tutorial with it as a first
/// stage does, and a tutorial scene whose steps are plain objects.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    /// <summary>
    /// Overlay gives each highlight object one clip per name in this list, so a state missing here
    /// has no clip on the overlays.
    /// </summary>
    public static readonly string[] HighlightStates =
    [
        "ZoomOnPaw", "ZoomOnGuy", "ZoomOnGuyFade", "ZoomOnPawFade", "ZoomOnHomeButton", "ZoomOnHomeFade",
        "ZoomOnVisitor", "ZoomOnVisitorFade", "ZoomOnFurniture", "ZoomOnFurnitureFade", "ZoomOnShopFade",
    ];

    public Harness H { get; }
    public GameManager Gm { get; private set; } = null!;
    /// <summary>
    /// Null until the ChinaTown builder runs; each further load of that scene puts a new controller
    /// here.
    /// </summary>
    public GameControllerScript? Stage { get; private set; }

    public TutorialFixture(bool part1Done = false)
    {
        H = new Harness();
        // Stored before any scene is loaded, so whatever reads the save while Main starts already
        // finds part 1 done and five hints.
        if (part1Done)
            H.Engine.Preferences.SetString("save", SaveManager.ToJson(new SaveManager.Data { tutorialpart1Completed = true, hint = 5 }));
        H.Register("Story", s => s.AddRoot("StoryRoot"));
        H.Register("ChinaTown", s =>
        {
            var o = s.AddRoot("Stage");
            Stage = o.Add(new GameControllerScript
            {
                tutorialScene = "Tutorial",
                purrkins = Enumerable.Range(0, 6).Select(n => new GameControllerScript.HiddenCat { catNum = n }).ToArray(),
            });
        });
        H.Register("Home", s => s.AddRoot("Studio").Add(new StudioManager()));
        H.Register("Tutorial", s =>
        {
            var o = s.AddRoot("TutorialManager");
            var t = new TutorialManager();
            // Makes an inactive child of the manager's object. A test that later finds a step
            // active therefore knows it was switched on after the scene was built.
            SceneObject Step(string name)
            {
                var step = o.AddChild(name);
                step.SetActive(false);
                return step;
            }
            t.tutorialStart = Step("tutorialStart");
            t._catFound = Step("_catFound");
            t._pawFound = Step("_pawFound");
            t._pawFoundAfterHiddenCatFound = Step("_pawFoundAfterHiddenCatFound");
            t._catFoundAfterPawFound = Step("_catFoundAfterPawFound");
            t._HeadHome = Step("_HeadHome");
            t._VisitorObject = Step("_VisitorObject");
            t.homeButtonLock = Step("homeButtonLock");
            t.furnitureYesLock = Step("furnitureYesLock");
            t.FurnitureButtonLock = Step("FurnitureButtonLock");
            t._letVisitStall = Step("_letVisitStall");
            t._BuyTable = Step("_BuyTable");
            t._LetHeadOutAgain = Step("_LetHeadOutAgain");
            t.HeadOutLock = Step("HeadOutLock");
            t.teachHintObject = Step("teachHintObject");
            // The manager joins its object once the step fields above are filled, so nothing that
            // runs on joining can meet a null step.
            o.Add(t);
        });
        H.LoadScene("Main", s =>
        {
            var root = s.AddRoot("GameManager");
            var gm = root.Add(new GameManager());
            // Six names, Cat0 to Cat5, go with the stage's six cats numbered 0 to 5. The two
            // counts are written separately, so change them together.
            gm.catdata.catsData = [.. Enumerable.Range(0, 6).Select(i => new CatData.Data { catName = new StringT("Cat" + i) })];
            var display = Hidden(s, "StageDisplay");
            gm.gameScene = display.Add(new GameScene
            {
                CatHolder = display.AddChild("Rows"),
                catshiddenTemplate = new ObjectTemplate("Row", () =>
                {
                    // Created inside the factory so that each call hands out a separate row with
                    // its own Purrkins; an object made outside would be shared by the rows.
                    var row = new SceneObject("Row");
                    row.Add(new Purrkins());
                    return row;
                }),
            });
            gm.mainPage = s.AddRoot("MainPage");
            gm.menuPage = s.AddRoot("MenuPage");
            gm.gameSceneMenu = s.AddRoot("GameSceneMenu");
            gm.missionButton = s.AddRoot("MissionButton");
            gm.shopButton = s.AddRoot("ShopButton");
            gm.zoomOnTopLeft = Hidden(s, "ZoomOnTopLeft");
            gm.zoomOnMission = Hidden(s, "ZoomOnMission");
            gm.mainPageTutorial = Hidden(s, "MainPageTutorial");
            gm.stageControllerPage = Hidden(s, "StageSelection");
            var shop = Hidden(s, "Shop");
            gm.shopPage = shop.Add(new Shop());
            gm.ZoomObject = Overlay(s, "ZoomObject");
            gm.ZoomObjectMenu = Overlay(s, "ZoomObjectMenu");
            Gm = gm;
        });
        // A frame passes before the constructor returns, so tests start from a Main scene that has
        // already run once.
        H.Step();
    }

    private static SceneObject Hidden(Scene s, string name)
    {
        var o = s.AddRoot(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Starts hidden like the other overlays; the Animator is what StateOf reads to tell which
    /// highlight is showing.
    /// </summary>
    private static SceneObject Overlay(Scene s, string name)
    {
        var o = Hidden(s, name);
        var animator = o.Add(new Animator());
        foreach (var state in HighlightStates) animator.Add(new AnimationClip(state, 1f));
        return o;
    }

    /// <summary>
    /// Throws instead of returning null, so a test that forgot to load the tutorial stops with a
    /// clear message.
    /// </summary>
    public TutorialManager Tutorial => TutorialManager.instance ?? throw new InvalidOperationException("no tutorial manager");

    /// <summary>The story is skipped: the stage loads and, being the first stage, brings the tutorial with it.</summary>
    public void EnterFirstStage()
    {
        Gm.mainPage!.SetActive(false);
        H.Load("ChinaTown");
        // Waits on the static instance and not for a fixed number of frames, because two loads
        // follow one another: the stage first, then the tutorial scene it asks for.
        H.StepUntil(() => TutorialManager.instance != null, 5, "the tutorial loaded by the first stage");
    }

    /// <summary>
    /// Records a find without a click or a collider. The set of found cats and the counter are
    /// separate, so both are changed here; the frame afterwards lets the game notice. Stage must be
    /// loaded, and calling twice with one number still raises the counter twice.
    /// </summary>
    public void FindCat(int catNum)
    {
        Stage!.catCheck.Add(catNum);
        Stage.catsFound++;
        H.Step();
    }

    /// <summary>
    /// A found paw is a diary entry in the static save data. The list may be null in a save that
    /// has none, so it is created on demand.
    /// </summary>
    public void FindPaw()
    {
        SaveManager.data.diarySaves ??= [];
        SaveManager.data.diarySaves.Add(new SaveManager.DiarySave { diaryNum = 0 });
        H.Step();
    }

    /// <summary>
    /// Expects an object made by Overlay; one without an Animator ends in a null reference.
    /// </summary>
    public string? StateOf(SceneObject overlay) => overlay.GetComponent<Animator>()!.CurrentState;

    /// <summary>
    /// Counts exact, case-sensitive matches among the event names recorded by this harness's
    /// engine, so a test can check that an event was sent once and not repeated.
    /// </summary>
    public int Count(string analyticsEvent) => H.Engine.Analytics.Names.Count(n => n == analyticsEvent);

    public void Dispose() => H.Dispose();
}
