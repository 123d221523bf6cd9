namespace LanternCats.Platform.Purchases;

/// <summary>
/// A purchase service a player can use on the desktop without any real store. Initialisation and
/// every outcome are delivered on a later frame through the engine's frame loop. Buying shows a
/// <see cref="TestPurchaseSheet"/>; confirming hands the product to the listener for processing,
/// cancelling reports a cancelled purchase. Non-consumables are remembered in the data folder
/// (<see cref="OwnedProducts"/>) so that <see cref="IStoreExtensions.RestoreTransactions"/> can
/// hand them over again. <see cref="TestStoreSettings"/> sets prices and forced failures.
/// </summary>
public sealed class DesktopTestStore : IPurchaseService, IStoreController, IStoreExtensions, IStoreModule, IFrameService
{
    private readonly Engine _engine;
    private readonly Queue<Action> _due = new();
    private readonly List<Product> _pending = [];
    private IPurchaseListener? _listener;
    private ProductCollection? _products;

    public DesktopTestStore(Engine engine, TestStoreSettings settings)
    {
        _engine = engine;
        Settings = settings;
        Owned = new OwnedProducts(engine.Options.DataDir, engine.Log);
    }

    /// <summary>Creates the store and makes it the engine's purchase service.</summary>
    public static DesktopTestStore Install(Engine engine, TestStoreSettings settings)
    {
        var store = new DesktopTestStore(engine, settings);
        engine.SetService<IPurchaseService>(store);
        return store;
    }

    public TestStoreSettings Settings { get; }

    public OwnedProducts Owned { get; }

    /// <summary>The sheet of the purchase in progress; null when none is open.</summary>
    public TestPurchaseSheet? OpenSheet { get; private set; }

    /// <summary>Purchases the listener answered as pending and has not confirmed yet.</summary>
    public IReadOnlyList<Product> Pending => _pending;

    public string ApplicationIdentifier => Settings.ApplicationIdentifier;

    public IStoreModule StandardModule => this;

    public string StoreName => "DesktopTestStore";

    public ProductCollection? Products => _products;

    public void Initialize(IPurchaseListener listener, PurchaseConfiguration configuration)
    {
        _listener = listener;
        var definitions = configuration.Products.ToArray();
        Later(() =>
        {
            if (Settings.FailInitialization)
            {
                _engine.Log.Info("test store: initialisation fails as the settings ask");
                listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
                return;
            }
            _products = new ProductCollection(definitions.Select(d =>
            {
                var price = Settings.PriceOf(d.Id);
                return new Product(d, price is not null, price ?? "");
            }));
            listener.OnInitialized(this, this);
        });
    }

    public void InitiatePurchase(Product product)
    {
        if (_listener is not { } listener || _products is null) return;
        if (OpenSheet is not null) { Later(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending)); return; }
        if (!product.AvailableToPurchase) { Later(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable)); return; }
        if (_engine.ActiveScene is not { } scene) { Later(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable)); return; }
        OpenSheet = TestPurchaseSheet.Open(scene, product, () => Answer(product, confirmed: true), () => Answer(product, confirmed: false));
    }

    private void Answer(Product product, bool confirmed)
    {
        OpenSheet?.Close();
        OpenSheet = null;
        var listener = _listener!;
        if (!confirmed) { Later(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled)); return; }
        if (Settings.FailPurchases)
        {
            _engine.Log.Info("test store: purchase declined as the settings ask");
            Later(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined));
            return;
        }
        // ownership is recorded when the payment goes through, before the game has granted it
        if (product.Definition.Kind == ProductKind.NonConsumable) Owned.Add(product.Id);
        Later(() => Deliver(product));
    }

    private void Deliver(Product product)
    {
        var result = _listener!.ProcessPurchase(product);
        if (result == PurchaseProcessingResult.Pending && !_pending.Contains(product)) _pending.Add(product);
    }

    public void ConfirmPendingPurchase(Product product) => _pending.Remove(product);

    public void RestoreTransactions(Action<bool> done)
    {
        Later(() =>
        {
            if (_products is null || _listener is null) { done(false); return; }
            foreach (var id in Owned.Ids)
                if (_products.WithId(id) is { } p) Deliver(p);
            done(true);
        });
    }

    private void Later(Action a) => _due.Enqueue(a);

    // Runs what became due before this frame's late step; what those calls queue waits a frame.
    /// <summary>Delivers the outcomes due, one frame after they were decided.</summary>
    public void Advance(Engine engine) => RunDue();

    private void RunDue()
    {
        for (var n = _due.Count; n > 0; n--)
        {
            var a = _due.Dequeue();
            if (_engine.RethrowExceptions) a();
            else
            {
                try { a(); }
                catch (Exception ex) { _engine.Log.Error($"test store: {ex}"); }
            }
        }
    }
}
