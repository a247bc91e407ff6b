/*
 * Plays story runs in a StoryWorld and checks how enemy deaths move a run forward. When the count
 * of living enemies falls to two, the next level is released, except at an open-wall level, where
 * the stage ends only at none left. Then the wall opens, and the portal saves the run, changes the
 * map if the zone says so and releases the next stage. Begin has to come first, then
 * RunUntilReleased, because the kills need a released level. The level, zone and banners read here
 * come from StoryWorld's static members.
 */
using Engine;
using Game.Data;
using Game.Levels;
using Game.World;
using static Game.Tests.Levels.StoryWorld;

namespace Game.Tests.Levels;

[Collection(Game.Tests.World.HeadlessEngineCollection.Name)]
public sealed class StoryRunFlowTests
{
    [Fact]
    public void WithSixReleasedTheNextLevelComesAtTheFourthDeathAndOnlyOnce()
    {
        using var world = new StoryWorld();
        world.Begin();
        Assert.True(world.RunUntilReleased(1), "level 1 is released");
        Assert.Equal(6, level.currEnemyCount);
        // Three of six are left, still above two, so level 1 goes on.
        world.Kill(3);
        Assert.Equal(1, zone.currentLevel);
        world.Kill(1);
        // Two left: level 2 (3 enemies) is out at once, so the count is above two again before the next death.
        Assert.Equal(2, zone.currentLevel);
        Assert.Equal(5, level.currEnemyCount);
        // Five less three is two again, reached only at the third of these deaths, so the run
        // moves on by one level and not more.
        world.Kill(3);
        Assert.Equal(3, zone.currentLevel);
        Assert.Equal(2 + 3, level.currEnemyCount);
    }

    [Fact]
    public void AtTheOpenWallLevelNothingHappensAtTwoOrOneLeftTheStageEndsAtNone()
    {
        using var world = new StoryWorld(new ZoneSetup { Amounts = [3, 3, 3, 3, 3, 3] });
        world.Begin();
        world.RunUntilReleased(1);
        // With 3 enemies a level, one death leaves 2 and brings level 2 (5 alive); three more
        // leave 2 and bring level 3, the stage's open-wall level.
        world.Kill(1);
        world.Kill(3);
        Assert.Equal(3, zone.currentLevel);
        Assert.True(zone.IsInOpenWallLevel());
        var alive = level.currEnemyCount;
        // This passes through two and one left, the counts that would release a level elsewhere.
        world.Kill(alive - 1);
        Assert.Equal(3, zone.currentLevel);
        Assert.False(banners.goTab!.activeSelf);
        world.Kill(1);
        // The stage is cleared: the go tab, the next stage counted, the level moved on, the wall opening.
        Assert.True(banners.goTab.activeSelf);
        // The cleared stage counter starts at 1, so 2 means one stage won. The level is already 4,
        // though its enemies wait for the portal.
        Assert.Equal((2, 4, 1), (zone.clearedStage, zone.currentLevel, zone.stageOpenWallLevelIndex));
        world.host.RunSeconds(MapInit.PortalDelay + 0.05f);
        Assert.True(level.map!.portal!.activeSelf);
        Assert.False(level.map.wall2col!.enabled);
        // Fault: a death counted late (a summon, an escape) started the next stage's levels on the cleared map.
        world.Kill(1);
        Assert.Equal(4, zone.currentLevel);
        world.host.RunSeconds(1f);
        // The late death may take the count below zero, so anything up to zero is accepted; a
        // released level would make it positive.
        Assert.True(level.currEnemyCount <= 0, "no enemy of the next stage comes before the portal");
    }

    [Fact]
    public void AStageChangeSavesTheRunShowsTheNextMapAndStartsTheStage()
    {
        using var world = new StoryWorld();
        world.Begin();
        DataManager.Instance.CurrencyDataManager.saveStepTutorial = GameSessionDataManager.TutorialFinishedStep;
        world.RunUntilReleased(1);
        Assert.Equal("map0", zone.currentMap!.name);
        while (zone.clearedStage == 1) world.KillAll();
        // Fractional takings, to show that the save rounds them up: 10.2 is stored as 11 and 1.5
        // as 2.
        ResourceInGameManager.instance!.totalGoldCollect = 10.2f;
        ResourceInGameManager.instance.totalcrystalNecklace = 1.5f;
        world.TakePortal();
        var saved = Saved();
        // The 12 kills are the 6, 3 and 3 enemies of levels 1 to 3. The save already names the
        // level and stage to come, 4 and 2, while the stored map index itself is 0.
        Assert.Equal((4, 2, 1, 1, 12), (saved.wave, saved.currStage, saved.currOpenWallLevelIndex, saved.currentMapIndex + 1, saved.countKillEnemy));
        Assert.Equal((11, 2), (saved.current_gold, saved.current_crystalNecklace));
        Assert.Equal("map1", zone.currentMap!.name);
        Assert.Same(zone.currentMap.GetComponent<MapInit>(), level.map);
        Assert.True(level.map!.wall1col!.enabled, "the entry wall closes behind the hero");
        Assert.True(world.RunUntilReleased(4), "the stage's first level is released");
        Assert.False(banners.goTab!.activeSelf || banners.fade!.gameObject.activeSelf);
    }

