namespace Game.Shop
{
    /// <summary>Stands in for the interstitial ad until the ads land; the desktop never has one ready.</summary>
    public class InterstialShow
    {
        public static InterstialShow? instance;

        static InterstialShow() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public bool checkAdsAvaiable() => false;

        public void showInterstial(int place) => InterstialModeController.instance?.closeInterstialAction?.Invoke();
    }
}
