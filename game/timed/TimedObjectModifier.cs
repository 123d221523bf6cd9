using LanternCats.Platform;

namespace LanternCats.Game.Timed;

/// <summary>
/// Sits beside a <see cref="TimedObject"/> on the same scene object and may veto its roll.
/// Modifiers enter their timed object's <c>modifiers</c> list themselves: content calls
/// <see cref="Reset"/> after adding one, as the content editor does when a component is added.
/// </summary>
public class TimedObjectModifier : Component
{
    private TimedObject? timedObject;

    protected TimedObject? TimedObject => timedObject = timedObject.Present() ?? GetComponent<TimedObject>();

    public virtual bool Check(TimedObject sleepTime) => true;

    /// <summary>Appends this modifier to its timed object's list, creating the list when there is none.</summary>
    public void Reset()
    {
        var t = TimedObject;
        if (t == null) return;
        if (t.modifiers is null || t.modifiers.Length == 0) t.modifiers = [this];
        else t.modifiers = [.. t.modifiers, this];
    }

    protected override void OnDestroyed()
    {
        var t = TimedObject;
        if (t == null || t.modifiers is not { } list) return;
        var i = Array.IndexOf(list, this);
        if (i < 0) return;
        if (list.Length == 1) { t.modifiers = null; return; }
        var rest = new TimedObjectModifier[list.Length - 1];
        Array.Copy(list, 0, rest, 0, i);
        Array.Copy(list, i + 1, rest, i, list.Length - i - 1);
        t.modifiers = rest;
    }
}
