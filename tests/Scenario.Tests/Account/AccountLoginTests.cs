/*
 * Runs the whole game against a fake back end and compares both sides: the requests and saves that
 * arrived, and what the device shows, logs and stores. One OnlineRun plays the device, and each
 * AtHome call starts the game on it, so a second call in a test is the next start with the same
 * stored login. Sign-ins and saves take many frames; Until steps the game until a condition holds
 * and gives false when it runs out of time. So a test first waits for Online, signingIn or
 * saveInFlight to settle and then compares.
 */
using System.Text.Json;
using Content.Account;
using Engine;
using Game.Data;
using Game.Online;
using Game.Testing;
using Platform.Social;
using ServiceClient.Tests.Fake;
using static Scenario.Tests.Account.OnlineRun;

namespace Scenario.Tests.Account;

/// <summary>
/// Signing in from home against the fake back end: as a guest and with the social stand-in, the new account's
/// first save, the stored login of later starts, and what a failed sign-in, a missing social sign-in or a game
/// without a back end do.
/// </summary>
public sealed class AccountLoginTests : IDisposable
{
    const string AnonymousPath = "/v1.0/auth/u/anonymous", FacebookPath = "/v1.0/auth/u/facebook", SavePath = "/v1.0/data/users";

    readonly OnlineRun device = new();

    public void Dispose() => device.Dispose();

    static int Gold => DataManager.Instance.CurrencyDataManager.gold;

    [Fact]
    public void AGuestSignsInFromTheAccountPopupAndTheNewAccountsFirstSaveHoldsTheDevicesRecords()
    {
        using var run = device.AtHome();
        // An amount unlikely to come from a fresh account, so finding it in the cloud save proves
        // that the device's own records were sent.
        DataManager.Instance.CurrencyDataManager.gold = 4321;
        SignIn(run);
        // Both conditions are needed: saveInFlight is also false before the save has begun, while
        // the cloud copy shows that it arrived.
        Assert.True(Until(run, () => !TheAccount.saveInFlight && device.CloudOf(TheAccount.username) != null), "the first save arrives");

        var user = device.Scope.Users.Single();
        Assert.True(user.IsAnonymous);
        Assert.Equal(user.UserName, TheAccount.username);
        var document = JsonSerializer.Deserialize<UserData>(device.CloudOf(user.UserName!)!, DataManager.CloudJson)!;
        Assert.Equal((user.UserName, 4321), (document.userId, document.data!.dataCurrency!.gold));
        // It was made only after the back end said there was no account for the device.
        var signIns = device.Scope.RequestsTo(AnonymousPath);
        Assert.Equal([null, "true"], signIns.Select(r => r.QueryValue("create")));
        Assert.True(Until(run, () => run.Analytics.Names.Contains("core_account_login")), "the account's login is reported");
        // These three stored values describe the login for the next start: the account's name,
        // then the method as a number and as its name.
        Assert.Equal((user.UserName, (int)KVRLoginMethod.KVRMethod_Anonymously, nameof(KVRLoginMethod.KVRMethod_Anonymously)),
            (PlayerPrefs.GetString(LoginController.UserIdKey), PlayerPrefs.GetInt(LoginController.MethodKey), PlayerPrefs.GetString(LoginController.LoginTypeKey)));
        var login = run.Analytics.Events.Last(e => e.Name == "core_account_login");
        Assert.Equal(("succeeded", "first_time"), (login["result"].TextValue, login["login_data_type"].TextValue));
    }

    [Fact]
    public void AStoredGuestSignsInAgainAsAGuestAtTheNextStart()
    {
        // Bug: waking forced the social method, so the next sign-in forgot the guest's account and made a social one.
        using (var first = device.AtHome())
        {
            SignIn(first);
            // Lets the first save finish, so that none of its requests is still under way when
            // this run is closed and the next begins.
            Assert.True(Until(first, () => !TheAccount.saveInFlight));
        }
        using var run = device.AtHome();
        Assert.True(Until(run, () => TheAccount.Online), "the stored guest signs in again");
        Assert.Equal(KVRLoginMethod.KVRMethod_Anonymously, TheAccount.methodLogin);
        Assert.Single(device.Scope.Users);
        // A stored guest must come back without touching the social path, neither at the back end
        // nor at the provider.
        Assert.Empty(device.Scope.RequestsTo(FacebookPath));
        Assert.Equal(0, device.Social.LogIns);
    }

