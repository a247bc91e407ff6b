using System.Collections;
using BehaviourTrees;
using Content.Art;
using Content.Combat;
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
/// creator and three enemies of the enemy table appear linked, at levels 1 to 3, with their stats scaled. The hero's
/// sword (J) hits them through the combat systems: damage texts fly, their bars drop, and they die.
/// </summary>
public static class ArenaStandInScene
{
    /// <summary>Enemies shown, by row of the enemy table.</summary>
    public const int EnemyCount = 3;

    /// <summary>Where the ground is, in world units.</summary>
    public const float GroundY = -2.2f;

    /// <summary>The map column at the world's x = 0 (the flat stretch left of the raised ground).</summary>
    const int OriginColumn = 15;

    public static void Build()
    {
        GameScenes.Camera(GameArt.Palette['N'], 6f);
        Camera.main!.transform.position = new Vector3(0f, 1.4f, 0f);
        var follow = Camera.main.gameObject.AddComponent<FollowHero>();
        if (PlaceMap(ArtCatalog.Maps[0], OriginColumn, GroundY) is { } map)
        {
            follow.left = map.transform.position.x;
            follow.right = map.transform.position.x + map.GetComponentInChildren<TileMapRenderer>()!.map!.pixelSize.x / ArtCatalog.PixelsPerUnit;
        }

        // The floor the enemies stand on; its top is the ground line.
        var floor = new GameObject("Floor").AddComponent<BoxCollider2D>();
        floor.transform.position = new Vector3(0f, -2.7f, 0f);
        floor.size = new Vector2(40f, 1f);

        var driver = new GameObject("GameController");
        var trees = driver.AddComponent<BehaviourTreeManager>();
        driver.AddComponent<GameController>().behaviorManager = trees;
        CombatContent.Configure(new GameObject("GameSceneConfig").AddComponent<GameSceneConfig>());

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
        Audio.GameSounds.PlayMusic(Audio.GameSounds.ArenaMusic);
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
        machine.bodyEffect = CombatContent.Body(go.transform, manager, new Vector2(0.5f, 0.9f), new Vector2(0f, 0.45f));
        machine.softBody = machine.bodyEffect.gameObject;
        go.AddComponent<StateMachineAutoAdd>().stateMachine = machine;
        var top = new GameObject("TopAnchor");
        top.transform.SetParent(go.transform, false);
        top.transform.localPosition = new Vector3(0f, 1f, 0f);
        go.AddComponent<AnchorHolderAdder>().topAnchor = top.transform;
        go.AddComponent<DamageColliderAdder>().dmgCollider = Sword(go.transform);
        var skills = go.AddComponent<SkillContainer>();
        skills.listSkill = [new SkillSlot { id = 0 }, new SkillSlot { id = 1 }, new SkillSlot { id = 2 }];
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
        var sword = new GameObject("Sword");
        sword.transform.SetParent(hero, false);
        sword.transform.localPosition = new Vector3(HeroPuppet.Reach, 0.45f, 0f);
        sword.AddComponent<Rigidbody2D>().isKinematic = true;
        var box = sword.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 0.6f);
        box.enabled = false;
        var hitBox = sword.AddComponent<DamageCollider>();
        hitBox.attackInfo = new AttackInfo
        {
            nameAnimation = "Attack",
            damagescale = 1f,
            damageType = [DamageType.Physic],
            knockBackForce = 200f,
            knockUpForce = 100f,
        };
        return hitBox;
    }

    /// <summary>An enemy of table row <paramref name="row"/>, stored switched off so a spawner can set its level.</summary>
    internal static GameObject EnemyTemplate(EnemyConfigData row, int rowIndex) => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject(row.Name);
        go.SetActive(false);
        var sheet = SpriteSheet.Get(ArtCatalog.Enemy(row.Enemy));
        var view = go.AddComponent<SpriteRenderer>();
        view.sortingLayerName = "World";
        view.sortingOrder = row.Orderlayer;
        view.sprite = sheet.GetSprite(0);
        // The art faces right; enemies face the hero on their left.
        view.flipX = true;
        go.AddComponent<Animator>().runtimeAnimatorController = sheet.CreateController("idle");
        go.transform.localScale = new Vector3(row.Size, row.Size, 1f);
        var machine = go.AddComponent<StateMachineController>();
        machine.index = rowIndex;
        machine.idleState = new State();
        machine.dieState = new State();
        var manager = go.AddComponent<ComponentManager>();
        manager.layerOrder = row.Orderlayer;
        machine.componentManager = manager;
        go.AddComponent<StateMachineAutoAdd>().stateMachine = machine;
        // A body that stands on the floor and can be knocked about, and the hittable box on it.
        var rigidbody = go.AddComponent<Rigidbody2D>();
        rigidbody.freezeRotation = true;
        rigidbody.drag = 3f;
        var solid = go.AddComponent<BoxCollider2D>();
        solid.size = new Vector2(0.5f, 0.4f);
        solid.offset = new Vector2(0f, 0.2f);
        go.AddComponent<RigidBody2DAutoAdd>().rigid = rigidbody;
        machine.bodyEffect = CombatContent.Body(go.transform, manager, new Vector2(0.55f, 0.5f), new Vector2(0f, 0.25f));
        machine.softBody = machine.bodyEffect.gameObject;
        var top = new GameObject("TopAnchor");
        top.transform.SetParent(go.transform, false);
        top.transform.localPosition = new Vector3(0f, 0.75f, 0f);
        go.AddComponent<AnchorHolderAdder>().topAnchor = top.transform;
        go.AddComponent<HealthBarAdder>().healthbar = CombatContent.HealthBar(go.transform, 0.6f);
        var attack = go.AddComponent<AttackPowerAdder>();
        attack.attack = row.Basedamage;
        attack.identity = IdentityType.Creep;
        attack.speed = 1f;
        attack.fireDamage = row.Firedamage;
        attack.iceDamage = row.Icedamage;
        attack.lightingDamage = row.Lightingdamage;
        var health = go.AddComponent<HealthAutoAdd>();
        health.maxHP = row.HP;
        health.def = row.Defense;
        health.physicalResistance = row.Physicsresistance;
        health.fireResistance = row.Fireresistance;
        health.iceResistance = row.Iceresistance;
        health.lightingResistance = row.Lightingresistance;
        var stats = go.AddComponent<BaseStatsAdder>();
        stats.enemyID = row.Enemy;
        stats.baseHealth = row.HP;
        stats.baseAttack = row.Basedamage;
        stats.baseDefense = row.Defense;
        var drop = go.AddComponent<ExpDropAutoAdd>();
        drop.expOnDeathAmount = 4 + 3 * row.Tier;
        drop.coinOnDeathAmount = row.Goldgain;
        drop.crystalWeaponAmount = row.Crystalweapon;
        drop.crystalArmorAmount = row.Crystalarmor;
        drop.goldDropOnEachHit = row.Golddropeachhit;
        drop.hpDropChance = row.Potiondroprate;
        go.AddComponent<CenterPointAutoAdd>().centerPoint = go.transform;
        go.AddComponent<FactionFlagAutoAdd>().myFaction = Faction.ENEMY;
        return go;
    });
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
        // This arena is the first-run tutorial: its enemies fight at the tutorial's reduced strength.
        if (!DataManager.Instance.CurrencyDataManager.isTutorial)
        {
            TutorialGamePlay.instance = new TutorialGamePlay();
            SceneSingletons.Hold(this, static () => TutorialGamePlay.instance = null);
        }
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
        }
        var rows = ScriptableObjectData.EnemyConfig?.dataArray ?? [];
        for (var i = 0; i < ArenaStandInScene.EnemyCount && i < rows.Length; i++)
        {
            var template = ArenaStandInScene.EnemyTemplate(rows[i], i);
            var enemy = Instantiate(template, new Vector3(0.5f + 3f * i, ArenaStandInScene.GroundY, 0f), 0f);
            enemy.name = rows[i].Name;
            var manager = enemy.GetComponent<ComponentManager>()!;
            // As a spawner does for wave w: level w + 1, set before the enemy wakes.
            manager.levelInit = Math.Min(i + 1, map!.levelCount);
            enemy.SetActive(true);
            enemies.Add(manager);
            enemyLabels.Add((-1, -1, $"{rows[i].Name}  Lv {manager.levelInit}", ""));
        }
    }

    /// <summary>Seconds a dead enemy stays before it vanishes (until the enemies have their own die state).</summary>
    public const float CorpseSeconds = 0.8f;

    readonly Dictionary<ComponentManager, float> deadSince = new();

    public override void Update()
    {
        HideTheDead();
        if (leaving || !Input.GetKeyDown(KeyCode.Escape)) return;
        StartRoutine(GoHome());
    }

    void HideTheDead()
    {
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || !enemy.gameObject.activeSelf || enemy.entity is not { isEnabled: true, hasHealth: true } e) continue;
            if (e.health.HP is not { IsDisposed: true }) continue;
            if (!deadSince.TryGetValue(enemy, out var since)) deadSince[enemy] = Time.time;
            else if (Time.time - since >= CorpseSeconds) enemy.gameObject.SetActive(false);
        }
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
            if (e == null || !e.isEnabled || !e.hasHealth || !e.hasAttackPower || !enemy!.gameObject.activeSelf) continue;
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
        surface.DrawText("A/D move     J attack     Esc home", new Vector2(w * 0.5f, 24f * s), MathF.Round(16f * s), GameArt.Palette['g'], TextAnchor.MiddleCenter, null);
    }
}

