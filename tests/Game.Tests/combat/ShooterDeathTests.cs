/*
 * Checks that a dying enemy's entity outlives its death for as long as its shots are in flight.
 * Shots are armed directly with the enemy as source, which raises its dependency count, and each
 * ending flight lowers it again. The entity is let go at zero, and the body goes later.
 */
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Tests.Characters;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Combat;

/// <summary>
/// Classes in one xUnit collection don't run in parallel with each other, which matters because
/// they share the engine's static state.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class ShooterDeathTests : IDisposable
{
    readonly EnemyArena arena = new();

    public void Dispose() => arena.Dispose();

    /// <summary>A slow pooled shot high above the field that ends when its flight time runs out.</summary>
    static GameObject SlowShot(string name, float seconds) => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject(name);
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        go.AddComponent<BoxCollider2D>().isTrigger = true;
        go.AddComponent<ProjectileDamageCollider>();
        var mover = go.AddComponent<MoveAndDestroyAdder>();
        mover.isEnable = true;
        mover.speed = 1f;
        mover.duration = seconds;
        mover.direction = Vector3.right;
        go.AddComponent<PooledObjectComponentManager>();
        return go;
    });

    static void FireFor(Enemy shooter, GameObject template, float height)
    {
        // The two shots fly at different heights, so their trigger boxes don't meet and only the
        // flight time ends them.
        var shot = ObjectPool.Spawn(template, new Vector3(0f, height, 0f))!;
        shot.GetComponent<DamageCollider>()!.Arm(shooter.entity, new AttackInfo { damagescale = 1f }, null);
    }

    [Fact]
    public void ADyingEnemyWithTwoShotsInFlightIsRemovedWhenBothHaveEnded()
    {
        var archer = arena.Spawn("goblin_archer", 0f);
        arena.Run(0.2f);
        FireFor(archer, SlowShot("short shot", 1f), 30f);
        FireFor(archer, SlowShot("long shot", 3f), 40f);
        // Held in a local so that its enabled flag can still be checked after the enemy has let it
        // go.
        var entity = archer.entity;
        Assert.Equal(2, archer.machine.componentManager!.dependCount);

        arena.Strike(archer, 100f);
        // At 1.5 s the 1 s shot has ended and the 3 s shot has not, leaving one dependency.
        arena.Run(1.5f);
        Assert.IsType<EnemyDieState>(archer.state);
        Assert.Equal(1, archer.machine.componentManager.dependCount);
        Assert.True(entity.isEnabled, "kept while its long shot flies");

        // Brings the total to 1.5 + 1.7 = 3.2 s, just past the long shot's 3 s.
        arena.Run(1.7f);
        Assert.Equal(0, archer.machine.componentManager.dependCount);
        Assert.False(entity.isEnabled, "let go once both shots ended");
        arena.Run(2.6f);
        Assert.True(archer.go == null, "the body is removed after the usual wait");
    }
}
