namespace Game.Characters;

/// <summary>
/// Stunned: held in place with the stun clip and the hit clip locked. The stun recovery ends it.
/// </summary>
public class StuntState : HeldDownState
{
    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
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
        base.ExitState();
        SetBool("LockHitAnim", false);
        SetBool("OnStunt", false);
        var e = Entity;
        if (e is { isEnabled: true }) e.isStopMove = false;
    }
}
