using System.Collections;

namespace Game.Levels;

/// <summary>
/// Creates the enemies of a story run's levels ahead of time and keeps them parked (switched off, under the
/// parking parent), then releases a level's group into the field one by one at random gaps, each where its
/// placement kind puts it, with a spawn effect just before a ground enemy appears. Also creates and releases the bonus
/// stage's enemies and, for the level skip, removes a level's enemies at once. Groups are filed by key: level − 1
/// for story levels, −zone for the bonus stage. The first one to wake is the instance.
/// </summary>
public sealed class EnemySpawnerController : Behaviour
{
    public static EnemySpawnerController? instance;

    static EnemySpawnerController() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    /// <summary>Seconds after a won bonus roll before the bonus enemies are created.</summary>
    public const float BonusCreateDelay = 0.8f;

    /// <summary>Seconds between a bonus stage's start and its release.</summary>
    public const float BonusReleaseDelay = 0.3f;

    public List<GameObject> enemyPrefabs = new();
    public Dictionary<string, GameObject> enemyPrefabsDict = new();
    /// <summary>The enemy table (editor); its rows by their enemy key.</summary>
    public EnemyConfig? enemyConfig;
    public Dictionary<string, EnemyConfigData> enemyDataDict = new();

    // Editor values.
    public int groundPointsAmount = 8;
    public int airPointAmount = 6;
    public GameObject? spawnFx;
    public GameObject? airSpawnFx;
    /// <summary>Where created enemies wait, switched off; they leave it when released.</summary>
    public Transform? parentSpawnEnemy;

    public List<Vector2> groundPoints = new();
    public List<Vector2> airPoints = new();

    /// <summary>The parked groups by key.</summary>
    public Dictionary<int, List<GameObject>> dictionaryWave = new();
    /// <summary>For each key, the wave line that created its group first; its timing and enemy kind apply to the whole group.</summary>
    public Dictionary<int, WaveData> dictionaryWaveData = new();

    bool listening;

    public override void Awake()
    {
        if (!IsAlive(instance)) instance = SceneSingletons.Hold(this, static () => instance = null);
        if (parentSpawnEnemy == null)
        {
            // Copies made under a switched-off parent wait there without waking, whatever their template's state.
            var parking = new GameObject("Parked enemies");
            parking.transform.SetParent(transform, false);
            parking.SetActive(false);
            parentSpawnEnemy = parking.transform;
        }
    }

    /// <summary>Learns the zone's enemy templates (the first of a name wins) and the enemy table; forgets every group.</summary>
    public void IntializeEnemy(List<GameObject> templates)
    {
        enemyPrefabs = templates;
        enemyPrefabsDict = new Dictionary<string, GameObject>();
        foreach (var t in templates)
            if (t != null) enemyPrefabsDict.TryAdd(t.name, t);
        groundPoints = new List<Vector2>();
        airPoints = new List<Vector2>();
        enemyDataDict = new Dictionary<string, EnemyConfigData>();
        if (enemyConfig != null)
            foreach (var row in enemyConfig.dataArray)
                if (!enemyDataDict.TryAdd(row.Enemy, row)) Log.Error($"the enemy table names {row.Enemy} twice; the first row is used");
        dictionaryWave = new Dictionary<int, List<GameObject>>();
        dictionaryWaveData = new Dictionary<int, WaveData>();
        if (!listening)
        {
            listening = true;
            // Each new wave keeps an interstitial loaded for the next portal or the way home.
            this.registerListener(EventID.ON_NEW_WAVE, static (_, _) => InterstialShow.Instance.LoadInterstialValid());
        }
    }

    /// <summary>After <paramref name="delay"/> seconds, creates the line's enemies under <paramref name="waveId"/>.</summary>
    public void DelayInitEnemy(float delay, WaveData data, int waveId) => StartRoutine(DelayInit(delay, data, waveId));

    IEnumerator DelayInit(float delay, WaveData data, int waveId)
    {
        yield return new WaitForSeconds(delay);
        InitListEnemySpawn(data, waveId);
    }

