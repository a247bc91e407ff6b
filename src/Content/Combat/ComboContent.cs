using Content.Effects;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Skills;

namespace Content.Combat;

/// <summary>
/// The heroes' ground combos and shots: the knight's three sword steps, the finisher shaking the camera and sending a
/// wind slash; the ranger's and the mage's three shots, the third a fan. Also the attack windows of each step and the
/// enemies' volleys.
/// </summary>
public static class ComboContent
{
    /// <summary>Seconds after a step starts during which a press goes on with the combo, per step.</summary>
    public static readonly float[] Windows = [0.7f, 0.7f, 0.9f];

    /// <summary>Projectiles per step of a ranged hero, on the ground and in the air.</summary>
    public static readonly int[] ShotsOnGround = [1, 1, 3], ShotsInAir = [1, 1, 2];

    /// <summary>The ranged heroes' shots per step; the weapon skin replaces all but the finisher's.</summary>
    public static readonly Dictionary<string, string[]> HeroShots = new()
    {
        ["ranger"] = ["ranger_shot_0", "ranger_shot_0", "bolt"],
        ["mage"] = ["mage_shot_0", "mage_shot_0", "fire_ball"],
    };

    /// <summary>Whether the hero fights with shots rather than a sword.</summary>
    public static bool IsRanged(string hero) => HeroShots.ContainsKey(hero);

    /// <summary>The combo asset of a hero; attack states and the stand-in driver work on their own copies.</summary>
    public static ComboDataConfig For(string hero) => hero switch
    {
        "ranger" => Combo(Step("ranged_attack", 0.8f, 60f, DamageType.Physic), Step("ranged_attack", 0.9f, 60f, DamageType.Physic),
            Step("ranged_attack", 0.7f, 90f, DamageType.Physic).With(Shake(0, 0.1f, 0.12f))),
        "mage" => Combo(Step("ranged_attack", 0.9f, 40f, DamageType.Physic), Step("ranged_attack", 1f, 40f, DamageType.Physic),
            Step("ranged_attack", 0.8f, 120f, DamageType.Physic, DamageType.Fire).With(Shake(0, 0.12f, 0.12f))),
        _ => Combo(Step("attack1", 1f, 120f, DamageType.Physic), Step("attack2", 1.1f, 140f, DamageType.Physic),
            Step("attack3", 1.6f, 260f, DamageType.Physic).With(Shake(1, 0.15f, 0.1f),
                new CastProjectileComboEvent(1, ProjectileContent.Hero("wind_slash"), 0.12f))),
    };

    /// <summary>The attack of an enemy's volley: each projectile deals it.</summary>
    public static AttackInfo Volley() => new()
    {
        nameAnimation = "Attack",
        damagescale = 0.8f,
        damageType = [DamageType.Physic],
        attackType = AttackType.Projectile,
        knockBackForce = 40f,
        fxSet = EffectsContent.HitSparks,
    };

    static ComboDataConfig Combo(params AttackDataConfig[] steps)
    {
        var combo = new ComboDataConfig();
        combo.combos.AddRange(steps);
        return combo;
    }

    static AttackDataConfig Step(string clip, float scale, float knockBack, params DamageType[] kinds) => new()
    {
        info = new AttackInfo
        {
            nameAnimation = clip,
            damagescale = scale,
            damageType = [.. kinds],
            attackType = clip == "ranged_attack" ? AttackType.Projectile : AttackType.Meelee,
            knockBackForce = knockBack,
            knockUpForce = knockBack / 5f,
            fxSet = EffectsContent.HitSparks,
        },
    };

    static AttackDataConfig With(this AttackDataConfig step, params IComboOnEvent[] events)
    {
        step.eventOnCombo.AddRange(events);
        return step;
    }

    static ShakeCameraEvent Shake(int level, float seconds, float at) => new() { id = 9, shakeLevel = level, duration = seconds, timeDelayTrigger = at };
}
