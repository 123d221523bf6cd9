using System.Text.Json;

namespace LanternCats.Content.Catalogues;

/// <summary>
/// content/data/rules.json: the numbers and names a designer sets once for the whole game (the
/// energy cap and refill time, which win-panel title each ending shows, the store's products and
/// their desktop test prices).
/// </summary>
public sealed partial record GameRules
{
    public EnergyRules Energy { get; set; } = new();
    public WinTitleRules WinTitles { get; set; } = new();
    public List<Product> Products { get; set; } = [];

    public sealed record EnergyRules
    {
        /// <summary>The energy cap of a new game and of a record that holds none.</summary>
        public int Cap { get; set; }
        /// <summary>Minutes of real time per unit of energy.</summary>
        public int RefillMinutes { get; set; }
    }

    /// <summary>Entries of the win panel's title list ("win.0" onwards in the text file).</summary>
    public sealed record WinTitleRules
    {
        public int Complete { get; set; }
        public int Pause { get; set; }
        public int TimeUp { get; set; }
        public int Escaped { get; set; }
    }

    /// <summary>One product of the store, in shelf order.</summary>
    public sealed record Product
    {
        /// <summary>The store's field that carries the suffix (e.g. "Product_5energy").</summary>
        public string Slot { get; set; } = "";
        /// <summary>Product suffix after the application identifier.</summary>
        public string Suffix { get; set; } = "";
        public string Title { get; set; } = "";
        public string Icon { get; set; } = "";
        /// <summary>The desktop test store's price unless settings.json lists another.</summary>
        public string Price { get; set; } = "";
    }

    private static GameRules? _loaded;

    /// <summary>The game's rules, read once.</summary>
    public static GameRules Current => _loaded ??= Read(ContentFiles.ReadText("data/rules.json"));

    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web) { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, TypeInfoResolver = RulesJson.Default };

    // generated at build time (the properties are settable so missing keys keep their defaults)
    [System.Text.Json.Serialization.JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
    [System.Text.Json.Serialization.JsonSerializable(typeof(GameRules))]
    private sealed partial class RulesJson : System.Text.Json.Serialization.JsonSerializerContext;

    public static GameRules Read(string json) =>
        JsonSerializer.Deserialize<GameRules>(json, Options) ?? throw new InvalidDataException("data/rules.json is empty");

    /// <summary>Default test-store prices by product suffix.</summary>
    public IReadOnlyDictionary<string, string> Prices() => Products.ToDictionary(p => p.Suffix, p => p.Price, StringComparer.Ordinal);
}
