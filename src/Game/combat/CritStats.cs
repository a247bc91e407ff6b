namespace Game.Combat;

/// <summary>An attacker's critical stats: chance in per cent and multiplier, for attacks and for skills.</summary>
public readonly record struct CritStats(int chance, float multiplier, int skillChance, float skillMultiplier)
{
    public static CritStats Of(CritEffectComponent c) => new(c.chance, c.multiplier, c.skillChance, c.skillMultiplier);
}
