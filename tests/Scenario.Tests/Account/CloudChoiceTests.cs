using System.Text.Json;
using Content.Account;
using Content.Shop;
using Engine;
using Game.Account;
using Game.Data;
using Game.Home;
using Game.Online;
using Game.Shop;
using Game.Testing;
using Platform.Social;
using Platform.Store;
using ServiceClient.Tests.Fake;
using static Scenario.Tests.Account.OnlineRun;

namespace Scenario.Tests.Account;

/// <summary>
/// One social account on two devices sharing the fake back end: the device-or-cloud choice with both copies, what
/// each answer does to the device and to the cloud, that a stale device never goes up over a newer cloud copy, and
/// the save that follows a purchase.
/// </summary>
public sealed class CloudChoiceTests : IDisposable
{
    const string SavePath = "/v1.0/data/users";

    readonly OnlineRun phone = new();
    readonly OnlineRun tablet;

    public CloudChoiceTests()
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

    (int gold, int gem) CloudWallet(OnlineRun? of = null)
    {
        var text = (of ?? phone).CloudOf(SocialUserName);
        Assert.NotNull(text);
        var currency = JsonSerializer.Deserialize<UserData>(text, DataManager.CloudJson)!.data!.dataCurrency!;
        return (currency.gold, currency.gem);
    }

    /// <summary>The phone makes the account with <paramref name="gold"/> and its first save goes up.</summary>
    void PhoneMakesTheAccount(int gold)
    {
        using var run = phone.AtHome();
        Wallet.gold = gold;
        SignIn(run, social: true);
        Assert.True(Until(run, () => !TheAccount.saveInFlight && phone.CloudOf(SocialUserName) != null), "the first save arrives");
    }

    /// <summary>The tablet, holding <paramref name="gold"/> and <paramref name="gem"/>, signs in with the same account; the choice comes up.</summary>
    GameHost TabletSignsIn(int gold, int gem)
    {
        var run = tablet.AtHome();
        (Wallet.gold, Wallet.gem) = (gold, gem);
        SignIn(run, social: true);
        Assert.True(TheAccount.choicePending, "both copies moved on: the player chooses");
        // The popup pops in.
        run.RunSeconds(0.6f);
        return run;
    }

    static ViewLoadDataOnline Choice => GameObject.FindObjectOfType<ViewLoadDataOnline>()!;

    [Fact]
    public void TheChoiceShowsBothCopiesAndSendsNothingUntilThePlayerChooses()
    {
        PhoneMakesTheAccount(gold: 100);
        var saves = phone.Scope.RequestsTo(SavePath).Length;
        using var run = TabletSignsIn(gold: 999, gem: 7);

        var choice = Choice;
        Assert.True(choice.choicePopup!.gameObject.activeSelf, "the choice popup is open");
        Assert.Equal(("999", "7"), (choice.textGoldDevice!.text, choice.textGemDevice!.text));
        Assert.Equal("100", choice.textGoldCloud!.text);
        Assert.Matches(@"^\d+:\d\d:\d\d$", choice.textPlayingTimeDevice!.text);
        TextBoxes.AssertNoneOverlap("the device-or-cloud choice");
        // An economic action while the choice is up waits for it.
        FireBaseProgressData.Instance.set_core_save_request("shop_gem");
        TheAccount.SaveData("shop_gem");
        Wait(run, 0.5);
        Assert.Equal(saves, phone.Scope.RequestsTo(SavePath).Length);
        Assert.Equal(100, CloudWallet().gold);
    }

    [Fact]
    public void KeepingTheDeviceCopySendsItUpAndTakingTheCloudCopyReplacesTheDevicesRecords()
    {
        PhoneMakesTheAccount(gold: 100);
        using (var run = TabletSignsIn(gold: 999, gem: 7))
        {
            Choice.keepDeviceButton!.Click();
            Assert.True(Until(run, () => CloudWallet().gold == 999 && !TheAccount.saveInFlight), "the device's copy goes up");
            Assert.True(TheAccount.Online);
            Assert.Equal(999, Wallet.gold);
            Assert.False(Choice.choicePopup!.gameObject.activeSelf);
            Assert.True(Until(run, () => run.Analytics.Names.Contains("core_account_login")));
            Assert.Equal("device_data", run.Analytics.Events.Last(e => e.Name == "core_account_login")["login_data_type"].TextValue);
        }

        // The phone comes back with its old 100 gold and the login type stored: the choice comes again.
        using (var run = phone.AtHome())
        {
            Assert.True(Until(run, () => TheAccount.choicePending), "a device that chose once is asked again when both copies moved on");
            run.Step(2);
            Assert.Equal(("100", "999"), (Choice.textGoldDevice!.text, Choice.textGoldCloud!.text));
            Choice.takeCloudButton!.Click();
            run.Step(2);
            Assert.Equal((999, 7), (Wallet.gold, Wallet.gem));
            Assert.True(TheAccount.Online);
        }
        // What the phone took is on its disk, and the next start settles with the cloud without asking.
        using (var run = phone.AtHome())
        {
            Assert.True(Until(run, () => TheAccount.Online && !TheAccount.saveInFlight), "the next start settles without a choice");
            Assert.Equal(999, Wallet.gold);
            Assert.False(TheAccount.choicePending);
            Assert.Equal(999, CloudWallet().gold);
        }
    }

