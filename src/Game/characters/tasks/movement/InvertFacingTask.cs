namespace Game.Characters;

/// <summary>Asks the current state to turn the character round (as far as it allows).</summary>
public sealed class InvertFacingTask : ActionTask
{
    public SharedComponentManager componentManager = new();

    public override TaskStatus OnUpdate()
    {
        TaskReach.Current(componentManager)?.OnInputChangeFacing();
        return TaskStatus.Success;
    }
}
