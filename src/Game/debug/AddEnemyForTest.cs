namespace Game.Debug;

/// <summary>
/// The cheat that puts an enemy of the run's templates on the field: it joins the run's enemy count and the pets'
/// targets, as an enemy of a wave does. The choice steps through <see cref="enemyPrefab"/>.
/// </summary>
public sealed class AddEnemyForTest : Behaviour
{
    /// <summary>Where a spawned enemy stands, from the hero's body, when no spawn point is set.</summary>
    public static readonly Vector3 BesideHero = new(1f, 3f, 0f);

    public GameObject[] enemyPrefab = [];
    /// <summary>The chosen template (the drop-down's value).</summary>
    public int dropdown;
    public Transform? spawnPosition;

    public string ChosenName => enemyPrefab.Length == 0 ? "-" : enemyPrefab[Mathf.Clamp(dropdown, 0, enemyPrefab.Length - 1)].name;

    /// <summary>Moves the choice by <paramref name="step"/>, round the list.</summary>
    public void Choose(int step)
    {
        if (enemyPrefab.Length == 0) return;
        dropdown = ((dropdown + step) % enemyPrefab.Length + enemyPrefab.Length) % enemyPrefab.Length;
    }

    /// <summary>The chosen enemy at the spawn point, or beside the hero without one.</summary>
    public GameObject? SpawnEnemy()
    {
        if (!DevTools.Enabled || enemyPrefab.Length == 0) return null;
        var template = enemyPrefab[Mathf.Clamp(dropdown, 0, enemyPrefab.Length - 1)];
        return spawnPosition != null ? Spawn(template, spawnPosition.position) : SpawnEnemyByPrefab(template);
    }

    /// <summary>A copy of <paramref name="prefab"/> beside the hero; none without a hero.</summary>
    public GameObject? SpawnEnemyByPrefab(GameObject prefab)
    {
        if (!DevTools.Enabled || HeroBody() is not { } hero) return null;
        return Spawn(prefab, hero.position + BesideHero);
    }

    static GameObject Spawn(GameObject template, Vector3 at)
    {
        var enemy = Instantiate(template, at, 0f);
        enemy.name = template.name;
        enemy.SetActive(true);
        if (enemy.GetComponent<StateMachineController>() is { softBody: { } soft } && soft != null && soft.GetComponent<Detectable>() is { } body)
            CaculateRegeToEnemy.instance?.SpawnEnemy(body);
        if (LevelCreator.instance != null) LevelCreator.instance.currEnemyCount++;
        Log.Info("cheat: spawned " + template.name);
        return enemy;
    }

    static Transform? HeroBody()
    {
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (player is { hasStateMachineContainer: true } && player.stateMachineContainer.stateMachine is { } machine && machine != null) return machine.transform;
        return HeroCreator.instance?.hero is { } hero && hero != null ? hero.transform : null;
    }
}
