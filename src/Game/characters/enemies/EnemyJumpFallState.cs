namespace Game.Characters;

/// <summary>
/// An enemy falling with its fall gravity; once on the ground it lands and, <see cref="waitLanding"/> seconds
/// later, stands (idle). Idle and facing requests are refused meanwhile.
/// </summary>
public class EnemyJumpFallState : State
{
    public bool isFalling;
    public bool isLanding;
    /// <summary>Seconds of landing left.</summary>
    public float curTimeLanding;
    /// <summary>Seconds the landing lasts.</summary>
    public float waitLanding = 0.5f;

    public override void InitState(StateMachineController owner) => base.InitState(owner);

    public override void EnterState()
    {
        base.EnterState();
        curTimeLanding = waitLanding;
        SetTrigger("Fall");
        isFalling = true;
        var config = controller!.enemyJumpConfig;
        var body = EnemyMotion.Body(Entity);
        if (body != null && config != null) body.gravityScale = config.fallGravity;
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        if (isFalling && Entity is { isEnabled: true, hasCheckGround: true } e && e.checkGround.isOnGround)
        {
            SetTrigger("EndFall");
            isFalling = false;
            isLanding = true;
        }
        if (!isLanding) return;
        curTimeLanding -= Time.deltaTime;
        if (curTimeLanding <= 0f) c.ChangeState(c.idleState);
    }

    public override void ExitState()
    {
        var config = controller!.enemyJumpConfig;
        var body = EnemyMotion.Body(Entity);
        if (body != null && config != null) body.gravityScale = config.originalGravity;
        isFalling = false;
        isLanding = false;
    }

    public override TaskStatus OnInputIdle() => TaskStatus.Failure;

    public override TaskStatus OnInputChangeFacing() => TaskStatus.Failure;

    public override TaskStatus OnInputSkill(int skillId)
    {
        Log.Info("skill asked of " + controller!.name + " while it falls");
        return base.OnInputSkill(skillId);
    }
}
