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
/// "Start" until the tutorial and the story run exist: the forest arena's map, where the hero is built by the hero
/// creator and three enemies of the enemy table appear linked, at levels 1 to 3, with their stats scaled. They
/// patrol, and the hero's sword (J) hits them through the combat systems: they reel, damage texts fly, their bars
/// drop, the first skill (K) knocks them down and the second (I) freezes them, and they die. The in-game HUD shows
/// over it all; beating the three wins the run.
/// </summary>
public static class ArenaStandInScene
{
    /// <summary>Enemies shown, by row of the enemy table.</summary>
    public const int EnemyCount = 3;

    /// <summary>
    /// Where the ground is, in world units: the fixed ground height that strikes and casts landing "on the ground"
    /// use, so they land on this arena's floor.
    /// </summary>
    public const float GroundY = -4.7f;

    /// <summary>The camera's height, in world units: 3.6 above the ground.</summary>
    public const float CameraHeight = GroundY + 3.6f;

    /// <summary>The map column at the world's x = 0 (the flat stretch left of the raised ground).</summary>
    const int OriginColumn = 15;

    public static void Build() => Build(withHud: true);

    /// <summary>Builds the arena; without the HUD (the effects demo, where the hero plays by itself) nothing ends the run.</summary>
    public static void Build(bool withHud)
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
        // The play field the enemies' trees keep to: its anchors at the map's ends, on the ground line.
        var field = new GameObject("MapInit").AddComponent<MapInit>();
        field.leftAnchor = new GameObject("LeftAnchor").transform;
        field.leftAnchor.position = new Vector3(left, GroundY, 0f);
        field.rightAnchor = new GameObject("RightAnchor").transform;
        field.rightAnchor.position = new Vector3(right, GroundY, 0f);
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

        if (withHud) Content.Hud.GameHud.Build();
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

    static GameObject HeroTemplate(string heroName) => GameObject.BuildTemplate(() =>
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
        Attacks(go, machine, heroName);
        EffectsContent.Hero(go, machine, sword);
        var skills = go.AddComponent<SkillContainer>();
        skills.listSkill =
        [
            new SkillSlot { id = 0, cooldown = HeroPuppet.DashCooldown },
            new SkillSlot { id = 1, cooldown = HeroPuppet.KnockCooldown, maxCharge = 0, iconTexture = Content.Hud.HudArt.Sprite("icon_slam") },
            new SkillSlot { id = 2, cooldown = HeroPuppet.FreezeCooldown, maxCharge = HeroPuppet.FreezeCharges, iconTexture = Content.Hud.HudArt.Sprite("icon_frost") },
        ];
        go.AddComponent<SkillGroupBtnAutoAdd>();
        go.AddComponent<HealthBarUIAdder>();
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

    /// <summary>
    /// The hero's combo (J): its steps and windows, and for a ranged hero the launcher, the shoot points and the shots
    /// per step; the weapon skin's projectile replaces all shots but the finisher's when the hero is created.
    /// </summary>
    static void Attacks(GameObject go, PlayerStateMachine machine, string heroName)
    {
        machine.groundComboData = ComboContent.For(heroName);
        var buffer = go.AddComponent<BufferInput>();
        buffer.isBuffer = true;
        buffer.bufferDuration = [.. ComboContent.Windows];
        machine.buffer = buffer;
        go.AddComponent<ComboPuppet>().ranged = ComboContent.IsRanged(heroName);

        // The shoot point at the hero's hands (low enough for shots to meet the smallest enemies), its rest and air
        // poses, and the launch point shots leave from.
        Transform Point(string name, float angle)
        {
            var t = new GameObject(name).transform;
            t.SetParent(go.transform, false);
            t.localPosition = new Vector3(0.55f, 0.6f, 0f);
            t.localEulerAngles = new Vector3(0f, 0f, angle);
            return t;
        }
        var shots = machine.shootEvent!;
        shots.component = machine.componentManager;
        shots.shootPoint = Point("ShootPoint", 0f);
        shots.originalShootPoint = Point("RestShootPoint", 0f);
        shots.airShootPoint = Point("AirShootPoint", -25f);
        shots.direction = machine.characterDirection;
        shots.numberOfProjectileCombo = [.. ComboContent.ShotsOnGround];
        shots.numberOfProjectileComboOnAir = [.. ComboContent.ShotsInAir];
        if (ComboContent.HeroShots.TryGetValue(heroName, out var kinds))
            shots.projectileOnCombo = kinds.Select(k => (GameObject?)ProjectileContent.Hero(k)).ToList();
        var launch = Point("LaunchPoint", 0f);
        var launcher = go.AddComponent<ProjectileLauncherAdder>();
        launcher.launchpoint = launch;
        launcher.type = SpawnType.SpreadFromOnePoint;
        launcher.offSet = ProjectileContent.FanSpacing;
        go.AddComponent<CastPointAdder>().castPoint = launch;
    }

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
    internal static GameObject EnemyTemplate(EnemyConfigData row, int rowIndex) => EnemyTemplates.Build(row, rowIndex, EnemyTrees.For(row));
}

/// <summary>
/// Drives the stand-in arena: builds the hero, spawns the three enemies and draws their stats, announces the stage,
/// and reports the victory once all three are gone (the end-of-run view then leads home).
/// </summary>
public sealed class ArenaStandIn : Behaviour, ICanvasLayer
{
    /// <summary>The rows of the enemy table that come out (at levels 1, 2, 3, ...); the first rows when none are set.</summary>
    public int[]? rows;

