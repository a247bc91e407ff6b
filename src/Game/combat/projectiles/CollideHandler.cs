namespace Game.Combat;

/// <summary>Forwards the object's physical collisions, with its entity, to whoever listens.</summary>
public class CollideHandler : Behaviour
{
    public Action<GameEntity?, Collision2D>? collideActions;

    /// <summary>Not read or written.</summary>
    public GameEntity? entity;

    public PooledObjectComponentManager? componentManager;

    public override void OnCollisionEnter2D(Collision2D collision) =>
        collideActions?.Invoke(componentManager != null ? componentManager.entity : null, collision);
}
