/*
 * Tests the tutorial that runs over the first stage: its boxes, its locks and the highlights that
 * point at things. InFirstStage leaves the story through its own last action and waits until the
 * stage has brought in the tutorial. From there Find changes the stage's record directly and steps
 * a frame, so that the tutorial reacts as it would to a real find. The fixture owns the harness,
 * so each test must dispose it, and the quit test opens several in turn on one folder to see what
 * survives.
 */
using System.Numerics;
using LanternCats.Content.Layouts;
using LanternCats.Content.Main;
using LanternCats.Content.Tutorial;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Tutorial;

public class TutorialSceneTests
{
    /// <summary>The story left by its last action; the first stage brings the tutorial with it.</summary>
    private static (StoryFixture f, GameControllerScript stage, TutorialManager t) InFirstStage(string? dataDir = null)
    {
        var f = new StoryFixture(dataDir);
        // Calling the story's exit directly saves tapping through the panels; the scene change
        // itself still runs in full.
        f.H.Engine.Scenes.Get("Story")!.Find("StoryController")!.GetComponent<StoryController>()!.LoadNextStage();
        // The stage loads the tutorial scene itself, so both instances have to be awaited.
        f.H.StepUntil(() => GameControllerScript.instance != null && TutorialManager.instance != null, 200, "stage and tutorial");
        f.H.Step();
        return (f, GameControllerScript.instance!, TutorialManager.instance!);
    }

    /// <summary>
    /// catCheck and catsFound must change together, as the list says which cats were found and the
    /// counter how many. The frame afterwards lets the tutorial see the new values.
    /// </summary>
    private static void Find(StoryFixture f, GameControllerScript stage, int cat)
    {
        stage.catCheck.Add(cat);
        stage.catsFound++;
        f.H.Step();
    }

    [Fact]
    public void EveryStepAndLockIsBoundAndEveryBoxSpeaksAndEnds()
    {
        var (f, _, t) = InFirstStage();
        using var __ = f;
        // Reflection covers each public SceneObject field, so a step added later is checked
        // without touching this test. Fields without a TutorialLog, such as locks, only have to be
        // bound.
        foreach (var field in typeof(TutorialManager).GetFields().Where(x => x.FieldType == typeof(SceneObject)))
        {
            var o = (SceneObject?)field.GetValue(t);
            Assert.True(o is not null, field.Name);
            if (o!.GetComponent<TutorialLog>() is { } box)
            {
                Assert.NotEmpty(box.log.sentences);
                Assert.NotEmpty(box._action!);
                Assert.NotNull(box.dialogueText);
            }
        }
    }

    [Fact]
    public void TheFirstHalfPlayedByTapsPointsAtThePawAndTheHiddenCatThenSendsThePlayerHome()
    {
        var (f, stage, t) = InFirstStage();
        using var _ = f;
        var start = t.tutorialStart!.GetComponent<TutorialLog>()!;
        Assert.True(start.Owner.ActiveInHierarchy);
        Assert.True(stage.isPaused);
        f.TapThrough(start);
        Assert.False(stage.isPaused);

        // The first find opens a box and pauses the stage until the box is read.
        Find(f, stage, 0);
        var catFound = t._catFound!.GetComponent<TutorialLog>()!;
        Assert.True(catFound.Owner.ActiveInHierarchy);
        Assert.True(stage.isPaused);
        f.TapThrough(catFound);
        var zoom = f.Gm.ZoomObject!;
        Assert.True(zoom.ActiveInHierarchy);
        Assert.Equal("ZoomOnPaw", zoom.GetComponent<Animator>()!.CurrentState);

        // Writing the diary entry into the save record has the effect of picking up the paw: the
        // highlight on it fades and the next box opens.
        SaveManager.data.diarySaves = [new SaveManager.DiarySave { diaryNum = 1 }];
        f.H.Step();
        Assert.Equal("ZoomOnPawFade", zoom.GetComponent<Animator>()!.CurrentState);
        f.TapThrough(t._pawFound!.GetComponent<TutorialLog>()!);
        Assert.Equal("ZoomOnGuy", zoom.GetComponent<Animator>()!.CurrentState);
        Find(f, stage, TutorialManager.HiddenCatNum);
        // A second is enough for the fade to finish and switch the highlight off.
        f.H.StepSeconds(1);
        Assert.False(zoom.ActiveSelf);

        // With cat 0 and the hidden cat, these two make four finds, after which the hint lesson is
        // read.
        Find(f, stage, 1);
        Find(f, stage, 2);
        f.H.Step();
        f.TapThrough(t.teachHintObject!.GetComponent<TutorialLog>()!);
        // The last two finds complete the fixture's six cats. That sets headHoome, but the box
        // waits until the win image is showing.
        Find(f, stage, 3);
        Find(f, stage, 4);
        Assert.True(t.headHoome);
        Assert.False(t._HeadHome!.ActiveSelf);

        f.Gm.winImage!.SetActive(true);
        f.H.Step();
        f.TapThrough(t._HeadHome.GetComponent<TutorialLog>()!);
        Assert.True(f.Gm.proceedHomeBtn!.ActiveSelf);
        Assert.True(t.homeButtonLock!.ActiveSelf);
        Assert.Equal("ZoomOnHomeButton", f.Gm.ZoomObjectMenu!.GetComponent<Animator>()!.CurrentState);
        // The player has not reached the main page yet, so nothing may be stored.
        Assert.False(f.H.Engine.Preferences.HasKey("save"));
    }

