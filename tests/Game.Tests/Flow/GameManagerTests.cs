/*
 * Tests GameManager's scene changes, page changes and fades in a small main scene built by Start.
 * Nearly all of these go through one fade: the screen darkens, the change is made at full black,
 * and after a short hold it clears. The tests therefore call a method, step part of the way to see
 * that nothing has changed yet, and step on to see the result. StepSeconds(0.8f) is long enough to
 * pass full black. State is shared through SaveManager.data and the static instances, so each test
 * builds its own harness and disposes it.
 */
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Game.Tests.Flow;

public class GameManagerTests
{
    /// <summary>A main scene with the game manager first, its pages, and three content scenes.</summary>
    private static (Harness h, GameManager gm) Start(bool tutorialDone, Action<SaveManager.Data>? seed = null)
    {
        var h = new Harness();
        // With neither argument given nothing is stored, which is what makes the run a first one.
        // The record must be in storage before the main scene loads, because the manager reads it
        // then.
        if (tutorialDone || seed is not null)
        {
            var record = new SaveManager.Data { tutorialpart1Completed = tutorialDone, hint = 5, carrotToken = 1200 };
            seed?.Invoke(record);
            h.Engine.Preferences.SetString("save", SaveManager.ToJson(record));
        }
        // Scenes with a single root are enough for loading and unloading by name.
        foreach (var name in new[] { "Story", "ChinaTown", "Home" })
            h.Register(name, s => s.AddRoot(name + "Root"));
        GameManager gm = null!;
        h.LoadScene("Main", s =>
        {
            var root = s.AddRoot("GameManager");
            gm = root.Add(new GameManager());
            gm.mainPage = s.AddRoot("MainPage");
            gm.menuPage = s.AddRoot("MenuPage");
            gm.stageControllerPage = s.AddRoot("StageSelection");
            // Pages opened later start hidden, so that a test sees them appear.
            gm.stageControllerPage.SetActive(false);
            var diary = s.AddRoot("Diary");
            gm.diaryPage = diary.Add(new DiaryPage());
            diary.SetActive(false);
            var shop = s.AddRoot("Shop");
            gm.shopPage = shop.Add(new Shop());
            shop.SetActive(false);
            var fade = s.AddRoot("Fade");
            gm.FadeObject = fade.Add(new Platform.UI.Image());
            fade.SetActive(false);
        });
        h.Step();
        return (h, gm);
    }

    [Fact]
    public void FirstRunLoadsTheStoryAndLaterRunsStayOnTheMainPage()
    {
        var (h, gm) = Start(tutorialDone: false);
        using (h)
        {
            Assert.Same(gm, GameManager.instance);
            Assert.True(h.Engine.Scenes.IsLoaded("Story"));
            // The story is loaded at this point, but the manager does not yet name it as the
            // current scene.
            Assert.Equal("", gm.currentScene);
        }
        var (h2, gm2) = Start(tutorialDone: true);
        using (h2)
        {
            Assert.False(h2.Engine.Scenes.IsLoaded("Story"));
            Assert.True(h2.Log.Contains("Loading from JSON"));
            Assert.True(gm2.mainPage!.ActiveSelf);
        }
    }

    [Fact]
    public void AFadeWithoutActionDarkensHoldsHalfASecondAndClears()
    {
        var (h, gm) = Start(tutorialDone: true);
        using var _ = h;
        var fade = gm.FadeObject!;
        var ran = 0;
        // The first step of the fade runs inside StartTask, so the checks below hold before any
        // frame has passed.
        gm.StartTask(gm.Transit(() => ran++));
        Assert.True(fade.Owner.ActiveSelf);
        Assert.Equal(fade.Owner, h.Engine.Scenes.Get("Main")!.RootObjects[^1]);
        Assert.Equal(0.025f, fade.Color.A, 4);
        var black = h.StepUntil(() => fade.Color.A >= 1f, 60);
        // At 0.025 a frame, full black needs 40 steps. The first is already done, which leaves
        // about 39; the range allows for rounding.
        Assert.InRange(black, 38, 40);
        Assert.Equal(0, ran);
        // The action runs one frame after full black is reached, not in the same frame.
        h.Step();
        Assert.Equal(1, ran);
        // Just short of the half second hold, the screen must still be fully dark.
        h.StepSeconds(0.45f);
        Assert.Equal(1f, fade.Color.A);
        var cleared = h.StepUntil(() => !fade.Owner.ActiveSelf, 80);
        // What is left of the hold, plus about as many frames to clear as it took to darken.
        Assert.InRange(cleared, 40, 46);
        // Only the alpha changes; the colour stays black.
        Assert.Equal((0f, 0f, 0f), (fade.Color.R, fade.Color.G, fade.Color.B));

        // A null action is allowed, and the whole cycle still ends with the fade object off.
        gm.StartTask(gm.Transit(null));
        h.StepSeconds(1.9f);
        Assert.False(fade.Owner.ActiveSelf);
    }

