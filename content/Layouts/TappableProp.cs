namespace LanternCats.Content.Layouts;

/// <summary>A decorative or functional tappable object (InteractableObjects): a lantern that
/// swings, a bird that flies off, a steamer that puffs, a door that switches area.</summary>
public sealed record TappableProp
{
    public string Name { get; set; } = "";
    /// <summary>"lantern", "bird", "steamer", "chime", "door".</summary>
    public string Kind { get; set; } = "";
    public int Area { get; set; }
    public Vec2 Position { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public int Layer { get; set; }
    public float Z { get; set; }
    /// <summary>Tap rule: "Instant", "multiTap" or "tapCount".</summary>
    public string Rule { get; set; } = "Instant";
    public int TapsNeeded { get; set; }
    /// <summary>Animation frames (paths relative to content/); frame 0 is the resting picture.</summary>
    public List<string> Frames { get; set; } = [];
    public float FramesPerSecond { get; set; } = 12;
    /// <summary>Sound name (content/audio/sfx/&lt;Sound&gt;.wav).</summary>
    public string Sound { get; set; } = "";
    /// <summary>Door only: index of the area the door switches to (DoorFunction's backGround).</summary>
    public int TargetArea { get; set; } = -1;
    public string Tint { get; set; } = "#FFFFFF";
    public ColliderShape Collider { get; set; } = new();
}
