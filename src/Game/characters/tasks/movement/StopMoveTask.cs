namespace Game.Characters;

/// <summary>Holds the character where it is.</summary>
public sealed class StopMoveTask : ActionTask
{
    public SharedComponentManager component = new();

    public override void OnStart()
    {
        if (TaskReach.Entity(component) is { } e) e.isStopMove = true;
    }
}
