namespace Game.Combat;

/// <summary>
/// A moving damage zone: it flies on its straight mover for <see cref="flyTime"/> (or until its forward probe meets
/// a wall, when it shows its explosion), then stands, and all the while pulses its trigger every
/// <see cref="damageStep"/> so that everything inside is hit afresh; <see cref="damageTime"/> after it stopped it
/// goes back to the pool with its times restored.
/// </summary>
public class MoveAndDestroyDamageByTime : Behaviour
{
    /// <summary>Seconds after switching on at which the flight starts counting.</summary>
    public const float StartDelay = 0.1f;

    /// <summary>Seconds each pulse keeps the trigger on.</summary>
    public const float PulseSeconds = 0.05f;

    /// <summary>Seconds of flight.</summary>
    public float flyTime;

    /// <summary>Seconds of standing after the flight.</summary>
    public float damageTime;

    /// <summary>Seconds between pulses.</summary>
    public float damageStep;

    /// <summary>The damage trigger.</summary>
    public Collider2D? collider;

    /// <summary>Leave the start to someone else.</summary>
    public bool notAuto;

    public GameObject? visual;
    public GameObject? explotionVisual;
    public PooledObjectComponentManager? componentManager;

    public float prevDamageTime;
    public bool isMove = true;
    public bool started;
    public float maxFlyTime;
    public float maxDamageTime;
    public RayCastTowardCollider? raycastCollider;

    [NonSerialized] bool recorded;
    [NonSerialized] float startAt = -1f;
    [NonSerialized] float pulseOffAt = -1f;
    [NonSerialized] float leaveAt = -1f;

    public override void Start()
    {
        recorded = true;
        maxFlyTime = flyTime;
        maxDamageTime = damageTime;
        raycastCollider ??= GetComponent<RayCastTowardCollider>();
        if (raycastCollider != null) raycastCollider.OnCollideAction.Add(StartDamage);
    }

    public override void OnEnable()
    {
        startAt = Time.time + StartDelay;
        pulseOffAt = -1f;
        leaveAt = -1f;
        if (collider != null) collider.enabled = true;
        if (explotionVisual != null) explotionVisual.SetActive(false);
        if (maxDamageTime > 0f) damageTime = maxDamageTime;
    }

    public override void OnDisable()
    {
        // A zone cut short still comes back whole on its next use.
        if (recorded && (leaveAt >= 0f || started)) Restore();
        startAt = pulseOffAt = leaveAt = -1f;
        started = false;
    }

    public override void Update()
    {
        var now = Time.time;
        if (startAt >= 0f && now + 1e-5f >= startAt)
        {
            startAt = -1f;
            if (!notAuto)
            {
                started = true;
                var mover = Mover();
                if (mover != null) mover.timer = damageTime + flyTime;
                isMove = true;
            }
        }
        if (pulseOffAt >= 0f && now + 1e-5f >= pulseOffAt)
        {
            pulseOffAt = -1f;
            if (collider != null) collider.enabled = false;
        }
        if (leaveAt >= 0f && now + 1e-5f >= leaveAt)
        {
            leaveAt = -1f;
            Restore();
            started = false;
            ShotOwners.Release(gameObject);
            return;
        }
        if (!started) return;
        var dt = Time.deltaTime;
        if (flyTime > 0f)
        {
            flyTime -= dt;
            isMove = Mover() is { isenable: true };
            if (flyTime <= 0f) StopFlight();
        }
        if (now - prevDamageTime > damageStep)
        {
            if (collider != null) collider.enabled = true;
            pulseOffAt = now + PulseSeconds;
            prevDamageTime = now;
        }
        if (!isMove && damageTime > 0f) damageTime = MathF.Max(0f, damageTime - dt);
    }

    /// <summary>The probe met a wall: the zone starts, and with a visual it explodes and stands where it is.</summary>
    public void StartDamage()
    {
        started = true;
        if (visual == null) return;
        visual.SetActive(false);
        if (explotionVisual != null) explotionVisual.SetActive(true);
        StopFlight();
    }

    void StopFlight()
    {
        // Once per use: a second wall contact must not put the leave off.
        if (leaveAt >= 0f) return;
        var mover = Mover();
        if (mover != null) mover.isenable = false;
        if (collider != null) collider.enabled = false;
        prevDamageTime = Time.time;
        isMove = false;
        flyTime = 0f;
        leaveAt = Time.time + damageTime;
    }

    void Restore()
    {
        flyTime = maxFlyTime;
        damageTime = maxDamageTime;
        if (visual != null)
        {
            visual.SetActive(true);
            if (explotionVisual != null) explotionVisual.SetActive(false);
        }
        var mover = Mover();
        if (mover != null) mover.timer = damageTime + flyTime;
    }

    MoveAndDestroyComponent? Mover()
    {
        var e = componentManager != null ? componentManager.entity : null;
        return e is { isEnabled: true, hasMoveAndDestroy: true } ? e.moveAndDestroy : null;
    }
}
