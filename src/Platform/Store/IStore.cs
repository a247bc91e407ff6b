namespace Platform.Store;

/// <summary>
/// What the store tells the game, always on the main thread: that it started (or could not), each paid purchase to
/// deliver, and each purchase that failed.
/// </summary>
public interface IStoreListener
{
    void OnInitialized(IStore store);

    void OnInitializeFailed(StoreInitializationFailure reason);

    /// <summary>A purchase was paid: deliver it and answer <see cref="PurchaseProcessingResult.Complete"/>, or keep it pending.</summary>
    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}

/// <summary>
/// The platform's in-app store of consumable products. The game registers its product ids once, buys by id and
/// hears back through its <see cref="IStoreListener"/>. A purchase the game leaves pending stays with the store: it
/// is listed in <see cref="PendingPurchases"/> and offered to the listener again when the store next starts, until
/// the game confirms it.
/// </summary>
public interface IStore
{
    bool IsInitialized { get; }

    /// <summary>The registered products in the store's own order; empty before the store has started.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The product with that id, or null.</summary>
    StoreProduct? WithId(string productId);

    /// <summary>Registers the consumable products and starts the store; the listener hears the outcome.</summary>
    void Initialize(IReadOnlyList<string> consumableProductIds, IStoreListener listener);

    /// <summary>Starts buying a product; the listener hears whether it was paid or failed.</summary>
    void InitiatePurchase(string productId);

    /// <summary>Paid purchases the game has not delivered yet, oldest first.</summary>
    IReadOnlyList<StorePurchase> PendingPurchases { get; }

    /// <summary>The game has delivered a pending purchase at last: the store consumes it.</summary>
    void ConfirmPendingPurchase(StorePurchase purchase);
}
