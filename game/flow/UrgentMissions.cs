using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// The urgent-mission panel. Holds the mission table, which the save record reads to keep
/// mission locations out of the stage-page count; the panel's own behaviour fills in the rest.
/// </summary>
public partial class UrgentMissions : Component
{
    public Missions[] missions = [];

    /// <summary>One mission of the table.</summary>
    public sealed class Missions
    {
        public StringT locationName = new();

        /// <summary>Used as a catalogue entry: the mission's scene and every cat hidden in it.</summary>
        public SaveManager.LocationSave locationSave = new();

        public int hours;
        public int energyRequired;
    }
}
