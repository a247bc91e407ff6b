namespace Game.Characters;

/// <summary>
/// One shot from the launcher's launch point: at the enemy in sight (<see cref="aimByTarget"/>) or along the
/// launch point's right vector, toward the launcher's target, with the weapon's effects added.
/// </summary>
public sealed class FireProjectileTriggerTask : ActionTask
{
    public SharedComponentManager component = new();
    public bool aimByTarget;
    public bool isHorizontalProjectile;
    public SharedGameObject prefab = new();

    public override void OnStart()
    {
        var caster = TaskReach.Entity(component);
        if (caster == null || AttackKit.Launcher(caster)?.launchPoint is not { } launch || launch == null) return;
        Vector3 direction = Axes.Right(launch);
        if (aimByTarget && AttackKit.SeenCentre(caster, out var enemy)) direction = (Vector3)(enemy - (Vector2)launch.position);
        AttackKit.Queue(caster, ShotSource.LauncherTarget, ShotSource.PositionOf(launch), 1, isHorizontalProjectile, ShotSource.Fixed(direction), true,
            prefab.Value);
    }
}
