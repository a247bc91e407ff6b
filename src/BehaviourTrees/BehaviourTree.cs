using Engine;

namespace BehaviourTrees;

/// <summary>
/// A tree on a scene object: runs its own copy of an external tree asset under the scene's manager. Disabling it
/// pauses the tree when <see cref="pauseWhenDisabled"/> is set (enabling resumes where it was), else stops it
/// (enabling starts again from the root). Variables can be set by name before or after it starts.
/// </summary>
public sealed class BehaviourTree : Behaviour
{
    private ExternalTree? external;
    private TreeRunner? runner;
    private readonly List<(string name, SharedVariable? variable, object? value)> pendingVariables = new();
    private bool started;

    /// <summary>The group number code uses to find a tree among several on one object.</summary>
    public int group;

    /// <summary>Start the tree when the component is enabled (and when the object first runs).</summary>
    public bool startWhenEnabled = true;

    /// <summary>On disable, pause instead of stopping.</summary>
    public bool pauseWhenDisabled;

    public bool restartWhenComplete;

    public ExternalTree? externalBehavior
    {
        get => external;
        set
        {
            if (ReferenceEquals(external, value))
                return;
            var wasRunning = runner is { state: TreeState.Running };
            DropRunner();
            external = value;
            if (wasRunning)
                EnableBehavior();
        }
    }

    /// <summary>This owner's copy of the tree; null until the tree first starts or a variable is set.</summary>
    public TreeRunner? tree => runner;

    public TreeState state => runner?.state ?? TreeState.Stopped;

    public override void Start()
    {
        started = true;
        if (startWhenEnabled && enabled)
            EnableBehavior();
    }

    public override void OnEnable()
    {
        if (!started)
            return;
        if (runner is { state: TreeState.Paused } || startWhenEnabled)
            EnableBehavior();
    }

    public override void OnDisable() => DisableBehavior(pauseWhenDisabled);

    public override void OnDestroy() => DropRunner();

    /// <summary>Starts the tree from its root, or resumes it when paused.</summary>
    public void EnableBehavior()
    {
        var r = EnsureRunner();
        if (r == null)
            return;
        r.restartWhenComplete = restartWhenComplete;
        BehaviourTreeManager.Current.Add(r);
        r.Start();
    }

    /// <summary>Pauses (keeping its place) or stops the tree.</summary>
    public void DisableBehavior(bool pause = false)
    {
        if (runner == null)
            return;
        if (pause)
            runner.Pause();
        else
            runner.Stop();
    }

    /// <summary>Stops and starts again from the root.</summary>
    public void Restart()
    {
        DisableBehavior();
        EnableBehavior();
    }

    public SharedVariable? GetVariable(string name) => EnsureRunner()?.GetVariable(name);

    public void SetVariable(string name, SharedVariable variable)
    {
        var r = EnsureRunner();
        if (r != null)
            r.SetVariable(name, variable);
        else
            pendingVariables.Add((name, variable, null));
    }

    public void SetVariableValue(string name, object? value)
    {
        var r = EnsureRunner();
        if (r != null)
            r.SetVariableValue(name, value);
        else
            pendingVariables.Add((name, null, value));
    }

    private TreeRunner? EnsureRunner()
    {
        if (runner != null || external == null)
            return runner;
        runner = external.Instantiate();
        runner.owner = this;
        foreach (var (name, variable, value) in pendingVariables)
        {
            if (variable != null)
                runner.SetVariable(name, variable);
            else
                runner.SetVariableValue(name, value);
        }
        pendingVariables.Clear();
        return runner;
    }

    private void DropRunner()
    {
        if (runner == null)
            return;
        runner.Stop();
        if (IsAlive(BehaviourTreeManager.instance))
            BehaviourTreeManager.instance!.Remove(runner);
        runner = null;
    }
}
