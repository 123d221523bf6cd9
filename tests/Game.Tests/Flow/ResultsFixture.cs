/*
 * Builds a small game world for tests of stage results and rewards. The constructor writes a save
 * record to the preferences, registers four stage scenes, then loads Main through Build and runs
 * one step, so code that reads the save while Main loads sees the seeded values. A test sets
 * StageSetup, calls Enter to go through the game manager into a stage, may use Found to put the
 * controller in a chosen end state, and reads the written record back with Stored. The properties
 * filled by Build are the same objects the game manager holds, so tests look at live state.
 */
using LanternCats.Platform;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Game.Tests.Flow;

/// <summary>
/// A small main scene (game manager, win panel, prompts, energy timer, stage display, stage order
/// of three stages) and stage scenes whose controller the test fills in.
/// </summary>
internal sealed class ResultsFixture : IDisposable
{
    /// <summary>
    /// The position in this array is also the location's index on the single stage page, because
    /// Build turns it into page.locations in the same order. The constructor registers a scene for
    /// each name here, so a name added to the array gets both.
    /// </summary>
    public static readonly string[] Order = ["ChinaTown", "ChinaStreet", "ChinaMarket"];

    public Harness H { get; }
    public GameManager Gm { get; private set; } = null!;
    public DoubleRewardPopUp Prompt { get; private set; } = null!;
    public CountDownTimer Timer { get; private set; } = null!;
    public Label Tokens { get; private set; } = null!;
    /// <summary>
    /// Read each time a stage scene is built, not when the fixture is constructed, so a test can
    /// assign it at any point before Enter. It stays in force for later stages until replaced.
    /// </summary>
    public Action<GameControllerScript> StageSetup { get; set; } = _ => { };

    /// <summary>
    /// The seed callback edits the default record before it is turned into JSON; changing that
    /// record object afterwards has no effect on the stored save.
    /// </summary>
    public ResultsFixture(Action<SaveManager.Data>? seed = null)
    {
        H = new Harness();
        var record = new SaveManager.Data { tutorialpart1Completed = true, tutorialCompleted = true, energy = 5, energyMaxCount = 5, hint = 2, carrotToken = 1000 };
        seed?.Invoke(record);
        H.Engine.Preferences.SetString("save", SaveManager.ToJson(record));
        foreach (var name in Order.Append("UrgentTeaHouse"))
            H.Register(name, s =>
            {
                var c = s.AddRoot("Controller").Add(new GameControllerScript());
                // Only UrgentTeaHouse matches, so it alone is a daily challenge, and it is not
                // listed on the stage page. The flag is set before StageSetup runs, which lets a
                // test override it.
                c.DailyChallenge = name.StartsWith("Urgent", StringComparison.Ordinal);
                StageSetup(c);
            });
        H.LoadScene("Main", Build);
        H.Step();
    }

