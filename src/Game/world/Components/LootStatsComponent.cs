namespace Game.World;

/// <summary>Bonuses to experience, gold and equipment drops, heal effectiveness.</summary>
[Game]
public sealed class LootStatsComponent : IComponent
{
    public float expBonus;
    public float goldBonus;
    public float equipmentDropRate;
    public float healEffectiveness;
}
