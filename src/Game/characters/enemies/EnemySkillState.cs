namespace Game.Characters;

/// <summary>
/// An enemy's attack or skill, played by its tree; it ends (idle) with the attack-complete or skill-complete flag.
/// A hit interrupts it only when <see cref="canBeHit"/>; idle and move requests do not; it turns only when the
/// controller allows it. Leaving it tells the tree the attack ended.
/// </summary>
public class EnemySkillState : SkillState
{
    public bool canBeHit;
    public bool canBeKnockDown;

    public override void EnterState()
    {
        base.EnterState();
        if (HealthAboveZero) return;
        var c = controller!;
        if (c.behaviorTree != null && c.behaviorTree.enabled) c.behaviorTree.enabled = false;
        c.ChangeState(c.dieState);
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        if (!HealthAboveZero)
        {
            DeathHandOff.SwitchTreeOff(c);
            return;
        }
        if (Entity is { isEnabled: true } e && (e.isAttackComplete || e.isSkillComplete)) c.ChangeState(c.idleState);
    }

    public override void ExitState()
    {
        RaiseAttackComplete();
        base.ExitState();
    }

    public override TaskStatus OnHit(bool isBlock)
    {
        if (!canBeHit) return TaskStatus.Success;
        RaiseAttackComplete();
        controller!.ChangeState(controller.beHitState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputChangeFacing() => controller!.isCanRotate ? base.OnInputChangeFacing() : TaskStatus.Failure;

    public override TaskStatus OnInputIdle() => TaskStatus.Success;

    public override TaskStatus OnInputMove() => TaskStatus.Success;

    public override TaskStatus OnInputSkill(int skillId) => TaskStatus.Failure;

    public TaskStatus ForceExitSkillState()
    {
        controller!.ChangeState(controller.idleState);
        return TaskStatus.Success;
    }

    void RaiseAttackComplete()
    {
        if (Entity is { isEnabled: true, isAttackComplete: false } e) CharacterFlags.PulseAttackComplete(e);
    }
}
