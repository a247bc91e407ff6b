namespace Game.Skills;

/// <summary>
/// The artifacts: every asset, the draw pool and the offer on show, and the picked list the game scene reads when
/// the hero is created. The first manager to wake keeps its object across scene loads, so the pick made on the
/// home screen is still there in the run; its slot empties only when that object goes.
/// </summary>
public class ArtifactManager : Behaviour
{
    public static ArtifactManager? instance;

    static ArtifactManager() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public List<ArtifactConfig> artifactConfigs = new();
    /// <summary>The draw pool: positions in <see cref="artifactConfigs"/>.</summary>
    public List<int> artifactIndexs = new();
    public List<int> pickedArtifact = new();
    public int currentArtifactIndex;
    /// <summary>The artifacts on offer, in draw order.</summary>
    public List<int> showedArtifact = new();
    /// <summary>Every position, to refill the pool.</summary>
    public List<int> buffArtifactHold = new();

    public override void Awake()
    {
        if (IsAlive(instance)) return;
        instance = SceneSingletons.Hold(this, static () => instance = null);
        DontDestroyOnLoad(gameObject);
        showedArtifact = new List<int>();
    }

    public override void Start()
    {
        if (instance != this) return;
        artifactIndexs = new List<int>();
        buffArtifactHold = new List<int>();
        for (var i = 0; i < artifactConfigs.Count; i++)
        {
            artifactConfigs[i].index = i;
            artifactIndexs.Add(i);
            buffArtifactHold.Add(i);
        }
    }

    /// <summary>A new artifact from the pool, which it leaves for the offer; none once the pool is spent.</summary>
    public ArtifactConfig? getRandomArtifact()
    {
        var drawn = ArtifactRules.Draw(artifactIndexs, showedArtifact, static n =>
        {
            RunUpgradeRules.Reseed();
            return GameRandom.Range(0, n);
        });
        return drawn is { } i ? getArtifactById(i) : null;
    }

    /// <summary>The asset at that position, or none.</summary>
    public ArtifactConfig? getArtifactById(int index) => index >= 0 && index < artifactConfigs.Count ? artifactConfigs[index] : null;

    public string GetArtifactName() => ArtifactRules.Name(pickedArtifact);

    /// <summary>Every artifact can be drawn again.</summary>
    public void remakeArtifactPool() => artifactIndexs = new List<int>(buffArtifactHold);
}