    [Fact]
    public void AStaleDeviceNeverGoesUpOverTheNewerCloudCopy()
    {
        // Bug: a device that had chosen once sent its records at every save, over whatever another device had sent since.
        PhoneMakesTheAccount(gold: 100);
        using (var run = TabletSignsIn(gold: 999, gem: 7))
        {
            Choice.keepDeviceButton!.Click();
            Assert.True(Until(run, () => CloudWallet().gold == 999 && !TheAccount.saveInFlight));
        }
        using (var run = phone.AtHome())
        {
            Assert.True(Until(run, () => TheAccount.choicePending));
            run.Step(2);
            Wallet.gold = 150;
            FireBaseProgressData.Instance.set_core_save_request("shop_gem");
            TheAccount.SaveData("shop_gem");
            Wait(run, 0.5);
            Assert.Equal(999, CloudWallet().gold);
            // Esc on the choice plays offline: the account is forgotten on the phone and nothing goes up.
            run.Input.Tap(KeyCode.Escape);
            run.Step(3);
            Assert.False(TheAccount.connecting);
            Assert.False(PlayerPrefs.HasKey(LoginController.UserIdKey));
            TheAccount.SaveData("shop_gem");
            Wait(run, 0.5);
            Assert.Equal(999, CloudWallet().gold);
        }
    }

    [Fact]
    public void TwoSavesInARowArriveInTheOrderTheyWereMadeThoughTheFirstIsSlow()
    {
        // Bug: every save was sent at once, so a slow older one could land after, and over, the newer one.
        using var run = phone.AtHome();
        SignIn(run, social: true);
        Assert.True(Until(run, () => !TheAccount.saveInFlight && phone.CloudOf(SocialUserName) != null));
        phone.Scope.Inject(SavePath, Fault.Slow(TimeSpan.FromSeconds(1)), method: "POST");
        Wallet.gold = 1;
        TheAccount.SaveData("shop_gem");
        run.Step(2);
        Wallet.gold = 2;
        TheAccount.SaveData("shop_gem");
        Assert.True(Until(run, () => !TheAccount.saveInFlight && !TheAccount.savePending), "both saves end");
        // Long enough for a slow first save to land, had it been sent beside the second.
        Wait(run, 1.2);
        Assert.Equal(2, CloudWallet().gold);
    }

    [Fact]
    public void APurchaseWhileSignedInSendsTheCloudSaveWithItsGems()
    {
        var store = new RecordingStore((ShopDemoScene.GemPackId, "$0.99"));
        using var buyer = new OnlineRun { Store = store };
        buyer.Social.Answer = SocialLoginAnswer.SignedIn(SocialToken);
        using var run = buyer.AtHome();
        SignIn(run, social: true);
        Assert.True(Until(run, () => !TheAccount.saveInFlight && buyer.CloudOf(SocialUserName) != null));
        var gems = Wallet.gem;
        var saves = buyer.Scope.RequestsTo(SavePath).Length;

        run.LoadScene(ShopDemoScene.Name);
        run.RunUntilLoaded(ShopDemoScene.Name);
        run.Step(3);
        IAPManager.Instance.buyItem(ShopDemoScene.GemPackId);
        Assert.Equal(PurchaseProcessingResult.Complete, store.Complete(ShopDemoScene.GemPackId));
        Assert.True(Wallet.gem > gems, "the gems are delivered");
        Assert.True(Until(run, () => CloudWallet(buyer).gem == Wallet.gem && !TheAccount.saveInFlight), "the save after the purchase carries the gems");

        Assert.Equal(saves + 1, buyer.Scope.RequestsTo(SavePath).Length);
        Assert.Equal("shop_gem", TheAccount.lastSaveLocation);
        Assert.True(Until(run, () => run.Analytics.Names.Contains("core_save_response")));
        Assert.Equal("succeeded", run.Analytics.Events.Last(e => e.Name == "core_save_response")["result"].TextValue);
    }
}
