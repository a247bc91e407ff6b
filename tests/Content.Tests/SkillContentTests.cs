using BehaviourTrees;
using Content;
using Content.Skills;
using Game.Characters;
using Game.Data.Tables;
using Game.Skills;

namespace Content.Tests;

/// <summary>The skill content lint: every skill row has its passive, every upgrade names its level, every hero slot its tree.</summary>
[Collection(ContentCollection.Name)]
public class SkillContentTests
{
    public SkillContentTests()
    {
        Resources.Clear();
        ScriptableObjectData.ClearCache();
        ContentRegistry.RegisterAll(ContentRegistry.DefaultRoot);
    }

    [Fact]
    public void TheContentsCompassMakesTheFirePathsScrollsComeUpMoreOftenAtThePortal()
    {
        var pool = PerkPortalContent.AddPool(new Engine.GameObject("pool"));
        var rates = pool.perkWeight!.dataArray.Select(r => r.Weight).ToArray();
        var compass = ArtifactContent.Build().Single(a => a.artifactEffect is IncreasePerkPathChance);
        compass.artifactEffect!.CastEffect();
        pool.SetUpPerkPool();
        var weights = pool.lockedCollection.Select(p => p.weight).ToArray();
        var expected = rates.ToArray();
        expected[RunUpgradeRules.Fire] += ArtifactContent.CompassBonusWeight;
        Assert.Equal(expected, weights);
    }

    [Fact]
    public void EverySkillOfTheListHasItsPassiveAndEveryUpgradeReplacesItsLevel()
    {
        var rows = DesignTableAssets.SkillList!.dataArray;
        var passives = PassiveCatalog.Build().listPassive;
        Assert.True(passives.Count >= 20, $"only {passives.Count} passives");
        Assert.Equal(passives.Count, passives.Select(p => p.ID).Distinct().Count());
        foreach (var row in rows)
        {
            var p = passives.SingleOrDefault(x => x.ID == row.ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(p != null, $"skill {row.ID} '{row.Name}' has no passive");
            Assert.Equal(row.Name, p!.name);
            // Picks 1 and 2 act once and keep no passive; every other passive lasts.
            if (row.ID is 1 or 2) continue;
            Assert.NotEmpty(p.listEffect);
            var from = rows.FirstOrDefault(r => r.Haslevel && r.X2id == row.ID);
            Assert.True(row.Isupgraded == (from != null), $"skill {row.ID}: upgraded rows, and only they, have a row upgrading to them");
            Assert.Equal(from != null ? from.ID.ToString(System.Globalization.CultureInfo.InvariantCulture) : BasePassive.NoPassive, p.previousLevelPassiveID);
        }
    }

    /// <summary>
    /// A resumed run gives every picked skill again as a passive, except ids 1 and 2: those two must act at once and
    /// keep nothing that a resume would lose (their effect lives on in the saved health), and no other pick may, or a
    /// resume would give its effect twice.
    /// </summary>
    [Fact]
    public void OnlyPicksOneAndTwoActAtOnceAndWhatTheyChangeIsKeptInTheSavedRun()
    {
        var rows = DesignTableAssets.SkillList!.dataArray;
        var passives = PassiveCatalog.Build().listPassive;
        foreach (var row in rows)
        {
            var p = passives.Single(x => x.ID == row.ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(ActsOnceOnly(p) == (row.ID is 1 or 2), $"skill {row.ID} '{row.Name}' acts only when given: {ActsOnceOnly(p)}");
            if (row.ID is not (1 or 2)) continue;
            Assert.False(row.Isupgradable || row.Isupgraded, $"skill {row.ID} has an upgrade, which would be a lasting passive");
            Assert.All(p.oneTimeEffect, e => Assert.True(e is Heal || e is IncreaseOriginalStat { statIncrease: EStat.HP },
                $"skill {row.ID}: {e.GetType().Name} changes what the saved run does not keep"));
        }
    }

    /// <summary>A passive with no conditions and no lasting effects, only effects that run once when it is given.</summary>
    static bool ActsOnceOnly(BasePassive passive) =>
        passive.listCondition.Count == 0 && passive.listEffect.Count == 0 && passive.oneTimeEffect.Count > 0;

    [Theory]
    [InlineData("knight", 0)]
    [InlineData("ranger", 1)]
    [InlineData("mage", 2)]
    public void EveryHeroHasADashAndTwoSkillsWithTreesAndTableValues(string hero, int heroId)
    {
        var slots = HeroSkills.For(hero);
        Assert.Equal(3, slots.Count);
        for (var k = 0; k < slots.Count; k++)
        {
            var slot = slots[k]!;
            Assert.Equal(HeroSkills.Id(heroId, k), slot.id);
            Assert.True(slot.cooldown > 0f, $"{hero} slot {k} has no cooldown in the skill value table");
            Assert.NotNull(slot.iconTexture);
            var root = Assert.IsType<Sequence>(slot.bt!.root);
            Assert.IsType<SetupTree>(root.Children[0]);
            Assert.Contains(slot.bt.variables, v => v.name == SkillTreeVariables.ComponentManager);
            // A skill other than the dash holds the hero in its skill state until its tree lets it go.
            if (k > 0) Assert.IsType<ExitSkillStateTask>(root.Children[^1]);
        }
        Assert.True(slots[0]!.cooldown <= 2f, "the dash comes back quickly");
    }
}
