namespace Game.Combat;

/// <summary>
/// The root of a group attack: one transform per sub-group (its projectiles are the linked objects below it), an
/// optional group-wide hit box, and the flag that stops the group's movement. The group tasks set it up and move it.
/// </summary>
public class ProjectileGroup : Behaviour
{
    public Transform[] projectiles = Array.Empty<Transform>();

    public DamageCollider? damageCol;

    /// <summary>Set once the group's movement is stopped.</summary>
    public bool stopGroup;

    /// <summary>Seconds after the group first starts before it goes back to the pool (or is destroyed when the pool did not make it).</summary>
    public const float LifeSeconds = 3f;

    public override void Start() => ObjectPool.Recycle(gameObject, LifeSeconds);
}
