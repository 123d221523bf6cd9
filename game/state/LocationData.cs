using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>The location catalogue: every stage and mission scene with its picture.</summary>
public sealed class LocationData
{
    public Data[] data = [];

    public sealed class Data
    {
        public string LocationName = "";
        public Picture? locationSprite;
    }

    /// <summary>
    /// The picture of a location, searched in the game manager's catalogue whichever catalogue
    /// this is called on; names compare exactly.
    /// </summary>
    public Picture? GetLocationImage(string locationName)
    {
        var entries = GameManager.instance.Present() is { } gm && gm.locationData is { } held ? held.data : data;
        if (entries.Length == 0) return null;
        foreach (var e in entries)
            if (string.Equals(e.LocationName, locationName, StringComparison.Ordinal)) return e.locationSprite;
        Engine.Current?.Log.Info("locationImage not Found " + locationName);
        return null;
    }
}
