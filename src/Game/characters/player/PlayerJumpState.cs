namespace Game.Characters;

/// <summary>
/// The hero leaves the ground: its double jump, air attacks and air dash are ready again and the jump impulse is
/// asked for. It steers in the air (letting go keeps the last direction), jumps again, attacks, dashes or casts,
/// and falls once it moves down.
/// </summary>
public class PlayerJumpState : State
{
    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        HeroMotion.StopAttackSound(c);
        c.doubleJumpCharge = 1;
        c.jumpAttackCharge = c.maxJumpAttackCharge;
        c.rollCharge = 1;
        HeroMotion.SetGravity(c, HeroMotion.Gravity);
        if (HeroMotion.Entity(c) is { } e)
        {
            if (e.hasJump)
            {
                e.jump.power = e.jump.originalPower;
                e.jump.isEnable = true;
            }
            e.isStopMove = false;
        }
        SetTrigger("Jump");
        HeroMotion.PlaySound(c, AudioName.JumpStart);
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        if (!HeroMotion.Alive(c))
        {
            c.ChangeState(c.dieState);
            return;
        }
        HeroMotion.SetOnGround(c, false);
        if (HeroMotion.VerticalSpeed(c) < 0f) c.ChangeState(c.jumpFallState);
    }

    public override TaskStatus OnInputJump()
    {
        var c = controller!;
        if (HeroMotion.Entity(c) is { hasJump: true } e) e.jump.isEnable = true;
        if (HeroMotion.Alive(c) && c.doubleJumpCharge > 0) c.ChangeState(c.doubleJumpState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputMoveLeft() => HeroMotion.SteerIfAlive(controller!, -1f);

    public override TaskStatus OnInputMoveRight() => HeroMotion.SteerIfAlive(controller!, 1f);

    public override TaskStatus OnInputAttack()
    {
        base.OnInputAttack();
        var c = controller!;
        if (HeroMotion.Alive(c) && c.jumpAttackCharge > 0) c.ChangeState(c.airAttackState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputDash()
    {
        if (controller!.rollCharge > 0) base.OnInputDash();
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputSkill(int skillId) => HeroMotion.CastIfAlive(this, skillId);
}
