namespace LanternCats.Content.Layouts;

/// <summary>The studio scene "Home": three rooms side by side, the furniture and tile slots, the
/// fixed carrot spots, Faye's activities and the room buttons. tools/assetgen paints the rooms from
/// it and the Home scene builder reads it, so slots, art and buttons cannot disagree.
/// Format: content/layouts/README.md.</summary>
public sealed record HomeLayout
{
    public int FormatVersion { get; init; } = 1;
    public string Scene { get; init; } = "Home";
    public int PixelsPerUnit { get; init; } = 100;
    /// <summary>The studio camera's fixed orthographic size: half a room's height, so the view
    /// fills the room from floor to ceiling and only pans sideways.</summary>
    public float CameraSize { get; init; }
    public int ArtSeed { get; init; }
    /// <summary>Studio room, bedroom, lounge.</summary>
    public List<HomeRoom> Rooms { get; init; } = [];
    /// <summary>Index = slot number (StudioManager.furnitureDisplays).</summary>
    public List<FurnitureSlot> FurnitureSlots { get; init; } = [];
    /// <summary>Index = slot number (StudioManager.wallsNTiles).</summary>
    public List<TileSlot> TileSlots { get; init; } = [];
    /// <summary>The fixed carrot spots (StudioManager.carrot), in array order.</summary>
    public List<CarrotSpot> Carrots { get; init; } = [];
    /// <summary>Faye's activities (StudioManager._FayeActivities), in array order.</summary>
    public List<FayeActivity> Faye { get; init; } = [];
    public List<RoomButtonSpec> RoomButtons { get; init; } = [];
    public HomePictures Pictures { get; init; } = new();

    public HomeRoom Room(int roomValue) => Rooms.First(r => r.Room == roomValue);
}

/// <summary>Pictures shared by the whole studio (paths relative to content/).</summary>
public sealed record HomePictures
{
    /// <summary>A furniture slot's selection button, drawn <c>slotButtonSize</c> world units wide.</summary>
    public string SlotButton { get; init; } = "";
    /// <summary>A wall or floor slot's selection button.</summary>
    public string TileButton { get; init; } = "";
    public float SlotButtonSize { get; init; }
    public string Carrot { get; init; } = "";
    public float CarrotWidth { get; init; }
    public float CarrotHeight { get; init; }
    /// <summary>The room purchase panel (RoomSelectionGroup.StudioConfirmation) background, and
    /// where on it the room picture goes (pixels of the panel picture).</summary>
    public string PurchasePanel { get; init; } = "";
    public PixelRect PurchasePanelPicture { get; init; } = new();
}

/// <summary>A rectangle in pixels of a picture (x right, y down from its top-left corner).</summary>
public sealed record PixelRect
{
    public int X { get; init; }
    public int Y { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
}
