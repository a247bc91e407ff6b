/*
 * Requests the pop-up without making the caller wait: GetPopupDeepLink starts FetchAsync, which
 * turns each outcome into one log line.
 */
using ServiceClient;
using ServiceClient.Promotion;

namespace Game.Online;

/// <summary>Fetches the game's cross-promotion pop-up and logs it; nothing is shown and the callback is not called.</summary>
public sealed class KVRCrossPromotionService : KVRICrossPromotionService
{
    readonly VantelmoraPromotion? promotion;

    /// <summary>
    /// Without a back end promotion stays null, which GetPopupDeepLink tests before it fetches.
    /// </summary>
    public KVRCrossPromotionService(VantelmoraApp? app) => promotion = app == null ? null : new VantelmoraPromotion(app);

    public void GetPopupDeepLink(Action<KVRDeepLinkResult>? callback)
    {
        if (promotion == null)
        {
            Log.Info("cross promotion: no back end is set up");
            return;
        }
        // The task is discarded, so FetchAsync has to catch request failures itself.
        _ = FetchAsync(promotion);
    }

    static async Task FetchAsync(VantelmoraPromotion promotion)
    {
        string line;
        try
        {
            var popup = await promotion.GetPopupAsync().ConfigureAwait(false);
            line = popup == null
                ? "cross promotion: the back end has no pop-up"
                : $"cross promotion: '{popup.Name}', config '{popup.Config}', {popup.DeepLinks.Count} deep links";
        }
        catch (Exception e)
        {
            line = "GetPopupAsync encountered an error: " + ServiceFailures.Describe(e);
        }
        // The await may resume on a worker thread, so the log call is queued for the main one.
        KVRDispatcher.RunOnMainThread(() => Log.Info(line));
    }
}
