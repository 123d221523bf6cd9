/*
 * Checks the stages against the layout files they are built from: which files count as stages,
 * whether a built stage is complete, and how it plays, pays and reports. Most tests start a
 * StagePlay, load a stage through it and compare the scene, GameManager and SaveManager.data with
 * the layout read by StageBuilder. The theory over Stages covers each scene in StageScenes.All,
 * while the rule and reward tests name their scenes. LeaveForTheNextStage is the shared way out of
 * a won stage, and the reward is paid on that way.
 */
using System.Numerics;
using LanternCats.Content.Stages;
using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.Content.Tests.Stages;

public class StageContentTests
{
    /// <summary>
    /// Built from the content's own list, so a new stage layout is tested without being named here.
    /// </summary>
    public static TheoryData<string> Stages => [.. StageScenes.All];

    [Fact]
    public void EveryStageLayoutFileIsAStageAndOtherLayoutsAreNot()
    {
        var dir = Directory.CreateTempSubdirectory("layouts-").FullName;
        try
        {
            // Zeta is written before Alpha, yet the result must be sorted. Alpha carries a comment
            // and a trailing comma, which the reader has to accept. Home has rooms instead of
            // areas and notes.txt is not JSON, so both must be left out.
            File.WriteAllText(Path.Combine(dir, "Zeta.json"), """{ "scene": "Zeta", "areas": [] }""");
            File.WriteAllText(Path.Combine(dir, "Alpha.json"), "{ \"scene\": \"Alpha\", // a stage\n \"areas\": [], }");
            File.WriteAllText(Path.Combine(dir, "Home.json"), """{ "scene": "Home", "rooms": [] }""");
            File.WriteAllText(Path.Combine(dir, "notes.txt"), "not a layout");
            Assert.Equal(["Alpha", "Zeta"], Layouts.LayoutJson.StageScenes(dir));
        }
        finally { Directory.Delete(dir, true); }
        Assert.Contains("ChinaStreetMarket", StageScenes.All);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void EveryStageHoldsTogether(string scene)
    {
        using var play = new StagePlay();
        var stage = play.Load(scene);
        var layout = StageBuilder.ReadLayout(scene);
        var catalogue = play.Gm.catdata.catsData;

        // every hidden cat indexes the catalogue and is one cat component of the scene
        var cats = play.H.Engine.FindAll<Cat>();
        Assert.All(stage.purrkins, c => Assert.InRange(c.catNum, 0, catalogue.Length - 1));
        // Both lists are sorted before comparing, so a cat missing on either side shows up. The
        // next check then rules out one number used twice, which could pass here if both sides
        // repeated it.
        Assert.Equal(cats.Select(c => c.catNum).Order(), stage.purrkins.Select(c => c.catNum).Order());
        Assert.Equal(stage.purrkins.Length, stage.purrkins.Select(c => c.catNum).Distinct().Count());
        Assert.All(stage.purrkins, c => Assert.False(string.IsNullOrWhiteSpace(c.hint.EN)));
        Assert.Equal(layout.DailyChallenge, stage.DailyChallenge);

        // references: pictures with bounds, tappables tagged with a collider, rows bound
        Assert.NotNull(stage.CurrentbackGround?.GetComponent<Boundary>());
        Assert.Same(stage.CurrentbackGround, play.Gm.CurrentbackGround);
        foreach (var t in play.H.Engine.FindAll<InteractableObjects>())
        {
            Assert.Equal(StageBuilder.Tappable, t.Owner.Tag);
            Assert.NotNull(t.GetComponent<Collider2D>());
        }
        // Doors are known by the end of their name; each has to lead to a background with bounds.
        foreach (var door in play.H.Engine.FindAll<InteractableObjects>().Where(t => t.Owner.Name.EndsWith("Door", StringComparison.Ordinal)))
            Assert.NotNull(door.backGround?.GetComponent<Boundary>());
        Assert.All(stage.purrkins, c => Assert.True(c.solvedImg is not null && c.escapedImg is not null));
        // The game display must hold one row for each hidden cat.
        Assert.Equal(stage.purrkins.Length, play.Gm.gameScene!.CatHolder!.ChildCount);
        var display = play.Gm.gameScene;
        Assert.True(display._Select is not null && display.ErrorEffect is not null && display.pawEffect is not null);
        Assert.DoesNotContain(play.H.Log.Lines, l => l.Contains("not found in the content", StringComparison.Ordinal));

        // zoom: the widest 16:9 view fits every area, with the band below in height
        Assert.True(stage.zoomOutMin < layout.Zoom.Default && layout.Zoom.Default <= stage.zoomOutMax);
        foreach (var area in play.H.Engine.FindAll<Boundary>())
        {
            var size = area.maxBounds - area.minBounds;
            // An orthographic size is half the view's height, hence the doubling. With a
            // zoomOutMax of 5 the view is 10 high and about 17.8 wide, and after taking off the
            // band's 13.2 % the area must be at least 8.68 high.
            var height = 2 * stage.zoomOutMax;
            Assert.True(height * 16 / 9 <= size.X, $"{scene}: widest view wider than {area.Owner.Name}");
            Assert.True(height * (1 - 0.132f) <= size.Y, $"{scene}: widest view taller than {area.Owner.Name}");
        }
        Assert.Equal(layout.Zoom.Default, play.H.Engine.MainCamera!.OrthographicSize, 3);
    }

    /// <summary>
    /// Wins the same stage twice in one session. The first win pays 100 for each cat and the replay
    /// 50, so with China Street's nine cats the rewards are 900 and then 450.
    /// </summary>
    [Fact]
    public void PlayingChinaStreetFindsEveryCatWhereItIsDrawnAndAReplayPaysHalf()
    {
        using var play = new StagePlay();
        var layout = StageBuilder.ReadLayout("ChinaStreet");
        // outside a stage the counters show the stored balances
        Assert.Equal(("1200", "5", "5 / 5"), (play.Gm.carrotToken!.Text, play.Gm.hintCount!.Text, play.Gm.countDownTimer!.energyCount!.Text));
        Assert.True(play.Gm.energyTab!.ActiveInHierarchy && play.Gm.carrotTokenTab!.ActiveInHierarchy);
        var stage = play.Load("ChinaStreet");
        Assert.False(play.Gm.energyTab.ActiveInHierarchy);
        foreach (var cat in play.H.Engine.FindAll<Cat>())
        {
            // Each tap must add exactly one. A cat drawn away from its tappable place, or a tap
            // that also takes a neighbour, breaks the count.
            var before = stage.catsFound;
            play.TapWhereDrawn(cat, layout);
            Assert.Equal(before + 1, stage.catsFound);
            Assert.False(cat.Owner.ActiveSelf);
        }
        var gm = play.Gm;
        Assert.True(gm.winImage!.ActiveSelf);
        Assert.True(gm.energyTab.ActiveInHierarchy);
        Assert.Equal(gm.winImage.GetComponent<UIText>()!.Texts![0].text.Get(), gm.winTitle!.Text);
        Assert.Equal((100 * layout.Cats.Count).ToString(System.Globalization.CultureInfo.InvariantCulture), gm.rewardDisplay!.Text);
        Assert.Equal(gm.CheckNextLevelAvailable(), gm.nextStageBtn!.ActiveSelf);
        Assert.All(stage.purrkins, c => Assert.True(c.solvedImg!.ActiveSelf));
        // Single also demands that the save has just one entry for the stage; the order in which
        // the cats were found does not matter.
        Assert.Equal(layout.Cats.Select(c => c.CatNum).Order(), SaveManager.data.locationSaves!.Single(l => l.locationName == "ChinaStreet").catFounds!.Order());

        // leaving through the panel: the next stage, the single reward, paid on the way out
        var tokens = SaveManager.data.carrotToken;
        LeaveForTheNextStage(play);
        Assert.Equal(tokens + 100 * layout.Cats.Count, SaveManager.data.carrotToken);
        Assert.Equal(SaveManager.data.carrotToken.ToString(System.Globalization.CultureInfo.InvariantCulture), gm.carrotToken!.Text);

        var again = play.Load("ChinaStreet");
        // The replay counts from zero although the save already lists these cats; they affect only
        // the pay.
        Assert.Equal(0, again.catsFound);
        foreach (var cat in play.H.Engine.FindAll<Cat>()) play.TapWhereDrawn(cat, layout);
        Assert.Equal(50 * layout.Cats.Count, again.catPoints);
        Assert.Equal((50 * layout.Cats.Count).ToString(System.Globalization.CultureInfo.InvariantCulture), gm.rewardDisplay.Text);
        // Read again, because the balance now includes the first reward.
        tokens = SaveManager.data.carrotToken;
        LeaveForTheNextStage(play);
        Assert.Equal(tokens + 50 * layout.Cats.Count, SaveManager.data.carrotToken);
        // The stored save must hold the new balance too, not only the data in memory.
        Assert.Contains($"\"carrotToken\":{SaveManager.data.carrotToken}", play.H.Engine.Preferences.GetString("save"));
    }

    // Rules the layouts carry: the market's closing bell starts its timer once the view has settled,
    // and the stages of the first run report the tutorial's progress.
    [Theory]
    [InlineData("ChinaTown", 0f, 0f, "", "")]
    [InlineData("ChinaStreet", 0f, 0f, "v2Tutorial_5", "v2Tutorial_6")]
    [InlineData("ChinaMarket", 0f, 0f, "v2Tutorial_12", "v2Tutorial_13")]
    [InlineData("ChinaStreetMarket", 0f, 300f, "", "v2Tutorial_9")]
    [InlineData("UrgentTeaHouse", 240f, 240f, "", "")]
    public void StageRulesComeFromTheLayout(string scene, float timerAtStart, float timerAfterTheBell, string startEvent, string completeEvent)
    {
        using var play = new StagePlay();
        var stage = play.Load(scene);
        var analytics = play.H.Engine.Analytics.Names;
        // A zero in the test data means that no timer runs. Only the tea house has one from the
        // start; the street market gets its timer after the wait below.
        Assert.Equal(timerAtStart > 0, stage.isForCurrentSceneGame);
        play.H.StepSeconds(1.6f);
        Assert.Equal(timerAfterTheBell > 0, stage.isForCurrentSceneGame);
        // Up to 1.6 seconds may already have run off, so two are allowed: a timer of 240 may read
        // 238 to 240.
        if (timerAfterTheBell > 0) Assert.InRange(stage.timeRemaining, timerAfterTheBell - 2, timerAfterTheBell);
        // Copied into a list here because the names keep growing; its count is later used to skip
        // the start events and leave only those sent on completion.
        var tutorialEvents = analytics.Where(n => n.StartsWith("v2Tutorial_", StringComparison.Ordinal)).ToList();
        Assert.Equal(startEvent.Length == 0 ? [] : [startEvent], tutorialEvents);

        // Sets the count and reports it directly instead of tapping cats, as only the completion
        // rules matter here.
        stage.catsFound = stage.purrkins.Length;
        stage.CatsCollected();
        play.H.Step(2);
        Assert.True(play.Gm.winImage!.ActiveSelf, "the win panel after every cat");
        var after = analytics.Where(n => n.StartsWith("v2Tutorial_", StringComparison.Ordinal)).Skip(tutorialEvents.Count).ToList();
        Assert.Equal(completeEvent.Length == 0 ? [] : [completeEvent], after);
    }

    // The win panel's next-stage button, then "no" on the double-reward prompt; waits for the next stage.
    private static void LeaveForTheNextStage(StagePlay play)
    {
        var gm = play.Gm;
        var stage = play.Stage;
        play.Press(gm.nextStageBtn!);
        Assert.True(gm.doubleRewardPopUP!.Owner.ActiveSelf);
        play.Press(gm.doubleRewardPopUP.noBtn!.Owner);
        // The instance can be null between two scenes and still be the old stage before that, so
        // the wait asks for one that exists and differs from the stage being left.
        play.H.StepUntil(() => GameControllerScript.instance is { } next && next != stage, 400, "the next stage");
        Assert.False(gm.winImage!.ActiveSelf);
    }
}
