namespace Game.Skills;

/// <summary>Passes once its cooldown has run out; the timer runs on every frame and restarts when the passive fires.</summary>
[Serializable]
public sealed class CooldownCondition : BasePassiveCondition
{
    /// <summary>Seconds.</summary>
    public float cooldown;

    /// <summary>Seconds left.</summary>
    public float currCooldown;

    public override bool CheckConditionOnEvent(EventPassive evt) => currCooldown <= 0f;

    public override bool CheckConditionOnUpdate()
    {
        currCooldown -= Time.deltaTime;
        return currCooldown <= 0f;
    }

    public override void ResetCondition() => currCooldown = cooldown;

    public override string GetName() => "Cooldown";
}
