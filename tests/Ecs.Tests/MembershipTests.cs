/*
 * Compares incremental bookkeeping with simple reference answers after many changes. For groups,
 * the expected members come from running the matcher over the live entities, and a small list
 * model predicts the walking order. For collectors and reactive systems, retainCount shows who
 * still holds an entity: one hold for a live entity by itself, plus one for a collector or a
 * running pass. Random changes use fixed seeds, so a failure can be repeated.
 */
namespace Ecs.Tests;

/// <summary>Groups and collectors keep exactly the right members through large and repeated changes.</summary>
public class MembershipTests
{
    private const int P = TestContext.Position, V = TestContext.Velocity, N = TestContext.Name, F = TestContext.Frozen;

    /// <summary>
    /// The first two matchers require P, which the mass test relies on when it takes just those two
    /// at its end.
    /// </summary>
    private static Matcher<TestEntity>[] SomeMatchers() =>
    [
        Matcher<TestEntity>.AllOf(P),
        Matcher<TestEntity>.AllOf(P, V),
        Matcher<TestEntity>.AnyOf(V, N),
        Matcher<TestEntity>.AllOf(P).NoneOf(F),
        Matcher<TestEntity>.AllOf(N).AndAnyOf(P, F),
    ];

    /// <summary>
    /// Works out the members afresh from the matchers and checks the walk, the count, the array and
    /// the lookup against them. Both sides are sorted by creation number because a group's own
    /// order is a different one.
    /// </summary>
    private static void AssertGroupsMatchTheirMatchers(TestContext ctx, IEnumerable<Matcher<TestEntity>> matchers)
    {
        var alive = ctx.GetEntities();
        foreach (var m in matchers)
        {
            // An equal matcher yields the group that already exists, so this inspects the one kept
            // up to date through the changes and not a newly filled one.
            var group = ctx.GetGroup(m);
            var expected = alive.Where(m.Matches).OrderBy(e => e.creationIndex).ToList();
            var walked = new List<TestEntity>();
            foreach (var e in group)
                walked.Add(e);
            Assert.Equal(expected, walked.OrderBy(e => e.creationIndex));
            Assert.Equal(expected.Count, group.count);
            Assert.Equal(expected.Count, group.GetEntities().Length);
            Assert.All(expected, e => Assert.True(group.ContainsEntity(e)));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(64)]
    public void GroupsHoldExactlyTheMatchingEntitiesThroughMassAddsAndRemoves(int stride)
    {
        var ctx = new TestContext();
        var matchers = SomeMatchers();
        // The groups are made before any entity exists, so their members can come from change
        // handling alone and not from an initial fill.
        foreach (var m in matchers)
            ctx.GetGroup(m);
        var all = Enumerable.Range(0, 3000).Select(_ => ctx.CreateEntity()).ToList();
        // The seed is the stride, which gives each case its own repeatable sequence.
        var rng = new Random(stride);
        for (var round = 0; round < 6; round++)
        {
            // Every stride-th entity changes, so members sit at strided slot numbers.
            for (var i = round % stride; i < all.Count; i += stride)
            {
                var e = all[i];
                var index = rng.Next(4);
                // Toggling keeps the call valid in either state, since adding a present component
                // or removing a missing one throws.
                if (e.HasComponent(index))
                    e.RemoveComponent(index);
                else
                    e.AddComponent(index, TestContext.New(e, index));
            }
            AssertGroupsMatchTheirMatchers(ctx, matchers);
        }

        // Destroying half and making new ones reuses slots; the groups follow.
        for (var i = 0; i < all.Count; i += 2)
            all[i].Destroy();
        for (var i = 0; i < 500; i++)
            ctx.CreateWith(P, V, N);
        AssertGroupsMatchTheirMatchers(ctx, matchers);

        foreach (var e in ctx.GetEntities())
            e.RemoveAllComponents();
        // Both of these matchers require P, so entities without components cannot belong to them.
        Assert.All(matchers.Take(2), m => Assert.Equal(0, ctx.GetGroup(m).count));
    }

    [Fact]
    public void MoreThanSixtyFourGroupsEachKeepTheirOwnMembers()
    {
        var ctx = new TestContext();
        // 80 distinct matchers over the four slots: every all-of/none-of combination, then any-of ones.
        var matchers = new List<Matcher<TestEntity>>();
        // The masks run over four components. One, two, three or four required bits leave 32, 24,
        // 8 and 1 disjoint none-of choices, so these loops give 65 matchers.
        for (var all = 1; all < 16 && matchers.Count < 80; all++)
            for (var none = 0; none < 16 && matchers.Count < 80; none++)
                if ((all & none) == 0)
                    matchers.Add(Matcher<TestEntity>.AllOf(Bits(all)).NoneOf(Bits(none)));
        // The any-of matchers fill the list up to 80. The mask always contains bit 0, so it is not
        // empty: any = 4 gives 4 | 1 = 5, which is components 0 and 2.
        for (var any = 3; matchers.Count < 80; any++)
            matchers.Add(Matcher<TestEntity>.AnyOf(Bits(any & 15 | 1)).NoneOf(Bits(any >> 4 & 14)));
        // Equal index sets share a group: any = 4 and any = 5 both give mask 5. Distinct groups
        // are therefore counted, and there must be more than 64 of them.
        Assert.True(matchers.Select(m => ctx.GetGroup(m)).Distinct().Count() > 64);

        var rng = new Random(3);
        for (var i = 0; i < 400; i++)
        {
            var e = ctx.CreateEntity();
            for (var index = 0; index < 4; index++)
                if (rng.Next(2) == 0)
                    e.AddComponent(index, TestContext.New(e, index));
        }
        AssertGroupsMatchTheirMatchers(ctx, matchers);
        foreach (var e in ctx.GetEntities().Where((_, i) => i % 3 == 0))
            e.Destroy();
        // Flipping F on the survivors moves entities between the groups that require it and those
        // that refuse it.
        foreach (var e in ctx.GetEntities())
            if (e.HasComponent(F))
                e.RemoveComponent(F);
            else
                e.AddComponent(F, new FrozenComponent());
        AssertGroupsMatchTheirMatchers(ctx, matchers);
    }

    /// <summary>
    /// Turns a mask into component indices. The shift binds tighter than the &amp;, so mask 5 gives
    /// 0 and 2, and mask 0 gives an empty array.
    /// </summary>
    private static int[] Bits(int mask) => Enumerable.Range(0, 4).Where(i => (mask & 1 << i) != 0).ToArray();

    [Fact]
    public void WalkingFollowsTheOrderOfEntryWithFreedPlacesReusedLatestFirst()
    {
        var ctx = new TestContext();
        var group = ctx.GetGroup(Matcher<TestEntity>.AllOf(P));
        // The model has one place per member, with null for a freed place, and the stack remembers
        // freed places. If places 0 and then 2 are freed, the next entity goes to 2 and the one
        // after to 0.
        var model = new List<TestEntity?>();
        var freed = new Stack<int>();
        var rng = new Random(11);
        var pool = Enumerable.Range(0, 200).Select(_ => ctx.CreateEntity()).ToArray();
        for (var step = 0; step < 3000; step++)
        {
            var e = pool[rng.Next(pool.Length)];
            if (e.HasComponent(P))
            {
                e.RemoveComponent(P);
                var at = model.IndexOf(e);
                model[at] = null;
                freed.Push(at);
            }
            else
            {
                e.AddComponent(P, new PositionComponent());
                if (freed.Count > 0)
                    model[freed.Pop()] = e;
                else
                    model.Add(e);
            }
        }
        var walked = new List<TestEntity>();
        foreach (var e in group)
            walked.Add(e);
        // No sorting here, because the order itself is under test.
        Assert.Equal(model.Where(e => e != null), walked);
    }

    [Fact]
    public void ChangingAGroupWhileWalkingItFails()
    {
        var ctx = new TestContext();
        for (var i = 0; i < 3; i++)
            ctx.CreateWith(P);
        var group = ctx.GetGroup(Matcher<TestEntity>.AllOf(P));
        // Three members leave steps to take after the first removal, and the walk has to notice
        // the change there.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var e in group)
                e.RemoveComponent(P);
        });

