/*
 * Exercises the movers that are attached to projectiles and other scene objects: arrows, patrols,
 * wall probes, chasing strikes, timed zones, shuttles, delayed launches, border turns, followers
 * and easers. Each scene test sets up an object, advances the fixed step, and checks where the
 * object is or when it changed state. Pooled objects are configured inside the template callback,
 * before they are spawned. References to a component manager, a source or an aim are set after
 * spawning but before the first step that needs them.
 */
using Engine;
using Game.Combat;
using Game.Levels;
using Game.World;

namespace Game.Tests.Combat;

public sealed class ProjectileMoverTests : ShotWorld
{
    [Theory]
    [InlineData(0.5f, 5f, 5f, 5f)] // the arc of a 10-unit shot peaks 5 units up halfway
    [InlineData(0.5f, 2.5f, 2.5f, 3.5355f)]
    [InlineData(0f, 5f, 5f, 0f)] // no offset: the straight line
    [InlineData(0.5f, 10f, 0f, 0f)] // arrived
    public void TheBallisticArcRisesAndFallsOnceOverTheLine(float offset, float travelled, float left, float height)
    {
        // The height is offset × length × sin(π × travelled / length). A quarter of the way along
        // a 10-unit shot that is 0.5 × 10 × sin(45°) = 3.5355.
        var shown = BallisticRules.Arc(new Vector2(travelled, 0f), 10f, left, offset);
        Assert.Equal(travelled, shown.x, 4);
        Assert.Equal(height, shown.y, 3);
    }

    [Theory]
    [InlineData(1f, 2f, 2f)]
    [InlineData(4f, 2f, 8f)]
    [InlineData(10f, 2f, 10f)] // never past the aim
    public void TheVirtualPointSlidesAlongTheLineAtItsSpeed(float seconds, float speed, float x)
    {
        // The distance is seconds × speed, cut off at the aim: 4 s at 2 gives 8, while 10 s would
        // give 20 and stays at 10.
        Assert.Equal(new Vector2(x, 0f), BallisticRules.VirtualPoint(Vector2.zero, new Vector2(10f, 0f), seconds, speed));
        // When start and aim coincide, the line has no direction; the point itself must come back
        // and not a division by zero.
        Assert.Equal(new Vector2(3f, 3f), BallisticRules.VirtualPoint(new Vector2(3f, 3f), new Vector2(3f, 3f), seconds, speed));
    }

    [Fact]
    public void AnArrowThatReachesItsAimGoesBackToThePoolAndFliesAfreshWhenFiredAgain()
    {
        var template = Template("arrow", go =>
        {
            var move = go.AddComponent<ArrowMove>();
            move.speed = 20f;
            move.ballisticOffset = 0.2f;
        });
        var arrow = ObjectPool.Spawn(template, Vector3.zero)!;
        var move = arrow.GetComponent<ArrowMove>()!;
        move.FireAtWill(new Vector2(4f, 0f));
        host.RunSeconds(0.2f);
        Assert.True(Math.Abs(arrow.transform.position.y) > 0.1f, "it flies on an arc");
        host.RunSeconds(0.5f);
        // Bug: the arrow was destroyed, emptying its pool.
        Assert.False(arrow.destroyed);
        Assert.Equal(1, ObjectPool.CountPooled(template));
        Assert.Equal(-90f, Mathf.DeltaAngle(0f, arrow.transform.eulerAngles.z), 3);

        var again = ObjectPool.Spawn(template, Vector3.zero)!;
        Assert.Same(arrow, again);
        move.FireAtWill(new Vector2(-4f, 0f));
        Step();
        // Bug: a second fire kept the last flight's time and speed and jumped to its aim.
        Assert.True(arrow.transform.position.x > -1f, "it starts from where it was fired");
        // One frame after the second shot the counter holds exactly that frame's 0.02 s, so firing
        // has to reset it.
        Assert.Equal(0.02f, move.counter, 4);
    }

