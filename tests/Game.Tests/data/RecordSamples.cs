/*
 * Builds filled save records for tests, such as the damaged-file tests that encode them and load
 * the result. The larger flat records go through Fill, which sets simple fields by reflection, and
 * then get their collections by hand; the others are written out whole. Each call builds a new
 * record, which callers rely on when they insert nulls into its lists. Nothing depends on the
 * clock or on chance, so damage made with a fixed seed can be repeated.
 */
using System.Reflection;
using Game.Data;
using Game.Data.Tables;

namespace Game.Tests.Data;

/// <summary>Records with every member set to a distinct, non-default value.</summary>
internal static class RecordSamples
{
    public static GameSessionData Session()
    {
        // Fill passes over collections and nested objects, so the lines after it must supply them.
        var d = Fill(new GameSessionData());
        d.chosen_skills = [4, 8, 15];
        d.skill_pool = [new SkillDataCache(1, BaseSkillType.PROJECTILE_ON_COMBO, 2, true, 3, 4), new SkillDataCache(5, BaseSkillType.NONE, 6, false, 7, 8)];
        d.fireSkill_pool = [new SkillDataCache(9, BaseSkillType.NONE, 10, true, 11, 12)];
        // Left empty on purpose beside the filled pools, so that an empty collection is covered as
        // well.
        d.iceSkill_pool = [];
        d.lightingSkill_pool = [new SkillDataCache(13, BaseSkillType.PROJECTILE_ON_COMBO, 14, false, 15, 16)];
        d.forbiddenSkill_pool = [new SkillDataCache(17, BaseSkillType.NONE, 18, true, 19, 20)];
        d.upgradedSkill_pool = [new SkillDataCache(21, BaseSkillType.NONE, 22, true, 23, 24)];
        d.skill_random = [16, 23, 42];
        d.skill_reroll = [7];
        d.perkPathWeight = [0, 5, 10];
        return d;
    }

    public static StoryTapeData Story()
    {
        var d = Fill(new StoryTapeData());
        d.arenaClearedDic = new() { [0] = 2, [1] = 0, [2] = -1, [3] = -1 };
        d.arenaShowStoryFinished = new() { [3] = true, [4] = true };
        d.situationFinished = new() { [2] = true, [4] = true };
        d.bossRaidClearedDic = new() { [0] = true, [1] = false };
        d.arenaAutoAttack = new ArenaAutoAttack(1, 2, new DateTime(2026, 1, 2, 3, 4, 5, 6), 0, 2, 30);
        // Set after construction: 75 is past the 59 that a System.DateTime accepts, so the sample
        // holds a minute that no clock time has.
        d.arenaAutoAttack.timeReduce!.Minute = 75;
        return d;
    }

    public static FireBaseData Counters()
    {
        var d = Fill(new FireBaseData());
        // Relies on the FireBaseData constructor having made these arrays with room for 60
        // entries.
        for (int i = 0; i < 60; i++)
        {
            d.match_arena_count[i] = i * 3;
            d.highest_wave[i] = 60 - i;
            // w stays below 1000, so each cell is unique and swapped indices show: [2, 5] holds
            // 2005, [5, 2] holds 5002.
            for (int w = 0; w < 60; w++) d.try_count[i, w] = i * 1000 + w;
        }
        // i takes 0, 3 and so on to 39, which sets 14 entries in each array. Since 39 - i is also
        // a multiple of three, both arrays end up with the same positions set.
        for (int i = 0; i < 40; i += 3) d.rewardItemDaily[i] = d.rewardX2ItemDaily[39 - i] = true;
        d.dic_highest_wave = new()
        {
            [3] = [new Hard_Arena_Wave(3, 0, 12), new Hard_Arena_Wave(3, 2, 5)],
            [0] = [new Hard_Arena_Wave(0, 1, 30)],
        };
        return d;
    }

    public static CurrencyData Currency()
    {
        var d = RecordSamples.Fill(new CurrencyData());
        d.ListValueMaxLevelAccount = [100, 250, 400];
        d.ListkeywordValueCurrentcy = ["K", "M"];
        // The second date sits at the end of a year, with each part at its highest.
        d.lastTimeRecieveForgePackAds = [new DateTimeReplace(2026, 1, 2, 3, 4, 5, 6), new DateTimeReplace(2025, 12, 31, 23, 59, 59, 999)];
        d.adsCountReward = new() { [3] = true, [7] = false };
        d.iapShopDeal = new()
        {
            [2] = new IAPDataUser { id = 2, Nameproduct = "starter", timestart = new DateTimeReplace(2026, 3, 1, 0, 0, 0, 0), timeEnd = new DateTimeReplace(2026, 3, 8, 0, 0, 0, 0) },
        };
        return d;
    }

