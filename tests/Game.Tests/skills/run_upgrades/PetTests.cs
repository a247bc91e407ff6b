/*
 * Covers pets from target search to bolt impact, mostly by calling the steps by hand. Body
 * registers enemies and Pet registers pets with one shared range script; its Update finds the
 * enemy nearest to the hero point and gives it, or nothing, to each pet according to that pet's
 * own reach. The middle tests fire bolts through PetAttack or directly and let the host run them
 * to their target. The rest check passives copied per pet, the summoning of a configured pet, and
 * its idle and follow movement.
 */
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Skills;
using Game.World;

namespace Game.Tests.Skills;

/// <summary>Pets: the nearest-enemy search, the targets it hands out, the flight it switches, volleys, bolts and summons.</summary>
public sealed class PetTests : SkillWorld
{
    readonly CaculateRegeToEnemy range;
    readonly Transform heroPoint;

    public PetTests()
    {
        range = new GameObject("range").AddComponent<CaculateRegeToEnemy>();
        heroPoint = new GameObject("hero centre").transform;
        range.PlayerTrans = heroPoint;
    }

    /// <summary>
    /// Creates an enemy and registers it with the range script at once, so position and list entry
    /// are in place before the next Update.
    /// </summary>
    Detectable Body(float x, float y = 0f)
    {
        var go = new GameObject("enemy " + x);
        go.transform.position = new Vector3(x, y, 0f);
        var body = go.AddComponent<Detectable>();
        range.SpawnEnemy(body);
        return body;
    }

    /// <summary>A pet as the range script sees it, registered, with its follow and attack reach.</summary>
    PetController Pet(float distanceCheck, float attackReach = 8f)
    {
        var go = new GameObject("pet");
        var move = go.AddComponent<PetMovement_2>();
        move.distanceCheck = distanceCheck;
        move.maxRangePlayerToEnemy = attackReach;
        var pet = go.AddComponent<PetController>();
        // Called by hand after the movement component has been added and set up, because the tests
        // use pet.petMovement straight away without a host step.
        pet.Awake();
        pet.playerTransform = heroPoint;
        // Registration is what brings the pet into range.Update; the target and distance the tests
        // read are written there.
        range.listPet.Add(pet);
        return pet;
    }

    /// <summary>
    /// The fixed seeds repeat the same layout on every run, so a failing case can be run again. The
    /// counts go from a single enemy to a crowd.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(3, 40)]
    [InlineData(4, 200)]
    public void TheSearchPicksTheNearestLiveEnemyAsABruteForceSearchDoes(int seed, int count)
    {
        var random = new System.Random(seed);
        // The reach is far larger than the field of 200 by 40, so it cannot rule out an enemy.
        Pet(1e6f);
        var bodies = new List<Detectable>();
        for (var i = 0; i < count; i++)
        {
            var b = Body((float)(random.NextDouble() * 200 - 100), (float)(random.NextDouble() * 40 - 20));
            // Every third enemy but the first is switched off: gone enemies are never the nearest.
            if (i > 0 && i % 3 == 0) b.gameObject.SetActive(false);
            bodies.Add(b);
        }
        // The hero is moved after the enemies are registered, so the distances must be worked out
        // in Update and not at registration.
        heroPoint.position = new Vector3((float)(random.NextDouble() * 100 - 50), (float)(random.NextDouble() * 10), 0f);
        range.Update();
        var hero = new Vector2(heroPoint.position.x, heroPoint.position.y);
        // The first enemy stays switched on, so this list is not empty and Min has a value. With 7
        // enemies, numbers 3 and 6 are off and five remain.
        var live = bodies.Where(b => b.gameObject.activeSelf).ToList();
        var best = live.Min(b => Vector2.Distance(new Vector2(b.transform.position.x, b.transform.position.y), hero));
        Assert.Equal(best, range.distance, 3);
        Assert.True(range.EnemyTarget!.gameObject.activeSelf);
        // The distance is compared rather than the object, so two enemies equally near would both
        // be accepted.
        Assert.Equal(best, Vector2.Distance(new Vector2(range.EnemyTarget.transform.position.x, range.EnemyTarget.transform.position.y), hero), 3);
        // indexdistance is a position in EnemyTrans and must still point at the target after the
        // search has dealt with the enemies switched off.
        Assert.Same(range.EnemyTrans[range.indexdistance], range.EnemyTarget);
    }

