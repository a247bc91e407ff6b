using Engine;
using System.Text.Json;

namespace Platform.Store;

/// <summary>
/// The desktop's store: it sells the products of its catalogue that the game registers, and each purchase asks the
/// player through the game's purchase dialog, which completes the purchase, has its payment fail, or cancels it.
/// Every paid purchase is written to <see cref="FileName"/> in the data folder before the game is told of it and
/// stays there until the game completes or confirms it, so a purchase the game leaves pending, or one cut short by a
/// crash, is offered to the game again when the store next starts. A transaction id is never given twice, and each
/// is delivered once: the file remembers the ids consumed, a repeated entry counts once, and an entry that cannot be
/// read whole has the file kept aside while the readable ones beside it still count. Everything runs on the
/// caller's thread.
/// </summary>
public sealed class DesktopStore : IStore
{
    public const string FileName = "store_purchases.json";

    readonly Func<IReadOnlyList<DesktopStoreProduct>> catalogue;
    readonly IPurchasePrompt prompt;
    readonly Func<string> folder;
    readonly List<StoreProduct> products = new();
    readonly List<StorePurchase> pending = new();
    // Every transaction delivered, kept in the file: one written back by hand or by an old copy is not paid out again.
    readonly HashSet<string> consumed = new(StringComparer.Ordinal);
    IStoreListener? listener;
    int nextTransaction = 1;
    bool asking;
    int askNumber;

