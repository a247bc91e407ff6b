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

/// <summary>The forward contact cast of a moving object; calls <see cref="OnCollideAction"/> once per contact.</summary>
public class RayCastTowardCollider : Behaviour
{
    public LayerMask layerMask;
    /// <summary>Called when a contact begins.</summary>
    public List<Action> OnCollideAction = new();
    public bool isCollide;

    /// <summary>A contact begins: every callback is called.</summary>
    public void Collide()
    {
        isCollide = true;
        for (var i = 0; i < OnCollideAction.Count; i++) OnCollideAction[i]();
    }
}
