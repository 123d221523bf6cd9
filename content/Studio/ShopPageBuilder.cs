/*
 * Builds the shop page once, hidden, and hands the Shop component the objects it works with. Build
 * makes the page and the Shop first, because the tab, slot and arrow handlers are methods of that
 * Shop, then fills its fields as the parts are made. PageSlot, Mark and Confirmation build the
 * repeated or larger parts and return what the Shop must hold. They all add their labels to one
 * shared list, which Build turns into the page's indexed text list only after the last label is
 * in.
 */
using System.Numerics;
using LanternCats.Content.Main;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Studio;

/// <summary>
/// The furniture and tile shop page: the token count, a row of tabs (the room tabs hidden until
/// the room is owned), four page slots for furniture and four for tiles, next and previous page,
/// and the purchase confirmation panel. The page's text list carries the removal questions at
/// entries 0, 13 and 14.
/// </summary>
internal static class ShopPageBuilder
{
    public static readonly Vector2 PanelSize = new(1600, 920);

    /// <summary>Centres of the four page slots on the page (canvas units from the screen centre).</summary>
    public static readonly Vector2[] SlotCentres = [new(-480, 0), new(-160, 0), new(160, 0), new(480, 0)];

    /// <summary>
    /// Slot centres stand 320 apart, so cards 300 wide leave gaps of 20. The outer cards end at 480
    /// + 150 = 630 from the middle, and the arrows, 110 wide and centred at 720, begin at 665.
    /// </summary>
    public static readonly Vector2 SlotSize = new(300, 380);

    /// <summary>The confirmation panel's buy button, centred (canvas units from the screen centre).</summary>
    public static readonly Vector2 BuyButtonCentre = new(-200, -160);

    /// <summary>
    /// Confirmation uses this size for the cancel button too. The centres lie 400 apart, so a width
    /// of 300 leaves 100 between the two.
    /// </summary>
    public static readonly Vector2 BuyButtonSize = new(300, 120);

    /// <summary>
    /// An id that the studio's texts lack comes back as a text showing the id itself, so a missing
    /// entry is visible on the page and does not throw.
    /// </summary>
    private static StringT T(string id) => StudioMain.Text(id);

