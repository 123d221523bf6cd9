/*
 * Shows one room in the studio's navigation and decides what a press on it does. SetupButton
 * matches the button to the player's current location and to whether the room is owned, so it has
 * to run again after either changes. OnClicked goes straight to an owned room; for a locked one it
 * fills the group's purchase panel and leaves itself in selectedRoom, which RoomSelectionGroup.Buy
 * reads to know what is being bought.
 */
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>A button over the studio that leads to a room, or offers it for sale while it is locked.</summary>
public class RoomButton : Component
{
    public Requirement.Studiorooms studioroom;
    public SceneObject? _lockBtn;
    public Image? RoomImage;
    public Image? ArrowImage;
    public int requiredIntRoom;
    public Picture? locationImage;
    public int price;

    /// <summary>Opacity of a locked room's picture and arrow.</summary>
    public const float LockedOpacity = 0.6f;

    public void SetupButton()
    {
        var studio = StudioManager.instance;
        // The button belongs to one viewpoint: with requiredIntRoom 0 it shows only while
        // currentLocationNum is 0.
        if (studio == null || studio.currentLocationNum != requiredIntRoom)
        {
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        var owned = Requirement.CheckLocation(studioroom);
        _lockBtn.Present()?.SetActive(!owned);
        var colour = Color.White.WithAlpha(owned ? 1f : LockedOpacity);
        if (RoomImage.Present() is { } room) room.Color = colour;
        if (ArrowImage.Present() is { } arrow) arrow.Color = colour;
    }

    public void OnClicked()
    {
        if (!SaveManager.data.tutorialCompleted) return;
        var owned = Requirement.CheckLocation(studioroom);
        // While a piece is being placed, owned rooms can still be visited, but a locked one does
        // nothing, so the purchase panel cannot open over the placement.
        if (StudioManager.instance.Present() is { InPlacementMode: true })
        {
            if (owned) GoToRoom();
            return;
        }
        if (owned)
        {
            GoToRoom();
            return;
        }
        // The group above the button is preferred; GameManager's group is the fallback for a
        // button placed outside one.
        var group = GetComponentInParent<RoomSelectionGroup>().Present() ?? GameManager.instance.Present()?.roomSelectionGroup;
        if (group == null) return;
        group.StudioConfirmation.Present()?.SetActive(true);
        if (group.InformationText.Present() is { } info) info.Text = GetComponent<UIText>().Present()?.Texts is [var first, ..] ? first.text.Get() : "";
        if (group.priceText.Present() is { } priceLabel) priceLabel.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (group.studioImage.Present() is { } image) image.Picture = locationImage;
        group.selectedRoom = this;
    }

    public void GoToRoom() => GameManager.instance.Present()?.GoinToRoom(studioroom);
}
