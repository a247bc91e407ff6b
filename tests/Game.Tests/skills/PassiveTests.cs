/*
 * Drives passives through the game's own event route: a test builds fighters, gives the hero
 * passives by posting ADD_PASSIVE, posts game events or steps the host, then reads counting parts,
 * condition fields or entity state to see what fired. Passives are checked both on events and on
 * frames, and the per-frame check starts only after a delay, so tests that depend on frames run
 * that delay out first. Conditions and effects are kept in locals because the held passive works
 * on those same objects, which lets a test read or change them while they are in use.
 */
using Engine;
using Game.Skills;
using Game.Tests.Combat;
using Game.World;

namespace Game.Tests.Skills;

/// <summary>Passives on real characters: their events, the per-frame check, their conditions, merging and upgrades.</summary>
public sealed class PassiveTests : SkillWorld
{
    static List<BasePassive> Held(Fighter f) => f.entity.passiveContainer.listPassive!;

    /// <summary>Gives <paramref name="p"/> to the player as a pick does.</summary>
    void Give(BasePassive p) => this.postEvent(EventID.ADD_PASSIVE, p);

    /// <summary>
    /// Steps the host until the shared start delay has run down. Without it, a count of per-frame
    /// runs or a timed condition would also measure the wait.
    /// </summary>
    void PastStartDelay() => host.RunUntil(() => Passives.delayStart <= 0f);

    [Fact]
    public void APassiveWithoutConditionsFiresOnEveryEventOfItsOwnerAndEveryFrameAfterTheDelay()
    {
        var hero = Hero();
        var enemy = Enemy();
        var part = new CountingPart();
        // An empty condition list holds nothing back, so the event's owner is the only filter: the
        // hero's post counts, the enemy's does not, and one call is recorded.
        Give(Passive("1", [], part));
        Post(hero, EventPassive.ON_ATTACK_HIT, enemy);
        Post(enemy, EventPassive.ON_ATTACK_HIT, hero);
        Assert.Equal([(hero.entity, enemy.entity)], part.calls);

        // The per-frame check waits about a second after the system was built, then runs every frame.
        Assert.True(Passives.delayStart > 0f);
        PastStartDelay();
        // The count is taken after the delay because the frame that ended it may already have run
        // the part; only the five further frames are compared.
        var before = part.runs;
        Step(5);
        Assert.Equal(before + 5, part.runs);
        // A run from the per-frame check has no event behind it, so it names no victim.
        Assert.Null(part.calls[^1].victim);
        // Taking the five counted frames off the total time leaves the moment the delay ended,
        // which must be about one second.
        Assert.InRange(host.SecondsRun - 5 * Frame, 0.98f, 1.05f);
    }

    [Fact]
    public void AKillPassiveRollsItsChanceOnlyOnKillsAndNamesTheEnemy()
    {
        var hero = Hero();
        var enemy = Enemy();
        var part = new CountingPart();
        Give(Passive("2", [new EventCondition { eventToListen = EventPassive.ON_KILL_ENEMY }, new ChanceCondition { chanceToActive = 30f }], part));
        // The generator's state is compared before and after 50 attacks. Equality shows that no
        // number was drawn: the event condition stands first and fails, so the chance behind it is
        // not rolled.
        var state = GameRandom.state;
        for (var i = 0; i < 50; i++) Post(hero, EventPassive.ON_ATTACK);
        Assert.Equal(state, GameRandom.state);
        for (var i = 0; i < 2000; i++) Post(hero, EventPassive.ON_KILL_ENEMY, enemy);
        // A 30% chance over 2000 kills gives 600 runs on average with a standard deviation of
        // about 20, so the range allows roughly four deviations either way.
        Assert.InRange(part.runs, 520, 680);
        Assert.All(part.calls, c => Assert.Same(enemy.entity, c.victim));
    }

    [Fact]
    public void AChanceThatGrowsAfterEachMissFallsBackAfterAHit()
    {
        var hero = Hero();
        var part = new CountingPart();
        var chance = new ChanceConcatenationCondition { chanceToActive = 10, curChance = 10, incrementalRate = 10 };
        Give(Passive("3", [chance], part));
        // The game's generator and the test's own stream start from the same seed, so the test can
        // foretell each roll, provided that nothing else draws in between.
        GameRandom.InitState(42);
        var rolls = new RandomStream(42);
        var current = 10;
        for (var i = 0; i < 40; i++)
        {
            var roll = rolls.Range(0, 100);
            // The comparison includes the chance itself: a roll of 10 fires at chance 10. Two
            // misses raise the chance from 10 to 20 to 30, and a hit then puts it back to 10.
            var fires = roll <= current;
            current = fires ? 10 : current + 10;
            var before = part.runs;
            Post(hero, EventPassive.ON_ATTACK);
            Assert.Equal((fires ? before + 1 : before, roll, current), (part.runs, chance.rand, chance.curChance));
        }
    }

