using Content.Art;
using Content.Combat;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Data.Tables;
using Game.Effects;
using Game.Skills;
using Game.World;

namespace Content.Characters;

/// <summary>
/// The template of each hero on its sheets: a body that stands on the ground and drops through platforms, a hurt
/// box, the hero's state machine with the states of its way of fighting, the skeleton dressed by outfit with its
/// animator and the clip-event receivers beside it, the sword or staff hit box that the clip's hit window opens,
/// and the movement, ground, dash, jump, combat and skill components. The hero creator copies it and dresses it.
/// </summary>
public static class HeroTemplates
{
    [ProcessState] static GameObject? skillPoint;

    /// <summary>The point a hero's spot skills are cast at, one copy per hero.</summary>
    static GameObject SkillPoint => skillPoint ??= GameObject.BuildTemplate(() => new GameObject("Skill point"));

    /// <summary>World units the body's box reaches below the feet, so the feet stay just above the ground.</summary>
    public const float FootClearance = 0.04f;

    /// <summary>Body size in world units.</summary>
    public const float BodyWidth = 0.55f;
    public const float BodyHeight = 1.5f;

    /// <summary>Height of the hero's centre above its feet (the drop-down ray starts here and reaches 0.7 down).</summary>
    public const float CentreHeight = 0.6f;

    /// <summary>How long (frames) attack, dash and jump presses wait after one another, and the gate's set-back count.</summary>
    public const int FrameGate = 1;
    public const int FrameGateInterval = 30;

    /// <summary>Seconds a jump pressed before landing still jumps.</summary>
    public const float JumpBuffer = 0.14f;

    /// <summary>Seconds after a step starts within which the next press goes on with the combo.</summary>
    public const float ComboWindow = 1.1f;

    /// <summary>The hero named <paramref name="hero"/> ("knight", "ranger", "mage"), stored as a template.</summary>
    public static GameObject Build(string hero) => GameObject.BuildTemplate(() => Make(HeroKind.Of(hero)));