    [Fact]
    public void WithMoreMapChangesThanMapsTheFirstMapComesAgain()
    {
        using var world = new StoryWorld(new ZoneSetup { Maps = 1 });
        world.Begin();
        world.RunUntilReleased(1);
        while (zone.clearedStage == 1) world.KillAll();
        world.TakePortal();
        Assert.Equal("map0", zone.currentMap!.name);
        // The index keeps counting past the number of maps; only the choice of map wraps round, so
        // the index must not be used directly to look one up.
        Assert.Equal(2, zone.mapindex);
    }

    [Fact]
    public void TheLastLevelsLastDeathWinsOnceAndOnlyWhilePlayIsOn()
    {
        // A single stage of two levels with 3 enemies each. Level 2 is the last one, so emptying
        // it is the victory and not a stage change.
        using var world = new StoryWorld(new ZoneSetup { Amounts = [3, 3], OpenWalls = [2], MapChanges = [1], PerStage = [1], LevelsPerCreation = 2, Maps = 1 });
        var wins = 0;
        world.Begin();
        level.registerListener(EventID.VICTORY_POPUP, (_, _) => wins++);
        world.RunUntilReleased(1);
        world.Kill(1);
        Assert.Equal(2, zone.currentLevel);
        world.Kill(level.currEnemyCount - 1);
        // The last enemy dies while play is off: the count reaches zero, but no victory is posted.
        zone.gamePlaying = false;
        world.Kill(1);
        Assert.Equal(0, wins);
        zone.gamePlaying = true;
        // That death used up the count, so it is set back to one to let the next death reach zero
        // with play on.
        level.currEnemyCount = 1;
        world.Kill(1);
        Assert.Equal(1, wins);
        // A death counted after the victory (an enemy leaving the field) does not win the run again.
        world.Kill(1);
        Assert.Equal(1, wins);
    }

    [Fact]
    public void TheRunsOwnHeartsAreCappedForTheWholeRunThoughEachStageSetsTheCapAgain()
    {
        using var world = new StoryWorld();
        world.Begin();
        var config = new GameObject("config").AddComponent<GameSceneConfig>();
        config.heartPrefab = GameObject.BuildTemplate(() => new GameObject("heart"));
        var run = ResourceInGameManager.instance!;
        world.RunUntilReleased(1);
        // At a chance of 100 only the cap can refuse a heart, so four tries must end at exactly
        // RunHeartCap.
        run.hpDropChance = 100f;
        for (var i = 0; i < 4; i++) run.DropHp(i, 0f, 0f);
        Assert.Equal((RunResourceRules.RunHeartCap, RunResourceRules.RunHeartCap), (ObjectPool.GetSpawned(config.heartPrefab, null, false).Count, run.currHpDropCount));
        while (zone.clearedStage == 1) world.KillAll();
        world.TakePortal();
        Assert.True(world.RunUntilReleased(4));
        Assert.Equal(RunResourceRules.RunHeartCap, run.maxHpDropCount);
        // The new stage sets the cap again but leaves the number already dropped, so four more
        // tries add nothing. Resetting that number for each stage would give every stage its own
        // hearts.
        for (var i = 0; i < 4; i++) run.DropHp(i, 0f, 0f);
        Assert.Equal(RunResourceRules.RunHeartCap, ObjectPool.GetSpawned(config.heartPrefab, null, false).Count);
        Assert.Equal(RunResourceRules.RunHeartCap, run.currHpDropCount);
    }

    [Fact]
    public void AStagePlayedOnTheMapOfTheStageBeforeDoesNotEndWhenTheHeroReachesItsOpenPortal()
    {
        // Bug: the portal stays on once opened; on a map kept for the next stage, reaching it again started another
        // stage change, released the level a second time and left a count that never fell to zero.
        using var world = new StoryWorld(new ZoneSetup { MapChanges = [1] });
        world.Begin();
        world.RunUntilReleased(1);
        while (zone.clearedStage == 1) world.KillAll();
        world.TakePortal();
        Assert.True(world.RunUntilReleased(4));
        Assert.Equal("map0", zone.currentMap!.name);
        Assert.True(level.map!.portal!.activeSelf, "the portal of the stage before is still on");
        var alive = level.currEnemyCount;
        // Asks for the stage change directly, as reaching the portal would, while enemies of the
        // stage are still alive.
        level.nextArena();
        // Long enough for a wrongly started change to release its level and show in the level,
        // stage or enemy count.
        world.host.RunSeconds(3f);
        Assert.False(level.loadingArena);
        Assert.Equal((4, 2, alive), (zone.currentLevel, zone.clearedStage, level.currEnemyCount));
    }
}
