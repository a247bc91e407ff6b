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

/// <summary>
/// What a run of each mode does, one row a mode, as the tests below see it: which fight counts an enemy that a summon
/// adds, a tree counts gone or a kill ends (level, raid, tower or none), which counts one that escapes the arena, the
/// experience a kill pays, whether the fallen hero is offered the revive, whether a pause opens in each of
/// <see cref="RunModePauseTests"/>' situations, whether it is played beside a saved story run (takes none of its
/// takings and leaves it to resume when quit), the floor its analytics
/// report, and how many progress events a pick with no reroll left sends.
/// </summary>
public static class ModeTable
{
    public sealed record Row(RunMode mode, string fight, string escape, int experience, bool revive, string pauses, bool besideTheSavedRun, int floor, int progress);

    static readonly Row[] Rows =
    [
        new(RunMode.Story, "level", "level", 12, true, "yes no yes no yes no", false, 0, 1),
        new(RunMode.Sandbox, "level", "level", 12, true, "yes no yes no yes no", false, 0, 1),
        // The tutorial pays no experience, sends no progress, and pauses whenever its slow motion is not running.
        new(RunMode.Tutorial, "level", "level", 0, true, "yes yes no yes yes yes", false, 0, 0),
        // The raid counts its own enemies, and one that leaves it counts nowhere; its fight goes on under a skill pick
        // while its enemies are left; it is played beside the saved story run.
        new(RunMode.BossRaid, "raid", "none", 12, true, "yes yes yes no yes no", true, 0, 1),
        // The tower's brick fight counts its own enemies and pays its brick's rewards, not experience; a fall loses
        // the fight with no revive; its fight view pauses by its own fight; it is played beside the saved story run;
        // only it reports a floor, counted from one.
        new(RunMode.Tower, "tower", "tower", 0, false, "yes no yes yes no no", true, 3, 1),
        // An idle auto-attack run fights in no scene, and outside a run nothing counts, pays, pauses or reports.
        new(RunMode.Idle, "none", "none", 0, true, "no no no no no no", false, 0, 0),
        new(RunMode.None, "none", "none", 0, true, "no no no no no no", false, 0, 0),
    ];

    public static IEnumerable<RunMode> All => Rows.Select(r => r.mode);

    public static TheoryData<RunMode> Modes => new(All);

    public static Row Of(RunMode mode) => Rows.Single(r => r.mode == mode);

    /// <summary>How <see cref="ModeFights.Moved"/> says a change of <paramref name="by"/> in <paramref name="fight"/>.</summary>
    public static string Moved(string fight, int by) => fight == "none" ? "none" : $"{fight} {by:+0;-0}";
}

/// <summary>In which fight's count an enemy that a summon adds, a tree counts gone or that escapes the arena is counted, in each mode.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class RunModeEnemyCountTests
{
    [Theory]
    [MemberData(nameof(ModeTable.Modes), MemberType = typeof(ModeTable))]
    public void ASummonAndATreesCountChangeTheModesFight(RunMode mode)
    {
        var fight = ModeTable.Of(mode).fight;
        using var r = new TaskRig();
        r.host.Services.RunMode = mode;
        ModeFights.Open();
        r.Tick(new IncreaseEnemyCount());
        Assert.Equal(ModeTable.Moved(fight, +1), ModeFights.Moved());
        r.Tick(new DecreaseEnemyCountTask());
        r.Tick(new DecreaseEnemyCountTask());
        Assert.Equal(ModeTable.Moved(fight, -1), ModeFights.Moved());
    }

    [Theory]
    [MemberData(nameof(ModeTable.Modes), MemberType = typeof(ModeTable))]
    public void AnEnemyThatEscapesTheArenaIsCountedGoneByTheModesFight(RunMode mode)
    {
        using var r = new TaskRig(options: new() { FrameSeconds = 0.1f });
        r.Map(2f, 10f);
        r.host.Services.RunMode = mode;
        ModeFights.Open(LevelCreator.instance);
        var task = new EscapeArenaTask { component = r.Manager, destroyGameObject = r.go, delayEscapeTime = 0.5f };
        for (var i = 0; i < 20 && r.Tick(task) == BehaviourTrees.TaskStatus.Running; i++) r.host.Step();
        Assert.False(r.entity.isEnabled, "the enemy has left");
        Assert.Equal(ModeTable.Moved(ModeTable.Of(mode).escape, -1), ModeFights.Moved());
    }
}

/// <summary>What an enemy's death does in each mode: which fight counts it and whether it pays experience.</summary>
public sealed class RunModeEnemyDeathTests : CombatWorld
{
    [Theory]
    [MemberData(nameof(ModeTable.Modes), MemberType = typeof(ModeTable))]
    public void AKillIsCountedByTheModesFightAndPaysExperienceWhereTheModeDoes(RunMode mode)
    {
        var row = ModeTable.Of(mode);
        host.Services.RunMode = mode;
        ModeFights.Open(level);
        var enemy = Spawn("orc", 0);
        enemy.entity.AddExpOnDeath(12, 1, 2, 3, 4, 30, 0, 5f);
        Step();
        Assert.Equal((ModeTable.Moved(row.fight, -1), row.experience), (ModeFights.Moved(), run.currExp));
        // Gold is collected in every mode.
        Assert.Equal(30f, run.totalGoldCollect);
    }
}

