/*
 * Plays the main page as a player would meet it and checks what is on screen afterwards: buttons
 * that return after a stage, the mission button's answers, the store, the volume sliders, a tap
 * during a fade, and the layout of the pages. Each test begins with Start, which stores a save,
 * installs the services and loads the start scene until the main scene has taken over. The test
 * then taps or calls GameManager, steps the harness so that the change takes effect, and reads the
 * result from the scene objects and SaveManager.data. GameManager.instance and SaveManager.data
 * are static, so they are read only after Start has run.
 */
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Purchases;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Main;

/// <summary>The main page played through the real main scene and stages, past the tutorial.</summary>
public class MainPageTests
{
    /// <summary>
    /// Serves both as the harness's starting clock and as the base of the save's own times, so an
    /// age such as "one hour since the last mission" is the same on each run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 7, 10, 0, 0);

    /// <summary>
    /// The change runs after the defaults are filled in and before the record is turned into JSON,
    /// so a test names only the fields it cares about. The save has to be in the preferences before
    /// the start scene is loaded.
    /// </summary>
    private static Harness Start(Action<SaveManager.Data>? change = null)
    {
        var h = new Harness(start: Now);
        // By default energy is full at 5 of 5, the last urgent mission began one hour ago, which
        // is too recent for a new one, and cats 0 to 7 are found in ChinaTown.
        var record = new SaveManager.Data
        {
            tutorialpart1Completed = true, tutorialStarted = true, tutorialCompleted = true, energy = 5, energyMaxCount = 5,
            energyOA = OleDate.ToOA(Now), carrotToken = 1200, SFXVolumn = 1, BGMVolumn = 1, firstDailyTutorial = true,
            urgentQuestNum = -1, UrgentRequestStartOA = OleDate.ToOA(Now.AddHours(-1)),
            locationSaves = [new SaveManager.LocationSave { locationName = "ChinaTown", catFounds = [0, 1, 2, 3, 4, 5, 6, 7] }],
        };
        change?.Invoke(record);
        h.Engine.Preferences.SetString("save", SaveManager.ToJson(record));
        ProgramServices.Install(h);
        ContentScenes.RegisterAll(h.Engine);
        h.Load(ContentScenes.StartScene);
        // Main being loaded is not enough, because Boot can still be loaded beside it; a test that
        // began then would share the screen with the start scene.
        h.StepUntil(() => h.Engine.Scenes.IsLoaded("Main") && !h.Engine.Scenes.IsLoaded("Boot"), 30);
        h.Step(2);
        return h;
    }

    /// <summary>
    /// Goes by the object's place on the screen, unlike a direct press, so the result depends on
    /// the layout. The step before lets a change just made reach the layout before it is measured,
    /// and the step after lets the tap be handled.
    /// </summary>
    private static void Tap(Harness h, SceneObject o)
    {
        h.Step();
        h.TapScreen(UiLayout.ScreenRectOf(o).Center);
        h.Step();
    }

    /// <summary>
    /// The fade object is active while a fade runs, so its switching off marks the end of the page
    /// or scene change.
    /// </summary>
    private static void Settle(Harness h) => h.StepUntil(() => !GameManager.instance!.FadeObject!.Owner.ActiveSelf, 300, "the fade to end");

    /// <summary>
    /// Both ways enter ChinaStreet and go home through the pause panel; "next" loads ChinaMarket in
    /// between, so the main page's buttons must survive one stage following another.
    /// </summary>
    [Theory]
    [InlineData("home")] // the pause panel's Home
    [InlineData("next")] // a stage won and left, then the main page reached through a second stage's Home
    public void TheShopAndMissionButtonsComeBackWithTheMainPage(string way)
    {
        using var h = Start();
        var gm = GameManager.instance!;
        gm.LoadNewLevel("ChinaStreet");
        h.StepUntil(() => GameControllerScript.instance is not null, 300, "the stage");
        Settle(h);
        // Taken while the main page is hidden and checked again at the end, so it is this same
        // object that has to come back.
        var shop = gm.mainPage!.Find("ShopButton")!;
        Assert.False(gm.missionButton!.ActiveInHierarchy);
        if (way == "next")
        {
            gm.LoadNewLevel("ChinaMarket");
            // The first stage's controller already fills the instance, so a null check alone would
            // pass at once; the scene name tells the second stage from the first.
            h.StepUntil(() => GameControllerScript.instance?.Owner.SceneName == "ChinaMarket", 300, "the second stage");
            Settle(h);
        }
        gm.PauseGame();
        h.Step(30);
        gm.ProceedHome();
        // Waits for the stage's controller to go as well, since the page showing does not by
        // itself prove that the stage was left.
        h.StepUntil(() => gm.mainPage!.ActiveInHierarchy && GameControllerScript.instance is null, 400, "the main page");
        Settle(h);
        Assert.True(shop.ActiveInHierarchy);
        Assert.True(gm.missionButton!.ActiveInHierarchy);
        Assert.True(gm.mainPage!.FindDeep("SettingsButton")!.ActiveInHierarchy);
    }

