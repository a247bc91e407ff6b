using BehaviourTrees;
using Content.Art;
using Engine;
using Game.World;

namespace Content.Characters;

/// <summary>
/// What the characters' states need of a game scene's content: the ground the states look for, the walking speed
/// limits, the patrol clocks, the hit stops of deaths, the gold and gem bursts of hits that pay out, the status and freeze-break
/// visuals, and the scene's knock-down times.
/// </summary>
public static class CharacterContent
{
    /// <summary>Walking speeds are kept between these, in units per second.</summary>
    public const float MinMoveSpeed = 0.3f;
    public const float MaxMoveSpeed = 9f;

    /// <summary>Seconds of the camera's hit stop when an enemy, or a boss, dies.</summary>
    public const float EnemyHitStop = 0.12f;
    public const float BossHitStop = 0.5f;

    /// <summary>Seconds a patrolling enemy stands, and walks, between turns.</summary>
    public const float IdleTime = 1.6f, PatrolTime = 1.6f;

    /// <summary>Seconds a knocked-down enemy lies, at least and at most.</summary>
    public const float MinKnockDown = 0.8f;
    public const float MaxKnockDown = 1.4f;

    [ProcessState] static GameObject? coinBurst;
    [ProcessState] static GameObject? gemBurst;
    [ProcessState] static GameObject? iceBreak;
    [ProcessState] static GameObject? burn;
    [ProcessState] static GameObject? frost;
    [ProcessState] static GameObject? shock;

    /// <summary>
    /// What a fighting scene runs on: the game driver with the scene's tree manager, and the scene's settings and
    /// constants for combat and the characters.
    /// </summary>
    public static GameSceneConfig FightingScene()
    {
        var driver = new GameObject("GameController");
        var trees = driver.AddComponent<BehaviourTreeManager>();
        driver.AddComponent<GameController>().behaviorManager = trees;
        var config = new GameObject("GameSceneConfig").AddComponent<GameSceneConfig>();
        Combat.CombatContent.Configure(config);
        Configure(config);
        Constants();
        return config;
    }

    /// <summary>Gives the scene config what the states read; keeps what another part set.</summary>
    public static void Configure(GameSceneConfig config)
    {
        config.groundCastMask = GameLayers.GroundMask;
        // What a ball called down from the sky falls onto.
        if (config.fallCastMask.value == 0) config.fallCastMask = GameLayers.GroundMask;
        config.shieldLinkPrefab ??= BossAttacks.ShieldLink;
        config.minMoveSpeed = MinMoveSpeed;
        config.maxMoveSpeed = MaxMoveSpeed;
        config.idleCooldown = IdleTime;
        config.patrolCooldown = PatrolTime;
        config.enemyHitStopDuration = EnemyHitStop;
        config.bossKillHitStopDuration = BossHitStop;
        if (config.coinPrefab == null) config.coinPrefab = coinBurst ??= Burst("coin burst", "gold");
        if (config.gemPrefab == null) config.gemPrefab = gemBurst ??= Burst("gem burst", "crystal_weapon");
        config.freezeBreakEffect ??= iceBreak ??= Effect("ice break", "break_ice", 0.6f);
        config.burnEffect ??= burn ??= Effect("burning", "hit_fire", 0f);
        config.frostEffect ??= frost ??= Effect("chilled", "hit_ice", 0f);
        config.shockEffect ??= shock ??= Effect("shocked", "hit_shock", 0f);
    }

    /// <summary>The scene's fixed tuning for knock-downs and corpses.</summary>
    public static ConstantValueManager Constants()
    {
        var constants = new GameObject("ConstantValueManager").AddComponent<ConstantValueManager>();
        constants.minKnockDownTime = MinKnockDown;
        constants.maxKnockDownTime = MaxKnockDown;
        constants.corpseLayer = GameLayers.CorpseMask;
        constants.playerLayer = GameLayers.HeroMask;
        return constants;
    }

    /// <summary>A burst of pick-up pictures that springs up and falls; the hit that pays out sets how many.</summary>
    static GameObject Burst(string name, string tag) => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject(name);
        var burst = go.AddComponent<ParticleSystem>();
        burst.sortingLayerName = "World";
        burst.sortingOrder = 60;
        burst.loop = false;
        burst.playOnAwake = false;
        burst.rateOverTime = 0f;
        burst.bursts.Add(new ParticleBurst(0f, 12));
        burst.sprite = SheetArt.Sprite(ArtCatalog.Pickups, tag);
        burst.startLifetime = 0.8f;
        burst.startSpeedMin = 2f;
        burst.startSpeedMax = 3.5f;
        burst.spreadAngle = 35f;
        burst.gravityModifier = 1f;
        // At the art's own size.
        burst.startSize = burst.sprite.size.x;
        go.AddComponent<LifeTime>().lifeTime = 1f;
        return go;
    });

    /// <summary>An effect picture playing its sheet clip; gone after <paramref name="seconds"/> (0: it stays until taken away).</summary>
    internal static GameObject Effect(string name, string tag, float seconds) => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject(name);
        var view = go.AddComponent<SpriteRenderer>();
        view.sortingLayerName = "World";
        view.sortingOrder = 70;
        var sheet = SpriteSheet.Get(ArtCatalog.Effects);
        view.sprite = sheet.GetSprites(tag)[0];
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController(name);
        controller.AddState(tag, sheet.CreateClip(tag, seconds <= 0f, tag));
        animator.runtimeAnimatorController = controller;
        if (seconds > 0f) go.AddComponent<LifeTime>().lifeTime = seconds;
        return go;
    });
}
