/*
 * Checks that UIText copies its texts into labels when its object is enabled, and at no other
 * time. A scene is built with one filled and one empty component, then the language and the active
 * state are changed in turn.
 */
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Game.Tests.State;

public class UITextTests
{
    [Fact]
    public void LabelsAreFilledAtEveryEnablingAndEntriesWithoutLabelAreSkipped()
    {
        using var h = new Harness();
        Label first = null!, last = null!;
        UIText texts = null!, empty = null!;
        h.LoadScene("Page", s =>
        {
            var page = s.AddRoot("Page");
            first = page.AddChild("First").Add(new Label { Text = "old" });
            last = page.AddChild("Last").Add(new Label());
            texts = page.Add(new UIText
            {
                Texts =
                [
                    new(first, new StringT("Well done!\nAll cats found") { FR = "Bravo !" }),
                    new(null, new StringT("Paused")),
                    new(last, new StringT("Time is up")),
                ],
            });
            empty = s.AddRoot("Empty").Add(new UIText());
        });
        h.Step();
        Assert.Equal("Well done!\nAll cats found", first.Text);
        Assert.Equal("Time is up", last.Text);

        // Changing the language alone leaves labels as they are; switching the owner off and on
        // refills them.
        StringT.language = StringT.Language.FR;
        h.Step();
        Assert.Equal("Well done!\nAll cats found", first.Text);
        texts.Owner.SetActive(false);
        texts.Owner.SetActive(true);
        Assert.Equal("Bravo !", first.Text);
        // This text has no French, so it stays English.
        Assert.Equal("Time is up", last.Text);
        Assert.Null(empty.Texts);
    }
}