    [Fact]
    public void APetTakesTheNearerEnemyAndAttacksThenDropsItWhenTheHeroWalksAway()
    {
        var near = Body(3f);
        Body(7f);
        var pet = Pet(10f, 8f);
        range.Update();
        Assert.Same(near, pet.enemyTransform);
        Assert.Equal(3f, pet.petMovement!.rangePlayerToEnemy, 3);
        Assert.False(pet.petMovement.moveOnly);

        // From -9 the nearer enemy is 12 away and the other 16, both past the follow reach of 10,
        // so the pet loses its target and its distance is set to the NoEnemy mark.
        heroPoint.position = new Vector3(-9f, 0f, 0f);
        range.Update();
        Assert.Null(pet.enemyTransform);
        Assert.Equal(CaculateRegeToEnemy.NoEnemy, pet.petMovement.rangePlayerToEnemy);
        // Update only writes the target and the distance; the flight mode is checked after
        // Movement has run with them.
        pet.petMovement.Movement();
        Assert.True(pet.petMovement.moveOnly);
    }

    /// <summary>
    /// The enemy at 7 lies between the two reaches, 5 and 10, so one search must give different
    /// answers to the two pets.
    /// </summary>
    [Fact]
    public void EachPetIsJudgedOnItsOwnReach()
    {
        Body(7f);
        var shortReach = Pet(5f);
        var longReach = Pet(10f);
        range.Update();
        Assert.Null(shortReach.enemyTransform);
        Assert.NotNull(longReach.enemyTransform);
    }

    [Fact]
    public void DeadAndDestroyedEnemiesLeaveTheListAndNoPetKeepsThem()
    {
        var only = Body(3f);
        var pet = Pet(10f);
        range.Update();
        Assert.Same(only, pet.enemyTransform);
        // A reported death takes effect at once: the list and the pet's target are checked before
        // another Update.
        range.EnemyDeath(only);
        Assert.Empty(range.EnemyTrans);
        Assert.Null(pet.enemyTransform);
        range.Update(); // nothing to search: no error, nothing handed out
        Assert.Null(pet.enemyTransform);

        var a = Body(2f);
        var b = Body(4f);
        range.Update();
        GameObject.Destroy(a.gameObject);
        // Destruction completes at the end of a frame, so the host steps once before the search is
        // asked to drop the dead entry.
        host.Step();
        range.Update();
        Assert.Equal([b], range.EnemyTrans);
        Assert.Same(b, pet.enemyTransform);
        // A death reported for an enemy the list does not hold leaves the listed one alone.
        range.EnemyDeath(Body(50f));
        Assert.Equal([b], range.EnemyTrans);
    }

    /// <summary>
    /// The bend is the start plus one unit at right angles to the line, turned left for side 1 and
    /// right for side -1. In the last case the line is (-4, 3) with length 5, its left normal is
    /// (-0.6, -0.8), and from (2, 0) that gives (1.4, -0.8).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 0f, 1f, 0f, 1f)]
    [InlineData(0f, 0f, 4f, 0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 1f, 5f, 1f, 0f, 1f)]
    [InlineData(2f, 0f, -2f, 3f, 1f, 1.4f, -0.8f)]
    public void ABoltBendsOneUnitAcrossItsLineToTheTarget(float sx, float sy, float ex, float ey, float side, float bx, float by)
    {
        var bend = PetAttack.getDirection(new Vector3(sx, sy, 2f), new Vector3(ex, ey, 0f), side);
        Assert.Equal(bx, bend.x, 4);
        Assert.Equal(by, bend.y, 4);
        // The depth comes from the start point, 2, and not from the target, 0.
        Assert.Equal(2f, bend.z);
    }

