using System.Text.Json.Serialization;

namespace LanternCats.Content.Layouts;

/// <summary>content/data/tiles.json as the generator and the Home scene builder read it (the
/// game's TileData.Data names).</summary>
public sealed record TileCatalogFile
{
    [JsonPropertyName("data")] public List<TileEntry> Data { get; set; } = [];
}

public sealed record TileEntry
{
    /// <summary>"Wallpaper" or "Floor".</summary>
    [JsonPropertyName("tileType")] public string TileType { get; set; } = "";
    [JsonPropertyName("_name")] public LocalisedName Name { get; set; } = new();
    /// <summary>Shop swatch, path relative to content/.</summary>
    [JsonPropertyName("_Icon")] public string Icon { get; set; } = "";
    /// <summary>The picture of a whole wall or floor slot.</summary>
    [JsonPropertyName("sprite")] public string Sprite { get; set; } = "";
    [JsonPropertyName("price")] public int Price { get; set; }
    [JsonPropertyName("NotForSale")] public bool NotForSale { get; set; }
    /// <summary>Generator only: the pattern the painter draws.</summary>
    [JsonPropertyName("pattern")] public string Pattern { get; set; } = "";
}
