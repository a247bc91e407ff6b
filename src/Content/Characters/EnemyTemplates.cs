using BehaviourTrees;
using Content.Art;
using Content.Combat;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Data.Tables;
using Game.World;

namespace Content.Characters;

/// <summary>
/// The template of each enemy kind, from its kind's tuning and its sheet: a body that stands on the ground (or flies),
/// a hurt box, the state machine with the states of its kind, the animator on its picture with the event receivers
/// beside it, the frozen pose, the sensing and movement components and its tree. Its row of the enemy table is then
/// written on by the table's loader (<see cref="EnemyConfigLoader"/>): health, defence and resistances, attack,
/// sight, drawing order, drops and its index.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>World units the body's box reaches below the feet, so the feet stay just above the ground they stand on.</summary>
    public const float FootClearance = 0.04f;

    /// <summary>An enemy of table row <paramref name="row"/> (at <paramref name="rowIndex"/>), stored switched off so a spawner can set its level.</summary>
    public static GameObject Build(EnemyConfigData row, int rowIndex, ExternalTree? mind = null) =>
        GameObject.BuildTemplate(() => Make(row, rowIndex, EnemyKinds.Of(row.Enemy), mind));

    static GameObject Make(EnemyConfigData row, int rowIndex, EnemyKind kind, ExternalTree? mind)
    {
        var flyer = kind.movement == EnemyMovement.Fly;
        var size = row.Size > 0f ? row.Size : 1f;
        var go = new GameObject(row.Name) { layer = GameLayers.Enemy };
        go.SetActive(false);
        go.transform.localScale = new Vector3(size, size, 1f);

        var body = go.AddComponent<Rigidbody2D>();
        body.freezeRotation = true;
        body.gravityScale = flyer ? 0f : 1f;
        // A flyer that stops moving comes to rest in the air.
        if (flyer) body.drag = 3f;
        var jump = go.AddComponent<EnemyJumpConfig>();
        jump.jumpForce = kind.jumpForce;
        jump.waitForAnim = kind.jumpWindUp;
        jump.movePower = kind.jumpPush;
        jump.moveDuration = 0.4f;
        jump.originalGravity = body.gravityScale;
        jump.fallGravity = flyer ? 0f : 1.6f;
        var facing = go.AddComponent<CharacterDirection>();

        StateMachineController machine = row.Enemy.Contains("archer") ? go.AddComponent<EnemyArcherStateMachineController>() : go.AddComponent<EnemyStateMachine>();
        machine.characterDirection = facing;
        machine.enemyJumpConfig = jump;
        machine.beHitTime = kind.beHitTime;
        machine.ShieldHP = kind.shieldHP;
        machine.immuneKnock = kind.immuneKnock;
        machine.CountAnimHit = 1;
        // The enemy plays its own death where it falls; nothing replaces it.
        machine.useEffectDie = false;
        machine.isFreezeAndImmumeToForce = true;
        Slots(machine, kind);

        var manager = go.AddComponent<ComponentManager>();
        machine.componentManager = manager;

        // The body's box and hurt box, standing on the feet at the object's origin.
        var soft = Child(go, "Body", Vector3.zero);
        soft.layer = GameLayers.Enemy;
        var box = soft.AddComponent<BoxCollider2D>();
        box.size = new Vector2(kind.bodyWidth, kind.bodyHeight);
        box.offset = new Vector2(0f, kind.bodyHeight * 0.5f - FootClearance);
        var hurt = soft.AddComponent<Detectable>();
        hurt.componentManager = manager;
        hurt.StandColliderBox = box;
        hurt.OffsetKnockDown = new Vector2(0f, kind.bodyHeight * 0.2f - FootClearance);
        hurt.SizeKnockDown = new Vector2(kind.bodyHeight, kind.bodyHeight * 0.4f);
        machine.softBody = soft;
        machine.bodyCollider = box;
        machine.bodyEffect = hurt;

        var centre = Child(go, "Center", new Vector3(0f, kind.bodyHeight * 0.5f, 0f));
        machine.centerPoint = centre.transform;
        var wallProbe = Child(go, "WallProbe", new Vector3(kind.bodyWidth * 0.5f + 0.15f, kind.bodyHeight * 0.5f, 0f));
        // Where the trees' thrown and lobbed attacks leave from, in front at the height of its hands.
        Child(go, EnemyTrees.HandPoint, new Vector3(kind.bodyWidth * 0.5f, kind.bodyHeight * 0.7f, 0f));

        // The picture: the animator drives its frames, and the clip events reach the two receivers beside it.
        var sheet = SpriteSheet.Get(ArtCatalog.Enemy(kind.id));
        var visual = Child(go, "Visual", Vector3.zero);
        var view = visual.AddComponent<SpriteRenderer>();
        view.sortingLayerName = "World";
        view.sprite = sheet.GetSprite(0);
        var animator = visual.AddComponent<Animator>();
        animator.runtimeAnimatorController = EnemyAnimators.For(kind, sheet);
        var bridge = visual.AddComponent<EventAnimationToStateMachine>();
        bridge.stateMachine = machine;
        bridge.groundCastPoint = go;
        var ends = visual.AddComponent<AttackCompleteEmitOnAnimationEnd>();
        ends.component = manager;
        var pushes = visual.AddComponent<EnemyAddForceOnMoveSetConfig>();
        pushes.stateMachine = machine;
        pushes.forceForwardOnGroundCombo = [20, 30];
        machine.animator = animator;
        machine.meshRenderer = view;
        machine.eventOnAnimation = bridge;
        // The flash of a landed blow, the dissolve at death and the death sound.
        Effects.EffectsContent.Enemy(go, machine, view, kind.isBoss);

        var ice = Child(go, "Frozen", Vector3.zero);
        var iceView = ice.AddComponent<SpriteRenderer>();
        iceView.sortingLayerName = "World";
        iceView.sprite = SheetArt.Sprite(ArtCatalog.Enemy(kind.id), "freeze");
        ice.AddComponent<FrozenPose>().facing = facing;
        ice.SetActive(false);
        machine.freezeEffect = ice;

        // The bar over the enemy and where its damage texts start; the bar keeps one size whatever the enemy's.
        var top = Child(go, "TopAnchor", new Vector3(0f, kind.bodyHeight + 0.3f, 0f));
        var fill = CombatContent.HealthBar(go.transform, kind.bodyHeight + 0.15f);
        var bar = fill.transform.parent!;
        bar.localScale = new Vector3(bar.localScale.x / size, bar.localScale.y / size, 1f);
        facing.healthBar = bar.gameObject;

        go.AddComponent<StateMachineAutoAdd>().stateMachine = machine;
        go.AddComponent<AnchorHolderAdder>().topAnchor = top.transform;
        go.AddComponent<HealthBarAdder>().healthbar = fill;
        Stats(go, row, kind);
        go.AddComponent<CenterPointAutoAdd>().centerPoint = centre.transform;
        go.AddComponent<FactionFlagAutoAdd>().myFaction = Faction.ENEMY;
        go.AddComponent<RigidBody2DAutoAdd>().rigid = body;
        go.AddComponent<AnimatorContainerAutoAdd>().anim = animator;
        go.AddComponent<MoveByDirectionAutoAdd>().originalSpeed = kind.speed;
        go.AddComponent<JumpComponentAdder>().originalPower = kind.jumpForce;
        go.AddComponent<BlockPhysicDamageAutoAdd>();
        if (!flyer)
        {
            var ground = go.AddComponent<CheckGroundAdder>();
            ground.distance = 0.12f;
            ground.mask = GameLayers.GroundMask;
        }
        var wall = go.AddComponent<CheckWallAutoAdd>();
        wall.castPoint = wallProbe.transform;
        wall.rangeCheck = 0.12f;
        wall.whatIsWall = GameLayers.WallMask;
        var sight = go.AddComponent<CheckEnemyInSignAutoAdd>();
        sight.whatIsEnemy = GameLayers.HeroMask;
        sight.checkEnemyCastPoint = centre.transform;

        EnemyWeapons.Arm(go, machine, kind, EnemyTrees.Plays(mind));
        if (kind.isBoss) BossAttacks.Arm(go, machine, kind, centre.transform);

        if (mind != null)
        {
            var tree = go.AddComponent<BehaviourTree>();
            tree.externalBehavior = mind;
            machine.behaviorTree = tree;
        }

        // The row, as the table's loader writes it onto a template; the pictures are drawn in the order it gives.
        row.Id = rowIndex;
        EnemyConfigLoader.WriteRow(go, row);
        view.sortingOrder = iceView.sortingOrder = manager.layerOrder;
        return go;
    }

    /// <summary>The states of a kind: every enemy stands, reels or blocks, is knocked down, freezes and dies; the moving and jumping states follow how it gets about.</summary>
    static void Slots(StateMachineController machine, EnemyKind kind)
    {
        machine.idleState = new EnemyIdleState();
        machine.freezeState = new FreezeState();
        machine.skillState = new EnemySkillState { canBeHit = kind.hit != EnemyHitReaction.Shrug };
        machine.beHitState = kind.hit switch
        {
            EnemyHitReaction.PayOut => new EnemyHitDropItemState { dropGem = kind.dropGem, moveWhileGetHit = kind.moveWhileHit },
            EnemyHitReaction.Shield => new EnemyHitBlockState { blockTime = 0.35f },
            EnemyHitReaction.Shrug => null,
            _ => new EnemyHitState(),
        };
        switch (kind.movement)
        {
            case EnemyMovement.Fly:
                machine.moveState = new FlyEnemyMoveState { canBeHit = kind.canBeHit };
                machine.skillState = new FlyEnemySkillState { canBeHit = kind.canBeHit };
                machine.dieState = new EnemyDieFallState { checkDistance = 0.3f, useChangeBoxValue = true };
                if (!kind.canBeHit) machine.beHitState = null;
                break;
            case EnemyMovement.Hop:
                machine.moveState = new EnemyHopState { hopTime = kind.hopTime, delayHop = kind.delayHop, hopDuration = kind.hopDuration };
                machine.knockDownState = new EnemyKnockDownState();
                machine.dieState = new EnemyDieState();
                break;
            default:
                machine.moveState = new MeleeEnemyMoveState();
                machine.jumpState = new EnemyJumpState();
                machine.jumpFallState = new EnemyJumpFallState();
                machine.knockDownState = new EnemyKnockDownState();
                machine.dieState = new EnemyDieState();
                break;
        }
    }

    /// <summary>The stat adders with what the table has no column for; the loader writes the row's values on them.</summary>
    static void Stats(GameObject go, EnemyConfigData row, EnemyKind kind)
    {
        var attack = go.AddComponent<AttackPowerAdder>();
        attack.identity = kind.isBoss ? IdentityType.Boss : IdentityType.Creep;
        attack.speed = 1f;
        var health = go.AddComponent<HealthAutoAdd>();
        // The raid gives its boss the health its table names, so the health must know it is a boss.
        health.identity = attack.identity;
        go.AddComponent<BaseStatsAdder>();
        var drop = go.AddComponent<ExpDropAutoAdd>();
        drop.expOnDeathAmount = 4 + 3 * row.Tier;
    }

    static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = localPosition;
        return child;
    }
}

/// <summary>Keeps a frozen enemy's pose facing the way the enemy faced when it froze.</summary>
public sealed class FrozenPose : Behaviour
{
    public CharacterDirection? facing;
    SpriteRenderer? view;

    public override void Awake() => view = GetComponent<SpriteRenderer>();

    public override void LateUpdate()
    {
        if (view == null || facing == null) return;
        // The pose is drawn mirrored when the object is mirrored or flipped; it should be exactly when the enemy faces left.
        view.flipX = (transform.lossyScale.x < 0f) != !facing.isFaceRight;
    }
}
