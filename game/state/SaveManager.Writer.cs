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
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };
    private static Utf8JsonWriter? _writer;

    /// <summary>The record's stored text: one JSON object, no whitespace, fields in declaration order.</summary>
    public static string ToJson(Data record)
    {
        Buffer.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(Buffer, WriterOptions);
        w.Reset(Buffer);
        Write(w, record);
        w.Flush();
        return Encoding.UTF8.GetString(Buffer.WrittenSpan);
    }

    private static void Write(Utf8JsonWriter w, Data d)
    {
        w.WriteStartObject();
        w.WriteStartArray("furnitureDisplays");
        if (d.furnitureDisplays is { } displays)
            foreach (var f in displays)
            {
                w.WriteStartObject();
                w.WriteNumber("slotNum", f.slotNum);
                w.WriteNumber("furnitureNum", f.furnitureNum);
                w.WriteEndObject();
            }
        w.WriteEndArray();
        WriteInts(w, "furnitureBought", d.furnitureBought);
        w.WriteStartArray("diarySaves");
        if (d.diarySaves is { } diary)
            foreach (var e in diary)
            {
                w.WriteStartObject();
                w.WriteNumber("diaryNum", e.diaryNum);
                w.WriteNumber("day", e.day);
                w.WriteNumber("month", e.month);
                w.WriteNumber("year", e.year);
                w.WriteNumber("noteDesignNum", e.noteDesignNum);
                w.WriteEndObject();
            }
        w.WriteEndArray();
        w.WriteStartArray("locationSaves");
        if (d.locationSaves is { } locations)
            foreach (var l in locations)
            {
                w.WriteStartObject();
                w.WriteString("locationName", l.locationName ?? "");
                WriteInts(w, "catFounds", l.catFounds);
                w.WriteEndObject();
            }
        w.WriteEndArray();
        w.WriteNumber("FayeOA", d.FayeOA);
        w.WriteNumber("_FayeActivityNum", d._FayeActivityNum);
        WriteInts(w, "StudioLocationUnlocked", d.StudioLocationUnlocked);
        w.WriteNumber("VisitorOA", d.VisitorOA);
        w.WriteNumber("carrotToken", d.carrotToken);
        w.WriteNumber("energy", d.energy);
        w.WriteNumber("energyOA", d.energyOA);
        w.WriteStartArray("tilesSave");
        if (d.tilesSave is { } tiles)
            foreach (var t in tiles)
            {
                w.WriteStartObject();
                w.WriteNumber("slotNum", t.slotNum);
                w.WriteNumber("tileNum", t.tileNum);
                w.WriteEndObject();
            }
        w.WriteEndArray();
        WriteInts(w, "tileBought", d.tileBought);
        w.WriteBoolean("tutorialCompleted", d.tutorialCompleted);
        w.WriteNumber("SFXVolumn", d.SFXVolumn);
        w.WriteNumber("BGMVolumn", d.BGMVolumn);
        w.WriteNumber("hint", d.hint);
        w.WriteBoolean("firstUrgentRequest", d.firstUrgentRequest);
        w.WriteNumber("urgentQuestNum", d.urgentQuestNum);
        w.WriteNumber("UrgentRequestStartOA", d.UrgentRequestStartOA);
        w.WriteBoolean("firstDailyTutorial", d.firstDailyTutorial);
        w.WriteNumber("energyMaxCount", d.energyMaxCount);
        w.WriteBoolean("tutorialpart1Completed", d.tutorialpart1Completed);
        w.WriteBoolean("tutorialStarted", d.tutorialStarted);
        w.WriteEndObject();
    }

    private static void WriteInts(Utf8JsonWriter w, string name, List<int>? values)
    {
        w.WriteStartArray(name);
        if (values is not null)
            foreach (var v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }
}
