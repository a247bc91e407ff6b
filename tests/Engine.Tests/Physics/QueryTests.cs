/*
 * Checks the rays, casts and overlaps of Physics2D for what they hit, where, and under which layer
 * masks. The constructor builds the ground and the wall anew for each case, and the tests query
 * them directly, mostly without a frame step. Later tests add moving shots and crowds of other
 * shapes to see that the answers stay the same however many shapes a layer holds. The last one
 * measures that repeated queries allocate no memory.
 */
using Engine.Testing;

namespace Engine.Tests.Physics;

/// <summary>
/// Each query against a small fixed scene: a ground box on layer 8 (top at y 0) and a wall box on layer 9
/// (left face at x 3), both static.
/// </summary>
public class QueryTests : IDisposable
{
    const int Ground = 8;
    const int Wall = 9;
    readonly HeadlessHost host = new(frameSeconds: 1f / 50f);
    readonly BoxCollider2D ground;
    readonly BoxCollider2D wall;

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when these
    /// objects are created. The ground spans x -10 to 10, and the wall x 3 to 4 and y 0 to 4.
    /// </summary>
    public QueryTests()
    {
        ground = PhysicsFixture.Platform(new Vector2(0f, -0.5f), new Vector2(20f, 1f), Ground, "ground");
        wall = PhysicsFixture.Platform(new Vector2(3.5f, 2f), new Vector2(1f, 4f), Wall, "wall");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A mask has one bit per layer. The casts that use these rows travel right at height 1 and
    /// pass above the ground, so the ground's mask finds nothing, as does an empty mask.
    /// </summary>
    public static TheoryData<int, string?> Masks => new()
    {
        { Physics2D.AllLayers, "wall" },
        { 1 << Wall, "wall" },
        { 1 << Ground, null },
        { 0, null },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void RaycastFindsTheFirstHitInTheMask(int mask, string? expected)
    {
        var hit = Physics2D.Raycast(new Vector2(0f, 1f), Vector2.right, 10f, mask);
        Assert.Equal(expected, hit.collider?.name);
        if (expected == null)
        {
            // A hit converts to bool, false when nothing was struck; its point is then zero, so
            // test the hit before using the point.
            Assert.False(hit);
            Assert.Equal(Vector2.zero, hit.point);
            return;
        }
        Assert.Equal(3f, hit.point.x, 2);
        Assert.Equal(1f, hit.point.y, 2);
        Assert.Equal(-1f, hit.normal.x, 2);
        Assert.Equal(3f, hit.distance, 2);
    }

    [Fact]
    public void RaycastDownHitsGroundAndShortRayMisses()
    {
        var hit = Physics2D.Raycast(new Vector2(-2f, 2f), Vector2.down, 5f, 1 << Ground);
        Assert.Same(ground, hit.collider);
        Assert.Equal(0f, hit.point.y, 2);
        Assert.Equal(1f, hit.normal.y, 2);
        // One unit down from y 2 ends at y 1, above the ground.
        Assert.False(Physics2D.Raycast(new Vector2(-2f, 2f), Vector2.down, 1f, 1 << Ground));
    }

    [Fact]
    public void RaycastIntoArrayReportsEachColliderOnce()
    {
        var results = new RaycastHit2D[4];
        // The ray enters the wall's top at (3.8, 4) and comes to the ground at (3, 0). The order
        // of the results is not asserted, only that both are there.
        var n = Physics2D.RaycastNonAlloc(new Vector2(4f, 5f), new Vector2(-0.2f, -1f), results, 20f);
        Assert.Equal(2, n);
        Assert.Contains(results.Take(n), h => h.collider == ground);
        Assert.Contains(results.Take(n), h => h.collider == wall);
    }

    [Theory]
    [InlineData(Physics2D.AllLayers, "wall")]
    [InlineData(1 << Ground, null)]
    public void LinecastStopsAtTheSegmentsEnd(int mask, string? expected)
    {
        Assert.Equal(expected, Physics2D.Linecast(new Vector2(0f, 1f), new Vector2(5f, 1f), mask).collider?.name);
        // This segment ends at x 2.5, half a unit before the wall.
        Assert.False(Physics2D.Linecast(new Vector2(0f, 1f), new Vector2(2.5f, 1f), mask));
    }

    [Theory]
    [MemberData(nameof(Masks))]
    public void BoxCastSweepsUntilTheBoxTouches(int mask, string? expected)
    {
        // The box's lower edge is at y 0.5, so it slides clear of the ground.
        var hit = Physics2D.BoxCast(new Vector2(0f, 1f), new Vector2(1f, 1f), 0f, Vector2.right, 10f, mask);
        Assert.Equal(expected, hit.collider?.name);
        if (expected == null) return;
        // The box's right face (x + 0.5) meets the wall at x 3.
        Assert.Equal(2.5f, hit.distance, 1);
        Assert.Equal(3f, hit.point.x, 1);
        Assert.Equal(-1f, hit.normal.x, 1);
    }

    [Fact]
    public void BoxCastDownFindsGroundAndOneStartingInsideHitsAtZero()
    {
        var down = Physics2D.BoxCast(new Vector2(-3f, 3f), new Vector2(1f, 1f), 0f, Vector2.down, 5f, 1 << Ground);
        // The lower face starts at 3 - 0.5 = 2.5 above the ground.
        Assert.Equal(2.5f, down.distance, 1);
        var inside = Physics2D.BoxCast(new Vector2(3.5f, 1f), new Vector2(0.5f, 0.5f), 0f, Vector2.left, 5f, 1 << Wall);
        Assert.Same(wall, inside.collider);
        Assert.Equal(0f, inside.distance);
    }

    [Theory]
    [MemberData(nameof(Masks))]
    public void CircleCastSweepsUntilTheCircleTouches(int mask, string? expected)
    {
        var hit = Physics2D.CircleCast(new Vector2(0f, 1f), 0.5f, Vector2.right, 10f, mask);
        Assert.Equal(expected, hit.collider?.name);
        // The circle touches when its centre is one radius before the wall: 3 - 0.5 = 2.5.
        if (expected != null) Assert.Equal(2.5f, hit.distance, 1);
    }

    /// <summary>
    /// At x 2.6 the circle reaches 3.1, past the wall's face at 3; at 2.0 it reaches only 2.5. At
    /// height 2 it is clear of the ground.
    /// </summary>
    [Theory]
    [InlineData(2.6f, Physics2D.AllLayers, new[] { "wall" })]
    [InlineData(2.6f, 1 << Ground, new string[0])]
    [InlineData(2.0f, Physics2D.AllLayers, new string[0])]
    public void OverlapCircleFirstArrayAndAll(float x, int mask, string[] expected)
    {
        var center = new Vector2(x, 2f);
        Assert.Equal(expected.FirstOrDefault(), Physics2D.OverlapCircle(center, 0.5f, mask)?.name);
        var buffer = new Collider2D[3];
        var n = Physics2D.OverlapCircleNonAlloc(center, 0.5f, buffer, mask);
        Assert.Equal(expected, buffer.Take(n).Select(c => c.name));
        Assert.Equal(expected, Physics2D.OverlapCircleAll(center, 0.5f, mask).Select(c => c.name));
    }

    [Fact]
    public void OverlapCircleIntoASmallArrayWritesOnlyWhatFits()
    {
        var buffer = new Collider2D[1];
        // The circle touches both boxes, but the return value is the number written, not the
        // number found.
        Assert.Equal(1, Physics2D.OverlapCircleNonAlloc(new Vector2(3f, 0f), 1f, buffer, Physics2D.AllLayers));
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(3f, 0f), 1f, Physics2D.AllLayers).Length);
    }

