/*
 * Starts single save files over and rebuilds older records in the current layout. StartSaveAfresh
 * finds the manager for a file name and either has it delete and reload, or just deletes the file
 * when no manager holds it. CheckUpdateData goes through the currency, inventory and analytics
 * slots in turn: it converts the held record with the matching ReplaceOldVersion overload, deletes
 * the file, then puts a new manager with the converted record in the slot. Both methods test the
 * private manager fields, not the creating properties, so they handle loading and registration in
 * listObjectDataManager themselves. The story overload takes no part in that pass.
 */
namespace Game.Data;

// The finer-grained conversion of old saves that nothing calls, and the fresh start the migration needs.
public sealed partial class DataManager
{
    /// <summary>
    /// Deletes a save file. When a manager already holds that record it drops it and loads afresh, so the old
    /// record can never be written back over the deletion.
    /// </summary>
    internal void StartSaveAfresh(string fileName)
    {
        // Reads the fields because the properties would construct a manager and load the very file
        // about to be deleted. A new kind of save needs its own arm here: without one it falls to
        // null, only its file is deleted, and a manager still holding the record could save it
        // back.
        IObjectDataManager? held = fileName switch
        {
            CurrencyDataManager.CURRENCY_DATA_FILE => currencyDataManager,
            InventoryDataManager.EQUIPMENT_DATA_FILE => equipmentDataManager,
            ForgeDataManager.FORGE_DATA_FILE => forgeDataManager,
            HeroDataManager.HERO_DATA_FILE => heroDataManager,
            StoryTapeManager.FileName => storyTapeManager,
            FireBaseDataManager.FileName => fireBaseDataManager,
            AchievementDatamanager.ACHIEVEMENT_DATA_FILE => achievementDatamanager,
            GameSessionDataManager.FileName => gameSessionDataManager,
            TalentTreeDataManager.TALENT_TREE_DATA_FILE => talentTreeDataManager,
            _ => null,
        };
        // Null means either an unknown file name or a manager not used yet. In both cases no
        // record in memory needs dropping, and a later first use simply finds no file.
        if (held == null)
        {
            DeleteData(fileName);
            return;
        }
        // Deleting must come first, since loading before it would read the old file back. The
        // manager object stays in its field and in the list, so references to it remain valid.
        held.DeleteData();
        held.LoadData();
    }

    /// <summary>Rebuilds the currency, inventory and analytics records from older layouts. No caller.</summary>
    public void CheckUpdateData()
    {
        if (currencyDataManager != null)
        {
            // The numbered traces show how far the rebuild got. For example, a log ending at 2
            // means the new manager's construction or its rePlaceAllData failed, after the old
            // file was already deleted.
            Log.Info("1");
            // Converted before anything is removed, so an exception in the conversion leaves the
            // manager, its list entry and its file in place.
            var converted = ReplaceOldVersion(currencyDataManager.getAllData());
            // Has to run while the field still refers to the old manager; once the field is
            // reassigned, the old one would stay in the list beside its replacement. The new
            // manager is appended, so a list of currency, hero becomes hero, currency.
            listObjectDataManager.Remove(currencyDataManager);
            DeleteData(CurrencyDataManager.CURRENCY_DATA_FILE);
            Log.Info("2");
            currencyDataManager = new CurrencyDataManager();
            currencyDataManager.rePlaceAllData(converted);
            Log.Info("3");
            currencyDataManager.LoadData();
            // Registered by hand because the field was filled directly: Slot returns a filled
            // field at once, without loading or registering it.
            listObjectDataManager.Add(currencyDataManager);
            Log.Info("4");
        }
        else
        {
            Log.Info("null currencyDataManager");
            currencyDataManager = new CurrencyDataManager();
            currencyDataManager.setupValueDefault();
            currencyDataManager.LoadData();
            listObjectDataManager.Add(currencyDataManager);
        }

        if (equipmentDataManager != null)
        {
            Log.Info("6");
            // The overload draws its items through the EquipmentDataManager property, which still
            // returns the old manager here because the field is not yet replaced.
            var converted = ReplaceOldVersion(equipmentDataManager.getAllData());
            listObjectDataManager.Remove(equipmentDataManager);
            DeleteData(InventoryDataManager.EQUIPMENT_DATA_FILE);
            Log.Info("7");
            equipmentDataManager = new InventoryDataManager();
            equipmentDataManager.rePlaceAllData(converted);
            Log.Info("8");
            equipmentDataManager.LoadData();
            listObjectDataManager.Add(equipmentDataManager);
            Log.Info("9");
        }
        else
        {
            Log.Info("null equipmentDataManager");
            equipmentDataManager = new InventoryDataManager();
            equipmentDataManager.LoadData();
            listObjectDataManager.Add(equipmentDataManager);
        }

        if (fireBaseDataManager != null)
        {
            Log.Info("10");
            var converted = ReplaceOldVersion(fireBaseDataManager.getAllData());
            listObjectDataManager.Remove(fireBaseDataManager);
            DeleteData(FireBaseDataManager.FileName);
            Log.Info("11");
            fireBaseDataManager = new FireBaseDataManager();
            fireBaseDataManager.rePlaceAllData(converted);
            Log.Info("12");
            fireBaseDataManager.LoadData();
            listObjectDataManager.Add(fireBaseDataManager);
            Log.Info("13");
        }
        else
        {
            Log.Info("null fireBaseDataManager");
            fireBaseDataManager = new FireBaseDataManager();
            fireBaseDataManager.setupValueDefault();
            fireBaseDataManager.LoadData();
            listObjectDataManager.Add(fireBaseDataManager);
        }

        // Only an empty slot is filled; a held achievement manager passes through unchanged, with
        // no conversion of its record.
        if (achievementDatamanager == null)
        {
            achievementDatamanager = new AchievementDatamanager();
            achievementDatamanager.setupValueDefault();
            listObjectDataManager.Add(achievementDatamanager);
        }
    }

