/*
 * Checks which entities a matcher accepts and how a group follows them. A matcher holds all-of,
 * any-of and none-of index sets, and the context keeps one group per distinct combination of sets,
 * filled from existing entities and then updated as components change. The remaining tests cover
 * the order of group events, single-entity lookup and iteration without allocation.
 */
namespace Ecs.Tests;

public class GroupTests
{
    private const int P = TestContext.Position, V = TestContext.Velocity, N = TestContext.Name, F = TestContext.Frozen;

    /// <summary>
    /// The columns are a label, the matcher, the components the entity gets and the expected
    /// answer. All-of, any-of and none-of must hold together, so P with F fails the last case
    /// although its all-of part is met.
    /// </summary>
    public static TheoryData<string, Matcher<TestEntity>, int[], bool> Matching => new()
    {
        { "all of, has both", Matcher<TestEntity>.AllOf(P, V), [P, V], true },
        { "all of, has one", Matcher<TestEntity>.AllOf(P, V), [P], false },
        { "any of, has one", Matcher<TestEntity>.AnyOf(P, V), [V], true },
        { "any of, has none", Matcher<TestEntity>.AnyOf(P, V), [N], false },
        { "none of refuses", Matcher<TestEntity>.AllOf(P).NoneOf(F), [P, F], false },
        { "none of accepts", Matcher<TestEntity>.AllOf(P).NoneOf(F), [P, N], true },
        { "all and any", Matcher<TestEntity>.AllOf(P).AndAnyOf(V, N), [P, N], true },
        { "all and any missing", Matcher<TestEntity>.AllOf(P).AndAnyOf(V, N), [P, F], false },
    };

    [Theory]
    [MemberData(nameof(Matching))]
    public void MatcherAcceptsWhatItsIndexSetsSay(string _, Matcher<TestEntity> matcher, int[] has, bool expected)
    {
        var ctx = new TestContext();
        Assert.Equal(expected, matcher.Matches(ctx.CreateWith(has)));
    }

    [Fact]
    public void CombiningMatchersMergesTheirIndices()
    {
        // The sets V and P, V come out as P, V: duplicates are dropped and the indices sorted.
        var combined = Matcher<TestEntity>.AllOf(Matcher<TestEntity>.AllOf(V), Matcher<TestEntity>.AllOf(P, V));
        Assert.Equal([P, V], combined.allOfIndices);
        Assert.Equal([P, N], Matcher<TestEntity>.AnyOf(Matcher<TestEntity>.AllOf(N), Matcher<TestEntity>.AllOf(P)).anyOfIndices);
    }

    [Fact]
    public void ChainingLeavesTheOriginalMatcherAlone()
    {
        var single = Matcher<TestEntity>.AllOf(P);
        // NoneOf returns a new matcher, so one kept in a shared place can be extended without
        // changing it.
        var chained = single.NoneOf(F);
        Assert.Empty(single.noneOfIndices);
        Assert.Equal([P, F], chained.indices);
    }

    [Fact]
    public void EqualIndexSetsShareOneGroup()
    {
        var ctx = new TestContext();
        // The order in which indices are given does not matter, but the kind of set does.
        Assert.Same(ctx.GetGroup(Matcher<TestEntity>.AllOf(P, V)), ctx.GetGroup(Matcher<TestEntity>.AllOf(V, P)));
        Assert.NotSame(ctx.GetGroup(Matcher<TestEntity>.AllOf(P, V)), ctx.GetGroup(Matcher<TestEntity>.AnyOf(P, V)));
    }

    [Fact]
    public void GroupStaysCurrentOnAddReplaceRemoveAndDestroy()
    {
        var ctx = new TestContext();
        var early = ctx.CreateWith(P, V);
        var group = ctx.GetGroup(Matcher<TestEntity>.AllOf(P, V));
        Assert.Equal(1, group.count);
        var log = new List<string>();
        group.OnEntityAdded += (_, e, i, _) => log.Add($"+{e.creationIndex}:{i}");
        group.OnEntityRemoved += (_, e, i, _) => log.Add($"-{e.creationIndex}:{i}");
        group.OnEntityUpdated += (_, e, i, _, _) => log.Add($"~{e.creationIndex}:{i}");

        var late = ctx.CreateWith(P);
        late.AddComponent(V, new VelocityComponent());
        late.ReplaceComponent(V, new VelocityComponent());
        late.RemoveComponent(P);
        early.Destroy();

        // P prints as 0 and V as 1. The late entity, number 1, enters when V completes the pair.
        // The replace gives three entries: removed, added, updated. Taking off P logs index 0, and
        // destroying early logs one removal, although it loses two components.
        Assert.Equal(["+1:1", "-1:1", "+1:1", "~1:1", "-1:0", "-0:0"], log);
        Assert.Equal(0, group.count);
    }

    [Fact]
    public void SingleEntityIsNullOneOrAFailure()
    {
        var ctx = new TestContext();
        var group = ctx.GetGroup(Matcher<TestEntity>.AllOf(N));
        Assert.Null(group.GetSingleEntity());
        var one = ctx.CreateWith(N);
        Assert.Same(one, group.GetSingleEntity());
        ctx.CreateWith(N);
        Assert.Throws<GroupSingleEntityException>(() => group.GetSingleEntity());
    }

    [Fact]
    public void IteratingAGroupAllocatesNothing()
    {
        var ctx = new TestContext();
        for (var i = 0; i < 100; i++)
            ctx.CreateWith(P);
        var group = ctx.GetGroup(Matcher<TestEntity>.AllOf(P));
        var sum = 0;
        // This first walk gets one-time costs out of the way before the measurement starts.
        foreach (var e in group)
            sum += e.creationIndex;
        // The counter covers the current thread, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 10; round++)
            foreach (var e in group)
                sum += e.creationIndex;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"walking a group allocated {allocated} bytes");
        Assert.True(sum > 0);
    }
}
