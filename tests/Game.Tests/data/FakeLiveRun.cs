/*
 * Stands in for a running game wherever code takes an ILiveRun, so a test can supply run values
 * without a scene. Stats, position and currencies are settable properties with distinct starting
 * values for the most part, while the skill lists are exposed through read-only views. A test
 * changes a property or edits one of the concrete lists before handing the object over.
 */
using Game.Data;

namespace Game.Tests.Data;

/// <summary>A live run whose values a test sets directly.</summary>
internal sealed class FakeLiveRun : ILiveRun
{
    public int Atk { get; set; } = 120;
    public int MaxHP { get; set; } = 900;
    public int CurrentHP { get; set; } = 450;
    public float BurnDamage { get; set; } = 1.5f;
    public float FrostDamage { get; set; } = 2.5f;
    public float ElectrocuteDamage { get; set; } = 3.5f;
    public float FireDamage { get; set; } = 4.5f;
    public float IceDamage { get; set; } = 5.5f;
    public float LightingDamage { get; set; } = 6.5f;
    public int BaseHealth { get; set; } = 800;
    public int BaseAttack { get; set; } = 100;
    public int BaseDefense { get; set; } = 30;
    public float HealEffectiveness { get; set; } = 1.25f;
    public int CurrStage { get; set; } = 2;
    public int BonusLevelCount { get; set; } = 1;
    public int Zone { get; set; } = 3;
    public int Hard { get; set; } = 1;
    public int MapIndex { get; set; } = 3;
    public int IntroIndex { get; set; } = 4;
    public int OpenWallLevelIndex { get; set; } = 5;
    public int GameMode { get; set; } = 1;
    public int HeroId { get; set; } = 2;
    public int ReviveCount { get; set; } = 1;
    public int KillCount { get; set; } = 77;
    public float Gold { get; set; } = 10.2f;
    public float Ruby { get; set; } = 10.0f;
    public float GemInPot { get; set; } = 0.01f;
    public float CrystalWeapon { get; set; } = 3;
    public float CrystalArmor { get; set; } = 2.5f;
    /// <summary>
    /// Has no initializer, so it starts at 0 while the other crystal amounts start above it.
    /// </summary>
    public float CrystalRing { get; set; }
    public float CrystalNecklace { get; set; } = 1.5f;
    /// <summary>
    /// The property has no setter, but the list can be edited; PickedSkillIds returns this same
    /// list, so a test's edits show there at once. General and Perks work the same way.
    /// </summary>
    public List<int> Picked { get; } = [11, 12];
    public List<SkillDataCache> General { get; } = [new(1, BaseSkillType.PROJECTILE_ON_COMBO, 2, true, 3, 4)];
    public List<int> Perks { get; } = [1, 2, 3];
    public IReadOnlyList<int> PickedSkillIds => Picked;
    public IReadOnlyList<SkillDataCache> GeneralPool => General;
    /// <summary>
    /// This pool has no editable list beside it: it holds one skill, and the four pools after it
    /// start empty.
    /// </summary>
    public IReadOnlyList<SkillDataCache> FirePool { get; } = [new(5, BaseSkillType.NONE, 0, false, 1, 1)];
    public IReadOnlyList<SkillDataCache> IcePool { get; } = [];
    public IReadOnlyList<SkillDataCache> LightningPool { get; } = [];
    public IReadOnlyList<SkillDataCache> ForbiddenPool { get; } = [];
    public IReadOnlyList<SkillDataCache> UpgradedPool { get; } = [];
    public IReadOnlyList<int> PerkPathWeights => Perks;
    public IReadOnlyList<int> OfferedSkillIds { get; } = [21, 22, 23];
    public IReadOnlyList<int> RerolledSkillIds { get; } = [31];
}
