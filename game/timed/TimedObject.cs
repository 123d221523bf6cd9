using System.Collections;
using System.Text.Json;
using LanternCats.Platform;

namespace LanternCats.Game.Timed;

/// <summary>
/// Decides in a roll whether its scene object is shown: by time-of-day windows, the vetoes of its
/// modifiers, a percentage chance drawn from a generator seeded with the current time slot, and
/// the roll memory. Showing or hiding it drives its linked objects too.
/// </summary>
public class TimedObject : Component
{
    public enum RollInterval
    {
        DAY = 0,
        HOUR = 1,
        HALFHOUR = 2,
        QUARTERHOUR = 3,
        MINUTE = 4,
    }

    public enum RollSave
    {
        NONE = 0,
        ROLLED = 1,
        NOTROLLED = 2,
    }

    public const string SavesKey = "timedObjects";

    public static bool rollingSleep;
    public static float rollProgress;
    private static TOSave? saves;

    static TimedObject() => StaticState.Register(() =>
    {
        rollingSleep = false;
        rollProgress = 0;
        saves = null;
    });

    public TimeRange[]? timings;
    public RollInterval rollInterval = RollInterval.HOUR;
    public int percentage = 100;
    public RollSave rollSave;
    public int retryMinutes;
    public SceneObject[]? additionalActiveObjects;
    public SceneObject[]? additionalInactiveObjects;
    public bool forceInactiveOnly;
    public TimedObjectModifier[]? modifiers;
    public bool alreadyRolled;

    /// <summary>The roll memory, read from the preference store on first use.</summary>
    public static TOSave Saves
    {
        get => saves ??= LoadSaves();
        set => saves = value;
    }

    private static TOSave LoadSaves()
    {
        var engine = Engine.Current;
        var text = engine?.Preferences.GetString(SavesKey, "") ?? "";
        if (text.Length == 0) return new TOSave();
        try
        {
            var read = GameJson.Deserialize<TOSave>(text) ?? new TOSave();
            // an entry that is null carries no name and would trip every lookup
            var dropped = read.timedObjectSaves?.RemoveAll(e => e is null) ?? 0;
            if (dropped > 0) engine?.Log.Warning($"roll memory: {dropped} empty entr{(dropped == 1 ? "y" : "ies")} passed over");
            return read;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            engine?.Log.Warning($"roll memory could not be read, starting afresh: {ex.Message}");
            return new TOSave();
        }
    }

    /// <summary>The seed of the current time slot; 32-bit arithmetic that wraps for present-day years.</summary>
    public int Seed
    {
        get
        {
            var now = CastleTime.Now;
            unchecked
            {
                var b = now.Year * 100000000 + now.Month * 1000000 + now.Day * 10000;
                var h = now.Hour * 100;
                var mi = now.Minute;
                return rollInterval switch
                {
                    RollInterval.DAY => b,
                    RollInterval.HOUR => b + h,
                    RollInterval.HALFHOUR => b + h + (mi >= 31 ? 30 : 0),
                    RollInterval.QUARTERHOUR => b + h + mi / 15 * 15,
                    RollInterval.MINUTE => b + h + mi,
                    _ => 0,
                };
            }
        }
    }

    /// <summary>This object's entry of the roll memory, if any.</summary>
    public TimedObjectSave? GetSave()
    {
        var list = Saves.timedObjectSaves;
        if (list is null) return null;
        foreach (var s in list)
            if (s.name == Name) return s;
        return null;
    }

    public bool InactiveExists() => additionalInactiveObjects is { Length: > 0 };

    /// <summary>Whether the object may be shown now. May remove its roll-memory entry.</summary>
    public bool Check()
    {
        var entry = GetSave();
        switch (rollSave)
        {
            case RollSave.ROLLED when entry is not null:
                if (retryMinutes <= 0 || entry.SleepDuration().TotalMinutes < retryMinutes) return false;
                Saves.timedObjectSaves!.Remove(entry);
                break;
            case RollSave.NOTROLLED:
                if (entry is null) return false;
                if (retryMinutes >= 1 && entry.SleepDuration().TotalMinutes >= retryMinutes)
                {
                    Saves.timedObjectSaves!.Remove(entry);
                    return false;
                }
                break;
        }

        if (modifiers is { Length: > 0 })
            foreach (var m in modifiers)
                if (m != null && !m.Check(this)) return false;

        if (timings is { Length: > 0 })
        {
            var inside = false;
            foreach (var t in timings)
                if (t.Check()) { inside = true; break; }
            if (!inside) return false;
        }

        var r = SharedRandom.Range(0f, 100f);
        return r <= percentage;
    }

