namespace Game.World;

/// <summary>The hero may move while in a skill state.</summary>
[Game]
public sealed class CanMoveOnSkillStateComponent : IComponent
{
}
