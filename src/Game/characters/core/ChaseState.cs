namespace Game.Characters;

/// <summary>Marks a chasing state; it behaves as <see cref="State"/>.</summary>
public class ChaseState : State
{
}
