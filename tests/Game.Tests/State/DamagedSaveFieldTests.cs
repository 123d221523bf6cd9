/*
 * Tests how SaveManager deals with damaged data, from one bad field to a preference entry that
 * holds no record. Each test puts damage in the preferences, the prefs.json file or the record in
 * memory, then loads or saves and checks the record, the log and the copy kept under
 * "save.unreadable.1". SaveManager.data is static, so a test creates its Harness first and then
 * calls LoadGame to fill the record from that harness's preferences.
 */
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Game.Tests.State;

/// <summary>
/// Damaged preference files and save fields: what the writer cannot write is never read, the
/// text is kept aside once, and later saves go on working.
/// </summary>
public sealed class DamagedSaveFieldTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives every case an
    /// empty folder of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lc-damaged-" + Guid.NewGuid().ToString("N"));

    public DamagedSaveFieldTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Runs after the test method, when the harness declared there with using has already been
    /// disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Written without spaces and with plain numbers and booleans only, because With looks for the
    /// colon right after the name and takes a value to end at the next comma or brace.
    /// </summary>
    private const string Good =
        "{\"carrotToken\":777,\"energy\":3,\"energyMaxCount\":10,\"SFXVolumn\":0.5,\"BGMVolumn\":0.5,\"hint\":2,\"urgentQuestNum\":1," +
        "\"UrgentRequestStartOA\":46378.5,\"FayeOA\":46379.25,\"VisitorOA\":46379.5,\"energyOA\":46379.125,\"tutorialCompleted\":true,\"tutorialpart1Completed\":true}";

    /// <summary>
    /// Swaps one value and leaves the rest: With("FayeOA", "1e39") turns 46379.25 into 1e39. An
    /// unknown field changes nothing. The value is used as a regex replacement, where a dollar sign
    /// has a special meaning.
    /// </summary>
    private static string With(string field, string value) =>
        System.Text.RegularExpressions.Regex.Replace(Good, $"\"{field}\":[^,}}]+", $"\"{field}\":{value}");

    /// <summary>
    /// The cases cover text in place of a number, numbers too large, a negative volume and a list.
    /// 1e39 is finite as a double but too big for a float such as SFXVolumn; 9e6 and -1e6 lie
    /// outside the OLE date range of about -657435 to 2958466. An expected NaN is only a marker for
    /// the time of loading.
    /// </summary>
    [Theory]
    [InlineData("FayeOA", "\"NaN\"", 0d)]
    [InlineData("FayeOA", "1e39", 0d)]
    [InlineData("VisitorOA", "\"Infinity\"", 0d)]
    [InlineData("VisitorOA", "1e308", 0d)]
    [InlineData("SFXVolumn", "\"-Infinity\"", 1d)]
    [InlineData("SFXVolumn", "1e39", 1d)]
    [InlineData("BGMVolumn", "\"NaN\"", 1d)]
    [InlineData("BGMVolumn", "-3", 1d)]
    [InlineData("energyOA", "\"NaN\"", 0d)]
    [InlineData("energyOA", "\"Infinity\"", 0d)]
    [InlineData("energyOA", "1e300", 0d)]
    [InlineData("UrgentRequestStartOA", "\"-Infinity\"", double.NaN)]
    [InlineData("UrgentRequestStartOA", "9e6", double.NaN)]
    [InlineData("UrgentRequestStartOA", "-1e6", double.NaN)]
    [InlineData("UrgentRequestStartOA", "[1]", double.NaN)]
    public void AFieldTheWriterCannotWriteReadsAsItsNewGameValueAndLaterSavesWork(string field, string value, double expected)
    {
        using var h = new Harness();
        var prefs = h.Engine.Preferences;
        var text = With(field, value);
        // Catches a misspelt field name, which would leave the good text as it was and test
        // nothing.
        Assert.NotEqual(Good, text);
        prefs.SetString("save", text);

        SaveManager.LoadGame();

        var d = SaveManager.data;
        // Finds the field by the name in the test data and widens a float to double, so one
        // comparison serves both types. Any other type throws instead of passing unnoticed.
        var got = typeof(SaveManager.Data).GetField(field)!.GetValue(d) switch { float f => (double)f, double x => x, var o => throw new InvalidOperationException($"{o}") };
        // the new-game value of the mission start is the moment of loading
        Assert.Equal(double.IsNaN(expected) ? OleDate.ToOA(h.Clock.Now) : expected, got);
        // A mission without a valid start cannot go on, so its number falls back to -1 as well;
        // damage to another field leaves the mission at 1.
        if (field == "UrgentRequestStartOA") Assert.Equal(-1, d.urgentQuestNum);
        else Assert.Equal(1, d.urgentQuestNum);
        // One bad field must not cost the player the rest of the record.
        Assert.Equal(777, d.carrotToken);
        Assert.Single(h.Log.Lines, l => l.Contains("outside what can be stored") && l.Contains(field));
        Assert.Equal(text, prefs.GetString("save.unreadable.1"));

        // the repaired record is what is stored now: the next start reads it without setting anything aside
        SaveManager.data.carrotToken = 5;
        SaveManager.SaveGame();
        Assert.True(SaveManager.TryParse(prefs.GetString("save"), out var back, out var problem), problem);
        Assert.Equal(5, back.carrotToken);
        SaveManager.LoadGame();
        Assert.False(prefs.HasKey("save.unreadable.2"));
    }

    [Fact]
    public void AValueOutsideTheRecordSetInMemoryIsWrittenAsNewAndNeverStopsTheSave()
    {
        using var h = new Harness();
        SaveManager.LoadGame();
        SaveManager.data.tutorialCompleted = true;
        SaveManager.data.SFXVolumn = float.NaN;
        SaveManager.data.energyOA = double.PositiveInfinity;
        SaveManager.data.locationSaves = [new SaveManager.LocationSave()];
        SaveManager.SaveGame();
        // what holds nothing is written as empty and still holds nothing afterwards
        Assert.Contains("\"locationSaves\":[{\"locationName\":\"\",\"catFounds\":[]}],", h.Engine.Preferences.GetString("save"));
        Assert.Null(SaveManager.data.tileBought);
        Assert.Null(SaveManager.data.locationSaves[0].catFounds);
        Assert.Null(SaveManager.data.locationSaves[0].locationName);
        Assert.True(SaveManager.TryParse(h.Engine.Preferences.GetString("save"), out var back, out _));
        // The same replacements as on loading: NaN in a volume becomes 1 and an infinite date
        // becomes 0.
        Assert.Equal(1f, back.SFXVolumn);
        Assert.Equal(0d, back.energyOA);
        Assert.Contains(h.Log.Lines, l => l.Contains("written as new-game values"));
    }

    /// <summary>
    /// Null, a number, an object and an empty string hold no save text; the last case is valid JSON
    /// text that holds no record.
    /// </summary>
    [Theory]
    [InlineData("{\"save\":null}")]
    [InlineData("{\"save\":17}")]
    [InlineData("{\"save\":{\"energy\":3}}")]
    [InlineData("{\"save\":\"\"}")]
    [InlineData("{\"save\":\"null\"}")]
    public void AnUnreadableSaveGivesExactlyTheRecordOfAnEmptyDataFolder(string file)
    {
        string fresh;
        // The first harness is closed before the second opens, and the fresh record is kept as
        // text, because the second LoadGame fills the same static SaveManager.data.
        using (var empty = new Harness())
        {
            SaveManager.LoadGame();
            fresh = SaveManager.ToJson(SaveManager.data);
        }
        // The file must be there before the harness opens the folder.
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), file);
        using var h = new Harness(dataDir: _dir);
        SaveManager.LoadGame();
        Assert.Equal(fresh, SaveManager.ToJson(SaveManager.data));
        Assert.True(h.Engine.Preferences.HasKey("save.unreadable.1"));
        // The bad text is moved aside, not copied: the next load finds no save instead of the same
        // damage.
        Assert.False(h.Engine.Preferences.HasKey("save"));
    }
}
