namespace Game.Combat;

/// <summary>When movement is held on a body that is not knocked down, its horizontal speed drops to 0 (once per rise of the flag).</summary>
public sealed class StopMoveSystem(Contexts contexts) : CombatReactiveSystem(contexts, GameMatcher.RigidbodyContainer, GameMatcher.StopMove)
{
    protected override bool Filter(GameEntity e) => e.hasRigidbodyContainer && e.isStopMove && !e.isKnockDown;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var body = entities[i].rigidbodyContainer.rigidbody;
            if (body == null) continue;
            var v = body.velocity;
            body.velocity = new Vector2(0f, v.y);
        }
    }
}
