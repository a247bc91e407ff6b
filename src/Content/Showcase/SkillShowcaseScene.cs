using Content.Characters;
using Content.Scenes;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Effects;
using Game.World;
using Content.Combat;

namespace Content.Showcase;

/// <summary>
/// "SkillShowcase" (<c>--scene SkillShowcase</c>): the sandbox arena with the mage casting the skills' projectiles
/// one after another at the patrolling enemies, each named on screen while it flies: ice shards, an ember blade,
/// a frost nova, a blizzard, chain lightning, thunder strikes, a fire burst, a meteor, a static field, a burning
/// orb, a bomb, a spark, a shockwave, a rain of arrows, a storm of meteors, and a goblin's hook thrown back at the
/// mage. "SkillShowcase.&lt;projectile&gt;" (say <c>SkillShowcase.fire_burst</c>) casts that one skill again and
/// again, every <see cref="Repeat"/> seconds.
/// </summary>
public static class SkillShowcaseScene
{
    public const string Name = "SkillShowcase";

    /// <summary>The hero the showcase plays: the mage.</summary>
    public const int Hero = 2;

    /// <summary>Seconds before the first cast, and each skill's turn.</summary>
    public const float FirstCast = 0.6f;
    public const float Turn = 2.4f;

    /// <summary>Seconds between the casts of a one-skill showcase: short enough that one is always on screen.</summary>
    public const float Repeat = 0.5f;

    /// <summary>The skills in their order: the name shown and the kind of projectile it shows.</summary>
    public static readonly (string skill, string kind, string projectile)[] Skills =
    [
        ("Ice Shard", "a piercing spear", SkillProjectiles.IceShard),
        ("Ember Blade", "a spinning blade that comes back", SkillProjectiles.EmberBlade),
        ("Frost Nova", "a ring that spreads, turns and flies apart", SkillProjectiles.FrostNova),
        ("Blizzard", "a cyclone that grows and lifts", SkillProjectiles.Blizzard),
        ("Chain Lightning", "lightning jumping from enemy to enemy", SkillProjectiles.ChainLightning),
        ("Thunder Strike", "strikes called down one after another", SkillProjectiles.ThunderStrike),
        ("Fire Burst", "a burst that hits all around", SkillProjectiles.FireBurst),
        ("Meteor", "a fireball that bursts where it lands", SkillProjectiles.Meteor),
        ("Static Field", "a zone that pulses", SkillProjectiles.StaticField),
        ("Burning Aura", "an orb that flies, then burns in place", SkillProjectiles.BurningOrb),
        ("Bomb", "a grenade thrown on an arc, breaking into shrapnel", SkillProjectiles.Bomb),
        ("Spark", "a homing shot on a ballistic arc", SkillProjectiles.Spark),
        ("Shockwave", "a ring that breaks out of the ground", SkillProjectiles.Shockwave),
        ("Arrow Rain", "arrows called down one after another", SkillProjectiles.ArrowRain),
        ("Meteor Storm", "meteors called down one after another", SkillProjectiles.MeteorStorm),
        ("Goblin Hook", "an enemy's hook that catches and drags", "hook"),
    ];

    /// <summary>Which skill's turn it is <paramref name="seconds"/> after the scene started (−1 before the first).</summary>
    public static int TurnAt(float seconds) => seconds < FirstCast ? -1 : (int)((seconds - FirstCast) / Turn) % Skills.Length;

    /// <summary>The scene that casts only <paramref name="projectile"/>, over and over.</summary>
    public static string NameOf(string projectile) => Name + "." + projectile;

    /// <summary>Which cast of a one-skill showcase it is <paramref name="seconds"/> after the scene started (−1 before the first).</summary>
    public static int RepeatAt(float seconds) => seconds < FirstCast ? -1 : (int)((seconds - FirstCast) / Repeat);

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(-1));
        for (var i = 0; i < Skills.Length; i++)
        {
            var only = i;
            SceneManager.Register(NameOf(Skills[i].projectile), () => Build(only));
        }
    }

    static void Build(int only)
    {
        SandboxArena.Build(withHud: false);
        new GameObject("Skill showcase").AddComponent<SkillShowcase>().only = only;
    }
}

/// <summary>Plays the mage, keeps everyone standing, and casts each skill in its turn through a launcher of the mage's.</summary>
public sealed class SkillShowcase : Behaviour, ICanvasLayer
{
    /// <summary>The enemies' health in the showcase; refilled every turn.</summary>
    public const int EnemyHealth = 100_000;

