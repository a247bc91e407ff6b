namespace Game.Characters;

/// <summary>Opens and closes a character's hit window from animation or editor events.</summary>
public sealed class CancelStateOnHit : Behaviour
{
    public StateMachineController? stateMachine;

    public void OnHit()
    {
        if (stateMachine != null) stateMachine.isHit = true;
    }

    public void OnHitDone()
    {
        if (stateMachine != null) stateMachine.isHit = false;
    }
}
