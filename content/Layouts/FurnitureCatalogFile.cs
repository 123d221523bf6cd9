using System.Text.Json.Serialization;

namespace LanternCats.Content.Layouts;

/// <summary>content/data/furniture.json as the generator and the Home scene builder read it. The
/// entry fields carry the game's record names (FurnitureData.Data); <c>_furniture</c> describes
/// the template: its picture and the carrot and visitor spots on it.</summary>
public sealed record FurnitureCatalogFile
{
    [JsonPropertyName("data")] public List<FurnitureEntry> Data { get; set; } = [];
}

public sealed record FurnitureEntry
{
    [JsonPropertyName("_name")] public LocalisedName Name { get; set; } = new();
    [JsonPropertyName("_furniture")] public FurnitureTemplate Furniture { get; set; } = new();
    /// <summary>Shop icon, path relative to content/.</summary>
    [JsonPropertyName("_shopIcon")] public string ShopIcon { get; set; } = "";
    [JsonPropertyName("price")] public int Price { get; set; }
    [JsonPropertyName("NotForSale")] public bool NotForSale { get; set; }
    /// <summary>FurnitureData.Catergory name.</summary>
    [JsonPropertyName("catergory")] public string Category { get; set; } = "";
    /// <summary>FurnitureData.Data.FurnitureType name.</summary>
    [JsonPropertyName("furnitureType")] public string FurnitureType { get; set; } = "";
}

/// <summary>A localised string as the data files hold it (StringT's ID and English text).</summary>
public sealed record LocalisedName
{
    [JsonPropertyName("ID")] public string Id { get; set; } = "";
    [JsonPropertyName("EN")] public string En { get; set; } = "";
}

/// <summary>A furniture template. Its origin is the slot's anchor: the picture stands on it (bottom
/// edge centred on the origin) at <c>width</c> × <c>height</c> world units. Spot positions are
/// offsets from the origin in world units, y up.</summary>
public sealed record FurnitureTemplate
{
    public string Picture { get; set; } = "";
    public float Width { get; set; }
    public float Height { get; set; }
    /// <summary>Generator only: which painter draws the piece, and its variant.</summary>
    public string Painter { get; set; } = "";
    public int Variant { get; set; }
    /// <summary>Furniture._CarrotActivities: where a carrot may lie on the piece (carrot centre).</summary>
    public List<Vec2> CarrotSpots { get; set; } = [];
    /// <summary>Furniture.catvistors.</summary>
    public List<VisitorSpot> Visitors { get; set; } = [];
}

/// <summary>A visiting cat seated on a piece (Furniture.CatVisitor): the cat's seated picture drawn
/// centred on <c>position</c>, tagged "catObject", with a polygon collider traced from the
/// picture (points are offsets from <c>position</c>, <c>flipX</c> already applied).</summary>
public sealed record VisitorSpot
{
    /// <summary>Cat number (content/data/cats.json).</summary>
    public int CatNum { get; set; }
    /// <summary>"sit", "loaf" or "sleep".</summary>
    public string Pose { get; set; } = "";
    public string Picture { get; set; } = "";
    public Vec2 Position { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public bool FlipX { get; set; }
    public ColliderShape Collider { get; set; } = new();
}