    /// <summary>Creates and parks the line's enemies under <paramref name="waveId"/>, at that level's strength.</summary>
    public void InitListEnemySpawn(WaveData data, int waveId)
    {
        if (!enemyPrefabsDict.TryGetValue(data.EnemyID, out var template))
        {
            Log.Error($"wave {data.WaveID} names enemy {data.EnemyID}, which the zone has no template for");
            return;
        }
        var made = new List<GameObject>(data.Amount);
        for (var i = 0; i < data.Amount; i++) made.Add(CreateParked(template, waveId));
        File(waveId, data, made);
    }

    /// <summary>After 0.8 s, one draw decides whether the bonus line comes whole or not at all.</summary>
    public void InitListEnemmyBonusLevel(WaveData data, int waveId) => StartRoutine(DelayInitBonus(data, waveId));

    IEnumerator DelayInitBonus(WaveData data, int waveId)
    {
        yield return new WaitForSeconds(BonusCreateDelay);
        var r = GameRandom.Range(0, 100);
        if (!ZoneRules.BonusLineComes(r, data.Time)) yield break;
        InitListEnemySpawn(data, waveId);
    }

    GameObject CreateParked(GameObject template, int waveId)
    {
        // The copy waits under the switched-off parking parent until it is released, so it links at its level.
        var enemy = Instantiate(template, parentSpawnEnemy);
        enemy.name = template.name;
        if (enemy.GetComponent<ComponentManager>() is { } manager) manager.levelInit = waveId + 1;
        if (enemy.GetComponent<StateMachineController>() is { } machine) machine.namePrefab = template.name;
        return enemy;
    }

    void File(int key, WaveData data, List<GameObject> made)
    {
        if (dictionaryWave.TryGetValue(key, out var group))
        {
            group.AddRange(made);
            return;
        }
        if (made.Count == 0) return;
        dictionaryWave[key] = made;
        dictionaryWaveData[key] = data;
    }

    /// <summary>Lays out the air and ground points of the current map between its anchors.</summary>
    public void SetUpPoints()
    {
        if (!Anchors(out var left, out var right)) return;
        var map = LevelCreator.instance!.map!;
        SpawnRules.LayOutAir(airPoints, left, right, map.airPointAmount > 0 ? map.airPointAmount : airPointAmount);
        SpawnRules.LayOut(groundPoints, left, right, map.groundPointsAmount > 0 ? map.groundPointsAmount : groundPointsAmount);
    }

    static bool Anchors(out Vector2 left, out Vector2 right)
    {
        var map = LevelCreator.instance?.map;
        if (map == null || map.leftAnchor == null || map.rightAnchor == null)
        {
            left = right = Vector2.zero;
            return false;
        }
        left = map.leftAnchor.position;
        right = map.rightAnchor.position;
        return true;
    }

    /// <summary>
    /// The spot of one enemy of placement <paramref name="postype"/>, never within <see cref="SpawnRules.HeroClearance"/>
    /// of the hero where the rows offer a farther point; each call draws afresh from the shared random.
    /// </summary>
    public Vector2 randomPos(SpawnPosType postype, float min, float max, float offsetX)
    {
        Anchors(out var left, out var right);
        var points = postype == SpawnPosType.Air ? airPoints : groundPoints;
        // Drawn independently per enemy: reseeding from the clock would put a whole group on one point.
        var index = postype is SpawnPosType.Air or SpawnPosType.Ground ? GameRandom.Range(0, Math.Max(1, points.Count)) : 0;
        int side = 0, distance = 0;
        // Every placement keeps its distance from the hero (the rows' points give way to farther ones).
        var heroX = HeroX();
        if (postype == SpawnPosType.Random)
        {
            side = GameRandom.Range(0, 4);
            distance = GameRandom.Range(1, 5);
        }
        return SpawnRules.Place(postype, left, right, offsetX, airPoints, groundPoints, index, heroX, side, distance);
    }

    static float HeroX()
    {
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        return player is { hasStateMachineContainer: true } && player.stateMachineContainer.stateMachine is { } machine && machine != null
            ? machine.transform.position.x
            : 0f;
    }

