/*
 * Checks the arithmetic of status effects by calling the rule classes directly, with no world or
 * frames. The rules cover stacking slows, damage over time, defence changes, knock-back and
 * healing. Tables of cases feed the theories, and the text that opens a table row doubles as the
 * failure message. The Arrive rules change the list they are given, so the tests look at its
 * length and times after the call.
 */
using Engine;
using Game.Combat;

namespace Game.Tests.Combat;

public sealed class StatusEffectRulesTests
{
    /// <summary>
    /// The constructor takes the time left first and the value second, the other way round from
    /// this helper's parameters.
    /// </summary>
    static EffectInfo Slow(float value, float left) => new(left, value, false, null, EffectType.Slow, DamageType.Physic, 0f, 0f);

    /// <summary>
    /// The scale is the product of what each slow leaves: 0.3 and 0.5 give 0.7 × 0.5 = 0.35, and
    /// 0.5 and 0.2 give 0.5 × 0.8 = 0.4.
    /// </summary>
    public static TheoryData<string, float[], (float value, float duration), SlowArrival, int, float> SlowCases => new()
    {
        // running values (1 s left each), incoming slow, what happens, slows listed after, scale they allow together
        { "a new value is listed", [0.3f], (0.5f, 2f), SlowArrival.Appended, 2, 0.35f },
        { "the same value is extended", [0.3f], (0.3f, 2f), SlowArrival.Refreshed, 1, 0.7f },
        { "a shorter copy does not cut it", [0.3f], (0.3f, 0.5f), SlowArrival.Refreshed, 1, 0.7f },
        { "the match need not be first", [0.5f, 0.2f], (0.2f, 3f), SlowArrival.Refreshed, 2, 0.4f },
        { "nothing left, full speed", [], (0f, 0f), SlowArrival.Appended, 1, 1f },
    };

    [Theory]
    [MemberData(nameof(SlowCases))]
    public void SlowsStackByMultiplyingAndTheSameSlowOnlyExtends(string rule, float[] running, (float value, float duration) incoming,
        SlowArrival arrival, int listed, float scale)
    {
        var list = running.Select(v => Slow(v, 1f)).ToList();
        var next = Slow(incoming.value, incoming.duration);
        // Arrive must run before the count and the scale are read, because it either appends the
        // new slow or extends a listed one.
        Assert.True(arrival == SlowRules.Arrive(list, next), rule);
        Assert.True(listed == list.Count, rule);
        Assert.True(MathF.Abs(scale - SlowRules.ScaleOf(list)) < 1e-5f, rule);
        // Finds an older entry of the same value, leaving out the newcomer itself. A new value
        // finds none, so there is no time to check. Otherwise the longer time wins: 1 s against 2
        // gives 2, and 1 s against 0.5 stays 1.
        var same = list.FirstOrDefault(e => e.value == incoming.value && !ReferenceEquals(e, next));
        if (same != null) Assert.True(MathF.Max(1f, incoming.duration) == same.curduration, rule + ": time left");
    }

    /// <summary>
    /// The tick is the attack times the share of its own element, plus one: 120 × 0.1 + 1 = 13.
    /// Shares of other elements do not count, so fire with no burn deals 1, as does physical
    /// damage. A share of -0.5 would give -49 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Fire, 0.1f, 0f, 0f, 120, 13)]
    [InlineData(DamageType.Ice, 0f, 0.05f, 0f, 120, 7)]
    [InlineData(DamageType.Lighting, 0f, 0f, 0.33f, 100, 34)]
    [InlineData(DamageType.Fire, 0f, 0.5f, 0.5f, 100, 1)]
    [InlineData(DamageType.Physic, 1f, 1f, 1f, 100, 1)]
    [InlineData(DamageType.Fire, -0.5f, 0f, 0f, 100, 0)]
    public void ATickDealsTheSourcesElementShareOfItsAttackPlusOne(DamageType element, float burn, float frost, float shock, int atk, int tick) =>
        Assert.Equal(tick, DamageOverTimeRules.TickAmount(element, burn, frost, shock, atk));

