namespace Game.Characters;

/// <summary>One explosion where the shared cast point is when the spawn command is placed.</summary>
public sealed class LaunchExplosion : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedTransform castPoint = new();
    public GameObject? prefab;

    public override TaskStatus OnUpdate()
    {
        var point = castPoint.Value;
        AttackKit.Queue(TaskReach.Entity(componentManager), ShotSource.PositionOf(point), ShotSource.PositionOf(point), 1, true, ShotSource.Fixed(Vector3.zero),
            false, prefab);
        return TaskStatus.Success;
    }
}
