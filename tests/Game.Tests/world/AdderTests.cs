/*
 * Checks how adder components turn the editor values on a game object into components of its
 * entity, and how the managers create, link and release that entity. A typical test builds an
 * inactive object, adds and sets up its adders, then switches it on, because activation links the
 * entity and runs the adders. The constructor supplies what enemy scaling reads: the difficulty
 * tables and a level map standing at level 3. Pooled objects go through the same activation again
 * and again, and switching them off releases the entity.
 */
using Ecs;
using Engine;
using Game.Combat;
using Game.Characters;
using Game.Data.Tables;
using Game.Levels;
using Game.Skills;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

/// <summary>
/// The tests write to static state such as the shared contexts and the level singletons. Tests of
/// one xUnit collection do not run in parallel with each other, so they can't overwrite each
/// other's values midway.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class AdderTests : IDisposable
{
    static GameContext game => Contexts.sharedInstance.game;

    /// <summary>
    /// Field initialisers run from top to bottom before the constructor body, so the host exists
    /// before the map is made and before the constructor creates its first game object.
    /// </summary>
    readonly GameHost host = new();
    readonly GameModeManager modes;
    /// <summary>
    /// One pair of attack and HP factors for each level, counted from 1: level 3 has (1.5, 2) and
    /// level 4 has (3, 4).
    /// </summary>
    readonly LevelMapConfigManager map = Game.Tests.Levels.LevelTestZones.Manager((1f, 1f), (1.2f, 1.5f), (1.5f, 2f), (3f, 4f));

    public AdderTests()
    {
        var holder = new GameObject("modes");
        modes = holder.AddComponent<GameModeManager>();
        // Enemies here use table position 1. Position 0 holds empty values, so reading the wrong
        // row would show up as zero stats.
        modes.enemyConfigHard = new HardEnemyConfig { dataArray = [HardRow(0, 0), HardRow(40, 300)] };
        modes.enemyConfigBrutal = new BrutalEnemyConfig { dataArray = [new BrutalEnemyConfigData(), new BrutalEnemyConfigData { Basedamage = 80, HP = 900 }] };
        map.currentLevel = 3;
        LevelMapConfigManager.instance = map;
    }

    static HardEnemyConfigData HardRow(int damage, int hp) => new() { Basedamage = damage, HP = hp, Goldgain = 9 };

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>An enemy at table position 1 with the given editor stats, linked when it wakes.</summary>
    static GameEntity LinkEnemy(int attack, int hp, IdentityType identity = IdentityType.Creep, int levelInit = 0, bool isObject = false, int exp = 7)
    {
        var go = new GameObject("enemy");
        // The object stays inactive until the end, because the adders read their fields when it is
        // switched on; values set after that would come too late. The entity exists as soon as
        // SetActive(true) returns, so no frame is needed before reading it.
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

    /// <summary>
    /// levelInit 0 means the map's current level is used, and any other value here names the
    /// enemy's own level. The tutorial row leaves the level factors out: 10 * 0.3 is 3, and 25 *
    /// 0.3 is 7.5, cut to 7.
    /// </summary>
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
        GameServices.Current.RunMode = tutorial ? RunMode.Tutorial : RunMode.Story;
        var e = LinkEnemy(attack, hp, levelInit: levelInit);
        Assert.Equal(expectedAttack, e.attackPower.atk);
        Assert.Equal(expectedHp, e.health.MaxHP);
        // The enemy must start at full health, so the current value has to match the scaled
        // maximum and not the editor's.
        Assert.Equal(expectedHp, e.health.HP!.Value);
    }

    [Fact]
    public void RaidBossTakesAbsoluteValuesWhileRaidCreepStaysUnscaledAndNothingDrops()
    {
        // The story's last difficulty is hell; the raid takes none of its rows.
        modes.mode = GameMode.Story_hell;
        GameServices.Current.RunMode = RunMode.BossRaid;
        BossRaidLevelCreator.instance = new BossRaidLevelCreator { atkScale = 500.9f, hpScale = 9000f };
        var boss = LinkEnemy(10, 100, IdentityType.Boss);
        var creep = LinkEnemy(12, 80);
        // The boss's own 10 and 100 are ignored and the raid's figures are taken as they are, with
        // 500.9 cut to 500.
        Assert.Equal((500, 9000), (boss.attackPower.atk, boss.health.MaxHP));
        // The creep keeps its editor values. With the level 3 factors it would have 18 and 160
        // instead.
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
        // 7 * 1.5 is 10.5, which is cut to 10. The gold stays at the editor's 5, so the bonus
        // touches experience only.
        Assert.Equal(10, e.expOnDeath.expDropAmount);
        Assert.Equal(5, e.expOnDeath.goldDropAmount);
    }

    [Fact]
    public void AnObjectKeepsItsAttackButItsHealthIsStillScaled()
    {
        // The same level gives two results: the attack stays at 10 where an ordinary enemy would
        // get 15, while the HP takes its factor of 2 and becomes 200.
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
        // Adders that remove themselves are gone only once a frame has run, so the checks for
        // their absence need this step.
        host.Step();
        var e = manager.entity!;
        Assert.Equal((0.5f, 0f, 7f, 7f), (e.dash.maxDuration, e.dash.duration, e.dash.maxPower, e.dash.power));
        // A PLAYER faction makes the entity the context's player flag entity, which other code can
        // look up without holding a reference.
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
        // Must be set before activation: it is what makes the manager wait, so that a hero
        // template can be active in the scene without adding an entity to the game.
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
        // With the link emptied first, the deletion can't find the entity through the object and
        // must go by what the manager itself holds.
        EntityLink.Unlink(go);
        manager.DeleteCharacter();
        // Gives the object's destruction a frame to take effect before it is checked.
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
            // Each spawn faces another way, 0, 90 and then 180 degrees. The direction must
            // therefore be read afresh from the transform, and a value kept from the first spawn
            // would fail on the second.
            go.transform.rotationZ = spawn * 90f;
            go.SetActive(true);
            host.Step();
            var e = pooled.entity!;
            Assert.True(e.hasMoveByDirection, $"spawn {spawn + 1} moves");
            Assert.Equal(4f, e.moveByDirection.currSpeed);
            Assert.Equal(go.transform.right, e.moveAndDestroy.direction);
            seen.Add(e);
            go.SetActive(false);
            // Switching off alone must both clear the link and destroy the entity; there is no
            // further call for the pool to make.
            Assert.Null(EntityLink.GetEntity(go));
            Assert.False(e.isEnabled);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void APooledCasterSpawnedManyTimesMakesOneLaunchPointAndInitialisesItsMachineOnce()
    {
        // Bug: kept adders re-ran their one-time work on every spawn: a new launch point in the scene each time and
        // the state machine initialised again.
        var launchPoint = GameObject.BuildTemplate(() => new GameObject("launch point"));
        var caster = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("pooled caster");
            var machine = go.AddComponent<CountingMachine>();
            go.AddComponent<StateMachineAutoAdd>().stateMachine = machine;
            go.AddComponent<WorldLaunchPointAutoAdd>().launckPoint = launchPoint;
            go.AddComponent<PooledObjectComponentManager>();
            return go;
        });

        GameObject? instance = null;
        var points = new HashSet<Transform?>();
        for (var spawn = 0; spawn < 12; spawn++)
        {
            var obj = ObjectPool.Spawn(caster)!;
            // Each caster is recycled before the next is spawned, so the pool has one to reuse.
            // Were a new instance handed out, the counts after the loop would say nothing about
            // repeated spawns.
            Assert.True(instance == null || ReferenceEquals(instance, obj), "the pool hands out the same caster");
            instance = obj;
            host.Step();
            var e = obj.GetComponent<PooledObjectComponentManager>()!.entity!;
            Assert.True(e.hasStateMachineContainer, $"spawn {spawn + 1} has its state machine");
            Assert.True(e.hasWorldLaunchPoint, $"spawn {spawn + 1} has its launch point");
            points.Add(e.worldLaunchPoint.worldLaunchPoint);
            ObjectPool.Recycle(obj);
        }

        var point = Assert.Single(points);
        Assert.NotNull(point);
        // Twelve spawns must leave one launch point. Matching by the start of the name also counts
        // a copy whose name has something added at the end.
        Assert.Single(GameObject.FindObjectsOfType<Transform>(true), t => t.gameObject.name.StartsWith("launch point"));
        Assert.Equal(1, instance!.GetComponent<CountingMachine>()!.initialised);
    }

    [Fact]
    public void AReleasedPooledObjectForgetsItsEntitySoNothingReachesTheObjectThatGetsItNext()
    {
        // Bug: the link kept its destroyed entity, which the world handed to the next object made; a script that read
        // it before the object's next spawn had linked afresh (a hook holding its mover) stopped another shot.
        var go = new GameObject("hook");
        go.SetActive(false);
        var pooled = go.AddComponent<PooledObjectComponentManager>();
        go.SetActive(true);
        go.SetActive(false);
        Assert.Null(pooled.entity);
        // A new entity may reuse the object of the one just destroyed, so the manager is checked
        // again afterwards: it must still give null and not this unrelated entity.
        var other = Contexts.sharedInstance.game.CreateEntity();
        Assert.Null(pooled.entity);
        other.Destroy();
    }

    [Fact]
    public void ReleasingAPooledEnemyLowersTheLivingCountOncePerRelease()
    {
        LevelCreator.instance = new LevelCreator { currEnemyCount = 5 };
        var go = new GameObject("pooled enemy");
        go.SetActive(false);
        var pooled = go.AddComponent<PooledObjectComponentManager>();
        pooled.enemyCountReduce = true;
        // Two full rounds of spawn and release take the count from 5 to 3. Spawning must not
        // change it, and a release must lower it by exactly one.
        for (var i = 0; i < 2; i++)
        {
            go.SetActive(true);
            go.SetActive(false);
        }
        Assert.Equal(3, LevelCreator.instance.currEnemyCount);
    }

    [Fact]
    public void APooledEnemyReusesItsObservableHealthAndSpeedWithFreshValuesOnEverySpawn()
    {
        // Makes a pooled enemy whose stats come from the same adders as an ordinary one. Two are
        // needed to tell reuse within one object from sharing between objects.
        GameObject Pooled(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            go.AddComponent<AttackPowerAdder>().speed = 1.5f;
            go.AddComponent<HealthAutoAdd>().maxHP = 100;
            go.AddComponent<PooledObjectComponentManager>();
            return go;
        }
        var go = Pooled("pooled enemy");
        var other = Pooled("another");
        other.SetActive(true);
        var otherHealth = other.GetComponent<PooledObjectComponentManager>()!.entity!.health.HP!;

        R3.ReactiveProperty<int>? firstHealth = null;
        R3.ReactiveProperty<float>? firstSpeed = null;
        for (var spawn = 0; spawn < 3; spawn++)
        {
            go.SetActive(true);
            var e = go.GetComponent<PooledObjectComponentManager>()!.entity!;
            Assert.Equal(200, e.health.HP!.Value); // level 3: twice the editor HP
            Assert.Equal(1.5f, e.attackPower.speed!.Value);
            // The first spawn stores its two observables and later spawns must show the same
            // instances. Whoever subscribed to them therefore stays connected, which is why the
            // values are reset instead of the properties being replaced.
            firstHealth ??= e.health.HP;
            firstSpeed ??= e.attackPower.speed;
            Assert.Same(firstHealth, e.health.HP);
            Assert.Same(firstSpeed, e.attackPower.speed);
            // The spawn is hurt and slowed; the next one starts whole again.
            e.health.HP.Value = 10;
            e.attackPower.speed.Value = 0.5f;
            go.SetActive(false);
        }
        // Reuse belongs to one object only. The other enemy was alive during the whole loop, and
        // its health must still be 200 although the first was hurt three times.
        Assert.NotSame(firstHealth, otherHealth);
        Assert.Equal(200, otherHealth.Value);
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
        // Moves the child while the object is in the pool, as a trail that has drifted would be.
        // Only a restored position can bring it back to (1, 2, 0) on the next spawn.
        child.transform.localPosition = Vector3.zero;
        go.SetActive(true);
        Assert.True(child.activeSelf);
        Assert.Equal(new Vector3(1f, 2f, 0f), child.transform.localPosition);
    }

    /// <summary>Links a fresh object carrying one adder set up by <paramref name="setup"/>.</summary>
    static (GameEntity entity, GameObject go) LinkWith<T>(Action<T> setup) where T : AutoAdder, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        // The setup runs before the object is switched on, so the adder copies the values given
        // here and not its field defaults.
        setup(go.AddComponent<T>());
        var manager = go.AddComponent<ComponentManager>();
        go.SetActive(true);
        return (manager.entity!, go);
    }

    [Fact]
    public void TheFamilyCopiesEditorValuesWithTheirFixedDefaults()
    {
        var (scale, scaleObject) = LinkWith<ChangeScaleAdder>(a => { a.targetscale = 2f; a.changeSpeed = 1.5f; });
        // The speed is doubled on the way into the component: 1.5 in the editor becomes 3. The
        // target scale is copied unchanged.
        Assert.Equal((2f, 3f), (scale.changeScale.targetScale, scale.changeScale.changespeed));
        Assert.Same(scaleObject.transform, scale.changeScale.transObj);

        var (sight, _) = LinkWith<CheckEnemyInSignAutoAdd>(a => a.rangeCheck = 6f);
        Assert.Equal((6f, true, false), (sight.checkEnemyInSigh.sighRadius, sight.checkEnemyInSigh.isEnable, sight.checkEnemyInSigh.lockTarget));
        Assert.Null(sight.checkEnemyInSigh.enemy);

        var (destination, _) = LinkWith<MoveByDestinationAutoAdd>(a => a.speed = 4f);
        Assert.Equal((1f, 4f, false), (destination.moveByDestination.speedScale, destination.moveByDestination.currSpeed, destination.moveByDestination.isEnable));

        var (combo, _) = LinkWith<GroundComboAutoAdd>(_ => { });
        // Nothing is set on this adder, so these numbers are fixed starting values. A change to
        // one of them changes every object that relies on the defaults.
        Assert.Equal((5f, true, 0), (combo.groundCombo.comboDelta, combo.groundCombo.isAttackComplete, combo.groundCombo.currentAttack));

        var (stat, _) = LinkWith<StatAdder>(_ => { });
        Assert.Equal((10, 100, 100, 10f), (stat.stat.ATKDamage, stat.stat.HealPoints, stat.stat.curHealPoints, stat.stat.EffectResistance));

        // The flag chooses between two different components: with it set the entity gets the
        // radius scan and no horizontal one, and without it the horizontal scan.
        var (radius, _) = LinkWith<ScanAdder>(a => { a.isRadiusScan = true; a.scanOffSet = 0.4f; });
        var (horizontal, _) = LinkWith<ScanAdder>(_ => { });
        Assert.Equal((0.4f, false), (radius.radiusScan.offset, radius.isHorizontalScan));
        Assert.True(horizontal.isHorizontalScan);
    }

    [Fact]
    public void AnExplosionStartsWithItsColliderSwitchedOff()
    {
        var (e, go) = LinkWith<ExplosionAdder>(a => a.duration = 0.3f);
        // The timer starts at the full duration, so it has to be counted down and not up.
        Assert.Equal((0.3f, 0.3f, false), (e.explosion.duration, e.explosion.timer, e.explosion.isExplode));
        var blastObject = new GameObject("blast");
        var blast = blastObject.AddComponent<BoxCollider2D>();
        var (withCollider, _) = LinkWith<ExplosionAdder>(a => a.collider = blast);
        Assert.False(blast.enabled);
        Assert.Same(blast, withCollider.explosion.collider);
        Assert.NotNull(go.GetComponent<ExplosionAdder>());
    }

    [Fact]
    public void PassiveAddersTakeFreshCopies()
    {
        var catalogue = new GameObject("skills").AddComponent<SkillConfigManager>();
        catalogue.passiveConfig.listPassive = [new BasePassive { ID = "7" }];
        var preset = new PassiveConfigCollection { listPassive = [new BasePassive { ID = "3" }] };
        // The preset passives come first and the default ids after them. Id 99 is not in the
        // catalogue and is skipped without an error, so the result is 3 and 7.
        var (hero, _) = LinkWith<PassiveContainerAutoAdd>(a => { a.passivePreConfig = preset; a.defaultPassiveId = [7, 99]; });
        Assert.Equal(["3", "7"], hero.passiveContainer.listPassive!.Select(p => p.ID));
        Assert.NotSame(preset.listPassive[0], hero.passiveContainer.listPassive![0]);
        Assert.NotSame(catalogue.passiveConfig.listPassive[0], hero.passiveContainer.listPassive[1]);

        var asset = new PassiveConfigCollection { listPassive = [new BasePassive { ID = "2" }, new BasePassive { ID = "5" }, new BasePassive { ID = "2" }] };
        // The order follows the ids asked for, not the asset, and an id takes every passive that
        // carries it: [5, 2] picks 5 first and then both entries numbered 2.
        var (guardian, _) = LinkWith<GuardianElementAutoAdd>(a => { a.guardianAttackEffect = asset; a.defaultPassiveId = [5, 2]; });
        var list = guardian.passiveContainer.listPassive!;
        Assert.Equal(["5", "2", "2"], list.Select(p => p.ID));
        Assert.All(list, p => Assert.DoesNotContain(p, asset.listPassive));
        // A second guardian of the same asset keeps passives of its own.
        var (other, _) = LinkWith<GuardianElementAutoAdd>(a => { a.guardianAttackEffect = asset; a.defaultPassiveId = [5]; });
        Assert.NotSame(list[0], other.passiveContainer.listPassive![0]);
    }

    [Fact]
    public void WeaponEffectsGetTheEntityAsSourceAndTheListsThemselves()
    {
        var permanent = new List<EffectInfo> { new() };
        var (e, _) = LinkWith<EffectWeaponAutoAdd>(a => a.permanentEffectList = permanent);
        // Unlike the passives, this list is not copied. Writing the source into its effects
        // therefore changes the very objects that were set on the adder.
        Assert.Same(permanent, e.effectWeapon.permanentEffectList);
        Assert.Same(e, permanent[0].source);
    }

    [Fact]
    public void SineFlightIsAddedAfterAFiftiethOfASecondFromWhereTheObjectThenIs()
    {
        var (e, go) = LinkWith<SinMoveAdder>(_ => { });
        Assert.False(e.hasSinMove);
        // Moved after linking but before the delay is over. The flight must start from here, so
        // the position has to be read when the component is added.
        go.transform.position = new Vector3(2f, 3f, 0f);
        host.RunSeconds(0.1f);
        Assert.True(e.hasSinMove);
        Assert.Equal(new Vector2(2f, 3f), e.sinMove.pos);

        var (late, lateObject) = LinkWith<SinMoveAdder>(_ => { });
        // Switching the object off during the delay must cancel the addition, so the entity never
        // gets the component.
        lateObject.SetActive(false);
        host.RunSeconds(0.1f);
        Assert.False(late.hasSinMove);
    }

    [Fact]
    public void ABouncingProjectileLeavesItsParabolaAtTheFirstContact()
    {
        var shot = new GameObject("shot");
        shot.transform.position = new Vector3(0f, 1f, 0f);
        // Turned half round, the shot faces left, so a bounce force with a positive x of 2 must
        // push it towards negative x.
        shot.transform.rotationZ = 180f;
        var body = shot.AddComponent<Rigidbody2D>();
        shot.AddComponent<CircleCollider2D>().radius = 0.1f;
        var pooled = shot.AddComponent<PooledObjectComponentManager>();
        var bounce = shot.AddComponent<BounceAdder>();
        bounce.componentManager = pooled;
        bounce.rigid = body;
        bounce.bounceForce = new Vector2(2f, 3f);
        // The parabola is added by hand, because no adder on this object supplies one and the
        // bounce has to have something to take away.
        pooled.entity!.AddMoveParabol(0f, shot.transform, Vector2.zero, Vector2.zero, Vector2.zero, 1f, 1f);
        var floor = new GameObject("floor");
        // The floor is 1 high and centred on the origin, so its top is at 0.5. The shot's lower
        // edge starts at 0.9 and has 0.4 to fall before contact.
        floor.AddComponent<BoxCollider2D>().size = new Vector2(10f, 1f);
        Assert.True(host.RunUntil(() => !pooled.entity.hasMoveParabol, 3f), "the shot never touched the floor");
        host.Step();
        Assert.True(body.velocity.x < -0.5f, $"pushed back along its facing, velocity {body.velocity}");
    }
}

/// <summary>A state machine that counts its initialisations.</summary>
public sealed class CountingMachine : StateMachineController
{
    /// <summary>
    /// Counts calls on this instance only, which lets a test show that a pooled object was set up
    /// once however often it was spawned.
    /// </summary>
    public int initialised;

    public override void InitStateMachine()
    {
        initialised++;
        // The base call keeps the machine working as usual, so that counting does not change what
        // is being tested.
        base.InitStateMachine();
    }
}
