/*
 * Checks what the stat parts do to an owner's numbers and which buff text appears. A test spawns a
 * hero or enemy, puts chosen values on the entity, runs a part through Cast and compares the
 * resulting fields and BuffTexts() with worked numbers. Base and current values are often set
 * apart on purpose, because the parts differ in which of them a percentage is taken from. Several
 * parts remember earlier runs, so tests that run a part repeatedly keep using one instance.
 */
using Game.Combat;
using Game.Levels;
using Game.Skills;
using Game.World;

namespace Game.Tests.Skills;

/// <summary>The stat parts on a real hero: what each stat becomes and which buff text shows.</summary>
public sealed class StatPartTests : SkillWorld
{
    /// <summary>A stat of the hero, read after the part ran.</summary>
    static float Read(GameEntity e, EStat stat) => stat switch
    {
        EStat.ATK => e.attackPower.atk,
        EStat.DEF => e.health.def,
        EStat.HP => e.health.MaxHP,
        EStat.MOVE_SPEED => e.moveByDirection.speedScale,
        EStat.ATK_SPEED => e.attackPower.speed!.Value,
        EStat.CRITICAL_CHANCE => e.critEffect.chance,
        EStat.CRITICAL_DAMAGE => e.critEffect.multiplier,
        EStat.BLOCK => e.blockPhysicDamage.blockChance,
        EStat.COOLDOWN_REDUCTION => e.skillContainer.cooldownReduction,
        EStat.HEAL_EFFECTIVENESS => e.lootStats.healEffectiveness,
        EStat.HEAL_DROPCHANCE => ResourceInGameManager.instance!.hpDropChance,
        EStat.BOSS_DAMAGE => e.attackPower.bonusDamageToBoss,
        EStat.NO_KNOCKDOWN => e.stateMachineContainer.stateMachine!.immuneKnock ? 1f : 0f,
        _ => float.NaN,
    };

    /// <summary>
    /// Units depend on the stat: attack, defence, health and speed take fractions, critical chance
    /// and block take whole points, and cooldown reduction takes seconds. The attack rows show a
    /// percentage of the base added to the current value: 120 + 10% of 100 is 130, where 10% of the
    /// current value would give 132. Critical chance drops the fraction of 7.9, giving 5 + 7 = 12
    /// and a text of 7%. Heal effectiveness scales instead: 0.25 * 1.2 = 0.3.
    /// </summary>
    public static TheoryData<EStat, float, int, float, string?> IncreaseStatCases => new()
    {
        // stat, value, atk at start (base 100), expected, text
        { EStat.ATK, 0.1f, 120, 130f, "ATK + 10%" },
        { EStat.ATK, 0.1f, 80, 110f, "ATK + 10%" },
        { EStat.ATK, -0.1f, 100, 90f, "ATK - 10%" },
        { EStat.DEF, 0.5f, 100, 30f, "DEF + 50%" },
        { EStat.HP, 0.2f, 100, 600f, "HP + 20%" },
        { EStat.MOVE_SPEED, 0.25f, 100, 1.25f, "MOVE_SPEED + 25%" },
        { EStat.ATK_SPEED, 0.5f, 100, 1.5f, "ATK_SPEED + 50%" },
        { EStat.CRITICAL_CHANCE, 7.9f, 100, 12f, "CRITICAL_CHANCE + 7%" },
        { EStat.CRITICAL_DAMAGE, 0.25f, 100, 1.75f, "CRITICAL_DAMAGE + 25%" },
        { EStat.BLOCK, 15f, 100, 15f, "BLOCK + 15%" },
        { EStat.COOLDOWN_REDUCTION, 1.5f, 100, 1.5f, "COOLDOWN_REDUCTION + 1.5s" },
        { EStat.HEAL_EFFECTIVENESS, 0.2f, 100, 0.3f, "HEAL_EFFECTIVENESS + 20%" },
        { EStat.HEAL_DROPCHANCE, 5f, 100, 5f, "HEAL_DROPCHANCE + 5%" },
        { EStat.BOSS_DAMAGE, 0.3f, 100, 0.3f, "BOSS_DAMAGE + 30%" },
        { EStat.NO_KNOCKDOWN, 1f, 100, 1f, null },
        // Stats nothing changes still show their text.
        { EStat.DODGE, 0.2f, 100, float.NaN, "DODGE + 20%" },
        { EStat.GOLD, 0.2f, 100, float.NaN, "GOLD + 20%" },
    };

