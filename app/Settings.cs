using System.Text.Json;
using System.Text.Json.Serialization;
using LanternCats.Content.Catalogues;
using LanternCats.Game.Timed;
using LanternCats.Platform;
using LanternCats.Platform.Ads;
using LanternCats.Platform.Purchases;

namespace LanternCats.App;

/// <summary>
/// settings.json in the data folder, read once at start-up: what the player chose for the window,
/// and settings left to us as implementers (adverts, time servers, the desktop test store). A file
/// that cannot be read is moved aside (never deleted) and the defaults are used.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    [JsonPropertyName("windowWidth")] public int WindowWidth { get; set; } = 1280;

    [JsonPropertyName("windowHeight")] public int WindowHeight { get; set; } = 720;

    [JsonPropertyName("fullscreen")] public bool Fullscreen { get; set; }

    /// <summary>The language the player chose ("JPN"); absent until the first start picks one from the system.</summary>
    [JsonPropertyName("language")] public string? Language { get; set; }

    /// <summary>Other keys (those of the services below, and keys this program does not know) are kept as they are.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? Other { get; set; }

    /// <summary>The application identifier in front of each product suffix, unless the store's settings name another.</summary>
    public const string DefaultApplicationIdentifier = "com.lanterncats.game";

    [JsonIgnore] public AdvertSettings Adverts => AdvertSettings.FromJson(Root());

    [JsonIgnore] public TimeServerSettings TimeServers => TimeServerSettings.FromJson(Root());

    /// <summary>The test store: the "store" object over the game's products and prices.</summary>
    [JsonIgnore] public TestStoreSettings Store =>
        TestStoreSettings.FromJson(Other is { } o && o.TryGetValue("store", out var store) ? store : default, DefaultApplicationIdentifier, GameRules.Current.Prices());

    // The keys this record does not model, as one object the service settings read from.
    private JsonElement Root() => JsonSerializer.SerializeToElement(Other ?? [], SettingsJson.Default.DictionaryStringJsonElement);

    // a reader generated at build time: reflection would cost tens of milliseconds before the window opens
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, TypeInfoResolver = SettingsJson.Default };

    public static Settings Load(string dataDir, Log log)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return new Settings();
        try
        {
            var s = JsonSerializer.Deserialize<Settings>(File.ReadAllText(path), Json) ?? throw new JsonException("empty");
            if (s.WindowWidth < 320 || s.WindowHeight < 180 || s.WindowWidth > 16384 || s.WindowHeight > 16384)
                throw new JsonException($"window size {s.WindowWidth}x{s.WindowHeight} is out of range");
            return s;
        }
        catch (Exception ex) when (ex is JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            var aside = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { File.Move(path, aside); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not be moved)"; }
            log.Warning($"settings file could not be read ({ex.Message}); moved to {Path.GetFileName(aside)}; using defaults");
            return new Settings();
        }
    }

    public void Save(string dataDir, Log log)
    {
        try
        {
            AtomicFile.WriteAllText(Path.Combine(dataDir, FileName), JsonSerializer.Serialize(this, Json));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings not saved: {ex.Message}");
        }
    }
}

[JsonSerializable(typeof(Settings))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
internal sealed partial class SettingsJson : JsonSerializerContext;
