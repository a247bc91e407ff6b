/*
 * Casts single skill parts on real fighters and checks what each leaves behind on the entity, the
 * machine, the run totals or the object pool. The SkillWorld base supplies the world, the fighters
 * and the helpers Cast, Hit and Step. Tests that care about the exact frame call CastSkill
 * themselves and then step, the others go through Cast. Many parts are cast twice, because whether
 * a second run adds, multiplies, replaces or does nothing differs from part to part. Where chance
 * is involved, the shared random generator is reseeded just before the cast.
 */
using Engine;
using Game.Combat;
using Game.Effects;
using Game.Levels;
using Game.Skills;
using Game.Tests.Combat;
using Game.World;

namespace Game.Tests.Skills;

/// <summary>The parts that heal, hand out resources, attack, defend, change combos and the weapon, and cast, on real fighters.</summary>
public sealed class OtherPartTests : SkillWorld
{
    /// <summary>
    /// With a maximum of 500, 1.9 counts as 1 and asks for 500 on top of 100, which stops at the
    /// maximum. 0.5 counts as 0, so the flat 20 gives 120.
    /// </summary>
    [Theory]
    // The value is truncated before it scales the maximum: below 1 the product is 0 and the flat 20 is healed.
    [InlineData(0.5f, 100, 120)]
    [InlineData(0.25f, 100, 120)]
    [InlineData(0f, 100, 120)]
    [InlineData(1f, 100, 500)]
    [InlineData(1.9f, 100, 500)]
    public void HealHealsTheMaximumTimesItsWholeValueOrTwenty(float healValue, int hp, int expected)
    {
        var hero = Hero(hp: 500);
        // Lowered after creation, because the hp passed to Hero also sets the maximum that the
        // heal is scaled by.
        hero.entity.health.HP!.Value = hp;
        Cast(new Heal { healValue = healValue }, hero);
        Assert.Equal(expected, hero.hp);
    }

    [Fact]
    public void HealDoesNotRaiseTheDead()
    {
        var hero = Hero(hp: 500);
        // A value of 1 would otherwise fill the whole 500, so staying at 0 shows that the heal is
        // refused and not merely small.
        hero.entity.health.HP!.Value = 0;
        Cast(new Heal { healValue = 1f }, hero);
        Assert.Equal(0, hero.hp);
    }

    [Fact]
    public void LifeStealHealsByAShareOfTheDamageThePlayerDeals()
    {
        var hero = Hero(hp: 500, atk: 100);
        hero.entity.health.HP!.Value = 100;
        var enemy = Enemy(hp: 1000);
        var part = new LifeSteal { healPercent = 0.5f };
        // Cast twice to show that isRegister keeps the second run from adding another listener,
        // which would double the heal.
        part.CastSkill(hero.entity, null);
        part.CastSkill(hero.entity, null);
        Assert.True(part.isRegister);
        Hit(enemy, Attack(DamageType.Physic), hero);
        // The hit is only queued here; the damage and the heal that follows from it need a few
        // frames.
        host.Step(4);
        // Measured from the enemy, so the test does not depend on the damage formula. The heal is
        // a whole number: 101 dealt would give 50 back.
        var dealt = 1000 - enemy.hp;
        Assert.True(dealt > 0);
        // Registered once, so healed once: half the damage.
        Assert.Equal(100 + dealt / 2, hero.hp);

        // Someone else's damage heals nobody.
        var other = Enemy(hp: 1000);
        Hit(enemy, Attack(DamageType.Physic), other);
        host.Step(4);
        Assert.Equal(100 + dealt / 2, hero.hp);
    }

    /// <summary>The first seed from <paramref name="from"/> whose first percent roll is below 50 (or not).</summary>
    static int SeedRolling(bool below50, int from = 1)
    {
        // Every seed gets a fresh stream and only its first roll is looked at. There is no upper
        // limit, so the loop ends only by finding a match. It also relies on GameRandom, once
        // reseeded with the same number, making the same first roll.
        for (var seed = from; ; seed++)
            if (new RandomStream(seed).Range(0, 100) < 50 == below50) return seed;
    }

