namespace Game.Characters;

/// <summary>A walker that hits and knock-downs do not stop (it still dies and still freezes).</summary>
public class SpiderMoveState : MeleeEnemyMoveState
{
    public override void EnterState()
    {
        SetBool("Move", true);
        if (Entity is { isEnabled: true } e) e.isStopMove = false;
    }

    public override TaskStatus OnHit(bool isBlock) => TaskStatus.Success;

    public override TaskStatus OnKnockDown() => TaskStatus.Success;

    public override TaskStatus OnInputMove() => TaskStatus.Success;
}