    public static Shop Build(MainUi mainUi, SceneObject root, GameManager gm)
    {
        // The caller's mainUi makes only the page frame; the tabs, cards and confirmation panel
        // use this look, which is built on the studio's own texts.
        var ui = StudioMain.Look;
        var texts = new List<UIText.Text>();
        var (page, panel) = mainUi.Page(root, texts, "ShopPage", "page.shop", PanelSize, gm.CloseShop);
        var shop = page.Add(new Shop());
        gm.shopPage = shop;

        var tokens = Ui.Element(panel, "Tokens", Ui.TopLeft, new Vector2(50, -36), new Vector2(300, 80));
        ui.Icon(tokens, "Carrot", "art/ui/Icon_Carrot.png", Ui.Left, Vector2.Zero, 70);
        shop.carrotToken = MainUi.Value(tokens, "Count", "", 46, Ui.Left, new Vector2(84, 0), new Vector2(220, 80), MainUi.Ink, Alignment.MiddleLeft);

        var tabs = Ui.Element(panel, "Tabs", Ui.Top, new Vector2(0, -122), new Vector2(1500, 76));
        tabs.Add(new HorizontalLayoutGroup { Spacing = 6, ChildAlignment = Alignment.MiddleCenter });
        // Filled in the order of the Tab calls below and copied to shop.tabSelection, so that
        // order decides the indices: the bed tab is 0, the TV tab 8, the floor tab 11. Twelve tabs
        // of 118 with eleven gaps of 6 take 1482 of the row's 1500, so another tab of this width
        // would not fit.
        var tabList = new List<SceneObject>();
        SceneObject Tab(string name, string id, Action press)
        {
            var b = ui.Button(tabs, texts, name, id, Ui.Center, Vector2.Zero, new Vector2(118, 72), press, 26);
            tabList.Add(b.Owner);
            return b.Owner;
        }
        // The field named RoomTab holds the bed tab. It, the TV tab and the sofa tab are kept in
        // fields of their own as well as in tabSelection.
        shop.RoomTab = Tab("BedTab", "shop.tab.bed", shop.SetBed);
        Tab("DeskTab", "shop.tab.desk", shop.SetWorkDesk);
        Tab("LampTab", "shop.tab.lamp", shop.SetLamp);
        Tab("CatHomeTab", "shop.tab.cathome", shop.SetCatHome);
        Tab("ShelfTab", "shop.tab.shelf", shop.SetShelf);
        Tab("PlantTab", "shop.tab.plant", shop.SetPlant);
        Tab("DisplayTab", "shop.tab.display", shop.SetDisplay);
        Tab("OthersTab", "shop.tab.others", shop.SetOthher);
        shop.TvConsoleTab = Tab("TvTab", "shop.tab.tv", shop.SetTVConsole);
        shop.SofaTab = Tab("SofaTab", "shop.tab.sofa", shop.SetSofa);
        Tab("WallpaperTab", "shop.tab.wallpaper", shop.SetWallpaper);
        Tab("FloorTab", "shop.tab.floor", shop.SetFlooring);
        shop.tabSelection = [.. tabList];

        // page slots sit in panels the size of the screen, so their centres read as screen points
        var furniture = Ui.Element(page, "FurnitureShopSlot", Ui.Center, Vector2.Zero, new Vector2(1920, 1080));
        var tiles = Ui.Element(page, "WallNTilesShopSlot", Ui.Center, Vector2.Zero, new Vector2(1920, 1080));
        shop.FurnitureShopSlot = furniture;
        shop.WallNTilesShopSlot = tiles;
        // The lambda parameter k is separate for each card, so card 2 keeps calling BuyItem(2).
        // The number is the place on the page, 0 to 3, not an item number. Spreading into the
        // array runs the Select at once, which puts the cards' labels into texts before the text
        // list is made further down.
        shop.shopslots = [.. SlotCentres.Select((c, k) => PageSlot(ui, furniture, texts, "FurnitureSlot" + k, c, () => shop.BuyItem(k)))];
        shop.TileShopSlots = [.. SlotCentres.Select((c, k) => PageSlot(ui, tiles, texts, "TileSlot" + k, c, () => shop.BuyTile(k)))];
        // Both holders cover the same area, so the page starts with the furniture cards showing
        // and the tile cards hidden.
        tiles.SetActive(false);

        shop.prvPageBtn = ui.IconButton(page, "PrevPage", "art/ui/Icon_ArrowLeft.png", Ui.Center, new Vector2(-720, 0), 110, shop.PrevPage).Owner;
        shop.nextPageBtn = ui.IconButton(page, "NextPage", "art/ui/Icon_ArrowRight.png", Ui.Center, new Vector2(720, 0), 110, shop.NextPage).Owner;
        // With the pivot in the middle, the positions given above are the arrows' centres, as they
        // are for the cards.
        foreach (var b in new[] { shop.prvPageBtn, shop.nextPageBtn }) b.Rect()!.Pivot = new Vector2(0.5f, 0.5f);

        shop.ShopConfirmation = Confirmation(ui, page, shop, texts);

        // The removal questions take entries 0, 13 and 14 of the page's text list; the labels fill the rest.
        var questions = new Dictionary<int, StringT>
        {
            [Shop.RemoveFurnitureQuestion] = T("shop.question.furniture"),
            [Shop.RemoveFloorQuestion] = T("shop.question.floor"),
            [Shop.RemoveWallpaperQuestion] = T("shop.question.wallpaper"),
        };
        // Must come after everything that adds to texts, because the queue below copies the list
        // as it stands; a label added later would be missing from the page's UIText.
        var list = new List<UIText.Text>();
        var labels = new Queue<UIText.Text>(texts);
        // Runs until the labels are used up, and at least as far as the wallpaper question, so
        // that entry exists even with few labels. With the questions at 0, 13 and 14, the first
        // twelve labels take entries 1 to 12 and the thirteenth takes 15.
        for (var i = 0; labels.Count > 0 || i <= Shop.RemoveWallpaperQuestion; i++)
        {
            // A question has no label of its own, hence the null: the entry only carries the text.
            // The same goes for the filler entries that keep later indices in place once the
            // labels run out.
            if (questions.TryGetValue(i, out var q)) list.Add(new UIText.Text(null, q));
            else list.Add(labels.Count > 0 ? labels.Dequeue() : new UIText.Text(null, new StringT("")));
        }
        page.Add(new UIText { Texts = [.. list] });
        // Counts the shop among the open pages that hold the studio still, so StudioMain.Finish
        // leaves it out of its own list.
        page.Add(new StudioCover());
        page.SetActive(false);
        return shop;
    }

