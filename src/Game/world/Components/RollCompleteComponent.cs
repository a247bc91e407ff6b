namespace Game.World;

/// <summary>Raised for one frame when a roll or dash animation ends.</summary>
[Game]
public sealed class RollCompleteComponent : IComponent
{
}
