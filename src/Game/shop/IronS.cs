namespace Game.Shop;

/// <summary>
/// Starts the ads service with the build's application key when it starts, loads a first interstitial, starts the
/// service again when asked (no ad was ready), and tells it when the application is paused.
/// </summary>
public sealed class IronS : Behaviour
{
    public static IronS? instance;

    static IronS() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>The live starter; made with the shop object when there is none.</summary>
    public static IronS Instance => ShopObject.Get(static () => instance);

    /// <summary>The ads service's application key: a setting of the build.</summary>
    public static string YOUR_APP_KEY => GameServices.Current.AdsAppKey;

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
    }

    public override void Start()
    {
        var ads = GameServices.Current.Ads;
        ads.Initialize(YOUR_APP_KEY);
        Log.Info("ads: started (" + ads.GetType().Name + ")");
        ads.LoadInterstitial();
    }

    /// <summary>Starts the service again.</summary>
    public void InitIronSouce()
    {
        GameServices.Current.Ads.Initialize(YOUR_APP_KEY);
        Log.Info("ads: started again");
    }

    public override void OnApplicationPause(bool paused) => GameServices.Current.Ads.SetPaused(paused);
}
