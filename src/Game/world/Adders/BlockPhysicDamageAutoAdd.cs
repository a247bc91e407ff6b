namespace Game.World;

/// <summary>Adds the chance to block physical damage. Removes itself afterwards.</summary>
public sealed class BlockPhysicDamageAutoAdd : AutoAdder
{
    public int defaultChance;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddBlockPhysicDamage(defaultChance);
        RemoveSelf();
    }
}
