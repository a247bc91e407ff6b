using Content.Combat;
using Engine;
using Game.Combat;

namespace Content.Skills;

/// <summary>
/// What the heroes' skills and passives cast: the skill projectiles and area strikes, each with its own attack
/// (scale, push and lift, element) and status effects, so a skill hits as hard as it was made to whatever its caster
/// swung last. Made once and shared.
/// </summary>
public static class SkillTemplates
{
    /// <summary>The knight's spin: a whirling cyclone sent ahead that lifts and strikes four times.</summary>
    public static GameObject Whirlwind => SkillProjectiles.WithAttack(SkillProjectiles.Blizzard, Attack(0.55f, knockBack: 120f, knockUp: 150f));

    /// <summary>The knight's slam: the ground breaks around the hero and knocks enemies down.</summary>
    public static GameObject Slam => SkillProjectiles.WithAttack(SkillProjectiles.Shockwave, Attack(3.5f, knockBack: 400f, knockUp: 300f, knockDown: true));

    /// <summary>One arrow of the ranger's volley, piercing the enemies in front of her.</summary>
    public static GameObject Volley => SkillProjectiles.WithAttack(SkillProjectiles.IceShard, Attack(2.2f / 4f, knockBack: 80f));

    /// <summary>The ranger's rain: arrows called down on the enemies around her, one after another.</summary>
    public static GameObject ArrowRain => SkillProjectiles.WithAttack(SkillProjectiles.ArrowRain, Attack(0.6f, knockBack: 60f));

    /// <summary>The mage's fire orb: an orb sent ahead that stops and burns what stands in it, setting it alight.</summary>
    public static GameObject FireOrb => SkillProjectiles.WithAttack(SkillProjectiles.BurningOrb, Attack(0.45f, knockBack: 60f, kind: DamageType.Fire), Burn(3f, 0.3f));

    /// <summary>The mage's storm: meteors called down on the enemies around her.</summary>
    public static GameObject MeteorStorm => SkillProjectiles.WithAttack(SkillProjectiles.MeteorStorm,
        Attack(3.5f / 3f, knockBack: 200f, knockUp: 200f, kind: DamageType.Fire), Burn(2f, 0.2f));

    /// <summary>A burst of flame on an enemy that was hit (passive).</summary>
    public static GameObject FireBurst => SkillProjectiles.WithAttack(SkillProjectiles.FireBurst, Attack(0.8f, kind: DamageType.Fire));

    /// <summary>The stronger burst of the upgraded passive.</summary>
    public static GameObject FireBurstPlus => SkillProjectiles.WithAttack(SkillProjectiles.FireBurst, Attack(1.4f, kind: DamageType.Fire));

    /// <summary>The ring of fire around the hero (passive).</summary>
    public static GameObject BurningAura => SkillProjectiles.WithAttack(SkillProjectiles.FireBurst, Attack(0.3f, kind: DamageType.Fire));

    /// <summary>Meteors called down on the enemies around the hero now and then (passive).</summary>
    public static GameObject Meteor => SkillProjectiles.WithAttack(SkillProjectiles.MeteorStorm, Attack(0.4f, knockBack: 100f, knockUp: 100f, kind: DamageType.Fire), Burn(2f, 0.2f));

    /// <summary>A ring of cold shards flying out from the hero that slows (passive).</summary>
    public static GameObject FrostNova => SkillProjectiles.WithAttack(SkillProjectiles.FrostNova, Attack(0.6f, kind: DamageType.Ice), Slow(3f, 0.4f));

    /// <summary>The upgraded nova freezes as well.</summary>
    public static GameObject FrostNovaPlus => SkillProjectiles.WithAttack(SkillProjectiles.FrostNova, Attack(1f, kind: DamageType.Ice), Slow(3f, 0.5f), Freeze(1.5f));

    /// <summary>A blizzard's cyclone sent ahead that freezes what it catches (passive).</summary>
    public static GameObject Blizzard => SkillProjectiles.WithAttack(SkillProjectiles.Blizzard, Attack(0.5f, kind: DamageType.Ice), Freeze(1f));

    /// <summary>Lightning that leaps from an enemy that was hit to the ones around it (passive).</summary>
    public static GameObject Lightning => SkillProjectiles.WithAttack(SkillProjectiles.ChainLightning, Attack(0.7f, kind: DamageType.Lighting));

