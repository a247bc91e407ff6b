namespace Game.World;

/// <summary>Stun duration and timer; only an unregistered system uses it.</summary>
[Game]
public sealed class StuntEffectComponent : IComponent
{
    public float duration;
    public float timer;
}
