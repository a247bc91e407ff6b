namespace Game.Online;

/// <summary>Redeems a gift code for a user; the outcome reaches the callback once, on the main thread.</summary>
public interface KVRIGiftcodeService
{
    void GetRewardGiftcode(string userId, string code, Action<KVRGiftcodeResult> callback);
}
