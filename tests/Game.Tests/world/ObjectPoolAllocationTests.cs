/*
 * Checks that spawning from a warmed-up pool allocates no memory. Spawner takes two instances each
 * frame, and the LifeTime on each one returns it after 0.1 s, so the same objects keep going round
 * while the allocations are measured.
 */
using Engine;
using Game.World;
using Game.Testing;
using Engine.Testing;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public sealed class ObjectPoolAllocationTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    sealed class Spawner : Behaviour
    {
        public GameObject? template;

        public override void Update()
        {
            ObjectPool.Spawn(template, new Vector3(1f, 0f, 0f));
            ObjectPool.Spawn(template, new Vector3(2f, 0f, 0f));
        }
    }

    [Fact]
    public void SteadySpawningWithLifeTimesAllocatesNothing()
    {
        var template = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("Spark");
            go.AddComponent<LifeTime>().lifeTime = 0.1f;
            return go;
        });
        ObjectPool.CreatePool(template, 32);
        new GameObject("spawner").AddComponent<Spawner>().template = template;
        // Warm up until every instance has been through a spawn and a recycle and the lists reached their size.
        var allocated = Allocations.OfFrames(host.Engine, 60, warmUpFrames: 120);
        Assert.True(allocated == 0, $"60 frames of spawning allocated {allocated} bytes");
        // At two spawns a frame, 16 live instances are eight frames' worth. That is half of the 32
        // made in advance, so the pool need not grow.
        Assert.True(ObjectPool.CountSpawned(template) <= 16);
    }
}
