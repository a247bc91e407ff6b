/*
 * Tests the skill tasks that strike an area or send objects out, by ticking a single task against
 * a TaskRig and checking its status, the objects it spawned and the entity's components. A test
 * places walls, ground or characters first and steps the host so they exist for physics, then
 * calls Tick, and lets frames pass for what happens over time. Tasks answer Running until their
 * work ends, though some report Success while later strikes are still due. Several tests also
 * check that the task's own AttackInfo is unchanged, because scaled damage has to go on a copy.
 */
using BehaviourTrees;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Testing;
using Game.Tests.World;
using Game.World;
using TaskStatus = BehaviourTrees.TaskStatus;
using static Game.Tests.Characters.Tasks.TaskFixtures;

namespace Game.Tests.Characters.Tasks;

/// <summary>Charges, strikes around the caster, fire balls, sword rains, thrown weapons, spikes, traps, spears and hooks.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class AreaAttackTaskTests
{
    /// <summary>
    /// At 0.1 seconds a frame, durations turn into frame counts: a wait of 0.3 is three steps.
    /// </summary>
    static GameHostOptions TenthSeconds => new() { FrameSeconds = 0.1f };

    /// <summary>
    /// Finds active objects alone, so a spike put back in the pool is not listed. The match is by
    /// prefix, so objects in one test need names that do not begin alike.
    /// </summary>
    static List<GameObject> Spawned(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Where(t => t.gameObject.activeInHierarchy && t.gameObject.name.StartsWith(name)).Select(t => t.gameObject).ToList();

    /// <summary>The rig in its skill state with a body box of 0.6 by 1 for the charge's wall check.</summary>
    static TaskRig Charger(float targetX)
    {
        // The charge runs in the skill state, so the box must be in place before the state is
        // entered, and a frame passes before the first tick. Centred at 0.5 with height 1, the box
        // stands on y = 0.
        var r = new TaskRig(targetX, options: TenthSeconds);
        var box = r.hurtBox.GetComponent<BoxCollider2D>()!;
        box.size = new Vector2(0.6f, 1f);
        r.hurtBox.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        r.machine.bodyCollider = box;
        r.machine.ChangeState(r.machine.skillState);
        r.host.Step();
        return r;
    }

    /// <summary>
    /// With tenth-second frames these values give three frames of running on, then a brake from
    /// speed 3 over five frames, 0.6 less each.
    /// </summary>
    static EnemyChargeSkill Charge(TaskRig r, bool slowDown, bool stopOnMiss, int stopLayers) => new()
    {
        componentManager = r.Manager,
        chargeSpeedMultiple = new SharedFloat { Value = 3f },
        stopMask = new LayerMask(stopLayers),
        rangeCheck = 0.2f,
        slowDownBeforeStop = slowDown,
        stopWhenMissPlayer = stopOnMiss,
        waitUntilStop = 0.3f,
        slowDownDuration = 0.5f,
        listAnimation = [new AnimationChain { animationName = "EndCharge", delayTime = 0.1f }],
    };

    /// <summary>
    /// The range is a signed distance along x. Facing right it must be above 0.1, facing left below
    /// -0.1: -0.2 counts as ahead for a caster facing left, while 0.2 does not.
    /// </summary>
    [Theory]
    [InlineData(5f, true, true)]
    [InlineData(0.05f, true, false)]
    [InlineData(-0.05f, true, false)]
    [InlineData(-0.2f, false, true)]
    [InlineData(0.2f, false, false)]
    public void TheEnemyIsAheadOnlyWhenMoreThanATenthTheWayTheCasterFaces(float range, bool faceRight, bool ahead) =>
        Assert.Equal(ahead, EnemyChargeSkill.IsAhead(range, faceRight));

    [Fact]
    public void AChargeWhoseEnemyJumpsOverItRunsOnThenBrakesLinearlyAndSucceeds()
    {
        using var r = Charger(6f);
        var task = Charge(r, slowDown: true, stopOnMiss: true, 1 << WallLayer);
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        Assert.Equal((3f, new Vector2(1f, 0f)), (r.entity.moveByDirection.speedScale, r.entity.moveByDirection.direction));
        Assert.False(r.entity.isStopMove);
        r.PlaceTarget(-1f); // behind it now
        // The step lets the moved target take effect; the next tick then finds it behind and sets
        // isStop, but the charge keeps running for its 0.3 seconds.
        r.host.Step();
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        Assert.True(task.isStop);
        r.host.Step(3); // the run-on; this frame the brake animation is queued and the brake begins
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        Assert.True(r.entity.hasAnimationChain);
        // The queued animation is a copy, so the entity working through its chain cannot alter the
        // list the task will use on its next run.
        Assert.NotSame(task.listAnimation[0], r.entity.animationChain.animChainList![0]);
        // This tick already belongs to the brake, so the first sample is 3 - 0.6 = 2.4. The loop
        // below adds one sample a frame and is capped at 8 to end even if the task never does.
        var scales = new List<float> { MathF.Round(r.entity.moveByDirection.speedScale, 3) };
        var status = TaskStatus.Running;
        for (var i = 0; i < 8 && status == TaskStatus.Running; i++)
        {
            r.host.Step();
            status = r.Tick(task);
            if (status == TaskStatus.Running) scales.Add(MathF.Round(r.entity.moveByDirection.speedScale, 3));
        }
        Assert.Equal(TaskStatus.Success, status);
        Assert.Equal([2.4f, 1.8f, 1.2f, 0.6f], scales.Take(4));
        // Extra frames at zero speed before Success are allowed, so the check does not hang on
        // rounding in the summed frame times.
        Assert.All(scales.Skip(4), s => Assert.Equal(0f, s, 3));
        // The speed scale has to return to 1, or the character's later movement would keep the
        // charge's zero speed.
        Assert.Equal(1f, r.entity.moveByDirection.speedScale);
        Assert.True(r.entity.isStopMove);
    }

    [Theory]
    [InlineData(true, TaskStatus.Failure)]
    [InlineData(false, TaskStatus.Success)]
    public void ABrakingChargeFailsWhenItStruckItsTargetAndSucceedsAgainstAWall(bool hero, TaskStatus expected)
    {
        using var r = Charger(1f);
        if (hero) TargetBody(r);
        else Block(1f, 0.5f, 0.3f, 2f, WallLayer);
        r.host.Step();
        // Both layers are in the stop mask, so either obstacle ends the charge; the layer struck
        // decides hitPLayer, and that in turn the final status.
        var task = Charge(r, slowDown: true, stopOnMiss: true, 1 << WallLayer | 1 << HeroLayer);
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        Assert.Equal(hero, task.hitPLayer);
        Assert.NotNull(task.hitTarget);
        // Twenty frames are two seconds, well over the 0.3 of running on and the 0.5 of braking.
        Assert.Equal(expected, r.RunFrames(task, 20));
    }

    [Theory]
    [InlineData(-1f, false, TaskStatus.Success)]
    [InlineData(-1f, true, TaskStatus.Running)]
    [InlineData(1f, true, TaskStatus.Success)]
    [InlineData(1f, false, TaskStatus.Running)]
    public void TheWallCheckLooksTheWayTheCasterFaces(float wallX, bool faceRight, TaskStatus first)
    {
        // The target is far off at 20 and stopOnMiss is off, so nothing but the wall can end the
        // charge. A wall behind the caster leaves it Running.
        using var r = Charger(20f);
        r.Face(faceRight);
        Block(wallX, 0.5f, 0.3f, 2f, WallLayer);
        r.host.Step();
        Assert.Equal(first, r.Tick(Charge(r, slowDown: false, stopOnMiss: false, 1 << WallLayer)));
    }

    [Fact]
    public void EveryChargeStartsWithItsStopAndTargetCleared()
    {
        using var r = Charger(-3f); // behind: the first charge decides to stop at once
        var task = Charge(r, slowDown: false, stopOnMiss: true, 1 << WallLayer);
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        Assert.True(task.isStop);
        // Leaving the skill state ends the task with Success, which lets the same instance be
        // started again below.
        r.machine.ChangeState(r.machine.idleState);
        Assert.Equal(TaskStatus.Success, r.Tick(task));

        r.machine.ChangeState(r.machine.skillState);
        r.PlaceTarget(5f);
        // The second run meets a wall with its target ahead, so the end on the first tick and the
        // recorded target must come from this run, not from the stop decided in the first.
        var wall = Block(1f, 0.5f, 0.3f, 2f, WallLayer);
        r.host.Step();
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        Assert.Same(wall.gameObject, task.hitTarget);
        Assert.False(task.hitPLayer);
    }

    [Fact]
    public void AStrikeAroundTheCasterHitsOnlyWhatIsInItsCircleWithTheSkillsValuesOnACopy()
    {
        using var r = new TaskRig();
        CasterIsAnAlly(r);
        // At 1.5 this one is inside the radius of 2, and the other at 6 is outside, so exactly one
        // damage entity is expected.
        var near = Character("near", 1.5f, 100, 100, HeroLayer);
        Character("far", 6f, 100, 100, HeroLayer);
        near.stateMachineContainer.stateMachine!.bodyEffect = ObjectOf(near).GetComponentInChildren<Detectable>();
        r.host.Step();
        var attack = new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic] };
        var task = new DealDamageInRadius
        {
            component = r.Manager,
            radius = new SharedFloat { Value = 2f },
            whatIsEnemy = new LayerMask(1 << HeroLayer),
            attackInfo = attack,
            skillInfo = new SharedSkillCheck { Value = new SharedSkillCheckInfo { dmgMultiple = 2f, critChance = 40f, critMultiply = 3f } },
        };
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        // The tick only requests the damage; a frame has to run before the TakeDamage entities can
        // be read.
        r.Frame();
        var hits = Contexts.sharedInstance.game.GetGroup(GameMatcher.TakeDamage).GetEntities();
        Assert.Single(hits);
        Assert.Same(near, hits[0].takeDamage.victim);
        // The skill's multiple of 2 and crit chance of 40 must not show up here, or repeated casts
        // would compound them.
        Assert.Equal((1f, 0f), (attack.damagescale, attack.critChance));

        // Now nobody strikeable is in the circle. The task still succeeds, and the empty group
        // also shows that the earlier damage did not linger.
        r.PlaceTarget(0f);
        EngineObject.Destroy(ObjectOf(near));
        r.host.Step();
        r.Frame();
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        r.Frame();
        Assert.Empty(Contexts.sharedInstance.game.GetGroup(GameMatcher.TakeDamage).GetEntities());
    }

    /// <summary>
    /// Pass 0 gives the middle alone, and pass i gives middle + i × spacing, then middle - i ×
    /// spacing. With spacing 2, pass 2 adds 4 and -4.
    /// </summary>
    [Theory]
    [InlineData(3, 2f, new[] { 0f, 2f, -2f, 4f, -4f })]
    [InlineData(1, 2f, new[] { 0f })]
    [InlineData(2, 1.5f, new[] { 0f, 1.5f, -1.5f })]
    public void ASwordRainFallsFromTheMiddleOutward(int passes, float spacing, float[] expected)
    {
        var xs = new List<float>();
        var got = new List<float>();
        for (var i = 0; i < passes; i++)
        {
            // The same list is handed in every time, so PassXs has to replace its content;
            // leftovers would repeat the earlier positions in got.
            SwordRainSkill.PassXs(0f, i, spacing, xs);
            got.AddRange(xs);
        }
        Assert.Equal(expected, got);
    }

    [Fact]
    public void ASwordRainStandsItsSwordsOnTheGroundAroundTheMapsMiddle()
    {
        using var r = new TaskRig(options: TenthSeconds);
        // The map's middle is (-6 + 10) / 2 = 2. Three passes with an offset of 2 give 2, then 4
        // and 0, then 6 and -2: five swords from a count of 3.
        r.Map(-6f, 10f);
        // A block of height 1 centred at -0.5 has its top at 0, the height the swords must stand
        // at.
        Block(0f, -0.5f, 40f, 1f, 8);
        r.host.Step();
        var attack = new AttackInfo { damagescale = 1f };
        var task = new SwordRainSkill
        {
            componentManager = r.Manager,
            whatIsGround = new LayerMask(1 << 8),
            spawnObjectPrefab = HitBoxTemplate("sword"),
            atkInfo = attack,
            sharedSkill = new SharedSkillCheck { Value = new SharedSkillCheckInfo { dmgMultiple = 3f } },
            offtset = 2f,
            count = 3,
            delayBetweenTwoCast = 0.2f,
        };
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        // A pass every 0.2 seconds is one every two frames, so ten frames cover the passes that
        // remain.
        Assert.Equal(TaskStatus.Success, r.RunFrames(task, 10));
        var swords = Spawned("sword");
        Assert.Equal([-2f, 0f, 2f, 4f, 6f], swords.Select(s => s.transform.position.x).Order());
        Assert.All(swords, s => Assert.Equal(0f, s.transform.position.y, 3));
        Assert.All(swords, s => Assert.Equal(3f, s.GetComponent<DamageCollider>()!.attackInfo!.damagescale));
        Assert.Equal(1f, attack.damagescale);
    }

    [Fact]
    public void FireBallsFallAStepApartAndOverAGapWhereTheLastGroundWas()
    {
        using var r = new TaskRig();
        var config = new GameObject("config").AddComponent<GameSceneConfig>();
        config.groundCastMask = new LayerMask(1 << 8);
        config.fallCastMask = new LayerMask(1 << 8);
        var launch = new GameObject("launch").transform;
        r.entity.AddProjectTileLauncher(launch, Vector3.zero, Vector3.zero, SpawnType.Single, 0f, null, r.entity, Vector2.zero, new AttackInfo());
        r.entity.AddCastPoint(r.centre);
        Block(4.5f, -0.5f, 6f, 1f, 8); // ground from 1.5 to 7.5: under 3 and 6, not 9
        r.host.Step();
        var count = new SharedInt();
        var last = new SharedInt();
        var contact = new SharedVector2();
        var task = new DropFireBallTask
        {
            componentManager = r.Manager,
            Count = count,
            lastCast = last,
            step = new SharedFloat { Value = 3f },
            castDirection = new SharedVector2 { Value = new Vector2(1f, 0f) },
            ContactPoint = contact,
            prefab = new SharedGameObject { Value = Plain("fire ball") },
        };
        var dropped = new List<(float launchX, Vector2 target)>();
        // Casts aim at 3, 6 and 9. The third is over the gap, so it falls at 6 again, where ground
        // was last found.
        for (var i = 0; i < 3; i++)
        {
            r.Tick(task);
            r.Frame();
            dropped.Add((launch.position.x, r.entity.spawnProjectileCommand.targetPosition));
            Assert.Equal(20f, launch.position.y);
            r.Frame();
        }
        Assert.Equal([(3f, new Vector2(3f, 0f)), (6f, new Vector2(6f, 0f)), (6f, new Vector2(6f, 0f))], dropped);
        // Count goes up for the cast over the gap as well, while lastCast stays at the second, the
        // last one that had ground.
        Assert.Equal((3, 2), (count.Value, last.Value));
    }

    /// <summary>
    /// The range is 5, so 2.5 is tried first. 1.5 is found there; 3 only in the full range; 7 and 9
    /// lie beyond both and leave the strike at 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 4f, 1.5f)]
    [InlineData(3f, 9f, 3f)]
    [InlineData(7f, 9f, 0f)]
    public void StrikesAppearAtTheNearerEnemyWithinHalfTheRangeThenWithinTheRange(float firstX, float secondX, float expectedX)
    {
        // The rig's own target stands at 40, out of range, so the choice is between the two foes.
        using var r = new TaskRig(40f, options: TenthSeconds);
        var world = new GameObject("world launch").transform;
        r.entity.AddWorldLaunchPoint(world);
        r.entity.AddProjectTileLauncher(null, Vector3.zero, Vector3.zero, SpawnType.Single, 0f, null, r.entity, Vector2.zero, new AttackInfo());
        Character("foe a", firstX, 100, 100, HeroLayer, y: -0.5f);
        Character("foe b", secondX, 100, 100, HeroLayer, y: -0.5f);
        r.host.Step();
        var task = new SpawnTeleportProjectileTask
        {
            component = r.Manager,
            numberOfProjectile = 2,
            range = 5,
            enemy = new LayerMask(1 << HeroLayer),
            angle = 30f,
            direction = [1, -1],
            timeBetweenAttack = 0.1f,
            prefab = new SharedGameObject { Value = Plain("bolt") },
        };
        // Success comes on the first tick although the second strike is still due; the host brings
        // it 0.1 seconds later, turned the other way.
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        Assert.Equal(SpawnType.SingleIndependently, r.entity.projectTileLauncher.type);
        Assert.Equal(expectedX, world.position.x, 3);
        Assert.Equal(-30f, task.angleToRotate);
        r.Frame();
        Assert.Equal(expectedX, r.entity.spawnProjectileCommand.lauchPoint.x, 3);
        r.host.Step();
        Assert.Equal(30f, task.angleToRotate);
    }

    [Fact]
    public void AReusedSpikeCarriesTheCastersWeaponEffectsOnceAndIsListedOnce()
    {
        using var r = new TaskRig();
        var depends = r.go.AddComponent<DependPooledObject>();
        r.entity.AddEffectWeapon([new EffectInfo { type = EffectType.Burn }], [new EffectInfo { type = EffectType.Slow }]);
        var template = HitBoxTemplate("spike");
        var attack = new AttackInfo { damagescale = 1f };
        var task = new SpawnSpikeTask { componentManager = r.Manager, spawnObjectPrefab = template, atkInfo = attack, sharedSkill = new SharedSkillCheck { Value = new SharedSkillCheckInfo { dmgMultiple = 2f } } };
        GameObject? spike = null;
        // Three rounds reuse one pooled spike. Effects added without clearing would number 2, 4
        // and 6, and damage scaled from the spike's own value would reach 8 instead of 2.
        for (var i = 0; i < 3; i++)
        {
            r.Tick(task);
            spike = Assert.Single(Spawned("spike"));
            Assert.Same(r.go.transform, spike.transform.parent);
            Assert.Equal(2, spike.GetComponent<DamageCollider>()!.allEffects.Count);
            // Recycled last, since the checks above need the spike active and the next round needs
            // it back in the pool.
            ObjectPool.Recycle(spike);
        }
        // One entry after three casts: a spike already listed as depending on the caster is not
        // added again.
        Assert.Equal([spike!], depends.dependList);
        Assert.Equal(2f, spike!.GetComponent<DamageCollider>()!.attackInfo!.damagescale);
        Assert.Equal(1f, attack.damagescale);
    }

    [Fact]
    public void ATrapStrikesInTheCastersNameWithItsOwnAttack()
    {
        using var r = new TaskRig();
        var own = new AttackInfo { damagescale = 0.7f };
        var template = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("trap");
            go.AddComponent<DamageCollider>().attackInfo = own;
            // A nested collider checks that the caster is set as the source on the children too,
            // not just on the root.
            var jaw = new GameObject("jaw");
            jaw.transform.SetParent(go.transform, false);
            jaw.AddComponent<DamageCollider>();
            return go;
        });
        r.Tick(new SpawnTrap { componentManager = r.Manager, prefab = template, spawnPoint = new SharedTransform { Value = At("here", 2f, 0f) } });
        var trap = Assert.Single(Spawned("trap"));
        Assert.Equal(2f, trap.transform.position.x);
        Assert.All(trap.GetComponentsInChildren<DamageCollider>(true), b => Assert.Same(r.entity, b.source));
        // Unlike the spike, the trap keeps the attack built into its prefab; the caster lends it
        // only the source.
        Assert.Equal(0.7f, trap.GetComponent<DamageCollider>()!.attackInfo!.damagescale);
    }

    [Theory]
    [InlineData("hit", TaskStatus.Success)]
    [InlineData("gone", TaskStatus.Failure)]
    public void ASpearIsWaitedForUntilItStrikesAndAGoneOneEndsTheWait(string outcome, TaskStatus expected)
    {
        using var r = new TaskRig();
        var spear = new GameObject("spear");
        spear.transform.position = new Vector3(4f, 1f, 0f);
        var box = spear.AddComponent<ProjectileDamageColliderCallBack>();
        var blink = new SharedVector2();
        var task = new SpearControl { spear = new SharedGameObject { Value = spear }, blinkPoint = blink };
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        if (outcome == "hit") box.isHit = true;
        else spear.SetActive(false);
        Assert.Equal(expected, r.Tick(task));
        // The blink point takes the spear's position on a strike alone; when the spear is gone it
        // keeps its starting value of zero.
        Assert.Equal(outcome == "hit" ? new Vector2(4f, 1f) : Vector2.zero, blink.Value);
    }

    /// <summary>
    /// Either ending copies the hook's isHit into isHitPlayer. The third row shows that a catch
    /// still counts when the hook was switched off without coming back.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void AHookIsWaitedForUntilItIsBackOrPutAway(bool back, bool caught, bool expectedCaught)
    {
        using var r = new TaskRig();
        var hook = new GameObject("hook");
        var controller = hook.AddComponent<HookController>();
        var task = new CheckHookIsBack { hook = new SharedGameObject { Value = hook }, isHitPlayer = new SharedBool() };
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        controller.isHit = caught;
        if (back) controller.isBack = true;
        else hook.SetActive(false);
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        Assert.Equal(expectedCaught, task.isHitPlayer.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHookIsThrownTheWayTheLaunchPointFacesInTheCastersName(bool faceRight)
    {
        using var r = new TaskRig();
        var launch = new GameObject("launch").transform;
        // Made a child of the caster so that Face turns it too; the hook takes both its position
        // and its direction from this point.
        launch.SetParent(r.go.transform, false);
        launch.localPosition = new Vector3(0.5f, 1f, 0f);
        r.entity.AddProjectTileLauncher(launch, Vector3.zero, Vector3.zero, SpawnType.Single, 0f, null, r.entity, Vector2.zero, new AttackInfo());
        r.Face(faceRight);
        var held = new SharedGameObject();
        var info = new AttackInfo { damagescale = 0.5f };
        r.Tick(new LaunchHookTask { component = r.Manager, projectilePrefab = HitBoxTemplate("hook"), hook = held, info = info });
        Assert.NotNull(held.Value);
        Assert.Equal(faceRight ? 1f : -1f, MathF.Sign(Axes.Right(held.Value!.transform).x));
        Assert.Equal(launch.position, held.Value.transform.position);
        // The hook carries the very AttackInfo given to the task, not a scaled copy as swords and
        // spikes do.
        Assert.Same(info, held.Value.GetComponent<DamageCollider>()!.attackInfo);
    }

    [Fact]
    public void AThrownAxeFliesToTheWallAndBackThenTheTaskSucceeds()
    {
        using var r = new TaskRig(options: TenthSeconds);
        // The wall is centred at 3 and 0.5 wide, so its near face is at 2.75, where the throw of
        // 10 has to be cut short.
        Block(3f, 1f, 0.5f, 4f, WallLayer);
        r.host.Step();
        var from = new GameObject("hand").transform;
        from.SetParent(r.go.transform, false);
        from.localPosition = new Vector3(0f, 1f, 0f);
        var task = new BeastMasterThrowAxeTask
        {
            component = r.Manager,
            projectilePrefab = HitBoxTemplate("axe"),
            wallMask = new LayerMask(1 << WallLayer),
            throwDistance = 10f,
            flySpeed = 10f,
            lauchPoint = new SharedTransform { Value = from },
        };
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        Assert.Equal(2.75f, task.result.x, 3);
        var axe = Assert.Single(Spawned("axe"));
        // No tick is made here, so the axe's flight runs by the host's frames. At speed 10 it
        // covers 1 a frame and needs three for 2.75.
        r.host.Step(3);
        Assert.Equal(2.75f, axe.transform.position.x, 2);
        Assert.Equal(TaskStatus.Success, r.RunFrames(task, 10));
        // Success must leave the axe switched off, so it does not stay in the scene once it is
        // back.
        Assert.False(axe.activeSelf);
    }
}
