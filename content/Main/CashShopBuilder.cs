/*
 * Joins the product list of the game rules to the store's own fields and purchase methods, then
 * lays out the page. A first pass matches each product's slot name against a table, writes its
 * suffix into the matching field and remembers its buy action. A second pass builds the cards in
 * that same order, so the order of the rules decides which grid row a product lands in. The shop
 * finally receives the buttons, scroll positions and loading overlay it works with.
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
        // The game manager must already hold the store page, with a CashShop component and a
        // "Content" descendant, before this runs.
        var page = gm._cashShop!;
        var shop = page.GetComponent<CashShop>()!;
        // the store's own fields and operations, by name; which product fills each comes from data/rules.json
        var slots = new Dictionary<string, (Action<string> set, Action buy)>(StringComparer.Ordinal)
        {
            // Keys are the field names themselves, compared case-sensitively, so renaming a field
            // also changes the slot name the rules must use.
            [nameof(CashShop.Product_10000CarrotToken)] = (v => shop.Product_10000CarrotToken = v, shop.Buy10000CarrotToken),
            [nameof(CashShop.Product_20000CarrotToken)] = (v => shop.Product_20000CarrotToken = v, shop.Buy20000CarrotToken),
            [nameof(CashShop.Product_50000CarrotToken)] = (v => shop.Product_50000CarrotToken = v, shop.Buy50000CarrotToken),
            [nameof(CashShop.Product_100000CarrotToken)] = (v => shop.Product_100000CarrotToken = v, shop.Buy100000CarrotToken),
            [nameof(CashShop.Product_5energy)] = (v => shop.Product_5energy = v, shop.Buy5energy),
            [nameof(CashShop.Product_10energy)] = (v => shop.Product_10energy = v, shop.Buy10energy),
            [nameof(CashShop.Product_10hint)] = (v => shop.Product_10hint = v, shop.Buy10Hint),
            [nameof(CashShop.Product_20hint)] = (v => shop.Product_20hint = v, shop.Buy20Hint),
            [nameof(CashShop.Product_IncreaseMaxEnergy)] = (v => shop.Product_IncreaseMaxEnergy = v, shop.IncreaseMaxEnergy),
        };
        var products = new List<(string title, string icon, string suffix, Action buy)>();
        foreach (var p in Catalogues.GameRules.Current.Products)
        {
            // An unknown slot costs only its own card, but every later card moves up one cell,
            // which can shift the rows the shelves below point at.
            if (!slots.TryGetValue(p.Slot, out var slot))
            {
                shop.Engine.Log.Warning($"data/rules.json: the store has no product slot {p.Slot}");
                continue;
            }
            slot.set(p.Suffix);
            products.Add((p.Title, p.Icon, p.Suffix, slot.buy));
        }
        var content = page.FindDeep("Content")!;
        content.Rect()!.Pivot = new Vector2(0.5f, 0.5f);
        content.Add(new GridLayoutGroup { CellSize = new Vector2(420, 500), CellSpacing = new Vector2(30, 30), Columns = 3, ChildAlignment = Alignment.UpperCenter, Padding = Padding.All(20) });
        shop.content = content;
        var buttons = new List<CashShop.ShopButton>();
        foreach (var (title, icon, suffix, buy) in products)
        {
            var card = Ui.Element(content, "Product_" + suffix, Ui.TopLeft, Vector2.Zero, new Vector2(420, 500));
            ui.Panel(card, dark: true);
            ui.Icon(card, "Icon", icon, Ui.Top, new Vector2(0, -40), 170);
            var name = MainUi.Value(card, "Name", title, 40, Ui.Top, new Vector2(0, -230), new Vector2(380, 70), MainUi.Cream);
            // the product's name in every language lives in main.json under its suffix; the rules' title is the English fallback
            var localised = ui.Text("cashshop." + suffix);
            // English text equal to the id counts as a missing translation.
            name.SetText(localised.EN == localised.ID ? new StringT(title) : localised);
            var button = ui.Button(card, [], "Buy_" + suffix, "cashshop.buy", Ui.Bottom, new Vector2(0, 30), new Vector2(320, 120), buy, 44);
            // The buy button's caption doubles as the price label, showing "…" until a price is
            // written to it.
            var price = button.Owner.FindDeep("Text")!.GetComponent<Label>()!;
            price.Text = "…";
            buttons.Add(new CashShop.ShopButton { name = name, price = price, id = suffix, button = button });
        }
        shop.shops = [.. buttons];
        shop.ownedText = ui.Text("cashshop.owned");
        // three cards a row: carrots on the first, energy from the second, hints on the third
        var row = 500f + 30f;
        // Derived from the grid's cell height and spacing: 500 + 30 gives 530, so the shelves sit
        // at -800, -270 and 260. Change them together.
        shop.shelves = [new Vector2(0, -800), new Vector2(0, -800 + row), new Vector2(0, -800 + 2 * row)];
        var loading = Ui.Stretched(page, "Loading");
        loading.Add(new Image { Color = MainUi.Dim });
        MainUi.Value(loading, "Text", "…", 80, Ui.Center, Vector2.Zero, new Vector2(400, 120), MainUi.Cream);
        loading.SetActive(false);
        shop.loadingAnimation = loading;
        return shop;
    }
}
