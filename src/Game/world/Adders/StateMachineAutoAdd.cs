namespace Game.World;

/// <summary>
/// Adds the state machine and has it initialise itself. Removes itself afterwards; on a pooled object it stays, adds
/// the container on every spawn and initialises the machine only on the first.
/// </summary>
public sealed class StateMachineAutoAdd : AutoAdder
{
    public StateMachineController? stateMachine;

    // The machine builds its states and joins the input hub when it initialises; doing that again on each spawn of
    // a pooled object would stack handlers.
    [NonSerialized] bool initialised;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddStateMachineContainer(stateMachine);
        if (!initialised && stateMachine != null)
        {
            initialised = true;
            stateMachine.InitStateMachine();
        }
        RemoveSelf();
    }
}
