/*
 * Fires shots through ProjectileShots.Queue and checks what comes out: how many projectiles fly,
 * where they start, and which target, direction, source and attack they carry. A test builds a
 * template and a shooter with the inherited helpers, adjusts the launcher, queues a command, steps
 * the world and reads the projectiles back through Flying. After one frame the command can be read
 * on the shooter's entity; after two its projectiles are in flight. Launcher, launch point and
 * pooled objects keep their state between shots, and several tests fire twice to pin that. The
 * modifier test runs its system directly instead.
 */
using Engine;
using Game.Combat;
using Game.World;

namespace Game.Tests.Combat;

public sealed class ProjectileSpawnTests : ProjectileWorld
{
    /// <summary>
    /// Lies off the x axis on purpose: a shot flying at 0 degrees then shows that its direction
    /// came from the command and not from the line to its aim.
    /// </summary>
    static readonly Vector2 Aim = new(10f, 2f);

    /// <summary>Raises one command for <paramref name="shooter"/> and runs until the spawn system has fired it.</summary>
    void Shoot(Shooter shooter, GameObject template, int count, Vector2 direction = default, bool horizontal = false)
    {
        // The command's launch point (-1, -1) differs from the shooter's own at its centre, so a
        // start position tells which of the two was used. A zero direction can't be requested,
        // because it equals default and becomes right.
        ProjectileShots.Queue(shooter.entity, ShotSource.Fixed(Aim), ShotSource.Fixed(new Vector3(-1f, -1f, 0f)), count, horizontal,
            ShotSource.Fixed(direction == default ? Vector2.right : direction), true, template);
        Step(2);
    }

