namespace Game.Combat;

/// <summary>
/// A pending jump: the body's vertical speed is zeroed (its horizontal speed kept), it is pushed once by
/// <c>power</c> along the up axis of the character's centre, as a continuous force, and the request is cleared.
/// </summary>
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
            var centre = e.hasCenterPoint ? e.centerPoint.centerPoint : null;
            var up = centre != null ? Axes.Up(centre) : Vector3.up;
            body.AddForce(new Vector2(up.x, up.y) * jump.power);
        }
    }
}
