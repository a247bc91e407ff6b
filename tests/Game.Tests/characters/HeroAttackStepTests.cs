/*
 * Attack states are put into the hero's state machine with combos whose steps merely record their
 * index, so a test can raise step and clip ends itself instead of waiting for animations. Tests
 * build a HeroArena through Arena, whose slots callback fills the state slot, and then enter that
 * state with ChangeState. Input goes straight to the state's OnInput methods, or through the
 * arena's input and keys where holding matters. The steps and the test share the casts list, so
 * its order tells which step was cast when. Complete raises the end of a step, and Dispose tears
 * down the arena kept in made.
 */
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Skills;
using Game.Tests.World;

namespace Game.Tests.Characters;

/// <summary>
/// The hero's ranged, dash and air attack states with steps that only note their casts, so the test says when a step
/// completes and when its clip ends: the float counter, the shooting modes and the recovery shot, the dash attack's
/// input delay, the hold and slam, the falling air attack and the late combo buffer.
/// </summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class HeroAttackStepTests : IDisposable
{
    /// <summary>
    /// Stays null until Arena runs, which is why Dispose tests for null.
    /// </summary>
    HeroArena? made;
    /// <summary>
    /// Handed by reference to the steps that Steps creates. The test framework builds a new
    /// instance of this class per test case, so the list starts empty.
    /// </summary>
    readonly List<int> casts = new();

    public void Dispose() => made?.Dispose();

    /// <summary>A step that notes its index when cast and starts no clip.</summary>
    sealed class NotedStep(List<int> casts, int index) : AttackDataConfig
    {
        public override void OnStart() => casts.Add(index);
    }

    /// <summary>
    /// The hold goes to the first step alone: Steps(2, hold: 0.2f) gives step 0 a hold of 0.2 and
    /// step 1 a hold of 0.
    /// </summary>
    ComboDataConfig Steps(int count, float hold = 0f)
    {
        var combo = new ComboDataConfig();
        for (var i = 0; i < count; i++) combo.combos.Add(new NotedStep(casts, i) { holdDuration = i == 0 ? hold : 0f });
        return combo;
    }

    /// <summary>
    /// Stores the arena in made while returning it, so Dispose can reach it even when an assertion
    /// throws.
    /// </summary>
    HeroArena Arena(Action<PlayerStateMachine> slots) => made = new HeroArena(slots: slots);

    /// <summary>Holds the hero high in the air, out of reach of the ground.</summary>
    static void Aloft(HeroArena a)
    {
        var body = a.hero.GetComponent<Rigidbody2D>()!;
        a.hero.transform.position = new Vector3(0f, 6f, 0f);
        body.velocity = Vector2.zero;
        // A kinematic body isn't pulled by gravity, so the hero stays at height 6 and a test can
        // read gravityScale without the hero landing. The two steps after this let the ground
        // check notice that the ground is gone.
        body.isKinematic = true;
        a.host.Step(2);
        Assert.False(a.entity.checkGround.isOnGround);
    }

    /// <summary>The running step reaches its attack-complete event.</summary>
    static void Complete(HeroArena a)
    {
        // The flag is what a clip's event would set; the state reacts to it during the step that
        // follows.
        a.entity.isAttackDone = true;
        a.host.Step();
    }

    /// <summary>
    /// Four steps make index 0 the opening, 1 and 2 the repeated shots and 3 the recovery. The
    /// opening and the first repeat float, the second repeat does not, and the third and fourth
    /// float again.
    /// </summary>
    [Fact]
    public void TwoShotsInThreeFloatTheHeroAndEveryLaterShotOfTheVisitFloatsAgain()
    {
        var a = Arena(m => m.attackState = new PlayerRangeAttackState { combo = Steps(4), floatingTime = 0.2f });
        // Above speed one the bow repeats shots; at speed one it takes a single shot per press and
        // these presses would be dropped.
        a.entity.attackPower.speed!.Value = 1.2f;
        var shot = (PlayerRangeAttackState)a.machine.attackState!;
        a.machine.ChangeState(shot);
        var floated = new List<bool> { shot.isFloating };
        for (var i = 0; i < 4; i++)
        {
            // 0.25 s outlasts the 0.2 s float, so the value noted after Complete belongs to the
            // new shot and not to the previous one.
            a.Run(0.25f);
            Assert.False(shot.isFloating, "a float lasts its floating time");
            // The press is stored while the shot runs, and its completion then turns it into the
            // next shot.
            shot.OnInputAttack();
            Complete(a);
            floated.Add(shot.isFloating);
        }
        Assert.Equal([true, true, false, true, true], floated);
        // The repeated shots loop over the steps between the opening and the recovery.
        Assert.Equal([0, 1, 2, 1, 2], casts);
        // Leaving the state must restore the float limit, or the next visit would start with the
        // count this one ended on.
        a.machine.ChangeState(a.machine.idleState);
        Assert.Equal(PlayerRangeAttackState.FloatingCharges, shot.maxFloatingCharge);
    }

    /// <summary>
    /// With one shot nothing was repeated, so index 0 ends without a recovery. With two, the loop
    /// casts 1, the completion without a press casts the recovery 3, and the last completion casts
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0, 1, 3 })]
    public void TheRecoveryShotComesOnceAfterARunOfRepeatedShots(int shots, int[] cast)
    {
        var a = Arena(m => m.attackState = new PlayerRangeAttackState { combo = Steps(4), floatingTime = 0.05f });
        a.entity.attackPower.speed!.Value = 1.2f;
        var shot = (PlayerRangeAttackState)a.machine.attackState!;
        a.machine.ChangeState(shot);
        for (var i = 1; i < shots; i++)
        {
            shot.OnInputAttack();
            Complete(a);
        }
        // Let go: the shot that completes without a stored press.
        Complete(a);
        Complete(a);
        Assert.Equal(cast, casts);
    }

    /// <summary>
    /// The speed is left as the arena sets it, which puts the state in single-shot mode. The press
    /// is not buffered, so the clip's end leads to idle, and entering again casts index 0 instead
    /// of going on to 1.
    /// </summary>
    [Fact]
    public void AtAttackSpeedOneEachPressShootsTheOpeningShotAndPressesDuringAShotAreDropped()
    {
        var a = Arena(m => m.attackState = new PlayerRangeAttackState { combo = Steps(3), floatingTime = 0.05f });
        var shot = (PlayerRangeAttackState)a.machine.attackState!;
        a.machine.ChangeState(shot);
        Assert.True(shot.singleShotAction);
        shot.OnInputAttack();
        Complete(a);
        Assert.False(shot.buffer);
        Assert.Equal([0], casts);
        a.entity.isAnimationEnd = true;
        a.host.Step();
        Assert.IsType<PlayerIdleState>(a.state);
        a.machine.ChangeState(shot);
        a.host.Step();
        Assert.Equal([0, 0], casts);
        Assert.Equal(0, a.machine.curCombo);
    }

    /// <summary>
    /// The columns are the input, the seconds waited before it, whether the clip has ended, and the
    /// state expected after. With a delay of 0.3 s, 0 falls inside the refusal and 0.35 past it. An
    /// ended clip lets an attack through at 0 s, and steering ahead keeps the dash attack even
    /// after the delay.
    /// </summary>
    public static TheoryData<string, float, bool, Type> DashAttackInputs => new()
    {
        { "attack", 0f, false, typeof(PlayerDashAttackState) },
        { "attack", 0f, true, typeof(PlayerAttackState) },
        { "attack", 0.35f, false, typeof(PlayerAttackState) },
        { "back", 0f, false, typeof(PlayerDashAttackState) },
        { "back", 0.35f, false, typeof(PlayerMoveState) },
        { "ahead", 0.35f, false, typeof(PlayerDashAttackState) },
        { "skill", 0f, false, typeof(PlayerDashAttackState) },
        { "skill", 0.35f, false, typeof(PlayerSkillState) },
        { "jump", 0f, false, typeof(PlayerJumpState) },
    };

    [Theory]
    [MemberData(nameof(DashAttackInputs))]
    public void TheDashAttackRefusesAttackSteeringAndSkillsForItsDelayButJumpsAtOnce(string input, float after, bool clipEnded, Type then)
    {
        var a = Arena(m => m.dashAttack = new PlayerDashAttackState { comboSet = Steps(1), delayInput = 0.3f, notMove = true });
        var dash = a.machine.dashAttack!;
        a.machine.ChangeState(dash);
        a.Run(after);
        Assert.Same(dash, a.state);
        // No step runs between this and the input, so the input handler itself has to read the
        // flag.
        if (clipEnded) a.entity.isAnimationEnd = true;
        // The handlers' results are dropped because the state afterwards is what counts. Left is
        // "back" since the hero starts facing right, and any other word falls through to the jump.
        _ = input switch
        {
            "attack" => dash.OnInputAttack(),
            "back" => dash.OnInputMoveLeft(),
            "ahead" => dash.OnInputMoveRight(),
            "skill" => dash.OnInputSkill(1),
            _ => dash.OnInputJump(),
        };
        Assert.IsType(then, a.state);
    }

    /// <summary>
    /// Step 0 has a hold of 0.2 s. Held through, the button is down for 0.1 + 0.15 = 0.25 s and
    /// step 1 is cast. Let go at 0.1 s, step 1 is cast only if a new press follows.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { 0, 1 })]
    [InlineData(false, true, new[] { 0, 1 })]
    [InlineData(false, false, new[] { 0 })]
    public void AHeldButtonOrAPressAfterLettingGoCastsTheSlam(bool holdThrough, bool pressAgain, int[] cast)
    {
        var a = Arena(m => m.airAttackState = new PlayerAttackOnAirBase { comboSet = Steps(2, hold: 0.2f), isHoldingCombo = true, minDuration = 0.15f });
        Aloft(a);
        var input = a.input;
        input.isHoldAttack = true;
        a.machine.ChangeState(a.machine.airAttackState);
        a.Run(0.1f);
        if (!holdThrough) input.isHoldAttack = false;
        a.Run(0.15f);
        // Checked before the new press: a button let go early must not have cast the slam by
        // itself, so the list is still [0] here.
        Assert.Equal(holdThrough ? cast : [0], casts);
        if (pressAgain)
        {
            a.Press(KeyCode.J);
            a.host.Step(2);
            a.Release(KeyCode.J);
            a.host.Step();
        }
        Assert.Equal(cast, casts);
        input.isHoldAttack = false;
    }

    /// <summary>
    /// No speedScale is given, so the rate of 4 must have no effect: gravity still equals its start
    /// value after 0.5 s.
    /// </summary>
    [Fact]
    public void WithoutSpeedScaleTheFallingAttackLeavesGravityAndSpeedAlone()
    {
        var a = Arena(m => m.airAttackState = new Player1AttackOnAir { comboSet = Steps(1), startGravity = HeroMotion.Gravity, rate = 4f, minDuration = 0.1f });
        Aloft(a);
        var body = a.hero.GetComponent<Rigidbody2D>()!;
        a.machine.ChangeState(a.machine.airAttackState);
        a.Run(0.5f);
        Assert.Equal(HeroMotion.Gravity, body.gravityScale, 3);
        Assert.Equal(1f, a.entity.moveByDirection.speedScale);
    }

    /// <summary>
    /// Gravity goes from 1 to about 1 + 2 × 0.5 = 2 after half a second, and the move scale drops
    /// to 0.5. After the step completes, turning and attacking are refused for the recovery of 0.3
    /// s, and leaving the state puts the move scale back to 1.
    /// </summary>
    [Fact]
    public void TheFallingAttackGrowsItsGravityAndSlowsTheHeroUntilItEndsThenLocksSteeringUntilItsRecovery()
    {
        var a = Arena(m => m.airAttackState = new Player1AttackOnAir
        {
            comboSet = Steps(1), startGravity = 1f, rate = 2f, speedScale = 0.5f, recoveryTime = 0.3f, minDuration = 5f,
        });
        Aloft(a);
        var body = a.hero.GetComponent<Rigidbody2D>()!;
        var air = (Player1AttackOnAir)a.machine.airAttackState!;
        a.machine.ChangeState(air);
        Assert.Equal(1f, body.gravityScale, 3);
        Assert.Equal(0.5f, a.entity.moveByDirection.speedScale);
        a.Run(0.5f);
        Assert.InRange(body.gravityScale, 1.9f, 2.1f);

        Complete(a);
        Assert.True(air.endCombo);
        var facing = a.machine.characterDirection!.isFaceRight;
        air.OnInputMoveLeft();
        Assert.Equal(facing, a.machine.characterDirection.isFaceRight);
        air.OnInputAttack();
        Assert.Same(air, a.state);
        // 0.35 s passes the recovery of 0.3 s, so the same attack input that was refused above is
        // now taken.
        a.Run(0.35f);
        // Without a charge the attack can't start another air attack, which leaves the fall as the
        // one outcome to check.
        a.machine.jumpAttackCharge = 0;
        air.OnInputAttack();
        // Out to the ground combo, which sends a hero still in the air without air attacks to the fall.
        Assert.IsType<PlayerJumpFallState>(a.state);
        Assert.Equal(1f, a.entity.moveByDirection.speedScale);
    }

    /// <summary>
    /// Both cases complete step 0 without a press. With the late buffer the hero falls and a later
    /// attack casts step 1; without it the state is kept after that completion.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithALateBufferAStepWithoutAPressFallsAndAnAttackFromTheFallGoesOnWithTheNextStep(bool lateComboBuffer)
    {
        var a = Arena(m =>
        {
            m.maxJumpAttackCharge = 3;
            m.airAttackState = new PlayerAttackOnAir { comboSet = Steps(3), lateComboBuffer = lateComboBuffer };
        });
        Aloft(a);
        // Filled by hand because the hero was placed in the air, and going back in from the fall
        // needs a charge.
        a.machine.jumpAttackCharge = a.machine.maxJumpAttackCharge;
        var air = a.machine.airAttackState!;
        a.machine.ChangeState(air);
        a.Run(PlayerAttackOnAir.SettleSeconds + 0.05f);
        Complete(a);
        if (!lateComboBuffer)
        {
            Assert.Same(air, a.state);
            return;
        }
        Assert.IsType<PlayerJumpFallState>(a.state);
        a.state!.OnInputAttack();
        // The slot's own state object is entered again, so the combo position it carries makes the
        // second cast index 1 and not 0.
        Assert.Same(air, a.state);
        Assert.Equal([0, 1], casts);
    }
}
