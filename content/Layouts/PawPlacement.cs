namespace LanternCats.Content.Layouts;

/// <summary>A paw print that unlocks diary entry <c>diaryNum</c>; drawn with <c>sprite</c>.</summary>
public sealed record PawPlacement
{
    public int DiaryNum { get; init; }
    public int Area { get; init; }
    public Vec2 Position { get; init; }
    public float Size { get; init; }
    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }
    public string Sprite { get; init; } = "";
    public int Layer { get; init; }
    public float Z { get; init; }
    public string Tint { get; init; } = "#FFFFFF";
    public ColliderShape Collider { get; init; } = new();
}
