/*
 * Step advances an iterator to its next yield and stores on the task what must happen before it
 * resumes. RunAll tests those conditions once per call and steps the tasks that are due. Stopping
 * only marks a task as done; RunAll drops done entries at its end.
 */
using System.Collections;

namespace LanternCats.Platform;

/// <summary>Runs resumable tasks once per frame, after the components' frame steps.</summary>
public sealed class TaskRunner
{
    private readonly Engine _engine;
    private readonly List<GameTask> _tasks = [];

    internal TaskRunner(Engine engine) => _engine = engine;

    /// <summary>
    /// Includes tasks stopped since the last RunAll, which are still listed.
    /// </summary>
    public int Count => _tasks.Count;

    /// <summary>Starts a task; its first step runs inside this call.</summary>
    public GameTask Start(Component owner, IEnumerator routine)
    {
        var task = new GameTask(owner, routine);
        if (!owner.IsAlive || !owner.Owner.ActiveInHierarchy)
        {
            _engine.Log.Warning($"Task on {owner} not started: its object is inactive");
            task.Finish();
            return task;
        }
        Step(task);
        if (!task.IsDone) _tasks.Add(task);
        return task;
    }

    /// <summary>
    /// Nested iterators stop too, since they run as tasks of the same owner.
    /// </summary>
    public void StopAll(Component owner)
    {
        foreach (var t in _tasks)
            if (ReferenceEquals(t.Owner, owner)) t.Stop();
    }

    private void Step(GameTask task)
    {
        bool more;
        try
        {
            more = task.Routine.MoveNext();
        }
        catch (Exception ex) when (!_engine.RethrowExceptions)
        {
            _engine.Log.Error($"Task on {task.Owner} failed: {ex}");
            more = false;
        }
        if (!more) { task.Finish(); return; }
        task.WaitingOn = null;
        switch (task.Routine.Current)
        {
            case null:
                // A task started in frame 10 skips that frame's RunAll and resumes in frame 11 at
                // the earliest.
                task.ResumeFrame = _engine.Time.FrameCount + 1;
                break;
            case WaitSeconds w:
                task.WakeTime = _engine.Time.Time + w.Seconds;
                task.ResumeFrame = _engine.Time.FrameCount + 1;
                break;
            case IWaitable waitable:
                task.WaitingOn = waitable;
                task.ResumeFrame = _engine.Time.FrameCount + 1;
                break;
            case IEnumerator nested:
                // The nested task takes its first step here; even if it ends at once, the outer
                // one waits for the next frame.
                task.WaitingOn = Start(task.Owner, nested);
                task.ResumeFrame = _engine.Time.FrameCount + 1;
                break;
            default:
                task.ResumeFrame = _engine.Time.FrameCount + 1;
                break;
        }
    }

    internal void RunAll()
    {
        var frame = _engine.Time.FrameCount;
        var now = _engine.Time.Time;
        // Tasks started during the loop land beyond this count, so this pass does not visit them.
        var count = _tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (t.IsDone) continue;
            // Deactivation ends a task for good; reactivating the owner does not resume it.
            if (!t.Owner.IsAlive || !t.Owner.Owner.ActiveInHierarchy) { t.Stop(); continue; }
            if (t.ResumeFrame > frame) continue;
            if (t.WakeTime > now) continue;
            if (t.WaitingOn is { IsDone: false }) continue;
            t.WakeTime = 0;
            Step(t);
        }
        // compact in place: no allocation in the steady state
        var w = 0;
        // [A, done B, C] becomes [A, C]: C moves to slot 1, then the leftover tail is cut, keeping
        // the order.
        for (var r = 0; r < _tasks.Count; r++)
            if (!_tasks[r].IsDone) _tasks[w++] = _tasks[r];
        _tasks.RemoveRange(w, _tasks.Count - w);
    }

    internal void Clear() => _tasks.Clear();
}
