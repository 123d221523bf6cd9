/*
 * Tests how the game picks its language and what a switch does to text on screen. The first three
 * tests pass names, a made-up environment and a culture straight to Languages and need no scene.
 * The last two build a small scene in a Harness, step once so that the labels are filled, then
 * switch and read the labels. The current language is static and shared by all labels, which is
 * why a single SetLanguage or Choose call reaches them.
 */
using System.Globalization;
using LanternCats.Platform.Testing;
using LanternCats.Platform.UI;

namespace LanternCats.Game.Tests.State;

public class LanguageTests
{
    /// <summary>
    /// The encoding after the dot and the part after @ do not matter, and both _ and - separate the
    /// region. Portuguese from Portugal also gives ptBR, while Chinese is split by region or
    /// script: CN is simplified, TW and Hant are Taiwanese. Null means that the name decides
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", StringT.Language.GER)]
    [InlineData("pt_PT", StringT.Language.ptBR)]
    [InlineData("pt-BR", StringT.Language.ptBR)]
    [InlineData("zh_CN.GB2312", StringT.Language.CNSimplified)]
    [InlineData("zh_TW.UTF-8", StringT.Language.CNTaiwan)]
    [InlineData("zh-Hant-HK", StringT.Language.CNTaiwan)]
    [InlineData("ja_JP", StringT.Language.JPN)]
    [InlineData("th_TH.UTF-8@calendar=buddhist", StringT.Language.THAI)]
    [InlineData("ms_MY", StringT.Language.MY)]
    [InlineData("nl_NL.UTF-8", null)]
    [InlineData("C", null)]
    [InlineData("", null)]
    public void ALocaleNamePicksOneOfTheFourteenLanguages(string name, StringT.Language? expected) =>
        Assert.Equal(expected, Languages.FromLocaleName(name));

    /// <summary>
    /// A null stands for a variable that is not set. FromLocaleName gives null for both nl_NL and
    /// C, yet they end differently here: nl_NL stops the search at English although the culture is
    /// German, while C passes on to the culture, vi-VN.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "ja_JP.UTF-8", "fr_FR.UTF-8", "de-DE", StringT.Language.RU)]  // LC_ALL wins
    [InlineData(null, "ja_JP.UTF-8", "fr_FR.UTF-8", "de-DE", StringT.Language.JPN)]         // then LC_MESSAGES
    [InlineData(null, null, "fr_FR.UTF-8", "de-DE", StringT.Language.FR)]                  // then LANG
    [InlineData(null, null, null, "ko-KR", StringT.Language.KOR)]                          // then the platform's culture
    [InlineData(null, null, "nl_NL.UTF-8", "de-DE", StringT.Language.EN)]                  // a set locale that is none of ours gives English
    [InlineData(null, null, "C.UTF-8", "vi-VN", StringT.Language.VIET)]                    // the C locale says nothing: the culture decides
    [InlineData(null, null, null, "", StringT.Language.EN)]
    public void TheFirstStartTakesTheSystemsLanguage(string? all, string? messages, string? lang, string culture, StringT.Language expected)
    {
        // The lookup reads this dictionary, so the variables of the machine running the tests have
        // no effect.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // An empty name stands for the invariant culture, which names no language and so ends in
        // English. The false keeps the user's own regional settings out.
        var c = culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture, useUserOverride: false);
        Assert.Equal(expected, Languages.FromSystem(k => env.GetValueOrDefault(k), c));
    }

    /// <summary>
    /// Case counts, and "7" is refused although .NET's own enum parsing accepts numbers, so a
    /// stored number never turns into a language.
    /// </summary>
    [Theory]
    [InlineData("JPN", StringT.Language.JPN)]
    [InlineData("THAI", StringT.Language.THAI)]
    [InlineData("jpn", null)]
    [InlineData("7", null)]
    [InlineData("Klingon", null)]
    public void ASavedLanguageIsReadByItsExactName(string saved, StringT.Language? expected) => Assert.Equal(expected, Languages.Parse(saved));

    [Fact]
    public void SwitchingRewritesOpenLabelsAtOnceButKeepsWhatCodeWroteSince()
    {
        using var h = new Harness();
        Label title = null!, name = null!, overwritten = null!;
        var cat = new StringT("Lucky") { JPN = "ラッキー" };
        h.LoadScene("Page", s =>
        {
            var page = s.AddRoot("Page");
            title = page.AddChild("Title").Add(new Label());
            name = page.AddChild("Name").Add(new Label());
            overwritten = page.AddChild("Count").Add(new Label());
            page.Add(new UIText { Texts = [new(title, new StringT("Diary") { JPN = "日記" })] });
        });
        h.Step();
        // A label given a StringT or a function through SetText can be written again after a
        // switch. Assigning Text directly, as done below, ends that.
        name.SetText(cat);
        overwritten.SetText(() => "3 / " + cat.Get());
        overwritten.Text = "4 / 9"; // code moved on: the language must not bring the old text back
        var changed = new List<StringT.Language>();
        // Added after the scene is ready, so the list records only the switch made by this test
        // and must hold exactly one entry.
        StringT.LanguageChanged += changed.Add;

        StringT.SetLanguage(StringT.Language.JPN);

        Assert.Equal("日記", title.Text);
        Assert.Equal("ラッキー", name.Text);
        Assert.Equal("4 / 9", overwritten.Text);
        Assert.Equal("ja", TextLocale.Current);
        Assert.Equal([StringT.Language.JPN], changed);

        StringT.SetLanguage((StringT.Language)99); // not a language: English
        // "Diary" is the StringT's base text, which serves as the English one. C# does not check a
        // cast to an enum, so a value such as 99 does reach SetLanguage.
        Assert.Equal("Diary", title.Text);
        Assert.Equal("en", TextLocale.Current);
    }

    [Fact]
    public void TheLanguageRowListsEveryLanguageInItsOwnNameAndSwitchesAtOnce()
    {
        using var h = new Harness();
        LanguageRow row = null!;
        Label title = null!;
        h.LoadScene("Settings", s =>
        {
            var panel = s.AddRoot("Panel");
            title = panel.AddChild("Title").Add(new Label());
            panel.Add(new UIText { Texts = [new(title, new StringT("Settings") { THAI = "ตั้งค่า" })] });
            var list = panel.AddChild("List");
            row = panel.Add(new LanguageRow
            {
                current = panel.AddChild("Current").Add(new Label()),
                list = list,
                names = new() { [StringT.Language.EN] = "English", [StringT.Language.THAI] = "ไทย" },
            });
        });
        h.Step();
        // The row has filled in the current language and closed its list by itself during the
        // step.
        Assert.Equal("English", row.current!.Text);
        Assert.False(row.list!.ActiveSelf);
        row.OpenList();
        Assert.True(row.list.ActiveSelf);

        // One call must change the static language, rewrite the open title, update the row and
        // close the list; no step is run before the checks, so all of it has to happen at once.
        row.Choose(StringT.Language.THAI);

        Assert.Equal(StringT.Language.THAI, StringT.language);
        Assert.Equal("ตั้งค่า", title.Text);
        // Text and locale are compared together, since a name written in Thai must also carry the
        // Thai locale on its label.
        Assert.Equal(("ไทย", "th"), (row.current.Text, row.current.Locale));
        Assert.False(row.list.ActiveSelf);
        Assert.Equal("KOR", row.NameOf(StringT.Language.KOR)); // a language without a name shows its code
    }
}
