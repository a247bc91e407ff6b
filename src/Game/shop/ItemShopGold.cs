using System.Collections;
using static Game.Shop.ShopLabels;

namespace Game.Shop;

/// <summary>
/// A card of the gold tab: a gold pack bought with gems at once, or the free gold pack of a rewarded ad, shown by
/// the ad button placed with it, whose grant comes back as <see cref="EventID.BUYITEM_IAP"/> with the card's product.
/// A pack whose gem price is 0 is not sold. The free card counts each ad it grants, so the day's limit of gold ads
/// holds, and counts down the gap between two ads.
/// </summary>
public sealed class ItemShopGold : ItemShop
{
    public const float TimerPeriod = 1f;

    public ItemShopType itemType = ItemShopType.Gold;
    public ProductIAP product;
    public Button? buyButton;
    public int baseGold;
    public int baseGemToBuy;
    public int rateValue;
    public int saleValue;
    public int gold;
    public int gemToBuy;
    public int bonus;
    public bool isAds;
    public bool bestDeal, topChoice;
    public Text? textInfoEventItem, textGold, textBonus, textGemToBuy, textNamePackage, textTimer, textRemaining;
    public GameObject? IconAsset;
    public Transform? endPositionEffect;
    public GameObject? X2Notice, bestDealNotice, TopChoiceNotice;

    /// <summary>The key of the pack's name (the table's product name).</summary>
    public string nameKey = "";

    /// <summary>The ribbon the event label sits on, shown while it has words.</summary>
    public GameObject? eventRibbon;

    /// <summary>"Left today: n" on the free card.</summary>

    public bool onSale { get; private set; } = true;

    readonly HubListeners listeners = new();
    readonly WaitForSeconds period = new(TimerPeriod);

    public override RewardData getRewardData() => new() { ID = "1001", Name = "gold", Amount = Whole(gold) };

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
            if (p is ProductIAP bought) ADSSuccess(bought);
        });
        buyButton?.onClick.AddListener(buyClick);
    }

    public override void OnDestroy() => listeners.Remove();

    public override void OnEnable()
    {
        listeners.Register();
        // A card first shown after a language switch has missed its event.
        ShowWords();
        if (textTimer != null) StartRoutine(UpdateTimerCountDown(TimerPeriod));
        if (isAds && Wallet.noticedGold)
        {
            var offer = getRewardData();
            FireBaseSendEventController.instance.SendAdsEventToFireBase(offer.ID, offer.Name, offer.Amount, "shop_gold_tab");
        }
    }

    /// <summary>Computes and shows the offer.</summary>
    public void SetValue()
    {
        Show(bestDealNotice, bestDeal);
        Show(TopChoiceNotice, topChoice);
        if (isAds)
        {
            gold = baseGold;
            gemToBuy = 0;
            bonus = 0;
            Set(textGold, Amount(baseGold));
            Set(textGemToBuy, Amount(baseGemToBuy));
            Set(textBonus, "");
            ShowWords();
            SetupTimer();
            return;
        }
        var offer = CurrencyShopRules.Pack(baseGold, baseGemToBuy, rateValue, saleValue);
        if (offer.refused && onSale) Log.Warning($"gold pack {product} has no gem price in its table and is not sold");
        onSale = !offer.refused;
        gemToBuy = baseGemToBuy;
        bonus = offer.bonus;
        gold = offer.amount;
        if (buyButton != null) buyButton.interactable = onSale;
        Set(textGold, Amount(baseGold));
        Set(textGemToBuy, Amount(gemToBuy));
        ShowWords();
    }

    /// <summary>The pack's name, its bonus and its event label: the multiplier, or the sale, which wins.</summary>
    void ShowWords()
    {
        Set(textNamePackage, WordOr(nameKey));
        Set(textBonus, bonus != 0 ? Pattern("shop_bonus", Amount(bonus)) : "");
        var label = "";
        if (!isAds && onSale)
        {
            if (rateValue != 0) label = "x" + Whole(rateValue + 1);
            if (saleValue != 0) label = Pattern("shop_sale", Whole(saleValue));
        }
        Set(textInfoEventItem, label);
        Show(eventRibbon, label.Length > 0);
    }

    /// <summary>One tick of the free gold ad's countdown.</summary>
    public void SetupTimer()
    {
        if (!isAds) return;
        var wallet = Wallet;
        var now = DataSeams.Now();
        var step = CurrencyShopRules.Cooldown(wallet.countAdsWatchGold, wallet.maxAdsWatchGold, wallet.noticedGold, wallet.lastTimeRecieveAdsGold,
            wallet.spaceTimeWatchAds, now, out var left);
        if (step == AdCooldown.ClockSetBack)
        {
            wallet.lastTimeRecieveAdsGold = now;
            return;
        }
        var canShow = RewardAdsRules.Gate(RewardAdsType.Gold, AdGateValues.From(wallet)) == AdGate.Show;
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

    /// <summary>The buy button: the free card readies the flying gold (its ad button shows the ad); a gem card buys at once when the gems are there.</summary>
    public void buyClick()
    {
        // A purchase writes each record it changes once, at its end.
        using var batch = SaveBatch.Begin();
        if (isAds)
        {
            ReadyFlight(AssetId.Gold, IconAsset, endPositionEffect);
            return;
        }
        if (!onSale) return;
        var effects = EffectCurrencyManager.Instance;
        var wallet = Wallet;
        if (wallet.gem < gemToBuy)
        {
            effects?.ShowPopupLocalise("not_enough_gem");
            return;
        }
        wallet.UpGold(gold, true);
        Progress.core_earm_currency("gold", "buy_shop_gold", gold);
        wallet.DownGem(gemToBuy, false);
        Progress.core_spend_currency("ruby", "buy_shop_gold", gemToBuy);
        Fly(AssetId.Gold, IconAsset, endPositionEffect, 10);
        effects?.ShowPopupLocalise("purchase_suc_tks");
        effects?.ShowLoading();
        GameServices.Current.CloudSaves.Save("shop_gem");
    }

    /// <summary>A completed ad of the card's product grants the pack, whichever kind of card it is.</summary>
    public void ADSSuccess(ProductIAP bought)
    {
        using var batch = SaveBatch.Begin();
        if (bought != product) return;
        var effects = EffectCurrencyManager.Instance;
        Fly(AssetId.Gold, IconAsset, endPositionEffect, 15);
        effects?.ShowLoading();
        var wallet = Wallet;
        wallet.lastTimeRecieveAdsGold = DataSeams.Now();
        // Counted, so the day's limit of gold ads holds.
        wallet.countAdsWatchGold = Amounts.Add(wallet.countAdsWatchGold, 1);
        wallet.NoticeAdsGold(false);
        effects?.ShowPopupLocalise("reward_received");
        wallet.UpGold(gold, true);
        Progress.core_earm_currency("gold", "ads_shop_gold", gold);
        GameServices.Current.CloudSaves.Save("shop_gem");
        SetupTimer();
    }

    /// <summary>The player's data came from the cloud copy: the offer and the countdown start again from it.</summary>
    public void LoadOnline()
    {
        if (textTimer == null) return;
        textTimer.text = "";
        SetValue();
        if (!gameObject.activeInHierarchy) return;
        StopAllRoutines();
        StartRoutine(UpdateTimerCountDown(TimerPeriod));
    }
}