    /// <summary>The roll of this object: shown when eligible, hidden otherwise; nothing when already rolled.</summary>
    public virtual IEnumerator Roll()
    {
        if (alreadyRolled) yield break;
        yield return Check() ? Active() : Inactive();
    }

    /// <summary>Shows this object and its linked objects.</summary>
    public virtual IEnumerator Active()
    {
        alreadyRolled = true;
        Owner.SetActive(true);
        return ShowLinked();
    }

    /// <summary>Hides this object, its companions, and shows what it had hidden (unless told to leave those alone).</summary>
    public virtual IEnumerator Inactive()
    {
        alreadyRolled = true;
        return HideLinked(() => Owner.SetActive(false));
    }

    /// <summary>Showing, steps 2 and 3: companions shown, the objects this one replaces hidden.</summary>
    protected IEnumerator ShowLinked()
    {
        if (additionalActiveObjects is not null)
            foreach (var o in additionalActiveObjects)
            {
                if (o.Present()?.GetComponent<TimedObject>().Present() is { } t) yield return t.Active();
                else o.Present()?.SetActive(true);
            }
        if (additionalInactiveObjects is not null)
            foreach (var o in additionalInactiveObjects)
            {
                if (o.Present()?.GetComponent<TimedObject>().Present() is { } t) yield return t.Inactive();
                else o.Present()?.SetActive(false);
            }
    }

    /// <summary>Hiding after the rolled flag: companions hidden, replaced objects shown unless forced, then <paramref name="hideSelf"/>.</summary>
    protected IEnumerator HideLinked(Action hideSelf)
    {
        if (additionalActiveObjects is not null)
            foreach (var o in additionalActiveObjects)
            {
                if (o.Present()?.GetComponent<TimedObject>().Present() is { } t) yield return t.Inactive();
                else o.Present()?.SetActive(false);
            }
        if (!forceInactiveOnly && additionalInactiveObjects is not null)
            foreach (var o in additionalInactiveObjects)
            {
                if (o.Present()?.GetComponent<TimedObject>().Present() is { } t) yield return t.Active();
                else o.Present()?.SetActive(true);
            }
        hideSelf();
    }

    internal static GameRandom SharedRandom =>
        (Engine.Current ?? throw new InvalidOperationException("timed objects need a running engine")).Random;

    /// <summary>
    /// Rolls the objects one after another, at most ten per frame. Each roll runs inside this task
    /// rather than as a task of its object, because a hidden object cannot own a running task.
    /// A pass started while another runs ends at once without calling <paramref name="onEnd"/>.
    /// </summary>
    public static IEnumerator RollObjects(TimedObject[] timedObjects, int seedOffset, Action? onEnd)
    {
        if (rollingSleep) yield break;
        rollProgress = 0;
        rollingSleep = true;
        foreach (var t in timedObjects) t.alreadyRolled = false;
        var n = timedObjects.Length;
        for (var i = 0; i < n; i++)
        {
            if (i % 10 == 0) yield return null;
            var obj = timedObjects[i];
            SharedRandom.InitState(unchecked(obj.Seed + i + seedOffset));
            var roll = Drive(obj.Roll());
            while (roll.MoveNext()) yield return roll.Current;
            if (n > 1) rollProgress = i / (float)(n - 1);
        }
        // Draws elsewhere in the game must no longer follow the time slot.
        SharedRandom.InitState(Guid.NewGuid().GetHashCode());
        onEnd?.Invoke();
        rollingSleep = false;
        rollProgress = 1;
    }

    public static void ResetRoll(TimedObject[] timedObjects)
    {
        foreach (var t in timedObjects) t.alreadyRolled = false;
    }

    /// <summary>
    /// Runs nested routines in place, so that a roll and the linked objects it drives finish in the
    /// same frame; only real waits (a frame, seconds, an operation) reach the task runner.
    /// </summary>
    internal static IEnumerator Drive(IEnumerator root)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext()) { stack.Pop(); continue; }
            if (top.Current is IEnumerator nested) { stack.Push(nested); continue; }
            yield return top.Current;
        }
    }
}
