/*
 * Exercises three ways of raising projectile shots: animation-event style calls on an emitter, the
 * hero's combo and skill shots, and a launcher that repeats shots by itself according to a mode
 * number. Character builds a linked entity with a launch point, then Emitter, HeroShots or Rapid
 * puts the component under test on it. A shot passes through stages: the call sets the aim and
 * launch point, one Step later the entity carries a spawn command, and a further Step makes the
 * projectile appear. Assertions therefore depend on how many frames have been stepped. Volleys
 * turns a run of frames into an ordered list of shots for the repeating launcher.
 */
using Engine;
using Game.Characters;
using Game.Combat;
using Game.World;

namespace Game.Tests.Combat;

public sealed class LauncherTests : ProjectileWorld
{
    /// <summary>A character with a launcher (launch point at its centre), a cast point and a centre, built as the content builds them.</summary>
    (GameObject root, GameEntity entity, Transform launchPoint) Character(string name, Vector3 at, SpawnType type = SpawnType.Single,
        float spacing = 0f, Action<GameObject>? more = null)
    {
        var root = new GameObject(name);
        // Kept inactive while the parts are added and filled in, so that activation finds the
        // launch point, cast point and centre already assigned.
        root.SetActive(false);
        root.transform.position = at;
        var launch = new GameObject("launch point").transform;
        launch.SetParent(root.transform, false);
        var adder = root.AddComponent<ProjectileLauncherAdder>();
        adder.launchpoint = launch;
        adder.type = type;
        adder.offSet = spacing;
        root.AddComponent<CastPointAdder>().castPoint = launch;
        root.AddComponent<CenterPointAutoAdd>().centerPoint = root.transform;
        // Extra components join before the manager is added and before activation, so whatever the
        // callback sets is in place when the object comes on.
        more?.Invoke(root);
        root.AddComponent<ComponentManager>();
        root.SetActive(true);
        // The entity is read only after activation, because linking happens when the object comes
        // on; reading it earlier would break the non-null assertion here.
        return (root, root.GetComponent<ComponentManager>()!.entity!, launch);
    }

    /// <summary>
    /// Gives a linked entity whose centre point is its own transform, so aims at it resolve to
    /// exactly the position passed in. Rapid uses the same helper to make its caster.
    /// </summary>
    static GameEntity Enemy(Vector3 at)
    {
        var body = new GameObject("enemy");
        body.transform.position = at;
        var e = LinkedEntity(body);
        e.AddCenterPoint(body.transform, body.transform);
        return e;
    }

    /// <summary>
    /// Needs a root already activated by Character, since it copies the component manager from it.
    /// The facing decides the sign of the horizontal aim and of the mirrored offset in the tests
    /// below.
    /// </summary>
    FireProjectileCommandEmit Emitter(GameEntity e, GameObject root, bool faceRight = true)
    {
        var emitter = root.AddComponent<FireProjectileCommandEmit>();
        emitter.component = root.GetComponent<ComponentManager>();
        emitter.direction = root.AddComponent<CharacterDirection>();
        emitter.direction.isFaceRight = faceRight;
        return emitter;
    }

    /// <summary>
    /// With the character at x = 2, a count of 3 and a step of 1, facing right gives targets 3, 4,
    /// 5 and then 3 again; facing left gives 1, 0, -1 and then 1. The height stays at the
    /// character's own.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1f, 2f, 3f, 1f, 2f })]
    [InlineData(false, new[] { -1f, -2f, -3f, -1f, -2f })]
    public void AFixedAimStepsAwayFromTheCharacterCountTimesThenStartsAgain(bool faceRight, float[] steps)
    {
        var (root, e, _) = Character("archer", new Vector3(2f, 1f, 0f));
        var emitter = Emitter(e, root, faceRight);
        emitter.count = 3;
        emitter.increasedOffset = 1f;
        foreach (var step in steps)
        {
            emitter.FixedAim();
            Assert.Equal(2f + step, e.projectTileLauncher.target.x, 4);
            Assert.Equal(1f, e.projectTileLauncher.target.y, 4);
        }
    }

