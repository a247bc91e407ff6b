namespace Game.Characters;

/// <summary>Sets a timer variable to the scene's idle time.</summary>
public sealed class ResetIdleTime : ActionTask
{
    public SharedFloat cooldownTime = new();

    public override TaskStatus OnUpdate()
    {
        if (GameSceneConfig.instance is { } config) cooldownTime.Value = config.idleCooldown;
        return TaskStatus.Success;
    }
}
