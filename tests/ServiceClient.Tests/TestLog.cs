using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace ServiceClient.Tests;

/// <summary>Every line the library logs during the test run (the sink is process-wide).</summary>
public static class TestLog
{
    private static readonly ConcurrentQueue<string> lines = new();

    public static IReadOnlyCollection<string> Lines => lines;

    [ModuleInitializer]
    internal static void Install() => ServiceLog.Sink = lines.Enqueue;
}
