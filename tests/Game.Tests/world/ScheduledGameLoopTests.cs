/*
 * Checks the frame loop at two levels. GameLoopScheduler is first driven by hand, with logging
 * phases whose shared list shows the order of Update and LateUpdate; then
 * GameControllerMonoBehavior is stepped by the host and runs the world's execute and reactive
 * systems. Nothing runs until started: the scheduler needs StartSimulation, the driver needs a
 * LevelMapConfigManager instance. Tests that build a world end by deactivating its reactive
 * systems, because the shared contexts outlive the test.
 */
using BehaviourTrees;
using Engine;
using Game.Combat;
using Game.Levels;
using Game.World;
using QX9.GameLoop;
using Game.Testing;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public sealed class ScheduledGameLoopTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A phase that writes its steps into a shared log.</summary>
    private sealed class LoggingPhase(string label, List<string> log, Action<GameLoopScheduler>? onUpdate = null, GameLoopScheduler? owner = null) : IGameLoop
    {
        public Action? listener { get; set; }

        public void Update()
        {
            // The entry is logged before onUpdate runs, so a phase that alters the scheduler has
            // already left its own mark.
            log.Add(label + ".update");
            // Whoever passes onUpdate must pass owner too, since the ! only quiets the compiler
            // and does not check for null.
            if (onUpdate != null)
                onUpdate(owner!);
        }

        public void LateUpdate() => log.Add(label + ".late");
    }

    [Fact]
    public void APhaseRegisteredTwiceRunsOnce()
    {
        var log = new List<string>();
        var scheduler = new GameLoopScheduler();
        var a = new LoggingPhase("a", log);
        scheduler.ResisterToScheduler(a);
        scheduler.ResisterToScheduler(a);
        scheduler.ResisterToScheduler(new LoggingPhase("b", log));
        // Registered twice and removed once, a must still run, a single time and ahead of b.
        scheduler.UnResisterFromScheduler(a);
        // A pass before StartSimulation does nothing, which the empty log confirms.
        scheduler.Update();
        Assert.Empty(log);

        scheduler.StartSimulation();
        scheduler.Update();
        scheduler.LateUpdate();
        Assert.Equal(["a.update", "b.update", "a.late", "b.late"], log);
        // The index is back at 0 after the late pass, so the next frame begins with the first
        // phase.
        Assert.Equal(0, scheduler.phase);
    }

    [Fact]
    public void APhaseThatMovesTheIndexMovesThePass()
    {
        var log = new List<string>();
        var scheduler = new GameLoopScheduler();
        // The pass follows the public phase index: a runs at 0 and raises it to 1, the loop's own
        // step makes it 2, and c comes next, so b is skipped.
        scheduler.ResisterToScheduler(new LoggingPhase("a", log, s => s.phase++, scheduler));
        scheduler.ResisterToScheduler(new LoggingPhase("b", log));
        scheduler.ResisterToScheduler(new LoggingPhase("c", log));
        scheduler.StartSimulation();
        scheduler.Update();
        Assert.Equal(["a.update", "c.update"], log);
    }

    [Fact]
    public void AnEmptyScheduleRunsEmptyPassesAndIsAtItsResetPhase()
    {
        var scheduler = new GameLoopScheduler();
        scheduler.ResisterToScheduler(new PreGameLoop());
        scheduler.ClearAllResister();
        Assert.False(scheduler.Updating);
        // With no phases left the scheduler counts as being at its reset phase even before it
        // starts.
        Assert.True(scheduler.IsResetPhase());
        scheduler.StartSimulation();
        scheduler.Update();
        scheduler.LateUpdate();
        Assert.True(scheduler.Updating);
        Assert.Empty(scheduler.gameLoopSchedule);
    }

    [Fact]
    public void PreAndPostPhasesRunTheirCallbacksOnlyWhenGiven()
    {
        var pre = new PreGameLoop();
        var post = new PostGameLoop();
        // Neither phase has a listener yet, so these calls must pass without throwing.
        pre.Update();
        post.Update();
        var calls = 0;
        pre.listener = () => calls++;
        // Assigning listener adds to it instead of replacing it, so one Update gives 1 + 10 = 11.
        // Replacement would give 10, and a LateUpdate that also called the listeners would give
        // 22.
        pre.listener = () => calls += 10;
        pre.Update();
        pre.LateUpdate();
        Assert.Equal(11, calls);
    }

    [Fact]
    public void TheWorldPhaseHoldsTwentyFiveAndTwentyFourSystems()
    {
        var world = new QX9.GameLoop.GameLoop();
        Assert.Equal(25, world.ExecuteSystem.systems.Count);
        Assert.Equal(24, world.ReactiveSystem.systems.Count);
        // The last place in each list is pinned as well as the count, so a reordering at the end
        // shows up.
        Assert.IsType<VelocityThreshHoldSystem>(world.ExecuteSystem.systems[^1]);
        Assert.IsType<AttackSpeedScaleSystem>(world.ReactiveSystem.systems[^1]);
        Assert.DoesNotContain(world.ExecuteSystem.systems.Concat(world.ReactiveSystem.systems),
            s => s is TakeCurseDamageSystem or IncreaseStatsByTimeSystem);
        world.ReactiveSystem.DeactivateReactiveSystems();
    }

    [Fact]
    public void TheDriverRunsTheWorldWhenALevelMapExistsAndPausesOnRequest()
    {
        // Has to exist before the first frame, because the driver starts the world only when it
        // finds one.
        LevelMapConfigManager.instance = new LevelMapConfigManager();
        var driver = new GameObject("driver").AddComponent<GameControllerMonoBehavior>();
        host.Step();
        Assert.True(driver.running);
        Assert.True(LevelMapConfigManager.instance.gamePlaying);
        Assert.True(driver.aiBehavior!.manualTick);
        Assert.Same(driver.aiBehavior, driver.GetComponent<BehaviourTreeManager>());

        var world = driver.updateWorld!;
        new GameObject("constants").AddComponent<ConstantValueManager>().maxVelocityY = 8f;
        var body = new GameObject("body").AddComponent<Rigidbody2D>();
        // Without gravity the physics leaves the velocity alone, so a change in it comes from the
        // systems.
        body.gravityScale = 0f;
        body.velocity = new Vector2(1f, 50f);
        // The entity brings the body within the systems' reach; its climb of 50 must come down to
        // the limit of 8 while the sideways 1 stays.
        Contexts.sharedInstance.game.CreateEntity().AddRigidbodyContainer(body);
        var ran = new List<string>();
        world.ExecuteSystem.executed = s => ran.Add("execute");
        world.ReactiveSystem.executed = s => ran.Add("reactive");
        host.Step();
        // The initialise-only and the clean-up-only members take no part in a pass.
        Assert.Equal(Enumerable.Repeat("execute", 25 - 2).Concat(Enumerable.Repeat("reactive", 24)), ran);
        // The clean-up step capped the climb.
        Assert.Equal(new Vector2(1f, 8f), body.velocity);

        driver.PauseGame();
        Assert.False(driver.running);
        // Emptied so that an entry found later can only come from a frame run after the pause.
        ran.Clear();
        host.Step();
        Assert.Empty(ran);
        driver.ResumeGame();
        host.Step();
        Assert.NotEmpty(ran);
        world.ReactiveSystem.DeactivateReactiveSystems();
    }

    [Fact]
    public void WithoutALevelMapTheDriverNeverStarts()
    {
        var driver = new GameObject("driver").AddComponent<GameControllerMonoBehavior>();
        // Two frames are given, so a start put off by one frame would show as well.
        host.Step(2);
        Assert.False(driver.running);
        Assert.Empty(driver.schedule!.gameLoopSchedule);
        // The world is built even though it is never scheduled, so its reactive systems still have
        // to be deactivated.
        driver.updateWorld!.ReactiveSystem.DeactivateReactiveSystems();
    }
}
