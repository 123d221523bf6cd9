using System.Text.Json.Serialization;

namespace LanternCats.Content.Layouts;

/// <summary>content/data/furniture.json as the generator and the Home scene builder read it. The
/// entry fields carry the game's record names (FurnitureData.Data); <c>_furniture</c> describes
/// the template: its picture and the carrot and visitor spots on it.</summary>
public sealed record FurnitureCatalogFile
{
    [JsonPropertyName("data")] public List<FurnitureEntry> Data { get; init; } = [];
}

public sealed record FurnitureEntry
{
    [JsonPropertyName("_name")] public LocalisedName Name { get; init; } = new();
    [JsonPropertyName("_furniture")] public FurnitureTemplate Furniture { get; init; } = new();
    /// <summary>Shop icon, path relative to content/.</summary>
    [JsonPropertyName("_shopIcon")] public string ShopIcon { get; init; } = "";
    [JsonPropertyName("price")] public int Price { get; init; }
    [JsonPropertyName("NotForSale")] public bool NotForSale { get; init; }
    /// <summary>FurnitureData.Catergory name.</summary>
    [JsonPropertyName("catergory")] public string Category { get; init; } = "";
    /// <summary>FurnitureData.Data.FurnitureType name.</summary>
    [JsonPropertyName("furnitureType")] public string FurnitureType { get; init; } = "";
}

/// <summary>A localised string as the data files hold it (StringT's ID and English text).</summary>
public sealed record LocalisedName
{
    [JsonPropertyName("ID")] public string Id { get; init; } = "";
    [JsonPropertyName("EN")] public string En { get; init; } = "";
}

/// <summary>A furniture template. Its origin is the slot's anchor: the picture stands on it (bottom
/// edge centred on the origin) at <c>width</c> × <c>height</c> world units. Spot positions are
/// offsets from the origin in world units, y up.</summary>
public sealed record FurnitureTemplate
{
    public string Picture { get; init; } = "";
    public float Width { get; init; }
    public float Height { get; init; }
    /// <summary>Generator only: which painter draws the piece, and its variant.</summary>
    public string Painter { get; init; } = "";
    public int Variant { get; init; }
    /// <summary>Furniture._CarrotActivities: where a carrot may lie on the piece (carrot centre).</summary>
    public List<Vec2> CarrotSpots { get; init; } = [];
    /// <summary>Furniture.catvistors.</summary>
    public List<VisitorSpot> Visitors { get; init; } = [];
}

/// <summary>A visiting cat seated on a piece (Furniture.CatVisitor): the cat's seated picture drawn
/// centred on <c>position</c>, tagged "catObject", with a polygon collider traced from the
/// picture (points are offsets from <c>position</c>, <c>flipX</c> already applied).</summary>
public sealed record VisitorSpot
{
    /// <summary>Cat number (content/data/cats.json).</summary>
    public int CatNum { get; init; }
    /// <summary>"sit", "loaf" or "sleep".</summary>
    public string Pose { get; init; } = "";
    public string Picture { get; init; } = "";
    public Vec2 Position { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public bool FlipX { get; init; }
    public ColliderShape Collider { get; init; } = new();
}
