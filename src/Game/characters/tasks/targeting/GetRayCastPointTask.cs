namespace Game.Characters;

/// <summary>Where a ray from an object along the way it faces, 100 long, meets the ground; fails (the point unchanged) when it meets nothing.</summary>
public sealed class GetRayCastPointTask : ActionTask
{
    /// <summary>World units.</summary>
    public const float Length = 100f;

    public SharedGameObject originPoint = new();
    public SharedVector2 result = new();
    TaskStatus status;

    public override void OnStart()
    {
        status = TaskStatus.Failure;
        var origin = originPoint.Value;
        if (origin == null || GameSceneConfig.instance is not { } config) return;
        var t = origin.transform;
        var hit = Physics2D.Raycast(t.position, TaskReach.Right(t), Length, config.groundCastMask);
        if (!hit) return;
        result.Value = hit.point;
        status = TaskStatus.Success;
    }

    public override TaskStatus OnUpdate() => status;
}
