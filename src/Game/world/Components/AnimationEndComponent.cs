namespace Game.World;

/// <summary>Raised for one frame through the action buffer when an attack animation ends; the hero's attack states read it.</summary>
[Game]
public sealed class AnimationEndComponent : IComponent
{
}
