/*
 * Checks the story scene on its own through StoryFixture, which supplies a small main scene and a
 * simple first stage to leave for. Expected sentences come from the dialogue data file through
 * Lines, so the tests follow changes to the text. Each test finds panels, boxes and the skip
 * button by name, taps them, and then looks at the analytics names and the loaded scenes.
 */
using LanternCats.Content.Catalogues;
using LanternCats.Content.Story;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Tutorial;

public class StorySceneTests
{
    /// <summary>What panel i says, as the translators' data file has it.</summary>
    private static string[] Lines(int i) => [.. CatalogueFiles.Dialogues(StoryScene.TextFile)[$"Story{i}"].sentences.Select(s => s.Get())];

    [Fact]
    public void TappingThroughThePanelsSendsTheStoryEventsAndLeavesForTheFirstStage()
    {
        using var f = new StoryFixture();
        var scene = f.H.Engine.Scenes.Get("Story")!;
        Assert.Equal("Story", f.Gm.currentScene);
        // The opening event is sent on loading, before any tap. Other events are filtered out by
        // prefix.
        Assert.Equal(["v2Tutorial_0"], f.H.Engine.Analytics.Names.Where(n => n.StartsWith("v2Tutorial", StringComparison.Ordinal)));

        var boxes = Enumerable.Range(0, StoryScene.Panels.Length).Select(i => scene.Find($"Box{i}")!.GetComponent<TutorialLog>()!).ToArray();
        Assert.InRange(boxes.Length, 4, 6);
        for (var i = 0; i < boxes.Length; i++)
        {
            Assert.True(scene.Find($"Panel{i}")!.ActiveSelf, $"panel {i}");
            Assert.True(boxes[i].Owner.ActiveInHierarchy);
            var text = boxes[i].dialogueText!;
            f.H.Step(2);
            // After two frames the sentence is still being typed: what shows is a beginning of the
            // full text, but not yet all of it.
            Assert.StartsWith(text.Text, Lines(i)[0]);
            Assert.NotEqual(Lines(i)[0], text.Text);
            // Two taps a sentence: complete it, move on.
            Assert.Equal(Lines(i).Length * 2, f.TapThrough(boxes[i]));
            // The last panel is exempt, as no later panel replaces it before the scene is left.
            if (i + 1 < boxes.Length) Assert.False(scene.Find($"Panel{i}")!.ActiveSelf);
        }
        Assert.Equal(1, f.H.Engine.Analytics.Names.Count(n => n == "v2Tutorial_1"));
        f.H.StepUntil(() => f.H.Engine.Scenes.IsLoaded("ChinaTown"), 200, "first stage");
        Assert.False(f.H.Engine.Scenes.IsLoaded("Story"));
        Assert.Equal("ChinaTown", f.Gm.currentScene);
    }

    [Fact]
    public void EveryPanelHasItsPictureAndSaysSomethingAboutFayeTheCatsAndTheTokens()
    {
        using var f = new StoryFixture();
        var scene = f.H.Engine.Scenes.Get("Story")!;
        for (var i = 0; i < StoryScene.Panels.Length; i++)
        {
            var art = scene.Find($"Panel{i}")!.Find("Art")!.GetComponent<Image>()!;
            Assert.True(art.Picture!.Width > 0, StoryScene.Panels[i]);
        }
        // The panels are joined because each word only has to occur somewhere in the story, not in
        // every panel.
        var all = string.Join(" ", Enumerable.Range(0, StoryScene.Panels.Length).SelectMany(Lines));
        Assert.Contains("Faye", all);
        Assert.Contains("cat", all);
        Assert.Contains("carrot tokens", all);
        Assert.DoesNotContain(f.H.Log.Lines, l => l.Contains("not found"));
    }

    [Fact]
    public void AfterTheFirstPanelSkipLeavesForTheFirstStageAsTheEndWould()
    {
        using var f = new StoryFixture();
        var scene = f.H.Engine.Scenes.Get("Story")!;
        var skip = scene.Find("SkipButton")!;
        f.H.Step(2);
        // Skip stays hidden until the first box has been read to its end.
        Assert.False(skip.ActiveInHierarchy);
        f.TapThrough(scene.Find("Box0")!.GetComponent<TutorialLog>()!);
        f.H.Step();
        Assert.True(skip.ActiveInHierarchy);
        f.H.TapScreen(UiLayout.ScreenRectOf(skip).Center);
        // a second press while the fade runs changes nothing
        f.H.TapScreen(UiLayout.ScreenRectOf(skip).Center);
        f.H.StepUntil(() => f.H.Engine.Scenes.IsLoaded("ChinaTown"), 200, "first stage");
        Assert.False(f.H.Engine.Scenes.IsLoaded("Story"));
        Assert.Equal("ChinaTown", f.Gm.currentScene);
        // Two presses still send the closing event once, so the exit ran a single time.
        Assert.Equal(1, f.H.Engine.Analytics.Names.Count(n => n == "v2Tutorial_1"));
    }
}
