using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Content;
using Content.Art;
using Content.Characters;
using Content.Levels;
using Engine;
using Game.Combat;
using Game.Levels;
using Game.Testing;
using Game.World;

namespace Bench;

/// <summary>
/// One frame of a heavy story arena: the real "Main" scene of arena 1 (zone, run flow, spawner, map, HUD, the
/// immortal hero), with extra enemies of every kind out in the field patrolling under their trees, and a steady
/// stream of enemy arrows crossing the field and striking the hero. One operation is one engine frame.
/// </summary>
[MemoryDiagnoser]
public class StoryArenaBenchmarks
{
    StoryArena arena = null!;

    [Params(100, 300, 1000)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup() => arena = new StoryArena(Enemies, StoryArena.DefaultProjectiles);

    [GlobalCleanup]
    public void Cleanup() => arena.Dispose();

    [Benchmark(Description = "a frame of the story arena")]
    public void Frame() => arena.Frame();
}

/// <summary>The heavy arena of <see cref="StoryArenaBenchmarks"/>, also run as a soak that reports each frame's time and allocation.</summary>
public sealed class StoryArena : IDisposable
{
    public const int DefaultProjectiles = 300;

    /// <summary>Frames run before anything is counted.</summary>
    public const int WarmUpFrames = 600;

    /// <summary>Seconds an arrow flies; the stream keeps this many in the air.</summary>
    const float ArrowSeconds = 2f;

    readonly GameHost host;
    readonly GameObject arrow;
    readonly int projectiles;
    readonly GameEntity? archer;
    float spawnCredit;

    /// <summary>The kind that calls minions (more enemies every few seconds); the soak's "fixed" crowd leaves it out.</summary>
    const string Caller = "shaman";

