using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>One page of stage selection with its locations in order.</summary>
public partial class StageController : Component
{
    public Locations[] locations = [];

    /// <summary>One location of a page.</summary>
    public sealed class Locations
    {
        public StringT locationName = new();

        /// <summary>Used as a catalogue entry: the location's scene and every cat hidden in it.</summary>
        public SaveManager.LocationSave locationSave = new();
    }
}
