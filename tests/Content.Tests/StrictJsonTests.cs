/*
 * Reads each JSON file in the ScriptableObjectData folder into its table class with unknown
 * members forbidden. The folder listing supplies the test rows, and Files maps each name to the
 * class it is read as. A new file thus becomes a test case by itself and fails until it has an
 * entry in Files.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Content;

namespace Content.Tests;

/// <summary>
/// The game ignores JSON members it does not know, so a misspelt column would silently read as
/// zero; here every table file is read strictly against its class instead.
/// </summary>
public class StrictJsonTests
{
    /// <summary>
    /// Keyed by file name without extension, matched with exact case. Names and classes need not
    /// agree: BossConfig is read as ArenaConfig, and HeroRewardConfig has a list at its root
    /// instead of a config object.
    /// </summary>
    static readonly Dictionary<string, Type> Files = new(StringComparer.Ordinal)
    {
        ["AccountLevel"] = typeof(AccountLevel), ["AccountLevelUpRewardConfig"] = typeof(AccountLevelUpRewardConfig),
        ["AchievementItemConfig"] = typeof(AchievementItemConfig), ["ArenaConfig"] = typeof(ArenaConfig), ["BossConfig"] = typeof(ArenaConfig),
        ["BrutalEnemyConfig"] = typeof(BrutalEnemyConfig), ["CountAdsItemConfig"] = typeof(CountAdsItemConfig), ["DailyLogin"] = typeof(DaiLyLoginItemConfig),
        ["DataShopLabyrin"] = typeof(DataItemEquipmentShopLabyrin), ["DataSpriteEquipmentOfHero"] = typeof(DataSpriteEquipmentOfHero),
        ["DropRateForgePackConfig"] = typeof(DropRateForgePackConfig), ["DropRateGachaConfig"] = typeof(DropRateGachaConfig),
        ["EnemyConfig"] = typeof(EnemyConfig), ["EquipmentConfigCollection"] = typeof(EquipmentConfigCollection), ["ExpConfig"] = typeof(ExpConfig),
        ["HardEnemyConfig"] = typeof(HardEnemyConfig), ["HeroConfig"] = typeof(HeroDataConfig), ["HeroRewardConfig"] = typeof(List<DataHeroConfigReward>),
        ["HeroSkinConfig"] = typeof(HeroSkinConfig), ["IAPGameItemConfig"] = typeof(IAPGameItemConfig), ["IAPGem"] = typeof(IAPGem),
        ["IAPGold"] = typeof(IAPGold), ["IAPItem"] = typeof(IAPItem), ["IAPShopDealConfig"] = typeof(IAPShopDealConfig), ["IAPStamina"] = typeof(IAPStamina),
        ["LevelBonusRate"] = typeof(LevelBonusRate), ["ListMaxValueLevelAccountConfig"] = typeof(ListMaxValueLevelAccountConfig), ["MapID"] = typeof(MapID),
        ["MapIDConfig"] = typeof(MapIDConfig), ["PerkPathRate"] = typeof(PerkPathRate), ["PlayerConfig"] = typeof(PlayerConfig),
        ["ProductIAPConfig"] = typeof(ProductIAPConfig), ["RandomEncounter"] = typeof(RandomEncounter), ["RewardSpinConfig"] = typeof(RewardSpinConfig),
        ["SkillChancesConfig"] = typeof(SkillChancesConfig), ["SkillConfig"] = typeof(SkillConfig), ["SkillList"] = typeof(SkillList),
        ["StoryDialogue"] = typeof(StoryDialogue), ["TalentTreeConfig"] = typeof(TalentTreeConfig), ["TipsConfig"] = typeof(TipsConfig),
        ["WaveID"] = typeof(WaveID), ["WeaponSkinConfig"] = typeof(WeaponSkinConfig),
    };

    public static TheoryData<string> TableFiles()
    {
        var data = new TheoryData<string>();
        // Sorted because the order of GetFiles is not guaranteed; the rows then come in the same
        // order on each machine.
        foreach (var file in Directory.GetFiles(Path.Combine(ContentRegistry.DefaultRoot, "ScriptableObjectData"), "*.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(TableFiles))]
    public void EveryMemberOfATableFileIsAColumnOfItsClass(string name)
    {
        Assert.True(Files.TryGetValue(name, out var type), $"{name}.json belongs to no table class");
        // The options are copied because a serializer context takes ownership of those it is
        // given, and the default ones must stay as they are. The copy keeps their other settings,
        // so only the handling of unknown members differs.
        var strict = new DesignTableJson(new JsonSerializerOptions(DesignTableJson.Default.Options)
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        });
        var text = File.ReadAllText(Path.Combine(ContentRegistry.DefaultRoot, "ScriptableObjectData", name + ".json"));
        // A member with no matching property throws a JsonException, which fails the test and
        // names the member. The null check catches a file that holds only the JSON literal null.
        Assert.NotNull(JsonSerializer.Deserialize(text, type!, strict));
    }
}
