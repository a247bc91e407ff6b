namespace Ecs;

public interface ISystem
{
}

/// <summary>Runs once when its group is initialised.</summary>
public interface IInitializeSystem : ISystem
{
    void Initialize();
}

/// <summary>Runs on every pass of its group.</summary>
public interface IExecuteSystem : ISystem
{
    void Execute();
}

/// <summary>Runs in the clean-up step, after all frame updates.</summary>
public interface ICleanupSystem : ISystem
{
    void Cleanup();
}

/// <summary>Runs once when its group is torn down.</summary>
public interface ITearDownSystem : ISystem
{
    void TearDown();
}

/// <summary>An execute system driven by a collector that can be switched on and off and emptied.</summary>
public interface IReactiveSystem : IExecuteSystem
{
    void Activate();

    void Deactivate();

    void Clear();
}

/// <summary>
/// An ordered group of systems; each step runs over its members in the order they were added. Groups nest: a
/// group is itself a system.
/// </summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly List<ISystem> all = new();
    private readonly List<IInitializeSystem> initializeSystems = new();
    private readonly List<IExecuteSystem> executeSystems = new();
    private readonly List<ICleanupSystem> cleanupSystems = new();
    private readonly List<ITearDownSystem> tearDownSystems = new();

    public Systems()
    {
    }

    public Systems(string name) => Name = name;

    public string? Name { get; }

    /// <summary>Every member in the order added.</summary>
    public IReadOnlyList<ISystem> systems => all;

    public virtual Systems Add(ISystem system)
    {
        all.Add(system);
        if (system is IInitializeSystem i)
            initializeSystems.Add(i);
        if (system is IExecuteSystem e)
            executeSystems.Add(e);
        if (system is ICleanupSystem c)
            cleanupSystems.Add(c);
        if (system is ITearDownSystem t)
            tearDownSystems.Add(t);
        return this;
    }

    public virtual void Initialize()
    {
        for (var i = 0; i < initializeSystems.Count; i++)
            initializeSystems[i].Initialize();
    }

    /// <summary>Told of each member after it executed; for tools and tests that follow the order of a pass.</summary>
    public Action<ISystem>? executed;

    public virtual void Execute()
    {
        for (var i = 0; i < executeSystems.Count; i++)
        {
            executeSystems[i].Execute();
            executed?.Invoke(executeSystems[i]);
        }
    }

    public virtual void Cleanup()
    {
        for (var i = 0; i < cleanupSystems.Count; i++)
            cleanupSystems[i].Cleanup();
    }

    public virtual void TearDown()
    {
        for (var i = 0; i < tearDownSystems.Count; i++)
            tearDownSystems[i].TearDown();
    }

    public void ActivateReactiveSystems()
    {
        foreach (var s in executeSystems)
        {
            if (s is IReactiveSystem r)
                r.Activate();
            if (s is Systems nested)
                nested.ActivateReactiveSystems();
        }
    }

    /// <summary>Stops every reactive member (nested groups too); their collectors let go of what they hold.</summary>
    public void DeactivateReactiveSystems()
    {
        foreach (var s in executeSystems)
        {
            if (s is IReactiveSystem r)
                r.Deactivate();
            if (s is Systems nested)
                nested.DeactivateReactiveSystems();
        }
    }

    public void ClearReactiveSystems()
    {
        foreach (var s in executeSystems)
        {
            if (s is IReactiveSystem r)
                r.Clear();
            if (s is Systems nested)
                nested.ClearReactiveSystems();
        }
    }

    public override string ToString() => Name ?? GetType().Name;
}
