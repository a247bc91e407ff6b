namespace Game.Data;

/// <summary>
/// Keeps the snapshot of the run in progress. Unlike every other record, its setters change memory only; the
/// file is written by <see cref="SaveSessionData"/> and explicit <see cref="SaveData"/> calls.
/// </summary>
public sealed class GameSessionDataManager : IObjectDataManager
{
    public const string FileName = "GameSessionData.binary";
    /// <summary>The tutorial step from which a run may be saved and resumed.</summary>
    public const int TutorialFinishedStep = 100;

    public GameSessionData gameSessionData = new();

    public void LoadData()
    {
        var read = DataManager.LoadRecordOrNothing<GameSessionData>(FileName, errorPrefix: null);
        if (read != null)
        {
            gameSessionData = read;
            return;
        }
        gameSessionData = new GameSessionData();
        SaveData();
    }

    public void SaveData() => DataManager.SaveData(gameSessionData, FileName);

    public void DeleteData()
    {
        DataManager.DeleteData(FileName);
        gameSessionData = new GameSessionData();
    }

    /// <summary>
    /// Copies the live run into the snapshot and saves it. Before the tutorial is finished nothing is changed or
    /// written, so no run can be resumed before that point.
    /// </summary>
    public void SaveSessionData(int level)
    {
        int step = DataSeams.TutorialStep();
        if (step < TutorialFinishedStep)
        {
            Engine.Log.Info("Save feature is locked until tutorial finish: " + step);
            return;
        }
        var run = DataSeams.LiveRun;
        if (run == null)
        {
            // A save asked for outside a run has nothing to copy; the last snapshot stays as it was.
            Engine.Log.Warning("the run snapshot was asked for with no run in progress; nothing was saved");
            return;
        }
        DataSeams.SetManualQuit(0);
        var d = gameSessionData;

        d.hero_attack = run.Atk;
        d.hero_hp = run.MaxHP;
        d.remain_hp = run.CurrentHP;
        d.burnDamage = run.BurnDamage;
        d.frostDamage = run.FrostDamage;
        d.electrocuteDamage = run.ElectrocuteDamage;
        d.fireDamage = run.FireDamage;
        d.iceDamage = run.IceDamage;
        d.lightingDamage = run.LightingDamage;
        d.baseHealth = run.BaseHealth;
        d.baseAttack = run.BaseAttack;
        d.baseDefense = run.BaseDefense;
        d.healEffectiveness = run.HealEffectiveness;

        d.currStage = run.CurrStage;
        d.currentBonusLevelCount = run.BonusLevelCount;
        d.arena = run.Zone;
        d.hard = run.Hard;
        d.gameMode = run.GameMode;
        d.wave = level;
        d.hero_id = run.HeroId;
        // The level map's index already points past the map on screen; one less lets a resume show that map again.
        d.currentMapIndex = run.MapIndex - 1;
        d.currenIntroIndex = run.IntroIndex;
        d.currOpenWallLevelIndex = run.OpenWallLevelIndex;
        d.revive_count = run.ReviveCount;

        d.current_gold = RoundUp(run.Gold);
        d.current_ruby = RoundUp(run.Ruby);
        d.current_geminPot = RoundUp(run.GemInPot);
        d.current_CrystalWeapon = RoundUp(run.CrystalWeapon);
        d.current_CrystalArmor = RoundUp(run.CrystalArmor);
        d.current_CrystalRing = RoundUp(run.CrystalRing);
        d.current_crystalNecklace = RoundUp(run.CrystalNecklace);

        d.countKillEnemy = run.KillCount;
        d.chosen_skills = [.. run.PickedSkillIds];

        d.skill_pool = SavePassiveSkillPool(run.GeneralPool);
        d.fireSkill_pool = SavePassiveSkillPool(run.FirePool);
        d.iceSkill_pool = SavePassiveSkillPool(run.IcePool);
        d.lightingSkill_pool = SavePassiveSkillPool(run.LightningPool);
        d.forbiddenSkill_pool = SavePassiveSkillPool(run.ForbiddenPool);
        d.upgradedSkill_pool = SavePassiveSkillPool(run.UpgradedPool);

        d.perkPathWeight?.Clear();
        d.perkPathWeight = [.. run.PerkPathWeights];
        d.skill_random = [.. run.OfferedSkillIds];
        d.skill_reroll = [.. run.RerolledSkillIds];
        SaveData();
    }

    // Loot totals are real numbers; a part of a coin counts as a whole one.
    static int RoundUp(float total) => (int)MathF.Ceiling(total);

    /// <summary>A deep copy of a passive pool, so later changes to the live pool never reach the snapshot.</summary>
    public List<SkillDataCache> SavePassiveSkillPool(IReadOnlyList<SkillDataCache> pool)
    {
        var copy = new List<SkillDataCache>(pool.Count);
        foreach (var s in pool)
            copy.Add(new SkillDataCache(s.index, s.mechanicType, s.upgradedIndex, s.hasUpgrade, s.amount, s.weight));
        return copy;
    }

