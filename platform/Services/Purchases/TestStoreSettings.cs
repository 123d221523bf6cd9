using System.Text.Json;

namespace LanternCats.Platform.Purchases;

/// <summary>
/// How the desktop test store behaves, read from the "store" object of "settings.json" in the
/// data folder:
/// <code>
/// "store": {
///   "applicationIdentifier": "com.lanterncats.game",
///   "prices": { "carrots10000": "$0.99", "com.lanterncats.game.energy5": "$0.99" },
///   "failInitialization": false,
///   "failPurchases": false
/// }
/// </code>
/// Prices are keyed by product suffix or by the whole identifier; a product without a price is
/// one the store does not sell. Listed prices are added to the defaults below. A missing file,
/// key or unreadable file gives the defaults.
/// </summary>
public sealed record TestStoreSettings(
    string ApplicationIdentifier,
    IReadOnlyDictionary<string, string> Prices,
    bool FailInitialization,
    bool FailPurchases)
{
    public const string FileName = "settings.json";
    public const string DefaultApplicationIdentifier = "com.lanterncats.game";

    /// <summary>Prices of the game's nine products under their default suffixes.</summary>
    public static readonly IReadOnlyDictionary<string, string> DefaultPrices = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["carrots10000"] = "$0.99",
        ["carrots20000"] = "$1.99",
        ["carrots50000"] = "$3.99",
        ["carrots100000"] = "$6.99",
        ["energy5"] = "$0.99",
        ["energy10"] = "$1.49",
        ["hints10"] = "$0.99",
        ["hints20"] = "$1.79",
        ["maxenergy"] = "$2.99",
    };

    public static TestStoreSettings Default { get; } = new(DefaultApplicationIdentifier, DefaultPrices, false, false);

    /// <summary>The price of a product identifier: by the whole identifier, else by its suffix after the application identifier.</summary>
    public string? PriceOf(string productId)
    {
        if (Prices.TryGetValue(productId, out var p)) return p;
        var prefix = ApplicationIdentifier + ".";
        if (productId.StartsWith(prefix, StringComparison.Ordinal) && Prices.TryGetValue(productId[prefix.Length..], out p)) return p;
        return null;
    }

    public static TestStoreSettings Load(string? dataDir, Log? log)
    {
        if (dataDir is null) return Default;
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return Default;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("store", out var store) || store.ValueKind != JsonValueKind.Object)
                return Default;
            var prices = new Dictionary<string, string>(DefaultPrices, StringComparer.Ordinal);
            if (store.TryGetProperty("prices", out var listed) && listed.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in listed.EnumerateObject())
                {
                    // null takes a product off the shelf
                    if (p.Value.ValueKind == JsonValueKind.Null) prices.Remove(p.Name);
                    else if (p.Value.ValueKind == JsonValueKind.String) prices[p.Name] = p.Value.GetString()!;
                }
            }
            var appId = store.TryGetProperty("applicationIdentifier", out var a) && a.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(a.GetString())
                ? a.GetString()! : DefaultApplicationIdentifier;
            return new TestStoreSettings(appId, prices, Flag(store, "failInitialization"), Flag(store, "failPurchases"));
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            log?.Warning($"{FileName} could not be read, the test store uses its defaults: {ex.Message}");
            return Default;
        }
    }

    private static bool Flag(JsonElement o, string key) =>
        o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.True;
}