    public readonly List<ComponentManager> enemies = new();

    // PERF: labels are rebuilt only when the values they show change.
    readonly List<(int hp, int atk, string name, string stats)> enemyLabels = new();

    LevelMapConfigManager? map;
    bool won;

    public int sortingOrder => 100;

    public bool visible => isActiveAndEnabled;

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    public override void Awake()
    {
        // The arena's stand-in level manager lives as long as the arena does.
        map = new LevelMapConfigManager { gamePlaying = true, currentLevel = 1, clearedStage = 1, maxStage = 1 };
        // "Start" is the first-run tutorial: its enemies fight at the tutorial's reduced strength.
        map.tutorialRunning = !DataManager.Instance.CurrencyDataManager.isTutorial;
        var table = new LevelConfigZoneTable();
        if (Resources.Load<TextAsset>(LevelTables.LevelCsv(1, 0)) is { } csv) table.Load(csv);
        foreach (var r in table.GetRowList()) map.levels.Add((CsvNumbers.ToFloat(r.atkScale), CsvNumbers.ToFloat(r.hpScale)));
        if (map.levels.Count == 0) map.levels.Add((1f, 1f));
        LevelMapConfigManager.instance = map;
        SceneSingletons.Hold(this, static () => LevelMapConfigManager.instance = null);
        LevelCreator.instance = new LevelCreator { map = FindObjectOfType<MapInit>() };
        SceneSingletons.Hold(this, static () => LevelCreator.instance = null);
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
            Game.Effects.CameraFollow.instance?.SetTarget(creator.hero);
        }
        var table = ScriptableObjectData.EnemyConfig?.dataArray ?? [];
        var picked = this.rows ?? Enumerable.Range(0, ArenaStandInScene.EnemyCount).ToArray();
        for (var i = 0; i < picked.Length; i++)
        {
            var r = picked[i];
            if (r < 0 || r >= table.Length) continue;
            var row = table[r];
            var template = ArenaStandInScene.EnemyTemplate(row, r);
            // Flyers come out at their cruising height.
            var kind = EnemyKinds.Of(row.Enemy);
            var height = kind.movement == EnemyMovement.Fly ? kind.cruiseHeight * (row.Size > 0f ? row.Size : 1f) : 0f;
            var enemy = Instantiate(template, new Vector3(0.5f + 3f * i, ArenaStandInScene.GroundY + height, 0f), 0f);
            enemy.name = row.Name;
            // The art faces right; the enemies start facing the hero on their left.
            enemy.GetComponent<CharacterDirection>()?.ForceChangeDirection();
            var manager = enemy.GetComponent<ComponentManager>()!;
            // As a spawner does for wave w: level w + 1, set before the enemy wakes.
            manager.levelInit = Math.Min(i + 1, map!.levels.Count);
            enemy.SetActive(true);
            enemies.Add(manager);
            if (LevelCreator.instance != null) LevelCreator.instance.currEnemyCount++;
            enemyLabels.Add((-1, -1, $"{row.Name}  Lv {manager.levelInit}", ""));
        }
        // As the story run announces its first stage.
        PopUpManager.instance?.UpdateStageCounter(map!.clearedStage, map.maxStage);
        PopUpManager.instance?.ShowNextWave(0);
    }

