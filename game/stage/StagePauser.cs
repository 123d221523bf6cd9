using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// Marks a panel that stops the stage while it shows: no pan, zoom, tap, timer or start
/// countdown. The stage asks <see cref="AnyShown"/> every frame instead of being told to pause
/// and unpause, so no way of closing a panel (its X, Esc, a button, a closing animation, a page
/// opened from it) can leave the stage frozen behind it.
/// </summary>
public sealed class StagePauser : Component
{
    private static readonly HashSet<object> Showing = [];

    static StagePauser() => StaticState.Register(Showing.Clear);

    /// <summary>True while any marked panel (or a holder of <see cref="Hold"/>) is shown.</summary>
    public static bool AnyShown => Showing.Count > 0;

    /// <summary>For a panel that keeps its own show and hide steps instead of carrying the marker.</summary>
    public static void Hold(object panel, bool shown)
    {
        if (shown) Showing.Add(panel);
        else Showing.Remove(panel);
    }

    protected override void OnEnabled() => Showing.Add(this);

    protected override void OnDisabled() => Showing.Remove(this);
}
