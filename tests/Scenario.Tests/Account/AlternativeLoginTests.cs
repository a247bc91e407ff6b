using Game.Online.LoginService;
using Game.Testing;
using Platform.Identity;
using Platform.Social;

namespace Scenario.Tests.Account;

/// <summary>
/// The alternative login layer over a test provider: e-mail and social sign-ins end in result records whatever
/// happens, the cached services and the methods without one, the promise of the social set-up that settles once,
/// and the per-user documents, which no odd user id can reach past.
/// </summary>
public sealed class AlternativeLoginTests : IDisposable
{
    /// <summary>
    /// EmailId and TokenId are the user ids registered for the e-mail account and the token, so a
    /// successful sign-in must return them and not the e-mail or the token itself.
    /// </summary>
    const string Email = "player@example.com", Password = "pa55-word", EmailId = "email-id-1", Token = "alt-token", TokenId = "fb-id-9";

    readonly DataFolderScope folder = new();
    readonly GameHost run;
    /// <summary>
    /// Serves as both identity and document service, so NextFailure can hit a sign-in or a save or
    /// load, whichever call comes next.
    /// </summary>
    readonly TestIdentityProvider provider = new();
    readonly RecordingSocialLogin social = new();

    public AlternativeLoginTests()
    {
        run = new GameHost(new GameHostOptions { DataFolder = folder.Path });
        provider.AddEmail(Email, Password, EmailId);
        provider.AddToken(Token, TokenId);
        (run.Services.Identity, run.Services.Documents, run.Services.SocialLogin) = (provider, provider, social);
    }

    public void Dispose()
    {
        // The host goes first because it was given the folder's path as its data folder.
        run.Dispose();
        folder.Dispose();
    }

