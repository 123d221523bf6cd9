/*
 * Loads stages through StagePlay, opens each panel by pressing its real button or ending the
 * stage, and checks what stops, what closes and what is paid. Runs is the common measure: it plays
 * a second, then drags, and tells whether the clock and the camera moved. Save values such as
 * hints and energy are seeded when the play is made, because they decide which panel a button
 * leads to. SaveManager.data is shared and is read directly for tokens, hints and energy. The
 * caller of TimedStage owns the play it gets and disposes it.
 */
using System.Numerics;
using LanternCats.Content.Stages;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Stages;

/// <summary>
/// The panels over a stage in the real main scene: each one stops the stage while it shows and
/// lets it go on every way it closes; Esc is the back key on each; the result panels always
/// have a free way home.
/// </summary>
public class StagePanelTests
{
    // spent just now, so the energy timer adds none back during the test
    private static void NoEnergy(SaveManager.Data save)
    {
        save.energy = 0;
        save.energyOA = OleDate.ToOA(new DateTime(2026, 12, 23, 10, 0, 0));
    }

    /// <summary>
    /// Rows are taken by position, in the same order as the stage's own purrkins list, which the
    /// tests index with the same number.
    /// </summary>
    private static SceneObject RowOf(StagePlay play, int index) => play.Gm.gameScene!.purrkins![index];

    private static void Esc(StagePlay play)
    {
        play.H.Input.KeyTap(Key.Escape);
        // The key is only queued as input; it takes a frame for the panel to act on it.
        play.H.Step();
    }

    /// <summary>Over a second of play: did the stage clock run, and does a drag still pan the picture?</summary>
    private static (bool clock, bool pans) Runs(StagePlay play)
    {
        var stage = play.Stage;
        var before = stage.timeRemaining;
        play.H.StepSeconds(1f);
        // A running clock loses about 1 in this second and a stopped one nothing, so 0.5 tells
        // them apart with room for frame rounding. The clock is read before the drag, whose own
        // frames would take more time off.
        var clock = stage.timeRemaining < before - 0.5f;
        var cam = play.H.Engine.MainCamera!.Owner;
        var at = cam.Position;
        play.H.Drag(StagePlay.ViewCentre(play.H), StagePlay.ViewCentre(play.H) + new Vector2(160, 60), steps: 6);
        // A drag that pans leaves the camera in its new place, so calling this is not without
        // effect on the stage.
        var pans = cam.Position != at;
        return (clock, pans);
    }

    /// <summary>A timed regular stage (the timer started as scene content starts it), past its start countdown.</summary>
    private static StagePlay TimedStage(Action<SaveManager.Data>? seed = null)
    {
        var play = new StagePlay(seed: seed);
        var stage = play.Load("ChinaStreet");
        // The time has to be in place before the timer starts. The 3.5 seconds then cover the
        // countdown from 3 and leave the clock running.
        stage.timeRemaining = 120;
        stage.TimerStart();
        play.H.StepSeconds(3.5f);
        return play;
    }

