namespace Game.Online;

/// <summary>
/// Brings the back end's answers to the main thread: the service client completes its requests on worker threads,
/// where the login layer only logs and starts its next request; whatever it does to the game is queued here and
/// runs at the start of the next frame, in the order queued (the engine's main-thread queue).
/// </summary>
public static class KVRDispatcher
{
    /// <summary>Any thread: runs <paramref name="action"/> on the main thread at the next frame.</summary>
    public static void RunOnMainThread(Action action) => EngineLoop.RunOnMainThread(action);

    /// <summary>Runs <paramref name="action"/> on the worker pool.</summary>
    public static void RunAsync(Action action) => ThreadPool.QueueUserWorkItem(static a => a(), action, preferLocal: false);
}
