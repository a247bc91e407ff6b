namespace Game.Combat;

/// <summary>The status effects an attack can apply.</summary>
public enum EffectType
{
    None = 0,
    Slow = 1,
    Burn = 2,
    Frost = 3,
    Shock = 4,
    Freeze = 5,
    Stunt = 6,
    InstantKill = 7,
    ChangeDefenseByDuration = 8,
    AttachToTarget = 9,
}
