namespace Game.World;

/// <summary>The character is knocked down.</summary>
[Game]
public sealed class KnockDownComponent : IComponent
{
}
