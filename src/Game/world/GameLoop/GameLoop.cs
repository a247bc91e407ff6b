/*
 * Runs the entity systems over the shared contexts as two ordered groups. The constructor builds
 * and initializes the execute group before it builds the reactive one. Update then runs them in
 * that same order, and LateUpdate cleans up after the execute group. GameControllerMonoBehavior
 * registers this phase between the pre and post callbacks, so the scheduler calls it only while
 * the simulation is on.
 */
namespace QX9.GameLoop;

/// <summary>The world phase: the execute-style systems, then the reactive ones; clean-up of the first group after the frame.</summary>
public sealed class GameLoop : IGameLoop
{
    public readonly Feature ExecuteSystem;
    /// <summary>
    /// Exposed so that the driver can deactivate these systems when it is destroyed; the shared
    /// contexts outlive the scene.
    /// </summary>
    public readonly Feature ReactiveSystem;
    public Action? listenerEvent;

    public GameLoop()
    {
        var contexts = Contexts.sharedInstance;
        ExecuteSystem = BuildExecuteSystem(contexts);
        ExecuteSystem.Initialize();
        ReactiveSystem = BuildReactiveSystem(contexts);
        ReactiveSystem.Initialize();
    }

    public Action? listener
    {
        get => listenerEvent;
        // Assignment appends: setting A and then B leaves both, in that order, and setting null
        // changes nothing.
        set => listenerEvent += value;
    }

    /// <summary>
    /// The order of the Add calls is the run order, so moving a line changes what later systems see
    /// within a frame; JumpSystem and DashSystem, for example, run before CheckGroundSystem.
    /// </summary>
    public static Feature BuildExecuteSystem(Contexts c)
    {
        var f = new Feature("Execute System");
        f.Add(new JumpSystem(c));
        f.Add(new DashSystem(c));
        f.Add(new CheckGroundSystem(c));
        f.Add(new MoveAndDestroySystem(c));
        f.Add(new DamageByTimeSystem(c));
        f.Add(new SlowMoveEffectRecoverSystem(c));
        f.Add(new ParabolMoveSystem(c));
        f.Add(new MoveToTargetSystem(c));
        f.Add(new ExplosionSystem(c));
        f.Add(new ChangeScaleSystem(c));
        f.Add(new MoveByDirectionSystem(c));
        f.Add(new MoveByDestinationSystem(c));
        f.Add(new CheckEnemyInSighSystem(c));
        f.Add(new CheckWallSystem(c));
        f.Add(new StateMachineUpdateSystem(c));
        f.Add(new AnimationChainSystem(c));
        f.Add(new AudioChainSystem(c));
        f.Add(new CheckGroundToAnimatorSystem(c));
        f.Add(new SkillUIButtonSystem(c));
        f.Add(new HealthBarDisplayTimeSystem(c));
        f.Add(new PassiveTriggerSystem(c));
        f.Add(new EffectSpawnSystem(c));
        f.Add(new ImmuneSystem(c));
        f.Add(new PlayerSkillSystem(c));
        f.Add(new VelocityThreshHoldSystem(c));
        return f;
    }

    public static Feature BuildReactiveSystem(Contexts c)
    {
        var f = new Feature("Reactive System");
        f.Add(new AttackSystem(c));
        f.Add(new AddEffectOnWeaponSystem(c));
        f.Add(new ClearTempEffectOnAttackEndSystem(c));
        f.Add(new FreezeApplySystem(c));
        f.Add(new TakeDamageSystem(c));
        f.Add(new HealthbarUpdateSystem(c));
        f.Add(new HealthBarUIUpdateSystem(c));
        f.Add(new FlyingTextSystem(c));
        f.Add(new PlayerDeathSystem(c));
        f.Add(new HealthBarBossSystem(c));
        f.Add(new DamageByTimeEffectApplySystem(c));
        f.Add(new SlowMoveEffectApplySystem(c));
        f.Add(new HorizontalDirectionTargetSystem(c));
        f.Add(new ProjectileSpawnSystem(c));
        f.Add(new ParabolMoveAimSystem(c));
        f.Add(new BounceCalculateSystem(c));
        f.Add(new HitFXCreateSystem(c));
        f.Add(new StopMoveSystem(c));
        f.Add(new EnemyDeathSystem(c));
        f.Add(new HealSystem(c));
        f.Add(new HealthSystem(c));
        f.Add(new KnockDownSystem(c));
        f.Add(new SpawnOnDeathSystem(c));
        f.Add(new AttackSpeedScaleSystem(c));
        return f;
    }

    public void Update()
    {
        ExecuteSystem.Execute();
        // Runs second so the reactive systems can respond in the same frame to what the execute
        // group changed; their own changes reach the execute systems on the next Update.
        ReactiveSystem.Execute();
    }

    public void LateUpdate() => ExecuteSystem.Cleanup();
}
