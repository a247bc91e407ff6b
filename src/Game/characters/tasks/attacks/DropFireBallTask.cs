namespace Game.Characters;

/// <summary>
/// Drops one fire ball per run, <see cref="step"/> further along <see cref="castDirection"/> from the caster's cast
/// point each time (counted in the shared <see cref="Count"/>), from height 20 onto the ground below; over a gap the
/// ball falls again where the last ground was found.
/// </summary>
public sealed class DropFireBallTask : ActionTask
{
    /// <summary>Height the ground ray starts from, and the ball.</summary>
    public const float RayHeight = 10f;
    public const float DropHeight = 20f;
    public const float RayLength = 1000f;

    public SharedComponentManager componentManager = new();
    public SharedInt Count = new();
    public SharedInt lastCast = new();
    /// <summary>Not read.</summary>
    public SharedFloat radius = new();
    /// <summary>World units between two balls.</summary>
    public SharedFloat step = new();
    public SharedGameObject prefab = new();
    public SharedVector2 ContactPoint = new();
    public SharedVector2 castDirection = new();

    public override TaskStatus OnUpdate()
    {
        var caster = TaskReach.Entity(componentManager);
        if (AttackKit.CastPoint(caster) is not { } cast || GameSceneConfig.instance is not { } config) return TaskStatus.Success;
        var x0 = cast.position.x;
        Count.Value += 1;
        var n = Count.Value;
        var ray = Physics2D.Raycast(new Vector2(x0 + step.Value * n * castDirection.Value.x, RayHeight), Vector2.down, RayLength, config.fallCastMask.value);
        int k;
        // Ground is what the ground mask names (any of its layers).
        if (ray && (config.groundCastMask.value & (1 << ray.collider!.gameObject.layer)) != 0)
        {
            k = n;
            lastCast.Value = n;
            ContactPoint.Value = ray.point;
        }
        else
        {
            k = lastCast.Value;
        }
        if (AttackKit.Launcher(caster)?.launchPoint is { } launch && launch != null)
            launch.position = new Vector3(x0 + step.Value * k * castDirection.Value.x, DropHeight, 0f);
        AttackKit.Queue(caster, ShotSource.Fixed(ContactPoint.Value), ShotSource.Fixed(Vector3.zero), 1, false, ShotSource.Fixed(Vector3.down), false,
            prefab.Value);
        return TaskStatus.Success;
    }
}