    [Fact]
    public void AnArrowFollowingATargetFliesOnWithIt()
    {
        var target = new GameObject("target");
        target.transform.position = new Vector3(3f, 0f, 0f);
        var arrow = ObjectPool.Spawn(Template("arrow", go => go.AddComponent<ArrowMove>().speed = 10f), new Vector3(0f, 5f, 0f))!;
        arrow.GetComponent<ArrowMove>()!.Fire(target, arrow.transform);
        // The target moves after the shot was fired, so the arrow reaches x = 6 only if it reads
        // the target's position during flight.
        target.transform.position = new Vector3(6f, 0f, 0f);
        host.RunSeconds(2f);
        // Unlike an arrow sent to a fixed point, one that follows an object stays active on
        // arrival and rests on its target.
        Assert.True(arrow.activeSelf);
        Assert.Equal(6f, arrow.transform.position.x, 3);
        Assert.Equal(0f, arrow.transform.position.y, 3);
    }

    [Fact]
    public void ASinePatrolStartingPastTheRightBoundTurnsLeftAndKeepsLeftUntilPastTheLeftOne()
    {
        var patrol = new GameObject("patrol");
        patrol.transform.position = new Vector3(8f, 0f, 0f);
        var move = patrol.AddComponent<SinusoidalMove>();
        move.moveSpeed = 10f;
        // The patrol begins beyond its right bound, so the very first step must turn it, and its
        // mirrored scale must agree with facingRight.
        Step();
        Assert.False(move.facingRight);
        Assert.True(patrol.transform.localScale.x < 0f);
        var turnedAt = float.NaN;
        // At 0.2 units a frame the trip of about 15 units takes some 75 frames, well within 200.
        // If the patrol does not turn, turnedAt stays NaN and fails the range check.
        for (var i = 0; i < 200 && float.IsNaN(turnedAt); i++)
        {
            Step();
            if (move.facingRight) turnedAt = move.pos.x;
        }
        // The patrol turns on the first frame beyond the bound, so the position may lie up to one
        // step of 0.2 past it.
        Assert.InRange(turnedAt, -7.3f, -6.9f);
        Assert.True(patrol.transform.localScale.x > 0f);
        Assert.InRange(patrol.transform.position.y, -0.5f, 0.5f);
    }

    /// <summary>
    /// Draws 0 to 50 go right, which makes 51 of them, and 51 to 99 go left.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(50, 1f)]
    [InlineData(51, -1f)]
    [InlineData(99, -1f)]
    public void ARandomStraightMoverGoesRightOnFiftyOneDrawsInAHundred(int draw, float side) =>
        Assert.Equal(side, AddMoveAndDestroyRandom.SideOf(draw));

    [Fact]
    public void ARandomStraightMoverAddsItsFlight()
    {
        var template = Template("leaf", go =>
        {
            var add = go.AddComponent<AddMoveAndDestroyRandom>();
            add.isEnable = true;
            add.speed = 3f;
            add.duration = 1f;
        });
        // Spawning alone adds the flight; no step is taken, so the timer still equals the full
        // duration of 1 s. The side is random, hence the check on the absolute direction.
        var e = ObjectPool.Spawn(template, Vector3.zero)!.GetLinkedEntity()!;
        Assert.True(e.moveAndDestroy.isenable);
        Assert.Equal(1f, MathF.Abs(e.moveAndDestroy.direction.x));
        Assert.Equal(1f, e.moveAndDestroy.timer);
    }

