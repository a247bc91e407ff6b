/*
 * Leaves standing through the controller's ChangeState, on entry, on jump input or on a hit, with
 * the target states read from the controller; per-frame work is left to IdleState.
 */
namespace Game.Characters;

/// <summary>An enemy standing: one that stands in the air falls first; a hit makes it reel; jump input jumps or falls.</summary>
public class EnemyIdleState : IdleState
{
    public float idleTime;

    public override void InitState(StateMachineController owner) => base.InitState(owner);

    public override void EnterState()
    {
        var c = controller!;
        var e = Entity;
        // A disabled entity, one without a ground check, or a controller without a fall state goes
        // on to stand.
        if (e is { isEnabled: true, hasCheckGround: true } && c.jumpFallState != null && !e.checkGround.isOnGround)
        {
            c.ChangeState(c.jumpFallState);
            // Stops here so the idle entry below does not run after the switch to falling.
            return;
        }
        SetBool("Move", false);
        base.EnterState();
    }

    public override void UpdateState(float deltaTime) => base.UpdateState(deltaTime);

    public override void ExitState() => base.ExitState();

    public override TaskStatus OnInputJump()
    {
        var c = controller!;
        // False also when the entity is missing, disabled or has no ground check, so the request
        // then leads to the fall state.
        var onGround = Entity is { isEnabled: true, hasCheckGround: true } e && e.checkGround.isOnGround;
        c.ChangeState(onGround ? c.jumpState : c.jumpFallState);
        return TaskStatus.Success;
    }

    public override TaskStatus OnHit(bool isBlock)
    {
        controller!.ChangeState(controller.beHitState);
        return TaskStatus.Success;
    }

    /// <summary>
    /// Already idle: the request succeeds without entering the state again.
    /// </summary>
    public override TaskStatus OnInputIdle() => TaskStatus.Success;
}
