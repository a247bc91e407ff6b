using R3;

namespace Engine;

/// <summary>
/// Reactive timers on the engine's clock. <see cref="Scaled"/> follows game time (it stops while the time scale is 0),
/// <see cref="Real"/> follows real frame time; both advance once per frame after the end-of-frame routines. R3's
/// default time and frame providers point here, so plain <c>Observable.Timer(TimeSpan)</c> waits in game time.
/// Cancel a group by adding the subscriptions to one <see cref="CompositeDisposable"/> and disposing it.
/// </summary>
public static class Timers
{
    [ProcessState] static EngineTimeProvider? scaled;
    [ProcessState] static EngineTimeProvider? real;
    [ProcessState] static EngineFrameProvider? frames;

    public static EngineTimeProvider Scaled
    {
        get
        {
            EnsureCreated();
            return scaled!;
        }
    }

    public static EngineTimeProvider Real
    {
        get
        {
            EnsureCreated();
            return real!;
        }
    }

    public static EngineFrameProvider Frames
    {
        get
        {
            EnsureCreated();
            return frames!;
        }
    }

    /// <summary>One notification after <paramref name="seconds"/>.</summary>
    public static Observable<Unit> After(float seconds, bool realTime = false)
        => Observable.Timer(TimeSpan.FromSeconds(MathF.Max(0f, seconds)), realTime ? Real : Scaled);

    /// <summary>A notification every <paramref name="seconds"/>, the first one period from now.</summary>
    public static Observable<Unit> Every(float seconds, bool realTime = false)
    {
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "a repeating timer needs a period above 0 s");
        return Observable.Interval(TimeSpan.FromSeconds(seconds), realTime ? Real : Scaled);
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/>; dispose the result to cancel.</summary>
    public static IDisposable Delay(float seconds, Action action, bool realTime = false)
        => After(seconds, realTime).Subscribe(action, static (_, a) => a());

    /// <summary>Runs <paramref name="action"/> every <paramref name="seconds"/> until the result is disposed.</summary>
    public static IDisposable Repeat(float seconds, Action action, bool realTime = false)
        => Every(seconds, realTime).Subscribe(action, static (_, a) => a());

    static void EnsureCreated()
    {
        if (scaled != null) return;
        scaled = new EngineTimeProvider();
        real = new EngineTimeProvider();
        frames = new EngineFrameProvider();
        ObservableSystem.DefaultTimeProvider = scaled;
        ObservableSystem.DefaultFrameProvider = frames;
        EngineLoop.TimerTick += Tick;
    }

    static void Tick()
    {
        scaled!.Advance(Time.deltaTime);
        real!.Advance(Time.unscaledDeltaTime);
        frames!.Run();
    }
}
