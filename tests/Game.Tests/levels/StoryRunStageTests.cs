/*
 * Plays short story runs on a headless host and checks how levels, stages, maps and the bonus
 * stage follow one another. Each test shapes its zone with a ZoneSetup, calls Begin to load the
 * scene, waits with RunUntilReleased, and may go on through ClearStage and TakePortal. Results are
 * read from static manager instances, which the scene loaded by Begin sets up. Levels are counted
 * from 1, but the keys of dictionaryWave from 0.
 */
using Engine;
using Game.Data;
using Game.Levels;
using Game.World;
using static Game.Tests.Levels.StoryWorld;

namespace Game.Tests.Levels;

[Collection(Game.Tests.World.HeadlessEngineCollection.Name)]
public sealed class StoryRunStageTests
{
    /// <summary>
    /// Runs until clearedStage changes, so one call can pass through several levels, such as 1 to 3
    /// with the default walls. The limit of 50 rounds keeps a stage that does not end from hanging
    /// the test.
    /// </summary>
    static void ClearStage(StoryWorld world)
    {
        var stage = zone.clearedStage;
        for (var i = 0; i < 50 && zone.clearedStage == stage; i++)
        {
            world.KillAll();
            // With no enemy counted, KillAll takes no frame, so this step is what lets the next
            // level's enemies come.
            world.host.Step();
        }
    }

    [Fact]
    public void ABonusWonAtTheStartIsPlayedOnItsOwnMapAtTheFirstChangeAndTheStagesThatItPutOffFollow()
    {
        using var world = new StoryWorld(new ZoneSetup { BonusRate = 100f, BonusEnemies = 2 });
        world.Begin();
        world.RunUntilReleased(1);
        Assert.True(zone.hasBonusLevel, "the start's roll won a bonus stage");
        ClearStage(world);
        // The bonus stage's creation put off the next stage's: nothing of level 4 exists yet.
        Assert.False(spawner.dictionaryWave.ContainsKey(3));
        world.TakePortal();
        Assert.Equal("bonus", zone.currentMap!.name);
        Assert.True(zone.isInBonusLevel);
        Assert.True(world.host.RunUntil(() => level.currEnemyCount == 2, 3f), "the bonus enemies come");
        // This is the bonus level's own scale; level 4's row carries 4.
        Assert.Equal(3f, ResourceInGameManager.instance!.goldScale);
        // The bonus stage takes no level number: the run already stands at 4, which is released
        // after it.
        Assert.Equal(4, zone.currentLevel);
        world.KillAll();
        Assert.True(banners.goTab!.activeSelf);
        Assert.Equal((false, true), (zone.hasBonusLevel, zone.clearBonusState));
        Assert.True(level.curStage < zone.clearedStage, "the next level start announces the stage again");
        world.TakePortal();
        // Back from the bonus stage at a map-change level: the next map, and the put-off stage made and released.
        Assert.Equal("map1", zone.currentMap!.name);
        Assert.False(zone.isInBonusLevel);
        Assert.True(world.RunUntilReleased(4), "the stage after the bonus stage starts");
        Assert.Equal(zone.clearedStage, level.curStage);
    }

    [Fact]
    public void ABonusPendingAtABossIntroIsDroppedBeforeTheBossStageIsMade()
    {
        // Fault: dropped only after the bonus map was chosen, the boss stage had no enemies and could not end.
        using var world = new StoryWorld(new ZoneSetup { BonusRate = 100f, Intros = [4], PerStage = [1], BossStretch = [4] });
        world.Begin();
        world.RunUntilReleased(1);
        // The bonus must be pending here, or its absence after the portal would prove nothing.
        Assert.True(zone.hasBonusLevel);
        ClearStage(world);
        world.TakePortal();
        Assert.Equal("map1", zone.currentMap!.name);
        Assert.False(zone.hasBonusLevel || zone.isInBonusLevel);
        Assert.True(world.RunUntilReleased(4), "the boss stage's enemies come");
    }

    /// <summary>
    /// Returns the writing as an action because Begin runs it while the scene loads, before the
    /// run's managers are added.
    /// </summary>
    static Action SavedRun(int wave, int mapIndex, int stage, int openWallIndex) => () =>
    {
        DataManager.Instance.CurrencyDataManager.saveStepTutorial = GameSessionDataManager.TutorialFinishedStep;
        var session = DataManager.Instance.GameSessionDataManager;
        (session.wave, session.arena, session.mapIndex, session.curr_Stage, session.currOpenwallIndex) = (wave, 1, mapIndex, stage, openWallIndex);
        (session.current_gold, session.current_crystal_armor, session.current_crystal_necklace, session.CountKillEnemy, session.revive_count) = (40, 3, 2, 12, 0);
        new GameObject("session").AddComponent<GameSessionManager>().setManualQuit(0);
    };

    [Fact]
    public void AResumedRunTakesUpItsLevelMapTakingsAndKills()
    {
        using var world = new StoryWorld();
        world.Begin(SavedRun(wave: 4, mapIndex: 0, stage: 2, openWallIndex: 1));
        Assert.True(world.RunUntilReleased(4), "the saved level is released");
        // Fault: the saved index names the cleared stage's map; a resumed level that changes the map shows the next one.
        Assert.Equal("map1", zone.currentMap!.name);
        var run = ResourceInGameManager.instance!;
        Assert.Equal((40f, 3f, 2f), (run.totalGoldCollect, run.totalCrystalArmor, run.totalcrystalNecklace));
        Assert.Equal((12, 0, 2), (level.countKillEnemy, level.reviveCount, zone.clearedStage));
        // Keys are the level minus one: a resume at 4 with three levels per creation makes 4, 5
        // and 6.
        Assert.Equal([3, 4, 5], spawner.dictionaryWave.Keys.Order());
    }

    [Fact]
    public void AResumeBetweenCreationPointsMakesOnlyTheLevelsUpToTheNextPoint()
    {
        using var world = new StoryWorld(new ZoneSetup { Amounts = [3, 3, 3, 3, 3, 3, 3, 3, 3], OpenWalls = [3, 6, 9], MapChanges = [1, 4, 7], PerStage = [1, 7], BossStretch = [4], Maps = 3 });
        // Level 2 is not a creation point. Three levels from there would give keys 1, 2 and 3, so
        // a missing key 3 shows the cut.
        world.Begin(SavedRun(wave: 2, mapIndex: 0, stage: 1, openWallIndex: 0));
        world.RunUntilReleased(2);
        // Levels 2 and 3; the boss stretch's point 4 makes its own.
        Assert.Equal([1, 2], spawner.dictionaryWave.Keys.Order());
    }
}