    [Fact]
    public void GamblingWinsGoldOrChangesHealthWithinTheMaximum()
    {
        var hero = Hero(hp: 300);
        // The gold is cut to a whole number, 25.9 to 25. The loss is a share of the maximum: -0.2
        // of 300 takes 60 and leaves 240.
        var gamble = new Gambling_50_50 { gain = EStat.GOLD, valueGain = 25.9f, lost = EStat.HP, valueLost = -0.2f };
        GameRandom.InitState(SeedRolling(true));
        Cast(gamble, hero);
        Assert.Equal((25f, 300), (run.totalGoldCollect, hero.hp));

        GameRandom.InitState(SeedRolling(false));
        Cast(gamble, hero);
        Assert.Equal((25f, 240), (run.totalGoldCollect, hero.hp));

        // A gain of health never goes past the maximum.
        gamble.valueLost = 0.5f;
        // A positive loss value heals: 0.5 of 300 is 150, and 240 + 150 would be 390, so the
        // result stops at 300.
        GameRandom.InitState(SeedRolling(false));
        Cast(gamble, hero);
        Assert.Equal(300, hero.hp);

        // Gems are a gain too; another stat is no bet at all.
        gamble.gain = EStat.GEM;
        GameRandom.InitState(SeedRolling(true));
        Cast(gamble, hero);
        Assert.Equal(25f, run.totalGemCollect);
        gamble.gain = EStat.ATK;
        GameRandom.InitState(SeedRolling(false));
        // Health is set well below the maximum so that a change would show: the losing roll with
        // 0.5 would lift 100 to 250. It stays at 100, so the gain's stat decides whether there is
        // a bet at all.
        hero.entity.health.HP!.Value = 100;
        Cast(gamble, hero);
        Assert.Equal(100, hero.hp);
    }

    /// <summary>
    /// The health row shows that a resource other than gold or gems is dropped without touching
    /// either total.
    /// </summary>
    [Theory]
    [InlineData(EStat.GOLD, 7f, 0f)]
    [InlineData(EStat.GEM, 0f, 7f)]
    [InlineData(EStat.HP, 0f, 0f)]
    public void ResourceDropAddsGoldOrGems(EStat resource, float gold, float gems)
    {
        var hero = Hero();
        Cast(new ResourceDrop { resource = resource, amount = 7 }, hero);
        Assert.Equal((gold, gems), (run.totalGoldCollect, run.totalGemCollect));
    }

    [Fact]
    public void SkillDamageStartsItsAttackForOneFrameAndReplacesNone()
    {
        var hero = Hero();
        var info = new AttackInfo { damagescale = 2f };
        var seen = new List<AttackInfo?>();
        // Casting does not start the attack at once. It shows up on the next step and is gone on
        // the one after, hence the expected sequence of info, null, null.
        new SkillDamage { info = info }.CastSkill(hero.entity, null);
        Assert.False(hero.entity.hasAttackStart);
        for (var i = 0; i < 3; i++)
        {
            Step();
            seen.Add(hero.entity.hasAttackStart ? hero.entity.attackStart.atkInfo : null);
        }
        Assert.Equal([info, null, null], seen);

        // Two in one frame: the first one stays.
        var second = new AttackInfo();
        new SkillDamage { info = info }.CastSkill(hero.entity, null);
        // Another kind of part is used for the second attack, so the rule that the first one stays
        // holds across parts and not only within one.
        new ArcherAttack { info = second }.CastSkill(hero.entity, null);
        Step();
        Assert.Same(info, hero.entity.attackStart.atkInfo);
    }

