/*
 * Times entity creation, component changes, group walks and a reactive system over one world that
 * Setup builds and the benchmarks share. The lasting entities sit in one array, while a second
 * array holds those that live only within a single call. Each benchmark must leave the world fit
 * for the next call: temporary entities are destroyed, added components removed and collected
 * changes cleared. Positions and health do drift from call to call, but the set of components on
 * the lasting entities stays the same.
 */
using BenchmarkDotNet.Attributes;
using Bench.EcsWorld;
using Ecs;

namespace Bench;

/// <summary>
/// The entity framework's hot paths over a world of 10,000 or 100,000 entities (each with position, velocity and
/// health); each operation is one frame's worth of work on all of them, except the reactive frame (1,000 changes).
/// </summary>
[MemoryDiagnoser]
public class EcsBenchmarks
{
    private const int ChangesPerFrame = 1_000;
    private const float Step = 0.016f;

    [Params(10_000, 100_000)]
    public int Entities { get; set; }

    private BenchContext context = null!;
    private BenchEntity[] entities = null!;
    /// <summary>
    /// Holds the entities of CreateAndDestroy between its two loops, apart from the lasting ones,
    /// so the other benchmarks keep their full population.
    /// </summary>
    private BenchEntity[] spare = null!;
    private Group<BenchEntity> moving = null!;
    private Group<BenchEntity> hit = null!;
    private Collector<BenchEntity> hitCollector = null!;
    private HealthWatchSystem watch = null!;
    /// <summary>
    /// Counts the calls of ReactiveFrame and so picks which slice of entities changes next.
    /// </summary>
    private int frame;

    /// <summary>Reacts to health changes, like the game's health systems.</summary>
    private sealed class HealthWatchSystem(BenchContext context) : ReactiveSystem<BenchEntity>(context)
    {
        /// <summary>
        /// Grows over all runs and is returned by ReactiveFrame, so the summing cannot be dropped
        /// as unused work.
        /// </summary>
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
        entities = new BenchEntity[Entities];
        spare = new BenchEntity[Entities];
        for (var i = 0; i < Entities; i++)
        {
            var e = context.CreateEntity();
            e.AddPosition(i, 0);
            e.AddVelocity(1, 0);
            e.AddHealth(100, 100);
            entities[i] = e;
        }
        moving = context.GetGroup(BenchMatcher.AllOf(BenchMatcher.Position, BenchMatcher.Velocity));
        hit = context.GetGroup(BenchMatcher.Hit);
        hitCollector = context.CreateCollector(BenchMatcher.Hit);
        watch = new HealthWatchSystem(context);
        watch.Execute();
        // Warm the pools, the spare entities and the sets once, so the measured runs are the steady state.
        CreateAndDestroy();
        AddAndRemoveWatched();
        WalkReplace();
        ReactiveFrame();
    }

    [Benchmark(Description = "create with one component, then destroy")]
    public int CreateAndDestroy()
    {
        // All entities are created before the first is destroyed, so a call cannot get by with
        // reusing one entity over and over.
        for (var i = 0; i < spare.Length; i++)
        {
            var e = context.CreateEntity();
            e.AddPosition(i, i);
            spare[i] = e;
        }
        for (var i = 0; i < spare.Length; i++)
            spare[i].Destroy();
        return context.count;
    }

    [Benchmark(Description = "add and remove one component, watched by a group and a collector")]
    public int AddAndRemoveWatched()
    {
        for (var i = 0; i < entities.Length; i++)
            entities[i].AddHit(1);
        // Read while every entity still carries the component; after the removals the group would
        // no longer show them.
        var members = hit.count;
        for (var i = 0; i < entities.Length; i++)
            entities[i].RemoveHit();
        members += hitCollector.count;
        // Without this the collected entities would carry over into the next call.
        hitCollector.ClearCollectedEntities();
        return members;
    }

    [Benchmark(Description = "walk two components, moving through Replace")]
    public void WalkReplace()
    {
        foreach (var e in moving)
        {
            var p = e.position;
            var v = e.velocity;
            // The entity keeps both components, so it goes on matching the group that is being
            // walked.
            e.ReplacePosition(p.x + v.x * Step, p.y + v.y * Step);
        }
    }

    [Benchmark(Description = "walk two components, moving by field changes")]
    public float WalkFields()
    {
        var sum = 0f;
        foreach (var e in moving)
        {
            var p = e.position;
            var v = e.velocity;
            // Components are classes, so these writes change the entity's own position, without a
            // Replace call to announce it.
            p.x += v.x * Step;
            p.y += v.y * Step;
            sum += p.x;
        }
        return sum;
    }

    [Benchmark(Description = "reactive system, 1,000 health changes per frame")]
    public long ReactiveFrame()
    {
        // The slice moves on by 1,000 a call: with 10,000 entities the starts are 0, 1,000 and so
        // on to 9,000, then 0 again.
        var start = frame++ * ChangesPerFrame % entities.Length;
        for (var i = 0; i < ChangesPerFrame; i++)
        {
            var e = entities[(start + i) % entities.Length];
            e.ReplaceHealth(e.health.hp - 1, 100);
        }
        watch.Execute();
        return watch.total;
    }
}
