namespace Game.Online;

/// <summary>Fetches the game's cross-promotion pop-up.</summary>
public interface KVRICrossPromotionService
{
    void GetPopupDeepLink(Action<KVRDeepLinkResult>? callback);
}
