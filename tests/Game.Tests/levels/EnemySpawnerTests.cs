/*
 * Runs the enemy spawner in a headless host with simulated time. A test registers wave lines,
 * which makes parked enemies grouped under an index, then sets up the spawn points, releases the
 * group and advances the host to see who has appeared. The constructor supplies the level, map,
 * size table and enemy templates that this path needs. The bonus line and the level skip are
 * checked through the same groups and the level's enemy count.
 */
using Engine;
using Game.Data.Tables;
using Game.Effects;
using Game.Levels;
using Game.Testing;
using Game.World;

namespace Game.Tests.Levels;

/// <summary>
/// Tests of one xUnit collection run one after another, which matters because these write static
/// state such as LevelCreator.instance and the seed of GameRandom.
/// </summary>
[Collection(Game.Tests.World.HeadlessEngineCollection.Name)]
public sealed class EnemySpawnerTests : IDisposable
{
    /// <summary>
    /// Field initializers run in order, so the host is up before the level and the templates below
    /// are made.
    /// </summary>
    readonly GameHost host = new(new GameHostOptions { FrameSeconds = 0.02f });
    readonly EnemySpawnerController spawner;
    readonly LevelCreator level = new();
    readonly GameObject fx = GameObject.BuildTemplate(() => new GameObject("puff"));
    readonly GameObject airFx = GameObject.BuildTemplate(() => new GameObject("air puff"));

    public EnemySpawnerTests()
    {
        // The level is made with new and not added to an object, so its static instance is set by
        // hand.
        LevelCreator.instance = level;
        level.map = EngineObject.Instantiate(StoryWorld.Map("map")).GetComponent<MapInit>();
        spawner = new GameObject("spawner").AddComponent<EnemySpawnerController>();
        spawner.enemyConfig = new EnemyConfig { dataArray = [new EnemyConfigData { Enemy = "a", Size = 1.5f }, new EnemyConfigData { Enemy = "b", Size = 3f }] };
        spawner.spawnFx = fx;
        spawner.airSpawnFx = airFx;
        // Two templates share the name "a". The tests expect ground behaviour from it, so the
        // first of a name has to win.
        spawner.IntializeEnemy([Template("a", SpawnPosType.Ground), Template("b", SpawnPosType.Air), Template("a", SpawnPosType.Air), Template("door", SpawnPosType.Door_Air_Left)]);
    }

    public void Dispose() => host.Dispose();

