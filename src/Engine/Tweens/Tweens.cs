/*
 * Keeps the running tweens in one list and advances them from the engine loop's timer tick, each
 * by scaled or real frame time. To, ToAngle and Restart go through Add, which puts tweens started
 * during a tick in a second list that joins the first once the pass is over. Killing only marks a
 * tween as inactive; it stays listed until a later pass drops it.
 */
namespace Engine;

/// <summary>
/// Starts tweens and ticks them once per frame. The shortcuts on transforms and values live in
/// <see cref="TweenExtensions"/>; <see cref="To(Func{float}, Action{float}, float, float)"/> animates any float (slider values).
/// </summary>
[ProcessState(ResetBy = nameof(Reset))]
public static class Tweens
{
    static readonly List<Tween> Active = new(64);
    static readonly List<Tween> Adding = new(16);
    [ProcessState] static bool hooked;
    [ProcessState] static bool ticking;

    public static int activeCount => Active.Count + Adding.Count;

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
        => Add(new Tween(getter, setter, end, duration, angle: false));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => Add(new Tween(getter, setter, end, duration));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => Add(new Tween(getter, setter, end, duration));

    /// <summary>Turns an angle in degrees the short way round.</summary>
    public static Tween ToAngle(Func<float> getter, Action<float> setter, float end, float duration)
        => Add(new Tween(getter, setter, end, duration, angle: true));

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var n = 0;
        n += KillIn(Active, target, complete);
        n += KillIn(Adding, target, complete);
        return n;
    }

    public static void KillAll()
    {
        // A plain Kill runs no completion callback, so neither list can change under these loops.
        foreach (var t in Active) t.Kill();
        foreach (var t in Adding) t.Kill();
    }

    static int KillIn(List<Tween> list, object target, bool complete)
    {
        var n = 0;
        // Goes by index because completing a tween runs its callback, which may start tweens and
        // grow this list; a foreach would throw then.
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.isActive || !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Runs a tween armed again (<see cref="Tween.Rearm"/>); one still in the running list just goes on.</summary>
    internal static Tween Restart(Tween t) => t.listed ? t : Add(t);

    static Tween Add(Tween t)
    {
        t.listed = true;
        // Subscribes with the first tween and only once, since a second subscription would advance
        // each tween twice per frame.
        if (!hooked)
        {
            hooked = true;
            EngineLoop.TimerTick += Tick;
        }
        (ticking ? Adding : Active).Add(t);
        // The getter has not been read yet, so the caller can still chain a delay, ease or target
        // before the first tick.
        return t;
    }

    static void Tick()
    {
        ticking = true;
        try
        {
            var scaled = Time.deltaTime;
            var real = Time.unscaledDeltaTime;
            var write = 0;
            for (var i = 0; i < Active.Count; i++)
            {
                var t = Active[i];
                bool alive;
                try
                {
                    alive = t.Advance(t.isUnscaled ? real : scaled);
                }
                catch (Exception e)
                {
                    Log.Error("tween failed and was stopped", e);
                    // Marks the tween inactive without its completion callback, so one failing
                    // getter, setter or curve ends that tween alone and the pass goes on.
                    t.Kill();
                    alive = false;
                }
                // Live tweens close the gaps in order; a dropped one loses its listed mark, which
                // lets Restart add it again.
                if (alive) Active[write++] = t;
                else t.listed = false;
            }
            Active.RemoveRange(write, Active.Count - write);
        }
        finally
        {
            ticking = false;
        }
        // Tweens started during the pass join here, so they first advance on the next tick.
        if (Adding.Count > 0)
        {
            Active.AddRange(Adding);
            Adding.Clear();
        }
    }

    static void Reset()
    {
        // The marks are cleared before the lists, or Restart would take a dropped tween for a
        // running one and not add it.
        foreach (var t in Active) t.listed = false;
        foreach (var t in Adding) t.listed = false;
        Active.Clear();
        Adding.Clear();
    }
}
