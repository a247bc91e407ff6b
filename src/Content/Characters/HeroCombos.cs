using Game.Combat;
using Game.Skills;

namespace Content.Characters;

/// <summary>
/// The heroes' combo tables: each step names the clip trigger it plays and carries its attack (damage scale,
/// kinds, knock-back) and timed events; a heavy step shakes the camera as it lands.
/// </summary>
public static class HeroCombos
{
    /// <summary>Seconds into a heavy step at which its blow lands (the camera shakes then).</summary>
    public const float HeavyBlowAt = 0.2f;

    /// <summary>The three ground steps.</summary>
    public static ComboDataConfig Ground(HeroKind kind) => new()
    {
        combos =
        [
            Step("Attack1", kind.groundScales[0], knockBack: 90f),
            Step("Attack2", kind.groundScales[1], knockBack: 110f),
            Finisher(kind),
        ],
    };

    /// <summary>Seconds into the knight's finisher at which its wind slash leaves.</summary>
    public const float WindSlashAt = 0.12f;

    /// <summary>The third step; the knight's also sends a wind slash along the ground first (events fire in list order).</summary>
    static AttackDataConfig Finisher(HeroKind kind)
    {
        var step = Step("Attack3", kind.groundScales[2], knockBack: 260f, knockUp: 120f, shake: true);
        if (kind.style == HeroStyle.Blade) step.eventOnCombo.Insert(0, new CastProjectileComboEvent(1, Combat.ProjectileContent.Hero("wind_slash"), WindSlashAt));
        return step;
    }

    /// <summary>The strike after a ground roll.</summary>
    public static ComboDataConfig DashAttack(HeroKind kind) => new()
    {
        combos = [Step("DashAttack", kind.dashScale, knockBack: 220f, knockUp: 80f)],
    };

    /// <summary>The air steps: a lifting strike and a heavier one (the blade's plunges).</summary>
    public static ComboDataConfig Air(HeroKind kind)
    {
        var first = Step("AirAttack1", kind.airScales[0], knockBack: 80f, knockUp: 140f);
        var second = Step("AirAttack2", kind.airScales[1], knockBack: 200f, knockDown: kind.style == HeroStyle.Blade, shake: true);
        // A held button turns the bow's and the staff's first air step into the second.
        first.holdDuration = 0.3f;
        return new ComboDataConfig { combos = [first, second] };
    }

    /// <summary>The bow's shots: the opening shot, the repeated shot of a held button, and the recovery.</summary>
    public static ComboDataConfig Volley(HeroKind kind) => new()
    {
        combos =
        [
            Step("RangeAttack", kind.groundScales[0], knockBack: 60f),
            Step("RangeAttack", kind.groundScales[1], knockBack: 40f),
            Step("RangeRecover", kind.groundScales[2], knockBack: 180f),
        ],
    };

    static AttackDataConfig Step(string trigger, float scale, float knockBack = 100f, float knockUp = 40f, bool knockDown = false, bool shake = false)
    {
        var step = new AttackDataConfig
        {
            info = new AttackInfo
            {
                nameAnimation = trigger,
                damagescale = scale,
                damageType = [DamageType.Physic],
                knockBackForce = knockBack,
                knockUpForce = knockUp,
                isKnockDownAttack = knockDown,
                // Every blow shows the sword's sparks where it lands.
                fxSet = Effects.EffectsContent.HitSparks,
            },
        };
        if (shake) step.eventOnCombo.Add(new ShakeCameraEvent { shakeLevel = 1, duration = 0.15f, timeDelayTrigger = HeavyBlowAt });
        return step;
    }
}
