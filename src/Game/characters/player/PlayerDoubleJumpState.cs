namespace Game.Characters;

/// <summary>
/// The hero's second jump, from the air: it spends the double jump, refills the air attacks and asks for a
/// further impulse. For half a second it only flies; then it falls once it moves down, or stands once it is on
/// the ground. A third jump does nothing.
/// </summary>
public class PlayerDoubleJumpState : State
{
    /// <summary>Seconds left before the state looks at the ground (0.5 from each entry).</summary>
    public float minWaitTime = 0.1f;

    /// <summary>Seconds the double jump only flies before it looks for the ground or the fall.</summary>
    public const float FlySeconds = 0.5f;

    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        c.doubleJumpCharge--;
        c.jumpAttackCharge = c.maxJumpAttackCharge;
        if (HeroMotion.Entity(c) is { } e)
        {
            e.isStopMove = false;
            if (e.hasJump) e.jump.isEnable = true;
        }
        HeroMotion.SetGravity(c, HeroMotion.Gravity);
        SetTrigger("DoubleJump");
        minWaitTime = FlySeconds;
    }

    public override void UpdateState(float deltaTime)
    {
        if (minWaitTime >= 0f)
        {
            minWaitTime -= deltaTime;
            return;
        }
        var c = controller!;
        if (HeroMotion.Landed(c)) c.ChangeState(c.idleState);
        else if (HeroMotion.Falling(c)) c.ChangeState(c.jumpFallState);
    }

    public override TaskStatus OnInputJump() => TaskStatus.Success;

    public override TaskStatus OnInputDash()
    {
        if (controller!.rollCharge > 0) base.OnInputDash();
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputMoveLeft() => HeroMotion.SteerIfAlive(controller!, -1f);

    public override TaskStatus OnInputMoveRight() => HeroMotion.SteerIfAlive(controller!, 1f);

    public override TaskStatus OnInputAttack()
    {
        var c = controller!;
        if (!HeroMotion.Alive(c) || c.jumpAttackCharge <= 0) return TaskStatus.Success;
        base.OnInputAttack();
        c.ChangeState(c.airAttackState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputSkill(int skillId) => HeroMotion.CastIfAlive(this, skillId);
}
