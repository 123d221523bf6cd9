/*
 * Checks how SaveManager builds, writes, reads back and edits the player's record. The live record
 * is the static SaveManager.data and the stored one is the text under the "save" preference, so
 * each test opens a Harness first, drives the static methods, then inspects the record, the
 * preferences or the log. A new record is held back from the store until a tutorial flag is set,
 * which is why tests that expect a write set one. Tests that span two runs open two harnesses, one
 * after the other, over the same data folder.
 */
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Game.Tests.State;

public class SaveManagerTests
{
    /// <summary>
    /// Compared as one whole string, so field order and number formatting count as well as values.
    /// It shows the record after the test sets tutorialpart1Completed, hence true there, and the
    /// four lists that are null in memory appear here as [].
    /// </summary>
    private const string NewRecordText =
        "{\"furnitureDisplays\":[{\"slotNum\":0,\"furnitureNum\":1},{\"slotNum\":4,\"furnitureNum\":0},{\"slotNum\":14,\"furnitureNum\":9},{\"slotNum\":23,\"furnitureNum\":10},{\"slotNum\":18,\"furnitureNum\":11}]," +
        "\"furnitureBought\":[0,1,9,10,11],\"diarySaves\":[],\"locationSaves\":[],\"FayeOA\":0,\"_FayeActivityNum\":0,\"StudioLocationUnlocked\":[0],\"VisitorOA\":0," +
        "\"carrotToken\":1200,\"energy\":5,\"energyOA\":0,\"tilesSave\":[],\"tileBought\":[],\"tutorialCompleted\":false,\"SFXVolumn\":1,\"BGMVolumn\":1,\"hint\":5," +
        "\"firstUrgentRequest\":false,\"urgentQuestNum\":-1,\"UrgentRequestStartOA\":46379.416666666664,\"firstDailyTutorial\":false,\"energyMaxCount\":5," +
        "\"tutorialpart1Completed\":true,\"tutorialStarted\":false}";

    /// <summary>
    /// The text FullRecord() must produce; change the two together. Odd values such as carrotToken
    /// -40, slot entry -1 and the repeated tile 4 are written as they stand, without clamping or
    /// removing duplicates.
    /// </summary>
    private const string FullRecordText =
        "{\"furnitureDisplays\":[{\"slotNum\":0,\"furnitureNum\":1},{\"slotNum\":7,\"furnitureNum\":-1}],\"furnitureBought\":[0,1,9,10,11,4]," +
        "\"diarySaves\":[{\"diaryNum\":2,\"day\":17,\"month\":12,\"year\":2026,\"noteDesignNum\":1}]," +
        "\"locationSaves\":[{\"locationName\":\"ChinaTown\",\"catFounds\":[0,3]},{\"locationName\":\"UrgentTeaHouse\",\"catFounds\":[]}]," +
        "\"FayeOA\":46379.42,\"_FayeActivityNum\":3,\"StudioLocationUnlocked\":[0,-1],\"VisitorOA\":46379.375,\"carrotToken\":-40,\"energy\":12," +
        "\"energyOA\":46379.123456789,\"tilesSave\":[{\"slotNum\":2,\"tileNum\":7}],\"tileBought\":[4,4],\"tutorialCompleted\":true,\"SFXVolumn\":0.25," +
        "\"BGMVolumn\":0.1,\"hint\":0,\"firstUrgentRequest\":true,\"urgentQuestNum\":1,\"UrgentRequestStartOA\":46378.5,\"firstDailyTutorial\":true," +
        "\"energyMaxCount\":10,\"tutorialpart1Completed\":true,\"tutorialStarted\":false}";

    /// <summary>
    /// Builds new objects on each call, so a test can alter its copy without affecting another. An
    /// object initializer runs after the constructor, so catFounds = [0, 3] replaces whatever the
    /// argument 0 put there, while the entry made with -1 keeps the empty list seen in
    /// FullRecordText.
    /// </summary>
    private static SaveManager.Data FullRecord() => new()
    {
        furnitureDisplays = [new(0, 1), new(7, -1)],
        furnitureBought = [0, 1, 9, 10, 11, 4],
        diarySaves = [new SaveManager.DiarySave { diaryNum = 2, day = 17, month = 12, year = 2026, noteDesignNum = 1 }],
        locationSaves = [new("ChinaTown", 0) { catFounds = [0, 3] }, new("UrgentTeaHouse", -1)],
        FayeOA = 46379.42f,
        _FayeActivityNum = 3,
        StudioLocationUnlocked = [0, -1],
        VisitorOA = 46379.375f,
        carrotToken = -40,
        energy = 12,
        energyOA = 46379.123456789,
        tilesSave = [new(2, 7)],
        tileBought = [4, 4],
        tutorialCompleted = true,
        SFXVolumn = 0.25f,
        BGMVolumn = 0.1f,
        hint = 0,
        firstUrgentRequest = true,
        urgentQuestNum = 1,
        UrgentRequestStartOA = 46378.5,
        firstDailyTutorial = true,
        energyMaxCount = 10,
        tutorialpart1Completed = true,
    };

