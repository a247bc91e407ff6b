/*
 * Checks the timing and ownership rules of damage zones, traps, lingering shots and trigger
 * helpers by building them in code and stepping the world frame by frame. For the pulsing
 * colliders, Windows records when a collider was on, and AssertWindows or AssertPhases compares
 * that record with expected times or lengths, allowing for late clocks. The shot and particle
 * tests instead watch the victim's health between steps, so a drop marks the frame of a hit. Tests
 * that reuse pooled objects release and respawn from one template, because what must hold there is
 * that nothing from the earlier use leaks into the next.
 */
using Engine;
using Game.Characters;
using Game.Combat;
using Game.World;

namespace Game.Tests.Combat;

public sealed class ZoneColliderTests : ShotWorld
{
    /// <summary>Runs <paramref name="seconds"/> and returns when <paramref name="collider"/> was on: (opened, closed) pairs in seconds from now.</summary>
    List<(float on, float off)> Windows(Collider2D collider, float seconds)
    {
        var windows = new List<(float, float)>();
        var was = collider.enabled;
        // A collider that starts on counts as opened at 0. The -1 never reaches the result,
        // because a window is added only when the collider turns off, and by then an opening has
        // overwritten it.
        var openedAt = was ? 0f : -1f;
        var steps = (int)MathF.Round(seconds / Frame);
        for (var i = 1; i <= steps; i++)
        {
            Step();
            // The state is read after the step, so a change seen after the 25th step of 0.02 s is
            // stamped 0.5 s; this is why i starts at 1.
            var t = i * Frame;
            if (collider.enabled == was) continue;
            was = collider.enabled;
            if (was) openedAt = t;
            else windows.Add((openedAt, t));
        }
        // A window still open when the run ends is left out, so callers must run long enough for
        // the last expected window to close.
        return windows;
    }

    /// <summary>The windows, each edge within two frames after the expected time (a clock reset each phase drifts by up to a frame a phase).</summary>
    static void AssertWindows((float on, float off)[] expected, List<(float on, float off)> actual)
    {
        // Too few windows fail here with the list printed, before the loop could index past the
        // end. Extra windows are accepted.
        Assert.True(actual.Count >= expected.Length, $"windows: {string.Join(", ", actual)}");
        for (var i = 0; i < expected.Length; i++)
        {
            // With a 0.02 s frame, an expected edge at 0.5 s passes from 0.495 to 0.545 s; the
            // 0.005 absorbs float rounding.
            Assert.InRange(actual[i].on, expected[i].on - 0.005f, expected[i].on + 2 * Frame + 0.005f);
            Assert.InRange(actual[i].off, expected[i].off - 0.005f, expected[i].off + 2 * Frame + 0.005f);
        }
    }

    /// <summary>
    /// The lengths of the on and off phases, from the first opening on (after <paramref name="firstOn"/> seconds
    /// closed), each within a frame above the expected length (the clocks are reset each phase, so they run late).
    /// </summary>
    static void AssertPhases(float[] expected, List<(float on, float off)> windows, float firstOn = 0f)
    {
        var phases = new List<float>();
        for (var i = 0; i < windows.Count; i++)
        {
            // On and off lengths alternate: windows (0.3, 0.6) and (0.9, 1.2) give 0.3, 0.3, 0.3.
            // The last window adds no pause, since the next opening is unknown.
            phases.Add(windows[i].off - windows[i].on);
            if (i + 1 < windows.Count) phases.Add(windows[i + 1].on - windows[i].off);
        }
        Assert.True(phases.Count >= expected.Length, $"phases: {string.Join(", ", phases)}");
        Assert.InRange(windows[0].on, firstOn - 0.005f, firstOn + Frame + 0.005f);
        for (var i = 0; i < expected.Length; i++) Assert.InRange(phases[i], expected[i] - 0.005f, expected[i] + Frame + 0.005f);
    }

