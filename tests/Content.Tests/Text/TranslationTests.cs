/*
 * Guards the game's texts against gaps: a missing language, a character without a glyph, Thai
 * without break points, and wrongly written dates or countdowns. The first three tests go through
 * the texts of GameTextFixture, collect every problem and assert once, so a single run names many
 * of them. The last one installs the catalogue's formats and switches the static language, which
 * it must set back.
 */
using LanternCats.Game;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Tests.Text;

/// <summary>The texts themselves: every one is written in every language, and the packed faces draw every character of them.</summary>
public class TranslationTests
{
    [Fact]
    public void EveryTextHasEveryLanguage()
    {
        var missing = new List<string>();
        foreach (var (where, text) in GameTextFixture.All())
        {
            if (string.IsNullOrWhiteSpace(text.EN)) missing.Add($"{where}: no English");
            foreach (var l in GameTextFixture.Others)
                if (string.IsNullOrWhiteSpace(GameTextFixture.Own(text, l))) missing.Add($"{where} \"{text.EN}\": {l}");
        }
        Assert.True(missing.Count == 0, $"{missing.Count} texts lack a language:\n" + string.Join("\n", missing.Take(60)));
    }

    [Fact]
    public void EveryCharacterShapesToARealGlyphOfThePackedFaces()
    {
        var shaper = GameTextFixture.Shaper;
        var bad = new List<string>();
        // A text lacking a language becomes an empty string here and is skipped below; the test
        // above is the one that reports it.
        var texts = GameTextFixture.All().SelectMany(t => Languages.All.Select(l => (t.Where, l, GameTextFixture.Own(t.Text, l) ?? "")));
        var names = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(ContentFiles.ReadText("data/text/languages.json"))!;
        // The language names live in their own JSON file, keyed by language, and each is shaped
        // with the locale of the language it names.
        texts = texts.Concat(names.Select(n => ("language name", Languages.Parse(n.Key)!.Value, n.Value)));
        foreach (var (where, l, s) in texts)
        {
            if (s.Length == 0) continue;
            var locale = Languages.Locale(l);
            // Line breaks are layout, not glyphs, so each line is shaped alone; otherwise the
            // break itself could count as a missing character.
            foreach (var line in s.Split('\n'))
            {
                if (line.Length == 0) continue;
                var shaped = shaper.Shape(null, locale, 32, line);
                // Glyph 0 is a font's "not defined" glyph. The report adds each UTF-16 unit in
                // hex, so an invisible character such as a zero width space can still be spotted,
                // as 200B.
                if (shaped.Glyphs.Any(g => g.Glyph == 0) || shaper.MissingCharacters(line, locale).Count > 0)
                    bad.Add($"{where} ({l}): {string.Join(", ", shaper.MissingCharacters(line, locale))} in \"{line}\" ({string.Join(" ", line.Select(c => ((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture)))})");
            }
        }
        Assert.True(bad.Count == 0, "characters no packed face draws (pack the fonts again):\n" + string.Join("\n", bad.Take(40)));
    }

    /// <summary>
    /// Splits at spaces, zero width spaces and line breaks, then counts only the letters U+0E01 to
    /// U+0E2E in each piece. Vowel signs and tone marks add nothing, so ที่ counts as 1. A piece
    /// with 12 letters passes and one with 13 is reported.
    /// </summary>
    [Fact]
    public void ThaiTextCarriesZeroWidthSpacesBetweenItsWords()
    {
        // a Thai text longer than a word with no break opportunity would be cut anywhere
        var unbroken = GameTextFixture.All()
            .Select(t => (t.Where, Thai: GameTextFixture.Own(t.Text, StringT.Language.THAI) ?? ""))
            .Where(t => t.Thai.Split(' ', '\u200B', '\n').Any(w => w.Count(c => c is >= '\u0E01' and <= '\u0E2E') > 12))
            .Select(t => $"{t.Where}: {t.Thai}").ToList();
        Assert.True(unbroken.Count == 0, string.Join("\n", unbroken));
    }

    /// <summary>
    /// The same day and the same 5 h 42 min 7 s in each language. The Thai year is in the Buddhist
    /// era: 2026 + 543 = 2569.
    /// </summary>
    [Theory]
    [InlineData(StringT.Language.EN, "7.3.2026", "05:42:07")]
    [InlineData(StringT.Language.GER, "7. März 2026", "05:42:07")]
    [InlineData(StringT.Language.RU, "7 марта 2026", "05 ч 42 мин 07 с")]
    [InlineData(StringT.Language.JPN, "2026年3月7日", "05時間42分07秒")]
    [InlineData(StringT.Language.THAI, "7 มีนาคม 2569", "05 ชม. 42 นาที 07 วิ.")]
    [InlineData(StringT.Language.VIET, "7 tháng 3, 2026", "05 giờ 42 phút 07 giây")]
    [InlineData(StringT.Language.SP, "7 de marzo de 2026", "05 h 42 min 07 s")]
    public void DatesAndCountdownsAreWrittenTheWayTheLanguageWritesThem(StringT.Language language, string date, string countdown)
    {
        TextFormats.Install(Catalogues.CatalogueFiles.Texts());
        StringT.language = language;
        try
        {
            Assert.Equal(date, TextFormats.FormatDate(7, 3, 2026));
            Assert.Equal(countdown, TextFormats.FormatCountdown(new TimeSpan(5, 42, 7)));
        }
        finally
        {
            // The language is static and would leak into later tests, so it goes back to English
            // even when an assertion throws.
            StringT.language = StringT.Language.EN;
        }
    }
}
