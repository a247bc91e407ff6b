namespace Game.Characters;

/// <summary>Sets a timer variable to the scene's patrol time.</summary>
public sealed class ResetPatrolTime : ActionTask
{
    public SharedFloat patrolCoolDown = new();

    public override TaskStatus OnUpdate()
    {
        if (GameSceneConfig.instance is { } config) patrolCoolDown.Value = config.patrolCooldown;
        return TaskStatus.Success;
    }
}
