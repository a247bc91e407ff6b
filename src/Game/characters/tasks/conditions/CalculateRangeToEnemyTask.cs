namespace Game.Characters;

/// <summary>
/// Writes the range to the opponent in sight: target x minus own centre x (0 becomes 0.01), or with
/// <see cref="isUseDistance"/> the straight-line distance between the centres. Without an opponent it keeps the last
/// value. Always succeeds.
/// </summary>
public sealed class CalculateRangeToEnemyTask : ConditionalTask
{
    public SharedComponentManager componentManager = new();
    public SharedFloat rangeToEnemy = new();
    public bool isUseDistance;
    /// <summary>The last horizontal difference (its size with <see cref="isUseDistance"/>).</summary>
    public float dir;

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(componentManager);
        if (!TaskReach.CentreOf(e, out var own) || !TaskReach.CentreOf(TaskReach.Target(e), out var target)) return TaskStatus.Success;
        dir = TaskReach.PlainRange(target.x, own.x);
        if (!isUseDistance)
        {
            rangeToEnemy.Value = dir;
            return TaskStatus.Success;
        }
        dir = MathF.Abs(dir);
        rangeToEnemy.Value = Vector2.Distance(own, target);
        return TaskStatus.Success;
    }
}
