namespace Game.Characters;

/// <summary>
/// A character held down (knocked down, stunned): channelled-skill visuals hide on entry and a pending hit clip is
/// dropped on exit; hits are taken and ignored; idle, move, skill, facing and freeze requests are refused; a
/// further knock-down starts the state again.
/// </summary>
public abstract class HeldDownState : State
{
    public override void EnterState()
    {
        base.EnterState();
        var fx = controller!.allFxOfSkillChanelling;
        if (fx != null) fx.SetActive(false);
    }

    public override void ExitState() => ResetTrigger("Hit");

    public override TaskStatus OnKnockDown()
    {
        EnterState();
        return TaskStatus.Success;
    }

    public override TaskStatus OnHit(bool isBlock) => TaskStatus.Success;

    public override TaskStatus OnInputIdle() => TaskStatus.Failure;

    public override TaskStatus OnInputMove() => TaskStatus.Failure;

    public override TaskStatus OnInputSkill(int skillId) => TaskStatus.Failure;

    public override TaskStatus OnInputChangeFacing() => TaskStatus.Failure;

    public override TaskStatus OnFrezee(float duration) => TaskStatus.Failure;
}
