namespace Game.Combat;

/// <summary>
/// A dash while its time lasts: movement is held, the time left drops by the frame time, and the body is driven
/// along the way the character's centre faces at <c>power</c>, its vertical speed kept. Ending the dash (and
/// releasing the hold) is the character states' work.
/// </summary>
public sealed class DashSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.Dash);
    // PERF: flagging StopMove changes other groups only, but a state may remove the dash meanwhile; walk a copy.
    readonly List<GameEntity> entities = new();

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in group.GetEntities(entities))
        {
            if (!e.hasDash) continue;
            var dash = e.dash;
            if (dash.duration <= 0f) continue;
            e.isStopMove = true;
            dash.duration -= dt;
            var body = e.hasRigidbodyContainer ? e.rigidbodyContainer.rigidbody : null;
            var centre = e.hasCenterPoint ? e.centerPoint.centerPoint : null;
            if (body == null || centre == null) continue;
            body.velocity = new Vector2(Axes.Right(centre).x * dash.power, body.velocity.y);
        }
    }
}
