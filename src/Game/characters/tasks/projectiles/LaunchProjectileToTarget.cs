namespace Game.Characters;

/// <summary>
/// One shot from the launch point at a point: over the enemy in sight, at the caster's height plus
/// <see cref="offSet"/> (<see cref="targetPlayer"/>), or <see cref="fixedTarget"/>.x ahead of the caster at its height.
/// </summary>
public sealed class LaunchProjectileToTarget : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedGameObject prefab = new();
    public Vector2 offSet;
    public Vector2 target;
    public Vector2 launchPoint;
    /// <summary>Take the enemy's x (else the last one stays).</summary>
    public bool taretX;
    /// <summary>Not read: the height is always the caster's plus the offset.</summary>
    public bool targetY;
    public bool targetPlayer;
    public Vector2 fixedTarget;

    public override void OnStart()
    {
        var caster = TaskReach.Entity(componentManager);
        if (!TaskReach.CentreOf(caster, out var centre)) return;
        if (targetPlayer)
        {
            if (taretX && AttackKit.SeenCentre(caster, out var enemy)) target.x = enemy.x + offSet.x;
            target.y = centre.y + offSet.y;
        }
        else
        {
            fixedTarget.y = centre.y;
            var right = TaskReach.Facing(caster) is not { isFaceRight: false };
            target = new Vector2(centre.x + (right ? fixedTarget.x : -fixedTarget.x), centre.y);
        }
        if (AttackKit.Launcher(caster)?.launchPoint is { } launch && launch != null) launchPoint = launch.position;
        AttackKit.Queue(caster, ShotSource.Fixed(target), ShotSource.Fixed(launchPoint), 1, false, ShotSource.Fixed(Vector3.zero), false, prefab.Value);
    }
}