    [Fact]
    public void TheHomeLockTakesPressesEverywhereButOverTheHomeButton()
    {
        var (f, _, t) = InFirstStage();
        using var __ = f;
        var canvas = Ui.Canvas(f.H.Engine.Scenes.Get("Main")!, "WinCanvas", 10).Owner;
        var presses = new List<string>();
        // HomeWindow is measured from the screen's corner in a 1920 by 1080 layout, while the
        // buttons are anchored at the centre, hence the subtraction of half the size.
        var home = TutorialScene.HomeWindow.centre - new Vector2(960, 540);
        Ui.Button(canvas, "Home", "", Ui.Center, home, new Vector2(300, 120), Color.White, Color.White, () => presses.Add("home"));
        Ui.Button(canvas, "Next", "", Ui.Center, home + new Vector2(500, 0), new Vector2(300, 120), Color.White, Color.White, () => presses.Add("next"));
        // The start box is open at this point and would take the taps itself, so it is put away to
        // leave the lock as the only thing in the way.
        t.tutorialStart!.SetActive(false);
        t.homeButtonLock!.SetActive(true);
        f.H.Step();
        // Converts layout units to screen pixels: on a screen 540 high the factor is 0.5.
        var scale = f.H.Engine.Screen.Height / 1080f;
        f.H.TapScreen(TutorialScene.HomeWindow.centre * scale);
        // 500 units to the right is the middle of the second button, well outside the 300 unit
        // wide home button.
        f.H.TapScreen((TutorialScene.HomeWindow.centre + new Vector2(500, 0)) * scale);
        Assert.Equal(["home"], presses);
    }

    [Fact]
    public void HighlightsAreRealAnimationsThatPointAtTheFirstStagesPawAndHiddenCat()
    {
        using var f = new StoryFixture();
        var world = f.Highlights.ZoomObject.GetComponent<Animator>()!;
        var menu = f.Highlights.ZoomObjectMenu.GetComponent<Animator>()!;
        foreach (var state in new[] { "ZoomOnPaw", "ZoomOnGuy", "ZoomOnGuyFade", "ZoomOnPawFade", "ZoomOnVisitor", "ZoomOnVisitorFade" })
            Assert.NotEmpty(world.States[state].Tracks);
        foreach (var state in new[] { "ZoomOnHomeButton", "ZoomOnHomeFade", "ZoomOnShopFade", "ZoomOnFurniture", "ZoomOnFurnitureFade" })
            Assert.NotEmpty(menu.States[state].Tracks);

        var layout = LayoutJson.ReadLayout(ContentFiles.PathOf("layouts/ChinaTown.json"));
        // Single also fails if the layout holds no such cat or more than one.
        var cat5 = layout.Cats.Single(c => c.CatNum == TutorialManager.HiddenCatNum).Position;
        var paw = layout.Paws.Single(p => p.DiaryNum == layout.Tutorial!.Paw).Position;
        var targets = TutorialHighlights.FromLayouts();
        Assert.Equal(new Vector2(cat5.X, cat5.Y), targets.HiddenCat);
        Assert.Equal(new Vector2(paw.X, paw.Y), targets.Paw);

        var zoom = f.Highlights.ZoomObject;
        zoom.SetActive(true);
        world.Play("ZoomOnGuy");
        f.H.StepSeconds(0.5f);
        Assert.Equal(targets.HiddenCat, zoom.Position2);
        var ring = zoom.Find("Ring")!;
        Assert.True(ring.LocalScale.X > 1.4f);
        world.Play("ZoomOnGuyFade");
        // At 0.3 seconds the ring is partly transparent. After 0.7 in all, the fade is over and
        // the object has switched itself off.
        f.H.StepSeconds(0.3f);
        Assert.InRange(ring.GetComponent<SpriteRenderer>()!.Color.A, 0.05f, 0.95f);
        f.H.StepSeconds(0.4f);
        Assert.False(zoom.ActiveSelf);
    }

    [Fact]
    public void QuittingDuringTheStoryOrTheFirstStageLeavesNothingAndTheStoryPlaysAgain()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lantern-cats-quit-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = new StoryFixture(dir))
            {
                f.TapThrough(f.H.Engine.Scenes.Get("Story")!.Find("Box0")!.GetComponent<TutorialLog>()!);
                // Even an explicit save must write nothing while the first half is unfinished.
                SaveManager.SaveGame();
            }
            Assert.False(SaveExists(dir));

            var (g, stage, _) = InFirstStage(dir);
            using (g)
            {
                // Finding all six cats, then changing cats and hints in the record, still stores
                // nothing, because the player never went home.
                for (var n = 0; n < 6; n++) Find(g, stage, n);
                SaveManager.AddCats("ChinaTown", 0);
                g.Gm.AddHint(0);
            }
            Assert.False(SaveExists(dir));

            // A third start on the same folder finds no save and begins with the story.
            using var h = new StoryFixture(dir);
            Assert.True(h.H.Engine.Scenes.IsLoaded("Story"));
            Assert.Contains(h.H.Log.Lines, l => l.Contains("New Save"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Searches the text of each file for a field name of the record, so it does not depend on how
    /// storage names its files. A missing folder counts as no save.
    /// </summary>
    private static bool SaveExists(string dir) =>
        Directory.Exists(dir) && Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Any(p => File.ReadAllText(p).Contains("tutorialpart1Completed"));
}
