namespace Game.Characters;

/// <summary>
/// The hero's dash: on the ground a roll, in the air a roll that takes the air-dash charge and lifts a little.
/// The body is driven along the facing for the dash's time, untouchable, and the passives hear of it. A ground
/// roll ends in a short transition to running or standing (or rolls again when a further dash was queued with
/// multi-roll); an air roll ends in the fall. Pushing the other way turns the roll in its first 0.2 s and cuts it
/// short afterwards; attack, jump and skills leave it at once.
/// </summary>
public class PlayerDashState : State
{
    /// <summary>Seconds at the start of a dash during which pushing the other way only turns it.</summary>
    public const float TurnSeconds = 0.2f;

    /// <summary>Spawned at each dash start (may be empty).</summary>
    public GameObject? dummy;
    /// <summary>An attack after a ground roll is the dash attack.</summary>
    public bool hasDashAttack;
    /// <summary>The dash shadow shows during the dash.</summary>
    public bool useDashEffect;
    /// <summary>A dash pressed during a ground roll rolls again when it ends.</summary>
    public bool multiRoll;
    /// <summary>Seconds from the end of a ground roll to running or standing.</summary>
    public float transitonTime = 0.22f;

    public float curTranstionTime;
    public float minimumCancelTime;
    /// <summary>A skill pressed during the dash (-1: none).</summary>
    public int skillId = -1;
    public float curDashPower;
    public bool bufferDash;
    public bool isMove;
    public bool isAirRoll;
    public bool isRolling;
    public bool endDash;

    // PERF: one dash event per state, posted on every dash.
    [NonSerialized] EventPassiveContainer? onDash;

    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        var e = HeroMotion.Entity(c);
        c.suspendAnimationEvent = true;
        curTranstionTime = transitonTime;
        e?.postEvent(EventID.GAME_EVENT, onDash ??= new EventPassiveContainer(EventPassive.ON_DASH, null));
        minimumCancelTime = TurnSeconds;
        c.jumpAttackCharge = c.maxJumpAttackCharge;
        if (useDashEffect && c.addOn?.dashShadow is { } shadow && shadow != null) shadow.SetActive(true);
        if (dummy != null && c.centerPoint != null) ObjectPool.Spawn(dummy, c.centerPoint.position, dummy.transform.localEulerAngles.z);
        HeroMotion.SetStopMove(c, true);
        HeroMotion.SetVelocity(c, Vector2.zero);
        skillId = -1;
        bufferDash = false;
        isRolling = true;
        if (e is { hasHealth: true } && e.health.HP is { } hp && hp.Value < 0) return;
        HeroMotion.SetGravity(c, c.dashGravity);
        curDashPower = c.dashPower;
        if (HeroMotion.OnGround(c))
        {
            SetTrigger("Skill204");
            isAirRoll = false;
        }
        else
        {
            c.rollCharge--;
            c.forceOnEvent?.SetForceUp();
            SetTrigger("RollOnAir");
            isAirRoll = true;
        }
        if (e != null)
        {
            if (e.hasDash) e.ReplaceDash(c.dashDuration, c.dashDuration, curDashPower, curDashPower);
            else e.AddDash(c.dashDuration, c.dashDuration, curDashPower, curDashPower);
        }
        if (c.bodyEffect != null) c.bodyEffect.immune = true;
        HeroMotion.PlaySound(c, AudioName.Dash);
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        minimumCancelTime -= deltaTime;
        var e = HeroMotion.Entity(c);
        if (!HeroMotion.Alive(c))
        {
            if (e != null) e.isSkillComplete = true;
            ExitState();
            return;
        }
        if (endDash)
        {
            if (curTranstionTime >= 0f) curTranstionTime -= deltaTime;
            else c.ChangeState(skillId != -1 ? c.idleState : isMove ? c.moveState : c.idleState);
            if (!ReferenceEquals(c.currentState, this)) return;
        }
        var rollComplete = e is { isRollComplete: true };
        if (rollComplete && isAirRoll && isRolling)
        {
            if (c.bodyEffect != null) c.bodyEffect.immune = false;
            isRolling = false;
            c.ChangeState(c.jumpFallState);
            return;
        }
        if (rollComplete && !isAirRoll && isRolling)
        {
            isRolling = false;
            HeroMotion.SetStopMove(c, false);
            if (c.bodyEffect != null) c.bodyEffect.immune = false;
            OnFinishDash();
            return;
        }
        if (e is { isAttackDone: true })
        {
            e.isAttackDone = false;
            c.ChangeState(c.idleState);
            c.curCombo = 0;
        }
    }

    /// <summary>Rolls again when a dash was queued, else plays the way out of the roll and starts the transition.</summary>
    void OnFinishDash()
    {
        if (bufferDash)
        {
            bufferDash = false;
            base.OnInputDash();
            return;
        }
        SetTrigger(isMove ? "RollToMove" : "RollToIdle");
        endDash = true;
    }

    public override void ExitState()
    {
        var c = controller!;
        endDash = false;
        c.suspendAnimationEvent = false;
        if (useDashEffect && c.addOn?.dashShadow is { } shadow && shadow != null) shadow.SetActive(false);
        HeroMotion.SetStopMove(c, false);
        HeroMotion.SetGravity(c, HeroMotion.Gravity);
        skillId = -1;
        if (c.bodyEffect != null) c.bodyEffect.immune = false;
        HeroMotion.RemoveDash(c);
    }

    public override TaskStatus OnInputMoveLeft() => Steer(-1f);

    public override TaskStatus OnInputMoveRight() => Steer(1f);

    TaskStatus Steer(float x)
    {
        var c = controller!;
        isMove = true;
        var facesOther = HeroMotion.FacesRight(c) == x < 0f;
        if (minimumCancelTime > 0f)
        {
            if (!facesOther) return TaskStatus.Success;
            HeroMotion.SetDirection(c, x);
            c.characterDirection?.ChangeDirection();
            return TaskStatus.Success;
        }
        if (!facesOther)
        {
            HeroMotion.SetDirection(c, x);
            return TaskStatus.Success;
        }
        c.characterDirection?.ChangeDirection();
        HeroMotion.SetDirection(c, x);
        if (!HeroMotion.OnGround(c)) c.ChangeState(c.jumpFallState);
        else if (isRolling) c.ChangeState(c.moveState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputStopMove()
    {
        var c = controller!;
        isMove = false;
        HeroMotion.SetStopMove(c, true);
        HeroMotion.SetDirection(c, 0f);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputAttack()
    {
        base.OnInputAttack();
        var c = controller!;
        c.ChangeState(hasDashAttack && !isAirRoll ? c.dashAttack : c.attackState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputJump() => HeroMotion.JumpOrDoubleJump(controller!);

    /// <summary>With multi-roll, a dash during a ground roll (or with an air dash left) is queued for the roll's end.</summary>
    public override TaskStatus OnInputDash()
    {
        if (!multiRoll) return TaskStatus.Success;
        var c = controller!;
        if (HeroMotion.OnGround(c) || c.rollCharge > 0) bufferDash = true;
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputSkill(int skillId)
    {
        if (skillId == 0)
        {
            this.skillId = -1;
            return TaskStatus.Success;
        }
        this.skillId = skillId;
        if (HeroMotion.Alive(controller!)) OnPlayerSkill(skillId);
        return TaskStatus.Success;
    }

    public override void OnDropDown() => HeroMotion.DropThrough(controller!);
}
