/*
 * Checks in which frame a routine resumes, in what order it runs within the frame, and what ends
 * it. Tests start small iterators on the shared owner, step the headless host frame by frame, and
 * read the lists the iterators wrote to: frame numbers for timing, words for order. The test
 * framework builds a new instance for each case, so host and owner are new each time, and Dispose
 * ends the host.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    /// <summary>
    /// Frames of 0.02 s make a wait of 0.1 s last five frames. Field initialisers run in the order
    /// they are written, so the host exists before the owner object is created.
    /// </summary>
    readonly HeadlessHost host = new(frameSeconds: 0.02f);
    readonly RoutineHost owner = new GameObject("owner").AddComponent<RoutineHost>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Waits once and then records the frame it resumed in; an empty list means it is still
    /// waiting.
    /// </summary>
    static IEnumerator WaitThen(object? wait, List<int> resumedAt)
    {
        yield return wait;
        resumedAt.Add(Time.frameCount);
    }

    /// <summary>
    /// The number is the distance from the frame that starts the routine to the one that resumes
    /// it. 0.1 s at 0.02 s per frame gives 5, and the end of the frame is still ahead when Update
    /// starts the routine, which gives 0.
    /// </summary>
    public static TheoryData<string, int> ResumeFrames => new()
    {
        { "null", 1 },
        { "frames3", 3 },
        { "seconds0.1", 5 },
        { "realtime0.1", 5 },
        { "fixed", 1 },
        { "endOfFrame", 0 },
    };

    static object? MakeWait(string kind) => kind switch
    {
        "null" => null,
        "frames3" => new WaitFrames(3),
        "seconds0.1" => new WaitForSeconds(0.1f),
        "realtime0.1" => new WaitForSecondsRealtime(0.1f),
        "fixed" => new WaitForFixedUpdate(),
        "endOfFrame" => new WaitForEndOfFrame(),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(ResumeFrames))]
    public void EachWaitResumesAfterTheExpectedNumberOfFrames(string kind, int framesLater)
    {
        host.Step();
        var resumed = new List<int>();
        var startFrame = 0;
        var starter = new GameObject("starter").AddComponent<Probe>();
        // The routine starts from inside Update, because the expected distances count from that
        // point of the frame. The callback runs every frame, so startFrame lets only the first
        // call through; frame numbers are above 0 once the host steps, so 0 can mean "not
        // started".
        starter.onUpdate = _ =>
        {
            if (startFrame != 0) return;
            startFrame = Time.frameCount;
            owner.Run(WaitThen(MakeWait(kind), resumed));
        };
        // Ten frames outlast the longest wait, and the exact list comparison also fails if a
        // routine resumes twice.
        host.Step(10);
        Assert.Equal(new[] { startFrame + framesLater }, resumed);
    }

    [Fact]
    public void TimeScaleZeroHoldsScaledWaitsAndFixedStepsButNotRealTimeWaits()
    {
        var scaled = new List<int>();
        var real = new List<int>();
        var fixedStep = new List<int>();
        owner.Run(WaitThen(new WaitForSeconds(0.05f), scaled));
        owner.Run(WaitThen(new WaitForSecondsRealtime(0.05f), real));
        owner.Run(WaitThen(new WaitForFixedUpdate(), fixedStep));
        Time.timeScale = 0f;
        // Twenty frames are 0.4 s of real time, well past the 0.05 s waits, so a scaled wait that
        // is still pending is held by the time scale alone.
        host.Step(20);
        Assert.Empty(scaled);
        Assert.Empty(fixedStep);
        Assert.Single(real);

        Time.timeScale = 1f;
        // Five frames at full speed give 0.1 s of scaled time, enough for the 0.05 s wait.
        host.Step(5);
        Assert.Single(scaled);
        Assert.Single(fixedStep);
    }

    [Fact]
    public void EndOfFrameRoutinesRunAfterLateUpdateAndBeforeTimers()
    {
        var order = new List<string>();
        var probe = new GameObject("probe").AddComponent<Probe>();
        // Steps once before the journal is attached, and the list is cleared again after the
        // routine starts, so only the callbacks of the one measured frame are compared.
        host.Step();
        probe.journal = order;
        EngineLoop.TimerTick += () => order.Add("timers");
        owner.Run(EndOfFrameLoop(order));
        order.Clear();
        host.Step();
        Assert.Equal(new[] { "p.FixedUpdate", "p.Update", "p.LateUpdate", "endOfFrame", "timers" }, order);
    }

    static IEnumerator EndOfFrameLoop(List<string> order)
    {
        var wait = new WaitForEndOfFrame();
        while (true)
        {
            yield return wait;
            order.Add("endOfFrame");
        }
    }

    /// <summary>
    /// Ticks before its first yield, so Run itself adds one entry and each later frame adds one
    /// more. The counts in the tests below include that first tick.
    /// </summary>
    static IEnumerator Forever(List<int> ticks)
    {
        while (true)
        {
            ticks.Add(Time.frameCount);
            yield return null;
        }
    }

    [Fact]
    public void RoutinesEndWithTheirObjectAndDoNotComeBackWhenItIsReactivated()
    {
        var ticks = new List<int>();
        var r = owner.Run(Forever(ticks));
        host.Step(2);
        owner.gameObject.SetActive(false);
        // Read without a step in between: deactivating the object must end the routine at once.
        Assert.True(r.isDone);
        var count = ticks.Count;
        owner.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(count, ticks.Count);

        var again = owner.Run(Forever(ticks));
        EngineObject.Destroy(owner.gameObject);
        // Destruction is checked only after some frames have run, unlike the deactivation above.
        host.Step(3);
        Assert.True(again.isDone);
    }

    [Fact]
    public void DisablingTheBehaviourAloneKeepsItsRoutinesRunning()
    {
        var ticks = new List<int>();
        owner.Run(Forever(ticks));
        owner.enabled = false;
        host.Step(3);
        // One tick from Run and one for each of the three frames.
        Assert.Equal(4, ticks.Count);
    }

    [Fact]
    public void StopOneOrAllAndStoppingTwiceIsHarmless()
    {
        var a = new List<int>();
        var b = new List<int>();
        var ra = owner.Run(Forever(a));
        var rb = owner.Run(Forever(b));
        owner.StopRoutine(ra);
        owner.StopRoutine(ra);
        host.Step(2);
        // Routine a has only the tick from Run, as it was stopped before any frame. Routine b has
        // that tick plus two frames, which makes 3.
        Assert.Single(a);
        Assert.Equal(3, b.Count);
        owner.StopAllRoutines();
        host.Step(2);
        Assert.Equal(3, b.Count);
        Assert.True(rb.isDone);
    }

    [Fact]
    public void NestedIteratorsRunInPlaceAndYieldedRoutinesAreAwaited()
    {
        var log = new List<string>();
        IEnumerator Inner(string tag)
        {
            log.Add(tag + " in");
            yield return null;
            log.Add(tag + " out");
        }
        IEnumerator Outer()
        {
            // A bare iterator runs as part of Outer, while the one passed to Run is a routine of
            // its own that Outer waits for. In both cases Outer must not go on before "out" is
            // logged.
            yield return Inner("nested");
            var child = owner.Run(Inner("child"));
            yield return child;
            log.Add("outer done");
        }
        var r = owner.Run(Outer());
        host.Step(5);
        Assert.Equal(new[] { "nested in", "nested out", "child in", "child out", "outer done" }, log);
        Assert.True(r.isDone);
    }

    [Fact]
    public void WaitUntilChecksFromTheNextFrameAndAFailingRoutineIsStoppedAndLogged()
    {
        var flag = false;
        var done = new List<int>();
        owner.Run(WaitThen(new WaitUntil(() => flag), done));
        host.Step(3);
        Assert.Empty(done);
        // The condition held the routine for three frames; once it turns true, a single step has
        // to be enough.
        flag = true;
        host.Step();
        Assert.Single(done);

        IEnumerator Fails()
        {
            // Yields first, so that the exception is thrown while the host steps and not inside
            // the Run call.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
        var errors = new List<string>();
        void Listen(LogLevel level, string m)
        {
            if (level == LogLevel.Error) errors.Add(m);
        }
        Log.Written += Listen;
        try
        {
            var r = owner.Run(Fails());
            host.Step(2);
            Assert.True(r.isDone);
        }
        finally
        {
            // Log.Written is static, so the listener must come off even when an assertion fails,
            // or it would go on receiving lines from later tests.
            Log.Written -= Listen;
        }
        Assert.Contains(errors, e => e.Contains("broken routine"));
    }

    [Fact]
    public void StartingOnAnInactiveObjectGivesAFinishedRoutine()
    {
        owner.gameObject.SetActive(false);
        var ticks = new List<int>();
        var r = owner.Run(Forever(ticks));
        Assert.True(r.isDone);
        // Forever ticks before its first yield, so an empty list shows that its body was not even
        // entered.
        Assert.Empty(ticks);
    }
}
