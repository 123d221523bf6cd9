namespace LanternCats.Content.Layouts;

/// <summary>A hidden cat. Its sprite is the catalogue cat's picture (content/data/cats.json,
/// indexed by <c>catNum</c>) drawn centred at <c>position</c> with the given world size, after the
/// picture layer <c>layer</c> and before the next one.</summary>
public sealed record CatPlacement
{
    public int CatNum { get; set; }
    public int Area { get; set; }
    public Vec2 Position { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public string Pose { get; set; } = "";
    public bool FlipX { get; set; }
    public int Layer { get; set; }
    /// <summary>Draw order among sprites of the same layer (higher in front).</summary>
    public int Order { get; set; }
    /// <summary>Scene z (lower is nearer the camera; taps prefer the nearest collider).</summary>
    public float Z { get; set; }
    /// <summary>Multiply colour for the sprite, "#RRGGBB" (evening and night stages dim their cats).</summary>
    public string Tint { get; set; } = "#FFFFFF";
    /// <summary>English hint for the cat's hint panel.</summary>
    public string Hint { get; set; } = "";
    /// <summary>How the cat hides: behind, inside, onTop, peeking, camouflaged or inShadow.</summary>
    public string Hiding { get; set; } = "";
    public ColliderShape Collider { get; set; } = new();
}
