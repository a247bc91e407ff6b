namespace Game.Combat;

/// <summary>
/// A cyclone: it flies small until its first contact, then stops, grows, and opens its grown trigger
/// <see cref="dealDamageCount"/> times (each <see cref="damageInterval"/> after the last closed, for
/// <see cref="PulseSeconds"/>), lifting what it hits by <see cref="cycloneUpForce"/>, and goes back to the pool.
/// The lift rides on the cyclone's own copy of its attack: the attack it was armed with, shared with its shooter,
/// is never changed.
/// </summary>
public class Cyclone : ProjectileDamageCollider
{
    /// <summary>Seconds each pulse keeps the grown trigger open.</summary>
    public const float PulseSeconds = 0.1f;

    public BoxCollider2D? col;

    /// <summary>Seconds before each pulse.</summary>
    public float damageInterval;

    public bool isBig;
    public GameObject? smallCycloneVisual;
    public GameObject? bigCycloneVisual;

    /// <summary>Pulses of the grown cyclone.</summary>
    public int dealDamageCount;

    public Vector2 smallColliderSize;
    public Vector2 bigColliderSize;
    public PooledObjectComponentManager? component;

    /// <summary>Knock-up of the grown cyclone's hits.</summary>
    public float cycloneUpForce;

    /// <summary>The knock-up of the attack the cyclone grew with.</summary>
    public float originalCycloneForce;

    public bool setOriginal;

    // PERF: the grown trigger is a twin box made once, switched on in place of the small one: resizing one box
    // would rebuild its physics shape on every growth and every reuse.
    [NonSerialized] BoxCollider2D? bigCol;
    [NonSerialized] AttackInfo? lifting;
    [NonSerialized] AttackInfo? armedAttack;
    [NonSerialized] int pulsesLeft;
    [NonSerialized] bool open;
    [NonSerialized] float nextAt = -1f;

    /// <summary>The trigger in use: the small box, or its grown twin once the cyclone has grown.</summary>
    public BoxCollider2D? ActiveBox => isBig && bigCol != null ? bigCol : col;

    public override void Awake()
    {
        base.Awake();
        if (col == null) return;
        col.size = smallColliderSize;
        bigCol = gameObject.AddComponent<BoxCollider2D>();
        bigCol.isTrigger = col.isTrigger;
        bigCol.offset = col.offset;
        bigCol.size = bigColliderSize;
        bigCol.enabled = false;
    }

    public override void OnEnable()
    {
        if (smallCycloneVisual != null) smallCycloneVisual.SetActive(true);
        if (bigCycloneVisual != null) bigCycloneVisual.SetActive(false);
        isBig = false;
        if (bigCol != null) bigCol.enabled = false;
        if (col != null) col.enabled = true;
        nextAt = -1f;
        // Unlike a plain projectile the cyclone keeps no count of contacts from its last use.
        hitCount = 0;
        numberOfPiercingTarget = piercing;
        if (!notAddDepend) dependency.Begin();
    }

    public override void OnDisable()
    {
        nextAt = -1f;
        if (armedAttack != null) attackInfo = armedAttack;
        armedAttack = null;
        base.OnDisable();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isBig) Grow();
        if (other.GetComponent<Detectable>() != null) base.OnTriggerEnter2D(other);
    }

    void Grow()
    {
        var attack = attackInfo;
        if (!setOriginal && attack != null)
        {
            originalCycloneForce = attack.knockUpForce;
            setOriginal = true;
        }
        if (col != null) col.enabled = false;
        if (bigCol != null) bigCol.enabled = true;
        if (smallCycloneVisual != null) smallCycloneVisual.SetActive(false);
        if (bigCycloneVisual != null) bigCycloneVisual.SetActive(true);
        isBig = true;
        var e = component != null ? component.entity : null;
        if (e is { isEnabled: true, hasMoveAndDestroy: true }) e.RemoveMoveAndDestroy();
        pulsesLeft = dealDamageCount;
        open = false;
        nextAt = Time.time + damageInterval;
        if (attack == null) return;
        armedAttack = attack;
        lifting ??= new AttackInfo();
        attack.CopyTo(lifting);
        lifting.knockUpForce = cycloneUpForce;
        attackInfo = lifting;
    }

    public override void Update()
    {
        base.Update();
        if (nextAt < 0f || Time.time + 1e-5f < nextAt) return;
        var box = ActiveBox;
        if (!open && pulsesLeft > 0)
        {
            open = true;
            if (box != null) box.enabled = true;
            nextAt += PulseSeconds;
            return;
        }
        if (open)
        {
            open = false;
            if (box != null) box.enabled = false;
            pulsesLeft--;
            if (pulsesLeft > 0)
            {
                nextAt += damageInterval;
                return;
            }
        }
        nextAt = -1f;
        ShotOwners.Release(gameObject);
    }
}
