namespace LanternCats.Content.Layouts;

/// <summary>A decorative or functional tappable object (InteractableObjects): a lantern that
/// swings, a bird that flies off, a steamer that puffs, a door that switches area.</summary>
public sealed record TappableProp
{
    public string Name { get; init; } = "";
    /// <summary>"lantern", "bird", "steamer", "chime", "door".</summary>
    public string Kind { get; init; } = "";
    public int Area { get; init; }
    public Vec2 Position { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public int Layer { get; init; }
    public float Z { get; init; }
    /// <summary>Tap rule: "Instant", "multiTap" or "tapCount".</summary>
    public string Rule { get; init; } = "Instant";
    public int TapsNeeded { get; init; }
    /// <summary>Animation frames (paths relative to content/); frame 0 is the resting picture.</summary>
    public List<string> Frames { get; init; } = [];
    public float FramesPerSecond { get; init; } = 12;
    /// <summary>Sound name (content/audio/sfx/&lt;Sound&gt;.wav).</summary>
    public string Sound { get; init; } = "";
    /// <summary>Door only: index of the area the door switches to (DoorFunction's backGround).</summary>
    public int TargetArea { get; init; } = -1;
    public string Tint { get; init; } = "#FFFFFF";
    public ColliderShape Collider { get; init; } = new();
}
