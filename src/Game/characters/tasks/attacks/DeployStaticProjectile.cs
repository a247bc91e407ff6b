using System.Collections;

namespace Game.Characters;

/// <summary>
/// Fires the projectiles a <see cref="LaunchStaticProjectile"/> placed, one by one: after <see cref="waitTime"/>
/// seconds each stops following its point, is aimed at the enemy in sight, shows its warning and, after
/// <see cref="timeBetweenAttack"/> seconds, flies straight along the aim at <see cref="launchSpeed"/> for
/// <see cref="duration"/> seconds. Then the list is emptied and <see cref="lauch"/> set. Succeeds at once.
/// </summary>
public sealed class DeployStaticProjectile : ActionTask
{
    public SharedComponentManager component = new();
    public SharedGameEntityList entityProjectile = new();
    public GameObject? warningFx;
    /// <summary>Seconds before the first one is aimed.</summary>
    public float waitTime;
    /// <summary>Seconds between a warning and its shot.</summary>
    public float timeBetweenAttack;
    public SharedTransformList launchPoint = new();
    /// <summary>Units per second.</summary>
    public float launchSpeed;
    /// <summary>Seconds each flies.</summary>
    public float duration;
    public SharedBool lauch = new();

    public override void OnStart() => Laucnh();

    /// <summary>Starts the deployment.</summary>
    public void Laucnh() => StartRoutine(Deploy());

    IEnumerator Deploy()
    {
        yield return new WaitForSeconds(waitTime);
        var list = entityProjectile.Value;
        var points = launchPoint.Value;
        if (list != null)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var e = list[i];
                if (e is not { isEnabled: true }) continue;
                if (e.hasMoveByDestination) e.RemoveMoveByDestination();
                var moved = e.hasMoveToTarget ? e.moveToTarget.objTransform : null;
                if (e.hasMoveToTarget) e.RemoveMoveToTarget();
                var from = points != null && i < points.Count && points[i] != null ? points[i] : moved;
                if (from == null) continue;
                var aim = AttackKit.SeenCentre(TaskReach.Entity(component), out var enemy) ? enemy - (Vector2)from.position : CharacterDirection.Facing(transform);
                ObjectPool.Spawn(warningFx, from.position);
                yield return new WaitForSeconds(timeBetweenAttack);
                if (!e.isEnabled) continue;
                var shot = e.hasCenterPoint && e.centerPoint.centerPoint != null ? e.centerPoint.centerPoint.gameObject : moved != null ? moved.gameObject : null;
                var dir = aim.sqrMagnitude > 1e-12f ? aim.normalized : Vector2.right;
                var heading = new Vector3(dir.x, dir.y, 0f);
                if (e.hasMoveAndDestroy) e.ReplaceMoveAndDestroy(true, launchSpeed, duration, duration, heading, shot, true);
                else e.AddMoveAndDestroy(true, launchSpeed, duration, duration, heading, shot, true);
            }
            list.Clear();
        }
        lauch.Value = true;
    }
}
