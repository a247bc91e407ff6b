namespace Game.Combat;

/// <summary>
/// Calls <see cref="numberOfProjectile"/> strikes down, <see cref="timeBetweenAttack"/> apart, the first at once:
/// each on the first enemy within <see cref="range"/> that the physics query returns (at its owner's centre when
/// there is none), spawned through the owner's launcher at its world launch point; a second after the last it goes
/// back to the pool. The strikes act in the owner's name with the attack its own hit box was armed with, and the
/// owner strikes with the attack power of the caster that box names.
/// </summary>
public class ShadowStrikeController : Behaviour
{
    /// <summary>Seconds between the last strike and the return to the pool.</summary>
    public const float LeaveAfter = 1f;

    /// <summary>The object's link; its entity carries the launcher and the world launch point.</summary>
    public ComponentManager? component;

    /// <summary>Not read: the strikes take the armed hit box's attack.</summary>
    public AttackInfo? info;

    public List<int> randomDirection = new();
    public GameObject? prefab;
    public int numberOfProjectile;

    /// <summary>World units around the controller searched for an enemy.</summary>
    public int range;

    public LayerMask enemy;

    /// <summary>Not read.</summary>
    public int mediator;

    public int storedDirection;
    public float timeBetweenAttack;

    /// <summary>Not read: the caster is the armed hit box's source.</summary>
    public GameEntity? source;

    public List<int> usedDirection = new();
    public Collider2D? hit;
    public float curTime;
    public int curCast;

    [NonSerialized] DamageCollider? armedBox;
    [NonSerialized] bool leaving;

    public override void Awake() => armedBox = GetComponentInChildren<DamageCollider>(true);

    public override void OnEnable()
    {
        curCast = numberOfProjectile;
        // Every use strikes on its first frame, not after what its last use left of the wait.
        curTime = 0f;
        leaving = false;
    }

    public override void OnDisable()
    {
        usedDirection.Clear();
        randomDirection.Clear();
        for (var i = 1; i <= numberOfProjectile; i++) randomDirection.Add(i);
    }

    public override void Update()
    {
        curTime -= Time.deltaTime;
        if (curTime <= 0f && curCast > 0) Strike();
        if (curCast > 0 || leaving) return;
        leaving = true;
        ObjectPool.Recycle(gameObject, LeaveAfter);
    }

    void Strike()
    {
        curTime = timeBetweenAttack;
        if (randomDirection.Count > 0)
        {
            storedDirection = randomDirection[0];
            randomDirection.RemoveAt(0);
            usedDirection.Add(storedDirection);
        }
        curCast--;
        var e = component != null ? component.entity : null;
        if (e is not { isEnabled: true, hasWorldLaunchPoint: true } || e.worldLaunchPoint.worldLaunchPoint is not { } point || point == null) return;
        hit = Physics2D.OverlapCircle(transform.position, range, enemy);
        var centre = ShotOwners.CentreOf(e);
        point.position = hit != null ? hit.transform.position : centre != null ? centre.position : transform.position;
        // The owner's own entity has no attack: without the caster's, its strikes would hit for nothing.
        if (armedBox != null)
        {
            ShotOwners.LendAttack(e, armedBox.source);
            if (e.hasProjectTileLauncher && armedBox.attackInfo != null) e.projectTileLauncher.attackInfo = armedBox.attackInfo;
        }
        var at = ShotSource.PositionOf(point);
        ProjectileShots.Queue(e, at, at, 1, true, ShotSource.Fixed(Vector3.zero), false, prefab);
    }
}
