/*
 * Gives scene builders typed access to design tables, loading them by name through
 * ScriptableObjectData. A property holds no value of its own: reading it calls LoadAsset again
 * with the path that Path builds. The results are nullable, so a builder has to allow for a table
 * that doesn't load. HeroRewards differs from the rest in being a plain list, and its asset is
 * named HeroRewardConfig, not after the property.
 */
using Game.Data.Tables;

namespace Content;

/// <summary>
/// The design tables that scene scripts hold as editor values rather than through the loader's
/// accessors, each with its resource path. Scene builders assign them from here.
/// </summary>
public static class DesignTableAssets
{
    /// <summary>
    /// Joins the two strings as they are and adds no separator, so FOLDER must already end with
    /// whatever belongs before the name.
    /// </summary>
    static string Path(string name) => ScriptableObjectData.FOLDER + name;

    /// <summary>
    /// The type argument picks the table's class and the string picks the asset. The compiler
    /// checks only the first, so renaming a class or property leaves the string as it was, and the
    /// string must go on matching the asset.
    /// </summary>
    public static HardEnemyConfig? HardEnemyConfig => ScriptableObjectData.LoadAsset<HardEnemyConfig>(Path("HardEnemyConfig"));
    public static BrutalEnemyConfig? BrutalEnemyConfig => ScriptableObjectData.LoadAsset<BrutalEnemyConfig>(Path("BrutalEnemyConfig"));
    public static PlayerConfig? PlayerConfig => ScriptableObjectData.LoadAsset<PlayerConfig>(Path("PlayerConfig"));
    public static ExpConfig? ExpConfig => ScriptableObjectData.LoadAsset<ExpConfig>(Path("ExpConfig"));
    public static SkillList? SkillList => ScriptableObjectData.LoadAsset<SkillList>(Path("SkillList"));
    public static SkillChancesConfig? SkillChancesConfig => ScriptableObjectData.LoadAsset<SkillChancesConfig>(Path("SkillChancesConfig"));
    public static PerkPathRate? PerkPathRate => ScriptableObjectData.LoadAsset<PerkPathRate>(Path("PerkPathRate"));
    public static RandomEncounter? RandomEncounter => ScriptableObjectData.LoadAsset<RandomEncounter>(Path("RandomEncounter"));
    /// <summary>
    /// MapID and MapIDConfig are two tables with separate classes and assets; mixing up their
    /// strings would still compile.
    /// </summary>
    public static MapID? MapID => ScriptableObjectData.LoadAsset<MapID>(Path("MapID"));
    public static MapIDConfig? MapIDConfig => ScriptableObjectData.LoadAsset<MapIDConfig>(Path("MapIDConfig"));
    public static StoryDialogue? StoryDialogue => ScriptableObjectData.LoadAsset<StoryDialogue>(Path("StoryDialogue"));
    public static WaveID? WaveID => ScriptableObjectData.LoadAsset<WaveID>(Path("WaveID"));
    public static LevelBonusRate? LevelBonusRate => ScriptableObjectData.LoadAsset<LevelBonusRate>(Path("LevelBonusRate"));
    public static HeroSkinConfig? HeroSkinConfig => ScriptableObjectData.LoadAsset<HeroSkinConfig>(Path("HeroSkinConfig"));
    public static WeaponSkinConfig? WeaponSkinConfig => ScriptableObjectData.LoadAsset<WeaponSkinConfig>(Path("WeaponSkinConfig"));
    public static RewardSpinConfig? RewardSpinConfig => ScriptableObjectData.LoadAsset<RewardSpinConfig>(Path("RewardSpinConfig"));
    public static TipsConfig? TipsConfig => ScriptableObjectData.LoadAsset<TipsConfig>(Path("TipsConfig"));
    public static ListMaxValueLevelAccountConfig? ListMaxValueLevelAccountConfig =>
        ScriptableObjectData.LoadAsset<ListMaxValueLevelAccountConfig>(Path("ListMaxValueLevelAccountConfig"));
    public static AccountLevelUpRewardConfig? AccountLevelUpRewardConfig =>
        ScriptableObjectData.LoadAsset<AccountLevelUpRewardConfig>(Path("AccountLevelUpRewardConfig"));

    /// <summary>The heroes the reward service can unlock (its editor list).</summary>
    public static List<DataHeroConfigReward>? HeroRewards => ScriptableObjectData.LoadAsset<List<DataHeroConfigReward>>(Path("HeroRewardConfig"));
}
