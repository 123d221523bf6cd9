/*
 * Runs the tutorial from its first stage to its completion and checks which step objects,
 * highlights, flags, counted events and saves result. A test builds a TutorialFixture, usually
 * enters the first stage, reports finds with FindCat and FindPaw, and steps frames where the
 * manager reacts only on a later one. The flow has two halves, the stage and then the studio, and
 * SaveManager.data.tutorialpart1Completed selects the second when the tutorial loads.
 * SaveManager.data and TutorialManager.instance are static, so the tests read and change them
 * directly.
 */
using LanternCats.Platform;

namespace LanternCats.Game.Tests.Tutorial;

public class TutorialManagerTests
{
    [Fact]
    public void StartingHidesTheMenusShowsTheFirstStepAndSendsItsEventsOncePerLoad()
    {
        using var f = new TutorialFixture();
        f.EnterFirstStage();
        Assert.Same(TutorialManager.instance, f.Tutorial);
        Assert.False(f.Gm.gameSceneMenu!.ActiveSelf);
        Assert.False(f.Gm.missionButton!.ActiveSelf);
        Assert.True(f.Tutorial.tutorialStart!.ActiveSelf);
        // Thirty frames show that the start events are sent on loading and not again on each
        // frame.
        f.H.Step(30);
        Assert.Equal(1, f.Count("v2Tutorial_2"));
        Assert.Equal(1, f.Count("HoG_1_Start"));

        // A second load (the studio's half) sends both again but no longer shows the first step.
        f.Tutorial.TutorialCompleted();
        f.H.Step(2);
        Assert.Null(TutorialManager.instance);
        // Completion set tutorialCompleted, so it is cleared before the reload, while the part 1
        // flag makes the new load begin in the studio half.
        SaveManager.data.tutorialCompleted = false;
        SaveManager.data.tutorialpart1Completed = true;
        f.H.Load("Tutorial");
        f.H.Step();
        Assert.False(f.Tutorial.tutorialStart!.ActiveSelf);
        Assert.Equal(2, f.Count("v2Tutorial_2"));
        Assert.Equal(2, f.Count("HoG_1_Start"));
    }

    /// <summary>
    /// Each row gives the finds in order and the steps left visible at the end. Only the first cat
    /// and the first paw open a step, so in chp the h adds none of its own. It does change the
    /// paw's step, which depends on whether the hidden cat was found before it.
    /// </summary>
    public static TheoryData<string, string[]> FindOrders => new()
    {
        // c = a cat other than 5, h = the hidden cat 5, p = a paw
        { "c", ["_catFound"] },
        { "h", ["_catFound"] },
        { "pc", ["_pawFound", "_catFoundAfterPawFound"] },
        { "cp", ["_catFound", "_pawFound"] },
        { "hp", ["_catFound", "_pawFoundAfterHiddenCatFound"] },
        { "chp", ["_catFound", "_pawFoundAfterHiddenCatFound"] },
        { "pch", ["_pawFound", "_catFoundAfterPawFound"] },
    };

    [Theory]
    [MemberData(nameof(FindOrders))]
    public void EachFirstFindShowsTheStepThatFitsWhatCameBefore(string order, string[] expectedShown)
    {
        using var f = new TutorialFixture();
        f.EnterFirstStage();
        var t = f.Tutorial;
        // Ordinary cats are numbered from 0 upward. The rows hold at most one c each, so this
        // never reaches the hidden cat's number.
        var nextCat = 0;
        foreach (var find in order)
        {
            if (find == 'p') f.FindPaw();
            else f.FindCat(find == 'h' ? TutorialManager.HiddenCatNum : nextCat++);
        }
        // Steps are opened by the manager's frame update, so the flags set by the finds need one
        // more frame before the objects are compared.
        f.H.Step();
        var steps = new[] { t._catFound, t._catFoundAfterPawFound, t._pawFound, t._pawFoundAfterHiddenCatFound };
        // Both lists are sorted by name, so the comparison covers which steps are visible and not
        // the order in which they appeared.
        var shown = steps.Where(s => s!.ActiveSelf).Select(s => s!.Name).OrderBy(n => n).ToArray();
        Assert.Equal(expectedShown.OrderBy(n => n).ToArray(), shown);
        Assert.True(t.catFound);
        Assert.Equal(order.Contains('p'), t.pawFound);
        Assert.Equal(order.Contains('h'), t.hiddenCatFound);
    }