    [Fact]
    public void APulsingZoneOpensAfterItsDelayForATenthEveryStep()
    {
        var go = new GameObject("zone");
        // The object stays inactive while it is put together, so the zone is activated with its
        // collider and times already set.
        go.SetActive(false);
        var col = go.AddComponent<BoxCollider2D>();
        col.isTrigger = true;
        var zone = go.AddComponent<ContinousDamage>();
        zone.col = col;
        zone.delayTime = 0.5f;
        zone.timeStep = 1f;
        zone.duration = 2f;
        zone.setGameObject = go;
        go.SetActive(true);
        // The second opening is one timeStep after the first closing, 0.6 + 1 = 1.6 s, not after
        // the first opening. Running 2.9 s outlasts delay and duration together (2.5 s), so the
        // object must be off by the end.
        AssertWindows([(0.5f, 0.6f), (1.6f, 1.7f)], Windows(col, 2.9f));
        Assert.False(go.activeSelf, "switched off once its duration passed");
    }

    [Fact]
    public void AnAlternatingZoneShortensItsPausesByItsRateUpToItsMaximum()
    {
        var go = new GameObject("zone");
        go.SetActive(false);
        var col = go.AddComponent<BoxCollider2D>();
        var zone = go.AddComponent<DealContinuosDamage>();
        zone.col = col;
        zone.dealDamageTimeStay = 0.2f;
        zone.frequency = 1f;
        zone.rate = 0.1f;
        // The later pauses, 0.7 and 0.6, fall by the rate of 0.1. One step earlier would be 0.8,
        // so the first pause of 0.75 shows this maximum holding.
        zone.maxFrequency = 0.75f;
        go.SetActive(true);
        // On 0.2, off 0.75, on 0.2, off 0.7, on 0.2, off 0.6.
        AssertPhases([0.2f, 0.75f, 0.2f, 0.7f, 0.2f, 0.6f], Windows(col, 3f));
    }

    [Fact]
    public void ATrapFlipsItsTriggerEveryStepFromItsTemplatesState()
    {
        var go = new GameObject("trap");
        var col = go.AddComponent<BoxCollider2D>();
        // Starting closed makes the first flip an opening, hence the firstOn of 0.3 s below. Four
        // phases need a third window that closes, at about 1.8 s plus drift, which the 2 s run
        // still covers.
        col.enabled = false;
        var trap = go.AddComponent<TrapDamage>();
        trap.col = col;
        trap.timeStep = 0.3f;
        AssertPhases([0.3f, 0.3f, 0.3f, 0.3f], Windows(col, 2f), firstOn: 0.3f);
    }

