/*
 * Exercises reactive systems and the Systems groups that run them. MovedSystem gets its entities
 * from a collector watching the group of entities with both position and velocity, filters out
 * frozen ones and notes the creation index of the rest on Execute. Recorder writes each step it is
 * asked to run into a shared log, which shows the order in which nested groups call their members.
 * Activation is tested both on a system directly and through two levels of groups.
 */
namespace Ecs.Tests;

public class SystemsTests
{
    private const int P = TestContext.Position, V = TestContext.Velocity, F = TestContext.Frozen;

    /// <summary>
    /// The collector is built in the base constructor call, so GetTrigger is not needed on this
    /// path and throws if anything calls it.
    /// </summary>
    private sealed class MovedSystem(TestContext ctx, GroupEvent groupEvent) : ReactiveSystem<TestEntity>(ctx.CreateCollector(new TriggerOnEvent<TestEntity>(Matcher<TestEntity>.AllOf(P, V), groupEvent)))
    {
        public readonly List<int> seen = new();

        protected override Collector<TestEntity> GetTrigger(Context<TestEntity> context) => throw new InvalidOperationException();

        protected override bool Filter(TestEntity entity) => !entity.HasComponent(F);

        protected override void Execute(List<TestEntity> entities)
        {
            foreach (var e in entities)
                seen.Add(e.creationIndex);
        }
    }

    private sealed class Recorder(string name, List<string> log) : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
    {
        public void Initialize() => log.Add(name + ".init");
        public void Execute() => log.Add(name + ".exec");
        public void Cleanup() => log.Add(name + ".clean");
        public void TearDown() => log.Add(name + ".down");
    }

    [Theory]
    [InlineData(GroupEvent.Added, new[] { 1 })]
    [InlineData(GroupEvent.Removed, new[] { 0 })]
    [InlineData(GroupEvent.AddedOrRemoved, new[] { 0, 1 })]
    public void ReactiveSystemHandlesCollectedEntitiesThatPassTheFilter(GroupEvent groupEvent, int[] expected)
    {
        // Entity 0 joins the group before the system exists, so only its later loss of velocity
        // can be collected. Entity 1 counts as added. Entity 2 also joins, but is frozen by the
        // time Execute filters it.
        var ctx = new TestContext();
        var leaving = ctx.CreateWith(P, V);
        var system = new MovedSystem(ctx, groupEvent);
        ctx.CreateWith(P, V);
        leaving.RemoveComponent(V);
        ctx.CreateWith(P, V, F);
        system.Execute();
        // Sorted first, so the test does not depend on the order in which the collector yields
        // entities.
        Assert.Equal(expected, system.seen.Order());

        system.seen.Clear();
        // The first Execute used up the collected entities, so a second run without changes has
        // nothing to handle.
        system.Execute();
        Assert.Empty(system.seen);
    }

    [Fact]
    public void DeactivatedReactiveSystemCollectsNothingAndReleasesWhatItHeld()
    {
        var ctx = new TestContext();
        var system = new MovedSystem(ctx, GroupEvent.Added);
        var held = ctx.CreateWith(P, V);
        // The context lets go, but the collector still holds the entity, which keeps it retained
        // until Deactivate.
        held.Destroy();
        Assert.Equal(1, ctx.retainedEntitiesCount);
        system.Deactivate();
        Assert.Equal(0, ctx.retainedEntitiesCount);

        ctx.CreateWith(P, V);
        system.Execute();
        Assert.Empty(system.seen);

        system.Activate();
        ctx.CreateWith(P, V);
        // Clear drops what was collected since Activate, so the system stays active but finds
        // nothing.
        system.Clear();
        system.Execute();
        Assert.Empty(system.seen);
    }

    [Fact]
    public void GroupsRunEachStepInOrderAndNest()
    {
        var log = new List<string>();
        var inner = new Systems("inner").Add(new Recorder("b", log));
        var outer = new Systems("outer").Add(new Recorder("a", log)).Add(inner).Add(new Recorder("c", log));
        outer.Initialize();
        outer.Execute();
        outer.Cleanup();
        outer.TearDown();
        Assert.Equal(["a.init", "b.init", "c.init", "a.exec", "b.exec", "c.exec", "a.clean", "b.clean", "c.clean", "a.down", "b.down", "c.down"], log);
    }

    [Fact]
    public void DeactivatingAGroupReachesNestedReactiveSystems()
    {
        var ctx = new TestContext();
        var system = new MovedSystem(ctx, GroupEvent.Added);
        var outer = new Systems().Add(new Systems().Add(system));
        outer.DeactivateReactiveSystems();
        ctx.CreateWith(P, V);
        outer.Execute();
        Assert.Empty(system.seen);
        outer.ActivateReactiveSystems();
        // Only this entity is seen; the one created while the system was inactive is not caught up
        // on.
        ctx.CreateWith(P, V);
        outer.Execute();
        Assert.Single(system.seen);
    }
}
