/*
 * Steps a guardian's launcher and mover by hand and checks the shots fired, the target kept and
 * the destination chosen. The constructor wires both to one facing component, one enemy and one
 * rest point, and xUnit builds a new instance for each case, so no state carries over. Shooting
 * tests go through Fire, which calls the launcher once a frame and collects shot times; movement
 * tests call the mover directly. The last two tests leave that guardian aside and check how
 * passives are found by id and handed to listeners or pets.
 */
using Engine;
using Game.Characters;
using Game.Skills;
using Game.World;

namespace Game.Tests.Skills;

/// <summary>Guardians: when they shoot, where they go and when they give up; blessings and passive lookups.</summary>
public sealed class GuardianTests : SkillWorld
{
    readonly GameObject guardian = new("guardian");
    readonly GuardianLauncher launcher;
    readonly GuardianMovement mover;
    readonly CharacterDirection facing;
    readonly Transform enemy = new GameObject("enemy").transform;
    readonly Transform rest = new GameObject("rest").transform;
    /// <summary>
    /// Times are rounded to hundredths, which lets the single-shot theory compare them exactly with
    /// values such as 0.6.
    /// </summary>
    readonly List<float> shotTimes = new();
    /// <summary>
    /// Test time in seconds, advanced only by Fire and not reset between calls, so the times of
    /// several Fire calls lie on one scale.
    /// </summary>
    float clock;

    public GuardianTests()
    {
        facing = guardian.AddComponent<CharacterDirection>();
        launcher = guardian.AddComponent<GuardianLauncher>();
        mover = guardian.AddComponent<GuardianMovement>();
        launcher.mover = mover;
        launcher.direction = facing;
        mover.direction = facing;
        mover.restPoint = rest;
        launcher.selectedHeroData = static () => null;
        // These figures are what the expected times and distances below are worked out from;
        // changing one means reworking the theories.
        launcher.rangeAtk = 6f;
        launcher.coolDown = 0.2f;
        launcher.volleyCoolDown = 2f;
        launcher.maxVolleyShot = 3;
        launcher.SetupLauncher();
        mover.target = enemy;
        // Four units to the right is within the range of 6 and in front of a guardian facing
        // right, so by default the first frame can shoot.
        enemy.position = new Vector3(4f, 0f, 0f);
    }

