namespace LanternCats.Game.Timed;

/// <summary>The roll memory, persisted under the preference key "timedObjects".</summary>
[Serializable]
public class TOSave
{
    public List<TimedObjectSave>? timedObjectSaves;
}
