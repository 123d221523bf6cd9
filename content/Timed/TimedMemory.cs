using LanternCats.Game;
using LanternCats.Game.Timed;
using LanternCats.Platform;

namespace LanternCats.Content.Timed;

/// <summary>
/// Writes the roll memory back under its preference key. Like the save record, nothing reaches
/// storage before the first half of the tutorial is done; until then the memory lives on in
/// memory and goes out with the next write.
/// </summary>
public static class TimedMemory
{
    public static void Write(Engine engine)
    {
        if (!SaveManager.data.tutorialpart1Completed) return;
        engine.Preferences.SetString(TimedObject.SavesKey, GameJson.Serialize(TimedObject.Saves));
    }
}