    [Fact]
    public void NewRecordIsKeptInMemoryUntilTheTutorialFlagThenWrittenInItsExactForm()
    {
        using var h = new Harness();
        SaveManager.LoadGame();
        Assert.True(h.Log.Contains("New Save"));
        // These lists stay null in memory until something is added, so code that reads a new
        // record has to allow for null even though the written form shows [].
        Assert.Null(SaveManager.data.locationSaves);
        Assert.Null(SaveManager.data.diarySaves);
        Assert.Null(SaveManager.data.tilesSave);
        Assert.Null(SaveManager.data.tileBought);

        SaveManager.SaveGame();
        // Neither tutorial flag is set yet, so SaveGame returns without creating the key.
        Assert.False(h.Engine.Preferences.HasKey("save"));

        SaveManager.data.tutorialpart1Completed = true;
        SaveManager.SaveGame();
        Assert.Equal(NewRecordText, h.Engine.Preferences.GetString("save"));
        // The log message belongs to a write that finds no stored save. This further call finds
        // one, so the total stays at 1.
        SaveManager.SaveGame();
        Assert.Equal(1, h.Log.Count("jsonsave when save does not exist"));
    }

    [Fact]
    public void RecordWithEveryListFilledIsWrittenInItsExactForm()
    {
        using var h = new Harness();
        // Assigning the record directly skips LoadGame; the write goes through because FullRecord
        // sets the tutorial flags.
        SaveManager.data = FullRecord();
        SaveManager.SaveGame();
        Assert.Equal(FullRecordText, h.Engine.Preferences.GetString("save"));
    }

    /// <summary>
    /// ToJson and GameJson.Serialize have to agree character by character, so a field added to the
    /// record must come out the same from both.
    /// </summary>
    [Fact]
    public void TheRecordsOwnWriterMatchesTheGeneralRecordWriter()
    {
        using var h = new Harness();
        var full = FullRecord();
        // A quote, non-ASCII letters and a line break each put string escaping to the test.
        full.locationSaves![0].locationName = "Quote \" and ünïcode \n";
        // One third has no finite decimal form, and double.Epsilon below is the smallest positive
        // double, so both writers must choose the same digits and exponent.
        full.SFXVolumn = 1f / 3f;
        full.energyOA = double.Epsilon;
        Assert.Equal(GameJson.Serialize(full), SaveManager.ToJson(full));
        // A bare Data covers the other extreme: lists that were never assigned.
        Assert.Equal(GameJson.Serialize(new SaveManager.Data()), SaveManager.ToJson(new SaveManager.Data()));
    }

