/*
 * Checks how the generated Arena API behaves at run time on entities, matchers, the context and
 * the Contexts holder. The project's own build runs the generator over the sample components, so a
 * missing or renamed generated member stops these tests from compiling before one can fail. Tests
 * that need a context make their own, while the shared flag object and the cached matcher are
 * static and outlive a single test.
 */
using Ecs.Generators.Tests.Sample;

namespace Ecs.Generators.Tests;

/// <summary>Uses the code generated from <c>SampleComponents.cs</c> at build time.</summary>
public class GeneratedApiTests
{
    [Fact]
    public void LookupFollowsCaseInsensitiveClassNameOrder()
    {
        // Names lose a trailing Component, so WalkComponent is listed as Walk. The abstract
        // ToggleComponent carries no Arena attribute and takes no slot, which leaves six.
        Assert.Equal(["Hero", "HitPoints", "ScoreBoard", "SpawnCommand", "Stunned", "Walk"], ArenaComponentsLookup.componentNames);
        Assert.Equal(typeof(WalkComponent), ArenaComponentsLookup.componentTypes[ArenaComponentsLookup.Walk]);
        Assert.Equal(6, ArenaComponentsLookup.TotalComponents);
    }

    [Fact]
    public void AddAndReplaceWriteOwnFieldsThenInheritedOnes()
    {
        var ctx = new ArenaContext();
        var e = ctx.CreateEntity();
        // The arguments are speed and label from WalkComponent, then isEnable from its base class,
        // so moving a field between the two classes changes this signature.
        e.AddWalk(2.5f, "slow", true);
        Assert.Equal((2.5f, "slow", true), (e.walk.speed, e.walk.label, e.walk.isEnable));
        e.ReplaceWalk(1f, null, false);
        Assert.Equal((1f, null, false), (e.walk.speed, e.walk.label, e.walk.isEnable));
        e.RemoveWalk();
        Assert.False(e.hasWalk);
    }

    [Fact]
    public void ReplaceOnAnEntityWithoutTheKindAdds()
    {
        var ctx = new ArenaContext();
        var group = ctx.GetGroup(ArenaMatcher.HitPoints);
        var added = 0;
        group.OnEntityAdded += (_, _, _, _) => added++;
        ctx.CreateEntity().ReplaceHitPoints(3);
        Assert.Equal(1, added);
    }

    [Fact]
    public void FlagSharesOneObjectUntilThePoolHoldsOne()
    {
        var ctx = new ArenaContext();
        var a = ctx.CreateEntity();
        a.isStunned = true;
        Assert.Same(ArenaEntity.stunnedComponent, a.GetComponent(ArenaComponentsLookup.Stunned));
        a.isStunned = false;
        var b = ctx.CreateEntity();
        b.isStunned = true;
        Assert.Same(ArenaEntity.stunnedComponent, b.GetComponent(ArenaComponentsLookup.Stunned));
        // Taking the flag off the first entity must not push the shared object into the pool.
        Assert.Empty(ctx.GetComponentPool(ArenaComponentsLookup.Stunned));
    }

    [Fact]
    public void MatcherIsBuiltOnceWithTheLookupNames()
    {
        var first = ArenaMatcher.SpawnCommand;
        Assert.Same(first, ArenaMatcher.SpawnCommand);
        Assert.Equal([ArenaComponentsLookup.SpawnCommand], first.indices);
        Assert.Equal("AllOf(SpawnCommand)", first.ToString());
    }

    [Fact]
    public void UniqueDataAndFlagAccessorsWork()
    {
        var ctx = new ArenaContext();
        Assert.False(ctx.hasScoreBoard);
        ctx.ReplaceScoreBoard(5);
        Assert.Equal(5, ctx.scoreBoard.best);
        var ex = Assert.Throws<EcsException>(() => ctx.SetScoreBoard(6));
        Assert.Equal("Could not set ScoreBoard!\nArena already has an entity with ScoreBoardComponent!", ex.Reason);
        // Removing the unique data also destroys the entity that carried it, hence the count of
        // zero below.
        ctx.RemoveScoreBoard();
        Assert.False(ctx.hasScoreBoard);
        Assert.Equal(0, ctx.count);

        ctx.isHero = true;
        var hero = ctx.heroEntity;
        // The flag is already set, so this must keep the same entity and not create a second one.
        ctx.isHero = true;
        Assert.Same(hero, ctx.heroEntity);
        Assert.Equal(1, ctx.count);
        ctx.isHero = false;
        Assert.Null(ctx.heroEntity);
        Assert.False(hero!.isEnabled);
    }

    [Fact]
    public void ContextsHolderMakesAndResetsEveryContext()
    {
        var contexts = new Contexts();
        contexts.arena.CreateEntity();
        Assert.Equal(1, contexts.arena.count);
        // Two reads give two different objects, so callers can't compare them by reference.
        Assert.NotSame(contexts.allContexts, contexts.allContexts);
        contexts.Reset();
        Assert.Equal(0, contexts.arena.count);
        Assert.Equal(0, contexts.arena.CreateEntity().creationIndex);
    }
}
