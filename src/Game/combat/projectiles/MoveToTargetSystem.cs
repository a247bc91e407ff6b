namespace Game.Combat;

/// <summary>While on, with a target and movement not held, the object moves in x and y toward its target by at most <c>speed</c> × frame time (z set to 0).</summary>
public sealed class MoveToTargetSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.MoveToTarget);

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group)
        {
            var m = e.moveToTarget;
            if (!m.isEnable || e.isStopMove || m.target == null || m.objTransform == null) continue;
            var from = m.objTransform.position;
            var to = m.target.position;
            var p = Vector2.MoveTowards(new Vector2(from.x, from.y), new Vector2(to.x, to.y), m.speed * dt);
            m.objTransform.position = new Vector3(p.x, p.y, 0f);
        }
    }
}
