/*
 * Pins the arithmetic of DamageRules with tables of cases, without a scene or entities. Gate
 * decides whether a hit is resolved at all, ResolveKind turns the amount of one damage kind into a
 * verdict, and LowerHealth subtracts damage within bounds. Chance is taken out of the tests by a
 * ScriptedRoll loaded with exact numbers, so a case fixes both the outcome and how many rolls may
 * be drawn.
 */
using Game.Combat;

namespace Game.Tests.Combat;

public sealed class DamageRulesTests
{
    /// <summary>
    /// The rows encode a precedence: a shield charge against a physical hit comes first, then
    /// health of 0 or less, then the immune mark, and only then Resolve. With 0 health and 3
    /// charges a physical hit gives Shield, but a non-physical one gives Dead, because the charge
    /// answers physical hits only.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true, false, DamageGate.Resolve)]
    [InlineData(10, 1, true, false, DamageGate.Shield)]
    [InlineData(10, 1, false, false, DamageGate.Resolve)]
    [InlineData(10, 1, true, true, DamageGate.Shield)]
    [InlineData(10, 0, true, true, DamageGate.Immune)]
    [InlineData(0, 3, true, false, DamageGate.Shield)]
    [InlineData(0, 3, false, false, DamageGate.Dead)]
    [InlineData(0, 0, true, false, DamageGate.Dead)]
    [InlineData(-5, 0, true, true, DamageGate.Dead)]
    public void AShieldChargeEvenOnTheDeadThenTheDeadTakeNothingThenTheImmuneMark(int hp, int shield, bool physic, bool immune, DamageGate gate) =>
        Assert.Equal(gate, DamageRules.Gate(hp, shield, physic, immune));

    /// <summary>
    /// A roll succeeds when it is strictly below the chance, so 49 passes a chance of 50 and 50
    /// fails it. A raw value above 0 switches to the skill odds: with CritStats(0, 1.5, 20, 3) and
    /// raw 5, a roll of 19 is under 20 and 41 x 3 = 123.
    /// </summary>
    public static TheoryData<string, DamageType, float, int?, CritStats?, int, float, int[], KindOutcome> KindCases => new()
    {
        { "blocked when the roll is below the chance", DamageType.Physic, 30f, 50, null, 0, 0f, [49], new(KindVerdict.Blocked, 0, false) },
        { "not blocked at the chance", DamageType.Physic, 30f, 50, null, 0, 0f, [50], new(KindVerdict.Dealt, 30, false) },
        { "only physical damage is blocked", DamageType.Fire, 30f, 100, null, 0, 0f, [], new(KindVerdict.Dealt, 30, false) },
        { "truncated towards zero", DamageType.Ice, 12.9f, null, null, 0, 0f, [], new(KindVerdict.Dealt, 12, false) },
        { "worth nothing below 1", DamageType.Physic, 0.9f, null, new CritStats(100, 2f, 0, 1f), 0, 0f, [], new(KindVerdict.Nothing, 0, false) },
        { "never below 0", DamageType.Physic, -40f, null, null, 0, 0f, [], new(KindVerdict.Nothing, 0, false) },
        { "no crit stats, no crit", DamageType.Physic, 41f, null, null, 0, 100f, [], new(KindVerdict.Dealt, 41, false) },
        { "crit: amount x multiplier, truncated", DamageType.Physic, 41f, null, new CritStats(10, 1.5f, 0, 1f), 0, 0f, [9], new(KindVerdict.Dealt, 61, true) },
        { "the request's chance when higher", DamageType.Physic, 41f, null, new CritStats(10, 1.5f, 0, 1f), 0, 30f, [29], new(KindVerdict.Dealt, 61, true) },
        { "the attacker's chance when higher", DamageType.Physic, 41f, null, new CritStats(30, 1.5f, 0, 1f), 0, 10f, [29], new(KindVerdict.Dealt, 61, true) },
        { "no crit at the chance", DamageType.Physic, 41f, null, new CritStats(30, 1.5f, 0, 1f), 0, 10f, [30], new(KindVerdict.Dealt, 41, false) },
        { "a skill hit takes the skill odds", DamageType.Physic, 41f, null, new CritStats(100, 1.5f, 0, 3f), 5, 100f, [], new(KindVerdict.Dealt, 41, false) },
        { "a skill hit crits with the skill multiplier", DamageType.Physic, 41f, null, new CritStats(0, 1.5f, 20, 3f), 5, 0f, [19], new(KindVerdict.Dealt, 123, true) },
        { "elements never crit", DamageType.Lighting, 41f, null, new CritStats(100, 2f, 0, 1f), 0, 0f, [], new(KindVerdict.Dealt, 41, false) },
        { "block first, then crit", DamageType.Physic, 41f, 10, new CritStats(50, 2f, 0, 1f), 0, 0f, [10, 49], new(KindVerdict.Dealt, 82, true) },
    };

    [Theory]
    [MemberData(nameof(KindCases))]
    public void EachKindIsBlockedTruncatedAndRolledForACriticalHitInThatOrder(string rule, DamageType kind, float amount, int? block,
        CritStats? crit, int raw, float requestChance, int[] rolls, KindOutcome expected)
    {
        var roll = new ScriptedRoll();
        roll.Push(rolls);
        Assert.True(expected == DamageRules.ResolveKind(kind, amount, block, crit, raw, requestChance, roll), rule);
        // The number of rolls is part of the contract: a case with an empty list fails as soon as
        // one is drawn, even if the verdict is right.
        Assert.True(rolls.Length == roll.rolls, rule + ": the rolls drawn");
    }

    /// <summary>
    /// The last row guards against overflow: int.MaxValue less -1 does not fit an int and must come
    /// back as the maximum. The cap holds without damage too, as 130 of 120 becomes 120.
    /// </summary>
    [Theory]
    [InlineData(100, 30, 120, 70)]
    [InlineData(20, 30, 120, 0)]
    [InlineData(130, 0, 120, 120)]
    [InlineData(int.MaxValue, -1, int.MaxValue, int.MaxValue)]
    public void HealthStaysBetweenNothingAndTheMaximum(int hp, long damage, int max, int expected) =>
        Assert.Equal(expected, DamageRules.LowerHealth(hp, damage, max));
}
