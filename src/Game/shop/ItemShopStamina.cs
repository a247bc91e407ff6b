using System.Collections;
using static Game.Shop.ShopLabels;

namespace Game.Shop;

/// <summary>
/// A card of the stamina tab: stamina bought with gems a limited number of times a day, or the free stamina of a
/// rewarded ad, shown by the ad button placed with it (its grant comes back as <see cref="EventID.BUYITEM_IAP"/>
/// with the card's product). Either raises the stamina cap to <see cref="CurrencyShopRules.BoughtMaxStamina"/>
/// (never lowering it) and makes stamina come back every <see cref="CurrencyShopRules.BoughtRefillMinutes"/>
/// minute, as the card says, both saved at once; the boot keeps a raised cap across restarts.
/// </summary>
public sealed class ItemShopStamina : Behaviour
{
    public const float TimerPeriod = 1f;

    public ItemShopType itemType = ItemShopType.Stamina;
    public ProductIAP product;
    public Button? buttonBuy;
    public int gemToBuy;
    public int baseStamina;
    public Text? textGemToBuy, textStamina, textTimer;
    public GameObject? IconAsset;
    public Transform?[] endPositionEffect = [];

    /// <summary>The purchases left today.</summary>
    public Text? countBuyStamina;

    public bool isAdsItem;

    /// <summary>"Left today: n" of the free card's ads.</summary>

    readonly HubListeners listeners = new();
    readonly WaitForSeconds period = new(TimerPeriod);

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    public override void Awake()
    {
        listeners.Add(EventID.LOAD_DATA_FIREBASE_ONLINE, (_, _) => LoadOnline())
            .Add(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => SetValue())
            .Register();
    }

    public override void Start()
    {
        buttonBuy?.onClick.AddListener(buyClick);
        SetValue();
        listeners.Add(EventID.BUYITEM_IAP, (_, p) =>
        {
            if (p is ProductIAP bought) ADSSuccess(bought);
        });
    }

    public override void OnDestroy() => listeners.Remove();

    public override void OnEnable()
    {
        listeners.Register();
        StartRoutine(UpdateTimerCountDown(TimerPeriod));
        ShowPurchasesLeft();
        if (isAdsItem && Wallet.noticedStamina)
            FireBaseSendEventController.instance.SendAdsEventToFireBase("1002", "stamina", Whole(baseStamina), "stamina_popup");
    }

    /// <summary>The card's row of the stamina table (the last one of its product) and its labels.</summary>
    public void SetValue()
    {
        foreach (var row in ScriptableObjectData.IAPStamina?.dataArray ?? [])
            if (row.PRODUCTIAP == product)
            {
                baseStamina = row.Stamina;
                gemToBuy = row.Gem;
            }
        Set(textGemToBuy, Amount(gemToBuy));
        Set(textStamina, "+" + Amount(baseStamina));
        ShowPurchasesLeft();
    }

    void ShowPurchasesLeft()
    {
        var wallet = Wallet;
        Set(countBuyStamina, LeftToday(wallet.maxBuyStamina, wallet.countBuyStamina));
        if (!isAdsItem && buttonBuy != null) buttonBuy.interactable = gemToBuy > 0;
    }

    IEnumerator UpdateTimerCountDown(float seconds)
    {
        period.seconds = seconds;
        while (true)
        {
            Tick();
            yield return period;
        }
    }

    /// <summary>One tick of the free stamina ad's countdown; the purchases-left label gives way to it while it runs.</summary>
    void Tick()
    {
        if (!isAdsItem) return;
        var wallet = Wallet;
        var now = DataSeams.Now();
        var step = CurrencyShopRules.Cooldown(wallet.countAdsWatchStamina, wallet.maxAdsWatchStamina, wallet.noticedStamina,
            wallet.lastTimeRecieveAdsStamina, wallet.spaceTimeWatchAds, now, out var left);
        if (step == AdCooldown.ClockSetBack)
        {
            wallet.lastTimeRecieveAdsStamina = now;
            return;
        }
        var canShow = RewardAdsRules.Gate(RewardAdsType.Stamina, AdGateValues.From(wallet)) == AdGate.Show;
        ShowCooldown(step, left, textTimer, buttonBuy, canShow);
        if (step == AdCooldown.Countdown) Show(countBuyStamina, false);
        else if (step is AdCooldown.Clear or AdCooldown.LimitReached) Show(countBuyStamina, true);
    }

