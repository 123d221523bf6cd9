/*
 * Builds a small game in memory for stage tests. The constructor stores a save, loads a "Main"
 * scene that BuildMain wires by hand, and steps once; LoadStage then loads a stage scene beside it
 * and unloads the stage before. The save goes into the preferences before the main scene loads, so
 * code that reads it at start-up finds it. Tests act through TapCat or the harness H, and read
 * results from Gm, Display, Stage and StoredRecord.
 */
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Game.Tests.Stage;

/// <summary>One hidden cat of a fixture stage: its number and where it sits.</summary>
internal sealed record FixtureCat(int Num, float X, float Y);

/// <summary>What a fixture stage holds besides its cats.</summary>
internal sealed record StageSetup
{
    /// <summary>
    /// Null becomes 0 in the stage's timeRemaining. Whether the stage is timed is set apart from
    /// this by Timed, so a test of a running timer sets both, for example Timer = 60 with Timed =
    /// true.
    /// </summary>
    public float? Timer { get; init; }
    public bool Timed { get; init; }
    public bool Daily { get; init; }
    public float ZoomMin { get; init; } = 1f;
    public float ZoomMax { get; init; } = 4f;
    /// <summary>
    /// Runs last in the building of the stage scene, when the controller, the picture and the cats
    /// exist. It runs once for each LoadStage call, so one setup given to two stages adds its props
    /// to both.
    /// </summary>
    public Action<Scene, GameControllerScript>? Extra { get; init; }
}

/// <summary>
/// A main scene with the game manager, the stage display, a win panel and a camera, plus stage
/// scenes on a 20 × 10 picture centred at the origin (bounds -10..10, -5..5).
/// </summary>
internal sealed class StageFixture : IDisposable
{
    public readonly Harness H;
    /// <summary>
    /// BuildMain fills Gm, Display and Cam during the constructor. Stage stays null until the first
    /// LoadStage returns, whatever its declared type says.
    /// </summary>
    public GameManager Gm = null!;
    public GameScene Display = null!;
    public Camera Cam = null!;
    public GameControllerScript Stage = null!;

    /// <summary>
    /// The order counts: BuildMain points winTitles at positions 0, 3, 7 and 9. An entry inserted
    /// before one of these shifts the titles the win panel finds, so change both together.
    /// </summary>
    public static readonly string[] Titles = ["Complete", "t1", "t2", "Paused ", "t4", "t5", "t6", "Time up", "t8", "Failed"];

    public StageFixture(SaveManager.Data? save = null, string[]? stageOrder = null)
    {
        H = new Harness();
        // A save given by the caller replaces this whole record and nothing is merged. A test that
        // passes its own must therefore set the tutorial flags and urgentQuestNum itself if it
        // wants them as here.
        save ??= new SaveManager.Data { tutorialpart1Completed = true, tutorialCompleted = true, hint = 5, energy = 5, energyMaxCount = 5, urgentQuestNum = -1 };
        H.Engine.Preferences.SetString("save", SaveManager.ToJson(save));
        H.LoadScene("Main", s => BuildMain(s, stageOrder ?? ["StageA", "StageB", "StageC"]));
        H.Step();
    }

    public Engine Engine => H.Engine;

