/*
 * Plays the registered content scenes headlessly from an empty data folder, as a new player would
 * meet them. Boot builds a harness on that folder, and FirstRun then drives it with taps in story
 * order: Story, FirstStage, HeadHome, Quit. Between those calls the tests read the game's shared
 * statics (GameControllerScript.instance, TutorialManager.instance, SaveManager.data), which exist
 * only once the matching scene has loaded. The longer test boots a second time on the same folder
 * to show that what was saved decides where the next run starts.
 */
using LanternCats.Content.Layouts;
using LanternCats.Content.Story;
using LanternCats.Content.Tutorial;
using LanternCats.Game;
using LanternCats.Platform.Testing;

namespace LanternCats.Content.Tests.Tutorial;

public class FirstRunTests
{
    /// <summary>Where the recorded replay is written when asked for (the window test's script is made this way).</summary>
    public const string ReplayOutVariable = "LANTERN_CATS_REPLAY_OUT";

    /// <summary>
    /// Services and scene registrations must be in place before Load asks for the start scene. The
    /// caller disposes the harness; passing the same folder again continues from whatever the
    /// earlier run stored there.
    /// </summary>
    private static Harness Boot(string dir)
    {
        var h = new Harness(dataDir: dir);
        ProgramServices.Install(h);
        ContentScenes.RegisterAll(h.Engine);
        h.Load(ContentScenes.StartScene);
        return h;
    }

