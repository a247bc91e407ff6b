/*
 * Runs a headless physics world in fixed 0.02 s steps and checks bodies against hand-worked
 * motion: falling, friction, forces, drag, kinematic moves and hand-set transforms. Each test
 * builds its objects, lets the host step, then reads transform, velocity or a ContactRecorder's
 * log. A second class follows objects from template to copy to destruction through the totals in
 * Physics2D.Counts. xUnit makes a new instance, and so a new host, for every test case, and
 * Dispose ends it.
 */
using Engine.Testing;

namespace Engine.Tests.Physics;

public class RigidbodyTests : IDisposable
{
    /// <summary>
    /// The expected numbers rest on this step length: 50 calls of Step make one second.
    /// </summary>
    readonly HeadlessHost host = new(frameSeconds: 1f / 50f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void BodyFallingOntoPlatformLandsAndStops()
    {
        PhysicsFixture.Platform(new Vector2(0f, 0f), new Vector2(10f, 1f));
        var rb = PhysicsFixture.Body(new Vector2(0f, 3f));
        var recorder = rb.gameObject.AddComponent<ContactRecorder>();

        // The 2.25 m drop takes about 0.7 s, which leaves over a second for the body to settle.
        host.RunSeconds(2f);

        // The platform's top is at y 0.5 and the box is 0.5 tall, so it rests with its centre near 0.75.
        Assert.InRange(rb.transform.position.y, 0.7f, 0.8f);
        Assert.True(MathF.Abs(rb.velocity.y) < 0.05f, $"still moving at {rb.velocity.y} m/s");
        // A bounce that left the platform and came back would log a second enter. The normal
        // checked next points up, out of the platform towards the body.
        Assert.Equal(1, recorder.Count("collision enter platform"));
        Assert.Equal(0f, recorder.lastNormal.x, 2);
        Assert.Equal(1f, recorder.lastNormal.y, 2);
        Assert.InRange(recorder.lastPoint.y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0f, false)]
    public void ABodyDrivenIntoAWallHangsOnItWithFrictionAndSlidesDownWithout(float friction, bool hangs)
    {
        PhysicsFixture.Platform(new Vector2(-1f, 5f), new Vector2(1f, 10f), name: "wall");
        // The wall's face is at x -0.5 and the box's left side at -0.45, so the first push of 0.1
        // m per step already closes the gap.
        var rb = PhysicsFixture.Body(new Vector2(-0.2f, 5f));
        rb.gameObject.GetComponent<BoxCollider2D>()!.friction = friction;
        for (var i = 0; i < 50; i++)
        {
            // Pushed into the wall every step, as a walking character is.
            rb.velocity = new Vector2(-5f, rb.velocity.y);
            host.Step();
        }
        // Free fall over these 50 steps would be about 4.9 m, so the limits of 0.5 and 3 m
        // separate gripping from sliding with room to spare.
        var dropped = 5f - rb.transform.position.y;
        if (hangs) Assert.True(dropped < 0.5f, $"dropped {dropped} m against a gripping wall");
        else Assert.True(dropped > 3f, $"dropped only {dropped} m against a wall without friction");
    }

    [Fact]
    public void KinematicSwitchMidFallHoldsItsVelocityAndIgnoresGravity()
    {
        var rb = PhysicsFixture.Body(new Vector2(0f, 10f));
        host.RunSeconds(0.5f);
        var fallSpeed = rb.velocity.y;
        Assert.True(fallSpeed < -3f, $"fell at {fallSpeed} m/s");

        rb.isKinematic = true;
        // A kinematic body still moves by its velocity, so the fall speed must be cleared for the
        // height to hold.
        rb.velocity = Vector2.zero;
        var y = rb.transform.position.y;
        host.RunSeconds(0.5f);
        Assert.Equal(y, rb.transform.position.y, 4);

        rb.isKinematic = false;
        // 0.2 s of fall from rest is about 0.2 m, twice the drop asked for below.
        host.RunSeconds(0.2f);
        Assert.True(rb.transform.position.y < y - 0.1f, "falls again once dynamic");
    }

    [Theory]
    [InlineData(0f, 0f)]     // no gravity: stays
    [InlineData(1f, -4.9f)]  // about half g·t² after one second
    [InlineData(2f, -9.8f)]
    public void GravityScaleScalesTheFall(float scale, float expectedDrop)
    {
        var rb = PhysicsFixture.Body(new Vector2(0f, 0f));
        rb.gravityScale = scale;
        host.RunSeconds(1f);
        // Precision 0 rounds both sides to whole metres, so -4.9 is compared as -5. That absorbs
        // the small gap between stepped integration and the exact formula.
        Assert.Equal(expectedDrop, rb.transform.position.y, 0);
    }

    [Fact]
    public void ForcesImpulsesAndDragChangeVelocity()
    {
        var rb = PhysicsFixture.Body(Vector2.zero);
        rb.gravityScale = 0f;
        rb.mass = 2f;
        // An impulse acts at once and is divided by mass: 4 / 2 gives 2 m/s.
        rb.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        host.Step();
        Assert.Equal(2f, rb.velocity.x, 3);

        // A continuous force of 10 N for one second on 2 kg adds 5 m/s.
        for (var i = 0; i < 50; i++)
        {
            // The force is added anew for each step and gives 10 / 2 * 0.02 = 0.1 m/s each time.
            rb.AddForce(new Vector2(10f, 0f));
            host.Step();
        }
        Assert.Equal(7f, rb.velocity.x, 1);

        rb.drag = 5f;
        host.RunSeconds(1f);
        Assert.True(rb.velocity.x < 0.2f, $"drag left {rb.velocity.x} m/s");
    }

    [Fact]
    public void MovePositionReachesTheTargetInOneStepAndTransformMovesWithIt()
    {
        var rb = PhysicsFixture.Body(Vector2.zero);
        rb.isKinematic = true;
        rb.MovePosition(new Vector2(2f, 1f));
        host.Step();
        Assert.Equal(2f, rb.transform.position.x, 3);
        Assert.Equal(1f, rb.transform.position.y, 3);
        // The move must leave no speed behind, or the body would drift on past the target in later
        // steps.
        Assert.Equal(Vector2.zero, rb.velocity);
    }

    [Fact]
    public void MovingTheTransformByHandMovesTheBody()
    {
        var rb = PhysicsFixture.Body(Vector2.zero);
        rb.gravityScale = 0f;
        host.Step();
        rb.transform.position = new Vector3(5f, 5f, 0f);
        host.Step();
        Assert.Equal(5f, rb.position.x, 3);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(5f, 5f)));
    }
}

