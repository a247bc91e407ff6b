using Platform.Social;

namespace Game.Online.LoginService;

/// <summary>E-mail accounts need nothing set up first.</summary>
public sealed class EmailServiceInit : IInitService
{
    public Task Init(DeviceMethod device) => Task.CompletedTask;
}

public sealed class EmailServiceCheck : ICheckService
{
    readonly EmailAccountData account;

    public EmailServiceCheck(EmailAccountData account) => this.account = account;

    public Task<bool> CheckLogin() => Task.FromResult(account.hasLogin);
}

/// <summary>Signs in (or makes) an e-mail account with the provider; the password is never logged.</summary>
public sealed class EmailServiceLogin : ILoginService
{
    public const LoginMethod METHOD = LoginMethod.EMAIL;

    readonly FirebaseAuthenticate? authenticate;
    readonly EmailAccountData account;

    public EmailServiceLogin(FirebaseAuthenticate? authenticate, EmailAccountData account) => (this.authenticate, this.account) = (authenticate, account);

    public void Login(Action<LoginResult> callback) => _ = Run("EmailServiceLogin:Login ", a => a.AuthenticateByEmail(account.EmailId, account.Password), callback);

    public void Create(Action<LoginResult> callback) => _ = Run("EmailServiceLogin:Create ", a => a.CreateByEmail(account.EmailId, account.Password), callback);

    async Task Run(string what, Func<FirebaseAuthenticate, Task<FirebaseAuthResult>> signIn, Action<LoginResult> callback)
    {
        var result = authenticate == null
            ? new FirebaseAuthResult("", (int)MethodCode.LOGIN_FIREBASE_WITH_EMAIL, (int)ErrorCode.SERVICE_NOT_INITIALIZED, "Fail progress")
            : await signIn(authenticate).ConfigureAwait(false);
        if (result.errorCode != (int)ErrorCode.NONE) Log.Error(what + (MethodCode)result.methodCode + " " + (ErrorCode)result.errorCode);
        else account.hasLogin = true;
        callback(new LoginResult(result, METHOD));
    }
}

/// <summary>
/// Sets up the social provider's sign-in. The promise settles once: without a network it is rejected with
/// <see cref="ErrorCode.NO_INTERNET"/> and the later steps still run, unable to settle it again.
/// </summary>
public sealed class FBServiceInit : IInitService
{
    public Task Init(DeviceMethod device)
    {
        var promise = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!GameServices.Current.NetworkReachable()) promise.TrySetException(new InitException(ErrorCode.NO_INTERNET, MethodCode.INIT_FACEBOOK));
        // The desktop's social sign-in is set up when it has a test identity; there is nothing else to start.
        if (GameServices.Current.SocialLogin.IsAvailable)
        {
            promise.TrySetResult();
        }
        else
        {
            Log.Error("Failed to Initialize the Facebook SDK");
            promise.TrySetException(new InitException(ErrorCode.NOT_INITIALIZED, MethodCode.INIT_FACEBOOK));
        }
        return promise.Task;
    }
}

public sealed class FBServiceCheck : ICheckService
{
    public Task<bool> CheckLogin() => Task.FromResult(true);
}

/// <summary>The social provider's sign-in, then the alternative provider's with its token.</summary>
public sealed class FBServiceLogin : ILoginService
{
    public const LoginMethod METHOD = LoginMethod.FACEBOOK;

    readonly FirebaseAuthenticate? authenticate;

    public FBServiceLogin(FirebaseAuthenticate? authenticate) => this.authenticate = authenticate;

    /// <summary>The social step's end: the token, or why there is none. The token is never shown.</summary>
    public sealed record ResultFbLogin(int ErrorCode, string? AccessToken, string? error)
    {
        public override string ToString() => $"ResultFbLogin {{ ErrorCode = {ErrorCode}, error = {error} }}";
    }

    public void Login(Action<LoginResult> callback) => _ = LoginAsync(callback);

    async Task LoginAsync(Action<LoginResult> callback)
    {
        var step = await InitFacebookAndLaunch().ConfigureAwait(false);
        var token = step.ErrorCode == 0 ? step.AccessToken : "";
        var result = authenticate == null
            ? new FirebaseAuthResult("", (int)MethodCode.LOGIN_FIREBASE_WITH_FACEBOOK, (int)ErrorCode.NULL_OR_EMPTY, "Access token is null")
            : await authenticate.AuthenticateByFacebook(token).ConfigureAwait(false);
        callback(new LoginResult(result, METHOD));
    }

    async Task<ResultFbLogin> InitFacebookAndLaunch()
    {
        var ready = authenticate != null && await authenticate.CheckInit().ConfigureAwait(false);
        var social = GameServices.Current.SocialLogin;
        if (!ready || !social.IsAvailable) return new ResultFbLogin((int)ErrorCode.NOT_INITIALIZED, null, null);
        var answered = new TaskCompletionSource<ResultFbLogin>(TaskCreationOptions.RunContinuationsAsynchronously);
        Dispatcher.RunOnMainThread(() => social.LogIn(answer => answered.TrySetResult(CreateLoginResult(answer))));
        return await answered.Task.ConfigureAwait(false);
    }

    static ResultFbLogin CreateLoginResult(SocialLoginAnswer answer) => answer.AccessToken is { } token
        ? new ResultFbLogin(0, token, null)
        : new ResultFbLogin((int)ErrorCode.LOGIN_FAIL, null, "Login facebook fail with error: " + answer.Outcome);
}

public sealed class GGServiceInit : IInitService
{
    public Task Init(DeviceMethod device) => Task.CompletedTask;
}

public sealed class GGServiceCheck : ICheckService
{
    public Task<bool> CheckLogin() => Task.FromResult(true);
}

/// <summary>A place kept for a Google sign-in: it answers at once that it signs nobody in.</summary>
public sealed class GGServiceLogin : ILoginService
{
    public void Login(Action<LoginResult> callback) =>
        callback(new LoginResult((int)ErrorCode.SERVICE_NOT_INITIALIZED, "", "Google sign-in is not available", LoginMethod.GOOGLE));
}
