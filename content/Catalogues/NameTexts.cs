using System.Text.Json;
using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.Content.Catalogues;

/// <summary>
/// The furniture and tile names in every language. The studio designer writes the catalogues
/// with their English names; the other languages are kept in "data/text/names.json" under each
/// name's identifier ("furniture.12"), so the catalogues can be designed anew without losing them.
/// </summary>
public static class NameTexts
{
    public const string File = "data/text/names.json";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, TypeInfoResolver = TextTableJson.Default };

    private static Dictionary<string, StringT>? _table;

    static NameTexts() => StaticState.Register(() => _table = null);

    /// <summary>The catalogue's name with the translations of its identifier; the English stays the catalogue's.</summary>
    public static StringT Localise(StringT name)
    {
        var table = _table ??= Load();
        if (name.ID is null || !table.TryGetValue(name.ID, out var t)) return name;
        return new StringT(name.EN ?? "")
        {
            ID = name.ID, SP = t.SP, FR = t.FR, ptBR = t.ptBR, RU = t.RU, CNSimplified = t.CNSimplified, CNTaiwan = t.CNTaiwan,
            JPN = t.JPN, GER = t.GER, ITA = t.ITA, KOR = t.KOR, VIET = t.VIET, MY = t.MY, THAI = t.THAI,
        };
    }

    private static Dictionary<string, StringT> Load()
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, StringT>>(ContentFiles.ReadText(File), Options) ?? [];
        }
        catch (Exception ex) when (ex is IOException or JsonException)
        {
            Engine.Current?.Log.Warning($"{File} could not be read ({ex.Message}); furniture and tile names stay in English");
            return [];
        }
    }
}

/// <summary>The reader of the text tables, generated at build time.</summary>
[System.Text.Json.Serialization.JsonSourceGenerationOptions(IncludeFields = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, StringT>))]
internal sealed partial class TextTableJson : System.Text.Json.Serialization.JsonSerializerContext;
