namespace Game.Characters;

/// <summary>Waits until a ray from the tree's owner along <see cref="direction"/> (not mirrored by facing) meets the layers.</summary>
public sealed class CheckLayerByDirectionTask : ConditionalTask
{
    public LayerMask layerToCheck;
    /// <summary>World units.</summary>
    public float distance;
    public Vector2 direction;

    public override TaskStatus OnUpdate() =>
        Physics2D.Raycast(transform.position, direction, distance, layerToCheck) ? TaskStatus.Success : TaskStatus.Running;
}
