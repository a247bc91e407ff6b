// Entity systems of attack flow, projectiles and movers, in the shape the game loops register them; their own issues replace them.
namespace Game.Combat;

/// <summary>
/// Ties combat steps to the entity components they watch: each system hands its matchers to a
/// reactive or execute base class and adds no work of its own. The reactive ones supply only a
/// filter, which decides whether an entity is accepted. The velocity system stands apart, as it
/// runs at cleanup and just records counts.
/// </summary>
public sealed class AttackSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.AttackStart)
{
    protected override bool Filter(GameEntity e) => e.hasAttackStart;
}

public sealed class ProjectileSpawnSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.SpawnProjectileCommand)
{
    /// <summary>
    /// A spawn command alone is not enough; an entity without a launcher is turned away.
    /// </summary>
    protected override bool Filter(GameEntity e) => e.hasSpawnProjectileCommand && e.hasProjectTileLauncher;
}

public sealed class ParabolMoveSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.MoveParabol);

public sealed class ParabolMoveAimSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.MoveParabolCommand)
{
    protected override bool Filter(GameEntity e) => e.hasTarget;
}

public sealed class MoveToTargetSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.MoveToTarget);

public sealed class ExplosionSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.Explosion, GameMatcher.ExplosionCommand);

public sealed class MoveByDestinationSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.MoveByDestination);

public sealed class ChangeScaleSystem(Contexts c) : StandInExecuteSystem(c, GameMatcher.ChangeScale);

/// <summary>Clean-up only, over the rigid bodies.</summary>
public sealed class VelocityThreshHoldSystem(Contexts c) : ICleanupSystem
{
    private readonly Group<GameEntity> group = c.game.GetGroup(GameMatcher.RigidbodyContainer);

    public int cleanups { get; private set; }

    /// <summary>
    /// Holds the latest count, not a total: cleanups over 3 and then 5 bodies leave 5 here and 2 in
    /// cleanups.
    /// </summary>
    public int lastSeen { get; private set; }

    public void Cleanup()
    {
        cleanups++;
        lastSeen = group.count;
    }
}

public sealed class HorizontalDirectionTargetSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.Target, GameMatcher.MoveAndDestroy)
{
    /// <summary>
    /// The presence test comes first, so target is read only on an entity that has one.
    /// </summary>
    protected override bool Filter(GameEntity e) => e.hasTarget && e.target.isHorizontal;
}

public sealed class BounceCalculateSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.BounceCalculateCommand)
{
    /// <summary>
    /// Tests the parabola rather than the command, so a bounce command on an entity without one is
    /// passed over.
    /// </summary>
    protected override bool Filter(GameEntity e) => e.hasMoveParabol;
}

public sealed class AttackSpeedScaleSystem(Contexts c) : StandInReactiveSystem(c, GameMatcher.AnimatorContainer, GameMatcher.AttackPower)
{
    protected override bool Filter(GameEntity e) => e.hasAttackPower;
}
