using System.Collections;
using BehaviourTrees;
using Content.Art;
using Content.Characters;
using Content.Combat;
using Content.Effects;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Data;
using Game.Data.Tables;
using Game.Levels;
using Game.Skills;
using Game.Ui;
using Game.World;

namespace Content.Scenes;

/// <summary>
/// The gameplay tutorial's stand-in until the tutorial exists: the forest arena's map, where the hero is built by the hero
/// creator and three enemies of the enemy table appear linked, at levels 1 to 3, with their stats scaled. They
/// patrol, and the hero's sword (J) hits them through the combat systems: they reel, damage texts fly, their bars
/// drop, K knocks them down and I freezes them, and they die.
/// </summary>
public static class ArenaStandInScene
{
    /// <summary>Enemies shown, by row of the enemy table.</summary>
    public const int EnemyCount = 3;

    /// <summary>Where the ground is, in world units.</summary>
    public const float GroundY = -2.2f;

    /// <summary>The camera's height, in world units.</summary>
    public const float CameraHeight = 1.4f;

    /// <summary>The map column at the world's x = 0 (the flat stretch left of the raised ground).</summary>
    const int OriginColumn = 15;

    public static void Build()
    {
        GameScenes.Camera(GameArt.Palette['N'], 6f);
        var camera = Camera.main!;
        camera.transform.position = new Vector3(0f, CameraHeight, 0f);
        var (left, right) = (-1000f, 1000f);
        if (PlaceMap(ArtCatalog.Maps[0], OriginColumn, GroundY) is { } map)
        {
            left = map.transform.position.x;
            right = left + map.GetComponentInChildren<TileMapRenderer>()!.map!.pixelSize.x / ArtCatalog.PixelsPerUnit;
        }
        // The camera's centre stays half a view inside the map's ends, at one height, over the hero.
        var half = camera.halfWidth;
        var (low, high) = right - left > 2f * half ? (left + half, right - half) : ((left + right) * 0.5f, (left + right) * 0.5f);
        CameraRig.Attach(camera, low, high, CameraHeight, CameraHeight, new Vector2(0f, CameraHeight - GroundY));

        GameLayers.Apply();
        // The floor the characters stand on; its top is the ground line. Walls keep the enemies on the map.
        var floor = new GameObject("Floor") { layer = GameLayers.Ground }.AddComponent<BoxCollider2D>();
        floor.transform.position = new Vector3(0f, GroundY - 0.5f, 0f);
        floor.size = new Vector2(40f, 1f);
        foreach (var x in new[] { left, right })
        {
            var wall = new GameObject("Wall") { layer = GameLayers.Wall }.AddComponent<BoxCollider2D>();
            wall.transform.position = new Vector3(x, GroundY + 2f, 0f);
            wall.size = new Vector2(0.5f, 4f);
        }

        EffectsContent.Configure(CharacterContent.FightingScene());

        var creator = new GameObject("HeroCreator").AddComponent<HeroCreator>();
        creator.skinConfig = DesignTableAssets.HeroSkinConfig;
        creator.weapnSkinConfig = DesignTableAssets.WeaponSkinConfig;
        creator.maxLevel = 30;
        var heroes = Math.Max(1, ScriptableObjectData.HeroDataConfig?.allData.Count ?? 1);
        for (var i = 0; i < heroes; i++) creator.heroTemplates.Add(HeroTemplate(HeroFigures.NameOf(i)));

        new GameObject("Arena").AddComponent<ArenaStandIn>();
        // Each battle fought counts once for the battles achievement, when the arena is left.
        var battles = new GameObject("Battle counter").AddComponent<AchievementGameplay>();
        battles.typeAchievement = typeAchievement.type_8;
        battles.valueAchievement = 1;
        SoundContent.Scene(Audio.GameSounds.ArenaMusic);
        // The dissolving corpses exist before the first enemy dies.
        new GameObject("Death effects").AddComponent<Game.Effects.InitFxDieBeforceStartGame>().Prefabs = EffectsContent.Corpse;
    }

