namespace Game.Skills;

/// <summary>
/// Passes once each time the owner's health crosses a fraction of its maximum (falling to or below it, or rising
/// to or above it), and re-arms when health goes back across.
/// </summary>
[Serializable]
public sealed class OnHpThreshHoldCondition : BasePassiveCondition
{
    /// <summary>A fraction of the maximum health.</summary>
    public float hpThreshHoldToActive;

    /// <summary>Fire when health falls to the threshold (else when it rises to it).</summary>
    public bool isCheckBellow;

    public bool isActive;

    public override bool CheckConditionOnUpdate() => Check();

    public override bool CheckConditionOnEvent(EventPassive evt) => Check();

    bool Check()
    {
        if (characterEntity is not { isEnabled: true, hasHealth: true } owner || owner.health.HP is not { } hp) return false;
        var t = hpThreshHoldToActive * owner.health.MaxHP;
        float h = hp.Value;
        var crossed = isCheckBellow ? h <= t : h >= t;
        if (!isActive)
        {
            if (!crossed) return false;
            isActive = true;
            return true;
        }
        if (!crossed) isActive = false;
        return false;
    }

    public override string GetName() => "On Hp Thresh hold";
}
