/*
 * Pins down the order and pairing of behaviour callbacks: waking, enabling, starting, the
 * per-frame steps, disabling, destroying and quitting. Probes write what they receive into one
 * shared journal, and a test compares that journal with the expected list after stepping the host.
 * Probes made active have Awake and OnEnable entered by Probe.Make, whereas inactive ones add
 * nothing until the engine wakes them. Frames last 0.02 s, which the delayed destroy test counts
 * on.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.02f);
    /// <summary>
    /// Shared by the probes of one test, so entries from different objects keep their relative
    /// order.
    /// </summary>
    readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void FirstFrameRunsStartBeforeTheStepsInFrameOrder()
    {
        Probe.Make(journal, "a");
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void EnableDisableAndDestroyWithinOneFrameGivePairedCallbacksAndNoStart()
    {
        var (_, p) = Probe.Make(journal, "a");
        p.enabled = false;
        p.enabled = true;
        // Enabling what is already enabled must add no second OnEnable.
        p.enabled = true;
        // Destruction waits for the step, and OnDisable comes before OnDestroy. Start is missing
        // because the object is gone before its first frame reaches that point.
        EngineObject.Destroy(p.gameObject);
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.OnDisable", "a.OnDestroy" }, journal);
        Assert.True(p.destroyed);
        Assert.True(p == null, "a destroyed behaviour compares equal to null");
        Assert.False(EngineObject.IsAlive(p));
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivatedAndThenOnlyOnce()
    {
        var (go, _) = Probe.Make(journal, "a", active: false);
        host.Step();
        Assert.Empty(journal);

        go.SetActive(true);
        host.Step();
        go.SetActive(false);
        // Going off and on again gives an OnDisable and OnEnable pair but repeats neither Awake
        // nor Start.
        go.SetActive(true);
        host.Step();
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate",
            "a.OnDisable", "a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate",
        }, journal);
    }

    [Fact]
    public void NeverActivatedObjectIsDestroyedWithoutCallbacks()
    {
        var (go, _) = Probe.Make(journal, "a", active: false);
        EngineObject.Destroy(go);
        host.Step();
        // An object that never woke gets no OnDestroy either, so callbacks stay paired.
        Assert.Empty(journal);
        Assert.True(go.destroyed);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingKeepsAnInactiveChildOff()
    {
        var (parent, _) = Probe.Make(journal, "parent");
        var (child, _) = Probe.Make(journal, "child");
        var (off, _) = Probe.Make(journal, "off");
        child.transform.SetParent(parent.transform);
        off.transform.SetParent(parent.transform);
        off.SetActive(false);
        // Drops the entries made during setup, including the OnDisable of the child switched off
        // just above.
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        parent.SetActive(true);

        // The parent comes before its child in both directions, and the child that was switched
        // off itself appears in neither.
        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable", "parent.OnEnable", "child.OnEnable" }, journal);
        Assert.False(off.activeInHierarchy);
    }

    [Fact]
    public void DestroyDuringUpdateWaitsForTheEndOfThePhaseButDestroyImmediateSkipsAtOnce()
    {
        var (_, killer) = Probe.Make(journal, "killer");
        var (_, later) = Probe.Make(journal, "later");
        var (_, now) = Probe.Make(journal, "now");
        // The killer was made first and updates first, so both victims are still waiting for their
        // Update when it acts.
        killer.onUpdate = _ =>
        {
            EngineObject.Destroy(later.gameObject);
            EngineObject.DestroyImmediate(now.gameObject);
        };
        host.Step();

        var updates = journal.Where(l => l.EndsWith(".Update")).ToList();
        // The queued victim still gets this Update but is gone before LateUpdate, while the one
        // destroyed at once misses its Update.
        Assert.Equal(new[] { "killer.Update", "later.Update" }, updates);
        Assert.DoesNotContain("later.LateUpdate", journal);
        Assert.True(later.destroyed);
        Assert.True(now.destroyed);
        Assert.Equal(1, journal.Count(l => l == "now.OnDestroy"));
    }

    [Fact]
    public void ObjectsMadeDuringUpdateStartBeforeTheirFirstUpdateNextFrame()
    {
        var (_, maker) = Probe.Make(journal, "maker");
        Probe? made = null;
        maker.onUpdate = _ =>
        {
            // The callback runs in both frames, but just one object may be made.
            if (made != null) return;
            var go = new GameObject("made");
            // Adding the component wakes it at once, before the journal is set, so made.Awake and
            // made.OnEnable are missing from the expected list.
            made = go.AddComponent<Probe>();
            made.journal = journal;
            made.label = "made";
        };
        host.Step(2);
        var mine = journal.Where(l => l.StartsWith("made.")).ToList();
        // Two frames ran, yet there is one set of entries: the object sits out the frame it was
        // made in.
        Assert.Equal(new[] { "made.Start", "made.FixedUpdate", "made.Update", "made.LateUpdate" }, mine);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheFrameGoesOn()
    {
        var (_, bad) = Probe.Make(journal, "bad");
        Probe.Make(journal, "good");
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        var errors = new List<string>();
        void Listen(LogLevel level, string m)
        {
            if (level == LogLevel.Error) errors.Add(m);
        }
        Log.Written += Listen;
        try
        {
            host.Step();
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Contains("good.Update", journal);
        // The log line must name the failing type and method along with the exception's message.
        Assert.Contains(errors, e => e.Contains("Probe.Update") && e.Contains("boom"));
    }

    [Fact]
    public void DelayedDestroyFollowsScaledTime()
    {
        var (go, _) = Probe.Make(journal, "a");
        EngineObject.Destroy(go, 0.1f);
        // Four steps reach 0.08 s, short of the 0.1 s delay. Two more reach 0.12 s, which leaves
        // room for rounding at exactly 0.1.
        host.Step(4);
        Assert.False(go.destroyed);
        host.Step(2);
        Assert.True(go.destroyed);
    }

    [Fact]
    public void QuitReachesEveryBehaviourOnce()
    {
        Probe.Make(journal, "a");
        host.Step();
        EngineLoop.Shutdown();
        // A second shutdown must not send the quit callback again.
        EngineLoop.Shutdown();
        Assert.Equal(1, journal.Count(l => l == "a.Quit"));
    }
}