    /// <summary>
    /// Lays a map's tile and image layers out so that its column <paramref name="originColumn"/> is at x = 0 and the
    /// top of its "initPoint" ground is at <paramref name="groundY"/>.
    /// </summary>
    internal static GameObject? PlaceMap(string path, int originColumn, float groundY)
    {
        var map = Resources.Load<TileMap>(path);
        if (map == null) return null;
        var root = new GameObject("Map " + map.name);
        var ground = map.FindObjects("anchor").Find(o => o.name == "initPoint");
        var groundPixels = ground?.position.y ?? map.pixelSize.y;
        root.transform.position = new Vector3(-originColumn * map.tileWidth / map.pixelsPerUnit, groundY + groundPixels / map.pixelsPerUnit, 0f);
        TileMapRenderer.CreateLayers(map, root.transform, 0, "Background");
        return root;
    }

    internal static GameObject HeroTemplate(string heroName) => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject("Hero") { tag = "Player" };
        go.transform.position = new Vector3(-3f, GroundY, 0f);
        go.AddComponent<HeroPuppet>();

        // The hero's skeleton: body, armour and weapon slots; the hero creator dresses it in the outfit's skins.
        var skeleton = new GameObject("Skeleton");
        skeleton.transform.SetParent(go.transform, false);
        var view = HeroFigures.Dress(skeleton, heroName, 0, 0);
        view.sortingLayerName = "World";
        view.sortingOrder = 20;

        var manager = go.AddComponent<ComponentManager>();
        manager.isPlayer = true;
        var machine = go.AddComponent<PlayerStateMachine>();
        machine.componentManager = manager;
        machine.avatarImg = GameArt.Portrait(heroName);
        machine.shootEvent = go.AddComponent<PlayerShootsProjectileOnEvent>();
        machine.idleState = new State();
        machine.dieState = new State();
        machine.characterDirection = go.AddComponent<CharacterDirection>();
        machine.bodyEffect = CombatContent.Body(go.transform, manager, new Vector2(0.6f, 1.5f), new Vector2(0f, 0.75f));
        machine.softBody = machine.bodyEffect.gameObject;
        machine.softBody.layer = GameLayers.Hero;
        go.AddComponent<StateMachineAutoAdd>().stateMachine = machine;
        var top = new GameObject("TopAnchor");
        top.transform.SetParent(go.transform, false);
        top.transform.localPosition = new Vector3(0f, 1.9f, 0f);
        go.AddComponent<AnchorHolderAdder>().topAnchor = top.transform;
        var sword = Sword(go.transform);
        go.AddComponent<DamageColliderAdder>().dmgCollider = sword;
        EffectsContent.Hero(go, machine, sword);
        var skills = go.AddComponent<SkillContainer>();
        skills.listSkill = Content.Skills.HeroSkills.For(heroName);
        go.AddComponent<HealthAutoAdd>().isPlayer = true;
        var attack = go.AddComponent<AttackPowerAdder>();
        attack.isPlayer = true;
        attack.identity = IdentityType.Player;
        attack.speed = 1f;
        go.AddComponent<CritEffectAutoAdd>();
        go.AddComponent<BaseStatsAdder>().isPlayer = true;
        go.AddComponent<LootStatsAdder>();
        go.AddComponent<StatsModifierAdder>();
        go.AddComponent<PassiveContainerAutoAdd>();
        go.AddComponent<DashAutoAdd>().dashPower = 12f;
        go.AddComponent<JumpComponentAdder>().originalPower = 9f;
        go.AddComponent<CenterPointAutoAdd>().centerPoint = go.transform;
        go.AddComponent<FactionFlagAutoAdd>().myFaction = Faction.PLAYER;
        return go;
    });

    /// <summary>The hero's sword: a hit box in front of the hero, switched on for the moment of a swing.</summary>
    static DamageCollider Sword(Transform hero)
    {
        var sword = new GameObject("Sword") { layer = GameLayers.HeroAttack };
        sword.transform.SetParent(hero, false);
        sword.transform.localPosition = new Vector3(HeroPuppet.Reach, 0.8f, 0f);
        sword.AddComponent<Rigidbody2D>().isKinematic = true;
        var box = sword.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(1.1f, 1.2f);
        box.enabled = false;
        var hitBox = sword.AddComponent<DamageCollider>();
        hitBox.attackInfo = HeroPuppet.Slash;
        return hitBox;
    }

    /// <summary>An enemy of table row <paramref name="row"/>, stored switched off so a spawner can set its level.</summary>
    internal static GameObject EnemyTemplate(EnemyConfigData row, int rowIndex) => EnemyTemplates.Build(row, rowIndex, EnemyMinds.Patrol(1.2f));
}

