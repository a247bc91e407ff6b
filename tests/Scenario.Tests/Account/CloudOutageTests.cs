using System.Text.Json;
using Content.Account;
using Engine;
using Game.Account;
using Game.Data;
using Game.Home;
using Game.Online;
using Game.Testing;
using Platform.Social;
using ServiceClient;
using ServiceClient.Data;
using ServiceClient.Tests.Fake;
using static Scenario.Tests.Account.OnlineRun;

namespace Scenario.Tests.Account;

/// <summary>
/// A back end that fails while the cloud copy is read: only the data service's own "nothing stored" answer lets the
/// device's records go up as the account's first save. Every other failure, whatever its status or body, leaves the
/// cloud copy alone, tells the player, and a later good answer settles as before. Both the live account and the
/// earlier account's save and load are held to it.
/// </summary>
public sealed class CloudOutageTests : IDisposable
{
    const string DataPath = "/v1.0/data/users";

    static readonly int[] Statuses = [400, 403, 404, 405, 409, 422, 429, 500, 502, 503, 504];

    static readonly string[] Bodies =
    [
        "",
        "Service Unavailable",
        """{"message":"Service Unavailable"}""",
        """{"Code":9999}""",
        """{"Code":1002,"Message":"Key is empty"}""",
        """{"Code":1006,"Message":"Not found"}""",
    ];

    /// <summary>Every failing status with every kind of body, but the service's own answer for a key with nothing under it.</summary>
    public static TheoryData<int, string> FailedAnswers()
    {
        var data = new TheoryData<int, string>();
        foreach (var status in Statuses)
            foreach (var body in Bodies)
                if (!(status == 404 && body.Contains("1006", StringComparison.Ordinal))) data.Add(status, body);
        return data;
    }

    /// <summary>Every kind of body under statuses of both classes, as the sign-in flows meet them.</summary>
    public static TheoryData<int, string> FailedAnswersToTheFlows()
    {
        var data = new TheoryData<int, string>();
        foreach (var status in (int[])[400, 404, 429, 500, 502, 503])
            foreach (var body in Bodies)
                if (!(status == 404 && body.Contains("1006", StringComparison.Ordinal))) data.Add(status, body);
        return data;
    }

    readonly OnlineRun phone = new();

    public CloudOutageTests() => phone.Social.Answer = SocialLoginAnswer.SignedIn(SocialToken);

    public void Dispose() => phone.Dispose();

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    [Theory]
    [MemberData(nameof(FailedAnswers))]
    public async Task NoFailedLoadReadsAsNothingStored(int status, string body)
    {
        // Bug: any error whose body was a JSON object without a known code read as "nothing stored".
        using var session = await phone.Scope.SignInAsync();
        phone.Scope.Inject(DataPath + "/save-1", Fault.StatusCode(status, body));
        var failure = await Assert.ThrowsAsync<VantelmoraException>(() => new VantelmoraData(session.App).LoadUserData(new UserDataRequest("save-1")));
        Assert.False(ServiceFailures.IsNothingStored(failure), $"{status} {body}");
    }

    [Fact]
    public async Task TheServicesOwnAnswerForAnEmptyKeyReadsAsNothingStored()
    {
        using var session = await phone.Scope.SignInAsync();
        var failure = await Assert.ThrowsAsync<VantelmoraException>(() => new VantelmoraData(session.App).LoadUserData(new UserDataRequest("never-saved")));
        Assert.True(ServiceFailures.IsNothingStored(failure));
        Assert.Equal(("NotFound", 1006), (failure.Status, failure.ServerCode));
    }

    /// <summary>A cloud copy of <paramref name="gold"/> gold left under the social account by another device.</summary>
    void AnotherDeviceSaved(int gold)
    {
        using var other = new OnlineRun(phone.Scope);
        using var run = other.AtHome();
        Wallet.gold = gold;
        phone.PutCloud(phone.SocialAccount(), CloudSave.Write(SocialUserName, CloudSave.Snapshot(DataManager.Instance)));
    }

    int CloudGold(string key) =>
        JsonSerializer.Deserialize<UserData>(phone.CloudUnder(SocialUserName, key)!, DataManager.CloudJson)!.data!.dataCurrency!.gold;

    int Uploads => phone.Scope.RequestsTo(DataPath).Count(r => r.Method == "POST");