    /// <param name="catalogue">The products on sale, read when the store starts.</param>
    /// <param name="prompt">The dialog that asks the player about each purchase.</param>
    /// <param name="folder">The data folder, read at every write (tests and the command line move it).</param>
    public DesktopStore(Func<IReadOnlyList<DesktopStoreProduct>> catalogue, IPurchasePrompt prompt, Func<string> folder)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(prompt);
        ArgumentNullException.ThrowIfNull(folder);
        this.catalogue = catalogue;
        this.prompt = prompt;
        this.folder = folder;
    }

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<StoreProduct> Products => products;

    public IReadOnlyList<StorePurchase> PendingPurchases => pending;

    public string FilePath => Path.Combine(folder(), FileName);

    public StoreProduct? WithId(string productId)
    {
        foreach (var p in products)
            if (p.Id == productId) return p;
        return null;
    }

    public void Initialize(IReadOnlyList<string> consumableProductIds, IStoreListener listener)
    {
        ArgumentNullException.ThrowIfNull(consumableProductIds);
        ArgumentNullException.ThrowIfNull(listener);
        this.listener = listener;
        IReadOnlyList<DesktopStoreProduct> onSale;
        try
        {
            onSale = catalogue();
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException)
        {
            Log.Error("the desktop store's catalogue cannot be read: " + e.Message);
            listener.OnInitializeFailed(StoreInitializationFailure.PurchasingUnavailable);
            return;
        }
        products.Clear();
        foreach (var id in consumableProductIds)
        {
            if (WithId(id) != null) continue;
            DesktopStoreProduct? sold = null;
            foreach (var p in onSale)
                if (p.Id == id) sold = p;
            products.Add(sold == null
                ? StoreProduct.Unavailable(id)
                : new StoreProduct(id, "desktop." + id, true, new StoreProductMetadata(sold.Title, sold.Description, sold.Price)));
        }
        if (!products.Exists(static p => p.AvailableToPurchase))
        {
            listener.OnInitializeFailed(StoreInitializationFailure.NoProductsAvailable);
            return;
        }
        IsInitialized = true;
        ReadPending();
        listener.OnInitialized(this);
        // What was paid and not delivered is offered again, as a store does at every start.
        foreach (var purchase in pending.ToArray())
            if (listener.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete) Consume(purchase);
    }

    public void InitiatePurchase(string productId)
    {
        ArgumentNullException.ThrowIfNull(productId);
        var product = WithId(productId);
        if (listener == null || !IsInitialized)
        {
            listener?.OnPurchaseFailed(product ?? StoreProduct.Unavailable(productId), PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        if (product is not { AvailableToPurchase: true })
        {
            listener.OnPurchaseFailed(product ?? StoreProduct.Unavailable(productId), PurchaseFailureReason.ProductUnavailable);
            return;
        }
        if (asking)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        var meta = product.Metadata;
        asking = true;
        var ask = ++askNumber;
        var request = new PurchasePromptRequest(product.Id, meta.LocalizedTitle, meta.LocalizedDescription, meta.LocalizedPriceString);
        if (prompt.TryAsk(request, answer => Answered(ask, product, answer))) return;
        asking = false;
        listener.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable);
    }

    void Answered(int ask, StoreProduct product, PurchasePromptAnswer answer)
    {
        // One answer per dialog: a second one (a double click, a stale dialog) buys nothing more.
        if (!asking || ask != askNumber) return;
        asking = false;
        var l = listener!;
        switch (answer)
        {
            case PurchasePromptAnswer.Buy:
                var purchase = new StorePurchase(product, NewTransactionId());
                // Written before the game hears of it: a purchase is paid once, whatever happens next.
                pending.Add(purchase);
                WritePending();
                if (l.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete) Consume(purchase);
                break;
            case PurchasePromptAnswer.Decline:
                l.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                break;
            default:
                l.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                break;
        }
    }

    public void ConfirmPendingPurchase(StorePurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        Consume(purchase);
    }

    void Consume(StorePurchase purchase)
    {
        var i = pending.FindIndex(p => p.TransactionId == purchase.TransactionId);
        if (i < 0) return;
        pending.RemoveAt(i);
        consumed.Add(purchase.TransactionId);
        WritePending();
    }

    const string IdPrefix = "desktop-";

    /// <summary>Past every id the store has given or read, whatever the file's counter says.</summary>
    string NewTransactionId()
    {
        string id;
        do id = $"{IdPrefix}{nextTransaction++:D6}";
        while (consumed.Contains(id) || pending.Exists(p => p.TransactionId == id));
        return id;
    }

    void Seen(string transaction)
    {
        if (transaction.StartsWith(IdPrefix, StringComparison.Ordinal)
            && int.TryParse(transaction.AsSpan(IdPrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            && n < int.MaxValue)
            nextTransaction = Math.Max(nextTransaction, n + 1);
    }

    sealed record Saved(int nextTransaction, List<SavedPurchase> pending, List<string> consumed);

    sealed record SavedPurchase(string product, string transaction);

    void ReadPending()
    {
        pending.Clear();
        consumed.Clear();
        var path = FilePath;
        string? damage;
        try
        {
            damage = ReadFrom(DataFiles.ReadAllBytes(path, DataFiles.MaxListBytes));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            pending.Clear();
            damage = e.Message;
        }
        if (damage == null) return;
        // Kept aside, not overwritten: it may hold a paid purchase someone can still deliver by hand. What could be
        // read is written back, so the purchases in it are still delivered.
        var aside = DataFiles.KeepAside(path);
        Log.Error($"the desktop store's purchases file cannot be read whole ({damage}); it is kept as {aside}");
        if (pending.Count > 0 || consumed.Count > 0) WritePending();
    }

    /// <summary>Takes in the file's purchases; what in it could not be read, or null when all was.</summary>
    string? ReadFrom(byte[]? bytes)
    {
        if (bytes == null) return null;
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it is not a JSON object");
        string? damage = null;
        if (root.TryGetProperty("nextTransaction", out var next))
        {
            if (next.ValueKind == JsonValueKind.Number && next.TryGetInt32(out var n)) nextTransaction = Math.Max(nextTransaction, n);
            else damage = "nextTransaction is not a whole number";
        }
        if (root.TryGetProperty("consumed", out var done) && done.ValueKind != JsonValueKind.Null)
        {
            if (done.ValueKind != JsonValueKind.Array) damage = "consumed is not a list";
            else
                foreach (var id in done.EnumerateArray())
                {
                    if (id.ValueKind == JsonValueKind.String && id.GetString() is { Length: > 0 } s)
                    {
                        consumed.Add(s);
                        Seen(s);
                    }
                    else damage = "an entry of consumed is not a transaction id";
                }
        }
        if (root.TryGetProperty("pending", out var list) && list.ValueKind != JsonValueKind.Null)
        {
            if (list.ValueKind != JsonValueKind.Array) return "pending is not a list";
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var product = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("product", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
                var transaction = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("transaction", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
                if (string.IsNullOrEmpty(product) || string.IsNullOrEmpty(transaction)) damage = $"pending entry {index} is not a purchase";
                // The same transaction twice is one purchase; one already delivered is not delivered again.
                else if (!consumed.Contains(transaction) && !pending.Exists(x => x.TransactionId == transaction))
                {
                    pending.Add(new StorePurchase(WithId(product) ?? StoreProduct.Unavailable(product), transaction));
                    Seen(transaction);
                }
                index++;
            }
        }
        return damage;
    }

    void WritePending()
    {
        var path = FilePath;
        var temp = path + ".tmp";
        try
        {
            var saved = new Saved(nextTransaction, pending.ConvertAll(p => new SavedPurchase(p.Product.Id, p.TransactionId)), consumed.Order(StringComparer.Ordinal).ToList());
            using (var file = DataFiles.CreateNew(temp))
            {
                JsonSerializer.Serialize(file, saved);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the desktop store could not write {FileName}: {e.Message}");
        }
    }
}
