namespace Game.Levels;

/// <summary>
/// The live story run as the run snapshot reads it, straight from its owners at the moment of the save: the player
/// entity's stats, the zone's place (level map), the game mode, the hero, the revive view, the run's takings, the
/// level driver's kills and the skill pool's pools and perk weights. What is missing reads as zero or empty.
/// </summary>
internal sealed class StoryRun(LevelCreator level) : ILiveRun
{
    static readonly List<SkillDataCache> None = new();
    static readonly List<int> NoIds = new();

    static GameEntity? Player => Contexts.sharedInstance.game.playerFlagEntity is { isEnabled: true } p ? p : null;
    static LevelMapConfigManager? Zone => LevelMapConfigManager.instance;
    static ResourceInGameManager? Run => ResourceInGameManager.instance;
    static SkillPoolManager? Pool => SkillPoolManager.instance;

    public int Atk => Player is { hasAttackPower: true } p ? p.attackPower.atk : 0;
    public int MaxHP => Player is { hasHealth: true } p ? p.health.MaxHP : 0;
    public int CurrentHP => Player is { hasHealth: true } p && p.health.HP is { } hp ? hp.Value : 0;
    public float BurnDamage => Player is { hasAttackPower: true } p ? p.attackPower.burnDamage : 0f;
    public float FrostDamage => Player is { hasAttackPower: true } p ? p.attackPower.frostDamage : 0f;
    public float ElectrocuteDamage => Player is { hasAttackPower: true } p ? p.attackPower.electrocuteDamage : 0f;
    public float FireDamage => Player is { hasAttackPower: true } p ? p.attackPower.fireDamage : 0f;
    public float IceDamage => Player is { hasAttackPower: true } p ? p.attackPower.iceDamage : 0f;
    public float LightingDamage => Player is { hasAttackPower: true } p ? p.attackPower.lightingDamage : 0f;
    public int BaseHealth => Player is { hasBaseStats: true } p ? p.baseStats.baseHealth : 0;
    public int BaseAttack => Player is { hasBaseStats: true } p ? p.baseStats.baseAttack : 0;
    public int BaseDefense => Player is { hasBaseStats: true } p ? p.baseStats.baseDefense : 0;
    public float HealEffectiveness => Player is { hasBaseStats: true } p ? p.baseStats.healEffectiveness : 0f;

    public int CurrStage => Zone?.clearedStage ?? 0;
    public int BonusLevelCount => Zone?.curBonusLevelCount ?? 0;
    public int Zone_ => Zone?.currentZone ?? 0;
    int ILiveRun.Zone => Zone_;
    public int Hard => Zone?.hard ?? 0;
    public int MapIndex => Zone?.mapindex ?? 0;
    public int IntroIndex => Zone?.introIndex ?? 0;
    public int OpenWallLevelIndex => Zone?.stageOpenWallLevelIndex ?? 0;

    public int GameMode => GameModeManager.Number;
    public int HeroId => HeroCreator.instance?.heroId ?? 0;
    public int ReviveCount => ReviveView.instance?.reviveCount ?? level.reviveCount;
    public int KillCount => level.countKillEnemy;

    public float Gold => Run?.totalGoldCollect ?? 0f;
    public float Ruby => Run?.totalGemCollect ?? 0f;
    public float GemInPot => Run?.totalGeminPotCollect ?? 0f;
    public float CrystalWeapon => Run?.totalCrystalWeapon ?? 0f;
    public float CrystalArmor => Run?.totalCrystalArmor ?? 0f;
    public float CrystalRing => Run?.totalCrystalRing ?? 0f;
    public float CrystalNecklace => Run?.totalcrystalNecklace ?? 0f;

    public IReadOnlyList<int> PickedSkillIds
    {
        get
        {
            var picked = HeroCreator.instance?.pickedSkillList;
            if (picked == null) return NoIds;
            var ids = new List<int>(picked.Count);
            foreach (var s in picked)
                if (s.data != null) ids.Add(s.data.ID);
            return ids;
        }
    }

    // The cards on show count in the pool they return to, so a run saved with the cards up loses none of them.
    public IReadOnlyList<SkillDataCache> GeneralPool => Pool?.PoolToSave(RunUpgradeRules.Ancient) ?? None;
    public IReadOnlyList<SkillDataCache> FirePool => Pool?.PoolToSave(RunUpgradeRules.Fire) ?? None;
    public IReadOnlyList<SkillDataCache> IcePool => Pool?.PoolToSave(RunUpgradeRules.Ice) ?? None;
    public IReadOnlyList<SkillDataCache> LightningPool => Pool?.PoolToSave(RunUpgradeRules.Lighting) ?? None;
    public IReadOnlyList<SkillDataCache> ForbiddenPool => Pool?.PoolToSave(RunUpgradeRules.Forbidden) ?? None;
    public IReadOnlyList<SkillDataCache> UpgradedPool => Pool?.upgradedPassive ?? None;

    public IReadOnlyList<int> PerkPathWeights
    {
        get
        {
            var paths = Pool?.perkCollection;
            if (paths == null) return NoIds;
            var weights = new List<int>(paths.Count);
            foreach (var p in paths) weights.Add(p.bonusWeight);
            return weights;
        }
    }

    /// <summary>The cards on show while the pick panel is open (empty once the pick is taken).</summary>
    public IReadOnlyList<int> OfferedSkillIds => SkillPickView.instance?.offerOnShow ?? NoIds;
    public IReadOnlyList<int> RerolledSkillIds => SkillPickView.instance?.rerollskills ?? NoIds;
}
