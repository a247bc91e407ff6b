/*
 * Plays attacks and casts through key presses on a HeroArena and checks the states, clips, hits
 * and charges that follow. The arena is built on first use; a test that needs another hero or
 * other slots assigns made first, so the property and Dispose see the same one. Tap, Hold, Press
 * and Release feed keys, while Run, RunUntil and Clips move the game on. Since Clips spends game
 * time as well as reporting, its place among the key presses is part of a test's timing.
 */
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Skills;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Characters;

/// <summary>The hero's ground, dash, air and ranged attacks and its casts, played with the keys.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class HeroAttackTests : IDisposable
{
    HeroArena? made;

    /// <summary>
    /// Assign made before the first read of this property. An arena built here and then replaced
    /// would no longer be reached by Dispose.
    /// </summary>
    HeroArena arena => made ??= new HeroArena();

    public void Dispose() => made?.Dispose();

    /// <summary>The clips the hero's animator shows from now for <paramref name="seconds"/>, each once in order.</summary>
    List<string> Clips(float seconds)
    {
        var seen = new List<string>();
        // The condition returns false on purpose, so the run lasts the full time and the lambda
        // serves as a sampler. Only neighbouring repeats are merged: idle, attack1, idle gives
        // three entries.
        arena.host.RunUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != arena.clip) seen.Add(arena.clip);
            return false;
        }, seconds);
        return seen;
    }

    /// <summary>
    /// A press during step 1 brings step 2, and one during step 2 brings step 3. The combo counter
    /// is 0 again once the hero stands, so the press after that plays step 1.
    /// </summary>
    [Fact]
    public void APressDuringEachStepPlaysTheThreeStepComboAndItEndsStanding()
    {
        arena.Tap(KeyCode.J);
        Assert.IsType<PlayerAttackState>(arena.state);
        var clips = new List<string>();
        for (var step = 2; step <= 3; step++)
        {
            clips.AddRange(Clips(0.12f));
            arena.Tap(KeyCode.J);
            // A for loop has one variable for all its rounds, so the lambda gets a copy with this
            // round's number.
            var next = step;
            arena.host.RunUntil(() => arena.machine.curCombo == next, 1f);
        }
        clips.AddRange(Clips(0.9f));
        // Distinct is needed because each call of Clips starts a new list, so a clip spanning two
        // calls is noted twice.
        Assert.Equal(["attack1", "attack2", "attack3"], clips.Where(c => c.StartsWith("attack")).Distinct());
        Assert.IsType<PlayerIdleState>(arena.state);
        Assert.Equal(0, arena.machine.curCombo);
        // The next press starts over.
        arena.Tap(KeyCode.J);
        arena.Run(0.1f);
        Assert.Equal(1, arena.machine.curCombo);
    }

    [Fact]
    public void WithoutAFurtherPressOneStepPlaysAndTheHeroStandsAgain()
    {
        arena.Tap(KeyCode.J);
        // 0.8 s is long enough for the single step to end, so the checks for idle and a closed hit
        // window come after the swing.
        var clips = Clips(0.8f);
        Assert.Contains("attack1", clips);
        Assert.DoesNotContain("attack2", clips);
        Assert.IsType<PlayerIdleState>(arena.state);
        Assert.False(arena.machine.isHit);
    }

    [Fact]
    public void ASwingCutShortByADashClosesItsWeaponWithTheSwing()
    {
        var weapon = arena.hero.GetComponentInChildren<Content.Characters.WeaponHitWindow>()!.GetComponent<Collider2D>()!;
        arena.Tap(KeyCode.J);
        // The dash has to come while the weapon is live. Pressed earlier, it would cut the swing
        // before the window opened, and the check below would pass without testing anything.
        Assert.True(arena.host.RunUntil(() => weapon.enabled, 0.5f), "the swing opens its weapon");
        arena.Tap(KeyCode.LeftShift);
        Assert.IsType<PlayerDashState>(arena.state);
        // The weapon is given one step after the change of state to close.
        arena.host.Step();
        Assert.False(weapon.enabled, "the roll carries no live weapon");
        Assert.False(arena.machine.isHit);
    }

    /// <summary>
    /// The flag is set by hand with no clip playing, so a change of state is the one thing here
    /// that could clear it.
    /// </summary>
    [Fact]
    public void AChangeOfStateLeavesTheHitWindowToTheClipThatOpenedIt()
    {
        arena.machine.isHit = true;
        arena.machine.ChangeState(arena.machine.moveState);
        Assert.True(arena.machine.isHit, "only the clip's events and the weapon's own watch close the window");
    }

    [Fact]
    public void AStepLungesTheWayTheHeroFaces()
    {
        // Turns the hero left, so a lunge must lower x. The pause after it lets the walk end, so
        // the distance measured belongs to the attack.
        arena.Hold(KeyCode.A, 0.1f);
        arena.Run(0.2f);
        var before = arena.position.x;
        arena.Tap(KeyCode.J);
        arena.Run(0.3f);
        Assert.True(arena.position.x < before - 0.3f, $"lunged from {before} to {arena.position.x}");
    }

    [Fact]
    public void AnAttackOutOfAGroundRollIsTheDashAttackAndThenTheCombo()
    {
        arena.Tap(KeyCode.LeftShift);
        arena.Run(0.1f);
        arena.Tap(KeyCode.J);
        Assert.IsType<PlayerDashAttackState>(arena.state);
        // Also carries the dash attack on by 0.3 s, so the next press does not fall at its start,
        // where a dash attack can refuse attacks.
        Assert.Contains("dash_attack", Clips(0.3f));
        arena.Tap(KeyCode.J);
        Assert.IsType<PlayerAttackState>(arena.state);
    }

    [Fact]
    public void TheKnightsAirComboLiftsThenPlungesAndLandsStanding()
    {
        arena.Tap(KeyCode.Space);
        arena.Run(0.25f);
        arena.Tap(KeyCode.J);
        Assert.IsType<PlayerAttackOnAir>(arena.state);
        // Entering the air attack spends one charge of those the jump started with.
        Assert.Equal(arena.machine.maxJumpAttackCharge - 1, arena.machine.jumpAttackCharge);
        arena.Run(0.1f);
        arena.Tap(KeyCode.J);
        var air = (PlayerAttackOnAir)arena.state!;
        // Stops on leaving the state too, so an attack that ends without a plunge fails at the
        // next line instead of after the whole wait.
        arena.host.RunUntil(() => air.isPlunging || arena.state != air, 1.5f);
        Assert.True(air.isPlunging, "the last step of a deep combo plunges");
        Assert.True(arena.host.RunUntil(() => arena.velocity.y < -8f, 0.4f), $"plunging at {arena.velocity.y}");
        arena.RunUntil<PlayerIdleState>(2f);
        Assert.InRange(arena.position.y, -0.05f, 0.15f);
    }

    /// <summary>
    /// The leftover combo of 2 makes the plunge test true on entry, and the fresh phase then sets
    /// the combo to 1. Until the settle time is over the old answer stands; after it the test sees
    /// 1 and the plunge is off.
    /// </summary>
    [Fact]
    public void AnAirComboEnteredAfterAnUnfinishedPlungeTestsThePlungeWithTheComboLeftFromBefore()
    {
        var air = (PlayerAttackOnAir)arena.machine.airAttackState!;
        // The last phase was cut off past its last step (say, by a hit) before it landed.
        air.currCombo = 2;
        arena.Tap(KeyCode.Space);
        arena.Run(0.25f);
        arena.Tap(KeyCode.J);
        Assert.Same(air, arena.state);
        Assert.True(air.isPlunging, "the entry tests the plunge before the fresh phase restarts the combo");
        Assert.Equal(1, air.currCombo);
        // Once the settle time is over the test runs on the new combo.
        arena.Run(PlayerAttackOnAir.SettleSeconds + 0.05f);
        Assert.False(air.isPlunging);
    }

    /// <summary>
    /// The combo has two steps but there are four charges. Two entries use a step and a charge
    /// each; the third finds no step, drops the remaining charges to 0, logs it and stays in the
    /// fall.
    /// </summary>
    [Fact]
    public void MoreAirAttacksThanStepsFallInsteadOfReachingPastTheLastStep()
    {
        var a = made = new HeroArena(slots: m => m.maxJumpAttackCharge = 4);
        var air = (PlayerAttackOnAir)a.machine.airAttackState!;
        // A deep combo ends in a plunge to the ground, whereas this test needs each step to end in
        // the fall.
        air.isDeepAttack = false;
        a.Tap(KeyCode.Space);
        a.Run(0.2f);
        // Two steps, pressed one at a time from the fall: each entry goes on with the next step.
        for (var i = 0; i < 2; i++)
        {
            a.Tap(KeyCode.J);
            Assert.IsType<PlayerAttackOnAir>(a.state);
            a.RunUntil<PlayerJumpFallState>(1.5f);
        }
        a.Tap(KeyCode.J);
        Assert.IsType<PlayerJumpFallState>(a.state);
        Assert.Equal(0, a.machine.jumpAttackCharge);
        Assert.Contains(a.host.Logs, l => l.text.Contains("more air-attack charges"));
    }

    /// <summary>
    /// An attack without a charge is ignored both while rising and while falling: the hero keeps
    /// its current state instead of entering the air attack.
    /// </summary>
    [Fact]
    public void AnAttackInTheAirWithNoChargeLeftFalls()
    {
        arena.Tap(KeyCode.Space);
        arena.Run(0.2f);
        arena.machine.jumpAttackCharge = 0;
        arena.Tap(KeyCode.J);
        Assert.IsType<PlayerJumpState>(arena.state);
        arena.RunUntil<PlayerJumpFallState>(1f);
        arena.Tap(KeyCode.J);
        Assert.IsType<PlayerJumpFallState>(arena.state);
    }

    [Fact]
    public void ASkillHoldsTheHeroForItsCastAndItsOwnKeyAgainCastsOnceMore()
    {
        arena.Tap(KeyCode.K);
        Assert.IsType<PlayerSkillState>(arena.state);
        Assert.Equal(1, ((PlayerSkillState)arena.state!).curSkillID);
        Assert.Contains("cast", Clips(0.2f));
        // Another skill, jump and dash are ignored during the cast; the same skill queues a second cast.
        arena.Tap(KeyCode.I);
        arena.Tap(KeyCode.Space);
        arena.Tap(KeyCode.LeftShift);
        Assert.IsType<PlayerSkillState>(arena.state);
        arena.Tap(KeyCode.K);
        Assert.True(((PlayerSkillState)arena.state!).bufferredSkill);
        // Half a second on, the first cast is over. Still being in the skill state with the buffer
        // empty shows that the stored press was used for the second cast.
        arena.Run(0.5f);
        Assert.IsType<PlayerSkillState>(arena.state);
        Assert.False(((PlayerSkillState)arena.state!).bufferredSkill);
        arena.RunUntil<PlayerIdleState>(1f);
    }

    [Fact]
    public void TheKnightsSlamKnocksDownAnEnemyItStrikesAndTheWeaponCarriesNoEffectAfter()
    {
        // Reading the property builds the arena, which has to exist before the enemy table is read
        // and the enemy is created in its world.
        _ = arena;
        var rows = Game.Data.Tables.ScriptableObjectData.EnemyConfig!.dataArray;
        var row = EnemyArena.Row("orc_brute");
        // The enemy stands 1.2 to the right, the side the hero faces at the start. Build takes the
        // row together with its index in the table.
        var enemy = EngineObject.Instantiate(Content.Characters.EnemyTemplates.Build(row, Array.IndexOf(rows, row)), new Vector3(1.2f, 0f, 0f), 0f);
        enemy.SetActive(true);
        arena.host.Step();
        var machine = enemy.GetComponent<StateMachineController>()!;
        arena.Tap(KeyCode.I);
        // The result is not checked here, because the assertion on the state below fails if the
        // wait ran out.
        arena.host.RunUntil(() => machine.currentState is KnockDownState, 1f);
        Assert.IsAssignableFrom<KnockDownState>(machine.currentState);
        arena.RunUntil<PlayerIdleState>(1f);
        // The knock-down is lent to the weapon for the slam; left in the list, it would go along
        // with later ordinary hits.
        Assert.Empty(arena.entity.effectWeapon.temporaryEffectList!);
    }

    [Fact]
    public void TheRangersHeldButtonKeepsShootingAndLettingGoEndsTheVolley()
    {
        var a = made = new HeroArena("ranger");
        // Above speed one the bow is in rapid mode, where a held button goes on shooting; at speed
        // one it shoots once per press.
        a.entity.attackPower.speed!.Value = 1.2f;
        a.Press(KeyCode.J);
        a.host.Step();
        Assert.IsType<PlayerRangeAttackState>(a.state);
        var ranged = (PlayerRangeAttackState)a.state!;
        Assert.True(ranged.rapidShotAction);
        a.Run(1.2f);
        Assert.IsType<PlayerRangeAttackState>(a.state);
        Assert.True(a.machine.curCombo >= 2, $"the held button kept shooting (step {a.machine.curCombo})");
        a.Release(KeyCode.J);
        a.RunUntil<PlayerIdleState>(2f);
    }

    [Fact]
    public void AOnePressShotOfTheRangerFloatsInTheAirAndFallsAfter()
    {
        var a = made = new HeroArena("ranger");
        a.Tap(KeyCode.Space);
        a.Run(0.2f);
        // In the air the attack key is the air attack; from a ground roll it is the bow.
        a.Tap(KeyCode.J);
        // IsType compares the exact type, so a state derived from this one would fail here.
        Assert.IsType<PlayerAttackOnAirBase>(a.state);
        a.RunUntil<PlayerIdleState>(3f);
    }

    [Theory]
    [InlineData("ranger")]
    [InlineData("mage")]
    public void ARangedHerosShotFliesTheWayItFacesAndHurtsAnEnemyAhead(string hero)
    {
        // At x = -5 the enemy is well out of a swing's reach, so its loss of health must come from
        // the shot. The raised attack value keeps the result from resting on the hero's own
        // strength.
        var a = made = new HeroArena(hero);
        var rows = Game.Data.Tables.ScriptableObjectData.EnemyConfig!.dataArray;
        var row = EnemyArena.Row("orc_brute");
        var enemy = EngineObject.Instantiate(Content.Characters.EnemyTemplates.Build(row, Array.IndexOf(rows, row)), new Vector3(-5f, 0f, 0f), 0f);
        enemy.SetActive(true);
        a.host.Step();
        var target = enemy.GetComponent<StateMachineController>()!.Entity!;
        var full = target.health.HP!.Value;
        a.entity.attackPower.atk = 400;
        // Turn to face the enemy on the left, then shoot.
        a.Hold(KeyCode.A, 0.05f);
        a.Run(0.3f);
        a.Tap(KeyCode.J);
        Assert.True(a.host.RunUntil(() => target.health.HP!.Value < full, 1.5f), $"the {hero}'s shot never hurt the enemy");
    }
}
