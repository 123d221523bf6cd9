using System.Text.Json;
using LanternCats.Platform;

namespace LanternCats.Game.Timed;

/// <summary>
/// The two time servers the trusted clock asks, read from "settings.json" in the data folder.
/// Keys: "timeServer1" and "timeServer2" (host names or addresses), "timeServerPort" (UDP port).
/// Missing keys, a missing file or a file that cannot be read give the defaults.
/// </summary>
public sealed record TimeServerSettings(string First, string Second, int Port)
{
    public const string FileName = "settings.json";
    public const string DefaultFirst = "time.google.com";
    public const string DefaultSecond = "pool.ntp.org";
    public const int DefaultPort = 123;

    public static TimeServerSettings Default { get; } = new(DefaultFirst, DefaultSecond, DefaultPort);

    public static TimeServerSettings Load(string? dataDir, Log? log)
    {
        if (dataDir is null) return Default;
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return Default;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Default;
            return new TimeServerSettings(
                Text(root, "timeServer1") ?? DefaultFirst,
                Text(root, "timeServer2") ?? DefaultSecond,
                root.TryGetProperty("timeServerPort", out var p) && p.TryGetInt32(out var port) && port is > 0 and < 65536 ? port : DefaultPort);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            log?.Warning($"{FileName} could not be read, using the default time servers: {ex.Message}");
            return Default;
        }
    }

    private static string? Text(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(v.GetString()) ? v.GetString() : null;
}
