namespace Game.Combat;

/// <summary>
/// A timed box strike: <see cref="delayTime"/> after it is switched on it hits everything hittable in a box of
/// <see cref="size"/> around <see cref="dealDmgCastPoint"/>, <see cref="dealDmgTimes"/> times <see cref="interval"/>
/// apart, each time showing its effects (and shaking the camera when told to), then goes back to the pool
/// <see cref="delayDestroy"/> seconds after the last wait. It ignores contacts; it strikes in the name of its source
/// as it is when it strikes, and holds that source (the dependency count) until it goes.
/// </summary>
public class DealDamageAfterTime : ProjectileDamageCollider
{
    /// <summary>Seconds the strike effect requested through the effect service stays.</summary>
    public const float StrikeFxSeconds = 2f;

    /// <summary>World height of the ground that <see cref="spawnOnGround"/> and the requested lasting effect stand on.</summary>
    public const float GroundY = -4.7f;

    /// <summary>Show the effects without hitting.</summary>
    public bool noDamage;

    /// <summary>Seconds before the first strike.</summary>
    public float delayTime;

    public GameObject? dealDmgFx;
    public GameObject? remainFx;

    /// <summary>Seconds the lasting effect stays when it is requested.</summary>
    public float remainfxDuration;

    public Transform? dealDmgCastPoint;
    public int dealDmgTimes = 1;

    /// <summary>Seconds after each strike.</summary>
    public float interval;

    /// <summary>Seconds between the last wait and the return to the pool.</summary>
    public float delayDestroy = 1f;

    public bool notDestroyAfterTime;

    /// <summary>Take the effects from the pool and leave them, instead of requesting them for a while.</summary>
    public bool notRecycleDealDmgFx;

    public bool shake;
    public bool spawnOnGround;
    public ShakeCameraCommand shakeCommand = new();

    /// <summary>World units of the strike's box.</summary>
    public Vector2 size;

    public LayerMask whatIsEnemy;

    // PERF: one buffer for every strike; grown when a strike fills it.
    [ProcessState(Kept = "a scratch buffer that only grows; each strike empties the slots it filled")]
    static Collider2D[] inBox = new Collider2D[32];

    [NonSerialized] float nextAt = -1f;
    [NonSerialized] int strikesLeft;

    public override void OnEnable()
    {
        StopDealDamage();
        strikesLeft = dealDmgTimes;
        nextAt = Time.time + delayTime;
        if (!notAddDepend) dependency.Begin();
    }

    public override void OnDisable()
    {
        StopDealDamage();
        dependency.Release(gameObject);
    }

    /// <summary>Stops the strikes and the return to the pool of this use.</summary>
    public void StopDealDamage() => nextAt = -1f;

    public override void OnTriggerEnter2D(Collider2D other)
    {
    }

    public override void Update()
    {
        dependency.Tick(gameObject, source);
        if (nextAt < 0f || Time.time + 1e-5f < nextAt) return;
        if (strikesLeft > 0)
        {
            strikesLeft--;
            if (!noDamage) Strike();
            ShowEffects();
            nextAt += interval;
            return;
        }
        nextAt = -1f;
        if (!notDestroyAfterTime) ObjectPool.Recycle(gameObject, delayDestroy);
    }

    void Strike()
    {
        var centre = dealDmgCastPoint != null ? (Vector2)dealDmgCastPoint.position : (Vector2)transform.position;
        var n = Physics2D.OverlapBoxNonAlloc(centre, size, 0f, inBox, whatIsEnemy);
        while (n == inBox.Length)
        {
            inBox = new Collider2D[inBox.Length * 2];
            n = Physics2D.OverlapBoxNonAlloc(centre, size, 0f, inBox, whatIsEnemy);
        }
        var striker = source;
        var attack = attackInfo;
        for (var i = 0; i < n; i++)
        {
            var other = inBox[i];
            inBox[i] = null!;
            if (striker == null || attack == null || other.GetComponent<Detectable>() == null) continue;
            DealDmgManager.DealDamage(other, allEffects, attack, striker);
            if (striker is { isEnabled: true, hasAttackPower: true } && striker.attackPower.identity == IdentityType.Player)
                EffectSoundController.instance?.PlaySoundHit();
        }
        if (shake) CameraFollow.instance?.Shake(shakeCommand.level, shakeCommand.duration);
    }

    void ShowEffects()
    {
        var p = transform.position;
        if (dealDmgFx != null)
        {
            if (notRecycleDealDmgFx) ObjectPool.Spawn(dealDmgFx, p);
            else EffectRequestManager.RequestEffect(dealDmgFx, null, p.x, p.y, StrikeFxSeconds);
        }
        if (remainFx == null) return;
        if (notRecycleDealDmgFx) ObjectPool.Spawn(remainFx, spawnOnGround ? new Vector3(p.x, GroundY, 0f) : p);
        else EffectRequestManager.RequestEffect(remainFx, null, p.x, GroundY, remainfxDuration);
    }
}
