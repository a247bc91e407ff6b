/*
 * Measures that a running scene settles into frames without managed allocations. The test builds
 * 500 moving sprites, 50 of them with a looping routine, lets the host warm up and then counts the
 * bytes of 120 frames. Mover and Pulser are themselves written to allocate nothing once running,
 * since their bytes would count too.
 */
using System.Collections;
using Engine.Testing;
using Engine.Tests.Rendering;

namespace Engine.Tests;

public class AllocationTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    sealed class Mover : Behaviour
    {
        public float speed = 1f;

        public override void Update()
        {
            var p = transform.position;
            // The remainder keeps x below 10, so sprites do not drift away however many frames
            // run.
            p.x = (p.x + speed * Time.deltaTime) % 10f;
            transform.position = p;
        }

        public override void FixedUpdate() => transform.Rotate(0.1f);
    }

    sealed class Pulser : Behaviour
    {
        public override void Start()
        {
            StartRoutine(Pulse());
        }

        IEnumerator Pulse()
        {
            // The wait objects are created once, before the loop, and yielded again on each round;
            // creating them inside it would allocate in the measured frames.
            var shortWait = new WaitForSeconds(0.05f);
            var frames = new WaitFrames(2);
            var endOfFrame = new WaitForEndOfFrame();
            var fixedStep = new WaitForFixedUpdate();
            var r = GetComponent<SpriteRenderer>()!;
            while (true)
            {
                yield return shortWait;
                r.color = r.color.WithAlpha(0.5f);
                yield return frames;
                yield return endOfFrame;
                yield return fixedStep;
                yield return null;
                r.color = r.color.WithAlpha(1f);
            }
        }
    }

    [Fact]
    public void ASteadyFrameWithManySpritesAndRoutinesAllocatesNothing()
    {
        var surface = new RecordingSurface { record = false };
        EngineLoop.Renderer = new SurfaceRenderer(surface);
        new GameObject("cam").AddComponent<Camera>();
        // 4 by 4 pixels at 4 bytes each make the 64 bytes.
        var sprite = Sprite.Create(new Texture("t", 4, 4, new byte[64]));
        var root = new GameObject("root");
        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject("s");
            go.transform.SetParent(root.transform, false);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            // Neighbouring sprites get different orders from 0 to 6, so creation order is not
            // already drawing order.
            r.sortingOrder = i % 7;
            go.AddComponent<Mover>().speed = i * 0.01f;
            if (i < 50) go.AddComponent<Pulser>();
        }
        var allocated = Allocations.OfFrames(host, 120, warmUpFrames: 60);

        Assert.True(allocated == 0, $"120 steady frames allocated {allocated} bytes");
        // Guards against an empty success: zero bytes mean little unless all 500 sprites were
        // drawn.
        Assert.Equal(500, RenderWorld.lastDrawnCount);
    }
}
