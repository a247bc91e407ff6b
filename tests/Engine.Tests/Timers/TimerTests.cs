/*
 * Runs the engine's timers on a headless host whose frames last 0.1 s, so a test decides how much
 * time passes by the number of frames it steps. The usual path is to set Time.timeScale, start a
 * timer that counts into a local, step, and compare the count with the one worked out from the
 * period. xUnit builds a new instance for each test, so the host is created and disposed around
 * each one.
 */
using Engine.Testing;
using R3;

namespace Engine.Tests.Timers;

public class TimerTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.1f);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false, 1f, 1)]
    [InlineData(false, 0f, 0)]  // game time stopped: the scaled timer waits
    [InlineData(true, 0f, 1)]   // real time goes on
    public void OneShotTimerFollowsItsClock(bool realTime, float timeScale, int expected)
    {
        var fired = 0;
        Time.timeScale = timeScale;
        Engine.Timers.Delay(0.5f, () => fired++, realTime);
        // Four frames are 0.4 s, just short of the 0.5 s delay on either clock; the next ten go
        // well past it.
        host.Step(4);
        Assert.Equal(0, fired);
        host.Step(10);
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void RepeatingTimerFiresOncePerPeriodAndPausesWithTheTimeScale()
    {
        var fired = 0;
        using var sub = Engine.Timers.Repeat(0.25f, () => fired++);
        host.Step(10);          // 1 s
        Assert.Equal(4, fired);
        Time.timeScale = 0f;
        host.Step(10);
        Assert.Equal(4, fired);
        Time.timeScale = 1f;
        // Another 0.5 s holds two periods of 0.25 s, so 4 becomes 6. Had the paused second
        // counted, the total would be higher.
        host.Step(5);
        Assert.Equal(6, fired);
    }

    [Fact]
    public void CompositeDisposableCancelsTheGroupMidFlight()
    {
        var fired = 0;
        var group = new CompositeDisposable();
        Engine.Timers.After(0.5f).Subscribe(_ => fired++).AddTo(group);
        Engine.Timers.Every(0.2f, realTime: true).Subscribe(_ => fired++).AddTo(group);
        host.Step(3);
        Assert.Equal(1, fired); // the real-time one at 0.2 s
        group.Dispose();
        // Long enough for both timers to fire again if either had survived the dispose.
        host.Step(20);
        Assert.Equal(1, fired);
        Assert.Equal(0, Engine.Timers.Scaled.pendingCount);
        Assert.Equal(0, Engine.Timers.Real.pendingCount);
    }

    [Fact]
    public void PlainObservableTimerWaitsInGameTime()
    {
        var fired = false;
        Time.timeScale = 0f;
        // Has to come before Observable.Timer, which is given no clock and so takes R3's default
        // time provider.
        _ = Engine.Timers.Scaled; // the engine's clocks are in place from start-up in a real run
        Observable.Timer(TimeSpan.FromSeconds(0.1)).Subscribe(_ => fired = true);
        host.Step(5);
        Assert.False(fired);
        Time.timeScale = 1f;
        host.Step(2);
        Assert.True(fired);
    }

    [Fact]
    public void ObservableValuesNotifyOnEveryAssignmentAndAtOnceOnSubscribe()
    {
        var hp = new ObservableInt(10);
        var seen = new List<int>();
        using var sub = hp.Subscribe(seen.Add);
        hp.Value = 10;
        hp.Value = 7;
        hp.Value = 7;
        Assert.Equal(new[] { 10, 10, 7, 7 }, seen);

        var speed = new ObservableFloat(1.5f);
        var floats = new List<float>();
        using var sub2 = speed.Subscribe(floats.Add);
        speed.Value = 1.5f;
        Assert.Equal(new[] { 1.5f, 1.5f }, floats);
    }
}
