using System.Collections;

namespace Game.Characters;

/// <summary>
/// Warms the tree assets up once, so that the first enemy of a kind does not pay for loading its tree: kept alive
/// across scenes, it runs each asset of <see cref="externalPool"/> on a throw-away object for one physics step, one
/// asset per step, and has <see cref="animpool"/> destroyed shortly after.
/// </summary>
public sealed class BTPool : Behaviour
{
    /// <summary>Seconds after a warm-up before <see cref="animpool"/> is destroyed.</summary>
    public const float AnimPoolDelay = 0.1f;

    static readonly WaitForFixedUpdate NextStep = new();

    public ExternalTree?[] externalPool = [];
    public GameObject? animpool;

    /// <summary>The last tree it made.</summary>
    public BehaviourTree? behaviorTree;

    public override void Awake() => DontDestroyOnLoad(gameObject);

    public override void Start() => StartRoutine(WarmUp());

    IEnumerator WarmUp()
    {
        for (var i = 0; i < externalPool.Length; i++)
        {
            var asset = externalPool[i];
            if (asset == null) continue;
            var copy = Copy(asset);
            var holder = new GameObject("BTPool " + asset.name);
            var tree = holder.AddComponent<BehaviourTree>();
            tree.enabled = false;
            tree.externalBehavior = copy;
            tree.enabled = true;
            tree.EnableBehavior();
            behaviorTree = tree;
            StartRoutine(Retire(tree));
            yield return NextStep;
        }
    }

    IEnumerator Retire(BehaviourTree tree)
    {
        yield return NextStep;
        if (tree != null)
        {
            tree.enabled = false;
            Destroy(tree.gameObject);
        }
        if (animpool != null) Destroy(animpool, AnimPoolDelay);
    }

    static ExternalTree Copy(ExternalTree asset)
    {
        var variables = new SharedVariable[asset.variables.Length];
        for (var i = 0; i < variables.Length; i++) variables[i] = asset.variables[i].Clone();
        return new ExternalTree(asset.name, asset.root.Clone(), variables);
    }
}
