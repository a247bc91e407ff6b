namespace Game.World;

/// <summary>
/// The link of an object the pool reuses: every spawn (enable) gets a fresh entity and runs the object's own
/// adders; every release (disable) unlinks it, switches its marked children off and destroys the entity.
/// </summary>
public class PooledObjectComponentManager : ComponentManager
{
    /// <summary>Children put back in place, and switched on, on each reuse; switched off on each release.</summary>
    public GameObject[] activeList = Array.Empty<GameObject>();

    /// <summary>Children switched off on each reuse.</summary>
    public GameObject[] deactiveList = Array.Empty<GameObject>();

    /// <summary>Local positions of <see cref="activeList"/>, recorded when the object first runs.</summary>
    public List<Vector3> activePositions = new();

    /// <summary>When set, reuse puts the children back in place without switching them on.</summary>
    public bool notSetActive;

    /// <summary>When set, each release lowers the run's living-enemy count by one.</summary>
    public bool enemyCountReduce;

    // PERF: kept per object, so a spawn from the pool allocates no adder list.
    [NonSerialized] List<IAutoAdd<GameEntity>>? adders;

    public override void Awake()
    {
    }

    public override void OnEnable()
    {
        var created = CreateLinkedEntity();
        link = SceneLinks.LinkOf(gameObject);
        adders ??= new List<IAutoAdd<GameEntity>>(8);
        adders.Clear();
        GetComponents(adders);
        RunAdders(adders, ref created);
        if (activePositions.Count > 0)
        {
            for (var i = 0; i < activeList.Length && i < activePositions.Count; i++)
            {
                if (!notSetActive) activeList[i].SetActive(true);
                activeList[i].transform.localPosition = activePositions[i];
            }
        }
        foreach (var child in deactiveList) child.SetActive(false);
    }

    public override void Start()
    {
        activePositions = new List<Vector3>(activeList.Length);
        foreach (var child in activeList) activePositions.Add(child.transform.localPosition);
    }

    public override void OnDisable()
    {
        if (enemyCountReduce && LevelCreator.instance != null) LevelCreator.instance.currEnemyCount--;
        if (link == null) return;
        SceneLinks.Unlink(gameObject);
        foreach (var child in activeList) child.SetActive(false);
        if (entity is { isEnabled: true }) entity.Destroy();
        // The world hands a destroyed entity out again: a script reading this field before the next spawn links a
        // fresh one (an enable step earlier in the object) would otherwise act on some other object's entity.
        entity = null;
    }
}