    [Fact]
    public void DefencePartsMakeTheOwnerImmuneOrTougher()
    {
        var hero = Hero();
        var requests = new List<EffectRequestManager.Asked>();
        // Every effect request passes through this hook, which lets the test see the template and
        // the duration Repel asked for.
        EffectRequestManager.watch = requests.Add;
        config.repelEffect = new GameObject("repel template");
        // Taken off first, so that the block chance of 100 read below can only come from Repel.
        hero.entity.RemoveBlockPhysicDamage();
        Cast(new Repel { duration = 2f }, hero);
        Assert.Equal((Faction.PLAYER, 100), (hero.entity.immune.faction, hero.entity.blockPhysicDamage.blockChance));
        Assert.Contains(requests, r => r.template == config.repelEffect && r.duration == 2f);

        // Ghost mode does nothing while immune, and an hour of it otherwise.
        Cast(new GhostMode(), hero);
        // Still Repel's two seconds at most, so the ghost's much longer time was not written over
        // them.
        Assert.True(hero.entity.immune.duration <= 2f);
        hero.entity.RemoveImmune();
        Cast(new GhostMode(), hero);
        // Compared to the whole second, because the steps run by Cast have already used up a
        // little of the duration.
        Assert.Equal(GhostMode.Seconds, hero.entity.immune.duration, 0);
        Assert.True(hero.machine.immuneKnock);
        Assert.True(hero.body.immuneToForce);

        Cast(new ImmuneSkill { faction = Faction.ENEMY, duration = 4f }, hero);
        // Unlike GhostMode, ImmuneSkill takes effect while the owner is already immune: the
        // faction changes from the ghost's to its own.
        Assert.Equal(Faction.ENEMY, hero.entity.immune.faction);
        Cast(new BulletProof { increasedValue = 0.35f }, hero);
        Assert.Equal(0.35f, hero.entity.health.projectileResistance);
        Cast(new Immortarlity(), hero);
        Assert.True(hero.entity.isImmortality);
    }

    [Fact]
    public void DashDodgeAndDeathEffectPartsArmTheirOwner()
    {
        var hero = Hero();
        new DashSkill { dashDuration = 0.3f, dashPower = 14f }.CastSkill(hero.entity, null);
        // Both the running values and their maximums are set from the part, so the dash begins
        // with its full time and power.
        Assert.Equal((0.3f, 0.3f, 14f, 14f), (hero.entity.dash.maxDuration, hero.entity.dash.duration, hero.entity.dash.maxPower, hero.entity.dash.power));

        // The dodge part writes to the machine's add-on, so one is attached by hand before the
        // cast.
        hero.machine.addOn = hero.root.AddComponent<Game.Characters.PlayerAddOn>();
        var bomb = new GameObject("bomb");
        Cast(new DodgeAddon { bomb = bomb }, hero);
        Assert.True(hero.machine.addOn.bombDodge);
        Assert.Equal([bomb], hero.machine.addOn.grenade);

        var old = new GameObject("scene death effect");
        // An effect already in the list must give way to the new one, and casting twice must still
        // leave a single entry.
        config.enemyDeathEffect.Add(old);
        var fire = new GameObject("fire death");
        Cast(new DeathEffect { deathEffect = fire }, hero);
        Cast(new DeathEffect { deathEffect = fire }, hero);
        Assert.Equal([fire], config.enemyDeathEffect);
        Assert.True(config.deathStatus);
    }

    /// <summary>
    /// The element and the list are independent: the flag alone picks the permanent or the
    /// temporary list, and the type alone picks the damage field. Slow has no element, so all three
    /// fields stay at 0.
    /// </summary>
    [Theory]
    [InlineData(EffectType.Burn, true)]
    [InlineData(EffectType.Frost, false)]
    [InlineData(EffectType.Shock, false)]
    [InlineData(EffectType.Slow, true)]
    public void WeaponEffectsJoinTheirListAndSetTheirElement(EffectType type, bool permanent)
    {
        var hero = Hero();
        // Both lists are put on the entity beforehand, since the part adds to an existing list.
        hero.entity.AddEffectWeapon(new List<EffectInfo>(), new List<EffectInfo>());
        var effect = new EffectInfo { type = type, value = 6f };
        Cast(new ApplyEffectToWeapon { effectInfo = effect, isPermanent = permanent }, hero);
        var list = permanent ? hero.entity.effectWeapon.permanentEffectList : hero.entity.effectWeapon.temporaryEffectList;
        // The part also writes the caster into the effect as its source; the test never set one.
        Assert.Same(hero.entity, Assert.Single(list!).source);
        var p = hero.entity.attackPower;
        Assert.Equal(type switch { EffectType.Burn => (6f, 0f, 0f), EffectType.Frost => (0f, 6f, 0f), EffectType.Shock => (0f, 0f, 6f), _ => (0f, 0f, 0f) },
            (p.burnDamage, p.frostDamage, p.electrocuteDamage));
    }

