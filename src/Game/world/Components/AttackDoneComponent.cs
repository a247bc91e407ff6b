namespace Game.World;

/// <summary>Set at once when an attack animation completes and cleared by the character states; the hero's attack states read it.</summary>
[Game]
public sealed class AttackDoneComponent : IComponent
{
}
