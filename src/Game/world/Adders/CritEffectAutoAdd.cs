/*
 * Copies four critical-hit values to the entity exactly as set, with no level or difficulty
 * scaling, unlike the attack adder.
 */
namespace Game.World;

/// <summary>Adds critical-hit chances and multipliers. Removes itself afterwards.</summary>
public sealed class CritEffectAutoAdd : AutoAdder
{
    public int critChance;
    public float critMultiple;
    public int skillCritChance;
    public float skillCritDamage;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddCritEffect(critChance, critMultiple, skillCritChance, skillCritDamage);
        RemoveSelf();
    }
}
