using System.Collections;
using static Game.Shop.ShopLabels;

namespace Game.Shop;

/// <summary>
/// A card of the gem tab: a gem pack sold through the store (its grant comes back as <see cref="EventID.BUYITEM_IAP"/>
/// with the card's product), or the free gem pack of a rewarded ad, shown by the ad button placed with it. A paid
/// card with the first-purchase badge doubles its pack until the first paid pack is granted; a card whose table price
/// is 0 is not sold. The free card counts each ad it grants, so the day's limit of gem ads holds, and counts down
/// the gap between two ads.
/// </summary>
public sealed class ItemShopGem : ItemShop
{
    public const float TimerPeriod = 1f;

    public ItemShopType itemType = ItemShopType.Gem;
    public ProductIAP producGemSlot;
    public ProductEnum productEnum;
    public Button? buyButton;
    public int baseGem;
    public float baseMoneyToBuy;
    public int rateValue;
    public int saleValue;
    public int gem;
    public float moneyToBuy;
    public int bonus;
    public bool isAds;
    public bool bestDeal, topChoice;
    public string productId = "";
    public Text? textInfoEventItem, textGem, textBonus, textMoneyToBuy, textNamePackage, textTimer, textRemaining;
    public GameObject? IconAsset;
    public Transform? endPositionEffect;
    public GameObject? x2Notice, bestDealNotice, topChoiceNotice;

    /// <summary>The key of the pack's name (the table's product name).</summary>
    public string nameKey = "";

    /// <summary>The ribbon the event label sits on, shown while it has words.</summary>
    public GameObject? eventRibbon;

    /// <summary>"Left today: n" on the free card.</summary>

    /// <summary>The tab's loader, which gave the card its row.</summary>
    public LoadShopGem? loader;

    /// <summary>Whether the card's table price lets it be sold (a paid card priced 0 is not).</summary>
    public bool onSale { get; private set; } = true;

    readonly HubListeners listeners = new();
    readonly WaitForSeconds period = new(TimerPeriod);
    bool receiving;

    public override RewardData getRewardData() => new() { ID = "1003", Name = "ruby", Amount = Whole(gem) };

    public override void Awake()
    {
        listeners.Add(EventID.LOAD_DATA_FIREBASE_ONLINE, (_, _) => LoadOnline())
            .Add(EventID.CHANGE_LOCALIZE_TEXT, (_, _) => ShowWords())
            .Register();
    }

    public override void Start()
    {
        listeners.Add(EventID.BUYITEM_IAP, (_, p) =>
        {
            if (p is ProductIAP product) BuyItem(product);
        });
        buyButton?.onClick.AddListener(buyClick);
        Receive();
    }

    public override void OnDestroy() => listeners.Remove();

    public override void OnEnable()
    {
        listeners.Register();
        // A card first shown after a language switch has missed its event.
        ShowWords();
        if (textTimer != null) StartRoutine(UpdateTimerCountDown(TimerPeriod));
        if (!isAds && x2Notice != null && Wallet.firstX2Gem) x2Notice.SetActive(true);
        if (isAds && Wallet.noticedGem)
        {
            var offer = getRewardData();
            FireBaseSendEventController.instance.SendAdsEventToFireBase(offer.ID, offer.Name, offer.Amount, "shop_gem_tab");
        }
    }

    /// <summary>A paid card on sale delivers its product's purchases, also those kept while no card was there.</summary>
    void Receive()
    {
        if (isAds || !onSale || receiving) return;
        receiving = true;
        IAPManager.Instance.AddReceiver(producGemSlot, this);
    }

    /// <summary>Computes and shows the offer.</summary>
    public void SetValue()
    {
        var firstToCome = Wallet.firstX2Gem;
        Show(bestDealNotice, bestDeal);
        Show(topChoiceNotice, topChoice);
        if (isAds)
        {
            Show(x2Notice, false);
            gem = baseGem;
            moneyToBuy = 0f;
            bonus = 0;
            Set(textGem, Amount(baseGem));
            Set(textBonus, "");
            ShowWords();
            SetupTimer();
            return;
        }
        var offer = CurrencyShopRules.GemPack(baseGem, baseMoneyToBuy, rateValue, saleValue, x2Notice != null, firstToCome);
        if (offer.refused && onSale) Log.Warning($"gem pack {producGemSlot} has no price in its table and is not sold");
        onSale = !offer.refused;
        rateValue = offer.rate;
        Show(x2Notice, firstToCome && onSale);
        moneyToBuy = baseMoneyToBuy;
        bonus = offer.bonus;
        gem = offer.amount;
        if (buyButton != null) buyButton.interactable = onSale;
        Set(textGem, Amount(baseGem));
        ShowWords();
    }

