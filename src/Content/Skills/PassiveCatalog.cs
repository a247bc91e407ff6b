/*
 * Builds the whole set of passives a run can draw on, as one PassiveConfigCollection of conditions
 * paired with effects. Build writes out the list, and the private helpers below it turn each entry
 * into a BasePassive: Passive for a lasting one, Instant for a one-off, Upgrade for a later level
 * of another entry. Upgrade goes through Passive and then adds the link to the earlier level.
 * Small factories make the common conditions and effects, while cast effects take their prefab
 * from SkillTemplates and their placement at the hero from HeroSkills. The class holds no state,
 * so Build can be called at any time and in any order.
 */
using Game.Combat;
using Game.Skills;
using Game.World;

namespace Content.Skills;

/// <summary>
/// The passives the skill pool and the perk paths offer, one per row of the skill list (the passive's id is the
/// row's id), the upgraded rows naming the passive they replace. Built fresh on each call: the catalogue of a
/// scene owns its copy.
/// </summary>
public static class PassiveCatalog
{
    /// <summary>
    /// Ids run from 0 to 31 without a gap or a repeat, and a new entry needs an unused one, since
    /// upgrades refer to others by id. An upgrade's effects are written out in full because nothing
    /// is carried over from the level before: Ember Blade (5) has a burn and a combo projectile,
    /// while its upgrade (25) lists a stronger burn and fire damage but no projectile. The three
    /// combo projectiles each have their own eventID (50, 51 and 52), so a further one should not
    /// reuse these.
    /// </summary>
    public static PassiveConfigCollection Build() => new()
    {
        listPassive =
        [
            // ANCIENT
            Passive(0, "Vitality", [OnStart()], Stat(EStat.HP, 0.15f)),
            // Ids 1 and 2 act at once and stay in no passive list: a resumed run does not give them again.
            Instant(1, "Healing Spring", new Heal { healValue = 0.4f }),
            Instant(2, "Vigour", new IncreaseOriginalStat { statIncrease = EStat.HP, increaseValue = 0.12f }),
            Passive(3, "Second Wind", [new OnHpThreshHoldCondition { hpThreshHoldToActive = 0.3f, isCheckBellow = true }, Cooldown(20f)],
                new Heal { healValue = 0.25f }, new ImmuneSkill { faction = Faction.PLAYER, duration = 1.5f }),
            // FIRE
            Passive(4, "Fire Burst", [Event(EventPassive.ON_ATTACK_HIT), Chance(15f), Cooldown(0.8f)], OnTarget(SkillTemplates.FireBurst)),
            Passive(5, "Ember Blade", [OnStart()],
                new ApplyEffectToWeapon { effectInfo = SkillTemplates.Burn(2f, 0.15f), isPermanent = true },
                new AddProjectileOnCombo { projectilePrefab = SkillTemplates.EmberShot, type = ComboType.GROUND, addOnLastCombo = true, eventID = 50, delayTimeBeforeCast = 0.2f }),
            Passive(6, "Burning Aura", [Cooldown(1.5f)], AtHero(SkillTemplates.BurningAura)),
            Passive(7, "Meteor", [Cooldown(7f)], AtHero(SkillTemplates.Meteor)),
            // ICE
            Passive(8, "Frost Nova", [Event(EventPassive.ON_TAKE_DAMAGE), Cooldown(6f)], AtHero(SkillTemplates.FrostNova)),
            Passive(9, "Ice Shard", [OnStart()],
                new ApplyEffectToWeapon { effectInfo = SkillTemplates.Slow(1.5f, 0.2f), isPermanent = true },
                new AddProjectileOnCombo { projectilePrefab = SkillTemplates.IceShot, type = ComboType.GROUND, addOnLastCombo = true, eventID = 51, delayTimeBeforeCast = 0.2f }),
            Passive(10, "Chill Armor", [new CoolDownEventCondition { eventToListen = EventPassive.ON_TAKE_DAMAGE, coolDown = 10f, duration = 4f }],
                new ChangeStatTemporarily { statIncrease = EStat.DEF, increaseValue = 0.4f }),
            Passive(11, "Blizzard", [Cooldown(12f)], HeroSkills.Ahead(SkillTemplates.Blizzard)),
            // LIGHTING
            Passive(12, "Spark", [OnStart()],
                new ApplyEffectToWeapon { effectInfo = SkillTemplates.Shock(1f), isPermanent = true },
                new ApplyElementalAttackToWeapon { type = DamageType.Lighting, elementalAttackScale = 0.15f },
                new AddProjectileOnCombo { projectilePrefab = SkillTemplates.SparkShot, type = ComboType.GROUND, addOnLastCombo = true, eventID = 52, delayTimeBeforeCast = 0.2f }),
            Passive(13, "Chain Lightning", [Event(EventPassive.ON_ATTACK_HIT), new ChanceConcatenationCondition { chanceToActive = 8, curChance = 8, incrementalRate = 6 }],
                OnTarget(SkillTemplates.Lightning)),
            Passive(14, "Static Field", [Cooldown(2.5f)], HeroSkills.OnGround(SkillTemplates.StaticField)),
            Passive(15, "Thunder Strike", [new CountEventCondition { eventToListen = EventPassive.ON_ATTACK_HIT, countToActive = 8, activeDuration = 3f }],
                AtHero(SkillTemplates.Thunder)),
            // FORBIDDEN
            Passive(16, "Blood Pact", [OnStart()], Stat(EStat.ATK, 0.4f), new IncreaseOriginalStat { statIncrease = EStat.HP, increaseValue = -0.15f }),
            Passive(17, "Soul Drain", [OnStart()], new LifeSteal { healPercent = 0.05f }),
            Passive(18, "Cursed Edge", [OnStart()],
                new ApplyEffectToWeapon { effectInfo = new EffectInfo(3f, -0.3f, false, null, EffectType.ChangeDefenseByDuration, DamageType.Physic, 0f, 0f), isPermanent = true }),
            Passive(19, "Doom", [new CountEventCondition { eventToListen = EventPassive.ON_ATTACK_HIT, countToActive = 10 }], OnTarget(SkillTemplates.Doom)),
            // ANCIENT, after the paths' first four.
            Passive(20, "Swiftness", [OnStart()], Stat(EStat.MOVE_SPEED, 0.1f), Stat(EStat.ATK_SPEED, 0.1f)),
            Passive(21, "Sharp Edge", [OnStart()], Stat(EStat.ATK, 0.15f)),
            // Upgraded forms: each replaces the level before it.
            Upgrade(22, 0, "Vitality Plus", [OnStart()], Stat(EStat.HP, 0.3f)),
            Upgrade(23, 20, "Swiftness Plus", [OnStart()], Stat(EStat.MOVE_SPEED, 0.15f), Stat(EStat.ATK_SPEED, 0.2f)),
            Upgrade(24, 4, "Fire Burst Plus", [Event(EventPassive.ON_ATTACK_HIT), Chance(30f), Cooldown(0.5f)], OnTarget(SkillTemplates.FireBurstPlus)),
            Upgrade(25, 5, "Ember Blade Plus", [OnStart()],
                new ApplyEffectToWeapon { effectInfo = SkillTemplates.Burn(3f, 0.3f), isPermanent = true },
                new ApplyElementalAttackToWeapon { type = DamageType.Fire, elementalAttackScale = 0.3f }),
            Upgrade(26, 8, "Frost Nova Plus", [Event(EventPassive.ON_TAKE_DAMAGE), Cooldown(4f)], AtHero(SkillTemplates.FrostNovaPlus)),
            Upgrade(27, 9, "Ice Shard Plus", [OnStart()],
                new ApplyEffectToWeapon { effectInfo = SkillTemplates.Freeze(0.8f), isPermanent = true },
                new ApplyElementalAttackToWeapon { type = DamageType.Ice, elementalAttackScale = 0.3f }),
            Upgrade(28, 12, "Spark Plus", [OnStart()],
                new ApplyEffectToWeapon { effectInfo = SkillTemplates.Shock(2f), isPermanent = true },
                new ApplyElementalAttackToWeapon { type = DamageType.Lighting, elementalAttackScale = 0.35f }),
            Upgrade(29, 13, "Chain Lightning Plus", [Event(EventPassive.ON_ATTACK_HIT), new ChanceConcatenationCondition { chanceToActive = 15, curChance = 15, incrementalRate = 10 }],
                OnTarget(SkillTemplates.LightningPlus)),
            Upgrade(30, 16, "Blood Pact Plus", [OnStart()], Stat(EStat.ATK, 0.8f), new IncreaseOriginalStat { statIncrease = EStat.HP, increaseValue = -0.2f }),
            Upgrade(31, 17, "Soul Drain Plus", [OnStart()], new LifeSteal { healPercent = 0.12f }),
        ],
    };