    [Fact]
    public void AProbeReportsAWallOnceWhenWithinReachAndAgainOnlyAfterLosingContact()
    {
        var wall = Wall(1.1f, 15); // its face at x = 1
        var probe = new GameObject("probe").AddComponent<RayCastTowardCollider>();
        probe.layerMask = new LayerMask(1 << 15);
        var reports = new List<float>();
        probe.OnCollideAction.Add(() => reports.Add(probe.transform.position.x));
        // The probe comes within reach at 0.95 and reports. At 0.97 it is still in contact and
        // stays silent, then it retreats to 0.2 and reports again at its second 0.95. A distance
        // of 0.2, at x = 0.8, does not count as within reach.
        float[] path = [0.05f, 0.35f, 0.65f, 0.95f, 0.97f, 0.5f, 0.2f, 0.5f, 0.8f, 0.95f];
        foreach (var x in path)
        {
            probe.transform.position = new Vector3(x, 0f, 0f);
            Step();
        }
        Assert.Equal([0.95f, 0.95f], reports);
        Assert.Equal(1f, probe.contactPoint.x, 3);
        Assert.NotNull(wall);
    }

    [Fact]
    public void AProbeNearTheOriginThatMeetsNothingReportsNothing()
    {
        // Bug: a probe that met nothing took the origin (the empty hit's point) for a wall within reach.
        var probe = new GameObject("probe").AddComponent<RayCastTowardCollider>();
        probe.layerMask = new LayerMask(1 << 15);
        var reports = 0;
        probe.OnCollideAction.Add(() => reports++);
        foreach (var x in new[] { -0.3f, -0.1f, 0f, 0.05f })
        {
            probe.transform.position = new Vector3(x, 0f, 0f);
            Step();
        }
        Assert.Equal(0, reports);
    }

    [Fact]
    public void AStraightShotWithAProbeStopsOnTheWall()
    {
        Wall(3.1f, 15);
        var template = Template("bolt", go =>
        {
            var mover = go.AddComponent<MoveAndDestroyAdder>();
            mover.isEnable = true;
            mover.speed = 5f;
            mover.duration = 3f;
            mover.direction = Vector3.right;
            go.AddComponent<RayCastTowardCollider>().layerMask = new LayerMask(1 << 15);
            go.AddComponent<StopWhenRayCastCollide>();
        });
        var bolt = ObjectPool.Spawn(template, Vector3.zero)!;
        bolt.GetComponent<StopWhenRayCastCollide>()!.componentManager = bolt.GetComponent<PooledObjectComponentManager>();
        // Unhindered, 1.5 s at speed 5 would carry the bolt 7.5 units, far past the wall's face at
        // x = 3. Its duration of 3 s is not over, so only the probe can have stopped it.
        host.RunSeconds(1.5f);
        Assert.Equal(3f, bolt.transform.position.x, 2);
        // Stopping sets the speed to zero and leaves the flight component in place.
        Assert.Equal(0f, bolt.GetLinkedEntity()!.moveAndDestroy.speed);
    }

