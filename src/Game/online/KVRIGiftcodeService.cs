namespace Game.Online;

/// <summary>Redeems a gift code for a user; the outcome reaches the callback once, on the main thread.</summary>
public interface KVRIGiftcodeService
{
    void GetRewardGiftcode(string userId, string code, Action<KVRGiftcodeResult> callback);

    /// <summary>Redeems the code the same way for no caller: only whether an answer came is logged; nothing is credited.</summary>
    void GetRewardGiftcode(string userId, string code) =>
        GetRewardGiftcode(userId, code, static result => Log.Info("gift code without a caller: " + (result.methodCode == KVRGiftcodeMethod.Node ? "answered" : "no answer")));
}
