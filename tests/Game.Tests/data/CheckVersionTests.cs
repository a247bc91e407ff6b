/*
 * Runs the conversion of an old save on real data files and checks what it keeps, replaces or
 * leaves alone. WriteOldSave puts the old records on disk, Convert runs the CheckVersion
 * component, and Restart comes before most asserts so that they see what was saved and not what a
 * manager still holds in memory. The managers, the save log and the random generator are static,
 * so the shared xUnit collection matters: its test classes do not run in parallel with each other.
 */
using Engine;
using Game.Data;
using Game.Data.Tables;

namespace Game.Tests.Data;

[Collection(DataFolderCollection.Name)]
public class CheckVersionTests : EconomyTest
{
    /// <summary>
    /// The list is unsorted and holds RARE twice, so a conversion that sorted, grouped or dropped
    /// duplicates would fail the sequence comparison.
    /// </summary>
    static readonly RARITY[] OldRarities = [RARITY.RARE, RARITY.NORMAL, RARITY.EPIC, RARITY.RARE, RARITY.HEROIC];

    /// <summary>Writes the files an older version left: a set-up currency record without a version, items, runes, heroes.</summary>
    void WriteOldSave(RARITY[] rarities)
    {
        // isSetup is true while versionApplication stays null; both are needed for the conversion
        // to run, as ACurrentOrNeverSetUpSaveIsLeftAlone shows from the other side. Level, gold,
        // gem and the three key counts all differ, so a swapped field is noticed.
        DataManager.SaveData(new CurrencyData
        {
            isSetup = true,
            levelAccount = 7,
            expLevelAccount = 55,
            gold = 4321,
            gem = 88,
            KeyWoodent = 2,
            KeySilver = 3,
            KeyGoldent = 4,
            stamina = 3,
            crystalRing = 9,
            firstX2Gem = true,
        }, CurrencyDataManager.CURRENCY_DATA_FILE);
        // Ids run from 50 upwards, 50 to 54 for the five rarities. The Helmet slot is not among
        // the slots the new items may have, so an old item that was merely kept would be caught.
        var items = rarities.Select((r, i) => new EquipmentData { idEquipment = 50 + i, rarity = r, geartype = GEARSLOT.Helmet, idConfig = 77 }).ToList();
        DataManager.SaveData(new Inventory(items), InventoryDataManager.EQUIPMENT_DATA_FILE);
        DataManager.SaveData(new ForgeListItem([new ForgeData { idForge = 3, idEquipment = 50 }]), ForgeDataManager.FORGE_DATA_FILE);
        // Hero 0 wears item 50 and the forge record above points at the same item, which leaves
        // references that must not outlive the old inventory.
        DataManager.SaveData(new HeroDataAll
        {
            talentPointSpend = 6,
            allData = [new HeroPlayerData { id = 0, owned = true, isSelected = true, gears = [50] }, new HeroPlayerData { id = 1, owned = true }],
        }, HeroDataManager.HERO_DATA_FILE);
        // The counter stands above the old ids, so an id over 60 proves that an item was newly
        // numbered.
        PlayerPrefs.SetInt(InventoryDataManager.identityKey, 60);
    }

    /// <summary>
    /// Run is called directly on a component of a throwaway object, so no test has to wait for the
    /// engine to start it.
    /// </summary>
    static void Convert() => new GameObject("check").AddComponent<CheckVersion>().Run();

    [Fact]
    public void AnOldSaveKeepsTheWalletAndGetsNewItemsOfTheSameRarities()
    {
        WriteOldSave(OldRarities);

        Convert();

        Restart();
        var c = Data.CurrencyDataManager.currencyData;
        // The experience of 55 drops to 0 although level 7 is kept.
        Assert.Equal((7, 0, 4321, 88, 2, 3, 4), (c.levelAccount, c.expLevelAccount, c.gold, c.gem, c.KeyWoodent, c.KeySilver, c.KeyGoldent));
        // Stamina does not carry over: the old 3 becomes a full 100 of 100.
        Assert.Equal((100, 100, 0, 1, 1, 100, "2.0.0"), (c.stamina, c.maxStamina, c.KeyFreeWoodent, c.KeyFreeSilver, c.KeyFreeGoldent, c.saveStepTutorial, c.versionApplication));
        Assert.True(c.isSetup && c.isTutorial);
        // Values the first-run defaults set and the conversion does not keep.
        Assert.Equal((0, 100), (c.crystalRing, c.crystalArmor));

        var items = Data.EquipmentDataManager.getAllData().equipmentDatas;
        // The sequence comparison also requires one new item for each old one, in the old order.
        Assert.Equal(OldRarities, items.Select(i => i.rarity));
        Assert.All(items, i => Assert.Contains(i.geartype, new[] { GEARSLOT.Weapon, GEARSLOT.Armor, GEARSLOT.Ring, GEARSLOT.Custom }));
        Assert.All(items, i => Assert.Equal(1, i.level));
        Assert.All(items, i => Assert.True(i.idEquipment > 60));

        var story = Data.StoryTapeManager;
        Assert.True(story.CheckIfSituationFinished(DialogSituationType.EndGame));
        Assert.True(story.CheckIfSequenceFinished(3) && story.CheckIfSequenceFinished(4));
        Assert.True(Data.FireBaseDataManager.issetup);
        // Quest chain 0 stands at 1 even though the kept account level is 7.
        Assert.Equal(1, Data.AchievementDatamanager._CurrentValueQuest[0]);
    }

