namespace LanternCats.Content.Layouts;

/// <summary>The studio scene "Home": three rooms side by side, the furniture and tile slots, the
/// fixed carrot spots, Faye's activities and the room buttons. tools/assetgen paints the rooms from
/// it and the Home scene builder reads it, so slots, art and buttons cannot disagree.
/// Format: content/layouts/README.md.</summary>
public sealed record HomeLayout
{
    public int FormatVersion { get; set; } = 1;
    public string Scene { get; set; } = "Home";
    public int PixelsPerUnit { get; set; } = 100;
    /// <summary>The studio camera's fixed orthographic size: half a room's height, so the view
    /// fills the room from floor to ceiling and only pans sideways.</summary>
    public float CameraSize { get; set; }
    public int ArtSeed { get; set; }
    /// <summary>Studio room, bedroom, lounge.</summary>
    public List<HomeRoom> Rooms { get; set; } = [];
    /// <summary>Index = slot number (StudioManager.furnitureDisplays).</summary>
    public List<FurnitureSlot> FurnitureSlots { get; set; } = [];
    /// <summary>Index = slot number (StudioManager.wallsNTiles).</summary>
    public List<TileSlot> TileSlots { get; set; } = [];
    /// <summary>The fixed carrot spots (StudioManager.carrot), in array order.</summary>
    public List<CarrotSpot> Carrots { get; set; } = [];
    /// <summary>Faye's activities (StudioManager._FayeActivities), in array order.</summary>
    public List<FayeActivity> Faye { get; set; } = [];
    public List<RoomButtonSpec> RoomButtons { get; set; } = [];
    public HomePictures Pictures { get; set; } = new();

    public HomeRoom Room(int roomValue) => Rooms.First(r => r.Room == roomValue);
}

/// <summary>Pictures shared by the whole studio (paths relative to content/).</summary>
public sealed record HomePictures
{
    /// <summary>A furniture slot's selection button, drawn <c>slotButtonSize</c> world units wide.</summary>
    public string SlotButton { get; set; } = "";
    /// <summary>A wall or floor slot's selection button.</summary>
    public string TileButton { get; set; } = "";
    public float SlotButtonSize { get; set; }
    public string Carrot { get; set; } = "";
    public float CarrotWidth { get; set; }
    public float CarrotHeight { get; set; }
    /// <summary>The room purchase panel (RoomSelectionGroup.StudioConfirmation) background, and
    /// where on it the room picture goes (pixels of the panel picture).</summary>
    public string PurchasePanel { get; set; } = "";
    public PixelRect PurchasePanelPicture { get; set; } = new();
}

/// <summary>A rectangle in pixels of a picture (x right, y down from its top-left corner).</summary>
public sealed record PixelRect
{
    public int X { get; set; }
    public int Y { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
}
