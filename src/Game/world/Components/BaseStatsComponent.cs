namespace Game.World;

/// <summary>Base stats: name, base health, attack and defence, defence and attack modifiers, heal effectiveness.</summary>
[Game]
public sealed class BaseStatsComponent : IComponent
{
    public string? name;
    public int baseHealth;
    public int baseAttack;
    public int baseDefense;
    public float baseDefenseModifier;
    public float baseAttackModifier;
    public float healEffectiveness;
}
