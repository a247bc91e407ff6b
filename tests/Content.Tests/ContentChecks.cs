/*
 * Cross-checks the game's design tables and returns a list of readable problems, empty when the
 * data is consistent. Run loads the tables first and stops there if one is absent; after that it
 * hands them to one method per subject, such as enemies, levels, equipment or the shop. Findings
 * go through Check into one shared list, so a single run reports many faults at once. The enemy
 * names collected by the enemy check are needed by the level and raid checks, so it runs before
 * them.
 */
using Content;

namespace Content.Tests;

/// <summary>The content lint: each check adds a line naming the table and the broken reference.</summary>
sealed class ContentChecks
{
    /// <summary>
    /// The position in this array is also the path's id in PerkPathRate, so ICE must be row 2
    /// there. Reordering the names changes what CheckSkills demands of that table.
    /// </summary>
    static readonly string[] Paths = { "ANCIENT", "FIRE", "ICE", "LIGHTING", "FORBIDDEN" };
    /// <summary>
    /// Rarities index arrays from 0 to 4, so per-rarity arrays are measured against this length.
    /// </summary>
    const int Rarities = 5;

    /// <summary>
    /// Filled by Check and handed out by Run as the same list. It is not emptied between runs, so
    /// use a new instance for each run: leftovers would trigger the early return after loading.
    /// </summary>
    readonly List<string> problems = new();

    /// <summary>
    /// Records the problem and carries on instead of throwing, so callers must guard later steps
    /// themselves. The message is built before the call even when the test passes, so expressions
    /// inside it must not fail on good data.
    /// </summary>
    void Check(bool ok, string problem)
    {
        if (!ok) problems.Add(problem);
    }

    /// <summary>
    /// Hands back the table even when it is null. The caller may use it only after Run has
    /// confirmed that no problem was recorded.
    /// </summary>
    T? Need<T>(string name, T? table) where T : class
    {
        Check(table != null, $"{name} does not load");
        return table;
    }

    /// <summary>
    /// Loads the tables in two groups, then runs the checks by subject. The result is the live
    /// problem list, not a copy.
    /// </summary>
    public List<string> Run()
    {
        var enemies = Need("EnemyConfig", ScriptableObjectData.EnemyConfig);
        var arenas = Need("ArenaConfig", ScriptableObjectData.ArenaConfig);
        var bosses = Need("BossConfig", ScriptableObjectData.BossConfig);
        var sprites = Need("DataSpriteEquipmentOfHero", ScriptableObjectData.DataSpriteEquipmentOfHero);
        var daily = Need("DailyLogin", ScriptableObjectData.DailyLoginConfig);
        var ads = Need("CountAdsItemConfig", ScriptableObjectData.CountAdsItemConfig);
        var deals = Need("IAPShopDealConfig", ScriptableObjectData.IAPShopDealConfig);
        var store = Need("IAPGameItemConfig", ScriptableObjectData.IAPGameItemConfig);
        var skillConfig = Need("SkillConfig", ScriptableObjectData.SkillConfig);
        var heroes = Need("HeroConfig", ScriptableObjectData.HeroDataConfig);
        var talents = Need("TalentTreeConfig", ScriptableObjectData.TalentTreeConfig);
        var equipment = Need("EquipmentConfigCollection", ScriptableObjectData.EquipmentConfigCollection);
        // A table whose result is not kept is checked for loading only; its contents are not
        // examined here.
        Need("ProductIAPConfig", ScriptableObjectData.ProductIAPConfig);
        var gacha = Need("DropRateGachaConfig", ScriptableObjectData.DropRateGachaConfig);
        var packs = Need("DropRateForgePackConfig", ScriptableObjectData.DropRateForgePackConfig);
        var account = Need("AccountLevel", ScriptableObjectData.AccountLevel);
        var gold = Need("IAPGold", ScriptableObjectData.IAPGold);
        var gem = Need("IAPGem", ScriptableObjectData.IAPGem);
        Need("IAPItem", ScriptableObjectData.IAPItem);
        var achievements = Need("AchievementItemConfig", ScriptableObjectData.AchievementItemConfig);
        var stamina = Need("IAPStamina", ScriptableObjectData.IAPStamina);
        var shop = Need("DataShopLabyrin", ScriptableObjectData.DataItemEquipmentShopLabyrin);

        var hard = Need("HardEnemyConfig", DesignTableAssets.HardEnemyConfig);
        var brutal = Need("BrutalEnemyConfig", DesignTableAssets.BrutalEnemyConfig);
        var player = Need("PlayerConfig", DesignTableAssets.PlayerConfig);
        var exp = Need("ExpConfig", DesignTableAssets.ExpConfig);
        var skills = Need("SkillList", DesignTableAssets.SkillList);
        Need("SkillChancesConfig", DesignTableAssets.SkillChancesConfig);
        var perks = Need("PerkPathRate", DesignTableAssets.PerkPathRate);
        var encounters = Need("RandomEncounter", DesignTableAssets.RandomEncounter);
        Need("MapID", DesignTableAssets.MapID);
        Need("MapIDConfig", DesignTableAssets.MapIDConfig);
        Need("StoryDialogue", DesignTableAssets.StoryDialogue);
        Need("WaveID", DesignTableAssets.WaveID);
        Need("LevelBonusRate", DesignTableAssets.LevelBonusRate);
        var heroSkins = Need("HeroSkinConfig", DesignTableAssets.HeroSkinConfig);
        var weaponSkins = Need("WeaponSkinConfig", DesignTableAssets.WeaponSkinConfig);
        var spin = Need("RewardSpinConfig", DesignTableAssets.RewardSpinConfig);
        Need("TipsConfig", DesignTableAssets.TipsConfig);
        Need("ListMaxValueLevelAccountConfig", DesignTableAssets.ListMaxValueLevelAccountConfig);
        Need("AccountLevelUpRewardConfig", DesignTableAssets.AccountLevelUpRewardConfig);
        var heroRewards = Need("HeroRewardConfig", DesignTableAssets.HeroRewards);
        // The null-forgiving marks below rely on this return: past it, each table requested above
        // is known to be non-null. It also means that a missing table hides content problems until
        // it loads.
        if (problems.Count > 0) return problems;

        // A set drops duplicates, so a smaller count than the table's means that two heroes share
        // an id. The later checks use the same set to recognise hero references.
        var heroIds = heroes!.allData.Select(h => h.id).ToHashSet();
        Check(heroIds.Count == heroes.allData.Count && heroIds.Contains(0), "HeroConfig: ids must be unique and include hero 0");
        // Enemy experience is multiplied by the hero's bonus: a base of 0 would make every kill worth nothing.
        foreach (var h in heroes.allData)
            Check(h.EXPBonus > 0, $"HeroConfig: hero {h.id} has EXPBonus {h.EXPBonus}; its kills would give no experience");
        // The returned names are what wave rows may refer to, so this has to come before the level
        // and raid checks.
        var enemyKeys = CheckEnemies(enemies!, hard!, brutal!);
        CheckLevels(arenas!, enemyKeys);
        CheckBossRaid(bosses!, enemyKeys);
        CheckSkills(skills!, perks!, skillConfig!);
        CheckRun(player!, exp!, encounters!, account!, achievements!);
        // GEAR is the number of kind ids that must exist per hero, which ties the equipment
        // catalogue to the gacha table.
        CheckEquipment(equipment!, heroIds, gacha!.GEAR);
        CheckLooks(equipment!, heroes, heroSkins!, weaponSkins!, sprites!);
        CheckRewards(equipment!, arenas!, bosses!, ads!, deals!, shop!, heroIds, heroRewards!);
        CheckShop(deals!, store!, gem!, gold!, stamina!, gacha, packs!, ads!, daily!, spin!);
        CheckTalents(talents!);
        return problems;
    }