    [Fact]
    public void ClosingADialogueBoxOverACatDoesNotAlsoFindTheCat()
    {
        // A fresh GUID in the name keeps saves of other runs out, so the story starts from
        // nothing.
        var dir = Path.Combine(Path.GetTempPath(), "lantern-cats-box-tap-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var h = Boot(dir);
            var run = new FirstRun(h);
            run.Story();
            var stage = GameControllerScript.instance!;
            var box = run.OpenBox()!;
            Assert.Equal("TutorialStart", box.Owner.Name);

            // a point of the picture where the tap query answers with a cat, under the box's veil
            var cam = h.Engine.MainCamera!;
            // Tries 49 points per cat and keeps one where the tap query returns that same cat's
            // collider, so a neighbour lying over it cannot be taken for it. The screen limits
            // keep the point away from the borders. First throws if no point qualifies, which
            // fails the test before any tap.
            var (cat, at) = h.Engine.FindAll<Cat>()
                .SelectMany(c => Samples(c.GetComponent<Platform.Collider2D>()!).Select(w => (c, w)))
                .Where(x => h.Engine.Physics.OverlapCircle(x.w, 0.2f) == x.c.GetComponent<Platform.Collider2D>())
                .Select(x => (x.c, s: cam.WorldToScreen(x.w)))
                .First(x => x.s.X > 100 && x.s.X < 1820 && x.s.Y > 300 && x.s.Y < 1000);
            // Each tap lands on the box and on the cat beneath it. The limit of 40 turns a box
            // that never closes into a failure instead of an endless loop.
            for (var taps = 0; box.Owner.ActiveInHierarchy; taps++)
            {
                Assert.True(taps < 40, "the box did not close");
                h.TapScreen(at);
            }
            // Extra frames give a find caused by the closing tap time to show up in catsFound.
            h.Step(3);
            Assert.False(stage.isPaused);
            Assert.Equal(0, stage.catsFound);

            // the same point, now that the box is gone, finds the cat
            h.TapScreen(at);
            // This shows that the point really hits the cat, so the zero above comes from the box
            // having taken the taps and not from a missed aim.
            h.Step();
            Assert.Equal([cat.catNum], stage.catCheck);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    private static IEnumerable<System.Numerics.Vector2> Samples(Platform.Collider2D collider)
    {
        // Steps through the bounds in eighths, leaving out the edges: for a box from 0 to 8 the
        // samples are 1 to 7 on each axis.
        var b = collider.Bounds;
        for (var i = 1; i < 8; i++)
            for (var j = 1; j < 8; j++)
                yield return new System.Numerics.Vector2(b.Min.X + b.Size.X * i / 8f, b.Min.Y + b.Size.Y * j / 8f);
    }

    [Fact]
    public void TheFirstRunPlaysTheStoryAndTheFirstStageAndSavesOnlyOnTheMainPage()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lantern-cats-first-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var h = Boot(dir))
            {
                var run = new FirstRun(h);
                var prefs = h.Engine.Preferences;
                // Nothing at all reaches storage until the first half is done.
                run.EachStep = () =>
                {
                    // The check runs at each step of the play, but stops applying once the first
                    // half is marked complete, because that is when writing becomes allowed.
                    if (!SaveManager.data.tutorialpart1Completed) Assert.Equal(0, prefs.Writes);
                };

                var story = run.Story();
                Assert.Equal(StoryScene.Panels.Length, story.Count);
                var events = h.Engine.Analytics.Names.ToList();
                Assert.True(events.IndexOf("v2Tutorial_0") < events.IndexOf("v2Tutorial_1"));
                Assert.True(events.IndexOf("v2Tutorial_1") < events.IndexOf("HoG_ChinaTown_Start"));
                Assert.False(h.Engine.Scenes.IsLoaded(StoryScene.Name));
                Assert.Equal("ChinaTown", run.Gm.currentScene);

                var layout = LayoutJson.ReadLayout(ContentFiles.PathOf("layouts/ChinaTown.json"));
                var steps = run.FirstStage(layout);
                Assert.Equal(["TutorialStart", "CatFound", "PawFound", "TeachHint"], steps);
                var stage = GameControllerScript.instance!;
                // Both sides are sorted, so cats may be found in any order, but a missing or
                // doubly recorded cat fails.
                Assert.Equal(layout.Cats.Select(c => c.CatNum).Order(), stage.catCheck.Order());
                Assert.True(TutorialManager.instance!.headHoome);
                Assert.True(TutorialManager.instance.hiddenCatFound);
                Assert.Contains(SaveManager.data.diarySaves!, d => d.diaryNum == 1);
                // Read before heading home, because the stage's points are only paid into the
                // tokens later: with 6 cats, 600 points become 600 more tokens by the end of Quit.
                var tokensBefore = SaveManager.data.carrotToken;
                Assert.Equal(100 * layout.Cats.Count, stage.catPoints);

                var home = run.HeadHome();
                Assert.Equal(["HeadHome", "MainPageTutorial"], home);
                // The overlap rectangle has no area when either side is zero, so the box leaves
                // the win title readable.
                Assert.Equal(0, run.BoxOverWinTitle.Width * run.BoxOverWinTitle.Height);
                // the frame and the lock's open window sit on the home button
                Assert.InRange(System.Numerics.Vector2.Distance(run.HomeFrame.Center, run.HomeButton.Center), 0, 12);
                var (centre, size) = TutorialScene.HomeWindow;
                Assert.InRange(System.Numerics.Vector2.Distance(centre, run.HomeButton.Center), 0, 12);
                Assert.True(size.X >= run.HomeButton.Width && size.Y >= run.HomeButton.Height, "the open window is smaller than the button");
                Assert.False(run.Gm.gameScene!.Owner.ActiveSelf);
                run.Quit();
                Assert.True(SaveManager.data.tutorialpart1Completed);
                // Only the first half is done here. That flag alone is enough to keep the story
                // from replaying in the second boot below.
                Assert.False(SaveManager.data.tutorialCompleted);
                Assert.Equal(tokensBefore + 100 * layout.Cats.Count, SaveManager.data.carrotToken);
                // Exactly one such line means the save was created once and later writes found it.
                Assert.Single(h.Log.Lines, l => l.Contains("jsonsave when save does not exist"));
                Assert.Contains("\"tutorialpart1Completed\":true", prefs.GetString(SaveManager.SaveKey));
                // The tutorial scene stays loaded while the game runs on.
                Assert.True(TutorialManager.instance != null);

                // An unset or empty variable skips this, so an ordinary test run writes no replay.
                if (Environment.GetEnvironmentVariable(ReplayOutVariable) is { Length: > 0 } path)
                {
                    var header = "# The first run from an empty data folder, recorded from the headless play of it.\n" +
                        string.Concat(run.Shots.Select(s => $"# {s.file}: {s.what}\n"));
                    File.WriteAllText(path, header + run.Script);
                }
            }

            // The first harness was disposed at the end of its block, so this one starts from what
            // reached the folder.
            using var again = Boot(dir);
            again.StepUntil(() => GameManager.instance is { } gm && gm.mainPage!.ActiveInHierarchy, 30, "the main page");
            // A few more frames would expose a story that loads late, after the main page is
            // already showing.
            again.Step(5);
            Assert.False(again.Engine.Scenes.IsLoaded(StoryScene.Name));
            Assert.True(SaveManager.data.tutorialpart1Completed);
            Assert.True(GameManager.instance!.mainPage!.ActiveInHierarchy);
        }
        finally
        {
            // The second harness is disposed when the try block ends, before this delete runs.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
