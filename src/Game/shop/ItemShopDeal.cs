using static Game.Shop.ShopLabels;

namespace Game.Shop;

/// <summary>
/// One deal on offer: its picture, name, contents, time left and store price. Its buy button buys the deal's store
/// product; the completed purchase grants the deal's contents once, ends the offer and asks for a cloud save. The
/// card delivers its product from the moment it is filled, so a purchase made from the deal pop-up is granted also
/// while the deal tab has never been opened.
/// </summary>
public sealed class ItemShopDeal : Behaviour
{
    public IAPItemShopDealConfig? config;
    public Image? IconItem;
    public Text? TextCost;
    public Text?[] TextName = [];
    public Text? TextTimeCount;
    public Animator? animator;
    public Text? prefabs;
    public Transform? parentListReward;
    public Button? buyButton;
    public Button? infoButton;

    bool isbuy;
    bool show;
    long shownSeconds = -1;
    bool listening;
    readonly HubListeners listeners = new();

    /// <summary>Whether the deal was granted from this card.</summary>
    public bool bought => isbuy;

    public override void Awake()
    {
        buyButton?.onClick.AddListener(BuyClick);
        infoButton?.onClick.AddListener(() => LoadShopDeal.instance?.ShowInfoDeal(this));
    }

    public override void OnEnable() => show = false;

    public override void OnDestroy()
    {
        listeners.Remove();
        if (config != null && IAPManager.instance is { } hub && IsAlive(hub)) hub.RemoveReceiver(config.PRODUCTIAP, this);
    }

    /// <summary>Fills the card from its deal row and starts delivering its product.</summary>
    public void SetupValue()
    {
        if (config == null) return;
        if (IconItem != null && Resources.Load<Sprite>(config.UIItemShop) is { } picture) IconItem.sprite = picture;
        ChangeLocalize();
        if (parentListReward != null && prefabs != null)
        {
            for (var i = parentListReward.childCount - 1; i >= 0; i--) Destroy(parentListReward.GetChild(i).gameObject);
            foreach (var line in config.listDescription) ContentsLine(parentListReward, prefabs, line);
        }
        if (listening) return;
        listening = true;
        listeners.Add(EventID.BUYITEM_IAP, (_, p) =>
        {
            if (p is ProductIAP product) BuyItem(product);
        }).Register();
        IAPManager.Instance.AddReceiver(config.PRODUCTIAP, this);
    }

    /// <summary>A contents line under <paramref name="parent"/>: the line's words (a key or as written) in its colour.</summary>
    internal static void ContentsLine(Transform parent, Text template, IAPTextDescription line)
    {
        var copy = Instantiate(template.gameObject, parent);
        copy.SetActive(true);
        var words = WordOr(line.Description);
        var text = copy.GetComponent<Text>()!;
        text.text = words;
        var colour = new Color(line.colorText.r, line.colorText.g, line.colorText.b, line.colorText.a);
        text.color = colour;
        if (copy.transform.childCount > 0 && copy.transform.GetChild(0).GetComponent<Text>() is { } first)
        {
            first.text = words;
            first.color = colour;
        }
    }

    /// <summary>Shows the time left, rewriting the text only when its seconds change.</summary>
    public void UpdateTime(TimeSpan left)
    {
        var seconds = (long)Math.Max(0, left.TotalSeconds);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        UpdateTime(TimeWords(DealRules.Countdown(TimeSpan.FromSeconds(seconds))));
    }

    public void UpdateTime(string timestring) => Set(TextTimeCount, timestring);

    public void ChangeLocalize()
    {
        if (config == null) return;
        var name = Word(config.Nameproduct);
        foreach (var text in TextName) Set(text, name);
        // The time left is written again, in the new language's units, at the next refresh.
        shownSeconds = -1;
    }

    /// <summary>The buy button: buys the deal's store product.</summary>
    public void BuyClick()
    {
        if (config != null && !isbuy) IAPManager.Instance.buyItem(config.Productid);
    }

    /// <summary>A completed purchase of the deal's product: granted once.</summary>
    public void BuyItem(ProductIAP param)
    {
        if (isbuy || config == null || param != config.PRODUCTIAP) return;
        isbuy = true;
        if (buyButton != null) buyButton.interactable = false;
        Deliver(config);
    }

    /// <summary>Grants the deal's currencies, equipment and rune packs and shows them together.</summary>
    public void ClaimResource()
    {
        if (config != null) ClaimResource(config);
    }

    static void ClaimResource(IAPItemShopDealConfig deal)
    {
        var rewards = RewardGameManager.Instance;
        rewards.ClaimCurrency(deal.dataItem, "shopdeal");
        var items = rewards.ClaimListEquip(deal.dataEquip, "shopdeal");
        var runes = rewards.ClaimForgePack(deal.dataIdForgePack, "shopdeal");
        rewards.ShowListItem(deal.dataItem, items, runes);
    }

    /// <summary>
    /// A paid deal: its contents granted, its offer (if still saved) ended, a cloud save asked for. Also used for a
    /// purchase whose card has gone, as its offer ended while the payment was on its way.
    /// </summary>
    internal static void Deliver(IAPItemShopDealConfig deal)
    {
        // A purchase writes each record it changes once, at its end.
        using var batch = SaveBatch.Begin();
        ClaimResource(deal);
        DataManager.Instance.CurrencyDataManager.removeNewShopDeal(deal.id);
        GameServices.Current.CloudSaves.Save("shop_deal");
    }

    /// <summary>The deal of the table sold as <paramref name="product"/>; null when no deal is.</summary>
    internal static IAPItemShopDealConfig? DealOf(ProductIAP product)
    {
        foreach (var row in DataSeams.DealTable()?.listData ?? [])
            if (row.PRODUCTIAP == product) return row;
        return null;
    }

    /// <summary>Plays the card's contents in or out, when it has an animation for them.</summary>
    public void ShowInfo()
    {
        if (animator == null) return;
        if (show)
        {
            show = false;
            animator.SetTrigger("hide");
        }
        else
        {
            animator.SetTrigger("show");
            show = true;
        }
    }
}
