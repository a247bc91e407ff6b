namespace Game.Skills;

/// <summary>
/// What skill parts hand to combat: buff texts over the owner, heals and the settling of health after a change of
/// maximum health. Each takes effect at the next run of the one-frame buffer.
/// </summary>
internal static class SkillEffects
{
    /// <summary>A buff text at the owner's centre (read when the buffer runs); nothing for an owner without one.</summary>
    public static void BuffText(GameEntity owner, string text)
    {
        if (!owner.hasCenterPoint || owner.centerPoint.centerPoint is not { } centre || centre == null) return;
        CombatRequest.FlyingText(TextType.Buff, text, centre);
    }

    /// <summary>Heals the owner by <paramref name="amount"/> through the healing system.</summary>
    public static void Heal(GameEntity owner, float amount) => CombatRequest.Heal(amount, owner);

    /// <summary>Health cut back to the maximum, and the health displays told to refresh now and for the next frame.</summary>
    public static void SettleHealth(GameEntity owner)
    {
        if (!owner.hasHealth) return;
        var health = owner.health;
        if (health.HP is { IsDisposed: false } hp && hp.Value > health.MaxHP) hp.Value = health.MaxHP;
        RefreshHealth(owner);
    }

    /// <summary>The health displays refresh now and in the next frame.</summary>
    public static void RefreshHealth(GameEntity owner)
    {
        owner.isUpdateHealth = true;
        CombatRequest.UpdateHealthPulse(owner);
    }

    /// <summary>trunc(v × stat) in single precision, as every stat part computes its change.</summary>
    public static int Part(float v, int stat) => (int)(v * stat);
}
