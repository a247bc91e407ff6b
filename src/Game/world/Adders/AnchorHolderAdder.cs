namespace Game.World;

/// <summary>Adds the top and bottom anchors. Stays on the object.</summary>
public sealed class AnchorHolderAdder : AutoAdder
{
    public Transform? topAnchor;
    public Transform? botAnchor;

    public override void AddComponent(ref GameEntity entity)
    {
        entity.AddAnchorHolder(topAnchor, botAnchor);
    }
}