    /// <summary>
    /// Makes one card that is a button over its whole area. The icon and the carrot do not take
    /// pointer hits, so a press on them still reaches the card. The returned ShopSlot is the Shop's
    /// handle on the card's name, price, picture and marks.
    /// </summary>
    private static Shop.ShopSlot PageSlot(MainUi ui, SceneObject parent, List<UIText.Text> texts, string name, Vector2 centre, Action press)
    {
        var card = Ui.Element(parent, name, Ui.Center, centre, SlotSize, new Vector2(0.5f, 0.5f));
        var back = ui.Panel(card);
        var button = card.Add(new Button { TargetGraphic = back });
        button.OnClick.Add(press);
        var icon = Ui.Image(card, "Icon", Ui.Top, new Vector2(0, -24), new Vector2(240, 200), Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var nameLabel = MainUi.Value(card, "Name", "", 30, Ui.Top, new Vector2(0, -230), new Vector2(270, 76), MainUi.Ink);
        var priceRow = Ui.Element(card, "Price", Ui.Bottom, new Vector2(0, 22), new Vector2(200, 56));
        var carrot = ui.Icon(priceRow, "Carrot", "art/ui/Icon_Carrot.png", Ui.Left, Vector2.Zero, 50);
        carrot.RaycastTarget = false;
        var price = MainUi.Value(priceRow, "PriceText", "", 38, Ui.Left, new Vector2(58, 0), new Vector2(150, 56), MainUi.Ink, Alignment.MiddleLeft);
        var bought = Mark(ui, card, texts, "Bought", "shop.bought", MainUi.Gold);
        var inUse = Mark(ui, card, texts, "InUse", "shop.inuse", MainUi.Jade);
        return new Shop.ShopSlot { _shopSlots = card, _nameText = nameLabel, _priceText = price, furnitureIcon = icon, boughtImage = bought, inUseImage = inUse };
    }

    /// <summary>
    /// Makes a small coloured tag, hidden at first. Both tags of a card take the same top right
    /// corner, reaching 10 past its side and 14 above its top. The label is filled now and also
    /// paired with its text in texts, so it becomes an entry of the page's UIText.
    /// </summary>
    private static SceneObject Mark(MainUi ui, SceneObject card, List<UIText.Text> texts, string name, string id, Color colour)
    {
        var mark = Ui.Element(card, name, Ui.TopRight, new Vector2(10, 14), new Vector2(150, 52));
        mark.Add(new Image { Color = colour, RaycastTarget = false });
        var label = MainUi.Value(mark, "Text", T(id).Get(), 30, Ui.Center, Vector2.Zero, new Vector2(150, 52), MainUi.Cream);
        label.Owner.Rect()!.Pivot = new Vector2(0.5f, 0.5f);
        texts.Add(new UIText.Text(label, T(id)));
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Builds the purchase question as a child of the page, so closing the page takes it along. Its
    /// name, price and icon go to the Shop through confirmationSlot.
    /// </summary>
    private static SceneObject Confirmation(MainUi ui, SceneObject page, Shop shop, List<UIText.Text> texts)
    {
        var overlay = Ui.Stretched(page, "ShopConfirmation");
        overlay.Add(new Image { Color = MainUi.Dim });
        var panel = Ui.Element(overlay, "Panel", Ui.Center, Vector2.Zero, new Vector2(900, 620), new Vector2(0.5f, 0.5f));
        ui.Panel(panel);
        var title = MainUi.Value(panel, "Title", T("shop.confirm.title").Get(), 56, Ui.Top, new Vector2(0, -30), new Vector2(700, 90), MainUi.Lantern);
        texts.Add(new UIText.Text(title, T("shop.confirm.title")));
        var icon = Ui.Image(panel, "Icon", Ui.Left, new Vector2(70, 30), new Vector2(260, 240), Color.White);
        icon.PreserveAspect = true;
        var name = MainUi.Value(panel, "Name", "", 44, Ui.Right, new Vector2(-60, 80), new Vector2(460, 120), MainUi.Ink);
        var priceRow = Ui.Element(panel, "Price", Ui.Right, new Vector2(-130, -30), new Vector2(300, 70));
        ui.Icon(priceRow, "Carrot", "art/ui/Icon_Carrot.png", Ui.Left, Vector2.Zero, 64);
        var price = MainUi.Value(priceRow, "PriceText", "", 48, Ui.Left, new Vector2(76, 0), new Vector2(220, 70), MainUi.Ink, Alignment.MiddleLeft);
        shop.confirmationSlot = new Shop.ConfirmationSlot { furnitureName = name, furniturePrices = price, furnitureIcon = icon };
        // centred on the screen point the tutorial leaves open: 310 below the panel's centre is its bottom edge
        ui.Button(panel, texts, "ShopBuy", "shop.confirm.buy", Ui.Bottom, new Vector2(BuyButtonCentre.X, BuyButtonCentre.Y + 310 - BuyButtonSize.Y / 2), BuyButtonSize, shop.Buy, 44);
        // Mirrors the buy button across the panel's middle. The height works out as -160 + 310 -
        // 60 = 90 from the panel's bottom edge to the button's, which puts the centre 150 above
        // that edge. Cancel only hides the overlay, without calling the Shop.
        ui.Button(panel, texts, "ShopCancel", "shop.confirm.cancel", Ui.Bottom, new Vector2(-BuyButtonCentre.X, BuyButtonCentre.Y + 310 - BuyButtonSize.Y / 2), BuyButtonSize, () => overlay.SetActive(false), 40);
        overlay.Add(new Animator()).Add(StudioMain.ClosePopUp(overlay, panel));
        overlay.SetActive(false);
        return overlay;
    }
}
