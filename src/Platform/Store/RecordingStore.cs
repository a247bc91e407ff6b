namespace Platform.Store;

/// <summary>
/// The test fake of <see cref="IStore"/>: it sells the products it was made with, records every start, purchase
/// request and confirmation, and leaves each purchase waiting until the test completes or fails it
/// (<see cref="Complete"/>, <see cref="Fail"/>). A purchase the game leaves pending is kept and offered again by
/// <see cref="Restart"/>, as a store does when it next starts.
/// </summary>
public sealed class RecordingStore : IStore
{
    readonly List<StoreProduct> catalogue;
    readonly List<StoreProduct> products = new();
    readonly List<StorePurchase> pending = new();
    IReadOnlyList<string> lastIds = [];
    IStoreListener? listener;
    int transactions;

    /// <param name="products">The products on sale, in the store's order: ids with their price texts.</param>
    public RecordingStore(params (string id, string price)[] products)
    {
        catalogue = products.Select(p => new StoreProduct(p.id, "fake." + p.id, true, new StoreProductMetadata(p.id, "", p.price))).ToList();
    }

    /// <summary>When set, the next starts fail with it instead of starting.</summary>
    public StoreInitializationFailure? InitializationFailure { get; set; }

    /// <summary>Product ids registered by each start, in order.</summary>
    public List<IReadOnlyList<string>> Initializations { get; } = new();

    /// <summary>Product ids of every purchase asked for, in order.</summary>
    public List<string> PurchaseRequests { get; } = new();

    /// <summary>Transaction ids the game confirmed after leaving them pending.</summary>
    public List<string> Confirmed { get; } = new();

    /// <summary>Every answer the game gave to a paid purchase, with its transaction id.</summary>
    public List<(string transaction, PurchaseProcessingResult result)> Answers { get; } = new();

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<StoreProduct> Products => products;

    public IReadOnlyList<StorePurchase> PendingPurchases => pending;

    public StoreProduct? WithId(string productId) => products.FirstOrDefault(p => p.Id == productId);

    public void Initialize(IReadOnlyList<string> consumableProductIds, IStoreListener listener)
    {
        this.listener = listener;
        lastIds = consumableProductIds.ToArray();
        Initializations.Add(lastIds);
        if (InitializationFailure is { } failure)
        {
            listener.OnInitializeFailed(failure);
            return;
        }
        // The store's own order: its catalogue's, then what it does not sell.
        products.Clear();
        products.AddRange(catalogue.Where(p => lastIds.Contains(p.Id)));
        foreach (var id in lastIds)
            if (WithId(id) == null) products.Add(StoreProduct.Unavailable(id));
        IsInitialized = true;
        listener.OnInitialized(this);
    }

    public void InitiatePurchase(string productId) => PurchaseRequests.Add(productId);

    /// <summary>Pays for <paramref name="productId"/> (asked for or not) and gives the game's answer.</summary>
    public PurchaseProcessingResult Complete(string productId)
    {
        var product = WithId(productId) ?? new StoreProduct(productId, "fake." + productId, true, StoreProductMetadata.None);
        return Deliver(new StorePurchase(product, $"fake-{++transactions}"));
    }

    /// <summary>Tells the game a purchase of <paramref name="productId"/> failed.</summary>
    public void Fail(string productId, PurchaseFailureReason reason) =>
        Listener.OnPurchaseFailed(WithId(productId) ?? StoreProduct.Unavailable(productId), reason);

    /// <summary>Starts again with the same products and offers each pending purchase once more.</summary>
    public void Restart()
    {
        Initialize(lastIds, Listener);
        foreach (var purchase in pending.ToArray())
        {
            pending.Remove(purchase);
            Deliver(purchase);
        }
    }

    public void ConfirmPendingPurchase(StorePurchase purchase)
    {
        Confirmed.Add(purchase.TransactionId);
        pending.RemoveAll(p => p.TransactionId == purchase.TransactionId);
    }

    IStoreListener Listener => listener ?? throw new InvalidOperationException("the store has not been started; the game calls Initialize first");

    PurchaseProcessingResult Deliver(StorePurchase purchase)
    {
        var result = Listener.ProcessPurchase(purchase);
        Answers.Add((purchase.TransactionId, result));
        if (result == PurchaseProcessingResult.Pending) pending.Add(purchase);
        return result;
    }
}
