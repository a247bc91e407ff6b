namespace Game.World;

/// <summary>Critical chance in percent and damage multiplier, for attacks and for skills.</summary>
[Game]
public sealed class CritEffectComponent : IComponent
{
    public int chance;
    public float multiplier;
    public int skillChance;
    public float skillMultiplier;
}
