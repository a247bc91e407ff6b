namespace Game.Shop;

/// <summary>
/// The gem tab's loader: gives each card its row of the gem table (the first card of the row's product), shows
/// every offer, starts the store with the home screen, and puts the store's price of each product on its cards as
/// the store posts it.
/// </summary>
public sealed class LoadShopGem : Behaviour
{
    /// <summary>Seconds between the store's price posts once the gem tab has had one.</summary>
    public const float PriceSeconds = 5f;

    public ItemShopGem?[] arrItem = [];

    readonly HubListeners listeners = new();

    public override void Start()
    {
        if (arrItem.Length == 0) return;
        LoadData();
        // The store starts with the home screen, so the prices come before the tab is opened.
        _ = IAPManager.Instance;
        listeners.Add(EventID.GET_PRICE_PRODUCT_GEM, (_, p) =>
        {
            if (p is ProductPrice price) GetValueIAPProduct(price);
        }).Register();
    }

    public override void OnDestroy() => listeners.Remove();

    /// <summary>Copies the table onto the cards; a row no card sells is skipped, a card no row names keeps its values.</summary>
    public void LoadData()
    {
        foreach (var row in ScriptableObjectData.IAPGem?.dataArray ?? [])
        {
            var card = Array.Find(arrItem, c => c != null && c.producGemSlot == row.PRODUCTIAP);
            if (card == null) continue;
            card.rateValue = row.Rate;
            card.saleValue = row.Sale;
            card.topChoice = row.Topchoice;
            card.bestDeal = row.Bestdeal;
            card.baseGem = row.Gem;
            card.baseMoneyToBuy = row.Price;
            card.productId = row.Productid;
            card.nameKey = row.Nameproduct;
        }
        foreach (var card in arrItem)
            if (card != null) card.loader = this;
        ShowOffers();
    }

    /// <summary>Every card computes and shows its offer again.</summary>
    public void ShowOffers()
    {
        foreach (var card in arrItem) card?.SetValue();
    }

    /// <summary>A store price: the posts slow to every <see cref="PriceSeconds"/>, and the cards of its product show it.</summary>
    public void GetValueIAPProduct(ProductPrice price)
    {
        IAPManager.Instance.LoadValue(PriceSeconds);
        foreach (var card in arrItem)
            if (card != null && card.producGemSlot == price.product) ShopLabels.Set(card.textMoneyToBuy, price.localizedPriceString);
    }
}
