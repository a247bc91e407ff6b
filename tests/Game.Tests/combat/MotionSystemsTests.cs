/*
 * Runs the motion systems on objects with linked entities and checks the resulting positions,
 * angles and velocities. Some tests add a motion component and let the inherited Step advance the
 * world; others construct a system on the shared contexts and call its Execute or Cleanup by hand.
 * Mover prepares the objects for the path tests, and Body prepares a rigidbody for the velocity
 * tests. Limits and cast masks are read from the shared config, so a test sets them before the
 * step or call that uses them.
 */
using Engine;
using Game.Combat;
using Game.World;

namespace Game.Tests.Combat;

public sealed class MotionSystemsTests : ProjectileWorld
{
    /// <summary>Frames of the fixed step at which positions are read: 0.1 s, 0.5 s and 1 s.</summary>
    static readonly int[] Checkpoints = [5, 25, 50];

    static GameObject Thing(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go;
    }

    /// <summary>Builds a mover of the given kind at the origin; the returned object is what moves.</summary>
    GameObject Mover(string kind)
    {
        var obj = Thing(kind, Vector3.zero);
        var e = LinkedEntity(obj);
        // A kind without a case here yields an object that stays at the origin, which the path
        // test reports at its first checkpoint.
        switch (kind)
        {
            case "straight":
                e.AddMoveAndDestroy(true, 2f, 10f, 10f, new Vector3(1f, 0f, 0f), obj, false);
                break;
            case "straight along its axis":
                // A quarter turn points the object's right axis up. With a zero direction the
                // mover falls back on that axis, so the expected path climbs in y.
                obj.transform.eulerAngles = new Vector3(0f, 0f, 90f);
                e.AddMoveAndDestroy(true, 2f, 10f, 10f, Vector3.zero, obj, false);
                break;
            case "to a transform":
                // At 2 units a second the goal, 1 unit away, is reached at 0.5 s; the equal last
                // two positions in Paths show that it stops there.
                e.AddMoveToTarget(2f, true, obj.transform, Thing("goal", new Vector3(1f, 0f, 0f)).transform);
                break;
            case "to a point":
                // The factors 0.5 and 2 multiply to 1 unit a second, so the point 3 units away is
                // still ahead at the last checkpoint.
                e.AddMoveByDestination(obj.transform, new Vector2(3f, 0f), 0.5f, 2f, true);
                break;
            case "parabola":
                // Ground at y = 0 under a target 4 units away: the throw of the edge case, 2 s long.
                var ground = Thing("ground", new Vector3(4f, -0.5f, 0f)).AddComponent<BoxCollider2D>();
                ground.size = new Vector2(20f, 1f);
                // Bit 0 is the layer new objects start on, so the cast finds the ground box. The
                // throw then ends at (4, 0) below the target and not at the target's own height of
                // 3.
                config.bounceCastMask = new LayerMask(1);
                e.AddTarget(new Vector3(4f, 3f, 0f), Vector3.zero, false, null);
                e.AddMoveParabolCommand(obj, 2f, false, false, 0.5f);
                break;
        }
        return obj;
    }

