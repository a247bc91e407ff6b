namespace Game.World;

/// <summary>A call-back after a skill's lifetime: entity, lifetime, action to run at the end; only unregistered systems use it.</summary>
[Game]
public sealed class SkillCallBackTimerComponent : IComponent
{
    public GameEntity? entity;
    public float lifeTime;
    public Action? onEndDuration;
}
