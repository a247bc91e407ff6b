/*
 * Covers what a projectile's collider does on contact, how it holds its shooter while it flies,
 * and what survives when a pooled projectile is fired again. Tests build a template, fire it
 * through the shared helpers, and either let the simulation produce contacts or call
 * OnTriggerEnter2D themselves. Several then fire the same pooled object for a second shooter,
 * because leftovers from an earlier flight show up only there. For that to work the first flight
 * must have ended and gone back to the pool.
 */
using Engine;
using Game.Combat;
using Game.World;

namespace Game.Tests.Combat;

public sealed class ProjectileColliderTests : ShotWorld
{
    static readonly Vector3 Away = new(0f, 20f, 0f);

    /// <summary>
    /// The hurt flags follow the targets in order of distance, at x = 1.5, 3, 4.5 and 6. In the
    /// wall row nothing is hurt, because the wall alone uses up the single contact.
    /// </summary>
    public static TheoryData<string, bool, bool[], bool> Contacts => new()
    {
        // case, wall before the row, targets hurt, still flying after the row
        { "limited, piercing 3", false, [true, true, true, false], false },
        { "limited, piercing 1, a wall first", true, [false, false, false, false], false },
        { "add-on, piercing 0", false, [true, false, false, false], false },
        { "unlimited", false, [true, true, true, true], true },
        { "unlimited, gone on contact", false, [true, false, false, false], false },
        { "switched off and gone on contact", false, [true, false, false, false], false },
    };

