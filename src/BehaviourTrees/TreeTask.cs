using System.Reflection;

namespace BehaviourTrees;

/// <summary>
/// A node of a behaviour tree. Its steps: wake (once, when the tree is loaded), start (each time it is entered),
/// update (each tick while it runs), end (when it finishes or is stopped) and reset (restores its defaults). A task
/// that does not override the update step succeeds on its first update.
/// </summary>
public abstract partial class TreeTask
{
    private bool running;

    /// <summary>The tree instance running this task; set when the tree loads.</summary>
    public TreeRunner? tree { get; internal set; }

    /// <summary>A readable name for logs.</summary>
    public string? friendlyName;

    public bool isRunning => running;

    /// <summary>The status of the last finished run, <see cref="TaskStatus.Inactive"/> before any.</summary>
    public TaskStatus lastStatus { get; private set; }

    public virtual void OnAwake()
    {
    }

    public virtual void OnStart()
    {
    }

    public virtual TaskStatus OnUpdate() => TaskStatus.Success;

    public virtual void OnEnd()
    {
    }

    public virtual void OnReset()
    {
    }

    /// <summary>Called on the running tasks when the tree pauses (true) and resumes (false).</summary>
    public virtual void OnPause(bool paused)
    {
    }

    /// <summary>One tick: enters the task when it is not running, updates it, and ends it when it finished.</summary>
    public TaskStatus Run()
    {
        if (!running)
        {
            running = true;
            OnStart();
        }
        var status = OnUpdate();
        if (status != TaskStatus.Running)
        {
            running = false;
            lastStatus = status;
            OnEnd();
        }
        return status;
    }

    /// <summary>Ends the task (and its running children) without a result.</summary>
    public virtual void Abort()
    {
        if (!running)
            return;
        running = false;
        OnEnd();
    }

    internal virtual void Visit(Action<TreeTask> action) => action(this);

    /// <summary>
    /// A copy for another tree instance: fields are copied, shared variables are copied too so that the copies do
    /// not share values, and composites copy their children. Lists and other references held by a task are shared.
    /// </summary>
    public virtual TreeTask Clone()
    {
        var copy = (TreeTask)MemberwiseClone();
        copy.running = false;
        copy.lastStatus = TaskStatus.Inactive;
        copy.tree = null;
        foreach (var field in SharedVariableFields(GetType()))
            if (field.GetValue(this) is SharedVariable variable)
                field.SetValue(copy, variable.Clone());
        return copy;
    }

    private static readonly Dictionary<Type, FieldInfo[]> sharedFieldsByType = new();

    internal static FieldInfo[] SharedVariableFields(Type type)
    {
        if (sharedFieldsByType.TryGetValue(type, out var fields))
            return fields;
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(TreeTask); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(SharedVariable).IsAssignableFrom(f.FieldType))
                    list.Add(f);
        fields = list.ToArray();
        sharedFieldsByType[type] = fields;
        return fields;
    }

    public override string ToString() => friendlyName ?? GetType().Name;
}

/// <summary>A leaf that does something.</summary>
public abstract class ActionTask : TreeTask
{
}

/// <summary>A leaf that answers a question: success for yes, failure for no.</summary>
public abstract class ConditionalTask : TreeTask
{
}