    [Theory]
    [InlineData(Physics2D.AllLayers, new[] { "ground", "wall" })]
    [InlineData(1 << Wall, new[] { "wall" })]
    [InlineData(1 << 12, new string[0])]
    public void OverlapBoxAllFindsEveryColliderInTheMask(int mask, string[] expected)
    {
        // The box covers x 2 to 4 and y -0.5 to 0.5, so it overlaps both. Names are sorted so that
        // the result order does not matter.
        var found = Physics2D.OverlapBoxAll(new Vector2(3f, 0f), new Vector2(2f, 1f), 0f, mask).Select(c => c.name).Order();
        Assert.Equal(expected, found);
    }

    [Fact]
    public void TriggersAreFoundUnlessQueriesSkipThem()
    {
        // Takes effect for the next query without a frame step.
        wall.isTrigger = true;
        Assert.Same(wall, Physics2D.Raycast(new Vector2(0f, 1f), Vector2.right, 10f).collider);
        Physics2D.queriesHitTriggers = false;
        Assert.False(Physics2D.Raycast(new Vector2(0f, 1f), Vector2.right, 10f));
    }

    [Fact]
    public void DisabledCollidersAreNotFound()
    {
        wall.enabled = false;
        Assert.False(Physics2D.Raycast(new Vector2(0f, 1f), Vector2.right, 10f));
        wall.enabled = true;
        Assert.True(Physics2D.Raycast(new Vector2(0f, 1f), Vector2.right, 10f));
    }

