namespace Game.Combat;

/// <summary>
/// Chain lightning: on its first frame it looks for at most <see cref="numberOfTarget"/> enemies within
/// <see cref="radius"/>, then jumps to each in the physics query's order, chasing its current position, strikes it,
/// pauses <see cref="stopTime"/>, and goes back to the pool after the last (at once when it found none). It ignores
/// contacts; each strike is in the name of its source as it is then (the hero when nothing armed it), read after its
/// spawner has armed it. Its bolt, when it has one, runs from where it last struck to where it is.
/// </summary>
public class ChainLightning : DamageCollider
{
    /// <summary>Seconds the impact effect stays.</summary>
    public const float ImpactSeconds = 0.2f;

    public float radius;
    public int numberOfTarget;
    public LayerMask whatIsEnemy;

    /// <summary>Units per second.</summary>
    public float speed;

    /// <summary>Seconds of the pause after each strike.</summary>
    public float stopTime;

    public float curStopTime;
    public GameObject? impactFX;
    public bool active;
    public bool isMoving;
    public int targetIndex;

    /// <summary>The enemies of the current use, in the query's order.</summary>
    public Collider2D[] result = Array.Empty<Collider2D>();

    public int numberOfVictim;
    public List<EffectInfo> effect = new();

    /// <summary>The bolt drawn behind the lightning, when the template has one.</summary>
    public LightningBoltLine? bolt;

    [NonSerialized] bool scanPending;

    public override void Awake()
    {
        result = new Collider2D[Math.Max(0, numberOfTarget)];
        allEffects.Add(effect);
        bolt ??= GetComponentInChildren<LightningBoltLine>(true);
    }

    public override void OnEnable()
    {
        // The scan waits for the first frame, after the spawner has armed the lightning with its source.
        scanPending = true;
        active = false;
    }

    public override void OnDisable()
    {
        targetIndex = 0;
        active = isMoving = scanPending = false;
        for (var i = 0; i < result.Length; i++) result[i] = null!;
        // A later use by nobody in particular must not strike for this use's caster.
        source = null;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
    }

    public override void Update()
    {
        if (scanPending) Scan();
        if (!active) return;
        if (isMoving) Move();
        else Pause();
    }

    void Scan()
    {
        scanPending = false;
        numberOfVictim = result.Length == 0 ? 0 : Physics2D.OverlapCircleNonAlloc(transform.position, radius, result, whatIsEnemy);
        if (numberOfVictim == 0)
        {
            ShotOwners.Release(gameObject);
            return;
        }
        if (bolt != null) bolt.StartAt(transform.position);
        active = true;
        isMoving = true;
    }

    void Move()
    {
        var target = result[targetIndex];
        if (target == null || !target.gameObject.activeInHierarchy)
        {
            isMoving = false;
            return;
        }
        Vector2 to = target.transform.position;
        var next = Vector2.MoveTowards(transform.position, to, speed * Time.deltaTime);
        transform.position = new Vector3(next.x, next.y, 0f);
        if (next != to) return;
        var striker = source ?? ShotOwners.Player;
        if (striker != null && attackInfo != null)
        {
            DealDmgManager.DealDamage(target, allEffects, attackInfo, striker);
            if (impactFX != null) EffectRequestManager.RequestEffect(impactFX, null, next.x, next.y, ImpactSeconds);
        }
        if (bolt != null) bolt.StartAt(transform.position);
        curStopTime = stopTime;
        isMoving = false;
    }

    void Pause()
    {
        curStopTime -= Time.deltaTime;
        if (curStopTime > 0f) return;
        targetIndex++;
        if (targetIndex >= numberOfVictim || result[targetIndex] == null || !result[targetIndex].gameObject.activeInHierarchy)
        {
            active = false;
            ShotOwners.Release(gameObject);
            return;
        }
        isMoving = true;
    }
}