    [Fact]
    public void LoadingASceneUnloadsTheCurrentOneAtFullBlackAndClearsAfterTheHold()
    {
        var (h, gm) = Start(tutorialDone: true);
        using var _ = h;
        gm.LoadNewLevel("ChinaTown");
        h.StepUntil(() => h.Engine.Scenes.IsLoaded("ChinaTown"), 120);
        Assert.Equal("ChinaTown", gm.currentScene);
        // Lets the first transition end, so that the frame count below belongs to the second one
        // alone.
        h.StepSeconds(2);
        gm.stageControllerPage!.SetActive(true);

        gm.LoadNewLevel("Home");
        var toBlack = h.StepUntil(() => gm.currentScene == "Home", 120);
        Assert.InRange(toBlack, 39, 42);
        Assert.False(gm.stageControllerPage.ActiveSelf);
        // The name changes at full black, but the old scene is still loaded in that frame; the
        // swap completes within the next few.
        Assert.True(h.Engine.Scenes.IsLoaded("ChinaTown"));
        h.StepUntil(() => h.Engine.Scenes.IsLoaded("Home"), 5);
        Assert.False(h.Engine.Scenes.IsLoaded("ChinaTown"));
    }

    [Fact]
    public void GoingHomeUnloadsTheSceneAndShowsTheMainPage()
    {
        var (h, gm) = Start(tutorialDone: true);
        using var _ = h;
        gm.mainPage!.SetActive(false);
        // Going home must also work when no content scene is loaded.
        gm.HeadToMainPage();
        h.StepSeconds(0.8f);
        Assert.True(gm.mainPage.ActiveSelf);
        Assert.Equal("", gm.currentScene);

        gm.LoadNewLevel("ChinaTown");
        h.StepSeconds(2f);
        gm.HeadToMainPage();
        h.StepSeconds(0.8f);
        Assert.Equal("", gm.currentScene);
        Assert.False(h.Engine.Scenes.IsLoaded("ChinaTown"));
    }

    [Fact]
    public void PagesOpenAndCloseAtFullBlack()
    {
        var (h, gm) = Start(tutorialDone: true);
        using var _ = h;
        gm.OpenDiary();
        // After 20 frames the fade is only half way, so the page has not been swapped yet.
        h.Step(20);
        Assert.False(gm.diaryPage!.Owner.ActiveSelf);
        h.StepSeconds(0.5f);
        Assert.True(gm.diaryPage.Owner.ActiveSelf);
        Assert.False(gm.menuPage!.ActiveSelf);

        gm.CloseDiary();
        h.StepSeconds(0.8f);
        Assert.False(gm.diaryPage.Owner.ActiveSelf);
        // Closing the diary does not bring the menu back. OpenMenu, by contrast, takes effect at
        // once and without a fade.
        Assert.False(gm.menuPage.ActiveSelf);
        gm.OpenMenu();
        Assert.True(gm.menuPage.ActiveSelf);

        gm.OpenShop();
        h.StepSeconds(0.8f);
        Assert.True(gm.shopPage!.Owner.ActiveSelf);
        gm.CloseShop();
        // Called without a step in between, so two fades overlap, and both changes must still take
        // place.
        gm.OpenStageSelection();
        h.StepSeconds(0.8f);
        Assert.False(gm.shopPage.Owner.ActiveSelf);
        Assert.True(gm.stageControllerPage!.ActiveSelf);
        gm.CloseStageSelection();
        h.StepSeconds(0.8f);
        Assert.False(gm.stageControllerPage.ActiveSelf);
    }

