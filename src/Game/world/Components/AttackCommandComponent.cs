namespace Game.World;

/// <summary>Attack-input flag; nothing sets it and only an unregistered system reads it.</summary>
[Game]
public sealed class AttackCommandComponent : IComponent
{
}