    static GameObject Template(string name, SpawnPosType type) => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<SpawnTypeContainer>().posType = type;
        go.AddComponent<ComponentManager>();
        return go;
    });

    /// <summary>
    /// Equal minimum and maximum gaps leave nothing to chance, so the tests can predict when each
    /// enemy appears.
    /// </summary>
    static WaveData Line(string enemy, int amount, float min = 1f, float max = 1f) =>
        new() { WaveID = "w", EnemyID = enemy, Amount = amount, TimeSpawnMin = min, TimeSpawnMax = max };

    [Fact]
    public void TwoLinesOfOneWaveMakeOneGroupTimedByTheFirstAndTheCountRisesByAllAtRelease()
    {
        spawner.InitListEnemySpawn(Line("a", 3), 0);
        spawner.InitListEnemySpawn(Line("b", 2, 5f, 5f), 0);
        // Both lines were given index 0, so they share one group of 3 + 2 enemies.
        var group = spawner.dictionaryWave[0];
        Assert.Equal(5, group.Count);
        Assert.Equal("a", spawner.dictionaryWaveData[0].EnemyID);
        // Parked: made at the level's strength, waiting switched off.
        Assert.All(group, e => Assert.False(e.activeInHierarchy));
        Assert.All(group, e => Assert.Equal(1, e.GetComponent<ComponentManager>()!.levelInit));
        spawner.SetUpPoints();
        spawner.SpawnEnemyInited(0);
        // No frame has run since the release, so the count covers enemies that are still switched
        // off.
        Assert.Equal(5, level.currEnemyCount);
        // The first line's gaps of 1 s for all five.
        host.RunSeconds(5.1f);
        Assert.All(group, e => Assert.True(e.activeInHierarchy));
        Assert.All(group, e => Assert.Null(e.transform.parent));
    }

    [Fact]
    public void EnemiesAppearOneGapApartAndAGroundEffectPlaysJustBeforeEachWithTheRowsSize()
    {
        spawner.InitListEnemySpawn(Line("a", 3), 0);
        var group = spawner.dictionaryWave[0];
        spawner.SetUpPoints();
        spawner.SpawnEnemyInited(0);
        int Out() => group.Count(e => e.activeInHierarchy);
        // The first enemy is due at 1 s. Nothing shows at 0.6 s, its effect is out by 0.75 s and
        // the enemy itself by 1.05 s; the others follow at about 2 s and 3 s.
        host.RunSeconds(0.6f);
        Assert.Empty(ObjectPool.GetSpawned(fx, null, false));
        host.RunSeconds(0.15f);
        var puff = Assert.Single(ObjectPool.GetSpawned(fx, null, false));
        Assert.Equal(1.5f, puff.transform.localScale.x);
        Assert.Equal(0, Out());
        host.RunSeconds(0.3f);
        Assert.Equal(1, Out());
        host.RunSeconds(1f);
        Assert.Equal(2, Out());
        host.RunSeconds(1f);
        Assert.Equal(3, Out());
    }

    [Fact]
    public void AirEnemiesComeWithoutAnEffectAndTheAirDoorUsesItsOwn()
    {
        spawner.InitListEnemySpawn(Line("b", 2), 0);
        spawner.InitListEnemySpawn(new WaveData { WaveID = "d", EnemyID = "door", Amount = 1, TimeSpawnMin = 1f, TimeSpawnMax = 1f }, 1);
        spawner.SetUpPoints();
        spawner.SpawnEnemyInited(0);
        // Groups under different indexes run side by side: the door does not wait for the two air
        // enemies.
        spawner.SpawnEnemyInited(1);
        host.RunSeconds(2.5f);
        Assert.Empty(ObjectPool.GetSpawned(fx, null, false));
        Assert.Single(ObjectPool.GetSpawned(airFx, null, false));
        var door = spawner.dictionaryWave[1][0];
        Assert.Equal(-11f, door.transform.position.x, 3);
        Assert.Equal(-1.7f, door.transform.position.y, 3);
    }

    [Fact]
    public void EachEnemyOfAGroupDrawsItsOwnPointSoAirAndGroundEnemiesReleasedTogetherSpreadOut()
    {
        // Fault: the draw reseeded the shared random with the clock's whole seconds, so a whole group shared one point.
        spawner.InitListEnemySpawn(Line("a", 12, 0.01f, 0.01f), 0);
        // This line sets no gaps because the first line times the group. Even at one enemy a
        // frame, 24 enemies need about 0.48 s, well inside the second that is run.
        spawner.InitListEnemySpawn(new WaveData { WaveID = "w", EnemyID = "b", Amount = 12 }, 0);
        spawner.SetUpPoints();
        spawner.SpawnEnemyInited(0);
        host.RunSeconds(1f);
        var group = spawner.dictionaryWave[0];
        // The group keeps the order of registration, so the first twelve are "a" and the rest "b".
        // Random points may coincide, so the check asks only for more than one.
        var groundXs = group.Take(12).Select(e => e.transform.position.x).Distinct().Count();
        var airXs = group.Skip(12).Select(e => e.transform.position.x).Distinct().Count();
        Assert.True(groundXs > 1 && airXs > 1, $"ground points {groundXs}, air points {airXs}");
        Assert.All(group.Take(12), e => Assert.Equal(-4.7f, e.transform.position.y, 3));
        Assert.All(group.Skip(12), e => Assert.Equal(0.3f, e.transform.position.y, 3));
    }

    /// <summary>
    /// For a bonus line, Time is the chance in percent: with 40, a draw of 40 still brings all
    /// three enemies and 41 brings none.
    /// </summary>
    [Theory]
    [InlineData(41, 0)]
    [InlineData(40, 3)]
    public void ABonusLineComesWholeOrNotAtAll(int draw, int made)
    {
        // The shared random is set so the line's one draw gives the wanted number.
        for (var seed = 0; seed < 100000; seed++)
        {
            GameRandom.InitState(seed);
            if (GameRandom.Range(0, 100) != draw) continue;
            // The test draw above used up the number, so the same seed is set again for the
            // spawner to draw it.
            GameRandom.InitState(seed);
            break;
        }
        spawner.InitListEnemmyBonusLevel(new WaveData { WaveID = "-1", EnemyID = "a", Amount = 3, Time = 40f }, -1);
        host.RunSeconds(EnemySpawnerController.BonusCreateDelay + 0.05f);
        // A failed draw leaves no group under the index, which counts as zero here.
        Assert.Equal(made, spawner.dictionaryWave.TryGetValue(-1, out var g) ? g.Count : 0);
    }

    [Fact]
    public void TheLevelSkipDeletesTheLevelsGroupAndEndsTheLevelOnce()
    {
        var zone = StoryWorldZone();
        spawner.InitListEnemySpawn(Line("a", 4), 0);
        spawner.SetUpPoints();
        spawner.SpawnEnemyInited(0);
        host.RunSeconds(4.5f);
        spawner.ClearEnemyInScene();
        host.Step();
        Assert.Equal(0, level.currEnemyCount);
        // Four enemies go, yet this counter rises by one; counting each enemy would end the level
        // several times over.
        Assert.Equal(1, level.countKillEnemy);
        Assert.False(spawner.dictionaryWave.ContainsKey(0));
        Assert.Equal(1, zone.currentLevel);
    }

    /// <summary>
    /// In the last case the count is 4 + 2 - 1 = 5 and the skip takes off the three still alive,
    /// leaving the 2 minions. Taking off the whole group of four would leave 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 2, 2)]
    [InlineData(1, 2, 2)]
    public void TheLevelSkipTakesOnlyTheGroupsLiveEnemiesOffTheCount(int dead, int minions, int left)
    {
        StoryWorldZone();
        spawner.InitListEnemySpawn(Line("a", 4), 0);
        spawner.SetUpPoints();
        spawner.SpawnEnemyInited(0);
        host.RunSeconds(4.5f);
        // Summoned minions are counted beside the group; a dead one of the group left the count at its death.
        level.currEnemyCount += minions;
        var group = spawner.dictionaryWave[0];
        for (var i = 0; i < dead; i++)
        {
            // Health that starts at 0 makes the enemy dead without a fight, and OnEnemyDie is then
            // called by hand to take it off the count.
            var e = group[i].GetComponent<ComponentManager>()!.entity!;
            var hp = new R3.ReactiveProperty<int>(0);
            e.AddHealth(hp, 10, 0f, 0, 0, 0f, 0f, 0f, 0f, 0f);
            hp.Dispose();
            level.OnEnemyDie();
        }
        spawner.ClearEnemyInScene();
        host.Step();
        Assert.Equal(left, level.currEnemyCount);
        Assert.False(spawner.dictionaryWave.ContainsKey(0));
    }

    /// <summary>
    /// Puts a one-level zone, standing at level 1, in the static slot; the skip then clears group
    /// 0.
    /// </summary>
    static LevelMapConfigManager StoryWorldZone()
    {
        var zone = LevelTestZones.Manager((1f, 1f));
        zone.currentLevel = 1;
        LevelMapConfigManager.instance = zone;
        return zone;
    }
}