    /// <summary>
    /// Sets just what differs from the template's settings. The row with the wall has no case and
    /// runs on those settings as they are.
    /// </summary>
    static void SetUp(string @case, ProjectileDamageCollider c)
    {
        switch (@case)
        {
            case "limited, piercing 3":
                c.piercing = 3;
                break;
            case "add-on, piercing 0":
                c.isAddOnProjectile = true;
                c.isBreakable = false;
                // With piercing 0 an add-on still hurts the first target and then ends, even
                // though it is not breakable.
                c.piercing = 0;
                break;
            case "unlimited":
                c.isBreakable = false;
                break;
            case "unlimited, gone on contact":
                c.isBreakable = false;
                c.destroyCollision = true;
                break;
            case "switched off and gone on contact":
                c.isBreakable = false;
                c.destroyCollision = true;
                c.setInactiveCollision = true;
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Contacts))]
    public void AProjectileHitsUpToItsLimitAndEndsAsItsModeSays(string @case, bool wallFirst, bool[] hurt, bool flying)
    {
        var template = ShotTemplate(c => SetUp(@case, c), speed: 15f, seconds: 1f);
        var shooter = Spawn("shooter", 100, s => s.position = new Vector3(-5f, 0f, 0f));
        var targets = Row(1.5f, 3f, 4.5f, 6f);
        // The wall stands between the start at -1 and the first target at 1.5, so it is met before
        // the row.
        if (wallFirst) Wall(0.5f);
        var shot = Fire(template, new Vector3(-1f, 1f, 0f), shooter.entity, Attack(DamageType.Physic));
        // In 0.6 s at speed 15 the shot covers 9 units, from -1 to 8 and so past the last target,
        // while its life of 1 s is not over. Whether it still flies therefore depends on contacts
        // and not on time.
        host.RunSeconds(0.6f);
        Assert.Equal(hurt, Hurt(targets));
        Assert.Equal(flying, shot.activeSelf);
        // The call-back collider treats the same two flags differently: it is both switched off
        // and handed back, as a later test shows.
        if (@case == "switched off and gone on contact")
            Assert.True(ObjectPool.IsSpawned(shot), "switching off wins: the object is not handed back");
        else if (!flying)
            Assert.Equal(1, ObjectPool.CountPooled(template));
    }

    /// <summary>
    /// The template allows 2 contacts. A shooter with 49 raises that to 49, one with 0 leaves the
    /// template's 2 in force, and one with 50 makes the projectile unbreakable, so five contacts do
    /// not end it.
    /// </summary>
    [Theory]
    [InlineData(49, 49, true)]
    [InlineData(50, 5, false)]
    [InlineData(0, 2, true)]
    public void ACallBackProjectileTakesItsShootersPiercingAndFromFiftyNeverBreaksAgain(int shooterPiercing, int contacts, bool endsOnLast)
    {
        var template = Template("spear", go =>
        {
            go.AddComponent<BoxCollider2D>().isTrigger = true;
            go.AddComponent<ProjectileDamageColliderCallBack>().numberOfPiercingTarget = 2;
        });
        var piercer = Spawn("piercer", 100);
        piercer.machine.numbertOfPiercingTarget = shooterPiercing;
        var plain = Spawn("plain", 100);
        var shot = Fire(template, Vector3.zero, piercer.entity, Attack(DamageType.Physic));
        var box = shot.GetComponent<ProjectileDamageColliderCallBack>()!;
        var wall = Wall(0f).GetComponent<Collider2D>();
        // Contacts are fed in directly with the same wall collider, and repeats count: the 49th
        // call ends the shot.
        for (var i = 0; i < contacts; i++) box.OnTriggerEnter2D(wall);
        Assert.Equal(endsOnLast, !shot.activeSelf);
        Assert.True(box.isHit);

        // Bug: the pooled projectile kept the first shooter's piercing (read at switch-on, from the last flight's source).
        ShotOwners.Release(shot);
        // The second shooter brings no piercing of its own, so the template's limit of 2 must be
        // back and the contact mark cleared. The release before this matters in the case of 50,
        // where the shot is still flying and would not be in the pool.
        var again = Fire(template, Vector3.zero, plain.entity, Attack(DamageType.Physic));
        Assert.Same(shot, again);
        // A count of 50 or more made it unlimited for good; a lower one lasted that flight only.
        Assert.Equal(shooterPiercing < 50, box.isBreakable);
        Assert.Equal(2, box.numberOfPiercingTarget);
        Assert.False(box.isHit);
    }

    [Fact]
    public void ACallBackProjectileSetToSwitchOffAndGoIsHandedBackAndSwitchedOff()
    {
        var template = Template("spear", go =>
        {
            go.AddComponent<BoxCollider2D>().isTrigger = true;
            var c = go.AddComponent<ProjectileDamageColliderCallBack>();
            c.isBreakable = false;
            c.destroyCollision = true;
            c.setInactiveCollision = true;
        });
        var shot = Fire(template, Vector3.zero, Spawn("shooter", 100).entity, Attack(DamageType.Physic));
        shot.GetComponent<ProjectileDamageColliderCallBack>()!.OnTriggerEnter2D(Wall(0f).GetComponent<Collider2D>());
        Assert.False(shot.activeSelf);
        Assert.False(ObjectPool.IsSpawned(shot));
        Assert.Equal(1, ObjectPool.CountPooled(template));
    }

    /// <summary>
    /// The counts are the shooter's dependants, read while the shot flies and again after it has
    /// been released.
    /// </summary>
    public static TheoryData<string, int, int> Holds => new()
    {
        // case, count while the shot flies, count after it ends
        { "plain", 1, 0 },
        { "add-on", 1, 0 },
        { "not holding", 0, 0 },
        { "switched off at once", 0, 0 },
        { "cyclone", 1, 0 },
        { "call-back", 1, 0 },
        { "box strike", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void AShotHoldsItsShooterOnceWhileItFliesAndGivesItBackOnce(string @case, int flying, int after)
    {
        var template = Template(@case, go =>
        {
            go.AddComponent<BoxCollider2D>().isTrigger = true;
            switch (@case)
            {
                case "cyclone":
                    go.AddComponent<Cyclone>();
                    break;
                case "call-back":
                    go.AddComponent<ProjectileDamageColliderCallBack>();
                    break;
                case "box strike":
                    // A delay of 5 s is far longer than the few frames stepped here, so the strike
                    // does not end the flight before the test does.
                    go.AddComponent<DealDamageAfterTime>().delayTime = 5f;
                    break;
                default:
                    var c = go.AddComponent<ProjectileDamageCollider>();
                    // Both flags are derived from the case name, so the plain case and the one
                    // switched off at once run with neither set.
                    c.isAddOnProjectile = @case == "add-on";
                    c.notAddDepend = @case == "not holding";
                    break;
            }
        });
        var shooter = Spawn("shooter", 100);
        // Armed by a spawner that only sets the source: the hold is taken a moment after the switch-on.
        // Far from every hurt box, so nothing ends the flight but the test.
        var shot = ObjectPool.Spawn(template, Away)!;
        shot.GetComponent<DamageCollider>()!.source = shooter.entity;
        // Releasing before the delayed hold is taken must cancel it; otherwise the shooter would
        // gain a dependant from a shot that is already gone.
        if (@case == "switched off at once") ShotOwners.Release(shot);
        // Three frames are enough for the delayed hold to be taken, or to show that it was
        // cancelled.
        Step(3);
        Assert.Equal(flying, Depends(shooter));
        ShotOwners.Release(shot);
        // The second release must change nothing: the count has to end at 0 and not at -1.
        ShotOwners.Release(shot);
        Step();
        Assert.Equal(after, Depends(shooter));
        // The next flight holds its own shooter only.
        var other = Spawn("other", 100);
        Fire(template, Away, other.entity, Attack(DamageType.Physic));
        Assert.Equal(0, Depends(shooter));
        Assert.Equal(@case == "not holding" ? 0 : 1, Depends(other));
    }

    [Fact]
    public void TheSamePooledArrowFiredByTwoShootersCarriesEachOnesAttackAndEffects()
    {
        var arrow = ShotTemplate(speed: 20f, seconds: 0.6f, name: "arrow");
        var archer = MakeShooter(new Vector3(-3f, 0.5f, 0f));
        var mage = MakeShooter(new Vector3(-3f, 0.5f, 0f));
        // Both shooters have the same power of 100, so the difference in damage comes from the
        // launcher's attack info alone: scale 1 deals 100 and scale 3 deals 300.
        archer.entity.AddAttackPower(100, 0f, 0, new R3.ReactiveProperty<float>(1f), 0f, IdentityType.Creep, 0f, 0f, 0f, 0f, 0f, 0f);
        mage.entity.AddAttackPower(100, 0f, 0, new R3.ReactiveProperty<float>(1f), 0f, IdentityType.Creep, 0f, 0f, 0f, 0f, 0f, 0f);
        archer.launcher.attackInfo = new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic] };
        mage.launcher.attackInfo = new AttackInfo { damagescale = 3f, damageType = [DamageType.Physic] };
        List<EffectInfo> slow = [new(2f, 0.5f, false, null, EffectType.Slow, DamageType.Physic, 0f, 0f)];
        mage.entity.AddEffectWeapon(slow, []);
        var target = Spawn("target", 10_000, s => s.position = new Vector3(3f, 0f, 0f));

        Volley(archer, arrow);
        Assert.Equal(10_000 - 100, target.hp);
        Assert.False(target.entity.hasSlowMoveEffect);
        // Exactly one arrow in the pool shows that the volley's shot has ended and is ready for
        // reuse. The same instance is expected after the mage's volley.
        var first = Assert.Single(ObjectPool.GetPooled(arrow, null, false));

        Volley(mage, arrow);
        Assert.Equal(10_000 - 100 - 300, target.hp);
        Assert.True(target.entity.hasSlowMoveEffect, "the mage's weapon slows");
        Assert.Same(first, Assert.Single(ObjectPool.GetPooled(arrow, null, false)));

        Volley(archer, arrow);
        Assert.Equal(10_000 - 100 - 300 - 100, target.hp);
        // After the third volley the object must carry the archer's own attack info and an empty
        // effect list, with nothing left of the mage's slow.
        var box = first.GetComponent<ProjectileDamageCollider>()!;
        Assert.Same(archer.launcher.attackInfo, box.attackInfo);
        Assert.Empty(box.allEffects);
    }

    /// <summary>
    /// Fires one arrow from the shooter's launch point and waits 1 s, longer than the arrow's life
    /// of 0.6 s, so it is back in the pool before the next volley.
    /// </summary>
    void Volley(Shooter shooter, GameObject arrow)
    {
        ProjectileShots.Queue(shooter.entity, ShotSource.Fixed(new Vector3(3f, 1f, 0f)), ShotSource.PositionOf(shooter.launchPoint), 1, false,
            ShotSource.Fixed(Vector3.right), true, arrow);
        host.RunSeconds(1f);
    }

    [Fact]
    public void ATemporaryWeaponEffectRidesOnTheFirstContactOnly()
    {
        var template = ShotTemplate(c =>
        {
            c.piercing = 2;
            c.effectActiveChance = true;
        }, speed: 15f);
        var shooter = Spawn("shooter", 100, s => s.position = new Vector3(-5f, 0f, 0f));
        List<EffectInfo> chill = [new(2f, 0.5f, false, null, EffectType.Slow, DamageType.Physic, 0f, 0f)];
        // The second list holds the temporary effects. The shot uses up the entry from this very
        // list, which is why chill is empty at the end, whereas the mage's slow in the test above
        // sits in the first list.
        shooter.entity.AddEffectWeapon([], chill);
        var targets = Row(1.5f, 3f);
        Fire(template, new Vector3(-1f, 1f, 0f), shooter.entity, Attack(DamageType.Physic), shooter.entity.effectWeapon);
        host.RunSeconds(0.6f);
        Assert.Equal([true, true], Hurt(targets));
        Assert.True(targets[0].entity.hasSlowMoveEffect);
        Assert.False(targets[1].entity.hasSlowMoveEffect);
        Assert.Empty(chill);
    }
}
