namespace Game.World;

/// <summary>The hero's active skills: skill configs, their behaviour trees, skill ids, cooldown reduction.</summary>
[Game]
public sealed class SkillContainerComponent : IComponent
{
    public List<SkillPlayerConfig>? allSkill;
    public List<BehaviourTree>? BehaviorTrees;
    public List<int>? skillId;
    public float cooldownReduction;
}