    [Theory]
    [MemberData(nameof(IncreaseStatCases))]
    public void IncreaseStatChangesItsStatFromTheBaseAndShowsTheChange(EStat stat, float v, int atk, float expected, string? text)
    {
        var hero = Hero(atk: 100, with: s => s.healEffectiveness = 0.25f);
        // Only the current attack moves here while the base stays 100, which lets the attack rows
        // tell the two apart.
        hero.entity.attackPower.atk = atk;
        // Hero() adds no skill container, and the COOLDOWN_REDUCTION row reads its result from
        // one.
        hero.entity.AddSkillContainer(new List<SkillPlayerConfig>(), new List<BehaviourTrees.BehaviourTree>(), new List<int>(), 0f);
        Cast(new IncreaseStat { statIncrease = stat, increaseValue = v }, hero);
        var got = Read(hero.entity, stat);
        // Read gives NaN for a stat it has no field for, so the DODGE and GOLD rows really test
        // just their text.
        if (float.IsNaN(expected)) Assert.True(float.IsNaN(got));
        else Assert.Equal(expected, got, 4);
        // The whole list is compared, so a second text fails as well; a null text, as for
        // NO_KNOCKDOWN, means none may show.
        Assert.Equal(text == null ? [] : [text], BuffTexts());
    }

    [Fact]
    public void IncreaseStatOnHealthHealsTheBonusInTheSameFrameAndNothingForNoBonus()
    {
        var hero = Hero(hp: 500);
        hero.entity.health.HP!.Value = 300;
        // CastSkill is called directly, without the Resolve that Cast adds, so the new maximum can
        // be checked before requests are processed.
        new IncreaseStat { statIncrease = EStat.HP, increaseValue = 0.2f }.CastSkill(hero.entity, null);
        Assert.Equal(600, hero.entity.health.MaxHP);
        Resolve();
        // The heal equals the bonus of 100, not a refill: 300 + 100 = 400 out of 600.
        Assert.Equal(400, hero.hp);

        // With no bonus health above the maximum stays: nothing settles it.
        hero.entity.health.MaxHP = 350;
        // The maximum goes from 350 to 500, so for health the part works from the base of 500 and
        // overwrites the current maximum, unlike attack. Health stays at 400 because a bonus of 0
        // heals nothing.
        Cast(new IncreaseStat { statIncrease = EStat.HP, increaseValue = 0f }, hero);
        Assert.Equal((500, 400), (hero.entity.health.MaxHP, hero.hp));
    }

    /// <summary>
    /// Both runs compute 0.5 * 1.2 = 0.6 from the starting value. Compounding would end at 0.72 and
    /// adding 0.1 twice at 0.7.
    /// </summary>
    [Fact]
    public void HealEffectivenessReplacesRatherThanAdds()
    {
        var hero = Hero(with: s => s.healEffectiveness = 0.5f);
        var part = new IncreaseStat { statIncrease = EStat.HEAL_EFFECTIVENESS, increaseValue = 0.2f };
        Cast(part, hero);
        Cast(part, hero);
        Assert.Equal(0.6f, hero.entity.lootStats.healEffectiveness, 5);
    }

    [Fact]
    public void AnEnemyOwnerChangesButShowsNoText()
    {
        var enemy = Enemy();
        // The enemy's base attack is 10, so a value of 1 adds 100% of it and gives 20.
        Cast(new IncreaseStat { statIncrease = EStat.ATK, increaseValue = 1f }, enemy);
        Assert.Equal(20, enemy.entity.attackPower.atk);
        Assert.Empty(BuffTexts());
    }