    /// <summary>Releases the group filed under <paramref name="currentLevel"/> (the caller passes level − 1), or the bonus group in a bonus stage.</summary>
    public void SpawnEnemyInited(int currentLevel)
    {
        var zone = LevelMapConfigManager.instance;
        if (zone != null && zone.isInBonusLevel)
        {
            StartRoutine(SpawnBonus(-zone.currentZone));
            return;
        }
        Release(currentLevel);
    }

    IEnumerator SpawnBonus(int key)
    {
        yield return new WaitForSeconds(BonusReleaseDelay);
        Release(key);
    }

    void Release(int key)
    {
        if (!dictionaryWave.TryGetValue(key, out var group) || !dictionaryWaveData.TryGetValue(key, out var row)) return;
        if (LevelCreator.instance != null) LevelCreator.instance.currEnemyCount += group.Count;
        enemyDataDict.TryGetValue(row.EnemyID, out var cfg);
        var t = 0f;
        foreach (var enemy in group)
        {
            if (enemy == null) continue;
            var placement = enemy.GetComponent<SpawnTypeContainer>();
            var type = placement?.posType ?? SpawnPosType.Ground;
            var p = randomPos(type, cfg?.Minspawn ?? 0f, cfg?.Maxspawn ?? 0f, placement?.offsetX ?? 0f);
            t += GameRandom.Range(row.TimeSpawnMin, row.TimeSpawnMax);
            StartRoutine(Appear(enemy, p, t));
            if (type != SpawnPosType.Air)
                StartRoutine(SpawnEffect(type == SpawnPosType.Door_Air_Left ? airSpawnFx : spawnFx, p, cfg?.Size ?? 1f, t - SpawnRules.EffectLead));
        }
    }

    IEnumerator Appear(GameObject enemy, Vector2 p, float after)
    {
        yield return new WaitForSeconds(after);
        if (enemy == null) yield break;
        enemy.transform.SetParent(null);
        enemy.transform.position = new Vector3(p.x, p.y, 0f);
        if (!enemy.activeSelf) enemy.SetActive(true);
        if (enemy.GetComponent<StateMachineController>() is not { } machine) yield break;
        FireBaseProgressData.Instance.arrindexNameEnemy[machine.index] = machine.namePrefab;
        // Out on the field: the pets may take it for their target.
        if (machine.softBody != null && machine.softBody.GetComponent<Detectable>() is { } body) CaculateRegeToEnemy.instance?.SpawnEnemy(body);
    }

    IEnumerator SpawnEffect(GameObject? fx, Vector2 p, float size, float after)
    {
        if (after > 0f) yield return new WaitForSeconds(after);
        EffectSoundController.instance?.PlaySoundSpawnCreep();
        if (fx == null) yield break;
        var made = ObjectPool.Spawn(fx, new Vector3(p.x, p.y, 0f));
        if (made != null) made.transform.localScale = new Vector3(size, size, 1f);
    }

    /// <summary>
    /// The level skip: drops every pending appearance and creation, deletes the current level's group and ends the
    /// level as one death would. Each deleted enemy still alive leaves the count once; the dead ones left it at their
    /// death, and the enemies not of the group (minions, the last level's stragglers) stay counted.
    /// </summary>
    public void ClearEnemyInScene()
    {
        StopAllRoutines();
        var zone = LevelMapConfigManager.instance;
        if (zone == null) return;
        var key = zone.currentLevel - 1;
        if (!dictionaryWave.TryGetValue(key, out var group) || group.Count == 0) return;
        var alive = 0;
        foreach (var enemy in group)
        {
            if (enemy == null) continue;
            enemy.SetActive(true);
            if (enemy.GetComponent<ComponentManager>() is { } manager)
            {
                if (manager.entity is { isEnabled: true } e && CharacterHealth.AboveZero(e)) alive++;
                manager.DeleteCharacter();
            }
            else
            {
                alive++;
                Destroy(enemy);
            }
        }
        dictionaryWave.Remove(key);
        if (LevelCreator.instance is not { } level) return;
        // The live ones leave the count; the level then ends through the death count, as one death would.
        level.currEnemyCount -= alive - 1;
        level.OnEnemyDie();
    }
}
