namespace Game.Combat;

/// <summary>
/// A timed defence change adds value x base defence (truncated) to the victim's defence while it runs and takes
/// exactly that back when it ends, so other changes of defence made meanwhile stay. A new change replaces the
/// running one: the running one's share is taken back first, so changes never stack.
/// </summary>
public static class DefenceChanges
{
    /// <summary>The defence a change of <paramref name="value"/> (a fraction, negative lowers) adds.</summary>
    public static int Change(float value, int baseDefense)
    {
        var product = value * baseDefense;
        if (product >= int.MaxValue) return int.MaxValue;
        if (product <= int.MinValue) return int.MinValue;
        return (int)product;
    }

    /// <summary>Puts the change on: the victim's defence grows by its share, which the effect remembers.</summary>
    internal static void Apply(GameEntity victim, StatsChange stat, EffectInfo effect)
    {
        effect.appliedDefence = 0;
        if (stat != StatsChange.DEFENSE || !victim.hasHealth) return;
        var baseDefense = victim.hasBaseStats ? victim.baseStats.baseDefense : 0;
        var change = Change(effect.value, baseDefense);
        victim.health.def = (int)Math.Clamp((long)victim.health.def + change, int.MinValue, int.MaxValue);
        effect.appliedDefence = change;
    }

    /// <summary>Takes the change off: the victim's defence loses exactly the share the effect added.</summary>
    internal static void Undo(GameEntity victim, EffectInfo effect)
    {
        if (effect.appliedDefence == 0 || !victim.hasHealth) return;
        victim.health.def = (int)Math.Clamp((long)victim.health.def - effect.appliedDefence, int.MinValue, int.MaxValue);
        effect.appliedDefence = 0;
    }

    /// <summary>Replaces the victim's timed change with <paramref name="effect"/>, not yet applied.</summary>
    internal static void Replace(GameEntity victim, EffectInfo effect)
    {
        EffectInfo? replaced = null;
        if (victim.hasIncreaseStatByTimeCommand)
        {
            var running = victim.increaseStatByTimeCommand;
            replaced = running.effecinfo;
            if (running.isActive && replaced != null) Undo(victim, replaced);
        }
        victim.ReplaceIncreaseStatByTimeCommand(StatsChange.DEFENSE, false, effect, victim);
        if (!ReferenceEquals(replaced, effect)) EffectCopies.Release(replaced);
    }
}
