namespace Game.Levels;

/// <summary>A group of enemies that wait until something first touches the group's trigger, which wakes their trees ("Start") and goes away.</summary>
public sealed class E9Group : Behaviour
{
    public GameObject? EnemyPrefab;
    /// <summary>The copies keep no turn (they face right).</summary>
    public bool faceRight;
    public int count;

    public readonly List<BehaviourTree> trees = new();

    public override void Start()
    {
        if (EnemyPrefab == null) return;
        for (var i = 0; i < count; i++)
        {
            var copy = Instantiate(EnemyPrefab, EnemyPrefab.transform.position, EnemyPrefab.transform.rotationZ);
            if (faceRight) copy.transform.rotationZ = 0f;
            if (copy.GetComponentInChildren<BehaviourTree>(true) is { } tree) trees.Add(tree);
        }
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        foreach (var tree in trees)
            if (tree != null) tree.SetVariableValue("Start", true);
        trees.Clear();
        Destroy(gameObject);
    }
}

/// <summary>The practice scene: creates a hero by id (unless switched off) and, a second later, follows it and starts play.</summary>
public sealed class PracticeLevelCreator : Behaviour
{
    public int heroID;
    public bool isOff;

    static readonly WaitForSeconds OneSecond = new(1f);

    public override void Start()
    {
        if (!isOff) StartRoutine(Create());
    }

    /// <summary>Creates the hero of <see cref="heroID"/> again (the argument is not used).</summary>
    public void ReloadCharacter(int heroID) => StartRoutine(Create());

    System.Collections.IEnumerator Create()
    {
        HeroCreator.instance?.CreateHero(this.heroID);
        yield return OneSecond;
        if (HeroCreator.instance?.hero is { } hero) CameraFollow.instance?.SetTarget(hero);
        if (LevelMapConfigManager.instance != null) LevelMapConfigManager.instance.gamePlaying = true;
    }
}
