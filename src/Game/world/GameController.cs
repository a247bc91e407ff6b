namespace Game.World;

/// <summary>
/// The game-scene driver. When it wakes it builds the fight's entity systems in their fixed order into two groups;
/// each frame it runs both groups, ticks the scene's behaviour trees and runs the one-frame action buffer; after
/// all frame updates it runs the groups' clean-up step. It empties the entity world when the scene is reloaded or left,
/// before the load, so the next scene's driver finds an empty world even when the engine loads at once. A scene
/// without a tree manager logs one error and still runs the buffer; a destroyed driver stops its reactive systems, so
/// their collectors stop holding entities of the shared world.
/// </summary>
public sealed class GameController : Behaviour
{
    /// <summary>The driver of the current game scene; a driver of an unloaded scene no longer counts.</summary>
    public static GameController? instance;

    /// <summary>The "Game System" group: 44 systems.</summary>
    public Feature GameSystem = new();

    /// <summary>The "CharacterSystem" group: the passive triggers.</summary>
    public Feature CharacterSystems = new();

    /// <summary>The scene's tree manager; set when the scene is built.</summary>
    public BehaviourTreeManager? behaviorManager;

    public CleanUpBufferManager cleanUpBuffer = null!;

    private bool reportedMissingManager;

    public override void Awake()
    {
        if (!IsAlive(instance))
            instance = SceneSingletons.Hold(this, static () => instance = null);
        cleanUpBuffer = new CleanUpBufferManager(this);
        // The fight's numbers exist before its first blow.
        CombatText.MakeAhead();
        CombatRequest.MakeAhead();
        var contexts = Contexts.sharedInstance;
        GameSystem = BuildGameSystem(contexts);
        GameSystem.Initialize();
        CharacterSystems = BuildCharacterSystems(contexts);
        CharacterSystems.Initialize();
    }

    /// <summary>The 44 systems of "Game System", in the order the fight relies on.</summary>
    public static Feature BuildGameSystem(Contexts contexts)
    {
        var f = new Feature("Game System");
        f.Add(new AttackSystem(contexts));
        f.Add(new EffectSpawnSystem(contexts));
        f.Add(new AddEffectOnWeaponSystem(contexts));
        f.Add(new ClearTempEffectOnAttackEndSystem(contexts));
        f.Add(new FreezeApplySystem(contexts));
        f.Add(new JumpSystem(contexts));
        f.Add(new CheckGroundSystem(contexts));
        f.Add(new HealthbarUpdateSystem(contexts));
        f.Add(new HealthBarUIUpdateSystem(contexts));
        f.Add(new FlyingTextSystem(contexts));
        f.Add(new MoveAndDestroySystem(contexts));
        f.Add(new EnemyDeathSystem(contexts));
        f.Add(new StateMachineUpdateSystem(contexts));
        f.Add(new StopMoveSystem(contexts));
        f.Add(new DashSystem(contexts));
        f.Add(new TakeDamageSystem(contexts));
        f.Add(new SlowMoveEffectApplySystem(contexts));
        f.Add(new SlowMoveEffectRecoverSystem(contexts));
        f.Add(new TakeCurseDamageSystem(contexts));
        f.Add(new DamageByTimeSystem(contexts));
        f.Add(new IncreaseStatsByTimeSystem(contexts));
        f.Add(new DamageByTimeEffectApplySystem(contexts));
        f.Add(new ProjectileSpawnSystem(contexts));
        f.Add(new ParabolMoveSystem(contexts));
        f.Add(new ParabolMoveAimSystem(contexts));
        f.Add(new HitFXCreateSystem(contexts));
        f.Add(new MoveToTargetSystem(contexts));
        f.Add(new ExplosionSystem(contexts));
        f.Add(new MoveByDirectionSystem(contexts));
        f.Add(new MoveByDestinationSystem(contexts));
        f.Add(new CheckEnemyInSighSystem(contexts));
        f.Add(new CheckWallSystem(contexts));
        f.Add(new AnimationChainSystem(contexts));
        f.Add(new AudioChainSystem(contexts));
        f.Add(new HealSystem(contexts));
        f.Add(new HealthSystem(contexts));
        f.Add(new ImmuneSystem(contexts));
        f.Add(new KnockDownSystem(contexts));
        f.Add(new CheckGroundToAnimatorSystem(contexts));
        f.Add(new SkillUIButtonSystem(contexts));
        f.Add(new PlayerSkillSystem(contexts));
        f.Add(new PlayerDeathSystem(contexts));
        f.Add(new HealthBarBossSystem(contexts));
        f.Add(new HealthBarDisplayTimeSystem(contexts));
        return f;
    }

    public static Feature BuildCharacterSystems(Contexts contexts)
    {
        var f = new Feature("CharacterSystem");
        f.Add(new PassiveTriggerSystem(contexts));
        return f;
    }

    public override void Start() => TakeOverTreeTicks();

    /// <summary>
    /// The trees advance only in this driver's step: a manager left ticking on its own would advance every tree a
    /// second time each frame.
    /// </summary>
    private void TakeOverTreeTicks()
    {
        if (IsAlive(behaviorManager))
            behaviorManager!.manualTick = true;
    }

    public override void Update()
    {
        GameSystem.Execute();
        CharacterSystems.Execute();
        if (IsAlive(behaviorManager))
        {
            // A manager set on the driver after it started is taken over here, before its first tick.
            TakeOverTreeTicks();
            behaviorManager!.Tick();
        }
        else if (!reportedMissingManager)
        {
            // Without a manager the trees cannot advance; the buffer must still run, or every one-frame request
            // of the fight would stay in place for good.
            reportedMissingManager = true;
            Log.Error("GameController on '" + gameObject.name + "' has no behaviour tree manager; trees will not advance");
        }
        cleanUpBuffer.UpdateBuffer();
    }

    public override void LateUpdate()
    {
        GameSystem.Cleanup();
        CharacterSystems.Cleanup();
    }

    public override void OnDestroy()
    {
        // The systems end with their scene; their collectors must not keep holding entities of the shared world.
        GameSystem.DeactivateReactiveSystems();
    }

    /// <summary>Empties the entity world and loads the active scene again.</summary>
    public void ReloadScene()
    {
        GameSystem.DeactivateReactiveSystems();
        EmptyWorld();
        // The world is emptied first: outside a frame the engine loads at once, and the new scene's driver must
        // find an empty context.
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }

    bool exited;

    /// <summary>Releases the run's zone data and empties the entity world; the caller has asked for the next scene. Once per scene.</summary>
    public void ExitGameScene()
    {
        if (exited) return;
        exited = true;
        LevelMapConfigManager.instance?.ReleaseDataZone();
        GameSystem.TearDown();
        GameSystem.DeactivateReactiveSystems();
        GameSystem.ClearReactiveSystems();
        EmptyWorld();
    }

    /// <summary>
    /// What every way out of a game scene does before the next scene loads: the driver's exit when the scene has one,
    /// else the zone data released and the world emptied all the same, so the next game scene starts without old entities.
    /// </summary>
    public static void ExitCurrentGameScene()
    {
        if (IsAlive(instance))
        {
            instance!.ExitGameScene();
            return;
        }
        LevelMapConfigManager.instance?.ReleaseDataZone();
        EmptyWorld();
    }

    private static void EmptyWorld()
    {
        var contexts = Contexts.sharedInstance;
        contexts.game.DestroyAllEntities();
        contexts.Reset();
    }
}
