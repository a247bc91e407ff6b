using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine;

/// <summary>
/// The library's dynamic-tree broad phase with its category filter applied where pairs are found: two shapes whose
/// layers ignore each other (enemies among enemies, shots among shots) never become a candidate pair, so a crowd
/// costs the pairs that can touch and not every pair of overlapping boxes. The pairs it hands on, and their order,
/// are those the library's own broad phase hands on, less the ones the library would refuse by their categories.
/// </summary>
/// <remarks>
/// Beside the library's tree (which numbers the shapes and answers queries and rays) it keeps one tree per layer
/// holding the same shapes under boxes at least as large, so a moved shape walks only the layers it collides with:
/// a crowd of one layer costs a shape of another nothing. Each pair found there is tested again on the main tree's
/// boxes, so the pairs are exactly the ones one walk of the main tree finds.
/// </remarks>
sealed class LayerFilteredBroadPhase : IBroadPhase
{
    const int NullProxy = -1;

    /// <summary>The side tree of shapes whose category is not one layer (none, or several).</summary>
    const int Mixed = 32;

    struct Pair : IComparable<Pair>
    {
        public int a;
        public int b;

        public readonly int CompareTo(Pair other) => a != other.a ? a.CompareTo(other.a) : b.CompareTo(other.b);
    }

    readonly DynamicTree<FixtureProxy> tree = new();
    readonly DynamicTree<int>?[] layers = new DynamicTree<int>?[Mixed + 1];
    readonly BroadPhaseQueryCallback collectPair;
    int[] moved = new int[64];
    int movedCount;
    Pair[] pairs = new Pair[64];
    int pairCount;
    int queryId;
    Fixture? queryFixture;
    DynamicTree<int>? queryLayer;
    // Per proxy of the main tree: its side tree (+1, 0 while it has none) and its number there.
    int[] homeOf = new int[64];
    int[] sideIdOf = new int[64];

    public LayerFilteredBroadPhase() => collectPair = CollectPair;

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var id = tree.AddProxy(ref aabb);
        ProxyCount++;
        if (id >= homeOf.Length)
        {
            var size = Math.Max(id + 1, homeOf.Length * 2);
            Array.Resize(ref homeOf, size);
            Array.Resize(ref sideIdOf, size);
        }
        homeOf[id] = 0;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (var i = 0; i < movedCount; i++)
            if (moved[i] == proxyId) moved[i] = NullProxy;
        LeaveHome(proxyId);
        ProxyCount--;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVec displacement)
    {
        if (!tree.MoveProxy(proxyId, ref aabb, displacement)) return;
        BufferMove(proxyId);
        var home = homeOf[proxyId];
        if (home == 0) return;
        // The side box follows the main one and stays at least as large.
        var fat = tree.GetFatAABB(proxyId);
        layers[home - 1]!.MoveProxy(sideIdOf[proxyId], ref fat, displacement);
    }

    public void TouchProxy(int proxyId)
    {
        BufferMove(proxyId);
        // A shape is touched when its filter changed: its category may have moved it to another layer.
        Home(proxyId);
    }

    void BufferMove(int proxyId)
    {
        if (movedCount == moved.Length) Array.Resize(ref moved, moved.Length * 2);
        moved[movedCount++] = proxyId;
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        tree.SetUserData(proxyId, proxy);
        Home(proxyId);
    }

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVec newOrigin)
    {
        tree.ShiftOrigin(newOrigin);
        foreach (var layer in layers) layer?.ShiftOrigin(newOrigin);
    }

    static int LayerOf(Fixture? f)
    {
        if (f == null) return Mixed;
        var category = (uint)f.CollisionCategories;
        return category != 0 && (category & (category - 1)) == 0 ? System.Numerics.BitOperations.TrailingZeroCount(category) : Mixed;
    }

    /// <summary>Puts the proxy in the side tree of its shape's layer, out of the one it was in.</summary>
    void Home(int proxyId)
    {
        var layer = LayerOf(tree.GetUserData(proxyId).Fixture);
        if (homeOf[proxyId] == layer + 1) return;
        LeaveHome(proxyId);
        var fat = tree.GetFatAABB(proxyId);
        var side = layers[layer] ??= new DynamicTree<int>();
        var sideId = side.AddProxy(ref fat);
        side.SetUserData(sideId, proxyId);
        sideIdOf[proxyId] = sideId;
        homeOf[proxyId] = layer + 1;
    }

    void LeaveHome(int proxyId)
    {
        var home = homeOf[proxyId];
        if (home == 0) return;
        layers[home - 1]!.RemoveProxy(sideIdOf[proxyId]);
        homeOf[proxyId] = 0;
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        // Every shape that moved is in its layer's tree before any looks for pairs (a new one got its category
        // after it was added).
        for (var i = 0; i < movedCount; i++)
            if (moved[i] != NullProxy) Home(moved[i]);
        for (var i = 0; i < movedCount; i++)
        {
            queryId = moved[i];
            if (queryId == NullProxy) continue;
            queryFixture = tree.GetUserData(queryId).Fixture;
            // The fat box, so a pair that may touch later is not missed.
            var fat = tree.GetFatAABB(queryId);
            // Shapes of a collision group are left to the library whatever their categories: every layer is walked.
            var mask = queryFixture == null || queryFixture.CollisionGroup != 0 ? uint.MaxValue : (uint)queryFixture.CollidesWith;
            for (; mask != 0; mask &= mask - 1) Walk(System.Numerics.BitOperations.TrailingZeroCount(mask), ref fat);
            Walk(Mixed, ref fat);
        }
        movedCount = 0;
        queryFixture = null;
        queryLayer = null;
        // Sorted to expose the duplicates of pairs where both shapes moved.
        Array.Sort(pairs, 0, pairCount);
        var k = 0;
        while (k < pairCount)
        {
            var pair = pairs[k++];
            callback(pair.a, pair.b);
            while (k < pairCount && pairs[k].a == pair.a && pairs[k].b == pair.b) k++;
        }
    }

    void Walk(int layer, ref AABB fat)
    {
        queryLayer = layers[layer];
        queryLayer?.Query(collectPair, ref fat);
    }

    bool CollectPair(int sideId)
    {
        var proxyId = queryLayer!.GetUserData(sideId);
        if (proxyId == queryId) return true;
        // A side box may be larger than the main one.
        if (!tree.TestFatAABBOverlap(queryId, proxyId)) return true;
        var other = tree.GetUserData(proxyId).Fixture;
        if (queryFixture != null && other != null && !MayCollide(queryFixture, other)) return true;
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        pairs[pairCount++] = new Pair { a = Math.Min(proxyId, queryId), b = Math.Max(proxyId, queryId) };
        return true;
    }

    /// <summary>The library's own category test; shapes of one collision group are left to the library.</summary>
    static bool MayCollide(Fixture a, Fixture b)
    {
        if (a.CollisionGroup == b.CollisionGroup && a.CollisionGroup != 0) return true;
        return (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;
    }
}
