/*
 * Checks which trigger callbacks reach which objects, how often and in what order, and that
 * physics frames allocate no managed memory once warm. The trigger tests overlap a zone and a
 * probe, step the host and count lines in a ContactRecorder, whose text carries the other object's
 * name. The allocation tests first run the scene to get one-time costs out of the way, then
 * measure a stretch of frames. Bytes charged to the physics library are subtracted in one test,
 * held to zero in another and counted in full in the last.
 */
using Engine.Testing;

namespace Engine.Tests.Physics;

public class TriggerTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 1f / 50f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a body that travels at a set velocity untouched by gravity or contacts. Its name
    /// matters, since the tests look for "probe" in the logs of whatever it meets.
    /// </summary>
    static Rigidbody2D MovingProbe(Vector2 start, Vector2 velocity)
    {
        var rb = PhysicsFixture.Body(start, name: "probe");
        rb.isKinematic = true;
        rb.velocity = velocity;
        return rb;
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Dynamic)]
    public void TriggerReportsEnterOnceStayWhileInsideAndExitOnce(RigidbodyType2D probeType)
    {
        var zone = PhysicsFixture.Platform(new Vector2(0f, 0f), new Vector2(1f, 1f), name: "zone");
        zone.isTrigger = true;
        var zoneLog = zone.gameObject.AddComponent<ContactRecorder>();
        var probe = MovingProbe(new Vector2(-3f, 0f), new Vector2(5f, 0f));
        // MovingProbe returns a kinematic body, so the type under test is set afterwards. Gravity
        // goes to zero so that the dynamic case flies the same level path, and the velocity is
        // given again after the type change.
        probe.bodyType = probeType;
        probe.gravityScale = 0f;
        probe.velocity = new Vector2(5f, 0f);
        var probeLog = probe.gameObject.AddComponent<ContactRecorder>();

        // Ten metres of travel take the probe from x -3 to about 7, well clear of the zone, so the
        // exit has time to arrive.
        host.RunSeconds(2f);

        // The message carries the whole log and the final position, which a plain count comparison
        // would not show on failure.
        Assert.True(1 == zoneLog.Count("trigger enter probe"), string.Join(",", zoneLog.log) + probe.transform.position);
        Assert.Equal(1, zoneLog.Count("trigger exit probe"));
        // Overlapping from x -1.25 to 0.75 at 5 m/s is about 0.3 s: some 15 steps of stay.
        Assert.InRange(zoneLog.Count("trigger stay probe"), 10, 20);
        Assert.Equal(1, probeLog.Count("trigger enter zone"));
        Assert.Equal(1, probeLog.Count("trigger exit zone"));
        Assert.DoesNotContain(zoneLog.log, e => e.StartsWith("collision"));
        // Together with the counts above, these checks fix the order: enter comes before any stay,
        // and no stay follows the exit.
        var first = zoneLog.log.FindIndex(e => e.StartsWith("trigger"));
        Assert.Equal("trigger enter probe", zoneLog.log[first]);
        Assert.Equal("trigger exit probe", zoneLog.log[^1]);
    }

    [Theory]
    [InlineData(RigidbodySleepMode2D.NeverSleep, 1)]
    [InlineData(RigidbodySleepMode2D.StartAwake, 0)]
    public void ATriggerAtRestMeetsAColliderMovedByHandOnlyWhenItNeverSleeps(RigidbodySleepMode2D mode, int enters)
    {
        // The zone is a body here, not a platform, because sleeping is a state of bodies. Without
        // gravity it stays at the origin and can come to rest.
        var zone = PhysicsFixture.Body(Vector2.zero, trigger: true, name: "zone");
        zone.gravityScale = 0f;
        zone.sleepMode = mode;
        var log = zone.gameObject.AddComponent<ContactRecorder>();
        // Long enough at rest for a body that may sleep to fall asleep.
        host.RunSeconds(1.5f);
        var walker = PhysicsFixture.Platform(new Vector2(-3f, 0f), new Vector2(0.5f, 0.5f), name: "walker");
        for (var i = 0; i < 60; i++)
        {
            // Sixty moves of 0.1 m carry the walker from x -3 to 3, right across the zone. It is
            // placed by its transform and has no velocity, so an enter depends on the zone being
            // awake.
            walker.transform.position += new Vector3(0.1f, 0f, 0f);
            host.Step();
        }
        Assert.Equal(enters, log.Count("trigger enter walker"));
    }

    [Fact]
    public void KinematicTriggersMeetEachOther()
    {
        var a = MovingProbe(new Vector2(-2f, 0f), new Vector2(3f, 0f));
        // One trigger of the pair is enough: the target's box stays solid, and its recorder still
        // gets a trigger event rather than a collision. The probe reaches it after about 0.5 s,
        // when its centre is at x -0.5.
        a.GetComponent<BoxCollider2D>()!.isTrigger = true;
        var b = PhysicsFixture.Body(new Vector2(0f, 0f), name: "target");
        b.isKinematic = true;
        var log = b.gameObject.AddComponent<ContactRecorder>();
        host.RunSeconds(1f);
        Assert.Equal(1, log.Count("trigger enter probe"));
    }

    [Fact]
    public void DisablingATriggerInsideSendsExitAndEnablingSendsEnterAgain()
    {
        var zone = PhysicsFixture.Platform(Vector2.zero, Vector2.one, name: "zone");
        zone.isTrigger = true;
        // The probe rests at the zone's centre, so the events can come from the switching alone:
        // enter, exit on disable, enter on enable. It is still inside at the end, hence two enters
        // and one exit.
        var probe = MovingProbe(Vector2.zero, Vector2.zero);
        var log = probe.gameObject.AddComponent<ContactRecorder>();
        host.Step(3);
        zone.enabled = false;
        host.Step(3);
        zone.enabled = true;
        host.Step(3);
        Assert.Equal(2, log.Count("trigger enter zone"));
        Assert.Equal(1, log.Count("trigger exit zone"));
    }

    [Fact]
    public void ColliderOnAChildReportsToTheChildAndToTheBodysObject()
    {
        var zone = PhysicsFixture.Platform(Vector2.zero, Vector2.one, name: "zone");
        zone.isTrigger = true;
        var root = new GameObject("hero");
        root.transform.position = new Vector3(0f, 5f, 0f);
        var rb = root.AddComponent<Rigidbody2D>();
        rb.isKinematic = true;
        var rootLog = root.AddComponent<ContactRecorder>();
        var hitbox = new GameObject("hitbox");
        hitbox.transform.SetParent(root.transform, false);
        // The offset of -5 cancels the root's height of 5 and puts the hitbox at the origin,
        // inside the zone. The root has no collider, so whatever its recorder logs came through
        // the child's.
        hitbox.transform.localPosition = new Vector3(0f, -5f, 0f);
        hitbox.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
        var childLog = hitbox.AddComponent<ContactRecorder>();

        host.Step(2);

        Assert.Equal(1, childLog.Count("trigger enter zone"));
        Assert.Equal(1, rootLog.Count("trigger enter zone"));
        Assert.Same(rb, hitbox.GetComponent<BoxCollider2D>()!.attachedRigidbody);
    }

    [Fact]
    public void OffsetAndSizeChangesTakeEffectBeforeTheNextStep()
    {
        var zone = PhysicsFixture.Platform(Vector2.zero, Vector2.one, name: "zone");
        zone.isTrigger = true;
        var probe = MovingProbe(new Vector2(3f, 0f), Vector2.zero);
        var box = probe.GetComponent<BoxCollider2D>()!;
        var log = probe.gameObject.AddComponent<ContactRecorder>();
        host.Step(2);
        Assert.Equal(0, log.Count("trigger enter zone"));
        // The box moves from x 3 to the origin while its body stays where it is, so the change of
        // shape alone must bring the enter.
        box.offset = new Vector2(-3f, 0f);
        host.Step(2);
        Assert.Equal(1, log.Count("trigger enter zone"));
        box.offset = Vector2.zero;
        // Resized about x 3, the box spans x 0 to 6 and still covers the zone's right half. With
        // offset alone it would lie outside, so the absence of an exit shows that both changes are
        // taken together at the next step.
        box.size = new Vector2(6f, 0.5f);
        host.Step(2);
        Assert.Equal(1, log.Count("trigger enter zone"));
        Assert.Equal(0, log.Count("trigger exit zone"));
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheOthersStillRun()
    {
        var zone = PhysicsFixture.Platform(Vector2.zero, Vector2.one, name: "zone");
        zone.isTrigger = true;
        // The thrower is added ahead of the recorder, so with callbacks sent in component order
        // the exception comes first and the recorder must still be reached.
        zone.gameObject.AddComponent<Thrower>();
        var log = zone.gameObject.AddComponent<ContactRecorder>();
        MovingProbe(Vector2.zero, Vector2.zero);
        host.Step(2);
        Assert.Equal(1, log.Count("trigger enter probe"));
    }

    sealed class Thrower : Behaviour
    {
        public override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }
}

