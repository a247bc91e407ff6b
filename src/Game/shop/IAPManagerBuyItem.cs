using System.Collections;
using Platform.Store;

namespace Game.Shop
{
    /// <summary>
    /// The store's listener: it registers every product of the product table with the store, starts purchases,
    /// delivers the completed ones through the hub and posts the store's prices every <see cref="timeUpdateProduct"/>
    /// game seconds, each price matched to its table row by product id. A completed purchase is consumed only once
    /// it is delivered: one of a product the table does not sell, or that no live shop card delivers, stays pending
    /// with the store, and the player is told it is kept. A deal is the exception: with no card it is delivered from
    /// its deal row, since its offer may have ended for good. Kept with the shop object.
    /// </summary>
    public sealed class IAPManagerBuyItem : Behaviour, IStoreListener
    {
        /// <summary>The content path of the desktop store's price list.</summary>
        public const string DesktopCataloguePath = "Shop/DesktopStore";

        /// <summary>Fewer store products than this post no prices.</summary>
        public const int MinProductsForPrices = 5;

        public const string NotInitializedText = "Not initialized";
        public const string NotAvailableText = "This item is not available. Please contact us for more information";
        public const string FailedText = "Purchase Failed";

        public static IAPManagerBuyItem? instance;

        static IAPManagerBuyItem() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The live listener; made with the shop object when there is none.</summary>
        public static IAPManagerBuyItem Instance => ShopObject.Get(static () => instance);

        /// <summary>Game seconds between two price posts, read anew before each wait.</summary>
        public float timeUpdateProduct = 2f;

        /// <summary>The rows of the product table.</summary>
        public List<IAPGameItemData> listIDProduct = new();

        /// <summary>The store once it has started; null before.</summary>
        public IStore? m_StoreController { get; private set; }

        Routine? priceRefresh;

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        }

        public override void Start()
        {
            timeUpdateProduct = 2f;
            listIDProduct = GameServices.Current.StoreProductTable()?.listItem ?? new();
            m_StoreController = null;
            InitializePurchasing();
        }

        public bool IsInitialized() => m_StoreController is { IsInitialized: true };

        /// <summary>Registers every product of the table with the store and starts it, unless it runs already.</summary>
        public void InitializePurchasing()
        {
            if (IsInitialized()) return;
            var ids = new List<string>(listIDProduct.Count);
            foreach (var row in listIDProduct)
            {
                Log.Info("store product: " + row.Productid);
                ids.Add(row.Productid);
            }
            GameServices.Current.Store.Initialize(ids, this);
        }

        public void OnInitialized(IStore store)
        {
            m_StoreController = store;
            if (priceRefresh == null) priceRefresh = StartRoutine(RefreshPrices());
        }

        public void OnInitializeFailed(StoreInitializationFailure reason) => Log.Warning("store: could not start: " + reason);

        IEnumerator RefreshPrices()
        {
            var wait = new WaitForSeconds(timeUpdateProduct);
            while (true)
            {
                PostEventToUpdateIapGem();
                wait.seconds = timeUpdateProduct;
                yield return wait;
            }
        }

        /// <summary>Posts each store product's texts, with the price copied into its table row, found by product id.</summary>
        public void PostEventToUpdateIapGem()
        {
            if (!IsInitialized()) return;
            var products = m_StoreController!.Products;
            if (products.Count < MinProductsForPrices) return;
            // PERF: runs every few seconds for the whole game: one record per row, filled again, no lookups that allocate.
            if (prices.Length != listIDProduct.Count) prices = new ProductPrice[listIDProduct.Count];
            for (var i = 0; i < products.Count; i++)
            {
                var p = products[i];
                var index = IndexOf(p.Id);
                if (index < 0) continue;
                var row = listIDProduct[index];
                row.localizedPriceString = p.Metadata.LocalizedPriceString;
                var price = prices[index] ??= new ProductPrice();
                price.localizedTitle = p.Metadata.LocalizedTitle;
                price.localizedDescription = p.Metadata.LocalizedDescription;
                price.localizedPriceString = p.Metadata.LocalizedPriceString;
                price.indexProduct = index + 1;
                price.product = row.ProductIAP;
                price.productId = row.Productid;
                this.postEvent(EventID.GET_PRICE_PRODUCT_GEM, price);
            }
        }