    public StoryArena(int enemies, int projectiles, bool fixedCrowd = false, int warmUp = WarmUpFrames)
    {
        this.projectiles = projectiles;
        host = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame, FrameSeconds = 1f / 60f, RecordAnalytics = true });
        host.LoadScene(StoryScene.Name);
        host.RunUntil(() => HeroCreator.instance?.hero != null && LevelCreator.instance!.GameStart(), 10f);
        HeroCreator.instance!.hero!.GetComponent<ComponentManager>()!.entity!.isImmortality = true;
        var templates = StoryZones.EnemyTemplatesOfTable().Where(t => !t.name.StartsWith("boss_") && !(fixedCrowd && t.name.Contains(Caller, StringComparison.OrdinalIgnoreCase))).ToList();
        var random = new RandomStream(7);
        for (var i = 0; i < enemies; i++)
        {
            var x = random.Range(-11f, 11f);
            var enemy = EngineObject.Instantiate(templates[i % templates.Count], new Vector3(x, StoryMaps.GroundY, 0f), 0f);
            enemy.GetComponent<ComponentManager>()!.levelInit = 1;
            enemy.SetActive(true);
            archer ??= enemy.GetComponent<ComponentManager>()!.entity;
        }
        arrow = Arrow();
        // The pools warmed to what the fight needs at its peak: the stream, the archers' and mages' shots, the hit texts.
        ObjectPool.Reserve(arrow, projectiles + 120);
        ObjectPool.Reserve(Content.Combat.ProjectileContent.Enemy("arrow"), enemies * 3 / 5);
        ObjectPool.Reserve(Content.Combat.ProjectileContent.Enemy("dark_orb"), enemies * 2 / 5);
        ObjectPool.Reserve(Content.Combat.CombatContent.DamageText, 80);
        // Warm up: pools, groups, lists and the texts of the hits reach their steady size.
        for (var i = 0; i < warmUp; i++) Frame();
    }

    GameObject Arrow() => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject("arrow") { layer = GameLayers.EnemyAttack };
        var view = go.AddComponent<SpriteRenderer>();
        view.sprite = SheetArt.Sprite(ArtCatalog.Projectiles, "arrow");
        view.sortingLayerName = "World";
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 0.15f);
        var hit = go.AddComponent<DamageCollider>();
        hit.attackInfo = new AttackInfo { damagescale = 0.2f, damageType = [DamageType.Physic] };
        go.AddComponent<PooledObjectComponentManager>();
        var flight = go.AddComponent<ProjectileMoveAndDestroyAdder>();
        flight.speed = 12f;
        flight.duration = ArrowSeconds;
        return go;
    });

    /// <summary>One frame: the arrows that ran out are replaced, so the stream stays at its size.</summary>
    public void Frame()
    {
        spawnCredit += projectiles * host.FrameSeconds / ArrowSeconds;
        var random = 0;
        while (spawnCredit >= 1f)
        {
            spawnCredit -= 1f;
            random++;
            var fromLeft = (Time.frameCount + random) % 2 == 0;
            var y = StoryMaps.GroundY + 0.4f + (random % 5) * 0.3f;
            var shot = ObjectPool.Spawn(arrow, new Vector3(fromLeft ? -12f : 12f, y, 0f), fromLeft ? 0f : 180f);
            if (shot != null && shot.GetComponent<DamageCollider>() is { } hit) hit.source = archer;
        }
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Runs <paramref name="frames"/> frames and prints the frame times (median, 99th percentile, worst), the bytes
    /// allocated per frame and the gen-0 collections over the run.
    /// </summary>
    public static void Soak(int enemies, int frames, int projectiles = DefaultProjectiles, bool fixedCrowd = false, int warmUp = WarmUpFrames)
    {
        using var arena = new StoryArena(enemies, projectiles, fixedCrowd, warmUp);
        var times = new double[frames];
        var cpu = new double[frames];
        long bytes = 0, library = 0;
        var steady = 0;
        // What the physics library allocates inside its step, counted apart by the engine.
        static long Library() => Physics2D.libraryAllocatedBytes;
        var gen0 = GC.CollectionCount(0);
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var libraryBefore = Library();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var cpuBefore = ThreadCpu.Milliseconds();
            clock.Restart();
            arena.Frame();
            clock.Stop();
            cpu[i] = ThreadCpu.Milliseconds() - cpuBefore;
            var after = GC.GetAllocatedBytesForCurrentThread();
            var byLibrary = Library() - libraryBefore;
            var made = after - before - byLibrary;
            bytes += made;
            library += byLibrary;
            if (made == 0) steady++;
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        var collections = GC.CollectionCount(0) - gen0;
        if (Environment.GetEnvironmentVariable("SOAK_CENSUS") == "1")
        {
            var g = Game.World.Contexts.sharedInstance.game;
            Console.WriteLine($"census: entities {g.count}, enemies {g.GetGroup(Game.World.GameMatcher.EnemyFlag).count}, movers {g.GetGroup(Game.World.GameMatcher.MoveAndDestroy).count}, effects {g.GetGroup(Game.World.GameMatcher.EffectRequest).count}, objects {EngineLoop.Counts.objects}, behaviours {EngineLoop.Counts.behaviours}, routines {EngineLoop.Counts.routines}");
            var names = new Dictionary<string, int>();
            foreach (var e in g.GetGroup(Game.World.GameMatcher.EffectRequest)) { var n = e.effectRequest.objTemplate?.name ?? "?"; names[n] = names.GetValueOrDefault(n) + 1; }
            Console.WriteLine("effects: " + string.Join(", ", names.OrderByDescending(kv => kv.Value).Select(kv => $"{kv.Key} {kv.Value}")));
            var movers = new Dictionary<string, int>();
            foreach (var e in g.GetGroup(Game.World.GameMatcher.MoveAndDestroy)) { var o = e.moveAndDestroy.obj; var n = o == null ? "null" : o.name + (o.activeInHierarchy ? "" : " (off)"); movers[n] = movers.GetValueOrDefault(n) + 1; }
            Console.WriteLine("movers: " + string.Join(", ", movers.OrderByDescending(kv => kv.Value).Select(kv => $"{kv.Key} {kv.Value}")));
        }
        Array.Sort(times);
        Array.Sort(cpu);
        Console.WriteLine($"enemies {enemies}, projectiles {projectiles}, {frames} frames: median {times[frames / 2]:F3} ms, p99 {times[(int)(frames * 0.99)]:F3} ms, " +
            $"worst {times[^1]:F3} ms; the main thread's own CPU time median {cpu[frames / 2]:F3} ms, p99 {cpu[(int)(frames * 0.99)]:F3} ms; ours {bytes / (double)frames:F1} B a frame on average, {steady} frames with 0 B; the physics library {library / (double)frames:F1} B a frame; gen-0 collections {collections}");
    }
}

/// <summary>
/// The calling thread's own CPU time: unlike the wall clock it does not count the time the thread waits for a core,
/// so frames of a loaded machine still compare.
/// </summary>
static class ThreadCpu
{
    const int ThreadCpuTimeClock = 3;

    struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    public static double Milliseconds() => ClockGetTime(ThreadCpuTimeClock, out var t) == 0 ? t.seconds * 1000.0 + t.nanoseconds / 1e6 : 0.0;
}
