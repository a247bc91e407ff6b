namespace Game.Characters;

/// <summary>Sets the group member at <see cref="indexLaunch"/> going (forward, with its launch animation, when asked); nothing for an index outside the list.</summary>
public sealed class LaunchProjectileInGroupTask : ActionTask
{
    /// <summary>Not read.</summary>
    public SharedComponentManager componentManager = new();
    public SharedGameObjectList projectiles = new();
    public SharedInt indexLaunch = new();
    public SharedString launchAnimation = new();
    public bool isMoveForward;

    public override TaskStatus OnUpdate()
    {
        var list = projectiles.Value;
        var i = indexLaunch.Value;
        if (list == null || i < 0 || i >= list.Count || list[i] is not { } member || member == null) return TaskStatus.Success;
        GroupMover.Set(member, true, isMoveForward);
        if (isMoveForward && !string.IsNullOrEmpty(launchAnimation.Value) && member.GetComponentInChildren<Animator>() is { } animator)
            animator.SetTrigger(launchAnimation.Value);
        return TaskStatus.Success;
    }
}
