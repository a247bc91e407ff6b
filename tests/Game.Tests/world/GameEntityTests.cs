/*
 * Checks the entity and context behaviour that game code leans on: flag changes and the group
 * events they raise, pooling of component objects, argument order, starting values, framework
 * errors and the single-entity accessors of the game context. Entities are reached through
 * Contexts.sharedInstance, so the state under test is shared by the whole process. Each test
 * therefore starts its own GameHost and disposes it afterwards, and both classes join the
 * collection that runs one test at a time. That clean start is what lets counts such as game.count
 * be asserted as exact numbers.
 */
using Ecs;
using Game.World;
using Game.Combat;
using Game.Testing;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public class GameEntityTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    static GameContext game => Contexts.sharedInstance.game;

    [Fact]
    public void SettingAFlagToItsCurrentValueSignalsNothing()
    {
        var e = game.CreateEntity();
        var group = game.GetGroup(GameMatcher.StopMove);
        var events = 0;
        // All three events feed one counter, so an unwanted update would show up just as an
        // unwanted addition or removal would.
        group.OnEntityAdded += (_, _, _, _) => events++;
        group.OnEntityRemoved += (_, _, _, _) => events++;
        group.OnEntityUpdated += (_, _, _, _, _) => events++;

        // A new entity does not carry the flag, so writing false repeats its current value and
        // raises nothing.
        e.isStopMove = false;
        Assert.Equal(0, events);
        // Only the first of the two writes changes anything, giving one event. The pair of false
        // writes further down adds one removal, for a total of 2.
        e.isStopMove = true;
        e.isStopMove = true;
        Assert.Equal(1, events);
        e.isStopMove = false;
        e.isStopMove = false;
        Assert.Equal(2, events);
    }

    [Fact]
    public void AClearedFlagObjectIsReusedByTheNextEntity()
    {
        var a = game.CreateEntity();
        a.isKnockDown = true;
        a.isKnockDown = false;
        var b = game.CreateEntity();
        b.isKnockDown = true;
        // Compared by reference with the static object on GameEntity, because a fresh but equal
        // object would otherwise pass.
        Assert.Same(GameEntity.knockDownComponent, b.GetComponent(GameComponentsLookup.KnockDown));
    }

    [Fact]
    public void ARemovedComponentComesBackFromThePoolWithEveryFieldOverwritten()
    {
        var first = game.CreateEntity();
        first.AddTakeDamage(50, first, [DamageType.Physic], [1f], AttackType.Meelee, 0.5f, 2f, first);
        // The reference is taken before the removal, while the entity still gives access to the
        // component.
        var used = first.takeDamage;
        first.RemoveTakeDamage();

        var second = game.CreateEntity();
        // Every value except the attack type differs from the first call, so a field left over
        // from the pool would show, such as 50 in damage or 0.5 in critChance.
        second.AddTakeDamage(7, null, null, null, AttackType.Meelee, 0f, 1f, null);
        Assert.Same(used, second.takeDamage);
        Assert.Equal(7, used.damage);
        Assert.Null(used.victim);
        Assert.Null(used.type);
        Assert.Null(used.damageByType);
        Assert.Equal(0f, used.critChance);
        Assert.Equal(1f, used.critMutiply);
        Assert.Null(used.source);
    }

    [Fact]
    public void ReplaceOnAnEntityWithoutTheKindIsSeenAsAnAddition()
    {
        var added = 0;
        game.GetGroup(GameMatcher.Health).OnEntityAdded += (_, _, _, _) => added++;
        // The entity has no health yet, so the group reports an addition although the call is a
        // replace.
        game.CreateEntity().ReplaceHealth(new R3.ReactiveProperty<int>(10), 10, 0, 0, 0, 0, 0, 0, 0, 0);
        Assert.Equal(1, added);
    }

    [Fact]
    public void InheritedFieldsComeLastInTheArguments()
    {
        var e = game.CreateEntity();
        e.AddMoveByDirection(new Engine.Vector2(1, 0), 3f, 2f, 0.5f, true);
        Assert.True(e.moveByDirection.isEnable);
        Assert.Equal(0.5f, e.moveByDirection.speedScale);
        var wall = new Engine.LayerMask(4);
        // The last two arguments differ, false then true, so the check on isEnable would fail if
        // their order were swapped.
        e.AddCheckWall(new Engine.Vector2(-1, 0), wall, 1.5f, null, false, true);
        Assert.Equal(wall, e.checkWall.whatIsWall);
        Assert.True(e.checkWall.isEnable);
        e.AddIncreaseStatByTimeCommand(StatsChange.DEFENSE, true, null, e);
        Assert.Same(e, e.increaseStatByTimeCommand.victim);
    }

    [Fact]
    public void NewComponentObjectsCarryTheirStartingValues()
    {
        // These objects are made with new and not through an entity, so the values come from the
        // component classes and not from Add arguments.
        Assert.True(new GroundComboComponent().isAttackComplete);
        Assert.Equal(3f, new HealthBarComponent().displayTime);
        Assert.Equal((5f, 20f, 0.5f), (new SinMoveComponent().moveSpeed, new SinMoveComponent().frequency, new SinMoveComponent().magnitude));
        Assert.Equal((2f, 2f), (new DashComponent().maxDuration, new DashComponent().duration));
    }

    [Fact]
    public void MisuseFailsWithTheFrameworkErrors()
    {
        var e = game.CreateEntity();
        e.AddJump(1, 1, true);
        Assert.Throws<EntityAlreadyHasComponentException>(() => e.AddJump(2, 2, false));
        Assert.Throws<EntityDoesNotHaveComponentException>(() => e.RemoveDash());
        // Replace normally works with or without the component, but a destroyed entity refuses it.
        e.Destroy();
        Assert.Throws<EntityIsNotEnabledException>(() => e.ReplaceJump(1, 1, true));
    }

    [Fact]
    public void MatcherOfTheFirstKindIsBuiltOnceOverIndexZero()
    {
        var m = GameMatcher.AirComboDive;
        Assert.Same(m, GameMatcher.AirComboDive);
        Assert.Equal([0], m.indices);
    }
}

