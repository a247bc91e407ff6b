/*
 * Runs a real BossRaidLevelCreator under the test host and watches it through its counters, the
 * victory event, the logged errors and the scene loads. Data builds the tables and the map, and
 * Raid chooses the boss, fills the creator and switches it on; the tests then advance the host's
 * time. Deaths are reported by calling OnEnemyBossLevelDie directly, so no combat is needed. The
 * last test calls the creator's passive draw by itself, with fixed random seeds.
 */
using Engine;
using Game.Characters;
using Game.Data;
using Game.Data.Tables;
using Game.Levels;
using Game.Skills;
using Game.Tests.Data;
using Game.World;

namespace Game.Tests.Levels;

/// <summary>
/// The raid's level creator on a small raid: one boss row whose line makes a few stand-in enemies, a map with its
/// left anchor, a spawn effect. When the enemies are placed, when the raid is won, and what a boss without rows does.
/// </summary>
[Collection(DataFolderCollection.Name)]
public sealed class BossRaidRunTests : DataFolderTest
{
    /// <summary>Marks a spawn effect in the world.</summary>
    sealed class Puff : Behaviour
    {
    }

    /// <summary>
    /// Raised by the listener added in the constructor. The test runner makes a new instance for
    /// each test, so the count starts at zero.
    /// </summary>
    int victories;

    public BossRaidRunTests()
    {
        // The mode is set here, before a test builds its raid, so the creator starts up in a boss
        // raid run.
        Host.Services.RunMode = RunMode.BossRaid;
        this.registerListener(EventID.VICTORY_POPUP, (_, _) => victories++);
    }

    /// <summary>
    /// Equal smallest and largest gaps make the spawn times exact. The scales carry fractions on
    /// purpose, so that a test can see them cut to whole numbers.
    /// </summary>
    static BossRaidZoneData Data(int amount, float gapMin, float gapMax) => new()
    {
        levelList = [new LevelData { LevelID = "1", atkScale = 99.9f, hpScale = 250.7f, WaveIDs = ["1"] }],
        waveList = [new WaveData { WaveID = "1", EnemyID = "stand-in", Amount = amount, TimeSpawnMin = gapMin, TimeSpawnMax = gapMax }],
        numberOfSkillToPick = [0],
        mapList = [GameObject.BuildTemplate(static () =>
        {
            var map = new GameObject("raid map");
            var init = map.AddComponent<MapInit>();
            init.leftAnchor = new GameObject("left").transform;
            init.leftAnchor.SetParent(map.transform, false);
            // The anchor is the origin for placing: an enemy's offsetX is added to this x, and
            // this y is the floor it stands on.
            init.leftAnchor.position = new Vector3(-10f, -4.7f, 0f);
            return map;
        })],
    };

    BossRaidLevelCreator Raid(BossRaidZoneData data, int boss = 0)
    {
        // The creator learns its boss from the selected arena's id, so this must be set before the
        // object is switched on.
        ArenaDataManager.Instance.currSelectedArenaData = new ArenaData { arenaID = boss };
        var go = new GameObject("raid");
        // The object stays inactive while its fields are filled, so the creator does not start up
        // on missing data; SetActive(true) at the end sets it going.
        go.SetActive(false);
        var raid = go.AddComponent<BossRaidLevelCreator>();
        raid.bossRaidData = data;
        raid.enemyTemplates.Add(GameObject.BuildTemplate(static () =>
        {
            var enemy = new GameObject("stand-in");
            enemy.AddComponent<SpawnTypeContainer>().offsetX = 4f;
            return enemy;
        }));
        raid.spawnFx = GameObject.BuildTemplate(static () =>
        {
            var fx = new GameObject("puff");
            fx.AddComponent<Puff>();
            return fx;
        });
        // Enemies made in advance wait under this inactive parent, which keeps them inactive in
        // the hierarchy until the raid places them.
        var parked = new GameObject("parked");
        parked.SetActive(false);
        raid.parentSpawnEnemy = parked.transform;
        go.SetActive(true);
        return raid;
    }

    /// <summary>
    /// The wave's list also holds enemies still waiting, so only those active in the hierarchy
    /// count as placed.
    /// </summary>
    static List<GameObject> Placed(BossRaidLevelCreator raid) => raid.dictionaryWave[raid.curBossIndex].FindAll(e => e.activeInHierarchy);

