namespace LanternCats.Content.Layouts;

/// <summary>A hidden cat. Its sprite is the catalogue cat's picture (content/data/cats.json,
/// indexed by <c>catNum</c>) drawn centred at <c>position</c> with the given world size, after the
/// picture layer <c>layer</c> and before the next one.</summary>
public sealed record CatPlacement
{
    public int CatNum { get; init; }
    public int Area { get; init; }
    public Vec2 Position { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public string Pose { get; init; } = "";
    public bool FlipX { get; init; }
    public int Layer { get; init; }
    /// <summary>Draw order among sprites of the same layer (higher in front).</summary>
    public int Order { get; init; }
    /// <summary>Scene z (lower is nearer the camera; taps prefer the nearest collider).</summary>
    public float Z { get; init; }
    /// <summary>Multiply colour for the sprite, "#RRGGBB" (evening and night stages dim their cats).</summary>
    public string Tint { get; init; } = "#FFFFFF";
    /// <summary>English hint for the cat's hint panel.</summary>
    public string Hint { get; init; } = "";
    /// <summary>How the cat hides: behind, inside, onTop, peeking, camouflaged or inShadow.</summary>
    public string Hiding { get; init; } = "";
    public ColliderShape Collider { get; init; } = new();
}
