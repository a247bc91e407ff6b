using Content;
using Content.Characters;
using Content.Levels;
using Engine;
using Game.Characters;
using Game.Levels;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// The stage objects the story maps bring: an ambush asleep until the hero trips its wire, the spawn rows' markers
/// that hide in play, and a boss's hazard that goes with the old map at a stage change.
/// </summary>
public sealed class StageObjectTests : ScenarioTest
{
    GameHost StartRun()
    {
        var run = Start();
        run.LoadScene(StoryScene.Name);
        // Once the first level's enemies are out, the count holds still while nobody fights.
        Assert.True(run.RunUntil(() => HeroCreator.instance?.hero != null && LevelCreator.instance!.GameStart() && LevelCreator.instance.currEnemyCount > 0, 10f),
            "the run starts");
        HeroCreator.instance!.hero!.GetComponent<ComponentManager>()!.entity!.isImmortality = true;
        return run;
    }

    static List<StateMachineController> Sleepers(string kind) =>
        GameObject.FindObjectsOfType<StateMachineController>().Where(m => m.gameObject.name.StartsWith(kind, StringComparison.Ordinal)
            && m.behaviorTree?.externalBehavior?.name.EndsWith("in ambush", StringComparison.Ordinal) == true).ToList();

    [Fact]
    public void AnAmbushIsCountedAsleepAndWakesWhenTheHeroTripsItsWire()
    {
        using var run = StartRun();
        var level = LevelCreator.instance!;
        // Arena 2's middle stage, with its ambush of two skeletons.
        var map = EngineObject.Instantiate(StoryMaps.Template(StoryMaps.MapPath(2, 1)));
        map.SetActive(true);
        var before = level.currEnemyCount;
        run.RunSeconds(0.5f);
        var group = GameObject.FindObjectOfType<E9Group>()!;
        var sleepers = Sleepers("skeleton");
        Assert.Equal(2, sleepers.Count);
        Assert.Equal(before + 2, level.currEnemyCount);
        var at = sleepers.Select(m => m.transform.position.x).ToList();
        run.RunSeconds(2f);
        // Asleep: they stand where they were put, hero or not.
        Assert.Equal(at, sleepers.Select(m => m.transform.position.x));

        var hero = HeroCreator.instance!.hero!;
        hero.transform.position = new Vector3(group.transform.position.x, StoryMaps.GroundY + 0.05f, 0f);
        run.RunSeconds(0.3f);
        Assert.True(group == null, "the trip wire goes once it has woken its group");
        Assert.True(run.RunUntil(() => sleepers.Any(m => m.currentState is not EnemyIdleState), 5f), "the woken skeletons fight");
        Assert.Equal(before + 2, level.currEnemyCount);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheSpawnRowsMarkersHideWhenTheMapPlays()
    {
        using var run = StartRun();
        var markers = LevelCreator.instance!.map!.GetComponentsInChildren<NextLevelTrigger>(true);
        Assert.Equal(6, markers.Length);
        Assert.All(markers, m => Assert.False(m.gameObject.activeSelf));
    }

    [Fact]
    public void ABossHazardStillOutWhenTheStageChangesGoesWithTheOldMap()
    {
        using var run = StartRun();
        var trap = ObjectPool.Spawn(BossAttacks.Trap, new Vector3(2f, StoryMaps.GroundY, 0f))!;
        var spikes = ObjectPool.Spawn(BossAttacks.RockSpikes, new Vector3(-2f, StoryMaps.GroundY, 0f))!;
        run.Step(2);
        Assert.True(trap.activeSelf && spikes.activeSelf);
        LevelCreator.instance!.postEvent(EventID.ON_NEXT_ARENA);
        run.RunSeconds(Game.Levels.AutoDestroyWhenNextArena.LeaveAfter + 0.1f);
        Assert.False(trap.activeSelf, "the trap went back to its pool");
        Assert.False(spikes.activeSelf, "the spikes went back to their pool");
        // One put away before the change is left alone.
        var later = ObjectPool.Spawn(BossAttacks.Trap, new Vector3(2f, StoryMaps.GroundY, 0f))!;
        run.Step(2);
        Assert.True(later.activeSelf);
        Assert.Empty(run.Errors);
    }
}
