using Engine;
using Game.Data;
using Game.Levels;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Game.Tests.Levels;

/// <summary>What a test story zone is made of: the enemies of each level, the stage ends, the map changes and creation points.</summary>
public sealed record ZoneSetup
{
    /// <summary>Enemies of each level's one wave line, level 1 first.</summary>
    public int[] Amounts { get; init; } = [6, 3, 3, 3, 3, 3];
    public int[] OpenWalls { get; init; } = [3, 6];
    public int[] MapChanges { get; init; } = [1, 4];
    public int[] PerStage { get; init; } = [1, 4];
    public int[] BossStretch { get; init; } = [];
    public int[] Intros { get; init; } = [];
    public int LevelsPerCreation { get; init; } = 3;
    public int Maps { get; init; } = 2;
    /// <summary>The bonus odds: base and increment (per cent) and the cap.</summary>
    public float BonusRate { get; init; }
    public int BonusCap { get; init; } = 1;
    /// <summary>Enemies of the bonus wave line (chance 100).</summary>
    public int BonusEnemies { get; init; } = 2;
}

/// <summary>
/// A story run on a headless host with a small zone of its own: plain enemy objects (the level counts the deaths it
/// is told of), maps with anchors, walls and a portal, the run flow, the spawner, the run's takings and the
/// banners. The run starts when <see cref="Begin"/> loads the scene.
/// </summary>
public sealed class StoryWorld : IDisposable
{
    public const float Frame = 0.02f;
    static int sceneNumber;

    public readonly GameHost host = new(new GameHostOptions { FrameSeconds = Frame });
    public readonly ZoneSetup setup;

    public StoryWorld(ZoneSetup? setup = null)
    {
        this.setup = setup ?? new ZoneSetup();
        Resources.Register(ZoneRules.ZonePath + 1, () => Zone(this.setup));
    }

    public void Dispose() => host.Dispose();

    public static LevelMapConfigManager zone => LevelMapConfigManager.instance!;
    public static LevelCreator level => LevelCreator.instance!;
    public static EnemySpawnerController spawner => EnemySpawnerController.instance!;
    public static PopUpManager banners => PopUpManager.instance!;

    /// <summary>Builds and loads the run's scene; <paramref name="before"/> runs first in the scene (session managers, saved runs).</summary>
    public void Begin(Action? before = null)
    {
        var name = "StoryWorld" + Interlocked.Increment(ref sceneNumber);
        var waves = string.Join("\n", setup.Amounts.Select((n, i) => $"w{i + 1},foe,{n},30,0.1,0.1"));
        var levels = string.Join("\n", setup.Amounts.Select((_, i) => $"{i + 1},1,1,{1 + i},2,w{i + 1},10"));
        SceneManager.Register(name, () =>
        {
            before?.Invoke();
            RunScope.Begin(RunMode.Story);
            var run = new GameObject("Run");
            var manager = run.AddComponent<LevelMapConfigManager>();
            manager.WaveCsv = [new TextAsset("waves", "WaveID,EnemyID,Amount,Time,TimeSpawnMin,TimeSpawnMax\n" + waves)];
            manager.LevelCsv = [new TextAsset("levels", "LevelID,atkScale,hpScale,goldScale,crystalScale,WaveID,EXPreward\n" + levels)];
            var bonus = new ZoneData();
            bonus.waveList.Add(new WaveData { WaveID = "-1", EnemyID = "foe", Amount = setup.BonusEnemies, Time = 100f, TimeSpawnMin = 0.1f, TimeSpawnMax = 0.1f });
            bonus.levelList.Add(new LevelData { goldScale = 3f });
            manager.bonusZone.Add(bonus);
            manager.bonusMap = Map("bonus");
            run.AddComponent<EnemySpawnerController>();
            run.AddComponent<ResourceInGameManager>();
            var hud = new GameObject("HUD");
            var pop = hud.AddComponent<PopUpManager>();
            pop.goTab = Hidden(hud, "go");
            pop.fade = Hidden(hud, "fade").AddComponent<Fade>();
            run.AddComponent<LevelCreator>();
        });
        host.LoadScene(name);
    }