    /// <summary>
    /// The wording is read by the test: "hint" at the start picks the panel, "store", "by Esc" and
    /// "used" add steps, and the ending "X" or "Esc" picks the way it closes. A new entry has to
    /// keep to these words.
    /// </summary>
    public static TheoryData<string> WaysOut => ["hint: its X", "hint: Esc", "hint: the store it opens, then its X", "hint: the store by Esc, then Esc",
        "hint: a hint used, then its X", "pause: Resume", "pause: its X", "pause: Esc"];

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void EveryWayOutOfAPausingPanelLetsTheStageRunAgain(string way)
    {
        // The number of hints decides what the UseHint button does: with none it opens the store,
        // with some it uses one up.
        using var play = TimedStage(s => s.hint = way.Contains("used") ? 2 : 0);
        var gm = play.Gm;
        // Shows that clock and panning both work beforehand, so that the stop seen behind the
        // panel is the panel's doing.
        Assert.Equal((true, true), Runs(play));

        var hint = way.StartsWith("hint", StringComparison.Ordinal);
        if (hint) play.Press(RowOf(play, 0));
        else play.Press(play.Gm.gameScene!.cancelIconObj!);
        var panel = hint ? gm.hintPopup! : gm.winImage!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal((false, false), Runs(play));

        if (way.Contains("store"))
        {
            play.Press(gm.hintLockedObject!.FindDeep("UseHint")!);
            Assert.True(gm._cashShop!.ActiveInHierarchy);
            if (way.Contains("by Esc")) Esc(play);
            else play.Press(gm._cashShop.FindDeep("Back")!);
            Assert.False(gm._cashShop.ActiveInHierarchy);
            // back on the hint panel, which still shows: the stage still stands
            Assert.True(panel.ActiveInHierarchy);
            Assert.Equal((false, false), Runs(play));
        }
        if (way.Contains("used"))
        {
            play.Press(gm.hintLockedObject!.FindDeep("UseHint")!);
            Assert.True(gm.hintUnlockedObject!.ActiveInHierarchy);
        }

        // "hint: its X" presses the panel's Close, "hint: Esc" sends the key, and "pause: Resume",
        // which ends in neither, presses exitBtn.
        if (way.EndsWith("Esc", StringComparison.Ordinal)) Esc(play);
        else if (way.EndsWith('X')) play.Press(panel.FindDeep("Close")!);
        else play.Press(gm.exitBtn!);
        // Gives the panel time to close before it is checked.
        play.H.StepSeconds(0.4f);
        Assert.False(panel.ActiveInHierarchy);
        Assert.Equal((true, true), Runs(play));
    }

    [Fact]
    public void TheStartCountdownWaitsBehindAPanel()
    {
        // Without hints, UseHint leads to the store, so the countdown has to wait behind two
        // panels, one over the other.
        using var play = new StagePlay(seed: s => s.hint = 0);
        var gm = play.Gm;
        var stage = play.Load("ChinaStreet");
        stage.timeRemaining = 300;
        stage.TimerStart();
        // the clock reads as a clock from the countdown on
        Assert.Equal("05:00", gm.gameScene!.timerText!.Text);
        play.Press(RowOf(play, 1));
        play.Press(gm.hintLockedObject!.FindDeep("UseHint")!);
        play.Press(gm._cashShop!.FindDeep("Back")!);
        // Longer than the whole countdown, yet the time must still be exactly 300 and the
        // countdown still at its first number.
        play.H.StepSeconds(4f);
        Assert.Equal(300, stage.timeRemaining);
        Assert.Equal(" 3", gm.gameScene.timerBeforeTimeText!.Text);
        Esc(play);
        // Three seconds of countdown and half a second of play leave 299.5, which reads as 04:59.
        play.H.StepSeconds(3.5f);
        Assert.False(gm.gameScene._CDStartObj!.ActiveSelf);
        Assert.Equal("04:59", gm.gameScene.timerText.Text);
    }

    [Fact]
    public void TheWholeRowOpensItsHint()
    {
        using var play = new StagePlay();
        play.Load("ChinaStreet");
        var row = UiLayout.ScreenRectOf(RowOf(play, 2));
        // a point of the row well away from the bulb badge in its top-right corner
        play.H.StepSeconds(0.3f);
        // Y grows upwards, so this lies to the lower left of the middle: for a row of 200 by 100,
        // 60 to the left and 30 down.
        play.H.TapScreen(new Vector2(row.Center.X - row.Size.X * 0.3f, row.Center.Y - row.Size.Y * 0.3f));
        Assert.True(play.Gm.hintPopup!.ActiveInHierarchy);
        Assert.Equal(play.Stage.purrkins[2].catNum, play.Stage.selectedCat);
    }

