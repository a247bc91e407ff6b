using Content.Art;
using Engine;
using Game.Combat;

namespace Content.Skills;

/// <summary>
/// The pooled strikes that heroes' skills and passives place: each a <see cref="SkillStrike"/> with its picture,
/// reach, timing, attack and status effects. Made once and shared.
/// </summary>
public static class SkillTemplates
{
    static readonly Dictionary<string, GameObject> Made = new(StringComparer.Ordinal);

    /// <summary>The knight's spin: a ring of blades around the hero.</summary>
    public static GameObject Whirlwind => Strike("whirlwind", ArtCatalog.LargeProjectiles, "cyclone", radius: 3f, delay: 0.1f, life: 0.5f,
        Attack(2.2f, knockBack: 250f, knockUp: 150f), []);

    /// <summary>The knight's slam: the ground breaks around the hero and knocks enemies down.</summary>
    public static GameObject Slam => Strike("ground slam", ArtCatalog.LargeProjectiles, "ring", radius: 3.5f, delay: 0.25f, life: 0.6f,
        Attack(3.5f, knockBack: 400f, knockUp: 300f, knockDown: true), []);

    /// <summary>One arrow of the ranger's volley, landing in front of her.</summary>
    public static GameObject Volley => Strike("arrow volley", ArtCatalog.Projectiles, "arrow", radius: 1.3f, delay: 0f, life: 0.3f,
        Attack(2.2f / 4f, knockBack: 80f), [], ahead: 3.5f, visual: 1.6f);

    /// <summary>One arrow of the ranger's rain, dropped at random around her.</summary>
    public static GameObject ArrowRain => Strike("arrow rain", ArtCatalog.Projectiles, "spear", radius: 1.2f, delay: 0.1f, life: 0.4f,
        Attack(3.5f / 4f, knockBack: 60f), [], visual: 1.6f);

    /// <summary>The mage's fire orb bursting in front of her and setting enemies alight.</summary>
    public static GameObject FireOrb => Strike("fire orb", ArtCatalog.LargeProjectiles, "fire_ring", radius: 1.8f, delay: 0.15f, life: 0.5f,
        Attack(2.2f, knockBack: 150f, kind: DamageType.Fire), [Burn(3f, 0.3f)], ahead: 4f);

    /// <summary>One meteor of the mage's storm.</summary>
    public static GameObject Meteor => Strike("meteor", ArtCatalog.Projectiles, "boulder", radius: 1.6f, delay: 0.3f, life: 0.6f,
        Attack(3.5f / 3f, knockBack: 200f, knockUp: 200f, kind: DamageType.Fire), [Burn(2f, 0.2f)], visual: 1.4f);

    /// <summary>A burst of flame on an enemy that was hit (passive).</summary>
    public static GameObject FireBurst => Strike("fire burst", ArtCatalog.Effects, "hit_fire", radius: 1.4f, delay: 0f, life: 0.4f,
        Attack(0.8f, kind: DamageType.Fire), [Burn(2f, 0.2f)]);

    /// <summary>The stronger burst of the upgraded passive.</summary>
    public static GameObject FireBurstPlus => Strike("fire burst plus", ArtCatalog.LargeProjectiles, "fire_ring", radius: 2f, delay: 0f, life: 0.5f,
        Attack(1.4f, kind: DamageType.Fire), [Burn(3f, 0.3f)]);

    /// <summary>The ring of fire around the hero (passive).</summary>
    public static GameObject BurningAura => Strike("burning aura", ArtCatalog.Effects, "hit_fire", radius: 1.6f, delay: 0f, life: 0.3f,
        Attack(0.3f, kind: DamageType.Fire), []);

    /// <summary>A burst of cold around the hero that slows (passive).</summary>
    public static GameObject FrostNova => Strike("frost nova", ArtCatalog.LargeProjectiles, "ring", radius: 2.5f, delay: 0f, life: 0.5f,
        Attack(0.6f, kind: DamageType.Ice), [Slow(3f, 0.4f)]);

    /// <summary>The upgraded nova freezes as well.</summary>
    public static GameObject FrostNovaPlus => Strike("frost nova plus", ArtCatalog.LargeProjectiles, "ring", radius: 3f, delay: 0f, life: 0.5f,
        Attack(1f, kind: DamageType.Ice), [Slow(3f, 0.5f), Freeze(1.5f)]);

    /// <summary>A falling shard of the blizzard that freezes (passive).</summary>
    public static GameObject Blizzard => Strike("blizzard shard", ArtCatalog.Effects, "hit_ice", radius: 1.3f, delay: 0.2f, life: 0.5f,
        Attack(0.5f, kind: DamageType.Ice), [Freeze(1f)]);

    /// <summary>A bolt that strikes an enemy that was hit (passive).</summary>
    public static GameObject Lightning => Strike("chain lightning", ArtCatalog.Effects, "hit_shock", radius: 2.2f, delay: 0f, life: 0.3f,
        Attack(0.7f, kind: DamageType.Lighting), [Shock(1f)]);

