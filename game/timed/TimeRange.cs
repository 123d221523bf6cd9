namespace LanternCats.Game.Timed;

/// <summary>A window of time of day, from inclusive to exclusive.</summary>
[Serializable]
public class TimeRange : Range
{
    public SimpleTime from = new();
    public SimpleTime to = new();

    public TimeRange() { }

    public TimeRange(int fromHour, int toHour) : this(fromHour, 0, toHour, 0) { }

    public TimeRange(int fromHour, int fromMinute, int toHour, int toMinute)
    {
        from = new SimpleTime(fromHour, fromMinute);
        to = new SimpleTime(toHour, toMinute);
    }

    /// <summary>Daytime, 6:00 to 21:00.</summary>
    public static TimeRange Day() => new(6, 21);

    public override bool Check() => Check(CastleTime.Now);

    /// <summary>Seconds are ignored.</summary>
    public bool Check(DateTime time) => WindowRule.Contains(from.hour, from.minute, to.hour, to.minute, time.Hour, time.Minute);
}
