namespace Game.World;

/// <summary>Marks a scanner that looks only sideways; set by its adder, read by nothing.</summary>
[Game]
public sealed class HorizontalScanComponent : IComponent
{
}
