/*
 * Checks a stage from loading to its end: countdown, taps on cats, rewards, hints, pausing and the
 * panel shown on completion, failure or time-out. A test may prepare a save record, then creates a
 * StageFixture, loads a scene with a list of cats and a StageSetup, and drives it with taps and
 * stepped time. Results are read from the stage controller, from the shared panels on f.Gm and
 * f.Display, and from StoredRecord, which shows what was written as opposed to what SaveManager
 * holds in memory. The record goes to the fixture before the stage loads, because loading already
 * uses earlier finds.
 */
using System.Numerics;
using LanternCats.Platform;

namespace LanternCats.Game.Tests.Stage;

public class StageControllerTests
{
    /// <summary>
    /// The values are the cat's number and its x and y position, so cat 0 sits at (-2, 0).
    /// </summary>
    private static readonly FixtureCat[] TwoCats = [new(0, -2, 0), new(1, 2, 1)];

    [Fact]
    public void TimedStageShowsItsTimeCountsDownThreeSecondsWithoutInputThenRuns()
    {
        using var f = new StageFixture();
        var stage = f.LoadStage("StageA", TwoCats, new StageSetup { Timer = 125.4f, Timed = true });
        // the load frame has already run one frame of countdown
        Assert.Equal(" 3", f.Display.timerBeforeTimeText!.Text);
        Assert.True(f.Display._CDStartObj!.ActiveSelf);
        // 125.4 seconds are shown as whole seconds: 2 minutes and 5 seconds.
        Assert.Equal("02:05", f.Display.timerText!.Text);
        var seen = new List<string>();
        for (var i = 0; i < 170; i++)
        {
            f.H.Step();
            var t = f.Display.timerBeforeTimeText.Text;
            // Only changes of the text are recorded, so the list proves the order and that no
            // number comes back.
            if (seen.Count == 0 || seen[^1] != t) seen.Add(t);
        }
        Assert.Equal([" 3", " 2", " 1"], seen);
        // A tap during the countdown must be ignored; the same tap counts once the countdown panel
        // has gone.
        f.TapCat(0);
        Assert.Equal(0, stage.catsFound);
        f.H.StepSeconds(0.3f);
        Assert.False(f.Display._CDStartObj.ActiveSelf);
        f.TapCat(0);
        Assert.Equal(1, stage.catsFound);
        // At most 0.6 s may have gone. Had the stage clock run through the three seconds, it would
        // be below 122.4.
        Assert.InRange(stage.timeRemaining, 124.8f, 125.4f);
    }

    /// <summary>
    /// A daily stage costs two energy to retry, a regular one costs one.
    /// </summary>
    [Theory]
    [InlineData(false, "1x")]
    [InlineData(true, "2x")]
    public void TimeOutAfterTheCountdownShowsTheRetryPrice(bool daily, string price)
    {
        // mission 1 began an hour before the fixture's start and is still open, so the panel keeps it
        var save = new SaveManager.Data { tutorialCompleted = true, tutorialpart1Completed = true, urgentQuestNum = 1, UrgentRequestStartOA = OleDate.ToOA(new DateTime(2026, 12, 23, 9, 0, 0)) };
        using var f = new StageFixture(save);
        // With a timer of 0 the time is up from the start, yet the stage may not end before the
        // three seconds are over: still open at 2.9 s, ended at 3.1 s.
        var stage = f.LoadStage("StageA", TwoCats, new StageSetup { Timer = 0, Timed = true, Daily = daily });
        f.H.StepSeconds(2.9f);
        Assert.False(f.Gm.winImage!.ActiveSelf);
        f.H.StepSeconds(0.2f);
        Assert.True(f.Gm.winImage.ActiveSelf);
        Assert.Equal("Time up", f.Gm.winTitle!.Text);
        Assert.Equal(price, f.Display.energyText!.Text);
        Assert.True(f.Gm.tryAgainBtn!.ActiveSelf);
        Assert.False(f.Gm.nextStageBtn!.ActiveSelf);
        Assert.False(f.Display.timerObj!.ActiveSelf);
        Assert.False(f.Display.cancelIconObj!.ActiveSelf);
        Assert.True(stage.isPaused);
        Assert.False(stage.isForCurrentSceneGame);
    }

