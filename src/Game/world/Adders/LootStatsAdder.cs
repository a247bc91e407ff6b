/*
 * Copies four bonus values unchanged onto the linked entity; on pooled or reusable objects it
 * stays, so each fresh entity gets them again.
 */
namespace Game.World;

/// <summary>Adds the loot bonuses. Removes itself afterwards.</summary>
public sealed class LootStatsAdder : AutoAdder
{
    public float expBonus;
    public float goldBonus;
    public float equipmentDropRate;
    public float healEffectiveness;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddLootStats(expBonus, goldBonus, equipmentDropRate, healEffectiveness);
        RemoveSelf();
    }
}
