namespace Game.Combat;

/// <summary>
/// A sine path: the path's centre point advances along the object's x axis at <c>moveSpeed</c>, and the object
/// swings about it along its y axis by <c>magnitude</c> at <c>frequency</c> (radians per second). With
/// <c>destroyTimer</c>, the object goes back to the pool once <c>duration</c> has passed.
/// </summary>
public sealed class SinMoveSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.SinMove);
    // PERF: recycling destroys the pooled object's entity, which leaves the group; walk a copy.
    readonly List<GameEntity> entities = new();

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group.GetEntities(entities))
        {
            if (!e.hasSinMove) continue;
            var m = e.sinMove;
            var obj = m.moveObj;
            if (!m.isEnable || obj == null) continue;
            m.timer += dt;
            if (m.timer >= m.duration && m.destroyTimer)
            {
                ObjectPool.Recycle(obj);
                continue;
            }
            var t = obj.transform;
            var right = Axes.Right(t);
            m.pos += new Vector2(right.x, right.y) * (dt * m.moveSpeed);
            var up = Axes.Up(t);
            var swing = MotionRules.SineSwing(m.timer, m.frequency, m.startCycle) * m.magnitude;
            t.position = new Vector3(m.pos.x + up.x * swing, m.pos.y + up.y * swing, 0f);
        }
    }
}
