/*
 * Selects which timer routine GuardianLauncher.AutoFireProjectile runs.
 */
namespace Game.Skills;

public enum GuardianShootMode
{
    Single = 0,
    /// <summary>
    /// The shot timer runs only once the volley timer is out.
    /// </summary>
    Volley = 1,
    /// <summary>Never shoots.</summary>
    Grenade = 2,
}
