namespace Game.Characters;

/// <summary>
/// Steps a point toward the side of the locked target, alternating a long step (half to all of
/// <see cref="limit"/>.x) and a short one (up to half), at a random height above the floor. Fails without a locked
/// target or a map.
/// </summary>
public sealed class RandomPositionByLimit : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedVector2 refPoint = new();
    public SharedVector2 limit = new();
    /// <summary>World units above the floor.</summary>
    public float minY;
    /// <summary>Whether the next step is the long one.</summary>
    public bool close;
    /// <summary>The side of the last step: −1 left, +1 right.</summary>
    public int randomDir = 1;
    /// <summary>Not read.</summary>
    public float minX;
    /// <summary>Not read.</summary>
    public bool onRight;

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(componentManager);
        if (!TaskReach.CentreOf(e, out var own) || !TaskReach.CentreOf(TaskReach.LockedTarget(e), out var target)) return TaskStatus.Failure;
        if (!ArenaEdges.TryGet(out _, out _, out var floor)) return TaskStatus.Failure;
        randomDir = target.x < own.x ? -1 : 1;
        var wasClose = close;
        close = !close;
        var l = limit.Value;
        var step = wasClose ? GameRandom.Range(l.x * 0.5f, l.x) : GameRandom.Range(0f, l.x * 0.5f);
        refPoint.Value = new Vector2(refPoint.Value.x + step * randomDir, GameRandom.Range(floor + minY, floor + minY + l.y));
        return TaskStatus.Success;
    }
}
