namespace Game.World;

/// <summary>The character's state machine.</summary>
[Game]
public sealed class StateMachineContainerComponent : IComponent
{
    public StateMachineController? stateMachine;
}
