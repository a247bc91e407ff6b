namespace Game.World;

/// <summary>A transform to track; set by a trigger zone only.</summary>
[Game]
public sealed class TrackingTargetComponent : IComponent
{
    public Transform? target;
}
