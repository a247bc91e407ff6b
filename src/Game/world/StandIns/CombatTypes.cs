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

public class MoveBonus
{
}

public class ProjectileDamageCollider
{
    public GameEntity? source;
}
