namespace LanternCats.Content.Layouts;

/// <summary>A spot for a timed object: shown or hidden by a time window and a chance.</summary>
public sealed record AmbientSpot
{
    public string Name { get; set; } = "";
    /// <summary>"lanternGlow" (lit from dusk to dawn), "streetAnimal", "festival", or "loop" (an
    /// animation that always runs: steam from a stall, laundry in the breeze).</summary>
    public string Kind { get; set; } = "";
    public int Area { get; set; }
    public Vec2 Position { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public int Layer { get; set; }
    public float Z { get; set; }
    public List<string> Frames { get; set; } = [];
    public float FramesPerSecond { get; set; } = 2;
    /// <summary>Local hours of the window, [startHour, endHour); start after end wraps midnight.</summary>
    public int StartHour { get; set; }
    public int EndHour { get; set; }
    /// <summary>Chance (0..1) that the object shows in its window.</summary>
    public float Chance { get; set; } = 1;
}