    /// <summary>
    /// Cases hold factories so that a test run builds its own part, since some parts keep state.
    /// The hero starts with base health 500 but a maximum of 600, which separates the two health
    /// parts: the original one adds 10% of 600 (660), the stacking one 10% of 500 (650), and both
    /// heal by the same amount. Converting takes 20% off attack (100 to 80) and adds 20% of
    /// defence's own value (20 to 24), not the 20 points lost.
    /// </summary>
    public static TheoryData<string, Func<BaseSkill>, int, int, int, int, string?> StackingCases => new()
    {
        // name, part, atk, def, max hp, hp after the buffer, text
        { "original hp", () => new IncreaseOriginalStat { statIncrease = EStat.HP, increaseValue = 0.1f }, 100, 20, 660, 460, "HP + 10%" },
        { "original atk changes nothing", () => new IncreaseOriginalStat { statIncrease = EStat.ATK, increaseValue = 0.1f }, 100, 20, 600, 400, "ATK + 10%" },
        { "stacking atk", () => new IncreaseStatStacking { statIncrease = EStat.ATK, increaseValue = 0.15f }, 115, 20, 600, 400, "ATK + 15%" },
        { "stacking def", () => new IncreaseStatStacking { statIncrease = EStat.DEF, increaseValue = 0.5f }, 100, 30, 600, 400, "DEF + 50%" },
        { "stacking hp", () => new IncreaseStatStacking { statIncrease = EStat.HP, increaseValue = 0.1f }, 100, 20, 650, 450, "HP + 10%" },
        { "stacking crit changes nothing", () => new IncreaseStatStacking { statIncrease = EStat.CRITICAL_CHANCE, increaseValue = 5f }, 100, 20, 600, 400, "CRITICAL_CHANCE + 5%" },
        { "convert atk to def", () => new ConvertStat { convertStat = EStat.ATK, toStat = EStat.DEF, convertAmount = 0.2f }, 80, 24, 600, 400, "DEF + 20%/ATK - 20%" },
        { "convert to a stat nothing changes", () => new ConvertStat { convertStat = EStat.ATK, toStat = EStat.GOLD, convertAmount = 0.2f }, 80, 20, 600, 400, "GOLD + 20%/ATK - 20%" },
        { "convert between stats nothing changes", () => new ConvertStat { convertStat = EStat.DODGE, toStat = EStat.GOLD, convertAmount = 0.2f }, 100, 20, 600, 400, "GOLD + 20%/DODGE - 20%" },
    };

    [Theory]
    [MemberData(nameof(StackingCases))]
    public void StackingAndConvertingPartsAddToTheCurrentValue(string name, Func<BaseSkill> part, int atk, int def, int maxHp, int hp, string? text)
    {
        var hero = Hero(hp: 500);
        hero.entity.health.MaxHP = 600;
        hero.entity.health.HP!.Value = 400;
        Cast(part(), hero);
        // The tuple is compared inside Assert.True so that a failure can carry the case name.
        Assert.True((atk, def, maxHp, hp) == (hero.entity.attackPower.atk, hero.entity.health.def, hero.entity.health.MaxHP, hero.hp), name);
        Assert.Equal(text == null ? [] : [text], BuffTexts());
    }

    /// <summary>
    /// These parts show a text over an enemy, where IncreaseStat shows none. The kill count case
    /// uses countToActive 1 so that its first run already triggers.
    /// </summary>
    public static TheoryData<string, Func<BaseSkill>, string> AnyOwnerCases => new()
    {
        { "original", () => new IncreaseOriginalStat { statIncrease = EStat.HP, increaseValue = 0.1f }, "HP + 10%" },
        { "stacking", () => new IncreaseStatStacking { statIncrease = EStat.ATK, increaseValue = 0.15f }, "ATK + 15%" },
        { "kill count", () => new IncreaseStatByKillCount { statIncrease = EStat.GOLD, increaseValue = 0.1f, countToActive = 1 }, "GOLD + 10%" },
        { "convert", () => new ConvertStat { convertStat = EStat.ATK, toStat = EStat.DEF, convertAmount = 0.2f }, "DEF + 20%/ATK - 20%" },
    };

