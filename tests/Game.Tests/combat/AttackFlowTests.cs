/*
 * Tests the way from a combo step to its effects: an attack start that arms weapon and launcher,
 * edits to a combo's events and damage kinds, and the events that show effects or cast shots.
 * Entity tests add a component or cast a step, then advance frames, since the systems hand the
 * data on from frame to frame; combo edits act at once and need no frame. The later tests cover
 * smaller parts of a shot's life: delayed contact events, the group's return to the pool, the flip
 * of an angled sprite, the aim marker and the probe that stops a group.
 */
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Skills;
using Game.World;

namespace Game.Tests.Combat;

public sealed class AttackFlowTests : ProjectileWorld
{
    /// <summary>
    /// Each call makes a new attack, so the Assert.Same checks can tell one from another. The
    /// default name must match the trigger that the animator test declares.
    /// </summary>
    static AttackInfo Swing(string trigger = "Attack1") => new() { nameAnimation = trigger, damagescale = 1f, damageType = [DamageType.Physic] };

    /// <summary>
    /// Animator, weapon and launcher are each optional. The row without any shows that an attack
    /// start still reaches the passives when there is nothing to animate or arm.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    public void AnAttackStartTriggersItsAnimationArmsWeaponAndLauncherAndTellsThePassives(bool animator, bool weapon, bool launcher)
    {
        var go = new GameObject("fighter");
        var e = LinkedEntity(go);
        Animator? anim = null;
        if (animator)
        {
            anim = go.AddComponent<Animator>();
            anim.runtimeAnimatorController = new AnimatorController("fighter").AddParameter("Attack1", AnimatorControllerParameterType.Trigger);
            e.AddAnimatorContainer(anim, false);
        }
        var blade = weapon ? go.AddComponent<DamageCollider>() : null;
        if (weapon) e.AddWeapon(blade);
        if (launcher) e.AddProjectTileLauncher(null, Vector3.zero, Vector3.zero, SpawnType.Single, 0f, null, e, Vector2.zero, new AttackInfo());
        var heard = new List<(object? sender, EventPassive evt)>();
        // Registered before the attack is added, so the one announcement is caught with its
        // sender, which must be the attacking entity.
        this.registerListener(EventID.GAME_EVENT, (s, p) => heard.Add((s, ((EventPassiveContainer)p!).evt)));

        var attack = Swing();
        e.AddAttackStart(attack);
        Step();

        Assert.Equal((e, EventPassive.ON_ATTACK), Assert.Single(heard));
        if (animator) Assert.True(anim!.IsTriggerSet("Attack1"));
        if (weapon) Assert.Same(attack, blade!.attackInfo);
        if (launcher) Assert.Same(attack, e.projectTileLauncher.attackInfo);
    }

    /// <summary>
    /// An attack added straight to the entity arms the weapon in one step, but a cast one takes
    /// two. After the first step it can be read on the entity; after the second the blade holds it
    /// and the entity no longer does. A cast made while another is pending is dropped, not queued,
    /// so Attack2 never reaches the blade.
    /// </summary>
    [Fact]
    public void ACastStepRaisesItsAttackForOneFrameAndOnlyWhenNoneIsPending()
    {
        var e = game.CreateEntity();
        var blade = new GameObject("blade").AddComponent<DamageCollider>();
        e.AddWeapon(blade);
        var first = new AttackDataConfig { info = Swing("Attack1") };
        var second = new AttackDataConfig { info = Swing("Attack2") };
        first.CastSkill(e, null);
        second.CastSkill(e, null); // the owner already has a pending attack: adds none
        Step();
        Assert.Same(first.info, e.attackStart.atkInfo);
        Step();
        Assert.Same(first.info, blade.attackInfo);
        Assert.False(e.hasAttackStart);
    }

    /// <summary>
    /// Steps 0 to 2 with triggers Attack1 to Attack3, each with its own attack info and physical
    /// damage only. They start without events, which the tests below count on.
    /// </summary>
    static ComboDataConfig ThreeSteps()
    {
        var combo = new ComboDataConfig();
        for (var i = 0; i < 3; i++) combo.combos.Add(new AttackDataConfig { info = Swing("Attack" + (i + 1)) });
        return combo;
    }

