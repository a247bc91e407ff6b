/*
 * Pins down the life cycle of an entity through its owners: the creating context counts as the
 * first, others join with Retain and leave with Release, and Destroy gives up the context's hold.
 * A destroyed entity that someone still holds is counted as retained, and only the last Release
 * makes it reusable, so the next CreateEntity hands out the same object. Most tests use
 * TestContext, whose counting knows each owner; UnsafeTestContext swaps in counting that keeps no
 * owners. The last test follows the entity's own events to the end of its life.
 */
namespace Ecs.Tests;

/// <summary>Who holds an entity, and when a destroyed one becomes spare again.</summary>
public class OwnershipTests
{
    /// <summary>
    /// Same four slots as TestContext, but the counting factory ignores the entity it is given, so
    /// Retain and Release change a number without checking who calls.
    /// </summary>
    private sealed class UnsafeTestContext() : Context<TestEntity>(4, 0,
        new ContextInfo("Loose", ["Position", "Velocity", "Name", "Frozen"],
            [typeof(PositionComponent), typeof(VelocityComponent), typeof(NameComponent), typeof(FrozenComponent)]),
        _ => new UnsafeReferenceCounting(), () => new TestEntity());

    [Fact]
    public void TheContextIsAnOwnerLikeAnyOther()
    {
        var ctx = new TestContext();
        var e = ctx.CreateEntity();
        Assert.Equal(1, e.retainCount);
        Assert.Throws<EntityIsAlreadyRetainedByOwnerException>(() => e.Retain(ctx));
        var stranger = Assert.Throws<EntityIsNotRetainedByOwnerException>(() => e.Release("stranger"));
        Assert.Contains("Entity_0", stranger.Message);
        Assert.Equal(1, e.retainCount);
        Assert.True(((SafeReferenceCounting)e.ReferenceCounting).IsRetainedBy(ctx));
        // Assert.Throws accepts only the exact type, so the context's own hold is refused with a
        // plain EcsException and not with the not-retained exception a stranger gets.
        Assert.Throws<EcsException>(() => e.Release(ctx));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void ManyOwnersEachHoldOnceAndReleaseInAnyOrder(int owners)
    {
        var ctx = new TestContext();
        var e = ctx.CreateEntity();
        // Each holder is a separate object, so no two of them can be taken for the same owner.
        var holders = Enumerable.Range(0, owners).Select(i => new object()).ToArray();
        foreach (var h in holders)
            e.Retain(h);
        Assert.Equal(owners + 1, e.retainCount);
        foreach (var h in holders)
            Assert.Throws<EntityIsAlreadyRetainedByOwnerException>(() => e.Retain(h));
        Assert.Throws<EntityIsNotRetainedByOwnerException>(() => e.Release(new object()));

        // Middle, last, first, then the rest: every owner is found wherever it sits.
        var order = holders.Select((h, i) => (h, key: i == owners / 2 ? 0 : i == owners - 1 ? 1 : i == 0 ? 2 : 3 + i)).OrderBy(p => p.key).Select(p => p.h).ToList();
        var counting = (SafeReferenceCounting)e.ReferenceCounting;
        // With 4 holders the keys are 2, 4, 0, 1, so they leave in the order 2, 3, 0, 1. The count
        // starts at 5 with the context included, and after the release at index i it is 4 - i,
        // ending at 1 for the context alone.
        for (var i = 0; i < order.Count; i++)
        {
            e.Release(order[i]);
            Assert.False(counting.IsRetainedBy(order[i]));
            Assert.Throws<EntityIsNotRetainedByOwnerException>(() => e.Release(order[i]));
            foreach (var still in order.Skip(i + 1))
                Assert.True(counting.IsRetainedBy(still));
            Assert.Equal(owners - i, e.retainCount);
        }
        Assert.True(counting.IsRetainedBy(ctx));
    }

    /// <summary>
    /// The numbers are indices into the owners array of the test below: 0 the string, 1 the plain
    /// object, 2 the list. The text only labels the case.
    /// </summary>
    public static TheoryData<string, int[]> ReleaseOrders => new()
    {
        { "link, collector, system", [0, 1, 2] },
        { "system, link, collector", [2, 0, 1] },
        { "collector, system, link", [1, 2, 0] },
    };

    [Theory]
    [MemberData(nameof(ReleaseOrders))]
    public void ADestroyedEntityIsReusedOnlyAfterItsLastOwnerLetsGo(string _, int[] order)
    {
        var ctx = new TestContext();
        var e = ctx.CreateWith(TestContext.Position);
        object[] owners = ["link", new object(), new List<int>()];
        foreach (var o in owners)
            e.Retain(o);
        // Destroy removes the context's hold but three owners remain, so the entity waits among
        // the retained ones.
        e.Destroy();
        Assert.Equal(1, ctx.retainedEntitiesCount);
        Assert.Equal(0, ctx.reusableEntitiesCount);
        for (var i = 0; i < order.Length; i++)
        {
            // The spare pool is still empty here, so each pass gets a new entity. Those stay
            // alive, which is why exactly one entity is reusable after the loop.
            Assert.NotSame(e, ctx.CreateEntity());
            e.Release(owners[order[i]]);
        }
        Assert.Equal(0, ctx.retainedEntitiesCount);
        Assert.Equal(1, ctx.reusableEntitiesCount);
        Assert.Same(e, ctx.CreateEntity());
        Assert.Equal(1, e.retainCount);

        // A second life starts with the context as its only owner: the old owners hold nothing now.
        Assert.Throws<EntityIsNotRetainedByOwnerException>(() => e.Release(owners[0]));
        // An owner from the first life may retain again, as nothing about it was carried over.
        e.Retain(owners[0]);
        Assert.Equal(2, e.retainCount);
    }

    [Fact]
    public void ReleasedHandlersAreToldOnceAndDroppedWhenTheEntityIsSpare()
    {
        var ctx = new TestContext();
        var e = ctx.CreateEntity();
        var released = 0;
        e.OnEntityReleased += _ => released++;
        e.Retain("link");
        e.Destroy();
        // Destroy alone does not raise the event while "link" holds on; the last Release does.
        Assert.Equal(0, released);
        e.Release("link");
        Assert.Equal(1, released);
        Assert.Same(e, ctx.CreateEntity());
        // This time the context is the only owner, so the entity is released within Destroy. The
        // count stays at 1 because the handler went with the first life.
        e.Destroy();
        Assert.Equal(1, released);
    }

    [Fact]
    public void LooseCountingCountsWithoutRememberingAndStillReusesAtZero()
    {
        var ctx = new UnsafeTestContext();
        var e = ctx.CreateEntity();
        e.Retain("a");
        // A repeated owner is accepted here and counted twice: 1 for the context plus 2 makes 3.
        e.Retain("a");
        Assert.Equal(3, e.retainCount);
        e.Destroy();
        Assert.Equal(1, ctx.retainedEntitiesCount);
        // "anyone" never retained the entity, yet each call takes one off: Destroy left 2, and two
        // releases reach zero.
        e.Release("anyone");
        e.Release("anyone");
        Assert.Same(e, ctx.CreateEntity());

        // With no outside owner, Destroy reaches zero at once and the entity is spare straight
        // away.
        var plain = ctx.CreateEntity();
        plain.Destroy();
        Assert.Same(plain, ctx.CreateEntity());
    }

    [Fact]
    public void EntityHandlersHearEveryChangeUntilTheEntityIsDestroyed()
    {
        var ctx = new TestContext();
        var e = ctx.CreateEntity();
        var log = new List<string>();
        e.OnComponentAdded += (_, i, _) => log.Add("+" + i);
        e.OnComponentReplaced += (_, i, _, _) => log.Add("~" + i);
        e.OnComponentRemoved += (_, i, _) => log.Add("-" + i);
        e.OnDestroyEntity += _ => log.Add("destroy");
        e.AddComponent(TestContext.Position, new PositionComponent());
        e.ReplaceComponent(TestContext.Position, new PositionComponent());
        e.AddComponent(TestContext.Name, new NameComponent());
        e.RemoveComponent(TestContext.Position);
        e.Destroy();
        // Destroy first removes the component still present, Name at index 2, and only then raises
        // the destroy event.
        Assert.Equal(["+0", "~0", "+2", "-0", "-2", "destroy"], log);

        log.Clear();
        // The same object comes back, but the handlers of its first life are gone, so neither
        // adding a component nor destroying it reaches the log.
        var again = ctx.CreateWith(TestContext.Position);
        Assert.Same(e, again);
        again.Destroy();
        Assert.Empty(log);
    }
}
