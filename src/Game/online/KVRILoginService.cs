namespace Game.Online;

/// <summary>A way of signing in; the result reaches the callback once, on the main thread.</summary>
public interface KVRILoginService
{
    void Login(Action<KVRLoginResult> callback);

    /// <summary>Signs in the same way for no caller: the outcome is only logged.</summary>
    void Login() => Login(static result => Log.Info("sign-in without a caller: " + result));
}
