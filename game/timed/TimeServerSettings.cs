using System.Text.Json;

namespace LanternCats.Game.Timed;

/// <summary>
/// The two time servers the trusted clock asks. Keys of the settings file: "timeServer1" and
/// "timeServer2" (host names or addresses), "timeServerPort" (UDP port). Missing or unusable keys
/// give the defaults.
/// </summary>
public sealed record TimeServerSettings(string First, string Second, int Port)
{
    public const string DefaultFirst = "time.google.com";
    public const string DefaultSecond = "pool.ntp.org";
    public const int DefaultPort = 123;

    public static TimeServerSettings Default { get; } = new(DefaultFirst, DefaultSecond, DefaultPort);

    /// <summary>The settings from the keys of the settings file's root object.</summary>
    public static TimeServerSettings FromJson(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return Default;
        return new TimeServerSettings(
            Text(root, "timeServer1") ?? DefaultFirst,
            Text(root, "timeServer2") ?? DefaultSecond,
            root.TryGetProperty("timeServerPort", out var p) && p.TryGetInt32(out var port) && port is > 0 and < 65536 ? port : DefaultPort);
    }

    private static string? Text(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(v.GetString()) ? v.GetString() : null;
}
