namespace Game.Combat;

/// <summary>
/// A timed defence change sets the victim's defence to base defence + value x base defence (truncated) while it
/// runs and back to the base defence when it ends, whatever the defence was before. A new change replaces the
/// running one and re-applies from the base with its own value, so changes never stack.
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

    /// <summary>Puts the change on: the victim's defence becomes its base defence plus the change.</summary>
    internal static void Apply(GameEntity victim, StatsChange stat, EffectInfo effect)
    {
        effect.defenceApplied = false;
        if (stat != StatsChange.DEFENSE || !victim.hasHealth) return;
        var baseDefense = victim.hasBaseStats ? victim.baseStats.baseDefense : 0;
        victim.health.def = (int)Math.Clamp((long)baseDefense + Change(effect.value, baseDefense), int.MinValue, int.MaxValue);
        effect.defenceApplied = true;
    }

    /// <summary>Takes the change off: the victim's defence goes back to its base defence.</summary>
    internal static void Undo(GameEntity victim, EffectInfo effect)
    {
        if (!effect.defenceApplied || !victim.hasHealth) return;
        victim.health.def = victim.hasBaseStats ? victim.baseStats.baseDefense : 0;
        effect.defenceApplied = false;
    }

    /// <summary>Replaces the victim's timed change with <paramref name="effect"/>, not yet applied.</summary>
    internal static void Replace(GameEntity victim, EffectInfo effect)
    {
        var replaced = victim.hasIncreaseStatByTimeCommand ? victim.increaseStatByTimeCommand.effecinfo : null;
        victim.ReplaceIncreaseStatByTimeCommand(StatsChange.DEFENSE, false, effect, victim);
        if (!ReferenceEquals(replaced, effect)) EffectCopies.Release(replaced);
    }
}
