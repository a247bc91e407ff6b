namespace Game.Characters;

/// <summary>Asks the current state to move and passes on its answer.</summary>
public sealed class MoveTowardTask : ActionTask
{
    public SharedComponentManager componentManager = new();

    public override TaskStatus OnUpdate() => TaskReach.Current(componentManager)?.OnInputMove() ?? TaskStatus.Failure;
}