/// <summary>
/// Walks the hero with A/D or the arrows, playing its run and idle animations and facing the way it goes; J swings
/// its sword, whose hit box is on for a moment in front of the hero.
/// </summary>
public sealed class HeroPuppet : Behaviour
{
    /// <summary>World units (unscaled) from the hero's centre to its sword.</summary>
    public const float Reach = 0.45f;

    /// <summary>Seconds the sword's hit box stays on.</summary>
    public const float SwingSeconds = 0.12f;

    /// <summary>Seconds between swings.</summary>
    public const float SwingEvery = 0.3f;

    public float speed = 3f;
    Animator? animator;
    SkeletonRenderer? view;
    CharacterDirection? facing;
    Collider2D? sword;
    bool running;
    float swingLeft;
    float nextSwing;

    public override void Awake()
    {
        animator = GetComponentInChildren<Animator>();
        view = GetComponentInChildren<SkeletonRenderer>();
        facing = GetComponent<CharacterDirection>();
        sword = GetComponentInChildren<DamageCollider>(true)?.GetComponent<Collider2D>();
        // The sword never meets its own hero's body.
        var body = GetComponentInChildren<Detectable>(true)?.GetComponent<Collider2D>();
        if (sword != null && body != null) Physics2D.IgnoreCollision(sword, body);
    }

