namespace Engine.Testing;

/// <summary>
/// Measures what a piece of work allocates on the calling thread, for tests that a steady frame allocates nothing.
/// The work runs <c>warmUps</c> times first (pools, caches and lists reach their size), then <c>runs</c> times
/// while measured. Build the delegate before calling: what the caller's lambda captures is allocated where it is
/// made, not here, and calling it allocates nothing.
/// </summary>
public static class Allocations
{
    /// <summary>Bytes allocated by <paramref name="runs"/> calls of <paramref name="work"/> after <paramref name="warmUps"/> unmeasured ones.</summary>
    public static long Of(Action work, int runs = 1, int warmUps = 0)
    {
        ArgumentNullException.ThrowIfNull(work);
        for (var i = 0; i < warmUps; i++) work();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++) work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Bytes allocated by <paramref name="frames"/> frames of <paramref name="host"/> after <paramref name="warmUpFrames"/> unmeasured ones.</summary>
    public static long OfFrames(HeadlessHost host, int frames, int warmUpFrames = 0)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Step(warmUpFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
