namespace Game.Characters;

/// <summary>
/// The point <see cref="xDistance"/> beside the locked target at <see cref="height"/> above the floor, on the
/// character's side of the target, or on the side away from an edge the target stands near. Fails without a
/// locked target or a map.
/// </summary>
public sealed class GetAttackPointByDistanceXY : ActionTask
{
    /// <summary>World units.</summary>
    public const float EdgeMargin = 0.5f;

    public SharedComponentManager componentManager = new();
    public SharedFloat xDistance = new();
    public SharedFloat height = new();
    public SharedVector2 EnemyPoint = new();
    public SharedVector2 AttackPoint = new();
    /// <summary>The edge the target stood near at the last update: −1 left, +1 right, 0 none.</summary>
    public int limit;
    /// <summary>The height of the point.</summary>
    public float y;
    bool haveMap;

    public override void OnStart()
    {
        haveMap = ArenaEdges.TryGet(out _, out _, out var floor);
        y = floor + height.Value;
    }

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(componentManager);
        if (!haveMap || !TaskReach.CentreOf(e, out var own) || !TaskReach.CentreOf(TaskReach.LockedTarget(e), out var t)) return TaskStatus.Failure;
        ArenaEdges.TryGet(out var left, out var right, out _);
        EnemyPoint.Value = t;
        limit = 0;
        var d = xDistance.Value;
        float x;
        if (left > t.x - d - EdgeMargin)
        {
            limit = -1;
            x = t.x + d;
        }
        else if (right < t.x + d + EdgeMargin)
        {
            limit = 1;
            x = t.x - d;
        }
        else
        {
            x = t.x < own.x ? t.x + d : t.x - d;
        }
        AttackPoint.Value = new Vector2(x, y);
        return TaskStatus.Success;
    }
}
