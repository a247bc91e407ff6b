using Content.Art;
using Content.Combat;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.World;

namespace Content.Characters;

/// <summary>
/// What the bosses' heavy attacks leave in the world, each with its warning first: the golem's rock spikes around
/// it, its snapping traps and the fire balls it calls down from the sky (a red column marks where each will land);
/// the lich's spectral swords raining around the field's middle and the bone spikes it raises under the hero; the
/// summoning glyph, the blink's flash and the shield its minions wear. Also the points and launchers the bosses'
/// trees use, given to their templates.
/// </summary>
public static class BossAttacks
{
    /// <summary>Seconds a warning shows before its strike lands.</summary>
    public const float Warning = 0.7f;

    /// <summary>Seconds a fire ball takes to fall from the drop height onto the ground at most.</summary>
    public const float FallSpeed = 18f;

    /// <summary>Child paths the trees bind to.</summary>
    public const string TrapPoint = "TrapPoint";
    public const string Centre = "Center";

    /// <summary>The lich's points for its circling skulls: their names start so, and how many.</summary>
    public const string OrbitPoint = "Orbit";
    public const int OrbitPoints = 3;

    [ProcessState] static GameObject? link, hook, rockSpikes, boneSpikes, trap, sword, fireBall, glyph, flash, shield, column, mark, ground;

    /// <summary>A row of rock spikes bursting up around the golem, after a ground glyph (placed at the golem's centre, 1.3 above its feet, its spikes on the ground below).</summary>
    public static GameObject RockSpikes => rockSpikes ??= Hazard("rock spikes", "rock_spike", "warning_ground_wide", width: 5f, height: 0.9f, count: 6, warn: Warning, strike: 0.6f, sink: 1.3f);

    /// <summary>Bone spikes raised under the hero, after a violet glyph.</summary>
    public static GameObject BoneSpikes => boneSpikes ??= Hazard("bone spikes", "bone_spike", "warning_ground_dark", width: 1.4f, height: 1f, count: 2, warn: Warning, strike: 0.6f);

    /// <summary>A trap that lies open for a moment, then snaps at whatever stands on it for a few seconds.</summary>
    public static GameObject Trap => trap ??= Hazard("trap", "trap", "warning_ground_small", width: 0.9f, height: 0.4f, count: 1, warn: 0.5f, strike: 5f);

    /// <summary>A spectral sword that drops onto its mark.</summary>
    public static GameObject Sword => sword ??= Hazard("spectral sword", "spectral_sword", "warning_ground_dark_small", width: 0.7f, height: 1.4f, count: 1, warn: Warning, strike: 0.5f);

    /// <summary>The golem's fire ball falling from the sky.</summary>
    public static GameObject FireBall => fireBall ??= GameObject.BuildTemplate(MakeFireBall);

    /// <summary>The golem's hook: it flies out along its heading, catches the first body it touches and drags it back.</summary>
    public static GameObject Hook => hook ??= GameObject.BuildTemplate(MakeHook);

    /// <summary>The red column marking where a fire ball will land.</summary>
    public static GameObject Column => column ??= Effect("drop warning", "warning_column", 0f);

    /// <summary>The alarm over a boss's head before it charges.</summary>
    public static GameObject Mark => mark ??= Effect("charge warning", "warning_mark", 0f);

    /// <summary>The glyph under a boss that calls its minions.</summary>
    public static GameObject Glyph => glyph ??= Effect("summoning glyph", "summon_glyph", 0f);

    /// <summary>The flash where a blinking boss leaves and arrives.</summary>
    public static GameObject Flash => flash ??= Effect("blink flash", "summon_glyph", 0.5f);

    /// <summary>The bubble of a shielded minion.</summary>
    public static GameObject Shield => shield ??= Effect("shield", "shield", 0f);

    /// <summary>A ground glyph around a boss about to pound the ground.</summary>
    public static GameObject GroundWarning => ground ??= Effect("pound warning", "warning_ground", 0f);

