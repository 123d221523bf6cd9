using System.Text.Json;
using LanternCats.Game;

namespace LanternCats.Content.Main;

/// <summary>
/// The stage-selection pages (data/stagePages.json) and the urgent-mission table
/// (data/missions.json). The cats of each location and mission are those its stage layout hides.
/// </summary>
public static partial class ProgressFiles
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, TypeInfoResolver = System.Text.Json.Serialization.Metadata.JsonTypeInfoResolver.Combine(ProgressJson.Default, new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver()) };

    [System.Text.Json.Serialization.JsonSourceGenerationOptions(IncludeFields = true)]
    [System.Text.Json.Serialization.JsonSerializable(typeof(PagesFile))]
    [System.Text.Json.Serialization.JsonSerializable(typeof(MissionsFile))]
    private sealed partial class ProgressJson : System.Text.Json.Serialization.JsonSerializerContext;

    public sealed class PagesFile
    {
        public StringT unlockedText = new();
        public List<PageEntry> pages = [];
    }

    public sealed class PageEntry
    {
        public StringT lockedText = new();
        public List<PlaceEntry> locations = [];
    }

    public sealed class PlaceEntry
    {
        public string scene = "";
        public StringT name = new();
    }

    public sealed class MissionsFile
    {
        public List<MissionEntry> missions = [];
    }

    public sealed class MissionEntry
    {
        public string scene = "";
        public StringT name = new();
        public int hours { get; set; }
        public int energyRequired { get; set; }
    }

    public static PagesFile Pages() => Read<PagesFile>("data/stagePages.json");

    /// <summary>The first location of stage selection: where the story leads and a new game starts.</summary>
    public static string FirstStage() => Pages().pages is [{ locations: [var first, ..] }, ..] ? first.scene : "";

    public static MissionsFile Missions() => Read<MissionsFile>("data/missions.json");

    internal static UrgentMissions.Missions[] MissionTable() =>
    [
        .. Missions().missions.Select(m => new UrgentMissions.Missions
        {
            locationName = m.name,
            locationSave = LocationOf(m.scene),
            hours = m.hours,
            energyRequired = m.energyRequired,
        }),
    ];

    /// <summary>A location as a catalogue entry: its scene and every cat its layout hides.</summary>
    public static SaveManager.LocationSave LocationOf(string scene) =>
        new() { locationName = scene, catFounds = [.. Stages.StageBuilder.CatsOf(scene)] };

    /// <summary>
    /// Null comes back only when the file holds the JSON literal null; blank text throws a
    /// JsonException instead.
    /// </summary>
    private static T Read<T>(string relative) =>
        JsonSerializer.Deserialize<T>(ContentFiles.ReadText(relative), Options) ?? throw new InvalidDataException(relative + " is empty");
}
