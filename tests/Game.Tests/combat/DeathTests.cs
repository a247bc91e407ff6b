/*
 * Drives deaths, drops, heals and pick-ups through the running game that the CombatWorld fixture
 * sets up. A test spawns fighters, delivers a Hit or creates a request entity such as
 * AddTakeDamage or AddHeal, then advances frames with Step, Resolve or host.RunSeconds and reads
 * what changed. Health and death are settled while frames run, so the number of frames between an
 * action and its assertion matters. The rule behind many of the cases is that a death is handed
 * off once per life, counted by runOutOfHealth or by the level's kill counter.
 */
using Content.Combat;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Debug;
using Game.Effects;
using Game.Levels;
using Game.Skills;
using Game.World;

namespace Game.Tests.Combat;

public sealed class DeathTests : CombatWorld
{
    readonly List<EffectRequestManager.Asked> effects = new();

    /// <summary>
    /// The hook is static while xUnit builds a new instance for each test, so the constructor must
    /// aim it at the fresh list; otherwise requests would land in the list of an earlier test.
    /// </summary>
    public DeathTests() => EffectRequestManager.watch = effects.Add;

    static EffectInfo Burn(float duration) => new(duration, 0f, false, null, EffectType.Burn, DamageType.Fire, 0.2f, 0.2f);

    /// <summary>
    /// Builds an orc with what the death path touches: a payout, an animator with the two
    /// parameters that the assertions read, and a behaviour tree to be switched off. The caller's
    /// setup runs last and can override the maximum of 100. With hp 0 the orc dies in the first
    /// frame without being hit.
    /// </summary>
    Fighter Enemy(int hp = 100, Action<FighterSetup>? with = null)
    {
        var enemy = Spawn("orc", hp, s => { s.maxHp = 100; s.healthBar = true; with?.Invoke(s); });
        // The payout asserted below follows from these numbers: 12 is the experience, 30 is the
        // gold, and 1 + 2 + 3 + 4 gives the 10 crystals summed over the four kinds.
        enemy.entity.AddExpOnDeath(12, 1, 2, 3, 4, 30, 0, 5f);
        var animator = enemy.root.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController("orc").AddParameter("LockHitAnim", AnimatorControllerParameterType.Bool)
            .AddParameter("Explosion", AnimatorControllerParameterType.Trigger);
        enemy.machine.animator = animator;
        enemy.entity.AddAnimatorContainer(animator, false);
        enemy.machine.behaviorTree = enemy.root.AddComponent<BehaviourTrees.BehaviourTree>();
        return enemy;
    }

