namespace Game.World;

/// <summary>Adds the state machine and has it initialise itself. Removes itself afterwards.</summary>
public sealed class StateMachineAutoAdd : AutoAdder
{
    public StateMachineController? stateMachine;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddStateMachineContainer(stateMachine);
        stateMachine?.InitStateMachine();
        RemoveSelf();
    }
}
