// Combat records and enumerations that components carry; no field of theirs is touched by the entity world.
namespace Game.Combat;

public class AttackInfo
{
}

public class EffectInfo
{
    public GameEntity? source;
}

public enum IdentityType
{
    Creep = 0,
    Player = 1,
    Boss = 2,
    SpiritProjectile = 3,
}

public enum DamageType
{
    PHYSICAL,
}

public enum AttackType
{
    NORMAL,
}

public enum TextType
{
    NORMAL,
}

public enum SpawnType
{
    Single = 0,
    Vertical = 1,
    SpreadFromOnePoint = 2,
    SingleIndependently = 3,
    Horizontal = 4,
}

public class StatsChange
{
}

public class ComboDataConfig
{
}

public class HitFXSetConfig
{
}

public class MoveBonus
{
}

public class DamageCollider : Behaviour
{
    public GameEntity? source;
}

/// <summary>Hands a ranged hero's weapon look to its shots.</summary>
public class PlayerShootsProjectileOnEvent : Behaviour
{
    public GameObject? projectileSkin;

    public void LoadProjectileSkin(GameObject? projectile) => projectileSkin = projectile;
}

/// <summary>The hit body of a character; forces do not move it while immuneToForce is set.</summary>
public class BodyEffect : Behaviour
{
    public bool immuneToForce;
}

public class ProjectileDamageCollider
{
    public GameEntity? source;
}
