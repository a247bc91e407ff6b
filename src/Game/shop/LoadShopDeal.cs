using System.Collections;

namespace Game.Shop;

/// <summary>
/// The deal tab's loader. When the home screen loads it drops saved offers whose deal row is gone, tops the offers
/// up to <see cref="DealRules.OffersShown"/> once the home tutorial is done (offers that ended while the game was
/// closed still count, and go at the first refresh), and makes one card per running offer. Every <see cref="RefreshSeconds"/> it counts the cards down (calendar clock), takes away the cards of bought
/// and ended offers and makes cards for new ones; every <see cref="PriceSeconds"/> it puts the store's prices on them.
/// On arrival it may show one offer in the deal pop-up. The developer keys Y (a new offer) and U (the pop-up's draw)
/// act only with the developer tools on.
/// </summary>
public sealed class LoadShopDeal : Behaviour
{
    public const float RefreshSeconds = 0.1f;
    public const float PriceSeconds = 0.5f;
    public const KeyCode NewOfferKey = KeyCode.Y, PopupKey = KeyCode.U;

    public static LoadShopDeal? instance;

    static LoadShopDeal() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public IAPShopDealConfig? dataConfig;
    public Transform? parentSpawn;
    public List<ItemShopDeal> listItemSpawned = new();
    public ItemShopDeal? prefab;
    public IAPDataUser? _testNewItem;
    public IAPItemShopDealConfig? _testNewConfig;
    public PopupShopDeal? popupDeal;
    public PopupInfoShopDeal? popupInfoDeal;
    public int seed;
    public int idPopupRandom;

    /// <summary>Shown while no deal is on offer.</summary>
    public GameObject? emptyNotice;

    /// <summary>The deal page, whose Enter buys the first deal on offer.</summary>
    public ItemPanelShop? page;

    /// <summary>The cards' row: its width and a card's; more cards than fit side by side are drawn smaller.</summary>
    public float rowWidth = 1800f, cardWidth = 560f, cardGap = 40f;

