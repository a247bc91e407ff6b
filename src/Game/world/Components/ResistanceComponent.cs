namespace Game.World;

/// <summary>Physical and magical resistance; set by its adder only.</summary>
[Game]
public sealed class ResistanceComponent : IComponent
{
    public float physicResistance;
    public float magicResistance;
}
