namespace Game.Characters;

/// <summary>
/// An air attack that casts one step per entry (later entries of the same airborne phase go on with the next
/// step). With <see cref="isHoldingCombo"/> its next step (a slam) comes from holding the attack button for the
/// first step's hold time, or from letting go and pressing again. After <see cref="minDuration"/> the clip's end
/// falls or stands the hero; on the ground it is the ground combo at once.
/// </summary>
public class PlayerAttackOnAirBase : AirAttackState
{
    /// <summary>The next step comes from holding or re-pressing the button.</summary>
    public bool isHoldingCombo;
    /// <summary>Seconds before the state checks for the end of its clip.</summary>
    public float minDuration;

    public float holdAttackTime;
    public bool releaseAttack;

    /// <summary>Hold time after an early release, so the hold check waits for the next press instead.</summary>
    const float ReleasedHold = 10f;

    protected bool StepLeft => currCombo < Steps;

    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        duration = minDuration;
        holdAttackTime = Steps > 0 ? combo!.combos[0].holdDuration : 0f;
        if (c.jumpAttackCharge == c.maxJumpAttackCharge) currCombo = 0;
        if (HeroMotion.OnGround(c))
        {
            c.ChangeState(c.attackState);
            return;
        }
        if (!StepLeft)
        {
            // Every step was used in this airborne phase: no more air attacks until the next one.
            c.jumpAttackCharge = 0;
            c.ChangeState(c.jumpFallState);
            return;
        }
        HoldForStep();
        ComboSteps.StartEventOnCombo(combo!, timeCounter);
        ComboSteps.Cast(combo!, currCombo, HeroMotion.Entity(c));
        currCombo++;
        if (c.jumpAttackCharge > 0) c.jumpAttackCharge--;
        isAttack = true;
    }

    void CastHeldStep()
    {
        var c = controller!;
        var e = HeroMotion.Entity(c);
        ComboSteps.Cast(combo!, currCombo, e);
        ComboSteps.StartEventOnCombo(combo!, timeCounter);
        curComboExecuting++;
        currCombo++;
        if (e != null) e.isAttackDone = false;
        duration = 0f;
    }

    void CheckHoldingDownAttack(float deltaTime)
    {
        var held = InputManager.instance is { isHoldAttack: true };
        if (holdAttackTime > 0f)
        {
            if (held)
            {
                holdAttackTime -= deltaTime;
            }
            else
            {
                buffer = false;
                holdAttackTime = ReleasedHold;
                releaseAttack = true;
            }
        }
        if (holdAttackTime <= 0f && StepLeft)
        {
            buffer = false;
            CastHeldStep();
        }
        if (buffer && releaseAttack && StepLeft)
        {
            buffer = false;
            CastHeldStep();
        }
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        var e = HeroMotion.Entity(c);
        ComboSteps.UpdateEventOnCombo(combo!, timeCounter, ref curComboExecuting, ref curEvent, e, deltaTime);
        if (isHoldingCombo) CheckHoldingDownAttack(deltaTime);
        if (duration >= 0f)
        {
            duration -= deltaTime;
            return;
        }
        if (currCombo <= 1) CheckLanding();
        if (e is not { isAnimationEnd: true }) return;
        if (e.hasMoveByDirection) e.moveByDirection.speedScale = 1f;
        if (HeroMotion.OnGround(c))
        {
            c.ChangeState(c.idleState);
            currCombo = 0;
        }
        else
        {
            c.ChangeState(c.jumpFallState);
        }
    }

    public override void ExitState()
    {
        releaseAttack = false;
        curComboExecuting = 0;
        EndAttack();
    }

    public override TaskStatus OnInputAttack()
    {
        if (isHoldingCombo || (isAttack && currCombo < Steps - 1)) buffer = true;
        return TaskStatus.Success;
    }

    /// <summary>Dashes, then runs this state's exit step, so the dash keeps the normal gravity.</summary>
    public override TaskStatus OnInputDash()
    {
        if (isPlunging || controller!.rollCharge <= 0) return TaskStatus.Success;
        base.OnInputDash();
        ExitState();
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputSkill(int skillId)
    {
        if (isPlunging || !HeroMotion.Alive(controller!)) return TaskStatus.Success;
        ExitState();
        OnPlayerSkill(skillId);
        return TaskStatus.Success;
    }
}
