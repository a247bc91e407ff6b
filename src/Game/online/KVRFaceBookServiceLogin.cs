using Platform.Social;
using ServiceClient;
using ServiceClient.Auth;

namespace Game.Online;

/// <summary>
/// Signs in with the social provider: the device's social sign-in gives the provider's token, the provider names
/// its person, and the back end signs that person in, making the account only when it has none. The token is used
/// for this sign-in and kept nowhere.
/// </summary>
public sealed class KVRFaceBookServiceLogin : KVRILoginService
{
    const KVRLoginMethod Method = KVRLoginMethod.KVRMethod_Facebook;

    readonly VantelmoraAuth? vantelmoraAuth;
    readonly ServiceDeployment? deployment;
    readonly ISocialLogin social;

    /// <summary><paramref name="auth"/> is none when no back end is set up; the sign-in then fails at once.</summary>
    public KVRFaceBookServiceLogin(VantelmoraAuth? auth, ServiceDeployment? deployment, ISocialLogin social)
    {
        vantelmoraAuth = auth;
        this.deployment = deployment;
        this.social = social;
    }

    public void Login(Action<KVRLoginResult> callback)
    {
        if (vantelmoraAuth == null)
        {
            Deliver(callback, new KVRLoginResult(Method, LoginFailure.Offline));
            return;
        }
        var auth = vantelmoraAuth;
        social.LogIn(answer =>
        {
            switch (answer.Outcome)
            {
                case SocialLoginOutcome.SignedIn:
                    _ = SignInAsync(auth, answer.AccessToken!, callback);
                    break;
                case SocialLoginOutcome.Cancelled:
                    Deliver(callback, new KVRLoginResult(Method, LoginFailure.Cancelled));
                    break;
                default:
                    Deliver(callback, new KVRLoginResult(Method, LoginFailure.SocialNotAvailable));
                    break;
            }
        });
    }

    static void Deliver(Action<KVRLoginResult> callback, KVRLoginResult result) => KVRDispatcher.RunOnMainThread(() => callback(result));

    async Task SignInAsync(VantelmoraAuth auth, string token, Action<KVRLoginResult> callback)
    {
        KVRLoginResult result;
        try
        {
            var credential = await FacebookAuthProvider.GetCredential(token, deployment).ConfigureAwait(false);
            result = credential == null
                ? new KVRLoginResult(Method, LoginFailure.Failed, "the provider did not know the token")
                : await SignIn.WithCreationOnlyForNoAccount(create => auth.SignInWithCredentialAsync(credential, create), Method).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            result = SignIn.Failed(Method, e);
        }
        Deliver(callback, result);
    }
}
