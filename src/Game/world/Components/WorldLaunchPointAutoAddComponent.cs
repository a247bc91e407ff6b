namespace Game.World;

/// <summary>Reference to the adder that made the launch point; no code sets or reads it.</summary>
[Game]
public sealed class WorldLaunchPointAutoAddComponent : IComponent
{
    public WorldLaunchPointAutoAdd? value;
}
