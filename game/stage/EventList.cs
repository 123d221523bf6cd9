namespace LanternCats.Game;

/// <summary>
/// Running the editor-set lists of calls that buttons, animation events and tappable objects
/// hold. A list may be absent or empty; running it then does nothing.
/// </summary>
public static class EventList
{
    public static void Run(List<Action>? list)
    {
        if (list is null) return;
        // a call may change the list (a door that rebuilds its events): run what was there
        var n = list.Count;
        for (var i = 0; i < n && i < list.Count; i++) list[i]();
    }
}
