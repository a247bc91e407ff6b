namespace Game.World;

/// <summary>Switches the blast collider off and adds the explosion, which starts switched off. Stays on the object.</summary>
public sealed class ExplosionAdder : AutoAdder
{
    public Collider2D? collider;
    public float duration;

    public override void AddComponent(ref GameEntity entity)
    {
        if (collider != null) collider.enabled = false;
        entity.AddExplosion(collider, duration, duration, false);
    }
}