    /// <summary>
    /// Effects go in as the constructor's second argument and the third, which Instant fills
    /// instead, stays empty; swapping the two would turn a lasting passive into a one-off. The
    /// conditions list is handed over as it is, so each entry passes its own new list rather than
    /// sharing one. The id becomes text in the invariant culture, 12 giving "12", the same form
    /// Upgrade writes for its link.
    /// </summary>
    static BasePassive Passive(int id, string name, List<BasePassiveCondition> conditions, params BaseSkill[] effects) =>
        new(conditions, [.. effects], []) { ID = id.ToString(System.Globalization.CultureInfo.InvariantCulture), name = name };

    /// <summary>A pick that acts once, when it is taken: no conditions and no lasting effect.</summary>
    static BasePassive Instant(int id, string name, params BaseSkill[] once) =>
        new([], [], [.. once]) { ID = id.ToString(System.Globalization.CultureInfo.InvariantCulture), name = name };

    /// <summary>
    /// Takes its own id first and the id it replaces second. Both are plain ints, so the compiler
    /// does not notice them swapped: Upgrade(24, 4, ...) is passive 24 standing in for passive 4.
    /// The previous id must belong to an entry in Build's list; nothing here checks it.
    /// </summary>
    static BasePassive Upgrade(int id, int previous, string name, List<BasePassiveCondition> conditions, params BaseSkill[] effects)
    {
        // Conditions and effects are only those given here; the earlier level is not looked up or
        // merged.
        var p = Passive(id, name, conditions, effects);
        // Formatted exactly as Passive formats ID, so the two strings compare equal: previous 4
        // gives "4", the ID of Fire Burst.
        p.previousLevelPassiveID = previous.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return p;
    }

