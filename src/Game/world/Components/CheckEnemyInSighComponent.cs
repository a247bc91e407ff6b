namespace Game.World;

/// <summary>Sight check: on or off, sight radius, opponent layers, layers that block the line of sight, the enemy seen, the locked target, the cast point, whether to keep the lock.</summary>
[Game]
public sealed class CheckEnemyInSighComponent : CanEnableComponent
{
    public float sighRadius;
    public LayerMask whatIsOpponent;
    public LayerMask blockPathMask;
    public GameEntity? enemy;
    public GameEntity? lockedTarget;
    public Transform? castPoint;
    public bool lockTarget;
}
