namespace Game.Characters;

/// <summary>
/// Walks the enemy out of the arena; once it is more than 1 beyond an edge it stands until
/// <see cref="delayEscapeTime"/> seconds after the start, then leaves: the escape visual plays, the level counts it
/// gone (not in the boss raid), its entity and its object are removed.
/// </summary>
public sealed class EscapeArenaTask : ActionTask
{
    /// <summary>World units beyond an edge that count as outside.</summary>
    public const float Outside = 1f;

    /// <summary>Seconds the escape visual stays.</summary>
    public const float EscapeFxSeconds = 1f;

    public SharedComponentManager component = new();
    public SharedGameObject destroyGameObject = new();
    /// <summary>Seconds after the start before the enemy may leave.</summary>
    public SharedFloat delayEscapeTime = new();
    public GameObject? escapeFx;
    /// <summary>Not read.</summary>
    public SharedFloat rangeToEnemy = new();
    /// <summary>Not read.</summary>
    public CharacterDirection? characterDirection;
    float startTime;

    public override void OnStart() => startTime = Time.time;

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(component);
        var state = TaskReach.Machine(e)?.currentState;
        if (!TaskReach.CentreOf(e, out var own)) return TaskStatus.Failure;
        ArenaEdges.TryGet(out var left, out var right, out _);
        if (own.x > right + Outside || own.x < left - Outside)
        {
            if (Time.time - startTime < delayEscapeTime.Value)
            {
                state?.OnInputIdle();
                return TaskStatus.Running;
            }
            EffectRequestManager.RequestEffect(escapeFx, null, own.x, own.y, EscapeFxSeconds);
            Escape(e!);
            return TaskStatus.Success;
        }
        if (e!.hasMoveByDirection) state?.OnInputMove();
        return TaskStatus.Running;
    }

    void Escape(GameEntity e)
    {
        EnemyCount.Lower(GameServices.Current.Run.enemyEscaped);
        e.Destroy();
        var leaving = destroyGameObject.Value;
        if (leaving == null) return;
        var machine = leaving.GetComponent<StateMachineController>();
        if (CaculateRegeToEnemy.instance is { } pets && machine != null && machine.softBody != null)
            pets.EnemyDeath(machine.softBody.GetComponent<Detectable>());
        EngineObject.Destroy(leaving);
    }
}
