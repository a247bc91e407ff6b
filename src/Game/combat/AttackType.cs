namespace Game.Combat;

/// <summary>How an attack reaches its victim.</summary>
public enum AttackType
{
    Meelee = 0,
    /// <summary>Subject to the victim's projectile resistance.</summary>
    Projectile = 1,
    /// <summary>A follow-up hit: it does not count towards the player's combo.</summary>
    Subsequent = 2,
}
