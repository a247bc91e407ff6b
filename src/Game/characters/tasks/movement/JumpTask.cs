namespace Game.Characters;

/// <summary>
/// Gives the character its jump tuning and jumps from standing; with <see cref="changeToFallState"/> it drops it
/// into its fall instead. Fails when the character is not standing.
/// </summary>
public sealed class JumpTask : ActionTask
{
    public SharedComponentManager component = new();
    /// <summary>Newtons over one physics step.</summary>
    public int jumpForce;
    public int movePower;
    /// <summary>Seconds of the forward push.</summary>
    public float moveDuration;
    /// <summary>Seconds of wind-up before the jump.</summary>
    public float jumpDelay;
    public bool changeToFallState;

    public override void OnStart()
    {
        if (TaskReach.Machine(component) is not { enemyJumpConfig: { } config } || config == null) return;
        config.jumpForce = jumpForce;
        config.movePower = movePower;
        config.moveDuration = moveDuration;
        config.waitForAnim = jumpDelay;
    }

    public override TaskStatus OnUpdate()
    {
        var m = TaskReach.Machine(component);
        if (m == null) return TaskStatus.Failure;
        if (changeToFallState)
        {
            m.ChangeState(m.jumpFallState);
            return TaskStatus.Success;
        }
        if (m.currentState == null || !ReferenceEquals(m.currentState, m.idleState)) return TaskStatus.Failure;
        m.currentState.OnInputJump();
        return TaskStatus.Success;
    }
}