    [Fact]
    public void OpeningStageSelectionEndsTheTutorial()
    {
        var (h, gm) = Start(tutorialDone: true);
        using var _ = h;
        SaveManager.data.tutorialCompleted = false;
        h.Register("Tutorial", s =>
        {
            var o = s.AddRoot("TutorialManager");
            o.Add(new TutorialManager { _LetHeadOutAgain = o.AddChild("LetHeadOutAgain") });
        });
        h.Load("Tutorial");
        h.Step();
        var tutorial = TutorialManager.instance!;
        // Switched off first, so that closing the shop can be seen to turn it on.
        tutorial._LetHeadOutAgain!.SetActive(false);

        gm.CloseShop();
        h.StepSeconds(0.8f);
        Assert.True(tutorial._LetHeadOutAgain.ActiveSelf);

        gm.OpenStageSelection();
        h.StepSeconds(0.8f);
        Assert.True(SaveManager.data.tutorialCompleted);
        // The flag must reach storage as well as memory, or the tutorial would return on the next
        // start.
        Assert.Contains("\"tutorialCompleted\":true", h.Engine.Preferences.GetString("save"));
        // Unloading takes a frame or so; the static instance is cleared along with the scene.
        h.Step(2);
        Assert.False(h.Engine.Scenes.IsLoaded("Tutorial"));
        Assert.Null(TutorialManager.instance);
    }

    [Fact]
    public void OpeningTheShopDuringTheTutorialHighlightsItAtOnce()
    {
        var (h, gm) = Start(tutorialDone: true);
        using var _ = h;
        var zoom = new SceneObject("ZoomObjectMenu");
        var animator = zoom.Add(new Animator());
        animator.Add(new AnimationClip("ZoomOnShopFade", 1f));
        gm.mainPage!.Add(zoom);
        gm.ZoomObjectMenu = zoom;

        // With the tutorial completed, opening the shop leaves the animator alone.
        SaveManager.data.tutorialCompleted = true;
        gm.OpenShop();
        Assert.Null(animator.CurrentState);
        // Waits out the first fade before the shop is opened again.
        h.StepSeconds(2);
        SaveManager.data.tutorialCompleted = false;
        gm.OpenShop();
        // No frame is stepped after the call, so the highlight does not wait for full black.
        Assert.Equal("ZoomOnShopFade", animator.CurrentState);
    }

    /// <summary>
    /// Rooms map to -1, 0 and 1. The undefined room 7 must change nothing, so it keeps the starting
    /// values 5 and Start.
    /// </summary>
    [Theory]
    [InlineData(Requirement.Studiorooms.Lounge, -1, "Lounge")]
    [InlineData(Requirement.Studiorooms.BedRoom, 1, "BedRoom")]
    [InlineData(Requirement.Studiorooms.Studio, 0, "Studio")]
    [InlineData((Requirement.Studiorooms)7, 5, "Start")]
    public void SwitchingRoomsTakesTheRoomsBoundsBehindTheFade(Requirement.Studiorooms room, int expectedNum, string expectedBound)
    {
        var (h, gm) = Start(tutorialDone: true);
        using var _ = h;
        var home = gm.mainPage!.AddChild("Studio");
        var studio = home.Add(new StudioManager());
        studio.studioBound = home.AddChild("Studio");
        studio.bedRoomBound = home.AddChild("BedRoom");
        studio.loungeBound = home.AddChild("Lounge");
        // past the studio's own start, which puts the view in the studio room
        h.Step();
        // No room uses 5, so any change of location is visible.
        studio.currentLocationNum = 5;
        gm.CurrentbackGround = home.AddChild("Start");

        gm.GoinToRoom(room);
        // The location stays as it was until the screen is black.
        Assert.Equal(5, studio.currentLocationNum);
        h.StepSeconds(0.8f);
        Assert.Equal(expectedNum, studio.currentLocationNum);
        Assert.Equal(expectedBound, gm.CurrentbackGround!.Name);
    }

    [Fact]
    public void PagesMarkTheStudioOnlyWhileOneIsLoaded()
    {
        var (h, gm) = Start(tutorialDone: true);
        using var _ = h;
        // Both calls must get by without a studio, as pages can also be opened when none is
        // loaded.
        gm.UiOpened();
        gm.UiClosed();
        var studio = gm.mainPage!.AddChild("Home").Add(new StudioManager());
        gm.UiOpened();
        Assert.True(studio.uiOpened);
        gm.UiClosed();
        Assert.False(studio.uiOpened);
    }
}
