namespace Game.Characters;

/// <summary>
/// An enemy reeling from a hit for the controller's <see cref="StateMachineController.beHitTime"/>, then idle; a
/// further hit starts the reel again. The tree cannot move it meanwhile. At 0 health it dies.
/// </summary>
public class EnemyHitState : State
{
    /// <summary>Seconds of reeling left.</summary>
    public float knockTime = 0.6f;

    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        knockTime = c.beHitTime;
        SetBool("Move", false);
        EnemyHitAnimation.Play(c);
        if (!HealthAboveZero) DeathHandOff.SwitchTreeOff(c);
    }

    public override void UpdateState(float deltaTime) => EnemyHitTimer.Step(this, ref knockTime);

    public override void ExitState() => base.ExitState();

    public override TaskStatus OnHit(bool isBlock)
    {
        EnterState();
        return TaskStatus.Success;
    }

    public override TaskStatus OnInputIdle() => TaskStatus.Failure;

    public override TaskStatus OnInputMove() => TaskStatus.Failure;

    public override TaskStatus OnInputSkill(int skillId) => TaskStatus.Failure;
}

/// <summary>The reel's count-down shared by the hit states.</summary>
internal static class EnemyHitTimer
{
    public static void Step(State state, ref float knockTime)
    {
        var c = state.controller!;
        knockTime -= Time.deltaTime;
        var alive = CharacterHealth.AboveZero(c.Entity);
        if (knockTime <= 0f && alive) c.ChangeState(c.idleState);
        else if (!alive) DeathHandOff.SwitchTreeOff(c);
    }
}
