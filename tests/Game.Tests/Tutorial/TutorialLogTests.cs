/*
 * Checks the tutorial dialogue box, where a tap either completes the sentence being typed or moves
 * to the next one, and a closing action runs after the last. Each test gets its box from the Box
 * helper, activates the owner to open it, then advances frames through the fixture and reads the
 * label. The fixture is disposed at the end of the test, which is why it is also bound to a
 * discard-like using variable.
 */
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game.Tests.Tutorial;

public class TutorialLogTests
{
    /// <summary>
    /// The owner is switched off before its components are added, so nothing opens until a test
    /// activates it. The returned list records when the opening and closing actions ran and whether
    /// the stage was paused at that moment; without a stage the flag reads False.
    /// </summary>
    private static (TutorialFixture f, TutorialLog box, Label text, List<string> calls) Box(bool inStage, params string[] sentences)
    {
        var f = new TutorialFixture();
        if (inStage) f.EnterFirstStage();
        var calls = new List<string>();
        var o = new SceneObject("Box");
        o.SetActive(false);
        var text = o.AddChild("Text").Add(new Label());
        var box = o.Add(new TutorialLog
        {
            dialogueText = text,
            log = new TutorialLog.Log { sentences = sentences.Select(s => new StringT(s)).ToArray() },
            _PreAction = [() => calls.Add("pre:" + (GameControllerScript.instance?.isPaused ?? false))],
            _action = [() => calls.Add("end:" + (GameControllerScript.instance?.isPaused ?? false))],
        });
        f.H.Engine.Scenes.Get("Main")!.Add(o);
        return (f, box, text, calls);
    }

    [Fact]
    public void TypesOneCharacterPerFrameATapCompletesTheSentenceAndTheNextStartsEmpty()
    {
        var (f, box, text, calls) = Box(inStage: true, "Hello", "Hi");
        using var _ = f;
        box.Owner.SetActive(true);
        Assert.Equal("H", text.Text);
        Assert.True(f.Stage!.isPaused);
        Assert.Equal(["pre:False"], calls);
        var seen = new List<string> { text.Text };
        // Opening already typed the first letter, so four frames complete the five letters of
        // Hello. IsTyping still holds then and drops on the following frame.
        for (var i = 0; i < 4; i++)
        {
            f.H.Step();
            seen.Add(text.Text);
        }
        Assert.Equal(["H", "He", "Hel", "Hell", "Hello"], seen);
        Assert.True(box.IsTyping);
        f.H.Step();
        Assert.False(box.IsTyping);

        box.DisplayNextSentence();
        Assert.Equal("H", text.Text);
        // Only the H of Hi is typed when this tap arrives, so it fills in the sentence instead of
        // moving on.
        box.DisplayNextSentence();
        Assert.Equal("Hi", text.Text);
        Assert.False(box.IsTyping);
        f.H.Step(3);
        Assert.Equal("Hi", text.Text);
        Assert.True(f.Stage.isPaused);
        Assert.Single(calls);

        box.DisplayNextSentence();
        Assert.False(f.Stage.isPaused);
        Assert.Equal(["pre:False", "end:False"], calls);
    }

    [Fact]
    public void AnEmptyLogEndsAsItOpensAndReopeningStartsFromTheFirstSentence()
    {
        var (f, box, _, calls) = Box(inStage: true);
        using var __ = f;
        f.Stage!.isPaused = false;
        box.Owner.SetActive(true);
        Assert.Equal(["pre:False", "end:False"], calls);
        Assert.False(f.Stage.isPaused);

        var (g, box2, text, _) = Box(inStage: false, "One", "Two");
        using var ___ = g;
        box2.Owner.SetActive(true);
        g.H.Step(5);
        box2.DisplayNextSentence();
        g.H.Step(5);
        Assert.Equal("Two", text.Text);
        box2.Owner.SetActive(false);
        box2.Owner.SetActive(true);
        Assert.Equal("O", text.Text);
        Assert.Equal("One", box2.currentSentence.Get());
    }

    [Fact]
    public void HidingTheBoxStopsTheTypingAndTheCurrentLanguageIsTyped()
    {
        var (f, box, text, _) = Box(inStage: false);
        using var __ = f;
        box.log.sentences = [new StringT("Hello") { FR = "Salut" }];
        StringT.language = StringT.Language.FR;
        box.Owner.SetActive(true);
        // Opening types S and two frames add two letters, giving Sal from the French text.
        f.H.Step(2);
        Assert.Equal("Sal", text.Text);
        box.SetActiveFalse();
        f.H.Step(5);
        Assert.False(box.Owner.ActiveSelf);
        Assert.Equal("Sal", text.Text);
    }
}
