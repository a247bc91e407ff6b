using Engine;
using Game.Skills;

namespace Content.Skills;

/// <summary>The skill catalogue a game scene holds: every passive and every hero's active skills.</summary>
public static class SkillCatalogue
{
    public static SkillConfigManager Add()
    {
        var catalogue = new GameObject("SkillConfigManager").AddComponent<SkillConfigManager>();
        catalogue.passiveConfig = PassiveCatalog.Build();
        catalogue.playerSkillActiveCollection = new ActiveSkillCollection { allSkill = HeroSkills.All() };
        return catalogue;
    }
}