    /// <summary>
    /// Vertical rows run from the top down, centred on the launch point: 4 shots spaced 1 apart
    /// start at (4 - 1) / 2 = 1.5 and drop by 1. In both row shapes the aim's x falls by 0.5 per
    /// shot whatever the spacing, beginning at 10 - 0.5 = 9.5. A fan's aim x grows by its spacing
    /// instead: 10, 25, 40. Single yields one shot even for a count of 5.
    /// </summary>
    public static TheoryData<SpawnType, int, float, float[], float[], float[]> Shapes => new()
    {
        // type, count, spacing, start (x, y pairs), aim (x, y pairs), flight angle (degrees)
        { SpawnType.Single, 5, 1f, [0f, 0f], [10f, 2f], [0f] },
        { SpawnType.Vertical, 4, 1f, [0f, 1.5f, 0f, 0.5f, 0f, -0.5f, 0f, -1.5f], [9.5f, 2f, 9f, 2f, 8.5f, 2f, 8f, 2f], [0f, 0f, 0f, 0f] },
        { SpawnType.Vertical, 3, 1f, [0f, 1f, 0f, 0f, 0f, -1f], [9.5f, 2f, 9f, 2f, 8.5f, 2f], [0f, 0f, 0f] },
        { SpawnType.Horizontal, 2, 2f, [1f, 0f, -1f, 0f], [9.5f, 2f, 9f, 2f], [0f, 0f] },
        { SpawnType.SpreadFromOnePoint, 3, 15f, [0f, 0f, 0f, 0f, 0f, 0f], [10f, 2f, 25f, 2f, 40f, 2f], [15f, 0f, -15f] },
        { SpawnType.SpreadFromOnePoint, 0, 15f, [], [], [] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EachShapeStartsAimsAndPointsItsProjectiles(SpawnType type, int count, float spacing, float[] starts, float[] aims, float[] angles)
    {
        var template = ProjectileTemplate();
        var shooter = MakeShooter(Vector3.zero, type, spacing);
        // The launcher's target point and the command's target hold the same point, so the
        // expected aims apply whichever of them a shape reads.
        shooter.launcher.targetPoint = new Vector3(Aim.x, Aim.y, 0f);
        Shoot(shooter, template, count);

        var shots = Flying(template);
        // Compares with the table and not with count, since Single makes one shot out of 5. For
        // the empty fan this is the whole check, as the loop below doesn't run.
        Assert.Equal(angles.Length, shots.Count);
        for (var i = 0; i < shots.Count; i++)
        {
            var e = shots[i].GetLinkedEntity()!;
            // Also pins that the straight mover hasn't moved the shot yet when Shoot returns; one
            // step at speed 5 would already shift it off its start.
            Assert.Equal(new Vector2(starts[2 * i], starts[2 * i + 1]), XY(shots[i].transform.position));
            Assert.Equal(new Vector3(aims[2 * i], aims[2 * i + 1], 0f), e.target.position);
            // The stored launch point is the shot's own start, offset included, not the shooter's
            // launch point.
            Assert.Equal(shots[i].transform.position, e.target.lauchPoint);
            Assert.Same(shooter.entity, e.target.source);
            var d = e.moveAndDestroy.direction;
            Assert.Equal(angles[i], MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg, 3);
            // Euler angles may read as 0 to 360, so -15 can come back as 345; DeltaAngle from 0
            // turns it into -15 again, the signed form Atan2 gives for the flight direction.
            Assert.Equal(angles[i], Mathf.DeltaAngle(0f, shots[i].transform.eulerAngles.z), 3);
        }
    }

    [Fact]
    public void AFanLeavesItsLaunchPointAtTheLastAngleAndItsAimMovedOn()
    {
        var shooter = MakeShooter(Vector3.zero, SpawnType.SpreadFromOnePoint, 15f);
        shooter.launcher.targetPoint = new Vector3(Aim.x, Aim.y, 0f);
        Shoot(shooter, ProjectileTemplate(), 3);
        Assert.Equal(-15f, Mathf.DeltaAngle(0f, shooter.launchPoint.eulerAngles.z), 3);
        // The aim moves by 15 after the last shot too: the shots took 10, 25 and 40, and 10 + 3 *
        // 15 = 55 stays on the launcher.
        Assert.Equal(Aim.x + 45f, shooter.launcher.targetPoint.x, 3);

        // An empty fan changes nothing.
        Shoot(shooter, ProjectileTemplate(), 0);
        Assert.Equal(-15f, Mathf.DeltaAngle(0f, shooter.launchPoint.eulerAngles.z), 3);
        Assert.Equal(Aim.x + 45f, shooter.launcher.targetPoint.x, 3);
    }

    [Fact]
    public void AnIndependentProjectileStartsAtTheWorldLaunchPointWithoutATarget()
    {
        var template = ProjectileTemplate();
        var shooter = MakeShooter(Vector3.zero, SpawnType.SingleIndependently);
        var world = new GameObject("world launch point").transform;
        world.position = new Vector3(3f, 4f, 0f);
        world.eulerAngles = new Vector3(0f, 0f, 30f);
        // With the shooter's launch point at (0, 0), the command's at (-1, -1) and its direction
        // at 0 degrees, the position (3, 4) and the 30 degree turn can only come from this
        // transform.
        shooter.entity.AddWorldLaunchPoint(world);
        Shoot(shooter, template, 1);

        var shot = Assert.Single(Flying(template));
        Assert.Equal(new Vector2(3f, 4f), XY(shot.transform.position));
        Assert.Equal(30f, shot.transform.eulerAngles.z, 3);
        // The command did carry a target, yet this spawn type gives the projectile none; it is
        // still armed with the shooter as source.
        Assert.False(shot.GetLinkedEntity()!.hasTarget);
        Assert.Same(shooter.entity, shot.GetComponent<ProjectileDamageCollider>()!.source);
    }

    [Fact]
    public void TwoCommandsForOneShooterInOneFrameBothSpawn()
    {
        // Bug: the second command of a frame was refused (an entity holds one command) and its shot was lost.
        var arrows = ProjectileTemplate("arrow");
        var bolts = ProjectileTemplate("bolt");
        var shooter = MakeShooter(Vector3.zero);
        ProjectileShots.Queue(shooter.entity, ShotSource.Fixed(Aim), ShotSource.Fixed(Vector3.zero), 1, false, ShotSource.Fixed(Vector2.right), true, arrows);
        // A separate template and direction let the test tell the two commands' shots apart and
        // show that the second kept its own values.
        ProjectileShots.Queue(shooter.entity, ShotSource.Fixed(Aim), ShotSource.Fixed(Vector3.zero), 1, false, ShotSource.Fixed(Vector2.up), true, bolts);
        Step(2);

        Assert.Single(Flying(arrows));
        var bolt = Assert.Single(Flying(bolts));
        Assert.Equal(new Vector3(0f, 1f, 0f), bolt.GetLinkedEntity()!.moveAndDestroy.direction);
        Step();
        Assert.False(shooter.entity.hasSpawnProjectileCommand);
        Assert.Empty(errors);
    }

    [Fact]
    public void TheCommandReadsTheLaunchersAimAndTheLaunchPointAtTheEndOfTheFrame()
    {
        var template = ProjectileTemplate(faceToTarget: true);
        var shooter = MakeShooter(Vector3.zero);
        shooter.launcher.target = new Vector2(1f, 1f);
        // These sources are read later, unlike ShotSource.Fixed, which carries the value given at
        // the call.
        ProjectileShots.Queue(shooter.entity, ShotSource.LauncherTarget, ShotSource.PositionOf(shooter.launchPoint), 1, false,
            ShotSource.RightAxisOf(shooter.launchPoint), true, template);
        // Changed after the raise, within the same frame: the command takes these.
        shooter.launcher.target = new Vector2(7f, -3f);
        shooter.launchPoint.eulerAngles = new Vector3(0f, 0f, 90f);
        // One frame only, so the command is still on the entity to be read. Turning the launch
        // point by 90 degrees makes its right axis (0, 1), up to rounding.
        Step();
        var command = shooter.entity.spawnProjectileCommand;
        Assert.Equal(new Vector2(7f, -3f), command.targetPosition);
        Assert.Equal(0f, command.direction.x, 4);
        Assert.Equal(1f, command.direction.y, 4);
    }

    [Fact]
    public void AShotIsArmedInTheShootersNameWhateverItsLauncherNames()
    {
        var template = ProjectileTemplate();
        var shooter = MakeShooter(Vector3.zero);
        var someoneElse = game.CreateEntity();
        // MakeShooter names the shooter itself as the launcher's source, so the two must be set
        // apart for the test to tell which one arms the shot.
        shooter.launcher.source = someoneElse;
        Shoot(shooter, template, 1);
        Assert.Same(shooter.entity, Assert.Single(Flying(template)).GetComponent<ProjectileDamageCollider>()!.source);
    }

    [Fact]
    public void TheProjectileModifierCollectsProjectilesThatGainAnAttributeAndChangesNothing()
    {
        // Must exist before the attribute is added: the system collects changes from then on, and
        // built later it would have nothing to process.
        var modifier = new ProjectileModifierSystem(Contexts.sharedInstance);
        var shot = game.CreateEntity();
        shot.AddProjectileAttribute(null, Faction.PLAYER);
        // Taken before Execute, so the comparison below would notice a component added or removed
        // by the system.
        var kinds = shot.GetComponentIndices().ToArray();
        modifier.Execute();
        modifier.Deactivate();
        Assert.Equal(kinds, shot.GetComponentIndices());
        Assert.Equal(Faction.PLAYER, shot.projectileAttribute.faction);
        Assert.True(shot.isEnabled);
    }

    [Fact]
    public void AProjectileWithItsOwnAttackOnlyTakesTheShooterAsSource()
    {
        var template = ProjectileTemplate(ownScale: 0.5f);
        var shooter = MakeShooter(Vector3.zero);
        // Differs from the template's own 0.5, so the scale read below shows which attack the hit
        // box kept.
        shooter.launcher.attackInfo = new AttackInfo { damagescale = 1f };
        shooter.entity.AddEffectWeapon([new EffectInfo(1f, 0.5f, false, null, EffectType.Slow, DamageType.Physic, 0f, 0f)], []);
        Shoot(shooter, template, 1);

        var hitBox = Assert.Single(Flying(template)).GetComponent<ProjectileDamageCollider>()!;
        Assert.Equal(0.5f, hitBox.attackInfo!.damagescale);
        Assert.Empty(hitBox.allEffects);
        Assert.Same(shooter.entity, hitBox.source);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void APooledProjectileIsArmedWithTheWeaponsEffectListsOnceOverItsFlights(float launcherScale)
    {
        var template = ProjectileTemplate(seconds: 0.05f);
        var shooter = MakeShooter(Vector3.zero);
        var first = new AttackInfo { damagescale = launcherScale };
        shooter.launcher.attackInfo = first;
        List<EffectInfo> permanent = [new(1f, 0.5f, false, null, EffectType.Slow, DamageType.Physic, 0f, 0f)];
        List<EffectInfo> temporary = [];
        shooter.entity.AddEffectWeapon(permanent, temporary);
        Shoot(shooter, template, 1);
        var hitBox = Assert.Single(Flying(template)).GetComponent<ProjectileDamageCollider>()!;
        Assert.Equal([permanent, temporary], hitBox.allEffects);
        Step(5); // the flight ends and the object goes back to the pool
        Assert.Empty(Flying(template));

        shooter.launcher.attackInfo = new AttackInfo { damagescale = 2f };
        Shoot(shooter, template, 1);
        // Proves the pool handed out the same object again; with a new one, the checks below would
        // say nothing about arming twice.
        Assert.Same(hitBox, Assert.Single(Flying(template)).GetComponent<ProjectileDamageCollider>());
        // Bug: an attack without a scale re-armed the pooled projectile on every flight and added the lists again.
        Assert.Equal([permanent, temporary], hitBox.allEffects);
        // Bug: an attack with a scale stuck to the pooled projectile, so its next flight hit with the last shot's attack.
        Assert.Same(shooter.launcher.attackInfo, hitBox.attackInfo);
        Assert.NotSame(first, hitBox.attackInfo);
    }

    [Fact]
    public void AProjectileThatDoesNotFaceItsTargetFliesAlongTheShootersCastPointAsDrawn()
    {
        var template = ProjectileTemplate(faceToTarget: false);
        var shooter = MakeShooter(Vector3.zero);
        // The shooter faces left: mirrored, so its cast point's x axis points left on screen.
        shooter.root.transform.localScale = new Vector3(-1f, 1f, 1f);
        // The command points up, so a flight toward (-1, 0) can only come from the mirrored cast
        // point.
        Shoot(shooter, template, 1, direction: Vector2.up);

        var d = Assert.Single(Flying(template)).GetLinkedEntity()!.moveAndDestroy.direction;
        Assert.Equal(-1f, d.x, 4);
        Assert.Equal(0f, d.y, 4);
    }

    [Fact]
    public void ATemplateLinkedForGoodCanBeFiredAgain()
    {
        // Without the pooled link the object keeps its entity and last target between flights.
        var template = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("rock");
            go.AddComponent<DamageCollider>();
            return go;
        });
        var shooter = MakeShooter(Vector3.zero);
        Shoot(shooter, template, 1);
        var rock = Assert.Single(Flying(template));
        var entity = rock.GetLinkedEntity()!;
        // Returned by hand, because this template has no mover whose flight time could end it.
        ObjectPool.Recycle(rock);
        Shoot(shooter, template, 1);
        // The second spawn meets an entity that already has a target, so it must cope with the
        // component being present.
        Assert.Same(entity, Assert.Single(Flying(template)).GetLinkedEntity());
        Assert.Equal(new Vector3(Aim.x, Aim.y, 0f), entity.target.position);
    }

    [Fact]
    public void ADestinationMoverStartsFromTheCommandsLaunchPointTowardItsTarget()
    {
        var template = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("seeker");
            go.AddComponent<MoveByDestinationAutoAdd>().speed = 4f;
            go.AddComponent<PooledObjectComponentManager>();
            return go;
        });
        var shooter = MakeShooter(Vector3.zero);
        Shoot(shooter, template, 1);
        var seeker = Assert.Single(Flying(template));
        var m = seeker.GetLinkedEntity()!.moveByDestination;
        Assert.True(m.isEnable);
        Assert.Equal(Aim, m.destination);
        // Placed on the command's launch point, then moved one frame (4 units/s) toward the target in the spawn frame.
        var moved = XY(seeker.transform.position) - new Vector2(-1f, -1f);
        Assert.Equal(4f * Frame, moved.magnitude, 4);
        // The expected heading is (10, 2) - (-1, -1) = (11, 3), about 15.3 degrees above the x
        // axis.
        Assert.Equal(0f, Vector2.SignedAngle(moved, Aim - new Vector2(-1f, -1f)), 2);
    }
}