    [Fact]
    public void ReplacingAnEventMovesItsReplacementToTheEndWithTheOldDelay()
    {
        var combo = ThreeSteps();
        var a = new CastProjectileComboEvent(3, null, 0.2f);
        var b = new CastProjectileComboEvent(5, null, 0.4f);
        combo.combos[1].eventOnCombo = [a, b];
        var fire = GameObject.BuildTemplate(() => new GameObject("fire ball"));
        // Arguments are step index, event ID, new prefab and delay. Of [3 at 0.2, 5 at 0.4], event
        // 3 is taken out and its successor appended, giving [5, 3]; the successor keeps 0.2
        // although 0 is passed.
        combo.ReplaceEvent(1, 3, fire, 0f);

        var events = combo.combos[1].eventOnCombo;
        Assert.Equal(2, events.Count);
        Assert.Same(b, events[0]);
        var replaced = Assert.IsType<CastProjectileComboEvent>(events[1]);
        Assert.Equal((3, 0.2f), (replaced.ID, replaced.TriggerAfterTime));
        Assert.Same(fire, replaced.projectilePrefab);
    }

    /// <summary>
    /// -1 and 3 are the nearest indexes outside the steps 0 to 2. The two methods that edit events
    /// ignore them silently, while the lookup and the change of impact effect throw, so callers of
    /// those two must check the index first.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void AStepIndexOutsideTheComboChangesNothing(int index)
    {
        var combo = ThreeSteps();
        combo.combos[0].eventOnCombo = [new CastProjectileComboEvent(3, null, 0.2f)];
        combo.ReplaceEvent(index, 3, null, 0.5f);
        // The order differs from ReplaceEvent: prefab and delay come first, then the step index,
        // then the event ID.
        combo.AddProjeciltOnCombo(null, 0.5f, index, 9);
        Assert.Single(combo.combos[0].eventOnCombo);
        Assert.All(combo.combos.Skip(1), s => Assert.Empty(s.eventOnCombo));
        Assert.Throws<ArgumentOutOfRangeException>(() => combo.CheckEventExist(index, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => combo.ChangeImpactFxByComboIndex(index, null));
    }

    [Fact]
    public void EventsAreAddedFoundAndDamageKindsAddedOnceEach()
    {
        var combo = ThreeSteps();
        combo.AddProjeciltOnCombo(null, 0.3f, 2, 7);
        Assert.True(combo.CheckEventExist(2, 7));
        Assert.False(combo.CheckEventExist(1, 7));
        combo.ApplyEffectOnAllCombo(DamageType.Fire);
        // Applied twice on purpose: the second call must find Fire already there, leaving [Physic,
        // Fire] on each step.
        combo.ApplyEffectOnAllCombo(DamageType.Fire);
        Assert.All(combo.combos, s => Assert.Equal([DamageType.Physic, DamageType.Fire], s.info.damageType));
        var fx = new HitFXSetConfig();
        combo.ChangeImpactFx(fx);
        // The steps share one effect set by reference, so a later change inside it would show on
        // all of them.
        Assert.All(combo.combos, s => Assert.Same(fx, s.info.fxSet));
        combo.ChangeImpactFxByComboIndex(0, null);
        Assert.Null(combo.combos[0].info.fxSet);
    }

    /// <summary>
    /// The copy is changed at each depth: the damage list, the event list, a field of a single
    /// event and the combo's own flag. A clone that copied only the lists would still share the
    /// event objects, and the asset's delay would turn from 0.1 to 0.9.
    /// </summary>
    [Fact]
    public void ACharactersCopyOfACharactersComboLeavesTheSharedAssetAlone()
    {
        var asset = ThreeSteps();
        asset.combos[0].eventOnCombo = [new CastProjectileComboEvent(1, null, 0.1f)];
        var mine = asset.Clone();
        mine.ApplyEffectOnAllCombo(DamageType.Ice);
        mine.AddProjeciltOnCombo(null, 0.2f, 0, 2);
        mine.combos[0].eventOnCombo[0].TriggerAfterTime = 0.9f;
        mine.triggerConsumed = true;

        Assert.Equal([DamageType.Physic], asset.combos[0].info.damageType);
        Assert.Single(asset.combos[0].eventOnCombo);
        Assert.Equal(0.1f, asset.combos[0].eventOnCombo[0].TriggerAfterTime);
        Assert.False(asset.triggerConsumed);
        Assert.NotSame(asset.combos[0], mine.combos[0]);
    }

    /// <summary>
    /// From a hero at (2, 1), the offset (1.5, 0.5, 0.25) gives x = 3.5 facing right and 0.5 facing
    /// left. Height and depth stay at 1.5 and 0.25 both ways.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, -1.5f)]
    public void AnEffectEventMirrorsOnlyTheXOfItsOffsetWhenTheCharacterFacesLeft(bool faceRight, float x)
    {
        var spark = GameObject.BuildTemplate(() => new GameObject("spark"));
        var hero = Spawn("hero", 100, s => s.position = new Vector3(2f, 1f, 0f));
        hero.machine.characterDirection!.isFaceRight = faceRight;
        var fx = new CastFXEvent(1, spark, 0f) { rootTransform = true, offset = new Vector3(1.5f, 0.5f, 0.25f) };
        fx.TriggerEvent(hero.entity);
        var shown = Assert.Single(ObjectPool.GetSpawned(spark, null, false));
        Assert.Equal(new Vector3(2f + x, 1.5f, 0.25f), shown.transform.position);

        var off = new CastFXEvent(2, spark, 0f) { rootTransform = false, offset = Vector3.one };
        off.TriggerEvent(hero.entity);
        // Still the one spark from before: with rootTransform off, this event adds none for this
        // hero.
        Assert.Single(ObjectPool.GetSpawned(spark, null, false));
    }

    [Fact]
    public void AProjectileEventCastsOneShotFromTheRestShootPointAtTheLaunchersAim()
    {
        var template = ProjectileTemplate();
        var hero = Spawn("ranger", 100, s => s.player = true);
        var launch = new GameObject("launch point").transform;
        launch.SetParent(hero.root.transform, false);
        // The launcher starts as Vertical so that the change to Single can be seen. Its launch
        // vector and target are what the command must carry over unchanged.
        hero.entity.AddProjectTileLauncher(launch, new Vector3(0.5f, 0.5f, 0f), Vector3.zero, SpawnType.Vertical, 1f, null, hero.entity,
            new Vector2(6f, 0f), new AttackInfo());
        var shots = hero.root.AddComponent<PlayerShootsProjectileOnEvent>();
        shots.originalShootPoint = new GameObject("rest").transform;
        shots.originalShootPoint.SetParent(hero.root.transform, false);
        shots.originalShootPoint.localPosition = new Vector3(0.6f, 0.8f, 0f);
        shots.originalShootPoint.eulerAngles = new Vector3(0f, 0f, 10f);
        hero.machine.shootEvent = shots;

        // The trigger itself switches the type and moves the launch point to the rest point. The
        // command is there one step later and the shot flies one step after that, so the checks
        // have to follow this order.
        new CastProjectileComboEvent(1, template, 0.1f).TriggerEvent(hero.entity);
        Assert.Equal(SpawnType.Single, hero.entity.projectTileLauncher.type);
        Assert.Equal(new Vector2(0.6f, 0.8f), XY(launch.position));
        Step();
        var command = hero.entity.spawnProjectileCommand;
        Assert.Equal((new Vector2(6f, 0f), new Vector3(0.5f, 0.5f, 0f), 1), (command.targetPosition, command.lauchPoint, command.numberOfProjectile));
        // The direction comes from the rest point's turn of 10 degrees; the vector is turned back
        // into an angle and compared to three decimals.
        Assert.Equal(10f, MathF.Atan2(command.direction.y, command.direction.x) * Mathf.Rad2Deg, 3);
        Step();
        var shot = Assert.Single(Flying(template));
        Assert.Equal(new Vector2(0.6f, 0.8f), XY(shot.transform.position));
    }

    /// <summary>
    /// The second contact comes ten frames after the first, and each run is timed from its own
    /// contact. A handle that ignored the second contact or restarted the first one's delay would
    /// fail.
    /// </summary>
    [Fact]
    public void EveryContactWithACollideHandleRunsItsEventsEachAfterItsDelay()
    {
        var runs = new List<float>();
        var zone = new GameObject("zone");
        var box = zone.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        var handle = zone.AddComponent<CollideHandle>();
        var e = new InvokeEvent { delayTime = 0.5f };
        e.onHitAction.Add(() => runs.Add(Time.time));
        handle.listOnTriggerEvent.Add(e);
        var other = new GameObject("walker").AddComponent<BoxCollider2D>();
        var first = Time.time;
        handle.OnTriggerEnter2D(other);
        Step(10);
        var second = Time.time;
        handle.OnTriggerEnter2D(other);
        Step(30);
        Assert.Equal(2, runs.Count);
        // A delay can only end on a frame, so up to one and a half frames of lateness are allowed.
        Assert.InRange(runs[0] - first, 0.5f, 0.5f + 1.5f * Frame);
        Assert.InRange(runs[1] - second, 0.5f, 0.5f + 1.5f * Frame);
    }

    [Fact]
    public void AGroupGoesBackToThePoolThreeSecondsAfterItStarts()
    {
        var group = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("volley");
            go.AddComponent<ProjectileGroup>();
            return go;
        });
        var made = ObjectPool.Spawn(group, Vector3.zero)!;
        host.RunSeconds(2.9f);
        Assert.True(made.activeSelf);
        host.RunSeconds(0.2f);
        Assert.False(made.activeSelf);

