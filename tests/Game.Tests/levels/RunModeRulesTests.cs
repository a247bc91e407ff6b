using Game.Levels;
using static Game.Levels.EnemyCounter;
using static Game.Levels.HeroDeathHandOff;

namespace Game.Tests.Levels;

public sealed class RunModeRulesTests
{
    [Theory]
    // mode, counts of: a death, a summon, an escape, a tree's count; kill pays experience; pause rule; the hero's
    // death; progress analytics sent; tower floor reported; what a win records and pays
    [InlineData(RunMode.Story, Level, Level, Level, Level, true, PauseRule.Story, RevivePopup, true, false, RunClear.StoryArena)]
    // The raid counts its own enemies; one that leaves the raid counts nowhere.
    [InlineData(RunMode.BossRaid, BossRaid, BossRaid, None, BossRaid, true, PauseRule.BossRaid, RevivePopup, true, false, RunClear.BossRaidBoss)]
    // The brick fight counts the deaths its trees report; kills pay no experience; a death ends the fight.
    [InlineData(RunMode.Tower, TowerFight, TowerFight, TowerFight, TowerFight, false, PauseRule.Tower, GameOver, true, true, RunClear.TowerFight)]
    // An idle auto-attack run fights in no scene: nothing of a fight's applies to it.
    [InlineData(RunMode.Idle, None, None, None, None, false, PauseRule.None, RevivePopup, false, false, RunClear.None)]
    // The tutorial pays no experience and sends no progress.
    [InlineData(RunMode.Tutorial, Level, Level, Level, Level, false, PauseRule.Tutorial, RevivePopup, false, false, RunClear.StoryArena)]
    [InlineData(RunMode.Sandbox, Level, Level, Level, Level, true, PauseRule.Story, RevivePopup, true, false, RunClear.StoryArena)]
    // Outside a run nothing counts, pays, pauses or reports.
    [InlineData(RunMode.None, None, None, None, None, false, PauseRule.None, RevivePopup, false, false, RunClear.None)]
    public void EachModeSaysWhatCountsAPauseADeathAndTheAnalyticsDo(RunMode mode, EnemyCounter died, EnemyCounter summoned,
        EnemyCounter escaped, EnemyCounter countedByTree, bool pays, PauseRule pause, HeroDeathHandOff death, bool progress, bool floor, RunClear clear)
    {
        Assert.Equal(new RunRules(died, summoned, escaped, countedByTree, pays, pause, death, progress, floor, clear), RunModeRules.For(mode));
        Assert.Equal([died, summoned, escaped, countedByTree],
            new[] { EnemyCountEvent.Died, EnemyCountEvent.Summoned, EnemyCountEvent.Escaped, EnemyCountEvent.CountedByTree }
                .Select(e => RunModeRules.Counter(mode, e)));
    }

    [Fact]
    public void EveryModeHasItsRow()
    {
        // A mode added without rules would fall to the no-run row and silently count nothing.
        // The idle run's no-fight row is its own on purpose (the table above holds it).
        foreach (var mode in Enum.GetValues<RunMode>())
            if (mode is not (RunMode.None or RunMode.Idle)) Assert.NotEqual(PauseRule.None, RunModeRules.For(mode).pause);
    }

    [Theory]
    [InlineData(RunMode.BossRaid, true)]
    [InlineData(RunMode.Story, false)]
    [InlineData(RunMode.Tutorial, false)]
    [InlineData(RunMode.Tower, true)]
    public void TheBossRaidAndTheTowerArePlayedBesideTheSavedStoryRun(RunMode mode, bool keeps) => Assert.Equal(keeps, RunModeRules.KeepsSavedRun(mode));
}
