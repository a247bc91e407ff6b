namespace Game.World;

/// <summary>A projectile's hit box and side; only an unregistered system uses it.</summary>
[Game]
public sealed class ProjectileAttributeComponent : IComponent
{
    public ProjectileDamageCollider? collider;
    public Faction faction;
}
