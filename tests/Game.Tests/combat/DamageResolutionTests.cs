/*
 * Pins down how damage requests become lost health, floating texts, state machine calls and
 * events. Most tests put a request entity straight into the game context with Request and need one
 * Step for the damage; those that go through Hit and the victim's collider need Resolve, which is
 * two. Texts and health bars follow one frame after the damage, so a further Step comes before
 * they are checked. Chances come from the scripted rolls of CombatWorld, where a roll below the
 * chance succeeds.
 */
using Engine;
using Game.Combat;
using Game.Online;
using Game.Skills;
using Game.Ui;
using Game.World;

namespace Game.Tests.Combat;

public sealed class DamageResolutionTests : CombatWorld
{
    /// <summary>A request as hit resolution leaves it, with amounts given directly.</summary>
    void Request(Fighter victim, Fighter? source, DamageType[] kinds, float[] amounts, int raw = 0, float critChance = 0f,
        AttackType type = AttackType.Meelee)
    {
        // Skips DealDmgManager, so attack power, element shares and resistances set on the
        // fighters are not what yields the amounts. Kinds and amounts are parallel lists:
        // amounts[i] belongs to kinds[i].
        game.CreateEntity().AddTakeDamage(raw, victim.entity, [.. kinds], [.. amounts], type, critChance, 0f, source?.entity);
    }

    /// <summary>
    /// The amount is cut to a whole number before the crit multiplier and again after it: 41.9
    /// becomes 41, and 41 × 1.5 = 61.5 becomes 61, where 41.9 × 1.5 would have given 62. With raw 0
    /// the higher of the attacker's and the request's chance counts, so 10 and 30 make 30: a roll
    /// of 29 crits and 30 does not. A raw other than 0 switches to the skill chance and multiplier,
    /// so 41 × 3 = 123, and adds nothing itself.
    /// </summary>
    public static TheoryData<CritStats?, int, float, int[], int, string> CritCases => new()
    {
        // attacker's crit stats, raw damage, request chance, rolls, health lost, text
        { null, 0, 100f, [], 41, "41" },
        { new CritStats(10, 1.5f, 0, 1f), 0, 30f, [29], 61, "61" },
        { new CritStats(10, 1.5f, 0, 1f), 0, 30f, [30], 41, "41" },
        { new CritStats(30, 2f, 0, 1f), 0, 10f, [29], 82, "82" },
        { new CritStats(0, 2f, 0, 1f), 0, 0f, [0], 41, "41" },
        { new CritStats(0, 2f, 50, 3f), 7, 0f, [49], 123, "123" },
        { new CritStats(90, 2f, 50, 3f), 7, 0f, [50], 41, "41" },
    };

    [Theory]
    [MemberData(nameof(CritCases))]
    public void ACriticalHitTakesTheBetterChanceOrTheSkillOddsAndShowsInTheCriticalColour(CritStats? crit, int raw, float requestChance,
        int[] roll, int lost, string text)
    {
        var hero = Spawn("hero", 500, s => { s.player = true; s.crit = crit; });
        var enemy = Spawn("slime", 1000);
        rolls.Push(roll);
        Request(enemy, hero, [DamageType.Physic], [41.9f], raw, requestChance);
        Step();
        Assert.Equal(1000 - lost, enemy.hp);
        Step(); // the text shows a frame after the damage
        var shown = Assert.Single(Texts());
        Assert.Equal(text, shown.text);
        // 41 is the amount without a crit, so any other loss marks a critical row.
        Assert.Equal(lost != 41 ? config.critColor : config.normalColor, shown.colour);
        // A chance of 0, or no crit stats, rolls nothing.
        Assert.Equal(crit is { } c && (raw != 0 ? c.skillChance : Math.Max(c.chance, requestChance)) != 0 ? 1 : 0, rolls.rolls);
    }

