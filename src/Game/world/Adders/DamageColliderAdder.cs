namespace Game.World;

/// <summary>Makes the entity the source of the object's damage collider and adds it as the weapon. Removes itself afterwards.</summary>
public sealed class DamageColliderAdder : AutoAdder
{
    public DamageCollider? dmgCollider;

    public override void AddComponent(ref GameEntity entity)
    {
        if (dmgCollider != null) dmgCollider.source = entity;
        entity.AddWeapon(dmgCollider);
        RemoveSelf();
    }
}
