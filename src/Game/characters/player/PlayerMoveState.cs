/*
 * Steering callbacks write a signed direction, and UpdateState reads it back to keep the facing
 * matched to it. Entry lifts the movement stop and starts the run's animation flag and sound,
 * which ExitState ends. Leaving for idle, jump or fall needs a living hero.
 */
namespace Game.Characters;

/// <summary>
/// The hero runs the way it faces; holding the other way turns it. Letting go stops it in idle; jump, attack,
/// dash and skills start from the run, and running off an edge falls.
/// </summary>
public class PlayerMoveState : MoveState
{
    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        HeroMotion.SetStopMove(c, false);
        // Running off an edge reaches the fall without the jump state, and the fall allows a
        // double jump only while this is above 0.
        c.doubleJumpCharge = 1;
        if (c.characterDirection != null) c.characterDirection.lockDirection = false;
        SetBool("Move", true);
        HeroMotion.PlaySound(c, AudioName.Move);
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        var x = HeroMotion.Direction(c);
        // A direction of 0 matches neither test, so the last facing stays.
        if (x > 0f) HeroMotion.FaceRight(c);
        else if (x < 0f) HeroMotion.FaceLeft(c);
        if (HeroMotion.Falling(c) && HeroMotion.Alive(c)) c.ChangeState(c.jumpFallState);
    }

    public override void ExitState()
    {
        base.ExitState();
        SetBool("Move", false);
        HeroMotion.StopSound(controller!);
    }

    public override TaskStatus OnInputMoveLeft()
    {
        var c = controller!;
        // Already facing left, a press writes nothing; the idle state sets the direction itself
        // after changing to this one.
        if (HeroMotion.FacesRight(c) && HeroMotion.Alive(c))
        {
            c.characterDirection?.ChangeDirection();
            HeroMotion.SetDirection(c, -1f);
        }
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputMoveRight()
    {
        var c = controller!;
        if (!HeroMotion.FacesRight(c) && HeroMotion.Alive(c))
        {
            c.characterDirection?.ChangeDirection();
            HeroMotion.SetDirection(c, 1f);
        }
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputStopMove()
    {
        var c = controller!;
        HeroMotion.SetStopMove(c, true);
        // A dead hero is stopped but not sent to idle.
        if (HeroMotion.Alive(c)) c.ChangeState(c.idleState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputJump()
    {
        base.OnInputJump();
        var c = controller!;
        // Unlike idle's jump, no ground test is made here.
        if (HeroMotion.Alive(c)) c.ChangeState(c.jumpState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputAttack() => HeroMotion.AttackFromGround(this);

    public override TaskStatus OnInputSkill(int skillId) => HeroMotion.CastIfAlive(this, skillId);

    public override void OnDropDown() => HeroMotion.DropThrough(controller!);
}
