using System.Text.Json;
using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// The one save record and the operations that create, load, write and update it. Everything
/// changes <see cref="data"/> in place; only <see cref="SaveGame"/> writes it, and only once the
/// first half of the tutorial is done.
/// </summary>
public static partial class SaveManager
{
    public const string SaveKey = "save";

    /// <summary>Prefix of the keys under which unreadable save texts are kept, one key each.</summary>
    public const string UnreadableKeyPrefix = "save.unreadable.";

    public static Data data = new();

    static SaveManager() => StaticState.Register(() => data = new Data());

    private static Engine Engine => Engine.Current ?? throw new InvalidOperationException("the save record needs a running engine");

    public static void LoadGame()
    {
        var prefs = Engine.Preferences;
        if (prefs.HasKey(SaveKey))
        {
            Engine.Log.Info("Loading from JSON");
            // a member that is not a string (null, a number) is kept aside as its JSON text
            var isString = prefs.IsString(SaveKey);
            var text = isString ? prefs.GetString(SaveKey) : prefs.GetJson(SaveKey) ?? "";
            var problem = "a member that is not a string";
            if (isString && TryParse(text, out var loaded, out problem))
            {
                var repaired = Repair(loaded, Engine.Clock.Now);
                data = loaded;
                if (repaired.Count > 0)
                {
                    // the record goes on with the fields it could read; the text as it was is kept
                    // once, and the repaired record replaces it so the next start reads it cleanly
                    var key = KeepAside(prefs, text);
                    Engine.Log.Error($"save fields outside what can be stored ({string.Join(", ", repaired)}) read as new-game values; the text is kept as \"{key}\"");
                    prefs.SetUtf8String(SaveKey, Encode(data));
                }
                return;
            }
            var aside = KeepAside(prefs, text);
            Engine.Log.Error($"save could not be read ({problem}); kept as \"{aside}\", starting a new save");
        }
        Engine.Log.Info("New Save");
        data = NewGame(Engine.Clock.Now);
    }

    /// <summary>The record of a new game, the same for an empty data folder and an unreadable save.</summary>
    public static Data NewGame(DateTime now) => NewRecord(now);

    /// <summary>The studio of a new save: (slot, furniture) in the order they are recorded.</summary>
    public static readonly (int slot, int piece)[] NewSaveFurniture = [(0, 1), (4, 0), (14, 9), (23, 10), (18, 11)];

    private static Data NewRecord(DateTime now) => new()
    {
        furnitureDisplays = [.. NewSaveFurniture.Select(p => new StudioManager.FurnitureDisplay.Data(p.slot, p.piece))],
        StudioLocationUnlocked = [0],
        furnitureBought = [0, 1, 9, 10, 11],
        SFXVolumn = 1,
        BGMVolumn = 1,
        hint = 5,
        urgentQuestNum = -1,
        energyMaxCount = 5,
        carrotToken = 1200,
        energy = 5,
        UrgentRequestStartOA = OleDate.ToOA(now),
    };

