namespace Game.Combat;

/// <summary>
/// Raising a spawn, the one way every emitter does it: a pair on the one-frame buffer whose start puts the spawn
/// command on the shooter at the end of the frame (reading then the values that come from the launcher or from
/// transforms) and whose clean-up takes it off at the end of the next frame, after the spawn system has fired it.
/// A second shot for the same shooter whose start runs while the first command is on is queued on that command and
/// spawned with it, not lost.
/// </summary>
public static class ProjectileShots
{
    /// <summary>One raised shot waiting for the buffer. PERF: pooled, so a steady stream of shots allocates nothing.</summary>
    sealed class Request
    {
        public GameEntity? shooter;
        public ShotSource target;
        public ShotSource launchPoint;
        public ShotSource direction;
        public int count;
        public bool horizontalOnly;
        public bool addEffect;
        public GameObject? prefab;
        public bool placed;
    }

    [ProcessState(ResetBy = nameof(ForgetFree))] static readonly Stack<Request> Free = new();

    static void ForgetFree() => Free.Clear();

    /// <summary>
    /// Queues a spawn command for <paramref name="shooter"/> with these values for target position, launch point,
    /// number of projectiles, horizontal only, direction, add effect and template. Nothing is queued without a buffer.
    /// </summary>
    public static void Queue(GameEntity? shooter, ShotSource target, ShotSource launchPoint, int numberOfProjectile, bool horizontalOnly,
        ShotSource direction, bool addEffect, GameObject? prefab)
    {
        var buffer = CleanUpBufferManager.instance;
        if (buffer == null || shooter == null) return;
        var r = Free.Count > 0 ? Free.Pop() : new Request();
        r.shooter = shooter;
        r.target = target;
        r.launchPoint = launchPoint;
        r.direction = direction;
        r.count = numberOfProjectile;
        r.horizontalOnly = horizontalOnly;
        r.addEffect = addEffect;
        r.prefab = prefab;
        r.placed = false;
        buffer.AddReactiveComponent(r, static r => Place(r), static r => Lift(r));
    }

    static void Place(Request r)
    {
        var e = r.shooter;
        if (e is not { isEnabled: true }) return;
        var launcher = e.hasProjectTileLauncher ? e.projectTileLauncher : null;
        var shot = new QueuedShot
        {
            targetPosition = r.target.Read(launcher),
            lauchPoint = r.launchPoint.Read(launcher),
            numberOfProjectile = r.count,
            horizontalOnly = r.horizontalOnly,
            direction = r.direction.Read(launcher),
            addEffect = r.addEffect,
            prefab = r.prefab,
        };
        if (e.hasSpawnProjectileCommand)
        {
            e.spawnProjectileCommand.queued.Add(shot);
            return;
        }
        e.AddSpawnProjectileCommand(shot.targetPosition, shot.lauchPoint, shot.numberOfProjectile, shot.horizontalOnly, shot.direction,
            shot.addEffect, shot.prefab);
        e.spawnProjectileCommand.queued.Clear();
        r.placed = true;
    }

    static void Lift(Request r)
    {
        var e = r.shooter;
        // Only the pair that put the command on takes it off; the shots queued on it go with it.
        if (r.placed && e is { isEnabled: true, hasSpawnProjectileCommand: true })
        {
            e.spawnProjectileCommand.queued.Clear();
            e.RemoveSpawnProjectileCommand();
        }
        r.shooter = null;
        r.prefab = null;
        r.target = default;
        r.launchPoint = default;
        r.direction = default;
        Free.Push(r);
    }
}
