using Content.Scenes;
using Engine;
using Game.Account;
using Game.Data;
using Game.Home;
using Game.Online;
using Game.Testing;
using Platform.Social;
using static Scenario.Tests.Account.OnlineRun;

namespace Scenario.Tests.Account;

/// <summary>
/// Taking the cloud copy in the device-or-cloud choice reads it as a save file is read: what it lacks stays the
/// device's, so a copy missing its tutorial marks (or holding seven empty records) never sends the player back to
/// the first start; a copy holding what no save could hold is refused whole, with a notice, the device untouched.
/// </summary>
public sealed class CloudTakeTests : IDisposable
{
    readonly OnlineRun tablet = new();

    public CloudTakeTests() => tablet.Social.Answer = SocialLoginAnswer.SignedIn(SocialToken);

    public void Dispose() => tablet.Dispose();

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    static ViewLoadDataOnline Choice => GameObject.FindObjectOfType<ViewLoadDataOnline>()!;

    /// <summary>The tablet, holding 300 gold, signs in to an account whose cloud copy holds <paramref name="records"/>; the choice comes up.</summary>
    GameHost ChoiceWithCloud(string records)
    {
        tablet.PutCloud(tablet.SocialAccount(), "{\"userId\":\"" + SocialUserName + "\",\"data\":" + records + "}");
        var run = tablet.AtHome();
        Wallet.gold = 300;
        Wallet.SaveData();
        SignIn(run, social: true);
        Assert.True(TheAccount.choicePending, "the copies differ: the player chooses");
        run.RunSeconds(0.6f);
        return run;
    }

    [Theory]
    [InlineData("""{"dataCurrency":{"gold":999}}""", 999)]
    [InlineData("""{"dataCurrency":{},"dataInventory":{},"dataForgeListItem":{},"dataHeroDataAll":{},"dataStoryTapeData":{},"dataFireBase":{},"dataAchievement":{}}""", 300)]
    public void ACopyMissingRecordsKeepsTheDevicesAndTheNextStartGoesHome(string records, int gold)
    {
        // Bug: a copy without isTutorial sent the player back into the tutorial at the next start.
        using (var run = ChoiceWithCloud(records))
        {
            Choice.takeCloudButton!.Click();
            run.Step(2);
            Assert.True(TheAccount.Online);
            Assert.Equal(gold, Wallet.gold);
            Assert.True(Wallet.isTutorial);
        }
        using (var run = tablet.Start())
        {
            run.LoadScene(GameScenes.Flash);
            run.RunUntilLoaded(GameScenes.Home);
            Assert.Equal(gold, Wallet.gold);
        }
    }

    [Theory]
    [InlineData("""{"dataCurrency":{"gold":-5,"gem":2147483647}}""")]
    [InlineData("""{"dataCurrency":{"gold":999},"dataInventory":{"equipmentDatas":[null,{"idEquipment":4,"idConfig":7}]}}""")]
    [InlineData("""{"dataCurrency":{"gold":999},"dataInventory":{"equipmentDatas":[{"idEquipment":4,"idConfig":7,"arrMainAtribute":[null]}]}}""")]
    public void ACopyNoSaveCouldHoldIsRefusedWholeAndTheDeviceKeepsItsFiles(string records)
    {
        // Bug: the wallet was replaced and saved before a null item stopped the restore half way.
        using var run = ChoiceWithCloud(records);
        // The analytics counters are left out: their play-time count saves itself on its own clock, mid-check.
        var files = Directory.GetFiles(tablet.DataFolder, "*.binary").Where(f => Path.GetFileName(f) != FireBaseDataManager.FileName)
            .ToDictionary(f => f, File.ReadAllBytes);
        Choice.takeCloudButton!.Click();
        run.Step(3);
        Assert.Equal(LoginController.CloudRefusedNotice, EffectCurrencyManager.Instance!.shownKey);
        Assert.Equal(300, Wallet.gold);
        foreach (var (file, bytes) in files) Assert.Equal(bytes, File.ReadAllBytes(file));
        // The choice is offered again, without the refused copy's way out taken.
        Assert.True(TheAccount.choicePending);
        Assert.True(Choice.choicePopup!.gameObject.activeSelf);
    }
}
