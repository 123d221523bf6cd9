using System.Numerics;
using LanternCats.Platform;
using LanternCats.Platform.Purchases;
using LanternCats.Platform.UI;

namespace LanternCats.Game;

/// <summary>
/// The in-app store page. Registers the nine products with the platform's purchase service,
/// writes the store's prices onto its buttons, starts purchases and grants what the service
/// hands over. Readiness is shared by every instance and never lost once reached, so showing the
/// page again or a second page registers nothing again.
/// </summary>
public partial class CashShop : Component, IPurchaseListener
{
    private static IStoreController? m_StoreController;
    private static IStoreExtensions? m_StoreExtensionProvider;

    static CashShop() => StaticState.Register(() =>
    {
        m_StoreController = null;
        m_StoreExtensionProvider = null;
    });

    public string Product_10000CarrotToken = "";
    public string Product_20000CarrotToken = "";
    public string Product_50000CarrotToken = "";
    public string Product_100000CarrotToken = "";
    public string Product_5energy = "";
    public string Product_10energy = "";
    public string Product_10hint = "";
    public string Product_20hint = "";
    public string Product_IncreaseMaxEnergy = "";

    public SceneObject? content;
    public SceneObject? loadingAnimation;
    public ShopButton[]? shops;

    /// <summary>Where the counters' "+" buttons open the store: the content's position for each shelf.</summary>
    public Vector2[] shelves = [];

    /// <summary>The store's rows, as the counters' "+" buttons ask for them.</summary>
    public enum Shelf { Carrots, Energy, Hints }

    /// <summary>The caption of a permanent product's button once it is owned.</summary>
    public StringT ownedText = new("Owned");

    /// <summary>One product button of the page.</summary>
    public sealed class ShopButton
    {
        public Label? name;
        public Label? price;

        /// <summary>The product suffix this button sells.</summary>
        public string id = "";

        public Button? button;
    }

    private enum Grant { Tokens, Energy, Hints, Capacity }

    /// <summary>The product table in registration order: suffix, kind, what a delivery grants.</summary>
    private (string suffix, ProductKind kind, Grant grant, int amount)[] Table =>
    [
        (Product_10000CarrotToken, ProductKind.Consumable, Grant.Tokens, 10000),
        (Product_20000CarrotToken, ProductKind.Consumable, Grant.Tokens, 20000),
        (Product_50000CarrotToken, ProductKind.Consumable, Grant.Tokens, 50000),
        (Product_100000CarrotToken, ProductKind.Consumable, Grant.Tokens, 100000),
        (Product_5energy, ProductKind.Consumable, Grant.Energy, 5),
        (Product_10energy, ProductKind.Consumable, Grant.Energy, 10),
        (Product_10hint, ProductKind.Consumable, Grant.Hints, 10),
        (Product_20hint, ProductKind.Consumable, Grant.Hints, 20),
        (Product_IncreaseMaxEnergy, ProductKind.NonConsumable, Grant.Capacity, 10),
    ];

    private IPurchaseService? Service => Engine.GetService<IPurchaseService>();

    private string ApplicationIdentifier => Service?.ApplicationIdentifier ?? "";

    private string ProductId(string suffix) => ApplicationIdentifier + "." + suffix;

    /// <summary>The store's set-up, run when the page is first active and once by the game manager at start-up.</summary>
    public void SetUp()
    {
        if (m_StoreController is null) InitializePurchasing();
    }

