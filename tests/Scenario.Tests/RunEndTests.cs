using Content;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Levels;
using Game.Testing;
using Game.Ui;
using Game.World;
using Xunit.Abstractions;

namespace Scenario.Tests;

/// <summary>
/// A story run's end as the account sees it: the defeat credits the run in one write of the wallet and asks for one
/// cloud save naming the run's end; the doubling credits once more with one more write and one more cloud save.
/// </summary>
public sealed class RunEndTests(ITestOutputHelper output) : ScenarioTest(1f / 30f)
{
    static ReviveView View => ReviveView.instance!;

    [Fact]
    public void ADefeatAndItsDoublingEachWriteTheWalletOnceAndAskForOneCloudSave()
    {
        using var run = InAStoryRun();
        ResourceInGameManager.instance!.totals = new RunTotals { gold = 40f, gems = 3f, crystalWeapon = 2f, crystalArmor = 1f, crystalRing = 1f };
        var cloud = new RecordingCloudSaves();
        GameServices.Current.CloudSaves = cloud;
        var writes = new List<string>();
        Action<string> count = writes.Add;
        DataManager.Saved += count;
        try
        {
            Contexts.sharedInstance.game.playerFlagEntity!.health.HP!.Value = 0;
            Assert.True(run.RunUntil(() => View.reviveShown, 3f), "the fall offers the revive");
            writes.Clear();
            View.CloseRevivePanel();
            output.WriteLine("defeat: " + string.Join(", ", writes));
            Assert.Equal(1, writes.Count(w => w == CurrencyDataManager.CURRENCY_DATA_FILE));
            Assert.Equal([EndGameRewardRules.SaveLocation], cloud.Locations);

            writes.Clear();
            View.postEvent(EventID.X2_FINISH_GAME);
            output.WriteLine("doubling: " + string.Join(", ", writes));
            Assert.Equal(1, writes.Count(w => w == CurrencyDataManager.CURRENCY_DATA_FILE));
            Assert.Equal([EndGameRewardRules.SaveLocation, EndGameRewardRules.SaveLocation], cloud.Locations);
        }
        finally
        {
            DataManager.Saved -= count;
        }
    }
}
