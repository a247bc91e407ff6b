namespace Game.Characters;

/// <summary>
/// Waits for the spear to strike and stores where it did in <see cref="blinkPoint"/>. A spear gone without striking
/// (it flew off and was put away) fails the wait instead of holding the tree for ever; so does a missing spear.
/// </summary>
public sealed class SpearControl : ActionTask
{
    public SharedGameObject spear = new();
    public ProjectileDamageColliderCallBack? damageCollider;
    public SharedVector2 blinkPoint = new();

    public override void OnStart() =>
        damageCollider = spear.Value != null ? spear.Value.GetComponentInChildren<ProjectileDamageColliderCallBack>(true) : null;

    public override TaskStatus OnUpdate()
    {
        if (damageCollider == null) return TaskStatus.Failure;
        if (!damageCollider.isHit) return damageCollider.gameObject.activeInHierarchy ? TaskStatus.Running : TaskStatus.Failure;
        blinkPoint.Value = damageCollider.transform.position;
        return TaskStatus.Success;
    }
}
