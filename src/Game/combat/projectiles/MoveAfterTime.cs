namespace Game.Combat;

/// <summary>
/// A delayed launch at the caster's enemy: each time the object is switched on it waits <see cref="time"/> (drawn
/// from <see cref="randomTime"/> when <see cref="random"/>), drops its destination and follow movers, takes aim at
/// the centre of the enemy its caster sees, shows its burst, and half a second later flies off straight. The aim is
/// not normalised, so the farther the enemy, the faster the flight. Without an enemy in sight it flies along its
/// own x axis.
/// </summary>
public class MoveAfterTime : Behaviour
{
    /// <summary>Seconds between aiming and flying off.</summary>
    public const float BurstSeconds = 0.5f;

    public ComponentManager? component;

    /// <summary>The hit box whose source is the caster.</summary>
    public DamageCollider? col;

    /// <summary>Seconds before aiming.</summary>
    public float time;

    /// <summary>Units per second per unit of aim.</summary>
    public float speed;

    /// <summary>Seconds of the flight.</summary>
    public float duration;

    public Vector3 direction;

    /// <summary>Range of the wait when <see cref="random"/> (seconds).</summary>
    public Vector2 randomTime;

    public bool random;

    /// <summary>Shown from aiming on.</summary>
    public GameObject? burst;

    [NonSerialized] float aimAt;
    [NonSerialized] float flyAt;
    [NonSerialized] int step;

    public override void OnEnable()
    {
        if (burst != null) burst.SetActive(false);
        if (random) time = GameRandom.Range(randomTime.x, randomTime.y);
        aimAt = Time.time + time;
        step = 1;
    }

    public override void OnDisable() => step = 0;

    public override void Update()
    {
        if (step == 1 && Time.time + 1e-5f >= aimAt) Aim();
        else if (step == 2 && Time.time + 1e-5f >= flyAt) FlyOff();
    }

    void Aim()
    {
        step = 2;
        flyAt = Time.time + BurstSeconds;
        var e = component != null ? component.entity : null;
        if (e is { isEnabled: true })
        {
            if (e.hasMoveByDestination) e.RemoveMoveByDestination();
            if (e.hasMoveToTarget) e.RemoveMoveToTarget();
        }
        direction = Vector3.zero;
        var caster = col != null ? col.source : null;
        var enemy = caster is { isEnabled: true, hasCheckEnemyInSigh: true } ? caster.checkEnemyInSigh.enemy : null;
        var centre = ShotOwners.CentreOf(enemy);
        if (centre != null) direction = centre.position - transform.position;
        if (burst != null) burst.SetActive(true);
    }

    void FlyOff()
    {
        step = 0;
        var e = component != null ? component.entity : null;
        if (e is not { isEnabled: true }) return;
        if (e.hasMoveAndDestroy) e.ReplaceMoveAndDestroy(true, speed, duration, duration, direction, gameObject, true);
        else e.AddMoveAndDestroy(true, speed, duration, duration, direction, gameObject, true);
    }
}