    [Fact]
    public void ACountFiresOnItsThirdEventWithinTheWindowAndStartsAgainAfterAPause()
    {
        var hero = Hero();
        var part = new CountingPart();
        var count = new CountEventCondition { eventToListen = EventPassive.ON_ATTACK, countToActive = 3, activeDuration = 2f };
        Give(Passive("4", [count], part));
        PastStartDelay();
        // The three attacks fall at about 0, 1 and 2 seconds. The third completes the count, and
        // firing sets it back to 0.
        Post(hero, EventPassive.ON_ATTACK);
        host.RunSeconds(1f);
        Post(hero, EventPassive.ON_ATTACK);
        host.RunSeconds(1f);
        Post(hero, EventPassive.ON_ATTACK);
        Assert.Equal((1, 0), (part.runs, count.currCount));

        Post(hero, EventPassive.ON_ATTACK);
        Post(hero, EventPassive.ON_ATTACK);
        // Two of three attacks are followed by 2.1 seconds of silence, longer than the 2 second
        // window, so the count is dropped. The next attack counts as 1 and the dash is not
        // counted.
        host.RunSeconds(2.1f);
        Assert.Equal(0, count.currCount);
        Post(hero, EventPassive.ON_ATTACK);
        Post(hero, EventPassive.ON_DASH);
        Assert.Equal((1, 1), (part.runs, count.currCount));
    }

    [Fact]
    public void ACountBeforeAFailingChanceStaysReadyForTheNextEvent()
    {
        var hero = Hero();
        var part = new CountingPart();
        var count = new CountEventCondition { eventToListen = EventPassive.ON_ATTACK, countToActive = 2 };
        // A chance of -1 cannot be met, so the passive stays blocked after its count is full.
        var chance = new ChanceCondition { chanceToActive = -1f };
        Give(Passive("5", [count, chance], part));
        for (var i = 0; i < 4; i++) Post(hero, EventPassive.ON_ATTACK);
        // The count runs past its goal of 2 up to 4 because it is cleared when the whole passive
        // fires, not when its own goal is reached. The fifth attack then fires at once.
        Assert.Equal((0, 4), (part.runs, count.currCount));
        chance.chanceToActive = 100f;
        Post(hero, EventPassive.ON_ATTACK);
        Assert.Equal((1, 0), (part.runs, count.currCount));
    }

    [Fact]
    public void ADashAppliesATemporaryChangeUndoneLaterAndNotAgainDuringTheCooldown()
    {
        var hero = Hero();
        var change = new ChangeStatTemporarily { statIncrease = EStat.ATK, increaseValue = 0.5f };
        // Timeline in seconds: the dash at 0 applies 0.5; one at 2.9 neither stacks nor prolongs
        // it; at 3.1 it is undone; a dash at 9.1 is still inside the 10 second cooldown; one at
        // 10.1 applies it again.
        Give(Passive("6", [new CoolDownEventCondition { eventToListen = EventPassive.ON_DASH, coolDown = 10f, duration = 3f }], change));
        PastStartDelay();
        Post(hero, EventPassive.ON_DASH);
        Assert.Equal(0.5f, hero.entity.statsModifier.attackModifier);
        host.RunSeconds(2.9f);
        Post(hero, EventPassive.ON_DASH);
        Assert.Equal(0.5f, hero.entity.statsModifier.attackModifier);
        host.RunSeconds(0.2f);
        Assert.Equal(0f, hero.entity.statsModifier.attackModifier);
        host.RunSeconds(6f);
        Post(hero, EventPassive.ON_DASH);
        Assert.Equal(0f, hero.entity.statsModifier.attackModifier);
        host.RunSeconds(1f);
        Post(hero, EventPassive.ON_DASH);
        Assert.Equal(0.5f, hero.entity.statsModifier.attackModifier);
    }

