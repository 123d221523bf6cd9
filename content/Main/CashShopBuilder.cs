/*
 * Fills a store page that already stands. MainPages.BuildCashShop must have run first, because
 * Build takes the page from gm._cashShop and looks up its CashShop component and its Content
 * object. Build sets the product suffixes, makes a card for each row of the product table, and
 * gives the cards' labels and ids to the shop. Last comes a hidden cover for the busy state.
 */
using System.Numerics;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Purchases;
using LanternCats.Platform.UI;

namespace LanternCats.Content.Main;

/// <summary>
/// Fills the in-app store page: the nine product suffixes, a card per product with its price
/// label and buy button, and the busy indicator.
/// </summary>
internal static class CashShopBuilder
{
    public static CashShop Build(MainUi ui, GameManager gm)
    {
        var page = gm._cashShop!;
        // the desktop stand-in, unless the program has installed a store of its own
        if (Engine.Current is { } engine && engine.GetService<IPurchaseService>() is null) DesktopTestStore.Install(engine);
        var shop = page.GetComponent<CashShop>()!;
        // Set before the product table below, which copies these values into its rows. The same
        // suffix then names the card and becomes the id of its ShopButton.
        shop.Product_10000CarrotToken = "carrots10000";
        shop.Product_20000CarrotToken = "carrots20000";
        shop.Product_50000CarrotToken = "carrots50000";
        shop.Product_100000CarrotToken = "carrots100000";
        shop.Product_5energy = "energy5";
        shop.Product_10energy = "energy10";
        shop.Product_10hint = "hints10";
        shop.Product_20hint = "hints20";
        shop.Product_IncreaseMaxEnergy = "maxenergy";
        var content = page.FindDeep("Content")!;
        // BuildCashShop puts the content 800 below the view's top and makes it 1600 high; with the
        // pivot at its centre, its top edge meets the view's top.
        content.Rect()!.Pivot = new Vector2(0.5f, 0.5f);
        // Three columns take 3 x 420 + 2 x 30 + 2 x 20 = 1360 of the content's 1380 width. Nine
        // cards make three rows, 3 x 500 + 2 x 30 + 2 x 20 = 1600, the full height, so a tenth
        // product needs taller content.
        content.Add(new GridLayoutGroup { CellSize = new Vector2(420, 500), CellSpacing = new Vector2(30, 30), Columns = 3, ChildAlignment = Alignment.UpperCenter, Padding = Padding.All(20) });
        shop.content = content;
        (string title, string icon, string suffix, Action buy)[] products =
        [
            ("10 000 carrots", "art/ui/Icon_Carrot.png", shop.Product_10000CarrotToken, shop.Buy10000CarrotToken),
            ("20 000 carrots", "art/ui/Icon_Carrot.png", shop.Product_20000CarrotToken, shop.Buy20000CarrotToken),
            ("50 000 carrots", "art/ui/Icon_Carrot.png", shop.Product_50000CarrotToken, shop.Buy50000CarrotToken),
            ("100 000 carrots", "art/ui/Icon_Carrot.png", shop.Product_100000CarrotToken, shop.Buy100000CarrotToken),
            ("5 energy", "art/ui/Icon_Energy.png", shop.Product_5energy, shop.Buy5energy),
            ("10 energy", "art/ui/Icon_Energy.png", shop.Product_10energy, shop.Buy10energy),
            ("10 hints", "art/ui/Icon_Hint.png", shop.Product_10hint, shop.Buy10Hint),
            ("20 hints", "art/ui/Icon_Hint.png", shop.Product_20hint, shop.Buy20Hint),
            ("Energy cap 10", "art/ui/Icon_Energy.png", shop.Product_IncreaseMaxEnergy, shop.IncreaseMaxEnergy),
        ];
        var buttons = new List<CashShop.ShopButton>();
        foreach (var (title, icon, suffix, buy) in products)
        {
            var card = Ui.Element(content, "Product_" + suffix, Ui.TopLeft, Vector2.Zero, new Vector2(420, 500));
            ui.Panel(card, dark: true);
            ui.Icon(card, "Icon", icon, Ui.Top, new Vector2(0, -40), 170);
            var name = MainUi.Value(card, "Name", title, 40, Ui.Top, new Vector2(0, -230), new Vector2(380, 70), MainUi.Cream);
            // The button's own text serves as the price label, so the list passed for its caption
            // is a throwaway one that no UIText receives.
            var button = ui.Button(card, [], "Buy", "cashshop.buy", Ui.Bottom, new Vector2(0, 30), new Vector2(320, 120), buy, 44);
            var price = button.Owner.FindDeep("Text")!.GetComponent<Label>()!;
            price.Text = "…";
            buttons.Add(new CashShop.ShopButton { name = name, price = price, id = suffix });
        }
        shop.shops = [.. buttons];
        // Added to the page after the panel with the cards, so that it covers them when shown.
        var loading = Ui.Stretched(page, "Loading");
        loading.Add(new Image { Color = MainUi.Dim });
        MainUi.Value(loading, "Text", "…", 80, Ui.Center, Vector2.Zero, new Vector2(400, 120), MainUi.Cream);
        loading.SetActive(false);
        shop.loadingAnimation = loading;
        return shop;
    }
}
