/*
 * Times the engine's 2D physics on a headless host: one class steps a moving scene, the other
 * sends casts and overlap tests through a still one. Each builds its scene once in its setup,
 * before anything is measured, and disposes the host in its cleanup. The stepped scene is not
 * reset between calls, so each measured step carries on from where the last one left the bodies.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// Physics steps of an arena-sized scene: 300 dynamic bodies bouncing in a walled box and sliding through a grid of
/// 1,000 static trigger zones that report enter, stay and exit to a behaviour. One frame is one 0.02 s step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    HeadlessHost? host;

    [Params(300)]
    public int Bodies { get; set; }

    [Params(1000)]
    public int Triggers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameSeconds: 0.02f);
        // The inner faces of the four walls enclose x from -20 to 20 and y from 0 to 30. The side
        // walls run from y -2 to 32, which closes the corners.
        Wall(new Vector2(0f, -1f), new Vector2(42f, 2f));
        Wall(new Vector2(0f, 31f), new Vector2(42f, 2f));
        Wall(new Vector2(-21f, 15f), new Vector2(2f, 34f));
        Wall(new Vector2(21f, 15f), new Vector2(2f, 34f));
        for (var i = 0; i < Triggers; i++)
        {
            var zone = new GameObject("zone");
            // Rows of 40: i / 40 is an integer division, so zone 999 is column 39, row 24, at
            // (18.05, 27.4). The spacing exceeds the 0.5 box, so zones never overlap each other.
            zone.transform.position = new Vector3(-19f + i % 40 * 0.95f, 1f + i / 40 * 1.1f, 0f);
            var box = zone.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.5f, 0.5f);
            box.isTrigger = true;
            zone.AddComponent<ZoneCounter>();
        }
        // The fixed seed keeps the starting layout the same from run to run, so results can be
        // compared.
        var random = new RandomStream(3);
        for (var i = 0; i < Bodies; i++)
        {
            var go = new GameObject("body");
            go.transform.position = new Vector3(random.Range(-18f, 18f), random.Range(2f, 28f), 0f);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.freezeRotation = true;
            rb.gravityScale = 0f;
            rb.velocity = random.InsideUnitCircle() * 6f;
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = 0.2f;
        }
        // Runs 50 frames, one simulated second, so measuring starts with the bodies already spread
        // and in contact with zones.
        host.Step(50);
    }

    static void Wall(Vector2 center, Vector2 size)
    {
        var go = new GameObject("wall");
        go.transform.position = center;
        go.AddComponent<BoxCollider2D>().size = size;
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Description = "physics step, 300 bodies, 1,000 triggers")]
    public void Step() => host!.Step();

    sealed class ZoneCounter : Behaviour
    {
        public int inside;
        public override void OnTriggerEnter2D(Collider2D other) => inside++;
        public override void OnTriggerStay2D(Collider2D other) { }
        public override void OnTriggerExit2D(Collider2D other) => inside--;
    }
}

/// <summary>Queries against the same kind of scene: what enemies and projectiles ask each frame.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmark
{
    HeadlessHost? host;
    /// <summary>
    /// Shared result buffers, overwritten by each query, so the queries themselves need no new
    /// array.
    /// </summary>
    readonly Collider2D[] found = new Collider2D[16];
    readonly RaycastHit2D[] hits = new RaycastHit2D[16];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameSeconds: 0.02f);
        for (var i = 0; i < 1000; i++)
        {
            var go = new GameObject("box");
            // A grid of 40 by 25 boxes one unit apart, each reaching 0.3 from its centre.
            go.transform.position = new Vector3(i % 40, i / 40, 0f);
            go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
        }
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public bool Raycast() => Physics2D.Raycast(new Vector2(-1f, 5.1f), Vector2.right, 50f);

    /// <summary>
    /// At y 5.1 the ray crosses all 40 boxes of row 5 (y 4.7 to 5.3), more than the 16 slots of
    /// hits.
    /// </summary>
    [Benchmark]
    public int RaycastAll() => Physics2D.RaycastNonAlloc(new Vector2(-1f, 5.1f), Vector2.right, hits, 50f);

    [Benchmark]
    public bool BoxCast() => Physics2D.BoxCast(new Vector2(-2f, 5f), new Vector2(0.5f, 0.5f), 0f, Vector2.right, 50f);

    [Benchmark]
    public bool CircleCast() => Physics2D.CircleCast(new Vector2(-2f, 5f), 0.3f, Vector2.right, 50f);

    /// <summary>
    /// The circle touches 21 boxes: the 5 by 5 block around (10, 10) without its corners, whose
    /// nearest points are about 2.4 away.
    /// </summary>
    [Benchmark]
    public int OverlapCircle() => Physics2D.OverlapCircleNonAlloc(new Vector2(10f, 10f), 2f, found);
}
