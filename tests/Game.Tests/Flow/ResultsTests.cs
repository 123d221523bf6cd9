/*
 * Checks what happens when a stage ends, pauses or is retried: energy spent, tokens paid, the
 * record written and the scene loaded next. Each test builds its own ResultsFixture, enters a
 * stage, sets the result with Found and then calls the game manager as a button would. Assertions
 * look at SaveManager.data for the live record and at Stored for the written one, since the two
 * can differ. Scene changes take several frames, so they are awaited with StepUntil.
 */
using LanternCats.Platform;

namespace LanternCats.Game.Tests.Flow;

public class ResultsTests
{
    /// <summary>
    /// The harness clock as an OLE date, a count of days. Comparing six decimals therefore allows
    /// for about a tenth of a second.
    /// </summary>
    private static double OA(ResultsFixture f) => OleDate.ToOA(f.H.Clock.Now);

    // A period that began ten minutes before the fixture's start: no refill falls due during the test.
    private static readonly double Recent = OleDate.ToOA(new DateTime(2026, 12, 23, 9, 50, 0));

    [Theory]
    [InlineData(0, 0, false, false)] // no energy: the pop-up, no prompt, nothing spent
    [InlineData(5, 4, true, true)]   // at the cap: the refill period starts now
    [InlineData(8, 7, true, false)]  // above the cap: the period is left alone
    public void NextStageSpendsOneEnergyBeforeThePrompt(int energy, int left, bool prompted, bool periodRestarted)
    {
        using var f = new ResultsFixture(d => { d.energy = energy; d.energyOA = Recent; });
        var c = f.Enter("ChinaTown");
        ResultsFixture.Found(c, 300, 0, 1, 2);
        f.Gm.ProceedNextLevel();
        Assert.Equal(left, SaveManager.data.energy);
        Assert.Equal(prompted, f.Prompt.Owner.ActiveSelf);
        Assert.Equal(!prompted, f.Gm._NoEnergyPopUp!.ActiveSelf);
        // The clock has not moved since the call, so a restarted period equals the current time
        // exactly. From 8 the spend leaves 7, still above the cap of 5, and the old start must
        // survive.
        Assert.Equal(periodRestarted ? OA(f) : Recent, SaveManager.data.energyOA, 6);
        if (prompted)
        {
            Assert.Equal("300", f.Prompt.rewardText!.Text);
            Assert.Equal("600", f.Prompt.DoubleRewardText!.Text);
        }
    }

    [Fact]
    public void DecliningTheDoubleRewardPaysOnceSavesAndLoadsTheNextStage()
    {
        using var f = new ResultsFixture();
        var c = f.Enter("ChinaTown");
        ResultsFixture.Found(c, 300, 4, 7);
        // Switched on by hand, so that finding it inactive later shows that the answer closed it.
        f.Gm.winImage!.SetActive(true);
        f.Gm.ProceedNextLevel();
        f.Prompt.No();
        f.H.Step();
        // 1000 from the default record plus the single reward of 300. Paying twice or paying the
        // doubled amount would both give 1600.
        Assert.Equal(1300, SaveManager.data.carrotToken);
        Assert.Equal("1300", f.Tokens.Text);
        Assert.Equal("1300", f.Gm.shopPage!.carrotToken!.Text);
        var stored = f.Stored();
        Assert.Equal(1300, stored.carrotToken);
        Assert.Equal([4, 7], stored.locationSaves!.Single(l => l.locationName == "ChinaTown").catFounds);
        Assert.False(f.Gm.winImage.ActiveSelf);
        // Waits for the old stage to be gone too, because the new one being loaded does not prove
        // that the old one was unloaded.
        f.H.StepUntil(() => f.H.Engine.Scenes.IsLoaded("ChinaStreet") && !f.H.Engine.Scenes.IsLoaded("ChinaTown"), 200);
        Assert.Equal("ChinaStreet", f.Gm.currentScene);
    }