    readonly HubListeners listeners = new();
    readonly List<DealOffer> offers = new();
    readonly List<int> cardIds = new();
    readonly DealPass pass = new();
    static readonly WaitForSeconds RefreshWait = new(RefreshSeconds);
    static readonly WaitForSeconds PriceWait = new(PriceSeconds);

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        dataConfig = DataSeams.DealTable();
        listItemSpawned = new List<ItemShopDeal>();
        if (parentSpawn != null)
            for (var i = parentSpawn.childCount - 1; i >= 0; i--) Destroy(parentSpawn.GetChild(i).gameObject);
        var wallet = Wallet;
        // An offer whose deal left the table would never end; it makes room for a new one.
        foreach (var id in wallet.iapShopDeal.Keys.Where(id => RowOf(id) == null).ToList())
        {
            Log.Info($"deal {id}: its deal is no longer sold; the offer is dropped");
            wallet.removeNewShopDeal(id);
        }
        var missing = DealRules.TopUp(wallet.iapShopDeal.Count, DataSeams.TutorialStep());
        for (var i = 0; i < missing; i++) wallet.RandomNewItemShopDeal();
        LoadDefaultItem();
        listeners.Add(EventID.GET_PRICE_PRODUCT_GEM, (_, _) => loadAllPrice())
            .Add(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => ChangeLocalize())
            .Register();
    }

    public override void Start()
    {
        StartRoutine(updateTimeDealPack());
        StartRoutine(autoLoadPrice());
        ShowRandomPopup();
    }

    public override void OnDestroy() => listeners.Remove();

    public override void Update()
    {
        if (!DevTools.Enabled) return;
        if (Input.GetKeyDown(NewOfferKey)) TestAddNewData();
        if (Input.GetKeyDown(PopupKey)) ShowRandomPopup();
    }

    IAPItemShopDealConfig? RowOf(int id)
    {
        if (dataConfig == null) return null;
        foreach (var row in dataConfig.listData)
            if (row.id == id) return row;
        return null;
    }

    /// <summary>One card per running saved offer whose deal row there is.</summary>
    public void LoadDefaultItem()
    {
        var now = DataSeams.Now();
        foreach (var (id, offer) in Wallet.iapShopDeal)
            if (RowOf(id) is { } row && now < End(offer)) MakeCard(row, End(offer) - now);
        Arrange();
    }

    static DateTime End(IAPDataUser offer) => offer.timeEnd?.ConVertDateTime() ?? DateTime.MinValue;

    void MakeCard(IAPItemShopDealConfig row, TimeSpan left)
    {
        if (prefab == null || parentSpawn == null) return;
        var copy = Instantiate(prefab.gameObject, parentSpawn);
        copy.name = "Deal " + row.Nameproduct;
        copy.SetActive(true);
        var card = copy.GetComponent<ItemShopDeal>()!;
        card.config = row;
        card.SetupValue();
        card.UpdateTime(left);
        listItemSpawned.Add(card);
    }

    /// <summary>Starts another refresh routine, beside the one the loader runs from its start.</summary>
    public void UpdateTimeDealPack() => StartRoutine(updateTimeDealPack());

    IEnumerator updateTimeDealPack()
    {
        while (true)
        {
            Refresh(DataSeams.Now());
            yield return RefreshWait;
        }
    }

    /// <summary>One pass over the saved offers and the cards (see <see cref="DealRules.Refresh"/>).</summary>
    void Refresh(DateTime now)
    {
        offers.Clear();
        var wallet = Wallet;
        foreach (var (id, offer) in wallet.iapShopDeal) offers.Add(new DealOffer(id, End(offer), RowOf(id) != null));
        cardIds.Clear();
        listItemSpawned.RemoveAll(static c => !IsAlive(c) || c.config == null);
        foreach (var card in listItemSpawned) cardIds.Add(card.config!.id);
        DealRules.Refresh(offers, cardIds, now, pass);
        foreach (var id in pass.dropOffers)
        {
            Log.Info(RowOf(id) == null ? $"deal {id}: its deal is no longer sold; the offer is dropped" : $"deal {id}: the offer has ended");
            wallet.removeNewShopDeal(id);
        }
        foreach (var (c, left) in pass.countdowns) listItemSpawned[c].UpdateTime(left);
        var changed = pass.removeCards.Count > 0;
        for (var i = pass.removeCards.Count - 1; i >= 0; i--)
        {
            var card = listItemSpawned[pass.removeCards[i]];
            listItemSpawned.RemoveAt(pass.removeCards[i]);
            if (popupDeal != null && ReferenceEquals(popupDeal.curentItem, card)) popupDeal.Close();
            // The offer is over: a payment still being asked for is not taken.
            if (card.config != null && ShopOverlay.instance?.purchaseDialog is { asking: { } asked } dialog && asked.ProductId == card.config.Productid)
                dialog.Answer(Platform.Store.PurchasePromptAnswer.Cancel);
            card.gameObject.SetActive(false);
            Destroy(card.gameObject);
        }
        foreach (var id in pass.newCards)
            if (RowOf(id) is { } row && wallet.iapShopDeal.TryGetValue(id, out var offer))
            {
                MakeCard(row, End(offer) - now);
                changed = true;
            }
        if (changed) Arrange();
    }

    /// <summary>Lays the cards out side by side in the middle of their row, smaller when more than fit.</summary>
    void Arrange()
    {
        var n = listItemSpawned.Count;
        if (emptyNotice != null && emptyNotice.activeSelf != (n == 0)) emptyNotice.SetActive(n == 0);
        if (page != null) page.defaultButton = n > 0 ? listItemSpawned[0].buyButton : null;
        if (n == 0) return;
        var step = Math.Min(cardWidth + cardGap, rowWidth / n);
        var scale = Math.Min(1f, (step - cardGap * 0.5f) / cardWidth);
        for (var i = 0; i < n; i++)
        {
            var card = listItemSpawned[i];
            card.transform.localScale = new Vector3(scale, scale, 1f);
            var rt = UiSystem.RectOf(card.gameObject);
            rt.anchoredPosition = new Vector2((i - (n - 1) * 0.5f) * step, rt.anchoredPosition.y);
        }
    }

    IEnumerator autoLoadPrice()
    {
        while (true)
        {
            loadAllPrice();
            if (popupDeal?.curentItem is { config: { } shown } && PriceOf(shown.PRODUCTIAP) is { } price) ShopLabels.Set(popupDeal.costText, price);
            yield return PriceWait;
        }
    }

    static string? PriceOf(ProductIAP product)
    {
        foreach (var row in GameServices.Current.StoreProductTable()?.listItem ?? [])
            if (row.ProductIAP == product) return row.localizedPriceString;
        return null;
    }

    /// <summary>Every card shows its store price (a deal the store table lacks keeps the card's text).</summary>
    public void loadAllPrice()
    {
        foreach (var card in listItemSpawned)
            if (card.config != null && PriceOf(card.config.PRODUCTIAP) is { } price) ShopLabels.Set(card.TextCost, price);
    }

    public void ChangeLocalize()
    {
        foreach (var card in listItemSpawned) card.ChangeLocalize();
    }

    /// <summary>
    /// Maybe shows one offer in the deal pop-up: once the home tutorial is done, with no run to take up and the fourth
    /// arena open, on <see cref="DealRules.PopupChance"/> of the draws.
    /// </summary>
    public void ShowRandomPopup()
    {
        var arenas = GameServices.Current.ArenaTables.StoryArenas;
        var open = new bool[arenas.Count];
        for (var i = 0; i < open.Length; i++) open[i] = arenas[i].available;
        var manualQuit = GameSessionManager.instance?.manualQuit ?? true;
        if (!DealRules.PopupAllowed(DataSeams.TutorialStep(), manualQuit, open)) return;
        if (!DealRules.PopupDrawShows(GameRandom.Range(0, 100))) return;
        if (listItemSpawned.Count == 0) return;
        var saved = new List<IAPDataUser>(Wallet.iapShopDeal.Values);
        popupDeal?.Close();
        seed += 101;
        GameRandom.InitState(seed);
        idPopupRandom = saved.Count > 0 ? GameRandom.Range(0, saved.Count) : 0;
        if (saved.Count == 0 || popupDeal == null) return;
        var card = listItemSpawned.Find(c => c.config?.id == saved[idPopupRandom].id);
        if (card != null) popupDeal.Open(card);
    }

    /// <summary>Opens the contents pop-up for a card.</summary>
    public void ShowInfoDeal(ItemShopDeal itemInfo)
    {
        if (popupInfoDeal == null) return;
        popupInfoDeal.gameObject.SetActive(false);
        popupInfoDeal.curentItem = itemInfo;
        popupInfoDeal.gameObject.SetActive(true);
    }

    /// <summary>Makes one more offer as the home screen's top-up does (none when every deal is on offer) and keeps it.</summary>
    public void TestAddNewData()
    {
        var wallet = Wallet;
        var before = new HashSet<int>(wallet.iapShopDeal.Keys);
        wallet.RandomNewItemShopDeal();
        foreach (var (id, offer) in wallet.iapShopDeal)
        {
            if (before.Contains(id)) continue;
            _testNewItem = offer;
            _testNewConfig = RowOf(id);
            Log.Info($"developer key: deal {id} is offered");
        }
    }
}
