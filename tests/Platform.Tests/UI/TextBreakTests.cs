using LanternCats.Platform.UI;

namespace LanternCats.Platform.Tests.UI;

public class TextBreakTests
{
    // the approximate measurer: 10 px a character at size 20, zero-width spaces take none
    [Theory]
    [InlineData("ab\u200Bcd\u200Bef", 45, new[] { "ab\u200Bcd", "ef" })]            // Thai-style words split by zero-width spaces
    [InlineData("猫が見つかった。", 35, new[] { "猫が見", "つかっ", "た。" })]             // between characters, never before 。 or small kana
    [InlineData("ねこ。ねこ", 25, new[] { "ね", "こ。", "ねこ" })]                         // the full stop pulls its character down
    [InlineData("ね「こ」", 35, new[] { "ね", "「こ」" })]                                      // nothing breaks after an opening bracket or before a closing one
    [InlineData("ที่ที่", 25, new[] { "ที่", "ที่" })]                                      // a cut word never leaves marks without their consonant
    [InlineData("go 猫です", 55, new[] { "go 猫で", "す" })]                                   // Latin words and CJK in one line
    public void Lines_break_where_the_script_allows(string text, float width, string[] lines)
    {
        var t = TextLayout.Build(text, null, 20, width, 500, wrap: true, Alignment.UpperLeft, 1f, ApproximateTextMeasurer.Instance);
        Assert.Equal(lines, t.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_label_draws_a_text_that_does_not_fit_smaller_down_to_its_floor()
    {
        var m = ApproximateTextMeasurer.Instance;
        var label = new Label { Text = "abcdefghij" }; // 100 px at size 20
        var fitted = label.LayoutFor(20, 80, 30, m);
        Assert.True(fitted.PixelSize < 20 && fitted.Fits(80, 30), $"size {fitted.PixelSize}");
        Assert.Single(fitted.Lines);

        label.ShrinkToFit = false;
        var cut = label.LayoutFor(20, 80, 30, m);
        Assert.Equal(20, cut.PixelSize);
        Assert.True(cut.CutInsideWord);

        label.ShrinkToFit = true;
        label.Text = new string('a', 60); // would need a third of the size: stops at the floor
        Assert.Equal(12, label.LayoutFor(20, 80, 30, m).PixelSize);
    }
}
