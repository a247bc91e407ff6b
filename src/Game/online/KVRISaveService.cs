namespace Game.Online;

/// <summary>Stores a cloud-save document under a key; the outcome reaches the callback once, on the main thread.</summary>
public interface KVRISaveService
{
    void Save(string userId, string jsonData, Action<KVRSaveResult> callback);
}
