/*
 * Copies three modifiers, unscaled, onto the entity its object is linked to.
 */
namespace Game.World;

/// <summary>Adds the stat modifiers. Removes itself afterwards.</summary>
public sealed class StatsModifierAdder : AutoAdder
{
    public float attackModifier;
    public float defenseModifider;
    public float healthModifier;
    public bool notDestroy;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddStatsModifier(attackModifier, defenseModifider, healthModifier);
        // Even with notDestroy false, RemoveSelf leaves the adder on pooled or reusable objects.
        if (!notDestroy) RemoveSelf();
    }
}
