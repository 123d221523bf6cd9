namespace LanternCats.Content.Layouts;

/// <summary>A painted prop (building, stall, crate, plant …). The generator paints it into picture
/// layer <c>layer</c> inside the rectangle centred at <c>position</c>. Props of a layer in front of
/// a cat are clipped to <c>shape</c> (world polygon), so the shape bounds what they can cover: the
/// visible-share test uses it.</summary>
public sealed record PropPlacement
{
    public string Kind { get; init; } = "";
    public int Area { get; init; }
    public int Layer { get; init; }
    public Vec2 Position { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public int Seed { get; init; }
    public int Variant { get; init; }
    public bool FlipX { get; init; }
    /// <summary>World-space outline; empty for props that never stand in front of a cat.</summary>
    public List<Vec2> Shape { get; init; } = [];
}