    /// <summary>
    /// The chance is 50, so a roll of 49 blocks and a roll of 50 lets the hit through. The hero has
    /// no crit stats and rolls nothing, which leaves the pushed value for the block.
    /// </summary>
    [Fact]
    public void ABlockedPhysicalEntryShowsBlockAndTheIceAfterItStillLands()
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var enemy = Spawn("knight", 1000, s => s.blockChance = 50);
        rolls.Push(49);
        Request(enemy, hero, [DamageType.Physic, DamageType.Ice], [30f, 8f]);
        Step();
        // Only the 8 of ice gets through: 1000 - 8 = 992.
        Assert.Equal(992, enemy.hp);
        Step();
        Assert.Equal(["8", "Block"], TextValues());
        // The single request reaches the machine twice, once for the blocked entry and once for
        // the ice.
        Assert.Equal(1, enemy.calls.blockedHits);
        Assert.Equal(1, enemy.calls.hits);
        rolls.Push(50);
        Request(enemy, hero, [DamageType.Physic], [30f]);
        Step();
        Assert.Equal(962, enemy.hp);
    }

    /// <summary>
    /// The base is the default attack power of 100. An element deals its share of that, less its
    /// resistance: 100 × 0.4 × (1 - 0.5) = 20. Negative physical resistance adds damage, 100 × 1.5
    /// = 150, but the fire row at -1 stays at its plain 40. A resistance above 1 stops at 0 and
    /// does not heal.
    /// </summary>
    public static TheoryData<string, float, float, int> ResistanceCases => new()
    {
        // kind of resistance, resistance, the attacker's element share, health lost from a base of 100
        { "physical", 0.5f, 0f, 50 },
        { "physical", 0.75f, 0f, 25 },
        { "physical", -0.5f, 0f, 150 },
        { "fire", 0.5f, 0.4f, 20 },
        { "fire", -1f, 0.4f, 40 },
        { "fire", 0f, 0f, 0 },
        { "ice", 0.25f, 0.4f, 30 },
        { "lighting", 0.5f, 1f, 50 },
        { "projectile", 0.5f, 0f, 50 },
        { "projectile", 1.5f, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(ResistanceCases))]
    public void EachResistanceCutsItsKindAndNoneHeals(string resistance, float value, float share, int lost)
    {
        var hero = Spawn("hero", 500, s =>
        {
            s.player = true;
            // Setting all three shares is harmless, since the attack carries a single kind.
            s.fireDamage = s.iceDamage = s.lightingDamage = share;
        });
        var enemy = Spawn("slime", 1000, s =>
        {
            switch (resistance)
            {
                case "physical": s.physicalResistance = value; break;
                case "fire": s.fireResistance = value; break;
                case "ice": s.iceResistance = value; break;
                case "lighting": s.lightingResistance = value; break;
                default: s.projectileResistance = value; break;
            }
        });
        var kind = resistance switch
        {
            "fire" => DamageType.Fire,
            "ice" => DamageType.Ice,
            "lighting" => DamageType.Lighting,
            _ => DamageType.Physic,
        };
        var attack = Attack(kind);
        // Projectile resistance goes by the attack type and not by the damage kind, so this row
        // sends a physical hit marked as a projectile.
        if (resistance == "projectile") attack.attackType = AttackType.Projectile;
        Hit(enemy, attack, hero);
        Resolve();
        Assert.Equal(1000 - lost, enemy.hp);
        Step();
        // A hit worth 0 shows no text at all, not a "0".
        Assert.Equal(lost == 0 ? [] : [lost.ToString()], TextValues());
    }

    /// <summary>
    /// Order decides the result. With a fire share of 0, fire first leaves all 1000 health, while
    /// physical first still lands its 100. With a share of 0.5 both count: 1000 - 50 - 100 = 850.
    /// </summary>
    [Theory]
    [InlineData(new[] { DamageType.Fire, DamageType.Physic }, 0f, 1000, new string[0])]   // the fire worth nothing ends it
    [InlineData(new[] { DamageType.Physic, DamageType.Fire }, 0f, 900, new[] { "100" })]
    [InlineData(new[] { DamageType.Fire, DamageType.Physic }, 0.5f, 850, new[] { "50", "100" })]
    public void AKindWorthNothingEndsTheRequestSoTheKindsAfterItDealNothing(DamageType[] kinds, float fire, int left, string[] shown)
    {
        var hero = Spawn("hero", 500, s => { s.player = true; s.fireDamage = fire; });
        var enemy = Spawn("slime", 1000);
        Hit(enemy, Attack(kinds), hero);
        Resolve();
        Assert.Equal(left, enemy.hp);
        Step();
        // Both sides are sorted, so the order in which the texts appeared is not checked.
        Assert.Equal(shown.Order(), TextValues().Order());
    }

    /// <summary>
    /// Each kind is cut to a whole number on its own: 12.7, 3.2 and 0.9 become 12, 3 and 0, which
    /// takes 15 and leaves 985. Summing first would give 16.8 and take 16. The lightning comes to 0
    /// and so has no text.
    /// </summary>
    [Fact]
    public void MixedKindsAddUpAndEachShowsItsWholeAmountInItsColour()
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var enemy = Spawn("slime", 1000);
        Request(enemy, hero, [DamageType.Fire, DamageType.Ice, DamageType.Lighting], [12.7f, 3.2f, 0.9f]);
        Step();
        Assert.Equal(985, enemy.hp);
        Step();
        var shown = Texts().OrderBy(t => t.text).ToList();
        Assert.Equal(["12", "3"], shown.Select(t => t.text));
        Assert.Equal([config.burnColor, config.iceColor], shown.Select(t => t.colour));
    }

    [Fact]
    public void HitsLandingTogetherShowTheirNumbersApart()
    {
        // Bug: the numbers of quick hits were drawn on one another.
        var hero = Spawn("hero", 500, s => s.player = true);
        var enemy = Spawn("slime", 1000);
        // All the amounts have two digits, which is why the check below can use one width for
        // every text.
        foreach (var amount in new[] { 11f, 22f, 33f, 44f }) Request(enemy, hero, [DamageType.Physic], [amount]);
        Step(2);
        var shown = Texts();
        Assert.Equal(4, shown.Count);
        var size = textTemplate.GetComponent<WorldText>()!.size;
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
            {
                var d = shown[i].at - shown[j].at;
                // Two texts are clear of each other when they are far enough apart on either axis.
                // The 1e-4 allows for float rounding.
                var apart = MathF.Abs(d.x) >= FlyingTextRules.Width(2, size) - 1e-4f || MathF.Abs(d.y) >= size - 1e-4f;
                Assert.True(apart, $"{shown[i].text} at {shown[i].at} and {shown[j].text} at {shown[j].at} overlap");
            }
    }

    /// <summary>
    /// One charge pays for a whole request as soon as it holds a physical entry, so the fire beside
    /// it is absorbed too. A request of fire alone passes the shield and leaves the charges as they
    /// were.
    /// </summary>
    public static TheoryData<int, DamageType[], int, int, bool> ShieldCases => new()
    {
        // health, kinds, shield charges, charges left, health lost
        { 1000, [DamageType.Physic, DamageType.Fire], 2, 1, false },
        { 1000, [DamageType.Fire], 2, 2, true },
        { 1000, [DamageType.Physic], 0, 0, true },
        { 0, [DamageType.Physic], 2, 1, false },   // a charge is spent even on the dead
        { 0, [DamageType.Fire], 2, 2, false },
    };

    [Theory]
    [MemberData(nameof(ShieldCases))]
    public void AShieldChargeAbsorbsAWholePhysicalRequestEvenOnTheDead(int hp, DamageType[] kinds, int shield, int left, bool hurt)
    {
        var hero = Spawn("hero", 500, s => { s.player = true; s.fireDamage = 0.5f; });
        // Without its own maximum, the row with 0 health would also get a maximum of 0.
        var enemy = Spawn("golem", hp, s => s.maxHp = 1000);
        enemy.machine.ShieldHP = shield;
        Request(enemy, hero, kinds, [.. kinds.Select(_ => 40f)]);
        Step();
        Assert.Equal(left, enemy.machine.ShieldHP);
        // The rows that hurt have a single kind, so the loss is one amount of 40.
        Assert.Equal(hurt ? hp - 40 : hp, enemy.hp);
        Step();
        // A changed charge count means the shield took the request, which shows one "Block"
        // however many kinds it held.
        Assert.Equal(shield != left ? ["Block"] : hurt ? ["40"] : [], TextValues());
    }

    /// <summary>
    /// Three entries in one request give one "Block", not three. The immunity of 0.1 s is five
    /// frames; two have passed when the text is checked, and five more take it past its end.
    /// </summary>
    [Fact]
    public void AnImmuneVictimShowsBlockOncePerRequestUntilItsImmunityRunsOut()
    {
        var hero = Spawn("hero", 500, s => s.player = true);
        var enemy = Spawn("slime", 1000);
        enemy.entity.AddImmune(Faction.ENEMY, 0.1f);
        Request(enemy, hero, [DamageType.Physic, DamageType.Ice, DamageType.Fire], [10f, 10f, 10f]);
        Step();
        Assert.Equal(1000, enemy.hp);
        Step();
        Assert.Equal(["Block"], TextValues());
        Step(5); // 0.1 s of immunity ends in a clean-up step
        Assert.False(enemy.entity.hasImmune);
        Request(enemy, hero, [DamageType.Physic], [10f]);
        Step();
        Assert.Equal(990, enemy.hp);
    }

    /// <summary>
    /// When the immunity ends, a block chance of exactly 100 is reset to 0, while 99 is kept as the
    /// character's own.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(99, 99)]
    public void TheEndOfAnImmunityTakesBackOnlyTheFullBlockItGave(int blockChance, int after)
    {
        var hero = Spawn("hero", 500, s => { s.player = true; s.blockChance = blockChance; });
        // The flags are set by hand so that the last check can see the end of the immunity clear
        // them.
        hero.body.immune = true;
        hero.body.immuneToForce = true;
        hero.machine.immuneKnock = true;
        hero.entity.AddImmune(Faction.PLAYER, 3f);
        // 2.9 s is 145 frames of the 150 in 3 s, so the immunity must still hold. The ten frames
        // after it go past the end.
        host.RunSeconds(2.9f);
        Assert.True(hero.entity.hasImmune);
        Step(10);
        Assert.False(hero.entity.hasImmune);
        Assert.Equal(after, hero.entity.blockPhysicDamage.blockChance);
        Assert.False(hero.body.immune || hero.body.immuneToForce || hero.machine.immuneKnock);
    }

    [Fact]
    public void AHitOnThePlayerTellsTheHudThePassivesAndTheAnalyticsOfTheHealthBefore()
    {
        var hero = Spawn("hero", 200, s => s.player = true);
        var enemy = Spawn("orc", 1000);
        enemy.machine.index = 4;
        var tally = FireBaseProgressData.Instance.arrindexDamageEnemy;
        // The tally hangs on a shared instance and outlives a test, so the entry for index 4 is
        // cleared before counting.
        tally.Remove(4);
        var blood = new List<(int value, int max)>();
        var events = new List<(object? sender, EventPassive evt)>();
        this.registerListener(EventID.ON_BLOOD_DAMAGE, (_, p) =>
        {
            // The payload is read by property name, so renaming value or maxvalue where it is
            // posted breaks this test and not the build.
            var t = p!.GetType();
            blood.Add(((int)t.GetProperty("value")!.GetValue(p)!, (int)t.GetProperty("maxvalue")!.GetValue(p)!));
        });
        this.registerListener(EventID.GAME_EVENT, (s, p) => events.Add((s, ((EventPassiveContainer)p!).evt)));
        Request(hero, enemy, [DamageType.Physic], [30f]);
        Request(hero, enemy, [DamageType.Physic], [20f]);
        Step();
        Assert.Equal(150, hero.hp);
        // Each event carries the health before its own hit: 200, then 200 - 30 = 170. The 150 that
        // remains is never sent.
        Assert.Equal([(200, 200), (170, 200)], blood);
        Assert.Equal(2, events.Count(e => e.evt == EventPassive.ON_TAKE_DAMAGE && ReferenceEquals(e.sender, hero.entity)));
        // Damage is added up under the attacker's machine index: 30 + 20 = 50.
        Assert.Equal(50, tally[4]);
    }

    /// <summary>
    /// Both requests deal damage and reach the enemy's machine, but the Subsequent one neither
    /// raises the combo nor posts ON_ATTACK_HIT.
    /// </summary>
    [Fact]
    public void ThePlayersHitsCountTowardsTheComboExceptFollowUps()
    {
        var hero = Spawn("hero", 200, s => s.player = true);
        var combo = new ComboUI { resetTime = 2f };
        hero.entity.AddSkillUIButton([], combo);
        var enemy = Spawn("orc", 1000);
        var hits = new List<GameEntity?>();
        this.registerListener(EventID.GAME_EVENT, (s, p) =>
        {
            if (p is EventPassiveContainer { evt: EventPassive.ON_ATTACK_HIT } c && ReferenceEquals(s, hero.entity)) hits.Add(c.entity);
        });
        Request(enemy, hero, [DamageType.Physic], [10f]);
        Request(enemy, hero, [DamageType.Physic], [10f], type: AttackType.Subsequent);
        Step();
        Assert.Equal(980, enemy.hp);
        // One counted hit raises both counters to 1 and leaves elapseTime at the resetTime of 2.
        Assert.Equal((1, 1, 2f), (combo.curCombo, combo.countAllCombo, combo.elapseTime));
        Assert.Equal([enemy.entity], hits);
        Assert.Equal(2, enemy.calls.hits);
    }

    /// <summary>
    /// The spirit is flagged as a player and also has the projectile identity, so both rules post
    /// for the same hit.
    /// </summary>
    [Fact]
    public void ASpiritProjectilePostsItsHitAndDoesNotKnock()
    {
        var spirit = Spawn("spirit", 100, s => { s.player = true; s.identity = IdentityType.SpiritProjectile; });
        var enemy = Spawn("orc", 1000);
        var posts = 0;
        this.registerListener(EventID.GAME_EVENT, (_, p) => { if (p is EventPassiveContainer { evt: EventPassive.ON_ATTACK_HIT }) posts++; });
        Request(enemy, spirit, [DamageType.Physic], [10f]);
        Step();
        Assert.Equal(2, posts); // once as the player's hit, once as a spirit's
        // The hit arrives with the no-knock flag set, so it lands in unknockedHits and not in
        // hits.
        Assert.Equal((0, 1), (enemy.calls.hits, enemy.calls.unknockedHits));
    }

    [Fact]
    public void ABossHitFeedsTheHudBossBarAndTwoBossesOfOneNameShareIt()
    {
        var input = new GameObject("input").AddComponent<InputManager>();
        input.bossHpBar = new BossHpBar();
        var hero = Spawn("hero", 200, s => s.player = true);
        var first = Spawn("twin", 300);
        first.entity.AddBossHpBar("Twin", 3, null);
        var second = Spawn("twin", 600);
        second.entity.AddBossHpBar("Twin", 3, null);
        Step();
        // The shared bar adds up the two maximums, 300 + 600 = 900, and splits them by the 3 given
        // to it, so a section is 300.
        Assert.Equal((900f, 900f, 300f), (input.bossHpBar.maxHp, input.bossHpBar.currHp, input.bossHpBar.hpBarThreshHold));
        Request(first, hero, [DamageType.Physic, DamageType.Ice], [25f, 5f]);
        game.CreateEntity().AddTakeCurseDamage(7, second.entity, DamageType.Fire, hero.entity);
        Step();
        // Losses of both bosses meet in one figure, ordinary and curse damage alike: 25 + 5 + 7 =
        // 37.
        Assert.Equal(37f, input.bossHpBar.hpLoss);
    }

    [Fact]
    public void TextsAndBarsShowTheNewValues()
    {
        var hero = Spawn("hero", 120, s => { s.player = true; s.hud = true; });
        var enemy = Spawn("slime", 200, s => { s.healthBar = true; s.position = new Vector3(3f, 0f, 0f); });
        var bar = enemy.barFill!.transform;
        Request(enemy, hero, [DamageType.Physic], [50f]);
        Request(hero, enemy, [DamageType.Physic], [33f]);
        Step(); // health drops; the bars redraw on the pulse of the next frame
        Assert.Equal(1f, bar.localScale.x);
        Step();
        // 200 - 50 = 150 health, and 150 / 200 = 0.75 of the bar's width.
        Assert.Equal(0.75f, bar.localScale.x);
        // Spawn creates the bar inactive, so the hit must have switched it on.
        Assert.True(bar.parent!.gameObject.activeSelf);
        Assert.Equal("87/120", hero.hudText!.text);
        Assert.Equal(["33", "50"], TextValues()); // the texts show with the bars, a frame after the damage
        foreach (var (text, colour, at) in Texts())
        {
            // The text tells whose it is: the enemy lost 50 and the hero 33.
            var anchor = text == "50" ? enemy : hero;
            var from = anchor.root.transform.position + new Vector3(0f, 1.2f, 0f);
            Assert.Equal(config.normalColor, colour);
            // Scattered within the radius around the top anchor, then risen one frame at the text speed.
            Assert.InRange(at.x - from.x, -0.3f, 0.3f);
            // The upper bound adds one frame of rise to the radius: 2 × 0.02 = 0.04.
            Assert.InRange(at.y - from.y, -0.3f, 0.3f + 2f * Frame + 1e-4f);
        }
        host.RunSeconds(1f);
        // Both sliders start at 1 and need time to move, so they are checked after a second, to
        // three decimals: 87 / 120 = 0.725.
        Assert.Equal(87f / 120f, hero.hudBar!.value, 3);
        Assert.Equal(87f / 120f, hero.hudTrail!.value, 3);
        Assert.Empty(Texts()); // each text lives 0.5 s
        // Together with the second above this makes 3.5 s, past the 3 s that the bar stays up.
        host.RunSeconds(2.5f);
        Assert.False(bar.parent.gameObject.activeSelf); // hidden 3 s after the last change
    }

    [Fact]
    public void AHealthValueGainedAgainIsStillReportedOncePerChange()
    {
        var enemy = Spawn("slime", 100);
        var reports = 0;
        this.registerListener(EventID.GAME_EVENT, (s, p) =>
        {
            if (p is EventPassiveContainer { evt: EventPassive.ON_HP_CHANGED } && ReferenceEquals(s, enemy.entity)) reports++;
        });
        Step();
        Assert.Equal(1, reports); // the value at the start
        var h = enemy.entity.health;
        // A stat change puts the health back with a new maximum and the same value.
        enemy.entity.ReplaceHealth(h.HP, 200, h.passiveResistance, h.maxDef, h.def, h.physicalResistance, h.fireResistance,
            h.iceResistance, h.lightingResistance, h.projectileResistance);
        Step();
        h.HP!.Value = 90;
        // No Step lies between the new value and this check, so the report comes at once. Two in
        // total means the replacement itself reported nothing and the 90 was reported once.
        Assert.Equal(2, reports);
    }

    /// <summary>
    /// The two curse ticks have no attacker and hit different victims in the same frame. Amount and
    /// colour must stay with their own tick: 7 in the burn colour, 12 in the lightning colour.
    /// </summary>
    [Fact]
    public void TwoTicksOnDifferentVictimsInOneFrameShowTheirOwnAmounts()
    {
        var a = Spawn("a", 100);
        var b = Spawn("b", 100);
        game.CreateEntity().AddTakeCurseDamage(7, a.entity, DamageType.Fire, null);
        game.CreateEntity().AddTakeCurseDamage(12, b.entity, DamageType.Lighting, null);
        Step();
        Assert.Equal((93, 88), (a.hp, b.hp));
        Step();
        var shown = Texts().OrderBy(t => t.text).ToList();
        // The order is that of strings, so "12" comes before "7".
        Assert.Equal(["12", "7"], shown.Select(t => t.text));
        Assert.Equal([config.lightingColor, config.burnColor], shown.Select(t => t.colour));
    }
}