    protected override void OnFirstActive() => SetUp();

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        if (Service is not { } service)
        {
            Engine.Log.Info("no purchase service: the store stays closed");
            return;
        }
        var configuration = new PurchaseConfiguration(service.StandardModule);
        foreach (var row in Table) configuration.AddProduct(ProductId(row.suffix), row.kind);
        service.Initialize(this, configuration);
    }

    public bool IsInitialized() => m_StoreController is not null && m_StoreExtensionProvider is not null;

    public void Buy10000CarrotToken() => BuyProductID(ProductId(Product_10000CarrotToken));

    public void Buy20000CarrotToken() => BuyProductID(ProductId(Product_20000CarrotToken));

    public void Buy50000CarrotToken() => BuyProductID(ProductId(Product_50000CarrotToken));

    public void Buy100000CarrotToken() => BuyProductID(ProductId(Product_100000CarrotToken));

    public void Buy5energy() => BuyProductID(ProductId(Product_5energy));

    public void Buy10energy() => BuyProductID(ProductId(Product_10energy));

    public void Buy10Hint() => BuyProductID(ProductId(Product_10hint));

    public void Buy20Hint() => BuyProductID(ProductId(Product_20hint));

    public void IncreaseMaxEnergy() => BuyProductID(ProductId(Product_IncreaseMaxEnergy));

    public void BuyProductID(string productID)
    {
        if (IsOwned(productID))
        {
            // a permanent product is bought once; its button says so and is not pressable
            Engine.Log.Info($"{productID} is owned already");
            ShowPrices();
            return;
        }
        loadingAnimation.Present()?.SetActive(true);
        var ready = IsInitialized();
        loadingAnimation.Present()?.SetActive(false);
        if (!ready)
        {
            Engine.Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = m_StoreController!.Products?.WithId(productID);
        if (product is null || !product.AvailableToPurchase)
        {
            Engine.Log.Info("NoProduct");
            return;
        }
        // written when the purchase starts; the grant waits for the store's hand-over
        Engine.Log.Info("We bought it!");
        m_StoreController.InitiatePurchase(product);
    }

    /// <summary>The store's price text of a product (currency included), or empty when the store has none.</summary>
    public string GetProductPriceFromtStore(string id)
    {
        if (m_StoreController?.Products is not { } products) return "";
        return products.WithId(id)?.LocalizedPriceString ?? "";
    }

    public void RestorePurchases()
    {
        if (!IsInitialized()) Engine.Log.Info("RestorePurchases FAIL. Not initialized.");
    }

    public void SetOriginalPos() => PlaceContent(content, new Vector2(0, -800));

    /// <summary>Opens the store scrolled to a shelf (the counters' "+" buttons).</summary>
    public void OpenAt(Shelf shelf)
    {
        Owner.SetActive(true);
        var i = (int)shelf;
        PlaceContent(content, i < shelves.Length ? shelves[i] : new Vector2(0, -800));
    }

    /// <summary>The capacity upgrade is owned once the save holds its raised cap (what its grant writes).</summary>
    public bool IsOwned(string productID) =>
        string.Equals(productID, ProductId(Product_IncreaseMaxEnergy), StringComparison.Ordinal) && SaveManager.data.energyMaxCount >= CapacityAfterUpgrade;

    private const int CapacityAfterUpgrade = 10;

    /// <summary>Writes each button's price, or "Owned" on a permanent product already bought (its button then does nothing).</summary>
    public void ShowPrices()
    {
        if (shops is null) return;
        foreach (var b in shops)
        {
            var id = ProductId(b.id);
            var owned = IsOwned(id);
            if (b.price != null) b.price.Text = owned ? ownedText.Get() : GetProductPriceFromtStore(id);
            if (b.button != null) b.button.Interactable = !owned;
        }
    }

    /// <summary>Scrolls the store's content panel to an anchored position (the other pages open it at the part they need).</summary>
    public static void PlaceContent(SceneObject? panel, Vector2 position)
    {
        if (panel.Present()?.GetComponent<RectTransform>().Present() is { } rt) rt.AnchoredPosition = position;
    }

    protected override void OnEnabled()
    {
        Owner.SetAsLastSibling();
        SetCovering(true);
        if (IsInitialized()) ShowPrices();
    }

    protected override void OnDisabled() => SetCovering(false);

    private void SetCovering(bool open)
    {
        // Opened over a stage (from the hint panel) it stops the stage like any other panel.
        StagePauser.Hold(this, open);
        if (GameControllerScript.instance == null && StudioManager.instance.Present() is { } studio) studio.uiOpened = open;
    }

    // ---- the purchase service's callbacks ----

    public void OnInitializeFailed(InitializationFailureReason reason) { }

    public PurchaseProcessingResult ProcessPurchase(Product product)
    {
        foreach (var row in Table)
        {
            if (!string.Equals(product.Id, ProductId(row.suffix), StringComparison.Ordinal)) continue;
            GrantRow(row.grant, row.amount);
            ShowPrices();
            break;
        }
        // answered complete in every case, so that nothing stays pending
        return PurchaseProcessingResult.Complete;
    }

    private static void GrantRow(Grant grant, int amount)
    {
        var gm = GameManager.instance!;
        switch (grant)
        {
            case Grant.Tokens:
                gm.AddToken(amount);
                break;
            case Grant.Energy:
                gm.countDownTimer.Present()?.AddEnergy(amount);
                break;
            case Grant.Hints:
                gm.AddHint(amount);
                break;
            case Grant.Capacity:
                SaveManager.data.energyMaxCount = CapacityAfterUpgrade;
                gm.countDownTimer.Present()?.AddEnergy(amount);
                break;
        }
        SaveManager.SaveGame();
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) => Engine.Log.Info($"purchase of {product.Id} failed: {reason}");

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
        ShowPrices();
    }
}
