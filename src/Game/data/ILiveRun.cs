namespace Game.Data;

/// <summary>
/// What the run snapshot copies out of a live story run: the player entity's stats, the level map, the
/// game-mode manager, the hero creator, the revive view, the run's resources, the level driver, the skill pool
/// and the skill pick view. The run implements it while it lives.
/// </summary>
internal interface ILiveRun
{
    // Player entity: attack power, health, base stats and loot stats.
    int Atk { get; }
    int MaxHP { get; }
    int CurrentHP { get; }
    float BurnDamage { get; }
    float FrostDamage { get; }
    float ElectrocuteDamage { get; }
    float FireDamage { get; }
    float IceDamage { get; }
    float LightingDamage { get; }
    int BaseHealth { get; }
    int BaseAttack { get; }
    int BaseDefense { get; }
    float HealEffectiveness { get; }

    // Level map.
    int CurrStage { get; }
    int BonusLevelCount { get; }
    int Zone { get; }
    int Hard { get; }
    int MapIndex { get; }
    int IntroIndex { get; }
    int OpenWallLevelIndex { get; }

    int GameMode { get; }
    int HeroId { get; }
    int ReviveCount { get; }
    int KillCount { get; }

    // Run resources: totals collected, as real numbers.
    float Gold { get; }
    float Ruby { get; }
    float GemInPot { get; }
    float CrystalWeapon { get; }
    float CrystalArmor { get; }
    float CrystalRing { get; }
    float CrystalNecklace { get; }

    /// <summary>Ids of the skills the hero picked, in pick order.</summary>
    IReadOnlyList<int> PickedSkillIds { get; }
    IReadOnlyList<SkillDataCache> GeneralPool { get; }
    IReadOnlyList<SkillDataCache> FirePool { get; }
    IReadOnlyList<SkillDataCache> IcePool { get; }
    IReadOnlyList<SkillDataCache> LightningPool { get; }
    IReadOnlyList<SkillDataCache> ForbiddenPool { get; }
    IReadOnlyList<SkillDataCache> UpgradedPool { get; }
    /// <summary>Bonus weight of each perk path, in the skill pool's perk-path order.</summary>
    IReadOnlyList<int> PerkPathWeights { get; }
    IReadOnlyList<int> OfferedSkillIds { get; }
    IReadOnlyList<int> RerolledSkillIds { get; }
}
