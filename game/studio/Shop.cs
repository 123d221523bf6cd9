/*
 * Lists furniture or tiles by catalogue number and turns a press on one into a purchase, a
 * placement or a removal. A tab fills furnituresInStall, and each page slot's slotNum points into
 * that list, so paging only shifts those numbers and redraws. A press goes through PickFrom, which
 * stores selectedFurniture and selectedSlotNum for the steps that follow. An unowned item then
 * goes to Confirm and Buy, an owned one to StudioManager's placement modes or to a removal
 * question. tileTabSelected decides which catalogue and which slots the shared numbers refer to,
 * so it must be set before paging, refreshing or buying.
 */
using System.Globalization;
using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// The furniture and tile shop page: one category at a time, four items a page, with bought and
/// in-use marks; buying leads into the studio's placement modes, pressing a piece in use offers
/// to take it out again.
/// </summary>
public class Shop : Component
{
    public Label? carrotToken;
    public FurnitureData.Catergory selectedCategory;
    public bool tileTabSelected;
    public ShopSlot[] shopslots = [];
    public ShopSlot[] TileShopSlots = [];
    public SceneObject[] tabSelection = [];
    public SceneObject? nextPageBtn;
    public SceneObject? prvPageBtn;
    /// <summary>
    /// Catalogue numbers of the items in the open tab, in catalogue order. With [3, 7, 9], a slot
    /// whose slotNum is 1 shows catalogue item 7.
    /// </summary>
    public List<int> furnituresInStall = [];
    /// <summary>
    /// A catalogue number, not a list position; it counts in Tiles when a tile was pressed and in
    /// Furnitures otherwise. StudioManager reads it while placing, so it must stay unchanged until
    /// the placement ends.
    /// </summary>
    public int selectedFurniture;
    /// <summary>
    /// Position of the pressed slot on the page, kept so that the removal methods can switch that
    /// slot's marks.
    /// </summary>
    public int selectedSlotNum;
    public SceneObject? ShopConfirmation;
    public SceneObject? FurnitureShopSlot;
    public SceneObject? WallNTilesShopSlot;
    public SceneObject? SofaTab;
    public SceneObject? TvConsoleTab;
    public SceneObject? RoomTab;
    public ConfirmationSlot confirmationSlot = new();

    /// <summary>Where the in-app store opens when tokens are short: scrolled to its token packs.</summary>
    public static readonly Vector2 StoreScroll = new(0, 604);

    /// <summary>Items a page shows.</summary>
    public const int PageSize = 4;

    /// <summary>Text list entries of the removal questions.</summary>
    public const int RemoveFurnitureQuestion = 0, RemoveFloorQuestion = 13, RemoveWallpaperQuestion = 14;

    private static GameManager? Gm => GameManager.instance;

    /// <summary>
    /// Without a GameManager the catalogue is empty, which makes a listing come out blank instead
    /// of failing.
    /// </summary>
    private FurnitureData.Data[] Furnitures => Gm.Present()?.furnitureData.data ?? [];

    private TileData.Data[] Tiles => Gm.Present()?.tileData.data ?? [];

    protected override void OnFirstActive()
    {
        // The category has to be set before SetupShop, which filters by it.
        selectedCategory = FurnitureData.Catergory.WorkDesk;
        tileTabSelected = false;
        SetupShop();
        UpdateCarrotToken();
    }

    protected override void OnEnabled()
    {
        // The room tabs are hidden first and then shown for the rooms owned, so a room bought
        // since the page was last enabled gets its tab now.
        RoomTab.Present()?.SetActive(false);
        SofaTab.Present()?.SetActive(false);
        TvConsoleTab.Present()?.SetActive(false);
        if (SaveManager.data.StudioLocationUnlocked is not { } rooms) return;
        foreach (var r in rooms)
        {
            if (r == (int)Requirement.Studiorooms.BedRoom) RoomTab.Present()?.SetActive(true);
            else if (r == (int)Requirement.Studiorooms.Lounge)
            {
                SofaTab.Present()?.SetActive(true);
                TvConsoleTab.Present()?.SetActive(true);
            }
        }
    }

    // ---- tabs ----

    public void SetBed()
    {
        if (!Requirement.CheckLocation(Requirement.Studiorooms.BedRoom)) return;
        FurnitureTab(FurnitureData.Catergory.Bed);
    }

    public void SetWorkDesk() => FurnitureTab(FurnitureData.Catergory.WorkDesk);

