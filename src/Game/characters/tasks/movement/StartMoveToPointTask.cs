namespace Game.Characters;

/// <summary>Places a marker object at a point, sends the character's follow mover to it and asks the current state to move.</summary>
public sealed class StartMoveToPointTask : ActionTask
{
    public SharedComponentManager componentMananger = new();
    public SharedGameObject targetTrans = new();
    public SharedVector3 point = new();

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(componentMananger);
        var marker = targetTrans.Value;
        if (marker != null)
        {
            marker.transform.position = point.Value;
            if (e is { hasMoveToTarget: true })
            {
                e.moveToTarget.isEnable = true;
                e.moveToTarget.target = marker.transform;
            }
        }
        TaskReach.Machine(e)?.currentState?.OnInputMove();
        return TaskStatus.Success;
    }
}
