/*
 * Covers the hero roster: which heroes are owned and selected, what they wear, and the stats that
 * result. Gear is recorded on two sides, as item ids in the hero's gears list and as the wearer
 * and position on the item, so the equip tests check both. Most scenarios act through Roster and
 * Items, call Restart to drop what is in memory, and read again to prove the change reached the
 * disk. Reading the selected hero's stats also has a side effect, as it reports health and attack
 * to the achievements, which therefore have to be started first.
 */
using Game.Data;
using Game.Data.Tables;
using Game.Home;

namespace Game.Tests.Data;

[Collection(DataFolderCollection.Name)]
public class HeroDataManagerTests : EconomyTest
{
    /// <summary>
    /// Looked up on each use, not kept in a field, so that after Restart the tests reach the newly
    /// loaded manager instead of the old one.
    /// </summary>
    static HeroDataManager Roster => Data.HeroDataManager;
    static InventoryDataManager Items => Data.EquipmentDataManager;

    [Fact]
    public void AFirstRunOwnsAndSelectsOnlyHeroZero()
    {
        var all = Roster.getAllData().allData;
        // The tuple is id, level, owned, selected: three heroes are created at level 1, though
        // just hero 0 can be played.
        Assert.Equal([(0, 1, true, true), (1, 1, false, false), (2, 1, false, false)], all.Select(h => (h.id, h.level, h.owned, h.isSelected)));
        Assert.All(all, h => Assert.Empty(h.gears));
        Assert.True(File.Exists(PathOf(HeroDataManager.HERO_DATA_FILE)));
    }

    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 3, 5 })]
    [InlineData(2, new[] { 0, 1, 2, 3, 5 })]
    [InlineData(3, new[] { 0, 1, 2 })] // a record of three or more is left as it is
    public void ARecordOfFewerThanThreeHeroesGetsTheTablesMissingOnes(int saved, int[] ids)
    {
        // The record and the extra table rows must exist before Roster is first touched, because
        // that access loads the record and fills it up. With one saved hero, ids 1, 2, 3 and 5 are
        // added; with three saved, rows 3 and 5 are ignored.
        var record = new HeroDataAll();
        for (int id = 0; id < saved; id++) record.allData.Add(new HeroPlayerData { id = id, level = 4, owned = true });
        DataManager.SaveData(record, HeroDataManager.HERO_DATA_FILE);
        Heroes.allData.Add(new HeroConfig { id = 3, name = "hero3" });
        Heroes.allData.Add(new HeroConfig { id = 5, name = "hero5" });

        var all = Roster.getAllData().allData;

        Assert.Equal(ids, all.Select(h => h.id).Order());
        Assert.All(all.Where(h => h.id >= saved), h => Assert.False(h.owned));
        Assert.All(all.Where(h => h.id < saved), h => Assert.Equal(4, h.level));
        // With three saved heroes, hero 5 was not added, so there is nothing to unlock. In the
        // other cases the added hero must be a full record whose unlocking survives a restart.
        if (saved >= 3) return;
        Roster.UnLockHero(5);
        Restart();
        Assert.True(Roster.getHeroOwned(5));
    }

    /// <summary>
    /// Attack is (10 + 5) x 1.2 = 18 and health is 60 + 30 = 90. The rating Chaka follows as 18 +
    /// (4 + 90 / 6) x 0.5 = 27.5. The two attributes of 100, kind 23 and Node, must add nothing.
    /// </summary>
    [Fact]
    public void TheWorkedExampleGivesChaka27AndAHalf()
    {
        StartAchievements();
        var item = Items.AddItem(0, (int)GEARSLOT.Weapon, -1, 0)!;
        var stored = Items.GetEquipmentById(item.idEquipment)!;
        stored.arrMainAtribute =
        [
            new AtributeEquipment { attType = AtributeType.Attack, value = 5 },
            new AtributeEquipment { attType = AtributeType.AttackScale, value = 0.2f },
            new AtributeEquipment { attType = (AtributeType)23, value = 100 },
            new AtributeEquipment { attType = AtributeType.Node, value = 100 },
        ];
        // The attributes were changed directly on the stored item, so they need this save to
        // survive the restart below.
        Items.SaveData();
        var rune = Data.ForgeDataManager.AddForgeFromGamePlay(1, 0)!;
        Data.ForgeDataManager.GetForgeDataById(rune.idForge)!.Atribute = new AtributeEquipment { attType = AtributeType.HealthPoint, value = 30 };
        Data.ForgeDataManager.AddForgeToEquipment(Items.GetEquipmentById(item.idEquipment)!, rune.idForge);
        Roster.equipGear(Items.GetEquipmentById(item.idEquipment)!);
        Restart();
        // Started again because the restart dropped the running achievements, and the stats read
        // that follows reports into them.
        StartAchievements();

        var stats = Roster.GetSelectedDataHero()!;

        Assert.Equal((18f, 4f, 90f, 27.5f), (stats.Attack, stats.Defense, stats.HealthPoint, stats.Chaka));
        // The table's own scale stays in the block for hero creation to apply.
        Assert.Equal(0.5f, stats.AttackScale);
        var progress = Data.AchievementDatamanager._CurrentValueQuest;
        // Entry 10 receives the health and entry 11 the attack, both as whole numbers.
        Assert.Equal((90, 18), (progress[10], progress[11]));
    }

    [Fact]
    public void TheOutfitQueriesReadTheSelectedHerosStatsWithTheirReports()
    {
        StartAchievements();
        var custom = Items.AddItem(0, (int)GEARSLOT.Custom, -1, 0)!;
        Roster.EquipItem(Items.GetEquipmentById(custom.idEquipment));

        // One Custom item sets the look of both weapon and armour, so both queries return its
        // outfit index 7.
        Assert.Equal(7, Roster.GetIndexWeaponHeroSelected());
        var stats = Roster.GetSelectedDataHero()!;
        Assert.Equal(((int)stats.HealthPoint, (int)stats.Attack), (Data.AchievementDatamanager._CurrentValueQuest[10], Data.AchievementDatamanager._CurrentValueQuest[11]));
        Assert.Equal(7, Roster.GetIndexArmorHeroSelected());
    }

    [Fact]
    public void TheSameGearOnHeroOneLeavesTheAchievementsAlone()
    {
        StartAchievements();
        Roster.UnLockHero(1);
        // Hero 1 has to be selected as well as unlocked, since EquipItem dresses the selected
        // hero.
        Roster.selectHero(1);
        var item = Items.AddItem(0, (int)GEARSLOT.Weapon, -1, 1)!;
        Roster.EquipItem(Items.GetEquipmentById(item.idEquipment));

        var stats = Roster.GetSelectedDataHero()!;

        Assert.Equal(11f, stats.Attack);
        // The stats are computed for hero 1, as the attack of 11 shows, but the health and attack
        // entries stay at 0.
        Assert.Equal((0, 0), (Data.AchievementDatamanager._CurrentValueQuest[10], Data.AchievementDatamanager._CurrentValueQuest[11]));
        Assert.Single(Posted<object?>(DataEventId.RELOAD_INVENTORY));
    }

    [Fact]
    public void RingsAreWornByPosition()
    {
        var first = Items.AddItem(0, (int)GEARSLOT.Ring, -1, 0)!.idEquipment;
        // This ring is created for hero 1 yet goes on hero 0: rings are not tied to a hero the way
        // weapons are.
        var second = Items.AddItem(0, (int)GEARSLOT.Ring, -1, 1)!.idEquipment;
        var third = Items.AddItem(0, (int)GEARSLOT.Ring, -1, 0)!.idEquipment;

        Roster.EquipItem(Items.GetEquipmentById(first), 0);
        Roster.EquipItem(Items.GetEquipmentById(second), 1);
        Assert.Equal([first, second], Roster.getHeroPlayerData(0)!.gears);

        Roster.EquipItem(Items.GetEquipmentById(third), 0);

        Restart();
        // The list order is not the position. Replacing the first ring removes its id and appends
        // the third, giving second then third, while the third sits at position 0. The position
        // has to be read from indexItemEquip.
        Assert.Equal([second, third], Roster.getHeroPlayerData(0)!.gears);
        var replaced = Items.GetEquipmentById(first)!;
        Assert.Equal((-1, -1), (replaced.isEquipedByHeroID, replaced.indexItemEquip));
        Assert.Equal((0, 1), (Items.GetEquipmentById(second)!.isEquipedByHeroID, Items.GetEquipmentById(second)!.indexItemEquip));
        Assert.Equal((0, 0), (Items.GetEquipmentById(third)!.isEquipedByHeroID, Items.GetEquipmentById(third)!.indexItemEquip));
    }

    [Fact]
    public void ARingMovedToTheOtherPositionOfItsHeroSitsThereOnceAndLeavesNoCopyWhenTakenOff()
    {
        // Bug: the ring's id was stored twice, so its stats counted double and a ghost stayed after taking it off.
        var ring = Items.AddItem(0, (int)GEARSLOT.Ring, -1, 0)!.idEquipment;
        var other = Items.AddItem(0, (int)GEARSLOT.Ring, -1, 0)!.idEquipment;
        var bare = Roster.GetSelectedDataHero()!;
        Roster.EquipItem(Items.GetEquipmentById(ring), 1);
        var once = Roster.GetSelectedDataHero()!;
        // Makes sure the ring does change the crit chance; without that, the later equality could
        // not tell a ring counted once from one counted twice.
        Assert.NotEqual(bare.CritChance, once.CritChance);
        Roster.EquipItem(Items.GetEquipmentById(other), 0);

        // Moving the ring to position 0 has to do two things: free its old position 1 and take off
        // the other ring that sits at 0.
        Roster.EquipItem(Items.GetEquipmentById(ring), 0);

        Restart();
        Assert.Equal([ring], Roster.getHeroPlayerData(0)!.gears);
        Assert.Equal((0, 0), (Items.GetEquipmentById(ring)!.isEquipedByHeroID, Items.GetEquipmentById(ring)!.indexItemEquip));
        Assert.Equal(-1, Items.GetEquipmentById(other)!.isEquipedByHeroID);
        var moved = Roster.GetSelectedDataHero()!;
        Assert.Equal(once.CritChance, moved.CritChance);

        Roster.UnEquipItem(Items.GetEquipmentById(ring)!);
        Restart();
        Assert.Empty(Roster.getHeroPlayerData(0)!.gears);
        Assert.Equal(bare.CritChance, Roster.GetSelectedDataHero()!.CritChance);
    }

    [Fact]
    public void ARingWornByAnotherHeroMovesInsteadOfCountingForBoth()
    {
        var ring = Items.AddItem(0, (int)GEARSLOT.Ring, -1, 0)!.idEquipment;
        Roster.UnLockHero(1);
        Roster.selectHero(1);
        Roster.EquipItem(Items.GetEquipmentById(ring), 0);
        Roster.selectHero(0);

        // Hero 1 is no longer selected at this point, so the equip has to find the former wearer
        // through the item and clear that hero's gears too.
        Roster.EquipItem(Items.GetEquipmentById(ring), 1);

        Restart();
        Assert.Empty(Roster.getHeroPlayerData(1)!.gears);
        Assert.Equal([ring], Roster.getHeroPlayerData(0)!.gears);
        Assert.Equal((0, 1), (Items.GetEquipmentById(ring)!.isEquipedByHeroID, Items.GetEquipmentById(ring)!.indexItemEquip));
    }

    [Fact]
    public void AnotherHerosItemCannotBePutOn()
    {
        var item = Items.AddItem(0, (int)GEARSLOT.Weapon, -1, 1)!;
        // Touching Roster first lets it load and write its starting record before Saves is
        // cleared; otherwise that write would look like one made by the refused equip.
        _ = Roster;
        Saves.Clear();
        Roster.equipGear(item);
        Assert.Empty(Saves);
        Assert.Empty(Roster.getHeroPlayerData(0)!.gears);
        // A null item is accepted and ignored, without posting an event.
        Roster.EquipItem(null);
        Assert.Empty(Posts);
    }

    [Fact]
    public void OutfitsFollowTheLaterCustomItemAndTakingOneOffPostsZero()
    {
        var a = Items.AddItem(0, (int)GEARSLOT.Custom, -1, 0)!;
        Roster.equipGear(a);
        Assert.Equal((7, 7), (Roster.GetSelectedDataHero()!.IndexArmor, Roster.GetSelectedDataHero()!.IndexWeapon));
        // Putting on the one item posts two events, one for armour and one for weapon, each
        // carrying index 7.
        Assert.Equal([7, 7], Posts.Where(p => p.id is DataEventId.CHANGE_ARMOR or DataEventId.CHANGE_WEAPON).Select(p => OutfitChange.IndexOf(p.payload)));
        Assert.Equal([(7, 7), (7, 7)], Posts.Select(p => p.payload).OfType<OutfitChange>().Select(o => (o.indexMainTexture, o.indexMaskTexture)));
        Posts.Clear();

        Roster.UnEquipItem(Items.GetEquipmentById(a.idEquipment)!);

        // Index 0 tells listeners to go back to the plain look. The fallback of -1 keeps a payload
        // without an index from passing as 0.
        Assert.Equal([(DataEventId.CHANGE_ARMOR, 0), (DataEventId.CHANGE_WEAPON, 0)], Posts.Select(p => (p.id, OutfitChange.IndexOf(p.payload) ?? -1)));
        Assert.Equal(0, Roster.GetIndexArmorHeroSelected());
    }

    /// <summary>
    /// Selecting a hero that is not owned still takes the selection away from hero 0, and this is
    /// saved. Callers must therefore cope with no selected hero: the stats are null and the outfit
    /// index falls back to 0.
    /// </summary>
    [Fact]
    public void PagingToAHeroNotOwnedLeavesNoneSelected()
    {
        Saves.Clear();
        Roster.selectHero(2);

        Assert.Equal([false], Posted<bool>(DataEventId.CHANGE_CHARACTER));
        Assert.Contains(HeroDataManager.HERO_DATA_FILE, Saves);
        Assert.Null(Roster.GetSelectedDataHero());
        Assert.Equal(0, Roster.GetIndexWeaponHeroSelected());
        Restart();
        Assert.Null(Roster.getSelectedHero());
    }

    [Fact]
    public void BuyingAHeroSavesIt()
    {
        Assert.True(Roster.purchaseHero(2));
        // A second purchase of the same hero is refused, as is an id with no hero behind it.
        Assert.False(Roster.purchaseHero(2));
        Assert.False(Roster.purchaseHero(42));
        Restart();
        Assert.True(Roster.getHeroOwned(2));
        Assert.Equal([0, 2], Roster.listHeroUnlocked());
    }

    [Fact]
    public void UnknownHeroesGiveNothing()
    {
        Assert.Null(Roster.getHeroPlayerData(9));
        Assert.False(Roster.getHeroOwned(9));
        Assert.Equal(0, Roster.getHeroLevel(9));
        Assert.Equal(0f, Roster.getHeroDataByLevel(9).Attack);
        // Setting the level of an unknown hero must pass quietly. The next call takes a hero id,
        // not an amount: hero 0 goes from level 1 to 2.
        Roster.setHeroLevel(9, 3);
        Roster.addHeroLevel(0);
        Assert.Equal(2, Roster.getHeroLevel(0));
    }

    [Fact]
    public void AnUnreadableHeroRecordStartsWithTheDefaultHeroes()
    {
        _ = Roster;
        Restart();
        // Written after the restart, so that the next use of Roster loads these bytes rather than
        // answering from memory.
        File.WriteAllBytes(PathOf(HeroDataManager.HERO_DATA_FILE), [9, 9, 9]);

        Assert.Equal(0, Roster.getSelectedHero()!.id);
        Assert.Contains(Errors, e => e.StartsWith("heroUpgradeData Error: "));
    }

    [Fact]
    public void TheDeveloperKeyUnlocksHeroTwoOnlyWithDeveloperToolsOn()
    {
        var controller = new Engine.GameObject("home").AddComponent<CurrencyController>();
        Host.Input.Tap(Engine.KeyCode.K);
        // The key press is handled when the host advances a frame, so each tap needs its own step
        // before the result can be checked.
        Host.Step();
        Assert.False(Roster.getHeroOwned(2));

        Game.Debug.DevTools.Enabled = true;
        Host.Input.Tap(Engine.KeyCode.K);
        Host.Step();
        Assert.True(Roster.getHeroOwned(2));
        Assert.NotNull(controller);
    }
}