    /// <summary>
    /// Facing left turns the offset (1, 0.5) into (-1, -0.5), so both cases aim at height 2 - 0.5 =
    /// 1.5. At x = -6 the enemy is beyond the minimum distance of 2 and the aim is -6 - 1 = -7. At
    /// x = -1 it is too close, and the aim becomes -5 - 1 = -6.
    /// </summary>
    [Theory]
    [InlineData(-1f, -6f, 1.5f, false)] // too close: 5 units aside, at the enemy's height, offset mirrored
    [InlineData(-6f, -7f, 1.5f, true)]
    public void AnAimAtTheEnemyInSightAimsAsideWhenTheEnemyIsTooCloseInX(float enemyX, float aimX, float aimY, bool aimPointSet)
    {
        var (root, e, _) = Character("archer", Vector3.zero);
        var emitter = Emitter(e, root, faceRight: false);
        emitter.offset = new Vector3(1f, 0.5f, 0f);
        emitter.minAimXDistance = 2f;
        e.AddCheckEnemyInSigh(10f, default, default, Enemy(new Vector3(enemyX, 2f, 0f)), null, null, false, true);
        // A marker far from any expected aim, so the last assertion can tell an aim point left
        // untouched from one that was written.
        e.projectTileLauncher.targetPoint = new Vector3(99f, 99f, 0f);
        emitter.Aim();
        Assert.Equal(new Vector2(aimX, aimY), e.projectTileLauncher.target);
        Assert.Equal(aimPointSet ? new Vector3(aimX, aimY, 0f) : new Vector3(99f, 99f, 0f), e.projectTileLauncher.targetPoint);
    }

    /// <summary>
    /// With no enemy component on the entity, the emitter still stores its offset negated for
    /// facing left, but a shot that must aim by target raises no spawn command.
    /// </summary>
    [Fact]
    public void WithoutAnEnemyInSightAnAimOnlySetsItsOffsetAndAnAimedShotIsAbandoned()
    {
        var (root, e, _) = Character("archer", Vector3.zero);
        var emitter = Emitter(e, root, faceRight: false);
        emitter.offset = new Vector3(1f, 0.5f, 0f);
        emitter.aimByTarget = true;
        emitter.FireAim();
        Assert.Equal(new Vector3(-1f, -0.5f, 0f), emitter.curOffset);
        // The command would show up one frame after the call, so the absence is checked only after
        // stepping.
        Step();
        Assert.False(e.hasSpawnProjectileCommand);
    }