        // Replacing does not change who is in the group, so it is fine while walking.
        ctx.CreateWith(P);
        foreach (var e in group)
            e.ReplaceComponent(P, new PositionComponent());
    }

    /// <summary>
    /// Records the entities a reactive pass hands to Execute, in order and across passes. Trigger
    /// and filter come from the test, and the base class receives a finished collector.
    /// </summary>
    private sealed class CountingSystem(TestContext ctx, TriggerOnEvent<TestEntity> trigger, Func<TestEntity, bool> filter)
        : ReactiveSystem<TestEntity>(ctx.CreateCollector(trigger))
    {
        public readonly List<TestEntity> seen = new();

        /// <summary>
        /// The collector is passed to the base constructor, so a call to this method would be
        /// unexpected and fails the test.
        /// </summary>
        protected override Collector<TestEntity> GetTrigger(Context<TestEntity> context) => throw new InvalidOperationException();

        protected override bool Filter(TestEntity entity) => filter(entity);

        protected override void Execute(List<TestEntity> entities)
        {
            foreach (var e in entities)
            {
                // One hold is the entity's basic one and the other belongs to the running pass.
                // The pass must keep the second until Execute returns.
                Assert.Equal(2, e.retainCount);
                seen.Add(e);
            }
        }
    }

    [Fact]
    public void ACollectorHoldsEachEntityOnceThroughAReplaceStorm()
    {
        var ctx = new TestContext();
        var added = ctx.CreateCollector(Matcher<TestEntity>.AllOf(P, V));
        // The first collector listens for entries alone and this one for entries and exits. A
        // replace raises both events, so this one meets the entity twice and must still hold it
        // once.
        var either = ctx.CreateCollector(Matcher<TestEntity>.AllOf(V).AddedOrRemoved());
        var entities = Enumerable.Range(0, 300).Select(_ => ctx.CreateWith(P, V)).ToList();
        Assert.Equal(300, added.count);
        added.ClearCollectedEntities();
        either.ClearCollectedEntities();
        Assert.All(entities, e => Assert.Equal(1, e.retainCount));

        // Small passes after a big one: the emptied sets start clean each time.
        for (var pass = 0; pass < 5; pass++)
        {
            for (var i = pass; i < 40; i += 5)
            {
                entities[i].ReplaceComponent(V, new VelocityComponent());
                entities[i].ReplaceComponent(V, new VelocityComponent());
            }
            // Each pass covers every fifth of the first 40 entities, which makes 8. Replacing them
            // twice must not raise the count, and the hold count of 3 is the basic one plus one
            // per collector.
            Assert.Equal(8, added.count);
            Assert.All(added.collectedEntities, e => Assert.Equal(3, e.retainCount));
            added.ClearCollectedEntities();
            either.ClearCollectedEntities();
        }
        Assert.All(entities, e => Assert.Equal(1, e.retainCount));

        // Two thirds are replaced twenty times each; the last third is left alone.
        for (var round = 0; round < 40; round++)
            for (var i = round % 2; i < entities.Count; i += 3)
                entities[i].ReplaceComponent(V, new VelocityComponent { value = round });
        var stormed = entities.Where((_, i) => i % 3 < 2).ToList();
        Assert.Equal(stormed.Count, added.count);
        Assert.Equal(stormed.Count, either.count);
        Assert.All(stormed, e => Assert.Equal(3, e.retainCount));
        Assert.Equal(stormed.OrderBy(e => e.creationIndex), added.collectedEntities.OrderBy(e => e.creationIndex));

        // Destroyed while collected: held until the collectors let go, then spare.
        entities[0].Destroy();
        // Both collectors still hold the destroyed entity. Clearing the first one is not enough,
        // and it becomes free when Deactivate drops the second hold.
        Assert.Equal(1, ctx.retainedEntitiesCount);
        added.ClearCollectedEntities();
        Assert.Equal(1, ctx.retainedEntitiesCount);
        either.Deactivate();
        Assert.Equal(0, ctx.retainedEntitiesCount);
        Assert.All(entities.Skip(1), e => Assert.Equal(1, e.retainCount));
    }

    [Fact]
    public void AReactivePassTakesOverTheCollectorsHoldAndLetsGoAfterwards()
    {
        var ctx = new TestContext();
        var system = new CountingSystem(ctx, Matcher<TestEntity>.AllOf(V).Added(), e => e.HasComponent(V) && !e.HasComponent(F));
        var entities = Enumerable.Range(0, 100).Select(i => ctx.CreateWith(i % 4 == 0 ? [V, F] : [V])).ToList();
        for (var round = 0; round < 5; round++)
            foreach (var e in entities)
                e.ReplaceComponent(V, new VelocityComponent());
        // This entity is already collected, so it is destroyed while the collector still holds it.
        entities[1].Destroy();
        system.Execute();
        // Every fourth of the 100 entities has F and is filtered out, which leaves 75, and the
        // destroyed one brings that to 74. Five rounds of replacing do not make an entity appear
        // twice.
        Assert.Equal(74, system.seen.Count);
        Assert.DoesNotContain(entities[1], system.seen);
        Assert.All(entities.Where(e => e.isEnabled), e => Assert.Equal(1, e.retainCount));
        Assert.Equal(0, ctx.retainedEntitiesCount);
        // The destroyed entity is free for reuse after the pass, which shows that the collector's
        // hold on it was released too.
        Assert.Same(entities[1], ctx.CreateEntity());
    }

    [Fact]
    public void AFilterThatFailsLeavesTheRestCollectedForTheNextPass()
    {
        var ctx = new TestContext();
        var fail = true;
        // The lambda reads the captured variable at each call, so setting fail to false later
        // changes this same filter. Until then it throws on the entity that has N, number 4.
        var system = new CountingSystem(ctx, Matcher<TestEntity>.AllOf(V).Added(), e => fail && e.HasComponent(N) ? throw new InvalidOperationException("filter") : true);
        var entities = Enumerable.Range(0, 10).Select(i => ctx.CreateWith(i == 4 ? [V, N] : [V])).ToList();
        Assert.Throws<InvalidOperationException>(system.Execute);
        Assert.Empty(system.seen);
        // Entities 0 to 3 had passed the filter before the failure, and their holds are released
        // although Execute did not run. Entity 4 and those after it stay collected and held.
        Assert.All(entities.Take(4), e => Assert.Equal(1, e.retainCount));
        Assert.All(entities.Skip(4), e => Assert.Equal(2, e.retainCount));

        fail = false;
        system.Execute();
        // The second pass delivers entities 4 to 9 in their old order. The first four are not
        // offered again.
        Assert.Equal(entities.Skip(4), system.seen);
        Assert.All(entities, e => Assert.Equal(1, e.retainCount));
    }
}
