namespace Game.Shop
{
    /// <summary>
    /// Stands in for the interstitial ads' placements until the ads land: the two the story run names.
    /// </summary>
    public enum AdsPlace
    {
        ToHome,
        PortalBoss,
    }
}