    /// <summary>The pack's name, its bonus and its event label: the first-purchase multiplier, or the sale, which wins.</summary>
    void ShowWords()
    {
        Set(textNamePackage, WordOr(nameKey));
        Set(textBonus, bonus > 0 ? Pattern("shop_bonus", Amount(bonus)) : "");
        var label = "";
        if (!isAds && onSale)
        {
            if (rateValue > 0) label = Word("first_x") + Whole(rateValue + 1);
            if (saleValue > 0) label = Pattern("shop_sale_gem", Whole(saleValue));
        }
        Set(textInfoEventItem, label);
        Show(eventRibbon, label.Length > 0);
    }

    /// <summary>One tick of the free gem ad's countdown.</summary>
    public void SetupTimer()
    {
        if (!isAds) return;
        var wallet = Wallet;
        var now = DataSeams.Now();
        var step = CurrencyShopRules.Cooldown(wallet.countAdsWatchGem, wallet.maxAdsWatchGem, wallet.noticedGem, wallet.lastTimeRecieveAdsGem,
            wallet.spaceTimeWatchAds, now, out var left);
        if (step == AdCooldown.ClockSetBack)
        {
            wallet.lastTimeRecieveAdsGem = now;
            return;
        }
        var canShow = RewardAdsRules.Gate(RewardAdsType.Gem, AdGateValues.From(wallet)) == AdGate.Show;
        ShowCooldown(step, left, textTimer, buyButton, canShow);
        if (step is AdCooldown.Countdown or AdCooldown.Clear or AdCooldown.LimitReached) Show(textRemaining, false);
    }

    IEnumerator UpdateTimerCountDown(float seconds)
    {
        period.seconds = seconds;
        while (true)
        {
            SetupTimer();
            yield return period;
        }
    }

    /// <summary>The buy button: a paid card asks the store; the free card readies the flying gems (its ad button shows the ad).</summary>
    public void buyClick()
    {
        if (isAds) ReadyFlight(AssetId.Gem, IconAsset, endPositionEffect);
        else if (onSale) IAPManager.Instance.buyItem(productId);
    }

    /// <summary>A completed purchase or ad: the card of that product grants; every card shows its offer again.</summary>
    public void BuyItem(ProductIAP productIap)
    {
        if (productIap != producGemSlot)
        {
            SetValue();
            return;
        }
        Grant();
        // The cards told before this one still show the doubling a paid pack has just used up.
        if (!isAds && loader != null) loader.ShowOffers();
        else SetValue();
    }

    void Grant()
    {
        // A purchase writes each record it changes once, at its end.
        using var batch = SaveBatch.Begin();
        var effects = EffectCurrencyManager.Instance;
        Fly(AssetId.Gem, IconAsset, endPositionEffect, 15);
        effects?.ShowLoading();
        var wallet = Wallet;
        wallet.UpGem(gem, true);
        if (!isAds)
        {
            wallet.firstX2Gem = false;
            Progress.core_earm_currency("ruby", "buy_iap_shop_gem", gem);
            effects?.ShowPopupLocalise("purchase_suc_tks");
        }
        else
        {
            Progress.core_earm_currency("ruby", "ads_shop_gem", gem);
            wallet.lastTimeRecieveAdsGem = DataSeams.Now();
            // Counted, so the day's limit of gem ads holds.
            wallet.countAdsWatchGem = Amounts.Add(wallet.countAdsWatchGem, 1);
            wallet.NoticeAdsGem(false);
            effects?.ShowPopupLocalise("reward_received");
        }
        GameServices.Current.CloudSaves.Save("shop_gem");
    }

    /// <summary>The player's data came from the cloud copy: the offer and the countdown start again from it.</summary>
    public void LoadOnline()
    {
        if (textTimer != null)
        {
            textTimer.text = "";
            SetValue();
            if (gameObject.activeInHierarchy)
            {
                StopAllRoutines();
                StartRoutine(UpdateTimerCountDown(TimerPeriod));
            }
        }
        if (!isAds && x2Notice != null && Wallet.firstX2Gem) x2Notice.SetActive(true);
    }
}
