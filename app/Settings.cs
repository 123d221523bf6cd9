using System.Text.Json;
using System.Text.Json.Serialization;
using LanternCats.Platform;

namespace LanternCats.App;

/// <summary>
/// settings.json in the data folder: what the player chose for the window, and settings left to
/// us as implementers. A file that cannot be read is moved aside (never deleted) and the
/// defaults are used.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    [JsonPropertyName("windowWidth")] public int WindowWidth { get; set; } = 1280;

    [JsonPropertyName("windowHeight")] public int WindowHeight { get; set; } = 720;

    [JsonPropertyName("fullscreen")] public bool Fullscreen { get; set; }

    /// <summary>Other keys (settings of later parts of the game) are kept as they are.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? Other { get; set; }

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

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
