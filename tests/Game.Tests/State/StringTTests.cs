/*
 * Checks how StringT picks its text by the static StringT.language and falls back to English. Each
 * test opens a Harness first, since a new engine puts that language back to English.
 */
namespace LanternCats.Game.Tests.State;

public class StringTTests
{
    /// <summary>
    /// FR is empty and KOR and JPN are not set, which provides the fallback cases.
    /// </summary>
    private static StringT Sample(string en = "Hello", string fr = "") =>
        new() { ID = "greeting", EN = en, FR = fr, GER = "Hallo", THAI = "สวัสดี" };

    /// <summary>
    /// Empty French, unset Korean and numbers outside the enum, 14 and -1, all end at EN.
    /// </summary>
    [Theory]
    [InlineData(StringT.Language.EN, "Hello")]
    [InlineData(StringT.Language.GER, "Hallo")]
    [InlineData(StringT.Language.THAI, "สวัสดี")]
    [InlineData(StringT.Language.FR, "Hello")]
    [InlineData(StringT.Language.KOR, "Hello")]
    [InlineData((StringT.Language)14, "Hello")]
    [InlineData((StringT.Language)(-1), "Hello")]
    public void TextOfTheLanguageFallsBackToEnglish(StringT.Language language, string expected)
    {
        using var h = new Platform.Testing.Harness();
        StringT.language = language;
        var text = Sample();
        Assert.Equal(expected, text.Get());
        Assert.Equal(expected, text.ToString());
        string asString = text;
        Assert.Equal(expected, asString);
    }

    [Fact]
    public void EnglishIsReturnedAsItIsEvenWhenEmpty()
    {
        using var h = new Platform.Testing.Harness();
        // English has no further fallback: the filled French text is not used.
        Assert.Equal("", Sample(en: "", fr: "Bonjour").Get());
        Assert.Equal("", new StringT().Get());
        Assert.Equal("  two\nlines ", new StringT("  two\nlines ").Get());
    }

    [Fact]
    public void EveryNewEngineStartsInEnglish()
    {
        using (new Platform.Testing.Harness()) StringT.language = StringT.Language.JPN;
        using var h = new Platform.Testing.Harness();
        Assert.Equal(StringT.Language.EN, StringT.language);
    }
}