    public int sortingOrder => 110;

    public bool visible => isActiveAndEnabled;

    /// <summary>The skill whose turn it is, or −1.</summary>
    public int current = -1;

    /// <summary>The one skill cast over and over, or −1 for every skill in its turn.</summary>
    public int only = -1;

    int lastCast = -1;

    GameEntity? hero;
    GameEntity? hand;
    Transform? handPoint;
    readonly AttackInfo skillAttack = new() { damagescale = 0.4f, damageType = [DamageType.Physic], knockBackForce = 40f, isSkillSource = true };
    readonly AttackInfo hookAttack = new() { damagescale = 4f, damageType = [DamageType.Physic] };
    readonly List<ComponentManager> enemies = new();

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    public override void Start()
    {
        var creator = HeroCreator.instance;
        if (creator == null) return;
        creator.hero?.GetComponent<ComponentManager>()?.DeleteCharacter();
        creator.CreateHero(SkillShowcaseScene.Hero);
        if (creator.hero == null) return;
        creator.hero.transform.position = new Vector3(-4f, SandboxArena.GroundY, 0f);
        CameraFollow.instance?.SetTarget(creator.hero);
        hero = creator.hero.GetComponent<ComponentManager>()?.entity;
        if (GameSceneConfig.instance is { } config && config.bounceCastMask.value == 0) config.bounceCastMask = GameLayers.GroundMask;
        // The hand the skills leave from: a launcher that shoots with the mage's attack.
        var handObject = new GameObject("Skill hand");
        var manager = handObject.AddComponent<ComponentManager>();
        handPoint = new GameObject("Skill hand point").transform;
        hand = manager.entity;
        if (hand == null || hero == null) return;
        hand.AddProjectTileLauncher(handPoint, Vector3.zero, Vector3.zero, SpawnType.Single, 0f, null, hand, Vector2.zero, skillAttack);
        hand.AddCastPoint(handPoint);
        hand.AddWorldLaunchPoint(handPoint);
        foreach (var m in FindObjectsOfType<ComponentManager>())
            if (!m.isPlayer && m.entity is { isEnabled: true, hasHealth: true, isEnemyFlag: true }) enemies.Add(m);
        Refill();
    }

    void Refill()
    {
        foreach (var enemy in enemies)
        {
            if (enemy == null || enemy.entity is not { isEnabled: true, hasHealth: true } e || e.health.HP is not { IsDisposed: false } hp) continue;
            e.health.MaxHP = EnemyHealth;
            hp.Value = EnemyHealth;
        }
        // The hooks strike the mage: it is healed each turn, so the showcase never ends in its death.
        if (hero is { isEnabled: true, hasHealth: true } h && h.health.HP is { IsDisposed: false } heroHp) heroHp.Value = h.health.MaxHP;
    }

    public override void Update()
    {
        var now = Time.timeSinceLevelLoad;
        var next = only < 0 ? SkillShowcaseScene.TurnAt(now) : SkillShowcaseScene.RepeatAt(now);
        if (next == lastCast || next < 0) return;
        lastCast = next;
        var turn = only < 0 ? next : only;
        current = turn;
        Log.Info($"skill showcase casts {SkillShowcaseScene.Skills[turn].skill} at {Time.unscaledTime:0.00} s");
        Refill();
        Cast(SkillShowcaseScene.Skills[turn].projectile);
    }

    /// <summary>Where the mage casts from: its cast point (the staff), else a little above its feet.</summary>
    Vector3 HeroCentre => hero is { isEnabled: true, hasCastPoint: true } && hero.castPoint.castPoint is { } cast && cast != null
        ? cast.position
        : (HeroCreator.instance?.hero?.transform.position ?? Vector3.zero) + new Vector3(0f, 0.9f, 0f);

    ComponentManager? NearestEnemy()
    {
        ComponentManager? best = null;
        var from = HeroCentre.x;
        foreach (var e in enemies)
        {
            if (e == null || !e.gameObject.activeInHierarchy) continue;
            if (best == null || MathF.Abs(e.transform.position.x - from) < MathF.Abs(best.transform.position.x - from)) best = e;
        }
        return best;
    }