    public override void Update()
    {
        Swing();
        var dir = 0f;
        if (Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow)) dir -= 1f;
        if (Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow)) dir += 1f;
        var p = transform.position;
        p.x = Mathf.Clamp(p.x + dir * speed * Time.deltaTime, -8f, 8f);
        transform.position = p;
        if (dir != 0f)
        {
            if (view?.skeleton is { } skeleton) skeleton.flipX = dir < 0f;
            if (facing != null) facing.isFaceRight = dir > 0f;
        }
        if ((dir != 0f) == running || animator == null) return;
        running = dir != 0f;
        animator.Play(running ? "run" : "idle");
    }

    void Swing()
    {
        if (sword == null) return;
        if (swingLeft > 0f)
        {
            swingLeft -= Time.deltaTime;
            if (swingLeft <= 0f) sword.enabled = false;
            return;
        }
        if (!Input.GetKeyDown(KeyCode.J) || Time.time < nextSwing) return;
        var right = facing == null || facing.isFaceRight;
        sword.transform.localPosition = new Vector3(right ? Reach : -Reach, sword.transform.localPosition.y, 0f);
        // Switched on afresh for each swing, so a body already inside is met again.
        sword.enabled = true;
        swingLeft = SwingSeconds;
        nextSwing = Time.time + SwingEvery;
    }
}

/// <summary>Keeps the camera over the hero, easing after it, without showing past the map's ends.</summary>
public sealed class FollowHero : Behaviour
{
    /// <summary>The map's ends in world units.</summary>
    public float left = -1000f;
    public float right = 1000f;

    Camera? view;

    public override void Awake() => view = GetComponent<Camera>();

    public override void LateUpdate()
    {
        var hero = HeroCreator.instance?.hero;
        if (hero == null || view == null) return;
        var p = transform.position;
        var half = view.orthographicSize * Screen.width / MathF.Max(1f, Screen.height);
        var target = right - left > 2f * half ? Mathf.Clamp(hero.transform.position.x, left + half, right - half) : (left + right) * 0.5f;
        p.x += (target - p.x) * MathF.Min(1f, Time.deltaTime * 4f);
        transform.position = p;
    }
}
