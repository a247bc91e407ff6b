using ServiceClient.Auth;

namespace Game.Online;

/// <summary>
/// Signs in by the device's id. An account is made only when the back end says it has none for the device: a
/// first sign-in that failed or timed out for any other reason makes nothing, so it can never lead to a new,
/// empty account whose first save would go over the player's cloud save.
/// </summary>
public sealed class KVRAnonymouslyServiceLogin : KVRILoginService
{
    const KVRLoginMethod Method = KVRLoginMethod.KVRMethod_Anonymously;

    readonly VantelmoraAuth? vantelmoraAuth;
    readonly string deviceId;

    /// <summary><paramref name="auth"/> is none when no back end is set up; the sign-in then fails at once.</summary>
    public KVRAnonymouslyServiceLogin(VantelmoraAuth? auth, string deviceId)
    {
        vantelmoraAuth = auth;
        this.deviceId = deviceId;
    }

    public void Login(Action<KVRLoginResult> callback)
    {
        if (vantelmoraAuth == null)
        {
            KVRDispatcher.RunOnMainThread(() => callback(new KVRLoginResult(Method, LoginFailure.Offline)));
            return;
        }
        _ = SignInAsync(vantelmoraAuth, callback);
    }

    async Task SignInAsync(VantelmoraAuth auth, Action<KVRLoginResult> callback)
    {
        var result = await SignIn.WithCreationOnlyForNoAccount(
            create => auth.SignInAnonymouslyAsync(deviceId, create), Method).ConfigureAwait(false);
        KVRDispatcher.RunOnMainThread(() => callback(result));
    }
}

/// <summary>The sign-in sequence both ways of signing in share.</summary>
internal static class SignIn
{
    /// <summary>
    /// Signs in without making an account; when (and only when) the back end answers that there is none, signs in
    /// again making one. Runs on a worker thread; the result says why there is no account when it failed.
    /// </summary>
    public static async Task<KVRLoginResult> WithCreationOnlyForNoAccount(Func<bool, Task<VantelmoraUser>> signIn, KVRLoginMethod method)
    {
        try
        {
            return new KVRLoginResult(await signIn(false).ConfigureAwait(false), false, method);
        }
        catch (Exception e) when (ServiceFailures.IsNoAccount(e))
        {
            try
            {
                return new KVRLoginResult(await signIn(true).ConfigureAwait(false), true, method);
            }
            catch (Exception again)
            {
                return Failed(method, again);
            }
        }
        catch (Exception e)
        {
            return Failed(method, e);
        }
    }

    public static KVRLoginResult Failed(KVRLoginMethod method, Exception e) =>
        new(method, e is OperationCanceledException ? LoginFailure.Cancelled : LoginFailure.Failed, ServiceFailures.Describe(e));
}
