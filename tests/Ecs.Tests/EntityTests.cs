/*
 * Follows an entity through creation, component changes, destruction and reuse, with the component
 * pools and hold counts that go with it. A destroyed entity goes back to its context for reuse,
 * but only once outside owners have released it, and EntityLink is one such owner. Tests build a
 * fresh TestContext, so creation numbers start at 0 and the expected counts depend on nothing
 * outside the test.
 */
namespace Ecs.Tests;

public class EntityTests
{
    [Fact]
    public void CreationNumbersRiseAndRestartAfterReset()
    {
        var ctx = new TestContext();
        Assert.Equal(0, ctx.CreateEntity().creationIndex);
        Assert.Equal(1, ctx.CreateEntity().creationIndex);
        ctx.Reset();
        Assert.Equal(0, ctx.count);
        Assert.Equal(0, ctx.CreateEntity().creationIndex);
    }

    [Fact]
    public void DestroyedEntityIsReusedWithTheNextCreationNumber()
    {
        var ctx = new TestContext();
        var first = ctx.CreateWith(TestContext.Position);
        first.Destroy();
        Assert.False(first.isEnabled);
        var second = ctx.CreateEntity();
        // The context hands out the same object again, so a reference kept from the first life now
        // points at the second. The creation number, 1 instead of 0, tells the two lives apart.
        Assert.Same(first, second);
        Assert.True(second.isEnabled);
        Assert.Equal(1, second.creationIndex);
        Assert.False(second.HasComponent(TestContext.Position));
    }

    [Fact]
    public void RemovedComponentComesBackFromThePoolLastInFirstOut()
    {
        var ctx = new TestContext();
        var a = ctx.CreateWith(TestContext.Position);
        var b = ctx.CreateWith(TestContext.Position);
        var fromA = a.GetComponent(TestContext.Position);
        var fromB = b.GetComponent(TestContext.Position);
        // The order of these removals matters: the object from a is pushed first and the one from
        // b lies on top, so b's comes out first below.
        a.RemoveComponent(TestContext.Position);
        b.RemoveComponent(TestContext.Position);
        var c = ctx.CreateEntity();
        // CreateComponent takes an object from the pool without attaching it, which is why the
        // same entity can ask twice for one kind.
        Assert.Same(fromB, c.CreateComponent<PositionComponent>(TestContext.Position));
        Assert.Same(fromA, c.CreateComponent<PositionComponent>(TestContext.Position));
        Assert.Empty(ctx.GetComponentPool(TestContext.Position));
    }

    [Fact]
    public void ReplaceWithTheSameObjectLeavesThePoolAloneButTellsTheGroup()
    {
        var ctx = new TestContext();
        var e = ctx.CreateWith(TestContext.Velocity);
        var group = ctx.GetGroup(Matcher<TestEntity>.AllOf(TestContext.Velocity));
        var updates = 0;
        group.OnEntityUpdated += (_, _, _, _, _) => updates++;
        var same = e.GetComponent(TestContext.Velocity)!;
        // The object stays in use, so pooling it here would let a later CreateComponent hand it to
        // another entity. The group is still told, since the object's fields may have changed.
        e.ReplaceComponent(TestContext.Velocity, same);
        Assert.Equal(1, updates);
        Assert.Empty(ctx.GetComponentPool(TestContext.Velocity));

        // With a different object the old one is free and goes to the pool.
        e.ReplaceComponent(TestContext.Velocity, new VelocityComponent());
        Assert.Equal(2, updates);
        Assert.Same(same, Assert.Single(ctx.GetComponentPool(TestContext.Velocity)));
    }

    [Fact]
    public void DestroyReturnsEveryComponentToItsPool()
    {
        var ctx = new TestContext();
        var e = ctx.CreateWith(TestContext.Position, TestContext.Name);
        e.Destroy();
        Assert.Single(ctx.GetComponentPool(TestContext.Position));
        Assert.Single(ctx.GetComponentPool(TestContext.Name));
    }

    /// <summary>
    /// The actions run on an entity that has Position alone, so adding Position and removing
    /// Velocity are both refused.
    /// </summary>
    public static TheoryData<string, Action<TestEntity>, Type> Misuse => new()
    {
        { "add twice", e => e.AddComponent(TestContext.Position, new PositionComponent()), typeof(EntityAlreadyHasComponentException) },
        { "remove missing", e => e.RemoveComponent(TestContext.Velocity), typeof(EntityDoesNotHaveComponentException) },
    };

