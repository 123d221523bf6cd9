using System.Buffers;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// The stored text of the record, generated from the record types at build time: members in the
/// order the fields are declared, no whitespace.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SaveManager.Data), TypeInfoPropertyName = "Record")]
[JsonSerializable(typeof(StudioManager.FurnitureDisplay.Data), TypeInfoPropertyName = "FurnitureDisplay")]
[JsonSerializable(typeof(StudioManager.WallNTile.Data), TypeInfoPropertyName = "WallNTile")]
[JsonSerializable(typeof(List<StudioManager.FurnitureDisplay.Data>), TypeInfoPropertyName = "FurnitureDisplays")]
[JsonSerializable(typeof(List<StudioManager.WallNTile.Data>), TypeInfoPropertyName = "WallNTiles")]
internal sealed partial class SaveRecordJson : JsonSerializerContext;

public static partial class SaveManager
{
    private static readonly JsonSerializerOptions RecordOptions = CreateOptions();
    private static readonly JsonTypeInfo<Data> RecordInfo = (JsonTypeInfo<Data>)RecordOptions.GetTypeInfo(typeof(Data));

    // Writing goes through the generated code's fast path, which takes no resolver modifier: the
    // stored form's empty list or string for one that holds nothing is put in for the write and
    // taken out again, so the record itself is left as it was.
    private static readonly JsonTypeInfo<Data> WriteInfo = SaveRecordJson.Default.Record;
    private static readonly List<(object Owner, FieldInfo Field)> Filled = [];

    private sealed record Shape(FieldInfo[] Emptyable, (FieldInfo List, Shape Element)[] Nested);

    private static readonly Dictionary<Type, Shape?> Shapes = [];

    // The fields of a record that may hold nothing (lists and strings), and its lists of records
    // that have such fields themselves; null when neither.
    private static Shape? ShapeOf(Type t)
    {
        if (Shapes.TryGetValue(t, out var known)) return known;
        Shapes[t] = null;
        var fields = t.GetFields();
        FieldInfo[] emptyable = [.. fields.Where(f => f.FieldType == typeof(string) || (f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>)))];
        var nested = new List<(FieldInfo, Shape)>();
        foreach (var f in emptyable)
            if (f.FieldType != typeof(string) && f.FieldType.GetGenericArguments()[0] is { IsClass: true } e && e != typeof(string) && ShapeOf(e) is { } inner)
                nested.Add((f, inner));
        var shape = emptyable.Length == 0 ? null : new Shape(emptyable, [.. nested]);
        Shapes[t] = shape;
        return shape;
    }

    private static void FillMissing(object o, Shape shape)
    {
        foreach (var f in shape.Emptyable)
        {
            if (f.GetValue(o) is not null) continue;
            f.SetValue(o, f.FieldType == typeof(string) ? "" : Activator.CreateInstance(f.FieldType));
            Filled.Add((o, f));
        }
        foreach (var (list, element) in shape.Nested)
            foreach (var item in (System.Collections.IList)list.GetValue(o)!)
                if (item is not null) FillMissing(item, element);
    }
    private static readonly ArrayBufferWriter<byte> Buffer = new(64 * 1024);
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };
    private static Utf8JsonWriter? _writer;

    private static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = SaveRecordJson.Default.WithAddedModifier(GameJson.EmptyForMissing),
        };
        o.Converters.Add(GameJson.LenientInt32Converter);
        o.Converters.Add(new AnySingle());
        o.Converters.Add(new AnyDouble());
        o.MakeReadOnly();
        return o;
    }

    /// <summary>The record's stored text as UTF-8, valid until the next call.</summary>
    private static ReadOnlySpan<byte> Encode(Data record)
    {
        Buffer.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(Buffer, WriterOptions);
        w.Reset(Buffer);
        try
        {
            FillMissing(record, ShapeOf(typeof(Data))!);
            JsonSerializer.Serialize(w, record, WriteInfo);
        }
        finally
        {
            foreach (var (owner, field) in Filled) field.SetValue(owner, null);
            Filled.Clear();
        }
        w.Flush();
        return Buffer.WrittenSpan;
    }

    /// <summary>The record's stored text: one JSON object, no whitespace, fields in declaration order.</summary>
    public static string ToJson(Data record) => Encoding.UTF8.GetString(Encode(record));

    private static Data? Decode(string text) => JsonSerializer.Deserialize(text, RecordInfo);

    // Floating-point fields read any JSON number and, for the record's own checks, any other
    // token as NaN: a value the writer could not write then reads as the field's new-game value
    // instead of taking the whole record down with it.
    private sealed class AnySingle : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var f) ? f : Skip(ref reader, float.NaN);

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    private sealed class AnyDouble : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var d) ? d : Skip(ref reader, double.NaN);

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    private static T Skip<T>(ref Utf8JsonReader reader, T value)
    {
        reader.Skip();
        return value;
    }

    /// <summary>The range of values a floating-point field of the record may hold; outside it, the field reads as new.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class ValidRangeAttribute(double min, double max) : Attribute
    {
        public double Min { get; } = min;
        public double Max { get; } = max;
    }

    /// <summary>The OLE Automation dates that convert to a date and back.</summary>
    public const double FirstDate = -657434.0, LastDate = 2958465.0;

    private static readonly (FieldInfo Field, ValidRangeAttribute? Range)[] FloatFields =
        [.. typeof(Data).GetFields().Where(f => f.FieldType == typeof(float) || f.FieldType == typeof(double)).Select(f => (f, f.GetCustomAttribute<ValidRangeAttribute>()))];

    /// <summary>
    /// Puts every floating-point field outside the values the record may hold (not finite, or out
    /// of its <see cref="ValidRangeAttribute"/>) back to its new-game value and names each one.
    /// Reading and writing both pass through here, so they accept the same values.
    /// </summary>
    public static List<string> Repair(Data d, DateTime now)
    {
        var fixedFields = new List<string>();
        Data? fresh = null;
        foreach (var (f, range) in FloatFields)
        {
            var raw = f.GetValue(d)!;
            var v = raw is float s ? s : (double)raw;
            if (double.IsFinite(v) && (range is null || (v >= range.Min && v <= range.Max))) continue;
            fresh ??= NewRecord(now);
            f.SetValue(d, f.GetValue(fresh));
            fixedFields.Add($"{f.Name} {v.ToString(CultureInfo.InvariantCulture)}");
            // a mission whose start cannot be told has not started
            if (f.Name == nameof(Data.UrgentRequestStartOA)) d.urgentQuestNum = fresh.urgentQuestNum;
        }
        return fixedFields;
    }
}