    [Fact]
    public void AVolleyAlternatesItsSidesStaggersItsBoltsAndABoltDealsItsDamageOnArrival()
    {
        var hero = Hero();
        var enemy = Enemy(500);
        enemy.root.transform.position = new Vector3(4f, 0f, 0f);
        // Built as a template so that the pool can spawn copies of it, and GetSpawned can later
        // find the bolts by that template.
        var boltTemplate = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("bolt");
            go.AddComponent<DamageCollider>();
            go.AddComponent<ProjectilePet>();
            return go;
        });
        var pet = Pet(10f);
        pet.component = hero.root.GetComponent<ComponentManager>();
        pet.source = hero.entity;
        pet.info = new AttackInfo { damagescale = 0.5f, damageType = [DamageType.Physic] };
        pet.enemyTransform = enemy.body;
        var attack = pet.gameObject.AddComponent<PetAttack>();
        attack.controller = pet;
        attack.projectilePet = boltTemplate;
        // Each bolt waits one step longer than the one before, which gives delays of 0, 0.1 and
        // 0.2.
        attack.stepDelayTime = 0.1f;
        attack.ShootPrijectile();

        var bolts = ObjectPool.GetSpawned(boltTemplate, null, false).Select(b => b.GetComponent<ProjectilePet>()!).ToList();
        Assert.Equal([0f, 0.1f, 0.2f], bolts.Select(b => b.timeDelay), new FloatEq());
        // Sides +1, +1, -1: the first two bend to one side of the line, the third to the other.
        Assert.Equal([1f, 1f, -1f], bolts.Select(b => (float)MathF.Sign(b.directionPosition.y)), new FloatEq());
        // The bolt counter is back at 0 after the volley, ready for the next one.
        Assert.Equal(0, attack.index);

        var before = enemy.hp;
        // One second covers the longest delay of 0.2 and the flight; afterwards the bolts must
        // also have gone back to the pool, as the empty list shows.
        host.RunSeconds(1f);
        Assert.True(enemy.hp < before, "the bolts struck");
        Assert.Empty(ObjectPool.GetSpawned(boltTemplate, null, false));
    }

    [Fact]
    public void ABoltWhoseTargetDiesInFlightVanishesWithoutDamage()
    {
        var hero = Hero();
        var enemy = Enemy(500);
        enemy.root.transform.position = new Vector3(4f, 0f, 0f);
        var go = new GameObject("bolt");
        go.AddComponent<DamageCollider>();
        var bolt = go.AddComponent<ProjectilePet>();
        var pet = Pet(10f);
        pet.source = hero.entity;
        bolt.Shoot(pet.transform, new Vector3(0f, 2f, 0f), enemy.body, pet, new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic] });
        // A few steps get the bolt under way first, so that the loss of the target happens in
        // flight and not before the launch.
        host.Step(3);
        // Switching the body off is enough for the bolt to count its target as gone; the health
        // stays at 500, so damage would be visible.
        enemy.root.SetActive(false);
        host.RunSeconds(1f);
        Assert.Equal(500, enemy.hp);
        Assert.False(bolt.startMove);
    }

    [Fact]
    public void EachPetGetsItsOwnCopyOfAPassive()
    {
        // Both pets are given this same asset. Each takes passive 4 from it, matched to the text
        // id "4", and Single confirms that 5 is not added as well.
        var asset = new PassiveConfigCollection { listPassive = [new BasePassive { ID = "4" }, new BasePassive { ID = "5" }] };
        var pets = Enumerable.Range(0, 2).Select(_ =>
        {
            var f = Enemy();
            var pet = Pet(10f);
            pet.component = f.root.GetComponent<ComponentManager>();
            pet.guardianAttackEffect = asset;
            pet.AddPassiveOnSpirit(4);
            return f.entity.passiveContainer.listPassive!.Single();
        }).ToList();
        Assert.All(pets, p => Assert.Equal("4", p.ID));
        // Two pets sharing one passive object would also share its running state, so the copies
        // must differ from each other and from the asset's entry.
        Assert.NotSame(pets[0], pets[1]);
        Assert.DoesNotContain(pets[0], asset.listPassive);
    }

    [Fact]
    public void ASummonBringsTheSpiritsPetBesideItsOwnerOrNothingWithoutASpirit()
    {
        var hero = Hero();
        var addOn = hero.root.AddComponent<PlayerAddOn>();
        hero.machine.addOn = addOn;
        // Without a spirit configuration the cast has to end quietly and leave the guardian list
        // empty.
        new SummonPet().CastSkill(hero.entity, null);
        Assert.Empty(addOn.guardian);

        // The movement and attack components are added before the controller, and the summoned pet
        // is expected to expose both through petMovement and petAttack.
        var template = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("spirit");
            go.AddComponent<PetMovement_2>();
            go.AddComponent<PetAttack>();
            go.AddComponent<PetController>();
            return go;
        });
        var bolt = new GameObject("bolt template");
        var info = new AttackInfo { damagescale = 0.4f };
        // Distinct figures let the assertions show where each one lands: detectRange 9 becomes
        // maxRangetoEnemy and moveRange 5 becomes maxRangePlayerToEnemy.
        var summon = new SummonPet { sConfig = new SpiritConfig { guardianPrefab = template, projectilePrefab = bolt, atkInf = info, coolDown = 1.5f, detectRange = 9f, moveRange = 5f } };
        summon.CastSkill(hero.entity, null);
        var pet = Assert.Single(addOn.guardian);
        Assert.Equal(SummonPet.SummonPoint, pet.transform.position);
        Assert.Same(info, pet.info);
        Assert.Equal(1.5f, pet.cooldownFire);
        Assert.Same(bolt, pet.petAttack!.projectilePet);
        Assert.Equal((9f, 5f), (pet.petMovement!.maxRangetoEnemy, pet.petMovement.maxRangePlayerToEnemy));
        // Registration with the range script and the damage scale are checked only after a short
        // run, unlike the values above, which are present directly after the cast.
        host.RunSeconds(0.2f);
        Assert.Contains(pet, range.listPet);
        Assert.Equal(0.4f, pet.damageScale);
    }

    [Fact]
    public void APetBreathesBetweenItsSmoothingTimesBobsASecondEachWayAndFollowsAboveTheHero()
    {
        var pet = Pet(10f);
        var move = pet.petMovement!;
        var look = new GameObject("look").transform;
        // The look is a child of the pet, so its local height shows the bobbing alone, without the
        // pet's own travel.
        look.SetParent(pet.transform, false);
        move.FxPet = look;
        move.rangeToPlayer = 1.5f;
        heroPoint.position = new Vector3(2f, 1f, 0f);
        move.FollowPlayer();
        Assert.True(move.moveOnly && move.moveToTargetPoint);
        // The direction of the follow offset is random, so only its length, equal to
        // rangeToPlayer, and its upward side can be checked.
        Assert.Equal(1.5f, move.randomVectorFollowPlayer.magnitude, 3);
        Assert.True(move.randomVectorFollowPlayer.y > 0f, "the follow offset is above the hero");

        var times = new List<float>();
        var heights = new List<float>();
        // At 50 steps a second this is six seconds, long enough for the smoothing time to reach
        // both of its ends.
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            times.Add(move.timeOffset);
            heights.Add(look.localPosition.y);
        }
        Assert.InRange(times.Min(), PetMovement_2.FastSmoothing - 1e-4f, PetMovement_2.FastSmoothing + 1e-4f);
        Assert.InRange(times.Max(), PetMovement_2.SlowSmoothing - 1e-4f, PetMovement_2.SlowSmoothing + 1e-4f);
        // Down for the first second (50 steps), then up for the next.
        Assert.True(heights[45] < heights[5]);
        Assert.True(heights[95] > heights[55]);
        // Entry 99 is taken after 100 steps, two full seconds, when one swing down and one up must
        // have brought the look back to its starting height.
        Assert.Equal(0f, heights[99], 2);
        // The pet closes in on its point above the hero.
        Assert.True(Vector3.Distance(pet.transform.position, heroPoint.position + move.randomVectorFollowPlayer) < 0.5f);
    }

    /// <summary>
    /// Compares floats within a ten-thousandth, since delays such as 0.2 may be sums with rounding
    /// in them. The constant hash keeps the rule that equal values have equal hashes, which a hash
    /// of the raw value would break.
    /// </summary>
    sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public int GetHashCode(float v) => 0;
    }
}