    [Theory]
    [MemberData(nameof(FailedAnswersToTheFlows))]
    [InlineData(400, "bad request")]
    public void AnOutageWhileTheAccountSettlesLeavesTheCloudCopyAloneAndALaterGoodAnswerSettles(int status, string body)
    {
        // Bug: a fresh device holding 3000 gold went up over the account's 5000 with no choice shown.
        AnotherDeviceSaved(gold: 5000);
        using var run = phone.AtHome();
        Wallet.gold = 3000;
        phone.Scope.Inject(DataPath + "/" + SocialUserName, Fault.StatusCode(status, body), method: "GET");
        Open(run, AccountScreens.AccountPopup);
        GameObject.FindObjectOfType<LoginView>()!.socialButton!.Click();
        Assert.True(Until(run, () => TheAccount.connecting && !TheAccount.settling && !TheAccount.signingIn), "the sign-in ends");
        Assert.True(Until(run, () => EffectCurrencyManager.Instance!.shownKey == LoginController.CloudUnreachableNotice), "the player is told");
        FireBaseProgressData.Instance.set_core_save_request("shop_gem");
        TheAccount.SaveData("shop_gem");
        Assert.True(Until(run, () => !TheAccount.settling && (TheAccount.choicePending || TheAccount.Online)), "the next save asks again");

        // The back end answers now: the copies are compared as on any sign-in, and nothing went up meanwhile.
        Assert.True(TheAccount.choicePending, "both copies moved on: the player chooses");
        Assert.Equal(0, Uploads);
        Assert.Equal(5000, CloudGold(SocialUserName));
        Assert.Equal(3000, Wallet.gold);
    }
}

/// <summary>The earlier account's load and guarded save held to the same rule, apart so both tables run side by side.</summary>
public sealed class EarlierCloudOutageTests : IDisposable
{
    const string DataPath = "/v1.0/data/users";

    readonly OnlineRun phone = new();

    public EarlierCloudOutageTests() => phone.Social.Answer = SocialLoginAnswer.SignedIn(SocialToken);

    public void Dispose() => phone.Dispose();

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    int CloudGold(string key) =>
        JsonSerializer.Deserialize<UserData>(phone.CloudUnder(SocialUserName, key)!, DataManager.CloudJson)!.data!.dataCurrency!.gold;

    int Uploads => phone.Scope.RequestsTo(DataPath).Count(r => r.Method == "POST");

    [Theory]
    [MemberData(nameof(CloudOutageTests.FailedAnswersToTheFlows), MemberType = typeof(CloudOutageTests))]
    [InlineData(404, """{"message":"no route"}""")]
    public void TheEarlierAccountsLoadAndGuardedSaveSendNothingOverAnUnreadCloudCopy(int status, string body)
    {
        using (var run = phone.AtHome())
        {
            Wallet.gold = 100;
            Open(run, AccountScreens.EarlierPopup);
            GameObject.FindObjectOfType<EarlierAccountView>()!.signInButton!.Click();
            Assert.True(Until(run, () => KVRLoginController.instance!.saves == 1), "the account's first save");
        }
        var uploads = Uploads;
        // The sign-in's load meets the outage: the comparison never opens and no first save goes up.
        using var second = new OnlineRun(phone.Scope) { RequestTimeOut = 1000 };
        second.Social.Answer = phone.Social.Answer;
        using (var run = second.AtHome())
        {
            var tablet = GameObject.FindObjectOfType<KVRLoginController>()!;
            Wallet.gold = 3000;
            phone.Scope.Inject(DataPath + "/" + SocialPersonId, Fault.StatusCode(status, body), method: "GET");
            Open(run, AccountScreens.EarlierPopup);
            GameObject.FindObjectOfType<EarlierAccountView>()!.signInButton!.Click();
            Assert.True(Until(run, () => EffectCurrencyManager.Instance!.shownKey == KVRLoginController.FailedNotice), "the player is told");
            Wait(run, 0.5);
            Assert.False(tablet.FreshAccountDataOnlinePanel!.gameObject.activeSelf);
            Assert.Equal(uploads, Uploads);
            // The back end answers again: the next sign-in compares the copies as before.
            GameObject.FindObjectOfType<EarlierAccountView>()!.signInButton!.Click();
            Assert.True(Until(run, () => tablet.FreshAccountDataOnlinePanel.gameObject.activeSelf), "the comparison opens");
        }
        Assert.Equal(uploads, Uploads);
        // The signed-in device's save reads the cloud first: the outage stops it too.
        using (var run = phone.AtHome())
        {
            Wallet.gold = 150;
            Open(run, AccountScreens.EarlierPopup);
            Assert.True(Until(run, () => KVRLoginController.instance!.AccessTokenFacebook.Length > 0), "the silent sign-in");
            phone.Scope.Inject(DataPath + "/" + SocialPersonId, Fault.StatusCode(status, body), method: "GET");
            GameObject.FindObjectOfType<EarlierAccountView>()!.saveButton!.Click();
            Assert.True(Until(run, () => EffectCurrencyManager.Instance!.shownKey == KVRLoginController.FailedNotice), "the player is told");
            Wait(run, 0.5);
        }
        Assert.Equal(uploads, Uploads);
        Assert.Equal(100, CloudGold(SocialPersonId));
    }
}
