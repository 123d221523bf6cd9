using LanternCats.Platform;

namespace LanternCats.Game.Timed;

/// <summary>One entry of the roll memory: which object, and when the entry was made.</summary>
[Serializable]
public class TimedObjectSave
{
    public string name = "";

    /// <summary>OLE Automation date; as a 32-bit float it holds to 1/256 of a day.</summary>
    public float timeSavedOA;

    public TimedObjectSave() { }

    public TimedObjectSave(string name)
    {
        this.name = name;
        TimeSaved = CastleTime.Now;
    }

    public DateTime TimeSaved
    {
        // A damaged entry reads as made long ago, so it simply counts as expired.
        get => float.IsFinite(timeSavedOA) && timeSavedOA is > -657434f and < 2958465f ? OleDate.FromOA32(timeSavedOA) : DateTime.MinValue;
        set => timeSavedOA = OleDate.ToOA32(value);
    }

    public TimeSpan SleepDuration() => SleepDuration(CastleTime.Now);

    public TimeSpan SleepDuration(DateTime currentTime) => currentTime - TimeSaved;
}
