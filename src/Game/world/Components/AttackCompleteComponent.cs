namespace Game.World;

/// <summary>Raised when an attack finishes (for one frame when the animation event raises it); clears temporary weapon effects and ends attack and skill states.</summary>
[Game]
public sealed class AttackCompleteComponent : IComponent
{
}
