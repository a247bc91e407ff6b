using System.Reflection;
using BehaviourTrees;
using Content.Characters;
using Content.Combat;
using Content.Skills;
using Engine;
using Game.Combat;
using Game.Skills;
using Game.World;

namespace Content.Tests;

/// <summary>
/// Every strike of the heroes' skills and of the passives deals at least the blow its attack's scale gives, for a
/// fresh hero with no elemental share from a weapon passive: a fire, ice or lightning skill is never worth nothing.
/// </summary>
[Collection(ContentCollection.Name)]
public sealed class SkillDamageContentTests
{
    const int HeroAttack = 100;

    public SkillDamageContentTests() => RegisterContent();

    static void RegisterContent()
    {
        Resources.Clear();
        ScriptableObjectData.ClearCache();
        ContentRegistry.RegisterAll(ContentRegistry.DefaultRoot);
        SkillProjectiles.Register();
    }

    public static TheoryData<string, int> HeroSlots()
    {
        var rows = new TheoryData<string, int>();
        foreach (var hero in new[] { "knight", "ranger", "mage" })
            for (var slot = 1; slot <= 2; slot++) rows.Add(hero, slot);
        return rows;
    }

    [Theory]
    [MemberData(nameof(HeroSlots))]
    public void EachHerosSkillDealsTheBlowOfItsScaleWithEveryStrike(string hero, int slot)
    {
        var tree = HeroSkills.For(hero)[slot]!.bt!;
        var attacks = new List<(string, AttackInfo)>();
        foreach (var task in Tasks(tree.root)) Collect(task, task.GetType().Name, attacks, []);
        Assert.NotEmpty(attacks);
        AssertEachDealsItsBlow(hero, attacks);
    }

    public static TheoryData<string> CastingPassives()
    {
        // The rows are made while the tests are found, before any test has registered the content. The skill
        // templates the passives cast are built once per process: built now without the art, every later test
        // (and the pixel-size walk) would see them with the placeholder picture.
        RegisterContent();
        var rows = new TheoryData<string>();
        foreach (var p in PassiveCatalog.Build().listPassive)
            if (p.listEffect.Any(e => Templates(e).Any())) rows.Add(p.name);
        return rows;
    }

    [Theory]
    [MemberData(nameof(CastingPassives))]
    public void EachPassivesCastDealsTheBlowOfItsScaleWithEveryStrike(string passive)
    {
        var p = PassiveCatalog.Build().listPassive.Single(x => x.name == passive);
        var attacks = new List<(string, AttackInfo)>();
        foreach (var effect in p.listEffect) Collect(effect, effect.GetType().Name, attacks, []);
        Assert.NotEmpty(attacks);
        foreach (var hero in new[] { "knight", "ranger", "mage" }) AssertEachDealsItsBlow(hero, attacks);
    }

    /// <summary>Resolves each attack as the damage pipeline does (no block, no critical hit) against a bare victim.</summary>
    static void AssertEachDealsItsBlow(string hero, List<(string where, AttackInfo attack)> attacks)
    {
        var adder = HeroTemplates.Build(hero).GetComponent<AttackPowerAdder>()!;
        var attacker = new HitAttacker(HeroAttack, adder.fireDamage, adder.iceDamage, adder.lightingDamage);
        var victim = new HitVictim(0f, 0f, 0f, 0f, 0f, 0f);
        var problems = new List<string>();
        foreach (var (where, attack) in attacks)
        {
            if (attack.damagescale <= 0f) continue;
            var amounts = new List<float>();
            HitDamage.Amounts(attack, attacker, victim, false, amounts);
            var dealt = 0;
            for (var i = 0; i < amounts.Count; i++)
            {
                var outcome = DamageRules.ResolveKind(attack.damageType[i], amounts[i], null, null, 0, 0f, new NeverRoll());
                if (outcome.verdict == KindVerdict.Nothing) break;
                dealt += outcome.amount;
            }
            var blow = DamageRules.Truncate(HeroAttack * attack.damagescale + attack.rawDamage);
            if (dealt < blow)
                problems.Add($"{hero}, {where}: [{string.Join(", ", attack.damageType)}] x {attack.damagescale} deals {dealt}, its blow is {blow}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    static IEnumerable<TreeTask> Tasks(TreeTask task)
    {
        yield return task;
        if (task is ParentTask parent)
            foreach (var child in parent.Children)
                foreach (var t in Tasks(child)) yield return t;
    }

    /// <summary>The attacks an object strikes with: its own attack fields and those of the templates it casts.</summary>
    static void Collect(object o, string where, List<(string, AttackInfo)> into, HashSet<GameObject> seen)
    {
        foreach (var f in o.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.GetValue(o) is AttackInfo a) into.Add((where, a));
        foreach (var template in Templates(o))
        {
            if (!seen.Add(template)) continue;
            foreach (var box in template.GetComponentsInChildren<DamageCollider>(true))
                if (box.attackInfo != null) into.Add(($"{where} > {template.name}", box.attackInfo));
            if (template.GetComponent<ShadowStrikeController>() is { info: { } called }) into.Add(($"{where} > {template.name} (called down)", called));
        }
    }

    static IEnumerable<GameObject> Templates(object o) =>
        o.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.GetValue(o)).OfType<GameObject>();

    sealed class NeverRoll : IPercentRoll
    {
        public int Roll() => 99;
    }
}
