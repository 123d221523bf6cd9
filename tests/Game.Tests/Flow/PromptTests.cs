/*
 * Drives the two prompts frame by frame: a confirm prompt with one action and a reward prompt with
 * two. Start builds a scene with both, inactive, each beside an Animator whose close clip lasts
 * 0.25 seconds. A test opens a prompt with InitPrompt, answers with Yes or No, steps so the action
 * can run, then advances half a second so the clip can deactivate the object.
 */
using LanternCats.Platform;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Game.Tests.Flow;

public class PromptTests
{
    /// <summary>
    /// The caller takes ownership of the harness and must dispose it, which the tests do through a
    /// using variable.
    /// </summary>
    private static (Harness h, ConfirmPrompt confirm, DoubleRewardPopUp dr) Start()
    {
        var h = new Harness();
        ConfirmPrompt confirm = null!;
        DoubleRewardPopUp dr = null!;
        h.LoadScene("Main", s =>
        {
            var a = s.AddRoot("Confirm");
            confirm = a.Add(new ConfirmPrompt { _Prompt = a, promptText = a.AddChild("Text").Add(new Label()) });
            // The clip calls SetInactiveObject at its end, so closing completes only if the
            // animation really plays.
            a.Add(new Animator()).Add(new AnimationClip("Close", 0.25f).On(0.25f, confirm.SetInactiveObject));
            a.SetActive(false);
            var b = s.AddRoot("DoubleReward");
            dr = b.Add(new DoubleRewardPopUp { rewardText = b.AddChild("R").Add(new Label()), DoubleRewardText = b.AddChild("D").Add(new Label()) });
            b.Add(new Animator()).Add(new AnimationClip("DoubleRewardClose", 0.25f).Active("", (0.25f, false)));
            b.SetActive(false);
            // A root after both prompts makes the sibling check meaningful: Confirm starts at
            // index 0 and must move to the last place, 2.
            s.AddRoot("Last");
        });
        h.Step();
        return (h, confirm, dr);
    }

    [Fact]
    public void ConfirmingRunsTheActionOnceAndClosesRefusingOnlyCloses()
    {
        var (h, confirm, _) = Start();
        using var _h = h;
        var runs = 0;
        confirm.Yes(); // an answer from before the prompt opened does not count
        confirm.InitPrompt(() => runs++, "Put it away?");
        Assert.Equal("Put it away?", confirm.promptText!.Text);
        Assert.Equal(h.Engine.Scenes.Get("Main")!.RootObjects.Count - 1, confirm.Owner.SiblingIndex);
        h.Step(3);
        Assert.Equal(0, runs);
        confirm.Yes();
        h.Step();
        Assert.Equal(1, runs);
        Assert.True(h.Log.Contains("yes"));
        Assert.Equal("Close", confirm.GetComponent<Animator>()!.CurrentState);
        h.StepSeconds(0.5f);
        Assert.False(confirm.Owner.ActiveSelf);

        confirm.InitPrompt(() => runs++, "Again?");
        confirm.No();
        h.StepSeconds(0.5f);
        Assert.Equal(1, runs);
        Assert.False(confirm.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDoubleRewardPromptRunsTheChosenActionThenCloses(bool accept)
    {
        var (h, _, dr) = Start();
        using var _h = h;
        var chosen = new List<string>();
        dr.rewardText!.Text = "30";
        dr.DoubleRewardText!.Text = "60";
        // As with the confirm prompt, an answer given before InitPrompt must not be carried into
        // the opened prompt.
        dr.No();
        dr.InitPrompt(() => chosen.Add("yes"), () => chosen.Add("no"));
        h.Step(2);
        Assert.Empty(chosen);
        Assert.Equal("30", dr.rewardText.Text);
        if (accept) dr.Yes(); else dr.No();
        h.Step();
        Assert.Equal([accept ? "yes" : "no"], chosen);
        Assert.Equal("DoubleRewardClose", dr.GetComponent<Animator>()!.CurrentState);
        h.StepSeconds(0.5f);
        Assert.False(dr.Owner.ActiveSelf);
    }
}
