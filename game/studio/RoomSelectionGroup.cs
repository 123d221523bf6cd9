using LanternCats.Platform;

namespace LanternCats.Game;

/// <summary>
/// The studio's room buttons. <see cref="SetupButton"/> is called after every room switch; the
/// buttons and their refresh come with the rooms.
/// </summary>
public partial class RoomSelectionGroup : Component
{
    public void SetupButton() { }
}
