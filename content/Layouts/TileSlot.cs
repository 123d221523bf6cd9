namespace LanternCats.Content.Layouts;

/// <summary>A wall or floor slot (StudioManager.WallNTile): a stretch of wall or floor whose
/// picture is the tile's sprite, drawn over <c>rect</c> of its room's picture between the Back and
/// Trim layers. Every tile sprite has the size of the slots of its kind.</summary>
public sealed record TileSlot
{
    public int SlotNum { get; set; }
    public int Room { get; set; }
    /// <summary>TileData.Data.TileType name: "Wallpaper" or "Floor".</summary>
    public string Kind { get; set; } = "";
    /// <summary>The tile shown until the player places one (the scene's tileNum).</summary>
    public int DefaultTile { get; set; }
    /// <summary>Pixels of the room picture covered by the slot.</summary>
    public PixelRect Rect { get; set; } = new();
    /// <summary>World centre of the selection button.</summary>
    public Vec2 Button { get; set; }
}
