namespace Game.Combat;

/// <summary>
/// Walking: while the mover is on and movement is not held, the body moves along <c>direction</c> at
/// <c>originalSpeed</c> × <c>speedScale</c>, kept within the scene's speed limits, and keeps falling as gravity has
/// it when gravity acts on it.
/// </summary>
public sealed class MoveByDirectionSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.MoveByDirection, GameMatcher.RigidbodyContainer));

    public void Execute()
    {
        var config = GameSceneConfig.instance;
        foreach (var e in group)
        {
            var move = e.moveByDirection;
            if (!move.isEnable || e.isStopMove) continue;
            var body = e.rigidbodyContainer.rigidbody;
            if (body == null) continue;
            var s = move.originalSpeed * move.speedScale;
            // A scene without its settings script has no limits to apply.
            if (config != null) s = MotionRules.ClampSpeed(s, config.minMoveSpeed, config.maxMoveSpeed);
            var v = new Vector2(s * move.direction.x, s * move.direction.y);
            var current = body.velocity;
            if (body.gravityScale > 0f) v.y += current.y;
            // PERF: writing the velocity wakes the body; one standing still is left to sleep, so the physics step
            // has nothing to solve (and allocates nothing) for it.
            if (v != current) body.velocity = v;
        }
    }
}