    /// <summary>
    /// The wait is a day counted from the last start. With one hour gone at 10:00, the next mission
    /// is due at 09:00 tomorrow, 23 hours away, and the few steps before the tap bring the text
    /// down to 22:59 and some seconds.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, "Next mission in 22:59:")] // a day after the last one began, counting down
    [InlineData(1, false, true, "Urgent missions start after the tutorial")]
    [InlineData(30, true, true, "")] // on offer: the panel opens, no notice
    [InlineData(30, true, false, "You have played every urgent mission")]
    public void TheMissionButtonAlwaysAnswers(int hoursSinceLast, bool tutorialDone, bool missionsLeft, string notice)
    {
        using var h = Start(d =>
        {
            d.UrgentRequestStartOA = OleDate.ToOA(Now.AddHours(-hoursSinceLast));
            d.tutorialCompleted = tutorialDone;
            // A mission counts as played as soon as the save has an entry for its scene, even one
            // with no cats found, so empty entries are enough to use them up.
            if (!missionsLeft)
                foreach (var m in ProgressFilesScenes()) d.locationSaves!.Add(new SaveManager.LocationSave { locationName = m, catFounds = [] });
        });
        var gm = GameManager.instance!;
        // during the tutorial its steps hide the button; pressing it is what the test is about
        gm.missionButton!.SetActive(true);
        Tap(h, gm.missionButton);
        var panel = gm.mainCanvas!.Owner.Find("UrgentMissionPanel")!;
        var box = gm.mainCanvas.Owner.Find("MissionNotice")!;
        // An empty notice stands for "the panel opens". Together the two checks demand that
        // exactly one of the panel and the notice box is showing.
        Assert.Equal(notice.Length == 0, panel.ActiveInHierarchy);
        Assert.Equal(notice.Length > 0, box.ActiveInHierarchy);
        if (notice.Length == 0) return;
        // Compares only the beginning, because the countdown's seconds depend on how many steps
        // have run.
        Assert.StartsWith(notice, box.FindDeep("Text")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        h.Input.KeyTap(Key.Escape);
        h.Step();
        Assert.False(box.ActiveInHierarchy);
    }

    /// <summary>
    /// Takes the scenes from the content's own mission list, so "every mission played" stays true
    /// when the list grows.
    /// </summary>
    private static IEnumerable<string> ProgressFilesScenes() => LanternCats.Content.Main.ProgressFiles.Missions().missions.Select(m => m.scene);

    [Fact]
    public void TheCountersPlusOpensTheStoreAtTheirShelfAndTheOwnedUpgradeCannotBeBoughtAgain()
    {
        // A maximum of 10 is what marks the capacity upgrade as owned; buying it sets the same
        // value.
        using var h = Start(d => d.energyMaxCount = 10);
        var gm = GameManager.instance!;
        var store = gm._cashShop!.GetComponent<CashShop>()!;
        var content = gm._cashShop.FindDeep("Content")!.Rect()!;
        var seen = new List<float>();
        foreach (var name in new[] { "CarrotsPlusButton", "EnergyPlusButton", "HintsPlusButton" })
        {
            Tap(h, h.Engine.Find(name)!);
            Assert.True(gm._cashShop.ActiveInHierarchy, name);
            // The scroll offset of the store's content shows which shelf it opened at. The store
            // is closed again before the next plus is tapped, so each offset comes from a fresh
            // opening.
            seen.Add(content.AnchoredPosition.Y);
            h.Input.KeyTap(Key.Escape);
            h.Step();
            Assert.False(gm._cashShop.ActiveInHierarchy);
        }
        // Being equal to its own sorted copy allows ties, and three distinct values rule them out,
        // so the offsets must strictly rise. Offsets of 0, 0 and 200 would pass the first check
        // and fail the second.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(3, seen.Distinct().Count());

        // the capacity upgrade is owned: its button says so, and a press starts no purchase
        gm._cashShop.SetActive(true);
        h.Step();
        var cap = store.shops!.Single(s => s.id == "maxenergy");
        Assert.Equal("Owned", cap.price!.Text);
        Assert.False(cap.button!.Interactable);
        var before = h.Engine.Log.Lines.Count(l => l.Contains("We bought it!", StringComparison.Ordinal));
        // Called directly, past the disabled button, so the method itself has to refuse. The log
        // count must not move and no purchase sheet may be open.
        store.IncreaseMaxEnergy();
        h.Step(2);
        Assert.Equal(before, h.Engine.Log.Lines.Count(l => l.Contains("We bought it!", StringComparison.Ordinal)));
        Assert.Null(((DesktopTestStore)h.Engine.GetService<IPurchaseService>()!).OpenSheet);
    }

    [Fact]
    public void BuyingTheUpgradeOnceLogsOnePurchaseAndThenShowsItOwned()
    {
        using var h = Start();
        var gm = GameManager.instance!;
        var store = gm._cashShop!.GetComponent<CashShop>()!;
        // the upgrade sits on the hints' shelf, the last row
        store.OpenAt(CashShop.Shelf.Hints);
        h.Step();
        var cap = store.shops!.Single(s => s.id == "maxenergy");
        Tap(h, cap.button!.Owner);
        // The log line comes with the tap, while the sheet is still waiting; the new maximum and
        // the "Owned" label are checked only after the sheet is confirmed.
        Assert.Single(h.Engine.Log.Lines, l => l.Contains("We bought it!", StringComparison.Ordinal));
        var sheet = ((DesktopTestStore)h.Engine.GetService<IPurchaseService>()!).OpenSheet!;
        sheet.Confirm.Press();
        h.Step(3);
        Assert.Equal(10, SaveManager.data.energyMaxCount);
        Assert.Equal("Owned", cap.price!.Text);
        Assert.False(cap.button!.Interactable);
    }

    /// <summary>
    /// Near an end the slider must give the exact end value: 2 % along the bar reads 0 and 99 %
    /// reads 1, while a tap in the middle keeps its 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.0065f, 0f)]
    [InlineData(0.02f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.99f, 1f)]
    public void VolumeSlidersReachTheirEnds(float along, float value)
    {
        using var h = Start();
        Tap(h, GameManager.instance!.mainPage!.FindDeep("SettingsButton")!);
        var settings = h.Engine.Find("SettingsPanel")!;
        Assert.True(settings.ActiveInHierarchy);
        var bar = settings.FindDeep("MusicSlider")!;
        var rect = UiLayout.ScreenRectOf(bar);
        // Turns the fraction into a screen position: on a bar that starts at 100 and is 200 wide,
        // 0.5 taps at 200.
        h.TapScreen(new System.Numerics.Vector2(rect.X + along * rect.Width, rect.Center.Y));
        h.Step();
        Assert.Equal(value, SaveManager.data.BGMVolumn, 3);
        Assert.Equal($"{(int)MathF.Round(value * 100)} %", settings.FindDeep("MusicValue")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void ATapSoonAfterAPageClosesIsNotSwallowedByTheFade()
    {
        using var h = Start();
        var gm = GameManager.instance!;
        gm.OpenShop();
        Settle(h);
        gm.CloseShop();
        // 1.5 s later the shop is gone and the main page is coming back into view
        h.StepSeconds(1.5f);
        // Confirms that the fade is still running; without this the tap below could succeed after
        // the fade and prove nothing.
        Assert.True(gm.FadeObject!.Owner.ActiveSelf);
        h.TapScreen(UiLayout.ScreenRectOf(gm.mainPage!.FindDeep("MenuButton")!).Center);
        h.Step();
        Assert.True(gm.menuPage!.ActiveInHierarchy);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: spans 0 to 10 and
    /// 10 to 20 fail the test 10 &lt; 10.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void NothingOnTheMainPagesCoversAnotherPart()
    {
        using var h = Start();
        var gm = GameManager.instance!;
        var root = gm.mainCanvas!.Owner;
        var counters = root.Find("Counters")!.Children.Where(c => c.ActiveSelf).Select(UiLayout.ScreenRectOf).ToList();
        // Guards the loop below, which would pass without checking anything if no counter were
        // active.
        Assert.Equal(3, counters.Count);
        foreach (var name in new[] { "DiaryPage", "StageSelectionPage", "CashShop", "UrgentMissionPanel", "SettingsPanel" })
        {
            // The second lookup searches the canvas in depth for a page that the engine-wide one
            // does not return. Pages are switched on directly and off again, so each panel is
            // measured without the ones before it.
            var page = h.Engine.Find(name) ?? root.FindDeep(name)!;
            page.SetActive(true);
            h.Step(2);
            var panel = UiLayout.ScreenRectOf(page.Find("Panel")!);
            Assert.All(counters, c => Assert.False(Overlap(c, panel), $"{name}'s panel {panel} under a counter {c}"));
            page.SetActive(false);
        }

        // the main page's tutorial box leaves the title and subtitle readable
        var box = h.Engine.Find("MainPageTutorial")!;
        box.SetActive(true);
        h.Step(30);
        var boxRect = UiLayout.ScreenRectOf(box.Find("Panel")!);
        foreach (var label in new[] { "Title", "Subtitle" })
            Assert.False(Overlap(boxRect, UiLayout.ScreenRectOf(gm.mainPage!.Find(label)!)), label);
        box.SetActive(false);

        // a locked stage page's padlock sits on the middle of the page's picture
        gm.stageControllerPage!.SetActive(true);
        h.Step(2);
        var locked = gm.stageControllerPage.FindDeep("StagePage1")!;
        var picture = UiLayout.ScreenRectOf(locked.FindDeep("Picture")!);
        var padlock = UiLayout.ScreenRectOf(locked.FindDeep("LockIcon")!);
        // Only the horizontal placement is checked: the centres may differ by at most 2, and the
        // padlock's left and right edges must stay within the picture's.
        Assert.InRange(padlock.Center.X - picture.Center.X, -2f, 2f);
        Assert.True(padlock.X >= picture.X && padlock.X + padlock.Width <= picture.X + picture.Width, $"padlock {padlock} across the picture {picture}");
    }
}
