namespace Game.Shop
{
    /// <summary>
    /// The rewarded-ad hub. A button hands it a placement (a reward kind, an amount, the items to grant, whether the
    /// grants play the currency effect) and the video wrapper plays the ad; a watched ad grants the placement's items,
    /// posts the event of its kind once for the screen that offered it, counts the ad (today's and the lifetime count,
    /// both saved) and reports it to analytics. A failed or interrupted ad grants and counts nothing and keeps the
    /// placement. The hub works on its own copy of the items, so a button grants its items on every ad it completes.
    /// Kept with the shop object; <see cref="Instance"/> makes that object when none is alive.
    /// </summary>
    public sealed class AdsManager : Behaviour
    {
        /// <summary>The started-ads count of a day that is also reported as a marketing milestone.</summary>
        public const int MarketingAdsPerDay = 5;

        public static AdsManager? instance;

        static AdsManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The live hub; made with the shop object when there is none.</summary>
        public static AdsManager Instance => ShopObject.Get(static () => instance);

        /// <summary>The placement being watched for: its kind (<see cref="RewardAdsType.Node"/> once granted), amount, daily-login entry and effect flag.</summary>
        public RewardAdsType rewardName;
        public int rewardAmouth;
        public ItemRewardConfig? placementDailyLogin;
        public bool useEffect;
        public PlacementAdsType placementName;

        /// <summary>The items the placement grants, a copy of the button's.</summary>
        public List<ItemConfig> listPlacementAds = new();

        static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

        /// <summary>The kind of the ad playing, or null while none plays.</summary>
        public RewardAdsType? playing => IsAlive(VideoScript.instance) && VideoScript.instance!.watching ? rewardName : null;

        /// <summary>Real seconds the ad playing has left on the desktop's countdown (0 when unknown).</summary>
        public float secondsLeft => ShopOverlay.instance?.adScreen?.secondsLeft ?? 0f;

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        }

        /// <summary>Plays an ad for <paramref name="items"/> under the placement set on the hub.</summary>
        public bool ShowVideoScriptsWithListItem(List<ItemConfig> items)
        {
            listPlacementAds = new List<ItemConfig>(items);
            return VideoScript.Instance.ShowVideo();
        }

        /// <summary>Plays an ad for a placement of <paramref name="kind"/> with nothing to grant but its event; false when none can play now.</summary>
        public bool ShowRewardedVideo(RewardAdsType kind, int amount = 0)
        {
            if (VideoScript.Instance.watching) return false;
            rewardName = kind;
            rewardAmouth = amount;
            placementDailyLogin = null;
            useEffect = false;
            return ShowVideoScriptsWithListItem([]);
        }

        public void SetUpPlacementDailyLogin(ItemRewardConfig entry) => placementDailyLogin = entry;

        public void RecieveGiftSuccess() => RecieveGiftSuccessNotNotice();

        /// <summary>A watched ad: the items, the kind's event, the counts.</summary>
        public void RecieveGiftSuccessNotNotice()
        {
            var wallet = Wallet;
            using var batch = SaveBatch.Begin();
            foreach (var item in listPlacementAds) wallet.Credit(RewardSource.RewardedAd, item.typeReward, item.value, useEffect);
            Log.Info($"rewarded ad: {rewardName} granted");
            listPlacementAds = new List<ItemConfig>();
            PostKindEvent(rewardName);
            wallet.adsCountToday = Amounts.Add(wallet.adsCountToday, 1);
            wallet.adsCount = Amounts.Add(wallet.adsCount, 1);
            this.postEvent(EventID.REFRESH_COUNT_ADS_SYSTEM);
            rewardName = RewardAdsType.Node;
        }

        void PostKindEvent(RewardAdsType kind)
        {
            if (RewardAdsRules.Product(kind) is { } product)
            {
                this.postEvent(EventID.BUYITEM_IAP, product);
                return;
            }
            if (RewardAdsRules.Chest(kind) is { } chest)
            {
                Wallet.isOpenKeyFree = true;
                Wallet.OpenKeyFreeWithAds(chest);
                return;
            }
            if (RewardAdsRules.Event(kind) is not { } id) return;
            object? payload = kind switch
            {
                RewardAdsType.DailyLogin => placementDailyLogin?.day ?? 0,
                RewardAdsType.ChooseSpirit => rewardAmouth,
                _ => RewardAdsRules.Pack(kind) is { } pack ? pack : null,
            };
            this.postEvent(id, payload);
        }

        /// <summary>An ad that failed or was closed early: the message, nothing granted or counted, the placement kept.</summary>
        public void RecieveGiftFail()
        {
            ShopPopup.ShowLocalised("ads_interupt");
            this.postEvent(EventID.ON_WATCH_ADS_FAIL, rewardName);
        }

        /// <summary>An ad starts: reported, and counted for the day.</summary>
        public void StartWatchAdsSuccess()
        {
            FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.shop_show_ad, 0f);
            var counters = DataManager.Instance.FireBaseDataManager;
            counters.ads_view_per_day = Amounts.Add(counters.ads_view_per_day, 1);
            if (counters.ads_view_per_day == MarketingAdsPerDay)
                FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.marketing_5_ad_view_per_day, 0f);
        }

        public void WatchAdsComplete() => FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.shop_rewarded_ad, 0f);
    }
}
