// The motion systems characters need to walk, jump and dash, with their real steps; the projectile movers' issue
// replaces them together with the rest of its movers.
namespace Game.Combat;

/// <summary>A pending jump: the body's vertical speed is zeroed, then pushed by <c>power</c> along the centre's up axis (a continuous force).</summary>
public sealed class JumpSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Jump, GameMatcher.RigidbodyContainer));

    public void Execute()
    {
        foreach (var e in group)
        {
            var jump = e.jump;
            if (!jump.isEnable) continue;
            jump.isEnable = false;
            var body = e.rigidbodyContainer.rigidbody;
            if (body == null) continue;
            body.velocity = new Vector2(body.velocity.x, 0f);
            var up = e.hasCenterPoint && e.centerPoint.centerPoint != null ? e.centerPoint.centerPoint.up : Vector3.up;
            body.AddForce(new Vector2(up.x, up.y) * jump.power);
        }
    }
}

/// <summary>A dash while its time lasts: movement held, the body driven along the way the character faces at <c>power</c>, its vertical speed kept.</summary>
public sealed class DashSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.Dash);
    readonly List<GameEntity> entities = new();

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group.GetEntities(entities))
        {
            var dash = e.dash;
            if (dash.duration <= 0f) continue;
            e.isStopMove = true;
            dash.duration -= dt;
            var body = e.hasRigidbodyContainer ? e.rigidbodyContainer.rigidbody : null;
            var centre = e.hasCenterPoint ? e.centerPoint.centerPoint : null;
            if (body == null || centre == null) continue;
            body.velocity = new Vector2(CharacterDirection.Facing(centre).x * dash.power, body.velocity.y);
        }
    }
}

/// <summary>Walking: while on and not held, the body moves along <c>direction</c> at the scaled speed (clamped to the scene's limits), falling as gravity has it.</summary>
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
            if (config != null) s = ClampSpeed(s, config.minMoveSpeed, config.maxMoveSpeed);
            var v = new Vector2(s * move.direction.x, s * move.direction.y);
            var current = body.velocity;
            if (body.gravityScale > 0f) v.y += current.y;
            // PERF: writing the velocity wakes the body; one standing still is left to sleep, so the physics step
            // has nothing to solve (and allocates nothing) for it.
            if (v != current) body.velocity = v;
        }
    }

    /// <summary>The speed within [min, max]: above the maximum gives the maximum, below the minimum the minimum.</summary>
    public static float ClampSpeed(float speed, float min, float max)
    {
        if (speed > max) return max;
        return speed < min ? min : speed;
    }
}