    [Fact]
    public void TheSocialStandInSignsInWithItsTokenAndTheCloudKeyIsTheAccountsNameAtEveryStart()
    {
        // Bug: a fresh social login keyed the cloud save by the provider's id, a later one by the account's name.
        device.Social.Answer = SocialLoginAnswer.SignedIn(SocialToken);
        using (var first = device.AtHome())
        {
            SignIn(first, social: true);
            Assert.True(Until(first, () => !TheAccount.saveInFlight && device.CloudOf(SocialUserName) != null), "the first save arrives");
            Assert.Equal(SocialUserName, TheAccount.username);
        }
        using var run = device.AtHome();
        Assert.True(Until(run, () => TheAccount.Online), "the stored social account signs in again");
        Assert.Equal(SocialUserName, TheAccount.username);
        // The sign-in's own settling save may still travel; the purchase's save then follows it.
        Assert.True(Until(run, () => !TheAccount.saveInFlight), "the sign-in settles");
        // Counts the saves so far; the wait below needs a higher count, because saveInFlight alone
        // could be false before the new save has started.
        var saves = device.Scope.RequestsTo(SavePath).Length;
        FireBaseProgressData.Instance.set_core_save_request("shop_gem");
        TheAccount.SaveData("shop_gem");
        Assert.True(Until(run, () => device.Scope.RequestsTo(SavePath).Length > saves && !TheAccount.saveInFlight), "the save arrives");

        Assert.All(device.Scope.RequestsTo(SavePath), r => Assert.Contains($"\"key\":\"{SocialUserName}\"", r.Body));
        // A save's key is a pair of user and name. The provider's id for the person must not
        // appear as the name after either start.
        Assert.DoesNotContain(device.Scope.UserValues.Keys, k => k.Key == SocialPersonId);
        // One log-in per start: the second start asks the provider again for a token, since none
        // is stored on the device.
        Assert.Equal(2, device.Social.LogIns);
    }

    [Fact]
    public void WithoutASocialSignInTheButtonSaysItIsNotAvailableAndAsksNothing()
    {
        using var run = device.AtHome();
        Open(run, AccountScreens.AccountPopup);
        // Calls the click's handler directly. No social answer was set up for this device, so the
        // notice is all that may come of it.
        TheAccount.LoginFaceBookClick();
        run.Step(3);

        Assert.Equal(LoginController.SocialNotAvailableNotice, Game.Home.EffectCurrencyManager.Instance!.shownKey);
        Assert.False(TheAccount.connecting || TheAccount.signingIn || TheAccount.show_Loading);
        // Looks at the whole sign-in path, so falling back to a guest account would fail the test
        // too.
        Assert.DoesNotContain(device.Scope.Requests, r => r.Path.StartsWith("/v1.0/auth", StringComparison.Ordinal));
    }

    [Fact]
    public void EnterSignsInWithTheFirstWayOpenAndOnlyThatButtonSaysEnter()
    {
        // Bug: the guest button, greyed for a signed-in guest, still said Enter while Enter did nothing.
        device.Social.Answer = SocialLoginAnswer.SignedIn(SocialToken);
        using var run = device.AtHome();
        Open(run, AccountScreens.AccountPopup);
        var view = GameObject.FindObjectOfType<Game.Account.LoginView>()!;
        run.Step(2);
        (Engine.UI.Button?, bool, bool) Enter() => (Game.Home.HomeFocus.TopDefault(), view.guestEnter!.gameObject.activeInHierarchy, view.socialEnter!.gameObject.activeInHierarchy);
        // The three parts are the button Enter would press, whether the guest button shows its
        // Enter mark and whether the social button does.
        Assert.Equal((view.guestButton, true, false), Enter());

        view.guestButton!.Click();
        Assert.True(Until(run, () => TheAccount.Online), "signed in as a guest");
        // The view follows the account's state a little later, so it gets two steps before it is
        // read.
        run.Step(2);
        Assert.False(view.guestButton.interactable);
        // The guest way is closed now, so Enter moves on to the social button, which is open
        // because an answer was set above.
        Assert.Equal((view.socialButton, false, true), Enter());

        // With the social way gone and the player offline again, the guest button is the first
        // open way once more.
        device.Social.Answer = SocialLoginAnswer.NotAvailable;
        TheAccount.CancelOnline();
        run.Step(2);
        Assert.Equal((view.guestButton, true, false), Enter());
    }