    private void BuildMain(Scene s, string[] order)
    {
        Cam = s.AddRoot("Main Camera").Add(new Camera { OrthographicSize = 2.25f });
        var root = s.AddRoot("GameManager");
        Gm = root.Add(new GameManager { winTitles = new() { complete = 0, pause = 3, timeUp = 7, escaped = 9 } });
        // Cat numbers 0 to 11 have an entry: number 4 gives the name "Cat4" and the picture
        // "cat4.png", which the row test expects. A FixtureCat with a higher number needs a longer
        // range here.
        Gm.catdata.catsData = [.. Enumerable.Range(0, 12).Select(i => new CatData.Data { catName = new StringT("Cat" + i), icon = new Picture("cat" + i + ".png", 64, 64) })];
        Gm.mainPage = s.AddRoot("MainPage");
        Gm.shopButton = s.AddRoot("ShopButton");
        Gm.missionButton = s.AddRoot("MissionButton");
        Gm.carrotTokenTab = s.AddRoot("Carrots");
        Gm.energyTab = s.AddRoot("Energy");
        var selection = s.AddRoot("StageSelection");
        var page = selection.Add(new LevelSelectionPage());
        var panel = selection.AddChild("Page0").Add(new StageController());
        // Each name becomes one location, in the given order. Give LoadStage a name from this list
        // when the stage has to match a location.
        panel.locations = [.. order.Select(n => new StageController.Locations { locationSave = new SaveManager.LocationSave { locationName = n } })];
        page.stages = [panel];
        Gm.stageControllerPage = selection;
        selection.SetActive(false);

        var win = s.AddRoot("WinPanel");
        win.Add(new StagePauser());
        // The entries are tied to no label (null); they only hold the titles that winTitles picks
        // by position.
        win.Add(new UIText { Texts = [.. Titles.Select(t => new UIText.Text(null, new StringT(t)))] });
        Gm.winImage = win;
        Gm.winTitle = win.AddChild("Title").Add(new Label());
        Gm.rewardDisplay = win.AddChild("Reward").Add(new Label());
        Gm.nextStageBtn = win.AddChild("Next");
        Gm.proceedHomeBtn = win.AddChild("Home");
        Gm.exitBtn = win.AddChild("Exit");
        Gm.tryAgainBtn = win.AddChild("Retry");
        // The buttons and the panel start hidden, so one that a test later finds active was shown
        // by the game and not by this set-up.
        foreach (var b in new[] { Gm.nextStageBtn, Gm.proceedHomeBtn, Gm.exitBtn, Gm.tryAgainBtn }) b.SetActive(false);
        win.SetActive(false);
        var hint = s.AddRoot("HintPanel");
        hint.Add(new StagePauser());
        Gm.hintPopup = hint;
        Gm.hintLockedObject = hint.AddChild("Locked");
        Gm.hintUnlockedObject = hint.AddChild("Unlocked");
        Gm.hintText = hint.AddChild("HintText").Add(new Label());
        hint.SetActive(false);
        var missions = s.AddRoot("Missions").Add(new UrgentMissions());
        missions.missions = [new UrgentMissions.Missions { energyRequired = 1, hours = 24 }, new UrgentMissions.Missions { energyRequired = 2, hours = 24 }];
        Gm.urgentMission = missions;

        var d = s.AddRoot("StageDisplay");
        Display = d.Add(new GameScene());
        Gm.gameScene = Display;
        Display.CatHolder = d.AddChild("Rows");
        Display.timerObj = d.AddChild("Timer");
        Display.timerText = Display.timerObj.AddChild("Text").Add(new Label());
        Display._CDStartObj = d.AddChild("Countdown");
        Display.timerBeforeTimeText = Display._CDStartObj.AddChild("Text").Add(new Label());
        Display.cancelIconObj = d.AddChild("Cancel");
        Display.energyText = d.AddChild("Price").Add(new Label());
        Display.catsLeftText = d.AddChild("CatsLeft").Add(new Label());
        // Templates hold a function that builds the object, so BuildRow runs when a row is wanted
        // and not here. The effects below are bare objects whose names are all a test needs to
        // find or count them.
        Display.catshiddenTemplate = new ObjectTemplate("Row", BuildRow);
        Display._Select = new ObjectTemplate("Sparkle", () => new SceneObject("Sparkle"));
        Display.ErrorEffect = new ObjectTemplate("Miss", () => new SceneObject("Miss"));
        Display.pawEffect = new ObjectTemplate("Poof", () => new SceneObject("Poof"));
        // Hidden only after all its parts are wired. The row test relies on this start when it
        // checks that a loaded stage turns the display on.
        d.SetActive(false);
    }

