namespace Game.Characters;

/// <summary>
/// An enemy's jump: after the wind-up of its jump tuning it jumps with a forward push, and once it falls fast
/// enough it goes on in the jump-fall state. Idle and facing requests are refused meanwhile.
/// </summary>
public class EnemyJumpState : State
{
    /// <summary>Vertical speed (units per second) at or below which the jump turns into a fall.</summary>
    public const float FallSpeed = -5f;

    public float onAirDuration;
    public bool isFalling;
    public bool isLanding;
    public bool jump;
    /// <summary>Seconds of wind-up left.</summary>
    public float waitBeforeJumpTime;
    public RaycastHit2D hit;
    public float curTimeLanding;
    /// <summary>Seconds the landing lasts.</summary>
    public float waitLanding = 0.5f;

    public override void InitState(StateMachineController owner) => base.InitState(owner);

    public override void EnterState()
    {
        base.EnterState();
        curTimeLanding = waitLanding;
        var config = controller!.enemyJumpConfig;
        waitBeforeJumpTime = config != null ? config.waitForAnim : 0f;
        SetTrigger("Jump");
        isFalling = false;
        isLanding = false;
        jump = false;
    }

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        waitBeforeJumpTime -= Time.deltaTime;
        var e = Entity;
        if (waitBeforeJumpTime <= 0f && !jump && !isFalling && e is { isEnabled: true })
        {
            var config = c.enemyJumpConfig;
            if (e.hasJump && config != null)
            {
                e.jump.power = config.jumpForce;
                e.jump.isEnable = true;
            }
            jump = true;
            if (config != null) e.ReplaceDash(config.moveDuration, config.moveDuration, config.movePower, config.movePower);
        }
        var body = EnemyMotion.Body(e);
        if (body != null && body.velocity.y <= FallSpeed && !isFalling) c.ChangeState(c.jumpFallState);
    }

    public override void ExitState()
    {
        isFalling = false;
        isLanding = false;
    }

    public override TaskStatus OnInputIdle() => TaskStatus.Failure;

    public override TaskStatus OnInputChangeFacing() => TaskStatus.Failure;

    public override TaskStatus OnInputSkill(int skillId) => base.OnInputSkill(skillId);
}
