namespace LanternCats.Game.Timed;

/// <summary>Vetoes its timed object's roll unless every condition holds.</summary>
public class ConditionModifier : TimedObjectModifier
{
    public Condition[] conditions = [];

    public override bool Check(TimedObject sleepTime)
    {
        foreach (var c in conditions)
            if (!c.Check()) return false;
        return true;
    }
}
