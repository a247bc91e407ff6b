namespace Game.Characters;

/// <summary>
/// Sends the character's destination mover after the opponent, to an offset drawn at each entry (x a whole number
/// in [−<see cref="randomXRange"/>, <see cref="randomXRange"/>), y in [0, <see cref="randomYRange"/>)), and succeeds
/// once the owner has arrived within <see cref="minDistance"/> of that place. A knock that stopped the owner on the
/// way is let die away, then the chase moves it again. Fails without an opponent in sight.
/// </summary>
public sealed class ChaseTask : ActionTask
{
    /// <summary>World units within which the chase counts as arrived when <see cref="minDistance"/> is not set.</summary>
    public const float DefaultArrival = 0.1f;

    /// <summary>Units per second below which a knocked body has come to rest and the chase moves it again.</summary>
    public const float SettledSpeed = 0.5f;

    public SharedComponentManager component = new();
    public Vector3 offset;
    public int randomXRange;
    public int randomYRange;
    /// <summary>World units within which the chase counts as arrived.</summary>
    public float minDistance;
    Transform? target;

    public override void OnStart()
    {
        offset.x = GameRandom.Range(-randomXRange, randomXRange);
        offset.y = GameRandom.Range(0, randomYRange);
        target = TaskReach.Centre(TaskReach.Target(TaskReach.Entity(component)));
    }

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(component);
        if (e == null || target == null) return TaskStatus.Failure;
        var goal = (Vector2)target.position + new Vector2(offset.x, offset.y);
        if (e.hasMoveByDestination) e.moveByDestination.destination = goal;
        // A knock stops the mover; once the knock has died away the chase goes on.
        if (e.isStopMove && (TaskReach.Body(e) is not { } body || body.velocity.sqrMagnitude < SettledSpeed * SettledSpeed)) e.isStopMove = false;
        var arrival = minDistance > 0f ? minDistance : DefaultArrival;
        return ((Vector2)transform.position - goal).sqrMagnitude <= arrival * arrival ? TaskStatus.Success : TaskStatus.Running;
    }
}
