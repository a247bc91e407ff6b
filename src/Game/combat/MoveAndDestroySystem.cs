namespace Game.Combat;

/// <summary>
/// Straight flights that end: each frame the object moves along its direction (its right axis when none is set)
/// at its speed, and when its time is over it goes back to the object pool (an object the pool did not hand out is
/// destroyed). Switched-off movers and hidden objects are left alone.
/// </summary>
public sealed class MoveAndDestroySystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.MoveAndDestroy);
    readonly List<GameEntity> entities = new();

    public void Execute()
    {
        var dt = Time.deltaTime;
        // A buffer: recycling a pooled projectile destroys its entity, which changes the group.
        foreach (var e in group.GetEntities(entities))
        {
            if (!e.hasMoveAndDestroy) continue;
            var m = e.moveAndDestroy;
            var obj = m.obj;
            if (obj == null || !obj.activeInHierarchy || !m.isenable) continue;
            if (m.timer <= 0f)
            {
                ObjectPool.Recycle(obj);
                continue;
            }
            var direction = m.direction.sqrMagnitude > 1e-6f ? m.direction : obj.transform.right;
            obj.transform.position += direction * (m.speed * dt);
            m.timer -= dt;
        }
    }
}