    /// <summary>A current currency record carrying an old one's amounts and settings, with fresh timers.</summary>
    public CurrencyData ReplaceOldVersion(CurrencyData old)
    {
        // Read once, so the timers below all start from the same moment.
        var now = DataSeams.Now();
        var t = new DateTimeReplace(now);
        // Each timer gets its own DateTimeReplace, because that class is mutable and a shared
        // object would move several timers together. The library reset is set two days back
        // instead of to now. Amounts are copied without clamping, so a stamina of 130 stays 130
        // beside the fixed maxStamina of 100.
        return new CurrencyData
        {
            versionApplication = DataSeams.AppVersion(),
            firstX2Gem = old.firstX2Gem,
            levelAccount = old.levelAccount,
            expLevelAccount = old.expLevelAccount,
            expUpgradeHero = old.expUpgradeHero,
            gold = old.gold,
            gem = old.gem,
            stamina = old.stamina,
            labyrinthToken = old.labyrinthToken,
            KeyFreeSilver = old.KeyFreeSilver,
            KeyFreeGoldent = old.KeyFreeGoldent,
            KeyWoodent = old.KeyWoodent,
            KeySilver = old.KeySilver,
            KeyGoldent = old.KeyGoldent,
            crystalWeapon = old.crystalWeapon,
            crystalArmor = old.crystalArmor,
            crystalRing = old.crystalRing,
            countLibrary = old.countLibrary,
            keyTutorial = old.keyTutorial,
            saveStepTutorial = old.saveStepTutorial,
            noticedGold = old.noticedGold,
            noticedStamina = old.noticedStamina,
            noticedGem = old.noticedGem,
            isOpenKeyFree = old.isOpenKeyFree,
            spaceTimeWatchAds = old.spaceTimeWatchAds,
            countAdsWatchGem = old.countAdsWatchGem,
            countAdsWatchGold = old.countAdsWatchGold,
            countAdsWatchStamina = old.countAdsWatchStamina,
            countBuyStamina = old.countBuyStamina,
            countAdsRevive = old.countAdsRevive,
            maxAdsWatchStamina = old.maxAdsWatchStamina,
            maxAdsWatchGold = old.maxAdsWatchGold,
            maxAdsWatchGem = old.maxAdsWatchGem,
            maxBuyStamina = old.maxBuyStamina,
            maxAdsRevive = old.maxAdsRevive,
            spaceTimeRecieveStamina_Minute = old.spaceTimeRecieveStamina_Minute,
            spaceTimeRecieveKeyFreeWoodent = old.spaceTimeRecieveKeyFreeWoodent,
            spaceTimeRecieveKeyFreeSilver = old.spaceTimeRecieveKeyFreeSilver,
            spaceTimeRecieveKeyFreeGoldent = old.spaceTimeRecieveKeyFreeGoldent,
            isSetup = old.isSetup,
            gemInPot = 0,
            KeyFreeWoodent = 0,
            maxStamina = 100,
            lastTimeRecieveKeyFreeWoodent = new DateTimeReplace(now),
            lastTimeRecieveKeyFreeSilver = new DateTimeReplace(now),
            lastTimeRecieveKeyFreeGoldent = new DateTimeReplace(now),
            lastTimeReceiveStamina = new DateTimeReplace(now),
            lastTimeRecieveAdsStamina = new DateTimeReplace(now),
            lastTimeRecieveAdsGold = new DateTimeReplace(now),
            lastTimeRecieveAdsGem = new DateTimeReplace(now),
            lastTimeResetBuyStamina = t,
            lastTimeResetLibrary = new DateTimeReplace(CalendarMath.DaysBefore(now, 2)),
            lastTimeRecieveForgePackAds = CurrencyDataManager.PackTimes(now),
        };
    }

