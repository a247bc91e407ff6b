namespace Game.Combat;

/// <summary>At the end of each frame (it has no execute step), caps every body's upward speed at the scene's <c>maxVelocityY</c>; falling speed is not capped.</summary>
public sealed class VelocityThreshHoldSystem(Contexts contexts) : ICleanupSystem
{
    readonly Group<GameEntity> group = contexts.game.GetGroup(GameMatcher.RigidbodyContainer);

    public void Cleanup()
    {
        var constants = ConstantValueManager.instance;
        if (constants == null) return;
        var cap = constants.maxVelocityY;
        foreach (var e in group)
        {
            var body = e.rigidbodyContainer.rigidbody;
            if (body == null) continue;
            var v = body.velocity;
            if (v.y > cap) body.velocity = new Vector2(v.x, cap);
        }
    }
}
