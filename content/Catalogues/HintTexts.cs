using System.Text.Json;
using LanternCats.Game;
using LanternCats.Platform;

namespace LanternCats.Content.Catalogues;

/// <summary>
/// The cats' hints in every language. The stage layouts carry each hint in English; the other
/// languages are kept in "data/text/hints.json" under that English text, so a layout designed
/// anew keeps the translations of the hints it keeps.
/// </summary>
public static class HintTexts
{
    public const string File = "data/text/hints.json";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, TypeInfoResolver = TextTableJson.Default };

    private static Dictionary<string, StringT>? _table;

    static HintTexts() => StaticState.Register(() => _table = null);

    /// <summary>The hint as a localised text; a hint without translations stays English.</summary>
    public static StringT For(string english)
    {
        var table = _table ??= Load();
        if (!table.TryGetValue(english, out var t)) return new StringT(english);
        return new StringT(english)
        {
            SP = t.SP, FR = t.FR, ptBR = t.ptBR, RU = t.RU, CNSimplified = t.CNSimplified, CNTaiwan = t.CNTaiwan,
            JPN = t.JPN, GER = t.GER, ITA = t.ITA, KOR = t.KOR, VIET = t.VIET, MY = t.MY, THAI = t.THAI,
        };
    }

    /// <summary>Every translated hint, by its English text.</summary>
    public static IReadOnlyDictionary<string, StringT> All => _table ??= Load();

    private static Dictionary<string, StringT> Load()
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, StringT>>(ContentFiles.ReadText(File), Options) ?? [];
        }
        catch (Exception ex) when (ex is IOException or JsonException)
        {
            Engine.Current?.Log.Warning($"{File} could not be read ({ex.Message}); hints stay in English");
            return [];
        }
    }
}
