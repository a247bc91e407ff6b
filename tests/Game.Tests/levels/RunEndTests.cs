/*
 * Checks two decisions made when a run ends: which kind of clear a won run records, and which
 * reward lists that clear pays. Both are static functions fed with plain values, so no host is
 * needed.
 */
using Game.Data.Tables;
using Game.Levels;
using Game.World;

namespace Game.Tests.Levels;

public sealed class RunEndTests
{
    /// <summary>
    /// Sandbox and tutorial wins record the same clear as the story, while the idle mode and no
    /// mode record none.
    /// </summary>
    [Theory]
    [InlineData(RunMode.Story, RunClear.StoryArena)]
    [InlineData(RunMode.Sandbox, RunClear.StoryArena)]
    [InlineData(RunMode.Tutorial, RunClear.StoryArena)]
    [InlineData(RunMode.BossRaid, RunClear.BossRaidBoss)]
    [InlineData(RunMode.Tower, RunClear.TowerFight)]
    [InlineData(RunMode.Idle, RunClear.None)]
    [InlineData(RunMode.None, RunClear.None)]
    public void AWonRunRecordsTheClearOfItsMode(RunMode mode, RunClear clear) => Assert.Equal(clear, RunEnd.ClearOf(mode));

    [Fact]
    public void TheClearsRewardListsAreTheDifficultysAndTheFirstClearsOnlyTheFirstTime()
    {
        var gold = new DataReward { typeReward = TypeReward.Gold, value = 100 };
        var hard = new DataReward { typeReward = TypeReward.Gem, value = 5 };
        var first = new DataReward { typeReward = TypeReward.Gem, value = 50 };
        var arena = new ArenaData { listCurrentReward = [gold], listCurrentRewardHard = [hard], listFirstReward = [first] };
        Assert.Equal([gold], RunEnd.ClearRewards(arena, GameMode.Story_normal, first: false));
        // The hard list replaces the normal one, and the first clear's rewards follow it in order.
        Assert.Equal([hard, first], RunEnd.ClearRewards(arena, GameMode.Story_hard, first: true));
        // Without an arena the result is an empty list, even for a first clear.
        Assert.Empty(RunEnd.ClearRewards(null, GameMode.Story_normal, first: true));
    }
}
