namespace Game.Characters;

/// <summary>
/// What the hero's air attacks share: a per-hero copy of the air combo (published as the controller's
/// <see cref="StateMachineController.airComboData"/>), the step counters, the landing check, steering that a plunge
/// locks, the jump and the knock-down. The air attacks differ in how a press, a dash and a skill go on.
/// </summary>
public abstract class AirAttackState : State
{
    public ComboDataConfig? comboSet;

    [NonSerialized] public ComboDataConfig? combo;
    /// <summary>Steering, jump, dash and skills are ignored.</summary>
    public bool isPlunging;
    /// <summary>Index of the next step.</summary>
    public int currCombo;
    /// <summary>The step whose timed events run.</summary>
    public int curComboExecuting;
    public int curEvent;
    /// <summary>The landing sound has played in this visit.</summary>
    public bool island;
    /// <summary>A press is queued.</summary>
    public bool buffer;
    /// <summary>A step runs.</summary>
    public bool isAttack;
    /// <summary>Seconds left before the state checks its clip.</summary>
    public float duration;

    public override void InitState(StateMachineController owner)
    {
        base.InitState(owner);
        combo = comboSet?.Clone() ?? new ComboDataConfig();
        owner.airComboData = combo;
    }

    /// <summary>A visit starts without its landing sound played.</summary>
    public override void EnterState()
    {
        island = false;
        base.EnterState();
    }

    protected int Steps => combo!.combos.Count;

    /// <summary>On the ground: the landing clip, and the landing sound once a visit.</summary>
    protected void CheckLanding()
    {
        var c = controller!;
        if (!HeroMotion.OnGround(c)) return;
        SetTrigger("EndJumpAttack");
        if (island) return;
        HeroMotion.PlaySound(c, AudioName.JumpEnd);
        island = true;
    }

    /// <summary>The first step of a visit holds the hero in the air: no dash, no walk clip, the step's air force armed.</summary>
    protected void HoldForStep()
    {
        var c = controller!;
        if (Steps > 1) HeroMotion.SetVelocity(c, Vector2.zero);
        HeroMotion.RemoveDash(c);
        SetBool("Move", false);
        c.forceOnEvent?.SetForceOnAirCombo(currCombo);
    }

    /// <summary>Leaving: normal gravity, nothing queued, no step running.</summary>
    protected void EndAttack()
    {
        var c = controller!;
        HeroMotion.SetGravity(c, HeroMotion.Gravity);
        buffer = false;
        isAttack = false;
        if (HeroMotion.Entity(c) is { } e) e.isAttackDone = false;
    }

    public override TaskStatus OnInputMoveLeft()
    {
        if (!isPlunging) HeroMotion.SteerLeft(controller!);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputMoveRight()
    {
        if (!isPlunging) HeroMotion.SteerRight(controller!);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputStopMove()
    {
        HeroMotion.SetDirection(controller!, 0f);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputJump() => isPlunging ? TaskStatus.Success : HeroMotion.JumpOrDoubleJump(controller!);

    public override TaskStatus OnKnockDown()
    {
        base.OnKnockDown();
        return TaskStatus.Failure;
    }
}