    static ComboDataConfig Combo(int steps)
    {
        var c = new ComboDataConfig();
        // Each step gets its own AttackInfo and its own list of damage types, so a part that
        // changed only one step could not seem to have changed them all.
        for (var i = 0; i < steps; i++) c.combos.Add(new AttackDataConfig { info = new AttackInfo { damagescale = 1f, damageType = [DamageType.Physic] } });
        return c;
    }

    [Fact]
    public void AnElementJoinsEveryComboStepOnce()
    {
        var hero = Hero();
        hero.machine.groundComboData = Combo(3);
        hero.machine.airComboData = Combo(2);
        hero.machine.dashComboData = Combo(1);
        var part = new ApplyElementalAttackToWeapon { type = DamageType.Fire, elementalAttackScale = 0.4f };
        Cast(part, hero);
        // The second run must not add Fire again: the ground and air steps end with exactly Physic
        // and Fire.
        Cast(part, hero);
        Assert.All(hero.machine.groundComboData.combos.Concat(hero.machine.airComboData.combos), s => Assert.Equal([DamageType.Physic, DamageType.Fire], s.info.damageType));
        // Without a dash attack the dash combo is left alone.
        Assert.Equal([DamageType.Physic], hero.machine.dashComboData.combos[0].info.damageType);
        Assert.Equal((0.4f, DamageType.Fire), (hero.entity.attackPower.fireDamage, part.dType));
    }

    [Fact]
    public void ComboPartsScaleStepsAndAddProjectileEvents()
    {
        var hero = Hero();
        hero.machine.groundComboData = Combo(3);
        var scale = new ModifyCombo { stat = EStat.ATK, type = ComboType.GROUND, value = 0.2f };
        Cast(scale, hero);
        Cast(scale, hero);
        // Repeated runs multiply: 1 × 1.2 × 1.2 = 1.44, where adding would give 1.4. The five
        // decimals allow for float rounding.
        Assert.All(hero.machine.groundComboData.combos, s => Assert.Equal(1.44f, s.info.damagescale, 5));

        var shot = new GameObject("shot");
        var steps = hero.machine.groundComboData.combos;
        // Gives the last step an event at 0.3 s before the part runs, because a step that already
        // has events gets its new time from them and not from the delay.
        steps[2].eventOnCombo.Add(new CastProjectileComboEvent(3, null, 0.3f));
        var add = new AddProjectileOnCombo { projectilePrefab = shot, type = ComboType.GROUND, addOnLastCombo = true, eventID = 9, delayTimeBeforeCast = 0.2f };
        Cast(add, hero);
        Cast(add, hero);
        // One event was there and one was added; the second run of the same part adds nothing.
        Assert.Equal(2, steps[2].eventOnCombo.Count);
        // The new event comes 0.1 s after the existing one, 0.3 + 0.1 = 0.4, and the part's own
        // delay of 0.2 is not used.
        Assert.Equal((9, 0.4f), (steps[2].eventOnCombo[1].ID, steps[2].eventOnCombo[1].TriggerAfterTime));

        // A step without events gets the delay before the cast, which grows with each run that added one.
        var first = new AddProjectileOnCombo { projectilePrefab = shot, type = ComboType.GROUND, comboIndex = 0, eventID = 4, delayTimeBeforeCast = 0.2f };
        Cast(first, hero);
        Assert.Equal(0.2f, steps[0].eventOnCombo[0].TriggerAfterTime, 5);
        // The part itself changes: having added an event, its delay goes up from 0.2 to 0.3, so a
        // part that is reused does not keep its first value.
        Assert.Equal(0.3f, first.delayTimeBeforeCast, 5);

        // A step outside the combo is left alone.
        Cast(new AddProjectileOnCombo { projectilePrefab = shot, type = ComboType.GROUND, comboIndex = 7, eventID = 4 }, hero);
        Assert.Equal([1, 0, 2], steps.Select(s => s.eventOnCombo.Count).Select((n, i) => i == 1 ? 0 : n));
    }