    /// <summary>An inventory whose items keep their id, rarity, slot, level and wearer with a freshly drawn kind.</summary>
    public Inventory ReplaceOldVersion(Inventory old)
    {
        // Outside CheckUpdateData this may create and load the inventory manager, as any first use
        // of the property does.
        var items = EquipmentDataManager;
        // Only these six values are passed on; idConfig, socketed runes, upgradePrice and the ring
        // position are not. ToList runs the cloning at once, before the caller deletes the file.
        // An empty inventory gives an empty one.
        return new Inventory(old.equipmentDatas
            .Select(o => items.CloneNewDataFromOldData(o.idEquipment, (int)o.rarity, (int)o.geartype, o.level, o.isEquipedByHeroID, o.idOfHero))
            .ToList());
    }

    /// <summary>An analytics-counters record keeping the old counters, with empty texts and fresh moments.</summary>
    public FireBaseData ReplaceOldVersion(FireBaseData old)
    {
        var now = DataSeams.Now();
        // Arrays and the old moments are copied by reference, so both records share them and a
        // change through one shows in the other; arrays also keep their old length, whatever
        // MaxLevel is. Members not listed take their initial values, such as 0 for tutorial_time
        // and null for dic_highest_wave.
        return new FireBaseData
        {
            daily_login_count = old.daily_login_count,
            playing_time = old.playing_time,
            match_arena_count = old.match_arena_count,
            highest_wave = old.highest_wave,
            rewardItemDaily = old.rewardItemDaily,
            rewardX2ItemDaily = old.rewardX2ItemDaily,
            try_count = old.try_count,
            match_total_count = old.match_total_count,
            highest_arena = old.highest_arena,
            highest_node = old.highest_node,
            issetup = old.issetup,
            last_daily_login_count = old.last_daily_login_count,
            last_playing_time = old.last_playing_time,
            last_previous_screen_time = old.last_previous_screen_time,
            real_money_spent = "",
            spin_reward_name = "",
            spin_reward_quantity = "",
            spin_reward_id = "",
            new_last_daily_login_count = new DateTimeReplace(now),
            new_last_playing_time = new DateTimeReplace(now),
            new_previous_screen_time = new DateTimeReplace(now),
        };
    }

    /// <summary>A fresh story record: no arena cleared, the first story arena next.</summary>
    public StoryTapeData ReplaceOldVersion(StoryTapeData old)
    {
        // The old record is never read; the parameter only selects this overload, and the content
        // comes from the arena tables.
        var tables = DataSeams.ArenaTables;
        var fresh = new StoryTapeData
        {
            arenaClearedDic = [],
            bossRaidClearedDic = [],
            arenaShowStoryFinished = [],
            situationFinished = [],
        };
        // TryAdd lets a repeated arena id pass, where Add would throw. Every story arena starts at
        // -1, and every boss arena below at false.
        foreach (var a in tables.StoryArenas) fresh.arenaClearedDic.TryAdd(a.arenaID, -1);
        foreach (var b in tables.BossArenas) fresh.bossRaidClearedDic.TryAdd(b.arenaID, false);
        // Takes the first arena in table order, not the lowest id. With an empty table the member
        // keeps its initial value.
        if (tables.StoryArenas.Count > 0) fresh.indexNewArenaUnlock = tables.StoryArenas[0].arenaID;
        return fresh;
    }
}
