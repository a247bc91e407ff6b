namespace Game.Characters;

/// <summary>
/// One shot per activation. With <see cref="fireByEvent"/> it only sets up the caster's shot emitter (kind, count,
/// projectile, shoot point), whose attack clip fires later; otherwise the launch point takes the rest pose's
/// rotation and the fire position (or the cast point's), and a spawn command leaves from the cast point.
/// </summary>
public sealed class LaunchProjectileTask : ActionTask
{
    public SharedComponentManager componentManager = new();
    public SharedInt Count = new();
    public SharedGameObject prefab = new();
    public SharedVector2 targetPoint = new();
    public SharedVector2 direction = new();
    public SharedVector2 firePosition = new();
    public bool isHorizontal;
    public bool addEffect;
    public bool fireByEvent;
    public SharedBool isNotFollowWeapon = new();
    public SpawnType type;
    public SharedTransform shootPoint = new();

    public override TaskStatus OnUpdate()
    {
        var caster = TaskReach.Entity(componentManager);
        var machine = TaskReach.Machine(caster);
        if (machine == null) return TaskStatus.Success;
        if (fireByEvent)
        {
            if (machine.shootCommand is { } emitter && emitter != null)
            {
                emitter.type = type;
                emitter.numberOfShot = Count.Value;
                emitter.projectile = prefab.Value;
                if (shootPoint.Value is { } point && point != null) emitter.shootPoint = point;
            }
            return TaskStatus.Success;
        }
        var cast = AttackKit.CastPoint(caster);
        if (AttackKit.Launcher(caster)?.launchPoint is { } launch && launch != null)
        {
            if (machine.shootEvent?.originalShootPoint is { } rest && rest != null) launch.rotationZ = rest.rotationZ;
            if (isNotFollowWeapon.Value) launch.position = new Vector3(firePosition.Value.x, firePosition.Value.y, 0f);
            else if (cast != null) launch.position = cast.position;
        }
        AttackKit.Queue(caster, ShotSource.Fixed(targetPoint.Value), ShotSource.PositionOf(cast), 1, isHorizontal, ShotSource.Fixed(direction.Value),
            addEffect, prefab.Value);
        return TaskStatus.Success;
    }
}
