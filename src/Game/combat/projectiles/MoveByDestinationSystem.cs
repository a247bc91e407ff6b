namespace Game.Combat;

/// <summary>
/// While on and movement is not held, the object moves toward its destination by at most
/// <c>currSpeed</c> × <c>speedScale</c> × frame time (z set to 0). Arriving ends nothing: the object stays there.
/// </summary>
public sealed class MoveByDestinationSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.MoveByDestination);

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group)
        {
            var m = e.moveByDestination;
            if (!m.isEnable || e.isStopMove || m.objTransform == null) continue;
            var from = m.objTransform.position;
            var p = Vector2.MoveTowards(new Vector2(from.x, from.y), m.destination, m.currSpeed * m.speedScale * dt);
            m.objTransform.position = new Vector3(p.x, p.y, 0f);
        }
    }
}
