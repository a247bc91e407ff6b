using Ecs;
using Engine;
using Engine.Testing;
using Game.Combat;
using Game.Characters;
using Game.Data.Tables;
using Game.Levels;
using Game.Skills;
using Game.World;

namespace Game.Tests.World;

[Collection(WorldCollection.Name)]
public sealed class AdderTests : WorldTest
{
    readonly HeadlessHost host = new();
    readonly GameModeManager modes;
    readonly LevelMapConfigManager map = new();

    public AdderTests()
    {
        GameModeManager.instance = null;
        HeroCreator.instance = null;
        BossRaidLevelCreator.instance = null;
        LevelCreator.instance = null;
        var holder = new GameObject("modes");
        modes = holder.AddComponent<GameModeManager>();
        modes.enemyConfigHard = new HardEnemyConfig { dataArray = [HardRow(0, 0), HardRow(40, 300)] };
        modes.enemyConfigBrutal = new BrutalEnemyConfig { dataArray = [new BrutalEnemyConfigData(), new BrutalEnemyConfigData { Basedamage = 80, HP = 900 }] };
        map.levels = [(1f, 1f), (1.2f, 1.5f), (1.5f, 2f), (3f, 4f)];
        map.currentLevel = 3;
        LevelMapConfigManager.instance = map;
    }

    static HardEnemyConfigData HardRow(int damage, int hp) => new() { Basedamage = damage, HP = hp, Goldgain = 9 };

    public override void Dispose()
    {
        LevelMapConfigManager.instance = null;
        GameModeManager.instance = null;
        HeroCreator.instance = null;
        BossRaidLevelCreator.instance = null;
        // Linked objects let go of their entities, so no later test finds them held.
        foreach (var manager in GameObject.FindObjectsOfType<ComponentManager>(true))
            if (manager != null) EngineObject.DestroyImmediate(manager.gameObject);
        host.Dispose();
        base.Dispose();
    }

    /// <summary>An enemy at table position 1 with the given editor stats, linked when it wakes.</summary>
    static GameEntity LinkEnemy(int attack, int hp, IdentityType identity = IdentityType.Creep, int levelInit = 0, bool isObject = false, int exp = 7)
    {
        var go = new GameObject("enemy");
        go.SetActive(false);
        go.AddComponent<StateMachineController>().index = 1;
        var atk = go.AddComponent<AttackPowerAdder>();
        atk.attack = attack;
        atk.identity = identity;
        atk.isObject = isObject;
        var health = go.AddComponent<HealthAutoAdd>();
        health.maxHP = hp;
        health.identity = identity;
        var drop = go.AddComponent<ExpDropAutoAdd>();
        drop.expOnDeathAmount = exp;
        drop.coinOnDeathAmount = 5;
        drop.crystalArmorAmount = 2;
        drop.hpDropChance = 0.1f;
        go.AddComponent<ComponentManager>().levelInit = levelInit;
        go.SetActive(true);
        return go.GetComponent<ComponentManager>()!.entity!;
    }

    public static TheoryData<GameMode, bool, int, int, int, int, int> ScalingCases => new()
    {
        // mode, tutorial, editor attack, editor HP, levelInit, expected attack, expected HP
        { GameMode.Story_hard, false, 5, 5, 0, 60, 600 },       // hard row 40/300 at level 3 (1.5, 2)
        { GameMode.Story_normal, false, 40, 300, 0, 60, 600 },  // editor values, same factors
        { GameMode.Story_hell, false, 5, 5, 0, 120, 1800 },     // brutal row 80/900
        { GameMode.Story_normal, false, 10, 100, 4, 30, 400 },  // own level 4 (3, 4)
        { GameMode.Story_normal, true, 10, 25, 0, 3, 7 },       // the tutorial's 0.3, truncated
    };

    [Theory]
    [MemberData(nameof(ScalingCases))]
    public void EnemyStatsAreReplacedAndScaledByModeAndLevel(GameMode mode, bool tutorial, int attack, int hp, int levelInit, int expectedAttack, int expectedHp)
    {
        modes.mode = mode;
        map.tutorialRunning = tutorial;
        var e = LinkEnemy(attack, hp, levelInit: levelInit);
        Assert.Equal(expectedAttack, e.attackPower.atk);
        Assert.Equal(expectedHp, e.health.MaxHP);
        Assert.Equal(expectedHp, e.health.HP!.Value);
    }

    [Fact]
    public void RaidBossTakesAbsoluteValuesWhileRaidCreepStaysUnscaledAndNothingDrops()
    {
        modes.mode = GameMode.BossRaid;
        BossRaidLevelCreator.instance = new BossRaidLevelCreator { atkScale = 500.9f, hpScale = 9000f };
        var boss = LinkEnemy(10, 100, IdentityType.Boss);
        var creep = LinkEnemy(12, 80);
        Assert.Equal((500, 9000), (boss.attackPower.atk, boss.health.MaxHP));
        Assert.Equal((12, 80), (creep.attackPower.atk, creep.health.MaxHP));
        foreach (var e in new[] { boss, creep })
        {
            var d = e.expOnDeath;
            Assert.Equal(0, d.expDropAmount + d.goldDropAmount + d.crystalArmorAmount + d.crystalWeaponAmount + d.crystalRingAmount + d.crystalNecklaceAmount);
            Assert.Equal(0f, d.hpDropChance);
        }
    }