    /// <summary>
    /// With a range of 5 the first look reaches 2.5. An enemy at 3 is found by the second, full
    /// look; the one at 1.5 wins over the one at 4; and one at 6 is out of range, so the strike
    /// falls on the hero at 0.
    /// </summary>
    public static TheoryData<float[], float> Strikes => new()
    {
        // enemies' x (the hero at 0), where the first strike falls
        { [3f], 3f },
        { [4f, 1.5f], 1.5f },
        { [6f], 0f },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void StrikesAroundTheHeroLookWithinHalfTheRangeFirstThenAllOfIt(float[] enemies, float firstAt)
    {
        var hero = Spawn("hero", 100, s => s.player = true);
        foreach (var x in enemies) Spawn("enemy", 100, s => s.position = new Vector3(x, 0f, 0f)).hurtBox.gameObject.layer = 11;
        var template = Template("strikes", go =>
        {
            var chase = go.AddComponent<ProjectileChasing>();
            chase.range = 5;
            chase.enemy = new LayerMask(1 << 11);
            chase.numberOfAttack = 3;
            chase.attackTime = 0.2f;
            chase.timeBetweenAttack = 0.3f;
            var strike = new GameObject("strike");
            strike.transform.SetParent(go.transform, false);
            // The strike is a child object, so it can be hidden between attacks while the parent
            // goes on counting.
            chase.strike = strike;
        });
        // Spawning at x = 20 keeps the start apart from the expected places, so a strike that was
        // not moved would be noticed. The first one is placed on spawning, before a step is taken.
        var strikes = ObjectPool.Spawn(template, new Vector3(20f, 0f, 0f))!;
        Assert.Equal(firstAt, strikes.transform.position.x, 3);
        var chasing = strikes.GetComponent<ProjectileChasing>()!;
        Assert.True(chasing.strike!.activeSelf);
        Assert.Same(hero.entity, ShotOwners.Player);
        host.RunSeconds(0.25f);
        Assert.False(chasing.strike.activeSelf, "each strike shows for its attack time");
        host.RunSeconds(1.2f);
        Assert.False(strikes.activeSelf, "gone after three strikes");
        Assert.Equal(1, ObjectPool.CountPooled(template));
    }

    [Fact]
    public void AMovingZonePulsesStopsAfterItsFlightAndLeavesWithItsTimesRestored()
    {
        var template = Template("zone", go =>
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            var mover = go.AddComponent<MoveAndDestroyAdder>();
            mover.isEnable = true;
            mover.speed = 2f;
            mover.duration = 10f;
            mover.direction = Vector3.right;
            var zone = go.AddComponent<MoveAndDestroyDamageByTime>();
            zone.flyTime = 1f;
            zone.damageTime = 2f;
            zone.damageStep = 0.5f;
            zone.collider = box;
        });
        var obj = ObjectPool.Spawn(template, Vector3.zero)!;
        var zone = obj.GetComponent<MoveAndDestroyDamageByTime>()!;
        zone.componentManager = obj.GetComponent<PooledObjectComponentManager>();
        var opened = new List<float>();
        // The trigger starts enabled, so beginning with true keeps that state from being recorded
        // as a pulse.
        var was = true;
        var stoppedAt = float.NaN;
        var leftAt = float.NaN;
        // The flight and the damage time together last about 3.1 s, so the limit of 4 s leaves
        // slack. A zone that does not leave keeps leftAt at NaN and fails the range check below.
        for (var t = 0f; t < 4f && float.IsNaN(leftAt); t += Frame)
        {
            Step();
            var now = t;
            var on = zone.collider!.enabled;
            // Records just the change from closed to open, so a pulse that stays open for several
            // frames is counted once.
            if (on && !was) opened.Add(now);
            was = on;
            if (float.IsNaN(stoppedAt) && !zone.isMove) stoppedAt = now;
            if (!obj.activeSelf) leftAt = now;
        }
        Assert.InRange(stoppedAt, 1.05f, 1.15f); // the flight starts counting 0.1 s in
        Assert.InRange(leftAt - stoppedAt, 1.95f, 2.05f);
        // Every half second; stopping restarts the clock.
        for (var i = 1; i < opened.Count; i++) Assert.InRange(opened[i] - opened[i - 1], 0.5f, 0.6f);
        // The trigger is open from the start, so the pulse at 0.5 s shows only as its closing; the next opens at 1 s.
        Assert.True(opened.Count >= 4 && opened[0] < stoppedAt, $"pulses at {string.Join(", ", opened)}");
        // The object returns to the pool, so its two durations must read as configured again for
        // its next flight.
        Assert.Equal(1f, zone.flyTime);
        Assert.Equal(2f, zone.damageTime);
    }

