namespace LanternCats.Content.Layouts;

/// <summary>A room button (RoomButton) of the main scene's room group: offered in one room, leading
/// to a neighbour on the given side of the screen.</summary>
public sealed record RoomButtonSpec
{
    /// <summary>studioroom: the room value it leads to.</summary>
    public int Target { get; init; }
    /// <summary>requiredIntRoom: the room value in which the button is shown.</summary>
    public int OfferedIn { get; init; }
    /// <summary>"left" or "right": the screen edge the button sits on, pointing to the target.</summary>
    public string Side { get; init; } = "";
    /// <summary>RoomImage, ArrowImage and the lock mark (_lockBtn).</summary>
    public string RoomPicture { get; init; } = "";
    public string ArrowPicture { get; init; } = "";
    public string LockPicture { get; init; } = "";
    /// <summary>locationImage: the picture of the target room in the purchase panel.</summary>
    public string LocationImage { get; init; } = "";
    public int Price { get; init; }
    /// <summary>Text id (data/text/home.json) of entry 0 of the button's text list: the
    /// description in the purchase panel.</summary>
    public string Description { get; init; } = "";
}
