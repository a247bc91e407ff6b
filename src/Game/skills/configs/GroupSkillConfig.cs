namespace Game.Skills;

/// <summary>A config that casts a group of skill parts at once, after starting its cooldown.</summary>
[Serializable]
public class GroupSkillConfig : BaseSkillConfig
{
    public List<BaseSkill> subSkillGroup = new();

    public override void CastSkill(GameEntity? entity)
    {
        base.CastSkill(entity);
        for (var i = 0; i < subSkillGroup.Count; i++) subSkillGroup[i].CastSkill(entity, null);
    }
}
