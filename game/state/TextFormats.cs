using System.Globalization;
using System.Text;
using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// Dates and countdowns written the way the current language writes them, from patterns that
/// are texts like any other: {d} {m} {y} day, month and year, {month} the month's name, {be}
/// the Buddhist-era year Thai dates use; {hh} {mm} {ss} hours (at least two digits, not limited
/// to a day), minutes and seconds. The content installs the patterns with its texts; until then
/// the English ones hold.
/// </summary>
public static class TextFormats
{
    public static StringT Date = new("{d}.{m}.{y}");
    public static StringT Countdown = new("{hh}:{mm}:{ss}");

    /// <summary>The names of the months, January first, as a date says them.</summary>
    public static StringT[] Months = [];

    static TextFormats() => StaticState.Register(() =>
    {
        Date = new StringT("{d}.{m}.{y}");
        Countdown = new StringT("{hh}:{mm}:{ss}");
        Months = [];
    });

    /// <summary>Installs the patterns of a text table: "format.date", "format.countdown", "month.1" to "month.12"; absent ones stay.</summary>
    public static void Install(IReadOnlyDictionary<string, StringT> texts)
    {
        if (texts.TryGetValue("format.date", out var d)) Date = d;
        if (texts.TryGetValue("format.countdown", out var c)) Countdown = c;
        var months = new StringT[12];
        for (var i = 0; i < 12; i++)
            if (!texts.TryGetValue("month." + (i + 1).ToString(CultureInfo.InvariantCulture), out months[i]!)) return;
        Months = months;
    }

    public static string FormatDate(int day, int month, int year)
    {
        var name = month >= 1 && month <= Months.Length ? Months[month - 1].Get() : month.ToString(CultureInfo.InvariantCulture);
        return Fill(Date.Get(), key => key switch
        {
            "d" => day.ToString(CultureInfo.InvariantCulture),
            "m" => month.ToString(CultureInfo.InvariantCulture),
            "y" => year.ToString(CultureInfo.InvariantCulture),
            "be" => (year + 543).ToString(CultureInfo.InvariantCulture),
            "month" => name,
            _ => null,
        });
    }

    public static string FormatCountdown(TimeSpan left) => Fill(Countdown.Get(), key => key switch
    {
        "hh" => ((long)left.TotalHours).ToString("00", CultureInfo.InvariantCulture),
        "mm" => left.Minutes.ToString("00", CultureInfo.InvariantCulture),
        "ss" => left.Seconds.ToString("00", CultureInfo.InvariantCulture),
        _ => null,
    });

    /// <summary>Replaces each {key} the lookup knows; anything else is written as it stands.</summary>
    private static string Fill(string pattern, Func<string, string?> value)
    {
        var sb = new StringBuilder(pattern.Length + 8);
        for (var i = 0; i < pattern.Length; i++)
        {
            var close = pattern[i] == '{' ? pattern.IndexOf('}', i + 1) : -1;
            if (close > i && value(pattern[(i + 1)..close]) is { } v)
            {
                sb.Append(v);
                i = close;
            }
            else sb.Append(pattern[i]);
        }
        return sb.ToString();
    }
}
