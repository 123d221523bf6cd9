using LanternCats.Game.Timed;

namespace LanternCats.Content.Timed;

/// <summary>Vetoes its timed object outside every one of its date windows (festival seasons).</summary>
public sealed class DateWindowModifier : TimedObjectModifier
{
    public DateRange[] dates = [];

    public override bool Check(TimedObject sleepTime)
    {
        foreach (var d in dates)
            if (d.Check()) return true;
        return false;
    }
}
