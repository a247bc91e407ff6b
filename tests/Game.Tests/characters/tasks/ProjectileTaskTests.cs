/*
 * Ticks each task on a TaskRig and looks for its effect either in scene objects, found by name
 * through Spawned, or in the spawnProjectileCommand on the owner's entity, read after r.Frame().
 * Arm adds the launcher and cast point that many of the tasks draw on, so it comes before the
 * tick. Volleys and delayed launches go on after their task has succeeded and need host steps
 * before the checks. The group and static projectile tests hand shared variables from one task to
 * the next, so the order of their ticks matters.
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

/// <summary>The projectile attack tasks on a fake owner: what they spawn, where, aimed how, in whose name.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class ProjectileTaskTests
{
    /// <summary>
    /// A layer of their own lets collisions among the fan's shots be switched off without touching
    /// other bodies.
    /// </summary>
    const int ShotLayer = 13;

    static GameHostOptions TenthSeconds => new() { FrameSeconds = 0.1f };

    /// <summary>
    /// One instance for the whole class. Tests compare it by reference or check that its scale is
    /// still 1, so a task that wrote a skill's numbers into it would carry them over into later
    /// tests.
    /// </summary>
    static readonly AttackInfo Shared = new() { damagescale = 1f, knockBackForce = 50f, damageType = [DamageType.Physic] };

    /// <summary>
    /// Wraps a skill's numbers in the shared variable the tasks take; the crit multiplier is fixed
    /// at 2, whatever the chance.
    /// </summary>
    static SharedSkillCheck Skill(float dmg, float push, float crit = 0f) =>
        new() { Value = new SharedSkillCheckInfo { dmgMultiple = dmg, knockBackForce = push, critChance = crit, critMultiply = 2f } };

    /// <summary>The rig with a launcher (launch point 1 right of and 1 above the feet), a cast point and a weapon.</summary>
    static Transform Arm(TaskRig r, AttackInfo? launcherAttack = null)
    {
        // The same transform becomes both launch point and cast point, so a task that moves the
        // cast point moves the launcher's point as well.
        var launch = new GameObject("launch").transform;
        launch.SetParent(r.go.transform, false);
        launch.localPosition = new Vector3(1f, 1f, 0f);
        // Without an attack from the caller, each rig gets a new AttackInfo, so nothing is shared
        // between tests by accident.
        r.entity.AddProjectTileLauncher(launch, Vector3.zero, Vector3.zero, SpawnType.Single, 0f, null, r.entity, Vector2.zero, launcherAttack ?? new AttackInfo());
        r.entity.AddCastPoint(launch);
        return launch;
    }

    /// <summary>
    /// Finds live instances by the start of their name and leaves out those parked directly under
    /// the ObjectPool. An object without a parent passes, since null differs from that name. Test
    /// prefabs need names that don't begin alike, or the counts would mix.
    /// </summary>
    static List<GameObject> Spawned(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Where(t => t.gameObject.activeInHierarchy && t.gameObject.name.StartsWith(name) && t.parent?.name != "ObjectPool").Select(t => t.gameObject).ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFanLeavesAtItsAnglesFromTheCastersFacingAndTheSharedAttackNeverDrifts(bool faceRight)
    {
        using var r = new TaskRig(options: TenthSeconds);
        r.Face(faceRight);
        // Shots of one fan leave from one point and never meet each other.
        Physics2D.IgnoreLayerCollision(ShotLayer, ShotLayer);
        var shot = Projectile("fan shot", layer: ShotLayer);
        // Separate from Shared, so the last check can prove that 1 and 50 are unchanged after the
        // shots were armed with 2.5 and 300.
        var attack = new AttackInfo { damagescale = 1f, knockBackForce = 50f };
        // The angles start at -20 and grow by 20 a shot: -20, 0 and 20.
        var task = new FireGroupProjectileByAngleTask
        {
            componentManager = r.Manager,
            projectilePrefab = shot,
            count = 3,
            startAngle = -20f,
            angleBonus = 20f,
            atkInfo = attack,
            sharedSkill = Skill(2.5f, 300f),
            // Clear of the caster's own body, which its shots would hit.
            spawnPoint = new SharedTransform { Value = At("muzzle", 0f, 6f) },
            projectileSpeed = 9f,
        };
        r.Tick(task);
        r.host.Step(2);
        var shots = Spawned("fan shot").Select(AttackKit.EntityOf).ToList();
        Assert.Equal(3, shots.Count);
        // Multiplying x by the side folds a fan fired to the left onto the one fired to the right,
        // so both rows expect the same three angles. Rounding absorbs float error, and sorting
        // makes the spawn order irrelevant.
        var side = faceRight ? 1f : -1f;
        var angles = shots.Select(e => MathF.Round(MathF.Atan2(e!.moveAndDestroy.direction.y, e.moveAndDestroy.direction.x * side) * Mathf.Rad2Deg)).Order();
        Assert.Equal([-20f, 0f, 20f], angles);
        Assert.All(shots, e => Assert.Equal(9f, e!.moveAndDestroy.speed));
        var armed = Spawned("fan shot")[0].GetComponent<DamageCollider>()!;
        Assert.Equal((2.5f, 300f), (armed.attackInfo!.damagescale, armed.attackInfo.knockBackForce));
        Assert.Same(r.entity, armed.source);
        // The skill's numbers belong on the shots' own attack. Written back into this one, they
        // would change every later cast that uses it.
        Assert.Equal((1f, 50f), (attack.damagescale, attack.knockBackForce));
    }

    [Fact]
    public void ASkyVolleyDropsAroundTheEnemyWithOneShotStraightOverIt()
    {
        using var r = new TaskRig(4f, options: TenthSeconds);
        Arm(r, Shared);
        var task = new LaunchProjectileFromSky
        {
            componentManager = r.Manager,
            prefab = HitBoxTemplate("rock"),
            numberOfShot = 4,
            range = 2,
            randomTargetChance = true,
            offset = new Vector2(0.5f, 3f),
            timeBetweenSummon = 0.1f,
        };
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        // The task succeeds at once and the volley runs on: four shots 0.1 s apart fit into five
        // frames of 0.1 s.
        r.host.Step(5);
        var rocks = Spawned("rock");
        Assert.Equal(4, rocks.Count);
        // The straight shot takes no x offset and lands on exactly 4. The others carry the offset
        // of 0.5, so none of them can be mistaken for it.
        Assert.Single(rocks, o => o.transform.position.x == 4f);
        // The enemy's centre at 0.5 plus the offset of 3.
        Assert.All(rocks, o => Assert.Equal(3.5f, o.transform.position.y));
        // Enemy x 4 plus offset 0.5 plus a whole number from -2 to 1 gives these four places; two
        // shots may share one.
        foreach (var o in rocks.Where(o => o.transform.position.x != 4f))
            Assert.Contains(o.transform.position.x, new[] { 2.5f, 3.5f, 4.5f, 5.5f });
        // No skill is passed, so the launcher's attack is handed on as the same object and not as
        // a copy.
        Assert.All(rocks, o => Assert.Same(Shared, o.GetComponent<DamageCollider>()!.attackInfo));
    }

    [Fact]
    public void ASkyVolleyOnTheGroundStartsAtHeightZero()
    {
        using var r = new TaskRig(4f, options: TenthSeconds);
        Arm(r);
        // Raises the enemy to 5, so a height of 0 can't have come from its position.
        r.targetGo.transform.position = new Vector3(4f, 5f, 0f);
        r.Tick(new LaunchProjectileFromSky { componentManager = r.Manager, prefab = HitBoxTemplate("spike"), numberOfShot = 3, range = 1, onGround = true, timeBetweenSummon = 0.1f });
        r.host.Step(4);
        Assert.Equal(3, Spawned("spike").Count);
        Assert.All(Spawned("spike"), o => Assert.Equal(0f, o.transform.position.y));
    }

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, -5f)]
    public void AShotAtAFixedTargetLandsThatFarAheadAtTheCastersHeight(bool faceRight, float x)
    {
        using var r = new TaskRig();
        var launch = Arm(r);
        r.Face(faceRight);
        r.Tick(new LaunchProjectileToTarget { componentManager = r.Manager, fixedTarget = new Vector2(5f, 9f) });
        r.Frame();
        var command = r.entity.spawnProjectileCommand;
        // The fixed x of 5 is mirrored by the facing. The y of 9 is ignored in favour of the
        // caster's centre at 0.5.
        Assert.Equal(new Vector2(x, 0.5f), command.targetPosition);
        Assert.Equal(launch.position, command.lauchPoint);
        Assert.Equal(1, command.numberOfProjectile);
    }

    [Fact]
    public void AShotAtTheEnemyTakesItsXAndTheCastersHeightPlusTheOffset()
    {
        using var r = new TaskRig(6f);
        Arm(r);
        r.Tick(new LaunchProjectileToTarget { componentManager = r.Manager, targetPlayer = true, taretX = true, offSet = new Vector2(1f, 2f) });
        r.Frame();
        // x is the enemy's 6 plus 1; y is the caster's 0.5 plus 2.
        Assert.Equal(new Vector2(7f, 2.5f), r.entity.spawnProjectileCommand.targetPosition);
    }

    [Fact]
    public void ATriggeredShotAimsAtTheEnemyFromTheLaunchPoint()
    {
        using var r = new TaskRig(5f);
        var launch = Arm(r);
        // A preset target, different from the enemy's place, shows which part of the command comes
        // from where.
        r.entity.projectTileLauncher.target = new Vector2(3f, 3f);
        r.Tick(new FireProjectileTriggerTask { component = r.Manager, aimByTarget = true });
        r.Frame();
        var command = r.entity.spawnProjectileCommand;
        // From the launch point (1, 1) to the enemy's centre (5, 0.5). The vector is left at full
        // length, not normalized, while targetPosition keeps the launcher's preset (3, 3).
        Assert.Equal(new Vector2(4f, -0.5f), command.direction);
        Assert.Equal(new Vector2(3f, 3f), command.targetPosition);
        Assert.Equal(launch.position, command.lauchPoint);
        Assert.True(command.addEffect);
    }

    [Fact]
    public void AShotByEventOnlySetsUpTheEmitter()
    {
        using var r = new TaskRig();
        Arm(r);
        var emitter = r.go.AddComponent<FireProjectileCommandEmit>();
        r.machine.shootCommand = emitter;
        var point = new GameObject("point").transform;
        var arrow = Plain("arrow");
        r.Tick(new LaunchProjectileTask
        {
            componentManager = r.Manager,
            fireByEvent = true,
            type = SpawnType.SpreadFromOnePoint,
            Count = new SharedInt { Value = 3 },
            prefab = new SharedGameObject { Value = arrow },
            shootPoint = new SharedTransform { Value = point },
        });
        // A frame passes before the check, so a command queued late would be noticed too. With
        // fireByEvent the task just fills in the emitter, and the shot waits for the event.
        r.Frame();
        Assert.False(r.entity.hasSpawnProjectileCommand);
        Assert.Equal((SpawnType.SpreadFromOnePoint, 3), (emitter.type, emitter.numberOfShot));
        Assert.Same(arrow, emitter.projectile);
        Assert.Same(point, emitter.shootPoint);
    }

    [Fact]
    public void AShotNotByEventLeavesFromTheCastPoint()
    {
        using var r = new TaskRig();
        var launch = Arm(r);
        r.Tick(new LaunchProjectileTask
        {
            componentManager = r.Manager,
            isNotFollowWeapon = new SharedBool { Value = true },
            firePosition = new SharedVector2 { Value = new Vector2(-2f, 4f) },
            direction = new SharedVector2 { Value = new Vector2(0f, 1f) },
        });
        // The task moves the cast point itself, and does so during the tick; the command of the
        // next frame then starts from that place.
        Assert.Equal(new Vector3(-2f, 4f, 0f), launch.position);
        r.Frame();
        Assert.Equal(new Vector3(-2f, 4f, 0f), r.entity.spawnProjectileCommand.lauchPoint);
        Assert.Equal(new Vector2(0f, 1f), r.entity.spawnProjectileCommand.direction);
    }

    [Fact]
    public void GroundStrikesRiseUnderEachEnemyNearAndAtTheHeroWhenNoneIs()
    {
        // One engine at a time: the first rig is done with before the lone one starts.
        using (var r = new TaskRig(40f))
        {
            // The block is 1 high with its centre at -0.5, so the ground's surface lies at 0 and
            // the offset of 0.1 puts the strikes at 0.1.
            Block(0f, -0.5f, 60f, 1f, 8);
            // Both foes stand within the radius of 5 from the caster at 0, while the rig's own
            // target at 40 is well outside it and must get no strike.
            Character("foe a", 2f, 100, 100, HeroLayer);
            Character("foe b", -3f, 100, 100, HeroLayer);
            r.host.Step();
            var task = new SpawnProjectileOnGroundTask
            {
                componentManager = r.Manager,
                whatIsEnemy = new LayerMask(1 << HeroLayer),
                whatIsGround = new LayerMask(1 << 8),
                radius = new SharedFloat { Value = 5f },
                spawnObjectPrefab = HitBoxTemplate("thorn"),
                offtset = new Vector2(0f, 0.1f),
            };
            r.Tick(task);
            // Rounded and sorted by x, since neither the order of the hits nor the last digits of
            // the ground height matter.
            var xs = Spawned("thorn").Select(o => (o.transform.position.x, MathF.Round(o.transform.position.y, 3))).Order().ToList();
            Assert.Equal([(-3f, 0.1f), (2f, 0.1f)], xs);
        }

        using var lone = new TaskRig(40f);
        lone.target.AddStateMachineContainer(lone.targetGo.AddComponent<StateMachineController>());
        // Nobody on the enemy layer is within 5, so the single strike falls back on the rig's
        // target at x 40, even though that is beyond the radius.
        lone.Tick(new SpawnProjectileOnGroundTask { componentManager = lone.Manager, whatIsEnemy = new LayerMask(1 << HeroLayer), radius = new SharedFloat { Value = 5f }, spawnObjectPrefab = HitBoxTemplate("thorn") });
        Assert.Equal([40f], Spawned("thorn").Select(o => o.transform.position.x));
    }

    /// <summary>
    /// The position is (1, 1), the offset (2, 1) and the caster's centre (0, 0.5). Without either
    /// flag the offset is left out: (1, 1). By direction it is added with x mirrored by the facing:
    /// (3, 2) or (-1, 2). At the caster it is added to the centre: (2, 1.5), or (-2, 1.5) when
    /// facing left with direction on. The fifth row sets both flags and still expects (2, 1.5), so
    /// the offset mustn't be added twice.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 1f, 1f)]
    [InlineData(false, true, true, 3f, 2f)]
    [InlineData(false, true, false, -1f, 2f)]
    [InlineData(true, false, true, 2f, 1.5f)]
    [InlineData(true, true, true, 2f, 1.5f)]
    [InlineData(true, true, false, -2f, 1.5f)]
    public void AnObjectAtAPositionTakesItsOffsetOnce(bool atCaster, bool byDirection, bool faceRight, float x, float y)
    {
        using var r = new TaskRig();
        Arm(r);
        r.Face(faceRight);
        // The weapon's scale of 1.2 differs from the skill's 3, so the checks can tell the two
        // apart.
        var weapon = r.go.AddComponent<DamageCollider>();
        weapon.attackInfo = new AttackInfo { damagescale = 1.2f };
        r.entity.AddWeapon(weapon);
        var at = new SharedVector2 { Value = new Vector2(1f, 1f) };
        r.Tick(new SpawnProjectileAtPositionTask
        {
            componentManager = r.Manager,
            spawnObjectPrefab = new SharedGameObject { Value = HitBoxTemplate("orb") },
            position = at,
            offset = new Vector3(2f, 1f, 0f),
            spawnAtTransform = atCaster,
            useCharacterDirection = byDirection,
            sharedSkill = Skill(3f, 0f),
        });
        var orb = Assert.Single(Spawned("orb"));
        Assert.Equal(new Vector2(x, y), (Vector2)orb.transform.position);
        // The skill's 3 replaces the scale of 1.2; a product would be 3.6.
        Assert.Equal(3f, orb.GetComponent<DamageCollider>()!.attackInfo!.damagescale);
        // The launcher takes over the weapon's attack as the same object, so scaling it in place
        // would change the weapon too; its 1.2 must survive.
        Assert.Same(weapon.attackInfo, r.entity.projectTileLauncher.attackInfo);
        Assert.Equal(1.2f, weapon.attackInfo.damagescale);
    }

    /// <summary>
    /// Builds a group template in which each member hangs below a sub-object of its own. The group
    /// lists the sub-objects, whereas the tasks hand out the members beneath them, which carry the
    /// collider and the mover.
    /// </summary>
    static GameObject Group(int members) => GameObject.BuildTemplate(() =>
    {
        var root = new GameObject("group");
        var group = root.AddComponent<ProjectileGroup>();
        var subs = new List<Transform>();
        for (var i = 0; i < members; i++)
        {
            var sub = new GameObject("sub " + i);
            sub.transform.SetParent(root.transform, false);
            var member = new GameObject("member " + i);
            member.transform.SetParent(sub.transform, false);
            // Each member gets its own attack, so arming one has no effect on its neighbours.
            member.AddComponent<ProjectileDamageCollider>().attackInfo = new AttackInfo { damagescale = 1f };
            var mover = member.AddComponent<MoveAndDestroyAdder>();
            mover.speed = 3f;
            mover.duration = 5f;
            member.AddComponent<PooledObjectComponentManager>();
            subs.Add(sub.transform);
        }
        group.projectiles = [.. subs];
        return root;
    });

    [Fact]
    public void AGroupListsItsMembersWhichStayUntilLaunchedStopAndReportTheStop()
    {
        using var r = new TaskRig();
        var members = new SharedGameObjectList();
        var group = new SharedProjectileGroup();
        var count = new SharedInt();
        // Fills the three shared variables that the later tasks in this test work on, so it has to
        // be ticked first.
        r.Tick(new SetUpGroupProjectile
        {
            componentManager = r.Manager,
            groupPrefab = Group(3),
            projectiles = members,
            projectileGroup = group,
            projectileCount = count,
            usePlayerCenter = true,
            skillInfo = Skill(4f, 0f, crit: 30f),
        });
        Assert.Equal(3, count.Value);
        Assert.Equal(r.centre.position, group.Value!.transform.position);
        var first = members.Value![0].GetComponent<ProjectileDamageCollider>()!;
        // 4 and 30 come from the skill passed in, and 2 is the multiplier that Skill sets for all.
        Assert.Equal((4f, 30f, 2f), (first.attackInfo!.damagescale, first.attackInfo.critChance, first.attackInfo.critMultiplier));
        Assert.Same(r.entity, first.source);

        // Index 1 is the second member; the first and third must stay where they are.
        r.Tick(new LaunchProjectileInGroupTask { projectiles = members, indexLaunch = new SharedInt { Value = 1 }, isMoveForward = true });
        Assert.Equal([false, true, false], members.Value.Select(m => AttackKit.EntityOf(m)!.moveAndDestroy.isenable));
        // Launches the whole list; the member already in flight simply stays enabled.
        r.Tick(new LaunchProjectilesGroupTask { projectiles = members });
        Assert.All(members.Value, m => Assert.True(AttackKit.EntityOf(m)!.moveAndDestroy.isenable));

        var stopped = new SharedBool();
        // Stopping comes before the query, because the query reads from the group whether its
        // members have been stopped.
        r.Tick(new StopProjectilesInGroupTask { projectiles = members, projectileGroup = group });
        r.Tick(new GetProjectilesGroupMoveStop { prjGroup = group, storeValue = stopped });
        Assert.True(stopped.Value);
        Assert.All(members.Value, m => Assert.False(AttackKit.EntityOf(m)!.moveAndDestroy.isenable));
    }

    [Fact]
    public void AGroupsDeathListenerIsHeldOncePerCasterAndGoesWithIt()
    {
        using var r = new TaskRig();
        var task = new SetUpGroupProjectile { componentManager = r.Manager, groupPrefab = Group(1) };
        // The same caster sets up four groups. One listener per group would leave four on the
        // dispatcher instead of one.
        for (var i = 0; i < 4; i++)
        {
            r.Tick(task);
            r.host.Step();
        }
        Assert.Equal(1, r.machine.Listeners.Count);
        // The caster is destroyed without a death event, so the listener has to go with the object
        // itself. The destruction takes effect in the following step.
        EngineObject.Destroy(r.go);
        r.host.Step();
        Assert.Equal(0, r.machine.Listeners.Count);
    }

    [Fact]
    public void ACastersDeathRemovesTheMembersNotYetLaunched()
    {
        using var r = new TaskRig();
        var members = new SharedGameObjectList();
        // With launchIndex at 1, member 0 counts as launched, and members 1 and 2 are still
        // waiting.
        r.Tick(new SetUpGroupProjectile { componentManager = r.Manager, groupPrefab = Group(3), projectiles = members, projectileCount = new SharedInt(), launchIndex = new SharedInt { Value = 1 } });
        // A copy, so all three can still be checked whatever becomes of the shared list.
        var list = members.Value!.ToList();
        list[0].transform.SetParent(null, true); // launched: it flies free of the group
        EventDispatcher.Instance.postEvent(EventID.ON_DIE, r.entity);
        r.host.Step();
        // The destroyed flag can still be read on an object that is gone, so the check needs no
        // lookup in the scene.
        Assert.Equal([false, true, true], list.Select(m => m.destroyed));
    }

    [Fact]
    public void StaticProjectilesFollowTheirPointsThenFlyAtTheEnemyOneByOneAfterTheirWarnings()
    {
        using var r = new TaskRig(6f, options: TenthSeconds);
        Arm(r, Shared);
        var points = new List<Transform>();
        for (var i = 0; i < 2; i++)
        {
            var p = new GameObject("point " + i).transform;
            // Children of the caster, at heights 2 and 3, so the points move along with it.
            p.SetParent(r.go.transform, false);
            p.localPosition = new Vector3(0f, 2f + i, 0f);
            points.Add(p);
        }
        var shared = new SharedTransformList { Value = points };
        var placed = new SharedGameEntityList();
        r.Tick(new LaunchStaticProjectile { component = r.Manager, prefab = HitBoxTemplate("skull"), followCaster = true, followSpeed = 5f, launchPoint = shared, entityProjectile = placed });
        Assert.Equal(2, placed.Value!.Count);
        // Until they are deployed, the projectiles only follow their points.
        Assert.All(placed.Value, e => Assert.True(e.hasMoveToTarget));
        Assert.All(Spawned("skull"), o => Assert.Same(Shared, o.GetComponent<DamageCollider>()!.attackInfo));

        var fired = new SharedBool();
        var deploy = new DeployStaticProjectile
        {
            component = r.Manager,
            entityProjectile = placed,
            launchPoint = shared,
            warningFx = Plain("warning"),
            waitTime = 0.2f,
            timeBetweenAttack = 0.3f,
            launchSpeed = 8f,
            duration = 2f,
            lauch = fired,
        };
        // The task empties the shared list as it goes, so the two entities are kept here for the
        // later checks.
        var both = placed.Value.ToList();
        // Success just means that the sequence has started; it runs on with the host. A wait of
        // 0.2 s and a spacing of 0.3 s make 0.5 s for each projectile. At 0.3 s there is a warning
        // and no launch, at 0.6 s the first alone has left, and by 1.0 s both have.
        Assert.Equal(TaskStatus.Success, r.Tick(deploy));
        r.host.Step(3);
        Assert.Single(Spawned("warning"));
        Assert.False(both[0].hasMoveAndDestroy);
        r.host.Step(3);
        Assert.True(both[0].hasMoveAndDestroy);
        // The follow movement must be gone once the flight begins, or two movers would steer the
        // same projectile.
        Assert.False(both[0].hasMoveToTarget);
        Assert.False(both[1].hasMoveAndDestroy);
        var aim = both[0].moveAndDestroy.direction;
        // From the first point at (0, 2) to the enemy's centre at (6, 0.5), which is (6, -1.5)
        // before normalizing.
        Assert.Equal(new Vector3(6f, -1.5f, 0f).normalized.x, aim.x, 3);
        r.host.Step(4);
        Assert.True(both[1].hasMoveAndDestroy);
        // The flag and the empty list together tell the tree that nothing is left to launch.
        Assert.True(fired.Value);
        Assert.Empty(placed.Value);
    }

    [Fact]
    public void AnExplosionIsQueuedWhereTheCastPointIsWhenPlaced()
    {
        using var r = new TaskRig();
        Arm(r);
        var point = new GameObject("cast").transform;
        r.Tick(new LaunchExplosion { componentManager = r.Manager, castPoint = new SharedTransform { Value = point }, prefab = Plain("boom") });
        // Moved after the tick but before the frame: the command must hold the new place, so the
        // point is read when the command is made and not when the task runs.
        point.position = new Vector3(2f, 3f, 0f);
        r.Frame();
        var command = r.entity.spawnProjectileCommand;
        Assert.Equal((new Vector2(2f, 3f), new Vector3(2f, 3f, 0f), true), (command.targetPosition, command.lauchPoint, command.horizontalOnly));
    }

    [Fact]
    public void TheTreeSetUpAndTheLaunchersProjectileComeFromTheOwner()
    {
        using var r = new TaskRig();
        var launch = Arm(r);
        r.Face(false);
        var manager = new SharedComponentManager();
        var cast = new SharedVector2();
        var direction = new SharedVector2();
        // The task is handed no manager and has to find its owner through the tree. The direction
        // is (-1, 0) because the caster faces left.
        r.Tick(new SetUpFireProjectileTree { componentManager = manager, castPoint = cast, castDirection = direction });
        Assert.Same(r.manager, manager.Value);
        Assert.Equal((Vector2)launch.position, cast.Value);
        Assert.Equal(new Vector2(-1f, 0f), direction.Value);
        var orb = Plain("orb");
        r.Tick(new SetProjectileTask { componentManager = r.Manager, prefab = new SharedGameObject { Value = orb } });
        Assert.Same(orb, r.entity.projectTileLauncher.projectileObj);
    }

    /// <summary>
    /// The force's x follows the facing only with useRight. Without it x stays positive, even for a
    /// caster facing left.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1f)]
    [InlineData(false, true, -1f)]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 1f)]
    public void AThrownObjectLeavesItsPointWithOnePushTurnedTheWayTheCasterFacesOnlyWhenAsked(bool faceRight, bool useRight, float sign)
    {
        using var r = new TaskRig(options: TenthSeconds);
        r.Face(faceRight);
        var template = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("thrown");
            // Without gravity, the push is what sets the velocity, so the signs and the comparison
            // below depend on it alone.
            go.AddComponent<Rigidbody2D>().gravityScale = 0f;
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            go.AddComponent<DamageCollider>();
            go.AddComponent<PooledObjectComponentManager>();
            return go;
        });
        var task = new SpawnProjectileByForceTask
        {
            componentManager = r.Manager,
            spawnObjectPrefab = template,
            spawnPoint = new SharedTransform { Value = At("hand", 2f, 1f) },
            force = new Vector2(300f, 100f),
            useRight = useRight,
            atkInfo = Shared,
            sharedSkill = Skill(3f, 0f),
            spawnOjectDuration = 0.5f,
        };
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        var thrown = Assert.Single(Spawned("thrown"));
        Assert.Equal(new Vector3(2f, 1f, 0f), thrown.transform.position);
        // A force changes the velocity when physics steps, so it can't be read straight after the
        // tick.
        r.host.Step();
        var v = thrown.GetComponent<Rigidbody2D>()!.velocity;
        Assert.Equal(sign, MathF.Sign(v.x));
        Assert.True(v.y > 0f);
        var velocityAfterPush = v;
        r.host.Step();
        // An equal speed one step later shows that the push was given once and isn't repeated
        // every frame.
        Assert.Equal(velocityAfterPush.x, thrown.GetComponent<Rigidbody2D>()!.velocity.x, 3);
        var box = thrown.GetComponent<DamageCollider>()!;
        Assert.Same(r.entity, box.source);
        // The skill's 3 is on the thrown object's attack, while Shared keeps its 1.
        Assert.Equal((3f, 1f), (box.attackInfo!.damagescale, Shared.damagescale));
        // Eight steps in all, 0.8 s, are past the lifetime of 0.5 s, so the object must have been
        // put away.
        r.host.Step(6);
        Assert.Empty(Spawned("thrown"));
    }

    [Fact]
    public void AShuttleSetsOffAtTheSeenEnemyInTheCastersNameAndIsPutAwayOnceBack()
    {
        using var r = new TaskRig(options: TenthSeconds);
        var launcherAttack = new AttackInfo { damagescale = 1.7f };
        Arm(r, launcherAttack);
        var spear = new GameObject("spear");
        var chasing = spear.AddComponent<Chasing>();
        chasing.col = spear.AddComponent<DamageCollider>();
        // At speed 0 the spear can't come back by itself, so the moment of return is in the test's
        // hands.
        chasing.speed = 0f;
        // Starts inactive, as the task is what has to bring it out.
        spear.SetActive(false);
        var start = At("start", 1f, 1f);
        var task = new InitiateProjectile { componentManager = r.Manager, spear = new SharedGameObject { Value = spear }, startPoint = new SharedTransform { Value = start } };
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        Assert.True(spear.activeSelf);
        Assert.Same(r.target.centerPoint.centerPoint, chasing.target);
        Assert.Same(start, chasing.startPoint);
        Assert.Same(r.entity, chasing.col.source);
        // No skill is involved, so the collider gets the launcher's own attack object.
        Assert.Same(launcherAttack, chasing.col.attackInfo);
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        // Stands in for the flight back. Until this is set, each tick reports Running; afterwards
        // the task succeeds and deactivates the spear, ready to be used again.
        chasing.hasReturn = true;
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        Assert.False(spear.activeSelf);
    }
}
