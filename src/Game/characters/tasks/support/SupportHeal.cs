namespace Game.Characters;

/// <summary>How the support tasks heal: one heal request for the heal system, living one frame.</summary>
internal static class SupportHeal
{
    /// <summary>Heals <paramref name="who"/>; with <paramref name="shown"/> false, without the effect and the number.</summary>
    public static void Queue(GameEntity who, float amount, bool shown = true) => CombatRequest.Heal(amount, who, !shown);

    public static float MaxHp(GameEntity e) => e.hasHealth ? e.health.MaxHP : 0f;

    public static float Attack(GameEntity e) => e is { isEnabled: true, hasAttackPower: true } ? e.attackPower.atk : 0f;
}