        ProductPrice[] prices = [];

        int IndexOf(string productId)
        {
            for (var i = 0; i < listIDProduct.Count; i++)
                if (string.Equals(listIDProduct[i].Productid, productId, StringComparison.Ordinal)) return i;
            return -1;
        }

        /// <summary>Buys a product of the table by its store id; an id the table does not list does nothing.</summary>
        public void BuyItem(string productId)
        {
            if (RowOf(productId) == null) return;
            Log.Info("store: buying " + productId);
            BuyProductID(productId);
        }

        public void BuyProductID(string productId)
        {
            if (!IsInitialized())
            {
                Log.Info("store: not started; starting it again");
                ShopPopup.Show(NotInitializedText);
                InitializePurchasing();
                return;
            }
            var product = m_StoreController!.WithId(productId);
            if (product is not { AvailableToPurchase: true })
            {
                Log.Info("store: " + productId + " cannot be bought");
                ShopPopup.Show(NotAvailableText);
                return;
            }
            Log.Info($"store: purchase of {product.Id} ({product.StoreSpecificId}) started");
            m_StoreController.InitiatePurchase(productId);
        }

        public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
        {
            var row = RowOf(purchase.Product.Id);
            if (row == null)
            {
                Log.Warning($"store: completed purchase of an unknown product {purchase.Product.Id}; kept with the store");
                ShopPopup.ShowLocalised("purchase_unknown_kept");
                return PurchaseProcessingResult.Pending;
            }
            if (!IAPManager.Instance.HasReceiver(row.ProductIAP) && ItemShopDeal.DealOf(row.ProductIAP) is { } deal)
            {
                // The deal's offer ended (or its card is not made yet): what was bought is the deal's row.
                ItemShopDeal.Deliver(deal);
                ShopPopup.Show(IAPManager.SucceededText);
                Log.Info($"store: purchase of {row.ProductIAP} delivered from its deal ({purchase.TransactionId})");
                return PurchaseProcessingResult.Complete;
            }
            if (!IAPManager.Instance.HasReceiver(row.ProductIAP))
            {
                Log.Info($"store: nothing here delivers {row.ProductIAP} now; the purchase is kept until it can be");
                ShopPopup.ShowLocalised("purchase_kept");
                return PurchaseProcessingResult.Pending;
            }
            IAPManager.Instance.RecieveSuccessful(row.ProductIAP);
            Log.Info($"store: purchase of {row.ProductIAP} delivered ({purchase.TransactionId})");
            return PurchaseProcessingResult.Complete;
        }

        /// <summary>Delivers the purchases of <paramref name="product"/> left pending, now that a card delivers it.</summary>
        public void DeliverPending(ProductIAP product)
        {
            if (!IsInitialized() || !IAPManager.Instance.HasReceiver(product)) return;
            var store = m_StoreController!;
            foreach (var purchase in store.PendingPurchases.ToArray())
            {
                if (RowOf(purchase.Product.Id)?.ProductIAP != product) continue;
                IAPManager.Instance.RecieveSuccessful(product);
                store.ConfirmPendingPurchase(purchase);
                Log.Info($"store: kept purchase of {product} delivered ({purchase.TransactionId})");
            }
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
        {
            Log.Info($"store: purchase of {product.StoreSpecificId} failed: {reason}");
            ShopPopup.Show(reason.ToString());
        }

        public void CompleteBuyItem() => ShopPopup.Show(IAPManager.SucceededText);

        public void FailedBuyItem() => ShopPopup.Show(FailedText);

        IAPGameItemData? RowOf(string productId) => IndexOf(productId) is var i and >= 0 ? listIDProduct[i] : null;

        /// <summary>The desktop store's price list from the content; empty when the content has none.</summary>
        public static IReadOnlyList<DesktopStoreProduct> DesktopCatalogue() =>
            Resources.Load<TextAsset>(DesktopCataloguePath) is { } file ? DesktopStoreCatalogue.Parse(file.text) : [];
    }
}
