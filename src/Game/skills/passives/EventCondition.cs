/*
 * Keeps a passive from firing outside its chosen event, because the inherited per-frame check
 * returns false.
 */
namespace Game.Skills;

/// <summary>Passes on one combat event.</summary>
[Serializable]
public sealed class EventCondition : BasePassiveCondition
{
    /// <summary>
    /// Left unset, this is ON_ATTACK_HIT, the enum's zero value.
    /// </summary>
    public EventPassive eventToListen;

    public override bool CheckConditionOnEvent(EventPassive evt) => evt == eventToListen;

    public override string GetName() => "Event";
}
