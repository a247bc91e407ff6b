/*
 * Pins the catalogue of component kinds behind the game's entities: the index of each kind, its
 * name, its class and whether it is a bare flag or carries data. The expected table is written out
 * by hand and fed row by row to one theory, so a moved, renamed or retyped kind fails at its own
 * row. Further tests fix the totals, some index constants and the shared flag objects, and check
 * that the input context has no kinds. Inserting a kind shifts those after it, so rows, totals and
 * constants have to change together.
 */
using Ecs;
using Game.World;

namespace Game.Tests.World;

/// <summary>
/// The rows follow the alphabetical order of the class names, ignoring case, not that of the kind
/// names. That is why BounceCalculateCommand (19) comes before Bounce (20): "BounceCalculate" sorts
/// before "BounceComponent". A kind name is the class name without a trailing "Component"; a class
/// without that ending, such as AttackData (9) or StopCheckWallAndGround (113), keeps its whole
/// name.
/// </summary>
public class GameComponentsLookupTests
{
    /// <summary>The catalogue row by row: index, kind name, class, flag or data.</summary>
    public static TheoryData<int, string, Type, bool> Catalogue => new()
    {
        { 0, "AirComboDive", typeof(AirComboDiveComponent), false },
        { 1, "AirLockAttack", typeof(AirLockAttackComponent), true },
        { 2, "AllyFlag", typeof(AllyFlagComponent), true },
        { 3, "AnchorHolder", typeof(AnchorHolderComponent), false },
        { 4, "AnimationChain", typeof(AnimationChainComponent), false },
        { 5, "AnimationEnd", typeof(AnimationEndComponent), true },
        { 6, "AnimatorContainer", typeof(AnimatorContainerComponent), false },
        { 7, "AttackCommand", typeof(AttackCommandComponent), true },
        { 8, "AttackComplete", typeof(AttackCompleteComponent), true },
        { 9, "AttackData", typeof(AttackData), false },
        { 10, "AttackDone", typeof(AttackDoneComponent), true },
        { 11, "AttackPower", typeof(AttackPowerComponent), false },
        { 12, "AttackScale", typeof(AttackScaleComponent), false },
        { 13, "AttackStart", typeof(AttackStartComponent), false },
        { 14, "AttackTimer", typeof(AttackTimerComponent), false },
        { 15, "AudioChain", typeof(AudioChainComponent), false },
        { 16, "BaseStats", typeof(BaseStatsComponent), false },
        { 17, "BlockPhysicDamage", typeof(BlockPhysicDamageComponent), false },
        { 18, "BossHpBar", typeof(BossHpBarComponent), false },
        { 19, "BounceCalculateCommand", typeof(BounceCalculateCommandComponent), false },
        { 20, "Bounce", typeof(BounceComponent), false },
        { 21, "CanInputJumpOnSkillState", typeof(CanInputJumpOnSkillStateComponent), true },
        { 22, "CanInputMove", typeof(CanInputMoveComponent), true },
        { 23, "CanMoveOnSkillState", typeof(CanMoveOnSkillStateComponent), true },
        { 24, "CastPoint", typeof(CastPointComponent), false },
        { 25, "CenterPointAutoAdd", typeof(CenterPointAutoAddComponent), false },
        { 26, "CenterPoint", typeof(CenterPointComponent), false },
        { 27, "ChangeScale", typeof(ChangeScaleComponent), false },
        { 28, "Character", typeof(CharacterComponent), false },
        { 29, "CheckEnemyInSigh", typeof(CheckEnemyInSighComponent), false },
        { 30, "CheckGround", typeof(CheckGroundComponent), false },
        { 31, "CheckWalkable", typeof(CheckWalkableComponent), false },
        { 32, "CheckWall", typeof(CheckWallComponent), false },
        { 33, "CombatStats", typeof(CombatStatsComponent), false },
        { 34, "CreateTargetCommand", typeof(CreateTargetCommand), false },
        { 35, "CritEffect", typeof(CritEffectComponent), false },
        { 36, "DamageByTimeCommand", typeof(DamageByTimeCommand), false },
        { 37, "DamageByTime", typeof(DamageByTimeComponent), false },
        { 38, "DamagePercentHPByTimeCommand", typeof(DamagePercentHPByTimeCommand), false },
        { 39, "DamagePercentHPByTime", typeof(DamagePercentHPByTimeComponent), false },
        { 40, "Dash", typeof(DashComponent), false },
        { 41, "Death", typeof(DeathComponent), true },
        { 42, "DetectAble", typeof(DetectAbleComponent), false },
        { 43, "DisplayDamageText", typeof(DisplayDamageTextComponent), false },
        { 44, "DodgeEffect", typeof(DodgeEffectComponent), false },
        { 45, "Effect", typeof(EffectComponent), false },
        { 46, "EffectContainer", typeof(EffectContainerComponent), false },
        { 47, "EffectRequest", typeof(EffectRequestComponent), false },
        { 48, "EffectWeapon", typeof(EffectWeaponComponent), false },
        { 49, "EnemyFlag", typeof(EnemyFlagComponent), true },
        { 50, "ExploseOnDeath", typeof(ExploseOnDeathComponent), false },
        { 51, "ExplosionCommand", typeof(ExplosionCommand), true },
        { 52, "Explosion", typeof(ExplosionComponent), false },
        { 53, "ExpOnDeath", typeof(ExpOnDeathComponent), false },
        { 54, "FlyingText", typeof(FlyingTextComponent), false },
        { 55, "FreezeRequest", typeof(FreezeRequestComponent), false },
        { 56, "GroundCombo", typeof(GroundComboComponent), false },
        { 57, "GroupSkill", typeof(GroupSkillComponent), false },
        { 58, "Heal", typeof(HealComponent), false },
        { 59, "HealDataConfig", typeof(HealDataConfig), false },
        { 60, "HealthBar", typeof(HealthBarComponent), false },
        { 61, "HealthBarUI", typeof(HealthBarUIComponent), false },
        { 62, "Health", typeof(HealthComponent), false },
        { 63, "HitFXCreateCommand", typeof(HitFXCreateCommand), false },
        { 64, "HorizontalScan", typeof(HorizontalScanComponent), true },
        { 65, "Immortality", typeof(ImmortalityComponent), true },
        { 66, "Immune", typeof(ImmuneComponent), false },
        { 67, "IncreaseStatByTimeCommand", typeof(IncreaseStatByTimeCommand), false },
        { 68, "IncreaseStat", typeof(IncreaseStatComponent), false },
        { 69, "InstantKill", typeof(InstantKillComponent), false },
        { 70, "Jump", typeof(JumpComponent), false },
        { 71, "KnockBackBySourceDirection", typeof(KnockBackBySourceDirectionComponent), false },
        { 72, "KnockBack", typeof(KnockBackComponent), false },
        { 73, "KnockDown", typeof(KnockDownComponent), true },
        { 74, "LookAtTarget", typeof(LookAtTargetComponent), false },
        { 75, "LootStats", typeof(LootStatsComponent), false },
        { 76, "MoveAndDestroy", typeof(MoveAndDestroyComponent), false },
        { 77, "MoveBonus", typeof(MoveBonusComponent), false },
        { 78, "MoveByDestination", typeof(MoveByDestinationComponent), false },
        { 79, "MoveByDirection", typeof(MoveByDirectionComponent), false },
        { 80, "MoveFoward", typeof(MoveFowardComponent), false },
        { 81, "MoveParabolCommand", typeof(MoveParabolCommandComponent), false },
        { 82, "MoveParabol", typeof(MoveParabolComponent), false },
        { 83, "MoveToTarget", typeof(MoveToTargetComponent), false },
        { 84, "ObjectPool", typeof(ObjectPoolComponent), false },
        { 85, "PassiveContainer", typeof(PassiveContainerComponent), false },
        { 86, "PetSummonPosition", typeof(PetSummonPositionComponent), false },
        { 87, "PlayerFlag", typeof(PlayerFlagComponent), true },
        { 88, "ProjectileAttribute", typeof(ProjectileAttributeComponent), false },
        { 89, "ProjectTileLauncher", typeof(ProjectTileLauncherComponent), false },
        { 90, "RadiusScan", typeof(RadiusScanComponent), false },
        { 91, "Resistance", typeof(ResistanceComponent), false },
        { 92, "RetainObjects", typeof(RetainObjectsComponent), false },
        { 93, "RigidbodyContainer", typeof(RigidbodyContainerComponent), false },
        { 94, "RollComplete", typeof(RollCompleteComponent), true },
        { 95, "SinMove", typeof(SinMoveComponent), false },
        { 96, "Skill1", typeof(Skill1Component), false },
        { 97, "Skill2", typeof(Skill2Component), false },
        { 98, "SkillAwait", typeof(SkillAwaitComponent), false },
        { 99, "SkillCallBackTimer", typeof(SkillCallBackTimerComponent), false },
        { 100, "SkillComplete", typeof(SkillCompleteComponent), true },
        { 101, "SkillContainer", typeof(SkillContainerComponent), false },
        { 102, "SkillUIButton", typeof(SkillUIButtonComponent), false },
        { 103, "SlowMoveEffect", typeof(SlowMoveEffectComponent), false },
        { 104, "SlowMoveEfffectCommand", typeof(SlowMoveEfffectCommand), false },
        { 105, "SpawnDamageObjectCommand", typeof(SpawnDamageObjectCommandComponent), false },
        { 106, "SpawnOnDeath", typeof(SpawnOnDeathComponent), false },
        { 107, "SpawnOnExplosionCommand", typeof(SpawnOnExplosionCommand), false },
        { 108, "SpawnOnExplosion", typeof(SpawnOnExplosionComponent), false },
        { 109, "SpawnProjectileCommand", typeof(SpawnProjectileCommand), false },
        { 110, "Stat", typeof(StatComponent), false },
        { 111, "StateMachineContainer", typeof(StateMachineContainerComponent), false },
        { 112, "StatsModifier", typeof(StatsModifierComponent), false },
        { 113, "StopCheckWallAndGround", typeof(StopCheckWallAndGround), true },
        { 114, "StopMove", typeof(StopMoveComponent), true },
        { 115, "StuntEffect", typeof(StuntEffectComponent), false },
        { 116, "TakeCurseDamage", typeof(TakeCurseDamageComponent), false },
        { 117, "TakeDamage", typeof(TakeDamageComponent), false },
        { 118, "Target", typeof(TargetComponent), false },
        { 119, "TrackingTarget", typeof(TrackingTargetComponent), false },
        { 120, "UpdateHealth", typeof(UpdateHealthComponent), true },
        { 121, "Weapon", typeof(WeaponComponent), false },
        { 122, "WorldLaunchPointAutoAdd", typeof(WorldLaunchPointAutoAddComponent), false },
        { 123, "WorldLaunchPoint", typeof(WorldLaunchPointComponent), false },
    };

