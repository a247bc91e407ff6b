using Content.Art;
using Content.Characters;
using Content.Scenes;
using Engine;
using Game.Combat;
using Game.World;

namespace Content.Combat;

/// <summary>
/// The skills' projectiles and area strikes, each a pooled template on the projectile and effect sheets: piercing
/// ice shards, returning ember blades, a frost nova ring, a blizzard cyclone, chain lightning, thunder strikes, a
/// rain of arrows and a storm of meteors called down one after another, a fire burst, a shockwave, a falling meteor,
/// a static field, a burning orb, a bomb that breaks into shrapnel, a homing spark, and the goblins' hook. The
/// heroes' ones hit enemies and are served by path ("Projectiles/&lt;name&gt;"); the hook hits heroes. A template
/// hits with its caster's attack, or with an attack of its own (<see cref="WithAttack"/>), which the heroes' skills
/// and passives give theirs.
/// </summary>
public static class SkillProjectiles
{
    public const string IceShard = "ice_shard";
    public const string EmberBlade = "ember_blade";
    public const string FrostNova = "frost_nova";
    public const string Blizzard = "blizzard";
    public const string ChainLightning = "chain_lightning";
    public const string ThunderStrike = "thunder_strike";
    public const string FireBurst = "fire_burst";
    public const string Meteor = "meteor";
    public const string StaticField = "static_field";
    public const string BurningOrb = "burning_orb";
    public const string Bomb = "bomb";
    public const string Spark = "spark";
    public const string Shockwave = "shockwave";
    public const string ArrowRain = "arrow_rain";
    public const string MeteorStorm = "meteor_storm";

    /// <summary>Every hero skill projectile, by path name.</summary>
    public static readonly string[] Names =
        [IceShard, EmberBlade, FrostNova, Blizzard, ChainLightning, ThunderStrike, FireBurst, Meteor, StaticField, BurningOrb, Bomb, Spark, Shockwave, ArrowRain,
            MeteorStorm];

    /// <summary>Sorting order of skill shots: above characters, below texts.</summary>
    const int Order = 48;

    /// <summary>Sorting order of the pictures that would hide the fight: above the map's walls and props, below every character.</summary>
    const int BehindCharacters = 8;

    [ProcessState(ResetBy = nameof(Forget))] static readonly Dictionary<string, GameObject> Made = new();

    // The templates are made for one engine start: a fresh engine has other resources, and a template made before
    // the content was registered holds stand-ins for its pictures.
    static void Forget()
    {
        lock (Made)
        {
            Made.Clear();
            Armed.Clear();
            Strikes.Clear();
        }
    }

    /// <summary>Serves every hero skill projectile by its path; called once per engine with the other content.</summary>
    public static void Register()
    {
        foreach (var name in Names)
        {
            var n = name;
            Resources.Register(ProjectileContent.Folder + n, () => Get(n));
        }
    }

    /// <summary>The template named <paramref name="name"/> (one of <see cref="Names"/>, or "hook").</summary>
    public static GameObject Get(string name)
    {
        lock (Made)
        {
            if (Made.TryGetValue(name, out var known)) return known;
            var made = GameObject.BuildTemplate(() => Build(name));
            Made[name] = made;
            return made;
        }
    }

    [ProcessState(ResetBy = nameof(Forget))] static readonly Dictionary<(string name, AttackInfo attack), GameObject> Armed = new();

    /// <summary>
    /// A copy of the template named <paramref name="name"/> (of the same name) whose every hit carries
    /// <paramref name="attack"/>, with <paramref name="effects"/> besides its own, whoever casts it: a cast through
    /// a launcher keeps it, and a burst or a chain placed by itself strikes with it in the hero's name. Made once
    /// per attack.
    /// </summary>
    public static GameObject WithAttack(string name, AttackInfo attack, params EffectInfo[] effects)
    {
        lock (Made)
        {
            if (Armed.TryGetValue((name, attack), out var known)) return known;
            var made = GameObject.BuildTemplate(() =>
            {
                var go = Build(name);
                var extra = new List<EffectInfo>(effects);
                foreach (var box in go.GetComponentsInChildren<DamageCollider>(true))
                {
                    box.attackInfo = attack;
                    if (extra.Count > 0) box.allEffects.Add(extra);
                }
                // Called-down strikes hand their attack to each strike they call.
                if (go.GetComponent<ShadowStrikeController>() is { } calls) calls.info = attack;
                return go;
            });
            Armed[(name, attack)] = made;
            return made;
        }
    }

