namespace LanternCats.Content.Layouts;

/// <summary>One of Faye's activities: a picture of her in that pose, drawn centred on
/// <c>position</c> at the given world size.</summary>
public sealed record FayeActivity
{
    /// <summary>Object name, e.g. "Faye_Painting" (logged by the activity draw).</summary>
    public string Name { get; set; } = "";
    public int Room { get; set; }
    /// <summary>Painter key: "painting", "sketching", "sleeping", "watering", "reading", "tea".</summary>
    public string Pose { get; set; } = "";
    public string Picture { get; set; } = "";
    public Vec2 Position { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public int Order { get; set; }
}
