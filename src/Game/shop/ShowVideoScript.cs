namespace Game.Shop;

/// <summary>
/// An ad button's placement: its reward kind, amount, items and effect flag. A click checks the kind's gate and hands
/// the placement to the ads hub; its items stay the button's, so each ad it completes grants them.
/// </summary>
public sealed class ShowVideoScript : Behaviour
{
    public PlacementAdsType placementName;
    public RewardAdsType rewardName;
    public int rewardAmouth;
    public Button? showVideoButton;
    public List<ItemConfig>? listConfig = new();
    public ItemRewardConfig? placementDailyLogin;
    public bool useEffect;

    public override void Start() => showVideoButton?.onClick.AddListener(() => ShowVideo());

    /// <summary>The click: true when an ad was asked for.</summary>
    public bool ShowVideo()
    {
        FireBaseProgressData.Instance.ads_id = "ad_video";
        if (rewardName == RewardAdsType.refreshShopLabyrin) listConfig = new List<ItemConfig>();
        switch (RewardAdsRules.Gate(rewardName, AdGateValues.From(DataManager.Instance.CurrencyDataManager)))
        {
            case AdGate.NotEnoughGem:
                ShopPopup.ShowLocalised("not_enough_gem");
                return false;
            case AdGate.NoAd:
                return false;
        }
        if (listConfig == null) return false;
        var hub = AdsManager.Instance;
        if (VideoScript.Instance.watching) return false;
        hub.placementDailyLogin = placementDailyLogin;
        hub.rewardName = rewardName;
        hub.useEffect = useEffect;
        hub.rewardAmouth = rewardAmouth;
        var asked = hub.ShowVideoScriptsWithListItem(listConfig);
        placementDailyLogin = null;
        return asked;
    }
}
