using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>The generated JSON readers of every design-table asset class.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = true)]
[JsonSerializable(typeof(EnemyConfig))]
[JsonSerializable(typeof(HardEnemyConfig))]
[JsonSerializable(typeof(BrutalEnemyConfig))]
[JsonSerializable(typeof(PlayerConfig))]
[JsonSerializable(typeof(ExpConfig))]
[JsonSerializable(typeof(SkillList))]
[JsonSerializable(typeof(SkillConfig))]
[JsonSerializable(typeof(SkillChancesConfig))]
[JsonSerializable(typeof(PerkPathRate))]
[JsonSerializable(typeof(RandomEncounter))]
[JsonSerializable(typeof(MapID))]
[JsonSerializable(typeof(MapIDConfig))]
[JsonSerializable(typeof(StoryDialogue))]
[JsonSerializable(typeof(AccountLevel))]
[JsonSerializable(typeof(AchievementItemConfig))]
[JsonSerializable(typeof(LanguageConfig))]
[JsonSerializable(typeof(IAPGem))]
[JsonSerializable(typeof(IAPGold))]
[JsonSerializable(typeof(IAPStamina))]
[JsonSerializable(typeof(IAPItem))]
[JsonSerializable(typeof(WaveID))]
[JsonSerializable(typeof(LevelBonusRate))]
[JsonSerializable(typeof(ArenaConfig))]
[JsonSerializable(typeof(DataSpriteEquipmentOfHero))]
[JsonSerializable(typeof(DaiLyLoginItemConfig))]
[JsonSerializable(typeof(CountAdsItemConfig))]
[JsonSerializable(typeof(IAPShopDealConfig))]
[JsonSerializable(typeof(IAPGameItemConfig))]
[JsonSerializable(typeof(HeroDataConfig))]
[JsonSerializable(typeof(TalentTreeConfig))]
[JsonSerializable(typeof(EquipmentConfigCollection))]
[JsonSerializable(typeof(ProductIAPConfig))]
[JsonSerializable(typeof(DropRateGachaConfig))]
[JsonSerializable(typeof(DropRateForgePackConfig))]
[JsonSerializable(typeof(DataItemEquipmentShopLabyrin))]
[JsonSerializable(typeof(HeroSkinConfig))]
[JsonSerializable(typeof(WeaponSkinConfig))]
[JsonSerializable(typeof(RewardSpinConfig))]
[JsonSerializable(typeof(TipsConfig))]
[JsonSerializable(typeof(ListMaxValueLevelAccountConfig))]
[JsonSerializable(typeof(AccountLevelUpRewardConfig))]
[JsonSerializable(typeof(List<DataHeroConfigReward>))]
[JsonSerializable(typeof(List<DataForgeRewardConfig>))]
[JsonSerializable(typeof(List<RandomChanceData>))]
public sealed partial class DesignTableJson : JsonSerializerContext
{
}
