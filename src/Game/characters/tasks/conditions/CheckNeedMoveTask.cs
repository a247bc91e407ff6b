namespace Game.Characters;

/// <summary>
/// Whether the character needs to move toward its target: the target is farther than <see cref="stopRange"/>.
/// Once the target came within it, the task fails for at least <see cref="cooldown"/> seconds before it may say
/// so again.
/// </summary>
public sealed class CheckNeedMoveTask : ConditionalTask
{
    public SharedComponentManager componentManager = new();
    public SharedFloat rangeToEnemy = new();
    /// <summary>World units.</summary>
    public float stopRange = 0.99f;
    /// <summary>Seconds.</summary>
    public float cooldown = 0.5f;
    /// <summary>Seconds since the scene was loaded when the target last came within the stop range.</summary>
    public float lastTime;
    /// <summary>Draw the stop range anew (1 to 4 whole units) each update.</summary>
    public bool useRandomRange;

    public override TaskStatus OnUpdate()
    {
        if (useRandomRange) stopRange = GameRandom.Range(1, 5);
        var now = Time.timeSinceLevelLoad;
        if (cooldown >= now - lastTime) return TaskStatus.Failure;
        var r = rangeToEnemy.Value;
        if (r > stopRange || r < -stopRange) return TaskStatus.Success;
        lastTime = now;
        return TaskStatus.Failure;
    }
}
