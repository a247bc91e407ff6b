namespace Game.World;

/// <summary>Reference to the adder that made the centre point; no code sets or reads it.</summary>
[Game]
public sealed class CenterPointAutoAddComponent : IComponent
{
    public CenterPointAutoAdd? value;
}
