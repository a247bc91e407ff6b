/*
 * Serves the design tables as shared objects parsed from JSON text assets. An accessor passes its
 * path to LoadAsset, and tables that name equipment kinds then go through a resolver that swaps
 * those references for the catalogue's own objects, loading the catalogue on the way. Results are
 * held twice, by path in a dictionary and per accessor in a field, and ClearCache has to empty
 * both. A failed load fills neither, so a later access repeats the whole attempt.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Game.Data.Tables;

/// <summary>
/// The loader and cache of the design tables. Each accessor loads its asset by path on first use
/// and keeps it for the rest of the process; while the content lacks an asset, the accessor gives
/// null and tries again on the next access.
/// </summary>
[ProcessState(ResetBy = nameof(ClearCache))]
public static partial class ScriptableObjectData
{
    /// <summary>The resource folder of the design tables.</summary>
    public const string FOLDER = "ScriptableObjectData/";

    /// <summary>
    /// FOLDER is a compile-time constant, so these paths do not depend on the order in which static
    /// fields are initialised. This one becomes "ScriptableObjectData/EnemyConfig", without an
    /// extension, as LoadAsset expects.
    /// </summary>
    public static readonly string ENEMY_PATH_CONFIG = FOLDER + "EnemyConfig";
    public static readonly string ARENA_CONFIG_PATH = FOLDER + "ArenaConfig";
    /// <summary>
    /// Read as an ArenaConfig too. It needs a path of its own because the cache is keyed by path:
    /// with a shared path, story and boss raid would get the same object.
    /// </summary>
    public static readonly string BOSSRAID_CONFIG_PATH = FOLDER + "BossConfig";
    public static readonly string LIST_SPRITES_EQUIPMENT_OF_HERO = FOLDER + "DataSpriteEquipmentOfHero";
    public static readonly string DAILY_LOGIN_PATH = FOLDER + "DailyLogin";
    public static readonly string COUNTADSITEM_CONFIG_PATH = FOLDER + "CountAdsItemConfig";
    public static readonly string IAP_SHOP_DEAL_PATH = FOLDER + "IAPShopDealConfig";
    public static readonly string IAP_GAME_ITEM_CONFIG_PATH = FOLDER + "IAPGameItemConfig";
    public static readonly string SKILL_PATH_CONFIG = FOLDER + "SkillConfig";
    public static readonly string HERO_DATA_CONFIG_PATH = FOLDER + "HeroConfig";
    public static readonly string TALENT_TREE_CONFIG_PATH = FOLDER + "TalentTreeConfig";
    public static readonly string EQUIPMENT_PATH_CONFIG = FOLDER + "EquipmentConfigCollection";
    public static readonly string IAP_DATA_CONGIF_PATH = FOLDER + "ProductIAPConfig";
    public static readonly string DROP_RATE_GACHA_PATH = FOLDER + "DropRateGachaConfig";
    public static readonly string DROP_RATE_FORGE_PACK_PATH = FOLDER + "DropRateForgePackConfig";
    public static readonly string ACCOUNT_LEVEL_PATH = FOLDER + "AccountLevel";
    public static readonly string IAP_SHOP_GOLD_PATH = FOLDER + "IAPGold";
    public static readonly string IAP_SHOP_GEM_PATH = FOLDER + "IAPGem";
    public static readonly string IAP_ITEM = FOLDER + "IAPItem";
    public static readonly string ACHIEVEMENT_ITEM_CONFIG_PATH = FOLDER + "AchievementItemConfig";
    public static readonly string IAP_SHOP_STAMINA_PATH = FOLDER + "IAPStamina";
    public static readonly string SHOP_EQUIPMENT_LABYRIN_PATH = FOLDER + "DataShopLabyrin";

    /// <summary>
    /// First cache level, filled by LoadAsset and keyed by the exact path, case included. It also
    /// serves callers that use LoadAsset directly, who therefore share their objects with the
    /// accessors.
    /// </summary>
    static readonly Dictionary<string, object> Loaded = new(StringComparer.Ordinal);

    /// <summary>
    /// Second cache level, one field per accessor; null means not loaded yet. For tables with
    /// equipment references, the field is set only after the resolver has run, so the resolver is
    /// not repeated on each access.
    /// </summary>
    static EnemyConfig? enemyConfig;
    static ArenaConfig? arenaConfig;
    static ArenaConfig? bossConfig;
    static DataSpriteEquipmentOfHero? dataSpriteEquipmentOfHero;
    static DaiLyLoginItemConfig? dailyLoginConfig;
    static CountAdsItemConfig? countAdsItemConfig;
    static IAPShopDealConfig? iapShopDealConfig;
    static IAPGameItemConfig? iapGameItemConfig;
    static SkillConfig? skillConfig;
    static HeroDataConfig? heroDataConfig;
    static TalentTreeConfig? talentTreeConfig;
    static EquipmentConfigCollection? equipmentConfigCollection;
    static ProductIAPConfig? productIAPConfig;
    static DropRateGachaConfig? dropRateGachaConfig;
    static DropRateForgePackConfig? dropRateForgePackConfig;
    static AccountLevel? accountLevel;
    static IAPGold? iapGold;
    static IAPGem? iapGem;
    static IAPItem? iapItem;
    static AchievementItemConfig? achievementItemConfig;
    static IAPStamina? iapStamina;
    static DataItemEquipmentShopLabyrin? dataItemEquipmentShopLabyrin;

    /// <summary>
    /// The right side runs only while the field is null, and a null result leaves it null, which is
    /// what makes the next access try again. Inside the angle brackets the name means the type, not
    /// this property.
    /// </summary>
    public static EnemyConfig? EnemyConfig => enemyConfig ??= LoadAsset<EnemyConfig>(ENEMY_PATH_CONFIG);

    /// <summary>The story arenas.</summary>
    public static ArenaConfig? ArenaConfig => arenaConfig ??= ResolveArenas(LoadAsset<ArenaConfig>(ARENA_CONFIG_PATH));

    /// <summary>The boss-raid arenas, a second <see cref="Tables.ArenaConfig"/>.</summary>
    public static ArenaConfig? BossConfig => bossConfig ??= ResolveArenas(LoadAsset<ArenaConfig>(BOSSRAID_CONFIG_PATH));

    public static DataSpriteEquipmentOfHero? DataSpriteEquipmentOfHero =>
        dataSpriteEquipmentOfHero ??= LoadAsset<DataSpriteEquipmentOfHero>(LIST_SPRITES_EQUIPMENT_OF_HERO);

    public static DaiLyLoginItemConfig? DailyLoginConfig => dailyLoginConfig ??= LoadAsset<DaiLyLoginItemConfig>(DAILY_LOGIN_PATH);

    /// <summary>
    /// Gifts in both listData and listDataToday are resolved before the field is set. The resolver
    /// changes the loaded object in place, so the copy in the path cache is the same, resolved
    /// object.
    /// </summary>
    public static CountAdsItemConfig? CountAdsItemConfig =>
        countAdsItemConfig ??= ResolveAds(LoadAsset<CountAdsItemConfig>(COUNTADSITEM_CONFIG_PATH));

    public static IAPShopDealConfig? IAPShopDealConfig =>
        iapShopDealConfig ??= ResolveDeals(LoadAsset<IAPShopDealConfig>(IAP_SHOP_DEAL_PATH));

    /// <summary>
    /// The rows' localizedPriceString is filled at run time on this shared object, so a reload
    /// after ClearCache loses those prices until they are filled again.
    /// </summary>
    public static IAPGameItemConfig? IAPGameItemConfig => iapGameItemConfig ??= LoadAsset<IAPGameItemConfig>(IAP_GAME_ITEM_CONFIG_PATH);

    public static SkillConfig? SkillConfig => skillConfig ??= LoadAsset<SkillConfig>(SKILL_PATH_CONFIG);

    /// <summary>The heroes, stored under the name "HeroConfig".</summary>
    public static HeroDataConfig? HeroDataConfig => heroDataConfig ??= LoadAsset<HeroDataConfig>(HERO_DATA_CONFIG_PATH);

    public static TalentTreeConfig? TalentTreeConfig => talentTreeConfig ??= LoadAsset<TalentTreeConfig>(TALENT_TREE_CONFIG_PATH);

    /// <summary>
    /// Loaded without a resolver, because this is the catalogue the resolvers search; their first
    /// lookup triggers this accessor. If it gives null at that moment, they log a warning and keep
    /// the stored references, and the table stays cached in that state until ClearCache.
    /// </summary>
    public static EquipmentConfigCollection? EquipmentConfigCollection =>
        equipmentConfigCollection ??= LoadAsset<EquipmentConfigCollection>(EQUIPMENT_PATH_CONFIG);

    public static ProductIAPConfig? ProductIAPConfig => productIAPConfig ??= LoadAsset<ProductIAPConfig>(IAP_DATA_CONGIF_PATH);

    public static DropRateGachaConfig? DropRateGachaConfig => dropRateGachaConfig ??= LoadAsset<DropRateGachaConfig>(DROP_RATE_GACHA_PATH);

    public static DropRateForgePackConfig? DropRateForgePackConfig =>
        dropRateForgePackConfig ??= LoadAsset<DropRateForgePackConfig>(DROP_RATE_FORGE_PACK_PATH);

    public static AccountLevel? AccountLevel => accountLevel ??= LoadAsset<AccountLevel>(ACCOUNT_LEVEL_PATH);

    public static IAPGold? IAPGold => iapGold ??= LoadAsset<IAPGold>(IAP_SHOP_GOLD_PATH);

    public static IAPGem? IAPGem => iapGem ??= LoadAsset<IAPGem>(IAP_SHOP_GEM_PATH);

    public static IAPItem? IAPItem => iapItem ??= LoadAsset<IAPItem>(IAP_ITEM);

    public static AchievementItemConfig? AchievementItemConfig =>
        achievementItemConfig ??= LoadAsset<AchievementItemConfig>(ACHIEVEMENT_ITEM_CONFIG_PATH);

    public static IAPStamina? IAPStamina => iapStamina ??= LoadAsset<IAPStamina>(IAP_SHOP_STAMINA_PATH);

    /// <summary>The labyrinth shop's stock, stored under the name "DataShopLabyrin".</summary>
    public static DataItemEquipmentShopLabyrin? DataItemEquipmentShopLabyrin =>
        dataItemEquipmentShopLabyrin ??= ResolveShop(LoadAsset<DataItemEquipmentShopLabyrin>(SHOP_EQUIPMENT_LABYRIN_PATH));

    /// <summary>
    /// The table asset of class <typeparamref name="T"/> at <paramref name="path"/> (a resource path
    /// without extension), read once and shared; null when the content has none or it cannot be read.
    /// Scene scripts use it for the tables an editor would assign to them.
    /// </summary>
    public static T? LoadAsset<T>(string path) where T : class
    {
        // The type test matters as well as the path: if the path was loaded as another class, the
        // lookup does not count as a hit, the text is parsed again as T, and the new object
        // replaces the old entry.
        if (Loaded.TryGetValue(path, out var cached) && cached is T hit) return hit;
        var asset = Resources.Load<TextAsset>(path);
        // A missing asset is an expected case and returns without a log entry, unlike the failures
        // below, which are logged as errors.
        if (asset == null) return null;
        // The JSON metadata comes from the DesignTableJson context, so a new table class has to be
        // known there before it can be loaded; otherwise the lookup gives null and the branch
        // below reports the class name.
        var info = (JsonTypeInfo<T>?)DesignTableJson.Default.GetTypeInfo(typeof(T));
        if (info == null)
        {
            Log.Error($"design table {path}: no reader for {typeof(T).Name}");
            return null;
        }
        T? table;
        try
        {
            table = JsonSerializer.Deserialize(asset.text, info);
        }
        catch (JsonException e)
        {
            // Malformed or empty text, or a value that does not fit its property, ends here and
            // becomes null for the caller. Only JsonException is caught; other exceptions pass
            // through.
            Log.Error($"design table {path} cannot be read: {e.Message}");
            return null;
        }
        // Reached when the text is the JSON literal null, which parses without an exception but
        // yields no object.
        if (table == null)
        {
            Log.Error($"design table {path} is empty");
            return null;
        }
        // Stored only after every check has passed, so a failure is never cached and is logged
        // again on each new attempt.
        Loaded[path] = table;
        return table;
    }

    /// <summary>Forgets every loaded table, so the next access reads the content again (tests, tools).</summary>
    public static void ClearCache()
    {
        // Both levels must go together: with only the dictionary cleared, the accessors would keep
        // returning their old fields; with only the fields cleared, LoadAsset would hand back the
        // old objects. Tables that callers already hold are not changed, so they must fetch them
        // again.
        Loaded.Clear();
        // Each accessor's field needs its line here. When you add an accessor, add its reset too,
        // or its table will survive the clearing.
        enemyConfig = null;
        arenaConfig = null;
        bossConfig = null;
        dataSpriteEquipmentOfHero = null;
        dailyLoginConfig = null;
        countAdsItemConfig = null;
        iapShopDealConfig = null;
        iapGameItemConfig = null;
        skillConfig = null;
        heroDataConfig = null;
        talentTreeConfig = null;
        equipmentConfigCollection = null;
        productIAPConfig = null;
        dropRateGachaConfig = null;
        dropRateForgePackConfig = null;
        accountLevel = null;
        iapGold = null;
        iapGem = null;
        iapItem = null;
        achievementItemConfig = null;
        iapStamina = null;
        dataItemEquipmentShopLabyrin = null;
    }
}