    /// <summary>The first landing point that is shown; the first one when none is.</summary>
    public Transform? FindEndPositionActiveTrue()
    {
        foreach (var end in endPositionEffect)
            if (end != null && end.gameObject.activeInHierarchy) return end;
        return endPositionEffect.Length > 0 ? endPositionEffect[0] : null;
    }

    /// <summary>The buy button: the free card readies the flying stamina when stamina is below its cap; a gem card buys when it can.</summary>
    public void buyClick()
    {
        // A purchase writes each record it changes once, at its end.
        using var batch = SaveBatch.Begin();
        var wallet = Wallet;
        var effects = EffectCurrencyManager.Instance;
        if (isAdsItem)
        {
            if (wallet.stamina >= wallet.maxStamina || effects == null) return;
            effects.assetId = AssetId.Stamina;
            effects.iconAsset = IconAsset;
            effects.startPosition = transform;
            effects.endPosition = FindEndPositionActiveTrue();
            return;
        }
        if (effects != null) effects.assetId = AssetId.Stamina;
        switch (CurrencyShopRules.BuyStamina(wallet.gem, gemToBuy, wallet.countBuyStamina, wallet.maxBuyStamina))
        {
            case StaminaPurchase.Bought:
                wallet.UpStamina(baseStamina, true);
                wallet.DownGem(gemToBuy, false);
                FireBaseProgressData.Instance.core_spend_currency("ruby", "buy_shop_stamina", gemToBuy);
                effects?.SpawnEffect(IconAsset, transform, FindEndPositionActiveTrue(), 10, true);
                wallet.UpCountBuyStamina(1);
                effects?.ShowPopup(Word("purchase_suc") + "\n" + Word("thanks"), null);
                GameServices.Current.CloudSaves.Save("shop_stamina");
                RaiseCap(wallet);
                SetValue();
                break;
            case StaminaPurchase.NotEnoughGems:
                effects?.ShowPopupLocalise("not_enough_gem");
                break;
            case StaminaPurchase.SoldOut:
                effects?.ShowPopup(Word("Sold out!") + "\n" + Word("buy_when_stock"), null);
                break;
            default:
                Log.Warning($"stamina pack {product} has no gem price in its table and is not sold");
                break;
        }
    }

    /// <summary>A completed ad of the card's product: the free stamina, counted against the day's limit.</summary>
    public void ADSSuccess(ProductIAP bought)
    {
        using var batch = SaveBatch.Begin();
        if (bought != product) return;
        var wallet = Wallet;
        var effects = EffectCurrencyManager.Instance;
        if (effects != null) effects.assetId = AssetId.Stamina;
        effects?.SpawnEffect(IconAsset, transform, FindEndPositionActiveTrue(), 15, true);
        wallet.countAdsWatchStamina = Amounts.Add(wallet.countAdsWatchStamina, 1);
        wallet.lastTimeRecieveAdsStamina = DataSeams.Now();
        RaiseCap(wallet);
        wallet.NoticeAdsStamina(false);
        effects?.ShowPopupLocalise("reward_received");
        wallet.UpStamina(baseStamina, true);
        GameServices.Current.CloudSaves.Save("shop_stamina");
        Tick();
    }

    static void RaiseCap(CurrencyDataManager wallet)
    {
        wallet.maxStamina = CurrencyShopRules.RaisedCap(wallet.maxStamina);
        wallet.spaceTimeRecieveStamina_Minute = CurrencyShopRules.BoughtRefillMinutes;
    }

    /// <summary>The player's data came from the cloud copy: the offer and the countdown start again from it.</summary>
    public void LoadOnline()
    {
        SetValue();
        if (gameObject.activeInHierarchy)
        {
            StopAllRoutines();
            StartRoutine(UpdateTimerCountDown(TimerPeriod));
        }
        ShowPurchasesLeft();
    }
}
