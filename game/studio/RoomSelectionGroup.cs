/*
 * Refreshes the room buttons together and carries out the purchase that a RoomButton press has
 * prepared. RoomButton.OnClicked must have set selectedRoom first, otherwise Buy does nothing. A
 * purchase takes the price, records the room, saves and then goes there, while a short balance
 * opens the in-app store instead.
 */
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>The room buttons over the studio and the room purchase panel.</summary>
public class RoomSelectionGroup : Component
{
    public RoomButton[] roombuttons = [];
    public SceneObject? StudioConfirmation;
    public Image? studioImage;
    public Label? InformationText;
    public Label? priceText;
    public RoomButton? selectedRoom;

    public void SetupButton()
    {
        foreach (var b in roombuttons) b.SetupButton();
    }

    public void Buy()
    {
        if (selectedRoom.Present() is not { } room) return;
        var gm = GameManager.instance;
        var save = SaveManager.data;
        // A balance equal to the price is enough: 500 tokens buy a room costing 500 and leave 0.
        if (save.carrotToken >= room.price)
        {
            gm.Present()?.AddToken(-room.price);
            save.StudioLocationUnlocked ??= [];
            // The enum value is stored, for example -1 for Lounge, because
            // Requirement.CheckLocation compares against that number.
            save.StudioLocationUnlocked.Add((int)room.studioroom);
            SaveManager.SaveGame();
            StudioConfirmation.Present()?.GetComponent<Animator>().Present()?.Play("ShopPopUpClose");
            room.GoToRoom();
            var name = room.studioroom.ToString();
            Engine.Analytics.CustomEvent("Bought_" + name);
            Engine.Log.Info(name);
            return;
        }
        if (gm.Present()?._cashShop.Present() is { } cash)
        {
            cash.SetActive(true);
            CashShop.PlaceContent(cash.GetComponent<CashShop>().Present()?.content, Shop.StoreScroll);
        }
    }
}
