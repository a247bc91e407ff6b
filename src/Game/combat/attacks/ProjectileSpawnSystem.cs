namespace Game.Combat;

/// <summary>
/// Fires every spawn command: by the shooter's launcher type, one projectile, a column or a row centred on the
/// launch point, a fan from it, or one projectile at the shooter's world launch point. Each projectile comes from
/// the object pool with a fresh entity, is given its target, pointed, and armed with the shooter's attack and
/// weapon effects. Commands queued behind the first for the same shooter are fired after it, in raising order.
/// </summary>
public sealed class ProjectileSpawnSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.SpawnProjectileCommand)
{
    // PERF: reused for the colliders of each armed projectile.
    readonly List<DamageCollider> colliders = new();

    protected override bool Filter(GameEntity e) => e.hasSpawnProjectileCommand && e.hasProjectTileLauncher;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var shooter = entities[i];
            var command = shooter.spawnProjectileCommand;
            Fire(shooter, new QueuedShot
            {
                targetPosition = command.targetPosition,
                lauchPoint = command.lauchPoint,
                numberOfProjectile = command.numberOfProjectile,
                horizontalOnly = command.horizontalOnly,
                direction = command.direction,
                addEffect = command.addEffect,
                prefab = command.template,
            });
            // A spawn may end the shooter (a pooled caster hit by its own shot); index so a shrinking list is safe.
            for (var q = 0; shooter.isEnabled && shooter.hasSpawnProjectileCommand && q < shooter.spawnProjectileCommand.queued.Count; q++)
                Fire(shooter, shooter.spawnProjectileCommand.queued[q]);
        }
    }

    void Fire(GameEntity shooter, QueuedShot shot)
    {
        if (!shooter.isEnabled || !shooter.hasProjectTileLauncher) return;
        var launcher = shooter.projectTileLauncher;
        switch (launcher.type)
        {
            case SpawnType.Single:
                Single(shooter, launcher, shot);
                break;
            case SpawnType.Vertical:
                Row(shooter, launcher, shot, vertical: true);
                break;
            case SpawnType.Horizontal:
                Row(shooter, launcher, shot, vertical: false);
                break;
            case SpawnType.SpreadFromOnePoint:
                Fan(shooter, launcher, shot);
                break;
            case SpawnType.SingleIndependently:
                Independent(shooter, shot);
                break;
        }
    }

    void Single(GameEntity shooter, ProjectTileLauncherComponent launcher, QueuedShot shot)
    {
        var start = launcher.launchPoint != null ? launcher.launchPoint.position : shot.lauchPoint;
        var obj = ObjectPool.Spawn(shot.prefab, start);
        if (obj == null) return;
        var e = obj.GetLinkedEntity();
        if (e is not { isEnabled: true })
        {
            e = Contexts.sharedInstance.game.CreateEntity();
            obj.Link(e);
            // The link is let go when the object is destroyed, so the entity is not held for good.
            if (obj.GetComponent<OnDestroyLinkRemove>() == null) obj.AddComponent<OnDestroyLinkRemove>();
        }
        // Replaced, not added: an object linked for good (not through the pooled link) still holds the target of its
        // last flight, and a second add would be refused.
        e.ReplaceTarget(new Vector3(shot.targetPosition.x, shot.targetPosition.y, 0f), start, shot.horizontalOnly, shooter);
        Point(e, shooter, shot.direction);
        if (e.hasMoveByDestination && e.moveByDestination.objTransform is { } moved)
        {
            var m = e.moveByDestination;
            moved.position = shot.lauchPoint;
            m.destination = shot.targetPosition;
            m.isEnable = true;
        }
        Arm(obj, shooter, launcher);
    }

    void Row(GameEntity shooter, ProjectTileLauncherComponent launcher, QueuedShot shot, bool vertical)
    {
        var n = shot.numberOfProjectile;
        var from = launcher.launchPoint != null ? launcher.launchPoint.position : shot.lauchPoint;
        var a = SpawnRules.FirstRowOffset(n, launcher.offSet);
        for (var k = 0; k < n; k++)
        {
            var s = SpawnRules.RowAimShift(k);
            var start = vertical ? new Vector3(from.x, from.y + a, 0f) : new Vector3(from.x + a, from.y, 0f);
            a -= launcher.offSet;
            var obj = ObjectPool.Spawn(shot.prefab, start);
            var e = obj != null ? obj.GetLinkedEntity() : null;
            if (obj == null || e is not { isEnabled: true }) continue;
            launcher.shootPoint = start;
            launcher.targetPoint = new Vector3(shot.targetPosition.x - s, shot.targetPosition.y, 0f);
            e.ReplaceTarget(launcher.targetPoint, start, shot.horizontalOnly, shooter);
            Point(e, shooter, shot.direction);
            Arm(obj, shooter, launcher);
        }
    }

    void Fan(GameEntity shooter, ProjectTileLauncherComponent launcher, QueuedShot shot)
    {
        var n = shot.numberOfProjectile;
        var pivot = launcher.launchPoint;
        if (n <= 0 || pivot == null) return;
        var e0 = pivot.eulerAngles;
        var b = SpawnRules.FirstFanTurn(n, launcher.offSet);
        for (var k = 0; k < n; k++)
        {
            pivot.eulerAngles = new Vector3(e0.x, e0.y, e0.z + b);
            b -= launcher.offSet;
            var right = Axes.Right(pivot);
            var direction = new Vector2(right.x, right.y);
            var start = pivot.position;
            var obj = ObjectPool.Spawn(shot.prefab, start);
            var e = obj != null ? obj.GetLinkedEntity() : null;
            if (obj != null && e is { isEnabled: true })
            {
                e.ReplaceTarget(launcher.targetPoint, start, shot.horizontalOnly, shooter);
                Point(e, shooter, direction);
                Arm(obj, shooter, launcher);
            }
            var t = launcher.targetPoint;
            launcher.targetPoint = new Vector3(t.x + launcher.offSet, t.y, t.z);
        }
    }

    void Independent(GameEntity shooter, QueuedShot shot)
    {
        var point = shooter.hasWorldLaunchPoint ? shooter.worldLaunchPoint.worldLaunchPoint : null;
        if (point == null) return;
        var obj = ObjectPool.Spawn(shot.prefab, point.position, point.eulerAngles.z);
        if (obj != null) Arm(obj, shooter, shooter.projectTileLauncher);
    }

    /// <summary>A facing mover flies along <paramref name="direction"/>; any other straight mover along the shooter's cast point.</summary>
    static void Point(GameEntity projectile, GameEntity shooter, Vector2 direction)
    {
        if (!projectile.hasMoveAndDestroy) return;
        var m = projectile.moveAndDestroy;
        if (m.faceToTarget)
        {
            m.direction = new Vector3(direction.x, direction.y, 0f);
            if (m.obj != null) Axes.TurnRightTo(m.obj.transform, direction);
            return;
        }
        // Without a cast point the mover keeps the direction its template gave it.
        var cast = shooter.hasCastPoint ? shooter.castPoint.castPoint : null;
        if (cast != null) m.direction = Axes.Right(cast);
    }

    /// <summary>
    /// Arms every active hit box of the projectile afresh for this shooter (<see cref="DamageCollider.Arm"/>): the
    /// shooter as its source, and, when the box carries no attack of its own (scale 0), the launcher's attack and the
    /// shooter's weapon effect lists. A stand-in that shoots for a caster carries the caster's attack itself.
    /// </summary>
    void Arm(GameObject projectile, GameEntity shooter, ProjectTileLauncherComponent launcher)
    {
        colliders.Clear();
        projectile.GetComponentsInChildren(false, colliders);
        var weapon = shooter.hasEffectWeapon ? shooter.effectWeapon : null;
        for (var i = 0; i < colliders.Count; i++) colliders[i].Arm(shooter, launcher.attackInfo, weapon);
        colliders.Clear();
    }
}
