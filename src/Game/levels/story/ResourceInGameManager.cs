namespace Game.Levels;

/// <summary>
/// What a story run has gathered and not yet credited: gold, gems, gem-pot gems, the four crystals, the equipment
/// and heroes of an arena clear, and the run's experience with its in-run level. Deaths add their drops, each level
/// start takes the level's drop scales, hearts drop under a chance and a cap, and the end of the run reads the totals.
/// A resumed run starts from the saved totals. The first one to wake is the instance.
/// </summary>
public sealed class ResourceInGameManager : Behaviour
{
    public static ResourceInGameManager? instance;

    static ResourceInGameManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public float totalGoldCollect;
    public float totalGemCollect;
    /// <summary>Only saved and restored; no step raises it.</summary>
    public float totalGeminPotCollect;
    public float totalCrystalWeapon;
    public float totalCrystalArmor;
    public float totalCrystalRing;
    public float totalcrystalNecklace;

    /// <summary>Multiplier of gold from deaths, from the current level (or the bonus zone).</summary>
    public float goldScale = 1f;
    /// <summary>Multiplier of crystals from deaths, from the current level.</summary>
    public float crystakAmountDropScale = 1f;

    /// <summary>The run's own heart chance (per cent); raised by the heal-drop-chance stat.</summary>
    public float hpDropChance;
    /// <summary>Hearts the run's own chance may drop; set again at each new stage.</summary>
    public int maxHpDropCount = RunResourceRules.RunHeartCap;
    /// <summary>Hearts dropped under the run's own chance in this run.</summary>
    public int currHpDropCount;

    public int currExp;
    /// <summary>The in-run level, from 0.</summary>
    public int currLevel;
    public int expNeedToLevelUp;
    /// <summary>Level-ups not yet spent on a skill.</summary>
    public int skillPointRemain;

    // Editor values: the experience display.
    public Text? levelTxt;
    public Text? progressTxt;
    public Slider? expBar;

    /// <summary>Equipment won by the arena clear.</summary>
    public List<EquipmentData> listEquipmentData = new();
    /// <summary>Heroes offered by a first clear in normal mode.</summary>
    public List<int> listConfigHero = new();

