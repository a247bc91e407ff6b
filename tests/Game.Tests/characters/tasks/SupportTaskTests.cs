/*
 * Runs the tasks that summon, heal, shield, teleport, count or remove characters and those that
 * show effects, and checks what they leave in the scene, the entity context and the level
 * counters. A TaskRig supplies the owner: a test ticks the task on it and, where the task waits,
 * steps the host or lets RunFrames tick it over several frames. Objects a task made are found
 * again by the start of their name. The two tests that cut a task short drive a TreeRunner of
 * their own, because they need to stop it midway. Enemy counts and pet targets live in static
 * instances, so they are set up before the tick and read after it.
 */
using BehaviourTrees;
using Engine;
using Game.Characters;
using Game.Combat;
using Game.Effects;
using Game.Levels;
using Game.Skills;
using Game.Testing;
using Game.Tests.World;
using Game.World;
using TaskStatus = BehaviourTrees.TaskStatus;
using static Game.Tests.Characters.Tasks.TaskFixtures;

namespace Game.Tests.Characters.Tasks;

/// <summary>Summons, heals, shields, teleports, counts and removals on a fake owner.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class SupportTaskTests
{
    /// <summary>
    /// With this, Step(n) advances n tenths of a second, which is how the frame counts below relate
    /// to the delays of the tasks.
    /// </summary>
    static GameHostOptions TenthSeconds => new() { FrameSeconds = 0.1f };

    /// <summary>
    /// Looks at root objects only, so children are not counted twice, and matches by prefix, so
    /// "pet" finds both "pet a" and "pet b". Templates do not show up here: a test expects 1 right
    /// after the first minion.
    /// </summary>
    static int Made(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.parent == null && t.gameObject.name.StartsWith(name));

    /// <summary>
    /// Builds a summon whose spots are drawn within the radius around the caster and refused where
    /// the wall layer is in the way; the mask has just that one bit set. The pause between minions
    /// keeps its default unless a test changes it.
    /// </summary>
    SummonSkillTask Summon(TaskRig r, int count, GameObject template, float radius = 2f) => new()
    {
        componentManager = r.Manager,
        enemyToSummonPrefab = new SharedGameObject { Value = template },
        summonCount = count,
        spawnRadius = radius,
        spawnPrefabSize = new Vector2(0.5f, 0.5f),
        cantSpawnLayer = new LayerMask(1 << WallLayer),
    };

    [Fact]
    public void ASummonOfThreeMakesThreeApartCountsThemAndSummonsThreeAgainNextTime()
    {
        // Short frames of 0.02 s make the pause between two minions visible, which a frame of 0.1
        // s could step over.
        using var r = new TaskRig(options: new GameHostOptions { FrameSeconds = 0.02f });
        r.Map(-10f, 10f);
        var minion = Plain("minion");
        var task = Summon(r, 3, minion);
        // The first minion is made within this very tick; the pause applies only between minions.
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        Assert.Equal(1, Made("minion"));
        r.host.Step(2); // 0.04 s: still waiting
        Assert.Equal(1, Made("minion"));
        Assert.Equal(TaskStatus.Success, r.RunFrames(task, 20));
        Assert.Equal(3, Made("minion"));
        Assert.Equal(3, LevelCreator.instance!.currEnemyCount);
        // The configured count must survive the run. If the task counted it down, the second run
        // below would make none and the total would stay at 3 instead of 6.
        Assert.Equal(3, task.summonCount);

        Assert.Equal(TaskStatus.Success, r.RunFrames(task, 20));
        Assert.Equal(6, Made("minion"));
        Assert.Equal(6, LevelCreator.instance.currEnemyCount);
    }

    [Theory]
    [InlineData("outside the map", 0)]
    [InlineData("blocked", 0)]
    [InlineData("free", 4)]
    public void ASummonWithNoFreeSpotEndsWithFewerMinionsInsteadOfDrawingForEver(string ground, int expected)
    {
        using var r = new TaskRig(options: TenthSeconds);
        // The edges at 20 and 30 leave out every spot within 2 of a caster standing near x = 0.
        if (ground == "outside the map") r.Map(20f, 30f);
        else r.Map(-10f, 10f);
        if (ground == "blocked") Block(0f, 0f, 10f, 10f, WallLayer);
        r.host.Step();
        var task = Summon(r, 4, Plain("minion"));
        // The search gives up and reports Success even with no minion made, so a tree is not held
        // up by a crowded place. The level count follows the minions made, not the number asked
        // for.
        Assert.Equal(TaskStatus.Success, r.RunFrames(task, 10));
        Assert.Equal(expected, Made("minion"));
        Assert.Equal(expected, LevelCreator.instance!.currEnemyCount);
    }

    [Fact]
    public void ASpotOutsideTheEdgesIsDrawnAgainWithoutCounting()
    {
        using var r = new TaskRig(options: TenthSeconds);
        // Half the drawn spots fall left of the edge at x = 0.
        r.Map(0f, 10f);
        // With a radius of 3 the spots lie between -3 and 3, and the edge refuses those below 0.
        // All six minions still come, so a refused spot does not use up one of the count.
        var task = Summon(r, 6, Plain("minion"), radius: 3f);
        Assert.Equal(TaskStatus.Success, r.RunFrames(task, 20));
        var xs = EngineObject.FindObjectsOfType<Transform>().Where(t => t.parent == null && t.gameObject.name.StartsWith("minion")).Select(t => t.position.x).ToList();
        Assert.Equal(6, xs.Count);
        Assert.All(xs, x => Assert.InRange(x, 0f, 3f));
    }

    [Fact]
    public void ASummonCutShortStillSummonsItsFullCountNextTime()
    {
        using var r = new TaskRig(options: TenthSeconds);
        r.Map(-10f, 10f);
        var task = Summon(r, 3, Plain("minion"));
        // A pause of five frames makes sure that two minions are still outstanding when the runner
        // is stopped.
        task.coolDownBetweenSummon = 0.5f;
        var runner = new TreeRunner("cut", task) { owner = r.go.GetComponent<BehaviourTree>() };
        runner.Start();
        runner.Tick();
        runner.Stop(); // the tree moves on after the first minion
        // Two seconds cover the two remaining pauses of 0.5 s. Stopping the runner does not stop
        // the summoning, so three minions exist before the second run adds three more.
        r.host.Step(20); // the first routine finishes its minions meanwhile
        Assert.Equal(3, task.summonCount);
        Assert.Equal(TaskStatus.Success, r.RunFrames(task, 40));
        Assert.Equal(6, Made("minion"));
    }

    [Theory]
    [InlineData("lives", 3)]
    [InlineData("falls to 0", 1)]
    [InlineData("is retired", 1)]
    public void ACasterThatDiesMidSummonCallsNoMoreAndTheLevelCountsOnlyTheMinionsMade(string caster, int expected)
    {
        using var r = new TaskRig(options: TenthSeconds);
        r.Map(-10f, 10f);
        var task = Summon(r, 3, Plain("minion"));
        // The long pause leaves time for the caster to die after its first minion and before its
        // second.
        task.coolDownBetweenSummon = 0.5f;
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        Assert.Equal(1, Made("minion"));
        var hp = r.entity.health.HP!;
        // Death shows in two ways: the health value reaches 0, or the health property itself is
        // disposed when the entity is retired. The summon has to notice either one before each
        // further minion.
        if (caster == "falls to 0") hp.Value = 0;
        else if (caster == "is retired") hp.Dispose();
        // A dead caster ends the task with Success too, and the one minion made in the first tick
        // stays counted.
        Assert.Equal(TaskStatus.Success, r.RunFrames(task, 30));
        Assert.Equal(expected, Made("minion"));
        Assert.Equal(expected, LevelCreator.instance!.currEnemyCount);
    }

    [Fact]
    public void SummonedMinionsJoinThePetsTargetsAfterThreeSecondsUnlessGone()
    {
        using var r = new TaskRig(options: TenthSeconds);
        r.Map(-10f, 10f);
        var pets = CaculateRegeToEnemy.instance = new CaculateRegeToEnemy();
        // What joins the targets is the Detectable on the soft body, so the template needs a state
        // machine that points to a body carrying one.
        var template = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("minion");
            var m = go.AddComponent<StateMachineController>();
            var body = new GameObject("body");
            body.transform.SetParent(go.transform, false);
            body.AddComponent<Detectable>();
            m.softBody = body;
            return go;
        });
        r.RunFrames(Summon(r, 2, template), 5);
        var made = EngineObject.FindObjectsOfType<StateMachineController>().Where(m => m.name.StartsWith("minion")).ToList();
        Assert.Equal(2, made.Count);
        // This minion vanishes during the wait, so the delayed registration must pass over it
        // instead of adding a destroyed object.
        EngineObject.Destroy(made[0].gameObject);
        r.host.RunSeconds(2.5f);
        Assert.Empty(pets.EnemyTrans);
        // The two waits add up to 3.1 s, just past the three seconds after which the survivor is
        // registered.
        r.host.RunSeconds(0.6f);
        Assert.Equal([made[1].softBody!.GetComponent<Detectable>()!], pets.EnemyTrans);
    }

    [Fact]
    public void APetSummonOfTwoToFourMakesTwoOrThree()
    {
        var counts = new HashSet<int>();
        // Each seed gives one draw. With two equally likely counts, twelve draws miss one of them
        // about once in two thousand times, and the upper bound of 4 must never appear.
        for (var seed = 1; seed <= 12; seed++)
        {
            using var r = new TaskRig(options: new GameHostOptions { FrameSeconds = 0.1f, RandomSeed = seed });
            var point = new GameObject("summon point").transform;
            var task = new SummonPetTask
            {
                componentManager = r.Manager,
                summonPrefab = [Plain("pet a"), Plain("pet b")],
                summonPoint = new SharedTransform { Value = point },
                minNumberSummon = 2,
                maxNumberSummon = 4,
                timeBetweenSummon = 0.1f,
            };
            // The task succeeds at once while the pets come one by one later, hence the ten frames
            // before they are counted: 1 s, against pauses of 0.1 s.
            Assert.Equal(TaskStatus.Success, r.Tick(task));
            r.host.Step(10);
            var made = Made("pet");
            Assert.Equal(task.numberOfSummon, made);
            counts.Add(made);
        }
        Assert.Equal([2, 3], counts.Order());
    }

    /// <summary>
    /// Reads the heal requests waiting in the context, not the health of the characters, so the
    /// amounts are those the task computed.
    /// </summary>
    static List<(GameEntity who, float amount)> PendingHeals() =>
        Contexts.sharedInstance.game.GetGroup(GameMatcher.Heal).GetEntities().Select(e => (e.heal.whoWillHeal!, e.heal.healAmount)).ToList();

    /// <summary>
    /// By percentage the ally's own maximum counts: 0.2 of 500 is 100, where the caster's 800 would
    /// give 160. Otherwise the caster's attack does: 0.5 of 40 is 20.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f, 100f)]
    [InlineData(false, 0.5f, 20f)]
    public void AlliesAroundAreHealedByTheirMaximumOrTheCastersAttackButNeverTheCaster(bool byPercent, float multiple, float expected)
    {
        using var r = new TaskRig();
        CasterIsAnAlly(r, maxHp: 800, atk: 40);
        var near = Character("ally", 1f, 500, 50);
        // At a distance of 9 this one lies outside the radius of 3 and must get no request.
        Character("far ally", 9f, 500, 50);
        r.host.Step();
        r.Tick(new HealAllyTask
        {
            componentManager = r.Manager,
            whatIsAllies = new LayerMask(1 << AllyLayer),
            radius = new SharedFloat { Value = 3f },
            healMultiple = new SharedFloat { Value = multiple },
            isHealByPercentHp = byPercent,
        });
        r.Frame();
        // Comparing the whole list also rules out a request for the caster, which counts as an
        // ally itself.
        Assert.Equal([(near, expected)], PendingHeals());
    }

    [Fact]
    public void AUnitIsHealedThroughItsStateMachinesEntity()
    {
        using var r = new TaskRig();
        CasterIsAnAlly(r, atk: 30);
        var ally = Character("ally", 1f, 200, 50);
        r.Tick(new HealUnitTask { componentManager = r.Manager, healMultiple = new SharedFloat { Value = 2f }, targetUnit = new SharedGameObject { Value = ObjectOf(ally) } });
        // A target that is no character is passed over quietly: the list below holds just the
        // first request, 2 times the attack of 30.
        r.Tick(new HealUnitTask { componentManager = r.Manager, healMultiple = new SharedFloat { Value = 2f }, targetUnit = new SharedGameObject { Value = new GameObject("not a character") } });
        r.Frame();
        Assert.Equal([(ally, 60f)], PendingHeals());
    }

    /// <summary>
    /// In the row 100, 55, 55 the healths are 300, 330 and 495, so the lowest health would pick
    /// index 0 while the lowest share picks index 1, the first of the tie. In the row 100, 0, 90
    /// the dead minion is skipped although its share is the smallest.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 40, 10 }, 2)]
    [InlineData(new[] { 40, 100, 10 }, 2)]
    [InlineData(new[] { 40, 100, 100 }, 0)]
    [InlineData(new[] { 100, 55, 55 }, 1)]
    [InlineData(new[] { 100, 0, 90 }, 2)]
    public void TheMinionWithTheSmallestShareOfItsHealthIsPicked(int[] percents, int expected)
    {
        using var r = new TaskRig();
        // Different maxima, so only a share (not the health itself) picks the right one.
        var minions = percents.Select((p, i) => ObjectOf(Character("minion " + i, i, 300 * (i + 1), 3 * (i + 1) * p))).ToList();
        var picked = new SharedGameObject();
        var task = new GetLowestHPMinion { minions = new SharedGameObjectList { Value = minions }, targetMinion = picked };
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        Assert.Same(minions[expected], picked.Value);
    }

    /// <summary>
    /// Three ways to have no candidate: no minions, all at full health, or the only hurt one
    /// already dead.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 100, 100 })]
    [InlineData(new[] { 100, 0 })]
    public void WithNoHurtLivingMinionThePickFails(int[] percents)
    {
        using var r = new TaskRig();
        var minions = percents.Select((p, i) => ObjectOf(Character("minion " + i, i, 100, p))).ToList();
        Assert.Equal(TaskStatus.Failure, r.Tick(new GetLowestHPMinion { minions = new SharedGameObjectList { Value = minions } }));
    }

    [Fact]
    public void AShieldReplacesAnImmunityAlreadyOnAndLinksTheCasterToEachAlly()
    {
        using var r = new TaskRig();
        CasterIsAnAlly(r);
        var config = new GameObject("config").AddComponent<GameSceneConfig>();
        // The link template carries the line component by which the links are counted and their
        // ends checked below.
        config.shieldLinkPrefab = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("link");
            go.AddComponent<LightningBoltLine>();
            return go;
        });
        var ally = Character("ally", 1.5f, 100, 100);
        // The ally already has an immunity of 0.5 s, so the shield has to overwrite the existing
        // component and bring its duration to 4 s.
        ally.AddImmune(Faction.ENEMY, 0.5f);
        // A second body of the same ally: still one shield and one link.
        var second = new GameObject("ally second body") { layer = AllyLayer };
        second.transform.SetParent(ObjectOf(ally).transform, false);
        second.AddComponent<BoxCollider2D>().isTrigger = true;
        // Both bodies lead to the same component manager, which is how the task can tell that they
        // belong to one ally.
        second.AddComponent<Detectable>().componentManager = ObjectOf(ally).GetComponent<ComponentManager>();
        r.host.Step();
        var task = new ShieldAlliesTask
        {
            componentManager = r.Manager,
            whatIsAllies = new LayerMask(1 << AllyLayer),
            radius = 3f,
            shieldLinkPoint = new SharedTransform { Value = r.centre },
            shieldDuration = 4f,
        };
        r.Tick(task);
        Assert.Equal((Faction.ENEMY, 4f), (ally.immune.faction, ally.immune.duration));
        Assert.Equal(4f, r.entity.immune.duration);
        var links = EngineObject.FindObjectsOfType<LightningBoltLine>();
        // A link for the second body would make three.
        Assert.Equal(2, links.Length);
        Assert.All(links, l => Assert.Same(r.centre, l.startObject));
        Assert.Contains(links, l => l.endObject == ally.centerPoint.centerPoint);

        // The next cast shields and links the same allies again.
        ally.ReplaceImmune(Faction.ENEMY, 0.5f);
        r.Tick(task);
        Assert.Equal(4f, ally.immune.duration);
        // Two links per cast: those of the first are still there because no frame has been stepped
        // since.
        Assert.Equal(4, EngineObject.FindObjectsOfType<LightningBoltLine>().Length);
    }

    [Fact]
    public void ATeleportWaitsAwayAndImmuneForItsDelayThenAppearsBesideTheEnemy()
    {
        using var r = new TaskRig(5f, options: TenthSeconds);
        r.Map(-20f, 20f);
        var spot = new SharedVector2();
        // The landing point comes from the enemy's x of 5 plus the offset of 2, which gives the 7
        // expected at the end.
        var task = new TeleportTask { component = r.Manager, offSetX = new SharedFloat { Value = 2f }, isNotuseGround = true, delayTeleportBack = 1f, storedValue = spot };
        Assert.Equal(TaskStatus.Running, r.Tick(task));
        // Ten frames of 0.1 s add up to the delay of 1 s and the task still answers Running after
        // them; the frame after the loop ends the wait. The caster is parked at (99, 99)
        // throughout.
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(new Vector3(99f, 99f, 0f), r.go.transform.position);
            Assert.True(r.hurtBox.immune);
            r.host.Step();
            Assert.Equal(TaskStatus.Running, r.Tick(task));
        }
        r.host.Step();
        Assert.Equal(TaskStatus.Success, r.Tick(task));
        Assert.Equal(new Vector3(7f, 0.5f, 0f), r.go.transform.position);
        // The stored value must equal the place where the caster really landed, since later tasks
        // may read it.
        Assert.Equal(new Vector2(7f, 0.5f), spot.Value);
        Assert.False(r.hurtBox.immune);
    }

    [Fact]
    public void ATeleportCutShortWhileAwayPutsTheCasterBackAndEndsItsImmunity()
    {
        using var r = new TaskRig(5f, options: TenthSeconds);
        // Starting away from the origin makes a return to the old position distinguishable from a
        // reset to zero.
        r.go.transform.position = new Vector3(-1f, 0f, 0f);
        var task = new TeleportTask { component = r.Manager, offSetX = new SharedFloat { Value = 2f }, isNotuseGround = true, delayTeleportBack = 1f };
        var runner = new TreeRunner("cut", task) { owner = r.go.GetComponent<BehaviourTree>() };
        runner.Start();
        runner.Tick();
        Assert.True(r.hurtBox.immune);
        // Stopping is the only thing that can bring the caster back here: without cleanup on stop
        // it would stay at (99, 99), immune for good.
        runner.Stop();
        Assert.Equal(new Vector3(-1f, 0f, 0f), r.go.transform.position);
        Assert.False(r.hurtBox.immune);
    }

    [Fact]
    public void ATeleportWithNoEnemyInSightStaysPut()
    {
        using var r = new TaskRig();
        r.LoseTarget();
        // Success comes in the first tick despite the delay of 1 s, so without a target the
        // waiting phase is never entered.
        Assert.Equal(TaskStatus.Success, r.Tick(new TeleportTask { component = r.Manager, delayTeleportBack = 1f }));
        Assert.Equal(Vector3.zero, r.go.transform.position);
        Assert.False(r.hurtBox.immune);
    }

    /// <summary>
    /// The product is cut down to a whole number, not rounded: 0.5 of 301 is 150.5 and gives 150,
    /// and 0.999 of 100 is 99.9 and gives 99.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 301, 150)]
    [InlineData(1f, 301, 301)]
    [InlineData(0.999f, 100, 99)]
    public void HealthIsSetToAShareOfItsMaximum(float share, int maxHp, int expected)
    {
        // The health of 7 matches no expected value, so a share taken of the current health
        // instead of the maximum would fail.
        using var r = new TaskRig(hp: 7);
        r.entity.ReplaceHealth(r.entity.health.HP, maxHp, 0f, 0, 0, 0f, 0f, 0f, 0f, 0f);
        r.Tick(new HpChange { componentManager = r.Manager, percentToRestore = new SharedFloat { Value = share } });
        Assert.Equal(expected, r.entity.health.HP!.Value);
    }

    /// <summary>
    /// Just one counter moves in each row. In the brick fight the level stays at 5 and the raid at
    /// 9, while the brick count goes from 3 to 2.
    /// </summary>
    [Theory]
    [InlineData("story", 4, 0, 9)]
    [InlineData("raid", 5, 0, 8)]
    [InlineData("brick", 5, 2, 9)]
    public void AnEnemyGoneOrNewIsCountedWhereTheFightIsRun(string fight, int levelAfter, int brickAfter, int raidAfter)
    {
        using var r = new TaskRig();
        // The counters start from different numbers, so a change made to the wrong one cannot pass
        // unnoticed.
        LevelCreator.instance = new LevelCreator { currEnemyCount = 5 };
        BossRaidLevelCreator.instance = new BossRaidLevelCreator { enemyCount = 9 };
        if (fight == "raid") r.host.Services.RunMode = RunMode.BossRaid;
        if (fight == "brick")
        {
            r.host.Services.RunMode = RunMode.Tower;
            EnemySpawnControllerBrick.instance = new EnemySpawnControllerBrick { enemyCount = 3 };
        }
        r.Tick(new DecreaseEnemyCountTask());
        Assert.Equal((levelAfter, raidAfter), (LevelCreator.instance.currEnemyCount, BossRaidLevelCreator.instance.enemyCount));
        // The brick controller exists only in the brick row; elsewhere the missing instance reads
        // as 0, which is also the expected value.
        Assert.Equal(brickAfter, EnemySpawnControllerBrick.instance?.enemyCount ?? 0);
        r.Tick(new IncreaseEnemyCount());
        // Increasing undoes the decrease in the same counter: story goes from 4 back to 5, raid
        // from 8 back to 9, and in the brick fight these two stay as they were.
        Assert.Equal(fight switch { "raid" => (levelAfter, raidAfter + 1), "brick" => (levelAfter, raidAfter), _ => (levelAfter + 1, raidAfter) },
            (LevelCreator.instance.currEnemyCount, BossRaidLevelCreator.instance.enemyCount));
        Assert.Equal(fight == "brick" ? brickAfter + 1 : 0, EnemySpawnControllerBrick.instance?.enemyCount ?? 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void ARemovedCharactersEntityGoesAtOnceAndItsObjectAfterItsTime(float seconds)
    {
        using var r = new TaskRig(options: TenthSeconds);
        var pets = CaculateRegeToEnemy.instance = new CaculateRegeToEnemy();
        // Registered as a pet target first, so that the empty list after the tick shows the task
        // took it out.
        pets.SpawnEnemy(r.hurtBox);
        r.Tick(new DestroyGameObjectAndEntity { componentManager = r.Manager, time = seconds });
        // The entity and the pet target go within the tick itself, before any frame and whatever
        // the time. Only the game object waits.
        Assert.False(r.entity.isEnabled);
        Assert.Empty(pets.EnemyTrans);
        r.host.Step();
        // One frame later the object is gone for a time of 0 and still present for 2 s; the
        // further 2 s below cover that second case.
        Assert.Equal(seconds == 0f, r.go.destroyed);
        r.host.RunSeconds(2f);
        Assert.True(r.go.destroyed);
    }

    [Fact]
    public void TheChargesOfASkillAreReadByItsId()
    {
        using var r = new TaskRig();
        // Id 7 sits at index 1, so an id mistaken for a position would not find it.
        r.entity.AddSkillContainer([new SkillPlayerConfig { id = 4, currCharge = 1 }, new SkillPlayerConfig { id = 7, currCharge = 3 }], [], [4, 7], 0f);
        var charge = new SharedInt { Value = -1 };
        r.Tick(new GetSkillCharge { componentManager = r.Manager, skillID = new SharedInt { Value = 7 }, skillCharge = charge });
        Assert.Equal(3, charge.Value);
        // An unknown id leaves the variable alone: it keeps the 3 from the earlier read and is not
        // reset to 0.
        r.Tick(new GetSkillCharge { componentManager = r.Manager, skillID = new SharedInt { Value = 9 }, skillCharge = charge });
        Assert.Equal(3, charge.Value);
    }

    /// <summary>
    /// An immediate shake needs a duration above 0 and sends the camera one command. With the flag
    /// off no command is sent, and the values wait on the component for the character's animation
    /// events.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 1)]
    [InlineData(true, 0f, 0)]
    [InlineData(false, 0.5f, 0)]
    public void ACameraShakeTaskShakesNowOrSetsTheShakeOfTheCharactersEvents(bool now, float seconds, int shakes)
    {
        using var r = new TaskRig();
        var eye = new GameObject("camera");
        eye.AddComponent<Camera>();
        var camera = eye.AddComponent<CameraFollow>();
        var hitStop = new GameObject("hit stop").AddComponent<HitStopController>();
        hitStop.camera = camera;
        r.machine.cameraShake = r.go.AddComponent<ShakeCameraOnEvent>();
        r.host.Step();
        r.Tick(new ShakeCameraTask { component = r.Manager, duration = seconds, shakeLevel = 2, notShakeByEvent = now });
        Assert.Equal(shakes, camera.commands.Count);
        // The immediate case must leave the component at its own 0.2 s and level 1, while the
        // other case overwrites both.
        Assert.Equal(now ? (0.2f, 1) : (seconds, 2), (r.machine.cameraShake.duration, r.machine.cameraShake.shakeLevel));
    }
    [Theory]
    [InlineData("event")]
    [InlineData("pool")]
    [InlineData("request at centre")]
    [InlineData("request at point")]
    [InlineData("fresh")]
    public void AnEffectShowsInTheFirstWayThatApplies(string way)
    {
        using var r = new TaskRig(options: TenthSeconds);
        var bridge = r.go.AddComponent<EventAnimationToStateMachine>();
        r.machine.eventOnAnimation = bridge;
        var asked = new List<(GameObject? template, Transform? parent, Vector2 at)>();
        // The watcher records each effect request, so a way that should not ask for one can be
        // checked by an empty list.
        EffectRequestManager.watch = a => asked.Add((a.template, a.parent, a.position));
        var fx = Plain("fx");
        var follow = At("follow", 0f, 0f);
        // The prefab, offset, duration and root are the same for each way, so only the flags and
        // the position decide. The point request is chosen by no flag at all, just by a position
        // other than zero.
        var task = new SpawnFxOnAnimation
        {
            manager = r.Manager,
            prefab = fx,
            offSet = new Vector3(1f, 2f, 0f),
            duration = new SharedFloat { Value = 0.5f },
            spawnByEvent = way == "event",
            notSetParent = way == "pool",
            notUsePool = way == "fresh",
            followTransform = way == "request at centre",
            rootTransform = new SharedTransform { Value = follow },
            pos = new SharedVector2 { Value = way == "request at point" ? new Vector2(5f, 5f) : Vector2.zero },
        };
        r.Tick(task);
        switch (way)
        {
            case "event":
                Assert.Same(fx, bridge.EarthStompFx);
                Assert.Equal(new Vector3(1f, 2f, 0f), bridge.offset);
                Assert.Empty(asked);
                break;
            case "pool":
                // The offset (1, 2) is added to a base at height 0.5, which gives y = 2.5. The
                // request at the centre lands at the same place but is tied to the follow
                // transform.
                Assert.Equal(new Vector3(1f, 2.5f, 0f), Assert.Single(EngineObject.FindObjectsOfType<Transform>().Where(t => t.name.StartsWith("fx"))).position);
                break;
            case "request at centre":
                Assert.Equal([(fx, follow, new Vector2(1f, 2.5f))], asked);
                break;
            case "request at point":
                // The given point replaces the character's position: (5, 5) plus the offset (1, 2)
                // is (6, 7), and the effect gets no parent.
                Assert.Equal([(fx, (Transform?)null, new Vector2(6f, 7f))], asked);
                break;
            case "fresh":
                var made = Assert.Single(EngineObject.FindObjectsOfType<Transform>().Where(t => t.name.StartsWith("fx")));
                Assert.Equal(new Vector3(1f, 2f, 0f), made.position);
                // Six frames make 0.6 s, just past the duration of 0.5 s. An effect made without
                // the pool is destroyed then, not switched off.
                r.host.Step(6);
                Assert.True(made.gameObject.destroyed);
                break;
        }
    }

    [Fact]
    public void AnEffectAtAPointIsPutBackAfterItsTimeAndAnAnimatedOneKeepsItsAnimator()
    {
        using var r = new TaskRig(options: TenthSeconds);
        var task = new SpawnFxAtPoint { point = new SharedGameObject { Value = At("mark", 3f, 1f).gameObject }, fx = Plain("flare"), offset = new Vector3(0f, 1f, 0f), duration = 0.3f };
        r.Tick(task);
        // The mark at (3, 1) plus the offset (0, 1).
        Assert.Equal(new Vector3(3f, 2f, 0f), task.os!.transform.position);
        r.host.Step(4);
        // After 0.4 s, against a duration of 0.3 s, the object is inactive but still there, ready
        // to be used again.
        Assert.False(task.os.activeSelf);
        // With no point set the task still answers Success, so a missing mark does not break the
        // sequence around it.
        Assert.Equal(TaskStatus.Success, r.Tick(new SpawnFxAtPoint { fx = Plain("flare") }));

        var animated = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("glyph");
            new GameObject("picture").transform.SetParent(go.transform, false);
            // The animator sits on a child, so the task has to search below the root of the
            // spawned object to store it.
            go.transform.GetChild(0).gameObject.AddComponent<Animator>();
            return go;
        });
        var stored = new SharedAnimator();
        r.Tick(new SpawnFxWithAnimatorTask { objToSpawn = animated, posToSpawn = new Vector2(-2f, 4f), tf = new SharedGameObject { Value = r.go }, storeAnimatorValue = stored });
        Assert.NotNull(stored.Value);
        // Two steps up from the animator: its parent is the spawned glyph, whose parent is the
        // transform handed to the task.
        Assert.Same(r.go.transform, stored.Value!.transform.parent!.parent);
        Assert.Equal(new Vector3(-2f, 4f, 0f), stored.Value.transform.parent.position);
    }

    [Fact]
    public void ADeathHandedToTheStateMachineEntersItsDieState()
    {
        using var r = new TaskRig();
        var told = new List<GameObject>();
        // The listener notes which object is reported, so the test can tell one notice from none
        // or several as well as check that it names the owner.
        r.machine.onRunOutOfHealthAction.Add(told.Add);
        r.Tick(new TriggerOnOutOfHealthEventTask { component = r.Manager });
        Assert.Same(r.machine.dieState, r.machine.currentState);
        Assert.Equal([r.go], told);
    }
}