    // Time up and every cat escaped: a free way home, by its button or Esc, even with no energy left.
    [Theory]
    [InlineData("time up", false)]
    [InlineData("time up", true)]
    [InlineData("escaped", false)]
    public void AResultPanelWithoutAWinHasAFreeWayHome(string end, bool byEsc)
    {
        using var play = new StagePlay(seed: NoEnergy);
        var gm = play.Gm;
        var stage = play.Load("ChinaStreet");
        if (end == "time up")
        {
            stage.timeRemaining = 1;
            stage.TimerStart();
            // Three seconds of countdown, one of play, and half a second to spare for the result
            // panel.
            play.H.StepSeconds(4.5f);
        }
        else
        {
            // Escaped alone does not end the stage in this test; CatsCollected is called
            // afterwards to settle it, with no cat found.
            foreach (var cat in play.H.Engine.FindAll<Cat>()) cat.Escaped();
            stage.CatsCollected();
        }
        Assert.True(gm.winImage!.ActiveInHierarchy);
        Assert.True(stage.Ended);
        Assert.True(gm.proceedHomeBtn!.ActiveInHierarchy);
        // A stage that has ended cannot be resumed, so the button that closes the pause panel must
        // be hidden while Home shows.
        Assert.False(gm.exitBtn!.ActiveInHierarchy);
        if (byEsc) Esc(play);
        else play.Press(gm.proceedHomeBtn);
        // Both conditions are needed: the main page must show and the stage scene must be
        // unloaded. The wait fails after 400 frames.
        play.H.StepUntil(() => gm.mainPage!.ActiveInHierarchy && !play.H.Engine.Scenes.IsLoaded("ChinaStreet"), 400, "the main page");
        Assert.Equal(0, SaveManager.data.energy);
        Assert.False(gm._NoEnergyPopUp!.ActiveInHierarchy);
    }

    [Fact]
    public void EscClosesTheNoEnergyPopUpAndTheRewardPromptSaysNo()
    {
        using var play = new StagePlay(seed: NoEnergy);
        var gm = play.Gm;
        var layout = StageBuilder.ReadLayout("ChinaStreet");
        var stage = play.Load("ChinaStreet");
        foreach (var cat in play.H.Engine.FindAll<Cat>()) play.TapWhereDrawn(cat, layout);
        Assert.True(gm.proceedHomeBtn!.ActiveInHierarchy && gm.nextStageBtn!.ActiveInHierarchy);
        // All cats are found, so the win panel offers a next stage, but the seeded save has no
        // energy to enter it.
        play.Press(gm.nextStageBtn);
        Assert.True(gm._NoEnergyPopUp!.ActiveInHierarchy);
        Esc(play);
        play.H.StepSeconds(0.4f);
        Assert.False(gm._NoEnergyPopUp.ActiveInHierarchy);
        Assert.True(gm.winImage!.ActiveInHierarchy);

        var tokens = SaveManager.data.carrotToken;
        // On the win panel Esc acts as Home and opens the reward prompt; a second Esc answers "no"
        // there, so catPoints are added once and not doubled.
        Esc(play);
        Assert.True(gm.doubleRewardPopUP!.Owner.ActiveInHierarchy);
        Esc(play);
        play.H.StepUntil(() => gm.mainPage!.ActiveInHierarchy && !play.H.Engine.Scenes.IsLoaded("ChinaStreet"), 400, "the main page");
        Assert.Equal(tokens + stage.catPoints, SaveManager.data.carrotToken);
    }

