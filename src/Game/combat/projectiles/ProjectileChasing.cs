namespace Game.Combat;

/// <summary>
/// Strikes around the hero: the object jumps onto an enemy near the hero (one within half of <see cref="range"/>
/// first, then within all of it, else the hero itself) and shows its strike for <see cref="attackTime"/>, then waits
/// <see cref="timeBetweenAttack"/> and jumps again, <see cref="numberOfAttack"/> times, and goes back to the pool.
/// Its strike's hit box acts in the hero's name.
/// </summary>
public class ProjectileChasing : Behaviour
{
    /// <summary>Seconds between two strikes.</summary>
    public float timeBetweenAttack;

    /// <summary>Seconds a strike is shown.</summary>
    public float attackTime;

    public DealDamageAfterTime? damageCollider;

    public float curTime;
    public float curAtkTime;
    public Collider2D? hit;
    public Collider2D? hit2;

    /// <summary>World units around the hero to look for enemies (half of it first).</summary>
    public int range;

    public LayerMask enemy;

    /// <summary>The strike shown at each jump.</summary>
    public GameObject? strike;

    public int numberOfAttack;
    public int curAttack;
    public bool isAttacking;

    /// <summary>The hero's centre point.</summary>
    public Transform? player;

    /// <summary>Set once the hero has been found.</summary>
    public bool ini;

    public override void OnEnable()
    {
        // The hero is looked for until found (a strike made before the hero exists finds it on a later use).
        if (!ini) FindHero();
        curAttack = numberOfAttack;
        curAtkTime = attackTime;
        if (strike != null) strike.SetActive(false);
        Teleport();
        isAttacking = true;
        curTime = timeBetweenAttack;
        curAttack--;
    }

    void FindHero()
    {
        var hero = ShotOwners.Player;
        if (hero is not { isEnabled: true }) return;
        player = ShotOwners.CentreOf(hero) ?? ShotOwners.MachineOf(hero)?.transform;
        if (damageCollider != null) damageCollider.source = hero;
        ini = player != null;
    }

    void Teleport()
    {
        Vector2 centre = player != null ? player.position : transform.position;
        hit = Physics2D.OverlapCircle(centre, range / 2, enemy);
        hit2 = hit == null ? Physics2D.OverlapCircle(centre, range, enemy) : null;
        var found = hit != null ? hit : hit2;
        var to = found != null ? found.transform.position : player != null ? player.position : transform.position;
        transform.position = to;
        if (strike != null) strike.SetActive(true);
    }

    public override void Update()
    {
        if (curAttack <= 0 && !isAttacking)
        {
            ShotOwners.Release(gameObject);
            return;
        }
        var dt = Time.deltaTime;
        if (isAttacking) curAtkTime -= dt;
        else curTime -= dt;
        if (curTime <= 0f)
        {
            Teleport();
            isAttacking = true;
            curTime = timeBetweenAttack;
            curAttack--;
        }
        if (curAtkTime <= 0f)
        {
            isAttacking = false;
            curAtkTime = attackTime;
            if (strike != null) strike.SetActive(false);
        }
    }
}
