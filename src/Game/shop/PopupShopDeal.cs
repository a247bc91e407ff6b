using static Game.Shop.ShopLabels;

namespace Game.Shop;

/// <summary>
/// The pop-up of one deal on offer: its picture, name and price, and a buy button that buys it through its card.
/// It closes when its own deal's purchase is granted; a purchase of anything else leaves it open.
/// </summary>
public sealed class PopupShopDeal : Behaviour
{
    public ItemShopDeal? curentItem;
    public Image? UIPopup;
    public Text? costText;
    public Text? nameText;
    public Button? buyButton;

    readonly HubListeners listeners = new();

    public override void Awake()
    {
        listeners.Add(EventID.BUYITEM_IAP, (_, p) =>
        {
            if (p is ProductIAP product) BuyItem(product);
        }).Register();
        buyButton?.onClick.AddListener(buyItem);
    }

    public override void OnDestroy() => listeners.Remove();

    public override void OnEnable() => LoadData();

    /// <summary>Shows <paramref name="card"/>'s deal.</summary>
    public void Open(ItemShopDeal card)
    {
        gameObject.SetActive(false);
        LoadData(card);
        gameObject.SetActive(true);
    }

    public void Close()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    public void LoadData()
    {
        if (curentItem == null || curentItem.config is not { } deal) return;
        if (UIPopup != null && Resources.Load<Sprite>(deal.UIPopup) is { } picture) UIPopup.sprite = picture;
        Set(nameText, Word(deal.Nameproduct));
        if (curentItem.TextCost != null) Set(costText, curentItem.TextCost.text);
    }

    public void LoadData(ItemShopDeal? card)
    {
        if (card == null) return;
        curentItem = card;
        LoadData();
    }

    /// <summary>The buy button: buys through the card.</summary>
    public void buyItem() => curentItem?.BuyClick();

    /// <summary>A completed purchase: its card grants it (once), and the pop-up closes when it was this deal's.</summary>
    public void BuyItem(ProductIAP productiap)
    {
        if (curentItem == null || !IsAlive(curentItem)) return;
        curentItem.BuyItem(productiap);
        if (curentItem.config?.PRODUCTIAP == productiap) Close();
    }
}
