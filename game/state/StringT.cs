using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// One text in fourteen languages. Reading it gives the current language's text, or the
/// English one when that language's text is not given.
/// </summary>
public sealed class StringT
{
    public enum Language
    {
        EN = 0,
        SP = 1,
        FR = 2,
        ptBR = 3,
        RU = 4,
        CNSimplified = 5,
        CNTaiwan = 6,
        JPN = 7,
        GER = 8,
        ITA = 9,
        KOR = 10,
        VIET = 11,
        MY = 12,
        THAI = 13,
    }

    /// <summary>The language of every text, process-wide. Set it through <see cref="SetLanguage"/> so open pages follow.</summary>
    public static Language language = Language.EN;

    /// <summary>After the language has changed and the bound labels have been rewritten.</summary>
    public static event Action<Language>? LanguageChanged;

    static StringT() => StaticState.Register(() =>
    {
        language = Language.EN;
        LanguageChanged = null;
        TextLocale.Current = null;
    });

    /// <summary>
    /// Makes a language current: texts, the font faces of shared characters, and every label
    /// bound to a localised text (<see cref="LocalizedText"/>) follow at once.
    /// </summary>
    public static void SetLanguage(Language value)
    {
        if (!Enum.IsDefined(value)) value = Language.EN;
        language = value;
        TextLocale.Current = Languages.Locale(value);
        LocalizedText.RefreshAll();
        LanguageChanged?.Invoke(value);
    }

    public string? ID;
    public string? EN;
    public string? SP;
    public string? FR;
    public string? ptBR;
    public string? RU;
    public string? CNSimplified;
    public string? CNTaiwan;
    public string? JPN;
    public string? GER;
    public string? ITA;
    public string? KOR;
    public string? VIET;
    public string? MY;
    public string? THAI;

    public StringT() { }

    public StringT(string english) => EN = english;

    /// <summary>
    /// The text in <see cref="language"/>. English is returned as it is, even when empty; any
    /// other language falls back to English when its own text is empty or absent.
    /// </summary>
    public string Get()
    {
        var own = language switch
        {
            Language.SP => SP,
            Language.FR => FR,
            Language.ptBR => ptBR,
            Language.RU => RU,
            Language.CNSimplified => CNSimplified,
            Language.CNTaiwan => CNTaiwan,
            Language.JPN => JPN,
            Language.GER => GER,
            Language.ITA => ITA,
            Language.KOR => KOR,
            Language.VIET => VIET,
            Language.MY => MY,
            Language.THAI => THAI,
            _ => null,
        };
        return string.IsNullOrEmpty(own) ? EN ?? "" : own;
    }

    public override string ToString() => Get();

    public static implicit operator string(StringT? text) => text?.Get() ?? "";
}
