namespace Game.Combat;

/// <summary>
/// A fireball that bursts at the point it was aimed at, whatever it touched: on its first physical contact of a
/// flight it stops, hides, shows its explosion at the target point, opens its blast there
/// <see cref="delayExplodeDamageTime"/> later, and a second after that goes back to the pool, once. A blast on its
/// own kinematic body moves there without its physics shape being rebuilt.
/// </summary>
public class FireBallCollider : Behaviour
{
    /// <summary>Seconds the explosion effect shows, and the blast stays open.</summary>
    public const float BurstSeconds = 1f;

    /// <summary>Seconds <see cref="SetCollideDelay"/> keeps the body collider off.</summary>
    public const float CollideDelaySeconds = 0.5f;

    public GameObject? flyVisual;
    public PooledObjectComponentManager? componentManager;
    public GameObject? explodeFX;
    public Collider2D? explodeCollider;

    /// <summary>The fireball's object, whose hit box goes quiet at the burst and which goes back to the pool.</summary>
    public GameObject? projectileObj;

    /// <summary>Seconds between the burst and the blast.</summary>
    public float delayExplodeDamageTime;

    /// <summary>The body collider.</summary>
    public Collider2D? collider;

    enum Phase : byte
    {
        Flying,
        Burst,
        Blast,
    }

    [NonSerialized] Phase phase;
    [NonSerialized] float phaseEndsAt;
    [NonSerialized] Vector3 burstAt;
    [NonSerialized] float collideBackAt = -1f;
    [NonSerialized] Vector3 blastHome;
    [NonSerialized] DamageCollider? hitBox;

    public override void Awake()
    {
        hitBox = projectileObj != null ? projectileObj.GetComponent<DamageCollider>() : null;
        if (explodeCollider != null) blastHome = explodeCollider.transform.localPosition;
    }

    public override void OnEnable()
    {
        // A reused fireball flies whole again: visible, hitting, its blast closed.
        phase = Phase.Flying;
        collideBackAt = -1f;
        if (flyVisual != null) flyVisual.SetActive(true);
        if (hitBox != null) hitBox.enabled = true;
        if (explodeCollider != null)
        {
            explodeCollider.enabled = false;
            explodeCollider.transform.localPosition = blastHome;
        }
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        // One burst per flight: a second contact must not recycle the fireball twice.
        if (phase != Phase.Flying) return;
        phase = Phase.Burst;
        if (flyVisual != null) flyVisual.SetActive(false);
        if (hitBox != null) hitBox.enabled = false;
        var e = componentManager != null ? componentManager.entity : null;
        if (e is { isEnabled: true, hasMoveAndDestroy: true }) e.moveAndDestroy.isenable = false;
        burstAt = e is { isEnabled: true, hasTarget: true } ? e.target.position : transform.position;
        if (explodeFX != null) EffectRequestManager.RequestEffect(explodeFX, null, burstAt.x, burstAt.y, BurstSeconds);
        phaseEndsAt = Time.time + delayExplodeDamageTime;
    }

    public override void Update()
    {
        if (collideBackAt >= 0f && Time.time + 1e-5f >= collideBackAt)
        {
            collideBackAt = -1f;
            if (collider != null) collider.enabled = true;
        }
        if (phase == Phase.Flying || Time.time + 1e-5f < phaseEndsAt) return;
        if (phase == Phase.Burst)
        {
            phase = Phase.Blast;
            if (explodeCollider != null)
            {
                explodeCollider.transform.position = new Vector3(burstAt.x, burstAt.y, explodeCollider.transform.position.z);
                explodeCollider.enabled = true;
            }
            phaseEndsAt = Time.time + BurstSeconds;
            return;
        }
        phase = Phase.Flying;
        ShotOwners.Release(projectileObj != null ? projectileObj : gameObject);
    }

    /// <summary>Switches the body collider off and on again half a second later.</summary>
    public void SetCollideDelay()
    {
        if (collider != null) collider.enabled = false;
        collideBackAt = Time.time + CollideDelaySeconds;
    }
}
