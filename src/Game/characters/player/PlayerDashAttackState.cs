namespace Game.Characters;

/// <summary>
/// The single attack that follows a ground roll: the roll's dash goes on under it (unless the attack stands), and
/// for <see cref="delayInput"/> seconds attack, steering and skills are refused. Then an attack continues in the
/// ground combo and pushing the other way runs; jump leaves at once. The clip's end stands the hero.
/// </summary>
public class PlayerDashAttackState : State
{
    /// <summary>The dash-attack asset; only its first step is used.</summary>
    public ComboDataConfig? comboSet;
    /// <summary>Seconds after entry during which move, attack and skill input is refused.</summary>
    public float delayInput;
    /// <summary>The attack does not carry the dash on.</summary>
    public bool notMove;
    /// <summary>The ground stomp of the clip events becomes the dash-attack effect.</summary>
    public bool isDiveAttack;

    [NonSerialized] public ComboDataConfig? dashComboAttack;
    public float startTime;
    public int curComboExecuting;
    public int curEvent;

    public override void InitState(StateMachineController owner)
    {
        base.InitState(owner);
        dashComboAttack = comboSet?.Clone() ?? new ComboDataConfig();
        owner.dashComboData = dashComboAttack;
    }

    public override void EnterState()
    {
        var c = controller!;
        var e = HeroMotion.Entity(c);
        startTime = Time.time;
        if (!notMove && e != null)
        {
            if (e.hasDash) e.ReplaceDash(c.dashDuration, c.dashDuration, c.dashPower, c.dashPower);
            else e.AddDash(c.dashDuration, c.dashDuration, c.dashPower, c.dashPower);
        }
        if (isDiveAttack && c.eventOnAnimation != null) c.eventOnAnimation.EarthStompFx = c.shootEvent?.dashAttackFx;
        ComboSteps.StartEventOnCombo(dashComboAttack!, timeCounter);
        if (dashComboAttack!.combos.Count > 0) ComboSteps.Cast(dashComboAttack, 0, e);
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        var e = HeroMotion.Entity(c);
        ComboSteps.UpdateEventOnCombo(dashComboAttack!, timeCounter, ref curComboExecuting, ref curEvent, e, deltaTime);
        if (e is { isAnimationEnd: true }) c.ChangeState(c.idleState);
    }

    bool Waiting => Time.time - startTime < delayInput;

    public override TaskStatus OnInputAttack()
    {
        var c = controller!;
        if (Waiting && HeroMotion.Entity(c) is not { isAnimationEnd: true }) return TaskStatus.Failure;
        c.ChangeState(c.attackState);
        return TaskStatus.Failure;
    }

    public override TaskStatus OnInputMoveLeft()
    {
        var c = controller!;
        if (Waiting || !HeroMotion.FacesRight(c)) return TaskStatus.Success;
        HeroMotion.SetDirection(c, -1f);
        c.ChangeState(c.moveState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputMoveRight()
    {
        var c = controller!;
        if (Waiting || HeroMotion.FacesRight(c)) return TaskStatus.Success;
        HeroMotion.SetDirection(c, 1f);
        c.ChangeState(c.moveState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputJump()
    {
        var c = controller!;
        c.ChangeState(c.jumpState);
        return TaskStatus.Failure;
    }

    public override TaskStatus OnInputDash() => base.OnInputDash();

    public override TaskStatus OnInputSkill(int skillId)
    {
        if (!Waiting && HeroMotion.Alive(controller!)) OnPlayerSkill(skillId);
        return TaskStatus.Success;
    }

    public override void ExitState()
    {
        startTime = 0f;
        curComboExecuting = 0;
        HeroMotion.RemoveDash(controller!);
    }
}
