/*
 * Follows a hit from its way in, by contact, collider, scene object or entity, to what it does to
 * the victim: health, effects, knocks, marks and visuals. The CombatWorld fixture spawns the
 * fighters, Hit or DealDmgManager.DealDamage delivers the blow, and Step, Resolve or InPhysics
 * moves time on. Some results, such as a stopped body or an immunity flag, are there when the call
 * returns, while health, forces and texts follow in later frames. The frame counts between
 * assertions are therefore part of what is tested.
 */
using Engine;
using Game.Combat;
using Game.Effects;
using Game.World;

namespace Game.Tests.Combat;

public sealed class HitResolutionTests : CombatWorld
{
    readonly List<EffectRequestManager.Asked> effects = new();

    public HitResolutionTests() => EffectRequestManager.watch = effects.Add;

    /// <summary>A sword: a kinematic trigger box carrying a hit box in the attacker's name.</summary>
    GameObject Sword(Fighter attacker, AttackInfo attack, Vector3 at)
    {
        var go = new GameObject("sword");
        go.transform.position = at;
        // Kinematic, so the sword moves only when a test places it, and a trigger, so it reports
        // contacts without pushing the victim; any change in the victim then comes from the hit
        // box.
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        go.AddComponent<BoxCollider2D>().isTrigger = true;
        var hitBox = go.AddComponent<DamageCollider>();
        hitBox.source = attacker.entity;
        hitBox.attackInfo = attack;
        return go;
    }

    [Fact]
    public void AContactLowersHealthOneFrameLater()
    {
        var hero = Spawn("hero", 200, s => { s.player = true; s.atk = 50; });
        var enemy = Spawn("slime", 100, s => s.position = new Vector3(5f, 0f, 0f));
        // The sword starts ten units away and is moved in only after a first frame, so the frame
        // in which the contact begins is known.
        var sword = Sword(hero, Attack(DamageType.Physic), new Vector3(-5f, 0f, 0f));
        Step();

        sword.transform.position = new Vector3(5f, 0f, 0f);
        Step(); // the physics step of this frame finds the contact; the request starts at its end
        Assert.Equal(100, enemy.hp);
        Step();
        Assert.Equal(50, enemy.hp);
        Step();
        Assert.Equal(["50"], TextValues()); // the text flies up a frame after the damage
        Step(5); // the box stays inside: no second contact, no second hit
        Assert.Equal(50, enemy.hp);
    }

    [Fact]
    public void AHitBoxWithoutSourceOrAttackDeliversNothing()
    {
        var hero = Spawn("hero", 200, s => s.player = true);
        var enemy = Spawn("slime", 100, s => s.position = new Vector3(5f, 0f, 0f));
        var sword = Sword(hero, Attack(DamageType.Physic), new Vector3(5f, 0f, 0f));
        // The sword already overlaps the enemy and has its attack, and the source is cleared
        // before a frame has run. The contact does take place, so it is the missing source that
        // keeps the health at 100.
        sword.GetComponent<DamageCollider>()!.source = null;
        Step(3);
        Assert.Equal(100, enemy.hp);
    }

