/*
 * Checks the engine's clocks, its fixed steps and the queue that brings work to the main thread.
 * The tests set the frame length and time scale, step the headless host, and compare clocks or
 * counts with values worked out by hand. The queue tests record the frame in which each item ran,
 * which shows both the order and the frame boundary.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class TimeTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 1f / 60f);

    public void Dispose() => host.Dispose();

    sealed class FixedCounter : Behaviour
    {
        public int steps;
        public override void FixedUpdate() => steps++;
    }

    /// <summary>
    /// The expected count is scaled time divided by the 0.02 s step, within two limits. One second
    /// gives 50. A 0.5 s frame is cut to 0.1 s and gives 5. A 0.1 s frame at scale 4 owes 0.4 s, or
    /// 20 steps, but a frame runs at most 8.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]      // one second of smooth frames
    [InlineData(1f / 60f, 60, 0.5f, 25)]    // half speed owes half the steps
    [InlineData(1f / 60f, 60, 0f, 0)]       // paused
    [InlineData(0.5f, 1, 1f, 5)]            // a stall counts as 0.1 s at most
    [InlineData(0.1f, 1, 4f, 8)]            // catch-up is bounded per frame
    public void FixedStepsFollowScaledTimeWithBoundedCatchUp(float frameSeconds, int frames, float scale, int expectedSteps)
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.FrameSeconds = frameSeconds;
        Time.timeScale = scale;
        host.Step(frames);
        Assert.Equal(expectedSteps, counter.steps);
    }

    [Fact]
    public void ClocksAdvanceByFrameAndTimeSinceLoadRestartsWithTheScene()
    {
        SceneManager.Register("S", () => { });
        host.Step(30);
        Time.timeScale = 0.5f;
        host.Step(30);
        Assert.Equal(60, Time.frameCount);
        // Thirty frames at full speed give 0.5 s and thirty at half speed give 0.25 s. The
        // unscaled clocks below count all 60 frames as one second.
        Assert.Equal(0.75f, Time.time, 3);
        Assert.Equal(1f, Time.unscaledTime, 3);
        Assert.Equal(1f, Time.realtimeSinceStartup, 3);
        Assert.Equal(0.5f / 60f, Time.deltaTime, 5);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 5);

        SceneManager.LoadScene("S");
        Assert.Equal(0f, Time.timeSinceLevelLoad, 5);
        host.Step(60);
        // The load leaves the time scale at 0.5, so 60 more frames add only half a second.
        Assert.Equal(0.5f, Time.timeSinceLevelLoad, 3);
    }

    [Fact]
    public void DeltaTimeInsideFixedUpdateIsTheFixedStep()
    {
        var seen = new List<float>();
        var go = new GameObject("x");
        go.AddComponent<DeltaRecorder>().seen = seen;
        // The frame length differs from the 0.02 s step, so a frame delta leaking into FixedUpdate
        // would be seen. Each frame is also long enough to owe steps, so the list does not stay
        // empty.
        host.FrameSeconds = 0.05f;
        host.Step(2);
        Assert.All(seen, d => Assert.Equal(0.02f, d, 5));
    }

    sealed class DeltaRecorder : Behaviour
    {
        public List<float> seen = new();
        public override void FixedUpdate() => seen.Add(Time.deltaTime);
    }
}

public class MainThreadQueueTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void WorkQueuedFromAnotherThreadRunsAtTheStartOfTheNextFrameInOrder()
    {
        var seen = new List<(int frame, int item)>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // A for loop has one variable for all its rounds; without this copy the queued
                // lambdas would share it and record its final value, 3.
                var item = i;
                EngineLoop.RunOnMainThread(() => seen.Add((Time.frameCount, item)));
            }
        });
        worker.Start();
        // After Join all three items are queued, so the empty list shows that queuing alone runs
        // nothing on the worker.
        worker.Join();
        Assert.Empty(seen);
        host.Step();
        Assert.Equal(new[] { (1, 0), (1, 1), (1, 2) }, seen);
    }

    [Fact]
    public void WorkQueuedByQueuedWorkRunsOneFrameLaterSoWorkThatQueuesItselfEndsEachFrame()
    {
        // Bug: the queue ran until it was empty, so work queued by queued work ran in the same frame and work
        // that queued itself again never let the frame end.
        var seen = new List<(int frame, string what)>();
        void Again() { seen.Add((Time.frameCount, "again")); EngineLoop.RunOnMainThread(Again); }
        EngineLoop.RunOnMainThread(() =>
        {
            seen.Add((Time.frameCount, "outer"));
            EngineLoop.RunOnMainThread(() => seen.Add((Time.frameCount, "inner")));
        });
        EngineLoop.RunOnMainThread(Again);
        host.Step();
        host.Step();
        host.Step();
        // Frame 1 runs outer and again, which queue inner and again in that order for frame 2.
        // There only again queues more work, so frame 3 has a single entry.
        Assert.Equal(new[] { (1, "outer"), (1, "again"), (2, "inner"), (2, "again"), (3, "again") }, seen);
    }
}
