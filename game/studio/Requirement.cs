using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>Marks a studio object with the room it stands in and, on a slot button, the furniture kind it takes.</summary>
public class Requirement : Component
{
    /// <summary>The studio's rooms; the values are stored in the save record.</summary>
    public enum Studiorooms
    {
        Studio = 0,
        Lounge = -1,
        BedRoom = 1,
    }

    public Studiorooms studioRooms;
    public FurnitureData.Data.FurnitureType furnitureType;

    /// <summary>True when the room is among the rooms the player owns.</summary>
    public static bool CheckLocation(Studiorooms studioRoom)
    {
        var unlocked = SaveManager.data.StudioLocationUnlocked;
        if (unlocked is null) return false;
        foreach (var r in unlocked)
            if (r == (int)studioRoom) return true;
        return false;
    }
}
