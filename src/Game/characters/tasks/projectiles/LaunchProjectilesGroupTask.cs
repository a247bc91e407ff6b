namespace Game.Characters;

/// <summary>Sets every group member going (forward along its right vector when asked).</summary>
public sealed class LaunchProjectilesGroupTask : ActionTask
{
    /// <summary>Not read.</summary>
    public SharedComponentManager componentManager = new();
    public SharedGameObjectList projectiles = new();
    /// <summary>Not read.</summary>
    public SharedString launchAnimation = new();
    public bool isMoveForward;

    public override TaskStatus OnUpdate()
    {
        if (projectiles.Value is { } list)
            foreach (var member in list)
                if (member != null) GroupMover.Set(member, true, isMoveForward);
        return TaskStatus.Success;
    }
}