    [Fact]
    public void AShuttlePausesFliesToItsTargetPausesAndComesBack()
    {
        var start = new GameObject("start").transform;
        var target = new GameObject("target").transform;
        target.position = new Vector3(4f, 0f, 0f);
        var shuttle = new GameObject("shuttle");
        // The object is kept inactive while its fields are filled in, so that switching it on
        // starts the component with its points and times already set.
        shuttle.SetActive(false);
        var chasing = shuttle.AddComponent<Chasing>();
        chasing.startPoint = start;
        chasing.target = target;
        chasing.speed = 10f;
        chasing.numberOfStop = 2;
        chasing.staticTime = 0.2f;
        shuttle.SetActive(true);
        var xs = new List<float>();
        var returnedAt = float.NaN;
        for (var t = 0f; t < 3f && float.IsNaN(returnedAt); t += Frame)
        {
            Step();
            xs.Add(shuttle.transform.position.x);
            if (chasing.hasReturn) returnedAt = t;
        }
        // 0.2 s at the start, 0.4 s out, 0.2 s there, 0.4 s back.
        Assert.Equal(0f, xs[8]);
        // Index 35 is the position after 36 frames, 0.72 s, which falls in the pause at the target
        // between 0.6 and 0.8 s. Index 8, at 0.18 s, lies in the first pause.
        Assert.Equal(4f, xs[35]);
        Assert.InRange(returnedAt, 1.2f, 1.35f);
        // The largest x must be exactly the target's 4, so the shuttle may not overshoot even for
        // a frame.
        Assert.Equal(4f, xs.Max());
    }

    [Fact]
    public void ADelayedLaunchAimsAtTheCastersEnemyAndFliesFasterTheFartherItIs()
    {
        var caster = Spawn("caster", 100);
        var enemy = Spawn("enemy", 100, s => s.position = new Vector3(6f, 0f, 0f));
        // The launch takes its aim from the caster's sighted enemy, which is set here by hand
        // because no sight system is relied on to fill it.
        caster.entity.AddCheckEnemyInSigh(10f, default, default, enemy.entity, enemy.entity, null, true, true);
        var template = Template("orb", go =>
        {
            var box = go.AddComponent<DamageCollider>();
            var launch = go.AddComponent<MoveAfterTime>();
            launch.col = box;
            launch.time = 0.3f;
            launch.speed = 0.5f;
            launch.duration = 2f;
            launch.burst = new GameObject("burst");
            launch.burst.transform.SetParent(go.transform, false);
        });
        var orb = ObjectPool.Spawn(template, new Vector3(0f, 3f, 0f))!;
        var launch = orb.GetComponent<MoveAfterTime>()!;
        launch.component = orb.GetComponent<PooledObjectComponentManager>();
        orb.GetComponent<DamageCollider>()!.source = caster.entity;
        Assert.False(launch.burst!.activeSelf);
        host.RunSeconds(0.32f);
        Assert.True(launch.burst.activeSelf);
        // The direction is enemy minus orb, (6, 0) - (0, 3), and keeps its full length of about
        // 6.7.
        Assert.Equal(new Vector3(6f, -3f, 0f), launch.direction);
        // The burst and the aim come first; the flight itself is added some time later, within the
        // next half second.
        Assert.False(orb.GetLinkedEntity()!.hasMoveAndDestroy);
        host.RunSeconds(0.5f);
        var e = orb.GetLinkedEntity()!;
        Assert.True(e.hasMoveAndDestroy);
        var before = orb.transform.position;
        Step(10);
        // 0.5 × |(6, −3)| units a second: the aim is not normalised.
        Assert.Equal(0.5f * MathF.Sqrt(45f) * 0.2f, Vector3.Distance(before, orb.transform.position), 3);
    }

