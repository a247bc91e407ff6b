namespace Game.Data;

/// <summary>
/// The snapshot of the story run in progress, so a run left in the middle resumes at the next start
/// ("GameSessionData.binary"). Member order is the file's member order.
/// </summary>
public sealed class GameSessionData : DataObject
{
    public int wave;
    public int hero_power;
    public bool perkPortalActive;
    public int hero_attack;
    public int hero_hp;
    public int hero_def;
    public float burnDamage;
    public float frostDamage;
    public float electrocuteDamage;
    public float fireDamage;
    public float iceDamage;
    public float lightingDamage;
    public int baseHealth;
    public int baseAttack;
    public int baseDefense;
    public float healEffectiveness;
    public float baseDefenseModifier;
    public float baseAttackModifier;
    /// <summary>The game mode: 0 normal, 1 hard, 2 hell story, 3 boss raid.</summary>
    public int gameMode;
    public int current_gold;
    public int current_ruby;
    public int current_geminPot;
    public int current_CrystalWeapon;
    public int current_CrystalArmor;
    public int current_CrystalRing;
    public int current_crystalNecklace;
    /// <summary>The level map's map index minus 1.</summary>
    public int currentMapIndex;
    public int currenIntroIndex;
    public int currentBonusLevelCount;
    public int currStage;
    public int currOpenWallLevelIndex;
    /// <summary>The arena number, counted from 1.</summary>
    public int arena;
    public int hard;
    public int remain_hp;
    public int hero_id;
    public int revive_count;
    public int reroll_count;
    public string? skill;
    public string? gained_exp;
    public string? source;
    public int countKillEnemy;
    public List<int>? chosen_skills;
    public List<SkillDataCache>? skill_pool;
    public List<SkillDataCache>? fireSkill_pool;
    public List<SkillDataCache>? iceSkill_pool;
    public List<SkillDataCache>? lightingSkill_pool;
    public List<SkillDataCache>? forbiddenSkill_pool;
    public List<SkillDataCache>? upgradedSkill_pool;
    public List<int>? skill_random;
    public List<int>? skill_reroll;
    public List<int>? perkPathWeight;
}
