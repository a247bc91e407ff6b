namespace Game.Shop;

/// <summary>
/// The one scene object, kept across scene loads, that carries the shop's services: the interstitial switches and
/// shows, the ads service's start, the rewarded-ad wrapper and hub, the store's hub and listener, the reward service
/// and the overlay its dialogs and ads are drawn on. It is made the first time any of them is asked for.
/// </summary>
internal static class ShopObject
{
    public const string ObjectName = "Shop";

    [ProcessState] static bool making;

    /// <summary>The live component in <paramref name="slot"/>, making the shop object first when there is none.</summary>
    public static T Get<T>(Func<T?> slot) where T : EngineObject
    {
        if (!EngineObject.IsAlive(slot())) Make();
        return slot()!;
    }

    public static void Make()
    {
        // A component that asked for a sibling while the object is being made would make a second object.
        if (making) throw new InvalidOperationException("the shop object is being made; a component asked for another one from its Awake");
        making = true;
        try
        {
            var go = new GameObject(ObjectName);
            EngineObject.DontDestroyOnLoad(go);
            go.AddComponent<InterstialModeController>();
            go.AddComponent<InterstialShow>();
            go.AddComponent<IronS>();
            go.AddComponent<VideoScript>();
            go.AddComponent<AdsManager>();
            go.AddComponent<IAPManager>();
            go.AddComponent<IAPManagerBuyItem>();
            go.AddComponent<RewardGameManager>();
            ShopOverlay.Make(go.transform);
        }
        finally
        {
            making = false;
        }
    }
}