    [Fact]
    public void FindingTheHiddenCatOrThePawFadesTheirHighlightsOnlyWhileTheOverlayIsShown()
    {
        using var f = new TutorialFixture();
        f.EnterFirstStage();
        var zoom = f.Gm.ZoomObject!;
        f.FindCat(0);
        f.Tutorial.ZoomOnPaw();
        Assert.True(zoom.ActiveSelf);
        Assert.Equal("ZoomOnPaw", f.StateOf(zoom));
        // The overlay is showing its paw highlight here, so the find moves it to the matching fade
        // state. The hidden cat does the same below for its own highlight.
        f.FindPaw();
        Assert.Equal("ZoomOnPawFade", f.StateOf(zoom));

        f.Tutorial.ZoomOnGuy();
        Assert.Equal("ZoomOnGuy", f.StateOf(zoom));
        f.FindCat(TutorialManager.HiddenCatNum);
        Assert.Equal("ZoomOnGuyFade", f.StateOf(zoom));

        // A second fixture in which no highlight was opened: the find still sets its flag, but the
        // overlay has no state to fade.
        using var g = new TutorialFixture();
        g.EnterFirstStage();
        g.FindCat(TutorialManager.HiddenCatNum);
        Assert.True(g.Tutorial.hiddenCatFound);
        Assert.Null(g.StateOf(g.Gm.ZoomObject!));
    }

    [Fact]
    public void TheHintLessonComesOnceWithTwoCatsLeftAndTheLastCatEndsTheStageHalf()
    {
        using var f = new TutorialFixture();
        f.EnterFirstStage();
        var t = f.Tutorial;
        // The stage has six cats. The check runs before each find, so the lesson must still be
        // hidden after three finds and appears after the fourth, with 6 - 4 = 2 left.
        for (var n = 0; n < 4; n++)
        {
            Assert.False(t.teachHintObject!.ActiveSelf);
            f.FindCat(n);
        }
        // The first cat only sets catFound; the lesson follows on the next frame.
        f.H.Step();
        Assert.True(t.teachHintObject!.ActiveSelf);
        t.teachHintObject.SetActive(false);
        // The lesson was closed by hand above, so a fifth find that opened it again would show
        // here.
        f.FindCat(4);
        Assert.False(t.teachHintObject.ActiveSelf);
        Assert.False(t.headHoome);
        // The sixth find completes the stage. The extra frames would expose an event that is sent
        // more than once.
        f.FindCat(5);
        f.H.Step(5);
        Assert.True(t.headHoome);
        Assert.Equal(1, f.Count("v2Tutorial_3"));
        Assert.Equal(1, f.Count("v2Tutorial_4"));
        Assert.Equal(1, f.Count("HoG_1_Complete"));
        Assert.False(t.teachHintObject.ActiveSelf);
    }

    [Fact]
    public void ReachingTheMainPageAfterTheStageIsTheFirstWrite()
    {
        using var f = new TutorialFixture();
        f.EnterFirstStage();
        for (var n = 0; n < 6; n++) f.FindCat(n);
        // Even an explicit save leaves no stored key during the stage half, so the write checked
        // further down is the first one.
        SaveManager.SaveGame();
        Assert.False(f.H.Engine.Preferences.HasKey("save"));

        // Main page shown while the stage is still there: not yet.
        f.Gm.mainPage!.SetActive(true);
        f.H.Step(3);
        Assert.False(f.H.Engine.Preferences.HasKey("save"));

        // Two conditions must hold together: the main page is visible and the stage scene is gone.
        // The page was shown above, so unloading the stage is what completes part 1.
        f.H.Engine.Scenes.UnloadAsync("ChinaTown");
        f.H.Step(3);
        Assert.True(SaveManager.data.tutorialpart1Completed);
        Assert.True(f.Tutorial.teachMainPage);
        Assert.True(f.Gm.mainPageTutorial!.ActiveSelf);
        Assert.Contains("\"tutorialpart1Completed\":true", f.H.Engine.Preferences.GetString("save"));
        Assert.Equal(1, f.H.Log.Lines.Count(l => l.Contains("jsonsave when save does not exist")));

        // Once closed by the player, the main page lesson must stay closed although both
        // conditions still hold on the following frames.
        f.Gm.mainPageTutorial.SetActive(false);
        f.H.Step(3);
        Assert.False(f.Gm.mainPageTutorial.ActiveSelf);
    }

    [Fact]
    public void TheStudioHalfShowsTheVisitorOnceAndTheShopStepWhenTheShopIsFirstSeen()
    {
        using var f = new TutorialFixture(part1Done: true);
        f.H.Load("Tutorial");
        f.H.Step(2);
        var t = f.Tutorial;
        Assert.False(t._VisitorObject!.ActiveSelf);

        // The visitor waits for the Home scene; with only the tutorial loaded it stayed hidden.
        f.H.Load("Home");
        f.H.Step();
        Assert.True(t.visitorArrived);
        Assert.True(t._VisitorObject.ActiveSelf);
        // Hiding the object and stepping on proves that the arrival is handled once and not on
        // each frame. The shop step is tested in the same way below.
        t._VisitorObject.SetActive(false);
        f.H.Step(3);
        Assert.False(t._VisitorObject.ActiveSelf);
        Assert.False(t._BuyTable!.ActiveSelf);

        f.Gm.shopPage!.Owner.SetActive(true);
        f.H.Step();
        Assert.True(t._BuyTable.ActiveSelf);
        t._BuyTable.SetActive(false);
        f.H.Step(3);
        Assert.False(t._BuyTable.ActiveSelf);
    }

