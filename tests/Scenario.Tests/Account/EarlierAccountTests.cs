using System.Text.Json;
using Content.Account;
using Engine;
using Game.Account;
using Game.Data;
using Game.Debug;
using Game.Home;
using Game.Online;
using Game.Testing;
using Platform.Credentials;
using Platform.Social;
using ServiceClient.Tests.Fake;
using static Scenario.Tests.Account.OnlineRun;

namespace Scenario.Tests.Account;

/// <summary>
/// The earlier account screen against the fake back end, one social person on two devices: a first sign-in makes
/// the account and saves the device's copy under the provider's id, a returning one compares the copies, taking
/// the cloud's copy replaces the device's records on disk, leaving changes nothing, and failures leave both copies
/// as they were. The developers' anonymous entries answer only with the developer switch.
/// </summary>
public sealed class EarlierAccountTests : IDisposable
{
    const string FacebookPath = "/v1.0/auth/u/facebook", AnonymousPath = "/v1.0/auth/u/anonymous", SavePath = "/v1.0/data/users";

    readonly OnlineRun phone = new();
    readonly OnlineRun tablet;

    public EarlierAccountTests()
    {
        tablet = new OnlineRun(phone.Scope);
        phone.Social.Answer = tablet.Social.Answer = SocialLoginAnswer.SignedIn(SocialToken);
    }

    public void Dispose()
    {
        tablet.Dispose();
        phone.Dispose();
    }

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    static KVRLoginController Earlier => KVRLoginController.instance!;

    static EarlierAccountView View => GameObject.FindObjectOfType<EarlierAccountView>()!;

    int? CloudGold()
    {
        var text = phone.CloudUnder(SocialUserName, SocialPersonId);
        return text == null ? null : JsonSerializer.Deserialize<UserData>(text, DataManager.CloudJson)!.data!.dataCurrency!.gold;
    }

    static void SignInEarlier(GameHost run)
    {
        Open(run, AccountScreens.EarlierPopup);
        View.signInButton!.Click();
    }

    /// <summary>The phone makes the account with <paramref name="gold"/> from the earlier screen.</summary>
    void PhoneMakesTheAccount(int gold)
    {
        using var run = phone.AtHome();
        Wallet.gold = gold;
        SignInEarlier(run);
        Assert.True(Until(run, () => CloudGold() == gold && Earlier.saves == 1), "the first save arrives");
    }

    /// <summary>The tablet, holding <paramref name="gold"/>, signs in with the same person: the comparison comes up.</summary>
    GameHost TabletSignsIn(int gold)
    {
        var run = tablet.AtHome();
        Wallet.gold = gold;
        Wallet.SaveData();
        SignInEarlier(run);
        Assert.True(Until(run, () => Earlier.FreshAccountDataOnlinePanel!.gameObject.activeSelf), "the comparison opens");
        run.RunSeconds(0.6f);
        return run;
    }

    [Fact]
    public void AFirstSignInMakesTheAccountSavesTheDevicesCopyAndRecordsTheLoginApartFromTheLiveAccount()
    {
        PhoneMakesTheAccount(gold: 321);
        // Made only after the back end said the person had no account.
        Assert.Equal([null, "true"], phone.Scope.RequestsTo(FacebookPath).Take(2).Select(r => r.QueryValue("create")));
        Assert.Single(phone.Scope.Users);
        using var run = phone.AtHome();
        Assert.Equal((nameof(KVRLoginController.LGMethod.Facebook), SocialPersonId),
            (PlayerPrefs.GetString(KVRLoginController.LoginType), PlayerPrefs.GetString(KVRLoginController.UserID)));
        // The live account's record is not this screen's: it stays signed out and asks nothing.
        Assert.False(PlayerPrefs.HasKey(LoginController.LoginTypeKey) || PlayerPrefs.HasKey(LoginController.UserIdKey));
        Wait(run, 1.3);
        Assert.False(TheAccount.connecting || TheAccount.signingIn);
        // The token went to the credential store only, and it is kept for the run only.
        var stored = string.Concat(Directory.GetFiles(phone.DataFolder).Select(File.ReadAllText));
        Assert.DoesNotContain(SocialToken, stored);
        Assert.Null(Game.World.GameServices.Current.Credentials.Get(KVRLoginController.TokenFacebook));
    }

