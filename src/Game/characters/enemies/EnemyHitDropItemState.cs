namespace Game.Characters;

/// <summary>
/// A reel that pays out: each hit drops the enemy's gold per hit into the run (with a coin burst), or a gem when it
/// drops no gold and <see cref="dropGem"/> is set. Otherwise an <see cref="EnemyHitState"/>; with
/// <see cref="moveWhileGetHit"/> the enemy keeps walking.
/// </summary>
public class EnemyHitDropItemState : EnemyHitState
{
    /// <summary>Gold per coin particle shown; smaller drops show two.</summary>
    public const int GoldPerParticle = 200;

    /// <summary>The last drop visual.</summary>
    [NonSerialized] public GameObject? coin;
    [NonSerialized] public ParticleSystem? ps;
    /// <summary>The last drop visual's main settings.</summary>
    [NonSerialized] public ParticleSystem.MainModule main;
    public bool moveWhileGetHit;
    public bool dropGem;

    protected override void Reel()
    {
        var e = Entity;
        if (moveWhileGetHit)
        {
            if (e is { isEnabled: true }) e.isStopMove = false;
        }
        else
        {
            SetBool("Move", false);
        }
        if (e is { isEnabled: true, hasExpOnDeath: true })
        {
            var gold = e.expOnDeath.goldDropEachHit;
            if (gold != 0) DropGold(gold);
            else if (dropGem) DropGem(1);
        }
    }

    /// <summary>Credits <paramref name="amount"/> gold to the run and shows a coin burst sized by it.</summary>
    public void DropGold(int amount)
    {
        var run = ResourceInGameManager.instance;
        if (run != null) run.totalGoldCollect += amount;
        ShowBurst(GameSceneConfig.instance?.coinPrefab, amount);
    }

    /// <summary>Credits <paramref name="amount"/> gems to the run and shows a gem burst.</summary>
    public void DropGem(int amount)
    {
        var run = ResourceInGameManager.instance;
        if (run != null) run.totalGemCollect += amount;
        ShowBurst(GameSceneConfig.instance?.gemPrefab, amount);
    }

    /// <summary>Particles a drop of <paramref name="amount"/> shows: 2 up to 200, then one per 200.</summary>
    public static int ParticlesFor(int amount) => amount <= GoldPerParticle ? 2 : amount / GoldPerParticle;

    void ShowBurst(GameObject? template, int amount)
    {
        if (template == null) return;
        var e = Entity;
        var centre = e is { isEnabled: true, hasCenterPoint: true } && e.centerPoint.centerPoint != null ? e.centerPoint.centerPoint.position : controller!.transform.position;
        coin = ObjectPool.Spawn(template, centre, template.transform.localEulerAngles.z);
        ps = coin != null ? coin.GetComponent<ParticleSystem>() : null;
        if (ps == null) return;
        ps.Clear();
        main = ps.main;
        main.maxParticles = ParticlesFor(amount);
        ps.Play();
    }
}
