using BenchmarkDotNet.Attributes;
using Bench.EcsWorld;
using Ecs;

namespace Bench;

/// <summary>Entity operations over 10,000 entities; each operation is one frame's worth of work on all of them.</summary>
[MemoryDiagnoser]
public class EcsBenchmarks
{
    private const int Count = 10_000;
    private const int ChangesPerFrame = 1_000;

    private BenchContext context = null!;
    private BenchEntity[] entities = null!;
    private Group<BenchEntity> moving = null!;
    private HealthWatchSystem watch = null!;
    private int frame;

    /// <summary>Reacts to health changes, like the game's health systems.</summary>
    private sealed class HealthWatchSystem(BenchContext context) : ReactiveSystem<BenchEntity>(context)
    {
        public long total;

        protected override Collector<BenchEntity> GetTrigger(Context<BenchEntity> ctx) => ctx.CreateCollector(BenchMatcher.Health);

        protected override bool Filter(BenchEntity entity) => entity.hasHealth;

        protected override void Execute(List<BenchEntity> changed)
        {
            for (var i = 0; i < changed.Count; i++)
                total += changed[i].health.hp;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        context = new BenchContext();
        entities = new BenchEntity[Count];
        for (var i = 0; i < Count; i++)
        {
            var e = context.CreateEntity();
            e.AddPosition(i, 0);
            e.AddVelocity(1, 0);
            e.AddHealth(100, 100);
            entities[i] = e;
        }
        moving = context.GetGroup(BenchMatcher.AllOf(BenchMatcher.Position, BenchMatcher.Velocity));
        watch = new HealthWatchSystem(context);
        watch.Execute();
        // Warm the pools and the spare list once, so the measured runs are the steady state.
        CreateAndDestroy();
        AddReplaceRemove();
    }

    [Benchmark(Description = "create and destroy 10,000 entities (2 components each)")]
    public int CreateAndDestroy()
    {
        for (var i = 0; i < Count; i++)
        {
            var e = context.CreateEntity();
            e.AddPosition(i, i);
            e.isStunned = true;
            spare[i] = e;
        }
        for (var i = 0; i < Count; i++)
            spare[i].Destroy();
        return context.count;
    }

    private readonly BenchEntity[] spare = new BenchEntity[Count];

    [Benchmark(Description = "add, replace and remove a component on 10,000 entities")]
    public void AddReplaceRemove()
    {
        for (var i = 0; i < Count; i++)
        {
            var e = entities[i];
            e.isStunned = true;
            e.ReplaceVelocity(2, 0);
            e.isStunned = false;
        }
    }

    [Benchmark(Description = "iterate a group of 10,000 entities")]
    public float IterateGroup()
    {
        var sum = 0f;
        foreach (var e in moving)
        {
            var p = e.position;
            var v = e.velocity;
            p.x += v.x * 0.016f;
            sum += p.x;
        }
        return sum;
    }

    [Benchmark(Description = "reactive system, 1,000 health changes per frame")]
    public long ReactiveFrame()
    {
        var start = frame++ * ChangesPerFrame % Count;
        for (var i = 0; i < ChangesPerFrame; i++)
        {
            var e = entities[(start + i) % Count];
            e.ReplaceHealth(e.health.hp - 1, 100);
        }
        watch.Execute();
        return watch.total;
    }
}