    [Fact]
    public void NoRecordLeftInMemoryWritesTheDeletedDataBack()
    {
        WriteOldSave(OldRarities);
        // Managers that already hold the old records, as the boot step and the home screen leave them.
        Assert.Equal([50], Data.HeroDataManager.getHeroPlayerData(0)!.gears);
        Assert.Single(Data.ForgeDataManager.getAllData().forgeDatas);

        Convert();
        // Each manager saves what it holds in memory. Had the conversion only deleted the files,
        // these two calls would write 6 spent talent points, item 50 and the old rune back.
        Data.HeroDataManager.SaveData();
        Data.ForgeDataManager.SaveData();

        Restart();
        var heroes = Data.HeroDataManager.getAllData();
        Assert.Equal(0, heroes.talentPointSpend);
        Assert.Empty(heroes.allData.SelectMany(h => h.gears));
        // Hero 1 was owned in the old save and is locked again; only hero 0 remains.
        Assert.Equal([0], Data.HeroDataManager.listHeroUnlocked());
        Assert.Empty(Data.ForgeDataManager.getAllData().forgeDatas);
    }

    [Fact]
    public void AnOldSaveWithNoItemsEndsWithAnEmptyInventory()
    {
        WriteOldSave([]);
        Convert();
        Restart();
        Assert.Empty(Data.EquipmentDataManager.getAllData().equipmentDatas);
    }

    [Fact]
    public void AnOldItemOfAnUnknownRarityIsSkippedAndTheRestAreGivenBack()
    {
        // The rarity indexed the kind's price table: a damaged old item failed the conversion and then its
        // recovery too, which left the save half converted.
        WriteOldSave([RARITY.RARE, (RARITY)9, RARITY.EPIC, (RARITY)(-1)]);

        Convert();

        Restart();
        // The values 9 and -1 test both ends of the rarity range, and the two valid items keep
        // their order.
        Assert.Equal([RARITY.RARE, RARITY.EPIC], Data.EquipmentDataManager.getAllData().equipmentDatas.Select(i => i.rarity));
        Assert.Equal("2.0.0", Data.CurrencyDataManager.currencyData.versionApplication);
        // One error is logged for each skipped item, here two.
        Assert.Equal(2, Errors.Count(e => e.Contains("rarity")));
    }

    /// <summary>
    /// The first row has a version that differs from the 2.0.0 written by the conversion, so having
    /// any version here is enough to be left alone. The second row has no version but was never set
    /// up.
    /// </summary>
    [Theory]
    [InlineData(true, "1.0.0")]
    [InlineData(false, null)]
    public void ACurrentOrNeverSetUpSaveIsLeftAlone(bool isSetup, string? version)
    {
        DataManager.SaveData(new CurrencyData { isSetup = isSetup, versionApplication = version, gold = 5 }, CurrencyDataManager.CURRENCY_DATA_FILE);
        DataManager.SaveData(new Inventory([new EquipmentData { idEquipment = 1 }]), InventoryDataManager.EQUIPMENT_DATA_FILE);
        // The manager is created before the log is cleared, so a write made while loading is not
        // blamed on the conversion.
        _ = Data.CurrencyDataManager;
        Saves.Clear();

        Convert();

        // The save log shows that nothing was rewritten, and the file check that follows shows
        // that nothing was deleted.
        Assert.Empty(Saves);
        Assert.True(File.Exists(PathOf(InventoryDataManager.EQUIPMENT_DATA_FILE)));
    }

    [Fact]
    public void ASecondRunOnTheConvertedSaveDoesNothing()
    {
        WriteOldSave([RARITY.RARE]);
        Convert();
        Restart();
        Saves.Clear();
        Convert();
        Assert.Empty(Saves);
    }

    [Fact]
    public void TheSameOldSaveDrawsTheSameItems()
    {
        // Each pass starts from a freshly written save and ends with Restart, so the second cannot
        // see the managers of the first.
        List<(GEARSLOT, int)> Run()
        {
            WriteOldSave(OldRarities);
            // The seed is set right before the conversion, so nothing else draws from the
            // generator in between.
            GameRandom.InitState(5);
            Convert();
            var drawn = Data.EquipmentDataManager.getAllData().equipmentDatas.Select(i => (i.geartype, i.idOfHero)).ToList();
            Restart();
            return drawn;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void TheOldConversionFamilyCarriesTheAmountsOver()
    {
        var dm = Data;
        var old = new CurrencyData { gold = 9, gem = 8, gemInPot = 7, KeyFreeWoodent = 1, stamina = 6, isSetup = true };
        var converted = dm.ReplaceOldVersion(old);
        // Gold, gem and stamina are carried over, but the 7 gems in the pot and the free wooden
        // key become 0.
        Assert.Equal((9, 8, 0, 0, 6, 100, "2.0.0"), (converted.gold, converted.gem, converted.gemInPot, converted.KeyFreeWoodent, converted.stamina, converted.maxStamina, converted.versionApplication));
        Assert.Equal(10, converted.lastTimeRecieveForgePackAds!.Length);

        var story = dm.ReplaceOldVersion(new StoryTapeData());
        // An empty story record gains entries for arenas 0 to 3.
        Assert.Equal([0, 1, 2, 3], story.arenaClearedDic!.Keys);
        Assert.Equal(0, story.indexNewArenaUnlock);

        // This part goes through the manager's own record, and the values are read after Restart
        // to show that CheckUpdateData saved them.
        dm.CurrencyDataManager.gold = 70;
        dm.CheckUpdateData();
        Restart();
        Assert.Equal((70, "2.0.0"), (Data.CurrencyDataManager.gold, Data.CurrencyDataManager.versionApplication));
    }
}
