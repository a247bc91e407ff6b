using BehaviourTrees;
using Engine;
using Game.Combat;
using Game.Skills;
using Game.World;
using TaskStatus = BehaviourTrees.TaskStatus;

namespace Content.Characters;

/// <summary>
/// The heroes' skill trees until the skills and their parts land: slot 0 is the dash (its tree does nothing), and
/// each skill button casts a strike: the cast clip plays, the weapon strikes with the skill's attack (and, for some,
/// a status effect on that strike), and the cast completes when the clip is over.
/// </summary>
public static class HeroSkills
{
    /// <summary>Seconds a cast holds the hero (the cast clip's length).</summary>
    public const float CastSeconds = 0.5f;

    /// <summary>Seconds of the first skill's cooldown; the second's, and its charges; the dash's.</summary>
    public const float FirstCooldown = 6f;
    public const float SecondCooldown = 4f;
    public const int SecondCharges = 2;
    public const float DashCooldown = 0.6f;

    /// <summary>The dash slot's tree: the dash itself is the hero's dash state.</summary>
    public static ExternalTree Dash() => new("dash", new Sequence());

    /// <summary>A cast strike with <paramref name="attack"/>; with an effect, the strike applies it.</summary>
    public static ExternalTree Strike(string name, AttackInfo attack, EffectInfo? effect = null)
    {
        var steps = new Sequence();
        if (effect != null) steps.Add(new ArmWeaponEffect { effect = effect });
        steps.Add(new AttackDataConfig { info = attack }, new WaitCast { seconds = CastSeconds }, new FinishCast());
        return new ExternalTree(name, steps);
    }

    /// <summary>The three configs of a hero's skill slots.</summary>
    public static List<SkillPlayerConfig> Slots(HeroKind kind)
    {
        var (first, second) = kind.style switch
        {
            HeroStyle.Bow => (Strike("piercing volley", Attack(2.2f, knockBack: 260f)), Strike("snare shot", Attack(1.2f), Status(EffectType.Slow, 2.5f, 0.5f))),
            HeroStyle.Staff => (Strike("fire burst", Attack(2.4f, DamageType.Fire, knockBack: 200f)), Strike("frost nova", Attack(1.0f, DamageType.Ice), Status(EffectType.Freeze, 2f, 0f))),
            _ => (Strike("earth splitter", Attack(2.6f, knockBack: 320f, knockDown: true)), Strike("frost edge", Attack(1.4f, DamageType.Ice), Status(EffectType.Freeze, 2f, 0f))),
        };
        var (firstIcon, secondIcon) = kind.style switch
        {
            HeroStyle.Bow => ("thunder_strike", "ice_shard"),
            HeroStyle.Staff => ("fire_burst", "frost_nova"),
            _ => ("meteor", "blizzard"),
        };
        return
        [
            new SkillPlayerConfig { id = 0, bt = Dash(), canMoveOnSkill = true, maxCharge = 1, currCharge = 1, cooldown = DashCooldown },
            new SkillPlayerConfig { id = 1, bt = first, cooldown = FirstCooldown, iconTexture = Icon(firstIcon) },
            new SkillPlayerConfig { id = 2, bt = second, cooldown = SecondCooldown, maxCharge = SecondCharges, currCharge = SecondCharges, iconTexture = Icon(secondIcon) },
        ];
    }

    static Sprite Icon(string tag) => Art.SheetArt.Sprite(Art.ArtCatalog.SkillIcons, tag);

    static AttackInfo Attack(float scale, DamageType kind = DamageType.Physic, float knockBack = 150f, bool knockDown = false) => new()
    {
        nameAnimation = "Cast",
        damagescale = scale,
        damageType = [kind],
        attackType = AttackType.Meelee,
        isSkillSource = true,
        knockBackForce = knockBack,
        knockUpForce = 60f,
        isKnockDownAttack = knockDown,
    };

    static EffectInfo Status(EffectType type, float seconds, float value) => new() { type = type, duration = seconds, value = value };
}

/// <summary>Puts an effect on the weapon's temporary list for the cast's strike (the cast's end takes it off).</summary>
public sealed class ArmWeaponEffect : ActionTask
{
    public EffectInfo? effect;

    public override TaskStatus OnUpdate()
    {
        var e = GetComponent<ComponentManager>()?.entity;
        if (effect == null || e is not { isEnabled: true, hasEffectWeapon: true } || e.effectWeapon.temporaryEffectList is not { } list) return TaskStatus.Success;
        effect.source = e;
        if (!list.Contains(effect)) list.Add(effect);
        return TaskStatus.Success;
    }
}

/// <summary>Waits while the cast plays.</summary>
public sealed class WaitCast : ActionTask
{
    public float seconds;
    float left;

    public override void OnStart() => left = seconds;

    public override TaskStatus OnUpdate()
    {
        left -= Time.deltaTime;
        return left > 0f ? TaskStatus.Running : TaskStatus.Success;
    }
}

/// <summary>Ends the cast: the weapon loses the cast's effects and the hero's skill state hears the skill is complete.</summary>
public sealed class FinishCast : ActionTask
{
    public override TaskStatus OnUpdate()
    {
        var e = GetComponent<ComponentManager>()?.entity;
        if (e is not { isEnabled: true }) return TaskStatus.Success;
        if (e.hasEffectWeapon) e.effectWeapon.temporaryEffectList?.Clear();
        Game.Characters.CharacterFlags.PulseSkillComplete(e);
        return TaskStatus.Success;
    }
}