    // Home is free and on every win panel, however far the player has come; the pause panel's
    // resume never shows on an ended stage.
    [Theory]
    [InlineData("StageA", 2, true)]
    [InlineData("StageA", 3, true)]
    [InlineData("StageC", 3, false)]
    public void FindingTheLastCatShowsTheButtonsTheProgressAllows(string scene, int locations, bool next)
    {
        var save = new SaveManager.Data { tutorialCompleted = true, tutorialpart1Completed = true, urgentQuestNum = -1 };
        // the played scene is one of the entries
        save.locationSaves = [.. new[] { scene, "X1", "X2" }.Take(locations).Select(n => new SaveManager.LocationSave(n, -1))];
        using var f = new StageFixture(save);
        var stage = f.LoadStage(scene, TwoCats);
        f.TapCat(0);
        Assert.False(f.Gm.winImage!.ActiveSelf);
        Assert.Equal("1", f.Display.catsLeftText!.Text);
        f.TapCat(1);
        Assert.True(f.Gm.winImage.ActiveSelf);
        Assert.Equal("Complete", f.Gm.winTitle!.Text);
        // Two cats not found before are worth 100 each.
        Assert.Equal("200", f.Gm.rewardDisplay!.Text);
        Assert.Equal(next, f.Gm.nextStageBtn!.ActiveSelf);
        Assert.True(f.Gm.proceedHomeBtn!.ActiveSelf);
        Assert.False(f.Gm.exitBtn!.ActiveSelf);
        Assert.True(f.Gm.carrotTokenTab!.ActiveSelf);
        Assert.True(stage.isPaused);
        // The entry was created with -1, which leaves no cat in its list, so just the two finds
        // are stored.
        Assert.Equal([0, 1], f.StoredRecord().locationSaves!.Single(l => l.locationName == scene).catFounds);
        Assert.Contains("HoG_" + scene + "_Completed", f.Engine.Analytics.Names);
    }

    [Fact]
    public void RewardIsHalfForACatFoundHereBeforeAndTheFirstFindOfANewPlaceIsWrittenAtOnce()
    {
        var save = new SaveManager.Data { tutorialCompleted = true, tutorialpart1Completed = true, urgentQuestNum = -1 };
        save.locationSaves = [new SaveManager.LocationSave("StageA", 1)];
        using var f = new StageFixture(save);
        var stage = f.LoadStage("StageA", [new(0, -2, 0), new(1, 2, 1), new(2, 0, -1)]);
        f.TapCat(1);
        // Cat 1 is already in the record and pays 50; cat 0 is new and adds 100, which makes 150.
        Assert.Equal(50, stage.catPoints);
        f.TapCat(0);
        Assert.Equal(150, stage.catPoints);
        // Finds are listed in the order they were made. In the saved entry cat 1 was there already
        // and is not added twice.
        Assert.Equal([1, 0], stage.catCheck);
        Assert.Equal([1, 0], SaveManager.data.locationSaves![0].catFounds);

        // SaveManager is static, so the checks on the first fixture must be finished before a
        // second one starts.
        using var g = new StageFixture();
        g.LoadStage("StageB", TwoCats);
        // Loading a new place writes no location entry; the tap that follows does.
        Assert.False(g.StoredRecord().locationSaves is { Count: > 0 });
        g.TapCat(1);
        Assert.Equal([1], g.StoredRecord().locationSaves!.Single().catFounds);
    }

