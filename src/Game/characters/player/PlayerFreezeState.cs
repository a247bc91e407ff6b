namespace Game.Characters;

/// <summary>The hero frozen: as every character's freeze, and it stops sideways and cannot dash out of the ice.</summary>
public class PlayerFreezeState : FreezeState
{
    public override void EnterState()
    {
        base.EnterState();
        if (HeroMotion.Body(controller!) is { } body) body.velocity = new Vector2(0f, Math.Min(0f, body.velocity.y));
    }

    public override TaskStatus OnInputDash() => TaskStatus.Failure;
}
