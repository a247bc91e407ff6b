/*
 * Pins the two-phase life of an action pair in the clean-up buffer: the start runs in the next
 * UpdateBuffer call and the clean-up in the call after that. The tests queue pairs, either as
 * closures or as callbacks with a state object, then call UpdateBuffer by hand and read the
 * resulting order from a log list. A callback that throws must be reported through the engine log,
 * gathered in errors, and must not stop the other pairs.
 */
using Engine;
using Engine.Testing;
using Game.World;
using Game.Testing;

namespace Game.Tests.World;

[Collection(HeadlessEngineCollection.Name)]
public sealed class CleanUpBufferManagerTests : IDisposable
{
    readonly GameHost host = new();

    static GameContext game => Contexts.sharedInstance.game;

    /// <summary>
    /// Field initialisers run in textual order, so the host exists before this buffer is made.
    /// </summary>
    private readonly CleanUpBufferManager buffer = new();
    private readonly List<string> log = new();
    private readonly List<string> errors = new();

    public CleanUpBufferManagerTests() => Log.Written += Capture;

    private void Capture(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            errors.Add(text);
    }

    public void Dispose()
    {
        // Log.Written is static: without this, the handler would keep this instance alive and go
        // on collecting errors from later tests.
        Log.Written -= Capture;
        host.Dispose();
    }

    private void Queue(string name) => buffer.AddReactiveComponent(() => log.Add(name + ".start"), () => log.Add(name + ".clean"));

    /// <summary>
    /// Nothing here registers the buffer, so making it has to be enough to publish it as the
    /// instance.
    /// </summary>
    [Fact]
    public void NewestBufferIsTheSharedOne() => Assert.Same(buffer, CleanUpBufferManager.instance);