public class PhysicsLifecycleTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 1f / 50f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void CopiesOfATemplateGetTheirOwnBodiesAndDestroyedOnesLeaveTheWorld()
    {
        var template = GameObject.BuildTemplate(() =>
        {
            var root = new GameObject("enemy");
            var rb = root.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0f;
            var child = new GameObject("hurtbox");
            child.transform.SetParent(root.transform, false);
            child.transform.localPosition = new Vector3(0f, 0.5f, 0f);
            // The child has no Rigidbody2D of its own, so its box belongs to the root's body and
            // each copy adds one body and one shape.
            child.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 1f);
            return root;
        });
        // Building the template must put nothing into the world; the copies made below are what
        // count.
        Assert.Equal((0, 0), Physics2D.Counts);

        var a = EngineObject.Instantiate(template, new Vector3(0f, 0f, 0f), 0f);
        var b = EngineObject.Instantiate(template, new Vector3(5f, 0f, 0f), 0f);
        Assert.Equal((2, 2), Physics2D.Counts);
        a.GetComponent<Rigidbody2D>()!.velocity = new Vector2(1f, 0f);
        host.RunSeconds(1f);
        Assert.Equal(1f, a.transform.position.x, 1);
        Assert.Equal(5f, b.transform.position.x, 3);
        // The child sits 0.5 above its root, so its box spans x 4.8 to 5.2 and y 0 to 1.
        var bounds = b.GetComponentInChildren<BoxCollider2D>()!.bounds;
        Assert.Equal(4.8f, bounds.xMin, 1);
        Assert.Equal(1f, bounds.yMax, 1);

        EngineObject.Destroy(a);
        host.Step();
        Assert.Equal((1, 1), Physics2D.Counts);
        // This was the centre of the destroyed copy's hurtbox after its one metre of travel.
        Assert.False(Physics2D.OverlapPoint(new Vector2(1f, 0.5f)));

        b.SetActive(false);
        // No step runs between the switch and the count, so leaving and rejoining the world must
        // take effect at once.
        Assert.Equal((0, 0), Physics2D.Counts);
        b.SetActive(true);
        Assert.Equal((1, 1), Physics2D.Counts);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(5f, 0.5f)));
    }
}
