using System.Globalization;

namespace LanternCats.Game;

/// <summary>
/// The fourteen languages beyond their text fields: each one's language tag (which also picks
/// the font face of shared Han characters), and which language a system locale asks for.
/// </summary>
public static class Languages
{
    public static readonly IReadOnlyList<StringT.Language> All = Enum.GetValues<StringT.Language>();

    /// <summary>The language tag of a language, as text shaping and culture formats know it.</summary>
    public static string Locale(StringT.Language l) => l switch
    {
        StringT.Language.SP => "es",
        StringT.Language.FR => "fr",
        StringT.Language.ptBR => "pt-BR",
        StringT.Language.RU => "ru",
        StringT.Language.CNSimplified => "zh-Hans",
        StringT.Language.CNTaiwan => "zh-Hant",
        StringT.Language.JPN => "ja",
        StringT.Language.GER => "de",
        StringT.Language.ITA => "it",
        StringT.Language.KOR => "ko",
        StringT.Language.VIET => "vi",
        StringT.Language.MY => "ms",
        StringT.Language.THAI => "th",
        _ => "en",
    };

    /// <summary>The culture whose calendar words and formats a language's dates use.</summary>
    public static CultureInfo Culture(StringT.Language l) => l switch
    {
        StringT.Language.ptBR => CultureInfo.GetCultureInfo("pt-BR"),
        StringT.Language.CNSimplified => CultureInfo.GetCultureInfo("zh-CN"),
        StringT.Language.CNTaiwan => CultureInfo.GetCultureInfo("zh-TW"),
        StringT.Language.THAI => CultureInfo.GetCultureInfo("th-TH"),
        StringT.Language.MY => CultureInfo.GetCultureInfo("ms-MY"),
        _ => CultureInfo.GetCultureInfo(Locale(l)),
    };

    /// <summary>
    /// The language a locale name asks for ("de_DE.UTF-8", "pt-BR", "zh_TW", "C"), or null when
    /// it is none of ours. Chinese of Taiwan, Hong Kong, Macau or marked Hant is traditional,
    /// other Chinese simplified; any Portuguese gets the Brazilian texts.
    /// </summary>
    public static StringT.Language? FromLocaleName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        var n = name.Trim();
        var cut = n.IndexOfAny(['.', '@']);
        if (cut >= 0) n = n[..cut];
        var parts = n.Replace('-', '_').Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var lang = parts[0].ToLowerInvariant();
        var rest = parts.Skip(1).Select(p => p.ToLowerInvariant()).ToArray();
        return lang switch
        {
            "en" => StringT.Language.EN,
            "es" => StringT.Language.SP,
            "fr" => StringT.Language.FR,
            "pt" => StringT.Language.ptBR,
            "ru" => StringT.Language.RU,
            "zh" => rest.Any(p => p is "tw" or "hk" or "mo" or "hant") ? StringT.Language.CNTaiwan : StringT.Language.CNSimplified,
            "ja" => StringT.Language.JPN,
            "de" => StringT.Language.GER,
            "it" => StringT.Language.ITA,
            "ko" => StringT.Language.KOR,
            "vi" => StringT.Language.VIET,
            "ms" => StringT.Language.MY,
            "th" => StringT.Language.THAI,
            _ => null,
        };
    }

    /// <summary>
    /// The language of a first start: LC_ALL, then LC_MESSAGES, then LANG (the first one set
    /// decides, as the C library reads them), then the platform's culture; English when that is
    /// none of the fourteen.
    /// </summary>
    public static StringT.Language FromSystem(Func<string, string?> env, CultureInfo culture)
    {
        foreach (var key in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = env(key);
            if (string.IsNullOrEmpty(v)) continue;
            return FromLocaleName(v) ?? (v is "C" or "POSIX" || v.StartsWith("C.", StringComparison.Ordinal) ? FromLocaleName(culture.Name) ?? StringT.Language.EN : StringT.Language.EN);
        }
        return FromLocaleName(culture.Name) ?? StringT.Language.EN;
    }

    /// <summary>A language saved by name ("JPN"), or null when the name is not one of ours.</summary>
    public static StringT.Language? Parse(string? saved) =>
        Enum.TryParse<StringT.Language>(saved, ignoreCase: false, out var l) && Enum.IsDefined(l) && !int.TryParse(saved, out _) ? l : null;
}
