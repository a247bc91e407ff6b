namespace Game.Combat;

/// <summary>
/// Burn, frost and shock deal damage in ticks while their time lasts. A second effect of a type already running
/// only extends the first (whatever its source or value); different types run side by side. A tick comes when the
/// time since the last one has reached the interval; each deals the source's element share of its attack, plus 1.
/// </summary>
public static class DamageOverTimeRules
{
    /// <summary>
    /// One tick's damage: the source's burn, frost or electrocute share (for fire, ice, lightning) times its attack,
    /// truncated, plus 1. A physical tick has no share of its own and deals 1. Never below 0.
    /// </summary>
    public static int TickAmount(DamageType element, float burnDamage, float frostDamage, float electrocuteDamage, int atk)
    {
        var p = element switch
        {
            DamageType.Fire => burnDamage,
            DamageType.Ice => frostDamage,
            DamageType.Lighting => electrocuteDamage,
            _ => 0f,
        };
        var product = p * atk;
        // Truncated towards zero; a negative share cannot make a tick heal.
        var whole = product >= int.MaxValue ? int.MaxValue : product <= int.MinValue ? int.MinValue : (long)(int)product;
        return (int)Math.Clamp(whole + 1, 0, int.MaxValue);
    }

    /// <summary>The tick damage of an effect's element from its source's attack power (1 without a source).</summary>
    public static int TickAmount(DamageType element, GameEntity? source)
    {
        if (source is not { isEnabled: true, hasAttackPower: true }) return TickAmount(element, 0f, 0f, 0f, 0);
        var p = source.attackPower;
        return TickAmount(element, p.burnDamage, p.frostDamage, p.electrocuteDamage, p.atk);
    }

    /// <summary>Lists an effect on a victim already burning (or freezing, or shocked), or extends the first of its type.</summary>
    /// <returns>True when the effect was listed.</returns>
    public static bool Arrive(List<EffectInfo> running, EffectInfo incoming)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var e = running[i];
            if (e.type != incoming.type) continue;
            if (e.curduration < incoming.duration) e.curduration = incoming.duration;
            return false;
        }
        running.Add(incoming);
        return true;
    }

    /// <summary>Whether an effect ticks this frame: it has started and its interval has passed since the last tick.</summary>
    public static bool Ticks(EffectInfo e) => e.curduration <= e.duration && e.interval <= e.curInterval;

    /// <summary>One frame passes for an effect: its time left goes down and the time since its last tick up.</summary>
    public static void Pass(EffectInfo e, float deltaTime)
    {
        e.curduration -= deltaTime;
        e.curInterval += deltaTime;
    }
}