    public void SetLamp() => FurnitureTab(FurnitureData.Catergory.Lamp);

    public void SetCatHome() => FurnitureTab(FurnitureData.Catergory.CatHome);

    public void SetShelf() => FurnitureTab(FurnitureData.Catergory.Shelf);

    public void SetPlant() => FurnitureTab(FurnitureData.Catergory.Plants);

    public void SetDisplay() => FurnitureTab(FurnitureData.Catergory.Displays);

    public void SetOthher() => FurnitureTab(FurnitureData.Catergory.others);

    public void SetTVConsole() => LoungeTab(FurnitureData.Catergory.TVconsole);

    public void SetSofa() => LoungeTab(FurnitureData.Catergory.Sofa);

    public void SetWallpaper()
    {
        // Set here because TileListing does not set it, while paging, RefreshPage and Buy all
        // depend on it.
        tileTabSelected = true;
        SetupWallpapers();
    }

    public void SetFlooring()
    {
        tileTabSelected = true;
        SetupTiles();
    }

    private void LoungeTab(FurnitureData.Catergory category)
    {
        // A press on a lounge tab without the lounge leaves the current listing and category as
        // they were.
        if (!Requirement.CheckLocation(Requirement.Studiorooms.Lounge))
        {
            Engine.Log.Info("Pop Lounge Not Unlocked");
            return;
        }
        FurnitureTab(category);
    }

    private void FurnitureTab(FurnitureData.Catergory category)
    {
        selectedCategory = category;
        tileTabSelected = false;
        SetupShop();
    }

    // ---- listings ----

    public void SetupShop()
    {
        FurnitureShopSlot.Present()?.SetActive(true);
        WallNTilesShopSlot.Present()?.SetActive(false);
        // The list is rebuilt before the slots are drawn, since DisplayFurniture looks its item up
        // through it.
        furnituresInStall = [];
        var all = Furnitures;
        for (var i = 0; i < all.Length; i++)
            if (all[i].catergory == selectedCategory) furnituresInStall.Add(i);
        for (var k = 0; k < shopslots.Length; k++)
        {
            // Resetting slotNum to the slot's own position returns the listing to its first page.
            shopslots[k].slotNum = k;
            DisplayFurniture(k);
        }
        prvPageBtn.Present()?.SetActive(false);
        nextPageBtn.Present()?.SetActive(true);
    }

    public void SetupWallpapers() => TileListing(TileData.Data.TileType.Wallpaper);

    public void SetupTiles() => TileListing(TileData.Data.TileType.Floor);

    private void TileListing(TileData.Data.TileType type)
    {
        WallNTilesShopSlot.Present()?.SetActive(true);
        FurnitureShopSlot.Present()?.SetActive(false);
        furnituresInStall = [];
        var all = Tiles;
        // The loop index is stored, so skipping tiles not for sale does not shift the numbers of
        // the others; the save record uses the same numbers.
        for (var i = 0; i < all.Length; i++)
            if (all[i].tileType == type && !all[i].NotForSale) furnituresInStall.Add(i);
        for (var k = 0; k < TileShopSlots.Length; k++)
        {
            TileShopSlots[k].slotNum = k;
            DisplayTile(k);
        }
        prvPageBtn.Present()?.SetActive(false);
        nextPageBtn.Present()?.SetActive(true);
    }

    public void DisplayFurniture(int slotNum)
    {
        var s = shopslots[slotNum];
        // A last page may be only partly filled: with 6 items listed, the second page holds
        // entries 4 to 7, and the slots for 6 and 7 are hidden.
        if (s.slotNum < 0 || s.slotNum >= furnituresInStall.Count)
        {
            s._shopSlots.Present()?.SetActive(false);
            return;
        }
        s._shopSlots.Present()?.SetActive(true);
        var n = furnituresInStall[s.slotNum];
        var item = Furnitures[n];
        if (s.furnitureIcon.Present() is { } icon) icon.Picture = item._shopIcon;
        if (s._nameText.Present() is { } name) name.Text = item._name.Get();
        if (s._priceText.Present() is { } price) price.Text = item.price.ToString(CultureInfo.InvariantCulture);
        // Both marks come from the save record rather than from the pieces standing in the studio,
        // so that record must be updated before a redraw.
        Marks(s, Contains(SaveManager.data.furnitureBought, n), FurnitureInUse(n));
    }