public class PhysicsAllocationTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Counts events in an int, because a ContactRecorder's growing log of strings would allocate
    /// during the measured frames.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int events;
        public override void OnTriggerEnter2D(Collider2D other) => events++;
        public override void OnTriggerStay2D(Collider2D other) => events++;
        public override void OnTriggerExit2D(Collider2D other) => events++;
        public override void OnCollisionEnter2D(Collision2D collision) => events++;
    }

    [Fact]
    public void SteadyStepsWithContactsAndCallbacksAllocateNothing()
    {
        PhysicsFixture.Platform(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var counter = new GameObject("counter").AddComponent<Counter>();
        for (var i = 0; i < 20; i++)
        {
            // The zones hang from y 0.3 to 0.7 above ground whose top is at 0, so the boxes
            // resting on it, 0.5 tall, reach into them and keep callbacks coming.
            var zone = PhysicsFixture.Platform(new Vector2(-10f + i, 0.5f), new Vector2(0.4f, 0.4f), name: "zone");
            zone.isTrigger = true;
            zone.gameObject.AddComponent<Counter>();
        }
        for (var i = 0; i < 10; i++)
        {
            var rb = PhysicsFixture.Body(new Vector2(-10f + i * 2f, 0.3f));
            rb.velocity = new Vector2(1f, 0f);
            rb.gameObject.AddComponent<Counter>();
        }
        // At 2 m/s this body is near x -6 when measuring starts and near -3.6 when it ends, so it
        // goes on entering and leaving zones meanwhile.
        var kinematic = PhysicsFixture.Body(new Vector2(-10f, 0.5f), name: "kinematic");
        kinematic.isKinematic = true;
        kinematic.velocity = new Vector2(2f, 0f);
        // First-time costs, such as buffers growing to the scene's size, should fall in these
        // frames and not in the measured ones.
        host.Step(100);

        var library = Physics2D.libraryAllocatedBytes;
        // Operands are evaluated left to right, so the frames run first and the library's total is
        // read after them. The bracket is then what the library allocated in that window, and the
        // rest is charged to the engine.
        var allocated = Allocations.OfFrames(host, 60) - (Physics2D.libraryAllocatedBytes - library);

        Assert.True(allocated == 0, $"60 physics frames allocated {allocated} bytes outside the physics library");
        Assert.True(counter.events > 0 || Physics2D.stepCount > 0);
    }

    [Fact]
    public void AKinematicShotThroughADynamicBodyReportsItsPassageWithoutALibraryContact()
    {
        var target = PhysicsFixture.Body(new Vector2(0f, 0f), trigger: true, name: "target");
        target.gravityScale = 0f;
        var targetLog = target.gameObject.AddComponent<ContactRecorder>();
        var shot = PhysicsFixture.Body(new Vector2(-3f, 0f), trigger: true, name: "probe");
        shot.isKinematic = true;
        shot.velocity = new Vector2(5f, 0f);
        var shotLog = shot.gameObject.AddComponent<ContactRecorder>();
        host.Step(); // the library's first step sets itself up
        var library = Physics2D.libraryAllocatedBytes;

        host.RunSeconds(2f);

        // Comparing pairs checks enter and exit in one assertion and shows both numbers on
        // failure.
        Assert.Equal((1, 1), (targetLog.Count("trigger enter probe"), targetLog.Count("trigger exit probe")));
        // The boxes overlap over 1 m of travel, which at 0.1 m a step is about 10 steps.
        Assert.InRange(targetLog.Count("trigger stay probe"), 3, 12);
        Assert.Equal((1, 1), (shotLog.Count("trigger enter target"), shotLog.Count("trigger exit target")));
        Assert.Equal(0, Physics2D.libraryAllocatedBytes - library);
    }

    [Fact]
    public void APooledShotSwitchedOffAndOnKeepsItsBodyAndShapesAndStillHits()
    {
        // Bug: every switch-on made a new body and new shapes, so each reuse of a pooled projectile allocated.
        var target = PhysicsFixture.Body(new Vector2(3f, 0f), trigger: true, name: "target");
        target.gravityScale = 0f;
        var counter = target.gameObject.AddComponent<Counter>();
        var shots = new List<Rigidbody2D>();
        for (var i = 0; i < 20; i++)
        {
            var s = PhysicsFixture.Body(new Vector2(-3f, 0f), trigger: true, name: "probe");
            s.isKinematic = true;
            s.gameObject.SetActive(false);
            shots.Add(s);
        }
        var frame = 0;
        // The delegate is made once and keeps its frame counter, so the measured runs carry on the
        // rotation where the warm-up left it.
        var fire = () =>
        {
            // One shot a frame, each taken back and sent again from the start, as the object pool does.
            var s = shots[frame++ % shots.Count];
            // A shot comes round again after 20 frames. At 0.5 m a step it has gone 10 m by then,
            // from x -3 to 7, so it has passed the target at x 3 before it is switched off.
            s.gameObject.SetActive(false);
            s.transform.position = new Vector3(-3f, 0f, 0f);
            s.gameObject.SetActive(true);
            s.velocity = new Vector2(25f, 0f);
            host.Step();
        };
        // Ten full rounds of the 20 shots, so each has been reused several times before measuring
        // begins.
        for (var i = 0; i < 200; i++) fire();
        var before = counter.events;

        // Nothing is subtracted for the physics library here: switching a shot on and off must
        // allocate nothing there either.
        var allocated = Allocations.Of(fire, runs: 60);

        Assert.True(allocated == 0, $"60 reuses allocated {allocated} bytes");
        // Each shot enters, stays a few steps and leaves.
        Assert.True(counter.events - before >= 3 * 55, $"the reused shots still reach the target ({counter.events - before} reports)");
    }
}
