/*
 * Stops a flyer's movement on entry, then polls the entity's two completion flags each update to
 * return to idle. A hit or move input can end it sooner, and leaving pulses skill-complete unless
 * that flag is already up.
 */
namespace Game.Characters;

/// <summary>A flyer's attack or skill: held in place, it ends (idle) with the attack-complete or skill-complete flag, or gives way to move input.</summary>
public class FlyEnemySkillState : State
{
    public bool canBeHit;

    public override void EnterState()
    {
        base.EnterState();
        if (Entity is { isEnabled: true } e) e.isStopMove = true;
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        // Either flag is enough, but at zero health neither sends the flyer back to idle.
        if (Entity is { isEnabled: true } e && (e.isAttackComplete || e.isSkillComplete) && HealthAboveZero) c.ChangeState(c.idleState);
    }

    public override void ExitState()
    {
        RaiseSkillComplete();
        base.ExitState();
    }

    public override TaskStatus OnHit(bool isBlock)
    {
        if (!canBeHit) return TaskStatus.Success;
        // Pulsed before the state changes; the call in ExitState then does nothing if the flag is
        // still up.
        RaiseSkillComplete();
        controller!.ChangeState(controller.beHitState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputMove()
    {
        controller!.ChangeState(controller.moveState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputChangeFacing()
    {
        controller!.characterDirection?.ChangeDirection();
        return TaskStatus.Success;
    }

    /// <summary>
    /// Reports Success without casting, so the running skill goes on.
    /// </summary>
    public override TaskStatus OnInputSkill(int skillId) => TaskStatus.Success;

    public override TaskStatus OnInputIdle() => TaskStatus.Success;

    public override TaskStatus OnKnockDown() => TaskStatus.Failure;

    void RaiseSkillComplete()
    {
        if (Entity is { isEnabled: true, isSkillComplete: false } e) CharacterFlags.PulseSkillComplete(e);
    }
}