    [Fact]
    public void TheLoginLayersOperationsWithoutACallerSendTheSameRequestsAndOnlyLogTheOutcome()
    {
        using var run = device.AtHome();
        KVRILoginService login = KVRLoginServiceUtils.LoginService(KVRLoginMethod.KVRMethod_Anonymously, TheAccount.uuid);
        // Login gets no callback here, so the outcome can be seen only in the log and in the
        // service's state.
        login.Login();
        Assert.True(Until(run, () => KVRLoginServiceUtils.SignedIn), "signed in");
        Assert.True(Until(run, () => run.Logs.Any(l => l.text.StartsWith("sign-in without a caller", StringComparison.Ordinal))));
        var user = device.Scope.Users.Single();

        KVRISaveService save = KVRLoginServiceUtils.SaveService(KVRLoginMethod.KVRMethod_Anonymously);
        // Saves under a name that is not the account's, so the account's own save is left alone.
        save.Save("spare", CloudSave.Write("spare", CloudSave.Snapshot(DataManager.Instance)));
        Assert.True(Until(run, () => run.Logs.Any(l => l.text == "save without a caller: succeeded")), "the save is logged");
        lock (device.Scope.Sync) Assert.True(device.Scope.UserValues.ContainsKey((user.Id, "spare")));

        KVRILoadService load = KVRLoginServiceUtils.LoadService(KVRLoginMethod.KVRMethod_Anonymously);
        load.Load("spare");
        // The second name was never saved; the log has to say Nothing for it, which sets an empty
        // result apart from a failure.
        load.Load("never-saved");
        Assert.True(Until(run, () => run.Logs.Any(l => l.text == "load without a caller: Found") && run.Logs.Any(l => l.text == "load without a caller: Nothing")));

        lock (device.Scope.Sync) device.Scope.GiftCodes["QUIET"] = new FakeGiftCode("Quiet", """{"listDataCurrency":[{"typeReward":0,"value":9}]}""");
        var gold = Gold;
        KVRIGiftcodeService gift = KVRLoginServiceUtils.GiftCodeService(user.UserName!, "QUIET");
        gift.GetRewardGiftcode(user.UserName!, "QUIET");
        Assert.True(Until(run, () => run.Logs.Any(l => l.text == "gift code without a caller: answered")));
        // The gift code was answered, but with no caller to receive the reward the gold stays as
        // it was.
        Assert.Equal(gold, Gold);
    }

    /// <summary>
    /// A server that is down, one that answers too late and one that refuses. The delay of three
    /// seconds has to be longer than the RequestTimeOut of 1000 set in the test, or that case would
    /// be a slow success.
    /// </summary>
    public static TheoryData<string, Fault> FailedFirstSignIns => new()
    {
        { "an outage", Fault.StatusCode(503, "down for maintenance") },
        { "a time-out", Fault.Slow(TimeSpan.FromSeconds(3)) },
        { "a refusal", Fault.StatusCode(400, """{"Code":1,"Message":"Unknown client"}""") },
    };

    [Theory]
    [MemberData(nameof(FailedFirstSignIns))]
    public void AFailedFirstSignInMakesNoAccountAndSendsNoSave(string what, Fault fault)
    {
        // Bug: any failure of the first sign-in made a new account, whose first save went over the cloud save.
        var timed = new OnlineRun(device.Scope) { RequestTimeOut = 1000 };
        // The run shares its Scope with device, so the fault reaches it and the checks on
        // device.Scope see its requests. Five times leaves the fault in place for repeated tries.
        device.Scope.Inject(AnonymousPath, fault, times: 5);
        using var run = timed.AtHome();
        FailedSignIn(run, what);

        Assert.False(TheAccount.connecting, what);
        // A failure does not say that the account is missing, so it must not lead to a request to
        // create one.
        Assert.DoesNotContain(device.Scope.RequestsTo(AnonymousPath), r => r.QueryValue("create") == "true");
        Assert.Empty(device.Scope.RequestsTo(SavePath));
        Assert.Empty(device.Scope.Users);
        Assert.Equal(LoginController.FailedNotice, Game.Home.EffectCurrencyManager.Instance!.shownKey);
        Assert.False(TheAccount.show_Loading, "the loading mark is gone");
        Assert.True(Until(run, () => run.Analytics.Names.Contains("core_account_login")), "the failed login is reported");
        var login = run.Analytics.Events.Last(e => e.Name == "core_account_login");
        // The data type is reported as the text null, not left out.
        Assert.Equal(("failed", "null"), (login["result"].TextValue, login["login_data_type"].TextValue));
        timed.Dispose();
    }

