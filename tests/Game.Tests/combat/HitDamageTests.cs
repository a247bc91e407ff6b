/*
 * Checks the amounts that HitDamage.Amounts works out for a hit: one float per entry of the
 * attack's damageType list, in the same order. The cases vary attack, defence, resistances, the
 * skill flag and the way in, and the results stay fractional because cutting to whole numbers is
 * not part of this step.
 */
using Game.Combat;

namespace Game.Tests.Combat;

public sealed class HitDamageTests
{
    /// <summary>
    /// HitAttacker holds the attack and the shares of fire, ice and lightning; HitVictim holds
    /// defence, physical resistance, the same three resistances and projectile resistance. A
    /// negative elemental resistance counts as 0, so ice gives 100 x 0.2 = 20 at -1, while a
    /// negative physical one raises the damage. The same skill gives 0.5 x (100 x 2 + 50) = 125
    /// through a collider, but 200 x 2 + 50 = 450 through an entity, where defence and resistance
    /// both drop out.
    /// </summary>
    public static TheoryData<string, AttackInfo, HitAttacker, HitVictim, bool, float[]> Cases => new()
    {
        // M = A x 100 / (D + 100): 200 x 100 / 200 = 100.
        { "plain hit: M x (1 - r) x scale", new() { damagescale = 1.5f, damageType = [DamageType.Physic] },
            new(200f, 0f, 0f, 0f), new(100f, 0.5f, 0f, 0f, 0f, 0f), false, [75f] },
        { "raw damage is ignored off skills", new() { damagescale = 1f, rawDamage = 50, damageType = [DamageType.Physic] },
            new(200f, 0f, 0f, 0f), new(100f, 0f, 0f, 0f, 0f, 0f), false, [100f] },
        { "physical resistance counts up to 0.8", new() { damagescale = 1f, damageType = [DamageType.Physic] },
            new(200f, 0f, 0f, 0f), new(100f, 1f, 0f, 0f, 0f, 0f), false, [100f * (1f - 0.8f)] },
        { "a negative physical resistance raises damage", new() { damagescale = 1f, damageType = [DamageType.Physic] },
            new(200f, 0f, 0f, 0f), new(100f, -0.5f, 0f, 0f, 0f, 0f), false, [150f] },
        { "collider skill: (1 - r) x (M x scale + raw)", new() { isSkillSource = true, damagescale = 2f, rawDamage = 50, damageType = [DamageType.Physic] },
            new(200f, 0f, 0f, 0f), new(100f, 0.5f, 0f, 0f, 0f, 0f), false, [125f] },
        { "entity skill: A x scale + raw, no defence", new() { isSkillSource = true, damagescale = 2f, rawDamage = 50, damageType = [DamageType.Physic] },
            new(200f, 0f, 0f, 0f), new(100f, 0.5f, 0f, 0f, 0f, 0f), true, [450f] },
        { "a projectile loses its share of projectile resistance", new() { damagescale = 1f, attackType = AttackType.Projectile, damageType = [DamageType.Physic] },
            new(100f, 0f, 0f, 0f), new(0f, 0f, 0f, 0f, 0f, 0.25f), false, [75f] },
        { "projectile resistance above 1 gives 0, not healing", new() { damagescale = 1f, attackType = AttackType.Projectile, damageType = [DamageType.Physic, DamageType.Fire] },
            new(100f, 0.5f, 0f, 0f), new(0f, 0f, 0f, 0f, 0f, 2f), false, [0f, 0f] },
        { "elements: B x share x (1 - resistance in [0, 0.8])", new() { damagescale = 1f, damageType = [DamageType.Fire, DamageType.Ice, DamageType.Lighting] },
            new(100f, 0.5f, 0.2f, 1f), new(0f, 0f, 0.5f, -1f, 0.95f, 0f), false, [25f, 20f, 100f * (1f - 0.8f)] },
        { "an element the attacker lacks is 0; a kind may repeat", new() { damagescale = 1f, damageType = [DamageType.Physic, DamageType.Fire, DamageType.Physic] },
            new(100f, 0f, 0f, 0f), new(0f, 0f, 0f, 0f, 0f, 0f), false, [100f, 0f, 100f] },
        { "a negative element share deals 0", new() { damagescale = 1f, damageType = [DamageType.Ice] },
            new(100f, 0f, -0.5f, 0f), new(0f, 0f, 0f, 0f, 0f, 0f), false, [0f] },
        { "no kinds, no amounts", new() { damagescale = 1f, damageType = [] },
            new(100f, 0f, 0f, 0f), new(0f, 0f, 0f, 0f, 0f, 0f), false, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachKindGetsItsAmountFromAttackDefenceAndResistance(string rule, AttackInfo attack, HitAttacker attacker, HitVictim victim,
        bool throughEntity, float[] expected)
    {
        var amounts = new List<float>();
        HitDamage.Amounts(attack, attacker, victim, throughEntity, amounts);
        // Comparing the counts first keeps the loop below from indexing past the end, and catches
        // a kind that was skipped where a 0 is due.
        Assert.True(expected.Length == amounts.Count, rule);
        for (var i = 0; i < expected.Length; i++) Assert.True(MathF.Abs(expected[i] - amounts[i]) < 1e-3f, $"{rule}: {amounts[i]} for {expected[i]}");
    }
}
