namespace Game.Combat;

/// <summary>
/// A burst that hits at most <see cref="numberOfTarget"/> enemies within <see cref="radius"/> of its cast point at
/// once, on its first frame (after its spawner has armed it), in the name of its source as it is then (the hero when
/// nothing armed it); then, unless <see cref="notRecycle"/>, it goes back to the pool <see cref="waitForFx"/> seconds
/// later. It ignores contacts.
/// </summary>
public class DealDamageRadiusExplode : DamageCollider
{
    /// <summary>Seconds the burst stays for its effect.</summary>
    public float waitForFx;

    public Transform? dealDmgCastPoint;
    public float radius;
    public int numberOfTarget;
    public LayerMask whatIsEnemy;
    public Collider2D[] result = Array.Empty<Collider2D>();
    public int numberOfVictim;
    public bool notRecycle;
    public List<EffectInfo> effect = new();

    [NonSerialized] bool pending;

    public override void Awake()
    {
        result = new Collider2D[Math.Max(0, numberOfTarget)];
        allEffects.Add(effect);
    }

    public override void OnEnable() => pending = true;

    public override void OnDisable()
    {
        pending = false;
        source = null;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
    }

    public override void Update()
    {
        if (!pending) return;
        pending = false;
        var centre = dealDmgCastPoint != null ? dealDmgCastPoint.position : transform.position;
        numberOfVictim = result.Length == 0 ? 0 : Physics2D.OverlapCircleNonAlloc(centre, radius, result, whatIsEnemy);
        var striker = source ?? ShotOwners.Player;
        for (var i = 0; i < numberOfVictim; i++)
        {
            var victim = result[i];
            result[i] = null!;
            if (striker != null && attackInfo != null) DealDmgManager.DealDamage(victim, allEffects, attackInfo, striker);
        }
        if (!notRecycle) ObjectPool.Recycle(gameObject, waitForFx);
    }
}