    /// <summary>
    /// Checks the normal table by itself, then compares the harder tables with it row by row.
    /// Returns the enemy names, compared ordinally, so 'Bat' and 'bat' are different enemies.
    /// </summary>
    HashSet<string> CheckEnemies(EnemyConfig normal, HardEnemyConfig hard, BrutalEnemyConfig brutal)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < normal.dataArray.Length; i++)
        {
            var row = normal.dataArray[i];
            // Add returns false for a name already in the set, which is how the duplicate is
            // found.
            Check(keys.Add(row.Enemy), $"EnemyConfig: enemy '{row.Enemy}' appears twice (the spawners refuse it)");
            // The id must equal the row's position, counted from 0.
            Check(row.Id == i, $"EnemyConfig: row {i} has id {row.Id}");
            Check(row.HP > 0 && row.Basedamage > 0, $"EnemyConfig: '{row.Enemy}' needs health and attack");
            Check(row.Minspawn <= row.Maxspawn, $"EnemyConfig: '{row.Enemy}' spawn range is reversed");
        }
        // The harder tables may be longer, but not shorter. Their surplus rows have no normal
        // counterpart and are not compared.
        Check(hard.dataArray.Length >= normal.dataArray.Length, "HardEnemyConfig: fewer rows than EnemyConfig");
        Check(brutal.dataArray.Length >= normal.dataArray.Length, "BrutalEnemyConfig: fewer rows than EnemyConfig");
        // Stops at the shortest of the three tables, so a short table is reported above without an
        // index error here.
        for (int i = 0; i < normal.dataArray.Length && i < hard.dataArray.Length && i < brutal.dataArray.Length; i++)
        {
            var name = normal.dataArray[i].Enemy;
            Check(hard.dataArray[i].Enemy == name && brutal.dataArray[i].Enemy == name, $"enemy tables: row {i} must describe '{name}' in every difficulty");
            // Health may stay equal but not fall: 100, 150, 150 passes, while 100, 150, 140 is
            // reported.
            Check(hard.dataArray[i].HP >= normal.dataArray[i].HP && brutal.dataArray[i].HP >= hard.dataArray[i].HP,
                $"enemy tables: '{name}' must not get weaker in harder difficulties");
        }
        return keys;
    }

    /// <summary>
    /// Returns null only when the asset is missing, and the problem is already recorded by then, so
    /// callers just skip. An empty table is reported but still returned, and its row checks then
    /// loop over nothing.
    /// </summary>
    WaveConfigTable? LoadWaves(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        Check(asset != null, $"{path}: missing");
        if (asset == null) return null;
        var table = new WaveConfigTable();
        table.Load(asset);
        Check(table.NumRows() > 0, $"{path}: no waves");
        return table;
    }

    /// <summary>
    /// Follows the same contract as LoadWaves: null means missing and already reported, while a
    /// table without rows is reported and returned.
    /// </summary>
    LevelConfigZoneTable? LoadLevels(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        Check(asset != null, $"{path}: missing");
        if (asset == null) return null;
        var table = new LevelConfigZoneTable();
        table.Load(asset);
        Check(table.NumRows() > 0, $"{path}: no levels");
        return table;
    }

    /// <summary>
    /// The columns are raw text, so values are converted here and messages show both the text and
    /// the number read, which exposes a parsing error.
    /// </summary>
    void CheckWaveRows(string path, WaveConfigTable waves, HashSet<string> enemyKeys)
    {
        foreach (var row in waves.GetRowList())
        {
            Check(enemyKeys.Contains(row.EnemyID), $"{path}: wave {row.WaveID} names unknown enemy '{row.EnemyID}'");
            // The amount must pass both readers: '3' is accepted, while '2.5' is refused because
            // int.TryParse takes whole numbers only.
            Check(CsvNumbers.ToInt(row.Amount) >= 1 && int.TryParse(row.Amount, out _), $"{path}: wave {row.WaveID} amount '{row.Amount}'");
            float min = CsvNumbers.ToFloat(row.TimeSpawnMin), max = CsvNumbers.ToFloat(row.TimeSpawnMax), time = CsvNumbers.ToFloat(row.Time);
            // The text is tested as a number in its own right, besides the range above 0 and up to
            // 600, so a stray word is reported whatever the conversion gives for it.
            Check(CsvNumbers.IsNumber(row.Time, false) && time > 0 && time <= 600, $"{path}: wave {row.WaveID} time '{row.Time}' reads {time}");
            // The pause must be positive, in order and at most 30: '0.5' to '2' passes, '2' to
            // '0.5' does not. Equal ends are allowed and give a fixed pause.
            Check(min > 0 && min <= max && max <= 30, $"{path}: wave {row.WaveID} spawn pause '{row.TimeSpawnMin}'-'{row.TimeSpawnMax}' reads {min}-{max}");
        }
    }

    /// <summary>
    /// The caller sets maxScale because the same columns hold multipliers in the story and bonus
    /// tables but absolute values in the raid table. Wave ids are resolved against the wave table
    /// passed in, so the two tables must belong together.
    /// </summary>
    void CheckLevelRows(string path, LevelConfigZoneTable levels, WaveConfigTable waves, float maxScale)
    {
        foreach (var row in levels.GetRowList())
        {
            float atk = CsvNumbers.ToFloat(row.atkScale), hp = CsvNumbers.ToFloat(row.hpScale);
            // A locale-dependent read of "1.55" gives 155 or 1550, far outside these bounds.
            Check(atk > 0 && atk <= maxScale && hp > 0 && hp <= maxScale, $"{path}: level {row.LevelID} scales '{row.atkScale}','{row.hpScale}' read {atk},{hp}");
            Check(CsvNumbers.ToFloat(row.goldScale) > 0 && CsvNumbers.ToFloat(row.crystalScale) > 0, $"{path}: level {row.LevelID} gold or crystal scale");
            // Zero experience is allowed, unlike the scales above, which must be positive.
            Check(CsvNumbers.ToFloat(row.EXPreward) >= 0 && CsvNumbers.ToFloat(row.EXPreward) < 10000, $"{path}: level {row.LevelID} experience '{row.EXPreward}'");
            // One cell can name several waves, so it is split and each id is looked up separately.
            var ids = CsvNumbers.SplitIds(row.WaveID);
            Check(ids.Length > 0, $"{path}: level {row.LevelID} has no wave");
            foreach (var id in ids) Check(waves.Find_WaveID(id) != null, $"{path}: level {row.LevelID} names unknown wave '{id}'");
        }
    }

    /// <summary>
    /// Walks the story arenas with their wave table and three level tables, then the bonus tables
    /// that all arenas share.
    /// </summary>
    void CheckLevels(ArenaConfig arenas, HashSet<string> enemyKeys)
    {
        Check(arenas.arenaList.Count >= 4, "ArenaConfig: at least four story arenas");
        // Each story arena needs its own tables, so the arena list may not be longer than the
        // number LevelTables provides for.
        Check(arenas.arenaList.Count <= LevelTables.StoryArenaCount, "ArenaConfig: an arena has no wave and level tables");
        for (int i = 0; i < arenas.arenaList.Count; i++)
        {
            var arena = arenas.arenaList[i];
            // Story arenas are numbered from 1, so the arena at position 0 must have id 1. Raid
            // bosses differ and start at 0.
            Check(arena.arenaID == i + 1, $"ArenaConfig: arena {i} has id {arena.arenaID}; the zone loaders index tables by id - 1");
            // Exactly three values are required, matching the three difficulty modes looped over
            // below.
            Check(arena.chakraRecommended.Length == 3, $"ArenaConfig: arena {arena.arenaID} needs a recommended power per difficulty");
            var wavePath = LevelTables.WaveCsv(arena.arenaID);
            var waves = LoadWaves(wavePath);
            // Without waves the level rows could not be resolved, so this arena's level tables are
            // skipped and the next arena is checked.
            if (waves == null) continue;
            CheckWaveRows(wavePath, waves, enemyKeys);
            // -1 means that no difficulty has loaded yet. The first one that loads sets the count,
            // and the others must match it: 10, 10, 9 reports the third table.
            int levelCount = -1;
            for (int mode = 0; mode < 3; mode++)
            {
                var levelPath = LevelTables.LevelCsv(arena.arenaID, mode);
                var levels = LoadLevels(levelPath);
                // A missing difficulty is already reported, so the remaining modes are still
                // checked.
                if (levels == null) continue;
                CheckLevelRows(levelPath, levels, waves, 20f);
                if (levelCount < 0) levelCount = levels.NumRows();
                Check(levels.NumRows() == levelCount, $"{levelPath}: every difficulty of an arena has the same levels");
            }
        }
        Check(arenas.arenaList.Count(a => a.available) >= 1, "ArenaConfig: the first arena must start available");

        // Both tables are loaded before either is tested, so both missing files show up in one
        // run.
        var bonusWaves = LoadWaves(LevelTables.BonusWaveCsv);
        var bonusLevels = LoadLevels(LevelTables.BonusLevelCsv);
        if (bonusWaves != null)
        {
            // A bonus wave is found by the negated arena id, so arena 3 needs a wave '-3'.
            // Invariant formatting keeps the minus sign plain, whatever the machine's culture.
            CheckWaveRows(LevelTables.BonusWaveCsv, bonusWaves, enemyKeys);
            foreach (var arena in arenas.arenaList)
                Check(bonusWaves.Find_WaveID((-arena.arenaID).ToString(System.Globalization.CultureInfo.InvariantCulture)) != null,
                    $"{LevelTables.BonusWaveCsv}: no bonus wave -{arena.arenaID}");
            if (bonusLevels != null) CheckLevelRows(LevelTables.BonusLevelCsv, bonusLevels, bonusWaves, 20f);
        }
        // These three tables are checked for presence only.
        foreach (var path in new[] { LevelTables.BonusConfigCsv, LevelTables.BonusChancesConfigCsv, LevelTables.BonusTableCsv })
            Check(Resources.Load<TextAsset>(path) != null, $"{path}: missing");
    }

    /// <summary>
    /// Raid bosses use the same ArenaConfig type as story arenas, but share one wave table and one
    /// level table.
    /// </summary>
    void CheckBossRaid(ArenaConfig bosses, HashSet<string> enemyKeys)
    {
        Check(bosses.arenaList.Count >= 2, "BossConfig: at least two raid bosses");
        // The story record keeps the boss with id 0 available and unlocks each next boss by position.
        for (int i = 0; i < bosses.arenaList.Count; i++)
            Check(bosses.arenaList[i].arenaID == i, $"BossConfig: boss {i} has id {bosses.arenaList[i].arenaID}; raid bosses are numbered from 0 in table order");
        var waves = LoadWaves(LevelTables.BossRaidWaveCsv);
        var levels = LoadLevels(LevelTables.BossRaidLevelCsv);
        // The checks below need both tables. A missing one has been reported by its loader.
        if (waves == null || levels == null) return;
        CheckWaveRows(LevelTables.BossRaidWaveCsv, waves, enemyKeys);
        // Raid scales are the boss's absolute attack and health.
        CheckLevelRows(LevelTables.BossRaidLevelCsv, levels, waves, 100000f);
        // Extra levels are accepted; too few would leave a boss without one.
        Check(levels.NumRows() >= bosses.arenaList.Count, "BossRaid_Level: one level per raid boss");
        // Looks at the first wave id of the level only, and one row of that wave whose enemy name
        // starts with 'boss_' is enough. The prefix is case-sensitive.
        foreach (var level in levels.GetRowList())
            Check(waves.FindAll_WaveID(CsvNumbers.SplitIds(level.WaveID)[0]).Any(w => w.EnemyID.StartsWith("boss_", StringComparison.Ordinal)),
                $"BossRaid_Level: level {level.LevelID} fights no boss");
    }

    /// <summary>
    /// Checks the skill rows, then that each path has enough skills and a weight. Ids are positions
    /// here, which lets X2id be used as a row index.
    /// </summary>
    void CheckSkills(SkillList skills, PerkPathRate perks, SkillConfig skillConfig)
    {
        var rows = skills.dataArray;
        Check(rows.Length > 0, "SkillList: no skills");
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            // The pool offers by position and the pick panel looks up by id, so the two agree.
            Check(row.ID == i, $"SkillList: row {i} has id {row.ID}");
            // The type must match one of the path names exactly, including case.
            Check(Paths.Contains(row.Type), $"SkillList: '{row.Name}' has type '{row.Type}', which joins no pool");
            Check(row.Amount > 0 && row.Rare > 0, $"SkillList: '{row.Name}' needs an amount and a weight");
            Check(row.Namekey.Length > 0 && row.Icon.Length > 0, $"SkillList: '{row.Name}' needs a name key and an icon");
            // The range is tested before the row is read, so a bad X2id is reported instead of
            // throwing. With 40 rows, X2id 40 fails on range, and X2id 12 passes only if row 12 is
            // marked as upgraded.
            if (row.Haslevel || row.Isupgradable)
                Check(row.X2id >= 0 && row.X2id < rows.Length && rows[row.X2id].Isupgraded, $"SkillList: '{row.Name}' upgrades to {row.X2id}, not an upgraded row");
            // Upgrades are one step deep: the target of an upgrade may not have levels of its own.
            if (row.Isupgraded) Check(!row.Haslevel, $"SkillList: upgraded '{row.Name}' cannot upgrade again");
        }
        // Upgraded rows are left out of the count, so a path with two base skills and two upgraded
        // ones is still reported.
        foreach (var path in Paths) Check(rows.Count(r => r.Type == path && !r.Isupgraded) >= 3, $"SkillList: path {path} offers fewer than three skills");
        // Row and id must both equal the path's position in Paths. The length is tested first, so
        // a short table is reported for each absent row.
        for (int id = 0; id < Paths.Length; id++)
            Check(perks.dataArray.Length > id && perks.dataArray[id].ID == id && perks.dataArray[id].Weight > 0, $"PerkPathRate: row {id} must be path {id} with a weight");
        Check(skillConfig.dataArray.Length > 0, "SkillConfig: no values");
    }

    /// <summary>
    /// Covers the tables for progress within a run, the account levels and the achievement quests.
    /// </summary>
    void CheckRun(PlayerConfig player, ExpConfig exp, RandomEncounter encounters, AccountLevel account, AchievementItemConfig achievements)
    {
        Check(player.dataArray.Length >= 1 && player.dataArray[0].Health > 0, "PlayerConfig: needs a first row with health");
        // At least 20 rows are required, and the positive need applies to all rows, including
        // those past the twentieth.
        Check(exp.dataArray.Length >= 20 && exp.dataArray.All(r => r.Expneed > 0), "ExpConfig: 20 in-run levels with a positive need");
        for (int i = 0; i < encounters.dataArray.Length; i++)
            Check(encounters.dataArray[i].ID == i, $"RandomEncounter: row {i} has id {encounters.dataArray[i].ID}");
        Check(encounters.dataArray.Length >= 4, "RandomEncounter: at least four encounters");
        Check(account.dataArray.Length >= 1, "AccountLevel: at least one level");
        for (int i = 0; i < account.dataArray.Length; i++)
        {
            Check(account.dataArray[i].Accountexpneed > 0, $"AccountLevel: row {i} needs experience");
            // The need may stay level but not drop: 100, 100, 200 passes, 100, 90 does not. Row 0
            // has no predecessor and is skipped.
            if (i > 0) Check(account.dataArray[i].Accountexpneed >= account.dataArray[i - 1].Accountexpneed, $"AccountLevel: row {i} needs less than the one before");
        }
        // Quest ids must be unique over the whole table, not just within a chain.
        var ids = new HashSet<int>();
        foreach (var quest in achievements.dataArray)
        {
            Check(ids.Add(quest.Id), $"AchievementItemConfig: id {quest.Id} twice");
            Check(quest.Maxvalue > 0, $"AchievementItemConfig: quest {quest.Id} completes at 0");
            // A C# enum can hold a number that has no name, so table data is tested for a defined
            // value. The message prints the number, since there may be no name to show.
            Check(Enum.IsDefined(quest.TYPEACHIEVEMENT), $"AchievementItemConfig: quest {quest.Id} kind {(int)quest.TYPEACHIEVEMENT}");
            // Reports name a kind, and the kind's number is the chain they count for.
            Check((int)quest.TYPEACHIEVEMENT == quest.Baseachievement,
                $"AchievementItemConfig: quest {quest.Id} of chain {quest.Baseachievement} has kind {(int)quest.TYPEACHIEVEMENT}; chain k holds only kind k");
        }
        // The panel shows row k for chain k and moving on needs ids below the chain count: chains run 0, 1, 2 ...
        var chains = achievements.dataArray.Select(q => q.Baseachievement).Distinct().ToList();
        Check(chains.SequenceEqual(Enumerable.Range(0, chains.Count)),
            $"AchievementItemConfig: chains must be numbered 0 to {chains.Count - 1} without gaps, in table order; found {string.Join(", ", chains)}");
    }

    /// <summary>
    /// Goes through the kinds slot by slot, then the arrays indexed by rarity, then the runes. The
    /// gear argument is the count of kind ids that must exist, starting from 0.
    /// </summary>
    void CheckEquipment(EquipmentConfigCollection equipment, HashSet<int> heroIds, int gear)
    {
        // Looping over the enum means that a newly added slot is checked too, and must have kinds
        // in the collection.
        foreach (GEARSLOT slot in Enum.GetValues<GEARSLOT>())
        {
            var list = equipment.CollectionOf(slot);
            Check(list.Count > 0, $"EquipmentConfigCollection: no {slot} kinds");
            foreach (var kind in list)
            {
                var name = $"EquipmentConfigCollection: {slot} {kind.id} of hero {kind.idOfHero}";
                // A kind stores its own slot, which must agree with the list it was found in,
                // because rewards look up the list through that field.
                Check(kind.gearSlot == slot, $"{name} sits in the wrong list ({kind.gearSlot})");
                Check(heroIds.Contains(kind.idOfHero), $"{name}: unknown hero");
                // The length must match exactly here, whereas the general rarity arrays below may
                // be longer.
                Check(kind.price.Length == Rarities, $"{name}: needs a price per rarity");
                Check(kind.gearName.Length > 0 && kind.nameTagId.Length > 0, $"{name}: needs a name key and a tag");
                // Kinds in the Custom slot may come without attributes; the other slots need at
                // least one.
                Check(slot == GEARSLOT.Custom || kind.mainAttribute.Count > 0, $"{name}: has no attributes");
                foreach (var attr in kind.mainAttribute) CheckRange(name, attr);
            }
            // Chests and random rewards draw kind ids 0 .. GEAR - 1 for each hero; rings fit every hero.
            if (slot is GEARSLOT.Weapon or GEARSLOT.Armor or GEARSLOT.Custom)
                foreach (var hero in heroIds)
                    for (int id = 0; id < gear; id++)
                        Check(equipment.FindKind(slot, id, hero) != null, $"EquipmentConfigCollection: {slot} kind {id} of hero {hero} missing");
            // Rings are matched by id alone, whichever hero they name. With gear at 3, the ids 0,
            // 1 and 2 must be found.
            if (slot == GEARSLOT.Ring)
                for (int id = 0; id < gear; id++) Check(list.Any(k => k.id == id), $"EquipmentConfigCollection: ring kind {id} missing");
        }
        // Pairs each array's name with its length so that one loop can test them and name the
        // short one. An array indexed by rarity is covered only if it is entered here.
        var perRarity = new Dictionary<string, int>
        {
            ["maxLevelPerRarity"] = equipment.maxLevelPerRarity.Length, ["rarityTextColor"] = equipment.rarityTextColor.Length,
            ["rarityBackground"] = equipment.rarityBackground.Length, ["increaseStat"] = equipment.increaseStat.Length,
            ["goldPromoteByRarity"] = equipment.goldPromoteByRarity.Length, ["gemPromoteByRarity"] = equipment.gemPromoteByRarity.Length,
            ["EquipmentCombineSuccessRate"] = equipment.EquipmentCombineSuccessRate.Length, ["RuneCombineSuccessRate"] = equipment.RuneCombineSuccessRate.Length,
            ["ForgeEnhanceSuccessRate"] = equipment.ForgeEnhanceSuccessRate.Length, ["EquipmentExtractSuccessRate"] = equipment.EquipmentExtractSuccessRate.Length,
            ["ReCombineEquipmentSuccessRate"] = equipment.ReCombineEquipmentSuccessRate.Length, ["ReCombineRuneSuccessRate"] = equipment.ReCombineRuneSuccessRate.Length,
            ["ReEnhanceForgeSuccessRate"] = equipment.ReEnhanceForgeSuccessRate.Length, ["ReEquipmentExtractSuccessRate"] = equipment.ReEquipmentExtractSuccessRate.Length,
            ["goldPromoteForgeByRarity"] = equipment.goldPromoteForgeByRarity.Length, ["gemPromoteForgeByRarity"] = equipment.gemPromoteForgeByRarity.Length,
            ["gemEnhanceForge"] = equipment.gemEnhanceForge.Length, ["goldEnhanceForge"] = equipment.goldEnhanceForge.Length,
            ["gemExtractEquipment"] = equipment.gemExtractEquipment.Length, ["goldExtractEquipment"] = equipment.goldExtractEquipment.Length,
        };
        foreach (var (name, length) in perRarity) Check(length >= Rarities, $"EquipmentConfigCollection: {name} needs an entry per rarity");
        // One entry more than the rarities, so at least 6.
        Check(equipment.rarityCraftBackGround.Length >= Rarities + 1, "EquipmentConfigCollection: rarityCraftBackGround needs an empty entry and one per rarity");
        Check(equipment.compareStatColors.Length >= 3, "EquipmentConfigCollection: compareStatColors needs lower, equal and higher");
        // Rune ids must be unique across all families.
        var runeIds = new HashSet<int>();
        foreach (var rune in equipment.forgeCollection)
        {
            Check(runeIds.Add(rune.idConfig), $"EquipmentConfigCollection: rune id {rune.idConfig} twice");
            Check(rune.price.Length == Rarities, $"EquipmentConfigCollection: rune {rune.idConfig} needs a price per rarity");
            CheckRange($"rune {rune.nameForgeConfig}", rune.mainAttribute);
        }
        // Each value of RUNE needs at least one rune, so extending the enum also requires a table
        // entry.
        foreach (RUNE family in Enum.GetValues<RUNE>())
            Check(equipment.forgeCollection.Any(r => r.rune == family), $"EquipmentConfigCollection: no {family} rune");
    }

    /// <summary>
    /// Shared by equipment kinds and runes; owner is only the start of the message.
    /// </summary>
    void CheckRange(string owner, AtributeConfig attr)
    {
        // Node is a defined value, so it has to be refused separately from undefined numbers.
        Check(attr.attType != AtributeType.Node && Enum.IsDefined(attr.attType), $"{owner}: attribute kind {(int)attr.attType}");
        Check(attr.valueMinRandom.Length == Rarities && attr.valueMaxRandom.Length == Rarities, $"{owner}: {attr.attType} needs a range per rarity");
        // Runs to the shorter of the two arrays, because a wrong length has only been reported,
        // not stopped. Equal ends are allowed, and since the minimum is above 0 the maximum is
        // too.
        for (int r = 0; r < Math.Min(attr.valueMinRandom.Length, attr.valueMaxRandom.Length); r++)
            Check(attr.valueMinRandom[r] <= attr.valueMaxRandom[r] && attr.valueMinRandom[r] > 0, $"{owner}: {attr.attType} range at rarity {r}");
    }

    /// <summary>
    /// Checks hero by hero that the outfit numbers used by equipment have matching skins and
    /// sprites. The link is the kind's index, not its id.
    /// </summary>
    void CheckLooks(EquipmentConfigCollection equipment, HeroDataConfig heroes, HeroSkinConfig heroSkins, WeaponSkinConfig weaponSkins, DataSpriteEquipmentOfHero sprites)
    {
        foreach (var hero in heroes.allData)
        {
            // Skin lists are flattened across the entries for this hero, so outfits split over
            // several entries count together.
            var armour = heroSkins.heroSkinData.Where(s => s.heroID == hero.id).SelectMany(s => s.skinList).Select(s => s.index).ToHashSet();
            var weapons = weaponSkins.weaponSkinDatas.Where(s => s.heroID == hero.id).SelectMany(s => s.skinList).ToList();
            Check(armour.Contains(0) && weapons.Any(w => w.index == 0), $"skins: hero {hero.id} needs outfit 0");
            // Custom kinds are looked up in the same hero skins as armour, so their outfit numbers
            // must exist there as well.
            foreach (var kind in equipment.armorCollection.Concat(equipment.customCollection).Where(k => k.idOfHero == hero.id))
                Check(armour.Contains(kind.index), $"HeroSkinConfig: hero {hero.id} has no skin for outfit {kind.index} of {kind.nameTagId}");
            foreach (var kind in equipment.weaponCollection.Where(k => k.idOfHero == hero.id))
                Check(weapons.Any(w => w.index == kind.index), $"WeaponSkinConfig: hero {hero.id} has no skin for outfit {kind.index} of {kind.nameTagId}");
            foreach (var ranged in weaponSkins.weaponSkinDatas.Where(s => s.heroID == hero.id && s.isRangedHero))
                Check(ranged.skinList.All(s => s.projectile.Length > 0), $"WeaponSkinConfig: ranged hero {hero.id} needs a projectile per skin");
            foreach (var slot in new[] { GEARSLOT.Weapon, GEARSLOT.Armor })
            {
                // Null when the hero has no entry for the slot; the check below handles that as a
                // problem.
                var entry = sprites.listData.FirstOrDefault(s => s.idHero == hero.id && s.gearSlot == slot);
                // DefaultIfEmpty makes the result 0 for a hero without kinds in this slot, since
                // Max would throw on an empty sequence. Such a hero still needs the sprite for
                // outfit 0.
                int highest = equipment.CollectionOf(slot).Where(k => k.idOfHero == hero.id).Select(k => k.index).DefaultIfEmpty(0).Max();
                // Outfits index the lists from 0, so a highest outfit of 4 needs at least 5
                // entries in both the sprites and the masks.
                Check(entry != null && entry.listSpritesMain.Count > highest && entry.listTextureMask.Count > highest,
                    $"DataSpriteEquipmentOfHero: hero {hero.id} {slot} needs sprites up to outfit {highest}");
            }
        }
    }

    /// <summary>
    /// Compares by reference: the kind must be the very object held in the catalogue. A separate
    /// object with the same slot, id and hero is reported.
    /// </summary>
    void CheckKind(string owner, EquipmentConfigCollection equipment, EquipmentConfig kind)
    {
        Check(equipment.CollectionOf(kind.gearSlot).Any(k => ReferenceEquals(k, kind)),
            $"{owner}: equipment {kind.gearSlot} {kind.id} of hero {kind.idOfHero} is not in the catalogue");
    }

    /// <summary>
    /// Checks drop entries that name a kind with a rarity range and a rate.
    /// </summary>
    void CheckRandomEquip(string owner, EquipmentConfigCollection equipment, IEnumerable<DataRandomEquip> list)
    {
        foreach (var entry in list)
        {
            CheckKind(owner, equipment, entry.listEquipmentConfig);
            // A single rarity is allowed as a range. The rate must be above 0 and may reach 100.
            Check(entry.minRarity <= entry.maxRarity && entry.dropRate > 0 && entry.dropRate <= 100, $"{owner}: random equipment rarity or rate");
        }
    }

    /// <summary>
    /// Equipment is refused as a plain reward because an amount alone does not say which kind is
    /// meant; equipment entries go through CheckKind or CheckRandomEquip.
    /// </summary>
    void CheckRewardList(string owner, IEnumerable<DataReward> list)
    {
        foreach (var reward in list)
            Check(reward.value > 0 && reward.typeReward != TypeReward.equip && Enum.IsDefined(reward.typeReward), $"{owner}: reward {reward.typeReward} {reward.value}");
    }

    /// <summary>
    /// Follows the references from arenas, gifts, deals, shop offers and hero rewards back to the
    /// catalogue and the hero ids.
    /// </summary>
    void CheckRewards(EquipmentConfigCollection equipment, ArenaConfig arenas, ArenaConfig bosses, CountAdsItemConfig ads, IAPShopDealConfig deals,
        DataItemEquipmentShopLabyrin shop, HashSet<int> heroIds, List<DataHeroConfigReward> heroRewards)
    {
        // Story arenas and raid bosses have the same shape, so one loop serves both and the table
        // name only marks the message.
        foreach (var (table, list) in new[] { ("ArenaConfig", arenas), ("BossConfig", bosses) })
            foreach (var arena in list.arenaList)
            {
                var owner = $"{table}: arena {arena.arenaID}";
                // First-clear rewards and those of the three difficulties obey the same rule, so
                // they are joined. The message therefore names the arena but not the list.
                CheckRewardList(owner, arena.listFirstReward.Concat(arena.listCurrentReward).Concat(arena.listCurrentRewardHard).Concat(arena.listCurrentRewardHell));
                CheckRandomEquip(owner, equipment, arena.listFirstRewardEquip.Concat(arena.listCurrentRewardEquip)
                    .Concat(arena.listCurrentRewardEquipHard).Concat(arena.listCurrentRewardEquipHell));
                foreach (var checkpoint in arena.ListCheckPointData)
                {
                    CheckRewardList(owner, checkpoint.listCurrentReward);
                    CheckRandomEquip(owner, equipment, checkpoint.listCurrentRewardEquip);
                }
                foreach (var hero in arena.listFirstHeroReward) Check(heroIds.Contains(hero), $"{owner}: unlocks unknown hero {hero}");
            }
        // Both gift lists hold the same kind of entry and are checked together.
        foreach (var gift in ads.listData.Concat(ads.listDataToday))
        {
            CheckRewardList($"CountAdsItemConfig: gift {gift.idItem}", gift.dataItem);
            CheckRandomEquip($"CountAdsItemConfig: gift {gift.idItem}", equipment, gift.dataEquip);
        }
        foreach (var deal in deals.listData)
        {
            CheckRewardList($"IAPShopDealConfig: deal {deal.id}", deal.dataItem);
            // A deal names its kind directly, without a rarity range or drop rate, so only
            // membership in the catalogue is tested.
            foreach (var equip in deal.dataEquip) CheckKind($"IAPShopDealConfig: deal {deal.id}", equipment, equip.equipmentConfig);
        }
        foreach (var offer in shop.ListEquptment)
        {
            CheckKind("DataShopLabyrin", equipment, offer.config);
            // An offer repeats its kind's slot, id and hero as plain numbers. These copies must be
            // kept in step with the config it points to.
            Check(offer.slot == (int)offer.config.gearSlot && offer.gearId == offer.config.id && offer.idGearOfHero == offer.config.idOfHero && offer.cost > 0,
                $"DataShopLabyrin: offer {offer.slot}/{offer.gearId} disagrees with its kind");
            // The first stock is priced as every later roll prices its rarity.
            Check(offer.cost == Game.Levels.RandomShopLabyrin.PriceOf(offer.config, offer.rare),
                $"DataShopLabyrin: offer {offer.slot}/{offer.gearId} of rarity {offer.rare} costs {offer.cost}, the shop's price is {Game.Levels.RandomShopLabyrin.PriceOf(offer.config, offer.rare)}");
        }
        foreach (var reward in heroRewards) Check(heroIds.Contains(reward.idHero), $"HeroRewardConfig: unknown hero {reward.idHero}");
    }

    /// <summary>
    /// Builds lookups of store products and forge packs first, then checks the tables that refer to
    /// them, and ends with chest rates and daily gifts.
    /// </summary>
    void CheckShop(IAPShopDealConfig deals, IAPGameItemConfig store, IAPGem gem, IAPGold gold, IAPStamina stamina, DropRateGachaConfig gacha,
        DropRateForgePackConfig packs, CountAdsItemConfig ads, DaiLyLoginItemConfig daily, RewardSpinConfig spin)
    {
        // Maps each product id to its ProductIAP value, so later checks can confirm both that an
        // id exists and that it stands for the expected product.
        var products = new Dictionary<string, ProductIAP>(StringComparer.Ordinal);
        // TryAdd is false for a repeated id and leaves the first entry in place. Empty ids are
        // never added, because the length is tested first.
        foreach (var item in store.listItem) Check(item.Productid.Length > 0 && products.TryAdd(item.Productid, item.ProductIAP), $"IAPGameItemConfig: product id '{item.Productid}'");
        var packIds = packs.gachaList.Select(p => p.idPack).ToHashSet();
        var dealIds = new HashSet<int>();
        foreach (var deal in deals.listData)
        {
            Check(dealIds.Add(deal.id), $"IAPShopDealConfig: deal id {deal.id} twice");
            // The id must be known and its product must match the deal's own. An unknown id ends
            // the test before p is compared.
            Check(products.TryGetValue(deal.Productid, out var p) && p == deal.PRODUCTIAP, $"IAPShopDealConfig: deal {deal.id} sells '{deal.Productid}', not a store product of {deal.PRODUCTIAP}");
            // Adds the fields up to seconds, so 2 hours and 30 minutes give 9000. Only a total
            // above 0 passes.
            Check(deal.timeCount.Day * 86400 + deal.timeCount.Hour * 3600 + deal.timeCount.Minute * 60 + deal.timeCount.Second > 0, $"IAPShopDealConfig: deal {deal.id} never runs");
            // A deal without forge packs passes; those it names must exist in the pack table.
            foreach (var id in deal.dataIdForgePack) Check(packIds.Contains(id), $"IAPShopDealConfig: deal {deal.id} opens unknown forge pack {id}");
        }
        Check(deals.listData.Count >= 3, "IAPShopDealConfig: the deal shop runs three deals");
        foreach (var row in gem.dataArray)
        {
            // An empty product id skips the store lookup, so a gem row need not be a store
            // product.
            if (row.Productid.Length > 0)
                Check(products.TryGetValue(row.Productid, out var p) && p == row.PRODUCTIAP, $"IAPGem: '{row.Productid}' is not a store product of {row.PRODUCTIAP}");
            // The limit compares the numeric order of the ProductIAP enum, so moving its members
            // changes which rows pass.
            Check(row.Gem > 0 && row.PRODUCTIAP <= ProductIAP.gemIAP5, $"IAPGem: '{row.Nameproduct}'");
        }
        Check(gem.dataArray.Any(r => r.PRODUCTIAP == ProductIAP.gemIAP0), "IAPGem: the gem ad slot gemIAP0");
        // Both ends of the range are included, and it too depends on the enum's numeric order.
        foreach (var row in gold.dataArray) Check(row.Gold > 0 && row.PRODUCTIAP is >= ProductIAP.goldConvert0 and <= ProductIAP.goldConvert5, $"IAPGold: '{row.Nameproduct}'");
        Check(gold.dataArray.Any(r => r.PRODUCTIAP == ProductIAP.goldConvert0), "IAPGold: the gold ad slot goldConvert0");
        foreach (var row in stamina.dataArray) Check(row.Stamina > 0 && row.PRODUCTIAP is ProductIAP.staminaConvert0 or ProductIAP.staminaConvert1, $"IAPStamina: '{row.Nameproduct}'");
        // Each TypeGacha value needs a chest, so adding a kind to the enum also requires rates for
        // it.
        foreach (TypeGacha kind in Enum.GetValues<TypeGacha>())
        {
            var chest = gacha.Find(kind);
            // Rates of 60, 30 and 10 pass, while 60, 30 and 5 are reported with a sum of 95. A
            // missing chest stops the test before the sum.
            Check(chest != null && chest.ListRateData.Sum(r => r.value) == 100, $"DropRateGachaConfig: chest {kind} needs rates summing to 100");
        }
        // With 0 the kind loops in CheckEquipment would have nothing to look for and would pass,
        // so a lower bound is needed here.
        Check(gacha.GEAR >= 1, "DropRateGachaConfig: GEAR must be at least 1");
        foreach (var pack in packs.gachaList)
        {
            // The currency record keeps ten ad times, one per pack.
            Check(pack.idPack >= 0 && pack.idPack < 10, $"DropRateForgePackConfig: pack id {pack.idPack}");
            // Besides the total of 100, a pack needs runes to draw from and a positive opening
            // limit.
            Check(pack.ListRateData.Sum(r => r.value) == 100 && pack.listRune.Count > 0 && pack.maxForgeOpen > 0, $"DropRateForgePackConfig: pack {pack.idPack}");
        }
        // packIds is a set, so it is smaller than the list when two packs share an id.
        Check(packIds.Count == packs.gachaList.Count, "DropRateForgePackConfig: pack ids twice");
        // Ids must be unique among the milestones only; listDataToday is not included, and its ids
        // are day numbers.
        var milestones = ads.listData.Select(d => d.idItem).ToList();
        Check(milestones.Distinct().Count() == milestones.Count, "CountAdsItemConfig: milestone ids twice");
        // Ad gifts count the days of the week from 0 to 6, while the login rewards on the next
        // line count from 1 to 7.
        for (int day = 0; day < 7; day++) Check(ads.listDataToday.Any(d => d.idItem == day), $"CountAdsItemConfig: no gift for day {day} of the cycle");
        for (int day = 1; day <= 7; day++) Check(daily.listItem.Any(d => d.day == day), $"DailyLogin: no reward for day {day}");
        // Login items are converted to DataReward so that the shared reward rule applies to them
        // too.
        CheckRewardList("DailyLogin", daily.listItem.Select(d => new DataReward { typeReward = d.data.typeReward, value = d.data.value }));
        Check(spin.rewards.Sum(r => r.chance) == 100, "RewardSpinConfig: chances must sum to 100");
    }

    /// <summary>
    /// Checks the three talent trees separately, each as a closed set of ids.
    /// </summary>
    void CheckTalents(TalentTreeConfig talents)
    {
        // Pairs each tree with the id that its first talent must have.
        var trees = new[] { (100, talents.tree1), (200, talents.tree2), (300, talents.tree3) };
        foreach (var (root, tree) in trees)
        {
            // The count is tested first, so an empty tree is reported instead of failing on the
            // index.
            Check(tree.Count > 0 && tree[0].Id == root, $"TalentTreeConfig: tree of {root} must start with its root");
            // Holds the ids of this tree only, so a child from another tree counts as unknown.
            // Talent 101 of the first tree could not open 201 in the second.
            var ids = tree.Select(t => t.Id).ToHashSet();
            Check(ids.Count == tree.Count, $"TalentTreeConfig: tree {root} has an id twice");
            foreach (var talent in tree)
            {
                Check(talent.maxLevel > 0 && talent.cost > 0, $"TalentTreeConfig: talent {talent.Id} level or cost");
                // A talent without children passes, which is how a branch ends.
                foreach (var child in talent.childTalents) Check(ids.Contains(child), $"TalentTreeConfig: talent {talent.Id} opens unknown {child}");
            }
        }
    }
}
