// Combat records of attack flow, projectiles and movers that components carry; their own issues replace them.
namespace Game.Combat;

public enum SpawnType
{
    Single = 0,
    Vertical = 1,
    SpreadFromOnePoint = 2,
    SingleIndependently = 3,
    Horizontal = 4,
}

public class ComboDataConfig
{
}

public class MoveBonus
{
}

/// <summary>Hands a ranged hero's weapon look to its shots.</summary>
public class PlayerShootsProjectileOnEvent : Behaviour
{
    public GameObject? projectileSkin;

    public void LoadProjectileSkin(GameObject? projectile) => projectileSkin = projectile;
}

public class ProjectileDamageCollider
{
    public GameEntity? source;
}