    /// <summary>The upgraded bolt reaches further.</summary>
    public static GameObject LightningPlus => Strike("chain lightning plus", ArtCatalog.Effects, "hit_shock", radius: 3.2f, delay: 0f, life: 0.3f,
        Attack(1.1f, kind: DamageType.Lighting), [Shock(1.5f)]);

    /// <summary>Charged air around the hero (passive).</summary>
    public static GameObject StaticField => Strike("static field", ArtCatalog.Effects, "hit_shock", radius: 2f, delay: 0f, life: 0.3f,
        Attack(0.3f, kind: DamageType.Lighting), []);

    /// <summary>A thunderbolt that stuns (passive).</summary>
    public static GameObject Thunder => Strike("thunder strike", ArtCatalog.Projectiles, "bolt", radius: 1.5f, delay: 0.1f, life: 0.4f,
        Attack(1.8f, kind: DamageType.Lighting), [Stun(1.5f)], visual: 1.6f);

    /// <summary>The delayed blow of a doom mark (passive).</summary>
    public static GameObject Doom => Strike("doom", ArtCatalog.Projectiles, "skull", radius: 1.2f, delay: 1.5f, life: 1.8f,
        Attack(4f), [], visual: 1.2f);

    /// <summary>The fire ball a combo step throws (passive).</summary>
    public static GameObject EmberShot => Strike("ember shot", ArtCatalog.Projectiles, "fire_ball", radius: 1f, delay: 0f, life: 0.3f,
        Attack(0.6f, kind: DamageType.Fire), [Burn(2f, 0.15f)], ahead: 1.5f, visual: 1f);

    /// <summary>The ice shard a combo step throws (passive).</summary>
    public static GameObject IceShot => Strike("ice shot", ArtCatalog.Projectiles, "spear", radius: 1f, delay: 0f, life: 0.3f,
        Attack(0.6f, kind: DamageType.Ice), [Slow(2f, 0.3f)], ahead: 1.5f, visual: 1.2f);

    /// <summary>The spark a combo step throws (passive).</summary>
    public static GameObject SparkShot => Strike("spark shot", ArtCatalog.Projectiles, "bolt", radius: 1f, delay: 0f, life: 0.3f,
        Attack(0.6f, kind: DamageType.Lighting), [Shock(1f)], ahead: 1.5f, visual: 1.2f);

    static AttackInfo Attack(float scale, float knockBack = 0f, float knockUp = 0f, DamageType kind = DamageType.Physic, bool knockDown = false) => new()
    {
        nameAnimation = "",
        isSkillSource = true,
        damagescale = scale,
        damageType = [kind],
        knockBackForce = knockBack,
        knockUpForce = knockUp,
        isKnockDownAttack = knockDown,
    };

    /// <summary>Burning: <paramref name="strength"/> of the attack every half second for <paramref name="seconds"/>.</summary>
    internal static EffectInfo Burn(float seconds, float strength) => new(seconds, strength, false, null, EffectType.Burn, DamageType.Fire, 0.5f, 0.5f);

    /// <summary>Slowed by the fraction <paramref name="strength"/> for <paramref name="seconds"/>.</summary>
    internal static EffectInfo Slow(float seconds, float strength) => new(seconds, strength, false, null, EffectType.Slow, DamageType.Ice, 0f, 0f);

    internal static EffectInfo Freeze(float seconds) => new(seconds, 0f, false, null, EffectType.Freeze, DamageType.Ice, 0f, 0f);

    internal static EffectInfo Shock(float seconds) => new(seconds, 0.2f, false, null, EffectType.Shock, DamageType.Lighting, 0.5f, 0.5f);

    internal static EffectInfo Stun(float seconds) => new(seconds, 0f, false, null, EffectType.Stunt, DamageType.Lighting, 0f, 0f);

    /// <param name="visual">The picture's width in world units; 0 spans the strike's reach.</param>
    static GameObject Strike(string name, string sheetPath, string tag, float radius, float delay, float life, AttackInfo attack, List<EffectInfo> effects, float ahead = 0f, float visual = 0f)
    {
        lock (Made)
        {
            if (Made.TryGetValue(name, out var known)) return known;
        }
        var template = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject(name);
            var strike = go.AddComponent<SkillStrike>();
            strike.radius = radius;
            strike.delay = delay;
            strike.lifeTime = life;
            strike.attack = attack;
            strike.effects = effects;
            strike.aheadOfPlayer = ahead;
            var view = go.AddComponent<SpriteRenderer>();
            view.sortingLayerName = "World";
            view.sortingOrder = 80;
            var sheet = SpriteSheet.Get(sheetPath);
            var frames = sheet.GetSprites(tag);
            view.sprite = frames[0];
            var width = frames[0].rect.width / frames[0].pixelsPerUnit;
            var scale = width > 0f ? (visual > 0f ? visual : 2f * radius) / width : 1f;
            go.transform.localScale = new Vector3(scale, scale, 1f);
            if (frames.Length > 1)
            {
                var animator = go.AddComponent<Animator>();
                var controller = new AnimatorController(name);
                controller.AddState(tag, sheet.CreateClip(tag, true, tag));
                animator.runtimeAnimatorController = controller;
            }
            return go;
        });
        lock (Made) Made[name] = template;
        return template;
    }
}
