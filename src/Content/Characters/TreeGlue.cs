using BehaviourTrees;
using Engine;
using TaskStatus = BehaviourTrees.TaskStatus;

namespace Content.Characters;

/// <summary>
/// Points a transform variable at a child of the tree's owner found by its path (the trees are made once per kind,
/// so a point on the enemy itself is looked up when its copy of the tree starts). Fails when there is no such child.
/// </summary>
public sealed class BindChild : ActionTask
{
    public string path = "";
    public SharedTransform point = new();

    public override TaskStatus OnUpdate()
    {
        point.Value = transform.Find(path);
        return point.Value != null ? TaskStatus.Success : TaskStatus.Failure;
    }
}

/// <summary>Sets an int variable (a volley's count back to its start).</summary>
public sealed class SetSharedInt : ActionTask
{
    public SharedInt variable = new();
    public int value;

    public override TaskStatus OnUpdate()
    {
        variable.Value = value;
        return TaskStatus.Success;
    }
}

/// <summary>Points an object variable at a child of the tree's owner found by its path; fails when there is no such child.</summary>
public sealed class BindChildObject : ActionTask
{
    public string path = "";
    public SharedGameObject target = new();

    public override TaskStatus OnUpdate()
    {
        target.Value = transform.Find(path)?.gameObject;
        return target.Value != null ? TaskStatus.Success : TaskStatus.Failure;
    }
}

/// <summary>Sets a bool variable (a one-time switch, such as a boss's first rage).</summary>
public sealed class SetSharedBool : ActionTask
{
    public SharedBool variable = new();
    public bool value;

    public override TaskStatus OnUpdate()
    {
        variable.Value = value;
        return TaskStatus.Success;
    }
}

/// <summary>Fills a transform list variable with the children of the tree's owner whose names start with a prefix, in order.</summary>
public sealed class BindChildren : ActionTask
{
    public string prefix = "";
    public SharedTransformList points = new();

    public override TaskStatus OnUpdate()
    {
        var found = new List<Transform>();
        for (var i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i) is { } child && child.name.StartsWith(prefix, StringComparison.Ordinal)) found.Add(child);
        points.Value = found;
        return found.Count > 0 ? TaskStatus.Success : TaskStatus.Failure;
    }
}