    /// <summary>
    /// The angle pair is used second, first, second. Each shot's direction vector must agree with
    /// the rotation given to the launch point, which is why the expected angle is read back from
    /// the transform.
    /// </summary>
    [Fact]
    public void AStraightPairOfShotsAlternatesBetweenItsTwoAnglesStartingWithTheSecond()
    {
        var (root, e, launch) = Character("mage", Vector3.zero);
        var emitter = Emitter(e, root);
        emitter.shootPoint = new GameObject("shoot point").transform;
        emitter.launchAngles = [10f, 40f];
        emitter.numberOfShot = 1;
        emitter.projectile = ProjectileTemplate();
        var angles = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            emitter.FireStraight2();
            // Read before stepping, as the call itself turns the launch point while the command
            // only appears on the entity after the Step.
            angles.Add(launch.eulerAngles.z);
            Step();
            var d = e.spawnProjectileCommand.direction;
            Assert.Equal(angles[^1], MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg, 3);
        }
        Assert.Equal([40f, 10f, 40f], angles);
    }

    /// <summary>
    /// The shot count is not set here, yet it must end as 1 and one projectile must fly. The
    /// launcher keeps the Vertical type it was built with, unlike the hero's Shoot, which switches
    /// the type to a spread.
    /// </summary>
    [Fact]
    public void AShotAtTheTargetFiresAtLeastOneAndLeavesTheSpawnTypeAlone()
    {
        var template = ProjectileTemplate();
        var (root, e, _) = Character("archer", Vector3.zero, SpawnType.Vertical, 0.5f);
        var emitter = Emitter(e, root);
        emitter.projectile = template;
        emitter.FireToTarget();
        // Two frames: the first puts the spawn command on the entity, the second creates the
        // projectile.
        Step(2);
        Assert.Equal(1, emitter.numberOfShot);
        Assert.Equal(SpawnType.Vertical, e.projectTileLauncher.type);
        Assert.Single(Flying(template));
    }

    /// <summary>
    /// An enemy at (3, 3) seen from the origin lies at atan2(3, 3) = 45 degrees, and the target is
    /// its centre with no offset added.
    /// </summary>
    [Fact]
    public void AnAimAtTheEnemyTurnsTheLaunchPointTowardItOrStraightAheadWhenFacingAway()
    {
        var (root, e, launch) = Character("archer", Vector3.zero);
        var emitter = Emitter(e, root);
        e.AddCheckEnemyInSigh(10f, default, default, Enemy(new Vector3(3f, 3f, 0f)), null, null, false, true);
        emitter.AimToTarget();
        Assert.Equal(45f, launch.eulerAngles.z, 3);
        Assert.Equal(new Vector2(3f, 3f), e.projectTileLauncher.target);

        // Now the enemy is to the left while the character still faces right, so the launch point
        // must swing back from 45 degrees to level instead of turning round.
        e.checkEnemyInSigh.enemy = Enemy(new Vector3(-3f, 3f, 0f));
        emitter.AimToTarget();
        Assert.Equal(0f, Mathf.DeltaAngle(0f, launch.eulerAngles.z), 3); // 6 units ahead at its own height
    }

    /// <summary>
    /// The flag is up after the first Step and gone after the second, so a reader has a single
    /// frame in which to see it.
    /// </summary>
    [Fact]
    public void TheAttackCompleteEventRaisesTheFlagForOneBufferRun()
    {
        var (root, e, _) = Character("archer", Vector3.zero);
        var emitter = Emitter(e, root);
        emitter.AttackComplete();
        Step();
        Assert.True(e.isAttackComplete);
        Step();
        Assert.False(e.isAttackComplete);
    }

    /// <summary>
    /// Gives the hero two reference points, a level one for the ground and one tilted 30 degrees
    /// down for the air, from which SetGroundAngle and SetAirAngle take the shoot point's rotation.
    /// </summary>
    PlayerShootsProjectileOnEvent HeroShots(GameObject root)
    {
        var shots = root.AddComponent<PlayerShootsProjectileOnEvent>();
        shots.component = root.GetComponent<ComponentManager>();
        shots.shootPoint = new GameObject("shoot point").transform;
        shots.shootPoint.SetParent(root.transform, false);
        shots.originalShootPoint = new GameObject("rest").transform;
        shots.originalShootPoint.SetParent(root.transform, false);
        shots.airShootPoint = new GameObject("air").transform;
        shots.airShootPoint.SetParent(root.transform, false);
        shots.airShootPoint.eulerAngles = new Vector3(0f, 0f, -30f);
        return shots;
    }

    /// <summary>
    /// The step number indexes the count list for ground or air and the shared projectile list:
    /// ground step 1 gives 3 bolts, air step 0 gives 2 arrows.
    /// </summary>
    [Fact]
    public void TheHerosShotIsAFanOfTheStepsCountFromTheShootPoint()
    {
        var (root, e, launch) = Character("ranger", new Vector3(1f, 0f, 0f), spacing: 10f);
        var shots = HeroShots(root);
        var arrow = ProjectileTemplate("arrow");
        var bolt = ProjectileTemplate("bolt");
        shots.numberOfProjectileCombo = [1, 3];
        shots.numberOfProjectileComboOnAir = [2, 2];
        shots.projectileOnCombo = [arrow, bolt];
        shots.SetNumberOfProjectile(1, onAir: false);
        Assert.Equal((3, bolt), (shots.numberOfShot, shots.projectile));
        shots.SetNumberOfProjectile(0, onAir: true);
        Assert.Equal((2, arrow), (shots.numberOfShot, shots.projectile));

        // Selected again because the air call just before left two arrows chosen, and the fan
        // below expects three bolts.
        shots.SetNumberOfProjectile(1, onAir: false);
        // With the root at x = 1, this local point is (1.5, 0.3) in the world, where Shoot must
        // bring the launch point.
        shots.shootPoint!.localPosition = new Vector3(0.5f, 0.3f, 0f);
        shots.Shoot();
        Step(2);
        Assert.Equal(SpawnType.SpreadFromOnePoint, e.projectTileLauncher.type);
        Assert.Equal(new Vector2(1.5f, 0.3f), XY(launch.position));
        // DeltaAngle maps 350 degrees to -10, so the fan sorts as -10, 0, 10: three shots, 10
        // degrees of spacing, centred on level.
        var angles = Flying(bolt).Select(b => Mathf.DeltaAngle(0f, b.transform.eulerAngles.z)).Order().ToArray();
        Assert.Equal([-10f, 0f, 10f], angles.Select(a => MathF.Round(a, 3)));

        shots.SetAirAngle();
        Assert.Equal(-30f, Mathf.DeltaAngle(0f, shots.shootPoint.eulerAngles.z), 3);
        shots.SetGroundAngle();
        Assert.Equal(0f, Mathf.DeltaAngle(0f, shots.shootPoint.eulerAngles.z), 3);
    }

    /// <summary>
    /// The last entry is the finisher and keeps its own projectile. A combo of one step consists of
    /// the finisher alone, so the skin changes nothing there.
    /// </summary>
    [Theory]
    [InlineData(3, "skin skin c")]
    [InlineData(1, "a")]
    public void AWeaponSkinsProjectileReplacesEveryComboShotButTheFinisher(int steps, string expected)
    {
        var (root, _, _) = Character("ranger", Vector3.zero);
        var shots = HeroShots(root);
        GameObject T(string n) => GameObject.BuildTemplate(() => new GameObject(n));
        shots.projectileOnCombo = new List<GameObject?> { T("a"), T("b"), T("c") }.Take(steps).ToList();
        shots.LoadProjectileSkin(T("skin"));
        Assert.Equal(expected, string.Join(" ", shots.projectileOnCombo.Select(p => p!.name)));
        // A skin whose template was not found leaves the steps their own shots.
        shots.LoadProjectileSkin(null);
        Assert.Equal(expected, string.Join(" ", shots.projectileOnCombo.Select(p => p!.name)));
    }

    /// <summary>
    /// The point, count and type come from the cast and not from the hero's combo settings, which
    /// are left unset here.
    /// </summary>
    [Fact]
    public void ASkillCastLaunchesOneProjectileFromTheGivenPoint()
    {
        var template = ProjectileTemplate();
        var (root, e, _) = Character("mage", Vector3.zero);
        var shots = HeroShots(root);
        shots.CastProjectile(template, new Vector2(4f, 5f), SpawnType.Single);
        Step();
        Assert.Equal(new Vector3(4f, 5f, 0f), e.spawnProjectileCommand.lauchPoint);
        Assert.Equal(1, e.spawnProjectileCommand.numberOfProjectile);
        Step();
        Assert.Single(Flying(template));
    }

    /// <summary>
    /// A rapid launcher cast by a caster facing right, firing <paramref name="shots"/> shots every other frame: its
    /// own step runs after the driver's in a frame, so a shot is spawned two frames after it is raised, and the next
    /// shot must not move the launch point or change the spacing before that.
    /// </summary>
    (RapidProjectileLauncher rapid, GameEntity entity, GameEntity caster) Rapid(int mode, int shots, SpawnType type, GameObject template,
        Action<RapidProjectileLauncher>? tune = null)
    {
        var caster = Enemy(new Vector3(-5f, 0f, 0f));
        // The 77 and 0.5 are marker values: the launcher's own stats start at zero, so finding
        // these on it later proves they were copied from the caster.
        caster.AddAttackPower(77, 0f, 0, new R3.ReactiveProperty<float>(1f), 0f, IdentityType.Creep, 0f, 0f, 0f, 0.5f, 0f, 0f);
        var sourceBox = new GameObject("caster's hit box").AddComponent<DamageCollider>();
        sourceBox.source = caster;
        sourceBox.attackInfo = new AttackInfo { damagescale = 1.5f, damageType = [DamageType.Physic] };
        // Filled in by the callback while Character runs, since Character returns no component; it
        // is non-null once that call is back.
        RapidProjectileLauncher? made = null;
        var (_, e, _) = Character("storm", Vector3.zero, type, 0f, root =>
        {
            made = root.AddComponent<RapidProjectileLauncher>();
            made.damageSource = sourceBox;
            // Looked up by name, so the string must match the child that Character creates.
            made.launchPoint = root.transform.Find("launch point");
            made.shootPoint = new GameObject("shoot point").transform;
            made.shootPoint.SetParent(root.transform, false);
            made.projectile = template;
            made.numberOfProjectile = shots;
            // One and a half frames lies between frame boundaries, so the wait runs out on every
            // second frame without hanging on an exact floating-point match.
            made.fireRate = 1.5f * Frame;
            made.shootMode = mode;
            // Runs last, so a test can override any default above, including clearing the damage
            // source, before the launcher becomes active.
            tune?.Invoke(made);
        });
        // Linked when the object came on; the launcher sets itself up a frame later at the earliest.
        made!.componentManager = made.GetComponent<ComponentManager>();
        e.AddAttackPower(0, 0f, 0, new R3.ReactiveProperty<float>(1f), 0f, IdentityType.Creep, 0f, 0f, 0f, 0f, 0f, 0f);
        return (made, e, caster);
    }

    /// <summary>Runs <paramref name="frames"/> frames and gives the projectiles that appeared in each, in order.</summary>
    List<List<GameObject>> Volleys(GameObject template, int frames)
    {
        var seen = new HashSet<GameObject>();
        var volleys = new List<List<GameObject>>();
        for (var i = 0; i < frames; i++)
        {
            Step();
            // Add returns true only for a projectile not met before, so the filter also records
            // it. Frames without new projectiles are left out, which makes an index in the result
            // a shot number and not a frame number.
            var fresh = Flying(template).Where(seen.Add).ToList();
            if (fresh.Count > 0) volleys.Add(fresh);
        }
        return volleys;
    }

    /// <summary>
    /// Three directions of 20 degrees give the steps 0, 20, 40, repeating. Mode 1 uses each step as
    /// the angle; mode 5 keeps a running sum: 0, 20, 60, then 60 + 0 = 60, 80 and 120.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f, 20f, 40f, 0f, 20f, 40f })]
    [InlineData(5, new[] { 0f, 20f, 60f, 60f, 80f, 120f })]
    public void ARotatingLauncherTurnsEachShotByItsStepsAndASpiralAddsThemUp(int mode, float[] turns)
    {
        var template = ProjectileTemplate(speed: 0f, seconds: 10f);
        var (rapid, e, _) = Rapid(mode, turns.Length, SpawnType.Single, template, r =>
        {
            r.countDirection = 3;
            r.angle = 20;
        });
        // Two frames for each shot plus five spare for set-up and spawning. The template stands
        // still and lives 10 seconds, so the rotations can still be read after the whole run.
        var volleys = Volleys(template, 2 * turns.Length + 5);
        Assert.Equal(turns, volleys.Select(v => MathF.Round(Mathf.Repeat(Assert.Single(v).transform.eulerAngles.z, 360f), 3)));
        Assert.Equal(0, rapid.curCount);
    }

    /// <summary>
    /// Counts grow 1, 2, 3 and stop at the maximum of 3, while the spacing goes on widening by 0.5
    /// a shot: 2 + 0.5 = 2.5, then 3, then 3.5 even though the fourth volley has no more
    /// projectiles than the third.
    /// </summary>
    [Fact]
    public void GrowingVolleysAddOneProjectileUpToTheMaximumAndWidenTheirSpacing()
    {
        var template = ProjectileTemplate(speed: 0f, seconds: 10f);
        var (_, e, _) = Rapid(4, 4, SpawnType.Horizontal, template, r =>
        {
            r.offset = 2;
            r.offsetPosition = new Vector2(0.5f, 1f);
            r.maxPrpjectilePerShot = 3;
        });
        var volleys = Volleys(template, 14);
        Assert.Equal([1, 2, 3, 3], volleys.Select(v => v.Count));
        // The first volley is skipped because a single projectile has no neighbour to measure
        // against.
        var spacings = volleys.Skip(1).Select(v =>
        {
            var xs = v.Select(p => p.transform.position.x).Order().ToArray();
            return MathF.Round(xs[1] - xs[0], 3);
        });
        Assert.Equal([2.5f, 3f, 3.5f], spacings);
        Assert.All(volleys.SelectMany(v => v), p => Assert.Equal(1f, p.transform.position.y, 3));
        // Set up with the damage source's attack and the caster's attack stats.
        Assert.Equal(1.5f, e.projectTileLauncher.attackInfo!.damagescale);
        Assert.Equal((77, 0.5f), (e.attackPower.atk, e.attackPower.fireDamage));
    }

    /// <summary>
    /// In mode 3 the offset builds up with each shot and applies from the first one: 1.5, 3, 4.5.
    /// </summary>
    [Fact]
    public void MarchingShotsStepAheadTheWayTheCasterFaces()
    {
        var template = ProjectileTemplate(speed: 0f, seconds: 10f);
        Rapid(3, 3, SpawnType.Single, template, r => r.offsetPosition = new Vector2(1.5f, 0f));
        var volleys = Volleys(template, 12);
        Assert.Equal([1.5f, 3f, 4.5f], volleys.Select(v => MathF.Round(Assert.Single(v).transform.position.x, 3)));
    }

    [Fact]
    public void ARainFallsFromRandomPointsWithinItsRangeAboveTheLauncher()
    {
        var template = ProjectileTemplate(speed: 0f, seconds: 10f);
        Rapid(2, 12, SpawnType.Single, template, r =>
        {
            r.randomShootPointRange = 3;
            r.offsetPosition = new Vector2(0f, 4f);
            r.countDirection = 2;
            r.angle = 10;
        });
        var drops = Volleys(template, 30).SelectMany(v => v).ToList();
        Assert.Equal(12, drops.Count);
        Assert.All(drops, d =>
        {
            // A range of 3 admits -3 but is expected to stop at 2, as with a whole-number draw
            // that leaves out its upper end.
            Assert.InRange(d.transform.position.x, -3f, 2f);
            Assert.Equal(4f, d.transform.position.y, 3);
            // The tilt follows the same pattern: two directions of 10 degrees allow multiples from
            // -2 to 1, so +20 is not accepted.
            Assert.Contains(MathF.Round(Mathf.DeltaAngle(0f, d.transform.eulerAngles.z), 2), new[] { -20f, -10f, 0f, 10f });
        });
    }

    /// <summary>
    /// The delay of 0.1 seconds must outlast four frames and be over, with a shot already spawned,
    /// by the eighth.
    /// </summary>
    [Fact]
    public void ALauncherWaitsItsDelayAndWithoutADamageSourceNeverShoots()
    {
        var template = ProjectileTemplate(speed: 0f, seconds: 10f);
        var (rapid, _, _) = Rapid(1, 3, SpawnType.Single, template, r => r.shotDelay = 0.1f);
        Step(4);
        Assert.Empty(Flying(template));
        Step(4);
        Assert.NotEmpty(Flying(template));

        var idle = ProjectileTemplate(speed: 0f, seconds: 10f);
        // No delay is set this time, so ten frames are ample for a shot to appear if one were
        // raised; the missing damage source is what keeps the launcher silent.
        Rapid(1, 3, SpawnType.Single, idle, r => r.damageSource = null);
        Step(10);
        Assert.Empty(Flying(idle));
    }
}
