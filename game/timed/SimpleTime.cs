/*
 * Stores an hour and minute exactly as given, with no range check, and separately formats an hour
 * and minute pair as twelve-hour text.
 */
namespace LanternCats.Game.Timed;

/// <summary>A time of day: hour 0–23 and minute 0–59.</summary>
[Serializable]
public class SimpleTime
{
    public int hour;
    public int minute;

    public SimpleTime() { }

    public SimpleTime(int hour, int minute)
    {
        this.hour = hour;
        this.minute = minute;
    }

    /// <summary>
    /// Seconds are dropped, not rounded: 09:05:59 gives hour 9, minute 5.
    /// </summary>
    public SimpleTime(DateTime time) : this(time.Hour, time.Minute) { }

    /// <summary>A twelve-hour clock text: 09:05am, 12:00pm, 01:30pm.</summary>
    public static string ConvertHour(int hour, int min)
    {
        var mm = min.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        // Hour 24 has to match before the above-12 arm, which would label midnight 12:00pm; 13
        // falls there and gives 01 with pm.
        return hour switch
        {
            0 or 24 => "12:" + mm + "am",
            12 => "12:" + mm + "pm",
            > 12 => (hour - 12).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" + mm + "pm",
            _ => hour.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" + mm + "am",
        };
    }
}
