namespace Game.World;

/// <summary>Radius offset of a round scan; set by its adder, read only by an unregistered system.</summary>
[Game]
public sealed class RadiusScanComponent : IComponent
{
    public float offset;
}
