/*
 * Follows the hero through freeze, stun, knock-down, death and revive on an arena built on first
 * use. Death is caused by writing 0 to Hp, which changes the state at once, and a mortal hero is
 * revived by posting PLAYER_REVIE as a player's acceptance would. The arena notes events in posted
 * and passiveEvents, so the tests can check what was announced, how often and when. A revive stops
 * game time while Run still moves it on, and Dispose puts the static time scale back.
 */
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Effects;
using Game.Skills;
using Game.Tests.World;
using Game.Levels;
using Game.World;

namespace Game.Tests.Characters;

/// <summary>What befalls the hero: freezes, stuns, knock-downs, death, the revive offer and the revive.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class HeroLifeTests : IDisposable
{
    HeroArena? made;

    HeroArena arena => made ??= new HeroArena();

    public void Dispose()
    {
        made?.Dispose();
        Time.timeScale = 1f;
    }

    [Fact]
    public void AFrozenHeroStandsInItsOwnIceCannotDashOutAndThawsToStanding()
    {
        arena.Hold(KeyCode.D, 0.3f);
        // The key is held when the freeze comes, so a speed of 0 shows that the ice stops a
        // running hero.
        arena.Press(KeyCode.D);
        arena.machine.Freeze(1f);
        Assert.IsType<PlayerFreezeState>(arena.state);
        Assert.Equal(0f, arena.velocity.x, 2);
        arena.Tap(KeyCode.LeftShift);
        arena.Tap(KeyCode.J);
        arena.Run(0.5f);
        Assert.IsType<PlayerFreezeState>(arena.state);
        Assert.False(arena.machine.animator!.enabled, "the ice holds the pose");
        // Let go before the thaw; with the key still down the hero would have a reason to run
        // instead of standing.
        arena.Release(KeyCode.D);
        arena.RunUntil<PlayerIdleState>(1f);
        Assert.True(arena.machine.animator.enabled);
    }

    [Fact]
    public void AStunnedHeroIsHeldItsDashRefusedAndItRecoversByItself()
    {
        // The stun is asked for through the current state, which reports Success when it is taken.
        Assert.Equal(BehaviourTrees.TaskStatus.Success, arena.state!.OnStunt());
        Assert.IsType<PlayerStuntState>(arena.state);
        Assert.Equal("stun", arenaClipAfter(0.05f));
        arena.Tap(KeyCode.LeftShift);
        arena.Hold(KeyCode.A, 0.3f);
        Assert.IsType<PlayerStuntState>(arena.state);
        // The left key was held for 0.3 s, so an unchanged x shows that steering is refused during
        // the stun.
        Assert.Equal(0f, arena.position.x, 1);
        arena.RunUntil<PlayerIdleState>(2f);
    }

    string arenaClipAfter(float seconds)
    {
        arena.Run(seconds);
        return arena.clip;
    }

    [Fact]
    public void AKnockDownFellsTheHeroWhoGetsUpAtTheEndOfTheGetUpClip()
    {
        // The blow does 1 damage, so the hero is felled without coming near death. Jump and dash
        // must not get it up early.
        arena.Strike(1, knockDown: true);
        arena.RunUntil<EnemyKnockDownState>(1f);
        arena.Tap(KeyCode.Space);
        arena.Tap(KeyCode.LeftShift);
        Assert.IsType<EnemyKnockDownState>(arena.state);
        arena.RunUntil<PlayerIdleState>(4f);
        Assert.Contains(arena.passiveEvents, e => e == EventPassive.ON_GET_UP);
    }

    [Fact]
    public void BlowsThatKeepComingNeitherPinTheHeroDownNorFellItAgainTheMomentItStands()
    {
        // Bug: a slime's knock-downs kept the hero on the ground, each one starting its lying time again, while the
        // others' blows kept landing.
        arena.Strike(1, knockDown: true);
        arena.RunUntil<EnemyKnockDownState>(1f);
        var down = (EnemyKnockDownState)arena.state!;
        arena.Run(0.5f);
        // The time left is read before the new blow. Had the blow restarted it, the value after
        // 0.05 s would be larger than this one.
        var left = down.knockDownTime;
        var hp = arena.Hp;
        arena.Strike(5, knockDown: true);
        arena.Run(0.05f);
        Assert.True(down.knockDownTime <= left, "a knock-down of a hero lying down does not start its time again");
        Assert.Equal(hp, arena.Hp);
        arena.RunUntil<PlayerIdleState>(4f);
        // Standing again, it has a moment: blows neither hurt nor fell it.
        arena.Strike(5, knockDown: true);
        arena.Run(0.1f);
        Assert.IsType<PlayerIdleState>(arena.state);
        Assert.Equal(hp, arena.Hp);
        // Together with the 0.1 s above this passes the whole grace time, so the next blow must
        // count.
        arena.Run(EnemyKnockDownState.HeroGetUpGrace);
        // Then it can be hurt and knocked down again.
        arena.Strike(5, knockDown: true);
        arena.RunUntil<EnemyKnockDownState>(1f);
        // Three blows of 5 were struck since hp was read, and just the last took effect.
        Assert.Equal(hp - 5, arena.Hp);
    }

    [Fact]
    public void AChangeIntoAnEmptySlotIsRefusedAndLogged()
    {
        // With the slot empty the change must be refused and the current state kept; the attack
        // afterwards shows that the machine still works.
        arena.machine.stuntState = null;
        arena.state!.OnStunt();
        Assert.IsType<PlayerIdleState>(arena.state);
        Assert.Contains(arena.host.Logs, l => l.text.Contains("empty state slot"));
        arena.Tap(KeyCode.J);
        Assert.IsType<PlayerAttackState>(arena.state);
    }

    [Fact]
    public void AMortalHerosDeathOffersTheReviveAndTheReviveStandsItFullyHealedAndImmune()
    {
        // Starts a cast, so a skill's tree is in use when death comes and the check below can show
        // that dying stops it.
        arena.Tap(KeyCode.K);
        arena.Hp = 0;
        Assert.IsType<PlayerDieState>(arena.state);
        Assert.Contains(EventID.ON_DIE, arena.posted);
        Assert.True(arena.machine.bodyEffect!.immune);
        // Input does nothing while dead; a freeze does not take the hero out of its death.
        arena.Tap(KeyCode.J);
        arena.Tap(KeyCode.LeftShift);
        arena.machine.Freeze(2f);
        Assert.IsType<PlayerDieState>(arena.state);
        Assert.All(arena.entity.skillContainer.BehaviorTrees!, t => Assert.NotEqual(BehaviourTrees.TreeState.Running, t.state));

        // The offer comes about one second after death: absent at 0.9 s, present at 1.1 s.
        arena.Run(0.9f);
        Assert.DoesNotContain(EventID.REVIVE_POPUP, arena.posted);
        arena.Run(0.2f);
        Assert.Contains(EventID.REVIVE_POPUP, arena.posted);

        var asked = new List<EffectRequestManager.Asked>();
        // The watch is static and would outlive this test, so it is set back to null once the heal
        // has been checked.
        EffectRequestManager.watch = asked.Add;
        // Posted twice, like a double press; the count of PLAYER_REVIE_DONE further down must
        // still be one.
        arena.host.postEvent(EventID.PLAYER_REVIE);
        arena.host.postEvent(EventID.PLAYER_REVIE);
        arena.host.Step();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("revive", arena.clip);
        // The time scale is 0 here, yet the revive goes on, so it does not depend on scaled time.
        // It ends between 1.85 s and 1.95 s.
        arena.Run(1.85f);
        Assert.DoesNotContain(EventID.PLAYER_REVIE_DONE, arena.posted);
        arena.Run(0.1f);
        Assert.Contains(EventID.PLAYER_REVIE_DONE, arena.posted);
        arena.RunUntil<PlayerIdleState>(0.5f);
        Assert.Equal(1f, Time.timeScale);
        arena.Run(0.1f);
        Assert.Equal(arena.entity.health.MaxHP, arena.Hp);
        // The full heal comes as a heal, with its effect and its number.
        var config = GameSceneConfig.instance!;
        Assert.Contains($"+{arena.entity.health.MaxHP}",
            ObjectPool.GetSpawned(config.takedamagetext!, null, false).Select(o => o.GetComponent<WorldText>()!.text));
        Assert.Contains(asked, a => a.template == config.healEffect && a.duration == HealSystem.EffectSeconds);
        EffectRequestManager.watch = null;
        Assert.True(arena.entity.hasImmune);
        Assert.True(arena.machine.immuneKnock);
        // Both revive requests came to one revive.
        Assert.Single(arena.posted, e => e == EventID.PLAYER_REVIE_DONE);

        // Immune for 3 s, then hittable again; the hero fights on.
        arena.Run(3.1f);
        Assert.False(arena.entity.hasImmune);
        Assert.False(arena.machine.bodyEffect.immune);
        arena.Tap(KeyCode.J);
        Assert.IsType<PlayerAttackState>(arena.state);
    }

    [Fact]
    public void AReviveEndingWhileThePauseHoldsTheGameLeavesItPaused()
    {
        // The revive used to write the time scale back to 1 at its end, waking a game the pause had stopped.
        arena.Hp = 0;
        arena.Run(1.1f);
        arena.host.postEvent(EventID.PLAYER_REVIE);
        arena.host.Step();
        // The pause begins during the revive, when both want time stopped. The end of the revive
        // may give up its own hold alone, so time starts again when the pause is released with the
        // same object.
        var pause = new object();
        GameTimeScale.Hold(pause, 0f);
        arena.RunUntil<PlayerIdleState>(3f);
        Assert.Equal(0f, Time.timeScale);
        GameTimeScale.Release(pause);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ThePetsStopFiringAtAMortalDeathAndFireAgainOnceTheReviveIsOver()
    {
        // Builds the arena before the pets, so their objects are created in its world.
        _ = arena;
        var range = new GameObject("Pet range").AddComponent<CaculateRegeToEnemy>();
        var pets = new[] { new GameObject("Pet 1").AddComponent<PetController>(), new GameObject("Pet 2").AddComponent<PetController>() };
        range.listPet.AddRange(pets);
        arena.host.Step();
        arena.Hp = 0;
        // Checked without a step after the death, so the pets have to be told at once.
        Assert.All(pets, p => Assert.False(p.canFire));
        arena.Run(1.1f);
        arena.host.postEvent(EventID.PLAYER_REVIE);
        // 1.5 s lies inside the revive, which takes about 1.9 s, so the pets must still be
        // waiting.
        arena.Run(1.5f);
        Assert.All(pets, p => Assert.False(p.canFire, "the pets wait for the end of the revive"));
        arena.RunUntil<PlayerIdleState>(1f);
        Assert.All(pets, p => Assert.True(p.canFire));
    }

    [Fact]
    public void AReviveCastsNoneOfTheHerosSkills()
    {
        // Starting a skill's tree casts it: the revive leaves every tree stopped until its skill is used.
        var skills = arena.entity.skillContainer;
        // ToList takes the values now. Left as a lazy query, it would be read after the revive and
        // compared with itself.
        var charges = skills.allSkill!.Select(s => (s.currCharge, s.currCooldown)).ToList();
        arena.Hp = 0;
        arena.Run(1.1f);
        arena.host.postEvent(EventID.PLAYER_REVIE);
        arena.RunUntil<PlayerIdleState>(3f);
        arena.Run(0.2f);
        Assert.All(skills.BehaviorTrees!, t => Assert.NotEqual(BehaviourTrees.TreeState.Running, t.state));
        Assert.Equal(charges, skills.allSkill!.Select(s => (s.currCharge, s.currCooldown)));
        Assert.Equal(arena.entity.health.MaxHP, arena.Hp);
        // The trees are stopped but not unusable: the skill's key still starts a cast.
        arena.Tap(KeyCode.K);
        Assert.IsType<PlayerSkillState>(arena.state);
    }

    [Fact]
    public void AHeroThatDiesTwiceIsOfferedTheReviveTwiceAndRevivesTwice()
    {
        for (var death = 1; death <= 2; death++)
        {
            arena.Hp = 0;
            arena.Run(1.1f);
            Assert.Equal(death, arena.posted.Count(e => e == EventID.REVIVE_POPUP));
            arena.host.postEvent(EventID.PLAYER_REVIE);
            arena.RunUntil<PlayerIdleState>(3f);
            arena.Run(0.1f);
            Assert.Equal(arena.entity.health.MaxHP, arena.Hp);
            // Waits out the 3 s of immunity, so the second death starts from an ordinary, hittable
            // hero.
            arena.Run(3.1f);
        }
        Assert.Equal(2, arena.posted.Count(e => e == EventID.PLAYER_REVIE_DONE));
    }

    [Fact]
    public void AnImmortalHeroRevivesByItselfWithGameTimeRunningAndIsNeverOffered()
    {
        var a = made = new HeroArena(mortal: false);
        Assert.True(a.entity.isImmortality, "the hero of the gameplay tutorial cannot die");
        a.Hp = 0;
        Assert.IsType<PlayerDieState>(a.state);
        // 1.1 s is past the moment a mortal hero gets its offer, and time must be running still.
        a.Run(1.1f);
        Assert.Equal(1f, Time.timeScale);
        // The health comes back at the end of the rise, as the hero stands up.
        Assert.IsType<PlayerDieState>(a.state);
        Assert.Equal(0, a.Hp);
        a.RunUntil<PlayerIdleState>(2.5f);
        Assert.Equal(a.entity.health.MaxHP, a.Hp);
        a.Run(0.1f);
        Assert.Equal(a.entity.health.MaxHP, a.Hp);

        // Every later death revives the same way, once each.
        a.Run(PlayerDieState.ImmuneSeconds);
        a.Hp = 0;
        Assert.IsType<PlayerDieState>(a.state);
        a.RunUntil<PlayerIdleState>(3.5f);
        a.Run(0.1f);
        Assert.Equal(a.entity.health.MaxHP, a.Hp);
        // Both revives announce their end, while neither the death nor the offer is ever posted
        // for this hero.
        Assert.Equal(2, a.posted.Count(e => e == EventID.PLAYER_REVIE_DONE));
        Assert.DoesNotContain(EventID.REVIVE_POPUP, a.posted);
        Assert.DoesNotContain(EventID.ON_DIE, a.posted);
    }

    [Fact]
    public void InTheTowerTheHerosDeathEndsTheRunInsteadOfOfferingTheRevive()
    {
        // The run mode is set before the death, since it decides what the death leads to. The
        // library object is what records the loss.
        arena.host.Services.RunMode = RunMode.Tower;
        new GameObject("Tower fight").AddComponent<LevelCreatorModeLibrary>();
        arena.Hp = 0;
        arena.Run(1.1f);
        Assert.True(LevelCreatorModeLibrary.instance!.loseMode);
        Assert.DoesNotContain(EventID.REVIVE_POPUP, arena.posted);
    }

    /// <summary>
    /// A blow without a knock-down takes health but does not change the state, so with the key
    /// still held the hero is running afterwards.
    /// </summary>
    [Fact]
    public void AHitFromAnEnemyHurtsTheHeroWhileItRunsOn()
    {
        arena.Press(KeyCode.D);
        arena.Run(0.2f);
        arena.Strike(20);
        arena.Run(0.1f);
        Assert.True(arena.Hp < 100, $"hp {arena.Hp}");
        Assert.IsType<PlayerMoveState>(arena.state);
    }
}
