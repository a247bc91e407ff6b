/*
 * Drives the purchase managers against a recording store, from handing over the product table to
 * delivery and price posts. A purchase reported by the store is delivered by posting BUYITEM_IAP,
 * which needs a living receiver card for its product; otherwise the store keeps it pending until
 * such a card registers. The constructor installs the store and table before first touching
 * IAPManager.Instance, then steps the host so that start-up can run. Some tests install another
 * store afterwards and call Start again to have it taken up.
 */
using Engine;
using Game.Data.Tables;
using Game.Shop;
using Game.Testing;
using Game.World;
using Platform.Store;

namespace Game.Tests.Shop;

/// <summary>The purchase flow over the fake store: registration, buying, delivery to the shop card of a product, prices.</summary>
[Collection(Game.Tests.World.HeadlessEngineCollection.Name)]
public sealed class PurchaseTests : IDisposable
{
    readonly GameHost host = new();
    /// <summary>
    /// Filled by the BUYITEM_IAP listener in the constructor, so it holds the delivered products in
    /// order, and a product delivered twice would appear twice.
    /// </summary>
    readonly List<ProductIAP> bought = new();

    static IAPGameItemData Row(ProductIAP product, string id) => new() { ProductIAP = product, Productid = id };

    static IAPGameItemConfig Table() => new()
    {
        listItem =
        [
            Row(ProductIAP.gemIAP1, "gem_1"), Row(ProductIAP.gemIAP2, "gem_2"), Row(ProductIAP.gemIAP3, "gem_3"),
            Row(ProductIAP.gemIAP4, "gem_4"), Row(ProductIAP.dealpack1, "deal_1"),
        ],
    };

    // The store lists its products in an order of its own, not the table's.
    readonly RecordingStore store = new(("deal_1", "$2.99"), ("gem_4", "$19.99"), ("gem_1", "$0.99"), ("gem_3", "$9.99"), ("gem_2", "$4.99"), ("elsewhere", "$1"));

