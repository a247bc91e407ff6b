namespace Game.Characters;

/// <summary>
/// Running until the thrown hook is back, then stores whether it caught someone in <see cref="isHitPlayer"/> and
/// succeeds. A hook put away before it came back (its thrower died, the pool took it) ends the wait too.
/// </summary>
public sealed class CheckHookIsBack : ConditionalTask
{
    public SharedGameObject hook = new();
    public SharedBool isHitPlayer = new();

    public override TaskStatus OnUpdate()
    {
        var controller = hook.Value != null ? hook.Value.GetComponent<HookController>() : null;
        if (controller == null) return TaskStatus.Success;
        if (!controller.isBack && controller.gameObject.activeInHierarchy) return TaskStatus.Running;
        isHitPlayer.Value = controller.isHit;
        return TaskStatus.Success;
    }
}