    /// <summary>Runs the launcher frame by frame for <paramref name="seconds"/>, noting when each shot leaves.</summary>
    void Fire(float seconds)
    {
        // The small margin stops accumulated rounding in t from adding one frame too many at the
        // end.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            // A shot is noticed by the counter rising during the update. Its time is taken before
            // the clock moves on, so a shot in the very first frame counts as 0.
            var before = launcher.shots;
            launcher.UpdateLauncher();
            if (launcher.shots > before) shotTimes.Add(MathF.Round(clock, 2));
            clock += Frame;
            host.Step();
        }
    }

    [Fact]
    public void AVolleyIsThreeShotsAFifthApartAndTheNextComesTwoPointTwoSecondsAfterTheThird()
    {
        launcher.shootMode = GuardianShootMode.Volley;
        Fire(5.5f);
        Assert.Equal(0f, shotTimes[0]);
        var gaps = shotTimes.Zip(shotTimes.Skip(1), (a, b) => b - a).ToArray();
        // Nominally the shots leave at 0, 0.2, 0.4, 2.6, 2.8, 3.0, 5.2 and 5.4 seconds: eight
        // shots, seven gaps. The long gap is the volley pause of 2 plus a cooldown of 0.2, and the
        // ninth shot, due near 5.6, falls outside the 5.5 seconds run.
        float[] expected = [0.2f, 0.2f, 2.2f, 0.2f, 0.2f, 2.2f, 0.2f];
        Assert.Equal(expected.Length, gaps.Length);
        // Within a frame: the pause and the first shot's cooldown share the frame the pause ends in.
        for (var i = 0; i < gaps.Length; i++) Assert.InRange(gaps[i], expected[i] - Frame - 1e-3f, expected[i] + 1e-3f);
    }

    /// <summary>
    /// In 0.9 seconds a cooldown of 0.2 allows five shots, the sixth being due at 1.0. Grenade mode
    /// runs through the same launcher and must leave the list empty.
    /// </summary>
    [Theory]
    [InlineData(GuardianShootMode.Single, new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f })]
    [InlineData(GuardianShootMode.Grenade, new float[0])]
    public void SingleShotsComeACooldownApartAndGrenadesNever(GuardianShootMode mode, float[] times)
    {
        launcher.shootMode = mode;
        Fire(0.9f);
        Assert.Equal(times, shotTimes);
    }

    [Theory]
    [InlineData(4f, 1.5f, true, false)] // too high, whatever the distance across
    [InlineData(4f, -1.5f, true, false)]
    [InlineData(7f, 0f, true, false)] // beyond the range across
    [InlineData(-4f, 0f, true, false)] // behind a guardian facing right
    [InlineData(-4f, 0f, false, true)] // the same enemy once the guardian has turned
    [InlineData(4f, 0.9f, true, true)]
    public void OnlyAnEnemyInRangeInFrontIsShot(float x, float y, bool faceRight, bool shot)
    {
        launcher.shootMode = GuardianShootMode.Single;
        // ForceChangeDirection turns the guardian round rather than setting a side, so it is
        // called only when the facing differs from the one wanted.
        if (facing.isFaceRight != faceRight) facing.ForceChangeDirection();
        // The range is measured from where the guardian stands, not from the world's origin.
        guardian.transform.position = new Vector3(10f, 5f, 0f);
        // For the last case the enemy stands at (14, 5.9): out of reach from the origin, but 4
        // across and 0.9 up from the guardian, and so shot.
        enemy.position = new Vector3(10f + x, 5f + y, 0f);
        // A permitted shot leaves in the first frame, so a short run is enough to tell the cases
        // apart.
        Fire(0.1f);
        Assert.Equal(shot, shotTimes.Count > 0);
    }

    [Fact]
    public void TheShotTimersKeepTheirValuesWhileNoTargetIsInRange()
    {
        launcher.shootMode = GuardianShootMode.Volley;
        Fire(0.1f);
        enemy.position = new Vector3(40f, 0f, 0f);
        // Three seconds out of range exceed both the cooldown and the volley pause, yet no shot
        // may be added.
        Fire(3f);
        Assert.Equal([0f], shotTimes);
        enemy.position = new Vector3(4f, 0f, 0f);
        // The first 0.1 seconds used up about half of the 0.2 cooldown. The rest runs off once the
        // enemy is back, which leaves room for one more shot in this stretch.
        Fire(0.2f);
        Assert.Equal(2, shotTimes.Count);
    }

    /// <summary>
    /// The cases put the limits between 5 and 6.5 to either side and between 2 and 3.5 above; the
    /// offsets are taken from the rest point.
    /// </summary>
    [Theory]
    [InlineData(6.5f, 0f, true)]
    [InlineData(-6.5f, 0f, true)]
    [InlineData(0f, 3.5f, true)]
    [InlineData(0f, -8f, false)] // no test below the rest point
    [InlineData(5f, 2f, false)]
    public void AGuardianTooFarFromItsRestPointDropsItsTargetReturnsAndWaitsBeforeSearching(float dx, float dy, bool strayed)
    {
        mover.SetupMover();
        // Set beforehand so that the clearing of the lock by a strayed guardian can be seen.
        mover.lockOn = true;
        // Away from the origin, so a distance measured from the world's centre would give
        // different answers.
        rest.position = new Vector3(1f, 1f, 0f);
        guardian.transform.position = rest.position + new Vector3(dx, dy, 0f);
        mover.UpdateMovement();
        Assert.Equal(strayed, mover.target == null);
        if (!strayed) return;
        Assert.False(mover.lockOn);
        Assert.Equal(GuardianMovement.StrayWait, mover.curDetectCoolDown);
        Assert.Equal(rest.position, mover.destination);
    }

    /// <summary>
    /// With a range of 3.5 the spot is 4 - 3.5 = 0.5 for an enemy on the right and -4 + 3.5 = -0.5
    /// for one on the left, at the enemy's height in both cases.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.5f)] // enemy to the right: the spot is range to its left
    [InlineData(-4f, -0.5f)] // to the left: range to its right
    public void TheFiringSpotIsRangeToTheEnemysNearSideAndTheGuardianStopsThereWithinATolerance(float enemyX, float spotX)
    {
        mover.range = 3.5f;
        mover.SetupMover();
        mover.needToMove = true;
        enemy.position = new Vector3(enemyX, 2f, 0f);
        guardian.transform.position = Vector3.zero;
        // The guardian starts between the enemy at -4 and the spot at -0.5, so it has to back away
        // to reach its firing distance.
        if (enemyX < 0f) guardian.transform.position = new Vector3(-3f, 0f, 0f);
        var spot = mover.GetEnemyDestinatinPoint();
        Assert.Equal(new Vector2(spotX, 2f), spot);
        Assert.True(mover.IsOutOfRange());
        // Far from the spot the flag must survive a move; it falls only once the guardian is
        // within the tolerance.
        mover.MoveToTarget();
        Assert.True(mover.needToMove);
        // Arrived all but a hair's breadth: that counts.
        guardian.transform.position = new Vector3(spotX + GuardianMovement.ArriveTolerance * 0.5f, 2f, 0f);
        Assert.False(mover.IsOutOfRange());
        mover.MoveToTarget();
        Assert.False(mover.needToMove);
    }

    [Fact]
    public void ABlessingGrantsTheIdsThatHaveAPassiveAfterItsDelay()
    {
        var creator = new GameObject("creator").AddComponent<GuardianSpiritCreator>();
        // The blessing asks for 7 and 9 while the list holds 9 and 3: 7 is skipped without
        // stopping 9, and 3 is not granted because nobody asked for it.
        creator.passiveConfig.listPassive = [new BasePassive { ID = "9" }, new BasePassive { ID = "3" }];
        var granted = new List<BasePassive>();
        this.registerListener(EventID.ADD_PASSIVE, (_, p) => { if (p is BasePassive b) granted.Add(b); });
        var blessing = new GameObject("blessing").AddComponent<GuardianBlessing>();
        blessing.buffIndexList = [7, 9];
        blessing.delayBuff = 0.5f;
        // The two runs end at 0.4 and 0.6 seconds, on either side of the 0.5 delay.
        host.RunSeconds(0.4f);
        Assert.Empty(granted);
        host.RunSeconds(0.2f);
        var passive = Assert.Single(granted);
        Assert.Equal("9", passive.ID);
        // The listener gets a copy, so changes made to a granted passive do not reach the shared
        // configuration.
        Assert.NotSame(creator.passiveConfig.listPassive[0], passive);
        Assert.Null(creator.GetBuffByID(7));
    }

    [Fact]
    public void AGuardianPassivePartReachesOnlyThePetsOfItsElement()
    {
        var hero = Hero();
        var addOn = hero.root.AddComponent<PlayerAddOn>();
        hero.machine.addOn = addOn;
        var asset = new PassiveConfigCollection { listPassive = [new BasePassive { ID = "6" }] };
        var bodies = new List<GameEntity>();
        foreach (var type in new[] { SpiritType.Fire, SpiritType.Ice, SpiritType.Fire })
        {
            var f = Enemy();
            var pet = new GameObject("pet").AddComponent<PetController>();
            pet.type = type;
            // The pet borrows the component manager of a separate enemy body, so a passive given
            // to the pet shows up in that body's container.
            pet.component = f.root.GetComponent<ComponentManager>();
            pet.guardianAttackEffect = asset;
            addOn.guardian.Add(pet);
            bodies.Add(f.entity);
        }
        // The number 6 has to match the text id "6". The hero casts, but the passive goes to the
        // guardians in its add-on list, filtered by element.
        new AddPassiveOnGuardian { passiveIndex = 6, spiritType = SpiritType.Fire }.CastSkill(hero.entity, null);
        Assert.Equal([1, 0, 1], bodies.Select(b => b.passiveContainer.listPassive!.Count));
    }
}
