namespace Game.Combat;

/// <summary>The damage kinds an attack can carry; each kind of an attack is resolved on its own.</summary>
public enum DamageType
{
    Physic = 0,
    Fire = 1,
    Ice = 2,
    Lighting = 3,
}
