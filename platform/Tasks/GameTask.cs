using System.Collections;

namespace LanternCats.Platform;

/// <summary>
/// A resumable task: a C# iterator owned by a component. Yield <c>null</c> to wait for the next
/// frame, a <see cref="WaitSeconds"/> for game time, any <see cref="IWaitable"/> (a scene
/// operation, another task) until it is done, or a nested iterator to run it to its end first.
/// </summary>
public sealed class GameTask : IWaitable
{
    internal GameTask(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }

    internal IEnumerator Routine { get; }

    internal long ResumeFrame;
    internal double WakeTime;
    internal IWaitable? WaitingOn;

    /// <summary>Finished, or stopped (by <see cref="Stop"/> or because its owner went away).</summary>
    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    internal void Finish() => IsDone = true;
}

/// <summary>Waits a number of seconds of game time.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWaitable
{
    public bool IsDone => condition();
}
