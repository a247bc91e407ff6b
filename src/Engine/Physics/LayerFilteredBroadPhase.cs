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
sealed class LayerFilteredBroadPhase : IBroadPhase
{
    const int NullProxy = -1;

    struct Pair : IComparable<Pair>
    {
        public int a;
        public int b;

        public readonly int CompareTo(Pair other) => a != other.a ? a.CompareTo(other.a) : b.CompareTo(other.b);
    }

    readonly DynamicTree<FixtureProxy> tree = new();
    readonly BroadPhaseQueryCallback collectPair;
    int[] moved = new int[64];
    int movedCount;
    Pair[] pairs = new Pair[64];
    int pairCount;
    int queryId;
    Fixture? queryFixture;

    public LayerFilteredBroadPhase() => collectPair = CollectPair;

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var id = tree.AddProxy(ref aabb);
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (var i = 0; i < movedCount; i++)
            if (moved[i] == proxyId) moved[i] = NullProxy;
        ProxyCount--;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVec displacement)
    {
        if (tree.MoveProxy(proxyId, ref aabb, displacement)) BufferMove(proxyId);
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    void BufferMove(int proxyId)
    {
        if (movedCount == moved.Length) Array.Resize(ref moved, moved.Length * 2);
        moved[movedCount++] = proxyId;
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVec newOrigin) => tree.ShiftOrigin(newOrigin);

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (var i = 0; i < movedCount; i++)
        {
            queryId = moved[i];
            if (queryId == NullProxy) continue;
            queryFixture = tree.GetUserData(queryId).Fixture;
            // The fat box, so a pair that may touch later is not missed.
            var fat = tree.GetFatAABB(queryId);
            tree.Query(collectPair, ref fat);
        }
        movedCount = 0;
        queryFixture = null;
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

    bool CollectPair(int proxyId)
    {
        if (proxyId == queryId) return true;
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
