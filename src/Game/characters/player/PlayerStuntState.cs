namespace Game.Characters;

/// <summary>
/// The hero stunned: held still with the stun clip, hits taken and ignored, no dash out of it. It ends by itself
/// after <see cref="stunTime"/> (the game builds no stun recovery for the hero), standing or falling.
/// </summary>
public class PlayerStuntState : StuntState
{
    /// <summary>Seconds a stun lasts.</summary>
    public float stunTime = 1.5f;

    public float timeLeft;

    public override void EnterState()
    {
        base.EnterState();
        timeLeft = stunTime;
    }

    public override void UpdateState(float deltaTime)
    {
        timeLeft -= deltaTime;
        if (timeLeft > 0f) return;
        var c = controller!;
        if (!HeroMotion.Alive(c)) c.ChangeState(c.dieState);
        else c.ChangeState(HeroMotion.OnGround(c) ? c.idleState : c.jumpFallState);
    }

    public override TaskStatus OnInputDash() => TaskStatus.Failure;
}
