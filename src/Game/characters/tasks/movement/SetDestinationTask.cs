namespace Game.Characters;

/// <summary>Sends the character's destination mover to a point and lets it move.</summary>
public sealed class SetDestinationTask : ActionTask
{
    public SharedComponentManager component = new();
    public SharedVector2 destination = new();

    public override void OnStart()
    {
        if (TaskReach.Entity(component) is not { } e) return;
        if (e.hasMoveByDestination)
        {
            e.moveByDestination.destination = destination.Value;
            e.moveByDestination.isEnable = true;
        }
        e.isStopMove = false;
    }
}
