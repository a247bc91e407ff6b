namespace Game.Skills;

/// <summary>The stats skill parts change; the names are shown to the player in buff texts.</summary>
public enum EStat
{
    ATK = 0,
    MAGIC_DAMAGE = 1,
    DEF = 2,
    HP = 3,
    MOVE_SPEED = 4,
    ATK_SPEED = 5,
    /// <summary>Percentage points.</summary>
    CRITICAL_CHANCE = 6,
    CRITICAL_DAMAGE = 7,
    DODGE = 8,
    /// <summary>Percentage points.</summary>
    BLOCK = 9,
    /// <summary>Seconds.</summary>
    COOLDOWN_REDUCTION = 10,
    HEAL_EFFECTIVENESS = 11,
    /// <summary>Percentage points.</summary>
    HEAL_DROPCHANCE = 12,
    GOLD = 13,
    GEM = 14,
    BOSS_DAMAGE = 15,
    NO_KNOCKDOWN = 16,
}