    static GameObject Make(HeroKind kind)
    {
        var go = new GameObject("Hero") { tag = "Player", layer = GameLayers.Hero };
        var body = go.AddComponent<Rigidbody2D>();
        body.freezeRotation = true;
        body.gravityScale = HeroMotion.Gravity;
        var facing = go.AddComponent<CharacterDirection>();
        var manager = go.AddComponent<ComponentManager>();
        manager.isPlayer = true;

        var machine = go.AddComponent<PlayerStateMachine>();
        machine.componentManager = manager;
        machine.characterDirection = facing;
        machine.avatarImg = Scenes.GameArt.Portrait(kind.id);
        machine.dashDuration = kind.dashDuration;
        machine.dashPower = kind.dashPower;
        machine.dashGravity = kind.dashGravity;
        machine.maxJumpAttackCharge = kind.airAttacks;
        machine.jumpAttackCharge = kind.airAttacks;
        machine.maxFrameInput = FrameGate;
        machine.maxFrameInterval = FrameGateInterval;
        machine.platFormCastMask = new LayerMask(1 << GameLayers.Platform);
        machine.isFreezeAndImmumeToForce = true;
        Slots(machine, kind);

        // The body's box (standing and dropping through platforms) and the hurt box on it.
        var soft = Child(go, "Body", Vector3.zero);
        soft.layer = GameLayers.Hero;
        var box = soft.AddComponent<BoxCollider2D>();
        // No grip: a hero pushing against a wall in the air slides down it instead of hanging there. Underfoot the
        // ground grip stands in for friction.
        box.friction = 0f;
        go.AddComponent<GroundGrip>().machine = machine;
        box.size = new Vector2(BodyWidth, BodyHeight);
        box.offset = new Vector2(0f, BodyHeight * 0.5f - FootClearance);
        var hurt = soft.AddComponent<Detectable>();
        hurt.componentManager = manager;
        hurt.StandColliderBox = box;
        hurt.OffsetKnockDown = new Vector2(0f, 0.25f);
        hurt.SizeKnockDown = new Vector2(BodyHeight, 0.5f);
        machine.softBody = soft;
        machine.bodyCollider = box;
        machine.bodyEffect = hurt;

        var centre = Child(go, "Center", new Vector3(0f, CentreHeight, 0f));
        machine.centerPoint = centre.transform;
        var top = Child(go, "TopAnchor", new Vector3(0f, BodyHeight + 0.35f, 0f));

        var buffer = go.AddComponent<BufferInput>();
        buffer.jumpPressDuration = JumpBuffer;
        buffer.isBuffer = true;
        buffer.bufferDuration = [ComboWindow, ComboWindow, ComboWindow];
        machine.buffer = buffer;
        // The swings, hits, casts, steps, rolls and the death, as the effects content wires a hero.
        Effects.SoundContent.Hero(go, machine);
        if (kind.style != HeroStyle.Blade && machine.attackSoundController is { } sounds && Resources.Load<AudioClip>(kind.style == HeroStyle.Bow ? Audio.GameSounds.ShootArrow : Audio.GameSounds.ShootMagic) is { } shoot)
            sounds.combo1 = [shoot, shoot, shoot];
        machine.addOn = go.AddComponent<PlayerAddOn>();
        // Where companions rest: behind the hero's shoulder, and higher and further back.
        machine.petPosition1 = Child(go, "PetPosition1", new Vector3(-0.9f, BodyHeight + 0.3f, 0f)).transform;
        machine.petPosition2 = Child(go, "PetPosition2", new Vector3(-1.5f, BodyHeight + 0.8f, 0f)).transform;

        // The picture: the skeleton in its outfit and the animator, with every clip-event receiver beside it.
        var skeleton = Child(go, "Skeleton", Vector3.zero);
        var view = HeroFigures.Dress(skeleton, kind.id, 0, 0);
        view.sortingLayerName = "World";
        view.sortingOrder = 20;
        var animator = skeleton.GetComponent<Animator>()!;
        animator.runtimeAnimatorController = HeroAnimators.For(kind);
        var bridge = skeleton.AddComponent<EventAnimationToStateMachine>();
        bridge.stateMachine = machine;
        bridge.groundCastPoint = go;
        skeleton.AddComponent<AttackCompleteEmitOnAnimationEnd>().component = manager;
        Effects.SoundContent.HeroCasts(skeleton, kind.id);
        var pushes = skeleton.AddComponent<AddForceOnMoveSetConfig>();
        pushes.stateMachine = machine;
        pushes.rg = body;
        pushes.forceForwardOnGroundCombo = [.. kind.lunges];
        pushes.forceOnAirCombo = [.. kind.airLifts];
        pushes.forceUp = kind.rollLift;
        pushes.forceDown = kind.style == HeroStyle.Blade ? kind.slamForce : 0;
        pushes.duration = 0.18f;
        var shots = skeleton.AddComponent<PlayerShootsProjectileOnEvent>();
        shots.component = manager;
        shots.shootPoint = Child(go, "ShootPoint", new Vector3(0.7f, 0.95f, 0f)).transform;
        shots.originalShootPoint = Child(go, "ShootRest", new Vector3(0.7f, 0.95f, 0f)).transform;
        var air = Child(go, "AirShootPoint", new Vector3(0.6f, 0.8f, 0f));
        air.transform.rotationZ = -30f;
        shots.airShootPoint = air.transform;
        if (kind.style != HeroStyle.Blade)
        {
            // The shots of the combat content: single shots, then a fan for the finisher; the weapon skin replaces all
            // but the finisher's when the hero is created.
            var kinds = ComboContent.HeroShots[kind.style == HeroStyle.Bow ? "ranger" : "mage"];
            shots.projectileOnCombo = kinds.Select(k => (GameObject?)ProjectileContent.Hero(k)).ToList();
            shots.numberOfProjectileCombo = [.. ComboContent.ShotsOnGround];
            shots.numberOfProjectileComboOnAir = [.. ComboContent.ShotsInAir];
            shots.numberOfShot = 1;
            shots.projectile = shots.projectileOnCombo[0];
        }
        // Every hero launches: the ranged heroes' shots, the knight's finisher wind slash and projectile skills.
        var launch = Child(go, "LaunchPoint", new Vector3(0.7f, 0.95f, 0f));
        var launcher = go.AddComponent<ProjectileLauncherAdder>();
        launcher.launchpoint = launch.transform;
        launcher.projectileObj = shots.projectile;
        launcher.type = SpawnType.SpreadFromOnePoint;
        launcher.offSet = ProjectileContent.FanSpacing;
        go.AddComponent<CastPointAdder>().castPoint = launch.transform;
        // Where the skills that strike at a spot (around the hero, on the ground) are cast from.
        go.AddComponent<WorldLaunchPointAutoAdd>().launckPoint = SkillPoint;
        machine.animator = animator;
        machine.meshRenderer = view;
        machine.eventOnAnimation = bridge;
        machine.forceOnEvent = pushes;
        machine.shootEvent = shots;

        var weapon = Weapon(go, machine, kind);

        go.AddComponent<StateMachineAutoAdd>().stateMachine = machine;
        go.AddComponent<AnchorHolderAdder>().topAnchor = top.transform;
        go.AddComponent<DamageColliderAdder>().dmgCollider = weapon;
        go.AddComponent<EffectWeaponAutoAdd>();
        var skills = go.AddComponent<SkillContainer>();
        skills.listSkill = Skills.HeroSkills.For(kind.id);
        skills.skillId = [0, 1, 2];
        machine.skillContainer = skills;
        // The HUD's skill buttons and health bar follow the hero.
        go.AddComponent<SkillGroupBtnAutoAdd>();
        go.AddComponent<HealthBarUIAdder>();
        go.AddComponent<HealthAutoAdd>().isPlayer = true;
        var attack = go.AddComponent<AttackPowerAdder>();
        attack.isPlayer = true;
        attack.identity = IdentityType.Player;
        attack.speed = 1f;
        go.AddComponent<CritEffectAutoAdd>();
        go.AddComponent<BaseStatsAdder>().isPlayer = true;
        go.AddComponent<LootStatsAdder>();
        go.AddComponent<StatsModifierAdder>();
        go.AddComponent<PassiveContainerAutoAdd>();
        go.AddComponent<BlockPhysicDamageAutoAdd>();
        var jump = go.AddComponent<JumpComponentAdder>();
        var move = go.AddComponent<MoveByDirectionAutoAdd>();
        go.AddComponent<CenterPointAutoAdd>().centerPoint = centre.transform;
        go.AddComponent<FactionFlagAutoAdd>().myFaction = Faction.PLAYER;
        go.AddComponent<RigidBody2DAutoAdd>().rigid = body;
        go.AddComponent<AnimatorContainerAutoAdd>().anim = animator;
        var ground = go.AddComponent<CheckGroundAdder>();
        ground.distance = 0.12f;
        ground.mask = GameLayers.GroundMask;

        // The player table's first row, as its loader writes it onto the player template; then the hero's own feel
        // where it runs or jumps unlike that row. Health, attack and crit are the hero table's when the hero is created.
        var loader = new GameObject("player config").AddComponent<PlayerConfigLoader>();
        loader.listPlayerConfig = DesignTableAssets.PlayerConfig;
        loader.player = go;
        loader.LoadData();
        EngineObject.DestroyImmediate(loader.gameObject);
        if (kind.runSpeed is { } run) move.originalSpeed = run;
        if (kind.jumpPower is { } power) jump.originalPower = jump.power = power;
        return go;
    }

