namespace Game.Data;

/// <summary>One entry of a passive-skill pool as the run snapshot keeps it.</summary>
public sealed class SkillDataCache
{
    public int index;
    public BaseSkillType mechanicType;
    public int upgradedIndex;
    public bool hasUpgrade;
    public int weight;
    public int amount;

    public SkillDataCache()
    {
    }

    public SkillDataCache(int index, BaseSkillType mechanicType, int upgradedIndex, bool hasUpgrade, int amount, int weight)
    {
        this.index = index;
        this.mechanicType = mechanicType;
        this.upgradedIndex = upgradedIndex;
        this.hasUpgrade = hasUpgrade;
        this.amount = amount;
        this.weight = weight;
    }
}

/// <summary>The mechanic a skill adds.</summary>
public enum BaseSkillType
{
    NONE = 0,
    PROJECTILE_ON_COMBO = 1,
}
