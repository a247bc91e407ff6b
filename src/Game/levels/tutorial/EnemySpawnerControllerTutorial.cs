using System.Collections;

namespace Game.Levels;

/// <summary>
/// The gameplay tutorial's enemies: a batch is made and parked, out of play, under <see cref="Pospawn"/>; a release
/// then brings them in one at a time, through a random door of the map or at one given point, never letting more
/// than five released enemies be alive at once. Deaths are counted from <see cref="EventID.COUNT_ENEMY_TUTORIAL"/>.
/// The tutorial's steps set the counters before each batch and read them. The first one to wake is the instance.
/// </summary>
public sealed class EnemySpawnerControllerTutorial : Behaviour
{
    public static EnemySpawnerControllerTutorial? Instance;

    static EnemySpawnerControllerTutorial() => SceneSingletons.ReleaseOnReset(static () => Instance = null);

    /// <summary>Seconds before a door release brings its enemy in; before a point release does.</summary>
    public const float DoorDelay = 0.3f, PointDelay = 0.2f;

    /// <summary>The random wait (game seconds) between two rounds of the door release and of the point release.</summary>
    public static readonly (float min, float max) DoorRounds = (0.5f, 0.7f), PointRounds = (0.5f, 1.8f);

    // Editor values.
    public Transform?[] doorsPos = [];
    public GameObject?[] ListEnemy = [];
    public GameObject? fxSpawn;
    /// <summary>The holder of the waiting enemies; switched off, so they wait out of play.</summary>
    public Transform? Pospawn;

    /// <summary>Every enemy made since the list was last cleared, in creation order.</summary>
    public List<GameObject> enemySpawned = new();

    /// <summary>The kind (index in <see cref="ListEnemy"/>) of the next batch, and its size.</summary>
    public int step;
    public int countInitEnemy;

    /// <summary>Enemies made since the steps last reset it, and deaths counted since.</summary>
    public int maxEnemy;
    public int count;

    /// <summary>Release loops running now.</summary>
    public int releasesRunning { get; private set; }

    readonly HubListeners listeners = new();

    public override void Awake()
    {
        if (!IsAlive(Instance)) Instance = SceneSingletons.Hold(this, static () => Instance = null);
        enemySpawned = new List<GameObject>();
        maxEnemy = 0;
        listeners.Add(EventID.COUNT_ENEMY_TUTORIAL, (_, _) => count++).Register();
    }

    public override void OnEnable() => listeners.Register();

    public override void OnDestroy() => listeners.Remove();

    /// <summary>Makes <see cref="countInitEnemy"/> waiting enemies of kind <see cref="step"/>.</summary>
    public void InitEnemy()
    {
        Log.Info($"the tutorial makes {countInitEnemy} waiting enemies");
        if (countInitEnemy <= 0) return;
        if (step < 0 || step >= ListEnemy.Length || ListEnemy[step] is not { } template)
        {
            Log.Error($"the tutorial has no enemy of kind {step}");
            return;
        }
        for (var i = 0; i < countInitEnemy; i++)
        {
            var at = Pospawn != null ? Pospawn.position : Vector3.zero;
            var enemy = Instantiate(template, at, 0f, Pospawn);
            enemy.name = template.name;
            if (enemy.GetComponent<StateMachineController>() is { } machine) machine.namePrefab = template.name;
            // Under the switched-off holder it waits without waking.
            if (!enemy.activeSelf) enemy.SetActive(true);
            enemySpawned.Add(enemy);
            maxEnemy++;
        }
    }

    /// <summary>Starts the release through the map's doors.</summary>
    public void StartSpawnEnemy() => StartRoutine(Release(null));

    /// <summary>Starts the release at <paramref name="position"/>.</summary>
    public void StartSpawnEnemy(Vector3 position) => StartRoutine(Release(position));

    IEnumerator Release(Vector3? at)
    {
        releasesRunning++;
        var released = 0;
        var rounds = at == null ? DoorRounds : PointRounds;
        while (released < maxEnemy)
        {
            yield return new WaitForSeconds(GameRandom.Range(rounds.min, rounds.max));
            if (!TutorialRules.MayRelease(released, count)) continue;
            StartRoutine(at is { } p ? AtPoint(p) : ThroughDoor());
            // Counted even when the holder turns out empty: the loop counts its own releases.
            released++;
        }
        releasesRunning--;
        Log.Info("the tutorial's enemies are all out");
    }

    IEnumerator ThroughDoor()
    {
        var doors = doorsPos;
        var door = doors.Length > 0 ? doors[GameRandom.Range(0, doors.Length)] : null;
        yield return new WaitForSeconds(DoorDelay);
        if (Pospawn == null || Pospawn.childCount == 0) yield break;
        var p = door != null ? door.position : Pospawn.position;
        Effect(p);
        BringIn(Pospawn.GetChild(Pospawn.childCount - 1).gameObject, p);
    }

    IEnumerator AtPoint(Vector3 p)
    {
        Effect(p);
        yield return new WaitForSeconds(PointDelay);
        if (Pospawn == null || Pospawn.childCount == 0) yield break;
        BringIn(Pospawn.GetChild(0).gameObject, p);
    }

    void Effect(Vector3 p)
    {
        if (fxSpawn != null) ObjectPool.Spawn(fxSpawn, p);
        EffectSoundController.instance?.PlaySoundSpawnCreep();
    }

    static void BringIn(GameObject enemy, Vector3 p)
    {
        enemy.transform.SetParent(null);
        enemy.transform.position = new Vector3(p.x, p.y, 0f);
        if (!enemy.activeSelf) enemy.SetActive(true);
        if (enemy.GetComponent<StateMachineController>() is not { } machine) return;
        FireBaseProgressData.Instance.arrindexNameEnemy[machine.index] = machine.namePrefab;
        if (machine.softBody != null && machine.softBody.GetComponent<Detectable>() is { } body) CaculateRegeToEnemy.instance?.SpawnEnemy(body);
    }

    public void DownEnemy() => count++;

    /// <summary>Detaches and destroys every enemy made since the list was cleared.</summary>
    public void DestroyListEnemy()
    {
        foreach (var enemy in enemySpawned)
        {
            if (enemy == null) continue;
            enemy.transform.SetParent(null);
            Destroy(enemy);
        }
    }

    /// <summary>At the end of the frame <paramref name="parent"/> becomes the parent of <paramref name="child"/>.</summary>
    public IEnumerator DelaySetParent(Transform child, Transform parent)
    {
        yield return new WaitForEndOfFrame();
        child.SetParent(parent);
    }
}