    [Fact]
    public void UrgentStageResumesEarlierFindsAndItsCompletionEndsTheMission()
    {
        var save = new SaveManager.Data { tutorialCompleted = true, tutorialpart1Completed = true, firstDailyTutorial = true, urgentQuestNum = 0 };
        // The initializer runs after the constructor and replaces its list, so the earlier finds
        // are exactly 2, 4 and 6.
        save.locationSaves = [new SaveManager.LocationSave("Urgent", 2) { catFounds = [2, 4, 6] }];
        using var f = new StageFixture(save);
        var cats = Enumerable.Range(0, 8).Select(i => new FixtureCat(i, -3.5f + i, 0)).ToArray();
        var stage = f.LoadStage("Urgent", cats, new StageSetup { Daily = true });
        Assert.Equal(3, stage.catsFound);
        // Earlier finds count in full when a mission resumes: 3 × 200 = 600. The halving for
        // repeated finds in regular stages does not apply.
        Assert.Equal(600, stage.catPoints);
        Assert.Equal([2, 4, 6], stage.catCheck);
        Assert.Equal("5", f.Display.catsLeftText!.Text);
        // A cat found on an earlier visit is taken out of the scene, so it cannot be tapped and
        // counted again.
        Assert.False(f.CatObject(4).ActiveSelf);
        var rows = f.Display.purrkins!.Select(r => r.GetComponent<Purrkins>()!).ToList();
        Assert.Equal([false, false, true, false, true, false, true, false], rows.Select(r => r.found!.ActiveSelf));
        Assert.All(rows, r => Assert.False(r.hintButton!.Interactable));
        Assert.Contains("HoG_Urgent Urgent_Start", f.Engine.Analytics.Names);

        foreach (var n in new[] { 0, 1, 3, 5, 7 }) f.TapCat(n);
        // The five remaining cats bring the total to 1600.
        Assert.Equal(600 + 5 * 200, stage.catPoints);
        Assert.Equal("Complete", f.Gm.winTitle!.Text);
        Assert.True(f.Gm.proceedHomeBtn!.ActiveSelf);
        Assert.False(f.Gm.nextStageBtn!.ActiveSelf);
        // Completion closes the mission in the stored record, which is what lets a later one be
        // offered.
        Assert.Equal(-1, f.StoredRecord().urgentQuestNum);
        Assert.Contains("HoG_Urgent Urgent_Complete", f.Engine.Analytics.Names);
    }

    [Fact]
    public void FourFoundAndOneEscapedEndsByEscapeWithoutSaving()
    {
        using var f = new StageFixture();
        var cats = Enumerable.Range(0, 5).Select(i => new FixtureCat(i, -3 + 1.5f * i, 0)).ToArray();
        var stage = f.LoadStage("StageA", cats);
        // An escaped cat can no longer be found, so the stage must end once the other four are,
        // although catsFound never reaches five.
        f.CatObject(4).GetComponent<Cat>()!.Escaped();
        for (var i = 0; i < 3; i++) f.TapCat(i);
        // a write here would be the first find of a new place; clear it to see that the end adds none
        f.Engine.Preferences.DeleteKey("save");
        f.TapCat(3);
        Assert.True(f.Gm.winImage!.ActiveSelf);
        Assert.Equal("Failed", f.Gm.winTitle!.Text);
        Assert.Equal("1x", f.Display.energyText!.Text);
        Assert.True(stage.isPaused);
        Assert.False(f.Engine.Preferences.HasKey("save"));
    }

    [Fact]
    public void OnlyAReleaseThatDidNotMoveTheCameraTapsAndAMissOnThePictureLeavesOnePuff()
    {
        using var f = new StageFixture();
        var stage = f.LoadStage("StageA", TwoCats);
        var cat = f.H.WorldToScreen(new Vector2(-2, 0));
        // The release lands on the cat's place on screen, so a check of the release point alone
        // could count it as a tap. The camera has moved, which makes it a drag.
        f.H.Drag(cat + new Vector2(200, 0), cat, steps: 5);
        Assert.Equal(0, stage.catsFound);
        Assert.NotEqual(0f, f.Cam.Owner.Position.X);

        // This point is 1.5 units above the middle of the view, on the picture but away from both
        // cats.
        f.H.TapWorld(new Vector2(f.Cam.Owner.Position.X, f.Cam.Owner.Position.Y + 1.5f));
        Assert.Equal(1, f.Count("Miss"));
        var puff = f.Engine.Find("Miss")!;
        Assert.Equal(-0.1f, puff.Position.Z);
        // The puff belongs to the stage's scene, so it goes away when the stage is unloaded.
        Assert.Equal("StageA", puff.SceneName);

        // below the picture, in the band the stage adds, no collider answers
        f.Cam.Owner.Position = new Vector3(0, -100, -10);
        // The frame clamps the camera from -100 to the lowest allowed position, where the band is
        // in view, before the corner of the screen is tapped.
        f.H.Step();
        f.H.TapScreen(new Vector2(5, 5));
        Assert.Equal(1, f.Count("Miss"));
    }

