namespace Game.World;

/// <summary>A character's centre point and ground point, used for aiming, ranges and effects.</summary>
[Game]
public sealed class CenterPointComponent : IComponent
{
    public Transform? centerPoint;
    public Transform? groundPoint;
}
