namespace Game.Characters;

/// <summary>
/// A shield that blocks for <see cref="blockTime"/> after each hit, then idle. With no shield points left it only
/// flinches, and once it leaves, the enemy has no hit state any more: hits then play the hit clip without
/// interrupting it. Shield points are lowered by damage resolution.
/// </summary>
public class EnemyHitBlockState : EnemyReelState
{
    /// <summary>Seconds a block lasts.</summary>
    public float blockTime = 0.2f;
    /// <summary>Seconds of the block left.</summary>
    public float curTime;

    public override void EnterState()
    {
        curTime = blockTime;
        base.EnterState();
        if (controller!.ShieldHP <= 0)
        {
            SetTrigger("Hit");
            return;
        }
        SetBool("Move", false);
        SetTrigger("Block");
    }

    public override void UpdateState(float deltaTime)
    {
        curTime -= Time.deltaTime;
        if (curTime <= 0f && HealthAboveZero) controller!.ChangeState(controller.idleState);
    }

    public override void ExitState()
    {
        var c = controller!;
        if (c.ShieldHP <= 0) c.beHitState = null;
        base.ExitState();
    }
}
