namespace Game.Online;

/// <summary>Stores a cloud-save document under a key; the outcome reaches the callback once, on the main thread.</summary>
public interface KVRISaveService
{
    void Save(string userId, string jsonData, Action<KVRSaveResult> callback);

    /// <summary>Stores the document the same way for no caller: the outcome is only logged.</summary>
    void Save(string userId, string jsonData) =>
        Save(userId, jsonData, static result => Log.Info("save without a caller: " + result.response + (result.detail.Length > 0 ? " (" + result.detail + ")" : "")));
}