    /// <summary>The totals as one record.</summary>
    public RunTotals totals
    {
        get => new()
        {
            gold = totalGoldCollect, gems = totalGemCollect, gemsInPot = totalGeminPotCollect, crystalWeapon = totalCrystalWeapon,
            crystalArmor = totalCrystalArmor, crystalRing = totalCrystalRing, crystalNecklace = totalcrystalNecklace,
        };
        set
        {
            totalGoldCollect = value.gold;
            totalGemCollect = value.gems;
            totalGeminPotCollect = value.gemsInPot;
            totalCrystalWeapon = value.crystalWeapon;
            totalCrystalArmor = value.crystalArmor;
            totalCrystalRing = value.crystalRing;
            totalcrystalNecklace = value.crystalNecklace;
        }
    }

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
    }

    public override void Start()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        // A raid played beside a saved story run starts with nothing of that run's takings.
        if (GameSessionManager.instance is { manualQuit: false } && !RunModeRules.KeepsSavedRun(GameServices.Current.RunMode)) RestoreFromSavedRun();
        hpDropChance = 0f;
        maxHpDropCount = RunResourceRules.RunHeartCap;
        expNeedToLevelUp = ExpNeeded(0);
        UpdateExpStatus();
    }

    /// <summary>The totals of the saved run (necklace crystals too; an older save without them reads 0).</summary>
    public void RestoreFromSavedRun()
    {
        var session = DataManager.Instance.GameSessionDataManager;
        totalGoldCollect = session.current_gold;
        totalGemCollect = session.current_ruby;
        totalGeminPotCollect = session.current_gemInPot;
        totalCrystalArmor = session.current_crystal_armor;
        totalCrystalRing = session.current_crystal_ring;
        totalCrystalWeapon = session.current_crystal_weapon;
        totalcrystalNecklace = session.current_crystal_necklace;
    }

    static int ExpNeeded(int level)
    {
        var rows = GameSceneConfig.instance?.expConfig?.dataArray;
        return rows != null && level >= 0 && level < rows.Length ? rows[level].Expneed : 0;
    }

    /// <summary>Adds a dying enemy's gold and crystals, by the current scales.</summary>
    public void CollectResource(GameEntity e)
    {
        if (!e.hasExpOnDeath) return;
        var d = e.expOnDeath;
        var t = totals;
        RunResourceRules.CollectDrops(ref t, goldScale, crystakAmountDropScale, d.goldDropAmount, d.crystalWeaponAmount, d.crystalArmorAmount,
            d.crystalRingAmount, d.crystalNecklaceAmount);
        totals = t;
    }

    /// <summary>Adds experience; the display and level-ups are left alone.</summary>
    public void AddExp(int amount) => currExp += amount;

    /// <summary>Maybe drops a heart at a death: the run's own chance under its cap, else the enemy's own chance.</summary>
    public void DropHp(float position_x, float position_y, float dropChance)
    {
        var roll = RunResourceRules.RollHeart(hpDropChance, currHpDropCount, maxHpDropCount, dropChance, GameRandom.Range(0f, 99f));
        if (roll.counts) currHpDropCount++;
        if (!roll.drops) return;
        var heart = GameSceneConfig.instance?.heartPrefab;
        if (heart == null) return;
        var coin = GameSceneConfig.instance?.coinPrefab;
        ObjectPool.Spawn(heart, new Vector3(position_x, position_y, 0f), coin != null ? coin.transform.rotationZ : 0f);
    }

    /// <summary>The current level's gold scale.</summary>
    public void UpdateGoldScale() => goldScale = CurrentLevelRow()?.goldScale ?? goldScale;

    /// <summary>The current level's crystal scale.</summary>
    public void UpdateCrystalDropMultipier() => crystakAmountDropScale = CurrentLevelRow()?.crystalScale ?? crystakAmountDropScale;

    /// <summary>The bonus zone's gold scale; the crystal scale stays.</summary>
    public void UpdateResourceBonusLevel()
    {
        var zone = LevelMapConfigManager.instance;
        if (zone != null && zone.bonusZone.Count > 0 && zone.bonusZone[0].levelList.Count > 0) goldScale = zone.bonusZone[0].levelList[0].goldScale;
    }

    static LevelData? CurrentLevelRow()
    {
        var zone = LevelMapConfigManager.instance;
        return zone?.LevelRow(zone.currentLevel);
    }

    /// <summary>Opens the skill pick of a perk path the hero chose.</summary>
    public void ShowSkillToPick(int pathID) => SkillPickView.instance?.GetAndShowSkillsByPath(pathID, false);

    /// <summary>Opens the skill pick of the first level-up not yet spent.</summary>
    public void ShowSkillToPick() => SkillPickView.instance?.GetAndShowSkills(currLevel - skillPointRemain + 1, false);

    public void OnSkillPicked() => skillPointRemain--;

    /// <summary>Adds experience and takes at most one level-up.</summary>
    public void AddExpEditor(int amount)
    {
        currExp += amount;
        CalculateExp(amount);
    }

    /// <summary>One level-up when enough experience is there and the cap allows: a skill point and a heal of the hero.</summary>
    public void CalculateExp(int exp)
    {
        var cap = HeroCreator.instance?.maxLevel ?? 0;
        if (currExp >= expNeedToLevelUp && currLevel < cap)
        {
            currExp -= expNeedToLevelUp;
            currLevel++;
            expNeedToLevelUp = ExpNeeded(currLevel);
            skillPointRemain++;
            HealHero(HeroCreator.instance?.healLvlUp ?? 0f);
        }
        UpdateExpStatus();
    }

    static void HealHero(float percent)
    {
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        var buffer = GameController.instance?.cleanUpBuffer;
        if (player is not { hasHealth: true } || buffer == null) return;
        GameEntity? carrier = null;
        var amount = percent * player.health.MaxHP / 100f;
        buffer.AddReactiveComponent(
            () =>
            {
                carrier = buffer.CreateTempEntity();
                if (player.isEnabled) carrier.AddHeal(amount, player, false);
            },
            () => carrier?.Destroy());
    }

    /// <summary>Shows the experience bar, its percentage and the in-run level.</summary>
    public void UpdateExpStatus()
    {
        var progress = RunResourceRules.LevelProgress(currExp, expNeedToLevelUp);
        if (expBar != null) expBar.value = progress;
        if (progressTxt != null) progressTxt.text = (int)MathF.Ceiling(progress * 100f) + "%";
        if (levelTxt != null) levelTxt.text = (currLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The rewards of an arena clear, for the end of a won run: the mode's currencies and equipment, and on a first
    /// clear the first-clear rewards and heroes (in normal mode the second arena also unlocks auto mode); a later clear
    /// unlocks any listed hero still missing.
    /// </summary>
    public void AddDataClearArena(int indexArena)
    {
        var arena = GameModeManager.instance?.currentDataArena;
        if (arena == null) return;
        // A boss raid pays its boss's normal rewards and is no story clear.
        var raid = GameServices.Current.RunMode == RunMode.BossRaid;
        var mode = raid ? GameMode.Story_normal : GameModeManager.Difficulty;
        var story = DataManager.Instance.StoryTapeManager;
        var first = !raid && story.CheckFirstClear(indexArena, (int)mode);
        if (first && indexArena == 2 && mode == GameMode.Story_normal) story.UnlockAutoMode = true;
        var (rewards, equipment) = RunResourceRules.ClearRewards(arena, mode);
        if (!raid && mode == GameMode.Story_normal) listConfigHero = new List<int>(arena.listFirstHeroReward);
        var t = totals;
        RunResourceRules.AddCurrencies(ref t, rewards);
        totals = t;
        var service = RewardGameManager.Instance;
        if (equipment.Count > 0 && service != null) listEquipmentData.AddRange(service.RandomListEquip(equipment));
        if (first)
        {
            t = totals;
            RunResourceRules.AddCurrencies(ref t, arena.listFirstReward);
            totals = t;
            if (service != null)
            {
                foreach (var config in service.listConfig)
                    if (listConfigHero.Contains(config.idHero)) service.ClaimHeroConfig(config);
                listEquipmentData.AddRange(service.RandomListEquip(arena.listFirstRewardEquip));
            }
            return;
        }
        var heroes = DataManager.Instance.HeroDataManager;
        foreach (var id in arena.listFirstHeroReward)
            if (!heroes.getHeroOwned(id)) heroes.UnLockHero(id);
    }
}
