using LanternCats.Platform.Desktop;

namespace LanternCats.Content.Tests.Text;

/// <summary>The game's faces as the window shapes them.</summary>
public class ShapingTests
{
    private static TextShaper Shaper => GameTextFixture.Shaper;

    private static int Face(string file) => Enumerable.Range(0, Shaper.FaceCount).Single(i => Shaper.FacePath(i).EndsWith(file, StringComparison.Ordinal));

    [Fact]
    public void ThaiVowelsAndToneMarksSitOnTheirConsonantWithoutAdvancing()
    {
        // ที่: a consonant, an upper vowel and a tone mark stacked above it; ผู้: a lower vowel and a tone mark
        foreach (var (cluster, consonant) in new[] { ("ที่", "ท"), ("ผู้", "ผ"), ("น้ำ", "น") })
        {
            var shaped = Shaper.Shape(null, "th", 40, cluster);
            var alone = Shaper.Shape(null, "th", 40, consonant);
            Assert.All(shaped.Glyphs, g => Assert.Equal(Face("NotoSansThai-Bold.ttf"), g.Face));
            Assert.True(shaped.Glyphs.Length >= cluster.Length, cluster);
            var marks = shaped.Glyphs.Skip(1).Where(g => g.X <= alone.Width + 0.5f).ToList();
            Assert.True(marks.Count >= 2, $"{cluster}: the marks are placed over the consonant, not after it");
            if (cluster != "น้ำ") Assert.Equal(alone.Width, shaped.Width, 0.5); // sara am adds its own aa
        }
        // over an upper vowel the tone mark is lifted (or swapped for its high form), not drawn into the vowel
        var plain = Shaper.Shape(null, "th", 40, "\u0E48").Glyphs[^1];
        var stacked = Shaper.Shape(null, "th", 40, "ที่").Glyphs[^1];
        var low = Shaper.Shape(null, "th", 40, "ท่").Glyphs[^1];
        Assert.True(stacked.Y < low.Y - 1 || stacked.Glyph != low.Glyph, $"tone mark over a vowel at {stacked.Y} (glyph {stacked.Glyph}), alone at {low.Y} (glyph {low.Glyph}, unshaped {plain.Glyph})");
    }

    [Theory]
    [InlineData('日', "ja", "NotoSansJP-Bold.ttf")]
    [InlineData('日', "zh-Hans", "NotoSansSC-Bold.ttf")]
    [InlineData('日', "zh-Hant", "NotoSansTC-Bold.ttf")]
    [InlineData('한', "en", "NotoSansKR-Bold.ttf")]   // no face of English has it: the next one that does
    [InlineData('ไ', "ja", "NotoSansThai-Bold.ttf")]
    [InlineData('A', "ja", "Nunito-Bold.ttf")]         // Latin stays with the main face in every language
    [InlineData('Ж', "ru", "Nunito-Bold.ttf")]
    [InlineData('ữ', "vi", "Nunito-Bold.ttf")]
    public void EachCharacterTakesTheFirstFaceOfItsLanguageThatHasIt(char c, string locale, string face) =>
        Assert.Equal(Face(face), Shaper.FaceOf(c, locale));

    [Fact]
    public void AMixedLineFallsBackCharacterByCharacter()
    {
        var shaped = Shaper.Shape(null, "ja", 32, "Lucky の足あと");
        Assert.Equal(Face("Nunito-Bold.ttf"), shaped.Glyphs[0].Face);
        Assert.Equal(Face("NotoSansJP-Bold.ttf"), shaped.Glyphs[^1].Face);
        Assert.DoesNotContain(shaped.Glyphs, g => g.Glyph == 0);
        // pen positions only move forward
        Assert.True(shaped.Glyphs.Zip(shaped.Glyphs.Skip(1)).All(p => p.Second.X >= p.First.X - 0.01f));
        Assert.Equal(Shaper.MeasureWidth(null, "ja", 32, "Lucky の足あと"), shaped.Width, 0.01);
    }
}
