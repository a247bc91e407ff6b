namespace Game.Characters;

/// <summary>How the support tasks heal: one heal request for the heal system, living one frame.</summary>
internal static class SupportHeal
{
    public static void Queue(GameEntity who, float amount) => CombatRequest.Heal(amount, who);

    public static float MaxHp(GameEntity e) => e.hasHealth ? e.health.MaxHP : 0f;

    public static float Attack(GameEntity e) => e is { isEnabled: true, hasAttackPower: true } ? e.attackPower.atk : 0f;
}
