using Platform.RemoteConfig;

namespace Game.Shop
{
    /// <summary>
    /// The remote switches of the interstitials and the zone option, and the action to run when the next
    /// interstitial closes. The switches are off until a fetch succeeds; a later success overwrites them, a failed or
    /// pending one leaves them. Fetch outcomes are handled on the main thread. Kept with the shop object;
    /// <see cref="Instance"/> makes that object when none is alive.
    /// </summary>
    public class InterstialModeController : Behaviour
    {
        public const string InterToHomeKey = "InterToHome";
        public const string InterPortalKey = "InterPortal";
        public const string InterPortalBossOnlyKey = "InterPortalBossOnly";
        public const string RemoteConfigId = "RemoteDataZoneOption";

        /// <summary>Each key's default, registered before the first fetch.</summary>
        public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
        {
            [InterToHomeKey] = "0", [InterPortalKey] = "0", [InterPortalBossOnlyKey] = "0", [RemoteConfigId] = "0",
        };

        public static InterstialModeController? instance;

        static InterstialModeController() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The live controller; made with the shop object when there is none.</summary>
        public static InterstialModeController Instance => ShopObject.Get(static () => instance);

        public bool interToHomeOn;
        public bool interPortalOn;
        public bool interPortalBossOnly;

        /// <summary>The zone option fetched with the switches.</summary>
        public long remoteCofigId;

        /// <summary>What runs when the interstitial being shown closes; run once, then cleared.</summary>
        public Action? closeInterstialAction;

        static IRemoteConfig Remote => GameServices.Current.RemoteConfig;

        public override void Awake()
        {
            if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        }

        /// <summary>Whether interstitials are on at <paramref name="place"/>.</summary>
        public bool validateMode(AdsPlace place) => InterstitialRules.SwitchOn(place, interToHomeOn, interPortalOn, interPortalBossOnly);

        public void setDefaultValues() => Remote.SetDefaults(Defaults);

        /// <summary>Fetches the switches anew (no cache); the returned task ends once the outcome has been queued for the main thread.</summary>
        public Task FetchDataAsync()
        {
            Log.Info("remote configuration: fetching");
            return Remote.FetchAsync(TimeSpan.Zero).ContinueWith(
                fetch => EngineLoop.RunOnMainThread(() => FetchComplete(fetch)),
                CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        /// <summary>Reads a fetch's outcome: on success the fetched values are activated and read into the switches.</summary>
        public void FetchComplete(Task fetch)
        {
            // A fetch that ends after the shop object went (a test host's end) has nothing left to set.
            if (destroyed) return;
            Log.Info(fetch.IsCanceled ? "remote configuration: fetch cancelled" : fetch.IsFaulted ? "remote configuration: fetch faulted" : "remote configuration: fetch completed");
            var remote = Remote;
            var info = remote.Info;
            switch (info.LastFetchStatus)
            {
                case RemoteFetchStatus.Success:
                    remote.Activate();
                    Log.Info($"remote configuration: fetched at {info.FetchTime:O}");
                    interToHomeOn = remote.GetValue(InterToHomeKey).BooleanValue;
                    interPortalOn = remote.GetValue(InterPortalKey).BooleanValue;
                    interPortalBossOnly = remote.GetValue(InterPortalBossOnlyKey).BooleanValue;
                    remoteCofigId = remote.GetValue(RemoteConfigId).LongValue;
                    if (LevelMapConfigManager.instance is { } zone) zone.remoteConfigId = (int)Math.Clamp(remoteCofigId, int.MinValue, int.MaxValue);
                    Log.Info($"remote configuration: {InterToHomeKey} {interToHomeOn}, {InterPortalKey} {interPortalOn}, {InterPortalBossOnlyKey} {interPortalBossOnly}, {RemoteConfigId} {remoteCofigId}");
                    break;
                case RemoteFetchStatus.Failure when info.LastFetchFailureReason == RemoteFetchFailure.Throttled:
                    Log.Info($"remote configuration: fetch throttled until {info.ThrottledEndTime:O}");
                    break;
                case RemoteFetchStatus.Failure when info.LastFetchFailureReason == RemoteFetchFailure.Error:
                    Log.Warning("remote configuration: fetch failed: " + info.Error);
                    break;
                case RemoteFetchStatus.Pending:
                    Log.Info("remote configuration: fetch still pending");
                    break;
            }
        }

        /// <summary>The close action on the way home: the end-of-run view loads the home scene.</summary>
        public void ActionBackToHome() => GameServices.Current.RunViews.LoadHome();

        /// <summary>The story level's next-arena step.</summary>
        public void ActionNextArena() => GameServices.Current.RunViews.NextArena();
    }
}