/// <summary>Drives the stand-in arena: builds the hero, spawns the three enemies, draws their stats; Esc goes home.</summary>
public sealed class ArenaStandIn : Behaviour, ICanvasLayer
{
    public readonly List<ComponentManager> enemies = new();

    // PERF: labels are rebuilt only when the values they show change.
    readonly List<(int hp, int atk, string name, string stats)> enemyLabels = new();
    (int hp, int max, int atk) shownHero = (-1, -1, -1);
    string heroText = "";

    LevelMapConfigManager? map;
    ComponentManager? heroManager;
    bool leaving;

    public int sortingOrder => 100;

    public bool visible => isActiveAndEnabled;

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    public override void Awake()
    {
        // The arena's stand-in services live as long as the arena does.
        ReviveView.instance = new ReviveView();
        SceneSingletons.Hold(this, static () => ReviveView.instance = null);
        UIManager.instance = new UIManager { listAvatar = [new HudImage()] };
        SceneSingletons.Hold(this, static () => UIManager.instance = null);
        map = gameObject.AddComponent<LevelMapConfigManager>();
        map.gamePlaying = true;
        map.currentLevel = 1;
        var table = new LevelConfigZoneTable();
        if (Resources.Load<TextAsset>(LevelTables.LevelCsv(1, 0)) is { } csv) table.Load(csv);
        var zone = new ZoneData { levelList = ZoneRules.Levels(table.GetRowList()) };
        if (zone.levelList.Count == 0) zone.levelList.Add(new LevelData { atkScale = 1f, hpScale = 1f });
        map.zoneDatas[0] = zone;
        map.currentZoneData = zone;
    }

    public override void Start()
    {
        TransitionScene.instance?.OpenScene(0f);
        var creator = HeroCreator.instance;
        creator?.CreateHero();
        // The creator builds the hero at the world origin; the arena's start point is on the shore to the left.
        if (creator?.hero != null)
        {
            creator.hero.transform.position = new Vector3(-3f, ArenaStandInScene.GroundY, 0f);
            heroManager = creator.hero.GetComponent<ComponentManager>();
            Game.Effects.CameraFollow.instance?.SetTarget(creator.hero);
        }
        var rows = ScriptableObjectData.EnemyConfig?.dataArray ?? [];
        for (var i = 0; i < ArenaStandInScene.EnemyCount && i < rows.Length; i++)
        {
            var template = ArenaStandInScene.EnemyTemplate(rows[i], i);
            var enemy = Instantiate(template, new Vector3(0.5f + 3f * i, ArenaStandInScene.GroundY, 0f), 0f);
            enemy.name = rows[i].Name;
            // The art faces right; the enemies start facing the hero on their left.
            enemy.GetComponent<CharacterDirection>()?.ForceChangeDirection();
            var manager = enemy.GetComponent<ComponentManager>()!;
            // As a spawner does for wave w: level w + 1, set before the enemy wakes.
            manager.levelInit = Math.Min(i + 1, map!.levelCount);
            enemy.SetActive(true);
            enemies.Add(manager);
            enemyLabels.Add((-1, -1, $"{rows[i].Name}  Lv {manager.levelInit}", ""));
        }
    }

    public override void Update()
    {
        if (leaving || !Input.GetKeyDown(KeyCode.Escape)) return;
        StartRoutine(GoHome());
    }

    IEnumerator GoHome()
    {
        leaving = true;
        TransitionScene.instance?.GoBackHome(0f);
        yield return new WaitForSeconds(0.6f);
        GameController.instance?.ExitGameScene();
        SceneManager.LoadSceneAsync(GameScenes.Home);
    }

