/*
 * Flies skill projectiles through simulated frames and checks where they go, when they change
 * phase and how they leave. A test builds a template, spawns a copy with Fire or ObjectPool.Spawn,
 * then steps the world and reads positions, flags and pool counts. Where a controller keeps a
 * reference to the PooledObjectComponentManager, the test sets it on the spawned copy before the
 * first step. Times are differences of host.SecondsRun, and their upper bounds leave room for
 * phases that can only change on a frame. Several tests spawn the template again to check that a
 * used copy comes back reset.
 */
using Engine;
using Game.Characters;
using Game.Combat;
using Game.World;

namespace Game.Tests.Combat;

public sealed class SkillProjectileTests : ShotWorld
{
    const int WallLayer = 15;

    /// <summary>
    /// Reach and seconds are two separate ends to the flight. At speed 10 the default 6 units are
    /// covered long before 10 s pass, so the hook turns on distance unless a test shortens the
    /// time.
    /// </summary>
    static GameObject HookTemplate(float reach = 6f, float seconds = 10f) => Template("hook", go =>
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.3f, 0.3f);
        var hitBox = go.AddComponent<DamageCollider>();
        var mover = go.AddComponent<MoveAndDestroyAdder>();
        mover.isEnable = true;
        mover.speed = 10f;
        mover.duration = seconds;
        mover.direction = Vector3.right;
        var hook = go.AddComponent<HookController>();
        hook.dmgcol = hitBox;
        hook.col = box;
        hook.flightDistance = reach;
        var point = new GameObject("hook point");
        point.transform.SetParent(go.transform, false);
        hook.hookPoint = point.transform;
    });

    /// <summary>
    /// Fires from (0, 1) and completes the copy before its first step. A null thrower gives a hook
    /// without a source. Facing is set after the spawn and turns the flight, because the mover's
    /// direction of right follows the object's rotation.
    /// </summary>
    HookController Throw(GameObject template, Fighter? thrower, float facing = 0f)
    {
        var hook = Fire(template, new Vector3(0f, 1f, 0f), thrower?.entity, Attack(DamageType.Physic)).GetComponent<HookController>()!;
        hook.manager = hook.GetComponent<PooledObjectComponentManager>();
        hook.transform.rotationZ = facing;
        return hook;
    }

    [Fact]
    public void AHookFliesOutSlowsTurnsAtItsReachAndComesBackAtHalfSpeed()
    {
        // Stands straight below the launch point, six units off the hook's line at y = 1, so it is
        // out of the way of the flight.
        var thrower = Spawn("thrower", 100, s => s.position = new Vector3(0f, -5f, 0f));
        var template = HookTemplate();
        var hook = Throw(template, thrower);
        var speeds = new List<(float x, float speed)>();
        // The cap of 200 steps ends the loop for a hook that never returns, and the check on
        // activeSelf below then fails instead of the test hanging.
        for (var i = 0; i < 200 && hook.gameObject.activeSelf; i++)
        {
            Step();
            var e = hook.gameObject.GetLinkedEntity();
            // Samples are taken only while the entity is enabled and its mover is on, so frames in
            // which the hook is paused or already pooled do not enter the speed checks.
            if (e is { isEnabled: true, hasMoveAndDestroy: true } && e.moveAndDestroy.isenable) speeds.Add((hook.transform.position.x, e.moveAndDestroy.speed));
        }
        Assert.False(hook.gameObject.activeSelf);
        Assert.True(hook.isBack);
        Assert.Equal(1, ObjectPool.CountPooled(template));
        // The slowdown comes at half the reach of 6, so at x = 3: speed 10 before it and 2 after
        // it. The gap from 2.9 to 3.2 leaves out the frame that crosses the line.
        Assert.All(speeds.Where(s => s.speed > 0f && s.x < 2.9f), s => Assert.Equal(10f, s.speed));
        Assert.All(speeds.Where(s => s.speed > 0f && s.x > 3.2f), s => Assert.Equal(2f, s.speed));
        // At speed 2 the hook overshoots its reach by no more than a small step, hence at most
        // 6.1. The way back is flown at -5, half the launch speed, and samples from 5.8 on are
        // skipped because they belong to the turn.
        Assert.InRange(speeds.Max(s => s.x), 6f, 6.1f);
        Assert.All(speeds.Where(s => s.speed < 0f && s.x < 5.8f), s => Assert.Equal(-5f, s.speed));
    }

    [Fact]
    public void AHookTurnedToFaceLeftFliesLeft()
    {
        var hook = Throw(HookTemplate(), null, 180f);
        // 0.3 s at speed 10 is about 3 units, so -1 is passed with room to spare, while a hook
        // that ignored its rotation would be at a positive x.
        host.RunSeconds(0.3f);
        Assert.True(hook.transform.position.x < -1f);
    }

    [Theory]
    [InlineData("enemy", true)]
    [InlineData("stun-immune enemy", false)]
    [InlineData("wall", false)]
    public void AHookCatchesTheFirstCharacterItTouchesAndDragsItBack(string touches, bool caught)
    {
        var thrower = Spawn("thrower", 100, s => s.position = new Vector3(0f, -5f, 0f));
        // In the wall case the victim stands at 4, behind the wall at 2 but within the reach of 6.
        // A hook that went through the wall would therefore catch it and fail the test.
        var victim = Spawn("victim", 1000, s => s.position = new Vector3(touches == "wall" ? 4f : 2f, 0f, 0f));
        // An immune victim still makes the hook turn, but it is neither held nor dragged. That is
        // why the turning point is checked for the three cases alike and the catch is not.
        victim.machine.isImmuneStun = touches == "stun-immune enemy";
        if (touches == "wall") Wall(2f);
        var hook = Throw(HookTemplate(), thrower);
        var farthest = 0f;
        var heldStiff = false;
        for (var i = 0; i < 100 && hook.gameObject.activeSelf; i++)
        {
            Step();
            farthest = MathF.Max(farthest, hook.transform.position.x);
            // The hold ends before the loop does, so it is gathered over the frames. Reading
            // isKinematic once at the end would show false even after a proper catch.
            heldStiff |= victim.rigidbody.isKinematic;
        }
        Assert.InRange(farthest, 1.4f, 2.2f); // it turned at its first contact
        Assert.Equal(caught, hook.isHit);
        Assert.Equal(caught, heldStiff);
        // A caught victim starts at x = 2, so ending below 1 shows it was pulled along. The others
        // start at 2 or 4 and stay there.
        Assert.Equal(caught, victim.root.transform.position.x < 1f);
        Assert.False(victim.rigidbody.isKinematic, "let go once back");
    }

    [Theory]
    [InlineData("its thrower dies")]
    [InlineData("its flight time runs out")]
    public void AHookLetsItsCatchGoWhen(string what)
    {
        var thrower = Spawn("thrower", 100, s => s.position = new Vector3(0f, -5f, 0f));
        var victim = Spawn("victim", 1000, s => s.position = new Vector3(2f, 0f, 0f));
        // The victim at x = 2 is reached in about 0.2 s at speed 10. A flight time of 0.3 s
        // therefore runs out after the catch, which is confirmed at 0.26 s, and before the last
        // checks at 0.46 s.
        var hook = Throw(HookTemplate(seconds: what == "its flight time runs out" ? 0.3f : 10f), thrower);
        host.RunSeconds(0.26f);
        Assert.True(victim.rigidbody.isKinematic, "caught");
        if (what == "its thrower dies") thrower.entity.health.HP!.Value = 0;
        host.RunSeconds(0.2f);
        Assert.False(hook.gameObject.activeSelf);
        // Bug: a hook whose mover timed out went back to the pool still holding its catch stiff.
        Assert.False(victim.rigidbody.isKinematic);
    }

    [Fact]
    public void ACycloneGrowsOnItsFirstContactPulsesThreeTimesAndLeavesItsShootersAttackAlone()
    {
        var template = Template("cyclone", go =>
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            var cyclone = go.AddComponent<Cyclone>();
            // Not breakable, so that the first contact makes it grow instead of ending it. The box
            // starts at 0.3 and becomes 2 units wide, and three pulses follow, 0.5 s apart.
            cyclone.isBreakable = false;
            cyclone.col = box;
            cyclone.smallColliderSize = new Vector2(0.3f, 0.3f);
            cyclone.bigColliderSize = new Vector2(2f, 2f);
            cyclone.dealDamageCount = 3;
            cyclone.damageInterval = 0.5f;
            cyclone.cycloneUpForce = 40f;
            cyclone.component = go.GetComponent<PooledObjectComponentManager>();
            var mover = go.AddComponent<MoveAndDestroyAdder>();
            mover.isEnable = true;
            mover.speed = 5f;
            mover.duration = 5f;
            mover.direction = Vector3.right;
        });
        var shooter = Spawn("shooter", 100, s => s.position = new Vector3(-10f, 0f, 0f));
        var victim = Spawn("victim", 100_000, s => s.position = new Vector3(1f, 0f, 0f));
        // Without this the lift of 40 could throw the victim out of the box between pulses, and
        // hits would be missed. Its 100,000 health likewise keeps it alive through them.
        victim.body.immuneToForce = true;
        var shared = new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic], knockUpForce = 7f };
        var obj = Fire(template, new Vector3(-1f, 1f, 0f), shooter.entity, shared);
        var cyclone = obj.GetComponent<Cyclone>()!;
        cyclone.component = obj.GetComponent<PooledObjectComponentManager>();
        // From x = -1 at speed 5 the victim at x = 1 is less than 0.4 s away, so the limit of 1 s
        // fails only a cyclone that did not grow.
        Assert.True(host.RunUntil(() => cyclone.isBig, 1f));
        var grewAt = host.SecondsRun;
        // While grown, the cyclone carries an attack with its own lift of 40, and the shared one
        // keeps 7. They must be two objects here, and the shared one is back in place at the end.
        Assert.Equal(40f, cyclone.attackInfo!.knockUpForce);
        // Starts at 1 for the contact that made the cyclone grow, since hp is read only after that
        // hit. Later drops in health are added per frame, so two hits in one frame would count
        // once.
        var hits = 1;
        var hp = victim.hp;
        var closed = new List<float>();
        var wasOpen = cyclone.ActiveBox!.enabled;
        while (obj.activeSelf && host.SecondsRun - grewAt < 3f)
        {
            Step();
            if (victim.hp < hp) hits++;
            hp = victim.hp;
            // Notes the moment the box goes from open to closed, so closed holds the end of each
            // pulse, measured from the growth.
            if (!cyclone.ActiveBox!.enabled && wasOpen) closed.Add(host.SecondsRun - grewAt);
            wasOpen = cyclone.ActiveBox!.enabled;
            // Bug: the cyclone set its lift on the attack it shares with its shooter.
            Assert.Equal(7f, shared.knockUpForce);
        }
        Assert.False(obj.activeSelf);
        // The cyclone leaves as its third pulse closes. That is 0.6 s for the first opening, then
        // twice 0.5 s shut and 0.1 s open: 0.6 + 0.6 + 0.6 = 1.8 s.
        Assert.InRange(host.SecondsRun - grewAt, 1.78f, 1.84f);
        // Open from the growth to 0.6 s, then 1.1 to 1.2 s and 1.7 to 1.8 s.
        Assert.Equal(3, closed.Count);
        Assert.InRange(closed[0], 0.58f, 0.64f);
        Assert.InRange(closed[1], 1.18f, 1.24f);
        Assert.InRange(closed[2], 1.78f, 1.84f);
        // The contact hit and three pulses make at least four.
        Assert.True(hits >= 4, $"{hits} hits");
        Assert.Same(shared, cyclone.attackInfo);
        // A returned cyclone must no longer hold on to its shooter, or the shooter would stay
        // counted as in use.
        Assert.Equal(0, Depends(shooter));
    }

    [Theory]
    [InlineData("a wall", true)]
    [InlineData("an enemy, then a wall", false)]
    public void ASpearSticksInAWallOnlyWhenItTouchesOneFirst(string first, bool sticks)
    {
        var impact = Template("impact", _ => { });
        var template = Template("spear", go =>
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.3f, 0.3f);
            var spear = go.AddComponent<SpearController>();
            spear.col = box;
            // The mask holds the bit of layer 15 and must match the layer given to Wall below,
            // otherwise the spear has nothing to stick in.
            spear.stopMass = new LayerMask(1 << WallLayer);
            spear.impactFx = impact;
            var mover = go.AddComponent<MoveAndDestroyAdder>();
            mover.isEnable = true;
            mover.speed = 10f;
            mover.duration = 1.5f;
            mover.direction = Vector3.right;
        });
        // Placed at x = 1, before the wall at 3, so that the spear touches the enemy first.
        if (first != "a wall") Spawn("enemy", 100, s => s.position = new Vector3(1f, 0f, 0f));
        Wall(3f, WallLayer);
        var obj = ObjectPool.Spawn(template, new Vector3(0f, 1f, 0f))!;
        obj.GetComponent<SpearController>()!.component = obj.GetComponent<PooledObjectComponentManager>();
        host.RunSeconds(0.6f);
        // In 0.6 s at speed 10 a free spear covers 6 units. One that stuck is still near the wall
        // at 3, and 3.5 separates the two cases. The impact effect appears only with the stuck
        // spear.
        Assert.Equal(sticks, obj.transform.position.x < 3.5f);
        Assert.Equal(sticks ? 1 : 0, ObjectPool.CountSpawned(impact));
        // True in both cases: touching an enemy also sets stop, and that is why the wall behind it
        // no longer holds the spear.
        Assert.True(obj.GetComponent<SpearController>()!.stop);
    }

    [Fact]
    public void ASpinningBladeFliesOutWaitsAndComesBackToItsThrower()
    {
        // The blade's landing height comes from the ground on layer 8. The ground's centre is at
        // -1.5 and it is 1 high, so its top is at y = -1, the height checked at the end.
        config.bounceCastMask = new LayerMask(1 << 8);
        var ground = new GameObject("ground") { layer = 8 };
        ground.transform.position = new Vector3(0f, -1.5f, 0f);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(40f, 1f);
        var thrower = Spawn("thrower", 100, s => s.position = new Vector3(-2f, 0f, 0f));
        var template = Template("blade", go =>
        {
            go.AddComponent<MoveByDestinationAutoAdd>().speed = 10f;
            // Serves as the life limit here: no speed is set, and the movement comes from
            // MoveByDestinationAutoAdd. Its 5 s outlast the roughly 2.1 s that the test runs.
            var life = go.AddComponent<MoveAndDestroyAdder>();
            life.isEnable = true;
            life.duration = 5f;
            var hitBox = go.AddComponent<ProjectileDamageCollider>();
            hitBox.isBreakable = false;
            var blade = go.AddComponent<SpinningBladeController>();
            blade.damageCol = hitBox;
            blade.staticTime = 0.3f;
            blade.returnSpeed = 8f;
            blade.returnHeight = 0.3f;
        });
        var obj = Fire(template, new Vector3(-2f, 0f, 0f), thrower.entity, Attack(DamageType.Physic));
        var blade = obj.GetComponent<SpinningBladeController>()!;
        blade.component = obj.GetComponent<PooledObjectComponentManager>();
        var e = obj.GetLinkedEntity()!;
        e.AddTarget(new Vector3(4f, 0f, 0f), obj.transform.position, false, thrower.entity);
        // The flight has to be started by hand, with a destination and the enable flag. The target
        // added before it also names the thrower the blade returns to.
        e.moveByDestination.destination = new Vector2(4f, 0f);
        e.moveByDestination.isEnable = true;
        // From -2 to 4 is 6 units, or 0.6 s at speed 10, so at 0.7 s the blade rests at its
        // destination. The wait of 0.3 s is over at about 0.9 s, when isReturning is checked.
        host.RunSeconds(0.7f);
        Assert.Equal(4f, obj.transform.position.x, 3);
        Assert.False(e.moveByDestination.isEnable);
        host.RunSeconds(0.2f);
        Assert.True(blade.isReturning);
        // The way back is about 6 units at speed 8, roughly 0.75 s, so 1.2 s is enough to arrive.
        host.RunSeconds(1.2f);
        Assert.Equal(-2f, obj.transform.position.x, 1);
        Assert.Equal(-1f, obj.transform.position.y, 1); // on the ground under its thrower
    }

    [Fact]
    public void ASpinningBladeWithoutAThrowerEndsAtOnce()
    {
        var template = Template("blade", go =>
        {
            var life = go.AddComponent<MoveAndDestroyAdder>();
            life.isEnable = true;
            life.duration = 5f;
            var blade = go.AddComponent<SpinningBladeController>();
            blade.damageCol = go.AddComponent<ProjectileDamageCollider>();
        });
        // Spawned straight from the pool, with no source and no target, so there is no thrower to
        // return to. The life of 5 s cannot explain an end within three steps.
        var obj = ObjectPool.Spawn(template, Vector3.zero)!;
        obj.GetComponent<SpinningBladeController>()!.component = obj.GetComponent<PooledObjectComponentManager>();
        Step(3);
        Assert.False(obj.activeSelf);
    }

    /// <summary>
    /// Four empty members share the centre and face 0, 90, 180 and 270 degrees, so they spread in
    /// different directions. The phases last 0.5, 1 and 2 s, 3.5 s in total.
    /// </summary>
    static GameObject RingTemplate() => Template("ring", go =>
    {
        var ring = go.AddComponent<CircleExpandGroup>();
        ring.spinSpeed = 2f;
        ring.lauchSpeed = 3f;
        ring.expandDuration = 0.5f;
        ring.spinDuration = 1f;
        ring.lauchDuration = 2f;
        for (var i = 0; i < 4; i++)
        {
            var member = new GameObject("member " + i);
            member.transform.SetParent(go.transform, false);
            member.transform.localEulerAngles = new Vector3(0f, 0f, 90f * i);
            ring.objs.Add(member.transform);
        }
    });

    [Fact]
    public void ARingSpreadsTurnsFliesApartAndGoesBack()
    {
        var template = RingTemplate();
        var ring = ObjectPool.Spawn(template, Vector3.zero)!.GetComponent<CircleExpandGroup>()!;
        var phases = new List<(float at, string phase)>();
        var last = "";
        while (ring.gameObject.activeSelf && host.SecondsRun < 10f)
        {
            Step();
            // The first flag that is set names the phase, and no flag means the ring has finished.
            // Repeats are skipped, so phases lists the changes with their times.
            var phase = ring.expandState ? "spread" : ring.spinState ? "turn" : ring.lauchState ? "fly" : "done";
            if (phase == last) continue;
            phases.Add((host.SecondsRun, phase));
            last = phase;
        }
        Assert.Equal(["spread", "turn", "fly", "done"], phases.Select(p => p.phase));
        // The first phase is seen after one step, so the start lies one frame earlier. From there
        // the changes fall at 0.5, 0.5 + 1 = 1.5 and 1.5 + 2 = 3.5 s, with a little more slack at
        // each later one.
        var start = phases[0].at - Frame;
        Assert.InRange(phases[1].at - start, 0.5f, 0.56f);
        Assert.InRange(phases[2].at - start, 1.5f, 1.58f);
        Assert.InRange(phases[3].at - start, 3.5f, 3.6f);
        Assert.Equal(1, ObjectPool.CountPooled(template));
        // The members flew apart, so they must be back at the centre for the next use.
        Assert.InRange(ring.objs[0].localPosition.magnitude, 0f, 0.001f);
    }

    [Fact]
    public void ARingWhoseMembersAreAllGoneLeavesAtOnce()
    {
        var template = RingTemplate();
        var ring = ObjectPool.Spawn(template, Vector3.zero)!.GetComponent<CircleExpandGroup>()!;
        Step(5);
        Assert.True(ring.objs[0].localPosition.magnitude > 0.1f, "the members spread");
        // Five steps in, the ring is still spreading and has seconds to go, so leaving on the next
        // step can come only from its members being inactive.
        foreach (var member in ring.objs) member.gameObject.SetActive(false);
        Step();
        Assert.False(ring.gameObject.activeSelf);
    }

    /// <summary>
    /// The only character is the caster at x = -9, 11 units from the strike and beyond its range of
    /// 4. With no enemy to pick, the strikes land on the centre point, which is the shadow object
    /// itself.
    /// </summary>
    [Fact]
    public void AShadowStrikeWithNoEnemyInRangeStrikesThreeTimesAtItsOwnersCentreWithItsCastersAttack()
    {
        var strike = Template("strike", go => go.AddComponent<DamageCollider>());
        var template = Template("shadow", go =>
        {
            go.AddComponent<DamageCollider>();
            var point = go.AddComponent<WorldLaunchPointAutoAdd>();
            point.launckPoint = new GameObject("launch point");
            var centre = go.AddComponent<CenterPointAutoAdd>();
            centre.centerPoint = go.transform;
            centre.notDestroy = true;
            var launcher = go.AddComponent<ProjectileLauncherAdder>();
            launcher.type = SpawnType.SingleIndependently;
            launcher.notDestroy = true;
            var shadow = go.AddComponent<ShadowStrikeController>();
            shadow.numberOfProjectile = 3;
            shadow.timeBetweenAttack = 0.3f;
            shadow.range = 4;
            shadow.enemy = new LayerMask(1 << 11);
            shadow.prefab = strike;
        });
        var caster = Spawn("caster", 100, s => s.position = new Vector3(-9f, 0f, 0f));
        var attack = Attack(DamageType.Physic);
        var obj = Fire(template, new Vector3(2f, 1f, 0f), caster.entity, attack);
        obj.GetComponent<ShadowStrikeController>()!.component = obj.GetComponent<PooledObjectComponentManager>();
        var owner = obj.GetLinkedEntity()!;
        var struck = new List<float>();
        var lent = 0;
        for (var i = 0; i < 90; i++)
        {
            Step();
            // Nothing on the strike template hands it back, so the count of spawned strikes only
            // grows, and each increase gives the time of one strike.
            var n = ObjectPool.CountSpawned(strike);
            while (struck.Count < n) struck.Add(host.SecondsRun);
            // Reads the owner's attack power once a strike is out and keeps the first value above
            // zero, since it may not last until the loop ends.
            if (n > 0 && lent == 0) lent = owner.attackPower.atk;
        }
        Assert.Equal(3, struck.Count);
        Assert.InRange(struck[1] - struck[0], 0.28f, 0.32f);
        Assert.InRange(struck[2] - struck[1], 0.28f, 0.32f);
        foreach (var s in ObjectPool.GetSpawned(strike, null, false))
        {
            Assert.Equal(new Vector2(2f, 1f), XY(s.transform.position));
            var box = s.GetComponent<DamageCollider>()!;
            // The source is the shadow's own entity and not the caster, while the attack is the
            // very object the caster fired with. The damage therefore depends on the power lent to
            // that entity.
            Assert.Same(owner, box.source);
            Assert.Same(attack, box.attackInfo);
        }
        // Bug: the strikes acted for the strike's own entity, which has no attack of its own, and hit for nothing.
        Assert.Equal(caster.entity.attackPower.atk, lent);
        Assert.False(obj.activeSelf, "gone a second after its last strike");
    }

    /// <summary>
    /// Builds a solid grenade with its blast on a child trigger that has its own DamageCollider.
    /// Pieces decide the ending: null means a plain explosion, anything else sets explodeToPieces.
    /// </summary>
    static GameObject GrenadeTemplate(GameObject? leftBehind, GameObject? pieces, GameObject fx) => Template("grenade", go =>
    {
        go.AddComponent<BoxCollider2D>();
        var hitBox = go.AddComponent<DamageCollider>();
        var blast = new GameObject("blast");
        blast.transform.SetParent(go.transform, false);
        var blastBox = blast.AddComponent<CircleCollider2D>();
        blastBox.isTrigger = true;
        blast.AddComponent<DamageCollider>();
        var explosion = go.AddComponent<ExplosionAdder>();
        explosion.collider = blastBox;
        explosion.duration = 0.5f;
        var visual = new GameObject("visual");
        visual.transform.SetParent(go.transform, false);
        var grenade = go.AddComponent<GranadeCollider>();
        grenade.bounceTimes = 2f;
        grenade.visual = visual;
        grenade.explodeFX = fx;
        grenade.spawnprefab = leftBehind;
        grenade.pieces = pieces;
        grenade.explodeToPieces = pieces != null;
        grenade.dmgCol = hitBox;
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGrenadeExplodesHalfASecondAfterItsFirstContactAndGoesBack(bool toPieces)
    {
        var fx = Template("boom", _ => { });
        // The crater is looked up later by its clone name, while the effect and the pieces are
        // pooled templates that can be found through ObjectPool.
        var crater = GameObject.BuildTemplate(() => new GameObject("crater"));
        var pieces = toPieces ? Template("pieces", go => go.AddComponent<DamageCollider>()) : null;
        var template = GrenadeTemplate(crater, pieces, fx);
        var thrower = Spawn("thrower", 100, s => s.position = new Vector3(-9f, 0f, 0f));
        var attack = Attack(DamageType.Fire);
        var obj = Fire(template, new Vector3(0f, 5f, 0f), thrower.entity, attack);
        var grenade = obj.GetComponent<GranadeCollider>()!;
        grenade.componentManager = obj.GetComponent<PooledObjectComponentManager>();
        var e = obj.GetLinkedEntity()!;
        Assert.True(e.hasBounce);
        Assert.False(e.explosion.collider!.enabled);

        var start = host.SecondsRun;
        // The handler is called directly with an empty collision, so no ground is needed. The
        // start time is taken just before it, because the fuse runs from this first contact.
        grenade.OnCollisionEnter2D(new Collision2D());
        Assert.True(e.bounce.isCollide);
        Step();
        Assert.True(e.hasBounceCalculateCommand, "the bounce is asked for the next frame");
        // A second contact must not restart the fuse: the blast is still expected 0.5 s after the
        // first.
        grenade.OnCollisionEnter2D(new Collision2D());
        var blast = e.explosion.collider!;
        // NaN stands for a blast that has not opened. It lies in no range, so a grenade that never
        // explodes fails the check below.
        var openedAt = float.NaN;
        while (obj.activeSelf && host.SecondsRun - start < 4f)
        {
            Step();
            if (float.IsNaN(openedAt) && blast.enabled) openedAt = host.SecondsRun - start;
        }
        Assert.InRange(openedAt, 0.5f, 0.56f);
        // Without pieces the grenade is gone soon after the blast opens at 0.5 s. With pieces it
        // stays active for 2 s more, so it leaves at about 2.5 s.
        Assert.InRange(host.SecondsRun - start, toPieces ? 2.5f : 0.5f, toPieces ? 2.6f : 0.62f);
        Assert.False(obj.GetComponent<GranadeCollider>()!.visual!.activeSelf);
        Assert.Equal(1, ObjectPool.CountPooled(template));
        Assert.NotNull(GameObject.Find("crater(Clone)"));
        if (pieces != null)
        {
            // Exactly one pieces object may be out, and it must act for the thrower with the same
            // attack, or its hits would count for nobody.
            var box = Assert.Single(ObjectPool.GetSpawned(pieces, null, false)).GetComponent<DamageCollider>()!;
            Assert.Same(attack, box.attackInfo);
            Assert.Same(thrower.entity, box.source);
        }

        // Reused, it flies whole again.
        var again = ObjectPool.Spawn(template, new Vector3(0f, 5f, 0f))!;
        // The pool held one copy, so the spawn gives back the same object, and the grenade
        // variable still points at its script.
        Assert.Same(obj, again);
        Assert.True(grenade.visual!.activeSelf);
        Assert.False(again.GetLinkedEntity()!.explosion.isExplode);
    }

    [Fact]
    public void AFireballBurstsAtItsTargetPointOnceAndComesBackWhole()
    {
        var template = Template("fireball", go =>
        {
            go.AddComponent<CircleCollider2D>();
            go.AddComponent<DamageCollider>();
            var blast = new GameObject("blast");
            blast.transform.SetParent(go.transform, false);
            var blastBox = blast.AddComponent<CircleCollider2D>();
            blastBox.isTrigger = true;
            var fly = new GameObject("flame");
            fly.transform.SetParent(go.transform, false);
            var mover = go.AddComponent<MoveAndDestroyAdder>();
            mover.isEnable = true;
            mover.speed = 4f;
            mover.duration = 10f;
            var ball = go.AddComponent<FireBallCollider>();
            ball.projectileObj = go;
            ball.flyVisual = fly;
            ball.explodeCollider = blastBox;
            ball.delayExplodeDamageTime = 0.2f;
        });
        var obj = ObjectPool.Spawn(template, new Vector3(0f, 5f, 0f))!;
        var ball = obj.GetComponent<FireBallCollider>()!;
        ball.componentManager = obj.GetComponent<PooledObjectComponentManager>();
        // The target lies at (6, 0), far from the ball near (0, 5), which shows that the burst
        // goes to the target point and not to the place of contact.
        obj.GetLinkedEntity()!.AddTarget(new Vector3(6f, 0f, 0f), obj.transform.position, false, null);
        Step(5);
        ball.OnCollisionEnter2D(new Collision2D());
        // The contact takes effect at once: flame hidden, own hit box shut, mover stopped. Only
        // the blast waits for the 0.2 s delay.
        Assert.False(ball.flyVisual!.activeSelf);
        Assert.False(obj.GetComponent<DamageCollider>()!.enabled);
        Assert.False(obj.GetLinkedEntity()!.moveAndDestroy.isenable);
        host.RunSeconds(0.1f);
        // Bug: a second contact started a second burst, which handed the pooled fireball back twice and destroyed it.
        ball.OnCollisionEnter2D(new Collision2D());
        // This makes 0.24 s since the first contact and 0.14 s since the second. The blast is open
        // now only if the 0.2 s delay still runs from the first.
        host.RunSeconds(0.14f);
        Assert.True(ball.explodeCollider!.enabled);
        Assert.Equal(new Vector2(6f, 0f), XY(ball.explodeCollider.transform.position));
        host.RunSeconds(1.1f);
        Assert.False(obj.activeSelf);
        Assert.False(obj.destroyed);
        Assert.Equal(1, ObjectPool.CountPooled(template));

        // The burst moved the blast child to the target and switched parts off. The reused ball
        // must have the child back at its local origin, closed, and the flame and hit box on.
        Assert.Same(obj, ObjectPool.Spawn(template, Vector3.zero));
        Assert.True(ball.flyVisual.activeSelf);
        Assert.True(obj.GetComponent<DamageCollider>()!.enabled);
        Assert.False(ball.explodeCollider.enabled);
        Assert.Equal(Vector3.zero, ball.explodeCollider.transform.localPosition);
    }
}
