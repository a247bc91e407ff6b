namespace Game.Combat;

/// <summary>
/// A projectile hit box that reports its hits (<see cref="isHit"/>, polled by the spear task) and takes its contact
/// limit from its shooter's piercing count. Each arming starts again from the template's limit, so one shooter's
/// count never sticks to a pooled projectile; but a shooter count of 50 or more switches the object to unlimited
/// mode for good, and no later flight breaks again.
/// </summary>
public class ProjectileDamageColliderCallBack : DamageCollider
{
    /// <summary>A shooter piercing count from which a flight never breaks.</summary>
    public const int UnlimitedPiercing = 50;

    /// <summary>Unlimited mode: back to the pool on every contact.</summary>
    public bool destroyCollision;

    /// <summary>Also switch the object off after a contact that ends it.</summary>
    public bool setInactiveCollision;

    /// <summary>The projectile does not hold its shooter.</summary>
    public bool notAddDepend;

    /// <summary>Limited mode: only the first contacts deliver hits, then the object goes.</summary>
    public bool isBreakable = true;

    /// <summary>After each contact, empty the shooter's temporary weapon effects.</summary>
    public bool effectActiveChance;

    /// <summary>The box rides on another projectile: one contact, limited.</summary>
    public bool isAddOnProjectile;

    /// <summary>Contacts counted in the current flight.</summary>
    public int hitCount;

    /// <summary>Contact limit (set in the template; a shooter's piercing count replaces it for a flight).</summary>
    public int numberOfPiercingTarget = 1;

    /// <summary>Set when a contact delivered a hit; cleared at every switch-on.</summary>
    public bool isHit;

    [NonSerialized] internal ShotDependency dependency;
    [NonSerialized] int templateLimit;
    [NonSerialized] bool templateBreakable;
    [NonSerialized] bool templateDestroy;
    [NonSerialized] bool unlimitedForGood;

    public override void Awake()
    {
        if (isAddOnProjectile)
        {
            numberOfPiercingTarget = 1;
            isBreakable = true;
        }
        templateLimit = numberOfPiercingTarget;
        templateBreakable = isBreakable;
        templateDestroy = destroyCollision;
    }

    public override void OnEnable()
    {
        isHit = false;
        hitCount = 0;
        if (!notAddDepend) dependency.Begin();
        TakeShooterLimit();
    }

    public override void OnDisable() => dependency.Release(gameObject);

    public override void Update() => dependency.Tick(gameObject, source);

    protected override void OnArmed()
    {
        if (!notAddDepend && isActiveAndEnabled) dependency.Hold(gameObject, source);
        TakeShooterLimit();
    }

    /// <summary>
    /// The template's limit and mode, then the shooter's piercing count when it has one above 0 (a shooter without
    /// a count keeps the template's limit rather than getting none).
    /// </summary>
    void TakeShooterLimit()
    {
        numberOfPiercingTarget = templateLimit;
        isBreakable = templateBreakable && !unlimitedForGood;
        destroyCollision = templateDestroy && !unlimitedForGood;
        if (!isBreakable || isAddOnProjectile) return;
        var machine = ShotOwners.MachineOf(ShotOwners.ManagerOf(source)?.entity);
        if (machine == null || machine.numbertOfPiercingTarget <= 0) return;
        numberOfPiercingTarget = machine.numbertOfPiercingTarget;
        if (numberOfPiercingTarget < UnlimitedPiercing) return;
        unlimitedForGood = true;
        isBreakable = false;
        destroyCollision = false;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (isBreakable)
        {
            if (hitCount < numberOfPiercingTarget)
            {
                base.OnTriggerEnter2D(other);
                isHit = true;
                hitCount++;
            }
            EmptyTemporaryEffects();
            if (hitCount >= numberOfPiercingTarget) ShotOwners.Release(gameObject);
            return;
        }
        base.OnTriggerEnter2D(other);
        isHit = true;
        EmptyTemporaryEffects();
        if (destroyCollision) ShotOwners.Release(gameObject);
        if (setInactiveCollision) gameObject.SetActive(false);
    }

    void EmptyTemporaryEffects()
    {
        if (!effectActiveChance) return;
        var owner = ShotOwners.ManagerOf(source)?.entity;
        if (owner is { isEnabled: true, hasEffectWeapon: true }) owner.effectWeapon.temporaryEffectList?.Clear();
    }
}
