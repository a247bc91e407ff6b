namespace Game.Combat;

/// <summary>
/// A projectile that flies for <see cref="flyTime"/> and then burns in place for <see cref="damageTime"/>: its
/// trigger pulses every <see cref="damageStep"/>, in flight and standing, so everything inside it is hit afresh
/// through the hit box on the same object; then it goes back to the pool with its times restored.
/// </summary>
public class DpsCollider : Behaviour
{
    /// <summary>Seconds after switching on at which the first flight starts counting.</summary>
    public const float StartDelay = 0.1f;

    /// <summary>Seconds each pulse keeps the trigger on.</summary>
    public const float PulseSeconds = 0.05f;

    public float flyTime;
    public float damageTime;
    public float damageStep;
    public Collider2D? collider;
    public PooledObjectComponentManager? componentManager;
    public float prevDamageTime;

    /// <summary>Follows the mover's switch; changes nothing.</summary>
    public bool isMove = true;

    /// <summary>Set 0.1 s into the first flight and kept on later ones, which therefore count from their start.</summary>
    public bool isFly;

    public float maxFlyTime;
    public float maxDamageTime;

    [NonSerialized] bool recorded;
    [NonSerialized] float setTimerAt = -1f;
    [NonSerialized] float pulseOffAt = -1f;
    [NonSerialized] float leaveAt = -1f;
    [NonSerialized] bool standing;

    public override void Start()
    {
        recorded = true;
        maxFlyTime = flyTime;
        maxDamageTime = damageTime;
    }

    public override void OnEnable()
    {
        if (collider != null) collider.enabled = true;
        setTimerAt = Time.time + StartDelay;
        pulseOffAt = leaveAt = -1f;
        standing = false;
    }

    public override void OnDisable()
    {
        // A projectile cut short still flies and burns its full times on its next use.
        if (recorded)
        {
            flyTime = maxFlyTime;
            damageTime = maxDamageTime;
        }
        setTimerAt = pulseOffAt = leaveAt = -1f;
    }

    public override void Update()
    {
        var now = Time.time;
        if (setTimerAt >= 0f && now + 1e-5f >= setTimerAt)
        {
            setTimerAt = -1f;
            isFly = true;
            componentManager ??= GetComponent<PooledObjectComponentManager>();
            var mover = Mover();
            if (mover != null) mover.timer = damageTime + flyTime;
        }
        if (pulseOffAt >= 0f && now + 1e-5f >= pulseOffAt)
        {
            pulseOffAt = -1f;
            if (collider != null) collider.enabled = false;
        }
        if (leaveAt >= 0f && now + 1e-5f >= leaveAt)
        {
            leaveAt = -1f;
            flyTime = maxFlyTime;
            damageTime = maxDamageTime;
            ShotOwners.Release(gameObject);
            return;
        }
        if (!isFly) return;
        if (!standing)
        {
            isMove = Mover() is { isenable: true };
            flyTime -= Time.deltaTime;
            if (flyTime <= 0f) Stand(now);
        }
        if (now - prevDamageTime > damageStep)
        {
            if (collider != null) collider.enabled = true;
            pulseOffAt = now + PulseSeconds;
            prevDamageTime = now;
        }
    }

    void Stand(float now)
    {
        standing = true;
        var mover = Mover();
        if (mover != null) mover.isenable = false;
        if (collider != null) collider.enabled = false;
        pulseOffAt = -1f;
        prevDamageTime = now;
        leaveAt = now + damageTime;
    }

    MoveAndDestroyComponent? Mover()
    {
        var e = componentManager != null ? componentManager.entity : null;
        return e is { isEnabled: true, hasMoveAndDestroy: true } ? e.moveAndDestroy : null;
    }
}
