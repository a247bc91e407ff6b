namespace Game.Characters;

/// <summary>Writes the signed distance to a point: its size the distance from the character's object, its sign the side of the point (0 counts as right). Always succeeds.</summary>
public sealed class CalculateRangeToPointTask : ConditionalTask
{
    public SharedComponentManager componentManager = new();
    public SharedFloat rangeToEnemy = new();
    public SharedVector2 targetPoint = new();

    public override TaskStatus OnUpdate()
    {
        var manager = componentManager.Value;
        var e = TaskReach.Entity(componentManager);
        if (manager == null || !TaskReach.CentreOf(e, out var own)) return TaskStatus.Success;
        var d = TaskReach.PlainRange(targetPoint.Value.x, own.x);
        rangeToEnemy.Value = MathF.Sign(d) * Vector2.Distance(targetPoint.Value, manager.transform.position);
        return TaskStatus.Success;
    }
}
