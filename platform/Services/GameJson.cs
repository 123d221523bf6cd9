using System.Collections;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace LanternCats.Platform;

/// <summary>
/// JSON of records' public fields in declaration order, without whitespace. Floats are written
/// so they read back to the same 32- or 64-bit value; a list field that holds no list is
/// written as [] and a missing string as "". Reading accepts any JSON number form for integers
/// (5, 5.0, 5e0).
/// </summary>
public static class GameJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
        };
        o.Converters.Add(LenientInt32Converter);
        o.MakeReadOnly();
        return o;
    }

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses a text; throws <see cref="JsonException"/> for a text that is not such a record.</summary>
    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    public static object? Deserialize(string text, Type type) => JsonSerializer.Deserialize(text, type, Options);

    private static readonly Dictionary<Type, object> Empties = [];

    private static object EmptyOf(Type t)
    {
        lock (Empties)
        {
            if (!Empties.TryGetValue(t, out var e)) Empties[t] = e = Activator.CreateInstance(t)!;
            return e;
        }
    }

    // Records are plain public fields: properties are left out, and a null list or string field is
    // written as an empty one.
    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var p = info.Properties[i];
            if (p.AttributeProvider is System.Reflection.PropertyInfo) info.Properties.RemoveAt(i);
        }
        EmptyForMissing(info);
    }

    /// <summary>A resolver modifier: a list or string field that holds nothing is written as [] or "".</summary>
    public static void EmptyForMissing(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var p in info.Properties)
        {
            var getter = p.Get;
            if (getter is null) continue;
            if (p.PropertyType == typeof(string))
                p.Get = obj => getter(obj) ?? "";
            else if (typeof(IList).IsAssignableFrom(p.PropertyType) && !p.PropertyType.IsArray && !p.PropertyType.IsAbstract && !p.PropertyType.IsInterface)
            {
                var type = p.PropertyType;
                p.Get = obj => getter(obj) ?? EmptyOf(type);
            }
        }
    }

    /// <summary>Reads any JSON number form of a 32-bit integer (5, 5.0, 5e0).</summary>
    public static JsonConverter<int> LenientInt32Converter => LenientInt32.Instance;

    private sealed class LenientInt32 : JsonConverter<int>
    {
        public static readonly LenientInt32 Instance = new();

        public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected a number, found {reader.TokenType}");
            if (reader.TryGetInt32(out var i)) return i;
            var d = reader.GetDouble();
            if (double.IsFinite(d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
            throw new JsonException($"{d.ToString(CultureInfo.InvariantCulture)} is not a 32-bit integer");
        }

        public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }
}
