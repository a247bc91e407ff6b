namespace Game.Skills;

/// <summary>The combat events a passive can react to, posted as <see cref="EventID.GAME_EVENT"/>.</summary>
public enum EventPassive
{
    /// <summary>The player's (not follow-up) damage, or a spirit projectile's, landed; the payload names the victim.</summary>
    ON_ATTACK_HIT = 0,
    /// <summary>An enemy that had locked on the sender died; the payload names the enemy.</summary>
    ON_KILL_ENEMY = 1,
    ON_TAKE_DAMAGE = 2,
    ON_ATTACK = 3,
    ON_HP_CHANGED = 4,
    ON_DASH = 5,
    ON_GET_UP = 6,
}
