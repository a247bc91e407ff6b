namespace Game.World;

/// <summary>An explosion hit box: collider, duration, timer, whether it has gone off.</summary>
[Game]
public sealed class ExplosionComponent : IComponent
{
    public Collider2D? collider;
    public float duration;
    public float timer;
    public bool isExplode;
}