    public void Draw(IDrawSurface surface)
    {
        var camera = Camera.main;
        if (camera == null) return;
        var w = surface.Width;
        var h = surface.Height;
        var s = h / 720f;
        var view = camera.View(w, h);
        var size = MathF.Round(18f * s);
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            var e = enemy == null ? null : enemy.entity;
            if (e == null || !e.isEnabled || !e.hasHealth || !e.hasAttackPower) continue;
            var label = enemyLabels[i];
            var hp = e.health.HP!.Value;
            if (label.hp != hp || label.atk != e.attackPower.atk)
            {
                label = (hp, e.attackPower.atk, label.name, $"HP {hp}  ATK {e.attackPower.atk}");
                enemyLabels[i] = label;
            }
            var p = view.WorldToScreen(new Vector2(enemy!.transform.position.x, enemy.transform.position.y + 2.0f));
            surface.DrawText(label.name, new Vector2(p.x, p.y + 22f * s), size, GameArt.Palette['w'], TextAnchor.MiddleCenter, null);
            surface.DrawText(label.stats, p, size, GameArt.Palette['y'], TextAnchor.MiddleCenter, null);
        }
        var creator = HeroCreator.instance;
        var hero = heroManager?.entity;
        if (creator != null && hero is { isEnabled: true, hasHealth: true, hasAttackPower: true })
        {
            var shown = (hero.health.HP!.Value, hero.health.MaxHP, hero.attackPower.atk);
            if (shown != shownHero)
            {
                shownHero = shown;
                var name = LanguageDictionary.getWord(creator.heroname) ?? creator.heroname;
                heroText = $"{name}   HP {shown.Item1}/{shown.Item2}   ATK {shown.Item3}";
            }
            var panel = new Rect(20f * s, h - 80f * s, 420f * s, 60f * s);
            surface.DrawRect(panel, GameArt.Palette['k'].WithAlpha(0.7f), true, 0f);
            surface.DrawText(heroText, new Vector2(panel.x + panel.width * 0.5f, panel.y + panel.height * 0.5f), size, GameArt.Palette['a'], TextAnchor.MiddleCenter, null);
        }
        surface.DrawText("A/D move     J attack     K knock down     I freeze     M music     N sound     Esc home", new Vector2(w * 0.5f, 24f * s), MathF.Round(16f * s), GameArt.Palette['g'], TextAnchor.MiddleCenter, null);
    }
}

/// <summary>
/// Walks the hero with A/D or the arrows, playing its run and idle animations and facing the way it goes, until the
/// hero's own states land. J swings its sword, K swings a blow that knocks down and I a freezing one: the sword's
/// hit box is on for a moment in front of the hero.
/// </summary>
public sealed class HeroPuppet : Behaviour
{
    /// <summary>World units from the hero's centre to its sword.</summary>
    public const float Reach = 0.8f;

    /// <summary>Seconds the sword's hit box stays on.</summary>
    public const float SwingSeconds = 0.12f;

    /// <summary>Seconds between swings.</summary>
    public const float SwingEvery = 0.3f;

    /// <summary>World units either side of the arena's middle the hero may walk (the floor's ends).</summary>
    public const float Bound = 18f;

    /// <summary>Seconds a freezing blow freezes.</summary>
    public const float FreezeSeconds = 2.5f;

    /// <summary>The plain slash.</summary>
    public static AttackInfo Slash => new()
    {
        nameAnimation = "Attack",
        damagescale = 1f,
        damageType = [DamageType.Physic],
        knockBackForce = 120f,
        knockUpForce = 20f,
    };

    static AttackInfo Knock => new()
    {
        nameAnimation = "Attack",
        damagescale = 0.6f,
        damageType = [DamageType.Physic],
        isKnockDownAttack = true,
    };

    static AttackInfo Chill => new()
    {
        nameAnimation = "Attack",
        damagescale = 0.3f,
        damageType = [DamageType.Physic],
    };

    public float speed = 3f;

    /// <summary>Plays by itself (the effects demo): walks to the nearest living enemy and slashes at it.</summary>
    public bool autoPlay;

    Animator? animator;
    SkeletonRenderer? view;
    CharacterDirection? facing;
    StateMachineController? machine;
    DamageCollider? hitBox;
    Collider2D? sword;
    bool running;
    float swingLeft;
    float nextSwing;
    readonly AttackInfo slash = Slash;
    readonly AttackInfo knock = Knock;
    readonly AttackInfo chill = Chill;
    readonly List<List<EffectInfo>> noEffects = [];
    readonly List<List<EffectInfo>> freezing = [[new EffectInfo { type = EffectType.Freeze, duration = FreezeSeconds }]];

    public override void Awake()
    {
        animator = GetComponentInChildren<Animator>();
        view = GetComponentInChildren<SkeletonRenderer>();
        facing = GetComponent<CharacterDirection>();
        machine = GetComponent<StateMachineController>();
        hitBox = GetComponentInChildren<DamageCollider>(true);
        // Every blow shows the sword's sparks where it lands.
        slash.fxSet = knock.fxSet = chill.fxSet = EffectsContent.HitSparks;
        sword = hitBox != null ? hitBox.GetComponent<Collider2D>() : null;
        // The sword never meets its own hero's body.
        var body = GetComponentInChildren<Detectable>(true)?.GetComponent<Collider2D>();
        if (sword != null && body != null) Physics2D.IgnoreCollision(sword, body);
    }

