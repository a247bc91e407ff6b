namespace Game.World;

/// <summary>Multipliers of attack, defence and health.</summary>
[Game]
public sealed class StatsModifierComponent : IComponent
{
    public float attackModifier;
    public float defenseModifider;
    public float healthModifier;
}