    [Fact]
    public void AShotTurnsAroundNearTheMapsEdges()
    {
        var map = new GameObject("map").AddComponent<MapInit>();
        map.leftAnchor = new GameObject("left").transform;
        map.leftAnchor.position = new Vector3(-5f, 0f, 0f);
        map.rightAnchor = new GameObject("right").transform;
        map.rightAnchor.position = new Vector3(5f, 0f, 0f);
        // The map has to be in the level before the wisp moves, since its anchors supply the
        // borders.
        level.map = map;
        var template = Template("wisp", go =>
        {
            var mover = go.AddComponent<MoveAndDestroyAdder>();
            mover.isEnable = true;
            mover.speed = 10f;
            mover.duration = 10f;
            var turn = go.AddComponent<ReverseWhenReachMapBorder>();
            turn.distance = 1f;
            turn.flipScale = 1f;
            turn.particleObj = new GameObject("trail");
            turn.particleObj.transform.SetParent(go.transform, false);
        });
        var wisp = ObjectPool.Spawn(template, Vector3.zero)!;
        var xs = new List<float>();
        // 150 frames at speed 10 make 30 units of travel, enough to reach both sides from the
        // middle.
        for (var i = 0; i < 150; i++)
        {
            Step();
            xs.Add(wisp.transform.position.x);
        }
        // The anchor at 5 less the distance of 1 puts the turn at 4. A frame covers 0.2 units, so
        // the wisp may pass that mark slightly before it turns.
        Assert.InRange(xs.Max(), 4f, 4.3f);
        Assert.InRange(xs.Min(), -4.3f, -4f);
        var trail = wisp.GetComponent<ReverseWhenReachMapBorder>()!.particleObj!;
        Assert.Equal(wisp.GetComponent<ReverseWhenReachMapBorder>()!.lookRight, trail.transform.localScale.x > 0f);
    }

    [Fact]
    public void AFollowerSitsOnItsCastersCentreOnceArmed()
    {
        var caster = Spawn("caster", 100, s => s.position = new Vector3(2f, 1f, 0f));
        var template = Template("aura", go =>
        {
            go.AddComponent<FollowSourceCenter>();
            var child = new GameObject("hit box");
            child.transform.SetParent(go.transform, false);
            child.AddComponent<DamageCollider>();
        });
        var aura = Fire(template, Vector3.zero, caster.entity, Attack(DamageType.Physic));
        Step();
        // One step after being fired the follower has not yet picked up its caster and still sits
        // where it spawned; three more steps allow for that.
        Assert.Equal(Vector3.zero, aura.transform.position);
        Step(3);
        caster.root.transform.position = new Vector3(-3f, 1f, 0f);
        Step();
        // Once armed it takes the caster's new place within a single step, without easing. The
        // source is found although the collider sits on a child object.
        Assert.Equal(new Vector3(-3f, 1f, 0f), aura.transform.position);
    }

    [Fact]
    public void EasersSlowAsTheyNearTheirMark()
    {
        var map = new GameObject("map").AddComponent<MapInit>();
        map.leftAnchor = new GameObject("left").transform;
        map.leftAnchor.position = new Vector3(-5f, -2f, 0f);
        level.map = map;
        var floater = new GameObject("floater");
        floater.transform.position = new Vector3(1f, 4f, 0f);
        floater.AddComponent<AutoMoveHeight>().heightRange = 1f;
        var end = new GameObject("end").transform;
        end.position = new Vector3(10f, 0f, 0f);
        var glider = new GameObject("glider");
        var glide = glider.AddComponent<MoveToTargetByTime>();
        glide.endMarker = end;
        glide.speed = 5f;
        Step();
        // The mark is the left anchor's height of -2 plus the range of 1, so -1. The gap is 5, and
        // one frame closes 5 × 0.02 of it.
        Assert.Equal(4f - 5f * Frame, floater.transform.position.y, 4);
        Assert.Equal(1f, floater.transform.position.x);
        // The glider covers speed × frame = 5 × 0.02 = 0.1 of its 10-unit gap in the first step,
        // which is 1 unit.
        Assert.Equal(1f, glider.transform.position.x, 4);
        // Both close a fixed share of the remaining gap per frame, so they approach the mark
        // without quite landing on it; the checks after 8 s therefore allow one decimal place.
        host.RunSeconds(8f);
        Assert.Equal(-1f, floater.transform.position.y, 1);
        Assert.Equal(10f, glider.transform.position.x, 1);
    }
}
