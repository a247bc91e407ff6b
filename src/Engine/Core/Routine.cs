/*
 * Runs iterators as cooperative routines that pause between frames. Routines.Start lists a routine
 * and steps it at once; Step advances the iterator until a yielded value becomes a wait, recorded
 * in the routine's own fields. RunFramePhase later resumes those whose frame, time, condition or
 * awaited routine is ready, while RunKind resumes those waiting for a named phase. A routine that
 * ends or throws goes through Stop, which marks it done and takes it off both the scheduler and
 * its owner.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// A running timed routine: an iterator whose yielded values say when it resumes. Yield another routine to wait for
/// it, or an iterator to run it in place. Ends when the iterator ends, when stopped, or with its owner's object.
/// </summary>
public sealed class Routine : YieldInstruction, ISlotted
{
    /// <summary>
    /// Nested iterators, outermost first: entries 0 to depth - 1 are live and the last of them is
    /// the one being advanced.
    /// </summary>
    IEnumerator[] stack = new IEnumerator[2];
    int depth;
    internal readonly Behaviour? owner;
    internal string? invokeName;
    internal WaitKind kind;
    /// <summary>
    /// A point on the clock that kind selects: Time.timeAsDouble for ScaledSeconds,
    /// Time.realtimeAsDouble for RealSeconds.
    /// </summary>
    internal double until;
    internal int untilFrame;
    internal CustomYieldInstruction? custom;
    internal Routine? awaited;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        this.owner = owner;
        stack[0] = body;
        depth = 1;
    }

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>True once the routine finished or was stopped.</summary>
    public bool isDone { get; private set; }

    internal enum WaitKind
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        EndOfFrame,
        FixedStep,
        Custom,
        OtherRoutine,
    }

    /// <summary>Whether a routine waiting in the per-frame phase may resume now.</summary>
    internal bool ReadyInFramePhase()
    {
        switch (kind)
        {
            case WaitKind.NextFrame: return Time.frameCount >= untilFrame;
            // The tolerance keeps float frame lengths from pushing a wait one frame late.
            case WaitKind.ScaledSeconds: return Time.frameCount >= untilFrame && Time.timeAsDouble + 1e-5 >= until;
            case WaitKind.RealSeconds: return Time.frameCount >= untilFrame && Time.realtimeAsDouble + 1e-5 >= until;
            case WaitKind.Custom: return Time.frameCount >= untilFrame && !custom!.keepWaiting;
            // No frame check here, so a waiter visited after its awaited routine finishes can
            // resume in the same pass.
            case WaitKind.OtherRoutine: return awaited!.isDone;
            default: return false;
        }
    }

    /// <summary>Runs the iterator until its next wait, or its end.</summary>
    internal void Step()
    {
        while (!isDone)
        {
            var top = stack[depth - 1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"routine on '{owner?.name}' failed", e);
                Stop();
                return;
            }
            // The body may have stopped its own routine during MoveNext; Finish has then set depth
            // to 0, and the pop below would index -1.
            if (isDone) return;
            if (!moved)
            {
                // A finished nested iterator hands control back to its parent within this same
                // step, without costing a frame.
                stack[--depth] = null!;
                if (depth == 0)
                {
                    Stop();
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Wait(WaitKind.NextFrame);
                    return;
                case WaitForSeconds w:
                    Wait(WaitKind.ScaledSeconds);
                    // Set at time 2.0 with 0.5 seconds, this gives 2.5; even a wait of 0 seconds
                    // still resumes no earlier than the next frame, through untilFrame.
                    until = Time.timeAsDouble + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    Wait(WaitKind.RealSeconds);
                    until = Time.realtimeAsDouble + w.waitTime;
                    return;
                case WaitFrames w:
                    Wait(WaitKind.NextFrame);
                    // Must follow Wait, which sets untilFrame to the next frame. At frame 10, 3
                    // frames gives 13, and 0 or less gives 11.
                    untilFrame = Time.frameCount + Math.Max(1, w.frames);
                    return;
                case WaitForEndOfFrame:
                    Wait(WaitKind.EndOfFrame);
                    return;
                case WaitForFixedUpdate:
                    Wait(WaitKind.FixedStep);
                    return;
                case CustomYieldInstruction c:
                    Wait(WaitKind.Custom);
                    custom = c;
                    return;
                case Routine r:
                    // Waiting on a routine that is already done continues at once.
                    if (r.isDone) continue;
                    Wait(WaitKind.OtherRoutine);
                    awaited = r;
                    return;
                case IEnumerator nested:
                    if (depth == stack.Length) Array.Resize(ref stack, depth * 2);
                    stack[depth++] = nested;
                    continue;
                // An unrecognised value waits one frame, as null does.
                default:
                    Wait(WaitKind.NextFrame);
                    return;
            }
        }
    }

    /// <summary>
    /// Clears the previous wait's targets, so callers fill in until, custom or awaited after this
    /// call.
    /// </summary>
    void Wait(WaitKind waitKind)
    {
        kind = waitKind;
        untilFrame = Time.frameCount + 1;
        custom = null;
        awaited = null;
    }

    internal void Stop()
    {
        if (isDone) return;
        Finish();
        Routines.Remove(this);
        owner?.RemoveRoutine(this);
    }

    /// <summary>
    /// Ends the routine without touching the scheduler's list or the owner, which lets Clear call
    /// it while walking that list.
    /// </summary>
    internal void Finish()
    {
        isDone = true;
        for (var i = 0; i < depth; i++) stack[i] = null!;
        depth = 0;
        custom = null;
        awaited = null;
    }
}

/// <summary>The scheduler of every running routine, stepped by the frame driver.</summary>
[ProcessState(ResetBy = nameof(Clear))]
internal static class Routines
{
    static readonly SlotList<Routine> All = new();

    public static int Count => All.Count;

    public static void Start(Routine r)
    {
        // Listed before the first step, because that step may already end the routine and remove
        // it.
        All.Add(r);
        r.Step();
    }

    public static void Remove(Routine r) => All.Remove(r);

    public static void Compact() => All.Compact();

    /// <summary>Resumes the routines waiting on frames, seconds, conditions or other routines.</summary>
    public static void RunFramePhase()
    {
        All.Compact();
        // Fixed before the loop, so slots added past it by a step wait for a later pass; slots
        // emptied meanwhile read as null and are skipped.
        var n = All.Count;
        for (var i = 0; i < n; i++)
        {
            var r = All[i];
            if (r == null || r.isDone) continue;
            if (r.kind is Routine.WaitKind.EndOfFrame or Routine.WaitKind.FixedStep) continue;
            bool ready;
            try
            {
                ready = r.ReadyInFramePhase();
            }
            catch (Exception e)
            {
                Log.Error($"routine wait on '{r.owner?.name}' failed", e);
                // A condition that throws ends its own routine, and the pass goes on with the
                // others.
                r.Stop();
                continue;
            }
            if (ready) r.Step();
        }
    }

    /// <summary>
    /// Matches on kind alone, with no frame or time check, so the caller's timing decides when
    /// these routines resume.
    /// </summary>
    public static void RunKind(Routine.WaitKind kind)
    {
        All.Compact();
        var n = All.Count;
        for (var i = 0; i < n; i++)
        {
            var r = All[i];
            if (r == null || r.isDone || r.kind != kind) continue;
            r.Step();
        }
    }

    public static void Clear()
    {
        for (var i = 0; i < All.Count; i++) All[i]?.Finish();
        All.Clear();
    }
}
