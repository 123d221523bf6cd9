/*
 * Turns the save record into the JSON text that SaveGame stores. ToJson empties a shared buffer,
 * rewinds a shared writer, lets Write emit the members one after another, then flushes and decodes
 * the bytes into a string. Write and WriteInts emit a null list as an empty array, so each list
 * member is present in the text. Because buffer and writer are static and reused, two calls must
 * not overlap, or their bytes would mix.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace LanternCats.Game;

public static partial class SaveManager
{
    // The record is written field by field rather than through reflection: it is the one large
    // text the game writes, on every save. The output is the general record writer's, exactly.
    private static readonly ArrayBufferWriter<byte> Buffer = new(64 * 1024);
    /// <summary>
    /// With SkipValidation the writer does not check nesting, so a missing or extra end call in
    /// Write gives malformed JSON without an exception. The relaxed encoder leaves characters such
    /// as &amp; and non-ASCII letters readable; here that matters only for locationName, the one
    /// string value.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };
    /// <summary>
    /// Created by the first ToJson call and kept for later ones; it holds state between calls,
    /// which is why ToJson resets it.
    /// </summary>
    private static Utf8JsonWriter? _writer;

    /// <summary>The record's stored text: one JSON object, no whitespace, fields in declaration order.</summary>
    public static string ToJson(Data record)
    {
        // Sets the written count back to zero but keeps the grown capacity. Without this the new
        // record would be appended to the previous one.
        Buffer.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(Buffer, WriterOptions);
        // Clears the depth and pending bytes of the last call, even one that ended in an
        // exception. Without it a second record would start with a comma, as if it followed the
        // first in a list.
        w.Reset(Buffer);
        Write(w, record);
        // Bytes still pending in the writer reach the buffer only here, so WrittenSpan must be
        // read afterwards.
        w.Flush();
        return Encoding.UTF8.GetString(Buffer.WrittenSpan);
    }

    /// <summary>
    /// The calls follow the declaration order of Data. A field added there needs a call at the same
    /// position here and an entry in Names; otherwise it is left out of the text and its value is
    /// lost on the next load.
    /// </summary>
    private static void Write(Utf8JsonWriter w, Data d)
    {
        w.WriteStartObject();
        // The start and end calls stand outside the null check, so a null list still gives a
        // complete, empty array. Entries themselves must not be null; loading drops such entries
        // before they can get here.
        w.WriteStartArray(Names.furnitureDisplays);
        if (d.furnitureDisplays is { } displays)
            foreach (var f in displays)
            {
                w.WriteStartObject();
                w.WriteNumber(Names.slotNum, f.slotNum);
                w.WriteNumber(Names.furnitureNum, f.furnitureNum);
                w.WriteEndObject();
            }
        w.WriteEndArray();
        WriteInts(w, Names.furnitureBought, d.furnitureBought);
        w.WriteStartArray(Names.diarySaves);
        if (d.diarySaves is { } diary)
            foreach (var e in diary)
            {
                w.WriteStartObject();
                w.WriteNumber(Names.diaryNum, e.diaryNum);
                w.WriteNumber(Names.day, e.day);
                w.WriteNumber(Names.month, e.month);
                w.WriteNumber(Names.year, e.year);
                w.WriteNumber(Names.noteDesignNum, e.noteDesignNum);
                w.WriteEndObject();
            }
        w.WriteEndArray();
        w.WriteStartArray(Names.locationSaves);
        if (d.locationSaves is { } locations)
            foreach (var l in locations)
            {
                w.WriteStartObject();
                // A null name is stored as an empty string, so the difference between the two does
                // not survive a save.
                w.WriteString(Names.locationName, l.locationName ?? "");
                WriteInts(w, Names.catFounds, l.catFounds);
                w.WriteEndObject();
            }
        w.WriteEndArray();
        // WriteNumber throws on NaN or infinity, here and for the other floating-point members.
        // SaveGame builds the whole text before storing it, so the previous save then stays in
        // place.
        w.WriteNumber(Names.FayeOA, d.FayeOA);
        w.WriteNumber(Names._FayeActivityNum, d._FayeActivityNum);
        WriteInts(w, Names.StudioLocationUnlocked, d.StudioLocationUnlocked);
        w.WriteNumber(Names.VisitorOA, d.VisitorOA);
        w.WriteNumber(Names.carrotToken, d.carrotToken);
        w.WriteNumber(Names.energy, d.energy);
        w.WriteNumber(Names.energyOA, d.energyOA);
        w.WriteStartArray(Names.tilesSave);
        if (d.tilesSave is { } tiles)
            foreach (var t in tiles)
            {
                w.WriteStartObject();
                w.WriteNumber(Names.slotNum, t.slotNum);
                w.WriteNumber(Names.tileNum, t.tileNum);
                w.WriteEndObject();
            }
        w.WriteEndArray();
        WriteInts(w, Names.tileBought, d.tileBought);
        w.WriteBoolean(Names.tutorialCompleted, d.tutorialCompleted);
        w.WriteNumber(Names.SFXVolumn, d.SFXVolumn);
        w.WriteNumber(Names.BGMVolumn, d.BGMVolumn);
        w.WriteNumber(Names.hint, d.hint);
        w.WriteBoolean(Names.firstUrgentRequest, d.firstUrgentRequest);
        w.WriteNumber(Names.urgentQuestNum, d.urgentQuestNum);
        w.WriteNumber(Names.UrgentRequestStartOA, d.UrgentRequestStartOA);
        w.WriteBoolean(Names.firstDailyTutorial, d.firstDailyTutorial);
        w.WriteNumber(Names.energyMaxCount, d.energyMaxCount);
        w.WriteBoolean(Names.tutorialpart1Completed, d.tutorialpart1Completed);
        w.WriteBoolean(Names.tutorialStarted, d.tutorialStarted);
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes a named array of plain numbers, keeping list order and duplicates: the starting
    /// furnitureBought becomes "furnitureBought":[0,1,9,10,11].
    /// </summary>
    private static void WriteInts(Utf8JsonWriter w, JsonEncodedText name, List<int>? values)
    {
        w.WriteStartArray(name);
        if (values is not null)
            foreach (var v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    // Member names encoded once: the writer then copies bytes instead of transcoding each name.
    private static class Names
    {
        /// <summary>
        /// Each text must equal the field name in the record, odd spellings included, since loading
        /// checks member names against those fields. The order of these declarations does not
        /// affect the output.
        /// </summary>
        public static readonly JsonEncodedText furnitureBought = JsonEncodedText.Encode("furnitureBought");
        public static readonly JsonEncodedText StudioLocationUnlocked = JsonEncodedText.Encode("StudioLocationUnlocked");
        public static readonly JsonEncodedText tileBought = JsonEncodedText.Encode("tileBought");
        public static readonly JsonEncodedText BGMVolumn = JsonEncodedText.Encode("BGMVolumn");
        public static readonly JsonEncodedText FayeOA = JsonEncodedText.Encode("FayeOA");
        public static readonly JsonEncodedText SFXVolumn = JsonEncodedText.Encode("SFXVolumn");
        public static readonly JsonEncodedText UrgentRequestStartOA = JsonEncodedText.Encode("UrgentRequestStartOA");
        public static readonly JsonEncodedText VisitorOA = JsonEncodedText.Encode("VisitorOA");
        public static readonly JsonEncodedText _FayeActivityNum = JsonEncodedText.Encode("_FayeActivityNum");
        public static readonly JsonEncodedText carrotToken = JsonEncodedText.Encode("carrotToken");
        public static readonly JsonEncodedText catFounds = JsonEncodedText.Encode("catFounds");
        public static readonly JsonEncodedText day = JsonEncodedText.Encode("day");
        public static readonly JsonEncodedText diaryNum = JsonEncodedText.Encode("diaryNum");
        public static readonly JsonEncodedText diarySaves = JsonEncodedText.Encode("diarySaves");
        public static readonly JsonEncodedText energy = JsonEncodedText.Encode("energy");
        public static readonly JsonEncodedText energyMaxCount = JsonEncodedText.Encode("energyMaxCount");
        public static readonly JsonEncodedText energyOA = JsonEncodedText.Encode("energyOA");
        public static readonly JsonEncodedText firstDailyTutorial = JsonEncodedText.Encode("firstDailyTutorial");
        public static readonly JsonEncodedText firstUrgentRequest = JsonEncodedText.Encode("firstUrgentRequest");
        public static readonly JsonEncodedText furnitureDisplays = JsonEncodedText.Encode("furnitureDisplays");
        public static readonly JsonEncodedText furnitureNum = JsonEncodedText.Encode("furnitureNum");
        public static readonly JsonEncodedText hint = JsonEncodedText.Encode("hint");
        public static readonly JsonEncodedText locationName = JsonEncodedText.Encode("locationName");
        public static readonly JsonEncodedText locationSaves = JsonEncodedText.Encode("locationSaves");
        public static readonly JsonEncodedText month = JsonEncodedText.Encode("month");
        public static readonly JsonEncodedText noteDesignNum = JsonEncodedText.Encode("noteDesignNum");
        /// <summary>
        /// Used by both furniture and tile entries, so changing it alters both lists.
        /// </summary>
        public static readonly JsonEncodedText slotNum = JsonEncodedText.Encode("slotNum");
        public static readonly JsonEncodedText tileNum = JsonEncodedText.Encode("tileNum");
        public static readonly JsonEncodedText tilesSave = JsonEncodedText.Encode("tilesSave");
        public static readonly JsonEncodedText tutorialCompleted = JsonEncodedText.Encode("tutorialCompleted");
        public static readonly JsonEncodedText tutorialStarted = JsonEncodedText.Encode("tutorialStarted");
        public static readonly JsonEncodedText tutorialpart1Completed = JsonEncodedText.Encode("tutorialpart1Completed");
        public static readonly JsonEncodedText urgentQuestNum = JsonEncodedText.Encode("urgentQuestNum");
        public static readonly JsonEncodedText year = JsonEncodedText.Encode("year");
    }
}
