namespace LanternCats.Content.Layouts;

/// <summary>One of Faye's activities: a picture of her in that pose, drawn centred on
/// <c>position</c> at the given world size.</summary>
public sealed record FayeActivity
{
    /// <summary>Object name, e.g. "Faye_Painting" (logged by the activity draw).</summary>
    public string Name { get; init; } = "";
    public int Room { get; init; }
    /// <summary>Painter key: "painting", "sketching", "sleeping", "watering", "reading", "tea".</summary>
    public string Pose { get; init; } = "";
    public string Picture { get; init; } = "";
    public Vec2 Position { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public int Order { get; init; }
}