    /// <summary>The goblins' hook: flies out, catches a hero and drags it back.</summary>
    public static GameObject Hook => Get("hook");

    static GameObject Build(string name) => name switch
    {
        IceShard => BuildIceShard(),
        EmberBlade => BuildEmberBlade(),
        FrostNova => BuildRing(FrostNova, "mage_shot_0", 8, spinSpeed: 6f, launchSpeed: 9f),
        Blizzard => BuildBlizzard(),
        ChainLightning => BuildChainLightning(),
        ThunderStrike => BuildCalledDown(ThunderStrike, Lightning, 3, 0.4f, 9),
        ArrowRain => BuildCalledDown(ArrowRain, Arrows, 6, 0.15f, 7),
        MeteorStorm => BuildCalledDown(MeteorStorm, Meteors, 6, 0.25f, 8),
        Shockwave => BuildShockwave(),
        FireBurst => BuildFireBurst(),
        Meteor => BuildMeteor(),
        StaticField => BuildStaticField(),
        BurningOrb => BuildBurningOrb(),
        Bomb => BuildBomb(),
        Spark => BuildSpark(),
        "hook" => BuildHook(),
        _ => throw new ArgumentException($"no skill projectile is named '{name}'; use one of SkillProjectiles.Names", nameof(name)),
    };

    /// <summary>A pooled root on <paramref name="layer"/>: its link comes first, so every script's enable step sees the spawn's fresh entity.</summary>
    static GameObject Root(string name, int layer, out PooledObjectComponentManager link)
    {
        var go = new GameObject(name) { layer = layer };
        link = go.AddComponent<PooledObjectComponentManager>();
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        return go;
    }

    static GameObject Child(GameObject parent, string name, Vector3 at = default)
    {
        var child = new GameObject(name) { layer = parent.layer };
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = at;
        return child;
    }

    /// <summary>Draws <paramref name="tag"/> of <paramref name="sheet"/> on <paramref name="go"/>, playing its clip.</summary>
    static SpriteRenderer Picture(GameObject go, string sheet, string tag, bool loop = true, int order = Order)
    {
        var view = go.AddComponent<SpriteRenderer>();
        view.sortingLayerName = "World";
        view.sortingOrder = order;
        var art = SpriteSheet.Get(sheet);
        view.sprite = art.GetSprites(tag)[0];
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController(go.name + " " + tag);
        controller.AddState(tag, art.CreateClip(tag, loop, tag));
        animator.runtimeAnimatorController = controller;
        return view;
    }

