/*
 * Raises the Move flag on entry and lowers it on exit; the update is empty, so steering, turning
 * and reeling come from outside calls.
 */
namespace Game.Characters;

/// <summary>A flyer moving (its tree steers it); it reels only when <see cref="canBeHit"/>, and is never knocked down.</summary>
public class FlyEnemyMoveState : MoveState
{
    public bool canBeHit;

    public override void InitState(StateMachineController owner) => base.InitState(owner);

    public override void EnterState()
    {
        base.EnterState();
        SetBool("Move", true);
    }

    public override void UpdateState(float deltaTime)
    {
    }

    public override void ExitState()
    {
        // A missing or disabled entity is skipped, yet the Move flag is still lowered.
        if (Entity is { isEnabled: true } e) e.isStopMove = true;
        SetBool("Move", false);
    }

    public override TaskStatus OnHit(bool isBlock)
    {
        // An ignored hit also returns Success, so the result does not show whether the flyer
        // reeled.
        if (canBeHit) controller!.ChangeState(controller.beHitState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputChangeFacing()
    {
        controller!.characterDirection?.ChangeDirection();
        return TaskStatus.Success;
    }

    public override TaskStatus OnKnockDown() => TaskStatus.Failure;
}