    public override void Update()
    {
        // Once every enemy is gone (their die state removes them) the run is won, as the story run reports its last kill.
        if (won || enemies.Count == 0) return;
        for (var i = 0; i < enemies.Count; i++)
            if (enemies[i] != null && enemies[i].gameObject.activeSelf) return;
        won = true;
        this.postEvent(EventID.VICTORY_POPUP);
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
    }
}

/// <summary>
/// The hero until its own states land, driven through the input hub, so the keys, the pad and the on-screen controls
/// act alike and none of them while the HUD is covered: it walks left and right, playing its run and idle animations
/// and facing the way it goes; attack runs the hero's combo (sword steps, or shots for a ranged hero); jump
/// hops; the dash darts forward; the first skill is a blow that knocks down and the second a freezing one, each
/// casting its slot (its cooldown starts and a charge is spent). In self-play (the effects demo) it walks to the
/// nearest living enemy and slashes at it.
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

    /// <summary>The slots' cooldowns (seconds) and the freezing blow's charges.</summary>
    public const float DashCooldown = 1.2f;
    public const float KnockCooldown = 6f;
    public const float FreezeCooldown = 4f;
    public const int FreezeCharges = 2;

    /// <summary>World units a dash covers, and its seconds.</summary>
    public const float DashDistance = 2.4f;
    public const float DashSeconds = 0.18f;

    const float JumpSpeed = 8f;
    const float Gravity = 26f;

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
    CharacterDirection? facing;
    StateMachineController? machine;
    ComboPuppet? combo;
    ComponentManager? manager;
    DamageCollider? hitBox;
    Collider2D? sword;
    string shown = "idle";
    float dir;
    float swingLeft;
    float nextSwing;
    float dashLeft;
    float lift;
    float rise;
    float busyLeft;
    readonly AttackInfo slash = Slash;
    readonly AttackInfo knock = Knock;
    readonly AttackInfo chill = Chill;
    readonly List<List<EffectInfo>> noEffects = [];
    readonly List<List<EffectInfo>> freezing = [[new EffectInfo { type = EffectType.Freeze, duration = FreezeSeconds }]];

    public override void Awake()
    {
        animator = GetComponentInChildren<Animator>();
        facing = GetComponent<CharacterDirection>();
        machine = GetComponent<StateMachineController>();
        manager = GetComponent<ComponentManager>();
        combo = GetComponent<ComboPuppet>();
        hitBox = GetComponentInChildren<DamageCollider>(true);
        // Every blow shows the sword's sparks where it lands.
        slash.fxSet = knock.fxSet = chill.fxSet = EffectsContent.HitSparks;
        sword = hitBox != null ? hitBox.GetComponent<Collider2D>() : null;
        // The sword never meets its own hero's body.
        var body = GetComponentInChildren<Detectable>(true)?.GetComponent<Collider2D>();
        if (sword != null && body != null) Physics2D.IgnoreCollision(sword, body);
    }

    public override void Start()
    {
        if (InputManager.instance is not { } hub) return;
        hub.inputLeftDelegate += MoveLeft;
        hub.inpputRightDelegate += MoveRight;
        hub.inputStopDelegate += StopMoving;
        hub.inputAttackDelegate += Attack;
        hub.inputJumpDelegate += Jump;
        hub.inputSkillDelegate += Skill;
        hub.inputDashDelegate += Dash;
    }

    public override void OnDestroy()
    {
        // A hero that goes before the hub is no longer called.
        if (InputManager.instance is not { } hub) return;
        hub.inputLeftDelegate -= MoveLeft;
        hub.inpputRightDelegate -= MoveRight;
        hub.inputStopDelegate -= StopMoving;
        hub.inputAttackDelegate -= Attack;
        hub.inputJumpDelegate -= Jump;
        hub.inputSkillDelegate -= Skill;
        hub.inputDashDelegate -= Dash;
    }

    void MoveLeft() => dir = -1f;

    void MoveRight() => dir = 1f;

    void StopMoving() => dir = 0f;

    /// <summary>Attack goes through the hero's combo (the plain slash for a hero without one).</summary>
    void Attack()
    {
        if (combo != null) combo.Press();
        else Strike(slash, noEffects, "attack1");
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        var walk = dir;
        if (autoPlay)
        {
            (walk, var strike) = AutoPlay();
            if (strike) Strike(slash, noEffects, "attack1");
        }
        EndSwing(dt);
        var p = transform.position;
        if (dashLeft > 0f)
        {
            dashLeft -= dt;
            p.x += (Facing ? 1f : -1f) * DashDistance / DashSeconds * dt;
        }
        else
        {
            p.x += walk * speed * dt;
            if (walk != 0f) Face(walk > 0f);
        }
        p.x = Mathf.Clamp(p.x, -Bound, Bound);
        if (lift > 0f || rise > 0f)
        {
            rise -= Gravity * dt;
            lift = MathF.Max(0f, lift + rise * dt);
            if (lift == 0f) rise = 0f;
        }
        p.y = ArenaStandInScene.GroundY + lift;
        transform.position = p;
        busyLeft -= dt;
        // A combo step plays its own clip; the next clip is shown afresh once it is over.
        if (combo is { attacking: true })
        {
            shown = "";
            busyLeft = 0f;
            return;
        }
        if (busyLeft <= 0f) Show(lift > 0f ? "jump" : walk != 0f ? "run" : "idle");
    }

    bool Facing => facing == null || facing.isFaceRight;

    /// <summary>Turning mirrors the hero, so what it carries (sword, shoot points) turns with it.</summary>
    void Face(bool right)
    {
        if (facing != null && facing.isFaceRight != right) facing.ForceChangeDirection();
    }

    void Show(string animation)
    {
        if (animation == shown || animator == null) return;
        shown = animation;
        animator.Play(animation);
    }

    void Play(string animation, float seconds)
    {
        shown = animation;
        animator?.Play(animation);
        busyLeft = seconds;
    }

    void Jump()
    {
        if (lift > 0f) return;
        rise = JumpSpeed;
        lift = 0.001f;
    }

    /// <summary>Casts the slot's config (the cooldown starts, a charge is spent), then its blow.</summary>
    void Skill(int slot)
    {
        var e = manager?.entity;
        if (e is not { hasSkillContainer: true } || e.skillContainer.allSkill is not { } configs || slot >= configs.Count) return;
        configs[slot].CastSkill(e);
        if (slot == 1) Strike(knock, noEffects, "attack3", anyTime: true);
        else if (slot == 2) Strike(chill, freezing, "attack2", anyTime: true);
    }

    void Dash()
    {
        dashLeft = DashSeconds;
        Play("dash", DashSeconds + 0.05f);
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

    /// <summary>A blow: the sword's hit box on in front of the hero; skills strike even between swings.</summary>
    void Strike(AttackInfo attack, List<List<EffectInfo>> effects, string animation, bool anyTime = false)
    {
        if (sword == null || hitBox == null) return;
        if (!anyTime && (swingLeft > 0f || Time.time < nextSwing)) return;
        // In front of the hero: the hero is mirrored when it faces left.
        sword.transform.localPosition = new Vector3(Reach, sword.transform.localPosition.y, 0f);
        hitBox.attackInfo = attack;
        hitBox.allEffects = effects;
        // Switched on afresh for each swing, so a body already inside is met again.
        sword.enabled = false;
        sword.enabled = true;
        swingLeft = SwingSeconds;
        nextSwing = Time.time + SwingEvery;
        Play(animation, SwingEvery);
        // The swing's sound, as the attack state plays it on the strike.
        if (machine != null && machine.attackSoundController != null) machine.attackSoundController.PlaySoundCombo1(0, 0f);
    }

    void EndSwing(float dt)
    {
        if (sword == null || swingLeft <= 0f) return;
        swingLeft -= dt;
        if (swingLeft <= 0f) sword.enabled = false;
    }
}