        var loose = new GameObject("set-up volley").AddComponent<ProjectileGroup>();
        host.RunSeconds(3.1f);
        // The comparison with null is true for a destroyed object even though the variable still
        // holds a reference.
        Assert.True(loose == null, "a group the pool did not make is destroyed");
    }

    /// <summary>
    /// Both ends of the range are exclusive: 90 and 270 stay unflipped, and 180 is flipped.
    /// </summary>
    [Theory]
    [InlineData(180f, true)]
    [InlineData(90f, false)]
    [InlineData(270f, false)]
    [InlineData(0f, false)]
    public void AnAngledProjectileIsDrawnFlippedWithinItsRange(float angle, bool flipped)
    {
        var go = new GameObject("arrow");
        // Kept off while its fields are set, so that range, object and renderer are in place when
        // switching it on runs the test of the angle. No frame passes before the check.
        go.SetActive(false);
        go.transform.eulerAngles = new Vector3(0f, 0f, angle);
        var flip = go.AddComponent<FlipProjectile>();
        flip.flipRange = new Vector2(90f, 270f);
        flip.obj = go.transform;
        flip.render = go.AddComponent<SpriteRenderer>();
        go.SetActive(true);
        Assert.Equal(flipped, flip.render.flipY);
    }

    [Fact]
    public void APooledArrowTurnedAfterItCameOnIsFlippedForItsNewAngle()
    {
        // Bug: the flip was tested only when the object came on, before the spawn turns it, so a pooled arrow showed
        // the flip of its last flight.
        var go = new GameObject("arrow");
        var flip = go.AddComponent<FlipProjectile>();
        flip.flipRange = new Vector2(90f, 270f);
        flip.obj = go.transform;
        flip.render = go.AddComponent<SpriteRenderer>();
        // Off and on again imitates reuse by the pool. The angle is still 0 at that moment, so the
        // flip for 180 can only come from the frame after the turn.
        go.SetActive(false);
        go.SetActive(true);
        Assert.False(flip.render.flipY);
        go.transform.eulerAngles = new Vector3(0f, 0f, 180f);
        Step();
        Assert.True(flip.render.flipY);
    }

    [Fact]
    public void AnAimIndicatorFollowsTheHeroItFindsForItsTime()
    {
        var hero = new GameObject("hero") { layer = 10 };
        hero.transform.position = new Vector3(12f, 0f, 0f);
        hero.AddComponent<BoxCollider2D>();
        var marker = new GameObject("marker");
        // Switched on only after the duration and mask are set, because the marker looks for the
        // hero as it comes on: hit is filled before any frame has run.
        marker.SetActive(false);
        var aim = marker.AddComponent<AimIndicator>();
        aim.followDuration = 0.2f;
        aim.player = new LayerMask(1 << 10);
        marker.SetActive(true);
        Assert.NotNull(aim.hit);
        Step();
        Assert.Equal(new Vector2(12f, 0f), XY(marker.transform.position));
        hero.transform.position = new Vector3(14f, 0f, 0f);
        Step();
        Assert.Equal(new Vector2(14f, 0f), XY(marker.transform.position));
        // Twenty frames outlast the 0.2 s of following, so the hero's next move to x = 20 must
        // leave the marker at 14.
        Step(20);
        // Its time is up: it stays where the hero was.
        hero.transform.position = new Vector3(20f, 0f, 0f);
        Step();
        Assert.Equal(new Vector2(14f, 0f), XY(marker.transform.position));
    }

    /// <summary>
    /// Only the group is assigned to the stopping component. It learns of the collision from the
    /// ray component on the same object, and Collide is called by hand, so no collider is needed.
    /// </summary>
    [Fact]
    public void AGroupsProbeStopsItsGroup()
    {
        var group = new GameObject("volley").AddComponent<ProjectileGroup>();
        var probe = new GameObject("probe");
        var ray = probe.AddComponent<RayCastTowardCollider>();
        var stop = probe.AddComponent<SetGroupProjectileStopWhenCollide>();
        stop.projectileGroup = group;
        Step();
        ray.Collide();
        Assert.True(group.stopGroup);
    }
}
