/*
 * Runs the scene driver in a headless engine and pins what happens within one frame and when a
 * scene ends. In a frame, the driver executes its ordered systems and the character group, ticks
 * the behaviour trees and runs the clean-up buffer, with a separate clean-up step after the
 * updates. When a scene is left or reloaded, the shared entity world is emptied and the old
 * systems stop reacting. Most tests start with LoadArena, step the host a set number of frames and
 * inspect entities; the world and the instance properties are static, so each test's host must be
 * disposed.
 */
using Ecs;
using Engine;
using BehaviourTrees;
using TaskStatus = BehaviourTrees.TaskStatus;
using Game.Combat;
using Game.Effects;
using Game.Levels;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public sealed class GameControllerTests : IDisposable
{
    static GameContext game => Contexts.sharedInstance.game;

    /// <summary>
    /// The order is part of the behaviour, as a system sees what those before it did in the same
    /// frame. Adding or moving a system means changing this list, and the count of 44 in the reload
    /// test if the number differs.
    /// </summary>
    private static readonly string[] GameSystemOrder =
    [
        "AttackSystem", "EffectSpawnSystem", "AddEffectOnWeaponSystem", "ClearTempEffectOnAttackEndSystem", "FreezeApplySystem",
        "JumpSystem", "CheckGroundSystem", "HealthbarUpdateSystem", "HealthBarUIUpdateSystem", "FlyingTextSystem",
        "MoveAndDestroySystem", "EnemyDeathSystem", "StateMachineUpdateSystem", "StopMoveSystem", "DashSystem",
        "TakeDamageSystem", "SlowMoveEffectApplySystem", "SlowMoveEffectRecoverSystem", "TakeCurseDamageSystem", "DamageByTimeSystem",
        "IncreaseStatsByTimeSystem", "DamageByTimeEffectApplySystem", "ProjectileSpawnSystem", "ParabolMoveSystem", "ParabolMoveAimSystem",
        "HitFXCreateSystem", "MoveToTargetSystem", "ExplosionSystem", "MoveByDirectionSystem", "MoveByDestinationSystem",
        "CheckEnemyInSighSystem", "CheckWallSystem", "AnimationChainSystem", "AudioChainSystem", "HealSystem",
        "HealthSystem", "ImmuneSystem", "KnockDownSystem", "CheckGroundToAnimatorSystem", "SkillUIButtonSystem",
        "PlayerSkillSystem", "PlayerDeathSystem", "HealthBarBossSystem", "HealthBarDisplayTimeSystem",
    ];

    private readonly GameHost host = new();
    private readonly List<string> errors = new();
    /// <summary>
    /// Static, because xUnit makes a new instance of this class for each test: every arena still
    /// gets a scene name of its own.
    /// </summary>
    private static int sceneNumber;

    public GameControllerTests()
    {
        Log.Written += Capture;
    }

    private void Capture(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            errors.Add(text);
    }

    /// <summary>Registers and loads a game scene: a driver and the scene's tree manager.</summary>
    private GameController LoadArena(bool withTreeManager = true, bool managerAfterDriver = false)
    {
        var name = "Arena" + Interlocked.Increment(ref sceneNumber);
        SceneManager.Register(name, () =>
        {
            var root = new GameObject("GameController");
            // The engine steps behaviours in the order they were added: the manager's own step runs before or
            // after the driver's.
            var manager = withTreeManager && !managerAfterDriver ? root.AddComponent<BehaviourTreeManager>() : null;
            var driver = root.AddComponent<GameController>();
            if (withTreeManager && managerAfterDriver)
                manager = new GameObject("trees").AddComponent<BehaviourTreeManager>();
            driver.behaviorManager = manager;
        });
        host.LoadScene(name);
        var driver = GameObject.FindObjectOfType<GameController>()!;
        // The driver has to publish itself as the instance while its scene loads, without a step
        // being run first.
        Assert.Same(driver, GameController.instance);
        return driver;
    }

    private static T SystemOf<T>(GameController driver) => driver.GameSystem.systems.OfType<T>().Single();

    [Fact]
    public void TheFortyFourPlusOneSystemsAreBuiltAndRunInOrder()
    {
        var driver = LoadArena();
        Assert.Equal(GameSystemOrder, driver.GameSystem.systems.Select(s => s.GetType().Name));
        Assert.Equal(["PassiveTriggerSystem"], driver.CharacterSystems.systems.Select(s => s.GetType().Name));
        Assert.Equal(1, EventDispatcher.Instance.CountListeners(EventID.ADD_SKILL));

        // An effect request whose time is up goes in the clean-up step of the frame.
        game.CreateEntity().AddEffectRequest(Vector2.zero, null, null, null, false, 0f);
        var ran = new List<string>();
        // The executed callback reports each system as it runs, which gives the real order rather
        // than the order of the list.
        driver.GameSystem.executed = s => ran.Add(s.GetType().Name);
        driver.CharacterSystems.executed = s => ran.Add(s.GetType().Name);
        host.Step();
        // Every member but the initialise-only one executes, then the character group.
        Assert.Equal(GameSystemOrder.Where(n => n != "PlayerSkillSystem").Append("PassiveTriggerSystem"), ran);
        Assert.Equal(0, game.GetGroup(GameMatcher.EffectRequest).count);
    }

    [Fact]
    public void TheCleanUpStepRunsAfterTheFrameUpdates()
    {
        LoadArena();
        var e = game.CreateEntity();
        // A duration of 0 is already over, so the mark goes at the first chance the timer gets.
        e.AddImmune(Faction.ENEMY, 0f);
        var seenInUpdate = false;
        // The probe is added after the driver, so its Update comes later in the frame and would
        // notice if the driver's own update had removed the mark.
        new GameObject("watcher").AddComponent<UpdateProbe>().onUpdate = () => seenInUpdate = e.hasImmune;
        host.Step();
        // The immunity timer ends in the clean-up step, after every update of the frame has seen the mark.
        Assert.True(seenInUpdate);
        Assert.False(e.hasImmune);
    }

    private sealed class UpdateProbe : Behaviour
    {
        public Action? onUpdate;

        public override void Update() => onUpdate?.Invoke();
    }

    [Fact]
    public void ARequestQueuedInFrameNIsSeenByExactlyOnePassAndCleanedUpAtItsEnd()
    {
        LoadArena();
        var victim = Victim(100);
        var carrier = CleanUpBufferManager.instance!.CreateTempEntity();
        CleanUpBufferManager.instance.AddReactiveComponent(
            () => carrier.AddTakeDamage(0, victim, [DamageType.Physic], [10f], AttackType.Meelee, 0f, 1f, null),
            () => carrier.Destroy());

        host.Step(); // frame N: the systems run before the request starts at the end of the step
        // The damage system has already had its turn when the buffer attaches the request, so the
        // health is untouched although the component is there.
        Assert.Equal(100, victim.health.HP!.Value);
        Assert.True(carrier.hasTakeDamage);

        host.Step(); // frame N+1: one pass sees it, the buffer then cleans it up
        Assert.Equal(90, victim.health.HP!.Value);
        Assert.False(carrier.isEnabled);

        host.Step();
        // One pass takes 10 from 100; a request that outlived its frame would bring this down to
        // 80.
        Assert.Equal(90, victim.health.HP!.Value);
        Assert.Equal(0, game.GetGroup(GameMatcher.TakeDamage).count);
    }

    [Fact]
    public void TheBufferStillRunsWhenTheSceneHasNoTreeManager()
    {
        LoadArena(withTreeManager: false);
        var e = game.CreateEntity();
        CleanUpBufferManager.instance!.AddReactiveComponent(() => e.isAttackComplete = true, () => e.isAttackComplete = false);
        // The first step raises the flag and the second clears it; the third shows that it stays
        // cleared.
        host.Step(3);
        Assert.False(e.isAttackComplete);
        Assert.Empty(CleanUpBufferManager.instance.cleanUpActionList);
        // Exactly one error over three frames: the missing manager is reported once, not per
        // frame.
        Assert.Single(errors, t => t.Contains("no behaviour tree manager"));
    }

    [Fact]
    public void TheDriverTicksTheSceneTreesOncePerFrame()
    {
        var driver = LoadArena();
        var holder = new GameObject("enemy").AddComponent<BehaviourTree>();
        holder.externalBehavior = new ExternalTree("enemy tree", new Nothing());
        host.Step(4);
        Assert.Equal(1, holder.tree!.tickCount); // completes on the first tick
        Assert.Same(BehaviourTreeManager.instance, driver.behaviorManager);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATreeThatKeepsRunningAdvancesOncePerFrame(bool managerAfterDriver)
    {
        var driver = LoadArena(managerAfterDriver: managerAfterDriver);
        var holder = new GameObject("enemy").AddComponent<BehaviourTree>();
        holder.externalBehavior = new ExternalTree("patrol", new KeepRunning());
        host.Step(6);
        // The manager's own step and the driver could both tick the tree, which would give 12 in
        // six frames. Six, in either order of the two, means that only one of them does.
        Assert.Equal(6, holder.tree!.tickCount);
        Assert.True(driver.behaviorManager!.manualTick);
    }

    [Fact]
    public void ARequestQueuedDuringTheTreeTickStartsInTheSameFrameAndEndsInTheNext()
    {
        LoadArena();
        var hero = game.CreateEntity();
        var tree = new GameObject("hero").AddComponent<BehaviourTree>();
        tree.externalBehavior = new ExternalTree("skill", new RaiseSkillComplete(hero));
        host.Step();
        // The buffer runs after the tree tick within a frame, so a request queued by a task takes
        // effect without waiting for the next one.
        Assert.True(hero.isSkillComplete);
        host.Step();
        Assert.False(hero.isSkillComplete);
    }

    /// <summary>Raises the skill-complete flag for one frame through the buffer, as a skill part does.</summary>
    private sealed class RaiseSkillComplete(GameEntity entity) : ActionTask
    {
        public override TaskStatus OnUpdate()
        {
            CleanUpBufferManager.instance!.AddReactiveComponent(
                () => { if (entity.isEnabled) entity.isSkillComplete = true; },
                () => { if (entity.isEnabled) entity.isSkillComplete = false; });
            // Success ends the tree after one tick. A task that kept running would queue a new
            // request in the next frame and the flag would be raised again.
            return TaskStatus.Success;
        }
    }

    [Fact]
    public void AfterReloadTheNewDriverFindsAnEmptyWorldAndBuildsItsOwnSystems()
    {
        var old = LoadArena();
        var oldBuffer = CleanUpBufferManager.instance;
        var hero = game.CreateEntity();
        hero.isPlayerFlag = true;
        // The extra hold imitates a scene object that still refers to the entity, so the reload
        // has to cope with an entity that cannot go back for reuse yet.
        hero.Retain("scene object link");
        var neverRun = false;
        // This request is still waiting when the scene is reloaded. It must be dropped with the
        // old buffer, as its start would otherwise act on the new world.
        oldBuffer!.AddReactiveComponent(() => neverRun = true, () => { });

        old.ReloadScene();
        host.Step();

        var fresh = GameController.instance!;
        Assert.NotSame(old, fresh);
        Assert.NotSame(oldBuffer, CleanUpBufferManager.instance);
        Assert.Equal(44, fresh.GameSystem.systems.Count);
        Assert.Single(fresh.CharacterSystems.systems);
        Assert.Equal(0, game.count);
        Assert.False(hero.isEnabled);
        Assert.False(neverRun);
        // An index of 0 shows that the creation counter was reset as well, not just that the
        // entities were destroyed.
        Assert.Equal(0, game.CreateEntity().creationIndex);
        // The world is shared between tests, so the hold taken above is given back.
        hero.Release("scene object link");
    }

    [Fact]
    public void AnEntityStillLinkedWhenTheWorldIsEmptiedReturnsWhenItsObjectUnlinks()
    {
        var driver = LoadArena();
        var enemy = new GameObject("enemy");
        var entity = game.CreateEntity();
        enemy.Link(entity);
        entity.isEnemyFlag = true;

        // The shared world may already hold retained entities, so the checks compare with this
        // count rather than with zero.
        var heldBefore = game.retainedEntitiesCount;
        driver.ExitGameScene();
        Assert.False(entity.isEnabled);
        Assert.Same(entity, enemy.GetLinkedEntity());
        // Emptying the world disables the entity, but the link still holds it, so it is counted as
        // retained instead of becoming free for reuse.
        Assert.Equal(heldBefore + 1, game.retainedEntitiesCount);

        enemy.Unlink();
        Assert.Equal(heldBefore, game.retainedEntitiesCount);
        // Getting the same object back proves that the last release returned it to the pool. The
        // link component itself stays on the scene object, with its entity set to null.
        Assert.Same(entity, game.CreateEntity());
        Assert.Null(enemy.GetEntityLink()!.entity);
    }

    [Fact]
    public void ADestroyedDriverNoLongerHoldsEntitiesOfTheSharedWorld()
    {
        var driver = LoadArena();
        var entity = game.CreateEntity();
        entity.AddHeal(5f, null, false);
        entity.Destroy();
        // No step has run since the heal was added, so a reactive system that collected the entity
        // still holds it after its destruction.
        Assert.Equal(1, game.retainedEntitiesCount);

        // Destroying the driver must release what its systems had collected; otherwise the shared
        // world would carry the entity into the next scene.
        EngineObject.DestroyImmediate(driver.gameObject);
        Assert.Equal(0, game.retainedEntitiesCount);
        Assert.Null(GameController.instance);
    }

    [Fact]
    public void ExitWithoutALevelMapStillEmptiesTheWorld()
    {
        var driver = LoadArena();
        game.CreateEntity().AddJump(1, 1, true);
        // No level map manager was set up here, so the exit has to skip the zone data and still
        // reset the world and its creation counter.
        driver.ExitGameScene();
        Assert.Equal(0, game.count);
        Assert.Equal(0, game.CreateEntity().creationIndex);
    }

    [Fact]
    public void ExitReleasesTheZoneDataAndStopsTheReactiveSystems()
    {
        var driver = LoadArena();
        var levelMap = Game.Tests.Levels.LevelTestZones.Manager((1f, 1f));
        LevelMapConfigManager.instance = levelMap;
        driver.ExitGameScene();
        Assert.Null(levelMap.currentZoneData);
        Assert.Null(levelMap.zoneDatas[0]);

        // The victim is made after the exit, since the exit would have destroyed it.
        var victim = Victim(100);
        // The request goes straight onto an entity instead of through the buffer, so an active
        // damage system would see it in the next step and leave 90.
        game.CreateEntity().AddTakeDamage(0, victim, [DamageType.Physic], [10f], AttackType.Meelee, 0f, 1f, null);
        host.Step();
        Assert.Equal(100, victim.health.HP!.Value);
    }

    /// <summary>
    /// The other numbers are zero, so a hit of 10 on 100 leaves exactly 90, the figure the damage
    /// tests rely on.
    /// </summary>
    private static GameEntity Victim(int hp)
    {
        var e = game.CreateEntity();
        e.AddHealth(new R3.ReactiveProperty<int>(hp), hp, 0f, 0, 0, 0f, 0f, 0f, 0f, 0f);
        return e;
    }

    public void Dispose()
    {
        // The log event is static, so the handler is detached before the next test starts logging.
        Log.Written -= Capture;
        host.Dispose();
    }

    /// <summary>
    /// Without an override, the base task finishes on its first tick, which gives the tree its tick
    /// count of 1.
    /// </summary>
    private sealed class Nothing : ActionTask
    {
    }

    private sealed class KeepRunning : ActionTask
    {
        public override TaskStatus OnUpdate() => TaskStatus.Running;
    }
}
