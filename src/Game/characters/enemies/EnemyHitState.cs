namespace Game.Characters;

/// <summary>
/// An enemy reeling from a hit for the controller's <see cref="StateMachineController.beHitTime"/>, then idle; a
/// further hit starts the reel again. The tree cannot move it meanwhile. At 0 health it dies.
/// </summary>
public class EnemyHitState : EnemyReelState
{
    /// <summary>Seconds of reeling left.</summary>
    public float knockTime = 0.6f;

    public override void EnterState()
    {
        base.EnterState();
        var c = controller!;
        knockTime = c.beHitTime;
        Reel();
        EnemyHitAnimation.Play(c);
        if (!HealthAboveZero) DeathHandOff.SwitchTreeOff(c);
    }

    /// <summary>What the hit does between the timer's start and the hit clip: here the enemy stops walking.</summary>
    protected virtual void Reel() => SetBool("Move", false);

    public override void UpdateState(float deltaTime)
    {
        var c = controller!;
        knockTime -= Time.deltaTime;
        var alive = CharacterHealth.AboveZero(c.Entity);
        if (knockTime <= 0f && alive) c.ChangeState(c.idleState);
        else if (!alive) DeathHandOff.SwitchTreeOff(c);
    }
}
