namespace LanternCats.Content.Layouts;

/// <summary>A painted prop (building, stall, crate, plant …). The generator paints it into picture
/// layer <c>layer</c> inside the rectangle centred at <c>position</c>. Props of a layer in front of
/// a cat are clipped to <c>shape</c> (world polygon), so the shape bounds what they can cover: the
/// visible-share test uses it.</summary>
public sealed record PropPlacement
{
    public string Kind { get; set; } = "";
    public int Area { get; set; }
    public int Layer { get; set; }
    public Vec2 Position { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public int Seed { get; set; }
    public int Variant { get; set; }
    public bool FlipX { get; set; }
    /// <summary>World-space outline; empty for props that never stand in front of a cat.</summary>
    public List<Vec2> Shape { get; set; } = [];
}
