namespace LanternCats.Game.Timed;

/// <summary>A named event: a date window and, within it, a time-of-day window.</summary>
[Serializable]
public class EventRange : Range
{
    public string eventName = "";
    public DateRange dateRange = new();
    public TimeRange timeRange = new();

    public override bool Check() => dateRange.Check() && timeRange.Check();
}
