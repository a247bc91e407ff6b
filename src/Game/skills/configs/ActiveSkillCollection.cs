namespace Game.Skills;

/// <summary>The table asset of the heroes' active skills.</summary>
public class ActiveSkillCollection
{
    public SkillPlayerConfig[] allSkill = [];
}