    [Fact]
    public void TheComparisonShowsBothCopiesAndTakingTheCloudCopyReplacesTheDevicesRecordsOnDisk()
    {
        PhoneMakesTheAccount(gold: 100);
        using (var run = TabletSignsIn(gold: 999))
        {
            Assert.Equal(("999", "100"), (Earlier.textGoldDevice!.text, Earlier.textGoldCloud!.text));
            Assert.Matches(@"^\d+(d \d+h|h \d+m|m \d+s)$", Earlier.textPlayingTimeCloud!.text);
            Assert.Matches(@"^\d+$", Earlier.textChapterUnlockDevice!.text);
            TextBoxes.AssertNoneOverlap("the earlier account's comparison");
            run.Input.Tap(KeyCode.Return);
            run.Step(3);
            Assert.Equal(100, Wallet.gold);
            Assert.False(Earlier.FreshAccountDataOnlinePanel!.gameObject.activeSelf);
            Assert.True(Earlier.checkLoginFacebook());
        }
        // Read back from the tablet's files at its next start; the cloud keeps what it had.
        using (tablet.AtHome()) Assert.Equal(100, Wallet.gold);
        Assert.Equal(100, CloudGold());
    }

    [Fact]
    public void LeavingTheComparisonKeepsBothCopiesAndRecordsNoLogin()
    {
        PhoneMakesTheAccount(gold: 100);
        using (var run = TabletSignsIn(gold: 999))
        {
            run.Input.Tap(KeyCode.Escape);
            run.Step(3);
            Assert.False(Earlier.checkLoginFacebook());
            Assert.Equal(999, Wallet.gold);
            // Saving without a recorded login sends nothing.
            var saves = phone.Scope.RequestsTo(SavePath).Length;
            Earlier.SaveData();
            Wait(run, 0.5);
            Assert.Equal(saves, phone.Scope.RequestsTo(SavePath).Length);
        }
        using (tablet.AtHome()) Assert.Equal(999, Wallet.gold);
        Assert.Equal(100, CloudGold());
    }

    [Fact]
    public void AStaleDeviceNeverSavesOverACloudCopyThatMovedOnElsewhere()
    {
        // Bug: every save sent the device's records, over whatever another device had saved since.
        PhoneMakesTheAccount(gold: 100);
        using (var run = TabletSignsIn(gold: 999))
        {
            run.Input.Tap(KeyCode.Return);
            run.Step(3);
            Wallet.gold = 500;
            View.saveButton!.Click();
            Assert.True(Until(run, () => CloudGold() == 500), "the device that took the cloud's copy saves over it");
        }
        using (var run = phone.AtHome())
        {
            Wallet.gold = 150;
            // Opening the screen signs the recorded login in again, so it can save.
            Open(run, AccountScreens.EarlierPopup);
            Assert.True(Until(run, () => Earlier.AccessTokenFacebook.Length > 0), "the silent sign-in");
            View.saveButton!.Click();
            Assert.True(Until(run, () => Earlier.FreshAccountDataOnlinePanel!.gameObject.activeSelf), "the moved-on copy is compared instead");
            run.Step(2);
            Assert.Equal(("150", "500"), (Earlier.textGoldDevice!.text, Earlier.textGoldCloud!.text));
            Assert.Equal(500, CloudGold());
            Assert.Equal(150, Wallet.gold);
        }
    }

    public enum Failure
    {
        SignInOutage,
        LoadOutage,
        NotACloudSave,
    }

