namespace Game.Characters;

/// <summary>An enemy walking the way it faces; a hit makes it reel; it dies on the spot when its health runs out.</summary>
public class MeleeEnemyMoveState : MoveState
{
    public override void InitState(StateMachineController owner) => base.InitState(owner);

    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        var e = Entity;
        if (e is { isEnabled: true })
        {
            if (e.hasMoveByDirection) e.moveByDirection.isEnable = true;
            SetBool("Move", true);
            e.isStopMove = false;
            EnemyMotion.FaceMovement(c, e);
        }
        if (!HealthAboveZero) DeathHandOff.SwitchTreeOff(c);
    }

    public override void UpdateState(float deltaTime)
    {
        if (!HealthAboveZero) DeathHandOff.SwitchTreeOff(controller!);
    }

    public override void ExitState()
    {
        var e = Entity;
        if (e is { isEnabled: true }) e.isStopMove = true;
        SetBool("Move", false);
        base.ExitState();
    }

    public override TaskStatus OnHit(bool isBlock)
    {
        controller!.ChangeState(controller.beHitState);
        return TaskStatus.Success;
    }

    /// <summary>Points the walk the way the enemy faces now (after a turn).</summary>
    public override TaskStatus OnInputMove() => EnemyMotion.Refresh(controller!);

    public void ChangeDirection() => EnemyMotion.Turn(controller!);
}