    /// <summary>The crackling line from a shielding caster to each ally it shields.</summary>
    public static GameObject ShieldLink => link ??= GameObject.BuildTemplate(() =>
    {
        var go = new GameObject("shield link");
        var line = go.AddComponent<LineRenderer>();
        line.sortingLayerName = "World";
        line.sortingOrder = 44;
        line.widthMultiplier = 1f / ArtCatalog.PixelsPerUnit;
        line.startColor = Scenes.GameArt.Palette['a'];
        line.endColor = Scenes.GameArt.Palette['w'];
        go.AddComponent<LightningBoltLine>().line = line;
        return go;
    });

    /// <summary>Gives a boss template the points and launchers its tree's attacks use.</summary>
    public static void Arm(GameObject go, StateMachineController machine, EnemyKind kind, Transform centre)
    {
        go.AddComponent<DependPooledObject>();
        go.AddComponent<CastPointAdder>().castPoint = centre;
        if (kind.id == "boss_golem")
        {
            // The point a fire ball drops from (the task moves it over each ball's spot) and where traps are laid.
            var drop = new GameObject("DropPoint");
            drop.transform.SetParent(go.transform, false);
            var launcher = go.AddComponent<ProjectileLauncherAdder>();
            launcher.launchpoint = drop.transform;
            launcher.type = SpawnType.Single;
            launcher.projectileObj = FireBall;
            var trapPoint = new GameObject(TrapPoint);
            trapPoint.transform.SetParent(go.transform, false);
            trapPoint.transform.localPosition = new Vector3(kind.bodyWidth * 0.5f + 0.6f, 0f, 0f);
        }
        else if (go.GetComponent<FireProjectileCommandEmit>() is { } emitter && go.transform.Find("Muzzle") is { } muzzle)
        {
            // The lich's skulls leave in a fan of three from its hands; each volley sets its launcher's kind again,
            // which its bone spikes (struck where the hero stands) change.
            emitter.shootPoint = muzzle;
            emitter.type = SpawnType.SpreadFromOnePoint;
            emitter.numberOfShot = 3;
            emitter.launchAngle = 14;
            emitter.projectile = ProjectileContent.Enemy("skull");
            go.AddComponent<WorldLaunchPointAutoAdd>().launckPoint = GameObject.BuildTemplate(() => new GameObject("StrikePoint"));
            // The points its circling skulls keep to, over its head and at its sides.
            for (var i = 0; i < OrbitPoints; i++)
            {
                var turn = MathF.PI * (0.25f + 0.25f * i);
                var point = new GameObject(OrbitPoint + i);
                point.transform.SetParent(go.transform, false);
                point.transform.localPosition = new Vector3(MathF.Cos(turn) * 1.3f, kind.bodyHeight * 0.5f + MathF.Sin(turn) * 1.3f, 0f);
            }
        }
    }

    /// <summary>
    /// A strike on the enemy attack layer: its warning on the ground for <paramref name="warn"/> seconds, then
    /// <paramref name="count"/> pictures of <paramref name="tag"/> side by side over <paramref name="width"/> and a hit
    /// box of that width and <paramref name="height"/> for <paramref name="strike"/> seconds; then it goes back to its pool.
    /// All of it stands <paramref name="sink"/> below the object's origin. The art draws each warning and strike at
    /// the size it fills here.
    /// </summary>
    static GameObject Hazard(string name, string tag, string warningTag, float width, float height, int count, float warn, float strike, float sink = 0f) => GameObject.BuildTemplate(() =>
    {
        var sheet = SpriteSheet.Get(ArtCatalog.BossFx);
        var go = new GameObject(name) { layer = GameLayers.EnemyAttack };
        var body = go.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(width, height);
        box.offset = new Vector2(0f, height * 0.5f - sink);
        go.AddComponent<DamageCollider>();
        go.AddComponent<PooledObjectComponentManager>();
        var warning = Picture(go, sheet, warningTag, new Vector3(0f, -sink, 0f), loop: true, order: 40);
        var strikes = new GameObject("Strike");
        strikes.transform.SetParent(go.transform, false);
        var step = width / count;
        for (var i = 0; i < count; i++)
            Picture(strikes, sheet, tag, new Vector3(-width * 0.5f + step * (i + 0.5f), -sink, 0f), loop: false, order: 46);
        var timing = go.AddComponent<HazardTiming>();
        timing.warning = warning;
        timing.strike = strikes;
        timing.box = box;
        timing.warn = warn;
        timing.last = strike;
        // A hazard still out when the stage changes goes with the old map.
        var leave = go.AddComponent<Game.Levels.AutoDestroyWhenNextArena>();
        (leave.destroy, leave.projectile) = (true, go);
        return go;
    });

