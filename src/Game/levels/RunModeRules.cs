namespace Game.Levels;

/// <summary>Which count of live enemies a coming or going enemy changes.</summary>
public enum EnemyCounter
{
    /// <summary>No count changes.</summary>
    None,
    /// <summary>The level's count (<c>LevelCreator.currEnemyCount</c>).</summary>
    Level,
    /// <summary>The boss raid's own count.</summary>
    BossRaid,
    /// <summary>The count of the tower's brick fight.</summary>
    TowerFight,
}

/// <summary>What befalls an enemy, as far as a count of live enemies goes.</summary>
public enum EnemyCountEvent
{
    /// <summary>Its health ran out (the death system).</summary>
    Died,
    /// <summary>A summon or a tree task added one.</summary>
    Summoned,
    /// <summary>It left the arena.</summary>
    Escaped,
    /// <summary>A tree task counted one gone.</summary>
    CountedByTree,
}

/// <summary>Which of the HUD's pause rules holds.</summary>
public enum PauseRule
{
    /// <summary>No run: nothing to pause.</summary>
    None,
    /// <summary>Between skill picks, until the run ends.</summary>
    Story,
    /// <summary>As the story, and also while raid enemies are left.</summary>
    BossRaid,
    /// <summary>In the tower's fight view while the fight is undecided; the pause is refused once it is decided.</summary>
    Tower,
    /// <summary>Except during the tutorial's slow motion.</summary>
    Tutorial,
}

/// <summary>What the hero's death leads to once the death has played.</summary>
public enum HeroDeathHandOff
{
    /// <summary>The revive offer (<c>REVIVE_POPUP</c>), which ends in the game over when it is not taken.</summary>
    RevivePopup,
    /// <summary>The mode's own game over, with no offer.</summary>
    GameOver,
}

/// <summary>What the game does in one run mode; see <see cref="RunModeRules"/>.</summary>
public readonly record struct RunRules(
    EnemyCounter enemyDied,
    EnemyCounter enemySummoned,
    EnemyCounter enemyEscaped,
    EnemyCounter enemyCountedByTree,
    bool paysExperience,
    PauseRule pause,
    HeroDeathHandOff heroDeath,
    bool sendsProgress,
    bool reportsFloor,
    RunClear clear);

/// <summary>
/// What each run mode does with the events every fighting scene shares: which count of live enemies a death, a
/// summon, an escape or a tree's count changes (the boss raid and the tower's brick fight have counts of their own; an enemy leaving a boss raid counts nowhere);
/// whether a kill pays experience and the coin burst (not in the tutorial or the tower); which pause rule holds;
/// whether the hero's death offers the revive (everywhere but the tower, which ends the fight); whether the progress
/// analytics are sent (not in the tutorial) and whether they report a tower floor; and what a win records and pays
/// at the run's end (<see cref="RunEnd"/>: the arena's clear, the raid's boss, or each tower fight's rewards at once). Outside a run nothing counts,
/// pays or pauses, and neither does an idle auto-attack run, which is played by the calendar clock in no scene and
/// pays its reward steps at home.
/// </summary>
public static class RunModeRules
{
    public static RunRules For(RunMode mode) => mode switch
    {
        RunMode.Story or RunMode.Sandbox => new(EnemyCounter.Level, EnemyCounter.Level, EnemyCounter.Level,
            EnemyCounter.Level, true, PauseRule.Story, HeroDeathHandOff.RevivePopup, true, false, RunClear.StoryArena),
        RunMode.BossRaid => new(EnemyCounter.BossRaid, EnemyCounter.BossRaid, EnemyCounter.None, EnemyCounter.BossRaid, true,
            PauseRule.BossRaid, HeroDeathHandOff.RevivePopup, true, false, RunClear.BossRaidBoss),
        RunMode.Tower => new(EnemyCounter.TowerFight, EnemyCounter.TowerFight, EnemyCounter.TowerFight, EnemyCounter.TowerFight, false,
            PauseRule.Tower, HeroDeathHandOff.GameOver, true, true, RunClear.TowerFight),
        RunMode.Tutorial => new(EnemyCounter.Level, EnemyCounter.Level, EnemyCounter.Level, EnemyCounter.Level, false,
            PauseRule.Tutorial, HeroDeathHandOff.RevivePopup, false, false, RunClear.StoryArena),
        _ => new(EnemyCounter.None, EnemyCounter.None, EnemyCounter.None, EnemyCounter.None, false, PauseRule.None,
            HeroDeathHandOff.RevivePopup, false, false, RunClear.None),
    };

    /// <summary>
    /// Whether a run of <paramref name="mode"/> is played beside the saved story run without being it: the boss raid
    /// and the tower neither take up that run's takings nor give up the run to resume when they end.
    /// </summary>
    public static bool KeepsSavedRun(RunMode mode) => mode is RunMode.BossRaid or RunMode.Tower;

    /// <summary>The count <paramref name="happened"/> changes in <paramref name="mode"/>.</summary>
    public static EnemyCounter Counter(RunMode mode, EnemyCountEvent happened)
    {
        var rules = For(mode);
        return happened switch
        {
            EnemyCountEvent.Died => rules.enemyDied,
            EnemyCountEvent.Summoned => rules.enemySummoned,
            EnemyCountEvent.Escaped => rules.enemyEscaped,
            _ => rules.enemyCountedByTree,
        };
    }
}
