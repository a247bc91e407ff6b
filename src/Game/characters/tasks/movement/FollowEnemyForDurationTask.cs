namespace Game.Characters;

/// <summary>
/// Keeps the tree's owner at an offset from the opponent (on the ground below it with <see cref="useGround"/>) for
/// <see cref="duration"/> seconds, the offset's x along the way the owner faces. A place within 1 of a map edge or
/// beyond it is skipped; the owner stays put for that update. Fails without an opponent in sight.
/// </summary>
public sealed class FollowEnemyForDurationTask : ActionTask
{
    /// <summary>World units from an edge within which the owner is not placed.</summary>
    public const float EdgeMargin = 1f;

    public SharedComponentManager component = new();
    public bool useGround;
    public Vector3 offSet;
    /// <summary>Seconds.</summary>
    public SharedFloat duration = new();
    float elapsed;

    public override void OnStart() => elapsed = 0f;

    public override TaskStatus OnUpdate()
    {
        var target = TaskReach.Centre(TaskReach.Target(TaskReach.Entity(component)));
        if (target == null) return TaskStatus.Failure;
        var p = target.position;
        if (useGround && GameSceneConfig.instance is { } config)
        {
            var hit = Physics2D.Raycast(p, Vector2.down, 10f, config.groundCastMask);
            if (hit) p = new Vector3(hit.point.x, hit.point.y, 0f);
        }
        elapsed += Time.deltaTime;
        var x = p.x + TaskReach.Right(transform).x * offSet.x;
        ArenaEdges.TryGet(out var left, out var right, out _);
        if (!(x > right - EdgeMargin || x < left + EdgeMargin)) transform.position = new Vector3(x, p.y + offSet.y, p.z);
        return elapsed < duration.Value ? TaskStatus.Running : TaskStatus.Success;
    }
}