    [Fact]
    public void GoingHomeWithNoPointsOpensNoPromptButSavesAndShowsTheMainPage()
    {
        using var f = new ResultsFixture();
        var c = f.Enter("ChinaStreet");
        // Zero points and no cats: there is nothing to double, so the prompt has no purpose, yet
        // the visit must still be saved.
        ResultsFixture.Found(c, 0);
        f.Gm.mainPage!.SetActive(false);
        // Counted after entering the stage, so writes made on the way in cannot satisfy the check
        // below.
        var writes = f.H.Engine.Preferences.Writes;
        f.Gm.ProceedHome();
        Assert.False(f.Prompt.Owner.ActiveSelf);
        Assert.True(f.H.Engine.Preferences.Writes > writes);
        f.H.StepUntil(() => f.Gm.currentScene == "", 200);
        Assert.True(f.Gm.mainPage.ActiveSelf);
        Assert.False(f.H.Engine.Scenes.IsLoaded("ChinaStreet"));
    }

    [Fact]
    public void AnUnfinishedMissionGoesHomeWithoutPayingOrWriting()
    {
        using var f = new ResultsFixture();
        var c = f.Enter("UrgentTeaHouse");
        // Two of ten cats leave the mission unfinished. The 400 points must be dropped, so the
        // tokens stay at 1000.
        ResultsFixture.Found(c, 400, 1, 2);
        var writes = f.H.Engine.Preferences.Writes;
        f.Gm.ProceedHome();
        f.H.StepUntil(() => f.Gm.currentScene == "", 200);
        Assert.Equal(1000, SaveManager.data.carrotToken);
        Assert.Equal(writes, f.H.Engine.Preferences.Writes);
        Assert.False(f.Prompt.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(3, 0, true)]
    public void RetryingAMissionCostsItsEnergy(int energy, int left, bool reloaded)
    {
        // The cap is lowered to 3 so that the paying case starts exactly at it. Spending 3 then
        // drops below the cap and restarts the refill period, while the refused case leaves the
        // period at Recent.
        using var f = new ResultsFixture(d => { d.energy = energy; d.energyMaxCount = 3; d.energyOA = Recent; });
        var c = f.Enter("UrgentTeaHouse");
        f.Gm.RetryLevel();
        Assert.Equal(left, SaveManager.data.energy);
        Assert.Equal(!reloaded, f.Gm._NoEnergyPopUp!.ActiveSelf);
        Assert.Equal(reloaded ? OA(f) : Recent, SaveManager.data.energyOA, 6);
        if (!reloaded) return;
        Assert.Equal(0, f.Stored().energy);
        // A retry loads a scene of the same name, so only a different controller object proves
        // that the reload took place.
        f.H.StepUntil(() => GameControllerScript.instance is { } n && n && !ReferenceEquals(n, c), 200, "stage reloaded");
        Assert.Equal("UrgentTeaHouse", f.Gm.currentScene);
    }

    [Fact]
    public void TheNextStageExistsOnlyBeforeTheLastStageOfTheOrder()
    {
        using var f = new ResultsFixture();
        Assert.Equal(ResultsFixture.Order, f.Gm.StageOrder);
        // The last two names are not in the order. A failed lookup must not be taken for the place
        // before the first stage, where index -1 plus 1 would give 0.
        foreach (var (scene, expected) in new[] { ("ChinaTown", true), ("ChinaStreet", true), ("ChinaMarket", false), ("Home", false), ("", false) })
        {
            f.Gm.currentScene = scene;
            Assert.Equal(expected, f.Gm.CheckNextLevelAvailable());
        }
        f.Gm.currentScene = "ChinaMarket";
        var writes = f.H.Engine.Preferences.Writes;
        // With no stage after this one the loader still saves but must not change scene. The two
        // seconds that follow give a wrongly started load time to show itself.
        f.Gm.LevelLoader();
        f.H.StepSeconds(2);
        Assert.Equal("ChinaMarket", f.Gm.currentScene);
        Assert.True(f.H.Engine.Preferences.Writes > writes);
    }

    [Fact]
    public void ThePausePanelTitlesTheFoundCountAndShowsNextOnlyWhenEveryCatIsFound()
    {
        using var f = new ResultsFixture();
        var c = f.Enter("ChinaTown");
        ResultsFixture.Found(c, 250, 1, 5, 6);
        f.Gm.PauseGame();
        Assert.True(c.isPaused);
        Assert.Equal("Paused 3/10", f.Gm.winTitle!.Text);
        Assert.Equal("250", f.Gm.rewardDisplay!.Text);
        Assert.False(f.Gm.nextStageBtn!.ActiveSelf);
        Assert.True(f.Gm.proceedHomeBtn!.ActiveSelf && f.Gm.exitBtn!.ActiveSelf && f.Gm.energyTab!.ActiveSelf);

        // All ten cats found is the condition for the next button; the same pause call with three
        // found kept it hidden.
        ResultsFixture.Found(c, 1000, Enumerable.Range(0, 10).ToArray());
        f.Gm.PauseGame();
        Assert.True(f.Gm.nextStageBtn.ActiveSelf);

        // Activated by hand so that the inactive check after closing cannot pass by default.
        f.Gm.winImage!.SetActive(true);
        f.Gm.CloseWinMenu();
        f.H.StepSeconds(0.5f);
        Assert.False(c.isPaused);
        Assert.False(f.Gm.winImage.ActiveSelf);
        Assert.False(f.Gm.energyTab.ActiveSelf);
    }

    [Fact]
    public void AClueSpendsAHintOrOpensTheStoreWhenThereIsNone()
    {
        using var f = new ResultsFixture(d => d.hint = 1);
        // The fixture has no store, so this test adds a bare one, inactive, and hands it to the
        // game manager before any clue is used.
        var store = f.H.Engine.Scenes.Get("Main")!.AddRoot("CashShop");
        var content = store.AddChild("Content");
        content.Add(new LanternCats.Platform.UI.RectTransform());
        store.Add(new CashShop { content = content });
        store.SetActive(false);
        f.Gm._cashShop = store;
        var c = f.Enter("ChinaTown");
        ResultsFixture.Found(c, 0);
        // Picks which entry of purrkins the clue marks: index 4 changes and its neighbour 3 does
        // not.
        c.selectedCat = 4;

        f.Gm.UseClue();
        Assert.Equal(0, SaveManager.data.hint);
        Assert.Equal(0, f.Stored().hint);
        Assert.Equal("0", f.Gm.hintCount!.Text);
        Assert.True(c.purrkins[4].adsPlayed);
        Assert.False(c.purrkins[3].adsPlayed);
        Assert.False(store.ActiveSelf);

        // The hint count is now 0. It must not go negative, and the store opens instead with its
        // content placed at (0, -800).
        f.Gm.UseClue();
        Assert.Equal(0, SaveManager.data.hint);
        Assert.True(store.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(0, -800), content.GetComponent<LanternCats.Platform.UI.RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void TheStudioVisitorRewardPaysAHundredAndLeadsTheTutorialOn()
    {
        // Only the second tutorial flag is cleared; the first stays true from the default record.
        using var f = new ResultsFixture(d => d.tutorialCompleted = false);
        var tutorialRoot = f.H.Engine.Scenes.Get("Main")!.AddRoot("Tutorial");
        var tutorial = tutorialRoot.Add(new TutorialManager { _letVisitStall = tutorialRoot.AddChild("Stall") });
        tutorial._letVisitStall!.SetActive(false);
        f.H.Step(); // the tutorial becomes the instance when it first runs
        var writes = f.H.Engine.Preferences.Writes;
        f.Gm.FoundCatReward();
        Assert.Equal(1100, SaveManager.data.carrotToken);
        Assert.True(tutorial._letVisitStall.ActiveSelf);
        Assert.Contains("v2Tutorial_10", f.H.Engine.Analytics.Names);
        // The 100 tokens are in the live record only: with the tutorial unfinished, the reward
        // must not trigger a write.
        Assert.Equal(writes, f.H.Engine.Preferences.Writes);
    }
}