    [Fact]
    public void AStatusBoxDeliversNothingUntilItArmsItselfASecondAfterItStarts()
    {
        var hero = Spawn("hero", 200, s => s.player = true);
        var enemy = Spawn("slime", 100, s => s.position = new Vector3(5f, 0f, 0f));
        var go = new GameObject("status box");
        go.transform.position = new Vector3(-5f, 0f, 0f);
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        go.AddComponent<BoxCollider2D>().isTrigger = true;
        var box = go.AddComponent<DealStatus>();
        box.attackInfo = Attack(DamageType.Physic);
        box.sourceDmg = hero.root;
        var slow = new EffectInfo(2f, 0.5f, false, null, EffectType.Slow, DamageType.Physic, 0f, 0f);
        box.effect = [slow];
        Step();
        go.transform.position = enemy.root.transform.position;
        Step(3);
        Assert.Equal(100, enemy.hp);
        Assert.False(box.setup);

        // The box is taken away before it arms and brought back afterwards, so the armed box meets
        // the enemy in a fresh contact. A box that merely stays inside does not hit again, as the
        // sword test shows.
        go.transform.position = new Vector3(-5f, 0f, 0f);
        host.RunSeconds(1f);
        Assert.True(box.setup);
        // The test set only the scene object sourceDmg and the box's own effect list. Once armed,
        // the box must have turned the first into an entity and put the second among the effects
        // it delivers.
        Assert.Same(hero.entity, box.source);
        Assert.Contains(box.effect, box.allEffects);
        go.transform.position = enemy.root.transform.position;
        Step(3);
        Assert.True(enemy.hp < 100, $"the armed box hits: hp {enemy.hp}");
        Assert.True(enemy.entity.hasSlowMoveEffect, "its own effects ride on the hit");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void AKnockedDownBodyLiesInItsKnockDownShapeAndStandsBackInTheShapeItWokeWith(bool capsule, bool box)
    {
        var template = GameObject.BuildTemplate(() =>
        {
            var go = new GameObject("body");
            var d = go.AddComponent<Detectable>();
            if (capsule)
            {
                var c = go.AddComponent<CapsuleCollider2D>();
                c.offset = new Vector2(0f, 1f);
                c.size = new Vector2(0.6f, 2f);
                d.StandCollider = c;
            }
            if (box)
            {
                var b = go.AddComponent<BoxCollider2D>();
                b.offset = new Vector2(0f, 0.9f);
                b.size = new Vector2(0.8f, 1.8f);
                d.StandColliderBox = b;
            }
            d.OffsetKnockDown = new Vector2(0f, 0.25f);
            d.SizeKnockDown = new Vector2(1.8f, 0.5f);
            return go;
        });
        var body = EngineObject.Instantiate(template, Vector3.zero, 0f);
        var detectable = body.GetComponent<Detectable>()!;
        // The box's standing shape wins when the body has both.
        var stand = box ? (new Vector2(0f, 0.9f), new Vector2(0.8f, 1.8f)) : (new Vector2(0f, 1f), new Vector2(0.6f, 2f));
        // The test assigns no standing shape: the body took it from its collider on waking. It has
        // to be stored then, because KnockDown overwrites the collider that it came from.
        Assert.Equal(stand, (detectable.OffsetStand, detectable.SizeStand));

        detectable.KnockDown();
        var cap = body.GetComponent<CapsuleCollider2D>();
        var rect = body.GetComponent<BoxCollider2D>();
        if (cap != null) Assert.Equal((CapsuleDirection2D.Horizontal, new Vector2(0f, 0.25f), new Vector2(1.8f, 0.5f)), (cap.direction, cap.offset, cap.size));
        if (rect != null) Assert.Equal((new Vector2(0f, 0.25f), new Vector2(1.8f, 0.5f)), (rect.offset, rect.size));

        // With both colliders present, standing up gives the capsule the box's shape of 0.8 x 1.8,
        // not its own 0.6 x 2. The capsule's direction must be turned back as well, since lying
        // down made it horizontal.
        detectable.ExitKnockDown();
        if (cap != null) Assert.Equal((CapsuleDirection2D.Vertical, stand.Item1, stand.Item2), (cap.direction, cap.offset, cap.size));
        if (rect != null) Assert.Equal(stand, (rect.offset, rect.size));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHitEffectSetPlaysItsFirstTemplateOrOneDrawnAtRandomWithoutTouchingTheGamesRandom(bool isRandom)
    {
        var templates = Enumerable.Range(0, 3).Select(i => GameObject.BuildTemplate(() => new GameObject("spark" + i))).ToList();
        var set = new HitFXSetConfig { fxSet = templates, isRandom = isRandom };
        GameRandom.InitState(42);
        // The state is saved after seeding and compared once the effects have played. A draw from
        // the game's own generator would shift the sequence for other code that reads it, so the
        // choice of template must come from elsewhere.
        var before = GameRandom.state;
        // Thirty commands make it very unlikely that a random set leaves one of its three
        // templates out: with even, independent draws the chance is about 3 x (2/3)^30, or 0.002
        // percent.
        for (var i = 0; i < 30; i++) game.CreateEntity().AddHitFXCreateCommand(new Vector2(i, 0f), set, 0.5f);
        Step();
        Assert.Equal(30, effects.Count);
        var played = effects.Select(e => templates.IndexOf(e.template!)).Distinct().Order().ToList();
        Assert.Equal(isRandom ? [0, 1, 2] : [0], played);
        Assert.Equal(before, GameRandom.state);
    }

    public static TheoryData<string, AttackInfo, float, float> Overloads => new()
    {
        // overload, attack, hp lost, upward speed after the knock
        // M = 100 x 100 / (100 + 100) = 50; plain hits deal M x (1 - 0.5) x scale.
        { "collider", new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic], knockUpForce = 30f }, 25f, 1f },
        { "scene object", new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic], knockUpForce = 30f }, 25f, 0f },
        { "entity", new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic], knockUpForce = 30f }, 25f, 0f },
        // Skills: through an entity A x scale + raw whatever the defence; else (1 - r) x (M x scale + raw).
        { "entity", new AttackInfo { damagescale = 2f, isSkillSource = true, rawDamage = 50, damageType = [DamageType.Physic] }, 250f, 0f },
        { "collider", new AttackInfo { damagescale = 2f, isSkillSource = true, rawDamage = 50, damageType = [DamageType.Physic] }, 75f, 0f },
    };

    [Theory]
    [MemberData(nameof(Overloads))]
    public void EachWayInDealsItsFormulaAndOnlyTheColliderLiftsOnAKnockUpAlone(string overload, AttackInfo attack, float lost, float lifted)
    {
        var hero = Spawn("hero", 500, s => { s.player = true; s.atk = 100; });
        var enemy = Spawn("slime", 1000, s => { s.def = 100; s.physicalResistance = 0.5f; });
        // The overload picks the damage formula and also whether a knock-up counts on its own. The
        // attacks leave knockBackForce unset, so any lift is due to knockUpForce.
        switch (overload)
        {
            case "collider": DealDmgManager.DealDamage(enemy.hurtBox, null, attack, hero.entity); break;
            case "scene object": DealDmgManager.DealDamage(enemy.root, null, attack, hero.entity); break;
            default: DealDmgManager.DealDamage(enemy.entity, null, attack, hero.entity); break;
        }
        Step(); // the force acts in this frame's physics step
        // The lifted column serves only as a flag: the check is whether the body rises faster than
        // 0.5, not whether it reaches the listed speed.
        var rising = enemy.rigidbody.velocity.y > 0.5f;
        Assert.Equal(lifted > 0f, rising);
        // The force shows after the first frame and the damage after this second one. For the
        // plain hit that leaves 1000 - 25 = 975.
        Step();
        Assert.Equal(1000 - (int)lost, enemy.hp);
    }

    [Fact]
    public void ImmuneDeadOrHealthlessBodiesTakeNothingButShowTheHitEffectUnlessImmune()
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var fx = new HitFXSetConfig { fxSet = [new GameObject("spark")], duration = 0.25f };
        var attack = new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic], fxSet = fx };
        var immune = Spawn("immune");
        immune.body.immune = true;
        var dead = Spawn("dead", 0);
        Hit(immune, attack, hero);
        Hit(dead, attack, hero);
        Resolve();
        Assert.Equal(100, immune.hp);
        Assert.Equal(0, dead.hp);
        // Two hits give one effect: immunity silences a hit completely, while a blow on a dead
        // body costs nothing but still shows its spark, for the duration set in the effect set.
        var shown = Assert.Single(effects);
        Assert.Equal(0.25f, shown.duration);
        Assert.Equal((Vector2)dead.root.transform.position, shown.position);
    }

    [Fact]
    public void ASceneObjectWithoutAHittableBodyIsLogged()
    {
        // The object has no Detectable and the source is null. The call must return without
        // throwing and leave a log entry that names the object and the missing component.
        DealDmgManager.DealDamage(new GameObject("rock"), null, Attack(DamageType.Physic), null);
        Expect(e => e.Contains("rock") && e.Contains("Detectable"));
    }

    [Fact]
    public void EveryEffectIsACopyInTheAttackersNameAndItsVisualIsAskedForFirst()
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var enemy = Spawn("slime", 1000, s => s.walker = true);
        var template = new EffectInfo(2f, 0.5f, false, null, EffectType.Slow, DamageType.Physic, 0f, 0f);
        var none = new EffectInfo(1f, 0f, false, null, EffectType.None, DamageType.Physic, 0f, 0f);
        Hit(enemy, Attack(), hero, [template, none]);
        Resolve();
        // The same template can ride on many hits, so the attacker's name must go into a copy;
        // written into the template, it would carry over to later hits. That is why the template's
        // source must still be null.
        var running = Assert.Single(enemy.entity.slowMoveEffect.effects!);
        Assert.NotSame(template, running);
        Assert.Same(hero.entity, running.source);
        Assert.Null(template.source);
        Assert.Equal(1, enemy.calls.spawnedEffects[(int)EffectType.Slow]);
        // The visual is asked for before the effect is applied, so even the None effect, which
        // ends in a log entry and never runs, gets one.
        Assert.Equal(1, enemy.calls.spawnedEffects[(int)EffectType.None]);
        Expect(e => e.Contains("None"));
    }

    [Fact]
    public void AnEffectImmuneBodyGetsNoEffects()
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var enemy = Spawn("slime", 1000, s => s.walker = true);
        enemy.body.immuneToEffects = true;
        Hit(enemy, Attack(), hero, [new EffectInfo(2f, 0.5f, false, null, EffectType.Slow, DamageType.Physic, 0f, 0f)]);
        Resolve();
        Assert.False(enemy.entity.hasSlowMoveEffect);
        // Immunity covers the visual too: nothing may be spawned for an effect that is not
        // applied.
        Assert.Equal(0, enemy.calls.spawnedEffects[(int)EffectType.Slow]);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, true, 0)]
    public void AFreezingHitIsNeverKnockedBackUnlessTheBodyIgnoresFreezes(bool immuneToFreeze, bool knocked, int freezes)
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var enemy = Spawn("slime", 1000);
        enemy.body.immuneToFreeze = immuneToFreeze;
        var attack = new AttackInfo { damagescale = 1f, knockBackForce = 300f };
        Hit(enemy, attack, hero, [new EffectInfo(1.5f, 0f, false, null, EffectType.Freeze, DamageType.Physic, 0f, 0f)]);
        // These marks are set during the call, before a frame has run. A freeze that takes hold
        // makes the body immune to force at once, so the 300 of knock-back in the same attack
        // finds nothing to push. A body that ignores freezes skips the marks and is knocked, which
        // isStopMove shows.
        Assert.Equal(!immuneToFreeze, enemy.body.immuneToForce);
        Assert.Equal(!immuneToFreeze, enemy.body.isCancleSkill);
        Assert.Equal(knocked, enemy.entity.isStopMove);
        Resolve();
        Assert.Equal(freezes, enemy.calls.freezes);
        if (freezes > 0) Assert.Equal(1.5f, enemy.calls.lastFreezeDuration);
    }

    /// <summary>
    /// The enemy rows show that the x speed is compared with its sign: 6 is too fast for a knock to
    /// the right, yet -20 is not. An upward speed of 5 bars it as well. A player is knocked from
    /// rest, but not at -4 or 30, so a knock cannot take speed from one already moving.
    /// </summary>
    public static TheoryData<bool, float, float, bool> KnockCases => new()
    {
        // player victim, current x speed, current y speed, knocked
        { false, 6f, 0f, false },
        { false, -20f, 0f, true },
        { false, 0f, 5f, false },
        { true, 0f, 0f, true },
        { true, -4f, 0f, false },
        { true, 30f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(KnockCases))]
    public void KnockBackHappensOnlyBelowTheSpeedLimitAndNeverSlowsAFastPlayer(bool player, float vx, float vy, bool knocked)
    {
        var attacker = Spawn("attacker", 500, s => s.player = !player);
        var victim = Spawn("victim", 1000, s => s.player = player);
        victim.rigidbody.velocity = new Vector2(vx, vy);
        var attack = new AttackInfo { damagescale = 1f, knockBackForce = 100f, knockUpForce = 0f };
        var v = Vector2.zero;
        InPhysics(() =>
        {
            // The velocity is set again inside the physics step, because it may have changed since
            // the test first set it, and is read back straight after the hit, before the step can
            // alter it.
            victim.rigidbody.velocity = new Vector2(vx, vy);
            Hit(victim, attack, attacker);
            v = victim.rigidbody.velocity;
        });
        Step();
        if (!knocked)
        {
            Assert.Equal(new Vector2(vx, vy), v);
            return;
        }
        // The two kinds of victim are knocked differently: a player has the new velocity written
        // directly and shows it at once, while an enemy is stopped first and gains speed only when
        // the force acts.
        if (player)
        {
            Assert.Equal(new Vector2(2f, 1f), v); // (100 / 50, (0 + 50) / 50)
            return;
        }
        // Stopped at once and pushed by a force during the next physics step.
        Assert.Equal(Vector2.zero, v);
        Assert.True(victim.entity.isStopMove);
        Step();
        Assert.True(victim.rigidbody.velocity.x > 0f && victim.rigidbody.velocity.y > 0f, "pushed right and up");
    }

    [Fact]
    public void AnAttackerFacingLeftKnocksToTheLeft()
    {
        var attacker = Spawn("attacker", 500, s => s.player = true);
        // Neither fighter is given a position, and only the attacker's facing is changed, so the
        // direction of the knock must come from the facing and not from where the two stand.
        attacker.machine.characterDirection!.isFaceRight = false;
        var victim = Spawn("victim", 1000);
        InPhysics(() => Hit(victim, new AttackInfo { damagescale = 1f, knockBackForce = 100f }, attacker));
        Step(2);
        Assert.True(victim.rigidbody.velocity.x < 0f);
    }

    [Fact]
    public void AKnockDownHitStopsTheBodyAndPulsesTheKnockDownForOneFrame()
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var enemy = Spawn("slime", 1000);
        enemy.rigidbody.velocity = new Vector2(3f, 0f);
        // The speed of 3 must be gone when the call returns. The knock-down mark itself comes up
        // in the first frame and is down in the second, so a system that needs it has one frame to
        // see it, and the callback count of 1 shows that it is handled once.
        Hit(enemy, new AttackInfo { damagescale = 1f, isKnockDownAttack = true }, hero);
        Assert.Equal(Vector2.zero, enemy.rigidbody.velocity);
        Assert.True(enemy.entity.isStopMove);
        Step();
        Assert.True(enemy.entity.isKnockDown);
        Step();
        Assert.False(enemy.entity.isKnockDown);
        Assert.Equal(1, enemy.calls.knockDowns);
    }

    [Fact]
    public void AnEmptyKindListDealsNothingButStillAppliesEffectsAndKnocks()
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var enemy = Spawn("slime", 1000, s => s.walker = true);
        // The attack sets no damage kind, so there is nothing to subtract and no text to show.
        // Effects and knocks must not depend on that: the slow is applied and the body is pushed
        // to the right.
        InPhysics(() => Hit(enemy, new AttackInfo { damagescale = 1f, knockBackForce = 100f }, hero,
            [new EffectInfo(2f, 0.5f, false, null, EffectType.Slow, DamageType.Physic, 0f, 0f)]));
        Step(3);
        Assert.Equal(1000, enemy.hp);
        Assert.True(enemy.entity.hasSlowMoveEffect);
        Assert.True(enemy.rigidbody.velocity.x > 0f);
        Assert.Empty(TextValues());
    }

    [Fact]
    public void APetsRayHitsThroughTheEntityInTheNameOfItsSource()
    {
        var pet = Spawn("pet", 100, s => { s.player = true; s.atk = 40; });
        var enemy = Spawn("slime", 1000);
        var hitBox = new GameObject("ray").AddComponent<DamageCollider>();
        hitBox.attackInfo = Attack(DamageType.Physic);
        // The hit box has neither a source nor a collider here: the body is passed in directly,
        // and the source given as an argument is stored on the box. The pet's attack of 40 leaves
        // 960.
        hitBox.DealDamageWithOutCollider(enemy.body, [], pet.entity);
        Assert.Same(pet.entity, hitBox.source);
        Resolve();
        Assert.Equal(960, enemy.hp);
        // The request stays on the victim until its next hit replaces it.
        Assert.True(enemy.entity.hasTakeDamage);
    }

    [Fact]
    public void InstantKillOnlyMarksTheVictimUnlessItIsImmuneToIt()
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var doomed = Spawn("doomed", 1000);
        var spared = Spawn("spared", 1000);
        spared.body.immuneToInstantKill = true;
        var kill = new List<EffectInfo> { new(0f, 0f, false, null, EffectType.InstantKill, DamageType.Physic, 0f, 0f) };
        // Both fighters get the same attack and the same effect list, and differ only in the
        // immunity flag. Any gap between their health would therefore be the work of the mark.
        Hit(doomed, Attack(), hero, kill);
        Hit(spared, Attack(), hero, kill);
        Assert.True(doomed.entity.hasInstantKill);
        // Like a freeze, the mark makes the body immune to force and sets isCancleSkill during the
        // call, before a frame has run.
        Assert.True(doomed.body.immuneToForce && doomed.body.isCancleSkill);
        Assert.False(spared.entity.hasInstantKill);
        Step();
        // No system of the main loop carries the mark out: the hit's own damage is all either loses.
        Assert.Equal(spared.hp, doomed.hp);
        Assert.True(doomed.hp > 0);
        Assert.Equal(0, doomed.calls.runOutOfHealth);
        Assert.True(doomed.entity.hasInstantKill);
    }
}