    /// <summary>
    /// A flying shot (kinematic, only triggers) is kept out of the physics library's step; every query still finds
    /// it where its velocity took it, whether its layer is sparse (tested shape by shape) or crowded (the tree).
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void AFlyingShotIsFoundByEveryQueryOfItsLayer(int crowd)
    {
        const int Shots = 12, Other = 13;
        // These stand far to the left at height 10, away from the queries below; they only raise
        // the number of shapes on the layer.
        for (var i = 0; i < crowd; i++) PhysicsFixture.Platform(new Vector2(-30f - i, 10f), Vector2.one, Shots, "far");
        var shot = PhysicsFixture.Body(new Vector2(0f, 2f), Shots, trigger: true, name: "shot");
        shot.isKinematic = true;
        shot.velocity = new Vector2(5f, 0f);
        // Ten frames of 0.02 s at 5 units per second move the shot 1 unit; being kinematic, it
        // does not fall.
        for (var i = 0; i < 10; i++) host.Step();
        var x = shot.transform.position.x;
        Assert.InRange(x, 0.9f, 1.1f);

        const int mask = 1 << Shots;
        Assert.Same(shot.gameObject, Physics2D.OverlapCircle(new Vector2(x, 2f), 0.3f, mask)?.gameObject);
        // Nothing may be found at the starting point any more, or the query would be using an old
        // position.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0f, 2f), 0.3f, mask));
        Assert.Equal("shot", Physics2D.Raycast(new Vector2(x, 0.5f), Vector2.up, 5f, mask).collider?.name);
        // The shot's lower face is at 2 - 0.25 = 1.75.
        Assert.Equal(1.75f, Physics2D.Linecast(new Vector2(x, 0.5f), new Vector2(x, 5f), mask).point.y, 2);
        var hits = new RaycastHit2D[2];
        Assert.Equal(1, Physics2D.RaycastNonAlloc(new Vector2(x - 2f, 2f), Vector2.right, hits, 5f, mask));
        Assert.Equal("shot", Physics2D.BoxCast(new Vector2(x, 0.5f), new Vector2(0.2f, 0.2f), 0f, Vector2.up, 5f, mask).collider?.name);

        // The new layer counts at once: without a step, the old mask misses the shot and the new
        // one finds it.
        shot.gameObject.layer = Other;
        Assert.Null(Physics2D.OverlapCircle(new Vector2(x, 2f), 0.3f, mask));
        Assert.Equal("shot", Physics2D.OverlapCircle(new Vector2(x, 2f), 0.3f, 1 << Other)?.name);
    }

