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
using Game.Flow;
using Game.Levels;
using Game.Skills;
using Game.Ui;
using Game.World;

namespace Content.Scenes;

/// <summary>
/// The sandbox arena: a one-stage fight on the forest arena's map that stays beside the story run for trying
/// things out. The hero is built by the hero creator and a few enemies of the enemy table (the first three rows
/// unless a scene picks others) appear linked, at levels 1 to 3, with their stats scaled. They fight under their
/// trees, the hero's sword (J) and skills (K, I) hit them through the combat systems, and beating them all wins
/// the run. It is a scene of its own ("Sandbox"), and the showcase scenes and the scenario tests build on it.
/// </summary>
public static class SandboxArena
{
    /// <summary>Enemies shown, by row of the enemy table.</summary>
    public const int EnemyCount = 3;

    /// <summary>
    /// Where the ground is, in world units: the fixed ground height that strikes and casts landing "on the ground"
    /// use, so they land on this arena's floor.
    /// </summary>
    public const float GroundY = -4.7f;

    /// <summary>The camera's height, in world units: 3.6 above the ground.</summary>
    public const float CameraHeight = GroundY + FightScene.CameraRise;

    /// <summary>The map column at the world's x = 0 (the flat stretch left of the raised ground).</summary>
    const int OriginColumn = 15;

    public static void Build() => Build(withHud: true);

    /// <summary>Builds the arena; without the HUD (the effects demo, where the hero plays by itself) nothing ends the run.</summary>
    public static void Build(bool withHud)
    {
        // A demo's run is not the player's: it plays on a copy of the data folder.
        Showcase.GalleryData.KeepApart();
        RunScope.Begin(RunMode.Sandbox);
        var (left, right) = MapEnds(ArtCatalog.Maps[0], OriginColumn) ?? (-1000f, 1000f);
        FightScene.SetUp(GroundY, withHud, Audio.GameSounds.ArenaMusic, left, right);
        var placed = PlaceMap(ArtCatalog.Maps[0], OriginColumn, GroundY);
        // The ground and the one-way platforms of the map; walls keep the characters on it; the camera rises up to its top.
        if (placed != null)
        {
            MapColliders.Build(placed);
            FightScene.RiseWithin(placed.transform.position.y);
        }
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

        var creator = new GameObject("HeroCreator").AddComponent<HeroCreator>();
        creator.skinConfig = DesignTableAssets.HeroSkinConfig;
        creator.weapnSkinConfig = DesignTableAssets.WeaponSkinConfig;
        creator.maxLevel = 30;
        var heroes = Math.Max(1, ScriptableObjectData.HeroDataConfig?.allData.Count ?? 1);
        for (var i = 0; i < heroes; i++) creator.heroTemplates.Add(HeroTemplates.Build(HeroFigures.NameOf(i)));

        new GameObject("Arena").AddComponent<SandboxArenaDriver>();
        // Each battle fought counts once for the battles achievement, when the arena is left.
        var battles = new GameObject("Battle counter").AddComponent<AchievementGameplay>();
        battles.typeAchievement = typeAchievement.type_8;
        battles.valueAchievement = 1;
    }

    /// <summary>The world x of the map's two ends when <see cref="PlaceMap"/> lays it out; none for a map that does not load.</summary>
    internal static (float left, float right)? MapEnds(string path, int originColumn)
    {
        var map = Resources.Load<TileMap>(path);
        if (map == null) return null;
        var left = -originColumn * map.tileWidth / map.pixelsPerUnit;
        return (left, left + map.pixelSize.x / map.pixelsPerUnit);
    }

    /// <summary>
    /// Lays a map's tile and image layers out so that its column <paramref name="originColumn"/> is at x = 0 and the
    /// top of its "initPoint" ground is at <paramref name="groundY"/>; the object stands at the map's top left corner.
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

    /// <summary>An enemy of table row <paramref name="row"/>, stored switched off so a spawner can set its level.</summary>
    internal static GameObject EnemyTemplate(EnemyConfigData row, int rowIndex) => EnemyTemplates.Build(row, rowIndex, EnemyTrees.For(row));
}

/// <summary>
/// Drives the sandbox arena: builds the hero, spawns the enemies and draws their stats, announces the stage, and
/// reports the victory once all of them are gone (the end-of-run view then leads home).
/// </summary>
public sealed class SandboxArenaDriver : Behaviour, ICanvasLayer
{
    /// <summary>The rows of the enemy table that come out (at levels 1, 2, 3, ...); the first rows when none are set.</summary>
    public int[]? rows;