    /// <summary>
    /// The parabola row follows from t = 0.08 / 2 = 0.04: x = 4 × 0.04 = 0.16 and y = 2 × 0.04 ×
    /// 0.96 × 2.2 = 0.16896. x grows evenly because the control point lies midway between the ends.
    /// </summary>
    public static TheoryData<string, float[]> Paths => new()
    {
        // mover, (x, y) at 0.1 s, 0.5 s and 1 s
        { "straight", [0.2f, 0f, 1f, 0f, 2f, 0f] },
        { "straight along its axis", [0f, 0.2f, 0f, 1f, 0f, 2f] },
        { "to a transform", [0.2f, 0f, 1f, 0f, 1f, 0f] },
        { "to a point", [0.1f, 0f, 0.5f, 0f, 1f, 0f] },
        // Aimed in the frame of its request, moving from the next: 0.08 s, 0.48 s and 0.98 s into the 2 s flight.
        { "parabola", [0.16f, 0.16896f, 0.96f, 0.80256f, 1.96f, 1.09956f] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void EachMoverMovesItsObjectAlongItsPathAtTheFixedStep(string kind, float[] expected)
    {
        var obj = Mover(kind);
        var frame = 0;
        for (var i = 0; i < Checkpoints.Length; i++)
        {
            Step(Checkpoints[i] - frame);
            frame = Checkpoints[i];
            var p = obj.transform.position;
            Assert.True(MathF.Abs(expected[2 * i] - p.x) < 2e-3f && MathF.Abs(expected[2 * i + 1] - p.y) < 2e-3f,
                $"{kind} at frame {frame}: ({p.x}, {p.y}), expected ({expected[2 * i]}, {expected[2 * i + 1]})");
        }
    }

    [Fact]
    public void AThrowFacesAlongItsCurveAndRestsOnItsEnd()
    {
        var obj = Mover("parabola");
        // The first frame turns the request into a curve and the second moves along it, so one
        // step would be too few to see a heading. The curve leaves at atan(2.2 / 2), about 48
        // degrees.
        Step(2);
        Assert.InRange(obj.transform.eulerAngles.z, 30f, 60f); // climbing to the right
        // After 90 frames the flight is 1.78 s old, t = 0.89, and the slope is 1.1 × (1 - 1.78) =
        // -0.858, about -41 degrees. DeltaAngle is needed because a raw angle may read as 319.
        Step(88);
        Assert.InRange(Mathf.DeltaAngle(0f, obj.transform.eulerAngles.z), -50f, -30f); // coming down
        // This brings the flight to 2.18 s, past its 2 s, so the object must be resting on the end
        // point and not running on beyond it.
        Step(20);
        Assert.Equal(new Vector2(4f, 0f), XY(obj.transform.position));
        Assert.True(obj.GetLinkedEntity()!.hasMoveParabol, "the curve stays until something takes it away");
    }

    [Fact]
    public void AThrowOverAPitLandsAtItsTarget()
    {
        var obj = Thing("rock", Vector3.zero);
        var e = LinkedEntity(obj);
        e.AddTarget(new Vector3(4f, 3f, 0f), Vector3.zero, false, null);
        e.AddMoveParabolCommand(obj, 2f, false, false, 0.5f);
        Step();
        // No ground lies below the target here, so the curve ends at the target itself. One step
        // is enough, since the aiming happens in the frame of the request.
        Assert.Equal(new Vector2(4f, 3f), e.moveParabol.P2);
    }

    [Fact]
    public void AStraightFlightGoesBackToThePoolWhenItsTimeIsUp()
    {
        var template = ProjectileTemplate(seconds: 0.1f);
        var shot = ObjectPool.Spawn(template, Vector3.zero)!;
        // The flight lasts five frames of 0.02 s; the sixth leaves room for the frame in which the
        // expiry is noticed.
        Step(6);
        Assert.False(shot.activeSelf);
        Assert.Equal(0, ObjectPool.CountSpawned(template));
    }

    /// <summary>
    /// Links a rigidbody at the origin to the entity. Gravity is off unless asked for, so a
    /// velocity change comes from the system under test. The object's own transform serves as both
    /// centre points, which lets a test set the facing or the up axis by mirroring or turning the
    /// body.
    /// </summary>
    Rigidbody2D Body(GameEntity e, Vector2 velocity, float gravity = 0f)
    {
        var obj = Thing("body", Vector3.zero);
        obj.Link(e);
        obj.AddComponent<OnDestroyLinkRemove>();
        var body = obj.AddComponent<Rigidbody2D>();
        body.gravityScale = gravity;
        body.velocity = velocity;
        e.AddRigidbodyContainer(body);
        e.AddCenterPoint(obj.transform, obj.transform);
        return body;
    }

    [Theory]
    [InlineData(10f, 2f, 0f, 15f)]
    [InlineData(10f, 0.1f, 0f, 2f)]
    [InlineData(4f, 1f, 0f, 4f)]
    [InlineData(4f, 1f, 1f, 4f)] // gravity keeps acting: the body's fall is kept
    public void AWalkerMovesAtItsScaledSpeedWithinTheLimits(float speed, float scale, float gravity, float expected)
    {
        config.minMoveSpeed = 2f;
        config.maxMoveSpeed = 15f;
        var e = game.CreateEntity();
        var body = Body(e, new Vector2(0f, -3f), gravity);
        e.AddMoveByDirection(new Vector2(1f, 0f), speed, speed, scale, true);
        Step();
        Assert.Equal(expected, body.velocity.x, 3);
        // Without gravity the walker's vertical speed is overwritten, from -3 to 0. With gravity
        // it is kept, and the physics step adds to it, so it ends below -3.
        if (gravity == 0f) Assert.Equal(0f, body.velocity.y, 3);
        else Assert.True(body.velocity.y < -3f, $"still falling at {body.velocity.y}");

        e.isStopMove = true;
        // The velocity is zeroed by hand so that a walker still being driven would show up as a
        // new sideways speed after the step.
        body.velocity = Vector2.zero;
        Step();
        Assert.Equal(0f, body.velocity.x);
    }

    [Fact]
    public void AJumpClearsTheFallAndPushesOnceAlongTheCentresUpAxis()
    {
        var e = game.CreateEntity();
        var body = Body(e, new Vector2(3f, -5f));
        e.AddJump(400f, 400f, true);
        Step();
        Assert.False(e.jump.isEnable);
        // The fall of 5 is already cleared while the sideways 3 stays. The push is not visible yet
        // because it waits for the next physics step.
        Assert.Equal(new Vector2(3f, 0f), body.velocity);
        Step(); // the push acts in the next physics step
        Assert.Equal(3f, body.velocity.x, 3);
        var up = body.velocity.y;
        Assert.True(up > 0f, $"pushed up to {up}");
        Step(5);
        // Gravity is zero on this body, so the upward speed should stay constant; a repeated push
        // would raise it.
        Assert.Equal(up, body.velocity.y, 3); // one push only
    }

    [Fact]
    public void ADashDrivesTheBodyTheWayItsCentreFacesForItsDuration()
    {
        var e = game.CreateEntity();
        var body = Body(e, new Vector2(0f, 1f));
        // Facing left: the character's object is mirrored.
        body.transform.localScale = new Vector3(-1f, 1f, 1f);
        // 0.19 s lies between nine and ten frames: after nine, 0.01 s is left and the tenth still
        // drives the body, ending at -0.01. The loop therefore sees the dash speed in ten frames,
        // with the vertical speed untouched.
        e.AddDash(0.19f, 0.19f, 8f, 8f);
        for (var i = 0; i < 10; i++)
        {
            Step();
            Assert.Equal(-8f, body.velocity.x, 3);
            Assert.Equal(1f, body.velocity.y, 3);
        }
        Assert.True(e.isStopMove);
        Assert.True(e.dash.duration <= 0f);
        body.velocity = Vector2.zero;
        Step();
        Assert.Equal(0f, body.velocity.x); // the dash is over; ending it is the states' work
    }

    [Fact]
    public void ADiveSendsTheBodyDownItsCentresUpAxisOnce()
    {
        var dive = new DiveSystem(Contexts.sharedInstance);
        var e = game.CreateEntity();
        var body = Body(e, new Vector2(2f, 2f));
        body.transform.eulerAngles = new Vector3(0f, 0f, 90f); // up points left
        e.AddAirComboDive(10f);
        dive.Execute();
        // The dive goes against the up axis: with up pointing left, a speed of 10 becomes +10 in
        // x. The earlier velocity of (2, 2) is replaced, not added to.
        Assert.Equal(10f, body.velocity.x, 3);
        Assert.Equal(0f, body.velocity.y, 3);
        Assert.False(e.hasAirComboDive);
        dive.Deactivate();
    }

    [Fact]
    public void TheUpwardSpeedIsCappedAtTheEndOfTheFrameAndTheFallIsNot()
    {
        // The cap is read from this component, so it has to exist before Cleanup runs.
        new GameObject("constants").AddComponent<ConstantValueManager>().maxVelocityY = 8f;
        var cap = new VelocityThreshHoldSystem(Contexts.sharedInstance);
        var rising = Body(game.CreateEntity(), new Vector2(1f, 50f));
        var falling = Body(game.CreateEntity(), new Vector2(1f, -50f));
        // Cleanup is called directly, with no physics step before the check, so the velocities
        // seen are exactly what the cap left. The sideways 1 passes through in both bodies.
        cap.Cleanup();
        Assert.Equal(new Vector2(1f, 8f), rising.velocity);
        Assert.Equal(new Vector2(1f, -50f), falling.velocity);
    }

    [Fact]
    public void ASineMoverSwingsAboutItsAdvancingCentreAndEndsAfterItsTime()
    {
        var sine = new SinMoveSystem(Contexts.sharedInstance);
        var template = GameObject.BuildTemplate(() => new GameObject("wave"));
        var obj = ObjectPool.Spawn(template, Vector3.zero)!;
        var e = LinkedEntity(obj);
        // The centre advances 1 unit a second while y swings by 0.5 × sin(π × time). At frame 25
        // that gives (0.5, 0.5), and at frame 49 (0.98, 0.5 × sin(0.98π)) = (0.98, 0.031). The
        // life of 0.99 s falls between frames 49 and 50, so the last check still finds it flying
        // and the loop ends with it gone.
        e.AddSinMove(1f, MathF.PI, 0.5f, true, obj, Vector2.zero, 0.99f, 0f, true, 0f);
        var expected = new (float x, float y)[] { (0.5f, 0.5f), (0.98f, 0.031f) };
        var checkpoint = 0;
        for (var frame = 1; frame <= 50; frame++)
        {
            Step();
            sine.Execute();
            if (frame != 25 && frame != 49) continue;
            var p = obj.transform.position;
            Assert.Equal(expected[checkpoint].x, p.x, 2);
            Assert.Equal(expected[checkpoint].y, p.y, 2);
            checkpoint++;
        }
        Assert.False(obj.activeSelf, "after its second it goes back to the pool");
    }

    [Fact]
    public void AScaleEasesTowardItsTargetByTheSpeedTimesTheFrame()
    {
        var ease = new ChangeScaleSystem(Contexts.sharedInstance);
        var obj = Thing("grow", Vector3.zero);
        var e = game.CreateEntity();
        e.AddChangeScale(3f, 10f, obj.transform);
        Step();
        ease.Execute(); // f = 10 x 0.02 = 0.2 of the way
        // From 1 toward 3 the first run covers 0.2 × 2 = 0.4. z keeps its 1, as this easing works
        // on x and y.
        Assert.Equal(new Vector3(1.4f, 1.4f, 1f), obj.transform.localScale);
        // Each run leaves 0.8 of the remaining gap, so after a hundred more the difference from 3
        // is far below the tolerance.
        for (var i = 0; i < 100; i++) ease.Execute();
        Assert.Equal(3f, obj.transform.localScale.x, 3);
    }

    [Fact]
    public void AHorizontalShotFacesTheWayItsShootersLaunchPointFaces()
    {
        var facing = new HorizontalDirectionTargetSystem(Contexts.sharedInstance);
        var shooter = MakeShooter(Vector3.zero);
        // Mirroring the root turns the launch point beneath it to the left, and the shot's right
        // axis has to follow although its own direction is zero.
        shooter.root.transform.localScale = new Vector3(-1f, 1f, 1f);
        var shot = Thing("shot", Vector3.zero);
        var e = game.CreateEntity();
        e.AddMoveAndDestroy(true, 1f, 1f, 1f, Vector3.zero, shot, false);
        e.AddTarget(Vector3.zero, Vector3.zero, true, shooter.entity);
        facing.Execute();
        Assert.Equal(-1f, shot.transform.right.x, 4);
        facing.Deactivate();
    }

    /// <summary>
    /// The two tilts stand on either side of the limit between a hop and a slope bounce. The system
    /// is constructed before the bounce command is added and deactivated at the end, because it
    /// works on the shared contexts.
    /// </summary>
    [Theory]
    [InlineData(4f, true)]
    [InlineData(6f, false)]
    public void ABounceOffANearlyFlatSurfaceHopsOnTheSpotAndOffASlopeArcsDown(float tilt, bool hop)
    {
        var bounce = new BounceCalculateSystem(Contexts.sharedInstance);
        var ground = Thing("ground", new Vector3(0f, -2.5f, 0f)).AddComponent<BoxCollider2D>();
        ground.size = new Vector2(40f, 1f);
        config.bounceCastMask = new LayerMask(1);
        var rock = Thing("rock", new Vector3(1f, 0.5f, 0f));
        var e = game.CreateEntity();
        e.AddMoveParabolCommand(rock, 2f, false, false, 0.5f);
        e.AddBounce(false, 1f, true, 0.5f);
        // Coming down the second half of a throw from (-3, 0) to (3, 0).
        e.AddMoveParabol(1.5f, rock.transform, new Vector2(-3f, 0f), new Vector2(0f, 3f), new Vector2(3f, 0f), 2f, 0.5f);
        var r = tilt * Mathf.Deg2Rad;
        e.AddBounceCalculateCommand(new Vector2(MathF.Sin(r), MathF.Cos(r)));
        bounce.Execute();

        var m = e.moveParabol;
        // The bounce reuses the flying curve component: time restarts at zero and the new start is
        // the rock's present position, not the old curve's end.
        Assert.Equal(0f, m.elapseTime);
        Assert.Equal(new Vector2(1f, 0.5f), m.P0);
        Assert.False(e.bounce.isCollide);
        if (hop)
        {
            Assert.Equal(1.02f, m.P2.x, 4); // 0.02 sideways, the way the reflected leg goes
            Assert.Equal(0.5f, m.P2.y, 4);
        }
        else
        {
            // The ground box is centred at -2.5 and 1 high, which puts its top at -2.
            Assert.Equal(-2f, m.P2.y, 3); // on the ground found under the reflected offset
            // The flight time comes from the stretch between control point and end, divided by the
            // speed of 2, whereas a first throw is timed from start to landing.
            Assert.Equal(Vector2.Distance(m.P1, m.P2) / 2f, m.flyduration, 4);
        }
        bounce.Deactivate();
    }
}
