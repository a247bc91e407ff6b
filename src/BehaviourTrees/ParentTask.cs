/*
 * Holds the child list and carries abort, visit and clone through the whole subtree by recursion;
 * subclasses decide in which order children run.
 */
namespace BehaviourTrees;

/// <summary>A task with children: composites and decorators.</summary>
public abstract class ParentTask : TreeTask
{
    protected List<TreeTask> children = new();

    public IReadOnlyList<TreeTask> Children => children;

    public ParentTask Add(params TreeTask[] tasks)
    {
        children.AddRange(tasks);
        return this;
    }

    /// <summary>
    /// Children are aborted before this task, so the deepest tasks end first.
    /// </summary>
    public override void Abort()
    {
        foreach (var child in children)
            child.Abort();
        base.Abort();
    }

    internal override void Visit(Action<TreeTask> action)
    {
        // Parent before children, so an action reaches a task ahead of its subtree.
        action(this);
        foreach (var child in children)
            child.Visit(action);
    }

    public override TreeTask Clone()
    {
        var copy = (ParentTask)base.Clone();
        // A fresh list is assigned before filling, so the cloned children cannot end up in this
        // task's own list.
        copy.children = new List<TreeTask>(children.Count);
        foreach (var child in children)
            copy.children.Add(child.Clone());
        return copy;
    }
}

/// <summary>A parent with exactly one child.</summary>
public abstract class Decorator : ParentTask
{
    protected TreeTask Child => children.Count == 1
        ? children[0]
        : throw new InvalidOperationException($"Decorator {this} needs exactly one child, it has {children.Count}.");
}
