// Projectile scripts of the projectile movers and colliders that attack flow and spawning reach; their own issue
// replaces them.
namespace Game.Combat;

/// <summary>
/// A projectile's hit box, until the projectile colliders land: in limited mode (<see cref="isBreakable"/>) the
/// first <see cref="piercing"/> contacts hit and then the projectile goes back to the pool; otherwise every contact
/// hits, and the projectile goes back on contact only with <see cref="destroyCollision"/>.
/// </summary>
public class ProjectileDamageCollider : DamageCollider
{
    /// <summary>Unlimited mode: back to the pool on every contact.</summary>
    public bool destroyCollision;

    /// <summary>Limited mode: only the first contacts deliver hits, then the object goes.</summary>
    public bool isBreakable = true;

    /// <summary>Contacts of a limited flight.</summary>
    public int piercing = 1;

    /// <summary>Contacts counted in the current flight.</summary>
    public int hitCount;

    /// <summary>Contact limit of the current flight.</summary>
    public int numberOfPiercingTarget;

    public override void OnEnable()
    {
        hitCount = 0;
        numberOfPiercingTarget = piercing;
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
            if (hitCount >= numberOfPiercingTarget) ObjectPool.Recycle(gameObject);
            return;
        }
        base.OnTriggerEnter2D(other);
        if (destroyCollision) ObjectPool.Recycle(gameObject);
    }
}

/// <summary>The forward contact cast of a moving object; calls <see cref="OnCollideAction"/> once per contact.</summary>
public class RayCastTowardCollider : Behaviour
{
    public LayerMask layerMask;
    /// <summary>Called when a contact begins.</summary>
    public List<Action> OnCollideAction = new();
    public bool isCollide;

    /// <summary>A contact begins: every callback is called.</summary>
    public void Collide()
    {
        isCollide = true;
        for (var i = 0; i < OnCollideAction.Count; i++) OnCollideAction[i]();
    }
}
