using System.Collections;

namespace Game.Characters;

/// <summary>
/// Charges the caster forward on its directional mover at <see cref="chargeSpeedMultiple"/> times its speed until its
/// wall check (a box a little wider than its body, cast the way it faces) meets something of
/// <see cref="stopMask"/> or it leaves its skill state. With <see cref="stopWhenMissPlayer"/> it also decides to stop
/// once the enemy in sight is no longer ahead, or when it meets something (a hittable body outside
/// <see cref="noneDetectableMask"/> counts as its target); with <see cref="slowDownBeforeStop"/> it then runs on for
/// <see cref="waitUntilStop"/> seconds, plays its brake animation and brakes to a standstill over
/// <see cref="slowDownDuration"/> seconds, failing when it struck its target and succeeding otherwise. Every charge
/// starts afresh; the mover's speed is restored and the caster stopped whenever it ends.
/// </summary>
public sealed class EnemyChargeSkill : ActionTask
{
    /// <summary>World units the wall check is cast ahead.</summary>
    public const float WallCheckDistance = 1f;

    /// <summary>World units either side of the caster within which the enemy counts as level with it, not ahead.</summary>
    public const float AheadMargin = 0.1f;

    public SharedComponentManager componentManager = new();
    public float rangeToEnemy;
    public SharedFloat chargeSpeedMultiple = new();
    public StateMachineController? stateMachine;
    public float speedScaleOriginal;
    public LayerMask stopMask;
    public LayerMask noneDetectableMask;
    /// <summary>World units added to the body's width for the wall check.</summary>
    public float rangeCheck = 1f;
    public bool slowDownBeforeStop;
    public bool stopWhenMissPlayer;
    /// <summary>Seconds from the stop decision to the brake.</summary>
    public float waitUntilStop;
    public float elapseTime;
    /// <summary>Seconds the brake lasts.</summary>
    public float slowDownDuration;
    public List<AnimationChain> listAnimation = new();
    public SharedGameObject castPoint = new();
    public bool isStop;
    public bool isStartAnimation;
    public float curSpeedScale;
    public GameObject? hitTarget;
    public bool hitPLayer;

    // Each charge's stop timer has the charge's number, so a timer left from an earlier charge brakes nothing.
    [NonSerialized] int charge;

    public override void OnStart()
    {
        charge++;
        isStop = false;
        isStartAnimation = false;
        elapseTime = slowDownDuration;
        curSpeedScale = chargeSpeedMultiple.Value;
        hitTarget = null;
        hitPLayer = false;
        var me = TaskReach.Entity(componentManager);
        stateMachine = TaskReach.Machine(me);
        if (me is not { hasMoveByDirection: true }) return;
        var mover = me.moveByDirection;
        speedScaleOriginal = mover.speedScale;
        mover.speedScale = chargeSpeedMultiple.Value;
        me.isStopMove = false;
        mover.direction = CharacterDirection.Facing(transform);
    }

    public override TaskStatus OnUpdate()
    {
        var me = TaskReach.Entity(componentManager);
        if (me is not { hasMoveByDirection: true }) return TaskStatus.Failure;
        var mover = me.moveByDirection;
        mover.speedScale = chargeSpeedMultiple.Value;
        var faceRight = TaskReach.Facing(me) is not { isFaceRight: false };
        if (stopWhenMissPlayer && !isStop && TaskReach.CentreOf(me, out var own) && AttackKit.SeenCentre(me, out var enemy))
        {
            rangeToEnemy = TaskReach.PlainRange(enemy.x, own.x);
            if (!IsAhead(rangeToEnemy, faceRight)) DecideStop();
        }
        if (isStop && isStartAnimation) return Brake(mover);
        var hit = WallCheck(me, faceRight);
        if (!hit)
            return stateMachine != null && ReferenceEquals(stateMachine.currentState, stateMachine.skillState) ? TaskStatus.Running : TaskStatus.Success;
        if (!slowDownBeforeStop) mover.speedScale = speedScaleOriginal;
        if (stopWhenMissPlayer && !isStop)
        {
            hitTarget = hit.collider!.gameObject;
            hitPLayer = (noneDetectableMask.value & (1 << hitTarget.layer)) == 0 && hit.collider.GetComponent<Detectable>() is { immune: false };
            DecideStop();
        }
        return slowDownBeforeStop ? TaskStatus.Running : TaskStatus.Success;
    }

    public override void OnEnd()
    {
        if (TaskReach.Entity(componentManager) is not { hasMoveByDirection: true } me) return;
        me.moveByDirection.speedScale = speedScaleOriginal;
        me.isStopMove = true;
    }

    /// <summary>Whether the enemy, <paramref name="range"/> across from the caster, is ahead of it: more than 0.1 the way it faces.</summary>
    public static bool IsAhead(float range, bool faceRight) => faceRight ? range > AheadMargin : range < -AheadMargin;

    /// <summary>The brake's speed scale with <paramref name="left"/> of <paramref name="duration"/> seconds to go: linear down to 0.</summary>
    public static float BrakeScale(float startScale, float left, float duration) => duration > 0f ? startScale * left / duration : 0f;

    RaycastHit2D WallCheck(GameEntity me, bool faceRight)
    {
        Vector2 from = castPoint.Value is { } point && point != null ? point.transform.position : TaskReach.Centre(me) is { } c ? c.position : transform.position;
        var size = BodySize();
        // Cast the way the caster faces: a charge to the left stops at the left wall.
        return Physics2D.BoxCast(from, new Vector2(size.x + rangeCheck, size.y), 0f, faceRight ? Vector2.right : Vector2.left, WallCheckDistance, stopMask.value);
    }

    Vector2 BodySize()
    {
        var box = stateMachine != null ? stateMachine.bodyCollider : null;
        if (box == null) return Vector2.zero;
        var s = box.transform.lossyScale;
        return new Vector2(box.size.x * MathF.Abs(s.x), box.size.y * MathF.Abs(s.y));
    }

    void DecideStop()
    {
        isStop = true;
        StartRoutine(StopTimer(charge));
    }

    IEnumerator StopTimer(int mine)
    {
        yield return new WaitForSeconds(waitUntilStop);
        if (mine != charge || !slowDownBeforeStop) yield break;
        if (TaskReach.Entity(componentManager) is { } me)
        {
            var chain = new List<AnimationChain>(listAnimation.Count);
            foreach (var a in listAnimation)
                chain.Add(new AnimationChain { animationName = a.animationName, parameter = a.parameter, delayTime = a.delayTime, animationType = a.animationType });
            if (me.hasAnimationChain) me.ReplaceAnimationChain(chain, 0);
            else me.AddAnimationChain(chain, 0);
        }
        isStartAnimation = true;
    }

    TaskStatus Brake(MoveByDirectionComponent mover)
    {
        elapseTime -= Time.deltaTime;
        mover.speedScale = BrakeScale(curSpeedScale, MathF.Max(0f, elapseTime), slowDownDuration);
        if (elapseTime > 0f) return TaskStatus.Running;
        isStop = true;
        mover.speedScale = speedScaleOriginal;
        return hitTarget != null && hitPLayer ? TaskStatus.Failure : TaskStatus.Success;
    }
}