    private void Build(Scene s)
    {
        var root = s.AddRoot("GameManager");
        // These numbers match positions in the ten-entry UIText on the win panel below: entry 3,
        // for pause, is the one reading "Paused ", while 0, 7 and 9 read "Title 0", "Title 7" and
        // "Title 9".
        var gm = root.Add(new GameManager { winTitles = new() { complete = 0, pause = 3, timeUp = 7, escaped = 9 } });
        Gm = gm;
        var canvas = Ui.Canvas(s, "Canvas").Owner;
        gm.mainPage = Ui.Stretched(canvas, "MainPage");
        gm.stageControllerPage = s.AddRoot("StageSelection");
        var pages = gm.stageControllerPage.Add(new LevelSelectionPage());
        var page = gm.stageControllerPage.AddChild("Page").Add(new StageController());
        page.locations = Order.Select(n => new StageController.Locations { locationSave = new SaveManager.LocationSave { locationName = n } }).ToArray();
        pages.stages = [page];
        gm.stageControllerPage.SetActive(false);
        var shop = s.AddRoot("Shop");
        gm.shopPage = shop.Add(new Shop { carrotToken = shop.AddChild("Balance").Add(new Label()) });
        shop.SetActive(false);

        Tokens = gm.carrotToken = Ui.Label(canvas, "Tokens", "", 30, Ui.Center, default, new(100, 40), Color.White);
        gm.hintCount = Ui.Label(canvas, "Hints", "", 30, Ui.Center, default, new(100, 40), Color.White);
        var win = Ui.Stretched(canvas, "WinImage");
        win.Add(new UIText { Texts = Enumerable.Range(0, 10).Select(i => new UIText.Text(null, new StringT(i == 3 ? "Paused " : "Title " + i))).ToArray() });
        // The clip's only active key is false at 0.25 s, which is the clip's full length, so a
        // test must step past that time before it can see the closing finish.
        win.Add(new Animator()).Add(new AnimationClip("WinScreenClose", 0.25f).Active("", (0.25f, false)));
        gm.winImage = win;
        gm.winTitle = Ui.Label(win, "Title", "", 30, Ui.Center, default, new(100, 40), Color.White);
        gm.rewardDisplay = Ui.Label(win, "Reward", "", 30, Ui.Center, default, new(100, 40), Color.White);
        gm.nextStageBtn = win.AddChild("Next");
        gm.proceedHomeBtn = win.AddChild("Home");
        gm.tryAgainBtn = win.AddChild("Retry");
        gm.exitBtn = win.AddChild("Exit");
        gm.carrotTokenTab = canvas.AddChild("TokenTab");
        gm.energyTab = canvas.AddChild("EnergyTab");
        win.SetActive(false);
        gm._NoEnergyPopUp = canvas.AddChild("NoEnergy");
        gm._NoEnergyPopUp.SetActive(false);

        var prompt = Ui.Stretched(canvas, "DoubleReward");
        Prompt = gm.doubleRewardPopUP = prompt.Add(new DoubleRewardPopUp
        {
            rewardText = prompt.AddChild("Single").Add(new Label()),
            DoubleRewardText = prompt.AddChild("Double").Add(new Label()),
        });
        prompt.Add(new Animator()).Add(new AnimationClip("DoubleRewardClose", 0.25f).Active("", (0.25f, false)));
        gm.adsController = prompt.Add(new AdsController());
        prompt.SetActive(false);

        var energy = canvas.AddChild("Energy");
        Timer = gm.countDownTimer = energy.Add(new CountDownTimer
        {
            energyMins = 60,
            energyCount = energy.AddChild("Count").Add(new Label()),
            _timerText = energy.AddChild("Timer").Add(new Label()),
        });
        // The mission costs 3 energy and the default record holds 5, so it is affordable unless
        // the seed lowers the energy to 2 or less.
        gm.urgentMission = s.AddRoot("Missions").Add(new UrgentMissions { missions = [new UrgentMissions.Missions { energyRequired = 3 }] });

        // The stage controller fills the stage display when it becomes active; the fixture stages hide no cats, so no rows are built.
        var display = s.AddRoot("StageDisplay");
        gm.gameScene = display.Add(new GameScene { CatHolder = display.AddChild("Rows") });
        display.SetActive(false);
    }

    /// <summary>Loads a stage through the game manager and waits until its controller is up and the fade has cleared.</summary>
    public GameControllerScript Enter(string stage)
    {
        Gm.LoadNewLevel(stage);
        // The scene name is compared because, when moving from one stage to another, the previous
        // controller may still be the current instance; the truth test on c also rejects a
        // destroyed one.
        H.StepUntil(() => GameControllerScript.instance is { } c && c && c.Owner.SceneName == stage, 200, "stage loaded");
        H.StepSeconds(1.5f);
        return GameControllerScript.instance!;
    }

    /// <summary>What the stored save record holds now.</summary>
    public SaveManager.Data Stored()
    {
        // A record that fails to parse fails the test with the parser's own message. The result is
        // a new object, so editing it does not alter the save.
        Assert.True(SaveManager.TryParse(H.Engine.Preferences.GetString("save"), out var d, out var problem), problem);
        return d;
    }

    /// <summary>
    /// Sets fields only and triggers no win logic. Ten hidden cats numbered 0 to 9 are created
    /// whatever is passed; Found(c, 30, 2, 5) marks cats 2 and 5, giving catsFound 2 and 30 points.
    /// The points are not derived from the cats.
    /// </summary>
    public static void Found(GameControllerScript c, int points, params int[] cats)
    {
        c.purrkins = Enumerable.Range(0, 10).Select(i => new GameControllerScript.HiddenCat { catNum = i }).ToArray();
        c.catCheck = [.. cats];
        c.catsFound = cats.Length;
        c.catPoints = points;
    }

    public void Dispose() => H.Dispose();
}