    public override void Update()
    {
        var dir = 0f;
        var strike = false;
        if (autoPlay) (dir, strike) = AutoPlay();
        Swing(strike);
        if (InputManager.instance is { autoMove: true } auto) dir = MathF.Sign(auto.moveDr);
        else
        {
            if (Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow)) dir -= 1f;
            if (Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow)) dir += 1f;
        }
        var (low, high) = Walkable();
        var p = transform.position;
        p.x = Mathf.Clamp(p.x + dir * speed * Time.deltaTime, MathF.Min(low, p.x), MathF.Max(high, p.x));
        transform.position = p;
        if (dir != 0f)
        {
            if (view?.skeleton is { } skeleton) skeleton.flipX = dir < 0f;
            if (facing != null) facing.isFaceRight = dir > 0f;
        }
        if ((dir != 0f) == running || animator == null || swingLeft > 0f) return;
        running = dir != 0f;
        animator.Play(running ? "run" : "idle");
    }

    /// <summary>Where the hero may walk: the floor's ends, and on a story map between its closed walls.</summary>
    static (float low, float high) Walkable()
    {
        float low = -Bound, high = Bound;
        if (Game.Levels.LevelCreator.instance?.map is not { } map) return (low, high);
        const float Clearance = 0.4f;
        if (map.wall1col is { enabled: true } entry) low = MathF.Max(low, entry.bounds.xMax + Clearance);
        if (map.wall2col is { enabled: true } exit) high = MathF.Min(high, exit.bounds.xMin - Clearance);
        return (low, high);
    }

    // The enemies the demo fights, found once.
    ComponentManager[]? foes;

    (float dir, bool strike) AutoPlay()
    {
        foes ??= FindObjectsOfType<ComponentManager>().Where(m => !m.isPlayer).ToArray();
        var x = transform.position.x;
        var best = float.MaxValue;
        for (var i = 0; i < foes.Length; i++)
        {
            var foe = foes[i];
            if (foe == null || !foe.gameObject.activeInHierarchy || foe.entity is not { isEnabled: true, hasHealth: true } e || e.health.HP is not { IsDisposed: false, Value: > 0 }) continue;
            var gap = foe.transform.position.x - x;
            if (MathF.Abs(gap) < MathF.Abs(best)) best = gap;
        }
        if (best == float.MaxValue) return (0f, false);
        // Striking from the sword's far end leaves the enemy in sight, not behind the hero.
        if (MathF.Abs(best) > Reach + 0.5f) return (MathF.Sign(best), false);
        if (facing != null && facing.isFaceRight != best > 0f) return (MathF.Sign(best) * 0.01f, false);
        return (0f, true);
    }

    void Swing(bool strike)
    {
        if (sword == null || hitBox == null) return;
        if (swingLeft > 0f)
        {
            swingLeft -= Time.deltaTime;
            if (swingLeft > 0f) return;
            sword.enabled = false;
            animator?.Play(running ? "run" : "idle");
            return;
        }
        if (Time.time < nextSwing) return;
        if (strike || Input.GetKeyDown(KeyCode.J)) Strike(slash, noEffects);
        else if (Input.GetKeyDown(KeyCode.K)) Strike(knock, noEffects);
        else if (Input.GetKeyDown(KeyCode.I)) Strike(chill, freezing);
    }

    void Strike(AttackInfo attack, List<List<EffectInfo>> effects)
    {
        var right = facing == null || facing.isFaceRight;
        sword!.transform.localPosition = new Vector3(right ? Reach : -Reach, sword.transform.localPosition.y, 0f);
        hitBox!.attackInfo = attack;
        hitBox.allEffects = effects;
        // Switched on afresh for each swing, so a body already inside is met again.
        sword.enabled = true;
        swingLeft = SwingSeconds;
        nextSwing = Time.time + SwingEvery;
        animator?.Play("attack1");
        // The swing's sound, as the attack state plays it on the strike.
        if (machine != null && machine.attackSoundController != null) machine.attackSoundController.PlaySoundCombo1(0, 0f);
    }
}