    /// <summary>
    /// Builds one cat row as the display's template needs it. Both marks start hidden, and the hint
    /// button is wired to this row's own DisplayHint, so each row asks for its own cat's hint.
    /// </summary>
    private static SceneObject BuildRow()
    {
        var o = new SceneObject("Row");
        var row = o.Add(new Purrkins());
        row.icon = o.AddChild("Icon").Add(new Image());
        row.catName = o.AddChild("Name").Add(new Label());
        row.found = o.AddChild("Found");
        row.found.SetActive(false);
        row.escaped = o.AddChild("Escaped");
        row.escaped.SetActive(false);
        row.hintButton = o.AddChild("Hint").Add(new Button());
        row.hintButton.OnClick.Add(row.DisplayHint);
        return o;
    }

    /// <summary>Registers and loads a stage scene, then steps once so it becomes active.</summary>
    public GameControllerScript LoadStage(string name, FixtureCat[] cats, StageSetup? setup = null)
    {
        setup ??= new StageSetup();
        // Assigned inside the scene builder below, so it is of use only once H.Load has built the
        // scene.
        GameControllerScript stage = null!;
        H.Register(name, s =>
        {
            var root = s.AddRoot("Stage");
            stage = root.Add(new GameControllerScript
            {
                zoomOutMin = setup.ZoomMin,
                zoomOutMax = setup.ZoomMax,
                timeRemaining = setup.Timer ?? 0,
                isForCurrentSceneGame = setup.Timed,
                DailyChallenge = setup.Daily,
                purrkins = [.. cats.Select(c => new GameControllerScript.HiddenCat(c.Num, new StringT("Look near " + c.Num)))],
            });
            var picture = s.AddRoot("Picture");
            picture.Add(new BoxCollider2D { Size = new Vector2(20, 10) });
            picture.Add(new Boundary());
            stage.CurrentbackGround = picture;
            // The number ties three things together: the entry in purrkins, the Cat component and
            // the object name that CatObject looks up. Keep numbers unique within a stage, since a
            // lookup by name returns a single object.
            foreach (var c in cats)
            {
                var o = s.AddRoot("Cat" + c.Num);
                o.Tag = "interactableGameObject";
                o.LocalPosition = new Vector3(c.X, c.Y, -1);
                o.Add(new CircleCollider2D { Radius = 0.4f });
                o.Add(new Cat { catNum = c.Num });
            }
            setup.Extra?.Invoke(s, stage);
        });
        // The earlier stage goes first because both scenes may hold objects of the same name, such
        // as "Cat0", and a lookup by name could return the old one. On a first call with no
        // current scene the empty name skips this.
        if (Gm.currentScene.Length > 0 && Engine.Scenes.IsLoaded(Gm.currentScene)) Engine.Scenes.Unload(Engine.Scenes.Get(Gm.currentScene)!);
        H.Load(name);
        // The fixture loads the scene itself, so it also has to record the name. This comes before
        // the step, so that code run in that step already sees it, and the next LoadStage uses it
        // to unload this stage.
        Gm.currentScene = name;
        H.Step();
        Stage = stage;
        return stage;
    }

    public SceneObject CatObject(int num) => Engine.Find("Cat" + num)!;

    /// <summary>Tap the centre of a cat's collider where the camera now shows it.</summary>
    public void TapCat(int num) => H.TapOn(CatObject(num));

    /// <summary>
    /// Looks at the root objects of every loaded scene and compares the exact name; children are
    /// not counted, nor are objects that convert to false.
    /// </summary>
    public int Count(string name) => Engine.Scenes.Loaded.Sum(s => s.RootObjects.Count(r => r.Name == name && r));

    /// <summary>
    /// Null and empty text both give false. The constructor already stores a save, so true alone
    /// does not show that the game has saved since.
    /// </summary>
    public bool Saved => Engine.Preferences.GetString("save") is { } text && text.Length > 0;

    /// <summary>
    /// Parses the stored text instead of reading SaveManager.data, so a change made only in memory
    /// does not show up here. If the text cannot be read, the assertion fails with the parser's own
    /// message.
    /// </summary>
    public SaveManager.Data StoredRecord()
    {
        Assert.True(SaveManager.TryParse(Engine.Preferences.GetString("save"), out var d, out var problem), problem);
        return d;
    }

    public void Dispose() => H.Dispose();
}
