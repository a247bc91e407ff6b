/*
 * Checks the order of phases within one frame, and that exceptions thrown by the physics and timer
 * hooks are logged while the later phases and the renderer still run. A probe and the physics hook
 * write into the same list, which gives the order to compare.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class EngineLoopTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    sealed class CountingRenderer : IFrameRenderer
    {
        public int frames;
        public void Render() => frames++;
    }

    [Fact]
    public void PhysicsRunsAfterFixedUpdateAndFailingHooksAreLoggedWithoutStoppingTheFrame()
    {
        var order = new List<string>();
        var probe = new GameObject("p").AddComponent<Probe>();
        // Gets Awake, OnEnable and Start out of the way before the journal is swapped, so the list
        // holds a single plain frame.
        host.Step();
        probe.journal = order;
        EngineLoop.PhysicsStep += dt =>
        {
            // Notes itself before throwing, so its place in the order is still recorded.
            order.Add($"physics {dt}");
            throw new InvalidOperationException("physics broke");
        };
        EngineLoop.TimerTick += () => throw new InvalidOperationException("timer broke");
        var renderer = new CountingRenderer();
        EngineLoop.Renderer = renderer;
        var errors = new List<string>();
        void Listen(LogLevel level, string m)
        {
            if (level == LogLevel.Error) errors.Add(m);
        }
        Log.Written += Listen;
        try
        {
            host.Step();
        }
        finally
        {
            // Log.Written is static, so the listener would outlive the test if a failure skipped
            // this.
            Log.Written -= Listen;
        }
        Assert.Equal(new[] { "p.FixedUpdate", "physics 0.02", "p.Update", "p.LateUpdate" }, order);
        Assert.Equal(1, renderer.frames);
        Assert.Contains(errors, e => e.Contains("physics broke"));
        Assert.Contains(errors, e => e.Contains("timer broke"));
    }
}
