namespace BehaviourTrees;

/// <summary>
/// A tree asset: a root task and the tree's named variables. Every owner runs its own copy (<see cref="Instantiate"/>),
/// so no two owners share task state or variable values.
/// </summary>
public sealed class ExternalTree
{
    public ExternalTree(string name, TreeTask root, params SharedVariable[] variables)
    {
        this.name = name;
        this.root = root;
        this.variables = variables;
    }

    public readonly string name;
    public readonly TreeTask root;
    public readonly SharedVariable[] variables;

    public TreeRunner Instantiate()
    {
        var copies = new SharedVariable[variables.Length];
        for (var i = 0; i < copies.Length; i++)
            copies[i] = variables[i].Clone();
        return new TreeRunner(name, root.Clone(), copies);
    }

    public override string ToString() => name;
}
