namespace Game.World;

/// <summary>A group skill being cast: its config, how many sub-skills were cast, the owner; only an unregistered system reads it.</summary>
[Game]
public sealed class GroupSkillComponent : IComponent
{
    public GroupSkillConfig? skillGroupConfig;
    public int skillCount;
    public GameEntity? owner;
}