    /// <summary>
    /// A ray across a crowd on another layer to the nearest of several shapes on its own: the same first hit, point
    /// and count whether its layer has a few shapes (tested one by one) or many (the library's tree), a trigger in
    /// front skipped when queries skip triggers, and a shape of its layer beyond the segment's end not found.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(40, true)]
    [InlineData(40, false)]
    public void ARayAcrossACrowdFindsTheNearestShapeOfItsLayer(int wallsFarAway, bool triggersCount)
    {
        const int Crowd = 12;
        // The crowd stands from x 0.5 to 2.86 on the ray's path, in front of the wall. Every
        // second one is solid, so the ray for this layer still hits one when triggers are skipped.
        for (var i = 0; i < 60; i++) PhysicsFixture.Body(new Vector2(0.5f + i * 0.04f, 1f), Crowd, trigger: i % 2 == 0, name: "crowd");
        // Out of the ray's way; they change how many shapes the layer has, not the right answer.
        for (var i = 0; i < wallsFarAway; i++) PhysicsFixture.Platform(new Vector2(-40f - i, 20f), Vector2.one, Wall, "far wall");
        var trigger = PhysicsFixture.Platform(new Vector2(1.5f, 1f), new Vector2(0.2f, 2f), Wall, "trigger");
        trigger.isTrigger = true;
        PhysicsFixture.Platform(new Vector2(6f, 1f), new Vector2(0.5f, 2f), Wall, "behind");
        Physics2D.queriesHitTriggers = triggersCount;
        host.Step();

        var first = triggersCount ? "trigger" : "wall";
        var hit = Physics2D.Raycast(new Vector2(0f, 1f), Vector2.right, 10f, 1 << Wall);
        Assert.Equal(first, hit.collider?.name);
        // The trigger's left face is at 1.5 - 0.1 = 1.4, and the wall's at 3. As the ray starts at
        // x 0 and runs along x, the distance equals the point's x.
        Assert.Equal(triggersCount ? 1.4f : 3f, hit.point.x, 2);
        Assert.Equal(hit.point.x, hit.distance, 2);
        Assert.Equal(first, Physics2D.Linecast(new Vector2(0f, 1f), new Vector2(5f, 1f), 1 << Wall).collider?.name);
        // The segment lies in the gap between the wall's right face at 4 and the next box's left
        // face at 5.75.
        Assert.False(Physics2D.Linecast(new Vector2(4.5f, 1f), new Vector2(5.5f, 1f), 1 << Wall));

        var hits = new RaycastHit2D[8];
        var n = Physics2D.RaycastNonAlloc(new Vector2(0f, 1f), Vector2.right, hits, 10f, 1 << Wall);
        Assert.Equal(triggersCount ? ["behind", "trigger", "wall"] : new[] { "behind", "wall" }, hits.Take(n).Select(h => h.collider!.name).Order());
        Assert.Equal("crowd", Physics2D.Raycast(new Vector2(0f, 1f), Vector2.right, 10f, 1 << Crowd).collider?.name);
    }

    [Fact]
    public void QueriesAllocateNothingAfterWarmUp()
    {
        // The result arrays are made once out here, so that their memory is not counted against
        // the queries.
        var hits = new RaycastHit2D[4];
        var cols = new Collider2D[4];
        void RunAll()
        {
            Physics2D.Raycast(new Vector2(0f, 1f), Vector2.right, 10f);
            Physics2D.RaycastNonAlloc(new Vector2(0f, 1f), Vector2.right, hits, 10f);
            Physics2D.Linecast(new Vector2(0f, 1f), new Vector2(5f, 1f));
            Physics2D.BoxCast(new Vector2(0f, 1f), Vector2.one, 0f, Vector2.right, 10f);
            Physics2D.CircleCast(new Vector2(0f, 1f), 0.5f, Vector2.right, 10f);
            Physics2D.OverlapCircle(new Vector2(3f, 0f), 1f);
            Physics2D.OverlapCircleNonAlloc(new Vector2(3f, 0f), 1f, cols);
            Physics2D.OverlapBoxNonAlloc(new Vector2(3f, 0f), Vector2.one, 0f, cols);
        }
        // One warm-up run comes first, so that one-time costs of a first call stay out of the ten
        // runs measured.
        var allocated = Allocations.Of(RunAll, runs: 10, warmUps: 1);
        Assert.True(allocated == 0, $"queries allocated {allocated} bytes");
    }
}
