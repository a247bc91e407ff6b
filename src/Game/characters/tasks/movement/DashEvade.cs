namespace Game.Characters;

/// <summary>
/// Dashes the character's body the way its centre faces at <see cref="power"/> for <see cref="duration"/> seconds,
/// keeping its fall. A freeze or an instant kill landing on the body ends the dash on that update; so does being
/// frozen already.
/// </summary>
public sealed class DashEvade : ActionTask
{
    public SharedComponentManager componentManager = new();
    /// <summary>Seconds.</summary>
    public float duration;
    /// <summary>Units per second.</summary>
    public float power;
    float remaining;
    Detectable? body;

    public override void OnStart()
    {
        remaining = duration;
        var m = TaskReach.Machine(componentManager);
        body = m != null && m.softBody != null ? m.softBody.GetComponent<Detectable>() : null;
    }

    public override TaskStatus OnUpdate()
    {
        var e = TaskReach.Entity(componentManager);
        var m = TaskReach.Machine(e);
        var rb = TaskReach.Body(e);
        if (m == null || rb == null) return TaskStatus.Failure;
        if (m.freezeState != null && ReferenceEquals(m.currentState, m.freezeState) && body != null && body.isCancleSkill) return TaskStatus.Success;
        if (remaining <= 0f)
        {
            rb.velocity = Vector2.zero;
            return TaskStatus.Success;
        }
        e!.isStopMove = true;
        remaining -= Time.deltaTime;
        var centre = TaskReach.Centre(e);
        var dir = centre != null ? TaskReach.Right(centre).x : TaskReach.Right(transform).x;
        rb.velocity = new Vector2(dir * power, rb.velocity.y);
        if (body != null && body.isCancleSkill)
        {
            body.isCancleSkill = false;
            return TaskStatus.Success;
        }
        return TaskStatus.Running;
    }
}
