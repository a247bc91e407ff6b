namespace Game.Combat;

/// <summary>Who an attacker is, held in its attack power.</summary>
public enum IdentityType
{
    Creep = 0,
    Player = 1,
    Boss = 2,
    SpiritProjectile = 3,
}
