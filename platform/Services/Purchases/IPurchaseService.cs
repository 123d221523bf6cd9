namespace LanternCats.Platform.Purchases;

/// <summary>Why the store could not be set up.</summary>
public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    PaymentDeclined,
    Unknown,
}

/// <summary>The game's answer to a purchase handed over for processing.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Granted: the store may close the transaction.</summary>
    Complete,

    /// <summary>Not yet granted: the store keeps it and hands it over again later.</summary>
    Pending,
}

/// <summary>
/// The four callbacks of the purchase service. They arrive on the frame-loop thread, during a
/// frame, never inside the call that caused them.
/// </summary>
public interface IPurchaseListener
{
    void OnInitializeFailed(InitializationFailureReason reason);

    PurchaseProcessingResult ProcessPurchase(Product product);

    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);

    void OnInitialized(IStoreController controller, IStoreExtensions extensions);
}

/// <summary>Handed to the listener once the store is ready.</summary>
public interface IStoreController
{
    /// <summary>The registered products as the store knows them; null when it reported none.</summary>
    ProductCollection? Products { get; }

    /// <summary>Starts buying a product; the outcome comes through the listener.</summary>
    void InitiatePurchase(Product product);

    /// <summary>Closes a purchase that the listener answered as pending.</summary>
    void ConfirmPendingPurchase(Product product);
}

/// <summary>Store-specific extras handed over with the controller.</summary>
public interface IStoreExtensions
{
    /// <summary>
    /// Hands every owned non-consumable to the listener again (for a reinstall or a lost save);
    /// <paramref name="done"/> gets whether the store could do so.
    /// </summary>
    void RestoreTransactions(Action<bool> done);
}

/// <summary>The in-app purchase service of the platform, reached as an engine service.</summary>
public interface IPurchaseService
{
    /// <summary>The application's identifier; product identifiers start with it and a dot.</summary>
    string ApplicationIdentifier { get; }

    /// <summary>The standard store of this platform.</summary>
    IStoreModule StandardModule { get; }

    /// <summary>Sets the store up with the game's catalogue; the listener hears how it went.</summary>
    void Initialize(IPurchaseListener listener, PurchaseConfiguration configuration);
}
