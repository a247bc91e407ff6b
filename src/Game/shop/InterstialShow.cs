using Platform.Ads;

namespace Game.Shop
{
    /// <summary>
    /// Preloads, tells the readiness of and shows interstitials through the ads service. The action waiting for an
    /// interstitial (going home, resuming the next arena) runs once when it closes, and also when it fails to show or
    /// has not reported its close within <see cref="CloseTimeoutSeconds"/> of real time, so the game never waits for
    /// ever. Kept with the shop object; <see cref="Instance"/> makes that object when none is alive.
    /// </summary>
    public class InterstialShow : Behaviour
    {
        /// <summary>Real seconds an interstitial may stay up without reporting its close.</summary>
        public const float CloseTimeoutSeconds = 60f;

        public static InterstialShow? instance;

        static InterstialShow() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The live interstitial shower; made with the shop object when there is none.</summary>
        public static InterstialShow Instance => ShopObject.Get(static () => instance);

        IAdsService? service;
        float closeBy = float.PositiveInfinity;

        /// <summary>An interstitial was asked to show and has not closed yet.</summary>
        public bool showing => !float.IsPositiveInfinity(closeBy);

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        }

        public override void OnEnable() => Subscribe();

        public override void OnDisable() => Unsubscribe();

        public override void Update()
        {
            // Services installed anew (a test's) take over the events.
            if (!ReferenceEquals(service, GameServices.Current.Ads))
            {
                Unsubscribe();
                Subscribe();
            }
            if (showing && Time.realtimeSinceStartup >= closeBy)
            {
                Log.Warning($"interstitial: no close reported within {CloseTimeoutSeconds} s; the game goes on");
                RunCloseAction();
            }
        }

        /// <summary>Whether an interstitial can show now; when none is ready the service is started again.</summary>
        public bool checkAdsAvaiable()
        {
            if (GameServices.Current.Ads.IsInterstitialReady) return true;
            IronS.Instance.InitIronSouce();
            return false;
        }

        /// <summary>Shows the ready interstitial; the close action runs when it ends.</summary>
        public void showInterstial(float delay)
        {
            closeBy = Time.realtimeSinceStartup + CloseTimeoutSeconds;
            GameServices.Current.Ads.ShowInterstitial("interstitial");
        }

        /// <summary>Asks for an interstitial when none is ready (each new wave does); a waiting close action is dropped then.</summary>
        public void LoadInterstialValid()
        {
            if (GameServices.Current.Ads.IsInterstitialReady) return;
            Log.Info("interstitial: none ready, loading one");
            GameServices.Current.Ads.LoadInterstitial();
            if (!showing && IsAlive(InterstialModeController.instance)) InterstialModeController.instance!.closeInterstialAction = null;
        }

        void Subscribe()
        {
            service = GameServices.Current.Ads;
            service.InterstitialShowSucceeded += OnShown;
            service.InterstitialClosed += OnClosed;
            service.InterstitialShowFailed += OnShowFailed;
            service.InterstitialReady += OnReady;
            service.InterstitialLoadFailed += OnLoadFailed;
        }

        void Unsubscribe()
        {
            if (service == null) return;
            service.InterstitialShowSucceeded -= OnShown;
            service.InterstitialClosed -= OnClosed;
            service.InterstitialShowFailed -= OnShowFailed;
            service.InterstitialReady -= OnReady;
            service.InterstitialLoadFailed -= OnLoadFailed;
            service = null;
        }

        void OnShown()
        {
            var progress = FireBaseProgressData.Instance;
            progress.ads_id = "ad_interstial";
            progress.reward_id = "";
            progress.reward_name = "";
            progress.quantity = "0";
            FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.shop_show_interstitial_ad, 0f);
        }

        void OnClosed()
        {
            RunCloseAction();
            GameServices.Current.Ads.LoadInterstitial();
        }

        void OnShowFailed(string reason)
        {
            Log.Warning("interstitial: show failed: " + reason);
            RunCloseAction();
        }

        static void OnReady() => Log.Info("interstitial: ready");

        static void OnLoadFailed(string reason) => Log.Info("interstitial: load failed: " + reason);

        void RunCloseAction()
        {
            closeBy = float.PositiveInfinity;
            if (!IsAlive(InterstialModeController.instance)) return;
            var modes = InterstialModeController.instance!;
            var action = modes.closeInterstialAction;
            modes.closeInterstialAction = null;
            action?.Invoke();
        }
    }
}
