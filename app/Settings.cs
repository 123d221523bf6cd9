using System.Text.Json;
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

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    public bool Fullscreen { get; set; }

    /// <summary>The language the player chose ("JPN"); absent until the first start picks one from the system.</summary>
    public string? Language { get; set; }

    /// <summary>Other keys (those of the services below, and keys this program does not know) are kept as they are.</summary>
    public Dictionary<string, JsonElement>? Other { get; set; }

    /// <summary>The application identifier in front of each product suffix, unless the store's settings name another.</summary>
    public const string DefaultApplicationIdentifier = "com.lanterncats.game";

    public AdvertSettings Adverts => AdvertSettings.FromJson(Root());

    public TimeServerSettings TimeServers => TimeServerSettings.FromJson(Root());

    /// <summary>The test store: the "store" object over the game's products and prices.</summary>
    public TestStoreSettings Store =>
        TestStoreSettings.FromJson(Other is { } o && o.TryGetValue("store", out var store) ? store : default, DefaultApplicationIdentifier, GameRules.Current.Prices());

    // The keys this record does not model, as one object the service settings read from.
    private JsonElement Root()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var (key, value) in Other ?? [])
            {
                w.WritePropertyName(key);
                value.WriteTo(w);
            }
            w.WriteEndObject();
        }
        using var doc = JsonDocument.Parse(buffer.WrittenMemory);
        return doc.RootElement.Clone();
    }

    public static Settings Load(string dataDir, Log log)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return new Settings();
        try
        {
            var s = Parse(File.ReadAllBytes(path));
            if (s.WindowWidth < 320 || s.WindowHeight < 180 || s.WindowWidth > 16384 || s.WindowHeight > 16384)
                throw new JsonException($"window size {s.WindowWidth}x{s.WindowHeight} is out of range");
            return s;
        }
        catch (Exception ex) when (ex is JsonException or IOException or NotSupportedException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            var aside = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { File.Move(path, aside); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not be moved)"; }
            log.Warning($"settings file could not be read ({ex.Message}); moved to {Path.GetFileName(aside)}; using defaults");
            return new Settings();
        }
    }

    // Read and written through the document model rather than the serializer: this file is read
    // before the window opens, and the serializer's first use costs tens of milliseconds there.
    private static Settings Parse(byte[] utf8)
    {
        using var doc = JsonDocument.Parse(utf8, default);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException($"the file holds {doc.RootElement.ValueKind}, not an object");
        var s = new Settings();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            switch (p.Name)
            {
                case "windowWidth": s.WindowWidth = p.Value.GetInt32(); break;
                case "windowHeight": s.WindowHeight = p.Value.GetInt32(); break;
                case "fullscreen": s.Fullscreen = p.Value.GetBoolean(); break;
                case "language": s.Language = p.Value.ValueKind == JsonValueKind.Null ? null : p.Value.GetString(); break;
                default:
                    (s.Other ??= [])[p.Name] = p.Value.Clone();
                    break;
            }
        }
        return s;
    }

    private string Write()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("windowWidth", WindowWidth);
            w.WriteNumber("windowHeight", WindowHeight);
            w.WriteBoolean("fullscreen", Fullscreen);
            if (Language is null) w.WriteNull("language");
            else w.WriteString("language", Language);
            if (Other is not null)
                foreach (var (key, value) in Other)
                {
                    w.WritePropertyName(key);
                    value.WriteTo(w);
                }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public void Save(string dataDir, Log log)
    {
        try
        {
            AtomicFile.WriteAllText(Path.Combine(dataDir, FileName), Write());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings not saved: {ex.Message}");
        }
    }
}
