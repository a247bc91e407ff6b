namespace Game.Combat;

/// <summary>
/// A heal adds its whole part to health and then cuts it back to the maximum, so an overheal notifies the health
/// value twice. A dead character is not healed.
/// </summary>
public static class HealRules
{
    /// <summary>The health a heal of <paramref name="healAmount"/> adds (truncated towards zero, never below 0).</summary>
    public static int Amount(float healAmount) => DamageRules.Truncate(healAmount);

    /// <summary>Health after the heal, before it is cut back to the maximum.</summary>
    public static int Raised(int hp, int amount) => (int)Math.Min((long)hp + amount, int.MaxValue);

    /// <summary>The heal a pick-up gives: the healed character's heal effectiveness times its maximum health.</summary>
    public static float PickUp(float healEffectiveness, int maxHp) => healEffectiveness * maxHp;
}