    [Theory]
    [MemberData(nameof(Misuse))]
    public void MisuseFailsNamingTheComponentAndTheEntity(string _, Action<TestEntity> act, Type failure)
    {
        var ctx = new TestContext();
        var e = ctx.CreateWith(TestContext.Position);
        var ex = Assert.Throws(failure, () => act(e));
        // The entity is the first of a new context, so its creation number in the message is 0.
        Assert.Contains("Entity_0", ex.Message);
        Assert.Matches("Position|Velocity", ex.Message);
    }

    [Fact]
    public void ChangingADestroyedEntityFails()
    {
        var ctx = new TestContext();
        var e = ctx.CreateEntity();
        // The hold keeps the destroyed entity from being reused while the calls below are tried on
        // it.
        e.Retain("holder");
        e.Destroy();
        Assert.Throws<EntityIsNotEnabledException>(() => e.AddComponent(TestContext.Position, new PositionComponent()));
        Assert.Throws<EntityIsNotEnabledException>(() => e.ReplaceComponent(TestContext.Position, new PositionComponent()));
        Assert.Throws<EntityIsNotEnabledException>(() => e.RemoveComponent(TestContext.Position));
        // Destroying twice is refused in the same way as a component change.
        Assert.Throws<EntityIsNotEnabledException>(e.Destroy);
    }

    [Fact]
    public void SafeCountingRefusesASecondHoldAndAReleaseByAStranger()
    {
        var ctx = new TestContext();
        var e = ctx.CreateEntity();
        e.Retain("owner");
        Assert.Throws<EntityIsAlreadyRetainedByOwnerException>(() => e.Retain("owner"));
        Assert.Throws<EntityIsNotRetainedByOwnerException>(() => e.Release("stranger"));
        // A live entity counts one hold before anyone calls Retain. With "owner" that makes two,
        // and the refused calls must change nothing.
        Assert.Equal(2, e.retainCount);
    }

    [Fact]
    public void DestroyedEntityHeldByAnOwnerReturnsOnlyWhenReleased()
    {
        var ctx = new TestContext();
        var e = ctx.CreateEntity();
        e.Retain("link");
        // The entity is disabled at once but counted as retained, so the next CreateEntity has to
        // return another object.
        ctx.DestroyAllEntities();
        Assert.False(e.isEnabled);
        Assert.Equal(1, ctx.retainedEntitiesCount);
        Assert.NotSame(e, ctx.CreateEntity());

        // Releasing the last hold moves the entity to the reusable ones, and the next CreateEntity
        // returns it.
        e.Release("link");
        Assert.Equal(0, ctx.retainedEntitiesCount);
        Assert.Same(e, ctx.CreateEntity());
    }

    [Fact]
    public void LinkHoldsTheEntityUntilUnlinkedAndStaysOnTheObject()
    {
        var ctx = new TestContext();
        var sceneObject = new object();
        var e = ctx.CreateEntity();
        var link = EntityLink.Link(sceneObject, e);
        Assert.Same(e, link.entity);
        Assert.Same(e, EntityLink.GetEntity(sceneObject));
        // The argument is evaluated before Link refuses, so this leaves a second live entity in
        // the context. It is not destroyed and does not enter the counts below.
        Assert.Throws<EcsException>(() => EntityLink.Link(sceneObject, ctx.CreateEntity()));

        // The link's hold outlasts the destruction, so the entity stays retained until Unlink.
        e.Destroy();
        Assert.Equal(1, ctx.retainedEntitiesCount);
        EntityLink.Unlink(sceneObject);
        // Unlinking clears the entity but keeps the link object, which the next Link on the same
        // scene object uses again.
        Assert.Same(link, EntityLink.GetLink(sceneObject));
        Assert.Null(link.entity);
        Assert.Equal(0, ctx.retainedEntitiesCount);
        Assert.Equal(1, ctx.reusableEntitiesCount);
        Assert.Throws<EcsException>(() => EntityLink.Unlink(sceneObject));

        var next = ctx.CreateEntity();
        Assert.Same(link, EntityLink.Link(sceneObject, next));
        Assert.Null(EntityLink.GetLink(new object()));
    }
}