    /// <summary>
    /// Spawns a shot at x = -4 that flies right at 4 units a second for 1 s, so it comes to rest
    /// near x = 0. The template is handed out too, so that a test can spawn from the same pool
    /// again or count what is in it.
    /// </summary>
    DpsCollider DpsShot(out GameObject template)
    {
        template = Template("burning orb", go =>
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(1f, 1f);
            go.AddComponent<ProjectileDamageCollider>().isBreakable = false;
            var mover = go.AddComponent<MoveAndDestroyAdder>();
            mover.isEnable = true;
            mover.speed = 4f;
            // Longer than the flight and damage times together (3 s), so the mover's own duration
            // does not end the shot during a test.
            mover.duration = 10f;
            mover.direction = Vector3.right;
            var dps = go.AddComponent<DpsCollider>();
            dps.flyTime = 1f;
            dps.damageTime = 2f;
            dps.damageStep = 0.5f;
            dps.collider = box;
        });
        return ObjectPool.Spawn(template, new Vector3(-4f, 1f, 0f))!.GetComponent<DpsCollider>()!;
    }

    [Fact]
    public void ABurningShotFliesThenStandsPulsingAndHitsWhatStandsInItAfresh()
    {
        var shooter = Spawn("shooter", 100, s => s.position = new Vector3(-10f, 0f, 0f));
        // Placed where the shot comes to rest, with enough health to outlive the pulses. The
        // shooter stands behind the starting point, out of the path.
        var victim = Spawn("victim", 100_000, s => s.position = new Vector3(0.3f, 0f, 0f));
        var dps = DpsShot(out var template);
        dps.GetComponent<DamageCollider>()!.Arm(shooter.entity, Attack(DamageType.Physic), null);
        var shot = dps.gameObject;
        var stoppedAt = float.NaN;
        var hits = new List<float>();
        var hp = victim.hp;
        for (var t = Frame; t < 4f && shot.activeSelf; t += Frame)
        {
            Step();
            // Only the first frame with the mover off is kept. The pattern also fails quietly when
            // the shot has no linked entity, so such a frame is passed over.
            if (float.IsNaN(stoppedAt) && shot.GetLinkedEntity() is { moveAndDestroy.isenable: false }) stoppedAt = t;
            if (victim.hp < hp) hits.Add(t);
            hp = victim.hp;
        }
        Assert.InRange(stoppedAt, 1.08f, 1.16f); // 0.1 s before the flight counts, on the first flight
        // From -4 at 4 units a second, 1 to 1.1 s of flight ends between 0 and 0.4; the range
        // leaves a little room on both sides.
        Assert.InRange(shot.transform.position.x, -0.1f, 0.6f);
        // A damage time of 2 s with a step of 0.5 s gives four pulses, and the victim must lose
        // health anew in each, although it never leaves the box.
        Assert.True(hits.Count >= 4, $"hit at {string.Join(", ", hits)}");
        // Exactly one pooled instance shows that the finished shot went back by itself and was not
        // returned twice.
        Assert.Equal(1, ObjectPool.CountPooled(template));

        // Later flights count from their start.
        dps = ObjectPool.Spawn(template, new Vector3(-4f, 10f, 0f))!.GetComponent<DpsCollider>()!;
        // The shot must be flying again although its last use ended standing still. It starts at y
        // = 10, clear of the victim.
        Assert.True(dps.isFly);
        stoppedAt = float.NaN;
        for (var t = Frame; t < 2f && float.IsNaN(stoppedAt); t += Frame)
        {
            Step();
            if (dps.gameObject.GetLinkedEntity() is { moveAndDestroy.isenable: false }) stoppedAt = t;
        }
        Assert.InRange(stoppedAt, 0.98f, 1.04f);
    }

    [Fact]
    public void ABurningShotCutShortComesBackWithItsFullTimes()
    {
        var dps = DpsShot(out var template);
        // Stops partway through the 1 s flight, so both times must read their template values
        // after the release; a leftover would shorten the next use.
        host.RunSeconds(0.6f);
        ShotOwners.Release(dps.gameObject);
        Assert.Equal(1f, dps.flyTime);
        Assert.Equal(2f, dps.damageTime);
        Assert.NotNull(template);
    }

    [Fact]
    public void AParticleStreamHitsWhatItTouchesAtMostOncePerItsFrequency()
    {
        var shooter = Spawn("shooter", 100);
        var victim = Spawn("victim", 100_000, s => s.position = new Vector3(3f, 0f, 0f));
        var stream = new GameObject("stream");
        var box = stream.AddComponent<DamageCollider>();
        box.Arm(shooter.entity, Attack(DamageType.Physic), null);
        var particles = stream.AddComponent<ParticleDealDamage>();
        particles.frequency = 0.1f;
        particles.dmgc = box;
        var hits = 0;
        var hp = victim.hp;
        // Thirty frames of 0.02 s are 0.6 s, so a frequency of 0.1 s allows about six hits; five
        // are accepted because the clock runs in whole frames.
        for (var i = 0; i < 30; i++)
        {
            // Three particles touch each frame.
            for (var p = 0; p < 3; p++) particles.OnParticleCollision(victim.root);
            Step();
            if (victim.hp < hp) hits++;
            hp = victim.hp;
        }
        // Bug: each particle ran the clock down, so three particles a frame hit three times as often.
        Assert.InRange(hits, 5, 6);
    }

    [Fact]
    public void ATriggerZoneGivesItsDangerTheToucherToTrackAndFiresAgainOnlyOnceReopened()
    {
        var danger = new GameObject("danger");
        var e = LinkedEntity(danger);
        var zone = new GameObject("zone").AddComponent<TriggerZoneCollider>();
        zone.danger = danger;
        zone.col = zone.gameObject.AddComponent<BoxCollider2D>();
        var first = Spawn("first", 100);
        var second = Spawn("second", 100, s => s.position = new Vector3(5f, 0f, 0f));
        // The callback is called directly and no step follows, so the closing and the new target
        // must both take effect within the call.
        zone.OnTriggerEnter2D(first.hurtBox);
        Assert.False(zone.col.enabled);
        Assert.Same(first.hurtBox.transform, e.trackingTarget.target);
        // The zone closed itself on the first touch; opening it by hand is what lets the second
        // toucher replace the first as target.
        zone.col.enabled = true;
        zone.OnTriggerEnter2D(second.hurtBox);
        Assert.Same(second.hurtBox.transform, e.trackingTarget.target);
    }

    [Fact]
    public void AnObjectTiedToItsCasterGoesWhenThatCasterDiesAndOnlyForTheUseItServed()
    {
        var template = Template("totem", go =>
        {
            var box = go.AddComponent<DamageCollider>();
            var tie = go.AddComponent<AutoDestroyWithCaster>();
            tie.dmgcol = box;
            tie.objectToDestroy = go;
            tie.delayDestroy = 0.2f;
        });
        var first = Spawn("first caster", 100);
        var second = Spawn("second caster", 100);
        var totem = Fire(template, new Vector3(0f, 20f, 0f), first.entity, Attack(DamageType.Physic));
        Step(8);
        ShotOwners.Release(totem);
        // The rest of the test depends on the pool handing back this same object, now serving the
        // second caster.
        Assert.Same(totem, Fire(template, new Vector3(0f, 20f, 0f), second.entity, Attack(DamageType.Physic)));
        Step(8);
        // Bug: the first caster's death, heard for ever, recalled the totem from its second caster.
        first.machine.OnRunOutOfHealth(first.root);
        // Twice the 0.2 s delay, so a recall caused by the first caster's death would have shown
        // by now.
        host.RunSeconds(0.4f);
        Assert.True(totem.activeSelf);
        second.machine.OnRunOutOfHealth(second.root);
        host.RunSeconds(0.1f);
        Assert.True(totem.activeSelf, "it waits its delay");
        host.RunSeconds(0.2f);
        Assert.False(totem.activeSelf);
        // Both subscriptions must be gone: the first caster's after the totem was released, the
        // second's after its death was handled.
        Assert.Empty(first.machine.onDieAction.listeners);
        Assert.Empty(second.machine.onDieAction.listeners);
    }

    [Fact]
    public void AnEffectProjectileArmsItsHitBoxWithItsEffectsInTheHerosName()
    {
        var hero = Spawn("hero", 100, s => s.player = true);
        var go = new GameObject("frost bolt");
        go.SetActive(false);
        var box = go.AddComponent<DamageCollider>();
        var extra = go.AddComponent<EffectProjectile>();
        extra.dmgCollider = box;
        extra.effect = [new EffectInfo(1f, 0.3f, false, null, EffectType.Slow, DamageType.Ice, 0f, 0f)];
        go.SetActive(true);
        // The test never passes the hero to the projectile, yet the box must name the character
        // spawned as player as its source.
        Assert.Same(hero.entity, box.source);
        Assert.Same(extra.effect, Assert.Single(box.allEffects));
        // Its own list stays through every arming.
        box.Arm(hero.entity, Attack(DamageType.Ice), null);
        box.Arm(hero.entity, Attack(DamageType.Ice), null);
        Assert.Same(extra.effect, Assert.Single(box.allEffects));
    }

    [Fact]
    public void ABoundingBoxFitsItsSprite()
    {
        var go = new GameObject("crate");
        var fit = go.AddComponent<BoundingBoxCollider>();
        // Called with neither box nor sprite, this must simply not throw. The next call has a box
        // but no sprite and must leave the box as it was.
        fit.FillCollider();
        var box = go.AddComponent<BoxCollider2D>();
        box.offset = new Vector2(1f, 1f);
        fit.FillCollider();
        Assert.Equal(new Vector2(1f, 1f), box.offset);
        var view = go.AddComponent<SpriteRenderer>();
        // At 20 pixels per unit, 40 x 20 pixels make 2 x 1 units, the size expected below. The
        // array holds four bytes per pixel.
        view.sprite = Sprite.Create(new Texture("crate", 40, 20, new byte[40 * 20 * 4]), 20f);
        fit.FillCollider();
        Assert.Equal(new Vector2(2f, 1f), box.size);
        Assert.Equal(Vector2.zero, box.offset);
    }
}