    [Fact]
    public void RecordReadsBackFieldByFieldAndMissingListsComeBackEmpty()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lantern-cats-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first harness before the second opens the same folder,
            // so the second can only know what was really stored.
            using (var h = new Harness(dataDir: dir))
            {
                SaveManager.data = FullRecord();
                // A null list is stored like an empty one, so the difference is lost on reading:
                // it comes back empty, not null.
                SaveManager.data.tileBought = null;
                SaveManager.SaveGame();
            }
            using (var h = new Harness(dataDir: dir))
            {
                SaveManager.LoadGame();
                Assert.True(h.Log.Contains("Loading from JSON"));
                var back = SaveManager.data;
                // Comparing bits demands the very same float, where a tolerance would hide a digit
                // lost in the text.
                Assert.Equal(BitConverter.SingleToInt32Bits(46379.42f), BitConverter.SingleToInt32Bits(back.FayeOA));
                Assert.Equal(46379.123456789, back.energyOA);
                Assert.NotNull(back.tileBought);
                Assert.Empty(back.tileBought);
                // Only tileBought should differ from what was saved, so comparing the two JSON
                // texts covers the remaining fields at once.
                var expected = FullRecord();
                expected.tileBought = [];
                Assert.Equal(SaveManager.ToJson(expected), SaveManager.ToJson(back));
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void LeavingBeforeTheTutorialStartsOverWithANewRecord()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lantern-cats-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var h = new Harness(dataDir: dir))
            {
                // Cats and diary entries change the record in memory, but with both tutorial flags
                // still false nothing is stored, so the second harness begins with a new record
                // and null locationSaves.
                SaveManager.LoadGame();
                SaveManager.AddCats("ChinaTown", 3);
                SaveManager.AddDiary(1);
            }
            using (var h = new Harness(dataDir: dir))
            {
                SaveManager.LoadGame();
                Assert.True(h.Log.Contains("New Save"));
                Assert.Null(SaveManager.data.locationSaves);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The cases cover empty and cut-off text, text that is no JSON, values of the wrong type (a
    /// word for energy, 2.5 for hint, an object for a list), and roots that are not objects. The
    /// last is a valid object holding none of the record's fields, and it counts as unreadable too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"furnitureDisplays\":[{\"slotNum\":0,\"furnitureNum\":1}],\"furnitureBought\":[0,1,9")]
    [InlineData("\u0000\u00ffnot json at all")]
    [InlineData("{\"energy\":\"five\"}")]
    [InlineData("{\"locationSaves\":{\"locationName\":\"ChinaTown\"}}")]
    [InlineData("{\"hint\":2.5}")]
    [InlineData("[1,2,3]")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("\"save\"")]
    [InlineData("{\"someOtherGame\":true}")]
    public void AnUnreadableSaveIsSetAsideLoggedOnceAndANewRecordBuilt(string stored)
    {
        using var h = new Harness();
        var prefs = h.Engine.Preferences;
        prefs.SetString("save", stored);
        var errors = 0;
        // Subscribed before LoadGame, because errors logged earlier would not be counted.
        h.Log.Written += (level, _) => { if (level == LogLevel.Error) errors++; };

        SaveManager.LoadGame();

        Assert.Equal(1, errors);
        Assert.True(h.Log.Contains("New Save"));
        Assert.Equal(1200, SaveManager.data.carrotToken);
        Assert.Equal(5, SaveManager.data.furnitureDisplays!.Count);
        // The text is kept word for word under a numbered key and "save" is removed, so the bad
        // text is not met again at the next load.
        Assert.Equal(stored, prefs.GetString("save.unreadable.1"));
        Assert.False(prefs.HasKey("save"));

        // Later writes never touch the text set aside, and a second broken save gets its own key.
        SaveManager.data.tutorialCompleted = true;
        SaveManager.SaveGame();
        // Replaces the good save just written, so the second load meets a new unreadable text and
        // must pick number 2, as 1 is taken.
        prefs.SetString("save", "{broken");
        SaveManager.LoadGame();
        Assert.Equal(stored, prefs.GetString("save.unreadable.1"));
        Assert.Equal("{broken", prefs.GetString("save.unreadable.2"));
    }

    [Fact]
    public void NullEntriesInAStoredListAreDropped()
    {
        using var h = new Harness();
        // Null elements are dropped while loading, so code that walks these lists meets real
        // entries. A list of nothing but null becomes empty, not null.
        h.Engine.Preferences.SetString("save", "{\"locationSaves\":[null,{\"locationName\":\"ChinaTown\",\"catFounds\":[1]}],\"diarySaves\":[null]}");
        SaveManager.LoadGame();
        Assert.Single(SaveManager.data.locationSaves!);
        Assert.Empty(SaveManager.data.diarySaves!);
        Assert.Equal(1, SaveManager.GetCatFound("ChinaTown"));
    }

    [Fact]
    public void AddCatsMakesOneEntryPerLocationAndWritesOnlyForANewOne()
    {
        using var h = new Harness();
        SaveManager.LoadGame();
        // Without this flag SaveGame would hold the record back and the write count below could
        // not move.
        SaveManager.data.tutorialCompleted = true;
        var prefs = h.Engine.Preferences;

        SaveManager.AddCats("ChinaTown", 3);
        Assert.Contains("{\"locationName\":\"ChinaTown\",\"catFounds\":[3]}", prefs.GetString("save"));
        // Taken after the first ChinaTown entry is written. Of the three calls that follow, the
        // repeated 3 changes nothing, 5 is added in memory only, and "chinatown" makes a new entry
        // because names are case-sensitive; that gives the one extra write.
        var writes = prefs.Writes;
        SaveManager.AddCats("ChinaTown", 3);
        SaveManager.AddCats("ChinaTown", 5);
        SaveManager.AddCats("chinatown", -1);
        Assert.Equal(writes + 1, prefs.Writes);
        Assert.Equal([3, 5], SaveManager.data.locationSaves![0].catFounds!);
        // A cat number of -1 registers the location without a cat, so its list is empty.
        Assert.Empty(SaveManager.data.locationSaves[1].catFounds!);
        Assert.Equal(2, SaveManager.GetCatFound("ChinaTown"));
        Assert.Equal(0, SaveManager.GetCatFound("ChinaMarket"));

        // An entry whose list is missing gets one on the first real cat only.
        SaveManager.data.locationSaves.Add(new SaveManager.LocationSave { locationName = "ChinaStreet" });
        // Here -1 leaves the missing list null, while 0 is a real cat number and creates it.
        SaveManager.AddCats("ChinaStreet", -1);
        Assert.Null(SaveManager.data.locationSaves[2].catFounds);
        SaveManager.AddCats("ChinaStreet", 0);
        Assert.Equal([0], SaveManager.data.locationSaves[2].catFounds!);
    }

    [Fact]
    public void CatCountLeavesOutMissionLocations()
    {
        using var h = new Harness();
        SaveManager.LoadGame();
        Assert.Equal(0, SaveManager.GetCatCount());
        // The same location appears in two missions on purpose: it must be left out once, not
        // subtracted twice.
        var missions = new UrgentMissions
        {
            missions =
            [
                new() { locationSave = new("UrgentTeaHouse", -1) },
                new() { locationSave = new("UrgentTeaHouse", -1) },
            ],
        };
        GameManager.instance = new GameManager { urgentMission = missions };
        SaveManager.data.locationSaves =
        [
            new("ChinaTown", 0) { catFounds = [0, 1, 2] },
            new("UrgentTeaHouse", 0) { catFounds = [0, 1, 2, 3] },
            new("ChinaStreet", 0) { catFounds = [4, 5] },
        ];
        // The lists hold 3 + 4 + 2 = 9 cats; leaving out the mission location's 4 gives 5.
        Assert.Equal(5, SaveManager.GetCatCount());
    }

    [Fact]
    public void DiaryEntriesAreAddedOnceWithTodaysDateAndWritten()
    {
        using var h = new Harness(start: new DateTime(2027, 1, 1, 8, 0, 0));
        SaveManager.LoadGame();
        SaveManager.data.tutorialCompleted = true;
        SaveManager.AddDiary(4);
        Assert.True(h.Log.Contains("DiaryAdded4"));
        var entry = Assert.Single(SaveManager.data.diarySaves!);
        // No GameManager is set up in this test, and the design number comes out as 0.
        Assert.Equal((1, 1, 2027, 0), (entry.day, entry.month, entry.year, entry.noteDesignNum));

        // The date moves on so that a second entry, or an overwritten one, would show day 4
        // instead of 1.
        h.Clock.Advance(TimeSpan.FromDays(3));
        var writes = h.Engine.Preferences.Writes;
        SaveManager.AddDiary(4);
        Assert.Equal(writes, h.Engine.Preferences.Writes);
        Assert.Equal(1, h.Log.Count("DiaryAdded4"));
        Assert.Equal(1, SaveManager.data.diarySaves![0].day);
    }

    [Fact]
    public void NoteDesignIsDrawnAmongTheDiaryPagesDesigns()
    {
        using var h = new Harness();
        SaveManager.LoadGame();
        // Only the array's length matters, so its elements can stay null.
        GameManager.instance = new GameManager { diaryPage = new DiaryPage { NoteDesigns = new Picture[3] } };
        var seen = new HashSet<int>();
        // With three equally likely designs, the chance that 60 draws miss one is far below one in
        // a million, so the exact comparison is dependable.
        for (var i = 0; i < 60; i++) seen.Add(new SaveManager.DiarySave(i).noteDesignNum);
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void PurchasesAndSlotsFollowTheirOwnRules()
    {
        using var h = new Harness();
        SaveManager.LoadGame();
        // Furniture is owned once, so the second purchase of 4 is ignored; tiles can be bought
        // repeatedly, so both stay in the list.
        SaveManager.BuyFurniture(4);
        SaveManager.BuyFurniture(4);
        SaveManager.BuyTiles(4);
        SaveManager.BuyTiles(4);
        Assert.Equal([0, 1, 9, 10, 11, 4], SaveManager.data.furnitureBought!);
        Assert.Equal([4, 4], SaveManager.data.tileBought!);

        SaveManager.SaveTile(3, 1);
        SaveManager.SaveTile(2, 5);
        // Slot 2 is already filled, so its tile is replaced in place and the order of entries is
        // kept.
        SaveManager.SaveTile(2, 7);
        Assert.Equal([(3, 1), (2, 7)], SaveManager.data.tilesSave!.Select(t => (t.slotNum, t.tileNum)));

        // Slot 4 comes from the new record: -1 overwrites its furniture number and the entry
        // stays. Slot 30 is unknown, so it is appended.
        SaveManager.SaveFurnitureDisplay(4, -1);
        SaveManager.SaveFurnitureDisplay(30, 2);
        Assert.Equal([(0, 1), (4, -1), (14, 9), (23, 10), (18, 11), (30, 2)],
            SaveManager.data.furnitureDisplays!.Select(f => (f.slotNum, f.furnitureNum)));
        // The record still lacks both tutorial flags, so nothing may reach the store.
        Assert.Equal(0, h.Engine.Preferences.Writes);
    }
}
