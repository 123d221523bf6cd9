using System.Text.Json;

namespace LanternCats.Platform.Purchases;

/// <summary>
/// How the desktop test store behaves. The "store" object of the settings file:
/// <code>
/// "store": {
///   "applicationIdentifier": "…",
///   "prices": { "carrots10000": "$0.99", "….energy5": "$0.99" },
///   "failInitialization": false,
///   "failPurchases": false
/// }
/// </code>
/// Prices are keyed by product suffix or by the whole identifier; a product without a price is
/// one the store does not sell. Listed prices are laid over the game's own; null takes a product
/// off the shelf.
/// </summary>
public sealed record TestStoreSettings(
    string ApplicationIdentifier,
    IReadOnlyDictionary<string, string> Prices,
    bool FailInitialization,
    bool FailPurchases)
{
    /// <summary>The price of a product identifier: by the whole identifier, else by its suffix after the application identifier.</summary>
    public string? PriceOf(string productId)
    {
        if (Prices.TryGetValue(productId, out var p)) return p;
        var prefix = ApplicationIdentifier + ".";
        if (productId.StartsWith(prefix, StringComparison.Ordinal) && Prices.TryGetValue(productId[prefix.Length..], out p)) return p;
        return null;
    }

    /// <summary>
    /// The settings from the "store" object (any other value gives the game's own), over the game's
    /// application identifier and prices.
    /// </summary>
    public static TestStoreSettings FromJson(JsonElement store, string applicationIdentifier, IReadOnlyDictionary<string, string> prices)
    {
        var listedPrices = new Dictionary<string, string>(prices, StringComparer.Ordinal);
        if (store.ValueKind != JsonValueKind.Object) return new TestStoreSettings(applicationIdentifier, listedPrices, false, false);
        if (store.TryGetProperty("prices", out var listed) && listed.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in listed.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Null) listedPrices.Remove(p.Name);
                else if (p.Value.ValueKind == JsonValueKind.String) listedPrices[p.Name] = p.Value.GetString()!;
            }
        }
        var appId = store.TryGetProperty("applicationIdentifier", out var a) && a.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(a.GetString())
            ? a.GetString()! : applicationIdentifier;
        return new TestStoreSettings(appId, listedPrices, Flag(store, "failInitialization"), Flag(store, "failPurchases"));
    }

    private static bool Flag(JsonElement o, string key) =>
        o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.True;
}
