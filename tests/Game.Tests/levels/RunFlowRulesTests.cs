using Game.Levels;

namespace Game.Tests.Levels;

public sealed class RunFlowRulesTests
{
    [Theory]
    [InlineData(true, 7, true)]
    [InlineData(false, 1, true)]
    [InlineData(false, 0, true)]
    [InlineData(false, 2, false)]
    public void ARunStartsFreshWhenLeftOrWhenItsSaveHadNotPassedLevelOne(bool manualQuit, int wave, bool fresh) =>
        Assert.Equal(fresh, RunFlowRules.StartsFresh(manualQuit, wave));

    [Theory]
    [InlineData(3, false, true, AfterDeath.KeepFighting)]
    [InlineData(2, false, true, AfterDeath.EndLevel)]
    [InlineData(1, false, true, AfterDeath.EndLevel)]
    [InlineData(0, false, true, AfterDeath.EndLevel)]
    [InlineData(2, true, true, AfterDeath.EndLevel)]
    [InlineData(0, true, true, AfterDeath.Victory)]
    [InlineData(-1, true, true, AfterDeath.Victory)]
    // The revive view took play away (an ad revive starting): no victory.
    [InlineData(0, true, false, AfterDeath.EndLevel)]
    public void ADeathEndsTheLevelAtTwoLeftAndWinsAtNoneOnTheLastLevel(int alive, bool lastLevel, bool playing, AfterDeath expected) =>
        Assert.Equal(expected, RunFlowRules.OnDeath(alive, RunFlowRules.AggressiveLevel, lastLevel, playing));

    [Theory]
    [InlineData(0, 1, false, 1)]
    [InlineData(3, 4, false, 4)]
    [InlineData(4, 4, false, 4)]
    // After a bonus stage the stage on show is one lower until the next stage starts.
    [InlineData(3, 4, true, 3)]
    public void ALevelStartNamesTheStageItOpens(int onShow, int cleared, bool bonus, int expected) =>
        Assert.Equal(expected, RunFlowRules.StageStarting(onShow, cleared, bonus));

    [Theory]
    [InlineData(1, CreationKind.PerStage)]
    [InlineData(6, CreationKind.PerStage)]
    [InlineData(11, CreationKind.BossStretch)]
    [InlineData(7, CreationKind.UpToNextPoint)]
    // The last level is no per-stage point: nothing after it to create with a roll.
    [InlineData(15, CreationKind.UpToNextPoint)]
    public void TheStartCreatesByTheKindOfPointItIsAt(int level, CreationKind kind) =>
        Assert.Equal(kind, RunFlowRules.CreationAtStart(level, 15, [1, 6, 15], [11]));

    [Fact]
    public void TheNodeAndArenaTextsUseTwoDigitsEach()
    {
        Assert.Equal("00_01_05", RunFlowRules.Node(0, 1, 5));
        Assert.Equal("02_12_10", RunFlowRules.Node(2, 12, 10));
        Assert.Equal("01_03", RunFlowRules.Arena(1, 3));
    }

    [Theory]
    [InlineData(1, 0, 5, true)]
    // Fault: the try counter tested zone 0 while the pass event tested zone 1; both test arena 1 now.
    [InlineData(0, 0, 5, false)]
    [InlineData(1, 1, 5, false)]
    [InlineData(1, 0, 4, false)]
    public void TheMarketingNodeIsNormalArenaOneStageFive(int zone, int hard, int stage, bool at) =>
        Assert.Equal(at, RunFlowRules.AtMarketingNode(zone, hard, stage));
}
