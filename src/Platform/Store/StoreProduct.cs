namespace Platform.Store;

/// <summary>What the store tells about a product, in the player's language and currency.</summary>
public sealed record StoreProductMetadata(string LocalizedTitle, string LocalizedDescription, string LocalizedPriceString)
{
    /// <summary>A product the store knows nothing about: empty texts.</summary>
    public static readonly StoreProductMetadata None = new("", "", "");
}

/// <summary>One product of the store: the game's id for it, the store's own id, whether it can be bought now, its texts.</summary>
public sealed record StoreProduct(string Id, string StoreSpecificId, bool AvailableToPurchase, StoreProductMetadata Metadata)
{
    /// <summary>A product the store cannot sell: its id only.</summary>
    public static StoreProduct Unavailable(string id) => new(id, id, false, StoreProductMetadata.None);
}

/// <summary>One paid purchase of a product, named by the store's transaction id.</summary>
public sealed record StorePurchase(StoreProduct Product, string TransactionId);

/// <summary>
/// The game's answer to a paid purchase: <see cref="Complete"/> when it has delivered what was bought (the store then
/// consumes it), <see cref="Pending"/> when it cannot deliver it now (the store keeps it and offers it again).
/// </summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

/// <summary>Why a purchase did not happen; the game shows the name.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    PaymentDeclined,
    Unknown,
}

/// <summary>Why the store could not start.</summary>
public enum StoreInitializationFailure
{
    PurchasingUnavailable,
    NoProductsAvailable,
}