    [Fact]
    public void CooldownsPaceTheirPassiveOnTheFramesAndOnEvents()
    {
        var hero = Hero();
        var ticking = new CountingPart();
        var onHit = new CountingPart();
        Give(Passive("7", [new CooldownCondition { cooldown = 0.5f }], ticking));
        Give(Passive("8", [new EventCondition { eventToListen = EventPassive.ON_ATTACK_HIT }, new CooldownCondition { cooldown = 1f }], onHit));
        PastStartDelay();
        // One extra frame lets the first run happen before the baseline is read.
        Step();
        var start = ticking.runs;
        host.RunSeconds(2f);
        // Two seconds at one run per half second give 4 runs; a fifth is allowed because runs can
        // only fall on whole frames.
        Assert.InRange(ticking.runs - start, 4, 5);
        for (var i = 0; i < 20; i++)
        {
            Post(hero, EventPassive.ON_ATTACK_HIT);
            host.RunSeconds(0.1f);
        }
        // The 20 hits are 0.1 seconds apart and span about two seconds, so a one second cooldown
        // lets only two or three of them through.
        Assert.InRange(onHit.runs, 2, 3);
    }

    [Fact]
    public void APassiveAddedAgainMergesAndAnUpgradeTakesItsPreviousLevelsPlace()
    {
        var hero = Hero();
        var oneTime = new CountingPart();
        var first = Passive("10", [new ApplyOnStartCondition()], new CountingPart());
        first.oneTimeEffect.Add(oneTime);
        var other = Passive("11", []);
        Give(first);
        Give(other);
        // The one-time effect has run as soon as the passive was given, before any frame.
        Assert.Equal(1, oneTime.runs);
        PastStartDelay();
        Step();
        var applied = (CountingPart)first.listEffect[0];
        Assert.Equal(1, applied.runs);

        // The copy carries the same ID, which is what makes the second add a merge: the first
        // instance stays in the list, its stack goes from 0 to 1, and the one-time effect is not
        // run again.
        var again = first.Copy();
        Give(again);
        Assert.Equal(["10", "11"], Held(hero).Select(p => p.ID));
        Assert.Same(first, Held(hero)[0]);
        Assert.Equal((1, 1), (first.stack, oneTime.runs));
        // Re-added, its start condition fires once more.
        Step(2);
        Assert.Equal(2, applied.runs);

        var upgrade = Passive("20", []);
        upgrade.previousLevelPassiveID = "10";
        upgrade.stack = 4;
        // The same counter is put on the upgrade, so a one-time run caused by the upgrade would
        // show as 2.
        upgrade.oneTimeEffect.Add(oneTime);
        Give(upgrade);
        // The upgrade takes the slot of passive 10 instead of going to the end, and adds the old
        // stack to its own: 4 + 1 = 5.
        Assert.Equal(["20", "11"], Held(hero).Select(p => p.ID));
        Assert.Equal((5, 1), (upgrade.stack, oneTime.runs));
    }

    [Fact]
    public void AnUpgradedLifeStealHealsOnlyAtItsNewLevel()
    {
        var hero = Hero(hp: 1000, atk: 100);
        // Health is lowered to 100 of 1000 so that the healing is not cut off at the maximum.
        hero.entity.health.HP!.Value = 100;
        var enemy = Enemy(hp: 100_000);
        Give(Passive("16", [new ApplyOnStartCondition()], new LifeSteal { healPercent = 0.1f }));
        PastStartDelay();
        Step();
        var upgrade = Passive("28", [new ApplyOnStartCondition()], new LifeSteal { healPercent = 0.5f });
        upgrade.previousLevelPassiveID = "16";
        Give(upgrade);
        Step(2);
        // One listener means that the replaced passive has stopped listening. With both active,
        // the hit would heal 60% of its damage instead of 50%.
        Assert.Equal(1, EventDispatcher.Instance.CountListeners(EventID.ON_ATTACK_HIT));
        Hit(enemy, Attack(Game.Combat.DamageType.Physic), hero);
        host.Step(4);
        Assert.Equal(100 + (100_000 - enemy.hp) / 2, hero.hp);
    }

    [Fact]
    public void AHealthThresholdFiresOncePerCrossingAndReArms()
    {
        var hero = Hero(hp: 100);
        var part = new CountingPart();
        Give(Passive("30", [new OnHpThreshHoldCondition { hpThreshHoldToActive = 0.3f, isCheckBellow = true }], part));
        PastStartDelay();
        var hp = hero.entity.health.HP!;
        var seen = new List<int>();
        // The threshold is 30 of 100. 25 crosses it and fires, 20 is still below and does not, 40
        // re-arms it, and 30 fires again because the threshold itself counts as crossed.
        foreach (var value in new[] { 50, 25, 20, 40, 30, 80 })
        {
            hp.Value = value;
            Step();
            seen.Add(part.runs);
        }
        Assert.Equal([0, 1, 1, 1, 2, 2], seen);
    }

