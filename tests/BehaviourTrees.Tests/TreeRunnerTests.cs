/*
 * Tests the tree runner, its composites, decorators, shared variables and manager without an
 * engine. Most tests build a tree of ScriptedTask leaves around one log, start it through Started,
 * call Tick a known number of times and compare status and log. Since the log keeps the order of
 * calls, it shows which children ran and also which were skipped. Each Tick stands for one frame,
 * so the number of calls is part of what is tested.
 */
namespace BehaviourTrees.Tests;

using S = TaskStatus;

public class TreeRunnerTests
{
    /// <summary>
    /// Returns a tree that is started but not yet ticked, so the first Tick in a test is its first
    /// update. The restart flag is set before Start.
    /// </summary>
    private static TreeRunner Started(TreeTask root, bool restart = false)
    {
        var tree = new TreeRunner("test", root) { restartWhenComplete = restart };
        tree.Start();
        return tree;
    }

    /// <summary>
    /// Each row holds a name, a factory, the expected status and the expected updates in order. A
    /// factory is used because the tasks need the log that the test creates. A child missing from
    /// the last string must not have run: in "sequence stops at failure" there is no entry for b,
    /// whereas the failing parallel still updates both children.
    /// </summary>
    public static TheoryData<string, Func<List<string>, TreeTask>, S, string> Composites => new()
    {
        { "sequence all succeed", log => new Sequence().Add(new ScriptedTask("a", log, S.Success), new ScriptedTask("b", log, S.Success)), S.Success, "a.success b.success" },
        { "sequence stops at failure", log => new Sequence().Add(new ScriptedTask("a", log, S.Failure), new ScriptedTask("b", log, S.Success)), S.Failure, "a.failure" },
        { "selector stops at success", log => new Selector().Add(new ScriptedTask("a", log, S.Failure), new ScriptedTask("b", log, S.Success), new ScriptedTask("c", log, S.Success)), S.Success, "a.failure b.success" },
        { "selector all fail", log => new Selector().Add(new ScriptedTask("a", log, S.Failure), new ScriptedTask("b", log, S.Failure)), S.Failure, "a.failure b.failure" },
        { "inverter", log => new Inverter().Add(new ScriptedTask("a", log, S.Success)), S.Failure, "a.success" },
        { "parallel fails fast", log => new Parallel().Add(new ScriptedTask("a", log, S.Running), new ScriptedTask("b", log, S.Failure)), S.Failure, "a.running b.failure" },
        { "parallel all succeed", log => new Parallel().Add(new ScriptedTask("a", log, S.Success), new ScriptedTask("b", log, S.Success)), S.Success, "a.success b.success" },
    };

    [Theory]
    [MemberData(nameof(Composites))]
    public void CompositesCombineTheirChildren(string _, Func<List<string>, TreeTask> build, S expected, string updates)
    {
        var log = new List<string>();
        var tree = Started(build(log));
        tree.Tick();
        Assert.Equal(TreeState.Completed, tree.state);
        Assert.Equal(expected, tree.executionStatus);
        // Drops the start, end and wake entries, which leaves just the answers of the update
        // steps.
        Assert.Equal(updates, string.Join(" ", log.Where(l => !l.EndsWith(".start") && !l.EndsWith(".end") && !l.EndsWith(".wake"))));
    }

    [Fact]
    public void ATaskWithoutAnUpdateStepSucceedsAtOnce()
    {
        // Nothing does not override OnUpdate, so the inherited step must answer Success. Two of
        // them in a sequence also show that finishing one costs no extra tick.
        var tree = Started(new Sequence().Add(new Nothing(), new Nothing()));
        tree.Tick();
        Assert.Equal(S.Success, tree.executionStatus);
    }

    [Fact]
    public void StepsRunWakeOnceStartOnEntryEndOnExit()
    {
        var log = new List<string>();
        var tree = Started(new ScriptedTask("a", log, S.Running, S.Success), restart: true);
        tree.Tick();
        tree.Tick();
        tree.Tick();
        // The first tick gives wake, start and running, the second success and end. The third
        // restarts the tree: the script is used up, so its last answer, success, repeats, and wake
        // does not come again.
        Assert.Equal(["a.wake", "a.start", "a.running", "a.success", "a.end", "a.start", "a.success", "a.end"], log);
    }

    [Fact]
    public void ParallelFailureEndsTheRunningSiblings()
    {
        var log = new List<string>();
        // Task a answers Running every time, so its end entry can only come from the parallel
        // closing it when b fails on the second tick.
        var tree = Started(new Parallel().Add(new ScriptedTask("a", log, S.Running), new ScriptedTask("b", log, S.Running, S.Failure)));
        tree.Tick();
        tree.Tick();
        Assert.Equal(S.Failure, tree.executionStatus);
        Assert.Contains("a.end", log);
    }

