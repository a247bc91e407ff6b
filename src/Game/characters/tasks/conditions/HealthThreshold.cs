namespace Game.Characters;

/// <summary>Whether a character's health has fallen to a fraction of its maximum.</summary>
internal static class HealthThreshold
{
    public static bool AtOrBelow(GameEntity? e, float fraction) =>
        e is { hasHealth: true } && e.health.HP is { } hp && fraction * e.health.MaxHP >= hp.Value;
}