    [Fact]
    public void PiercingLastsItsTimeAndGivesTheComboProjectileBack()
    {
        var hero = Hero();
        var launcher = hero.root.AddComponent<PlayerShootsProjectileOnEvent>();
        hero.machine.shootEvent = launcher;
        var arrow = new GameObject("arrow");
        var last = new GameObject("last step");
        var piercing = new GameObject("piercing arrow");
        // The last slot holds a different object, to show that only the slots before it are
        // swapped for the piercing arrow.
        launcher.projectileOnCombo = [arrow, arrow, last];
        var part = new TargetPiercing { increasedValue = 2, projectile = piercing, duration = 1f };
        Cast(part, hero);
        Assert.Equal(2, hero.machine.numbertOfPiercingTarget);
        Assert.Equal([piercing, piercing, last], launcher.projectileOnCombo);
        host.RunSeconds(0.5f);
        // A second run meanwhile adds its piercing and does not take the piercing arrow for the original.
        Cast(part, hero);
        Assert.Equal(4, hero.machine.numbertOfPiercingTarget);
        // Each run ends on its own clock. The first lasts from 0 to 1 s and the second from 0.5 to
        // 1.5 s, so at 1.1 s one of them is left and the count is 2.
        host.RunSeconds(0.6f);
        Assert.Equal(2, hero.machine.numbertOfPiercingTarget);
        // The swap is not undone while a run is still active; the first one ending must not bring
        // the ordinary arrow back early.
        Assert.Equal(piercing, launcher.projectileOnCombo[0]);
        host.RunSeconds(0.6f);
        Assert.Equal(0, hero.machine.numbertOfPiercingTarget);
        // Only after the last run ends, here at about 1.7 s, do the original arrows return. Had
        // the second run remembered the piercing arrow as the original, it would stay for good.
        Assert.Equal([arrow, arrow, last], launcher.projectileOnCombo);
    }

    [Fact]
    public void ContinuousCastsFollowTheOwnerAtTheirInterval()
    {
        var hero = Hero();
        var template = GameObject.BuildTemplate(() => new GameObject("bolt"));
        var part = new CastProjectileAtPoint { castPrefab = template, usePlayerXAsRoot = true, offset = new Vector3(1f, 2f, 0f), continuos = true, projectileCount = 3, interval = 0.5f };
        var casts = new List<(float time, float x, float y)>();
        var t0 = host.SecondsRun;
        // The number of spawned bolts at the last look. A cast is noticed by the count growing,
        // and the newest bolt is read from the end of the list.
        var seen = 0;
        part.CastSkill(hero.entity, null);
        for (var i = 0; i < 80; i++)
        {
            var now = ObjectPool.GetSpawned(template, null, false);
            if (now.Count > seen) casts.Add((host.SecondsRun - t0, now[^1].transform.position.x, now[^1].transform.position.y));
            seen = now.Count;
            // The owner moves after the look and before the next step, so later casts can only
            // match if the position is read again for each one.
            hero.root.transform.position = new Vector3(hero.root.transform.position.x + 0.1f, 0f, 0f);
            Step();
        }
        Assert.Equal(3, casts.Count);
        // Times are taken from the first cast and rounded to a tenth, since a cast falls on a
        // frame and not exactly on its interval.
        Assert.Equal([0f, 0.5f, 1f], casts.Select(c => MathF.Round(c.time - casts[0].time, 1)));
        // The owner is kept at height 0, so the offset's 2 is the whole height of each cast.
        Assert.All(casts, c => Assert.Equal(2f, c.y));
        Assert.True(casts[2].x > casts[1].x && casts[1].x > casts[0].x, "each cast at the owner's x of that moment");
    }

