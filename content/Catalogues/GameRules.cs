using System.Text.Json;

namespace LanternCats.Content.Catalogues;

/// <summary>
/// content/data/rules.json: the numbers and names a designer sets once for the whole game (the
/// energy cap and refill time, which win-panel title each ending shows, the store's products and
/// their desktop test prices).
/// </summary>
public sealed record GameRules
{
    public EnergyRules Energy { get; init; } = new();
    public WinTitleRules WinTitles { get; init; } = new();
    public List<Product> Products { get; init; } = [];

    public sealed record EnergyRules
    {
        /// <summary>The energy cap of a new game and of a record that holds none.</summary>
        public int Cap { get; init; }
        /// <summary>Minutes of real time per unit of energy.</summary>
        public int RefillMinutes { get; init; }
    }

    /// <summary>Entries of the win panel's title list ("win.0" onwards in the text file).</summary>
    public sealed record WinTitleRules
    {
        public int Complete { get; init; }
        public int Pause { get; init; }
        public int TimeUp { get; init; }
        public int Escaped { get; init; }
    }

    /// <summary>One product of the store, in shelf order.</summary>
    public sealed record Product
    {
        /// <summary>The store's field that carries the suffix (e.g. "Product_5energy").</summary>
        public string Slot { get; init; } = "";
        /// <summary>Product suffix after the application identifier.</summary>
        public string Suffix { get; init; } = "";
        public string Title { get; init; } = "";
        public string Icon { get; init; } = "";
        /// <summary>The desktop test store's price unless settings.json lists another.</summary>
        public string Price { get; init; } = "";
    }

    private static GameRules? _loaded;

    /// <summary>The game's rules, read once.</summary>
    public static GameRules Current => _loaded ??= Read(ContentFiles.ReadText("data/rules.json"));

    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web) { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static GameRules Read(string json) =>
        JsonSerializer.Deserialize<GameRules>(json, Options) ?? throw new InvalidDataException("data/rules.json is empty");

    /// <summary>Default test-store prices by product suffix.</summary>
    public IReadOnlyDictionary<string, string> Prices() => Products.ToDictionary(p => p.Suffix, p => p.Price, StringComparer.Ordinal);
}
