namespace Game.Combat;

/// <summary>
/// A projectile's hit box. In limited mode (<see cref="isBreakable"/>) only the first
/// <see cref="numberOfPiercingTarget"/> contacts of a flight deliver hits, and the projectile goes on the last of
/// them; in unlimited mode every contact hits and the projectile goes on contact only when told to. Every contact
/// counts, a wall's too. While it flies it holds its shooter (the dependency count), so a dead shooter waits for it.
/// </summary>
public class ProjectileDamageCollider : DamageCollider
{
    /// <summary>Unlimited mode: back to the pool on every contact.</summary>
    public bool destroyCollision;

    /// <summary>Switch the object off instead of handing it back to the pool (wins over <see cref="destroyCollision"/>).</summary>
    public bool setInactiveCollision;

    /// <summary>The projectile does not hold its shooter.</summary>
    public bool notAddDepend;

    /// <summary>Limited mode: only the first contacts deliver hits, then the object goes. Forced on for add-ons.</summary>
    public bool isBreakable = true;

    /// <summary>After each contact, empty the shooter's temporary weapon effects (they ride on the first contact only).</summary>
    public bool effectActiveChance;

    /// <summary>The box rides on another projectile: always limited, at least one contact.</summary>
    public bool isAddOnProjectile;

    /// <summary>Contacts counted in the current flight.</summary>
    public int hitCount;

    /// <summary>Contact limit of the current flight.</summary>
    public int numberOfPiercingTarget;

    /// <summary>Configured contact limit, copied into <see cref="numberOfPiercingTarget"/> at every switch-on.</summary>
    public int piercing = 1;

    [NonSerialized] internal ShotDependency dependency;

    public override void Awake()
    {
        if (!isAddOnProjectile) return;
        if (piercing == 0) piercing = 1;
        isBreakable = true;
    }

    public override void OnEnable()
    {
        hitCount = 0;
        numberOfPiercingTarget = piercing;
        if (!notAddDepend) dependency.Begin();
    }

    public override void OnDisable() => dependency.Release(gameObject);

    public override void Update() => dependency.Tick(gameObject, source);

    protected override void OnArmed()
    {
        if (!notAddDepend && isActiveAndEnabled) dependency.Hold(gameObject, source);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (isBreakable)
        {
            if (hitCount < numberOfPiercingTarget)
            {
                base.OnTriggerEnter2D(other);
                hitCount++;
            }
            EmptyTemporaryEffects();
            if (hitCount >= numberOfPiercingTarget) End();
            return;
        }
        base.OnTriggerEnter2D(other);
        EmptyTemporaryEffects();
        if (setInactiveCollision || destroyCollision) End();
    }

    /// <summary>Switches the object off when <see cref="setInactiveCollision"/>, else hands it back to the pool.</summary>
    protected void End()
    {
        if (setInactiveCollision) gameObject.SetActive(false);
        else ShotOwners.Release(gameObject);
    }

    /// <summary>Empties the shooter's temporary weapon effects, when asked to and the shooter has a weapon.</summary>
    protected void EmptyTemporaryEffects()
    {
        if (!effectActiveChance) return;
        var owner = ShotOwners.ManagerOf(source)?.entity;
        if (owner is { isEnabled: true, hasEffectWeapon: true }) owner.effectWeapon.temporaryEffectList?.Clear();
    }
}