    public void DisplayTile(int slotNum)
    {
        var s = TileShopSlots[slotNum];
        if (s.slotNum < 0 || s.slotNum >= furnituresInStall.Count)
        {
            s._shopSlots.Present()?.SetActive(false);
            return;
        }
        s._shopSlots.Present()?.SetActive(true);
        var n = furnituresInStall[s.slotNum];
        var item = Tiles[n];
        if (s.furnitureIcon.Present() is { } icon) icon.Picture = item._Icon;
        if (s._nameText.Present() is { } name) name.Text = item._name.Get();
        if (s._priceText.Present() is { } price) price.Text = item.price.ToString(CultureInfo.InvariantCulture);
        Marks(s, Contains(SaveManager.data.tileBought, n), TileInUse(n));
    }

    /// <summary>
    /// At most one mark shows. An item in use that was not bought gets neither, which covers a tile
    /// that is on a wall without a purchase.
    /// </summary>
    private static void Marks(ShopSlot s, bool bought, bool inUse)
    {
        s.inUseImage.Present()?.SetActive(bought && inUse);
        s.boughtImage.Present()?.SetActive(bought && !inUse);
    }

    private static bool Contains(List<int>? list, int n) => list is not null && list.Contains(n);

    /// <summary>
    /// Scans the saved display slots; an emptied slot is saved as -1 and so matches no catalogue
    /// number.
    /// </summary>
    public static bool FurnitureInUse(int n)
    {
        if (SaveManager.data.furnitureDisplays is not { } shown) return false;
        foreach (var e in shown)
            if (e.furnitureNum == n) return true;
        return false;
    }

    public static bool TileInUse(int n)
    {
        if (SaveManager.data.tilesSave is not { } shown) return false;
        foreach (var e in shown)
            if (e.tileNum == n) return true;
        return false;
    }

    /// <summary>
    /// Redraws without touching slotNum, so the player returns from a placement to the same page.
    /// StudioManager.OpenShop calls it to bring the marks up to date.
    /// </summary>
    public void RefreshPage()
    {
        if (tileTabSelected)
            for (var k = 0; k < TileShopSlots.Length; k++) DisplayTile(k);
        else
            for (var k = 0; k < shopslots.Length; k++) DisplayFurniture(k);
    }

    // ---- paging ----

    private ShopSlot[] CurrentSlots => tileTabSelected ? TileShopSlots : shopslots;

    private void Redraw(int k)
    {
        if (tileTabSelected) DisplayTile(k);
        else DisplayFurniture(k);
    }

    public void NextPage()
    {
        var slots = CurrentSlots;
        for (var k = 0; k < slots.Length; k++)
        {
            // Each slot moves on by a whole page, so this matches the layout only while a page has
            // PageSize slots.
            slots[k].slotNum += PageSize;
            Redraw(k);
        }
        prvPageBtn.Present()?.SetActive(true);
        // The last slot's entry is compared with the last index of the list. With 9 items, the
        // second page ends at 7, which is below 8, so the button stays; the third ends at 11 and
        // hides it.
        nextPageBtn.Present()?.SetActive(slots.Length > 0 && slots[^1].slotNum < furnituresInStall.Count - 1);
    }

    public void PrevPage()
    {
        var slots = CurrentSlots;
        for (var k = 0; k < slots.Length; k++)
        {
            slots[k].slotNum -= PageSize;
            Redraw(k);
        }
        nextPageBtn.Present()?.SetActive(true);
        // Entry 0 in the first slot means the first page. Nothing here stops slotNum from going
        // below 0, so hiding the button is what keeps paging in range.
        prvPageBtn.Present()?.SetActive(slots.Length > 0 && slots[0].slotNum != 0);
    }

    // ---- pressing an item ----

    public void BuyItem(int slotNum)
    {
        if (!PickFrom(shopslots, slotNum)) return;
        var n = selectedFurniture;
        var item = Furnitures[n];
        if (Contains(SaveManager.data.furnitureBought, n))
        {
            // An owned piece is never charged again: one in use leads to the removal question, and
            // one in storage goes straight to placement.
            if (FurnitureInUse(n)) Ask(RemoveFurnitureQuestion, RemoveFurniture);
            else StudioManager.instance.Present()?.UseFurniture();
            return;
        }
        // The balance is tested here, before the panel opens; Buy itself deducts the price without
        // testing it.
        if (SaveManager.data.carrotToken < item.price)
        {
            OpenStore();
            return;
        }
        Confirm(item._name.Get(), item._shopIcon, item.price);
        // During the tutorial the locks are swapped as the panel opens: FurnitureButtonLock goes
        // off and furnitureYesLock comes on, until Buy turns the latter off.
        if (!SaveManager.data.tutorialCompleted)
        {
            Gm.Present()?.ZoomObjectMenu.Present()?.GetComponent<Animator>().Present()?.Play("ZoomOnFurnitureFade");
            if (TutorialManager.instance.Present() is { } tutorial)
            {
                tutorial.FurnitureButtonLock.Present()?.SetActive(false);
                tutorial.furnitureYesLock.Present()?.SetActive(true);
            }
        }
    }

