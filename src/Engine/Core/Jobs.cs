namespace Engine;

/// <summary>
/// Work spread over the thread pool and waited for in the frame. A batch below <see cref="MinParallel"/> items runs
/// on the calling thread: the pool's hand-off costs more than the work, and it allocates on every call.
/// </summary>
public static class Jobs
{
    /// <summary>The smallest batch handed to the thread pool.</summary>
    public const int MinParallel = 2048;

    /// <summary>Runs <paramref name="body"/> for 0 to <paramref name="count"/> - 1 and returns when every index has run.</summary>
    public static void For(int count, Action<int> body)
    {
        // PERF: an inline loop for the small batches a frame has; Parallel.For builds its workers on every call.
        if (count < MinParallel)
        {
            for (var i = 0; i < count; i++) body(i);
            return;
        }
        System.Threading.Tasks.Parallel.For(0, count, body);
    }
}