    /// <summary>
    /// Presses the guest button and waits for signingIn to end, not for Online, which a failed
    /// sign-in does not reach.
    /// </summary>
    static void FailedSignIn(GameHost run, string what)
    {
        Open(run, AccountScreens.AccountPopup);
        GameObject.FindObjectOfType<Game.Account.LoginView>()!.guestButton!.Click();
        Assert.True(Until(run, () => !TheAccount.signingIn, 15), what + ": the sign-in ends");
    }

    [Fact]
    public void ARenamedAccountsNewNameIsStoredAtItsNextSignIn()
    {
        // Bug: the user name was written only while none was stored, so a renamed account kept its old name.
        using (var first = device.AtHome())
        {
            SignIn(first);
            Assert.True(Until(first, () => !TheAccount.saveInFlight));
        }
        // Renames the account at the back end between two starts, so the device still holds the
        // old name when it signs in again.
        lock (device.Scope.Sync) device.Scope.Users.Single().UserName = "renamed-player";
        using var run = device.AtHome();
        // Either state will do: online, or waiting for the player's choice. Both mean that the
        // back end has answered the sign-in.
        Assert.True(Until(run, () => TheAccount.Online || TheAccount.choicePending));
        run.Step(2);
        Assert.Equal("renamed-player", PlayerPrefs.GetString(LoginController.UserIdKey));
    }

    [Fact]
    public void WithoutABackEndTheGamePlaysOfflineQuietly()
    {
        using var offline = new OnlineRun { WithBackEnd = false };
        using var run = offline.AtHome();
        var gold = Gold;
        // Tries a save, the popup's button and the handler of the guest click in turn; none of
        // them may send a request or raise an error.
        FireBaseProgressData.Instance.set_core_save_request("shop_gem");
        TheAccount.SaveData("shop_gem");
        Open(run, AccountScreens.AccountPopup);
        GameObject.FindObjectOfType<Game.Account.LoginView>()!.guestButton!.Click();
        TheAccount.LoginAnonymousClick();
        run.RunSeconds(2f);

        Assert.False(TheAccount.connecting || TheAccount.signingIn || TheAccount.show_Loading);
        Assert.Empty(offline.Scope.Requests);
        Assert.Empty(run.Errors);
        Assert.Empty(run.Logs.Where(l => l.level == LogLevel.Warning && l.text.Contains("account", StringComparison.Ordinal)));
        // Exactly one log line tells of the missing back end, however many attempts follow.
        Assert.Single(run.Logs, l => l.text.Contains("no back end is set up", StringComparison.Ordinal));
        Assert.Equal(gold, Gold);
    }

    [Fact]
    public void NoTokenSecretOrSocialTokenIsLoggedOrStoredOnTheDevice()
    {
        device.Social.Answer = SocialLoginAnswer.SignedIn(SocialToken);
        using (var run = device.AtHome())
        {
            SignIn(run, social: true);
            Assert.True(Until(run, () => !TheAccount.saveInFlight));
            // The settings' text says (set) in place of a value, so they can be logged without
            // giving a secret away.
            Assert.True(Game.World.GameServices.Current.BackEnd!.ToString().Contains("(set)"));
            var logged = string.Join("\n", run.Logs.Select(l => l.text));
            foreach (var secret in Secrets()) Assert.DoesNotContain(secret, logged);
        }
        // Read after the run is closed, so that what the game writes while closing is searched
        // too.
        var stored = string.Concat(Directory.GetFiles(device.DataFolder).Select(File.ReadAllText));
        foreach (var secret in Secrets()) Assert.DoesNotContain(secret, stored);
        // Guards the check above against passing on empty files: the account's name has to be
        // there, so the login was stored.
        Assert.Contains(SocialUserName, stored);
    }

    IEnumerable<string> Secrets()
    {
        // The list is filled while the lock is held and returned complete, so the caller can go
        // through it after the lock is released. Each call collects the tokens handed out so far.
        lock (device.Scope.Sync)
            return [SocialToken, FakeScope.AppSecret, FakeScope.SdkSecret, .. device.Scope.AccessTokens.Keys, .. device.Scope.RefreshTokens.Keys, .. device.Scope.ClientTokens];
    }
}