    static GameObject Hidden(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.SetActive(false);
        return go;
    }

    static ZoneData Zone(ZoneSetup s)
    {
        var zone = new ZoneData
        {
            numberOfStageToInit = s.LevelsPerCreation,
            numberOfStageToInitBoss = s.LevelsPerCreation,
            bonusLevelAppearPercent = s.BonusRate,
            incrementalBonusStage = 0f,
            maxBonusStage = s.BonusCap,
        };
        zone.openWallLevels.AddRange(s.OpenWalls);
        zone.changeBackGroundLevels.AddRange(s.MapChanges);
        zone.initEnemyPerStage.AddRange(s.PerStage);
        zone.initEnemyWithBossStage.AddRange(s.BossStretch);
        zone.introLevels.AddRange(s.Intros);
        for (var i = 0; i < s.Maps; i++) zone.mapList.Add(Map("map" + i));
        zone.enemyList.Add(GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("foe");
            go.SetActive(false);
            go.AddComponent<SpawnTypeContainer>().posType = SpawnPosType.Ground;
            return go;
        }));
        return zone;
    }

    /// <summary>A map: anchors 12 units either side of the middle, an open entry wall, a closed exit wall, the portal behind it.</summary>
    public static GameObject Map(string name) => GameObject.BuildTemplate(() =>
    {
        var root = new GameObject(name);
        var map = root.AddComponent<MapInit>();
        Transform Point(string n, float x)
        {
            var p = new GameObject(n);
            p.transform.SetParent(root.transform, false);
            p.transform.position = new Vector3(x, -4.7f, 0f);
            return p.transform;
        }
        map.leftAnchor = Point("leftAnchor", -12f);
        map.rightAnchor = Point("rightAnchor", 12f);
        map.initPoint = Point("initPoint", -14f);
        map.perkPortalAnchor = Point("perkPortalAnchor", 6f);
        GameObject Wall(string n, float x, bool open)
        {
            var w = new GameObject(n);
            w.transform.SetParent(root.transform, false);
            w.transform.position = new Vector3(x, -4.7f, 0f);
            var view = new GameObject("view");
            view.transform.SetParent(w.transform, false);
            view.AddComponent<SpriteRenderer>().color = open ? new Color(1f, 1f, 1f, 0f) : Color.white;
            var box = w.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.8f, 4f);
            box.enabled = !open;
            return w;
        }
        map.Wall1 = Wall("Wall1", -13f, true);
        map.Wall2 = Wall("Wall2", 11.6f, false);
        var portal = new GameObject("portal");
        portal.transform.SetParent(root.transform, false);
        portal.AddComponent<Portal>();
        portal.SetActive(false);
        map.portal = portal;
        map.groundPointsAmount = 4;
        map.airPointAmount = 2;
        return root;
    });

    /// <summary>Runs until the level's enemies are released (the count rises) or the time runs out.</summary>
    public bool RunUntilReleased(int level, float maxSeconds = 5f) =>
        host.RunUntil(() => zone.currentLevel == level && StoryWorld.level.currEnemyCount > 0 && !StoryWorld.level.loadingArena, maxSeconds);

    /// <summary><paramref name="n"/> enemies die, one a frame.</summary>
    public void Kill(int n)
    {
        for (var i = 0; i < n; i++)
        {
            level.OnEnemyDie();
            host.Step();
        }
    }

    /// <summary>Kills every enemy alive now.</summary>
    public void KillAll() => Kill(level.currEnemyCount);

    /// <summary>The hero walks into the open portal: the stage change runs to its end.</summary>
    public void TakePortal()
    {
        // What the portal does when the hero walks in (the portal's own contact rule is tested apart).
        banners.goTab?.SetActive(false);
        level.nextArena();
        host.RunUntil(() => !level.loadingArena, 10f);
    }

    /// <summary>The saved run as its file holds it.</summary>
    public static GameSessionData Saved() => DataManager.LoadData<GameSessionData>(GameSessionDataManager.FileName)!;
}
