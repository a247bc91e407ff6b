namespace Game.Debug;

// The tool page: content unlocks, deals, stamina, the tower's turn, runes and items, the crystals shown.
public sealed partial class PanelTest
{
    /// <summary>The first story arena open and not cleared is recorded as cleared in the normal mode; none, nothing.</summary>
    public void _NextArena()
    {
        var arenas = ScriptableObjectData.ArenaConfig?.arenaList;
        if (arenas == null) return;
        foreach (var a in arenas)
            if (a.available && !a.cleared)
            {
                DataManager.Instance.StoryTapeManager.SetFirstClear(a.arenaID, 0);
                return;
            }
    }

    /// <summary>The first raid boss open and not cleared is recorded as cleared; none, nothing.</summary>
    public void _NextBoss()
    {
        var bosses = ScriptableObjectData.BossConfig?.arenaList;
        if (bosses == null) return;
        foreach (var b in bosses)
            if (b.available && !b.cleared)
            {
                DataManager.Instance.StoryTapeManager.SetClearBossRaid(b.arenaID);
                return;
            }
    }

    public void _UnlockAllHero()
    {
        var heroes = DataManager.Instance.HeroDataManager;
        for (var id = 0; id < 3; id++) heroes.UnLockHero(id);
        DataEvents.Post(DataEventId.RELOAD_INVENTORY, this, null);
    }

    public void _AddShopDeal() => Wallet.RandomNewItemShopDeal();

    public void _RemoveShopDeal() => Wallet.RemoveAllShopDeal();

    /// <summary>One stamina now, as a minute's refill would, while below the maximum.</summary>
    public void _RecieveStamina_ByMinute()
    {
        var w = Wallet;
        if (w.stamina >= w.maxStamina) return;
        w.UpStamina(1, false);
        w.lastTimeReceiveStamina = DataSeams.Now();
    }

    /// <summary>The next tower entry starts a new tower run.</summary>
    public void Reset_Labyrin() => Wallet.CountLibrary = 1;

    /// <summary>Ten runes of random forge rows (never the last row) and rarities below heroic.</summary>
    public void RandomForge()
    {
        var rows = DataSeams.EquipmentTable()?.forgeCollection?.Count ?? 0;
        if (rows < 2) return;
        var forge = DataManager.Instance.ForgeDataManager;
        for (var i = 0; i < 10; i++) forge.AddForgeFromGamePlay(GameRandom.Range(0, rows - 1), GameRandom.Range(0, 4));
        DataEvents.Post(DataEventId.RELOAD_INVENTORY, this, null);
    }

    /// <summary>Fifty items for random heroes and slots, of rarities below heroic.</summary>
    public void Random50Item()
    {
        var gear = ScriptableObjectData.DropRateGachaConfig?.GEAR ?? 0;
        if (gear <= 0) return;
        var inventory = DataManager.Instance.EquipmentDataManager;
        int[] heroes = [0, 1, 2], slots = [0, 2, 4, 6];
        for (var i = 0; i < 50; i++)
            inventory.AddItemFromGacha(GameRandom.Range(0, 4), slots[GameRandom.Range(0, slots.Length)], GameRandom.Range(0, gear), heroes[GameRandom.Range(0, heroes.Length)]);
        DataEvents.Post(DataEventId.RELOAD_INVENTORY, this, null);
    }

    public void OnclickShowCrystal()
    {
        var w = Wallet;
        if (crystalWeapon_text != null) crystalWeapon_text.text = "Weapon crystals " + w.CrystalWeapon;
        if (CrystalArmor_text != null) CrystalArmor_text.text = "Armor crystals " + w.CrystalArmor;
        if (CrystalRing_text != null) CrystalRing_text.text = "Ring crystals " + w.CrystalRing;
        if (CristalNecklac_text != null) CristalNecklac_text.text = "Necklace crystals " + w.CrystalNecklace;
    }

    public void GainEXP() => Wallet.UpExpLevelAccount(20, false);

    /// <summary>The skill pick deals new cards, as its rewarded reroll does.</summary>
    public void RerollTest() => SkillPickView.instance?.ReRollSkill();

    /// <summary>The run's scene loads again.</summary>
    public void ReloadScene() => LevelCreator.instance?.Reload();

    public void DropHeal() => hearts?.DropHeal();

    /// <summary>The run's level ends as if all its enemies fell: the last level and stage, the field cleared.</summary>
    public void SkipLevel()
    {
        if (LevelMapConfigManager.instance is not { } zone) return;
        zone.currentLevel = zone.maxLevel;
        zone.clearedStage = zone.maxStage;
        EnemySpawnerController.instance?.ClearEnemyInScene();
    }
}