    void Cast(string projectile)
    {
        if (hand == null || hero == null || handPoint == null) return;
        var target = NearestEnemy();
        var from = HeroCentre;
        var at = target != null ? ShotOwners.CentreOf(target.entity)?.position ?? target.transform.position : from + new Vector3(5f, 0f, 0f);
        var ground = new Vector3(at.x, SandboxArena.GroundY, 0f);
        var template = projectile == "hook" ? SkillProjectiles.Hook : SkillProjectiles.Get(projectile);
        switch (projectile)
        {
            case SkillProjectiles.ChainLightning:
            case SkillProjectiles.FireBurst:
            case SkillProjectiles.Shockwave:
                Shoot(template, at, at);
                break;
            case SkillProjectiles.ThunderStrike:
            case SkillProjectiles.ArrowRain:
            case SkillProjectiles.MeteorStorm:
            case SkillProjectiles.StaticField:
                Shoot(template, ground, ground);
                break;
            case SkillProjectiles.Meteor:
                Shoot(template, new Vector3(at.x - 2.5f, SandboxArena.GroundY + 8f, 0f), ground);
                break;
            case SkillProjectiles.FrostNova:
                Shoot(template, from, from);
                break;
            case SkillProjectiles.Spark:
                Spark(template, from, target);
                break;
            case "hook":
                Hook(template, target, from);
                break;
            default:
                Shoot(template, from, at);
                break;
        }
    }

    /// <summary>Fires one <paramref name="template"/> from <paramref name="start"/> at <paramref name="aim"/> through the spawn system.</summary>
    void Shoot(GameObject template, Vector3 start, Vector3 aim)
    {
        handPoint!.position = start;
        var direction = (Vector2)(aim - start);
        if (direction.sqrMagnitude < 1e-6f) direction = Vector2.right;
        var launcher = hand!.projectTileLauncher;
        launcher.type = SpawnType.Single;
        launcher.attackInfo = skillAttack;
        ShotOwners.LendAttack(hand, hero);
        ProjectileShots.Queue(hand, ShotSource.Fixed(aim), ShotSource.Fixed(start), 1, false, ShotSource.Fixed(direction.normalized), true, template);
    }

    /// <summary>No emitter fires the homing mover: it is taken from the pool, armed in the mage's name and fired at the enemy.</summary>
    void Spark(GameObject template, Vector3 from, ComponentManager? target)
    {
        var spark = ObjectPool.Spawn(template, from);
        if (spark == null || hero == null) return;
        foreach (var box in spark.GetComponentsInChildren<DamageCollider>()) box.Arm(hero, skillAttack, null);
        var aim = target != null ? (ShotOwners.CentreOf(target.entity) ?? target.transform).gameObject : null;
        spark.GetComponent<ArrowMove>()?.Fire(aim, spark.transform);
    }

    /// <summary>The enemy nearest the mage throws its hook back at the mage, as the hook task does.</summary>
    void Hook(GameObject template, ComponentManager? thrower, Vector3 heroAt)
    {
        if (thrower?.entity is not { isEnabled: true } caster) return;
        var from = ShotOwners.CentreOf(caster)?.position ?? thrower.transform.position;
        var hook = ObjectPool.Spawn(template, from);
        if (hook == null) return;
        var box = hook.GetComponentInChildren<DamageCollider>();
        if (box != null)
        {
            box.attackInfo = hookAttack;
            box.source = caster;
        }
        Axes.TurnRightTo(hook.transform, heroAt.x < from.x ? Vector2.left : Vector2.right);
    }

    public void Draw(IDrawSurface surface)
    {
        if (current < 0) return;
        var (skill, kind, _) = SkillShowcaseScene.Skills[current];
        var s = surface.Height / 720f;
        // Near the top of the screen (the surface counts up from the bottom).
        var p = new Vector2(surface.Width * 0.5f, surface.Height - 120f * s);
        surface.DrawRect(new Rect(p.x - 330f * s, p.y - 26f * s, 660f * s, 52f * s), GameArt.Palette['k'].WithAlpha(0.7f), true, 0f);
        surface.DrawText(skill, new Vector2(p.x, p.y + 9f * s), MathF.Round(22f * s), GameArt.Palette['y'], TextAnchor.MiddleCenter, null);
        surface.DrawText(kind, new Vector2(p.x, p.y - 13f * s), MathF.Round(14f * s), GameArt.Palette['w'], TextAnchor.MiddleCenter, null);
    }
}