    [Fact]
    public void ExperienceIsMultipliedByTheHeroBonusAndTruncated()
    {
        var creator = new GameObject("creator").AddComponent<HeroCreator>();
        creator.bonusExp = 1.5f;
        var e = LinkEnemy(1, 1, exp: 7);
        Assert.Equal(10, e.expOnDeath.expDropAmount);
        Assert.Equal(5, e.expOnDeath.goldDropAmount);
    }

    [Fact]
    public void AnObjectKeepsItsAttackButItsHealthIsStillScaled()
    {
        var e = LinkEnemy(10, 100, isObject: true);
        Assert.Equal(10, e.attackPower.atk);
        Assert.Equal(200, e.health.MaxHP);
    }

    [Fact]
    public void SelfRemovingAddersLeaveTheObjectAndStayingOnesRemain()
    {
        var go = new GameObject("thing");
        go.SetActive(false);
        go.AddComponent<DashAutoAdd>().dashPower = 7f;
        go.AddComponent<StatAdder>();
        go.AddComponent<FactionFlagAutoAdd>().myFaction = Faction.PLAYER;
        var manager = go.AddComponent<ComponentManager>();
        go.SetActive(true);
        host.Step();
        var e = manager.entity!;
        Assert.Equal((0.5f, 0f, 7f, 7f), (e.dash.maxDuration, e.dash.duration, e.dash.maxPower, e.dash.power));
        Assert.Same(e, game.playerFlagEntity);
        Assert.Null(go.GetComponent<DashAutoAdd>());
        Assert.NotNull(go.GetComponent<StatAdder>());
    }

    [Fact]
    public void AHeroTemplateHasNoEntityUntilManualInitializeRunsItsAddersOnce()
    {
        var go = new GameObject("hero");
        go.SetActive(false);
        go.AddComponent<StatAdder>();
        var manager = go.AddComponent<ComponentManager>();
        manager.isPlayer = true;
        go.SetActive(true);
        Assert.Null(manager.entity);
        Assert.Equal(0, game.count);
        manager.ManualInitialize();
        Assert.True(manager.entity!.hasStat);
        Assert.Equal(1, game.count);
    }

    [Fact]
    public void DeleteCharacterDestroysEntityAndObjectEvenWhenTheLinkIsAlreadyEmpty()
    {
        var e = LinkEnemy(1, 1);
        var manager = GameObject.FindObjectOfType<ComponentManager>()!;
        var go = manager.gameObject;
        EntityLink.Unlink(go);
        manager.DeleteCharacter();
        host.Step();
        Assert.False(e.isEnabled);
        Assert.False(EngineObject.IsAlive(go));
    }

    [Fact]
    public void APooledProjectileGetsAFreshEntityAndItsMovementOnEverySpawn()
    {
        // Bug: self-removing adders left a pooled object after its first spawn, so a reused projectile had no movement.
        var go = new GameObject("shot");
        go.SetActive(false);
        go.AddComponent<MoveByDirectionAutoAdd>().originalSpeed = 4f;
        var straight = go.AddComponent<ProjectileMoveAndDestroyAdder>();
        straight.speed = 9f;
        var pooled = go.AddComponent<PooledObjectComponentManager>();
        var seen = new List<GameEntity>();
        for (var spawn = 0; spawn < 3; spawn++)
        {
            go.transform.rotationZ = spawn * 90f;
            go.SetActive(true);
            host.Step();
            var e = pooled.entity!;
            Assert.True(e.hasMoveByDirection, $"spawn {spawn + 1} moves");
            Assert.Equal(4f, e.moveByDirection.currSpeed);
            Assert.Equal(go.transform.right, e.moveAndDestroy.direction);
            seen.Add(e);
            go.SetActive(false);
            Assert.Null(EntityLink.GetEntity(go));
            Assert.False(e.isEnabled);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void ReleasingAPooledEnemyLowersTheLivingCountOncePerRelease()
    {
        LevelCreator.instance = new LevelCreator { currEnemyCount = 5 };
        var go = new GameObject("pooled enemy");
        go.SetActive(false);
        var pooled = go.AddComponent<PooledObjectComponentManager>();
        pooled.enemyCountReduce = true;
        for (var i = 0; i < 2; i++)
        {
            go.SetActive(true);
            go.SetActive(false);
        }
        Assert.Equal(3, LevelCreator.instance.currEnemyCount);
    }

    [Fact]
    public void PooledChildrenAreRestoredOnReuse()
    {
        var go = new GameObject("pooled");
        var child = new GameObject("trail");
        child.transform.SetParent(go.transform);
        child.transform.localPosition = new Vector3(1f, 2f, 0f);
        var pooled = go.AddComponent<PooledObjectComponentManager>();
        pooled.activeList = [child];
        host.Step();
        go.SetActive(false);
        Assert.False(child.activeSelf);
        child.transform.localPosition = Vector3.zero;
        go.SetActive(true);
        Assert.True(child.activeSelf);
        Assert.Equal(new Vector3(1f, 2f, 0f), child.transform.localPosition);
    }
}
