namespace LanternCats.Content.Layouts;

/// <summary>One room of the studio: its picture area (the camera bounds, Boundary) and its room
/// value. Layers: "Back" (opaque: ceiling and the default colours behind the slots), then the
/// wall and floor slots' tile pictures, then "Trim" (transparent: windows, skirting, door, shade).</summary>
public sealed record HomeRoom
{
    /// <summary>Requirement.Studiorooms value: 0 studio room, 1 bedroom, −1 lounge.</summary>
    public int Room { get; set; }
    /// <summary>The room value's name: "Studio", "BedRoom" or "Lounge".</summary>
    public string Name { get; set; } = "";
    public StageArea Area { get; set; } = new();
    /// <summary>Top of the floor (picture pixels from the top): walls stand above it, furniture
    /// slots of floor pieces anchor below it.</summary>
    public int FloorLinePx { get; set; }
}
