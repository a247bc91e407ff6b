namespace Game.Shop
{
    /// <summary>The rewards a rewarded ad may be watched for.</summary>
    public enum RewardAdsType
    {
        /// <summary>A revive of the fallen hero; reported as <see cref="EventID.REVIVE_ADS"/>.</summary>
        revive,
        /// <summary>The run's gains once more; reported as <see cref="EventID.X2_FINISH_GAME"/>.</summary>
        x2Reward,
    }

    /// <summary>
    /// Stands in for the ads subsystem's rewarded ads until it lands: asked for an ad, it reports the ad as shown
    /// (<see cref="EventID.ON_SHOW_ADS_SUCCESS"/>) and, after <see cref="seconds"/> of real time, as watched to the
    /// end, through the event of the ad's reward. One ad plays at a time. Kept alive across scenes; the first one is
    /// the instance (<see cref="Instance"/> makes one when none is alive).
    /// </summary>
    public sealed class AdsManager : Behaviour
    {
        /// <summary>Real seconds the stand-in's ad plays.</summary>
        public const float StandInSeconds = 2f;

        public static AdsManager? instance;

        static AdsManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public float seconds = StandInSeconds;

        /// <summary>The reward of the ad playing; null while none plays.</summary>
        public RewardAdsType? playing { get; private set; }

        /// <summary>Real seconds the playing ad has left.</summary>
        public float secondsLeft { get; private set; }

        public static AdsManager Instance
        {
            get
            {
                if (IsAlive(instance)) return instance!;
                var go = new GameObject("AdsManager");
                DontDestroyOnLoad(go);
                return go.AddComponent<AdsManager>();
            }
        }

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        }

        /// <summary>Shows a rewarded ad for <paramref name="kind"/>; false (and nothing shown) while another plays.</summary>
        public bool ShowRewardedVideo(RewardAdsType kind)
        {
            if (playing != null) return false;
            playing = kind;
            secondsLeft = seconds;
            this.postEvent(EventID.ON_SHOW_ADS_SUCCESS);
            return true;
        }

        public override void Update()
        {
            if (playing is not { } kind) return;
            secondsLeft -= Time.unscaledDeltaTime;
            if (secondsLeft > 0f) return;
            playing = null;
            secondsLeft = 0f;
            this.postEvent(RewardEvent(kind));
        }

        /// <summary>The event a watched ad of <paramref name="kind"/> posts.</summary>
        public static EventID RewardEvent(RewardAdsType kind) => kind switch
        {
            RewardAdsType.revive => EventID.REVIVE_ADS,
            _ => EventID.X2_FINISH_GAME,
        };
    }
}
