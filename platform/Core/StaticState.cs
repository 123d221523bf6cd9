namespace LanternCats.Platform;

/// <summary>
/// The game keeps singletons in static fields. Each class registers how to clear them, and every
/// new engine clears them all, so a test or a restart never sees another run's state.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = [];

    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resets) all = Resets.ToArray();
        foreach (var r in all) r();
    }
}
