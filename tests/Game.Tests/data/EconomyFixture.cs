using Engine;
using Game.Data;
using Game.World;
using Game.Data.Tables;

namespace Game.Tests.Data;

/// <summary>
/// A data-folder test with small design tables for the economy records: three account levels (gem gifts 10, 20
/// and 30), heroes 0 to 2, a few equipment and rune kinds, achievement chains 0 to 20, three talent trees, two
/// deals and ad milestones. <see cref="Restart"/> drops every manager so the next use reloads from the files.
/// </summary>
public class EconomyTest : DataFolderTest
{
    internal readonly AccountLevel AccountLevels = new()
    {
        dataArray =
        [
            new AccountLevelData { Level = 1, Accountexpneed = 100, REWARD = reward.Gem, Amount = 10 },
            new AccountLevelData { Level = 2, Accountexpneed = 200, REWARD = reward.Gem, Amount = 20 },
            new AccountLevelData { Level = 3, Accountexpneed = 300, REWARD = reward.Gem, Amount = 30 },
        ],
    };

    internal readonly HeroDataConfig Heroes = new()
    {
        allData =
        [
            new HeroConfig { id = 0, name = "hero0", Attack = 10, Defense = 4, HealthPoint = 60, AttackScale = 0.5f },
            new HeroConfig { id = 1, name = "hero1", Attack = 10, Defense = 4, HealthPoint = 60 },
            new HeroConfig { id = 2, name = "hero2", Attack = 12, Defense = 5, HealthPoint = 70 },
        ],
    };

    internal readonly EquipmentConfigCollection Equipment = new()
    {
        weaponCollection = [Kind(1, GEARSLOT.Weapon, 0, AtributeType.Attack), Kind(2, GEARSLOT.Weapon, 1, AtributeType.Attack)],
        armorCollection = [Kind(1, GEARSLOT.Armor, 0, AtributeType.Defense), Kind(2, GEARSLOT.Armor, 1, AtributeType.Defense)],
        ringCollection = [Kind(1, GEARSLOT.Ring, 0, AtributeType.CritChance), Kind(2, GEARSLOT.Ring, 1, AtributeType.CritChance)],
        customCollection = [Kind(1, GEARSLOT.Custom, 0, AtributeType.HealthPoint, index: 7), Kind(2, GEARSLOT.Custom, 1, AtributeType.HealthPoint, index: 8)],
        increaseStat = [2, 2, 2, 2, 2],
        forgeCollection =
        [
            new ForgeDataConfig { nameForgeConfig = "Fury", idConfig = 1, price = [35, 35, 35, 35, 35], mainAttribute = Range(AtributeType.Attack) },
            new ForgeDataConfig { nameForgeConfig = "Stone", idConfig = 2, price = [35, 70, 140, 280, 560], mainAttribute = Range(AtributeType.HealthPoint) },
        ],
    };

    internal readonly AchievementItemConfig Achievements = new() { dataArray = AchievementRows() };

    internal readonly TalentTreeConfig Talents = new()
    {
        tree1 =
        [
            new TalentDataConfig { Id = 100, type = TypeTalent.AttackPercent, maxLevel = 3, cost = 1, value = 0.1f, childTalents = [101, 102, 999] },
            new TalentDataConfig { Id = 101, type = TypeTalent.CritChance, maxLevel = 2, cost = 2, value = 0.05f },
            new TalentDataConfig { Id = 102, type = TypeTalent.GoldBonus, maxLevel = 0, cost = 1, value = 0.2f, childTalents = [103] },
            new TalentDataConfig { Id = 103, type = TypeTalent.ExpBonus, maxLevel = 1, cost = 1, value = 0.3f },
        ],
        tree2 = [new TalentDataConfig { Id = 200, type = TypeTalent.DmgResist, maxLevel = 2, cost = 1, value = 0.1f }],
        tree3 = [new TalentDataConfig { Id = 300, type = TypeTalent.DashCharge, maxLevel = 2, cost = 1, value = 1f }],
    };