    public void BuyTile(int slotNum)
    {
        if (!PickFrom(TileShopSlots, slotNum)) return;
        var n = selectedFurniture;
        var item = Tiles[n];
        var floor = item.tileType == TileData.Data.TileType.Floor;
        if (Contains(SaveManager.data.tileBought, n))
        {
            // Floors and wallpapers share one catalogue and one tile page, so the tile's type
            // chooses both the question and the placement mode.
            if (TileInUse(n)) Ask(floor ? RemoveFloorQuestion : RemoveWallpaperQuestion, RemoveTiles);
            else if (floor) StudioManager.instance.Present()?.UseTiles();
            else StudioManager.instance.Present()?.UseWallpaper();
            return;
        }
        if (SaveManager.data.carrotToken >= item.price) Confirm(item._name.Get(), item._Icon, item.price);
        else OpenStore();
    }

    // A page slot showing nothing, or a press outside the page, selects nothing.
    private bool PickFrom(ShopSlot[] slots, int k)
    {
        if (k < 0 || k >= slots.Length)
        {
            Engine.Log.Warning($"shop: page slot {k} is outside the {slots.Length} page slots; skipped");
            return false;
        }
        // The slot's position on the page is turned into a list position, and that into a
        // catalogue number. On the second page, slot 1 has slotNum 5 and selects
        // furnituresInStall[5].
        var index = slots[k].slotNum;
        if (index < 0 || index >= furnituresInStall.Count)
        {
            Engine.Log.Warning($"shop: page slot {k} shows list entry {index}, past the {furnituresInStall.Count} listed; skipped");
            return false;
        }
        // The selection changes only after both checks pass, so a refused press leaves the earlier
        // selection in place.
        selectedSlotNum = k;
        selectedFurniture = furnituresInStall[index];
        return true;
    }

    /// <summary>
    /// Selects from the furniture slots only, and ignores a slot outside the page or without an
    /// item, with no log entry.
    /// </summary>
    public void SelectSlot(int x)
    {
        if (x < 0 || x >= shopslots.Length || shopslots[x].slotNum < 0 || shopslots[x].slotNum >= furnituresInStall.Count) return;
        selectedSlotNum = x;
        selectedFurniture = furnituresInStall[shopslots[x].slotNum];
    }

    private void Ask(int entry, Action accept)
    {
        var texts = GetComponent<UIText>().Present()?.Texts;
        // A missing text list or an entry past its end gives an empty question; the prompt still
        // opens with its action.
        var question = texts is not null && entry < texts.Length ? texts[entry].text.Get() : "";
        Gm.Present()?._confirmPrompt.Present()?.InitPrompt(accept, question);
    }

    private void Confirm(string name, Picture? icon, int price)
    {
        ShopConfirmation.Present()?.SetActive(true);
        ShopConfirmation.Present()?.SetAsLastSibling();
        // Each label is filled only if it is present, so a panel lacking one still shows the rest.
        if (confirmationSlot.furnitureName.Present() is { } n) n.Text = name;
        if (confirmationSlot.furniturePrices.Present() is { } p) p.Text = price.ToString(CultureInfo.InvariantCulture);
        if (confirmationSlot.furnitureIcon.Present() is { } i) i.Picture = icon;
    }

    private static void OpenStore()
    {
        if (Gm.Present()?._cashShop.Present() is not { } cash) return;
        cash.SetActive(true);
        CashShop.PlaceContent(cash.GetComponent<CashShop>().Present()?.content, StoreScroll);
    }

    // ---- confirming and removing ----

