namespace Game.World;

/// <summary>Attack timer; nothing adds it and only an unregistered system matches it.</summary>
[Game]
public sealed class AttackTimerComponent : IComponent
{
    public float time;
    public bool isEnable;
}
