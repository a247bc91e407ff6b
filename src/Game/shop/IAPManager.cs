namespace Game.Shop
{
    /// <summary>
    /// The shop's entry to the store: buying by store product id, and turning a completed purchase into
    /// <see cref="EventID.BUYITEM_IAP"/> with the product, which the shop card of that product credits. A card tells
    /// the hub which product it delivers (<see cref="AddReceiver"/>) for as long as its object lives; a purchase no
    /// live card delivers stays pending with the store and is delivered when such a card comes. Kept with the shop
    /// object; <see cref="Instance"/> makes that object when none is alive.
    /// </summary>
    public sealed class IAPManager : Behaviour
    {
        public const string SucceededText = "Purchase Succeeded! Thank you very much!";

        public static IAPManager? instance;

        static IAPManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The live hub; made with the shop object when there is none.</summary>
        public static IAPManager Instance => ShopObject.Get(static () => instance);

        readonly List<(ProductIAP product, EngineObject owner)> receivers = new();

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        }

        /// <summary>Buys the product with that store id.</summary>
        public void buyItem(string productId) => IAPManagerBuyItem.Instance.BuyItem(productId);

        /// <summary>Sets the seconds between two price posts.</summary>
        public void LoadValue(float seconds) => IAPManagerBuyItem.Instance.timeUpdateProduct = seconds;

        /// <summary>
        /// <paramref name="owner"/> delivers <paramref name="product"/> on <see cref="EventID.BUYITEM_IAP"/> while it
        /// lives; purchases of it left pending are delivered now.
        /// </summary>
        public void AddReceiver(ProductIAP product, EngineObject owner)
        {
            receivers.RemoveAll(r => !IsAlive(r.owner));
            if (!receivers.Exists(r => r.product == product && ReferenceEquals(r.owner, owner))) receivers.Add((product, owner));
            IAPManagerBuyItem.Instance.DeliverPending(product);
        }

        public void RemoveReceiver(ProductIAP product, EngineObject owner) =>
            receivers.RemoveAll(r => r.product == product && ReferenceEquals(r.owner, owner));

        /// <summary>Whether a live shop card delivers <paramref name="product"/>.</summary>
        public bool HasReceiver(ProductIAP product) => receivers.Exists(r => r.product == product && IsAlive(r.owner));

        /// <summary>A completed purchase of a product of the table: posted for its card, thanked for.</summary>
        public void RecieveSuccessful(ProductIAP product)
        {
            var table = GameServices.Current.StoreProductTable()?.listItem;
            if (table == null || !table.Exists(r => r.ProductIAP == product)) return;
            this.postEvent(EventID.BUYITEM_IAP, product);
            ShopPopup.Show(SucceededText);
        }

        /// <summary>A purchase that could not be delivered.</summary>
        public void RecieveFailed() => ShopPopup.ShowLocalised("purchase_fail_google_account");
    }
}
