using Engine;
using Game.Characters;
using Game.Combat;
using Game.Data;
using Game.Testing;
using Game.Levels;
using Game.Online;
using Game.Tests.Characters;
using Game.Tests.Characters.Tasks;
using Game.Tests.Combat;
using Game.Tests.Online;
using Game.Tests.World;
using Game.Ui;
using Game.World;

namespace Game.Tests.Levels;

/// <summary>The fights a run of a mode can count its enemies in: the level's, the boss raid's and the tower's brick fight's.</summary>
internal static class ModeFights
{
    public const int Start = 5;

    /// <summary>Puts the three counts into the scene, each at <see cref="Start"/> enemies.</summary>
    public static void Open(LevelCreator? level = null)
    {
        LevelCreator.instance = level ?? new LevelCreator();
        LevelCreator.instance.currEnemyCount = Start;
        BossRaidLevelCreator.instance = new BossRaidLevelCreator { enemyCount = Start };
        EnemySpawnControllerBrick.instance = new EnemySpawnControllerBrick { enemyCount = Start };
    }

    /// <summary>Which of the three counts moved from <see cref="Start"/>, and by how much: "level -1", "raid +1", "none".</summary>
    public static string Moved()
    {
        var moved = new[]
            {
                ("level", LevelCreator.instance!.currEnemyCount), ("raid", BossRaidLevelCreator.instance!.enemyCount),
                ("tower", EnemySpawnControllerBrick.instance!.enemyCount),
            }
            .Where(c => c.Item2 != Start).Select(c => $"{c.Item1} {c.Item2 - Start:+0;-0}").ToList();
        return moved.Count == 0 ? "none" : string.Join(", ", moved);
    }
}