    /// <summary>The upgraded lightning strikes harder.</summary>
    public static GameObject LightningPlus => SkillProjectiles.WithAttack(SkillProjectiles.ChainLightning, Attack(1.1f, kind: DamageType.Lighting));

    /// <summary>Charged ground at the hero's feet, pulsing (passive).</summary>
    public static GameObject StaticField => SkillProjectiles.WithAttack(SkillProjectiles.StaticField, Attack(0.1f, kind: DamageType.Lighting));

    /// <summary>Thunderbolts called down on the enemies around the hero that stun (passive).</summary>
    public static GameObject Thunder => SkillProjectiles.WithAttack(SkillProjectiles.ThunderStrike, Attack(0.6f, kind: DamageType.Lighting), Stun(1.5f));

    /// <summary>The doom mark's blow: the ground breaks under the marked enemy (passive).</summary>
    public static GameObject Doom => SkillProjectiles.WithAttack(SkillProjectiles.Shockwave, Attack(2.5f));

    /// <summary>The burning orb a combo step throws (passive).</summary>
    public static GameObject EmberShot => SkillProjectiles.WithAttack(SkillProjectiles.BurningOrb, Attack(0.15f, kind: DamageType.Fire), Burn(2f, 0.15f));

    /// <summary>The ice shard a combo step throws (passive).</summary>
    public static GameObject IceShot => SkillProjectiles.WithAttack(SkillProjectiles.IceShard, Attack(0.6f, kind: DamageType.Ice), Slow(2f, 0.3f));

    /// <summary>The spark a combo step throws: lightning leaping to the enemies near the hero (passive).</summary>
    public static GameObject SparkShot => SkillProjectiles.WithAttack(SkillProjectiles.ChainLightning, Attack(0.6f, kind: DamageType.Lighting));

    static readonly Dictionary<(float, float, float, DamageType, bool), AttackInfo> Attacks = new();

    /// <summary>A skill's own attack; the same numbers give the same record, so a template is made once per attack.</summary>
    static AttackInfo Attack(float scale, float knockBack = 0f, float knockUp = 0f, DamageType kind = DamageType.Physic, bool knockDown = false)
    {
        lock (Attacks)
        {
            var key = (scale, knockBack, knockUp, kind, knockDown);
            if (Attacks.TryGetValue(key, out var known)) return known;
            var made = new AttackInfo
            {
                nameAnimation = "",
                isSkillSource = true,
                damagescale = scale,
                damageType = Kinds(kind),
                knockBackForce = knockBack,
                knockUpForce = knockUp,
                isKnockDownAttack = knockDown,
            };
            Attacks[key] = made;
            return made;
        }
    }

    /// <summary>Burning: <paramref name="strength"/> of the attack every half second for <paramref name="seconds"/>.</summary>
    /// <summary>
    /// The kinds a skill of <paramref name="element"/> deals: its blow, then the element's share on top. A hero has
    /// no elemental share until a weapon passive gives it one, and a share of 0 ends the hit after the blow, so a
    /// fire skill never deals less than the table's blow.
    /// </summary>
    internal static List<DamageType> Kinds(DamageType element) =>
        element == DamageType.Physic ? [DamageType.Physic] : [DamageType.Physic, element];

    internal static EffectInfo Burn(float seconds, float strength) => new(seconds, strength, false, null, EffectType.Burn, DamageType.Fire, 0.5f, 0.5f);

    /// <summary>Slowed by the fraction <paramref name="strength"/> for <paramref name="seconds"/>.</summary>
    internal static EffectInfo Slow(float seconds, float strength) => new(seconds, strength, false, null, EffectType.Slow, DamageType.Ice, 0f, 0f);

    internal static EffectInfo Freeze(float seconds) => new(seconds, 0f, false, null, EffectType.Freeze, DamageType.Ice, 0f, 0f);

    internal static EffectInfo Shock(float seconds) => new(seconds, 0.2f, false, null, EffectType.Shock, DamageType.Lighting, 0.5f, 0.5f);

    internal static EffectInfo Stun(float seconds) => new(seconds, 0f, false, null, EffectType.Stunt, DamageType.Lighting, 0f, 0f);
}