    /// <summary>The states of a hero: every hero moves, dashes and falls the same way; its attacks follow its way of fighting.</summary>
    static void Slots(PlayerStateMachine machine, HeroKind kind)
    {
        machine.idleState = new PlayerIdleState();
        machine.moveState = new PlayerMoveState();
        machine.jumpState = new PlayerJumpState();
        machine.jumpFallState = new PlayerJumpFallState();
        machine.doubleJumpState = new PlayerDoubleJumpState();
        machine.dashState = new PlayerDashState { hasDashAttack = true, useDashEffect = false, multiRoll = true, transitonTime = 0.08f };
        machine.skillState = new PlayerSkillState();
        machine.dieState = new PlayerDieState();
        machine.knockDownState = new EnemyKnockDownState();
        machine.freezeState = new PlayerFreezeState();
        machine.stuntState = new PlayerStuntState();
        machine.dashAttack = new PlayerDashAttackState { comboSet = HeroCombos.DashAttack(kind), delayInput = 0.2f };
        switch (kind.style)
        {
            case HeroStyle.Bow:
                machine.attackState = new PlayerRangeAttackState { combo = HeroCombos.Volley(kind), floatingTime = 0.25f };
                machine.airAttackState = new PlayerAttackOnAirBase { comboSet = HeroCombos.Air(kind), isHoldingCombo = true, minDuration = 0.15f };
                break;
            case HeroStyle.Staff:
                machine.attackState = new PlayerAttackState { comboSet = HeroCombos.Ground(kind), isProjectileCombo = true };
                machine.airAttackState = new Player1AttackOnAir
                {
                    comboSet = HeroCombos.Air(kind),
                    isHoldingCombo = true,
                    minDuration = 0.15f,
                    startGravity = 0.8f,
                    rate = 5f,
                    speedScale = 0.6f,
                    recoveryTime = 0.15f,
                };
                break;
            default:
                machine.attackState = new PlayerAttackState { comboSet = HeroCombos.Ground(kind) };
                machine.airAttackState = new PlayerAttackOnAir { comboSet = HeroCombos.Air(kind), isDeepAttack = true };
                break;
        }
    }

