namespace Game.Characters;

/// <summary>
/// Knocked down: channelled-skill visuals hide and the knock-down clip plays. Hits are taken and ignored; idle,
/// move, skill, facing and freeze requests are refused; a further knock-down starts it again. It never ends by
/// itself: a get-up handler of a subclass or another part's change of state ends it.
/// </summary>
public class KnockDownState : State
{
    public override void EnterState()
    {
        base.EnterState();
        var fx = controller!.allFxOfSkillChanelling;
        if (fx != null) fx.SetActive(false);
        SetTrigger("KnockDown");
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