    /// <summary>
    /// The tick count includes the finishing tick. For "until success" the two failures leave the
    /// tree running and the third tick completes it; "repeat 3" has a single answer, which the
    /// script repeats for all three runs.
    /// </summary>
    [Theory]
    [InlineData("until success", new[] { S.Failure, S.Failure, S.Success }, 3, S.Success)]
    [InlineData("until failure", new[] { S.Success, S.Failure }, 2, S.Failure)]
    [InlineData("repeat 3", new[] { S.Success }, 3, S.Success)]
    [InlineData("repeat ends on failure", new[] { S.Success, S.Failure }, 2, S.Failure)]
    public void DecoratorsRepeatOneRunPerTick(string kind, S[] answers, int ticksToFinish, S expected)
    {
        var log = new List<string>();
        var child = new ScriptedTask("a", log, answers);
        // The last arm serves "repeat ends on failure": with no count to reach, the failure on the
        // second tick is what ends it.
        ParentTask decorator = kind switch
        {
            "until success" => new UntilSuccess(),
            "until failure" => new UntilFailure(),
            "repeat 3" => new Repeater { count = 3 },
            _ => new Repeater { repeatForever = true, endOnFailure = true },
        };
        var tree = Started(decorator.Add(child));
        for (var i = 1; i < ticksToFinish; i++)
        {
            tree.Tick();
            Assert.Equal(TreeState.Running, tree.state);
        }
        tree.Tick();
        Assert.Equal(TreeState.Completed, tree.state);
        Assert.Equal(expected, tree.executionStatus);
    }

    [Fact]
    public void RandomSelectorTriesChildrenInTheDrawnOrder()
    {
        var log = new List<string>();
        // Draw is static, so the old function is put back in the finally block; otherwise the
        // fixed draw would leak into other tests even when an assertion fails.
        var previous = RandomSelector.Draw;
        RandomSelector.Draw = _ => 0; // each position swaps with the first: order b, c, a
        try
        {
            var tree = Started(new RandomSelector().Add(new ScriptedTask("a", log, S.Success), new ScriptedTask("b", log, S.Failure), new ScriptedTask("c", log, S.Success)));
            tree.Tick();
            Assert.Equal(S.Success, tree.executionStatus);
            // In the order b, c, a, the failure of b moves on to c, whose success ends the
            // selector before a is tried.
            Assert.Equal("b.failure c.success", string.Join(" ", log.Where(l => l.Contains(".failure") || l.Contains(".success"))));
        }
        finally
        {
            RandomSelector.Draw = previous;
        }
    }

    [Fact]
    public void PauseKeepsThePlaceAndStopStartsAgainFromTheRoot()
    {
        var log = new List<string>();
        var tree = Started(new Sequence().Add(new ScriptedTask("a", log, S.Success), new ScriptedTask("b", log, S.Running)));
        tree.Tick();
        // The tick while paused adds nothing to the log, and Start after Pause continues at b
        // without running a again.
        tree.Pause();
        tree.Tick();
        tree.Start();
        tree.Tick();
        Assert.Equal(["a.wake", "b.wake", "a.start", "a.success", "a.end", "b.start", "b.running", "b.pause", "b.resume", "b.running"], log);

        log.Clear();
        // Stop, unlike Pause, ends the running task, so b.end comes first and the next Start
        // enters at a. No wake entry returns, because the tasks were woken before.
        tree.Stop();
        tree.Start();
        tree.Tick();
        Assert.Equal(["b.end", "a.start", "a.success", "a.end", "b.start", "b.running"], log);
    }

    [Fact]
    public void NamedVariablesAreSharedByTasksAndCopiedPerInstance()
    {
        // Both tasks bind by name to the tree's one Counter, so a single tick takes it from 10 to
        // 12. The second instance and the asset keep 10, which shows that instances do not share
        // the variable.
        var asset = new ExternalTree("counter", new Sequence().Add(new CountUp(), new CountUp()), new SharedInt { name = "Counter", Value = 10 });
        var first = asset.Instantiate();
        var second = asset.Instantiate();
        first.Start();
        second.Start();
        first.Tick();
        Assert.Equal(12, first.GetVariable("Counter")!.GetValue());
        Assert.Equal(10, second.GetVariable("Counter")!.GetValue());
        Assert.Equal(10, asset.variables[0].GetValue());
    }

    [Fact]
    public void SettingAVariableByNameReachesBoundTasks()
    {
        var tree = new TreeRunner("t", new CountUp(), new SharedInt { name = "Counter" });
        tree.Start();
        // The bound task must see the value set after Start: 41 plus one run is 42.
        tree.SetVariable("Counter", (SharedInt)41);
        tree.Tick();
        Assert.Equal(42, tree.GetVariable("Counter")!.GetValue());
        tree.SetVariableValue("Counter", 0);
        // A value of the wrong type throws, while a name the tree does not have yet, such as
        // "Group" below, is added.
        Assert.Throws<ArgumentException>(() => tree.SetVariableValue("Counter", "text"));
        tree.SetVariableValue("Group", 3);
        Assert.Equal(3, tree.GetVariable("Group")!.GetValue());
    }

    [Fact]
    public void ManagerTicksOnlyRunningTrees()
    {
        var manager = new TreeManager();
        // CountUp completes within one tick, so the tree needs the restart to be running again for
        // the second one.
        var running = Started(new CountUp(), restart: true);
        var idle = new TreeRunner("idle", new CountUp());
        manager.Add(running);
        // Adding the same tree twice must not tick it twice: two manager ticks give a count of 2,
        // not 4, and the list holds two trees.
        manager.Add(running);
        manager.Add(idle);
        manager.Tick();
        manager.Tick();
        Assert.Equal(2, running.tickCount);
        Assert.Equal(0, idle.tickCount);
        Assert.Equal(2, manager.Trees.Count);
    }
}