    /// <summary>
    /// A new condition for each entry, so no two passives share an instance. Used by entries whose
    /// effects wait for no event, chance or cooldown.
    /// </summary>
    static ApplyOnStartCondition OnStart() => new();

    /// <summary>
    /// Sets the event alone. Conditions that also count hits or run for a time are written out in
    /// Build, as they need more fields.
    /// </summary>
    static EventCondition Event(EventPassive evt) => new() { eventToListen = evt };

    /// <summary>
    /// Expects a percentage, not a fraction: Fire Burst passes 15f and its upgrade 30f, whereas
    /// Stat amounts are written like 0.15f.
    /// </summary>
    static ChanceCondition Chance(float percent) => new() { chanceToActive = percent };

    /// <summary>
    /// Stands alone in entries tied to no event, such as Meteor with 7 seconds, or beside an event,
    /// such as Frost Nova with 6, which its upgrade shortens to 4.
    /// </summary>
    static CooldownCondition Cooldown(float seconds) => new() { cooldown = seconds };

    /// <summary>
    /// Covers one stat per call, so Swiftness calls it twice. In an upgrade the amount is the new
    /// total, not an addition: Vitality has 0.15 and Vitality Plus 0.3. Changes meant for the
    /// original stat, such as Blood Pact's loss of HP, use IncreaseOriginalStat instead.
    /// </summary>
    static IncreaseStat Stat(EStat stat, float v) => new() { statIncrease = stat, increaseValue = v };

    /// <summary>Placed on the enemy that was hit: a burst or a chain that strikes with its own attack in the hero's name.</summary>
    static CastProjectileOnTarget OnTarget(Engine.GameObject cast) => new() { castPrefab = cast };

    /// <summary>Cast at the hero's centre through its launcher, in its name.</summary>
    static CastProjectileAtPoint AtHero(Engine.GameObject cast) => HeroSkills.AtHero(cast);
}
