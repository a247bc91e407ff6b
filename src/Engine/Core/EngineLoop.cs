using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The frame driver. One frame, in order: queued main-thread work; input poll; fixed steps (0.02 s each, as many
/// as scaled time owes, at most <see cref="Time.maximumFixedStepsPerFrame"/>) each running first runs, FixedUpdate,
/// <see cref="PhysicsStep"/> and the routines waiting on a fixed step; first runs; Update; routines; LateUpdate;
/// end-of-frame routines; a pending scene load; <see cref="TimerTick"/> (tweens and timers); preference flush;
/// draw. Destruction queued during a phase happens at the end of that phase.
/// </summary>
public static class EngineLoop
{
    [ProcessState(ResetBy = nameof(ForgetQueuedWork))]
    static readonly ConcurrentQueue<Action> MainThreadQueue = new();
    [ProcessState] static bool quitting;

    /// <summary>Runs once per fixed step after FixedUpdate, with the step's length: the physics world steps here.</summary>
    [ProcessState] public static event Action<float>? PhysicsStep;

    /// <summary>Runs once per frame after the end-of-frame routines: tweens and timers tick here.</summary>
    [ProcessState] public static event Action? TimerTick;

    /// <summary>Runs at the very start of each frame, before input is read.</summary>
    [ProcessState] public static event Action? FrameStarted;

    /// <summary>Draws the frame; the window backend sets it, headless runs leave the default, which draws nothing.</summary>
    [ProcessState(ResetBy = nameof(ForgetBackends))]
    public static IFrameRenderer Renderer { get; set; } = NullFrameRenderer.Instance;

    /// <summary>Where input comes from; the window backend or a test host sets it.</summary>
    [ProcessState(ResetBy = nameof(ForgetBackends))]
    public static IInputDevice InputDevice { get; set; } = NullInputDevice.Instance;

    /// <summary>True while a frame runs.</summary>
    [ProcessState] public static bool InFrame { get; private set; }

    /// <summary>True once <see cref="Application.Quit"/> was asked for.</summary>
    [ProcessState] public static bool QuitRequested { get; internal set; }

    /// <summary>Runs a whole frame that lasted <paramref name="unscaledSeconds"/> of real time.</summary>
    public static void RunFrame(float unscaledSeconds)
    {
        if (InFrame) throw new InvalidOperationException("a frame is already running; RunFrame cannot be nested");
        InFrame = true;
        try
        {
            Time.BeginFrame(unscaledSeconds);
            Hook(FrameStarted, "a frame-start handler");
            DrainMainThreadQueue();
            Input.Poll(InputDevice);
            UI.UiSystem.AfterInputPoll();
            // What was destroyed between frames is gone before anything runs.
            Lifecycle.FlushDestroys();

            var steps = 0;
            while (Time.TryBeginFixedStep())
            {
                try
                {
                    Lifecycle.RunPendingStarts();
                    Lifecycle.RunFixedUpdate();
                    Lifecycle.FlushDestroys();
                    try
                    {
                        PhysicsStep?.Invoke(Time.fixedDeltaTime);
                    }
                    catch (Exception e)
                    {
                        Log.Error("the physics step failed", e);
                    }
                    Lifecycle.FlushDestroys();
                    Routines.RunKind(Routine.WaitKind.FixedStep);
                    Lifecycle.FlushDestroys();
                }
                finally
                {
                    Time.EndFixedStep();
                }
                if (++steps >= Time.maximumFixedStepsPerFrame)
                {
                    Time.DropOwedFixedTime();
                    break;
                }
            }

            Lifecycle.RunPendingStarts();
            Lifecycle.RunUpdate();
            Lifecycle.FlushDestroys();
            Routines.RunFramePhase();
            Lifecycle.FlushDestroys();
            Lifecycle.RunLateUpdate();
            Lifecycle.FlushDestroys();
            Routines.RunKind(Routine.WaitKind.EndOfFrame);
            Lifecycle.FlushDestroys();
        }
        finally
        {
            InFrame = false;
        }
        SceneManager.EndOfFrame();
        Hook(TimerTick, "a timer handler");
        Lifecycle.FlushDestroys();
        Audio.Device.Update();
        Scene.Compact();
        PlayerPrefs.FlushIfChanged();
        if (Renderer is NullFrameRenderer) DebugDraw.EndFrame();
        Renderer.Render();
    }

    static void Hook(Action? hook, string what)
    {
        if (hook == null) return;
        try
        {
            hook();
        }
        catch (Exception e)
        {
            Log.Error($"{what} failed", e);
        }
    }

    /// <summary>Queues work for the start of the next frame; safe from any thread.</summary>
    public static void RunOnMainThread(Action action) => MainThreadQueue.Enqueue(action);

    /// <summary>Runs what was queued before this frame's run began; what that work queues waits for the next frame.</summary>
    static void DrainMainThreadQueue()
    {
        for (var left = MainThreadQueue.Count; left > 0 && MainThreadQueue.TryDequeue(out var action); left--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("queued main-thread work failed", e);
            }
        }
    }

    /// <summary>Tells every behaviour the application paused or resumed.</summary>
    public static void SetPaused(bool paused) => Lifecycle.SendApplicationPause(paused);

    public static void SetFocused(bool focused) => Lifecycle.SendApplicationFocus(focused);

    /// <summary>Tells every behaviour the application is quitting and writes the preferences; runs once.</summary>
    public static void Shutdown()
    {
        if (quitting) return;
        quitting = true;
        Lifecycle.SendApplicationQuit();
        PlayerPrefs.Save();
    }

    /// <summary>Destroys every object, kept-alive ones included, with their OnDestroy, as the end of a run does.</summary>
    internal static void DestroyAllObjects()
    {
        var roots = new List<GameObject>();
        Scene.GetRoots(roots);
        foreach (var root in roots)
            if (!root.destroyed) Lifecycle.DestroyNow(root);
        Lifecycle.FlushDestroys();
    }

    /// <summary>
    /// Forgets every object, routine, scene registration and hook and resets the clock: a fresh engine for the next
    /// test or run. Objects are dropped without callbacks. Every static the engine and the game keep is listed by
    /// its <see cref="ProcessStateAttribute"/>, and the reset walks that list.
    /// </summary>
    public static void Reset()
    {
        // Objects are dropped without their OnDestroy: the slots they held are emptied here instead.
        SceneSingletons.ReleaseAll();
        ProcessState.ResetAll();
    }

    static void ForgetBackends()
    {
        Renderer = NullFrameRenderer.Instance;
        InputDevice = NullInputDevice.Instance;
    }

    static void ForgetQueuedWork()
    {
        while (MainThreadQueue.TryDequeue(out _)) { }
    }

    /// <summary>How many objects, behaviours and routines are registered (for tests and the debug overlay).</summary>
    public static (int objects, int behaviours, int routines) Counts
    {
        get
        {
            Scene.Compact();
            return (Scene.Count, Lifecycle.BehaviourCount, Routines.Count);
        }
    }
}

/// <summary>Draws a finished frame. The window backend implements it; the headless default does nothing.</summary>
public interface IFrameRenderer
{
    void Render();
}

/// <summary>The renderer of headless runs: draws nothing, quietly.</summary>
public sealed class NullFrameRenderer : IFrameRenderer
{
    public static readonly NullFrameRenderer Instance = new();

    public void Render()
    {
    }
}