    [Theory]
    [MemberData(nameof(AnyOwnerCases))]
    public void TheBaseStackingKillCountAndConvertingPartsShowTheirTextOverAnEnemyToo(string name, Func<BaseSkill> part, string text)
    {
        var enemy = Enemy();
        Cast(part(), enemy);
        Assert.True(BuffTexts().SequenceEqual([text]), name);
    }

    /// <summary>
    /// A triggering run adds the percentage of the base plus one point: 10% of 100 + 1 = 11, so
    /// 100, 111, 122 with no compounding. With countToActive 3 only runs three and six trigger. A
    /// count of 0 triggers on every run, and with value 0 just the extra point is left.
    /// </summary>
    [Theory]
    [InlineData(3, 0.1f, new[] { 100, 100, 111, 111, 111, 122 })]
    [InlineData(1, 0.1f, new[] { 111, 122, 133, 144, 155, 166 })]
    [InlineData(0, 0f, new[] { 101, 102, 103, 104, 105, 106 })]
    public void KillCountAddsOnEveryCountToActiveRunAndAlwaysOnePointMore(int countToActive, float v, int[] atkAfterEachRun)
    {
        var hero = Hero();
        var enemy = Enemy();
        // One instance serves the whole loop because the part itself counts its runs.
        var part = new IncreaseStatByKillCount { statIncrease = EStat.ATK, increaseValue = v, countToActive = countToActive };
        var seen = new List<int>();
        for (var i = 0; i < atkAfterEachRun.Length; i++)
        {
            part.CastSkill(hero.entity, enemy.entity);
            seen.Add(hero.entity.attackPower.atk);
        }
        Assert.Equal(atkAfterEachRun, seen);
    }

    [Fact]
    public void AttackFollowsTheMissingHealthBothWaysWithATextOnlyWhenItGrows()
    {
        var hero = Hero(hp: 400, atk: 8);
        // The same part has to run all three times: it remembers the bonus it gave, and the last
        // run takes that back.
        var part = new IncreaseStatPerMissingHealth { statIncrease = EStat.ATK, increaseRate = 0.25f };
        Cast(part, hero);
        Assert.Equal((0f, 8), (part.newValue, hero.entity.attackPower.atk));
        Assert.Empty(BuffTexts());

        hero.entity.health.HP!.Value = 200;
        Cast(part, hero);
        // The gain of 100 does not scale with attack, as 25% of 8 would be only 2.
        Assert.Equal(108, hero.entity.attackPower.atk);
        Assert.Equal(["ATK + 25%"], BuffTexts());

        hero.entity.health.HP.Value = 400;
        Cast(part, hero);
        Assert.Equal(8, hero.entity.attackPower.atk);
        // Still one text: back at full health the bonus of 100 is removed silently.
        Assert.Single(BuffTexts());
    }

    [Fact]
    public void MissingHealthShowsItsTextForAnyStatButChangesOnlyAttack()
    {
        var hero = Hero(hp: 400, atk: 8);
        var part = new IncreaseStatPerMissingHealth { statIncrease = EStat.DEF, increaseRate = 0.25f };
        var def = hero.entity.health.def;
        hero.entity.health.HP!.Value = 200;
        Cast(part, hero);
        Assert.Equal(["DEF + 25%"], BuffTexts());
        Assert.Equal((8, def), (hero.entity.attackPower.atk, hero.entity.health.def));
    }

