namespace Game.World;

/// <summary>Move a transform to a target transform at a speed.</summary>
[Game]
public sealed class MoveToTargetComponent : IComponent
{
    public float speed;
    public bool isEnable;
    public Transform? objTransform;
    public Transform? target;
}
