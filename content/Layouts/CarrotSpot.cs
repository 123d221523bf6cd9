namespace LanternCats.Content.Layouts;

/// <summary>A fixed carrot spot of a room; the carrot picture is drawn centred on it.</summary>
public sealed record CarrotSpot
{
    public string Name { get; init; } = "";
    public int Room { get; init; }
    public Vec2 Position { get; init; }
    public int Order { get; init; }
}
