namespace Game.Shop
{
    /// <summary>The interstitial ad; the desktop never has one ready.</summary>
    public class InterstialShow
    {
        public static InterstialShow? instance;

        static InterstialShow() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        public bool checkAdsAvaiable() => false;

        public void showInterstial(int place) => InterstialModeController.instance?.closeInterstialAction?.Invoke();
    }
}
