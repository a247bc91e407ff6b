namespace Game.Characters;

/// <summary>
/// Moves the character's body by <see cref="velocity"/> per second the way it faces (both axes mirrored when it
/// faces left) until its x lies between <see cref="minOffSet"/> left and <see cref="maxOffSet"/> right of the
/// opponent, or <see cref="duration"/> seconds have passed. Fails without an opponent in sight.
/// </summary>
public sealed class MoveToTarget : ActionTask
{
    public SharedComponentManager component = new();
    public Vector2 velocity;
    public Vector3 minOffSet;
    public Vector3 maxOffSet;
    /// <summary>Seconds.</summary>
    public float duration;
    float remaining;

    public override void OnStart() => remaining = duration;

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(component);
        var body = TaskReach.Body(e);
        if (body == null || !TaskReach.CentreOf(TaskReach.Target(e), out var target)) return TaskStatus.Failure;
        var dt = Time.deltaTime;
        remaining -= dt;
        var step = velocity * dt;
        var right = TaskReach.Facing(e)?.isFaceRight ?? true;
        body.MovePosition(right ? body.position + step : body.position - step);
        var x = body.position.x;
        if (x >= target.x - minOffSet.x && x <= target.x + maxOffSet.x) return TaskStatus.Success;
        return remaining > 0f ? TaskStatus.Running : TaskStatus.Success;
    }
}