    public PurchaseTests()
    {
        // The table is built once and captured, so repeated calls of the delegate return the same
        // rows; a later test reads the localized prices written into them.
        var table = Table();
        host.Services.Store = store;
        host.Services.StoreProductTable = () => table;
        EventDispatcher.Instance.registerListener(EventID.BUYITEM_IAP, (_, p) => bought.Add((ProductIAP)p!));
        _ = IAPManager.Instance;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>A shop card that delivers <paramref name="product"/> while it lives.</summary>
    GameObject Card(ProductIAP product)
    {
        // The card is an empty game object. It stands as a receiver simply by being registered and
        // alive.
        var card = new GameObject("card " + product);
        IAPManager.Instance.AddReceiver(product, card);
        return card;
    }

    /// <summary>
    /// Player messages are found through the host's log, in either of two wordings. The log is
    /// searched from the start, so a message from earlier in the same test also matches.
    /// </summary>
    bool Said(string text) => host.Logs.Any(l => l.text.Contains("shop message " + text, StringComparison.Ordinal) || l.text == "shop message: " + text);

    [Fact]
    public void TheStoreGetsEveryProductOfTheTableAndOnlyTheTablesIdsAreBought()
    {
        // The ids reach the store in the table's order. The store does list "elsewhere", but the
        // table does not, so buying it never becomes a purchase request.
        Assert.Equal(["gem_1", "gem_2", "gem_3", "gem_4", "deal_1"], Assert.Single(store.Initializations));
        IAPManager.Instance.buyItem("elsewhere");
        IAPManager.Instance.buyItem("gem_2");
        Assert.Equal(["gem_2"], store.PurchaseRequests);
    }

    [Fact]
    public void ACompletedPurchaseIsPostedForItsCardThankedForAndConsumed()
    {
        Card(ProductIAP.gemIAP2);
        Assert.Equal(PurchaseProcessingResult.Complete, store.Complete("gem_2"));
        Assert.Equal([ProductIAP.gemIAP2], bought);
        Assert.True(Said(IAPManager.SucceededText));
        Assert.Empty(store.PendingPurchases);
    }

    [Theory]
    // Bug: such a purchase was consumed, so it was paid for and never delivered.
    [InlineData("deal_1", "purchase_kept")]
    [InlineData("not_sold_here", "purchase_unknown_kept")]
    public void APurchaseNoCardDeliversIsKeptWithTheStoreAndThePlayerIsTold(string id, string message)
    {
        // A card for another product is alive, which shows that delivery needs the matching card
        // and not just any. "deal_1" is in the table but has no card, while "not_sold_here" is not
        // in the table at all, hence the two messages.
        Card(ProductIAP.gemIAP1);
        Assert.Equal(PurchaseProcessingResult.Pending, store.Complete(id));
        Assert.Empty(bought);
        Assert.True(Said(message), "the player is told the purchase is kept");
        Assert.Single(store.PendingPurchases);
    }

    [Fact]
    public void AKeptPurchaseIsDeliveredOnceWhenItsCardComesAndStaysKeptWhileNoCardLives()
    {
        // Both purchases arrive with no card alive and are kept. Registering the deal card
        // delivers deal_1 at once; registering the same card again delivers nothing more, and
        // gem_3 stays pending.
        store.Complete("deal_1");
        store.Complete("gem_3");
        var card = Card(ProductIAP.dealpack1);
        IAPManager.Instance.AddReceiver(ProductIAP.dealpack1, card);
        Assert.Equal([ProductIAP.dealpack1], bought);
        Assert.Single(store.Confirmed);

        // A card that has gone delivers nothing, and a store that starts again offers what is kept to no avail.
        EngineObject.DestroyImmediate(card);
        // Immediate destruction removes the card before this second purchase of deal_1, so it is
        // kept. After the restart both it and gem_3 are still pending, and the delivered list has
        // not grown.
        Assert.Equal(PurchaseProcessingResult.Pending, store.Complete("deal_1"));
        store.Restart();
        Assert.Equal([ProductIAP.dealpack1], bought);
        Assert.Equal(["deal_1", "gem_3"], store.PendingPurchases.Select(p => p.Product.Id).Order());
    }

    [Fact]
    public void PricesGoToTheRowOfTheirOwnProductWhateverTheStoresOrder()
    {
        var posts = new List<(ProductIAP product, int index, string price)>();
        EventDispatcher.Instance.registerListener(EventID.GET_PRICE_PRODUCT_GEM, (_, p) =>
        {
            var price = (ProductPrice)p!;
            posts.Add((price.product, price.indexProduct, price.localizedPriceString));
        });
        // Long enough for one round of posts. Each product's index is its table position counted
        // from 1, so dealpack1 gets 5 although the store lists it first.
        host.RunSeconds(2.1f);

        Assert.Equal(
            new[] { (ProductIAP.gemIAP1, 1, "$0.99"), (ProductIAP.gemIAP2, 2, "$4.99"), (ProductIAP.gemIAP3, 3, "$9.99"), (ProductIAP.gemIAP4, 4, "$19.99"), (ProductIAP.dealpack1, 5, "$2.99") },
            posts.OrderBy(p => p.index));
        Assert.Equal(["$0.99", "$4.99", "$9.99", "$19.99", "$2.99"], IAPManagerBuyItem.Instance.listIDProduct.Select(r => r.localizedPriceString));

        // The gem tab slows the posts to every 5 s, from the wait after the one under way.
        IAPManager.Instance.LoadValue(5f);
        // The wait already running ends within these 2.1 s and its posts are cleared. The next
        // wait lasts 5 s: nothing comes in the first 4.5 s, and by 5.1 s one round of five has
        // arrived.
        host.RunSeconds(2.1f);
        posts.Clear();
        host.RunSeconds(4.5f);
        Assert.Empty(posts);
        host.RunSeconds(0.6f);
        Assert.Equal(5, posts.Count);
    }

    [Fact]
    public void WithFewerThanFiveProductsNoPricesArePosted()
    {
        var few = new RecordingStore(("gem_1", "$0.99"), ("gem_2", "$4.99"), ("gem_3", "$9.99"), ("gem_4", "$19.99"));
        var four = Table();
        // Removes the deal pack at index 4, leaving the four gem rows, one short of the five that
        // price posts need.
        four.listItem.RemoveAt(4);
        host.Services.Store = few;
        host.Services.StoreProductTable = () => four;
        IAPManagerBuyItem.Instance.Start();
        var posts = 0;
        EventDispatcher.Instance.registerListener(EventID.GET_PRICE_PRODUCT_GEM, (_, _) => posts++);
        // More than twice the 2.1 s in which the five-product table gets its first round, so the
        // silence is not just a wait still running.
        host.RunSeconds(4.5f);
        Assert.Equal(4, few.Products.Count);
        Assert.Equal(0, posts);
    }

    [Fact]
    public void AFailedPurchaseShowsItsReasonAndAStoreThatNeverStartedIsStartedAgainWhenBuying()
    {
        store.Fail("gem_1", PurchaseFailureReason.PaymentDeclined);
        Assert.True(Said(nameof(PurchaseFailureReason.PaymentDeclined)));

        var down = new RecordingStore(("gem_1", "$0.99")) { InitializationFailure = StoreInitializationFailure.PurchasingUnavailable };
        host.Services.Store = down;
        // Start makes the first failed initialization and buyItem the second, hence the count of
        // 2. As the store is still down, the player is told and no purchase request is sent.
        IAPManagerBuyItem.Instance.Start();
        IAPManager.Instance.buyItem("gem_1");
        Assert.True(Said(IAPManagerBuyItem.NotInitializedText));
        Assert.Equal(2, down.Initializations.Count);
        Assert.Empty(down.PurchaseRequests);
    }
}
