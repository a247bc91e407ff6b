namespace Engine;

public abstract partial class Behaviour
{
    /// <summary>A particle of a particle system on this object, with collision messages on, touched <paramref name="other"/>.</summary>
    public virtual void OnParticleCollision(GameObject other) { }
}
