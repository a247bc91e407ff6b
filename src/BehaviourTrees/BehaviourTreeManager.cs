using Engine;

namespace BehaviourTrees;

/// <summary>
/// The scene's tree manager: holds the trees of the scene and advances them. With <see cref="manualTick"/> on, only
/// a call of <see cref="Tick"/> advances them (the game-scene driver makes it once per frame); otherwise the
/// manager ticks them in its own per-frame step.
/// </summary>
public sealed class BehaviourTreeManager : Behaviour
{
    private readonly TreeManager trees = new();

    /// <summary>The manager trees join when they start; the last one that woke.</summary>
    public static BehaviourTreeManager? instance;

    public bool manualTick;

    public IReadOnlyList<TreeRunner> Trees => trees.Trees;

    public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

    /// <summary>The scene's manager, made on a new scene object when there is none.</summary>
    public static BehaviourTreeManager Current
    {
        get
        {
            if (!IsAlive(instance))
                instance = new GameObject("Behaviour Tree Manager").AddComponent<BehaviourTreeManager>();
            return instance!;
        }
    }

    internal void Add(TreeRunner tree) => trees.Add(tree);

    internal void Remove(TreeRunner tree) => trees.Remove(tree);

    /// <summary>One tick of every running tree.</summary>
    public void Tick() => trees.Tick();

    /// <summary>The after-frame step: lets go of trees whose owner was destroyed.</summary>
    public void LateTick()
    {
        var list = trees.Trees;
        for (var i = list.Count - 1; i >= 0; i--)
            if (list[i].owner is EngineObject o && !IsAlive(o))
                trees.Remove(list[i]);
    }

    public override void Update()
    {
        if (!manualTick)
            trees.Tick();
    }
}
