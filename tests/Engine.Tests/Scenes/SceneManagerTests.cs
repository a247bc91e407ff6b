/*
 * Follows scenes through immediate, deferred and asynchronous loads, and checks which objects
 * survive each change. The constructor registers two scenes, each built by a callback that creates
 * one named object, so finding that object shows that the scene was built. Log messages are
 * collected from the start of each test, since both successful loads and unknown names are
 * reported there. Whether a load takes effect at once or later depends on whether it is asked for
 * inside a frame.
 */
using System.Collections;
using Engine.Testing;
using Engine.Tests.Core;

namespace Engine.Tests.Scenes;

public class SceneManagerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> log = new();

    public SceneManagerTests()
    {
        // Subscribed before the first load so that no message is missed, and removed again in
        // Dispose because the event outlives the test object.
        Log.Written += Listen;
        SceneManager.Register("Home", () => new GameObject("home-thing"));
        SceneManager.Register("Arena", () => new GameObject("arena-thing"));
    }

    void Listen(LogLevel _, string message) => log.Add(message);

    public void Dispose()
    {
        Log.Written -= Listen;
        host.Dispose();
    }

    [Fact]
    public void KeptObjectsSurviveALoadAndTheRestAreDestroyedWithCallbacks()
    {
        SceneManager.LoadScene("Home");
        var journal = new List<string>();
        var (kept, keptProbe) = Probe.Make(journal, "kept");
        var child = new GameObject("kept-child");
        child.transform.SetParent(kept.transform);
        // The call is made on the child, yet its parent is expected to survive too: keeping an
        // object keeps the root it hangs from.
        EngineObject.DontDestroyOnLoad(child);
        var (gone, _) = Probe.Make(journal, "gone");
        var homeThing = GameObject.Find("home-thing")!;
        host.Step();

        // Asked for between frames, the load is finished when the call returns, so the checks
        // follow without a step.
        SceneManager.LoadScene("Arena");

        Assert.False(kept.destroyed);
        Assert.False(child.destroyed);
        Assert.True(gone.destroyed);
        Assert.True(homeThing.destroyed);
        Assert.NotNull(GameObject.Find("arena-thing"));
        Assert.Contains("gone.OnDestroy", journal);
        Assert.DoesNotContain("kept.OnDestroy", journal);
        Assert.Equal("Arena", SceneManager.ActiveSceneName);
        Assert.Contains("scene loaded: Home", log);
        Assert.Contains("scene loaded: Arena", log);
        Assert.True(keptProbe.isActiveAndEnabled);
    }

    [Fact]
    public void ALoadAskedForDuringAFrameHappensAtItsEnd()
    {
        SceneManager.LoadScene("Home");
        var asker = new GameObject("asker").AddComponent<Probe>();
        var askedInFrame = false;
        asker.onUpdate = p =>
        {
            // Limits the probe to one request, however often its update runs.
            if (askedInFrame) return;
            askedInFrame = true;
            SceneManager.LoadScene("Arena");
            // Inside the frame the old scene is still active and the asking object still alive.
            // The switch waits until the updates are over, so a component is not destroyed in the
            // middle of its own callback.
            Assert.Equal("Home", SceneManager.ActiveSceneName);
            Assert.False(p.destroyed);
        };
        host.Step();
        Assert.Equal("Arena", SceneManager.ActiveSceneName);
        Assert.True(asker.destroyed);
    }

    [Fact]
    public void AsyncLoadReportsProgressWaitsForActivationAndCompletesOnce()
    {
        SceneManager.LoadScene("Home");
        var op = SceneManager.LoadSceneAsync("Arena");
        // Holds the operation back before its first step, so the new scene cannot take over while
        // the progress is sampled.
        op.allowSceneActivation = false;
        var completions = 0;
        op.completed += _ => completions++;
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add(op.progress);
        }
        // Progress grows by 0.45 a step and stops at 0.9 for as long as activation is forbidden.
        // The old scene stays active all that time.
        Assert.Equal(new[] { 0.45f, 0.9f, 0.9f, 0.9f }, seen);
        Assert.Equal("Home", SceneManager.ActiveSceneName);
        op.allowSceneActivation = true;
        // A single step after permission is enough to switch the scene, set the progress to 1 and
        // raise the completion.
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Arena", SceneManager.ActiveSceneName);
        Assert.Equal(1, completions);
        var late = 0;
        op.completed += _ => late++;
        // A handler added after completion is called at once, so late subscribers do not wait for
        // an event that has already passed.
        Assert.Equal(1, late);
    }

    [Fact]
    public void ARoutineOnAKeptObjectCanWaitForAnAsyncLoad()
    {
        SceneManager.LoadScene("Home");
        var keeper = new GameObject("keeper");
        // The routine lives on this object, so it has to outlive the load of "Arena" or the lines
        // after the yield would not run.
        EngineObject.DontDestroyOnLoad(keeper);
        var host2 = keeper.AddComponent<RoutineHost>();
        var after = "";
        IEnumerator Flow()
        {
            yield return SceneManager.LoadSceneAsync("Arena");
            after = SceneManager.ActiveSceneName;
        }
        host2.Run(Flow());
        host.Step(5);
        Assert.Equal("Arena", after);
    }

    [Fact]
    public void ReloadRebuildsTheActiveSceneAndUnknownNamesChangeNothing()
    {
        SceneManager.LoadScene("Arena");
        var first = GameObject.Find("arena-thing")!;
        SceneManager.ReloadActiveScene();
        Assert.True(first.destroyed);
        Assert.NotNull(GameObject.Find("arena-thing"));
        // One message comes from the load and one from the reload, so reloading goes through a
        // full load even though the name stays the same.
        Assert.Equal(2, log.Count(l => l == "scene loaded: Arena"));

        SceneManager.LoadScene("Nowhere");
        // An unregistered name leaves the active scene as it was and reports the problem in the
        // log, without throwing.
        Assert.Equal("Arena", SceneManager.ActiveSceneName);
        Assert.Contains(log, l => l.Contains("'Nowhere' is not registered"));
    }

    [Fact]
    public void LoadedEventNamesTheScene()
    {
        var names = new List<string>();
        // The event passes just the scene's name, so the list's Add fits as the handler.
        SceneManager.sceneLoaded += names.Add;
        SceneManager.LoadScene("Home");
        Assert.Equal(new[] { "Home" }, names);
    }
}