/// <summary>What the hero's death leads to in each mode: the revive offer, or the tower fight's own game over.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class RunModeHeroDeathTests
{
    [Theory]
    [MemberData(nameof(ModeTable.Modes), MemberType = typeof(ModeTable))]
    public void TheFallenHeroIsOfferedTheReviveOrTheTowerFightIsLost(RunMode mode)
    {
        var offered = ModeTable.Of(mode).revive;
        using var arena = new HeroArena();
        arena.host.Services.RunMode = mode;
        var tower = new GameObject("Tower fight").AddComponent<LevelCreatorModeLibrary>();
        arena.Hp = 0;
        arena.Run(1.1f);
        Assert.Equal((offered, !offered), (arena.posted.Contains(EventID.REVIVE_POPUP), tower.loseMode));
    }
}

/// <summary>What a run of each mode does with a saved story run that waits to be resumed.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class RunModeSavedRunTests
{
    [Theory]
    [MemberData(nameof(ModeTable.Modes), MemberType = typeof(ModeTable))]
    public void ARunStartsWithTheSavedRunsTakingsUnlessItsModeIsPlayedBesideIt(RunMode mode)
    {
        using var host = new GameHost();
        host.Services.RunMode = mode;
        new GameObject("session").AddComponent<GameSessionManager>().setManualQuit(0);
        DataManager.Instance.GameSessionDataManager.current_gold = 40;
        var run = new GameObject("run").AddComponent<ResourceInGameManager>();
        host.Step();
        Assert.Equal(ModeTable.Of(mode).besideTheSavedRun ? 0f : 40f, run.totalGoldCollect);
    }

    [Theory]
    [MemberData(nameof(ModeTable.Modes), MemberType = typeof(ModeTable))]
    public void QuittingARunGivesUpTheSavedRunUnlessItsModeIsPlayedBesideIt(RunMode mode)
    {
        using var host = new GameHost();
        host.Services.RunMode = mode;
        var session = new GameObject("session").AddComponent<GameSessionManager>();
        session.setManualQuit(0);
        new GameObject("end of run").AddComponent<ReviveView>().Quit_NotSaveGame();
        Assert.Equal(!ModeTable.Of(mode).besideTheSavedRun, session.manualQuit);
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
    [MemberData(nameof(ModeTable.Modes), MemberType = typeof(ModeTable))]
    public void EachModeAllowsThePauseWhereItsFightCanStop(RunMode mode)
    {
        var rule = RunModeRules.For(mode).pause;
        var allowed = Situations.Values.Select(s => PauseRules.CanPause(s with { rule = rule }) ? "yes" : "no");
        Assert.Equal(ModeTable.Of(mode).pauses, string.Join(" ", allowed));
    }

    [Fact]
    public void EveryModeHasItsRow()
    {
        // A mode added without rules would fall to the no-run row and silently count nothing.
        // The idle run's no-fight row is its own on purpose (the table above holds it).
        foreach (var mode in Enum.GetValues<RunMode>())
            if (mode is not (RunMode.None or RunMode.Idle)) Assert.NotEqual(PauseRule.None, RunModeRules.For(mode).pause);
        // The table tells what every mode does.
        Assert.Equal(Enum.GetValues<RunMode>().Order(), ModeTable.All.Order());
    }
}

/// <summary>What the analytics of each mode report.</summary>
[Collection(Data.DataFolderCollection.Name)]
public sealed class RunModeAnalyticsTests : AnalyticsTest
{
    [Theory]
    [MemberData(nameof(ModeTable.Modes), MemberType = typeof(ModeTable))]
    public void OnlyTheTowerReportsTheFloorItsBricksStandAt(RunMode mode)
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
        Assert.Equal(ModeTable.Of(mode).floor, Logged("progress_clear_tower")["floor"].IntegerValue);
    }
}

/// <summary>Which modes send the progress analytics of a run, seen by a skill pick's reroll event.</summary>
public sealed class RunModeProgressTests : Game.Tests.Skills.PickWorld
{
    [Theory]
    [MemberData(nameof(ModeTable.Modes), MemberType = typeof(ModeTable))]
    public void APickWithNoRerollLeftReportsItWhereTheModeSendsProgress(RunMode mode)
    {
        host.Services.RunMode = mode;
        DataManager.Instance.GameSessionDataManager.rerollCount = 0;
        view.GetAndShowSkills(1, false);
        Assert.Equal(ModeTable.Of(mode).progress, FireBaseController.instance.listIe.Count(e => e.nameEvent == EventNameFireBase.core_reroll_skill));
    }
}
