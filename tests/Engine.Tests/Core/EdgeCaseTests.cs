/*
 * Covers awkward moments in object handling: switching an object off while it is being switched
 * on, destroying from inside a destroy callback, reordering siblings, timed calls by method name,
 * and refused component additions. Small nested behaviours trigger the re-entrant cases, and the
 * host is then stepped to show what survives into the next frame. Steps last 0.1 s, which the
 * timed-call test depends on.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class EdgeCaseTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.1f);

    public void Dispose() => host.Dispose();

    sealed class SelfDisabler : Behaviour
    {
        public int enables;
        public override void OnEnable()
        {
            enables++;
            // Runs while the engine is still activating this object's tree, so the walk has to
            // notice the change before it reaches the children.
            gameObject.SetActive(false);
        }
    }

    [Fact]
    public void DeactivatingDuringActivationStopsTheRestOfTheTree()
    {
        var parent = new GameObject("parent");
        // The parent is switched off before the components are added, so that nothing wakes until
        // the whole tree is in place.
        parent.SetActive(false);
        parent.AddComponent<SelfDisabler>();
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var journal = new List<string>();
        var probe = child.AddComponent<Probe>();
        probe.journal = journal;
        probe.label = "child";

        parent.SetActive(true);

        Assert.False(parent.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.DoesNotContain("child.OnEnable", journal);
        // A frame is stepped as well, because a child wrongly left registered would show up in
        // Update and not in OnEnable.
        host.Step();
        Assert.DoesNotContain("child.Update", journal);
    }

    sealed class Chain : Behaviour
    {
        public GameObject? alsoDestroy;
        /// <summary>
        /// Queues another object while the destroy queue is already being worked through.
        /// </summary>
        public override void OnDestroy() => EngineObject.Destroy(alsoDestroy);
    }

    [Fact]
    public void DestroyingFromOnDestroyIsCarriedOutInTheSameFlush()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.AddComponent<Chain>().alsoDestroy = b;
        EngineObject.Destroy(a);
        // One step must finish both: b joins the queue only when a's OnDestroy runs, and it may
        // not wait for another frame.
        host.Step();
        Assert.True(a.destroyed);
        Assert.True(b.destroyed);
    }

    [Fact]
    public void SiblingOrderAndPathLookupFollowTheHierarchy()
    {
        var root = new GameObject("root").transform;
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var deep = new GameObject("deep").transform;
        a.SetParent(root);
        b.SetParent(root);
        deep.SetParent(b);
        // Moving b to the front pushes a to index 1, which the enumeration below confirms.
        b.SetSiblingIndex(0);
        Assert.Equal(0, b.GetSiblingIndex());
        Assert.Same(b, root.GetChild(0));
        Assert.Same(deep, root.Find("b/deep"));
        Assert.Null(root.Find("a/deep"));
        Assert.Equal(new[] { "b", "a" }, root.Cast<Transform>().Select(t => t.name));
    }

    sealed class Invoker : Behaviour
    {
        public int calls;
        /// <summary>
        /// Private and never called directly; the engine finds it by the name given to
        /// InvokeRepeating.
        /// </summary>
        void Ping() => calls++;
    }

    [Fact]
    public void InvokeCallsByNameAfterScaledDelaysAndCancelStopsIt()
    {
        var inv = new GameObject("i").AddComponent<Invoker>();
        inv.InvokeRepeating("Ping", 0.2f, 0.3f);
        // Two steps reach 0.2 s, the first call. The next is due at 0.2 + 0.3 = 0.5 s, three steps
        // later.
        host.Step(2);
        Assert.Equal(1, inv.calls);
        Assert.True(inv.IsInvoking("Ping"));
        host.Step(3);
        Assert.Equal(2, inv.calls);
        inv.CancelInvoke("Ping");
        host.Step(10);
        Assert.Equal(2, inv.calls);
        Assert.False(inv.IsInvoking("Ping"));
        // Asking for a method that does not exist must not throw at the call.
        inv.Invoke("Missing", 0f);
    }

    [Fact]
    public void AddingATransformOrToADestroyedObjectIsRefusedClearly()
    {
        var go = new GameObject("x");
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<Transform>());
        EngineObject.DestroyImmediate(go);
        var e = Assert.Throws<InvalidOperationException>(() => go.AddComponent<Marker>());
        Assert.Contains("destroyed", e.Message);
    }
}
