namespace Game.Combat;

/// <summary>
/// A spinning blade that flies out to its destination, waits there <see cref="staticTime"/>, and comes back to its
/// thrower along an arc (the arc movers aim it at the ground under the thrower's centre). A blade without a
/// thrower ends at once.
/// </summary>
public class SpinningBladeController : Behaviour
{
    public ComponentManager? component;
    public ProjectileDamageCollider? damageCol;

    /// <summary>Seconds the blade waits at its destination.</summary>
    public float staticTime;

    /// <summary>Units per second of the way back.</summary>
    public float returnSpeed;

    /// <summary>Height of the way back, as a fraction of its length.</summary>
    public float returnHeight;

    public bool isReturning;
    public float curStaticTime;

    public override void OnEnable()
    {
        isReturning = false;
        curStaticTime = staticTime;
        var e = Entity;
        if (e is { hasMoveByDestination: true }) e.moveByDestination.isEnable = true;
    }

    GameEntity? Entity => component != null && component.entity is { isEnabled: true } e ? e : null;

    public override void Update()
    {
        var e = Entity;
        if (e == null) return;
        if (e.hasMoveByDestination)
        {
            var m = e.moveByDestination;
            if (m.isEnable && MathF.Abs(transform.position.x - m.destination.x) < 1e-4f) m.isEnable = false;
            if (!m.isEnable) curStaticTime -= Time.deltaTime;
        }
        var thrower = damageCol != null ? damageCol.source : null;
        if (thrower == null)
        {
            if (e.hasMoveAndDestroy) e.moveAndDestroy.timer = 0f;
            isReturning = true;
            return;
        }
        if (curStaticTime > 0f || isReturning) return;
        if (e.hasTarget)
        {
            var centre = ShotOwners.CentreOf(thrower);
            var home = centre != null ? centre.position : transform.position;
            e.ReplaceTarget(home, transform.position, false, thrower);
        }
        if (e.hasMoveParabolCommand) e.ReplaceMoveParabolCommand(gameObject, returnSpeed, false, false, returnHeight);
        else e.AddMoveParabolCommand(gameObject, returnSpeed, false, false, returnHeight);
        isReturning = true;
    }
}
