using static Game.Shop.ShopLabels;

namespace Game.Home;

/// <summary>
/// One watched-ad milestone (or the day's gift): the ads it needs, its first reward with that reward's icon, and one of three looks: not
/// reached, claimable, claimed. A milestone is claimed once for good; the day's gift once a day.
/// </summary>
public sealed class CountAdsItem : Behaviour
{
    public DataAdsItemConfig? config;
    public Button? button;
    public Image? ImageBackGround, ImageIcon;
    public GameObject? ImageRewarded1;
    public Text? TextValue, TextMaxAds;
    public Sprite?[] backgrounds = [];

    /// <summary>The icon of each reward kind, by <see cref="TypeReward"/>; a kind without one takes the reward pop-up's.</summary>
    public Sprite?[] rewardIcons = [];
    public bool isreward;
    public int currentCountAds;

    /// <summary>The panel that redraws after a claim.</summary>
    public CountAdsRewardManager? manager;

    /// <summary>This item is the day's gift, claimed by <see cref="ClaimRewardInDay"/>.</summary>
    public bool today;

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    public override void Awake() => button?.onClick.AddListener(() =>
    {
        if (today) ClaimRewardInDay();
        else ClaimReward();
    });

    /// <summary>Draws the item for a claimed flag and the count it is reached by.</summary>
    public void setupValue(bool claimed, int count)
    {
        isreward = claimed;
        currentCountAds = count;
        if (config == null)
        {
            Log.Error("a watched-ad item has no milestone");
            return;
        }
        Set(TextMaxAds, Whole(Math.Min(count, config.maxAds)) + "/" + Whole(config.maxAds));
        if (config.dataItem.Count > 0)
        {
            var first = config.dataItem[0];
            Set(TextValue, Amount(first.value));
            // The day's gift changes its row with the login day, so the icon follows the row, not the cell.
            if (ImageIcon != null && IconOf(first.typeReward) is { } icon) ImageIcon.sprite = icon;
        }
        var look = count < config.maxAds ? LoginDayState.Later : claimed ? LoginDayState.Past : LoginDayState.Today;
        if (ImageBackGround != null && (int)look < backgrounds.Length && backgrounds[(int)look] is { } sprite) ImageBackGround.sprite = sprite;
        if (button != null) button.interactable = look == LoginDayState.Today;
        Show(ImageRewarded1, look == LoginDayState.Past);
    }

    Sprite? IconOf(TypeReward kind) =>
        (int)kind >= 0 && (int)kind < rewardIcons.Length && rewardIcons[(int)kind] is { } own ? own : RewardGameManager.Instance.GetSpriteTypeReward(kind);

    /// <summary>Claims a reached lifetime milestone once.</summary>
    public void ClaimReward()
    {
        if (config == null) return;
        var wallet = Wallet;
        if (wallet.AdsCountRewardDictionary.TryGetValue(config.idItem, out var claimed) && claimed) return;
        if (wallet.adsCount < config.maxAds) return;
        wallet.ClaimCountAds(config.idItem);
        Grant("adsgift");
        manager?.RefreshData();
    }

    /// <summary>Claims the day's gift once a day when today's ads reach it.</summary>
    public void ClaimRewardInDay()
    {
        if (config == null) return;
        var wallet = Wallet;
        if (wallet.isClaimToday) return;
        if (wallet.adsCountToday < config.maxAds)
        {
            ShopPopup.ShowLocalised("not_enough_ads");
            return;
        }
        wallet.isClaimToday = true;
        Grant("adsgifttoday");
        manager?.RefreshData();
    }

    void Grant(string source)
    {
        var rewards = RewardGameManager.Instance;
        rewards.ClaimCurrency(config!.dataItem, source);
        var items = rewards.RandomListEquip(config.dataEquip, source);
        rewards.ShowListItem(config.dataItem, items);
    }
}
