namespace Game.World;

/// <summary>The hero may jump while in a skill state.</summary>
[Game]
public sealed class CanInputJumpOnSkillStateComponent : IComponent
{
}
