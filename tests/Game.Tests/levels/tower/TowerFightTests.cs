/*
 * Checks the fights that start from an enemy brick, using a spawner and a driver on one object and
 * a map made of two anchors. Fight builds the set from wave rows. A test then sets maxLevel, calls
 * InitEnemy with the wave ids to prepare the enemies, and starts a wave through the spawner or the
 * driver. Time passes by running the host, and deaths are reported by hand through OnEnemyDie. The
 * results are read from the spawner's wave dictionary and counters and the driver's win flag.
 */
using Engine;
using Game.Levels;
using Game.Tests.Data;
using Game.World;

namespace Game.Tests.Levels.Tower;

/// <summary>
/// A brick fight's spawner and driver on a small map: where each placement lands, that draws go on from the shared
/// random, that a wave without enemies is passed over, that a lost fight leaves no enemy, and the developer keys.
/// </summary>
[Collection(DataFolderCollection.Name)]
public sealed class TowerFightTests : DataFolderTest
{
    static readonly Vector2 Left = new(-10f, -4.7f), Right = new(10f, -4.7f);

    (LevelCreatorModeLibrary driver, EnemySpawnControllerBrick spawner) Fight(params (string wave, string enemy, int amount)[] rows)
    {
        var go = new GameObject("tower fight");
        // The object stays inactive until templates, zone data and anchors are set, so its
        // components are switched on with their fields complete.
        go.SetActive(false);
        var driver = go.AddComponent<LevelCreatorModeLibrary>();
        var spawner = go.AddComponent<EnemySpawnControllerBrick>();
        // The name given to the template's object is the one the wave rows use as EnemyID.
        spawner.enemyTemplates.Add(GameObject.BuildTemplate(static () =>
        {
            var e = new GameObject("door bat");
            e.AddComponent<SpawnTypeContainer>().posType = SpawnPosType.Door_Air_Left;
            return e;
        }));
        spawner.enemyTemplates.Add(GameObject.BuildTemplate(static () =>
        {
            var e = new GameObject("walker");
            e.AddComponent<SpawnTypeContainer>().posType = SpawnPosType.Ground;
            return e;
        }));
        // Prepared enemies wait under this inactive parent until their turn comes.
        var parked = new GameObject("parked");
        parked.SetActive(false);
        spawner.parentSpawnEnemy = parked.transform;
        // The lowest and highest spawn times are equal, so no chance is left in the gaps and a
        // fixed wait in the tests is enough.
        spawner.zoneDatas = new ZoneData { waveList = [.. rows.Select(r => new WaveData { WaveID = r.wave, EnemyID = r.enemy, Amount = r.amount, TimeSpawnMin = 0.1f, TimeSpawnMax = 0.1f })] };
        var mapObject = new GameObject("map");
        driver.map = mapObject.AddComponent<MapInit>();
        driver.map.leftAnchor = new GameObject("left").transform;
        driver.map.leftAnchor.position = new Vector3(Left.x, Left.y, 0f);
        driver.map.rightAnchor = new GameObject("right").transform;
        driver.map.rightAnchor.position = new Vector3(Right.x, Right.y, 0f);
        go.SetActive(true);
        return (driver, spawner);
    }

    /// <summary>
    /// A placed enemy has left the parking object and has no parent. The null test drops those
    /// already destroyed.
    /// </summary>
    static List<GameObject> Placed(EnemySpawnControllerBrick s) =>
        [.. s.dictionaryWaveId.Values.SelectMany(g => g).Where(e => e != null && e.transform.parent == null)];

    [Fact]
    public void AirDoorEnemiesComeInAtTheirDoorAndGroundOnesAtDrawnPointsWithoutReseeding()
    {
        var (_, spawner) = Fight(("1", "door bat", 2), ("1", "walker", 6));
        spawner.maxLevel = 1;
        spawner.InitEnemy(["1"]);
        spawner.SetUpPoints();
        // The seed is set after the points are made, so any change of state from here on comes
        // from the spawning.
        GameRandom.InitState(77);
        var before = GameRandom.state;
        spawner.SpawnEnemyInited();
        Host.RunSeconds(1.5f);
        var placed = Placed(spawner);
        Assert.Equal(8, placed.Count);
        // A door position is worked out from the left anchor with no draw in it, so both bats must
        // stand on exactly this point.
        var door = new Vector2(Left.x + SpawnRules.DoorInset, Left.y + SpawnRules.DoorAirRise);
        Assert.All(placed.Where(e => e.name == "door bat"), e => Assert.Equal(door, (Vector2)e.transform.position));
        // Six walkers drawn in one moment spread over the points instead of sharing one.
        Assert.True(placed.Where(e => e.name == "walker").Select(e => e.transform.position.x).Distinct().Count() > 1);
        Assert.NotEqual(before, GameRandom.state);
    }

    [Fact]
    public void AWaveThatMadeNoEnemyIsPassedOverAndTheLastWaveBeatenWinsTheFight()
    {
        var (driver, spawner) = Fight(("1", "walker", 1), ("3", "walker", 1));
        spawner.maxLevel = 3;
        spawner.InitEnemy(["1", "2", "3"]);
        spawner.NextWave();
        Host.RunSeconds(1.5f);
        spawner.OnEnemyDie();
        // Wave 2 names no rows: the fight goes straight on to wave 3.
        Host.RunSeconds(1.5f);
        // currentLevel counts from 0, so 2 is the third id in the list, wave 3. The empty wave 2
        // must neither win the fight nor leave it waiting for a death that cannot come.
        Assert.Equal((2, 1), (spawner.currentLevel, spawner.enemyCount));
        Assert.False(driver.winEnemy);
        spawner.OnEnemyDie();
        Assert.True(driver.winEnemy);
    }

    [Fact]
    public void ALostFightLeavesNoEnemyOnTheMap()
    {
        // The second wave is still parked when the fight is lost, so the clean-up has to reach
        // waiting enemies as well as placed ones.
        var (driver, spawner) = Fight(("1", "walker", 3), ("2", "walker", 2));
        spawner.maxLevel = 2;
        spawner.InitEnemy(["1", "2"]);
        driver.StartAttackEnemyBrick();
        Host.RunSeconds(1.5f);
        driver.ToGameOver();
        driver.BackToGameMode();
        // The steps give the removals time to take effect before the enemies are counted.
        Host.Step(2);
        Assert.Equal(0, spawner.Remaining());
        Assert.Empty(spawner.dictionaryWaveId);
    }

    [Theory]
    [InlineData(false, 0, 2)]
    [InlineData(true, 1, 0)]
    public void TheNextFloorAndClearWaveKeysWorkOnlyForDevelopers(bool dev, int floorAfter, int aliveAfter)
    {
        Application.developerMode = dev;
        var (_, spawner) = Fight(("1", "walker", 2));
        spawner.maxLevel = 1;
        spawner.InitEnemy(["1"]);
        spawner.NextWave();
        Host.RunSeconds(1.5f);
        var grid = TowerGrid.Build(". . . . . .", ". G . . . .");
        new GameObject("run").AddComponent<LabyrinController>();
        Host.Step(2);
        var floor = grid.indexFloor;
        // Both keys are tapped in both cases. For a developer the floor goes up by one and the two
        // walkers are gone; otherwise the floor and both walkers stay.
        Host.Input.Tap(BrickController.NextFloorKey);
        Host.Step(2);
        Host.Input.Tap(LabyrinController.ClearWaveKey);
        Host.Step(2);
        Assert.Equal((floor + floorAfter, aliveAfter), (grid.indexFloor, spawner.Remaining()));
    }
}
