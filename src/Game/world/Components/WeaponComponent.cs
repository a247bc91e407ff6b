namespace Game.World;

/// <summary>The character's weapon hit box.</summary>
[Game]
public sealed class WeaponComponent : IComponent
{
    public DamageCollider? weaponController;
}
