namespace Game.Online;

/// <summary>A way of signing in; the result reaches the callback once, on the main thread.</summary>
public interface KVRILoginService
{
    void Login(Action<KVRLoginResult> callback);
}
