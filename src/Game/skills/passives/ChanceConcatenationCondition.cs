namespace Game.Skills;

/// <summary>
/// Passes on an event with a chance that grows by <see cref="incrementalRate"/> after every miss and falls back to
/// <see cref="chanceToActive"/> after a hit.
/// </summary>
[Serializable]
public sealed class ChanceConcatenationCondition : BasePassiveCondition
{
    /// <summary>Per cent.</summary>
    public int chanceToActive;

    /// <summary>The chance of the next roll, per cent.</summary>
    public int curChance;

    /// <summary>Per cent added after a miss.</summary>
    public int incrementalRate;

    /// <summary>The last roll, 0 to 99.</summary>
    public int rand;

    public override bool CheckConditionOnEvent(EventPassive evt)
    {
        rand = GameRandom.Range(0, 100);
        if (rand <= curChance)
        {
            curChance = chanceToActive;
            return true;
        }
        curChance += incrementalRate;
        return false;
    }

    public override string GetName() => "Chance";
}
