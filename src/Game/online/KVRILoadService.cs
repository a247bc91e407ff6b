namespace Game.Online;

/// <summary>Reads the cloud-save document under a key; the outcome reaches the callback once, on the main thread.</summary>
public interface KVRILoadService
{
    void Load(string userId, Action<KVRLoadResult> callback);
}
