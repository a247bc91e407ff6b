namespace Game.Characters;

/// <summary>
/// Knocked down: the knock-down clip plays. It never ends by itself: a get-up handler of a subclass or another
/// part's change of state ends it.
/// </summary>
public class KnockDownState : HeldDownState
{
    public override void EnterState()
    {
        base.EnterState();
        SetTrigger("KnockDown");
    }
}
