namespace Game.World;

/// <summary>Top and bottom anchor points of a character's body; floating combat texts appear at the top anchor.</summary>
[Game]
public sealed class AnchorHolderComponent : IComponent
{
    public Transform? topAnchor;
    public Transform? botAnchor;
}
