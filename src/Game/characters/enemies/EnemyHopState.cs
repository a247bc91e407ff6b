namespace Game.Characters;

/// <summary>
/// An enemy that moves in hops. One cycle lasts <see cref="hopTime"/> seconds counted down in
/// <see cref="curTime"/>: the hop starts once <see cref="delayHop"/> seconds are left and stops once
/// <see cref="hopDuration"/> are left. At the end of the cycle movement stops and the state stays current; the tree
/// enters it again for the next hop.
/// </summary>
public class EnemyHopState : MoveState
{
    /// <summary>Seconds of one hop cycle.</summary>
    public float hopTime;
    /// <summary>Seconds left in the cycle when the hop starts.</summary>
    public float delayHop;
    /// <summary>Seconds left in the cycle when the hop stops.</summary>
    public float hopDuration;
    /// <summary>Seconds left in the cycle.</summary>
    public float curTime;
    /// <summary>The hop of this cycle has started.</summary>
    public bool hop;

    public override void InitState(StateMachineController owner) => base.InitState(owner);

    public override void EnterState()
    {
        base.EnterState();
        hop = false;
        curTime = hopTime;
        SetTrigger("Move");
        if (!HealthAboveZero) DeathHandOff.SwitchTreeOff(controller!);
    }

    public override void UpdateState(float deltaTime)
    {
        if (curTime <= delayHop && !hop) Hop();
        if (curTime <= hopDuration) StopHop();
        curTime -= Time.deltaTime;
        if (!HealthAboveZero)
        {
            DeathHandOff.SwitchTreeOff(controller!);
            return;
        }
        if (curTime <= 0f) ExitState();
    }

    public void Hop()
    {
        hop = true;
        if (Entity is not { isEnabled: true } e) return;
        if (e.hasMoveByDirection)
        {
            e.moveByDirection.speedScale = 1f;
            e.moveByDirection.isEnable = true;
        }
        e.isStopMove = false;
        EnemyMotion.FaceMovement(controller!, e);
    }

    public void StopHop()
    {
        if (Entity is not { isEnabled: true } e) return;
        if (e.hasMoveByDirection) e.moveByDirection.speedScale = 0f;
        e.isStopMove = true;
        EnemyMotion.FaceMovement(controller!, e);
    }

    public override void ExitState()
    {
        if (Entity is { isEnabled: true } e) e.isStopMove = true;
        base.ExitState();
    }

    public override TaskStatus OnHit(bool isBlock)
    {
        controller!.ChangeState(controller.beHitState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputMove() => EnemyMotion.Refresh(controller!);

    public void ChangeDirection() => EnemyMotion.Turn(controller!);
}