    public static TheoryData<string, EffectType[], EffectType, bool, int> DotArrivals => new()
    {
        { "a burn on nothing burning is listed", [EffectType.Frost], EffectType.Burn, true, 2 },
        { "a second burn extends the first", [EffectType.Burn, EffectType.Frost], EffectType.Burn, false, 2 },
        { "shock joins burn and frost", [EffectType.Burn, EffectType.Frost], EffectType.Shock, true, 3 },
    };

    [Theory]
    [MemberData(nameof(DotArrivals))]
    public void DamageOverTimeOfOneTypeRefreshesAndOfAnotherRunsBeside(string rule, EffectType[] running, EffectType incoming, bool listed, int count)
    {
        var list = running.Select(t => new EffectInfo(1f, 0f, false, null, t, DamageType.Fire, 1f, 0f)).ToList();
        var next = new EffectInfo(3f, 0f, false, null, incoming, DamageType.Fire, 1f, 0f);
        // Arrive returns true when the effect is added and false when it extends one of its type.
        // Either way that type has 3 s left, since the running ones start with 1 s.
        Assert.True(listed == DamageOverTimeRules.Arrive(list, next), rule);
        Assert.True(count == list.Count, rule);
        Assert.Equal(3f, list.First(e => e.type == incoming).curduration);
    }

    /// <summary>
    /// Truncation goes toward zero on both sides: 3.3 becomes 3, and -3.3 becomes -3, not -4.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 40, -20)]
    [InlineData(0.25f, 40, 10)]
    [InlineData(0.33f, 10, 3)]
    [InlineData(-0.33f, 10, -3)]
    [InlineData(0f, 40, 0)]
    public void ADefenceChangeAddsItsShareOfTheBaseDefenceTruncated(float value, int baseDefense, int change) =>
        Assert.Equal(change, DefenceChanges.Change(value, baseDefense));

    /// <summary>
    /// The velocity limits are signed and look only to the right and upward. Moving right at 6 or
    /// rising at exactly 5 blocks the knock, while moving left at 20 or falling at 30 does not.
    /// </summary>
    public static TheoryData<string, float, float, bool, float, float, bool> KnockGates => new()
    {
        // knock-back, knock-up, knock-up alone counts (colliders), velocity x, velocity y, knocked
        { "a collider lifts on a knock-up alone", 0f, 30f, true, 0f, 0f, true },
        { "the other ways need a knock-back", 0f, 30f, false, 0f, 0f, false },
        { "no force, no knock", 0f, 0f, true, 0f, 0f, false },
        { "fast to the right: no", 100f, 0f, true, 6f, 0f, false },
        { "fast to the left: yes (signed)", 100f, 0f, true, -20f, 0f, true },
        { "rising at the limit: no", 100f, 0f, false, 0f, 5f, false },
        { "falling fast: yes", 100f, 0f, false, 0f, -30f, true },
    };

    [Theory]
    [MemberData(nameof(KnockGates))]
    public void KnockBackWaitsForASlowBodyAndAForce(string rule, float back, float up, bool knockUpAlone, float vx, float vy, bool knocked) =>
        Assert.True(knocked == KnockRules.Knocks(back, up, knockUpAlone, new Vector2(vx, vy)), rule);

    /// <summary>
    /// A knock-back of 100 asks for a speed of 2 in the given direction. A player already moving at
    /// 4 the other way is faster, so it keeps its velocity and gets no lift. An upward force of 25
    /// raises the lift from 1 to 1.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 100f, 0f, 0f, 0f, 2f, 1f)]
    [InlineData(-1f, 100f, 25f, 0f, 0f, -2f, 1.5f)]
    [InlineData(1f, 100f, 0f, -4f, 0f, -4f, 0f)]
    public void APlayerIsKnockedOnlyFasterThanItMoves(float direction, float back, float up, float vx, float vy, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), KnockRules.PlayerVelocity(direction, back, up, new Vector2(vx, vy)));

    /// <summary>
    /// The fraction is dropped and not rounded, so 25.99 heals 25 and 0.9 heals nothing. A negative
    /// heal gives 0 and takes no health.
    /// </summary>
    [Theory]
    [InlineData(30f, 30)]
    [InlineData(0.9f, 0)]
    [InlineData(25.99f, 25)]
    [InlineData(-3f, 0)]
    public void AHealAddsItsWholePart(float heal, int amount) => Assert.Equal(amount, HealRules.Amount(heal));
}