    /// <summary>
    /// With a maximum of 0 there is no share of missing health to compute. The exact zeros also
    /// prove that no NaN reaches the part's stored values or the attack.
    /// </summary>
    [Fact]
    public void MissingHealthOfAnOwnerWithoutMaximumHealthDoesNothing()
    {
        var hero = Hero(hp: 0, atk: 8);
        hero.entity.health.MaxHP = 0;
        var part = new IncreaseStatPerMissingHealth { statIncrease = EStat.ATK, increaseRate = 0.25f };
        Cast(part, hero);
        Assert.Equal((0f, 0f, 8), (part.newValue, part.currValue, hero.entity.attackPower.atk));
    }

    /// <summary>
    /// The bonus is 50% of the base health of 400, so 200 even when the maximum is already 500.
    /// Undoing takes 200 off the maximum and then only caps health: 350 stays 350 under a maximum
    /// of 400, while 600 drops to 400.
    /// </summary>
    [Theory]
    [InlineData(400, 350, 350, 400)]
    [InlineData(400, 600, 400, 400)]
    // An earlier bonus of 100 stays when the temporary one ends; health is never left above the maximum.
    [InlineData(500, 700, 500, 500)]
    [InlineData(500, 650, 500, 500)]
    public void TemporaryHealthIsGivenAndTakenBack(int maxBefore, int hpBeforeUndo, int hpAfter, int maxAfter)
    {
        var hero = Hero(hp: 400);
        hero.entity.health.MaxHP = maxBefore;
        hero.entity.health.HP!.Value = maxBefore;
        var part = new ChangeStatTemporarily { statIncrease = EStat.HP, increaseValue = 0.5f };
        Cast(part, hero);
        Assert.Equal((maxBefore + 200, maxBefore + 200), (hero.entity.health.MaxHP, hero.hp));
        Assert.Equal(["HP + 50%"], BuffTexts());

        hero.entity.health.HP.Value = hpBeforeUndo;
        // Running the same instance again is what ends the change; a new part would give the bonus
        // a second time.
        Cast(part, hero);
        Assert.Equal((hpAfter, maxAfter), (hero.hp, hero.entity.health.MaxHP));
        Assert.Contains("HP - 50%", BuffTexts());
    }

    /// <summary>
    /// Attack and defence changes are kept as fractions in statsModifier. Each part tracks its own
    /// on and off state, so the two can overlap on one hero, and the second run brings its modifier
    /// back to 0.
    /// </summary>
    [Fact]
    public void TemporaryModifiersAreSetAndCleared()
    {
        var hero = Hero();
        var atk = new ChangeStatTemporarily { statIncrease = EStat.ATK, increaseValue = 0.3f };
        var def = new ChangeStatTemporarily { statIncrease = EStat.DEF, increaseValue = 0.4f };
        Cast(atk, hero);
        Cast(def, hero);
        Assert.Equal((0.3f, 0.4f), (hero.entity.statsModifier.attackModifier, hero.entity.statsModifier.defenseModifider));
        Cast(atk, hero);
        Cast(def, hero);
        Assert.Equal((0f, 0f), (hero.entity.statsModifier.attackModifier, hero.entity.statsModifier.defenseModifider));
        // A stat it does not change still shows its text on both runs.
        var gold = new ChangeStatTemporarily { statIncrease = EStat.GOLD, increaseValue = 1f };
        Cast(gold, hero);
        Cast(gold, hero);
        // The ATK and DEF texts from the earlier runs are still listed, hence the filter. In
        // ordinal order "+" sorts before "-".
        Assert.Equal(["GOLD + 100%", "GOLD - 100%"], BuffTexts().Where(t => t.StartsWith("GOLD", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The two inputs land unscaled and with their sign in separate fields, one on attackPower and
    /// one on health.
    /// </summary>
    [Fact]
    public void PenaltyAttackReplacesBothValues()
    {
        var hero = Hero();
        Cast(new ChangeAttackWithPenalty { increasedAttackPercent = 0.5f, decreasedResistance = -0.2f }, hero);
        Assert.Equal((0.5f, -0.2f), (hero.entity.attackPower.bonusPassiveDamage, hero.entity.health.passiveResistance));
    }
}
