/*
 * Drives the hero as a player would: a test presses, taps or releases keys, runs frames, then
 * reads the current state's type, the position, the clip or the charges. The arena is made on
 * first use and disposed after the test, so a test that wants other states in the machine's slots
 * assigns made before it touches arena. Tests that count attacks or dashes put one of the counting
 * states, nested at the end of the class, into a slot of the running machine. The two frame-gate
 * tests skip the keys and call the machine directly, so they decide exactly how many updates pass
 * between presses.
 */
using Engine;
using Game.Characters;
using Game.Skills;
using Game.Tests.World;

namespace Game.Tests.Characters;

/// <summary>The hero of the content under the keys: standing, running, jumping, falling, landing and dashing.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class HeroLocomotionTests : IDisposable
{
    // One engine at a time: each test makes its arena, with its own slots when it needs them.
    HeroArena? made;

    /// <summary>
    /// Made on first use and then kept. A test that builds its own arena must store it in made
    /// first, or this would start a second one beside it.
    /// </summary>
    HeroArena arena => made ??= new HeroArena();

    /// <summary>
    /// Goes through the field, not the property, so that disposing never makes an arena just to
    /// throw it away.
    /// </summary>
    public void Dispose() => made?.Dispose();

    [Fact]
    public void TheHeroStandsRunsWhileADirectionIsHeldAndStopsWhenItIsLetGo()
    {
        Assert.IsType<PlayerIdleState>(arena.state);
        Assert.True(arena.entity.checkGround.isOnGround);
        arena.Press(KeyCode.A);
        arena.Run(0.5f);
        Assert.IsType<PlayerMoveState>(arena.state);
        Assert.False(arena.machine.characterDirection!.isFaceRight);
        // The hero starts near x = 0, so passing -1.5 in half a second means an average of more
        // than 3 units a second.
        Assert.True(arena.position.x < -1.5f, $"ran left to {arena.position.x}");
        Assert.Equal("run", arena.clip);
        arena.Release(KeyCode.A);
        arena.Run(0.1f);
        Assert.IsType<PlayerIdleState>(arena.state);
        var stoppedAt = arena.position.x;
        arena.Run(0.3f);
        // Compared to two decimals: after the release the hero may not slide on.
        Assert.Equal(stoppedAt, arena.position.x, 2);
        Assert.Equal("idle", arena.clip);
    }

    [Theory]
    [InlineData(KeyCode.D, false, false)] // jumps into the right end from its pillar
    [InlineData(KeyCode.D, true, false)]  // jumps and dashes
    [InlineData(KeyCode.D, true, true)]   // jumps, dashes and air attacks
    [InlineData(KeyCode.A, true, false)]
    [InlineData(KeyCode.A, true, true)]
    public void PressedIntoAMapEndFromItsPillarTheHeroNeitherClimbsItNorSinksIntoThePillar(KeyCode toward, bool dashes, bool attacks)
    {
        // Bug: the map ends were ground, so a hero pressed into one found its side underfoot: every jump and dash
        // against it climbed on, to the top of the map.
        var body = arena.hero.GetComponent<Rigidbody2D>()!;
        // The story's first map where it stands in a run, instead of the arena's own ground.
        foreach (var own in new[] { GameObject.Find("Ground"), GameObject.Find("Deep ground"), arena.platform.gameObject }) own!.SetActive(false);
        var map = EngineObject.Instantiate(Content.Levels.StoryMaps.Template(Content.Levels.StoryMaps.MapPath(1, 0)));
        map.SetActive(true);
        arena.host.Step();
        var right = toward == KeyCode.D;
        // The var pattern matches whatever the list is, so right alone decides: the rightmost
        // ground box for D, the leftmost for A.
        var pillar = map.GetComponentsInChildren<BoxCollider2D>().Where(b => b.gameObject.layer == Content.Characters.GameLayers.Ground)
            .OrderBy(b => b.bounds.center.x).ToList() is var grounds && right ? grounds[^1] : grounds[0];
        var top = pillar.bounds.yMax;
        // Set down just above the pillar at rest, with 0.3 seconds to land, so the pressing starts
        // from a standing hero.
        body.position = new Vector2(pillar.bounds.center.x, top + 0.05f);
        body.velocity = Vector2.zero;
        arena.Run(0.3f);
        var highest = float.NegativeInfinity;
        arena.Press(toward);
        // The taps have periods of 3, 4 and 5 frames, so they meet in every combination and the
        // pattern repeats after 60 frames. For example, jump and dash fall together on frame 9,
        // and all three keys on frame 57.
        for (var i = 0; i < 600; i++)
        {
            if (i % 3 == 0) arena.host.Input.Tap(KeyCode.Space);
            if (dashes && i % 4 == 1) arena.host.Input.Tap(KeyCode.LeftShift);
            if (attacks && i % 5 == 2) arena.host.Input.Tap(KeyCode.J);
            arena.host.Step();
            var p = arena.position;
            highest = MathF.Max(highest, p.y);
            // Height is checked only while the hero's center is over the pillar, since beside it
            // there is no top to sink through. The 0.1 leaves room for small overlaps in the
            // contact.
            if (p.x > pillar.bounds.xMin && p.x < pillar.bounds.xMax)
                Assert.True(p.y > top - 0.1f, $"frame {i}: sank into the pillar to {p.y} (its top at {top}) in {arena.state}");
        }
        arena.Release(toward);
        // Two jumps and a dash in the air reach well under 8 units.
        Assert.True(highest < top + 8f, $"climbed the map end to {highest - top} over the pillar");
        // Half a unit of slack on each side, because the center may pass the pillar's edge while
        // the body still rests on it.
        Assert.True(arena.position.x > pillar.bounds.xMin - 0.5f && arena.position.x < pillar.bounds.xMax + 0.5f, $"left the pillar for {arena.position.x}");
    }

    [Fact]
    public void AJumpRisesFallsLandsAndStandsAfterTheLanding()
    {
        arena.Tap(KeyCode.Space);
        Assert.IsType<PlayerJumpState>(arena.state);
        arena.Run(0.15f);
        Assert.True(arena.position.y > 0.8f, $"rose to {arena.position.y}");
        arena.RunUntil<PlayerJumpFallState>();
        Assert.Equal("fall", arena.clip);
        arena.RunUntil<PlayerIdleState>(2f);
        // The ground's top is at about y = 0, so this says the hero is back on it, neither sunk in
        // nor hovering.
        Assert.InRange(arena.position.y, -0.05f, 0.12f);
        Assert.Equal(1, arena.machine.rollCharge);
    }

    [Fact]
    public void ASecondJumpInTheAirDoubleJumpsAndAThirdDoesNothing()
    {
        arena.Tap(KeyCode.Space);
        arena.Run(0.2f);
        // Still in the air after 0.2 seconds, so this press spends the double jump and leaves its
        // charge at 0.
        arena.Tap(KeyCode.Space);
        Assert.IsType<PlayerDoubleJumpState>(arena.state);
        Assert.Equal(0, arena.machine.doubleJumpCharge);
        arena.Run(0.1f);
        arena.Tap(KeyCode.Space);
        Assert.IsType<PlayerDoubleJumpState>(arena.state);
        arena.RunUntil<PlayerJumpFallState>(2f);
        // The refused press is tried twice, during the double jump itself and again here in the
        // fall, because each state answers the key on its own.
        arena.Tap(KeyCode.Space);
        Assert.IsType<PlayerJumpFallState>(arena.state);
        arena.RunUntil<PlayerIdleState>(3f);
    }

    [Fact]
    public void AJumpPressedJustBeforeLandingJumpsAgainOnLanding()
    {
        arena.Tap(KeyCode.Space);
        arena.Run(0.1f);
        // Spends the double jump early. With a charge left, the press near the ground would jump
        // in the air and never test the landing.
        arena.Tap(KeyCode.Space);
        arena.RunUntil<PlayerJumpFallState>(2f);
        // Falling with the double jump spent: a press now only records the time.
        arena.host.RunUntil(() => arena.position.y < 0.35f, 3f);
        arena.Tap(KeyCode.Space);
        Assert.IsType<PlayerJumpFallState>(arena.state);
        // No key is pressed after the landing, so only the remembered press can start this jump.
        arena.RunUntil<PlayerJumpState>(0.5f);
    }

    [Fact]
    public void RunningOffTheEdgeFallsAndLandsRunningWhileTheDirectionIsHeld()
    {
        // One unit short of the edge, so the run reaches it quickly. The deep ground below catches
        // the hero.
        arena.hero.transform.position = new Vector3(HeroArena.GroundEnd - 1f, 0f, 0f);
        arena.Run(0.1f);
        arena.Press(KeyCode.D);
        arena.RunUntil<PlayerJumpFallState>(2f);
        // The key is still down at the landing, so the fall gives way to running and not to
        // standing.
        arena.RunUntil<PlayerMoveState>(3f);
        Assert.True(arena.position.y < -9f, $"landed at {arena.position.y}");
        arena.Release(KeyCode.D);
        arena.RunUntil<PlayerIdleState>(0.5f);
    }

    [Fact]
    public void AGroundDashRollsAlongTheFacingUntouchableAndSpendsNoAirDash()
    {
        arena.Tap(KeyCode.LeftShift);
        Assert.IsType<PlayerDashState>(arena.state);
        Assert.True(arena.machine.bodyEffect!.immune);
        Assert.Equal(1, arena.Count(EventPassive.ON_DASH));
        arena.Run(0.15f);
        Assert.True(arena.velocity.x > 8f, $"dashing at {arena.velocity.x}");
        arena.RunUntil<PlayerIdleState>(1f);
        Assert.False(arena.machine.bodyEffect.immune);
        Assert.True(arena.position.x > 2.5f, $"rolled to {arena.position.x}");
        // A dash from the ground leaves the charge at 1, where the air dash in the next test takes
        // it to 0.
        Assert.Equal(1, arena.machine.rollCharge);
    }

    [Fact]
    public void AnAirDashTakesTheOneChargeASecondIsRefusedAndLandingGivesItBack()
    {
        arena.Tap(KeyCode.Space);
        arena.Run(0.1f);
        arena.Tap(KeyCode.LeftShift);
        Assert.IsType<PlayerDashState>(arena.state);
        Assert.Equal(0, arena.machine.rollCharge);
        arena.RunUntil<PlayerJumpFallState>(1f);
        arena.Run(0.05f);
        // The charge is 0, so the press must leave the fall state alone and raise no second dash
        // event.
        arena.Tap(KeyCode.LeftShift);
        Assert.IsType<PlayerJumpFallState>(arena.state);
        Assert.Equal(1, arena.Count(EventPassive.ON_DASH));
        arena.RunUntil<PlayerIdleState>(3f);
        Assert.Equal(1, arena.machine.rollCharge);
        arena.Tap(KeyCode.LeftShift);
        Assert.IsType<PlayerDashState>(arena.state);
    }

    [Fact]
    public void ADashFromTheDoubleJumpFallIsEnteredTwiceWithTwoEventsAndTwoCharges()
    {
        // Stored in made so that Dispose also ends this arena. The slots callback swaps the fall
        // state for the one under test.
        var fall = made = new HeroArena(slots: m => m.jumpFallState = new PlayerDoubleJumpFallState());
        fall.Tap(KeyCode.Space);
        fall.RunUntil<PlayerDoubleJumpFallState>(2f);
        var dashes = 0;
        // Swapped in only once the hero is falling, so the count starts at 0 for the one press
        // that follows.
        fall.machine.dashState = new CountingDash(() => dashes++).Init(fall.machine.dashState!, fall.machine);
        fall.Tap(KeyCode.LeftShift);
        Assert.IsType<CountingDash>(fall.state);
        Assert.Equal(2, dashes);
        Assert.Equal(2, fall.Count(EventPassive.ON_DASH));
        // Two entries each take a charge from the single one held: 1 - 2 = -1. The count is
        // allowed to go below zero here, so code that tests the charge must not assume it stops at
        // 0.
        Assert.Equal(-1, fall.machine.rollCharge);
    }

    [Fact]
    public void PushingTheOtherWayEarlyTurnsTheRollAndLaterCutsItShort()
    {
        arena.Tap(KeyCode.LeftShift);
        arena.Press(KeyCode.A);
        arena.Run(0.05f);
        Assert.IsType<PlayerDashState>(arena.state);
        Assert.False(arena.machine.characterDirection!.isFaceRight);
        // The key is let go before the speed is read, so the leftward motion comes from the turned
        // roll and not from running.
        arena.Release(KeyCode.A);
        arena.Run(0.1f);
        Assert.True(arena.velocity.x < -8f, $"the turned roll goes left at {arena.velocity.x}");
        arena.Run(0.07f);
        // The roll now goes left, so D is the opposite way. It comes about 0.22 seconds after the
        // dash began, late enough to end the roll in a run within one step.
        arena.Press(KeyCode.D);
        arena.host.Step();
        Assert.IsType<PlayerMoveState>(arena.state);
        Assert.True(arena.machine.characterDirection.isFaceRight);
    }

    [Fact]
    public void AttackDashAndJumpPressesWaitForTheFrameGate()
    {
        arena.machine.maxFrameInput = 2;
        arena.machine.maxFrameInterval = 10;
        var attacks = 0;
        arena.machine.attackState = new CountingAttack(() => attacks++).Init(arena.machine.attackState!, arena.machine);
        arena.machine.frameInput = 0;
        // Presses go through once more than two frame updates have run since the last one.
        for (var frame = 0; frame < 10; frame++)
        {
            arena.machine.OnInputAttack();
            arena.machine.UpdateState();
        }
        // The counter starts at 0 and a press needs it above 2, so the presses in frames 3, 6 and
        // 9 go through: each one starts the count again and three updates follow before the next.
        Assert.Equal(3, attacks);
    }

    [Theory]
    // Gate 2, set-back at 10: the counter climbs to 9 and is set back to 2 on the update that would make it 10, so
    // a press right after that update is refused and one an update later goes through.
    [InlineData(2, 10, 3, 1)]
    [InlineData(2, 10, 9, 1)]
    [InlineData(2, 10, 10, 0)]
    [InlineData(2, 10, 11, 1)]
    [InlineData(2, 10, 18, 0)]
    // A set-back one above the gate never lets a press through.
    [InlineData(2, 3, 3, 0)]
    [InlineData(2, 3, 40, 0)]
    public void APressAfterAQuietMomentMeetsTheGateAsItWasSetBack(int gate, int setBack, int quietFrames, int expected)
    {
        arena.machine.maxFrameInput = gate;
        arena.machine.maxFrameInterval = setBack;
        var attacks = 0;
        arena.machine.attackState = new CountingAttack(() => attacks++).Init(arena.machine.attackState!, arena.machine);
        arena.machine.frameInput = 0;
        // After the first set-back the counter repeats every 8 updates: 2 at update 10, 9 at
        // update 17 and 2 again at update 18. That is why 10 and 18 quiet frames refuse the press
        // while 9 and 11 let it through.
        for (var frame = 0; frame < quietFrames; frame++) arena.machine.UpdateState();
        arena.machine.OnInputAttack();
        Assert.Equal(expected, attacks);
    }

    [Fact]
    public void SteeringDuringTheLandingRunsOnOnlyOnceTheLandingHasPlayed()
    {
        arena.Tap(KeyCode.Space);
        arena.RunUntil<PlayerJumpFallState>(2f);
        var fall = (PlayerJumpFallState)arena.state!;
        // The end flag rises while the fall state is still current, so it marks touchdown, with
        // the landing still to play.
        arena.host.RunUntil(() => fall.isEnd, 2f);
        arena.Press(KeyCode.D);
        arena.Run(PlayerJumpFallState.LandingSeconds - 0.1f);
        // The same state object must still be current, and x still near 0: the held direction
        // neither ends the landing nor slides the hero along.
        Assert.Same(fall, arena.state);
        Assert.Equal(0f, arena.position.x, 1);
        arena.RunUntil<PlayerMoveState>(0.2f);
        arena.Run(0.3f);
        Assert.True(arena.position.x > 1f, $"ran on to {arena.position.x}");
    }

    [Theory]
    [InlineData(KeyCode.K)]
    [InlineData(KeyCode.LeftShift)]
    public void FromADashFallASkillOrADashPressCastsAndTheHeroStandsAgain(KeyCode key)
    {
        // The dash press casts skill 0 first; entering the skill state without a cast would hold the hero there for good.
        var fall = made = new HeroArena(slots: m => m.jumpFallState = new PlayerDashFallState());
        fall.Tap(KeyCode.Space);
        fall.RunUntil<PlayerDashFallState>(2f);
        // K casts the skill in slot 1 and the dash key the one in slot 0, so each case watches its
        // own skill.
        var slot = key == KeyCode.K ? 1 : 0;
        var skill = fall.entity.skillContainer.allSkill![slot];
        var charges = skill.currCharge;
        fall.Tap(key);
        // Either sign proves a cast: a charge fewer, or a cooldown running.
        Assert.True(skill.currCharge < charges || skill.currCooldown > 0f, "the pressed skill was cast");
        fall.RunUntil<PlayerIdleState>(4f);
    }

    /// <summary>A dash state that counts its entries.</summary>
    sealed class CountingDash(Action entered) : PlayerDashState
    {
        /// <summary>
        /// Takes over the settings of the dash it replaces, so it plays like the real one, and
        /// binds itself to the machine, which was already set up when the slot changed. Returns
        /// itself so that it can be assigned in one expression.
        /// </summary>
        public CountingDash Init(State like, StateMachineController owner)
        {
            var d = (PlayerDashState)like;
            hasDashAttack = d.hasDashAttack;
            multiRoll = d.multiRoll;
            InitState(owner);
            return this;
        }

        public override void EnterState()
        {
            // Counted before the base runs, so an entry is counted even if the base moves on to
            // another state at once.
            entered();
            base.EnterState();
        }
    }

    /// <summary>A state in the attack slot that only counts its entries.</summary>
    sealed class CountingAttack(Action entered) : State
    {
        public CountingAttack Init(State like, StateMachineController owner)
        {
            InitState(owner);
            return this;
        }

        /// <summary>
        /// Leaves out the base call, so no real attack starts and nothing here ends the state.
        /// </summary>
        public override void EnterState() => entered();

        /// <summary>
        /// A press that arrives while this state is current counts as well, since it would not
        /// enter the state anew.
        /// </summary>
        public override BehaviourTrees.TaskStatus OnInputAttack()
        {
            entered();
            return BehaviourTrees.TaskStatus.Success;
        }
    }
}