    [Fact]
    public void AfterTheIntroTheEnemiesLandOneAfterAnotherOnTheBossFloorEachAfterItsSpawnEffect()
    {
        var raid = Raid(Data(3, 1f, 1f));
        // One step lets the raid start up before the time is taken, so the moments below are
        // measured from its beginning.
        Host.Step();
        var start = Host.SecondsRun;
        var placedAt = new List<float>();
        var puffsAt = new List<float>();
        var puffs = 0;
        while (Host.SecondsRun - start < 9f)
        {
            Host.Step();
            var t = Host.SecondsRun - start;
            while (placedAt.Count < Placed(raid).Count) placedAt.Add(t);
            var seen = GameObject.FindObjectsOfType<Puff>().Length;
            // Each newly seen effect gets the time of this step. The running count never falls, so
            // effects must stay in the world for later ones to be noticed.
            for (; puffs < seen; puffs++) puffsAt.Add(t);
        }
        // 5 s of intro, 0.3 s, then one every second; each effect 0.3 s before its enemy.
        Assert.Equal([6.3f, 7.3f, 8.3f], placedAt.Select(t => MathF.Round(t, 1)));
        Assert.Equal([6.0f, 7.0f, 8.0f], puffsAt.Select(t => MathF.Round(t, 1)));
        // The anchor's x of -10 plus the enemy's offset of 4 gives -6.
        Assert.All(Placed(raid), e => Assert.Equal(new Vector3(-6f, -4.7f, 0f), e.transform.position));
        Assert.Equal((3, 0), (raid.enemyCount, raid.waitingToPlace));
        // The scales are cut, not rounded: 99.9 gives 99 and 250.7 gives 250.
        Assert.Equal((99, 250), (raid.GetAttackScale(), raid.GetHpScale()));
    }

    [Fact]
    public void KillingEveryPlacedEnemyBeforeTheLastIsPlacedIsNoVictory()
    {
        // Bug: the count of placed enemies fell to none between two placings and the raid was won with the second still to come.
        var raid = Raid(Data(2, 2f, 2f));
        Host.RunSeconds(0.1f);
        Assert.True(Host.RunUntil(() => raid.enemyCount == 1, 8f), "the first enemy is placed");
        // This death brings the placed count to zero while one enemy still waits, and the two
        // second gap leaves time to see that no victory follows.
        raid.OnEnemyBossLevelDie();
        Host.RunSeconds(0.5f);
        Assert.Equal(0, victories);
        Assert.True(Host.RunUntil(() => raid.enemyCount == 1 && raid.waitingToPlace == 0, 3f), "the second enemy is placed");
        raid.OnEnemyBossLevelDie();
        // A death reported after the win still adds to the kills, three in all, but must not raise
        // the victory a second time.
        raid.OnEnemyBossLevelDie();
        Assert.Equal((1, 3), (victories, raid.kills));
    }

    [Fact]
    public void AnEnemySummonedInTheRaidMustDieToo()
    {
        var raid = Raid(Data(1, 1f, 1f));
        Assert.True(Host.RunUntil(() => raid.enemyCount == 1, 8f), "the boss is placed");
        // Raising the count stands for a summoned enemy joining the boss, so two deaths are needed
        // before the raid is won.
        EnemyCount.Raise();
        raid.OnEnemyBossLevelDie();
        Assert.Equal(0, victories);
        raid.OnEnemyBossLevelDie();
        Assert.Equal(1, victories);
    }

    [Theory]
    [InlineData(4, "boss 4 has no level row in the raid's level table")]
    [InlineData(-1, "boss -1 has no level row in the raid's level table")]
    public void ABossWithoutRowsIsRefusedWithWhyAndThePlayerGoesHome(int boss, string why)
    {
        // Bug: a boss index without rows gave an empty arena in which nothing ever ended.
        SceneManager.Register(Game.Flow.TransitionScene.HomeScene, static () => { });
        // The home scene is registered first because the refused raid loads it while the host
        // runs.
        var raid = Raid(Data(1, 1f, 1f), boss);
        Host.RunSeconds(8f);
        Assert.Contains(Errors, e => e.Contains(why, StringComparison.Ordinal));
        Assert.Equal(why, raid.refusal);
        Assert.Empty(raid.dictionaryWave);
        Assert.Contains(Game.Flow.TransitionScene.HomeScene, Host.Loads);
        Assert.Equal(0, victories);
    }

    [Fact]
    public void StartingPassivesAreDrawnApartAndAnUpgradeMayFollowItsBase()
    {
        var pool = new GameObject("pool").AddComponent<SkillPoolManager>();
        // Skill 9 waits in the pool as an upgrade. Skill 3 below names 9 as its upgrade, while
        // skill 4 has -1 and so leads to none.
        pool.upgradedPassive.Add(new SkillDataCache(9, BaseSkillType.NONE, -1, false, 1, 10));
        var raid = Raid(Data(1, 1f, 1f));
        for (var seed = 1; seed <= 20; seed++)
        {
            GameRandom.InitState(seed);
            // The same raid serves all twenty rounds and records each pick here, so the record is
            // emptied before each round.
            raid.showedSkills.Clear();
            // The list is built anew each round because a draw changes it: the pick leaves and its
            // upgrade may join.
            List<SkillDataCache> list = [new(3, BaseSkillType.NONE, 9, true, 1, 10), new(4, BaseSkillType.NONE, -1, false, 1, 10)];
            var first = raid.PickPassive(pool, list);
            var second = raid.PickPassive(pool, list);
            Assert.NotEqual(first, second);
            // The base taken, its upgrade joins what is left; drawn second, the upgrade follows its base.
            if (first == 3) Assert.Contains(second, new[] { 4, 9 });
            // Skill 9 is not in the starting list, so it can come second only when 3 came first;
            // after a first pick of 4, only 3 remains.
            if (second == 9) Assert.Equal(3, first);
            Assert.Equal([first, second], raid.showedSkills.Select(s => s.index));
        }
    }
}
