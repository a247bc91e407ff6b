namespace Game.Characters;

/// <summary>
/// Stunned: held in place with the stun clip and the hit clip locked. Hits are taken and ignored; idle, move,
/// skill, facing and freeze requests are refused; a knock-down starts it again. The stun recovery ends it.
/// </summary>
public class StuntState : State
{
    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        if (c.allFxOfSkillChanelling != null) c.allFxOfSkillChanelling.SetActive(false);
        SetBool("OnStunt", true);
        SetTrigger("Stunt");
        SetBool("LockHitAnim", true);
        var e = Entity;
        if (e is { isEnabled: true }) e.isStopMove = true;
        var body = c.GetComponent<Rigidbody2D>();
        if (body != null) body.velocity = Vector2.zero;
    }

    public override void ExitState()
    {
        SetBool("LockHitAnim", false);
        SetBool("OnStunt", false);
        ResetTrigger("Hit");
        var e = Entity;
        if (e is { isEnabled: true }) e.isStopMove = false;
    }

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