    [Fact]
    public void CastsGoThroughTheLauncherOrThePool()
    {
        var hero = Hero();
        var enemy = Enemy();
        enemy.root.transform.position = new Vector3(4f, 1f, 0f);
        var launcher = hero.root.AddComponent<PlayerShootsProjectileOnEvent>();
        launcher.component = hero.root.GetComponent<ComponentManager>();
        hero.machine.shootEvent = launcher;
        var launchPoint = new GameObject("launch point").transform;
        // The entity needs its launcher before any cast through it. It starts as Single, which
        // makes the Vertical asked for by the first part visible.
        hero.entity.AddProjectTileLauncher(launchPoint, Vector3.zero, Vector3.zero, SpawnType.Single, 0f, null, hero.entity, Vector2.zero, new AttackInfo());
        var template = GameObject.BuildTemplate(() => new GameObject("bolt"));
        var casts = new List<(Vector3 at, SpawnType type)>();
        // Casts, steps once and records the launch command if there is one, then steps twice more
        // before the next part. A part that asks for no launch leaves no entry, so the expected
        // list also checks which cast stays silent.
        void Through(BaseSkill part, Fighter? victim = null)
        {
            part.CastSkill(hero.entity, victim?.entity);
            Step();
            if (hero.entity.hasSpawnProjectileCommand)
                casts.Add((hero.entity.spawnProjectileCommand.lauchPoint, hero.entity.projectTileLauncher.type));
            Step(2);
        }
        Through(new CastProjectileAtPoint { castPrefab = template, useLauncher = true, launcherType = SpawnType.Vertical, offset = new Vector3(3f, 5f, 0f) });
        Through(new CastProjectileOnTarget { castPrefab = template, useLauncher = true }, enemy);
        Through(new CastProjectileOnTarget { castPrefab = template, useLauncher = true });
        Through(new CastPassiveProjectile { castPrefab = template, useLauncher = true });
        // Four casts leave three commands. The second is Single although the first asked for
        // Vertical, so the type does not carry over to the next part.
        Assert.Equal([(new Vector3(3f, 5f, 0f), SpawnType.Vertical), (new Vector3(4f, 1f, 0f), SpawnType.Single), (new Vector3(10f, 0f, 0f), SpawnType.Single)], casts);

        // Clears bolts left from the launcher casts, so that the single one found next must come
        // from the direct cast.
        ObjectPool.RecycleAll(template);
        // Without the launcher the part takes the bolt straight from the pool and puts it at the
        // victim, here (4, 1).
        Cast(new CastProjectileOnTarget { castPrefab = template }, hero, enemy);
        Assert.Equal(new Vector3(4f, 1f, 0f), Assert.Single(ObjectPool.GetSpawned(template, null, false)).transform.position);
    }

    [Fact]
    public void RandomDropsLandWithinRangeOnTheGround()
    {
        var hero = Hero();
        // Away from the origin, so the range is seen to be around the owner: 10 - 4 = 6 up to 10 +
        // 4 = 14.
        hero.root.transform.position = new Vector3(10f, 0f, 0f);
        var template = GameObject.BuildTemplate(() => new GameObject("meteor"));
        var part = new CastRandomProjectile { projectile = template, numberOfCast = 3, range = 4 };
        Cast(part, hero);
        var drops = ObjectPool.GetSpawned(template, null, false);
        Assert.Equal(3, drops.Count);
        Assert.All(drops, d => Assert.InRange(d.transform.position.x, 6f, 14f));
        Assert.All(drops, d => Assert.Equal(CastRandomProjectile.DropHeight, d.transform.position.y));
        // Three different places show that the casts do not share one seed; with the same seed
        // they would all land on one spot.
        Assert.Equal(3, drops.Select(d => d.transform.position.x).Distinct().Count());
        // Cast i was drawn right after a reseed with the whole seconds of game time + i.
        var t = (int)Time.time;
        // Repeats the part's draws with the same seeds and the same bounds. This reseeds the
        // shared generator, so it has to come after the cast, and it holds only while the whole
        // second of game time is still the one the cast used.
        var expected = Enumerable.Range(0, 3).Select(i =>
        {
            GameRandom.InitState(t + i);
            return GameRandom.Range(6f, 14f);
        });
        // Both sides are sorted, so the order in which the pool lists its objects does not matter.
        Assert.Equal(expected.Order(), drops.Select(d => d.transform.position.x).Order());
    }
}