    /// <summary>The weapon's hit box in front of the hero, on only while a clip's hit window is open.</summary>
    static DamageCollider Weapon(GameObject hero, StateMachineController machine, HeroKind kind)
    {
        var weapon = Child(hero, "Weapon", new Vector3(kind.reachAt.x, kind.reachAt.y, 0f));
        weapon.layer = GameLayers.HeroAttack;
        // No body of its own: it rides on the hero's body (a kinematic body on a child lags behind a moving parent).
        var box = weapon.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(kind.reach.w, kind.reach.h);
        box.enabled = false;
        weapon.AddComponent<WeaponHitWindow>().machine = machine;
        return weapon.AddComponent<DamageCollider>();
    }

    static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = localPosition;
        return child;
    }
}

/// <summary>
/// Friction underfoot for a body that has none: a hero standing held on the ground (after a push, a knock-back or a
/// lunge) comes to rest as friction would bring it, while a dash or a run keeps its speed.
/// </summary>
public sealed class GroundGrip : Behaviour
{
    /// <summary>Units per second the sideways speed loses each second.</summary>
    public const float Grip = 14f;

    public StateMachineController? machine;

    public override void FixedUpdate()
    {
        var c = machine;
        if (c == null || c.Entity is not { isEnabled: true, isStopMove: true } e || (e.hasDash && e.dash.duration > 0f) || !HeroMotion.OnGround(c)) return;
        if (HeroMotion.Body(c) is not { isKinematic: false } body) return;
        var v = body.velocity;
        if (v.x == 0f) return;
        var slower = MathF.Max(0f, MathF.Abs(v.x) - Grip * Time.fixedDeltaTime);
        body.velocity = new Vector2(MathF.Sign(v.x) * slower, v.y);
    }
}

/// <summary>
/// Opens the weapon's hit box while its character's clip has the hit window open, and closes it after. A window
/// left open by a clip cut short (a dash out of a swing) closes with the state that opened it.
/// </summary>
public sealed class WeaponHitWindow : Behaviour
{
    public StateMachineController? machine;
    Collider2D? box;
    State? openedIn;

    public override void Awake() => box = GetComponent<Collider2D>();

    // After every frame update, so the window opened by this frame's clip event counts from the next physics step.
    public override void LateUpdate()
    {
        if (box == null) return;
        var m = machine;
        var open = m != null && m.isHit;
        if (!open) openedIn = null;
        else if (openedIn == null) openedIn = m!.currentState;
        else if (!ReferenceEquals(openedIn, m!.currentState))
        {
            m.isHit = false;
            openedIn = null;
            open = false;
        }
        if (box.enabled != open) box.enabled = open;
    }
}
