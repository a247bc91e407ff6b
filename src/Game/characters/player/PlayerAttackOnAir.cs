namespace Game.Characters;

/// <summary>
/// The air combo. Each entry in a fresh airborne phase starts at step 0, otherwise it goes on with the next step,
/// so a combo paused in a fall continues with the air-attack charges left; a press during a step queues the next.
/// A deep-attack combo's last step is a plunge: no steering, jumping, dashing or casting until it lands, with a hit
/// stop at its attack-complete event. After its first 0.3 s, landing ends the air attack (in the ground combo with a
/// queued press), and the clip's end falls or stands the hero. An entry with no step left falls instead.
/// </summary>
public class PlayerAttackOnAir : AirAttackState
{
    /// <summary>Seconds after entry before the state checks anything.</summary>
    public const float SettleSeconds = 0.3f;

    public bool isProjectileCombo;
    /// <summary>The step after the last is a plunge; the clip's ground stomp is the air stomp.</summary>
    public bool isDeepAttack;
    /// <summary>Without a queued press the attack ends in a fall at the attack-complete event, to be continued from the fall.</summary>
    public bool lateComboBuffer;

    [NonSerialized] bool reportedNoStep;

    void CheckPlungingAttack()
    {
        if (isDeepAttack) isPlunging = Steps > 1 && currCombo > Steps - 1;
    }

    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        // Tested with the combo left from before, ahead of a fresh phase's restart.
        CheckPlungingAttack();
        if (isDeepAttack && c.eventOnAnimation != null) c.eventOnAnimation.EarthStompFx = c.shootEvent?.airStompFx;
        duration = SettleSeconds;
        if (c.jumpAttackCharge == c.maxJumpAttackCharge)
        {
            currCombo = 0;
            curComboExecuting = 0;
        }
        if (!ComboSteps.HasStep(combo, currCombo))
        {
            NoStepLeft();
            return;
        }
        HoldForStep();
        if (isProjectileCombo)
        {
            c.shootEvent?.SetAirAngle();
            c.shootEvent?.SetNumberOfProjectile(currCombo, true);
        }
        ComboSteps.StartEventOnCombo(combo!, timeCounter);
        ComboSteps.Cast(combo!, currCombo, HeroMotion.Entity(c));
        curComboExecuting++;
        currCombo++;
        if (c.jumpAttackCharge > 0) c.jumpAttackCharge--;
        isAttack = true;
    }

    /// <summary>Every step of the air combo was used: no more air attacks until the next airborne phase, and the hero falls.</summary>
    void NoStepLeft()
    {
        var c = controller!;
        if (!reportedNoStep)
        {
            reportedNoStep = true;
            Log.Warning($"'{c.name}' has more air-attack charges ({c.maxJumpAttackCharge}) than air combo steps ({Steps}); the extra charges are dropped");
        }
        c.jumpAttackCharge = 0;
        c.ChangeState(c.jumpFallState);
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        var e = HeroMotion.Entity(c);
        ComboSteps.UpdateEventOnCombo(combo!, timeCounter, ref curComboExecuting, ref curEvent, e, deltaTime);
        if (duration >= 0f)
        {
            duration -= deltaTime;
            return;
        }
        CheckPlungingAttack();
        if (isPlunging) OnInputStopMove();
        CheckLanding();
        if (e is { isAttackDone: true } && !isPlunging)
        {
            NextEarlyCombo();
            // A state the step changed into is not stepped any further by this one.
            if (!ReferenceEquals(c.currentState, this)) return;
        }
        if (!HeroMotion.OnGround(c) || isPlunging)
        {
            if (e is { isAttackDone: true } && isPlunging)
            {
                HitStopController.instance?.HitStop(2, 0.1f);
                e.isAttackDone = false;
            }
            if (e is not { isAnimationEnd: true }) return;
            isAttack = false;
            if (HeroMotion.OnGround(c))
            {
                currCombo = 0;
                c.ChangeState(c.idleState);
            }
            else if (buffer)
            {
                NextEarlyCombo();
            }
            else
            {
                c.ChangeState(c.jumpFallState);
            }
            return;
        }
        c.ChangeState(buffer ? c.attackState : c.jumpFallState);
    }

    /// <summary>At the attack-complete event: the queued press starts the next step (the ground combo on the ground), else with a late buffer the hero falls.</summary>
    void NextEarlyCombo()
    {
        var c = controller!;
        var e = HeroMotion.Entity(c);
        if (c.characterDirection != null) c.characterDirection.lockDirection = false;
        isAttack = false;
        if (e != null) e.isAttackDone = false;
        if (!buffer)
        {
            if (lateComboBuffer) c.ChangeState(c.jumpFallState);
            return;
        }
        if (HeroMotion.OnGround(c))
        {
            c.ChangeState(c.attackState);
            buffer = false;
            return;
        }
        buffer = false;
        if (!ComboSteps.HasStep(combo, currCombo)) return;
        if (isProjectileCombo) c.shootEvent?.SetNumberOfProjectile(currCombo, true);
        c.forceOnEvent?.SetForceOnAirCombo(currCombo);
        ComboSteps.Cast(combo!, currCombo, e);
        if (c.jumpAttackCharge > 0) c.jumpAttackCharge--;
        ComboSteps.StartEventOnCombo(combo!, timeCounter);
        isAttack = true;
        curComboExecuting++;
        currCombo++;
    }

    /// <summary>The step counters stay for a later continuation.</summary>
    public override void ExitState()
    {
        isPlunging = false;
        EndAttack();
    }

    public override TaskStatus OnInputAttack()
    {
        if (!isPlunging && currCombo < Steps) buffer = true;
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputDash()
    {
        if (!isPlunging && controller!.rollCharge > 0) base.OnInputDash();
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputSkill(int skillId)
    {
        if (!isPlunging && HeroMotion.Alive(controller!)) OnPlayerSkill(skillId);
        return TaskStatus.Success;
    }
}
