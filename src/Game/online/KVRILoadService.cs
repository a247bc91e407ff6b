namespace Game.Online;

/// <summary>Reads the cloud-save document under a key; the outcome reaches the callback once, on the main thread.</summary>
public interface KVRILoadService
{
    void Load(string userId, Action<KVRLoadResult> callback);

    /// <summary>Reads the document the same way for no caller: only whether one came is logged.</summary>
    void Load(string userId) =>
        Load(userId, static result => Log.Info("load without a caller: " + result.outcome + (result.detail.Length > 0 ? " (" + result.detail + ")" : "")));
}
