using System.Collections;
using LanternCats.Game.Timed;
using LanternCats.Platform;

namespace LanternCats.Content.Timed;

/// <summary>
/// Rolls every timed object under its scene object each time that object becomes active (a stage
/// coming into view). Objects set to remember their roll (<see cref="TimedObject.RollSave.ROLLED"/>)
/// that were shown get an entry in the roll memory, which is written back to the preferences.
/// </summary>
public sealed class TimedStageRoller : Component
{
    /// <summary>Added to every seed so that stages draw differently within the same time slot.</summary>
    public int seedOffset;

    private TimedObject[] _objects = [];
    private GameTask? _task;
    private bool _ownsPass;

    public IReadOnlyList<TimedObject> Objects => _objects;

    /// <summary>True once the latest pass has finished.</summary>
    public bool Rolled { get; private set; }

    protected override void OnEnabled()
    {
        _objects = [.. Owner.GetComponentsInChildren<TimedObject>(includeInactive: true)];
        Rolled = false;
        _task = StartTask(Pass());
    }

    protected override void OnDisabled()
    {
        _task?.Stop();
        _task = null;
        // a pass cut short must not leave the shared flag set, or no stage would roll again
        if (_ownsPass) TimedObject.rollingSleep = false;
        _ownsPass = false;
    }

    private IEnumerator Pass()
    {
        while (TimedObject.rollingSleep) yield return null;
        _ownsPass = true;
        var roll = TimedObject.RollObjects(_objects, seedOffset, Remember);
        while (roll.MoveNext()) yield return roll.Current;
        _ownsPass = false;
        Rolled = true;
    }

    private void Remember()
    {
        var added = false;
        foreach (var t in _objects)
        {
            if (t.rollSave != TimedObject.RollSave.ROLLED || !IsShown(t) || t.GetSave() is not null) continue;
            (TimedObject.Saves.timedObjectSaves ??= []).Add(new TimedObjectSave(t.Name));
            added = true;
        }
        if (added) TimedMemory.Write(Engine);
    }

    private static bool IsShown(TimedObject t) => t.Present() is MultiTimedObject m ? m.multiObjects.Any(o => o.Present() is { ActiveSelf: true }) : t.Owner.ActiveSelf;
}
