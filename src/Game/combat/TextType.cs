namespace Game.Combat;

/// <summary>The kinds of flying combat text; each kind has its colour.</summary>
public enum TextType
{
    PhysicDamage = 0,
    BurnDamage = 1,
    PoisonDamage = 2,
    Heal = 3,
    Crittical = 4,
    Dodge = 5,
    Block = 6,
    IceDamage = 7,
    LigtingDamage = 8,
    Buff = 9,
}