    /// <summary>Parses a stored text; only a JSON object whose members have the record's types counts.</summary>
    public static bool TryParse(string? text, out Data record, out string problem)
    {
        record = null!;
        if (string.IsNullOrEmpty(text)) { problem = "no text"; return false; }
        try
        {
            using (var doc = JsonDocument.Parse(text))
            {
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object)
                {
                    problem = $"a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object";
                    return false;
                }
                if (!HasAnyRecordField(root))
                {
                    problem = "an object without any field of the save record";
                    return false;
                }
            }
            var parsed = Decode(text);
            if (parsed is null) { problem = "empty record"; return false; }
            DropMissingEntries(parsed);
            record = parsed;
            problem = "";
            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or FormatException or OverflowException)
        {
            problem = ex.Message;
            return false;
        }
    }

    private static readonly HashSet<string> RecordFields =
        [.. typeof(Data).GetFields().Select(f => f.Name)];

    private static bool HasAnyRecordField(JsonElement root)
    {
        foreach (var p in root.EnumerateObject())
            if (RecordFields.Contains(p.Name)) return true;
        return false;
    }

    // A null inside a list of entries carries nothing and would trip every reader of the list.
    private static void DropMissingEntries(Data d)
    {
        d.furnitureDisplays?.RemoveAll(e => e is null);
        d.diarySaves?.RemoveAll(e => e is null);
        d.locationSaves?.RemoveAll(e => e is null);
        d.tilesSave?.RemoveAll(e => e is null);
    }

    // The broken text goes under a key of its own that no later write touches; the "save" key is
    // removed so the next start does not set the same text aside again.
    private static string KeepAside(PreferenceStore prefs, string text)
    {
        var n = 1;
        while (prefs.HasKey(UnreadableKeyPrefix + n)) n++;
        var key = UnreadableKeyPrefix + n;
        prefs.SetString(key, text);
        prefs.DeleteKey(SaveKey);
        return key;
    }

    public static void SaveGame()
    {
        if (!data.tutorialpart1Completed && !data.tutorialCompleted) return;
        var engine = Engine;
        var repaired = Repair(data, engine.Clock.Now);
        if (repaired.Count > 0) engine.Log.Error($"save fields outside what can be stored ({string.Join(", ", repaired)}) written as new-game values");
        var prefs = engine.Preferences;
        var existed = prefs.HasKey(SaveKey);
        prefs.SetUtf8String(SaveKey, Encode(data));
        if (!existed) engine.Log.Info("jsonsave when save does not exist");
    }

    public static void AddCats(string sceneName, int catNum)
    {
        data.locationSaves ??= [];
        var entry = FindLocation(sceneName);
        if (entry is null)
        {
            data.locationSaves.Add(new LocationSave(sceneName, catNum));
            SaveGame();
            return;
        }
        if (entry.catFounds is null)
        {
            if (catNum >= 0) entry.catFounds = [catNum];
            return;
        }
        if (entry.catFounds.Contains(catNum)) return;
        if (catNum >= 0) entry.catFounds.Add(catNum);
    }

    private static LocationSave? FindLocation(string name)
    {
        if (data.locationSaves is null) return null;
        foreach (var l in data.locationSaves)
            if (string.Equals(l.locationName, name, StringComparison.Ordinal)) return l;
        return null;
    }

    public static int GetCatFound(string locationName) => FindLocation(locationName)?.catFounds?.Count ?? 0;

    /// <summary>Cats found in the regular stages: mission locations do not count.</summary>
    public static int GetCatCount()
    {
        if (data.locationSaves is null) return 0;
        var missions = GameManager.instance.Present() is { } gm && gm.urgentMission.Present() is { } um ? um.missions : null;
        var total = 0;
        foreach (var l in data.locationSaves)
        {
            if (IsMissionLocation(missions, l.locationName)) continue;
            total += l.catFounds?.Count ?? 0;
        }
        return total;
    }

    private static bool IsMissionLocation(UrgentMissions.Missions[]? missions, string? name)
    {
        if (missions is null) return false;
        foreach (var m in missions)
            if (m?.locationSave is { } s && string.Equals(s.locationName, name, StringComparison.Ordinal)) return true;
        return false;
    }

    public static void AddDiary(int diaryNum)
    {
        data.diarySaves ??= [];
        foreach (var d in data.diarySaves)
            if (d.diaryNum == diaryNum) return;
        data.diarySaves.Add(new DiarySave(diaryNum));
        Engine.Log.Info("DiaryAdded" + diaryNum);
        SaveGame();
    }

    public static void BuyFurniture(int furnitureNum)
    {
        data.furnitureBought ??= [];
        if (!data.furnitureBought.Contains(furnitureNum)) data.furnitureBought.Add(furnitureNum);
    }

    /// <summary>Tiles are not de-duplicated: buying one twice lists it twice.</summary>
    public static void BuyTiles(int tileNum)
    {
        data.tileBought ??= [];
        data.tileBought.Add(tileNum);
    }

    public static void SaveTile(int SlotNum, int tileNum)
    {
        data.tilesSave ??= [];
        foreach (var t in data.tilesSave)
            if (t.slotNum == SlotNum) { t.tileNum = tileNum; return; }
        data.tilesSave.Add(new StudioManager.WallNTile.Data(SlotNum, tileNum));
    }

    /// <summary>A removal is stored as furniture -1; entries are never deleted.</summary>
    public static void SaveFurnitureDisplay(int slot, int furNum)
    {
        data.furnitureDisplays ??= [];
        foreach (var f in data.furnitureDisplays)
            if (f.slotNum == slot) { f.furnitureNum = furNum; return; }
        data.furnitureDisplays.Add(new StudioManager.FurnitureDisplay.Data(slot, furNum));
    }
}
