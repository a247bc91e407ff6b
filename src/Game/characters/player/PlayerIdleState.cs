namespace Game.Characters;

/// <summary>
/// The hero stands: stopped, its double jump ready again. Steering starts the run, jump leaves the ground when on
/// it, attack starts the ground combo, dash dashes, a skill is cast; walking off an edge falls.
/// </summary>
public class PlayerIdleState : IdleState
{
    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        c.doubleJumpCharge = 1;
        if (HeroMotion.Body(c) is { } body) body.isKinematic = false;
        HeroMotion.SetStopMove(c, true);
        HeroMotion.SetDirection(c, 0f);
        SetTrigger("Idle");
        HeroMotion.StopSound(c);
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        if (HeroMotion.Falling(c)) c.ChangeState(c.jumpFallState);
    }

    public override TaskStatus OnInputMoveLeft()
    {
        var c = controller!;
        if (!HeroMotion.Alive(c)) return TaskStatus.Success;
        HeroMotion.FaceLeft(c);
        c.ChangeState(c.moveState);
        HeroMotion.SetDirection(c, -1f);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputMoveRight()
    {
        var c = controller!;
        if (!HeroMotion.Alive(c)) return TaskStatus.Success;
        HeroMotion.FaceRight(c);
        c.ChangeState(c.moveState);
        HeroMotion.SetDirection(c, 1f);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputJump()
    {
        var c = controller!;
        if (HeroMotion.Alive(c) && HeroMotion.OnGround(c)) c.ChangeState(c.jumpState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputAttack() => HeroMotion.AttackFromGround(this);

    public override TaskStatus OnInputSkill(int skillId) => HeroMotion.CastIfAlive(this, skillId);

    public override void OnDropDown() => HeroMotion.DropThrough(controller!);
}
