/*
 * Tests behaviour trees as components on game objects inside a headless engine host. Each test
 * gives a BehaviourTree an ExternalTree, moves time on with Frame, then checks the task log or the
 * component's state. xUnit builds a new instance of the class for each test, so host, manager and
 * log start fresh, and Dispose closes the host afterwards.
 */
using Engine;
using Engine.Testing;

namespace BehaviourTrees.Tests;

/// <summary>
/// Keeps these tests from running beside other collections: game objects are created here without
/// being handed a host, so tests running at once could meet in the same engine.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "engine";
}

[Collection(EngineCollection.Name)]
public sealed class BehaviourTreeComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();
    private readonly BehaviourTreeManager manager;

    /// <summary>
    /// Field initializers run before this body, so the host already exists when the first game
    /// object is created.
    /// </summary>
    public BehaviourTreeComponentTests()
    {
        manager = new GameObject("manager").AddComponent<BehaviourTreeManager>();
        // Leaves ticking to Frame, so that the exact update counts in the tests hold.
        manager.manualTick = true;
    }

    public void Dispose() => host.Dispose();

    /// <summary>Patrol: a first step that succeeds, then a step that keeps running.</summary>
    private BehaviourTree EnemyWithTree(bool pauseWhenDisabled)
    {
        var asset = new ExternalTree("patrol", new Sequence().Add(new ScriptedTask("look", log, TaskStatus.Success), new ScriptedTask("walk", log, TaskStatus.Running)));
        var enemy = new GameObject("enemy").AddComponent<BehaviourTree>();
        enemy.pauseWhenDisabled = pauseWhenDisabled;
        enemy.externalBehavior = asset;
        return enemy;
    }

    /// <summary>
    /// Steps the engine first and the trees second; one call gives a running tree one update.
    /// </summary>
    private void Frame()
    {
        host.Step();
        manager.Tick();
    }

    private int Count(string entry) => log.Count(l => l == entry);

    [Fact]
    public void ATreePausesWhileDisabledAndRestartsFromItsRoot()
    {
        // "look" succeeds and "walk" starts within the same tick, so two frames give one
        // look.start and two walk.running.
        var enemy = EnemyWithTree(pauseWhenDisabled: true);
        Frame();
        Frame();
        Assert.Equal(1, Count("look.start"));
        Assert.Equal(2, Count("walk.running"));

        enemy.enabled = false;
        Frame();
        Frame();
        Assert.Equal(TreeState.Paused, enemy.state);
        Assert.Equal(2, Count("walk.running"));

        // Enabling resumes at "walk": its count goes from 2 to 3 and "look" is not started again.
        enemy.enabled = true;
        Frame();
        Assert.Equal(1, Count("look.start"));
        Assert.Equal(3, Count("walk.running"));

        // Disabling without a pause, then enabling, runs the tree again from the root.
        enemy.DisableBehavior();
        enemy.EnableBehavior();
        Frame();
        Assert.Equal(2, Count("look.start"));
        Assert.Equal(1, Count("walk.end"));
    }

    [Fact]
    public void EachOwnerRunsItsOwnCopyWithItsOwnVariables()
    {
        // CountUp succeeds on each update. Tree a restarts and counts 0, 1, 2 over two frames; b
        // completes after its first update, so 100 becomes 101.
        var asset = new ExternalTree("count", new CountUp(), new SharedInt { name = "Counter" });
        var a = new GameObject("a").AddComponent<BehaviourTree>();
        var b = new GameObject("b").AddComponent<BehaviourTree>();
        a.restartWhenComplete = true;
        a.externalBehavior = asset;
        b.externalBehavior = asset;
        b.SetVariableValue("Counter", 100);
        b.group = 2;
        Frame();
        Frame();
        Assert.Equal(2, a.GetVariable("Counter")!.GetValue());
        Assert.Equal(101, b.GetVariable("Counter")!.GetValue());
        Assert.NotSame(a.tree!.root, b.tree!.root);
        Assert.Same(a, a.tree.owner);
    }

    [Fact]
    public void ATreeThatDoesNotStartWhenEnabledWaitsForCode()
    {
        var enemy = new GameObject("summoned").AddComponent<BehaviourTree>();
        enemy.startWhenEnabled = false;
        enemy.externalBehavior = new ExternalTree("idle", new ScriptedTask("idle", log, TaskStatus.Running));
        Frame();
        Assert.Empty(log);
        enemy.EnableBehavior();
        Frame();
        Assert.Equal(1, Count("idle.running"));
    }

    [Fact]
    public void TasksReachTheirOwnerAndRunRoutinesOnIt()
    {
        var task = new OwnerProbe();
        var enemy = new GameObject("probe").AddComponent<BehaviourTree>();
        enemy.externalBehavior = new ExternalTree("probe", task);
        Frame();
        // The probe is read from the running tree, because an owner runs its own copy of the
        // asset's tasks and not the instance in "task".
        var copy = (OwnerProbe)enemy.tree!.root;
        Assert.Same(enemy.gameObject, copy.seen);
        Frame();
        Frame();
        Assert.True(copy.routineRan);
    }

    private sealed class OwnerProbe : ActionTask
    {
        public GameObject? seen;
        public bool routineRan;

        public override void OnStart()
        {
            seen = gameObject;
            StartRoutine(Mark());
        }

        public override TaskStatus OnUpdate() => TaskStatus.Running;

        private System.Collections.IEnumerator Mark()
        {
            // Gives up control once, so the flag is set only if the owner resumes the routine in a
            // later frame; hence the two extra frames in the test.
            yield return null;
            routineRan = true;
        }
    }
}
