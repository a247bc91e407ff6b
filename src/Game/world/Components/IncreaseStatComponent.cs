namespace Game.World;

/// <summary>No code sets or reads it.</summary>
[Game]
public sealed class IncreaseStatComponent : IComponent
{
    public EStat stat;
    public float valueIncrease;
}
