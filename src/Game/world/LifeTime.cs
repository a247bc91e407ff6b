namespace Game.World;

/// <summary>Gives a pooled object back to the pool <see cref="lifeTime"/> seconds after each spawn.</summary>
public sealed class LifeTime : Behaviour
{
    /// <summary>Seconds of game time an object lives after it is enabled.</summary>
    public float lifeTime;

    public override void OnEnable() => ObjectPool.Recycle(gameObject, lifeTime);
}