    public void Buy()
    {
        var studio = StudioManager.instance;
        int price;
        // selectedFurniture is a bare number, so this flag alone decides whether tile 5 or
        // furniture 5 is bought.
        if (tileTabSelected)
        {
            // Ownership is recorded before the placement starts, so leaving the placement keeps
            // the item as bought and not in use.
            SaveManager.BuyTiles(selectedFurniture);
            if (Tiles[selectedFurniture].tileType == TileData.Data.TileType.Floor) studio.Present()?.UseTiles();
            else studio.Present()?.UseWallpaper();
            price = Tiles[selectedFurniture].price;
        }
        else
        {
            SaveManager.BuyFurniture(selectedFurniture);
            studio.Present()?.UseFurniture();
            price = Furnitures[selectedFurniture].price;
        }
        // AddToken takes a signed amount, so a price of 300 is passed as -300. The label is
        // refreshed afterwards because it reads the balance from the save record.
        Gm.Present()?.AddToken(-price);
        UpdateCarrotToken();
        ShopConfirmation.Present()?.GetComponent<Animator>().Present()?.Play("ShopPopUpClose");
        // Until the tutorial is completed this method makes no save call of its own and reports
        // the tutorial step instead.
        if (SaveManager.data.tutorialCompleted) SaveManager.SaveGame();
        else
        {
            Engine.Analytics.CustomEvent("v2Tutorial_11");
            TutorialManager.instance.Present()?.furnitureYesLock.Present()?.SetActive(false);
        }
        // A tile's number means nothing in the furniture catalogue: only furniture is reported.
        if (!tileTabSelected)
        {
            var item = Furnitures[selectedFurniture];
            Engine.Analytics.CustomEvent("FurnitureBought", new Dictionary<string, object?>
            {
                ["Item_Name"] = item._name.EN ?? "",
                ["Item_Cost"] = item.price,
            });
        }
    }

    public void RemoveFurniture()
    {
        var furniture = Furnitures[selectedFurniture];
        // Only these two kinds can leave their slot empty. Another kind, such as a work desk or a
        // bed, can be exchanged for another piece but not removed here.
        if (furniture.furnitureType is not (FurnitureData.Data.FurnitureType.FloorObject or FurnitureData.Data.FurnitureType.WallObject))
        {
            Engine.Log.Info("Pop Unable to remove furniture");
            return;
        }
        if (StudioManager.instance.Present() is not { } studio) return;
        // The loop does not stop at the first match, so a piece shown in several slots is cleared
        // from all of them.
        for (var i = 0; i < studio.furnitureDisplays.Length; i++)
        {
            if (studio.furnitureDisplays[i].data.furnitureNum != selectedFurniture) continue;
            Engine.Log.Info("furnitureRemoved" + selectedSlotNum);
            shopslots[selectedSlotNum].boughtImage.Present()?.SetActive(true);
            shopslots[selectedSlotNum].inUseImage.Present()?.SetActive(false);
            // -1 stands for an empty slot. The studio and the save record are both given it,
            // because the shop's marks are read from the record.
            studio.SetFurniture(i, -1);
            SaveManager.SaveFurnitureDisplay(i, -1);
        }
    }

    public void RemoveTiles()
    {
        if (StudioManager.instance.Present() is not { } studio) return;
        var floor = Tiles[selectedFurniture].tileType == TileData.Data.TileType.Floor;
        for (var i = 0; i < studio.wallsNTiles.Length; i++)
        {
            if (studio.wallsNTiles[i].data.tileNum != selectedFurniture) continue;
            TileShopSlots[selectedSlotNum].boughtImage.Present()?.SetActive(true);
            TileShopSlots[selectedSlotNum].inUseImage.Present()?.SetActive(false);
            // A surface is never left bare: a removed floor falls back to tile 1 and a removed
            // wallpaper to tile 0. This SetTiles overload also writes and saves the record.
            studio.SetTiles(i, floor ? 1 : 0);
        }
    }

    public void UpdateCarrotToken()
    {
        if (carrotToken.Present() is { } label) label.Text = SaveManager.data.carrotToken.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One page slot of the listing.</summary>
    public sealed class ShopSlot
    {
        /// <summary>
        /// Position in furnituresInStall, not on the page; it may run past the end of the list, and
        /// the slot is then hidden.
        /// </summary>
        public int slotNum;
        public SceneObject? _shopSlots;
        public Label? _nameText;
        public Label? _priceText;
        public Image? furnitureIcon;
        public SceneObject? boughtImage;
        public SceneObject? inUseImage;
    }

    /// <summary>The fields of the purchase confirmation panel.</summary>
    public sealed class ConfirmationSlot
    {
        public Label? furnitureName;
        public Label? furniturePrices;
        public Image? furnitureIcon;
    }
}
