namespace Game.Shop
{
    /// <summary>
    /// Stands in for the interstitial switches until the ads land: whether interstitials are enabled for a placement;
    /// the desktop has none.
    /// </summary>
    public class InterstialModeController
    {
        public static InterstialModeController? instance;

        static InterstialModeController() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>What runs when the interstitial closes.</summary>
        public Action? closeInterstialAction;

        public bool validateMode(AdsPlace place) => false;
    }
}
