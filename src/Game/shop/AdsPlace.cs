namespace Game.Shop
{
    /// <summary>Ad placements of interstitials.</summary>
    public enum AdsPlace
    {
        ToHome,
        PortalBoss,
    }
}
