namespace BehaviourTrees;

/// <summary>What a tree instance is doing.</summary>
public enum TreeState
{
    Stopped,
    Running,
    Paused,
    Completed,
}

/// <summary>
/// One running copy of a tree: its tasks, its named variables and its state. It advances only when ticked (by a
/// <see cref="TreeManager"/>); a paused tree keeps its place, a stopped one starts again from its root.
/// </summary>
public sealed class TreeRunner
{
    private readonly Dictionary<string, SharedVariable> variables = new(StringComparer.Ordinal);
    private bool loaded;

    public TreeRunner(string name, TreeTask root, params SharedVariable[] variables)
    {
        this.name = name;
        this.root = root;
        foreach (var v in variables)
            this.variables[v.name] = v;
    }

    public string name { get; }

    public TreeTask root { get; }

    public TreeState state { get; private set; }

    /// <summary>Start the tree again from its root after it completed.</summary>
    public bool restartWhenComplete;

    /// <summary>The result of the last completed pass through the root.</summary>
    public TaskStatus executionStatus { get; private set; }

    /// <summary>How many ticks advanced the tree; for diagnostics.</summary>
    public int tickCount { get; private set; }

    /// <summary>Whatever owns the tree (the scene object's tree component); tasks reach their owner through it.</summary>
    public object? owner;

    public IEnumerable<SharedVariable> allVariables => variables.Values;

    public SharedVariable? GetVariable(string variableName) => variables.GetValueOrDefault(variableName);

    /// <summary>Sets the value of a named variable, making it (as an object variable) when the tree has none of that name.</summary>
    public void SetVariableValue(string variableName, object? value)
    {
        if (variables.TryGetValue(variableName, out var existing))
            existing.SetValue(value);
        else
            SetVariable(variableName, new SharedObject { Value = value });
    }

    /// <summary>
    /// Gives the tree a variable. When one of that name exists, the value is copied into it, so the tasks already
    /// bound to it see the new value.
    /// </summary>
    public void SetVariable(string variableName, SharedVariable variable)
    {
        if (variables.TryGetValue(variableName, out var existing) && existing.valueType.IsAssignableFrom(variable.valueType))
        {
            existing.SetValue(variable.GetValue());
            return;
        }
        variable.name = variableName;
        variables[variableName] = variable;
        if (loaded)
            Bind();
    }

    private void Load()
    {
        if (loaded)
            return;
        loaded = true;
        Bind();
        root.Visit(t => t.OnAwake());
    }

    private void Bind() => root.Visit(task =>
    {
        task.tree = this;
        foreach (var field in TreeTask.SharedVariableFields(task.GetType()))
        {
            if (field.GetValue(task) is not SharedVariable own || own.name.Length == 0)
                continue;
            if (variables.TryGetValue(own.name, out var shared) && field.FieldType.IsInstanceOfType(shared))
                field.SetValue(task, shared);
        }
    });

    /// <summary>Starts from the root when stopped or completed; resumes when paused; nothing while running.</summary>
    public void Start()
    {
        Load();
        if (state == TreeState.Paused)
        {
            Resume();
            return;
        }
        if (state == TreeState.Running)
            return;
        state = TreeState.Running;
    }

    /// <summary>Keeps every task where it is; ticks do nothing until <see cref="Resume"/> or <see cref="Start"/>.</summary>
    public void Pause()
    {
        if (state != TreeState.Running)
            return;
        state = TreeState.Paused;
        root.Visit(t =>
        {
            if (t.isRunning)
                t.OnPause(true);
        });
    }

    public void Resume()
    {
        if (state != TreeState.Paused)
            return;
        state = TreeState.Running;
        root.Visit(t =>
        {
            if (t.isRunning)
                t.OnPause(false);
        });
    }

    /// <summary>Ends every running task; the next start begins at the root.</summary>
    public void Stop()
    {
        root.Abort();
        state = TreeState.Stopped;
    }

    public void Restart()
    {
        Stop();
        Start();
    }

    /// <summary>Advances the tree by one tick when it is running.</summary>
    public void Tick()
    {
        if (state != TreeState.Running)
            return;
        tickCount++;
        var status = root.Run();
        if (status == TaskStatus.Running)
            return;
        executionStatus = status;
        if (!restartWhenComplete)
            state = TreeState.Completed;
    }

    /// <summary>Runs every task's reset step, restoring its defaults.</summary>
    public void ResetTasks() => root.Visit(t => t.OnReset());

    public override string ToString() => name;
}