    /// <summary>
    /// Each catalogue row becomes a test case of its own, so a shift in the middle of the list
    /// shows as a run of failures that starts at the first wrong index.
    /// </summary>
    [Theory]
    [MemberData(nameof(Catalogue))]
    public void IndexNameAndClassMatchTheCatalogue(int index, string name, Type type, bool isFlag)
    {
        // Names and types are two parallel arrays read with the same index; checking both in one
        // case catches an entry that was moved in one array but not in the other.
        Assert.Equal(name, GameComponentsLookup.componentNames[index]);
        Assert.Equal(type, GameComponentsLookup.componentTypes[index]);
        // Only public instance fields are asked for, inherited ones included. Private fields and
        // the hidden fields behind properties are not seen, so data kept in those would leave a
        // kind looking like a flag.
        var fields = type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance);
        // The comparison works both ways: Death (41) must have no public field at all, and Health
        // (62) must have at least one. Giving a flag its first public field therefore means
        // changing its row too.
        Assert.Equal(isFlag, fields.Length == 0);
        // A matcher built from one index must hold exactly that index; Single throws if there are
        // none or several.
        Assert.Equal(index, GameMatcher.AllOf(index).indices.Single());
    }

    /// <summary>
    /// The theory only visits the rows it is given, so a kind appended to the lookup without a row
    /// would pass there; the totals here catch it.
    /// </summary>
    [Fact]
    public void TheCatalogueHolds124KindsFromAirComboDiveToWorldLaunchPoint()
    {
        // The declared total and both array lengths are compared with the same literal, so the
        // three cannot drift apart.
        Assert.Equal(124, GameComponentsLookup.TotalComponents);
        Assert.Equal(124, GameComponentsLookup.componentNames.Length);
        Assert.Equal(124, GameComponentsLookup.componentTypes.Length);
        Assert.Equal(0, GameComponentsLookup.AirComboDive);
        // Indices start at 0, so the last of 124 kinds is 123.
        Assert.Equal(123, GameComponentsLookup.WorldLaunchPoint);
        // The named constants are separate from the arrays and need their own check. Explosion
        // (52) before ExpOnDeath (53) shows the case-insensitive order: "l" comes before "o",
        // whereas an ordinal comparison would put the capital "O" first.
        Assert.Equal(19, GameComponentsLookup.BounceCalculateCommand);
        Assert.Equal(52, GameComponentsLookup.Explosion);
        Assert.Equal(53, GameComponentsLookup.ExpOnDeath);
        Assert.Equal(84, GameComponentsLookup.ObjectPool);
        Assert.Equal(87, GameComponentsLookup.PlayerFlag);
    }

    /// <summary>
    /// A flag has no data that differs between entities, so one object per kind can serve them all.
    /// The 21 found here equals the number of catalogue rows marked true.
    /// </summary>
    [Fact]
    public void TheTwentyOneFlagsEachHaveOneSharedObject()
    {
        // The shared objects are found by reflection: public static fields of the entity class
        // whose type implements IComponent. A private field, or one of another type, would not be
        // counted.
        var shared = typeof(GameEntity).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => typeof(IComponent).IsAssignableFrom(f.FieldType)).Select(f => f.Name).Order().ToArray();
        Assert.Equal(21, shared.Length);
        // The field name is the kind name with a small first letter and "Component" added, even
        // where the class has no such ending, as with StopCheckWallAndGround and ExplosionCommand.
        Assert.Contains("stopCheckWallAndGroundComponent", shared);
        Assert.Contains("explosionCommandComponent", shared);
    }

    [Fact]
    public void InputContextHasNoKinds()
    {
        Assert.Equal(0, InputComponentsLookup.TotalComponents);
        // Assert.Empty also fails on null, so both arrays must exist even though the context has
        // no kinds.
        Assert.Empty(InputComponentsLookup.componentNames);
        Assert.Empty(InputComponentsLookup.componentTypes);
    }
}
