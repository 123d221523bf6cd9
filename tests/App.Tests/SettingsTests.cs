/*
 * Writes settings.json texts into temporary directories, loads them through Settings.Load and
 * checks what each service receives. The cases go from a missing file and single unusable values,
 * through a full file with store overrides, to a file that is set aside as broken and a save that
 * is loaded again. Each test works in its own directory and deletes it in a finally clause, so no
 * settings pass from one case to another.
 */
using LanternCats.Game.Timed;
using LanternCats.Platform;
using LanternCats.Platform.Ads;

namespace LanternCats.App.Tests;

/// <summary>settings.json, read once into one record that every service takes its part of.</summary>
public class SettingsTests
{
    /// <summary>
    /// A null text writes no file at all, which is how the missing-file case is made. The directory
    /// is gone by the time the caller looks at the result.
    /// </summary>
    private static Settings Read(string? text)
    {
        var dir = Directory.CreateTempSubdirectory("lc-settings-").FullName;
        try
        {
            if (text is not null) File.WriteAllText(Path.Combine(dir, Settings.FileName), text);
            return Settings.Load(dir, new Log(null, toConsole: false));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The third case is valid JSON with unusable values: text where a number belongs, port 70000
    /// above the highest possible 65535, and a number in place of the store object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("""{ "advertSeconds": "long", "timeServerPort": 70000, "store": 3 }""")]
    public void MissingUnreadableOrUnusableValuesGiveTheDefaults(string? text)
    {
        var s = Read(text);
        Assert.Equal(AdvertSettings.Default, s.Adverts);
        Assert.Equal(TimeServerSettings.Default, s.TimeServers);
        Assert.Equal(Settings.DefaultApplicationIdentifier, s.Store.ApplicationIdentifier);
        Assert.Equal("$0.99", s.Store.PriceOf(Settings.DefaultApplicationIdentifier + ".carrots10000"));
        Assert.False(s.Store.FailPurchases || s.Store.FailInitialization);
    }

    [Fact]
    public void EachServiceReadsItsKeysAndTheStoreLaysItsPricesOverTheGames()
    {
        // The three prices cover three paths: energy5 is replaced by the file's text, maxenergy is
        // set to null and so has no price, and carrots20000 is absent and keeps $1.99. Identifiers
        // are looked up under the file's own prefix, a.b.
        var s = Read("""
            {
              "windowWidth": 800, "windowHeight": 600,
              "advertNoFill": true, "advertSeconds": 3,
              "timeServer2": "ntp.example.org", "timeServerPort": 1123,
              "store": { "applicationIdentifier": "a.b", "prices": { "energy5": "1,09 €", "maxenergy": null }, "failPurchases": true },
              "somethingNew": 1
            }
            """);
        Assert.Equal((800, 600), (s.WindowWidth, s.WindowHeight));
        Assert.Equal(AdvertSettings.Default with { NoFill = true, Seconds = 3 }, s.Adverts);
        // Only the second server and the port are in the file, so the first server has to stay at
        // its default.
        Assert.Equal(new TimeServerSettings(TimeServerSettings.DefaultFirst, "ntp.example.org", 1123), s.TimeServers);
        Assert.Equal("a.b", s.Store.ApplicationIdentifier);
        Assert.Equal("1,09 €", s.Store.PriceOf("a.b.energy5"));
        Assert.Null(s.Store.PriceOf("a.b.maxenergy"));
        Assert.Equal("$1.99", s.Store.PriceOf("a.b.carrots20000"));
        Assert.True(s.Store.FailPurchases);
        Assert.True(s.Other!.ContainsKey("somethingNew"));
    }

    /// <summary>
    /// 99999999999 is well-formed JSON but exceeds the int maximum of 2147483647, 1 is not a
    /// boolean, and the last text has an array where the root object belongs.
    /// </summary>
    [Theory]
    [InlineData("""{ "windowWidth": "wide" }""")]
    [InlineData("""{ "windowWidth": 99999999999 }""")]
    [InlineData("""{ "fullscreen": 1 }""")]
    [InlineData("""[1, 2]""")]
    public void AFileOfTheWrongShapeIsKeptAsideAndTheDefaultsUsed(string text)
    {
        var dir = Directory.CreateTempSubdirectory("lc-settings-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, Settings.FileName), text);
            var s = Settings.Load(dir, new Log(null, toConsole: false));
            Assert.Equal((1280, 720, false), (s.WindowWidth, s.WindowHeight, s.Fullscreen));
            // Exactly one copy may be set aside, and its text must match the input so that a
            // user's hand-made edits can be recovered.
            var aside = Assert.Single(Directory.GetFiles(dir, Settings.FileName + ".broken-*"));
            Assert.Equal(text, File.ReadAllText(aside));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void WhatIsSavedIsReadBackWithTheKeysThisProgramDoesNotKnow()
    {
        var dir = Directory.CreateTempSubdirectory("lc-settings-").FullName;
        try
        {
            var log = new Log(null, toConsole: false);
            // The height is left out here and set in memory below, so the reload must combine a
            // value from the file (1000) with changed ones (700, true, JPN).
            File.WriteAllText(Path.Combine(dir, Settings.FileName), """{ "windowWidth": 1000, "store": { "prices": { "energy5": "1,09 €" } }, "later": [1, { "a": null }] }""");
            var s = Settings.Load(dir, log);
            s.WindowHeight = 700;
            s.Fullscreen = true;
            s.Language = "JPN";
            s.Save(dir, log);
            var back = Settings.Load(dir, log);
            Assert.Equal((1000, 700, true, "JPN"), (back.WindowWidth, back.WindowHeight, back.Fullscreen, back.Language));
            Assert.Equal("1,09 €", back.Store.PriceOf(Settings.DefaultApplicationIdentifier + ".energy5"));
            // Spaces and line breaks are stripped because saving may lay the JSON out differently;
            // the nested null must survive as well.
            Assert.Equal("""[1,{"a":null}]""", back.Other!["later"].GetRawText().Replace(" ", "").Replace("\n", "").Replace("\r", ""));
            // A file set aside here would mean that Load had rejected either the first text or
            // what Save wrote.
            Assert.Empty(Directory.GetFiles(dir, "*.broken-*"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