    static BoxCollider2D Trigger(GameObject go, Vector2 size)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        return box;
    }

    static void Straight(GameObject go, float speed, float seconds)
    {
        var mover = go.AddComponent<ProjectileMoveAndDestroyAdder>();
        mover.speed = speed;
        mover.duration = seconds;
        mover.isFaceToTarget = true;
    }

    /// <summary>A one-shot effect of <paramref name="sheet"/> (the effect sheet unless named), back to the pool after <paramref name="seconds"/>.</summary>
    static GameObject Effect(string tag, float seconds, string sheet = ArtCatalog.Effects) => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject(tag + " effect");
        Picture(go, sheet, tag, loop: false, order: Order + 2);
        go.AddComponent<LifeTime>().lifeTime = seconds;
        return go;
    });

    static GameObject BuildIceShard()
    {
        var go = Root(IceShard, GameLayers.HeroAttack, out var link);
        Picture(go, ArtCatalog.Projectiles, "ranger_shot_3");
        var box = Trigger(go, new Vector2(0.6f, 0.25f));
        // Pierces three enemies, or as many as its caster's piercing says.
        go.AddComponent<ProjectileDamageColliderCallBack>().numberOfPiercingTarget = 3;
        var spear = go.AddComponent<SpearController>();
        spear.component = link;
        spear.col = box;
        spear.stopMass = GameLayers.WallMask;
        spear.impactFx = Effect("hit_ice", 0.4f);
        spear.impactPoint = Child(go, "tip", new Vector3(0.3f, 0f, 0f)).transform;
        Straight(go, 15f, 1.3f);
        var flip = go.AddComponent<FlipProjectile>();
        flip.flipRange = new Vector2(90f, 270f);
        flip.obj = go.transform;
        flip.render = go.GetComponent<SpriteRenderer>();
        return go;
    }

    static GameObject BuildEmberBlade()
    {
        var go = Root(EmberBlade, GameLayers.HeroAttack, out var link);
        Picture(go, ArtCatalog.Projectiles, "blade");
        Trigger(go, new Vector2(0.5f, 0.5f));
        var hitBox = go.AddComponent<ProjectileDamageCollider>();
        hitBox.isBreakable = false;
        go.AddComponent<MoveByDestinationAutoAdd>().speed = 11f;
        // The blade's lifetime: out, waiting and back.
        var life = go.AddComponent<MoveAndDestroyAdder>();
        life.isEnable = true;
        life.duration = 3f;
        var blade = go.AddComponent<SpinningBladeController>();
        blade.component = link;
        blade.damageCol = hitBox;
        blade.staticTime = 0.45f;
        blade.returnSpeed = 11f;
        blade.returnHeight = 0.3f;
        return go;
    }

    /// <summary>A ring of <paramref name="members"/> shots on their own bodies that spread, turn and fly apart.</summary>
    static GameObject BuildRing(string name, string tag, int members, float spinSpeed, float launchSpeed)
    {
        var go = Root(name, GameLayers.HeroAttack, out _);
        var ring = go.AddComponent<CircleExpandGroup>();
        ring.spinSpeed = spinSpeed;
        ring.lauchSpeed = launchSpeed;
        ring.expandDuration = 0.3f;
        ring.spinDuration = 0.6f;
        ring.lauchDuration = 0.9f;
        for (var i = 0; i < members; i++)
        {
            var member = Child(go, name + " " + i);
            member.transform.localEulerAngles = new Vector3(0f, 0f, 360f / members * i);
            Picture(member, ArtCatalog.Projectiles, tag);
            // Each on its own body, so moving it does not rebuild the ring's shapes.
            member.AddComponent<Rigidbody2D>().isKinematic = true;
            Trigger(member, new Vector2(0.3f, 0.3f));
            member.AddComponent<ProjectileDamageCollider>().setInactiveCollision = true;
            ring.objs.Add(member.transform);
        }
        return go;
    }

    static GameObject BuildBlizzard()
    {
        var go = Root(Blizzard, GameLayers.HeroAttack, out var link);
        var box = Trigger(go, new Vector2(0.5f, 0.8f));
        box.offset = new Vector2(0f, 0.4f);
        // Behind the characters, so the hero who casts it and the enemies it lifts stay in sight.
        var small = Child(go, "small", new Vector3(0f, 0.45f, 0f));
        Picture(small, ArtCatalog.LargeProjectiles, "cyclone_small", order: BehindCharacters);
        var big = Child(go, "big", new Vector3(0f, 1.1f, 0f));
        Picture(big, ArtCatalog.LargeProjectiles, "cyclone", order: BehindCharacters);
        var cyclone = go.AddComponent<Cyclone>();
        cyclone.isBreakable = false;
        cyclone.col = box;
        cyclone.smallColliderSize = new Vector2(0.5f, 0.8f);
        cyclone.bigColliderSize = new Vector2(2.2f, 2.4f);
        cyclone.smallCycloneVisual = small;
        cyclone.bigCycloneVisual = big;
        cyclone.dealDamageCount = 4;
        cyclone.damageInterval = 0.3f;
        cyclone.cycloneUpForce = 220f;
        cyclone.component = link;
        Straight(go, 6f, 2.5f);
        return go;
    }

    static GameObject BuildChainLightning()
    {
        var go = Root(ChainLightning, GameLayers.HeroAttack, out _);
        Picture(go, ArtCatalog.Effects, "hit_shock");
        var chain = go.AddComponent<ChainLightning>();
        chain.radius = 8f;
        chain.numberOfTarget = 4;
        chain.whatIsEnemy = GameLayers.EnemyMask;
        chain.speed = 24f;
        chain.stopTime = 0.18f;
        chain.impactFX = Effect("hit_shock", 0.3f);
        chain.effect = [new EffectInfo(1.5f, 0f, false, null, EffectType.Shock, DamageType.Lighting, 0.5f, 0f)];
        var bolt = Child(go, "bolt");
        var line = bolt.AddComponent<LineRenderer>();
        line.sortingLayerName = "World";
        line.sortingOrder = Order + 1;
        line.widthMultiplier = 2f / ArtCatalog.PixelsPerUnit;
        line.startColor = GameArt.Palette['Y'];
        line.endColor = GameArt.Palette['a'];
        bolt.AddComponent<LightningBoltLine>().line = line;
        chain.bolt = bolt.GetComponent<LightningBoltLine>();
        return go;
    }

    /// <summary>
    /// How a called-down strike looks: its streak from the sky (its width in art pixels), its impact (a tag of
    /// <c>impactSheet</c>) and whether it shakes the camera.
    /// </summary>
    readonly record struct StrikeLook(string name, char from, char to, int width, float jitter, string impact, string impactSheet, bool shake);

    static readonly StrikeLook Lightning = new("thunder bolt", 'w', 'y', 3, 0.35f, "shock_burst", ArtCatalog.Effects, true);
    static readonly StrikeLook Arrows = new("falling arrow", 'w', 'a', 1, 0f, "hit_slash", ArtCatalog.Effects, false);
    static readonly StrikeLook Meteors = new("falling meteor", 'y', 'R', 4, 0.1f, "explosion", ArtCatalog.LargeProjectiles, true);

    [ProcessState(ResetBy = nameof(Forget))] static readonly Dictionary<string, GameObject> Strikes = new();

    /// <summary>One called-down strike: a box strike under a streak falling from the sky.</summary>
    static GameObject Strike(StrikeLook look)
    {
        if (Strikes.TryGetValue(look.name, out var known)) return known;
        var made = GameObject.BuildTemplate(() =>
        {
            var go = Root(look.name, GameLayers.HeroAttack, out _);
            var strike = go.AddComponent<DealDamageAfterTime>();
            strike.delayTime = 0.12f;
            strike.size = new Vector2(1.4f, 3f);
            strike.whatIsEnemy = GameLayers.EnemyMask;
            strike.dealDmgFx = Effect(look.impact, 0.4f, look.impactSheet);
            strike.shake = look.shake;
            strike.shakeCommand = new ShakeCameraCommand { level = 1, duration = 0.12f };
            strike.delayDestroy = 0.3f;
            var sky = Child(go, "sky", new Vector3(0f, 7f, 0f));
            var line = go.AddComponent<LineRenderer>();
            line.sortingLayerName = "World";
            line.sortingOrder = Order + 1;
            line.widthMultiplier = look.width / ArtCatalog.PixelsPerUnit;
            line.startColor = GameArt.Palette[look.from];
            line.endColor = GameArt.Palette[look.to];
            var bolt = go.AddComponent<LightningBoltLine>();
            bolt.line = line;
            bolt.startObject = sky.transform;
            bolt.jitter = look.jitter;
            return go;
        });
        Strikes[look.name] = made;
        return made;
    }

    /// <summary>
    /// <paramref name="count"/> strikes called down <paramref name="every"/> seconds apart on the enemies within
    /// <paramref name="range"/>, each looking like <paramref name="look"/>.
    /// </summary>
    static GameObject BuildCalledDown(string name, StrikeLook look, int count, float every, int range)
    {
        var go = Root(name, GameLayers.HeroAttack, out var link);
        // Armed by its spawner with the caster and its attack, which its strikes take.
        go.AddComponent<DamageCollider>();
        var point = go.AddComponent<WorldLaunchPointAutoAdd>();
        point.launckPoint = GameObject.BuildTemplate(() => new GameObject(name + " launch point"));
        var centre = go.AddComponent<CenterPointAutoAdd>();
        centre.centerPoint = go.transform;
        centre.notDestroy = true;
        var launcher = go.AddComponent<ProjectileLauncherAdder>();
        launcher.type = SpawnType.SingleIndependently;
        launcher.notDestroy = true;
        var shadow = go.AddComponent<ShadowStrikeController>();
        shadow.component = link;
        shadow.numberOfProjectile = count;
        shadow.timeBetweenAttack = every;
        shadow.range = range;
        shadow.enemy = GameLayers.EnemyMask;
        shadow.prefab = Strike(look);
        return go;
    }

    /// <summary>A ring that breaks out of the ground and strikes every enemy around at once.</summary>
    static GameObject BuildShockwave()
    {
        var go = Root(Shockwave, GameLayers.HeroAttack, out _);
        // The ring's art spans the strike's reach.
        var ring = Child(go, "ring", new Vector3(0f, 0.4f, 0f));
        Picture(ring, ArtCatalog.LargeProjectiles, "ring", loop: false);
        var wave = go.AddComponent<DealDamageRadiusExplode>();
        wave.radius = 3.2f;
        wave.numberOfTarget = 8;
        wave.whatIsEnemy = GameLayers.EnemyMask;
        wave.waitForFx = 0.5f;
        return go;
    }

    static GameObject BuildFireBurst()
    {
        var go = Root(FireBurst, GameLayers.HeroAttack, out _);
        Picture(go, ArtCatalog.LargeProjectiles, "fire_ring", loop: false);
        var burst = go.AddComponent<DealDamageRadiusExplode>();
        burst.radius = 3f;
        burst.numberOfTarget = 6;
        burst.whatIsEnemy = GameLayers.EnemyMask;
        burst.waitForFx = 0.6f;
        burst.effect = [new EffectInfo(2f, 0f, false, null, EffectType.Burn, DamageType.Fire, 0.5f, 0f)];
        return go;
    }

    static GameObject BuildMeteor()
    {
        var go = Root(Meteor, GameLayers.HeroAttack, out var link);
        // A solid body that lands on the ground; moved by its mover, it does not fall by itself.
        var body = go.GetComponent<Rigidbody2D>()!;
        body.isKinematic = false;
        body.gravityScale = 0f;
        var solid = Child(go, "solid");
        solid.layer = GameLayers.Thrown;
        solid.AddComponent<CircleCollider2D>().radius = 0.25f;
        Trigger(go, new Vector2(0.6f, 0.6f));
        go.AddComponent<DamageCollider>();
        var flame = Child(go, "flame");
        Picture(flame, ArtCatalog.Projectiles, "meteor");
        var blast = Child(go, "blast");
        // On its own body, so moving it to the target point moves that body instead of rebuilding a shape.
        blast.AddComponent<Rigidbody2D>().isKinematic = true;
        var blastBox = blast.AddComponent<CircleCollider2D>();
        blastBox.isTrigger = true;
        blastBox.radius = 1.6f;
        blastBox.enabled = false;
        blast.AddComponent<DamageCollider>();
        var ball = go.AddComponent<FireBallCollider>();
        ball.componentManager = link;
        ball.flyVisual = flame;
        ball.projectileObj = go;
        ball.explodeCollider = blastBox;
        ball.explodeFX = Effect("explosion", 0.5f, ArtCatalog.LargeProjectiles);
        ball.delayExplodeDamageTime = 0.1f;
        Straight(go, 11f, 3f);
        return go;
    }

    static GameObject BuildStaticField()
    {
        var go = Root(StaticField, GameLayers.HeroAttack, out _);
        var field = Trigger(go, new Vector2(3.2f, 1.4f));
        field.offset = new Vector2(0f, 0.7f);
        go.AddComponent<DamageCollider>();
        // The field's picture is as wide and as tall as its box, standing on the ground.
        var sparks = Child(go, "sparks", new Vector3(0f, 0.7f, 0f));
        Picture(sparks, ArtCatalog.LargeProjectiles, "static_field");
        var pulse = go.AddComponent<ContinousDamage>();
        pulse.col = field;
        pulse.delayTime = 0.15f;
        pulse.timeStep = 0.35f;
        pulse.duration = 2f;
        pulse.setGameObject = sparks;
        go.AddComponent<LifeTime>().lifeTime = 2.2f;
        return go;
    }

    static GameObject BuildBurningOrb()
    {
        var go = Root(BurningOrb, GameLayers.HeroAttack, out var link);
        Picture(go, ArtCatalog.Projectiles, "burning_skull");
        var box = Trigger(go, new Vector2(1.17f, 1.17f));
        go.AddComponent<ProjectileDamageCollider>().isBreakable = false;
        var dps = go.AddComponent<DpsCollider>();
        dps.flyTime = 0.7f;
        dps.damageTime = 1.4f;
        dps.damageStep = 0.3f;
        dps.collider = box;
        dps.componentManager = link;
        Straight(go, 7f, 3f);
        return go;
    }

    static GameObject BuildBomb()
    {
        var go = Root(Bomb, GameLayers.HeroAttack, out var link);
        var visual = Child(go, "visual");
        Picture(visual, ArtCatalog.Projectiles, "grenade");
        Trigger(go, new Vector2(0.4f, 0.4f));
        var hitBox = go.AddComponent<DamageCollider>();
        var blast = Child(go, "blast");
        var blastBox = blast.AddComponent<CircleCollider2D>();
        blastBox.isTrigger = true;
        blastBox.radius = 1.4f;
        blast.AddComponent<DamageCollider>();
        var explosion = go.AddComponent<ExplosionAdder>();
        explosion.collider = blastBox;
        explosion.duration = 0.3f;
        var throw_ = go.AddComponent<ParabolMoveCommandAdder>();
        throw_.speed = 9f;
        throw_.heightScale = 0.45f;
        var grenade = go.AddComponent<GranadeCollider>();
        grenade.componentManager = link;
        grenade.visual = visual;
        grenade.dmgCol = hitBox;
        grenade.explodeFX = Effect("explosion", 0.5f, ArtCatalog.LargeProjectiles);
        grenade.pieces = GameObject.BuildTemplate(() => BuildRing("shrapnel", "bolt", 6, spinSpeed: 9f, launchSpeed: 10f));
        grenade.explodeToPieces = true;
        // A bomb that lands on nobody lies there for a while.
        go.AddComponent<LifeTime>().lifeTime = 4f;
        return go;
    }

    static GameObject BuildSpark()
    {
        var go = Root(Spark, GameLayers.HeroAttack, out _);
        Picture(go, ArtCatalog.Projectiles, "mage_shot_3");
        Trigger(go, new Vector2(0.35f, 0.35f));
        go.AddComponent<ProjectileDamageCollider>();
        var move = go.AddComponent<ArrowMove>();
        move.speed = 5f;
        move.speedUpOverTime = 10f;
        move.ballisticOffset = 0.35f;
        go.AddComponent<LifeTime>().lifeTime = 3f;
        return go;
    }

    /// <summary>Links of chain, drawn from the hook back toward its thrower (pivot at the hook's end).</summary>
    static Sprite ChainSprite() => Sprite.Create(PixelArt.FromGrid("hook chain", new[]
    {
        ".ss..ss..ss..ss.",
        "s..ss..ss..ss..s",
        ".ss..ss..ss..ss.",
    }, GameArt.Palette), new Rect(0, 0, 16, 3), new Vector2(1f, 0.5f), GameArt.PixelsPerUnit);

    static GameObject BuildHook()
    {
        var go = Root("hook", GameLayers.EnemyAttack, out var link);
        Picture(go, ArtCatalog.Projectiles, "hook");
        var box = Trigger(go, new Vector2(0.4f, 0.3f));
        var hitBox = go.AddComponent<DamageCollider>();
        var mover = go.AddComponent<MoveAndDestroyAdder>();
        mover.isEnable = true;
        mover.speed = 11f;
        mover.duration = 3f;
        mover.direction = Vector3.right;
        var chain = Child(go, "chain", new Vector3(-0.2f, 0f, 0f));
        var chainView = chain.AddComponent<SpriteRenderer>();
        chainView.sprite = ChainSprite();
        chainView.sortingLayerName = "World";
        chainView.sortingOrder = Order - 1;
        var hook = go.AddComponent<HookController>();
        hook.dmgcol = hitBox;
        hook.manager = link;
        hook.col = box;
        hook.flightDistance = 6f;
        hook.lineRenderer = chainView;
        // Under the hook as it comes back (it is thrown turned toward its target).
        hook.hookPoint = Child(go, "hold", new Vector3(0.2f, 0.55f, 0f)).transform;
        return go;
    }
}
