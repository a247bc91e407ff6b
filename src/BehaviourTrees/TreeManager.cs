namespace BehaviourTrees;

/// <summary>The trees of a scene, advanced together by one call per frame.</summary>
public sealed class TreeManager
{
    private readonly List<TreeRunner> trees = new();

    public IReadOnlyList<TreeRunner> Trees => trees;

    public void Add(TreeRunner tree)
    {
        if (!trees.Contains(tree))
            trees.Add(tree);
    }

    public void Remove(TreeRunner tree) => trees.Remove(tree);

    /// <summary>One tick of every running tree, in the order they were added.</summary>
    public void Tick()
    {
        // Index loop: a task may add or remove trees while ticking.
        for (var i = 0; i < trees.Count; i++)
            trees[i].Tick();
    }
}