/// <summary>In which fight's count an enemy that a summon adds, a tree counts gone or that escapes the arena is counted, in each mode.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class RunModeEnemyCountTests
{
    public static TheoryData<RunMode, string> Fights => new()
    {
        { RunMode.Story, "level" },
        { RunMode.Sandbox, "level" },
        { RunMode.Tutorial, "level" },
        { RunMode.BossRaid, "raid" },
        { RunMode.Tower, "tower" },
        // An idle auto-attack run fights in no scene, and outside a run nothing counts.
        { RunMode.Idle, "none" },
        { RunMode.None, "none" },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void ASummonAndATreesCountChangeTheModesFight(RunMode mode, string fight)
    {
        using var r = new TaskRig();
        r.host.Services.RunMode = mode;
        ModeFights.Open();
        r.Tick(new IncreaseEnemyCount());
        Assert.Equal(fight == "none" ? "none" : fight + " +1", ModeFights.Moved());
        r.Tick(new DecreaseEnemyCountTask());
        r.Tick(new DecreaseEnemyCountTask());
        Assert.Equal(fight == "none" ? "none" : fight + " -1", ModeFights.Moved());
    }

    [Theory]
    [InlineData(RunMode.Story, "level -1")]
    [InlineData(RunMode.Sandbox, "level -1")]
    [InlineData(RunMode.Tutorial, "level -1")]
    // One that leaves a boss raid counts nowhere: the raid ends when its boss and minions are beaten.
    [InlineData(RunMode.BossRaid, "none")]
    [InlineData(RunMode.Tower, "tower -1")]
    [InlineData(RunMode.Idle, "none")]
    [InlineData(RunMode.None, "none")]
    public void AnEnemyThatEscapesTheArenaIsCountedGoneByTheModesFight(RunMode mode, string moved)
    {
        using var r = new TaskRig(options: new() { FrameSeconds = 0.1f });
        r.Map(2f, 10f);
        r.host.Services.RunMode = mode;
        ModeFights.Open(LevelCreator.instance);
        var task = new EscapeArenaTask { component = r.Manager, destroyGameObject = r.go, delayEscapeTime = 0.5f };
        for (var i = 0; i < 20 && r.Tick(task) == BehaviourTrees.TaskStatus.Running; i++) r.host.Step();
        Assert.False(r.entity.isEnabled, "the enemy has left");
        Assert.Equal(moved, ModeFights.Moved());
    }
}

/// <summary>What an enemy's death does in each mode: which fight counts it and whether it pays experience.</summary>
public sealed class RunModeEnemyDeathTests : CombatWorld
{
    [Theory]
    [InlineData(RunMode.Story, "level -1", 12)]
    [InlineData(RunMode.Sandbox, "level -1", 12)]
    // The tutorial and the tower pay no experience (the tower's fight pays its brick's rewards instead).
    [InlineData(RunMode.Tutorial, "level -1", 0)]
    [InlineData(RunMode.BossRaid, "raid -1", 12)]
    [InlineData(RunMode.Tower, "tower -1", 0)]
    [InlineData(RunMode.Idle, "none", 0)]
    [InlineData(RunMode.None, "none", 0)]
    public void AKillIsCountedByTheModesFightAndPaysExperienceWhereTheModeDoes(RunMode mode, string moved, int experience)
    {
        host.Services.RunMode = mode;
        ModeFights.Open(level);
        var enemy = Spawn("orc", 0);
        enemy.entity.AddExpOnDeath(12, 1, 2, 3, 4, 30, 0, 5f);
        Step();
        Assert.Equal((moved, experience), (ModeFights.Moved(), run.currExp));
        // Gold is collected in every mode.
        Assert.Equal(30f, run.totalGoldCollect);
    }
}

/// <summary>What the hero's death leads to in each mode.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class RunModeHeroDeathTests
{
    [Theory]
    [InlineData(RunMode.Story, true)]
    [InlineData(RunMode.Sandbox, true)]
    [InlineData(RunMode.Tutorial, true)]
    [InlineData(RunMode.BossRaid, true)]
    // The tower's fight ends in its own game over, with no revive offered.
    [InlineData(RunMode.Tower, false)]
    [InlineData(RunMode.Idle, true)]
    [InlineData(RunMode.None, true)]
    public void TheFallenHeroIsOfferedTheReviveOrTheTowerFightIsLost(RunMode mode, bool offered)
    {
        using var arena = new HeroArena();
        arena.host.Services.RunMode = mode;
        var tower = new GameObject("Tower fight").AddComponent<LevelCreatorModeLibrary>();
        arena.Hp = 0;
        arena.Run(1.1f);
        Assert.Equal((offered, !offered), (arena.posted.Contains(EventID.REVIVE_POPUP), tower.loseMode));
    }
}

/// <summary>What a run of each mode takes up of a saved story run that waits to be resumed.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class RunModeSavedRunTests
{
    [Theory]
    [InlineData(RunMode.Story, 40f)]
    [InlineData(RunMode.Sandbox, 40f)]
    [InlineData(RunMode.Tutorial, 40f)]
    // The raid and the tower are played beside the saved story run: they start with none of its takings.
    [InlineData(RunMode.BossRaid, 0f)]
    [InlineData(RunMode.Tower, 0f)]
    [InlineData(RunMode.Idle, 40f)]
    [InlineData(RunMode.None, 40f)]
    public void ARunStartsWithTheSavedRunsTakingsUnlessItsModeIsPlayedBesideIt(RunMode mode, float gold)
    {
        using var host = new GameHost();
        host.Services.RunMode = mode;
        new GameObject("session").AddComponent<GameSessionManager>().setManualQuit(0);
        DataManager.Instance.GameSessionDataManager.current_gold = 40;
        var run = new GameObject("run").AddComponent<ResourceInGameManager>();
        host.Step();
        Assert.Equal(gold, run.totalGoldCollect);
    }
}

/// <summary>Whether the player may pause, in each mode, in the situations where the modes differ.</summary>
public sealed class RunModePauseTests
{
    static readonly Dictionary<string, PauseSituation> Situations = new()
    {
        ["a wave being fought"] = new() { pickFinished = true, levelPlaying = true },
        // The raid's fight goes on under its skill pick while its enemies are left.
        ["a skill pick open with raid enemies left"] = new() { pickFinished = false, levelPlaying = true, bossRaidEnemies = 1 },
        ["the tutorial's slow motion"] = new() { pickFinished = true, levelPlaying = true, tutorialSlowMotion = true },
        // The tower's fight view looks at its own fight, not at a skill pick.
        ["the tower's fight undecided"] = new() { pickFinished = false, towerFight = true, towerFightCanvasOn = true },
        ["the tower's fight won"] = new() { pickFinished = true, towerFight = true, towerFightCanvasOn = true, towerFightWon = true },
        ["the run ended"] = new() { pickFinished = true, levelPlaying = true, runEnded = true },
    };

    [Theory]
    // mode, then whether a pause opens in each of the situations above, in their order
    [InlineData(RunMode.Story, "yes no yes no yes no")]
    [InlineData(RunMode.Sandbox, "yes no yes no yes no")]
    [InlineData(RunMode.BossRaid, "yes yes yes no yes no")]
    [InlineData(RunMode.Tower, "yes no yes yes no no")]
    // The tutorial pauses whenever its slow motion is not running, even at its end.
    [InlineData(RunMode.Tutorial, "yes yes no yes yes yes")]
    [InlineData(RunMode.Idle, "no no no no no no")]
    [InlineData(RunMode.None, "no no no no no no")]
    public void EachModeAllowsThePauseWhereItsFightCanStop(RunMode mode, string pauses)
    {
        var rule = RunModeRules.For(mode).pause;
        var allowed = Situations.Values.Select(s => PauseRules.CanPause(s with { rule = rule }) ? "yes" : "no");
        Assert.Equal(pauses, string.Join(" ", allowed));
    }

    [Fact]
    public void EveryModeHasItsRow()
    {
        // A mode added without rules would fall to the no-run row and silently count nothing.
        // The idle run's no-fight row is its own on purpose (the table above holds it).
        foreach (var mode in Enum.GetValues<RunMode>())
            if (mode is not (RunMode.None or RunMode.Idle)) Assert.NotEqual(PauseRule.None, RunModeRules.For(mode).pause);
    }
}

/// <summary>What the analytics of each mode report.</summary>
[Collection(Data.DataFolderCollection.Name)]
public sealed class RunModeAnalyticsTests : AnalyticsTest
{
    [Theory]
    [InlineData(RunMode.Story, 0)]
    [InlineData(RunMode.Sandbox, 0)]
    [InlineData(RunMode.Tutorial, 0)]
    [InlineData(RunMode.BossRaid, 0)]
    // Floors count from one.
    [InlineData(RunMode.Tower, 3)]
    [InlineData(RunMode.Idle, 0)]
    [InlineData(RunMode.None, 0)]
    public void OnlyTheTowerReportsTheFloorItsBricksStandAt(RunMode mode, int floor)
    {
        Host.Services.RunMode = mode;
        BrickController.instance = new BrickController { indexFloor = 2 };
        try
        {
            Post(EventNameFireBase.progress_clear_tower);
        }
        finally
        {
            BrickController.instance = null;
        }
        Drain();
        Assert.Equal(floor, Logged("progress_clear_tower")["floor"].IntegerValue);
    }
}

/// <summary>Which modes send the progress analytics of a run, seen by a skill pick's reroll event.</summary>
public sealed class RunModeProgressTests : Game.Tests.Skills.PickWorld
{
    [Theory]
    [InlineData(RunMode.Story, 1)]
    [InlineData(RunMode.Sandbox, 1)]
    // The tutorial sends no progress.
    [InlineData(RunMode.Tutorial, 0)]
    [InlineData(RunMode.BossRaid, 1)]
    [InlineData(RunMode.Tower, 1)]
    [InlineData(RunMode.Idle, 0)]
    [InlineData(RunMode.None, 0)]
    public void APickWithNoRerollLeftReportsItWhereTheModeSendsProgress(RunMode mode, int sent)
    {
        host.Services.RunMode = mode;
        DataManager.Instance.GameSessionDataManager.rerollCount = 0;
        view.GetAndShowSkills(1, false);
        Assert.Equal(sent, FireBaseController.instance.listIe.Count(e => e.nameEvent == EventNameFireBase.core_reroll_skill));
    }
}