    /// <summary>Runs frames until the task ends (the layer's main-thread steps run in frames).</summary>
    T Await<T>(Task<T> task)
    {
        Assert.True(OnlineRun.Until(run, () => task.IsCompleted, 5), "the step ends");
        // Reached only once the task has completed, so it cannot block the thread that steps the
        // frames; a failed task rethrows its own exception here, not an AggregateException.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// With create set, the service must be an EmailServiceLogin, or the cast throws.
    /// </summary>
    LoginResult Login(ILoginService service, bool create = false)
    {
        // A callback that never comes fails the assertion in Await instead of hanging, and a
        // second callback would make SetResult throw.
        var done = new TaskCompletionSource<LoginResult>();
        if (create) ((EmailServiceLogin)service).Create(done.SetResult);
        else service.Login(done.SetResult);
        return Await(done.Task);
    }

    [Fact]
    public void EmailSignInsEndInResultsAndOnlyASuccessCountsAsLoggedIn()
    {
        var account = new EmailAccountData { EmailId = Email, Password = "wrong" };
        // The continuation runs even when Init faults, and gives Await a Task of bool to wait on;
        // CheckInit on the next line is what proves the set-up worked.
        Await(LoginServiceUtils.Init(LoginMethod.EMAIL, DeviceMethod.TEST_EDITOR).ContinueWith(_ => true));
        Assert.True(Await(LoginServiceUtils.Authenticator!.CheckInit()));
        var service = LoginServiceUtils.LoginService(LoginMethod.EMAIL, account);

        // 50 stands for a failed sign-in, 51 for a cancelled one and 0 for success; the user id
        // stays empty unless the code is 0.
        Assert.Equal(new LoginResult(50, "", "Fail progress", LoginMethod.EMAIL), Login(service));
        Assert.False(Await(LoginServiceUtils.CheckService(LoginMethod.EMAIL, account).CheckLogin()));
        account.Password = Password;
        // The password is corrected on the same account object, without making a new service, so
        // the service has to read the account at sign-in. The failure is used up by one call: the
        // first login below gives 51 and the identical second one gives 0.
        provider.NextFailure = new OperationCanceledException();
        Assert.Equal(new LoginResult(51, "", "Cancel progress", LoginMethod.EMAIL), Login(service));
        Assert.Equal(new LoginResult(0, EmailId, "", LoginMethod.EMAIL), Login(service));
        Assert.True(account.hasLogin);
        Assert.Equal(EmailId, LoginServiceUtils.Authenticator.GetUserId());
        // A second account of the same e-mail is refused; the password never reaches the log.
        Assert.Equal(50, Login(service, create: true).errorCode);
        Assert.DoesNotContain(run.Logs, l => l.text.Contains(Password, StringComparison.Ordinal));
        Assert.DoesNotContain(Password, account.ToString());
    }

    [Theory]
    [InlineData(true, true, 0, TokenId, "")]
    [InlineData(true, false, 100, "", "Access token is null")]
    [InlineData(false, true, 100, "", "Access token is null")]
    public void ASocialSignInEndsWithTheProvidersUserOrAnEmptyToken(bool provided, bool signsIn, int error, string id, string text)
    {
        // When the provider is not available, signsIn has no effect.
        social.Answer = !provided ? SocialLoginAnswer.NotAvailable : signsIn ? SocialLoginAnswer.SignedIn(Token) : SocialLoginAnswer.Cancelled;
        var init = LoginServiceUtils.Init(LoginMethod.FACEBOOK, DeviceMethod.ANDROID_OR_IOS);
        // Polled here instead of through Await, which would rethrow the fault expected when the
        // provider is not available.
        Assert.True(OnlineRun.Until(run, () => init.IsCompleted, 5));
        // A player who cancels still gets a completed set-up; the cancellation shows up only at
        // login, as code 100.
        Assert.Equal(!provided, init.IsFaulted);
        var service = LoginServiceUtils.LoginService(LoginMethod.FACEBOOK, null);
        Assert.Equal(new LoginResult(error, id, text, LoginMethod.FACEBOOK), Login(service));
    }

    [Fact]
    public void WithoutANetworkTheSocialSetUpIsRejectedOnceAndNothingElseStarts()
    {
        run.Services.NetworkReachable = () => false;
        // The social answer would succeed, which leaves the missing network as the reason for the
        // rejection.
        social.Answer = SocialLoginAnswer.SignedIn(Token);
        var init = LoginServiceUtils.Init(LoginMethod.FACEBOOK, DeviceMethod.TEST_EDITOR);
        Assert.True(OnlineRun.Until(run, () => init.IsCompleted, 5));
        var failure = Assert.IsType<InitException>(init.Exception!.InnerException);
        // The message opens with a colon because the text before the bracket is empty.
        Assert.Equal((ErrorCode.NO_INTERNET, ":[INIT_FACEBOOK, NO_INTERNET]"), (failure.errorCode, failure.Message));
        Assert.Null(LoginServiceUtils.Authenticator);
    }

    [Fact]
    public void ServicesAreMadeForTheFirstMethodAskedAndMethodsWithoutOneAreRefusedEveryTime()
    {
        var facebook = LoginServiceUtils.LoginService(LoginMethod.FACEBOOK, null);
        // The first request fixes the cached login service, so asking for GOOGLE after FACEBOOK
        // returns the Facebook instance.
        Assert.Same(facebook, LoginServiceUtils.LoginService(LoginMethod.GOOGLE, null));
        Assert.IsType<FBServiceCheck>(LoginServiceUtils.CheckService(LoginMethod.FACEBOOK, null));
        Assert.NotSame(LoginServiceUtils.SaveService(CloudMethod.FIREBASE), LoginServiceUtils.SaveService(CloudMethod.FIREBASE));
        // The login service is already cached by now, so its refusal shows that the method is
        // checked before the cache is used. StartsWith leaves room for the parameter name that
        // ArgumentException can append to its message.
        foreach (var (refused, text) in new (Action, string)[]
                 {
                     (() => LoginServiceUtils.Init(LoginMethod.FACEBOOK_KVR, DeviceMethod.TEST_EDITOR).GetAwaiter().GetResult(), "Not found InitService with method: FACEBOOK_KVR"),
                     (() => LoginServiceUtils.CheckService(LoginMethod.FACEBOOK_KVR, null), "Not found CheckService with method: FACEBOOK_KVR"),
                     (() => LoginServiceUtils.LoginService(LoginMethod.FACEBOOK_KVR, null), "Not found LoginService with method: FACEBOOK_KVR"),
                     (() => LoginServiceUtils.SaveService(CloudMethod.VANTELMORA), "Not found Service with method: VANTELMORA"),
                     (() => LoginServiceUtils.LoadService(CloudMethod.VANTELMORA), "Not found Service with method: VANTELMORA"),
                 })
            Assert.StartsWith(text, Assert.ThrowsAny<ArgumentException>(refused).Message);
        // A place kept for Google signs nobody in.
        var google = Login(new GGServiceLogin());
        // The Google service was constructed directly because LoginServiceUtils would return the
        // cached Facebook one.
        Assert.Equal((LoginMethod.GOOGLE, ""), (google.Method, google.userId));
        Assert.NotEqual(0, google.errorCode);
    }

    SaveResult Save(string id, string json)
    {
        var done = new TaskCompletionSource<SaveResult>();
        LoginServiceUtils.SaveService(CloudMethod.FIREBASE).Save(id, json, done.SetResult);
        return Await(done.Task);
    }

    LoadResult Load(string id)
    {
        var done = new TaskCompletionSource<LoadResult>();
        LoginServiceUtils.LoadService(CloudMethod.FIREBASE).Load(id, done.SetResult);
        return Await(done.Task);
    }

    [Fact]
    public void EachUsersDocumentIsSavedAndLoadedAtItsOwnPlaceAndFailuresAreReportedNeverAsSuccess()
    {
        // Nothing is saved yet, so the load reports 100 with empty data; 3020 marks a load and
        // 3010 a save.
        Assert.Equal((100, 3020, ""), Of(Load(EmailId)));
        Assert.Equal(0, Save(EmailId, """{"gold":5}""").ErrorCode);
        Assert.Equal((0, 3020, """{"gold":5}"""), Of(Load(EmailId)));
        Assert.Equal("""{"gold":5}""", provider.Document("userData/data/" + EmailId));

        provider.NextFailure = new InvalidOperationException("write refused");
        // The pattern variable holds one result for both codes. Calling Save twice would use up
        // the failure on the first call and let the second overwrite the document with "{}".
        Assert.Equal((50, 3010), (Save(EmailId, "{}") is var failed ? (failed.ErrorCode, failed.MethodCode) : default));
        provider.NextFailure = new OperationCanceledException();
        Assert.Equal((51, 3020, ""), Of(Load(EmailId)));
        Assert.Equal("""{"gold":5}""", provider.Document("userData/data/" + EmailId));

        // An id that is no plain name would reach past its own document.
        foreach (var odd in new[] { "../" + EmailId, EmailId + "/x", "", "a b" })
        {
            // Joined to "userData/data/", an id such as "../email-id-1" would leave the data
            // folder, so it must end as failure 50 and not as 100, the code for a missing
            // document.
            Assert.Equal(50, Save(odd, "{}").ErrorCode);
            Assert.Equal(50, Load(odd).ErrorCode);
        }
        Assert.Equal("""{"gold":5}""", provider.Document("userData/data/" + EmailId));
    }

    static (int, int, string) Of(LoadResult r) => (r.ErrorCode, r.MethodCode, r.jsonData);

    /// <summary>
    /// An empty message is replaced by "Login Error" or "Save Error", while "busy" is kept as
    /// given; the method is printed before the error code, the reverse of the constructor's order.
    /// </summary>
    [Theory]
    [InlineData("", "Login Error:[LOGIN_FIREBASE_WITH_EMAIL, LOGIN_FAIL]", "Save Error:[LOGIN_FIREBASE_WITH_EMAIL, LOGIN_FAIL]")]
    [InlineData("busy", "busy:[LOGIN_FIREBASE_WITH_EMAIL, LOGIN_FAIL]", "busy:[LOGIN_FIREBASE_WITH_EMAIL, LOGIN_FAIL]")]
    public void TheFailuresSayWhatFailedAndWhere(string message, string login, string save)
    {
        Assert.Equal(login, new LoginException(ErrorCode.LOGIN_FAIL, MethodCode.LOGIN_FIREBASE_WITH_EMAIL, message).ToString());
        Assert.Equal(save, new SaveException(ErrorCode.LOGIN_FAIL, MethodCode.LOGIN_FIREBASE_WITH_EMAIL, message).ToString());
        // InitException has no default text: an empty message yields ":[INIT_FACEBOOK,
        // NOT_INITIALIZED]".
        Assert.Equal(message + ":[INIT_FACEBOOK, NOT_INITIALIZED]", new InitException(ErrorCode.NOT_INITIALIZED, MethodCode.INIT_FACEBOOK, message).Message);
    }
}