    // The save folder outlives each engine, as it outlives the program between starts.
    [Fact]
    public void AMissionKeepsEveryFindThroughHomeAndACrashAndThePausePanelSaysWhenItPays()
    {
        // The random name keeps runs apart. The folder is removed in the finally block, so a
        // failed check leaves nothing behind.
        var folder = Path.Combine(Path.GetTempPath(), "lantern-cats-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var layout = StageBuilder.ReadLayout("UrgentTeaHouse");
            using (var first = new StagePlay(folder, _ => { }))
            {
                var stage = first.Load("UrgentTeaHouse");
                Assert.True(stage.DailyChallenge);
                first.H.StepSeconds(3.5f);
                // Four of the mission's eight cats, which is where the "4/8" in the panel's title
                // comes from.
                foreach (var cat in first.H.Engine.FindAll<Cat>().Take(4)) first.TapWhereDrawn(cat, layout);
                first.Press(first.Gm.gameScene!.cancelIconObj!);
                var gm = first.Gm;
                Assert.Equal(gm.winImage!.GetComponent<UIText>()!.Texts![gm.winTitles.pause].text.Get() + "4/8", gm.winTitle!.Text);
                // what the mission pays, and that it pays it only once every cat is found
                Assert.Equal((GameManager.MissionCatReward * 8).ToString(System.Globalization.CultureInfo.InvariantCulture), gm.rewardDisplay!.Text);
                Assert.Equal(gm.winImage.GetComponent<UIText>()!.Texts![GameManager.MissionLineEntry].text.Get(), gm.rewardCaption!.Text);
                var tokens = SaveManager.data.carrotToken;
                first.Press(gm.proceedHomeBtn!);
                first.H.StepUntil(() => gm.mainPage!.ActiveInHierarchy && !first.H.Engine.Scenes.IsLoaded("UrgentTeaHouse"), 400, "the main page");
                Assert.Equal(tokens, SaveManager.data.carrotToken);
            }
            using (var second = new StagePlay(folder))
            {
                var stage = second.Load("UrgentTeaHouse");
                Assert.Equal(4, stage.catsFound);
                Assert.Equal(4, second.Gm.gameScene!.purrkins!.Count(r => r.GetComponent<Purrkins>()!.found!.ActiveSelf));
                second.H.StepSeconds(3.5f);
                // one more find, then the program dies without leaving the stage
                second.TapWhereDrawn(second.H.Engine.FindAll<Cat>().First(c => c.Owner.ActiveSelf), layout);
            }
            using (var third = new StagePlay(folder))
                Assert.Equal(5, third.Load("UrgentTeaHouse").catsFound);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ButtonsClickAndATapOnTheBarePictureBlips()
    {
        using var play = new StagePlay();
        play.Load("ChinaStreet");
        play.H.StepSeconds(0.5f);
        // Sounds are counted over the whole play, so each check compares with a number taken
        // beforehand.
        var clicks = play.Sounds.Count(AudioManager.ButtonClick);
        play.Press(RowOf(play, 0));
        Assert.Equal(clicks + 1, play.Sounds.Count(AudioManager.ButtonClick));
        play.Press(play.Gm.hintPopup!.FindDeep("Close")!);
        Assert.Equal(clicks + 2, play.Sounds.Count(AudioManager.ButtonClick));

        // the bare band beside the rows answers with a blip, and a drag across it with nothing
        var band = UiLayout.ScreenRectOf(play.Gm.gameScene!.Owner.FindDeep("CatsLeft")!).Center;
        var blips = play.Sounds.Count(AudioManager.BackgroundBlip);
        play.H.TapScreen(band);
        Assert.Equal(blips + 1, play.Sounds.Count(AudioManager.BackgroundBlip));
        play.H.Drag(StagePlay.ViewCentre(play.H), StagePlay.ViewCentre(play.H) + new Vector2(200, 0), steps: 6);
        Assert.Equal(blips + 1, play.Sounds.Count(AudioManager.BackgroundBlip));
        // and so does the dimmed backdrop around a panel; the press that opened the panel only clicks
        play.Press(play.Gm.gameScene.cancelIconObj!);
        // Waits for the panel to open, then makes sure that the press which opened it added no
        // blip, before the backdrop is tapped on its own.
        play.H.StepSeconds(0.4f);
        Assert.Equal(blips + 1, play.Sounds.Count(AudioManager.BackgroundBlip));
        play.H.TapScreen(new Vector2(100, 500));
        Assert.Equal(blips + 2, play.Sounds.Count(AudioManager.BackgroundBlip));
        // The tap on the backdrop is heard but does not close the panel.
        Assert.True(play.Gm.winImage!.ActiveInHierarchy);
    }

    [Fact]
    public void TheMusicOffSignNeverTakesAPress()
    {
        // A music volume of zero is what brings the sign up.
        using var play = new StagePlay(seed: s => s.BGMVolumn = 0);
        var gm = play.Gm;
        play.H.StepSeconds(0.5f);
        // on the main page and in a stage it lies clear of every button shown
        void Clear()
        {
            Assert.True(gm._musicIcon!.ActiveInHierarchy);
            var sign = UiLayout.ScreenRectOf(gm._musicIcon);
            foreach (var button in gm.mainCanvas!.Owner.GetComponentsInChildren<Button>(includeInactive: false).Where(b => b.Owner.ActiveInHierarchy))
            {
                var overlap = sign.Intersect(UiLayout.ScreenRectOf(button.Owner));
                // Only a shared area counts as lying over a button; edges that just meet give a
                // width or height of zero and pass.
                Assert.True(overlap.Width * overlap.Height == 0, $"the sign lies over {button.Owner.Name}");
            }
        }
        Clear();
        play.Load("ChinaStreet");
        play.H.StepSeconds(0.5f);
        Clear();
        // Pressing the sign must not open the pause panel. The pause button is pressed next to
        // show that it still does.
        play.Press(gm._musicIcon!);
        Assert.False(gm.winImage!.ActiveInHierarchy);
        play.Press(gm.gameScene!.cancelIconObj!);
        Assert.True(gm.winImage.ActiveInHierarchy);
    }

    [Fact]
    public void AnAdvertClosedBeforeItsEndSaysWhatItWouldHaveGiven()
    {
        using var play = new StagePlay();
        var gm = play.Gm;
        var layout = StageBuilder.ReadLayout("ChinaStreet");
        var stage = play.Load("ChinaStreet");
        foreach (var cat in play.H.Engine.FindAll<Cat>()) play.TapWhereDrawn(cat, layout);
        var tokens = SaveManager.data.carrotToken;
        play.Press(gm.proceedHomeBtn!);
        // The result of the advert is handed in directly, with the type set first because it
        // decides what was missed. "Skipped" then stands for closing it early.
        gm.adsController!._typeOfAds = AdsController.TypeOfAds.DoubleRewardHome;
        gm.adsController.HandleShowResult(Platform.Ads.ShowResult.Skipped);
        Assert.True(gm.notice!.Owner.ActiveInHierarchy);
        Assert.Equal("Watch to the end to double your carrots", gm.notice.text!.Text);
        // Nothing more is pressed: the way home goes on after the skipped advert, and the carrots
        // are paid once.
        play.H.StepUntil(() => gm.mainPage!.ActiveInHierarchy, 400, "the main page");
        Assert.Equal(tokens + stage.catPoints, SaveManager.data.carrotToken);
        play.H.StepSeconds(3f);
        Assert.False(gm.notice.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void AUsedHintGlidesToTheCatsAreaAndPulsesARingThatDoesNotGiveAwayTheSpot()
    {
        using var play = new StagePlay(seed: s => s.hint = 1);
        var gm = play.Gm;
        var stage = play.Load("ChinaStreet");
        var hinted = stage.purrkins[3].catNum;
        var cat = play.H.Engine.FindAll<Cat>().Single(c => c.catNum == hinted).Owner.Position2;
        var cam = play.H.Engine.MainCamera!;
        // Starts the camera on the side of the picture away from the cat. BoundaryChecker then
        // pulls it back within its limits, so the distance is measured only after that.
        cam.Owner.Position = new Vector3(cat.X > 0 ? -100 : 100, 0, -10);
        gm.BoundaryChecker();
        var far = Vector2.Distance(new Vector2(cam.Owner.Position.X, cam.Owner.Position.Y), cat);

        play.Press(RowOf(play, 3));
        play.Press(gm.hintLockedObject!.FindDeep("UseHint")!);
        Assert.Equal(0, SaveManager.data.hint);
        Assert.Equal(stage.purrkins[3].hint.Get(), gm.hintText!.Text);
        // nothing moves while the sentence is read
        play.H.StepSeconds(1f);
        Assert.False(gm.hintPointer!.Owner.ActiveInHierarchy);
        play.Press(gm.hintPopup!.FindDeep("Close")!);
        // Closing the panel is what starts the glide; 1.2 seconds later the camera should have
        // come near and the ring should be showing.
        play.H.StepSeconds(1.2f);

        var ring = gm.hintPointer.Owner.Position2;
        // The scale is taken as the ring's full width, so half of it is the radius. With a radius
        // of 10 the cat must lie between 3 and 6 from the centre.
        var radius = gm.hintPointer.ring!.LocalScale.X / 2;
        Assert.True(gm.hintPointer.Owner.ActiveInHierarchy);
        Assert.True(Vector2.Distance(ring, cat) < radius * 0.6f, "the cat lies well inside the ring");
        Assert.True(Vector2.Distance(ring, cat) > radius * 0.3f, "the ring is not centred on the cat");
        // at the closest zoom the ring still spans most of the view: an area, not the spot
        Assert.True(2 * radius > 0.7f * 2 * stage.zoomOutMin, $"ring {2 * radius} across at the closest zoom {2 * stage.zoomOutMin}");
        var view = new Vector2(cam.Owner.Position.X, cam.Owner.Position.Y);
        Assert.True(Vector2.Distance(view, cat) < far / 3, "the camera went to the cat's area");
        Assert.InRange(cam.WorldToScreen(cat).X, 0, play.H.Engine.Screen.Width);

        play.H.StepSeconds(4f);
        // The ring goes by itself, and the stage must be running again.
        Assert.False(gm.hintPointer.Owner.ActiveInHierarchy);
        Assert.False(stage.Stopped);
    }

    /// <summary>
    /// Two rectangles touch when they come nearer than the gap on both axes. With a right edge at
    /// 100 and the next left edge at 105, a gap of 8 says yes (97 &lt; 100) and a gap of 0 says no.
    /// </summary>
    private static bool Touch(UiRect a, UiRect b, float gap = 8) =>
        a.X - gap < b.Right && b.X - gap < a.Right && a.Y - gap < b.Top && b.Y - gap < a.Top;

    // In a timed stage the pause, win and time-up panels keep their buttons inside the frame and
    // clear of each other, the counters clear of the timer and of the panel's X.
    [Theory]
    [InlineData("pause")]
    [InlineData("win")]
    [InlineData("time up")]
    public void AResultPanelKeepsItsPartsApart(string panel)
    {
        using var play = TimedStage();
        var gm = play.Gm;
        var stage = play.Stage;
        var layout = StageBuilder.ReadLayout("ChinaStreet");
        if (panel == "pause") play.Press(gm.gameScene!.cancelIconObj!);
        else if (panel == "win") foreach (var cat in play.H.Engine.FindAll<Cat>()) play.TapWhereDrawn(cat, layout);
        else
        {
            // The start countdown is already over in a timed stage, so one second is enough to use
            // up the half second left.
            stage.timeRemaining = 0.5f;
            play.H.StepSeconds(1f);
        }
        play.H.StepSeconds(0.5f);
        Assert.True(gm.winImage!.ActiveInHierarchy);
        var frame = UiLayout.ScreenRectOf(gm.winImage.Find("Panel")!);
        // Takes 20 off each side of the frame, so buttons must keep that far from its edge.
        var inner = new UiRect(frame.X + 20, frame.Y + 20, frame.Width - 40, frame.Height - 40);
        var buttons = gm.winImage.GetComponentsInChildren<Button>(includeInactive: false).Where(b => b.Owner.ActiveInHierarchy).Select(b => (b.Owner.Name, rect: UiLayout.ScreenRectOf(b.Owner))).ToList();
        Assert.NotEmpty(buttons);
        foreach (var (name, rect) in buttons)
            Assert.True(rect.X >= inner.X && rect.Right <= inner.Right && rect.Y >= inner.Y && rect.Top <= inner.Top, $"{name} {rect} overhangs {inner}");
        // Every button is held against the others; comparing names keeps it from being held
        // against itself. The gap of 0 means they may stand close but not overlap.
        foreach (var (a, ra) in buttons)
            foreach (var (b, rb) in buttons)
                if (a != b) Assert.False(Touch(ra, rb, 0), $"{a} overlaps {b}");
        // Only counters that show are checked, as panels differ in which they bring up. The hint
        // counter is measured by its parent, which holds more than the number alone.
        var counters = new[] { gm.energyTab!, gm.carrotTokenTab!, gm.hintCount!.Owner.Parent! }.Where(c => c.ActiveInHierarchy).Select(UiLayout.ScreenRectOf).ToList();
        Assert.NotEmpty(counters);
        if (gm.gameScene!.timerObj!.ActiveInHierarchy)
            foreach (var c in counters) Assert.False(Touch(c, UiLayout.ScreenRectOf(gm.gameScene.timerObj)), "a counter covers the timer");
        // The pattern passes over a Close button that is missing or hidden, as not every result
        // panel needs to show one.
        if (gm.winImage.FindDeep("Close") is { ActiveInHierarchy: true } close)
            foreach (var c in counters) Assert.False(Touch(c, UiLayout.ScreenRectOf(close)), "the X touches a counter");
    }
}
