namespace LanternCats.Content.Layouts;

/// <summary>A furniture slot (StudioManager.FurnitureDisplay). A piece stands on its anchor: the
/// piece's picture has its bottom edge centred on <c>anchor</c>.</summary>
public sealed record FurnitureSlot
{
    public int SlotNum { get; set; }
    /// <summary>The room value of the room the slot stands in (Requirement.studioRooms).</summary>
    public int Room { get; set; }
    /// <summary>The FurnitureData.Data.FurnitureType name it accepts (Requirement.furnitureType).</summary>
    public string Accepts { get; set; } = "";
    /// <summary>World position of _displayTransform.</summary>
    public Vec2 Anchor { get; set; }
    /// <summary>World centre of the selection button (_SelectionBtn).</summary>
    public Vec2 Button { get; set; }
    /// <summary>Draw order of the piece among the studio's sprites (higher in front).</summary>
    public int Order { get; set; }
}
