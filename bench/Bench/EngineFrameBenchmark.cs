/*
 * Measures a plain engine frame over sprites that move, sort and partly blink. Setup builds the
 * scene once and steps it until it is running; each Frame call then advances the same scene by one
 * step. Drift gives every sprite work in Update, and Blinker adds a routine to the first of them.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// One engine frame with 500 moving sprites and 50 running routines, drawn onto a surface that discards everything,
/// so the numbers are the engine's own: object steps, routines, sorting and the draw walk.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    HeadlessHost? host;

    [Params(500)]
    public int Sprites { get; set; }

    [Params(50)]
    public int Routines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        EngineLoop.Renderer = new SurfaceRenderer(new DiscardSurface());
        new GameObject("camera").AddComponent<Camera>();
        // An 8x8 texture at four bytes a pixel needs 256 bytes; all sprites share this one sprite.
        var sprite = Sprite.Create(new Texture("t", 8, 8, new byte[256]));
        for (var i = 0; i < Sprites; i++)
        {
            var go = new GameObject("sprite");
            // A grid of 25 columns, x 0 to 12; 500 sprites make 20 rows, y 0 to 5.7.
            go.transform.position = new Vector3(i % 25 * 0.5f, i / 25 * 0.3f, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            // Neighbours in creation order get different sorting orders, 0 to 4, so creation order
            // alone is not the draw order.
            r.sortingOrder = i % 5;
            go.AddComponent<Drift>().speed = 0.1f + i % 7 * 0.05f;
            // With more Routines than Sprites, only as many blinkers exist as there are sprites.
            if (i < Routines) go.AddComponent<Blinker>();
        }
        host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark(Description = "engine frame")]
    public void Frame() => host!.Step();

    sealed class Drift : Behaviour
    {
        public float speed;

        public override void Update()
        {
            var p = transform.position;
            // The remainder brings a sprite that reaches 12 back to the left edge, so positions
            // stay bounded however many frames run.
            p.x = (p.x + speed * Time.deltaTime) % 12f;
            transform.position = p;
        }
    }

    sealed class Blinker : Behaviour
    {
        public override void Start() => StartRoutine(Blink());

        IEnumerator Blink()
        {
            // Needs the SpriteRenderer on the same object, which Setup adds before the Blinker.
            var r = GetComponent<SpriteRenderer>()!;
            // One wait object serves every round, so the loop does not allocate a new one each
            // time.
            var wait = new WaitForSeconds(0.1f);
            // Each round uses both kinds of pause: a timed wait before the flip, then a yield of
            // null after it.
            while (true)
            {
                yield return wait;
                r.flipX = !r.flipX;
                yield return null;
            }
        }
    }

    sealed class DiscardSurface : IDrawSurface
    {
        public int Width => 1280;
        public int Height => 720;
        public void Clear(Color color) { }
        public void BeginWorld(in CameraView view) { }
        public void EndWorld() { }
        public void DrawSprite(Sprite sprite, Vector2 position, float rotation, Vector2 scale, bool flipX, bool flipY, Color tint) { }
        public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint) { }
        public void DrawText(string text, Vector2 position, float size, Color color, TextAnchor anchor, Font? font) { }
        public Vector2 MeasureText(string text, float size, Font? font) => Vector2.zero;
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawRect(Rect rect, Color color, bool filled, float thickness) { }
        public void DrawCircle(Vector2 center, float radius, Color color, bool filled, float thickness) { }
    }
}
