namespace Game.Characters;

/// <summary>
/// Places one projectile at each launch point, in order, armed with the launcher's attack; with
/// <see cref="followCaster"/> each keeps following its point. Their entities are added to
/// <see cref="entityProjectile"/> for the deployment that fires them.
/// </summary>
public sealed class LaunchStaticProjectile : ActionTask
{
    public SharedComponentManager component = new();
    public GameObject? prefab;
    public bool followCaster;
    /// <summary>Units per second a following projectile keeps up with its point.</summary>
    public float followSpeed;
    public SharedTransformList launchPoint = new();
    public GameObject? p;
    public ComponentManager? c;
    /// <summary>Not read.</summary>
    public float launchAfterTime;
    public SharedGameEntityList entityProjectile = new();

    public override void OnStart()
    {
        var caster = TaskReach.Entity(component);
        if (launchPoint.Value is not { } points) return;
        entityProjectile.Value ??= new List<GameEntity>();
        var attack = AttackKit.Launcher(caster)?.attackInfo;
        foreach (var point in points)
        {
            if (point == null) continue;
            p = ObjectPool.Spawn(prefab, point.position);
            if (p == null) continue;
            c = p.GetComponent<ComponentManager>();
            var e = AttackKit.EntityOf(p);
            if (followCaster && e != null)
            {
                if (e.hasMoveToTarget) e.ReplaceMoveToTarget(followSpeed, true, p.transform, point);
                else e.AddMoveToTarget(followSpeed, true, p.transform, point);
            }
            AttackKit.ArmAll(p, attack, caster);
            if (e != null) entityProjectile.Value.Add(e);
        }
    }
}
