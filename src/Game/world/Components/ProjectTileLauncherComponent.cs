namespace Game.World;

/// <summary>Projectile launcher: launch point, shoot and target points, spawn pattern, offset, projectile template, source, target, attack description.</summary>
[Game]
public sealed class ProjectTileLauncherComponent : IComponent
{
    public Transform? launchPoint;
    public Vector3 shootPoint;
    public Vector3 targetPoint;
    public SpawnType type;
    public float offSet;
    public GameObject? projectileObj;
    public GameEntity? source;
    public Vector2 target;
    public AttackInfo? attackInfo;
}