    /// <summary>
    /// The overlay column reads object:state, and an empty string means the operation has no
    /// overlay state to check. Method names come from nameof, so renaming an operation keeps the
    /// rows valid.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> ZoomOperations => new()
    {
        // operation, overlay, objects shown, objects hidden
        { nameof(TutorialManager.ZoomOnPaw), "ZoomObject:ZoomOnPaw", [], [] },
        { nameof(TutorialManager.ZoomOnGuy), "ZoomObject:ZoomOnGuy", [], [] },
        { nameof(TutorialManager.ZoomOnHome), "ZoomObjectMenu:ZoomOnHomeButton", ["homeButtonLock", "MissionButton"], [] },
        { nameof(TutorialManager.ZoomOnVisitor), "ZoomObject:ZoomOnVisitor", [], ["ShopButton", "MissionButton"] },
        { nameof(TutorialManager.ZoomOnFurniture), "ZoomObjectMenu:ZoomOnFurniture", ["FurnitureButtonLock"], [] },
        { nameof(TutorialManager.ZoomOnTopLeft), "", ["ShopButton", "ZoomOnTopLeft"], [] },
        { nameof(TutorialManager.ZoomOnMission), "", ["MissionButton", "ZoomOnMission"], [] },
    };

    [Theory]
    [MemberData(nameof(ZoomOperations))]
    public void HighlightOperationsShowTheirOverlayStateAndObjects(string operation, string overlayState, string[] shown, string[] hidden)
    {
        using var f = new TutorialFixture();
        f.EnterFirstStage();
        var t = f.Tutorial;
        f.Gm.shopButton!.SetActive(!hidden.Contains("ShopButton"));
        // The mission button starts in the opposite of the state a row expects, hidden where it
        // should be shown and visible where it should be hidden, so the operation itself has to
        // change it.
        f.Gm.missionButton!.SetActive(!shown.Contains("MissionButton"));
        typeof(TutorialManager).GetMethod(operation)!.Invoke(t, null);

        // Looks through the engine first and then below the tutorial's owner. A name found in
        // neither place throws with that name, which is clearer than a null reference in a later
        // assertion.
        SceneObject Named(string name) =>
            f.H.Engine.Find(name) ?? t.Owner.Find(name) ?? throw new InvalidOperationException(name);
        if (overlayState.Length > 0)
        {
            // ZoomObject:ZoomOnPaw splits into the object ZoomObject and the animator state
            // ZoomOnPaw.
            var (overlay, state) = (overlayState.Split(':')[0], overlayState.Split(':')[1]);
            Assert.True(Named(overlay).ActiveSelf);
            Assert.Equal(state, f.StateOf(Named(overlay)));
        }
        foreach (var name in shown) Assert.True(Named(name).ActiveSelf, name);
        foreach (var name in hidden) Assert.False(Named(name).ActiveSelf, name);
    }

    [Fact]
    public void PauseOperationsHoldTheStageAndTheFlagSettersAreTheBoxesWayToSkipASteps()
    {
        using var f = new TutorialFixture();
        f.EnterFirstStage();
        var t = f.Tutorial;
        t.SetPause();
        Assert.True(f.Stage!.isPaused);
        t.SetUnPause();
        Assert.False(f.Stage.isPaused);

        // With the flags already set, the finds below no longer count as first finds, so no step
        // opens for them.
        t.SetcatFoundTrue();
        t.SetPawFoundTrue();
        t.SetHiddenCatFoundTrue();
        f.FindCat(0);
        f.FindPaw();
        f.FindCat(TutorialManager.HiddenCatNum);
        Assert.False(t._catFound!.ActiveSelf);
        Assert.False(t._pawFound!.ActiveSelf);
        Assert.False(t._pawFoundAfterHiddenCatFound!.ActiveSelf);
    }

    [Fact]
    public void CompletingBringsTheMenuBackSavesAndUnloadsTheTutorial()
    {
        using var f = new TutorialFixture();
        f.EnterFirstStage();
        // Opens the menu overlay first, so that completing the tutorial has something to close.
        f.Tutorial.ZoomOnHome();
        f.Tutorial.TutorialCompleted();
        Assert.False(f.Gm.ZoomObjectMenu!.ActiveSelf);
        Assert.True(f.Gm.gameSceneMenu!.ActiveSelf);
        Assert.Contains("\"tutorialCompleted\":true", f.H.Engine.Preferences.GetString("save"));
        // Unloading takes effect over the following frames, whereas the menu and the save are
        // checked straight after the call.
        f.H.Step(2);
        Assert.False(f.H.Engine.Scenes.IsLoaded("Tutorial"));
        Assert.True(TutorialManager.instance == null);
    }
}
