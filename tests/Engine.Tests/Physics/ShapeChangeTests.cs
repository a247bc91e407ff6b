using Engine.Testing;

namespace Engine.Tests.Physics;

/// <summary>
/// Colliders whose shape keeps changing between a few forms: a body lying down and standing up (a capsule turned,
/// moved and resized), a child box mirrored with its character's facing. Each form must be the one queries and
/// contacts see, however often the collider goes back to a form it had before, and going back makes nothing new.
/// </summary>
public sealed class ShapeChangeTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 1f / 50f);

    public void Dispose() => host.Dispose();

    static CapsuleCollider2D Standing(out Rigidbody2D rb)
    {
        var go = new GameObject("hero");
        go.transform.position = new Vector2(0f, 5f);
        rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        var capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.size = new Vector2(0.5f, 2f);
        return capsule;
    }

    static void LieDown(CapsuleCollider2D c)
    {
        c.direction = CapsuleDirection2D.Horizontal;
        c.offset = new Vector2(0f, -0.75f);
        c.size = new Vector2(2f, 0.5f);
    }

    static void StandUp(CapsuleCollider2D c)
    {
        c.direction = CapsuleDirection2D.Vertical;
        c.offset = Vector2.zero;
        c.size = new Vector2(0.5f, 2f);
    }

    [Fact]
    public void AShapeTakenAgainIsTheOneQueriesSeeEveryTime()
    {
        var capsule = Standing(out _);
        host.Step(2);
        var head = new Vector2(0f, 5.9f);
        var feetAside = new Vector2(0.9f, 4.25f);
        for (var cycle = 0; cycle < 3; cycle++)
        {
            Assert.True(capsule.OverlapPoint(head), $"cycle {cycle}: standing, the head is in the shape");
            Assert.False(capsule.OverlapPoint(feetAside), $"cycle {cycle}: standing, beside the feet is outside");
            LieDown(capsule);
            Assert.False(capsule.OverlapPoint(head), $"cycle {cycle}: lying, the head's place is empty");
            Assert.True(capsule.OverlapPoint(feetAside), $"cycle {cycle}: lying, the body reaches beside the feet");
            Assert.Equal(1, Physics2D.OverlapCircleAll(feetAside, 0.05f).Length);
            host.Step(1);
            StandUp(capsule);
            host.Step(1);
        }
    }

    [Fact]
    public void ABodyLyingDownAgainStillRestsOnTheGroundAtItsLyingHeight()
    {
        PhysicsFixture.Platform(new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var capsule = Standing(out var rb);
        rb.gravityScale = 1f;
        rb.transform.position = new Vector2(0f, 1.2f);
        host.Step(60);
        Assert.InRange(rb.position.y, 0.9f, 1.1f);
        for (var cycle = 0; cycle < 3; cycle++)
        {
            LieDown(capsule);
            host.Step(60);
            // Lying, the shape's lowest point is 0.25 below the object plus the 0.75 offset.
            Assert.InRange(rb.position.y, 0.9f, 1.1f);
            Assert.InRange(capsule.bounds.yMin, -0.05f, 0.05f);
            StandUp(capsule);
            host.Step(60);
            Assert.InRange(capsule.bounds.yMin, -0.05f, 0.05f);
        }
    }

    [Fact]
    public void LyingDownAndStandingUpAgainMakeNoNewShapes()
    {
        var capsule = Standing(out _);
        host.Step(2);
        void Cycle()
        {
            LieDown(capsule);
            host.Step(1);
            StandUp(capsule);
            host.Step(1);
        }
        var fresh = Allocations.Of(Cycle);
        var library = Physics2D.libraryAllocatedBytes;
        var again = Allocations.Of(Cycle, runs: 20) - (Physics2D.libraryAllocatedBytes - library);
        Assert.True(fresh > 0, "the first time the lying shapes are made");
        Assert.True(again == 0, $"20 more knock-downs allocated {again} bytes outside the physics library");
    }

    /// <summary>
    /// Lying down and standing up in one change each, facing either way: only the four finished shapes are ever
    /// made (set measure by measure, every in-between shape would be made too, and twelve would not fit what a
    /// collider keeps), and each is the one queries see.
    /// </summary>
    [Fact]
    public void ShapesSetInOneChangeFacingEitherWayAreMadeOnce()
    {
        var capsule = Standing(out var rb);
        var box = rb.gameObject.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 2f);
        host.Step(2);
        var lyingOffset = new Vector2(0.4f, -0.75f);
        void Cycle()
        {
            for (var facing = 1f; facing >= -1f; facing -= 2f)
            {
                rb.transform.localScale = new Vector3(facing, 1f, 1f);
                capsule.SetShape(CapsuleDirection2D.Horizontal, lyingOffset, new Vector2(2f, 0.5f));
                box.SetShape(lyingOffset, new Vector2(2f, 0.5f));
                host.Step(1);
                Assert.True(capsule.OverlapPoint(new Vector2(facing * 1.3f, 4.25f)), "lying, the body reaches past the feet on its facing side");
                Assert.False(capsule.OverlapPoint(new Vector2(-facing * 0.9f, 4.25f)), "lying, nothing behind");
                // The lying box sits on the facing side: from -0.6 facing right, from -1.4 facing left.
                var left = box.bounds.xMin;
                Assert.True(MathF.Abs(left - (facing > 0 ? -0.6f : -1.4f)) < 0.05f, "the lying box follows the facing");
                capsule.SetShape(CapsuleDirection2D.Vertical, Vector2.zero, new Vector2(0.5f, 2f));
                box.SetShape(Vector2.zero, new Vector2(0.5f, 2f));
                host.Step(1);
                Assert.True(capsule.OverlapPoint(new Vector2(0f, 5.9f)), "standing, the head is in the shape");
            }
        }
        var fresh = Allocations.Of(Cycle);
        var library = Physics2D.libraryAllocatedBytes;
        var again = Allocations.Of(Cycle, runs: 20) - (Physics2D.libraryAllocatedBytes - library);
        Assert.True(fresh > 0, "the first time the lying shapes are made");
        Assert.True(again == 0, $"20 more knock-downs each way allocated {again} bytes outside the physics library");
    }

    [Fact]
    public void AMirroredChildBoxFollowsItsFacingBothWays()
    {
        var go = new GameObject("archer");
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        var hand = new GameObject("hand");
        hand.transform.SetParent(go.transform, false);
        var box = hand.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 0.5f);
        box.offset = new Vector2(1f, 0f);
        host.Step(2);
        for (var turn = 0; turn < 4; turn++)
        {
            var facing = turn % 2 == 0 ? 1f : -1f;
            go.transform.localScale = new Vector3(facing, 1f, 1f);
            host.Step(1);
            Assert.InRange(box.bounds.center.x, facing - 0.01f, facing + 0.01f);
        }
    }
}