[Collection(HeadlessEngineCollection.Name)]
public class GameContextTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    static GameContext game => Contexts.sharedInstance.game;

    [Fact]
    public void ClearingThePlayerFlagOnTheContextDestroysTheHero()
    {
        var hero = game.CreateEntity();
        hero.isPlayerFlag = true;
        hero.AddJump(1, 1, true);
        Assert.Same(hero, game.playerFlagEntity);

        // The hero already carries the flag, so no second entity is made and the count stays at 1.
        game.isPlayerFlag = true;
        Assert.Equal(1, game.count);

        // Clearing the flag through the context destroys the whole entity, its jump component
        // included, where clearing it on an entity removes just the flag.
        game.isPlayerFlag = false;
        Assert.False(hero.isEnabled);
        Assert.Null(game.playerFlagEntity);
        Assert.Equal(0, game.count);

        game.isPlayerFlag = true;
        Assert.NotNull(game.playerFlagEntity);
    }

    [Fact]
    public void SettingTheObjectPoolTwiceFailsWithTheExactMessage()
    {
        game.SetObjectPool(null, null, 4);
        var ex = Assert.Throws<EcsException>(() => game.SetObjectPool(null, null, 8));
        Assert.Equal("Could not set ObjectPool!\nGame already has an entity with ObjectPoolComponent!", ex.Reason);
        Assert.Equal("You should check if the context already has a objectPoolEntity before setting it or use context.ReplaceObjectPool().", ex.Hint);
        // The failed second call leaves the first pool's size of 4 in place.
        Assert.Equal(4, game.objectPool.size);
    }

    [Fact]
    public void RemovingTheObjectPoolDestroysItsEntityAndAllowsANewOne()
    {
        game.ReplaceObjectPool(null, null, 1);
        // The second replace works on the entity made by the first, so the count below is 1 and
        // not 2.
        game.ReplaceObjectPool(null, null, 2);
        Assert.Equal(2, game.objectPool.size);
        Assert.Equal(1, game.count);
        game.RemoveObjectPool();
        Assert.False(game.hasObjectPool);
        Assert.Equal(0, game.count);
        game.SetObjectPool(null, null, 3);
        Assert.True(game.hasObjectPool);
    }

    [Fact]
    public void SingleEntityLookupFailsWhenTwoCarryTheKind()
    {
        // Setting the flag on entities directly allows duplicates; the error appears later, when
        // the context looks for its single holder.
        game.CreateEntity().isPlayerFlag = true;
        game.CreateEntity().isPlayerFlag = true;
        Assert.Throws<GroupSingleEntityException>(() => game.playerFlagEntity);
    }

    [Fact]
    public void AfterResetCreationNumbersRestartAtZero()
    {
        game.CreateEntity();
        // Two entities are created before the reset, so a creation counter that kept running would
        // give the next one an index above 0.
        game.CreateEntity().AddJump(1, 1, true);
        Contexts.sharedInstance.Reset();
        Assert.Equal(0, game.count);
        Assert.Equal(0, game.CreateEntity().creationIndex);
    }

    [Fact]
    public void SharedContextsAreMadeOnceAndListGameThenInput()
    {
        Assert.Same(Contexts.sharedInstance, Contexts.sharedInstance);
        var all = Contexts.sharedInstance.allContexts;
        // Each read returns a different array, so callers may rely on the order of its elements
        // but not on the array's identity.
        Assert.NotSame(all, Contexts.sharedInstance.allContexts);
        Assert.Same(game, all[0]);
        Assert.Same(Contexts.sharedInstance.input, all[1]);
        Assert.Equal("Game", game.contextInfo.name);
        Assert.Equal("Input", Contexts.sharedInstance.input.contextInfo.name);
    }
}
