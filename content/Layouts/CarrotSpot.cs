namespace LanternCats.Content.Layouts;

/// <summary>A fixed carrot spot of a room; the carrot picture is drawn centred on it.</summary>
public sealed record CarrotSpot
{
    public string Name { get; set; } = "";
    public int Room { get; set; }
    public Vec2 Position { get; set; }
    public int Order { get; set; }
}
