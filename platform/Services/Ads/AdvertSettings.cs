using System.Text.Json;

namespace LanternCats.Platform.Ads;

/// <summary>
/// How the advert service behaves. Keys of the settings file: "advertGameId" (the advertising
/// service's identifier of the game, seven digits), "advertNoFill" (true: every showing fails as if
/// no advert were available), "advertSeconds" (length of the test-mode advert, 1 to 60) and
/// "advertCloseAfterSeconds" (when its close button appears). Missing or unusable keys give the
/// defaults.
/// </summary>
public sealed record AdvertSettings(string GameId, bool NoFill, float Seconds, float CloseAfterSeconds)
{
    public const string DefaultGameId = "3711245";

    public static AdvertSettings Default { get; } = new(DefaultGameId, false, 5f, 2f);

    /// <summary>The settings from the keys of the settings file's root object.</summary>
    public static AdvertSettings FromJson(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return Default;
        var id = root.TryGetProperty("advertGameId", out var g) && g.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(g.GetString()) ? g.GetString()! : DefaultGameId;
        var noFill = root.TryGetProperty("advertNoFill", out var n) && n.ValueKind == JsonValueKind.True;
        var seconds = Number(root, "advertSeconds", Default.Seconds, 1f, 60f);
        var close = Number(root, "advertCloseAfterSeconds", Default.CloseAfterSeconds, 0f, seconds);
        return new AdvertSettings(id, noFill, seconds, close);
    }

    private static float Number(JsonElement root, string key, float fallback, float min, float max) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)
            ? Math.Clamp(f, min, max)
            : fallback;
}
