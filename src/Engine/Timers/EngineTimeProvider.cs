/*
 * Keeps the current time as a tick count, with a list of armed timers that Advance fires in
 * due-time order. CreateTimer arms a timer through Change, which adds it to the list; a one-shot
 * firing, Dispose or an infinite due time takes it out. Due times are absolute on this clock, so a
 * timer counts from the moment it was last armed.
 */
namespace Engine;

/// <summary>
/// A clock for R3 timers that moves only when the engine advances it: once per frame, by scaled or by real frame
/// time. Timers fire on the main thread inside that advance, each due time in order, repeating ones once per period
/// passed.
/// </summary>
public sealed class EngineTimeProvider : TimeProvider
{
    static readonly DateTimeOffset Epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    readonly List<EngineTimer> timers = new();
    long nowTicks;

    /// <summary>Seconds this clock has advanced.</summary>
    public double seconds => nowTicks / (double)TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => Epoch.AddTicks(nowTicks);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => nowTicks;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new EngineTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the clock on and fires what fell due.</summary>
    public void Advance(TimeSpan delta)
    {
        if (delta <= TimeSpan.Zero) return;
        var target = nowTicks + delta.Ticks;
        // Rescans the list after each callback, because a callback may add, change or dispose
        // timers; one armed for a time within target still fires in this call. A 0.5 s repeating
        // timer advanced by 1.2 s fires at 0.5 and 1.0, then waits for 1.5.
        while (true)
        {
            EngineTimer? next = null;
            for (var i = 0; i < timers.Count; i++)
            {
                var t = timers[i];
                if (t.dueTicks <= target && (next == null || t.dueTicks < next.dueTicks)) next = t;
            }
            if (next == null) break;
            // The callback sees its own due time as now, and timers it arms count from there.
            if (next.dueTicks > nowTicks) nowTicks = next.dueTicks;
            // Rescheduled or removed before the callback, so a Change or Dispose made inside it
            // has the last word.
            if (next.periodTicks > 0) next.dueTicks += next.periodTicks;
            else timers.Remove(next);
            try
            {
                next.callback(next.state);
            }
            catch (Exception e)
            {
                Log.Error("timer callback failed", e);
            }
        }
        nowTicks = target;
    }

    public void Advance(float deltaSeconds)
    {
        // NaN fails this test too, and the cast drops any fraction of a tick.
        if (deltaSeconds > 0f) Advance(TimeSpan.FromTicks((long)(deltaSeconds * (double)TimeSpan.TicksPerSecond)));
    }

    internal int pendingCount => timers.Count;

    sealed class EngineTimer : ITimer
    {
        readonly EngineTimeProvider owner;
        internal readonly TimerCallback callback;
        internal readonly object? state;
        internal long dueTicks;
        internal long periodTicks;

        public EngineTimer(EngineTimeProvider owner, TimerCallback callback, object? state)
        {
            this.owner = owner;
            this.callback = callback;
            this.state = state;
        }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            owner.timers.Remove(this);
            // Tested before the clamp below, since the infinite value is negative (-1 ms) and
            // would otherwise mean due now.
            if (dueTime == Timeout.InfiniteTimeSpan) return true;
            dueTicks = owner.nowTicks + Math.Max(0, dueTime.Ticks);
            periodTicks = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
            owner.timers.Add(this);
            return true;
        }

        public void Dispose() => owner.timers.Remove(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