    /// <summary>An effect that loops <paramref name="tag"/>; with a life, it goes back to its pool after it (one asked for with a duration is put away by the effect system).</summary>
    static GameObject Effect(string name, string tag, float life) => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject(name);
        Picture(go, SpriteSheet.Get(ArtCatalog.BossFx), tag, Vector3.zero, loop: true, order: 47);
        if (life > 0f) go.AddComponent<HazardTiming>().last = life;
        return go;
    });

    static GameObject MakeFireBall()
    {
        var go = new GameObject("falling fire ball") { layer = GameLayers.EnemyAttack };
        var view = go.AddComponent<SpriteRenderer>();
        view.sortingLayerName = "World";
        view.sortingOrder = 45;
        var sheet = SpriteSheet.Get(ArtCatalog.Projectiles);
        view.sprite = sheet.GetSprites("meteor")[0];
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController("falling fire ball");
        controller.AddState("meteor", sheet.CreateClip("meteor", true));
        animator.runtimeAnimatorController = controller;
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.8f, 0.8f);
        go.AddComponent<ProjectileDamageCollider>();
        var mover = go.AddComponent<ProjectileMoveAndDestroyAdder>();
        mover.speed = FallSpeed;
        // From the drop height to below the lowest ground.
        mover.duration = 30f / FallSpeed;
        go.AddComponent<PooledObjectComponentManager>();
        return go;
    }

    static GameObject MakeHook()
    {
        var go = new GameObject("golem hook") { layer = GameLayers.EnemyAttack };
        var sheet = SpriteSheet.Get(ArtCatalog.Projectiles);
        var view = go.AddComponent<SpriteRenderer>();
        view.sortingLayerName = "World";
        view.sortingOrder = 45;
        view.sprite = sheet.GetSprites("hook")[0];
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.4f, 0.8f);
        var hitBox = go.AddComponent<DamageCollider>();
        var mover = go.AddComponent<MoveAndDestroyAdder>();
        mover.isEnable = true;
        mover.speed = 12f;
        mover.duration = 3f;
        mover.direction = Vector3.right;
        var controller = go.AddComponent<HookController>();
        controller.dmgcol = hitBox;
        controller.col = box;
        controller.flightDistance = 6f;
        var point = new GameObject("HookPoint");
        point.transform.SetParent(go.transform, false);
        controller.hookPoint = point.transform;
        go.AddComponent<PooledObjectComponentManager>();
        return go;
    }

    static GameObject Picture(GameObject parent, SpriteSheet sheet, string tag, Vector3 at, bool loop, int order)
    {
        var go = new GameObject(tag);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        var view = go.AddComponent<SpriteRenderer>();
        view.sortingLayerName = "World";
        view.sortingOrder = order;
        view.sprite = sheet.GetSprites(tag)[0];
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController(tag);
        controller.AddState(tag, sheet.CreateClip(tag, loop));
        animator.runtimeAnimatorController = controller;
        return go;
    }
}

/// <summary>
/// The life of a strike left in the world: its warning shows and its hit box is off for <see cref="warn"/> seconds,
/// then the strike shows and hits for <see cref="last"/> seconds, then the object goes back to its pool.
/// </summary>
public sealed class HazardTiming : Behaviour
{
    public GameObject? warning;
    public GameObject? strike;
    public Collider2D? box;
    public float warn;
    public float last;
    float age;
    bool struck;

    public override void OnEnable()
    {
        age = 0f;
        struck = warn <= 0f;
        Show(struck);
    }

    public override void Update()
    {
        age += Time.deltaTime;
        if (!struck && age >= warn)
        {
            struck = true;
            Show(true);
        }
        if (age >= warn + last) ObjectPool.Recycle(gameObject);
    }

    void Show(bool striking)
    {
        if (warning != null) warning.SetActive(!striking);
        if (strike != null) strike.SetActive(striking);
        if (box != null) box.enabled = striking;
    }
}
