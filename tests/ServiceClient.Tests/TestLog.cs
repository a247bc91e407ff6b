using System.Collections.Concurrent;

namespace ServiceClient.Tests;

/// <summary>Every line the library logs during the test run (the sink is process-wide).</summary>
public static class TestLog
{
    private static readonly ConcurrentQueue<string> lines = new();
    private static int installed;

    public static IReadOnlyCollection<string> Lines => lines;

    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 0) ServiceLog.Sink = lines.Enqueue;
    }
}
