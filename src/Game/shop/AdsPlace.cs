namespace Game.Shop
{
    /// <summary>The moments an interstitial may show: on the way home, at a portal, at the boss portal.</summary>
    public enum AdsPlace
    {
        ToHome = 0,
        Portal = 1,
        PortalBoss = 2,
    }
}
