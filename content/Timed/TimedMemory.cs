using LanternCats.Game.Timed;
using LanternCats.Platform;

namespace LanternCats.Content.Timed;

/// <summary>Writes the roll memory back under its preference key.</summary>
public static class TimedMemory
{
    public static void Write(Engine engine) =>
        engine.Preferences.SetString(TimedObject.SavesKey, GameJson.Serialize(TimedObject.Saves));
}