    [Theory]
    [InlineData(Failure.SignInOutage)]
    [InlineData(Failure.LoadOutage)]
    [InlineData(Failure.NotACloudSave)]
    public void AFailedSignInOrLoadLeavesTheDeviceAndTheCloudAsTheyWere(Failure failure)
    {
        // Bug: any failed first sign-in was taken for a new account, which then saved the device's copy over the cloud's.
        PhoneMakesTheAccount(gold: 100);
        var timed = new OnlineRun(phone.Scope) { RequestTimeOut = 1000 };
        timed.Social.Answer = SocialLoginAnswer.SignedIn(SocialToken);
        switch (failure)
        {
            case Failure.SignInOutage:
                phone.Scope.Inject(FacebookPath, Fault.StatusCode(503, "down"), times: 5);
                break;
            case Failure.LoadOutage:
                phone.Scope.Inject(SavePath + "/" + SocialPersonId, Fault.StatusCode(503, "down"), times: 5);
                break;
            case Failure.NotACloudSave:
                lock (phone.Scope.Sync)
                    phone.Scope.UserValues[(phone.Scope.Users.Single().Id, SocialPersonId)] = StoredForm.Encode("""{"high score":12}""");
                break;
        }
        var saves = phone.Scope.RequestsTo(SavePath).Count(r => r.Method == "POST");
        using (var run = timed.AtHome())
        {
            Wallet.gold = 777;
            Wallet.SaveData();
            SignInEarlier(run);
            Assert.True(Until(run, () => EffectCurrencyManager.Instance!.shownKey is KVRLoginController.FailedNotice or KVRLoginController.NotACopyNotice, 15),
                failure + ": the player is told");
            Wait(run, 1.2);
            Assert.False(Earlier.FreshAccountDataOnlinePanel!.gameObject.activeSelf);
            Assert.False(Earlier.LoadingUI!.activeSelf, "the loading mark is gone");
            Assert.False(Earlier.checkLoginFacebook());
            Assert.Equal(777, Wallet.gold);
        }
        using (timed.AtHome()) Assert.Equal(777, Wallet.gold);
        Assert.Equal(saves, phone.Scope.RequestsTo(SavePath).Count(r => r.Method == "POST"));
        Assert.Single(phone.Scope.Users);
        timed.Dispose();
    }

    [Fact]
    public void AFailedCloudSaveSignsThePlayerOut()
    {
        using var run = phone.AtHome();
        SignInEarlier(run);
        Assert.True(Until(run, () => Earlier.saves == 1 && Earlier.checkLoginFacebook()));
        phone.Scope.Inject(SavePath, Fault.StatusCode(500, "broken"), method: "POST");
        View.saveButton!.Click();
        Assert.True(Until(run, () => !Earlier.checkLoginFacebook()), "the failed save clears the login");
        Assert.Equal("", Earlier.AccessTokenFacebook);
        Assert.Equal(KVRLoginController.SaveFailedNotice, EffectCurrencyManager.Instance!.shownKey);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAnonymousTestEntriesAnswerOnlyWithTheDeveloperSwitch(bool dev)
    {
        using var run = phone.AtHome();
        DevTools.Enabled = dev;
        Wallet.gold = 55;
        Open(run, AccountScreens.EarlierPopup);
        Assert.Equal(dev, View.testRow!.activeInHierarchy);
        Earlier.TestEditorLoginKVR();
        Earlier.SaveEditor();
        if (!dev)
        {
            Wait(run, 0.8);
            Assert.Empty(phone.Scope.RequestsTo(AnonymousPath));
            Assert.Empty(phone.Scope.RequestsTo(SavePath));
            return;
        }
        Assert.True(Until(run, () => Earlier.saves == 1), "the test save arrives");
        var user = phone.Scope.Users.Single();
        Assert.True(user.IsAnonymous);
        // A device id of its own: never the player's guest account.
        Assert.NotEqual(PlayerPrefs.GetString(LoginController.UuidKey), phone.Scope.RequestsTo(AnonymousPath)[0].FormValue("DeviceId"));
        Assert.NotNull(phone.CloudUnder(user.UserName!, user.Id));
        Wallet.gold = 66;
        Earlier.LoadEditor();
        Assert.True(Until(run, () => Earlier.FreshAccountDataOnlinePanel!.gameObject.activeSelf), "the test load compares the copies");
        Assert.Equal(("66", "55"), (Earlier.textGoldDevice!.text, Earlier.textGoldCloud!.text));
    }
}
