namespace LanternCats.Content.Layouts;

/// <summary>A paw print that unlocks diary entry <c>diaryNum</c>; drawn with <c>sprite</c>.</summary>
public sealed record PawPlacement
{
    public int DiaryNum { get; set; }
    public int Area { get; set; }
    public Vec2 Position { get; set; }
    public float Size { get; set; }
    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }
    public string Sprite { get; set; } = "";
    public int Layer { get; set; }
    public float Z { get; set; }
    public string Tint { get; set; } = "#FFFFFF";
    public ColliderShape Collider { get; set; } = new();
}
