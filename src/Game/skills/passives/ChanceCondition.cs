namespace Game.Skills;

/// <summary>Passes on an event with a chance: a uniform roll in [0, 100] at most <see cref="chanceToActive"/>.</summary>
[Serializable]
public sealed class ChanceCondition : BasePassiveCondition
{
    /// <summary>Per cent.</summary>
    public float chanceToActive;

    public override bool CheckConditionOnEvent(EventPassive evt) => GameRandom.Range(0f, 100f) <= chanceToActive;

    public override string GetName() => "Chance";
}
