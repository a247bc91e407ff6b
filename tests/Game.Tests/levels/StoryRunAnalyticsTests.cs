using Engine;
using Game.Data;
using Game.Levels;
using static Game.Tests.Levels.StoryWorld;

namespace Game.Tests.Levels;

/// <summary>What a story run tells analytics: its start, each stage won with its node, first wins and their tries, and the marketing pass.</summary>
[Collection(Game.Tests.World.HeadlessEngineCollection.Name)]
public sealed class StoryRunAnalyticsTests
{
    /// <summary>Six stages of one level each; the last is a boss stretch of its own, made at the change into it.</summary>
    static readonly ZoneSetup SixStages = new()
    {
        Amounts = [3, 3, 3, 3, 3, 3], OpenWalls = [1, 2, 3, 4, 5, 6], MapChanges = [1], PerStage = [1, 2, 3, 4, 5], BossStretch = [6],
        LevelsPerCreation = 1, Maps = 1,
    };

    static void PlayEveryStage(StoryWorld world)
    {
        Assert.True(world.RunUntilReleased(1));
        for (var stage = 1; stage <= 6; stage++)
        {
            world.KillAll();
            if (stage == 6) break;
            world.TakePortal();
            Assert.True(world.RunUntilReleased(stage + 1), $"stage {stage + 1} is released");
        }
        world.host.RunSeconds(0.5f);
    }

    static string Nodes(StoryWorld world, string name) =>
        string.Join(" ", world.host.Analytics.Events.Where(e => e.Name == name).Select(e => e["node"].ValueText));

    [Fact]
    public void TheRunReportsItsStartAndEachStageWonWithThatStagesNode()
    {
        // Bug: a level that opened a stage named the stage before it, so the boss stage's win was reported as stage 5.
        using var world = new StoryWorld(SixStages);
        world.Begin();
        PlayEveryStage(world);
        Assert.Equal("00_01_01 00_01_02 00_01_03 00_01_04 00_01_05 00_01_06", Nodes(world, "progress_win_arena"));
        Assert.Equal("00_01_01 00_01_02 00_01_03 00_01_04 00_01_05 00_01_06", Nodes(world, "progress_first_win_arena"));
        // The run's start, then one at each stage change with the node of the stage just won.
        Assert.Equal("00_01_01 00_01_01 00_01_02 00_01_03 00_01_04 00_01_05", Nodes(world, "progress_start_arena"));
        var counters = DataManager.Instance.FireBaseDataManager;
        Assert.Equal(6, counters.GetHightWave(1, 0).wave);
        Assert.All(Enumerable.Range(1, 6), stage => Assert.Equal(1, counters.try_count[1, stage]));
        Assert.Equal(1, counters.try_pass_node_000105);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheMarketingPassOfStageFiveIsSentOncePerInstallation(bool passedBefore, int sent)
    {
        using var world = new StoryWorld(SixStages);
        world.Begin(() =>
        {
            if (passedBefore) PlayerPrefs.SetInt(LevelCreator.MarketingPassKey, 1);
        });
        PlayEveryStage(world);
        var passes = world.host.Analytics.Events.Where(e => e.Name == "marketing_pass_node_000105").ToList();
        Assert.Equal(sent, passes.Count);
        if (sent > 0) Assert.Equal("1", passes[0]["try_count"].ValueText);
        Assert.Equal(1, PlayerPrefs.GetInt(LevelCreator.MarketingPassKey));
    }
}