    /// <summary>
    /// The ids 4 and 5 appear again in the gears of Heroes(), and 4 in the first rune of Runes().
    /// The second item sets just three members, leaving the others as its constructor does.
    /// </summary>
    public static Inventory Items() => new(
    [
        new EquipmentData
        {
            idEquipment = 4, idConfig = 2, level = 3, rarity = RARITY.EPIC, geartype = GEARSLOT.Ring, indexOutfit = 1, isEquipedByHeroID = 0,
            idOfHero = 1, isNewItem = true, price = 75.5f, upgradePrice = 120f, arrForge = [8, 9], indexItemEquip = 1,
            arrMainAtribute = [new AtributeEquipment { attType = AtributeType.AttackScale, baseRandomValue = 0.125f, value = 0.25f, isMainStat = true }],
        },
        new EquipmentData { idEquipment = 5, rarity = RARITY.NORMAL, geartype = GEARSLOT.Custom },
    ]);

    public static ForgeListItem Runes() => new(
    [
        new ForgeData
        {
            nameForge = "rune_fury", idForge = 8, idEquipment = 4, idConfig = 3, rarity = RARITY.RARE, isNewItem = true, price = 35f,
            Atribute = new AtributeEquipment { attType = AtributeType.CritChance, baseRandomValue = 0.03f, value = 0.03f },
        },
        new ForgeData { nameForge = "rune_guard", idForge = 9, idEquipment = ForgeData.Discarded },
    ]);

    public static HeroDataAll Heroes() => new()
    {
        talentPointSpend = 6,
        allData = [new HeroPlayerData { id = 0, level = 2, isSelected = true, owned = true, gears = [4, 5] }, new HeroPlayerData { id = 1, level = 1 }],
    };

    /// <summary>
    /// All three dictionaries use the same keys, 0 and 18, so each quest has an entry in every one
    /// of them.
    /// </summary>
    public static AchievementData Achievements() => new()
    {
        _idCurrentQuest = new() { [0] = 2, [18] = 181 },
        _currentValueQuest = new() { [0] = 1, [18] = 1050 },
        _isClaimCurrentQuest = new() { [0] = false, [18] = true },
    };

    /// <summary>
    /// The damaged-file tests ask for talent 300, which no tree here holds, and for 100, which is
    /// in tree1.
    /// </summary>
    public static TalentTreeData Talents() => new()
    {
        tree1 = [new TalentData { Id = 100, level = 2, type = TypeTalent.MaxHPPercent, maxLevel = 5, isUnlock = true, value = 0.02f }],
        tree2 = [new TalentData { Id = 200, type = TypeTalent.AtkSpeed, maxLevel = 5, isUnlock = true, value = 0.03f }],
        tree3 = [],
    };

    /// <summary>Sets every primitive, text and date member to a value derived from its position.</summary>
    public static T Fill<T>(T record)
    {
        // T must be a class: SetValue takes an object, so a struct would be boxed and the values
        // set on a copy.
        int n = 1;
        foreach (var f in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // Counts skipped fields too, so inserting any public field shifts the values of those
            // after it. The first field has n = 2: an int gets 14, a float 2.5.
            n++;
            // Types are matched exactly, so enums, longs and collections keep what the constructor
            // gave them. In the date case the remainders keep each part in range, with days up to
            // 28 to suit every month: n = 2 gives 2022, 3, 3, 2, 2, 14, 26.
            if (f.FieldType == typeof(int)) f.SetValue(record, n * 7);
            else if (f.FieldType == typeof(float)) f.SetValue(record, n + 0.5f);
            else if (f.FieldType == typeof(bool)) f.SetValue(record, true);
            else if (f.FieldType == typeof(string)) f.SetValue(record, f.Name + "·" + n);
            else if (f.FieldType == typeof(DateTimeReplace)) f.SetValue(record, new DateTimeReplace(2020 + n % 5, 1 + n % 12, 1 + n % 28, n % 24, n % 60, (n * 7) % 60, n * 13 % 1000));
        }
        return record;
    }
}