    public readonly List<ComponentManager> enemies = new();

    // PERF: labels are rebuilt only when the values they show change.
    readonly List<(int hp, int atk, string name, string stats)> enemyLabels = new();

    // PERF: where each label goes this frame, kept between frames.
    Rect[] labelBoxes = [];

    LevelMapConfigManager? map;
    bool won;

    // Under the HUD's canvas, whose pause menu and result cover the labels.
    public int sortingOrder => 5;

    public bool visible => isActiveAndEnabled;

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    public override void Awake()
    {
        // The arena's own level manager lives as long as the arena does.
        map = gameObject.AddComponent<LevelMapConfigManager>();
        map.gamePlaying = true;
        map.currentLevel = 1;
        map.clearedStage = 1;
        map.maxStage = 1;
        var table = new LevelConfigZoneTable();
        if (Resources.Load<TextAsset>(LevelTables.LevelCsv(1, 0)) is { } csv) table.Load(csv);
        var zone = new ZoneData { levelList = ZoneRules.Levels(table.GetRowList()) };
        if (zone.levelList.Count == 0) zone.levelList.Add(new LevelData { atkScale = 1f, hpScale = 1f });
        // The zone lists the artifacts of the home screen's offer, so the one picked there is cast here.
        zone.artifactConfigs = ArtifactManager.instance?.artifactConfigs ?? Skills.ArtifactContent.Build();
        map.zoneDatas[0] = zone;
        map.currentZoneData = zone;
        // The enemies' trees find the play field through the level driver's map.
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
            creator.hero.transform.position = new Vector3(-3f, SandboxArena.GroundY, 0f);
            Game.Effects.CameraFollow.instance?.SetTarget(creator.hero);
        }
        var table = ScriptableObjectData.EnemyConfig?.dataArray ?? [];
        var picked = this.rows ?? Enumerable.Range(0, SandboxArena.EnemyCount).ToArray();
        for (var i = 0; i < picked.Length; i++)
        {
            var r = picked[i];
            if (r < 0 || r >= table.Length) continue;
            var row = table[r];
            var template = SandboxArena.EnemyTemplate(row, r);
            // Flyers come out at their cruising height.
            var kind = EnemyKinds.Of(row.Enemy);
            var height = kind.movement == EnemyMovement.Fly ? kind.cruiseHeight * (row.Size > 0f ? row.Size : 1f) : 0f;
            var enemy = Instantiate(template, new Vector3(0.5f + 3f * i, SandboxArena.GroundY + height, 0f), 0f);
            enemy.name = row.Name;
            // The art faces right; the enemies start facing the hero on their left.
            enemy.GetComponent<CharacterDirection>()?.ForceChangeDirection();
            var manager = enemy.GetComponent<ComponentManager>()!;
            // As a spawner does for wave w: level w + 1, set before the enemy wakes.
            manager.levelInit = Math.Min(i + 1, map!.levelCount);
            enemy.SetActive(true);
            enemies.Add(manager);
            // As a spawner does: the pets may take it for their target.
            if (enemy.GetComponent<StateMachineController>()?.softBody?.GetComponent<Detectable>() is { } body) CaculateRegeToEnemy.instance?.SpawnEnemy(body);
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
        var line = 22f * s;
        if (labelBoxes.Length != enemies.Count) labelBoxes = new Rect[enemies.Count];
        var shown = 0;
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
            // The two lines as one box (stats below the name), so enemies side by side stack their labels.
            var p = view.WorldToScreen(new Vector2(enemy!.transform.position.x, enemy.transform.position.y + 2.0f));
            var width = MathF.Max(surface.MeasureText(label.name, size, null).x, surface.MeasureText(label.stats, size, null).x);
            labelBoxes[shown++] = new Rect(p.x - width * 0.5f, p.y - size * 0.5f, width, line + size);
        }
        LabelStacking.Place(labelBoxes.AsSpan(0, shown));
        shown = 0;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i] == null ? null : enemies[i].entity;
            if (e == null || !e.isEnabled || !e.hasHealth || !e.hasAttackPower) continue;
            var box = labelBoxes[shown++];
            var at = new Vector2(box.center.x, box.y + size * 0.5f);
            surface.DrawText(enemyLabels[i].name, new Vector2(at.x, at.y + line), size, GameArt.Palette['w'], TextAnchor.MiddleCenter, null);
            surface.DrawText(enemyLabels[i].stats, at, size, GameArt.Palette['y'], TextAnchor.MiddleCenter, null);
        }
    }
}