    [Fact]
    public void WhilePausedNothingMovesButTheZoomIsStillClamped()
    {
        using var f = new StageFixture();
        var stage = f.LoadStage("StageA", TwoCats);
        stage.SetPause();
        f.Cam.OrthographicSize = 9;
        var before = f.Cam.Owner.Position;
        f.H.Drag(new Vector2(900, 500), new Vector2(600, 400));
        // The second finger moves 100 px outwards, which would zoom in by one unit. The size stays
        // at 4, the limit that 9 was clamped to, and not 3.
        f.H.Input.SetTouches(new Touch(0, new Vector2(800, 500), Vector2.Zero, TouchPhase.Stationary), new Touch(1, new Vector2(1100, 500), new Vector2(100, 0), TouchPhase.Moved));
        f.H.Step();
        Assert.Equal(4f, f.Cam.OrthographicSize);
        Assert.Equal(before, f.Cam.Owner.Position);
        f.TapCat(0);
        Assert.Equal(0, stage.catsFound);
    }

    [Fact]
    public void HintButtonOfARowPausesAndShowsTheLockedOrUnlockedHint()
    {
        using var f = new StageFixture();
        var stage = f.LoadStage("StageA", TwoCats);
        // Row 1 belongs to cat 1, and pressing its button selects that cat and stops the stage
        // while the popup is open.
        var row = f.Display.purrkins![1].GetComponent<Purrkins>()!;
        Assert.True(row.hintButton!.Interactable);
        row.hintButton.Press();
        Assert.True(f.Gm.hintPopup!.ActiveSelf);
        Assert.True(stage.Stopped);
        Assert.Equal(1, stage.selectedCat);
        Assert.True(f.Gm.hintLockedObject!.ActiveSelf);
        Assert.False(f.Gm.hintUnlockedObject!.ActiveSelf);
        // adsPlayed is kept per row and unlocks the hint. DisplayHint reads it when called, so the
        // call has to be repeated after the change.
        stage.purrkins[1].adsPlayed = true;
        stage.DisplayHint(1);
        Assert.True(f.Gm.hintUnlockedObject.ActiveSelf);
        Assert.False(f.Gm.hintLockedObject.ActiveSelf);
        Assert.Equal("Look near 1", f.Gm.hintText!.Text);
    }

    [Fact]
    public void EscapeOpensThePausePanelWithTheFoundCount()
    {
        using var f = new StageFixture();
        var stage = f.LoadStage("StageA", TwoCats);
        f.TapCat(1);
        f.H.Input.KeyTap(Key.Escape);
        // The key is read during a frame, so the panel opens with this step and not with KeyTap.
        f.H.Step();
        Assert.True(stage.isPaused);
        Assert.True(f.Gm.winImage!.ActiveSelf);
        Assert.Equal("Paused 1/2", f.Gm.winTitle!.Text);
        Assert.Equal("100", f.Gm.rewardDisplay!.Text);
        Assert.True(f.Gm.proceedHomeBtn!.ActiveSelf);
        Assert.False(f.Gm.nextStageBtn!.ActiveSelf);
    }

    [Fact]
    public void TimerStartFromContentShowsTheSecondsAndStartsTheCountdown()
    {
        using var f = new StageFixture();
        // Timed is left unset, so the stage has 90.5 seconds but its timer stays hidden until
        // TimerStart.
        var stage = f.LoadStage("StageA", TwoCats, new StageSetup { Timer = 90.5f });
        Assert.False(f.Display.timerObj!.ActiveSelf);
        stage.TimerStart();
        Assert.Equal("01:30", f.Display.timerText!.Text);
        Assert.True(f.Display.timerObj.ActiveSelf);
        // Three seconds go to the countdown and 0.4 to the clock, which leaves about 90.1 and the
        // same text. Had the clock run from the start, it would show 01:27.
        f.H.StepSeconds(3.4f);
        Assert.Equal("01:30", f.Display.timerText.Text);
    }
}
