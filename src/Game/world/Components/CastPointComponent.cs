namespace Game.World;

/// <summary>Point from which a character casts or launches.</summary>
[Game]
public sealed class CastPointComponent : IComponent
{
    public Transform? castPoint;
}
