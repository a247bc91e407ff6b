using Game.Data;
using Game.Data.Tables;

namespace Game.Tests.Data;

public class HeroStatRulesTests
{
    static HeroData Block() => HeroStatRules.FromTable(0, new HeroConfig { id = 0, name = "knight", Attack = 10, Defense = 4, HealthPoint = 60, CritChance = 5, AttackScale = 0.5f });

    public static TheoryData<(AtributeType kind, float value)[], float, float, float, float, float> Cases => new()
    {
        // worn attributes in order; attack, defence, health, crit chance, power rating
        { [], 10f, 4f, 60f, 5f, 10f + (4f + 10f) * 0.5f },
        // the worked example: an item with attack +5 and attack x1.2, a rune with health +30
        { [(AtributeType.Attack, 5f), (AtributeType.AttackScale, 0.2f), (AtributeType.HealthPoint, 30f)], 18f, 4f, 90f, 5f, 27.5f },
        { [(AtributeType.DefenseScale, 0.5f), (AtributeType.Defense, 2f), (AtributeType.HealthPointScale, -0.5f)], 10f, 9f, 30f, 5f, 10f + (9f + 5f) * 0.5f },
        { [(AtributeType.CritChance, 2.5f), (AtributeType.CritChance, 2.5f)], 10f, 4f, 60f, 10f, 17f },
        // kinds outside the table change nothing
        { [(AtributeType.Node, 100f), ((AtributeType)23, 100f)], 10f, 4f, 60f, 5f, 17f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WornAttributesAreSummedThenMultipliedAndRated((AtributeType kind, float value)[] worn, float attack, float defence, float health, float crit, float rating)
    {
        var data = Block();
        var sums = new HeroStatRules.GearSums();
        foreach (var (kind, value) in worn) HeroStatRules.Count(data, ref sums, kind, value);
        HeroStatRules.Apply(data, sums);

        Assert.Equal((attack, defence, health, crit), (data.Attack, data.Defense, data.HealthPoint, data.CritChance));
        Assert.Equal(rating, HeroStatRules.PowerRating(data), 4);
        // The row's own scale is for hero creation to apply.
        Assert.Equal(0.5f, data.AttackScale);
    }
}
