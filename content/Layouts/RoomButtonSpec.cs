namespace LanternCats.Content.Layouts;

/// <summary>A room button (RoomButton) of the main scene's room group: offered in one room, leading
/// to a neighbour on the given side of the screen.</summary>
public sealed record RoomButtonSpec
{
    /// <summary>studioroom: the room value it leads to.</summary>
    public int Target { get; set; }
    /// <summary>requiredIntRoom: the room value in which the button is shown.</summary>
    public int OfferedIn { get; set; }
    /// <summary>"left" or "right": the screen edge the button sits on, pointing to the target.</summary>
    public string Side { get; set; } = "";
    /// <summary>RoomImage, ArrowImage and the lock mark (_lockBtn).</summary>
    public string RoomPicture { get; set; } = "";
    public string ArrowPicture { get; set; } = "";
    public string LockPicture { get; set; } = "";
    /// <summary>locationImage: the picture of the target room in the purchase panel.</summary>
    public string LocationImage { get; set; } = "";
    public int Price { get; set; }
    /// <summary>Text id (data/text/home.json) of entry 0 of the button's text list: the
    /// description in the purchase panel.</summary>
    public string Description { get; set; } = "";
}