    [Fact]
    public void StartsRunInQueuingOrderAndCleanUpsOneRunLater()
    {
        Queue("a");
        Queue("b");
        buffer.UpdateBuffer();
        Assert.Equal(["a.start", "b.start"], log);
        buffer.UpdateBuffer();
        Assert.Equal(["a.start", "b.start", "a.clean", "b.clean"], log);
        // Both pairs are spent after two runs, so a third adds nothing to the four entries.
        buffer.UpdateBuffer();
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void APairQueuedInsideAStartActionStartsInTheSameRun()
    {
        // The inner pair is added while the starts are being run, so the run has to pick up
        // entries appended behind the current one. Both clean-ups then fall in the same later run,
        // outer first.
        buffer.AddReactiveComponent(() =>
        {
            log.Add("outer.start");
            Queue("inner");
        }, () => log.Add("outer.clean"));
        buffer.UpdateBuffer();
        Assert.Equal(["outer.start", "inner.start"], log);
        buffer.UpdateBuffer();
        Assert.Equal(["outer.start", "inner.start", "outer.clean", "inner.clean"], log);
    }

    [Fact]
    public void AFailedStartIsLoggedWithItsOwnerAndDroppedWithItsCleanUpWhileTheNextStillStart()
    {
        var carrier = buffer.CreateTempEntity();
        var cleaned = false;
        buffer.AddReactiveComponent(() => throw new InvalidOperationException("boom"), () => { cleaned = true; carrier.Destroy(); });
        Queue("next");
        buffer.UpdateBuffer();

        Assert.Equal(["next.start"], log);
        // Two pairs were queued but only the clean-up of "next" is waiting: a clean-up is kept
        // only once its start has succeeded.
        Assert.Single(buffer.cleanUpActionList);
        var error = Assert.Single(errors);
        // The message has to contain the name of the class that declared the failing lambda, which
        // leads from the log back to the queuing code.
        Assert.Contains(nameof(CleanUpBufferManagerTests), error);
        Assert.Contains("boom", error);

        buffer.UpdateBuffer();
        Assert.Equal(["next.start", "next.clean"], log);
        // Its clean-up never runs: the carrier stays until the scene's reset empties the world.
        Assert.False(cleaned);
        Assert.True(carrier.isEnabled);
    }

    [Fact]
    public void AFailedCleanUpIsLoggedAndTheOthersStillRun()
    {
        buffer.AddReactiveComponent(() => { }, () => throw new InvalidOperationException("clean failed"));
        Queue("b");
        buffer.UpdateBuffer();
        buffer.UpdateBuffer();
        Assert.Equal(["b.start", "b.clean"], log);
        Assert.Contains("clean failed", Assert.Single(errors));
        // The list is emptied although one entry threw, so a failed clean-up is not tried again.
        Assert.Empty(buffer.cleanUpActionList);
    }

    [Fact]
    public void AFlagRaisedThroughTheBufferLastsOneRun()
    {
        var e = game.CreateEntity();
        // Both callbacks check isEnabled because they run later than they are queued, and the
        // entity may have been destroyed in between.
        buffer.AddReactiveComponent(() => { if (e.isEnabled) e.isAttackComplete = true; }, () => { if (e.isEnabled) e.isAttackComplete = false; });
        buffer.UpdateBuffer();
        Assert.True(e.isAttackComplete);
        buffer.UpdateBuffer();
        Assert.False(e.isAttackComplete);
    }

    private sealed class Request
    {
        public readonly List<string> log = new();
    }

    [Fact]
    public void TheStateFormCallsItsCallbacksWithTheStateInQueuingOrderAlongsideClosures()
    {
        var a = new Request();
        // Static lambdas cannot capture anything, so the request reaches them only as the argument
        // the buffer passes.
        buffer.AddReactiveComponent(a, static r => r.log.Add("start"), static r => r.log.Add("clean"));
        Queue("closure");
        buffer.UpdateBuffer();
        Assert.Equal(["start"], a.log);
        Assert.Equal(["closure.start"], log);
        buffer.UpdateBuffer();
        Assert.Equal(["start", "clean"], a.log);
        Assert.Equal(["closure.start", "closure.clean"], log);
    }

    [Fact]
    public void AFailedStateStartIsLoggedWithItsOwnerAndNeverCleanedUp()
    {
        var carrier = buffer.CreateTempEntity();
        buffer.AddReactiveComponent(carrier, static _ => throw new InvalidOperationException("boom"), static e => e.Destroy());
        buffer.UpdateBuffer();
        // The second run is the one in which a clean-up would destroy the carrier, so the checks
        // below need both runs.
        buffer.UpdateBuffer();
        Assert.True(carrier.isEnabled);
        Assert.Empty(buffer.cleanUpActionList);
        var error = Assert.Single(errors);
        Assert.Contains(nameof(CleanUpBufferManagerTests), error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void QueuingAndRunningStateRequestsAllocatesNothingOnceTheListsHaveGrown()
    {
        var entities = new GameEntity[100];
        for (var i = 0; i < entities.Length; i++) entities[i] = game.CreateEntity();
        // From the second call on, one run handles both the 100 clean-ups of the previous frame
        // and the 100 new starts.
        void Frame()
        {
            for (var i = 0; i < entities.Length; i++)
                buffer.AddReactiveComponent(entities[i], static e => e.isAttackComplete = true, static e => e.isAttackComplete = false);
            buffer.UpdateBuffer();
        }
        // The delegate is made once, outside the measurement, so that converting the local
        // function does not count as an allocation.
        Action frame = Frame;

        // The warm-up runs let the lists reach their size and the static lambdas be cached before
        // counting begins.
        var allocated = Allocations.Of(frame, runs: 20, warmUps: 3);

        Assert.True(allocated == 0, $"20 frames of 100 buffered flags allocated {allocated} bytes");
        // Consecutive frames raise and clear the same flag, so it ends up true only if a run does
        // the old clean-ups before the new starts; the other order would leave it false.
        Assert.True(entities[0].isAttackComplete);
    }
}
