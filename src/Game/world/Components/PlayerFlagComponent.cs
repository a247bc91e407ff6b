namespace Game.World;

/// <summary>Unique: marks the hero.</summary>
[Game, Unique]
public sealed class PlayerFlagComponent : IComponent
{
}
