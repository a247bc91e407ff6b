using Content;
using Content.Scenes;
using Engine;
using Game.Effects;
using Game.Levels;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The result's "Stage progress" bar of a story run: on a defeat it fills to the stages done before the one lost in
/// (none in stage 1, half of four in stage 3), whole on a victory, and it fills in real time, so a result over a game
/// held still fills it all the same.
/// </summary>
public sealed class ResultProgressTests() : ScenarioTest(1f / 30f)
{
    static ReviveView View => ReviveView.instance!;

    [Theory]
    [InlineData(false, 1, false, 0f)]
    [InlineData(false, 3, false, 0.5f)]
    [InlineData(false, 3, true, 0.5f)]
    [InlineData(true, 4, false, 1f)]
    [InlineData(true, 4, true, 1f)]
    public void TheBarFillsToTheStagesDone(bool victory, int stage, bool heldStill, float filled)
    {
        using var run = InAStoryRun();
        var zone = LevelMapConfigManager.instance!;
        Assert.Equal(4, zone.maxStage);
        // The stage being played, as the level counts it when its stage opens.
        zone.clearedStage = stage;
        if (victory) LevelCreator.instance!.postEvent(EventID.VICTORY_POPUP);
        else
        {
            Contexts.sharedInstance.game.playerFlagEntity!.health.HP!.Value = 0;
            Assert.True(run.RunUntil(() => View.reviveShown, 3f), "the fall offers the revive");
            View.CloseRevivePanel();
        }
        Assert.True(run.RunUntil(() => View.rewardPanel!.activeSelf, ReviveView.VictoryResultDelay + 2f), "the result shows");
        var hold = new object();
        if (heldStill) GameTimeScale.Hold(hold, 0f);
        var bar = View.rewardListPopUpMagager!.playingProcess!;
        run.RunSeconds(RewardListPopUpManager.ProgressDelay + 1.5f);
        Assert.Equal(filled, bar.fillImage!.fillAmount, 3);
        GameTimeScale.Release(hold);
    }
}
