namespace Game.World;

/// <summary>Health changed; health bars refresh.</summary>
[Game]
public sealed class UpdateHealthComponent : IComponent
{
}
