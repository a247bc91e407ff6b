/*
 * Checks how the library behaves under a synchronization context bound to one thread. MainThread
 * supplies it: Post queues callbacks, a background thread runs them in order, and Run starts an
 * operation there and returns its result to the test. One test checks that continuations come back
 * to that thread, the other that creating an app does not hold it up.
 */
using System.Collections.Concurrent;
using ServiceClient.Auth;
using ServiceClient.Tests.Fake;

namespace ServiceClient.Tests;

public class ThreadTests
{
    /// <summary>A stand-in for the engine's main thread: one thread running whatever is posted to its context.</summary>
    private sealed class MainThread : SynchronizationContext, IDisposable
    {
        private readonly BlockingCollection<(SendOrPostCallback, object?)> queue = new();
        private readonly Thread thread;

        public MainThread()
        {
            thread = new Thread(() =>
            {
                // Set on the thread itself, so that an await begun there captures this context and
                // posts its continuation back to the queue.
                SetSynchronizationContext(this);
                foreach (var (callback, state) in queue.GetConsumingEnumerable()) callback(state);
            }) { IsBackground = true, Name = "main" };
            thread.Start();
        }

        public int ThreadId => thread.ManagedThreadId;

        public override void Post(SendOrPostCallback d, object? state) => queue.Add((d, state));

        public Task<T> Run<T>(Func<Task<T>> start)
        {
            // The posted callback just starts the operation, leaving the thread free; Unwrap turns
            // the task of a task into one that ends when the operation does.
            var done = new TaskCompletionSource<Task<T>>();
            Post(_ => done.SetResult(start()), null);
            return done.Task.Unwrap();
        }

        /// <summary>
        /// Ends the thread's loop once the callbacks already queued have run.
        /// </summary>
        public void Dispose() => queue.CompleteAdding();
    }

    [Fact]
    public async Task AnOperationStartedOnTheMainThreadContinuesThere()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        using var main = new MainThread();
        using var app = scope.NewApp();
        await app.ClientTokenReady;
        var auth = new VantelmoraAuth().GetAuth(app);
        int raisedOn = -1;
        auth.StateChanged += (_, _) => raisedOn = Environment.CurrentManagedThreadId;

        await main.Run(() => auth.SignInAnonymouslyAsync("device-1", true));

        Assert.Equal(main.ThreadId, raisedOn);
    }

    [Fact]
    public async Task CreatingTheAppOnTheMainThreadLeavesItFreeWhileTheTokenComes()
    {
        using var scope = FakeBackEnd.Shared.NewScope();
        // Keeps the fetch pending long enough for the second Run to find it unfinished.
        scope.Inject("/connect/token", Fault.Slow(TimeSpan.FromMilliseconds(1500)));
        using var main = new MainThread();

        var app = await main.Run(() => Task.FromResult(scope.NewApp()));
        // The main thread runs other work while the fetch is under way.
        bool ranMeanwhile = await main.Run(() => Task.FromResult(!app.ClientTokenReady.IsCompleted));
        await app.ClientTokenReady;

        Assert.True(ranMeanwhile);
        Assert.NotNull(app.ClientAccessToken);
        app.Dispose();
    }
}