    [Fact]
    public void AnEffectThatPostsDuringTheWalkLeavesTheWalkWhole()
    {
        var hero = Hero();
        var order = new List<string>();
        var reactions = new CountingPart { onRun = _ => order.Add("reaction") };
        var added = new CountingPart { onRun = _ => order.Add("added") };
        // The first passive's effect changes the list and posts an event the third reacts to.
        var poster = new CountingPart
        {
            onRun = p =>
            {
                order.Add("poster");
                Give(Passive("42", [new EventCondition { eventToListen = EventPassive.ON_ATTACK }], added));
                Post(hero, EventPassive.ON_HP_CHANGED);
            },
        };
        var second = new CountingPart { onRun = _ => order.Add("second") };
        Give(Passive("40", [new EventCondition { eventToListen = EventPassive.ON_ATTACK }], poster));
        Give(Passive("41", [new EventCondition { eventToListen = EventPassive.ON_ATTACK }], second));
        Give(Passive("43", [new EventCondition { eventToListen = EventPassive.ON_HP_CHANGED }], reactions));
        Post(hero, EventPassive.ON_ATTACK);
        // The passive added meanwhile waits for the next event; the nested event is handled after the walk.
        Assert.Equal(["poster", "second", "reaction"], order);
        // The poster gives passive 42 a second time here, but that ID is already held, so it
        // merges and "added" appears only once.
        Post(hero, EventPassive.ON_ATTACK);
        Assert.Equal(["poster", "second", "reaction", "poster", "second", "added", "reaction"], order);
    }

    [Fact]
    public void AFailingEffectIsLoggedAndThePassivesKeepListening()
    {
        var hero = Hero();
        var after = new CountingPart();
        // The throwing part stands before the counting one in the same passive, so a count of 2
        // shows that an exception stops neither the later effects nor the next event.
        Give(Passive("50", [], new CountingPart { onRun = _ => throw new InvalidOperationException("broken effect") }, after));
        Post(hero, EventPassive.ON_ATTACK);
        Post(hero, EventPassive.ON_ATTACK);
        Assert.Equal(2, after.runs);
        // RemoveAll both counts the logged failures, one for each attack, and takes these expected
        // entries out of the error list.
        Assert.Equal(2, errors.RemoveAll(e => e.Contains("broken effect", StringComparison.Ordinal) || e.Contains("passive effect", StringComparison.Ordinal)));
    }

    [Fact]
    public void PostsWithoutAnEntityOrPayloadAndAddsWithoutAPassiveAreIgnored()
    {
        var hero = Hero();
        var part = new CountingPart();
        Give(Passive("60", [], part));
        // Four malformed posts follow: a sender without an entity, a payload of the wrong type, an
        // add without an argument and an add of a number. No frame is stepped, so the per-frame
        // check cannot add a run.
        this.postEvent(EventID.GAME_EVENT, new EventPassiveContainer(EventPassive.ON_ATTACK, null));
        hero.entity.postEvent(EventID.GAME_EVENT, "not a payload");
        this.postEvent(EventID.ADD_PASSIVE);
        this.postEvent(EventID.ADD_PASSIVE, 7);
        Assert.Equal(0, part.runs);
        Assert.Single(Held(hero));
    }

    [Fact]
    public void CharactersStartWithTheirAddersPassivesWatchingThemselves()
    {
        var catalogue = new GameObject("skills").AddComponent<SkillConfigManager>();
        catalogue.passiveConfig.listPassive = [Passive("70", [new OnHpThreshHoldCondition { hpThreshHoldToActive = 0.5f, isCheckBellow = true }], new CountingPart())];
        var root = new GameObject("walker");
        // The adder is on the object before the ComponentManager, and the list is read straight
        // after that component is added, without a post or a frame. The numeric id 70 finds the
        // passive whose ID is the text "70".
        root.AddComponent<PassiveContainerAutoAdd>().defaultPassiveId = [70];
        var e = root.AddComponent<ComponentManager>().entity!;
        var condition = (OnHpThreshHoldCondition)e.passiveContainer.listPassive![0].listCondition[0];
        Assert.Same(e, condition.characterEntity);
    }
}
