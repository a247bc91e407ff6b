using ServiceClient;
using ServiceClient.Auth;
using ServiceClient.Giftcode;

namespace Game.Online;

/// <summary>
/// Redeems one gift code: for the signed-in account when there is one, else on the open interface for the user id
/// given (the stored user name, or the device's id). Made for one redemption.
/// </summary>
public sealed class KVRGiftcodeService : KVRIGiftcodeService
{
    readonly VantelmoraAuth? refData;
    readonly VantelmoraApp? app;
    public readonly string code;
    public readonly string userId;

    /// <summary>The last answer of the back end.</summary>
    public GiftcodeResponse? giftcodeResponse { get; private set; }

    public KVRGiftcodeService(VantelmoraAuth? auth, VantelmoraApp? app, string userId, string code)
    {
        refData = auth;
        this.app = app;
        this.userId = userId;
        this.code = code;
    }

    public void GetRewardGiftcode(string userId, string code, Action<KVRGiftcodeResult> callback)
    {
        if (string.IsNullOrEmpty(code)) return;
        if (app == null)
        {
            KVRDispatcher.RunOnMainThread(() => callback(new KVRGiftcodeResult(userId, "", KVRGiftcodeMethod.KRVGiftcodeFail)));
            return;
        }
        // The path is chosen now: signed in, the account redeems; else the user id given does.
        var signedIn = refData?.CurrentUser != null;
        _ = RedeemAsync(new VantelmoraGiftcode(app), signedIn, userId, code, callback);
    }

    async Task RedeemAsync(VantelmoraGiftcode client, bool signedIn, string user, string giftcode, Action<KVRGiftcodeResult> callback)
    {
        try
        {
            var answer = signedIn ? await client.CheckAsync(giftcode).ConfigureAwait(false) : await client.CheckAsync(giftcode, user).ConfigureAwait(false);
            giftcodeResponse = answer;
            KVRDispatcher.RunOnMainThread(() =>
            {
                callback(new KVRGiftcodeResult(user, answer.Reward, KVRGiftcodeMethod.Node));
                FireBaseProgressData.Instance.set_core_giftcode(true, giftcode, "completed");
            });
        }
        catch (Exception e)
        {
            // An answer naming no reward is reported as a failed redemption; a refused code or no answer only logged.
            var emptyAnswer = e is VantelmoraException { Code: 4001 };
            var why = ServiceFailures.Describe(e);
            KVRDispatcher.RunOnMainThread(() =>
            {
                Log.Info("gift code not redeemed: " + why);
                callback(new KVRGiftcodeResult(user, "", KVRGiftcodeMethod.KRVGiftcodeFail));
                if (emptyAnswer) FireBaseProgressData.Instance.set_core_giftcode(false, giftcode, "failed");
            });
        }
    }
}
