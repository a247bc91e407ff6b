namespace Game.Combat;

/// <summary>What becomes of one take-damage request before its kinds are looked at.</summary>
public enum DamageGate
{
    /// <summary>The kinds are resolved.</summary>
    Resolve,
    /// <summary>The victim is dead and has no shield charge for the request: nothing happens.</summary>
    Dead,
    /// <summary>A shield charge absorbs the whole request.</summary>
    Shield,
    /// <summary>The victim is immune: "Block" shows and nothing else happens.</summary>
    Immune,
}

/// <summary>What became of one damage kind of a request.</summary>
public enum KindVerdict
{
    /// <summary>The kind is worth nothing after truncation: it and every kind after it deal and show nothing.</summary>
    Nothing,
    /// <summary>The physical entry was blocked: "Block" shows.</summary>
    Blocked,
    /// <summary>The amount is dealt and shown.</summary>
    Dealt,
}

/// <summary>One damage kind's outcome: its verdict, the amount dealt and whether it was a critical hit.</summary>
public readonly record struct KindOutcome(KindVerdict verdict, int amount, bool critical);

/// <summary>
/// The rules of damage resolution: the dead, shield and immune gates, the block roll, the critical roll, truncation
/// and the change of health. Chances are whole per cent rolled against a draw from 0 to 99.
/// </summary>
public static class DamageRules
{
    /// <summary>
    /// A shield charge takes a request with a physical kind whole, even on a victim already dead; then a dead
    /// victim (health below 1) takes nothing; then the immune mark shows "Block".
    /// </summary>
    public static DamageGate Gate(int hp, int shieldHp, bool hasPhysic, bool immune)
    {
        if (shieldHp >= 1 && hasPhysic) return DamageGate.Shield;
        if (hp < 1) return DamageGate.Dead;
        if (immune) return DamageGate.Immune;
        return DamageGate.Resolve;
    }

    /// <summary>An amount truncated towards zero; never below 0 and never past the largest whole number.</summary>
    public static int Truncate(float amount)
    {
        if (!(amount > 0f)) return 0;
        if (amount >= int.MaxValue) return int.MaxValue;
        return (int)amount;
    }

    /// <summary>
    /// The critical chance and multiplier of a request: a skill hit (raw damage not 0) takes the skill values;
    /// another hit takes the request's chance when it is above the attacker's, and the attacker's multiplier.
    /// </summary>
    public static (float chance, float multiplier) CritOdds(in CritStats crit, int rawDamage, float requestChance)
    {
        if (rawDamage != 0) return (crit.skillChance, crit.skillMultiplier);
        var chance = requestChance > crit.chance ? requestChance : crit.chance;
        return (chance, crit.multiplier);
    }

    /// <summary>
    /// Resolves one kind of a request. A physical entry of a victim that can block rolls its block first; then
    /// the amount is truncated; a physical amount then rolls its critical hit when the attacker has crit stats
    /// and the chance is not 0 (a critical amount is amount x multiplier, truncated). The draws happen in that
    /// order and only when needed.
    /// </summary>
    public static KindOutcome ResolveKind(DamageType kind, float amount, int? blockChance, CritStats? crit, int rawDamage,
        float requestCritChance, IPercentRoll roll)
    {
        var physic = kind == DamageType.Physic;
        if (physic && blockChance is { } block && roll.Roll() < block) return new KindOutcome(KindVerdict.Blocked, 0, false);
        var a = Truncate(amount);
        if (a == 0) return new KindOutcome(KindVerdict.Nothing, 0, false);
        if (!physic || crit is not { } stats) return new KindOutcome(KindVerdict.Dealt, a, false);
        var (chance, multiplier) = CritOdds(stats, rawDamage, requestCritChance);
        if (chance == 0f) return new KindOutcome(KindVerdict.Dealt, a, false);
        if (!(roll.Roll() < chance)) return new KindOutcome(KindVerdict.Dealt, a, false);
        return new KindOutcome(KindVerdict.Dealt, Truncate(a * multiplier), true);
    }

    /// <summary>Health after losing <paramref name="damage"/>, kept within 0 and the maximum.</summary>
    public static int LowerHealth(int hp, long damage, int maxHp)
    {
        var left = hp - damage;
        if (left < 0) return 0;
        return left > maxHp ? Math.Max(maxHp, 0) : (int)left;
    }

    /// <summary>Adds an amount to a running total without passing the largest whole number.</summary>
    public static int AddCapped(int total, int amount) => (int)Math.Min((long)total + amount, int.MaxValue);
}