    public int wave { get => gameSessionData.wave; set => gameSessionData.wave = value; }
    public int hard { get => gameSessionData.hard; set => gameSessionData.hard = value; }
    public int arena { get => gameSessionData.arena; set => gameSessionData.arena = value; }
    public int hero_attack { get => gameSessionData.hero_attack; set => gameSessionData.hero_attack = value; }
    public int hero_hp { get => gameSessionData.hero_hp; set => gameSessionData.hero_hp = value; }
    public int hero_def { get => gameSessionData.hero_def; set => gameSessionData.hero_def = value; }
    public float burn_Damage { get => gameSessionData.burnDamage; set => gameSessionData.burnDamage = value; }
    public float frost_Damage { get => gameSessionData.frostDamage; set => gameSessionData.frostDamage = value; }
    public float electrocute_Damage { get => gameSessionData.electrocuteDamage; set => gameSessionData.electrocuteDamage = value; }
    public float fire_Damage { get => gameSessionData.fireDamage; set => gameSessionData.fireDamage = value; }
    public float ice_Damage { get => gameSessionData.iceDamage; set => gameSessionData.iceDamage = value; }
    public float lighting_Damage { get => gameSessionData.lightingDamage; set => gameSessionData.lightingDamage = value; }
    public int base_Health { get => gameSessionData.baseHealth; set => gameSessionData.baseHealth = value; }
    public int base_Attack { get => gameSessionData.baseAttack; set => gameSessionData.baseAttack = value; }
    public int base_Defense { get => gameSessionData.baseDefense; set => gameSessionData.baseDefense = value; }
    public float heal_Effectiveness { get => gameSessionData.healEffectiveness; set => gameSessionData.healEffectiveness = value; }
    /// <summary>The saved map index, as <c>currentMapIndex</c> holds it (the level map's index minus 1 after a save).</summary>
    public int mapIndex { get => gameSessionData.currentMapIndex; set => gameSessionData.currentMapIndex = value; }
    public int current_gold { get => gameSessionData.current_gold; set => gameSessionData.current_gold = value; }
    public int current_ruby { get => gameSessionData.current_ruby; set => gameSessionData.current_ruby = value; }
    public int current_gemInPot { get => gameSessionData.current_geminPot; set => gameSessionData.current_geminPot = value; }
    public int current_crystal_weapon { get => gameSessionData.current_CrystalWeapon; set => gameSessionData.current_CrystalWeapon = value; }
    public int current_crystal_armor { get => gameSessionData.current_CrystalArmor; set => gameSessionData.current_CrystalArmor = value; }
    public int current_crystal_ring { get => gameSessionData.current_CrystalRing; set => gameSessionData.current_CrystalRing = value; }
    /// <summary>Necklace crystals of the run; a save from before they were kept reads 0.</summary>
    public int current_crystal_necklace { get => gameSessionData.current_crystalNecklace; set => gameSessionData.current_crystalNecklace = value; }
    public int remain_hp { get => gameSessionData.remain_hp; set => gameSessionData.remain_hp = value; }
    public int rerollCount { get => gameSessionData.reroll_count; set => gameSessionData.reroll_count = value; }
    public int revive_count { get => gameSessionData.revive_count; set => gameSessionData.revive_count = value; }
    public int hero_id { get => gameSessionData.hero_id; set => gameSessionData.hero_id = value; }
    public int intro_Index { get => gameSessionData.currenIntroIndex; set => gameSessionData.currenIntroIndex = value; }
    public int curr_Stage { get => gameSessionData.currStage; set => gameSessionData.currStage = value; }
    public int CountKillEnemy { get => gameSessionData.countKillEnemy; set => gameSessionData.countKillEnemy = value; }
    public bool PerkPorTalActive { get => gameSessionData.perkPortalActive; set => gameSessionData.perkPortalActive = value; }
    public int bonusLevelCount { get => gameSessionData.currentBonusLevelCount; set => gameSessionData.currentBonusLevelCount = value; }
    public int currOpenwallIndex { get => gameSessionData.currOpenWallLevelIndex; set => gameSessionData.currOpenWallLevelIndex = value; }
    public int GameMode { get => gameSessionData.gameMode; set => gameSessionData.gameMode = value; }

    // Reading a list creates it in memory when absent (never saved by the read) and hands out the snapshot's own list.
    public List<int> chosenSkill { get => gameSessionData.chosen_skills ??= []; set => gameSessionData.chosen_skills = value; }
    public List<SkillDataCache> skillPool { get => gameSessionData.skill_pool ??= []; set => gameSessionData.skill_pool = value; }
    public List<SkillDataCache> fireSkill_Pool { get => gameSessionData.fireSkill_pool ??= []; set => gameSessionData.fireSkill_pool = value; }
    public List<SkillDataCache> iceSkill_Pool { get => gameSessionData.iceSkill_pool ??= []; set => gameSessionData.iceSkill_pool = value; }
    public List<SkillDataCache> lightingSkill_Pool { get => gameSessionData.lightingSkill_pool ??= []; set => gameSessionData.lightingSkill_pool = value; }
    public List<SkillDataCache> forbiddenSkill_Pool { get => gameSessionData.forbiddenSkill_pool ??= []; set => gameSessionData.forbiddenSkill_pool = value; }
    public List<SkillDataCache> upgradedSkill_Pool { get => gameSessionData.upgradedSkill_pool ??= []; set => gameSessionData.upgradedSkill_pool = value; }
    public List<int> skillRandom { get => gameSessionData.skill_random ??= []; set => gameSessionData.skill_random = value; }
    public List<int> skillReroll { get => gameSessionData.skill_reroll ??= []; set => gameSessionData.skill_reroll = value; }
    public List<int> PerkPathWeight { get => gameSessionData.perkPathWeight ??= []; set => gameSessionData.perkPathWeight = value; }
}
