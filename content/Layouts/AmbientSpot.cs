namespace LanternCats.Content.Layouts;

/// <summary>A spot for a timed object: shown or hidden by a time window and a chance.</summary>
public sealed record AmbientSpot
{
    public string Name { get; init; } = "";
    /// <summary>"lanternGlow" (lit from dusk to dawn), "streetAnimal", "festival", or "loop" (an
    /// animation that always runs: steam from a stall, laundry in the breeze).</summary>
    public string Kind { get; init; } = "";
    public int Area { get; init; }
    public Vec2 Position { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public int Layer { get; init; }
    public float Z { get; init; }
    public List<string> Frames { get; init; } = [];
    public float FramesPerSecond { get; init; } = 2;
    /// <summary>Local hours of the window, [startHour, endHour); start after end wraps midnight.</summary>
    public int StartHour { get; init; }
    public int EndHour { get; init; }
    /// <summary>Chance (0..1) that the object shows in its window.</summary>
    public float Chance { get; init; } = 1;
}