    internal readonly IAPShopDealConfig Deals = new()
    {
        listData =
        [
            new IAPItemShopDealConfig { id = 1, Nameproduct = "starter", timeCount = new DateTimeReplace(0, 0, 1, 2, 3, 4, 0) },
            new IAPItemShopDealConfig { id = 2, Nameproduct = "hero", timeCount = new DateTimeReplace(0, 0, 0, 5, 0, 0, 0) },
        ],
    };

    internal readonly CountAdsItemConfig AdsMilestones = new()
    {
        listData = [new DataAdsItemConfig { idItem = 10, maxAds = 10 }, new DataAdsItemConfig { idItem = 20, maxAds = 20 }],
        listDataToday = [new DataAdsItemConfig { idItem = 0, maxAds = 3 }, new DataAdsItemConfig { idItem = 1, maxAds = 4 }],
    };

    protected EconomyTest()
    {
        Host.Services.TutorialStep = () => 100;
        Host.Services.ArenaTables = Tables;
        Host.Services.Now = () => Clock;
        Host.Services.AppVersion = () => "2.0.0";
        Host.Services.AccountLevelTable = () => AccountLevels;
        Host.Services.HeroTable = () => Heroes;
        Host.Services.EquipmentTable = () => Equipment;
        Host.Services.AchievementTable = () => Achievements;
        Host.Services.TalentTable = () => Talents;
        Host.Services.DealTable = () => Deals;
        Host.Services.AdsMilestoneTable = () => AdsMilestones;
        GameRandom.InitState(1234);
    }

    /// <summary>The calendar clock the managers read; tests move it.</summary>
    protected DateTime Clock = Now;

    protected static DataManager Data => DataManager.Instance;

    /// <summary>Ends the process as far as the save store knows: the next use loads every record from its file.</summary>
    protected void Restart()
    {
        DataManager.Reset();
        // The controller outlives scenes; a restarted process has none.
        if (AchievementController.instance is { } achievements) GameObject.DestroyImmediate(achievements.gameObject);
        PlayerPrefs.Reload();
    }

    /// <summary>A live achievement controller, so progress reports are counted.</summary>
    protected static AchievementController StartAchievements() =>
        new GameObject("achievements").AddComponent<AchievementController>();

    /// <summary>Posts (by event name) and saves (by file name) in the order they happen, once <see cref="TraceOrder"/> ran.</summary>
    protected readonly List<string> Order = [];
    Action<string>? orderSaves;

    protected void TraceOrder()
    {
        Host.Services.PostDataEvent = (id, _, payload) =>
        {
            Order.Add(id.ToString());
            Posts.Add((id, payload));
        };
        orderSaves = f => Order.Add(f);
        DataManager.Saved += orderSaves;
    }

    public override void Dispose()
    {
        if (orderSaves != null) DataManager.Saved -= orderSaves;
        base.Dispose();
    }

    /// <summary>The payloads posted with one event, in order.</summary>
    protected List<T> Posted<T>(DataEventId id) => Posts.Where(p => p.id == id).Select(p => (T)p.payload!).ToList();

    static EquipmentConfig Kind(int id, GEARSLOT slot, int hero, AtributeType att, int index = 0) => new()
    {
        id = id,
        gearSlot = slot,
        idOfHero = hero,
        index = index,
        nameTagId = $"{slot}_{id}_{hero}",
        price = [10, 20, 30, 40, 50],
        mainAttribute = [Range(att)],
    };

    static AtributeConfig Range(AtributeType att) => new()
    {
        attType = att,
        valueMinRandom = [1, 2, 3, 4, 5],
        valueMaxRandom = [1, 2, 3, 4, 5],
        isMainStat = true,
    };

    /// <summary>Chains 0 to 20, two quests each (ids 10k+1 and 10k+2) of kind k; chain 18 needs 1000 gold first.</summary>
    static AchievementItemConfigData[] AchievementRows()
    {
        var rows = new List<AchievementItemConfigData>();
        for (int chain = 0; chain <= 20; chain++)
        {
            for (int step = 1; step <= 2; step++)
            {
                rows.Add(new AchievementItemConfigData
                {
                    Id = chain * 10 + step,
                    Baseachievement = chain,
                    TYPEACHIEVEMENT = (typeAchievement)chain,
                    Maxvalue = chain == 18 ? 1000 * step : 10 * step,
                    Gold = 5,
                });
            }
        }
        return rows.ToArray();
    }
}
