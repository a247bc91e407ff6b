namespace Game.World;

/// <summary>When a pool makes its start-up pools.</summary>
public enum StartupPoolMode
{
    WhenWaking = 0,
    WhenFirstRun = 1,
    CallManually = 2,
}

/// <summary>A pool made before play: <see cref="size"/> inactive copies of <see cref="prefab"/>.</summary>
[Serializable]
public sealed class StartupPool
{
    public int size;
    public GameObject? prefab;
}

/// <summary>
/// The pool of reusable scene objects of the current scene. Spawning takes an inactive instance of the template
/// (or makes one); recycling deactivates it and puts it back under the pool. Positions and rotations given to a
/// spawn are local to the given parent. The pool dies with its scene; the cache of templates by resource path
/// lives for the process.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    public const string ObjectName = "ObjectPool";

    static ObjectPool? _instance;
    static readonly List<GameObject> tempList = new();
    [ProcessState(ResetBy = nameof(ForgetTemplatePaths))]
    static readonly Dictionary<string, GameObject?> PathCache = new(StringComparer.Ordinal);

    public StartupPoolMode startupPoolMode = StartupPoolMode.WhenWaking;
    public StartupPool[] startupPools = Array.Empty<StartupPool>();

    [NonSerialized] bool startupPoolsCreated;
    [NonSerialized] Dictionary<GameObject, List<GameObject>> pooledObjects = new();
    [NonSerialized] Dictionary<GameObject, GameObject> spawnedObjects = new();

    // Every instance this pool made, with its template, and how many times each was handed out: a delayed recycle
    // acts only on the spawn it was asked for.
    [NonSerialized] Dictionary<GameObject, GameObject> madeByPool = new();
    [NonSerialized] Dictionary<GameObject, int> spawnGeneration = new();
    [NonSerialized] List<PendingRecycle> pendingRecycles = new();

    /// <summary>The pool of the current scene: the last one that woke, else one found in the scene, else a new one.</summary>
    public static ObjectPool instance
    {
        get
        {
            if (_instance != null) return _instance;
            var found = FindObjectOfType<ObjectPool>();
            if (found != null)
            {
                return _instance = SceneSingletons.Hold(found, static () => _instance = null);
            }
            var go = new GameObject(ObjectName);
            go.transform.localPosition = Vector3.zero;
            go.transform.localEulerAngles = Vector3.zero;
            go.transform.localScale = Vector3.one;
            return _instance = SceneSingletons.Hold(go.AddComponent<ObjectPool>(), static () => _instance = null);
        }
    }

    public override void Awake()
    {
        // PERF: idle instances come and go in any order; the holder need not keep theirs.
        transform.keepsChildOrder = false;
        _instance = SceneSingletons.Hold(this, static () => _instance = null);
        pooledObjects = new Dictionary<GameObject, List<GameObject>>();
        spawnedObjects = new Dictionary<GameObject, GameObject>();
        madeByPool = new Dictionary<GameObject, GameObject>();
        spawnGeneration = new Dictionary<GameObject, int>();
        pendingRecycles = new List<PendingRecycle>();
        if (startupPoolMode == StartupPoolMode.WhenWaking) CreateStartupPools();
    }

    public override void Start()
    {
        if (startupPoolMode == StartupPoolMode.WhenFirstRun) CreateStartupPools();
    }

    public override void OnDestroy()
    {
        // Pending delayed recycles are records of this pool and end with it.
        pendingRecycles.Clear();
    }

    /// <summary>Makes the pools of <see cref="startupPools"/>, in order, once per pool.</summary>
    public static void CreateStartupPools()
    {
        var pool = instance;
        if (pool.startupPoolsCreated) return;
        pool.startupPoolsCreated = true;
        foreach (var entry in pool.startupPools)
            if (entry != null) CreatePool(entry.prefab, entry.size);
    }

    /// <summary>Makes the template's pool with <paramref name="initialPoolSize"/> inactive copies; nothing when it has one.</summary>
    public static void CreatePool(GameObject? template, int initialPoolSize)
    {
        if (template == null) return;
        var pool = instance;
        if (pool.pooledObjects.ContainsKey(template)) return;
        var list = new List<GameObject>(Math.Max(initialPoolSize, 1));
        pool.pooledObjects.Add(template, list);
        if (initialPoolSize < 1) return;
        // Copies are made from an inactive template so they neither wake nor run before their first spawn.
        var wasActive = template.activeSelf;
        template.SetActive(false);
        try
        {
            while (list.Count < initialPoolSize)
            {
                var copy = Instantiate(template, pool.transform, true);
                pool.madeByPool[copy] = template;
                list.Add(copy);
            }
        }
        finally
        {
            template.SetActive(wasActive);
        }
    }

    /// <summary>
    /// Warms the pool of <paramref name="template"/> for a fight that needs <paramref name="count"/> instances at
    /// once: that many are handed out (far from the scene) and taken back at once, so each has woken and made what
    /// it keeps, and the fight makes none mid-frame.
    /// </summary>
    public static void Reserve(GameObject? template, int count)
    {
        if (template == null) return;
        var taken = new List<GameObject>(count);
        for (var i = 0; i < count; i++)
            if (Spawn(template, null, ReservePlace, 0f) is { } obj) taken.Add(obj);
        foreach (var obj in taken)
        {
            // Texts and shots get their entity link at their first use; it is made here instead.
            SceneLinks.Prepare(obj);
            Recycle(obj);
        }
    }

    /// <summary>Where warmed instances wait while they wake: far from any arena.</summary>
    static readonly Vector3 ReservePlace = new(-100000f, -100000f, 0f);

    public static GameObject? Spawn(GameObject? template) => Spawn(template, null, Vector3.zero, 0f);

    public static GameObject? Spawn(GameObject? template, Vector3 position) => Spawn(template, null, position, 0f);

    public static GameObject? Spawn(GameObject? template, Vector3 position, float rotationZ) => Spawn(template, null, position, rotationZ);

    public static GameObject? Spawn(GameObject? template, Transform? parent) => Spawn(template, parent, Vector3.zero, 0f);

    public static GameObject? Spawn(GameObject? template, Transform? parent, Vector3 position) => Spawn(template, parent, position, 0f);

    /// <summary>
    /// Hands out an instance of <paramref name="template"/> under <paramref name="parent"/> (the scene root when
    /// null) at local <paramref name="position"/> and local rotation <paramref name="rotationZ"/> (degrees), with the
    /// template's local scale. Null for an empty template.
    /// </summary>
    public static GameObject? Spawn(GameObject? template, Transform? parent, Vector3 position, float rotationZ)
    {
        if (template == null) return null;
        var pool = instance;
        if (!pool.pooledObjects.TryGetValue(template, out var list))
        {
            CreatePool(template, 1);
            list = pool.pooledObjects[template];
        }
        GameObject obj;
        bool activate;
        // The instance waiting longest goes out first; a destroyed first entry is dropped and a new copy made.
        if (list.Count > 0 && list[0] != null)
        {
            obj = list[0];
            list.RemoveAt(0);
            obj.transform.SetParent(parent, true);
            activate = true;
        }
        else
        {
            if (list.Count > 0) list.RemoveAt(0);
            activate = template.activeSelf;
            // The copy is made inactive and placed first, so its first OnEnable already sees its spawn.
            template.SetActive(false);
            try
            {
                obj = Instantiate(template, parent);
            }
            finally
            {
                template.SetActive(activate);
            }
            pool.madeByPool[obj] = template;
        }
        Place(obj, template, position, rotationZ);
        // Recorded before activation: a LifeTime asking for its delayed recycle in OnEnable belongs to this spawn.
        pool.spawnedObjects[obj] = template;
        pool.spawnGeneration[obj] = pool.spawnGeneration.TryGetValue(obj, out var g) ? g + 1 : 1;
        if (activate) obj.SetActive(true);
        return obj;
    }

    static void Place(GameObject obj, GameObject template, Vector3 position, float rotationZ)
    {
        var t = obj.transform;
        t.localPosition = position;
        t.localEulerAngles = new Vector3(0f, 0f, rotationZ);
        t.localScale = template.transform.localScale;
    }

    public static GameObject? Spawn(string path) => Spawn(GetPrefab(path));

    public static GameObject? Spawn(string path, Vector3 position) => Spawn(GetPrefab(path), position);

    public static GameObject? Spawn(string path, Vector3 position, float rotationZ) => Spawn(GetPrefab(path), position, rotationZ);

    public static GameObject? Spawn(string path, Transform? parent) => Spawn(GetPrefab(path), parent);

    public static GameObject? Spawn(string path, Transform? parent, Vector3 position) => Spawn(GetPrefab(path), parent, position);

    public static GameObject? Spawn(string path, Transform? parent, Vector3 position, float rotationZ)
        => Spawn(GetPrefab(path), parent, position, rotationZ);

    /// <summary>
    /// The template at a resource path, loaded on the first request and kept for the process; a path with no
    /// object template gives null and is not looked up again.
    /// </summary>
    public static GameObject? GetPrefab(string path)
    {
        if (PathCache.TryGetValue(path, out var cached)) return cached;
        var loaded = Resources.Load<GameObject>(path);
        PathCache[path] = loaded;
        return loaded;
    }

    /// <summary>
    /// The instance the next spawn of <paramref name="template"/> hands out, lying switched off in the pool, so it can
    /// be made ready before it wakes; null when that spawn makes a new one.
    /// </summary>
    public static GameObject? NextPooled(GameObject? template)
    {
        if (template == null || !instance.pooledObjects.TryGetValue(template, out var list) || list.Count == 0) return null;
        var next = list[0];
        return next != null ? next : null;
    }

    /// <summary>Puts a spawned instance back into its pool; an object the pool did not hand out is destroyed.</summary>
    public static void Recycle(GameObject? obj)
    {
        if (obj is null) return;
        var pool = instance;
        if (pool.spawnedObjects.TryGetValue(obj, out var template))
        {
            if (obj.destroyed) return;
            pool.pooledObjects[template].Add(obj);
            pool.spawnedObjects.Remove(obj);
            obj.transform.SetParent(pool.transform, true);
            obj.SetActive(false);
            return;
        }
        Destroy(obj);
    }

    /// <summary>The number of the spawn <paramref name="obj"/> is out on (from 1), or 0 while it lies in the pool or when the pool did not make it.</summary>
    public static int SpawnNumber(GameObject? obj)
    {
        if (obj is null) return 0;
        var pool = instance;
        return pool.spawnedObjects.ContainsKey(obj) && pool.spawnGeneration.TryGetValue(obj, out var g) ? g : 0;
    }

    /// <summary>
    /// Recycles <paramref name="obj"/> when it is still out on spawn <paramref name="spawn"/> (<see cref="SpawnNumber"/>):
    /// one taken back meanwhile, or handed out again since, is left alone. An object the pool did not make is
    /// destroyed, as <see cref="Recycle(GameObject?)"/> does.
    /// </summary>
    public static void RecycleSpawn(GameObject? obj, int spawn)
    {
        if (obj is null) return;
        if (!instance.madeByPool.ContainsKey(obj))
        {
            Recycle(obj);
            return;
        }
        if (spawn > 0 && SpawnNumber(obj) == spawn) Recycle(obj);
    }

    /// <summary>
    /// Recycles the object after <paramref name="delay"/> seconds of game time. The request belongs to the object's
    /// current spawn: once it is recycled or spawned again the request lapses, so it never cuts a later spawn short
    /// or destroys an instance lying in the pool.
    /// </summary>
    public static void Recycle(GameObject? obj, float delay)
    {
        if (obj is null) return;
        var pool = instance;
        var generation = pool.spawnedObjects.ContainsKey(obj) && pool.spawnGeneration.TryGetValue(obj, out var g) ? g : -1;
        pool.pendingRecycles.Add(new PendingRecycle(obj, Time.timeAsDouble + Math.Max(delay, 0f), generation));
    }

    public override void Update()
    {
        // PERF: pending recycles are plain records checked here, so a LifeTime on every spawn allocates nothing.
        var now = Time.timeAsDouble;
        for (var i = pendingRecycles.Count - 1; i >= 0; i--)
        {
            if (i >= pendingRecycles.Count) continue;
            var pending = pendingRecycles[i];
            if (pending.due > now) continue;
            pendingRecycles[i] = pendingRecycles[^1];
            pendingRecycles.RemoveAt(pendingRecycles.Count - 1);
            RecycleIfStillDue(pending);
        }
    }

    void RecycleIfStillDue(PendingRecycle pending)
    {
        var obj = pending.obj;
        if (madeByPool.ContainsKey(obj))
        {
            var current = spawnedObjects.ContainsKey(obj) && spawnGeneration.TryGetValue(obj, out var g) ? g : -1;
            if (pending.generation < 0 || current != pending.generation) return;
        }
        Recycle(obj);
    }

    /// <summary>Delayed recycles not yet due (for tests and debugging).</summary>
    public int PendingRecycleCount => pendingRecycles.Count;

    readonly record struct PendingRecycle(GameObject obj, double due, int generation);

    /// <summary>The template's inactive instances, in <paramref name="list"/> (cleared first unless appending) or a new list.</summary>
    public static List<GameObject> GetPooled(GameObject? template, List<GameObject>? list, bool appendList)
    {
        list ??= new List<GameObject>();
        if (!appendList) list.Clear();
        if (template != null && instance.pooledObjects.TryGetValue(template, out var pooled)) list.AddRange(pooled);
        return list;
    }

    /// <summary>The template's live instances, with the list rules of <see cref="GetPooled"/>.</summary>
    public static List<GameObject> GetSpawned(GameObject? template, List<GameObject>? list, bool appendList)
    {
        list ??= new List<GameObject>();
        if (!appendList) list.Clear();
        if (template == null) return list;
        foreach (var (obj, t) in instance.spawnedObjects)
            if (ReferenceEquals(t, template)) list.Add(obj);
        return list;
    }

    public static void RecycleAll(GameObject? template)
    {
        if (template == null) return;
        tempList.Clear();
        foreach (var (obj, t) in instance.spawnedObjects)
            if (ReferenceEquals(t, template)) tempList.Add(obj);
        foreach (var obj in tempList) Recycle(obj);
        tempList.Clear();
    }

    public static void RecycleAll()
    {
        tempList.Clear();
        tempList.AddRange(instance.spawnedObjects.Keys);
        foreach (var obj in tempList) Recycle(obj);
        tempList.Clear();
    }

    public static bool IsSpawned(GameObject? obj) => obj is not null && instance.spawnedObjects.ContainsKey(obj);

    public static int CountPooled(GameObject? template)
        => template != null && instance.pooledObjects.TryGetValue(template, out var list) ? list.Count : 0;

    public static int CountSpawned(GameObject? template)
    {
        if (template == null) return 0;
        var count = 0;
        foreach (var t in instance.spawnedObjects.Values)
            if (ReferenceEquals(t, template)) count++;
        return count;
    }

    public static int CountAllPooled()
    {
        var count = 0;
        foreach (var list in instance.pooledObjects.Values) count += list.Count;
        return count;
    }

    /// <summary>Destroys the template's inactive instances and empties its list.</summary>
    public static void DestroyPooled(GameObject? template)
    {
        if (template == null || !instance.pooledObjects.TryGetValue(template, out var list)) return;
        foreach (var obj in list)
        {
            instance.madeByPool.Remove(obj);
            instance.spawnGeneration.Remove(obj);
            Destroy(obj);
        }
        list.Clear();
    }

    public static void DestroyAll(GameObject? template)
    {
        RecycleAll(template);
        DestroyPooled(template);
    }

    /// <summary>Forgets the templates cached by path (tests start clean; the cache otherwise lives for the process).</summary>
    internal static void ClearPathCache() => PathCache.Clear();

    /// <summary>Forgets the templates found by resource path (a fresh engine has other resources).</summary>
    internal static void ForgetTemplatePaths() => PathCache.Clear();
}