    [Fact]
    public void AnEnemysDeathPaysOutOnceAndTellsTheLevel()
    {
        var coins = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("coins");
            go.AddComponent<ParticleSystem>().maxParticles = 50;
            return go;
        });
        config.coinPrefab = coins;
        // The corpse layer is configured as a mask with one bit set, while GameObject.layer holds
        // an index, so 1 << 9 must put the body on layer 9.
        new GameObject("constants").AddComponent<ConstantValueManager>().corpseLayer = 1 << 9;
        var pets = new GameObject("pets").AddComponent<CaculateRegeToEnemy>();
        var hero = Spawn("hero", 500, s => { s.player = true; s.atk = 60; });
        var enemy = Enemy();
        var body = enemy.machine.softBody!.GetComponent<Detectable>() ?? enemy.machine.softBody.AddComponent<Detectable>();
        // The body is entered in the pets' list by hand; without this the later DoesNotContain
        // check would pass even if death removed nothing.
        pets.SpawnEnemy(body);
        // A burn is left running so that the test can see death take the damage over time away.
        enemy.entity.AddDamageByTime([Burn(5f)]);
        Hit(enemy, Attack(DamageType.Physic), hero);
        Hit(enemy, Attack(DamageType.Physic), hero); // the second blow of the same frame finds the enemy dead
        Resolve();
        Assert.Equal(0, enemy.hp);
        Assert.True(enemy.entity.health.HP!.IsDisposed);
        Assert.Equal(1, enemy.calls.runOutOfHealth);
        Assert.Same(enemy.machine.dieState, enemy.machine.currentState);
        Assert.False(enemy.machine.behaviorTree!.enabled);
        Assert.True(enemy.machine.animator!.GetBool("LockHitAnim"));
        Assert.True(enemy.machine.noHitStop);
        Assert.False(enemy.entity.hasDamageByTime);
        Assert.Equal(9, enemy.machine.softBody!.layer);
        Assert.False(enemy.barFill!.transform.parent!.gameObject.activeSelf);
        Assert.Equal((1, 12, 30f, 10f), (level.countKillEnemy, run.currExp, run.totalGoldCollect, run.totalCrystalWeapon + run.totalCrystalArmor + run.totalCrystalRing + run.totalcrystalNecklace));
        Assert.DoesNotContain(body, pets.EnemyTrans); // the pets' list lets the dead enemy go
        var burst = Assert.Single(ObjectPool.GetSpawned(coins, null, false)).GetComponent<ParticleSystem>()!;
        Assert.Equal(EnemyDeathSystem.CoinBurstParticles, burst.maxParticles);
        Assert.True(burst.isPlaying);

        // The corpse now gets a blow, curse damage and a heal together. After three frames the
        // kill count, the callback count and the health must be unchanged, so neither damage nor
        // healing may reopen a finished death.
        Hit(enemy, Attack(DamageType.Physic), hero);
        game.CreateEntity().AddTakeCurseDamage(5, enemy.entity, DamageType.Fire, hero.entity);
        game.CreateEntity().AddHeal(50f, enemy.entity, false);
        Step(3);
        Assert.Equal((1, 1, 0), (level.countKillEnemy, enemy.calls.runOutOfHealth, enemy.hp));
    }

    /// <summary>
    /// The story row is the control: it leaves the run mode as the fixture set it and must pay 12
    /// experience, while the gold of 30 is the same in the three rows.
    /// </summary>
    [Theory]
    [InlineData("tutorial", 0)]
    [InlineData("tower", 0)]
    [InlineData("story", 12)]
    public void TheTutorialAndTheTowerGiveNoExperienceButStillCollectTheGold(string where, int exp)
    {
        if (where == "tutorial") host.Services.RunMode = RunMode.Tutorial;
        if (where == "tower") host.Services.RunMode = RunMode.Tower;
        var enemy = Enemy(0);
        Step();
        Assert.Equal((exp, 30f), (run.currExp, run.totalGoldCollect));
    }

    /// <summary>
    /// A kill moves one counter or the other, not both. The raid creator exists in both rows, so it
    /// is the run mode that decides, not the presence of the instance.
    /// </summary>
    [Theory]
    [InlineData(RunMode.BossRaid, 0, 1)]
    [InlineData(RunMode.Story, 1, 0)]
    public void TheBossRaidCountsItsOwnKills(RunMode mode, int levelKills, int raidKills)
    {
        host.Services.RunMode = mode;
        var raid = BossRaidLevelCreator.instance = new BossRaidLevelCreator { enemyCount = 1 };
        Enemy(0);
        Step();
        Assert.Equal((levelKills, raidKills), (level.countKillEnemy, raid.kills));
    }

    /// <summary>
    /// Takes one template through two lives in the pool. Health must read 50 straight after each
    /// spawn although the first life ended in death, and the kill count must equal the number of
    /// the life, so a second death that is missed or counted twice fails the test.
    /// </summary>
    [Fact]
    public void APooledEnemyThatDiedComesBackAliveAndDiesAgainOnce()
    {
        LevelMapConfigManager.instance = Game.Tests.Levels.LevelTestZones.Manager((1f, 1f));
        var template = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("pooled orc");
            var machine = go.AddComponent<StateMachineController>();
            machine.dieState = new State();
            var manager = go.AddComponent<PooledObjectComponentManager>();
            machine.componentManager = manager;
            go.AddComponent<StateMachineAutoAdd>().stateMachine = machine;
            go.AddComponent<HealthAutoAdd>().maxHP = 50;
            go.AddComponent<FactionFlagAutoAdd>().myFaction = Faction.ENEMY;
            return go;
        });
        for (var life = 1; life <= 2; life++)
        {
            var orc = ObjectPool.Spawn(template, Vector3.zero)!;
            var entity = orc.GetComponent<ComponentManager>()!.entity!;
            Assert.Equal(50, entity.health.HP!.Value);
            Step();
            // 80 damage against 50 health kills with a single request. The source is null, so a
            // death must be counted without a known attacker.
            game.CreateEntity().AddTakeDamage(0, entity, [DamageType.Physic], [80f], AttackType.Meelee, 0f, 0f, null);
            Step();
            Assert.Equal(life, level.countKillEnemy);
            ObjectPool.Recycle(orc);
        }
    }

    /// <summary>
    /// The drop system is created and executed by hand here, not by the frame loop. Chances of 100
    /// and 0 take the luck out: the three coins must appear and none of the other five may.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void ADyingCharactersDropsRollTheirChanceAndComeAtItsCentre(float lifeTime, bool parentMirrored)
    {
        var coin = GameObject.BuildTemplate(() => new GameObject("coin drop"));
        var never = GameObject.BuildTemplate(() => new GameObject("never drop"));
        var parent = new GameObject("dying character");
        if (parentMirrored) parent.transform.localScale = new Vector3(-1f, 1f, 1f);
        var centre = new GameObject("centre").transform;
        centre.SetParent(parent.transform, false);
        // The world position is set after parenting, so the centre stands at (3, 2, 0) under a
        // mirrored parent as well, and the position check holds in every row.
        centre.position = new Vector3(3f, 2f, 0f);
        var drops = new SpawnOnDeathSystem(Contexts.sharedInstance);
        var dying = game.CreateEntity();
        dying.AddCenterPoint(centre, centre);
        dying.AddSpawnOnDeath([
            new ItemToDrop { dropObj = coin, amount = 3, chance = 100, lifeTime = lifeTime },
            new ItemToDrop { dropObj = never, amount = 5, chance = 0, lifeTime = lifeTime },
        ]);
        drops.Execute();
        drops.Deactivate();

        var coins = EngineObject.FindObjectsOfType<Transform>().Where(t => t.name.StartsWith("coin drop") && t.gameObject.activeSelf).ToList();
        Assert.Equal(3, coins.Count);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(), t => t.name.StartsWith("never drop"));
        Assert.All(coins, c => Assert.Equal(new Vector3(3f, 2f, 0f), c.position));
        // Pooled drops turn to face away from the character unless it is turned already; kept ones are not turned.
        var turned = lifeTime > 0f && !parentMirrored;
        Assert.All(coins, c => Assert.Equal(turned, c.localScale.x < 0f));

        // 1.1 s is just past the lifetime of 1, by which time those drops must be gone, while
        // drops with lifetime 0 stay. The list was taken earlier, hence the null check for objects
        // destroyed since.
        host.RunSeconds(1.1f);
        var left = coins.Count(c => c != null && c.gameObject.activeSelf);
        Assert.Equal(lifeTime > 0f ? 0 : 3, left);
    }

    /// <summary>
    /// The test gives the blast no source, yet its damage box must name the hero's entity once it
    /// is spawned. The wait of 0.6 s passes the lifetime of 0.5, after which the blast is inactive
    /// unless notRecycle keeps it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ADeathEffectHitsInThePlayersNameWithItsOwnStatusesAndLeavesAfterItsLifetime(bool dealStatus, bool notRecycle)
    {
        var hero = Spawn("hero", 100, s => s.player = true);
        var burn = new List<EffectInfo> { Burn(2f) };
        var template = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("death blast");
            var fx = go.AddComponent<DeathFxInfo>();
            fx.dealDamage = go.AddComponent<DamageCollider>();
            fx.lifeTime = 0.5f;
            fx.dealStatus = dealStatus;
            fx.effectStatus = burn;
            fx.notRecycle = notRecycle;
            return go;
        });
        var blast = ObjectPool.Spawn(template, Vector3.zero)!;
        var box = blast.GetComponent<DamageCollider>()!;
        Assert.Same(hero.entity, box.source);
        // Contains compares lists by reference, so the lookup uses the effectStatus held by the
        // spawned blast and not the local list given to the template.
        Assert.Equal(dealStatus, box.allEffects.Contains(blast.GetComponent<DeathFxInfo>()!.effectStatus));
        host.RunSeconds(0.6f);
        Assert.Equal(notRecycle, blast.activeSelf);
    }

    /// <summary>
    /// No hit is delivered: the health value alone must trigger the death. The tree is still
    /// enabled after the spawn and is stopped by the first frame, so code that runs between the two
    /// sees a live tree.
    /// </summary>
    [Fact]
    public void AnEnemyMadeWithNoHealthHasItsTreeStoppedAndDiesAtOnce()
    {
        var enemy = Enemy(0);
        Assert.True(enemy.machine.behaviorTree!.enabled);
        Step();
        Assert.False(enemy.machine.behaviorTree.enabled);
        Assert.Equal(1, enemy.calls.runOutOfHealth);
    }

    /// <summary>
    /// The sequence is timed in two waits. After 0.7 s the animation is triggered but the hero is
    /// unhurt; 0.3 s later the hero has lost 80, the bomber's attack, and the fighter at x = 20
    /// nothing. dependCount is 1 from the first frame and back at 0 once the blast is over, which
    /// keeps the body held in between.
    /// </summary>
    [Fact]
    public void AnExplodingEnemyHitsWhatIsNearAfterItsDelayAndHoldsItsBodyMeanwhile()
    {
        var hero = Spawn("hero", 500, s => { s.player = true; s.position = new Vector3(1f, 0f, 0f); });
        var far = Spawn("far", 500, s => s.position = new Vector3(20f, 0f, 0f));
        var bomber = Enemy(0, s => s.atk = 80);
        bomber.entity.AddExploseOnDeath(Attack(DamageType.Physic), 3f, Physics2D.AllLayers, [], 0.3f);
        Step();
        Assert.Equal(1, bomber.machine.componentManager!.dependCount);
        host.RunSeconds(0.7f);
        Assert.True(bomber.machine.animator!.IsTriggerSet("Explosion"));
        Assert.Equal(500, hero.hp);
        host.RunSeconds(0.3f);
        Assert.Equal(420, hero.hp);
        Assert.Equal(500, far.hp);
        Assert.Equal(0, bomber.machine.componentManager.dependCount);
    }

    [Fact]
    public void ThePlayersDeathIsHandedOffOnceAndAgainAfterARevive()
    {
        var hero = Spawn("hero", 100, s => { s.player = true; s.healthBar = true; });
        var enemy = Spawn("orc", 1000, s => s.atk = 150);
        Hit(hero, Attack(DamageType.Physic), enemy);
        Resolve();
        Assert.Equal(0, hero.hp);
        Assert.Equal(1, hero.calls.runOutOfHealth);
        Assert.Same(hero.machine.dieState, hero.machine.currentState);
        // The attack and skill completion flags are pulses: they are up when the death has been
        // handed off and must be down again one frame later.
        Assert.True(hero.entity.isAttackDone);
        Assert.True(hero.entity.isSkillComplete && hero.entity.isAttackComplete);
        Step();
        Assert.False(hero.entity.isSkillComplete || hero.entity.isAttackComplete);
        Assert.False(hero.barFill!.transform.parent!.gameObject.activeSelf);

        // The revive: its event reaches the state machine, the hero leaves the die state and is healed.
        this.postEvent(EventID.PLAYER_REVIE);
        Assert.Equal(1, hero.calls.revivals);
        // The event only reaches the callback, so the test changes the state itself. It does so
        // before asking for the heal, because a character left dead is not healed, as
        // ADeadCharacterIsNotHealed shows. The next lethal hit must then raise the count to 2,
        // which proves that the hand-off is ready for a new life.
        hero.machine.ChangeState(hero.machine.idleState);
        game.CreateEntity().AddHeal(100f, hero.entity, false);
        Step();
        Assert.Equal(100, hero.hp);
        Hit(hero, Attack(DamageType.Physic), enemy);
        Resolve();
        Assert.Equal(2, hero.calls.runOutOfHealth);
    }

    [Fact]
    public void APassiveThatKillsTheHeroDuringTheHitStillHandsTheDeathOffOnce()
    {
        var hero = Spawn("hero", 100, s => s.player = true);
        var enemy = Spawn("orc", 1000);
        // Plays the part of a passive that costs the hero its life: it zeroes the health while the
        // hit is still being worked out. The hit's own 10 damage would leave 90, so the death
        // comes from this listener.
        this.registerListener(EventID.GAME_EVENT, (_, p) =>
        {
            if (p is EventPassiveContainer { evt: EventPassive.ON_TAKE_DAMAGE }) hero.entity.health.HP!.Value = 0;
        });
        Step(); // the health watch is in place
        // Taken before the hit so that exactly one state change can be demanded; entering the die
        // state a second time would show as changes + 2.
        var changes = hero.calls.stateChanges;
        game.CreateEntity().AddTakeDamage(0, hero.entity, [DamageType.Physic], [10f], AttackType.Meelee, 0f, 0f, enemy.entity);
        Step();
        Assert.Equal(0, hero.hp);
        Assert.Equal(1, hero.calls.runOutOfHealth);
        Assert.Equal(changes + 1, hero.calls.stateChanges);
        Assert.True(hero.entity.isAttackDone);
    }

    [Fact]
    public void ABurningHeroDiesOnceAndItsCorpseTakesNoMoreTicks()
    {
        var hero = Spawn("hero", 30, s => s.player = true);
        var enemy = Spawn("imp", 100, s => { s.atk = 100; s.burnDamage = 0.1f; }); // 11 a tick
        // The attack names no damage kind, so the blow itself costs nothing and the health follows
        // the ticks alone. The third tick would give 8 - 11 = -3 and must stop at 0.
        Hit(hero, Attack(), enemy, [Burn(3f)]);
        Assert.True(host.RunUntil(() => hero.hp == 0, 1f)); // 30, 19, 8, 0: a tick every 0.2 s
        Assert.Equal(1, hero.calls.runOutOfHealth);
        host.RunSeconds(0.6f); // the texts of the living ticks are gone, and the dead hero's ticks show none
        Assert.Empty(TextValues());
        // Both waits together last 3.1 s, longer than the burn of 3 s, so a tick that still
        // reached the corpse would have shown itself by now.
        host.RunSeconds(2.5f);
        Assert.Equal(1, hero.calls.runOutOfHealth);
        Assert.Same(hero.machine.dieState, hero.machine.currentState);
        Assert.False(hero.entity.hasDamageByTime);
    }

    /// <summary>
    /// The switch does not stop the damage, since 50 still brings 10 health down to 0. What it
    /// holds back is the hand-off: no callback and no change of state.
    /// </summary>
    [Fact]
    public void WithTheImmortalitySwitchOnTheHeroAtNoHealthStaysInItsState()
    {
        new GameObject("debug").AddComponent<ImmortalEditor>().IsImmortal = true;
        var hero = Spawn("hero", 10, s => s.player = true);
        var enemy = Spawn("orc", 1000, s => s.atk = 50);
        Hit(hero, Attack(DamageType.Physic), enemy);
        Resolve();
        Assert.Equal(0, hero.hp);
        Assert.Equal(0, hero.calls.runOutOfHealth);
        Assert.Same(hero.machine.idleState, hero.machine.currentState);
    }

    /// <summary>
    /// Watchers of the health see the raw sum before the cap: 100 + 30 is announced as 130 and then
    /// as 120. Fractions are cut, so 25.9 heals 25, and 0.9 heals 0, which notifies nobody but
    /// still shows its text.
    /// </summary>
    public static TheoryData<int, float, int[], string> HealCases => new()
    {
        // health of 120, heal, notified values after it, text
        { 100, 30f, [130, 120], "+30" },
        { 50, 25.9f, [75], "+25" },
        { 50, 0.9f, [], "+0" },
    };

    [Theory]
    [MemberData(nameof(HealCases))]
    public void AHealRaisesHealthUpToTheMaximumAndSaysSo(int hp, float heal, int[] notified, string text)
    {
        var hero = Spawn("hero", hp, s => { s.player = true; s.maxHp = 120; });
        var seen = new List<int>();
        using var watch = R3.ObservableSubscribeExtensions.Subscribe(hero.entity.health.HP!, seen.Add);
        // A reactive property hands its current value to a new subscriber at once; clearing drops
        // that value and leaves only what the heal causes.
        seen.Clear();
        game.CreateEntity().AddHeal(heal, hero.entity, false);
        Step();
        Assert.Equal(notified, seen);
        Step();
        Assert.Equal([text], TextValues());
        Assert.Equal(config.healColor, Texts()[0].colour);
        var effect = Assert.Single(effects);
        Assert.Equal((0.5f, hero.root.transform), (effect.duration, effect.parent));
    }

    [Fact]
    public void ADeadCharacterIsNotHealed()
    {
        var hero = Spawn("hero", 0, s => { s.player = true; s.maxHp = 100; });
        var enemy = Spawn("orc", 0, s => s.maxHp = 100);
        // This frame lets both characters at 0 health die before the heals are asked for. A
        // refused heal must also stay silent, so no text may appear.
        Step();
        game.CreateEntity().AddHeal(50f, hero.entity, false);
        game.CreateEntity().AddHeal(50f, enemy.entity, false);
        Step(2);
        Assert.Equal((0, 0), (hero.hp, enemy.hp));
        Assert.Empty(TextValues());
    }

    [Fact]
    public void AHealPickUpIsTakenASecondAfterItAppearsAndHealsItsTaker()
    {
        var hero = Spawn("hero", 50, s => { s.player = true; s.maxHp = 200; s.healEffectiveness = 0.25f; });
        var heart = CombatContent.Heart;
        var pickUp = ObjectPool.Spawn(heart, new Vector3(0.3f, 0f, 0f))!;
        // The hero stands on it, awake (a resting body does not meet a trigger that appears on it).
        void Stand(float seconds)
        {
            // Rounding keeps a frame from being lost when the division comes out just under a
            // whole number.
            for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            {
                hero.rigidbody.velocity = Vector2.zero;
                Step();
            }
        }
        // 0.9 s falls short of the second that the pick-up needs to arm, and 0.2 s more passes it.
        // Being taken and healing are separate moments: the pick-up first becomes a child of its
        // taker with the health still at 50, and pays out within the next 0.3 s.
        Stand(0.9f);
        Assert.Null(pickUp.transform.parent); // not yet armed
        Stand(0.2f);
        Assert.Same(hero.root.transform, pickUp.transform.parent);
        Assert.Equal(50, hero.hp);
        Stand(0.3f);
        Assert.Equal(100, hero.hp); // 0.25 x 200
        Assert.False(pickUp.activeSelf);
        Assert.Equal(0, ObjectPool.CountSpawned(heart));

        // The same pick-up out of the pool again heals again, once.
        Assert.Same(pickUp, ObjectPool.Spawn(heart, new Vector3(0.3f, 0f, 0f)));
        // 1.6 s covers arming, taking and healing in one go. 100 + 0.25 x 200 = 150, and a pick-up
        // that paid twice would show 200.
        Stand(1.6f);
        Assert.Equal(150, hero.hp);
        Assert.Equal(0, ObjectPool.CountSpawned(heart));
    }

    /// <summary>
    /// The rock has a rigidbody and a collider but no character behind it. Touching it for 75
    /// frames must neither use up the pick-up nor disable its collider, since no later taker could
    /// then collect it.
    /// </summary>
    [Fact]
    public void APickUpTouchedByABodilessColliderStaysCollectable()
    {
        var heart = CombatContent.Heart;
        var rock = new GameObject("rock");
        rock.AddComponent<Rigidbody2D>().gravityScale = 0f;
        rock.AddComponent<BoxCollider2D>();
        var pickUp = ObjectPool.Spawn(heart, Vector3.zero)!;
        for (var i = 0; i < 75; i++)
        {
            rock.GetComponent<Rigidbody2D>()!.velocity = Vector2.zero;
            Step();
        }
        Assert.True(pickUp.activeSelf);
        Assert.True(pickUp.GetComponent<HealOnCollider>()!.myCol!.enabled);
    }
}
