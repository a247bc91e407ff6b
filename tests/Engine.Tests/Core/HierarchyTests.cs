/*
 * Checks the transform tree and the lookups built on it: how placement combines from parent to
 * child, what reparenting keeps, child order, searches for components, tags and names, destruction
 * of a subtree, and layers. Most tests build a few objects, change the tree and read the result at
 * once, without stepping the host. Inactive objects appear in many of them, because the searches
 * pass over these unless told otherwise.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class HierarchyTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares with Vector3's own == operator and prints both values, since a bare True assertion
    /// would show neither.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(expected == actual, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPlacementComposesTranslationRotationAndScale()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 1f);
        parent.eulerAngles = new Vector3(0f, 0f, 90f);
        parent.localScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("child").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(1f, 0f, 0.5f);

        // Scale is applied first, then rotation, then translation: (1, 0, 0.5) becomes (2, 0,
        // 0.5), turns 90 degrees to (0, 2, 0.5), and lands at (10, 2, 1.5).
        Near(new Vector3(10f, 2f, 1.5f), child.position);
        Near(new Vector3(0f, 1f, 0f), child.right);
        Near(new Vector3(-1f, 0f, 0f), child.up);
        Near(new Vector3(2f, 2f, 1f), child.lossyScale);
        Assert.Equal(90f, child.eulerAngles.z, 3);

        // The setter has to run the same chain backwards: minus the parent's position gives (0,
        // -4, -1), turned back it is (-4, 0, -1), and divided by the scale (-2, 0, -1).
        child.position = new Vector3(10f, -4f, 0f);
        Near(new Vector3(-2f, 0f, -1f), child.localPosition);
        Near(child.position, parent.TransformPoint(child.localPosition));
        Near(child.localPosition, parent.InverseTransformPoint(child.position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldOrLocalPlacement(bool worldPositionStays)
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(5f, 5f, 0f);
        parent.eulerAngles = new Vector3(0f, 0f, 45f);
        var child = new GameObject("child").transform;
        child.position = new Vector3(1f, 2f, 0f);
        child.eulerAngles = new Vector3(0f, 0f, 10f);

        child.SetParent(parent, worldPositionStays);
        if (worldPositionStays)
        {
            // World placement is kept, so the local values must have been recomputed to cancel the
            // parent's offset and its 45 degrees.
            Near(new Vector3(1f, 2f, 0f), child.position);
            Assert.Equal(10f, child.eulerAngles.z, 3);
        }
        else
        {
            // Local values are kept, so the child moves in the world and its angle becomes 45 + 10
            // = 55.
            Near(new Vector3(1f, 2f, 0f), child.localPosition);
            Assert.Equal(55f, child.eulerAngles.z, 3);
        }
        Assert.Same(parent, child.parent);
        Assert.Equal(1, parent.childCount);
        Assert.Same(child, parent.GetChild(0));
        Assert.Same(parent, child.root);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ChildrenLeaveInAnyOrderAndTheRestStayWhetherOrNotTheParentKeepsTheirOrder(bool keepsOrder)
    {
        var holder = new GameObject("holder").transform;
        // With this off, removal may reorder the remaining children, so the test then compares
        // sorted names and checks just which children are left.
        holder.keepsChildOrder = keepsOrder;
        var kids = Enumerable.Range(0, 6).Select(i => new GameObject("kid" + i).transform).ToList();
        foreach (var k in kids) k.SetParent(holder, true);
        // Takes out the first, a middle and the last child, the positions where index upkeep
        // differs.
        foreach (var i in new[] { 0, 3, 5 })
        {
            kids[i].SetParent(null, true);
            Assert.Null(kids[i].parent);
        }
        var left = Enumerable.Range(0, holder.childCount).Select(i => holder.GetChild(i).name).ToList();
        if (keepsOrder) Assert.Equal(["kid1", "kid2", "kid4"], left);
        else Assert.Equal(["kid1", "kid2", "kid4"], left.Order());
        // A returning child joins at the end: kid1, kid2, kid4, kid3. Once kid2 leaves, kid1,
        // kid4, kid3 remain.
        kids[3].SetParent(holder, true);
        kids[2].SetParent(null, true);
        Assert.Equal(keepsOrder ? ["kid1", "kid4", "kid3"] : ["kid1", "kid3", "kid4"],
            keepsOrder ? Enumerable.Range(0, holder.childCount).Select(i => holder.GetChild(i).name) : Enumerable.Range(0, holder.childCount).Select(i => holder.GetChild(i).name).Order());
    }

    [Fact]
    public void ParentingUnderItselfOrADescendantIsRefused()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // Would close a loop, since b already hangs under a. The call is ignored without throwing,
        // and both parents stay as they were.
        a.SetParent(b);
        a.SetParent(a);
        Assert.Null(a.parent);
        Assert.Same(a, b.parent);
    }

    [Fact]
    public void ComponentsInChildrenComeOwnFirstThenDepthFirstAndSkipInactiveUnlessAsked()
    {
        //   root(r) -> a(a) -> a1(a1)
        //           -> b [inactive] (b)
        //           -> c(c)
        GameObject Node(string id, Transform? parent)
        {
            var go = new GameObject(id);
            go.AddComponent<Marker>().id = id;
            // Local placement is kept because positions play no part here.
            if (parent != null) go.transform.SetParent(parent, false);
            return go;
        }
        var root = Node("r", null);
        var a = Node("a", root.transform);
        Node("a1", a.transform);
        var b = Node("b", root.transform);
        Node("c", root.transform);
        b.SetActive(false);

        Assert.Equal("r", root.GetComponentInChildren<IMarker>()!.Id);
        Assert.Equal(new[] { "r", "a", "a1", "c" }, root.GetComponentsInChildren<IMarker>().Select(m => m.Id));
        Assert.Equal(new[] { "r", "a", "a1", "b", "c" }, root.GetComponentsInChildren<IMarker>(includeInactive: true).Select(m => m.Id));
        // The object's own component is skipped too when the object is inactive, so the result is
        // null.
        Assert.Null(b.GetComponentInChildren<IMarker>());
        Assert.Equal("b", b.GetComponentInChildren<IMarker>(includeInactive: true)!.Id);
        // An upward search starts at the object itself: a1 finds its own marker before that of a.
        Assert.Equal("a1", a.transform.GetChild(0).GetComponentInParent<Marker>()!.id);
        // Child 1 is the inactive b, whose own marker is passed over, so the search climbs on to
        // the root.
        Assert.Equal("r", root.transform.GetChild(1).GetComponentInParent<IMarker>()!.Id);
    }

    [Fact]
    public void TagsNamesAndTypesAreFoundAmongActiveObjectsOnly()
    {
        var enemy1 = new GameObject("e1") { tag = "Enemy" };
        var enemy2 = new GameObject("e2") { tag = "Enemy" };
        var hidden = new GameObject("e3") { tag = "Enemy" };
        hidden.SetActive(false);
        // This marker is added before the one on e2, so a type search that ignored the active
        // state could return it first.
        hidden.AddComponent<Marker>();
        enemy2.AddComponent<Marker>().id = "two";

        Assert.Same(enemy1, GameObject.FindWithTag("Enemy"));
        Assert.Equal(new[] { enemy1, enemy2 }, GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.Same(enemy2, GameObject.Find("e2"));
        Assert.Null(GameObject.Find("e3"));
        Assert.Equal("two", GameObject.FindObjectOfType<IMarker>()!.Id);
        // Counts the marker on the hidden e3 as well as the one on e2.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Marker>(includeInactive: true).Length);
        EngineObject.DestroyImmediate(enemy1);
        Assert.Same(enemy2, GameObject.FindWithTag("Enemy"));
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildrenAndDetachesIt()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var holder = new GameObject("holder");
        parent.transform.SetParent(holder.transform);
        var marker = child.AddComponent<Marker>();

        EngineObject.DestroyImmediate(parent);
        Assert.True(child.destroyed);
        // The variable still holds a reference; a destroyed object compares equal to null.
        Assert.True(marker == null);
        // The surviving holder must drop its link at once, without waiting for a step.
        Assert.Equal(0, holder.transform.childCount);
    }

    [Fact]
    public void LayersHaveNamesAndMasks()
    {
        LayerMask.SetLayerName(8, "Player");
        LayerMask.SetLayerName(9, "Enemy");
        Assert.Equal(8, LayerMask.NameToLayer("Player"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // An unknown name adds no bit, so the mask is 256 + 512 = 768. Shifting by the -1 from
        // NameToLayer would set a wrong bit instead.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("Player", "Enemy", "Nope"));
        var go = new GameObject("x") { layer = LayerMask.NameToLayer("Enemy") };
        Assert.Equal("Enemy", LayerMask.LayerToName(go.layer));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void ALayerOutsideZeroToThirtyOneIsRefusedWithALogLine(int layer)
    {
        var errors = new List<string>();
        void Capture(LogLevel level, string text)
        {
            if (level == LogLevel.Error) errors.Add(text);
        }
        Log.Written += Capture;
        try
        {
            // 31 is the highest layer accepted, and setting it also gives a value that a refused
            // assignment must leave alone.
            var go = new GameObject("body") { layer = 31 };
            go.layer = layer;
            Assert.Equal(31, go.layer);
            // The message names the object, so that a bad layer can be traced to its owner.
            Assert.Single(errors, t => t.Contains("'body'"));
        }
        finally
        {
            Log.Written -= Capture;
        }
    }
}
