/*
 * Drives a saved talent tree through its life: building it from the config tables, buying levels,
 * merging later table changes into an old save, and resetting. Tests change state through Tree,
 * and several then call Restart() and look again, so the values they check come from the save and
 * not from memory. Levels and unlock flags live in the tree manager, while the count of points
 * spent lives in Data.HeroDataManager, and a purchase has to keep the two in step. Purchases must
 * follow the tree's order: 100 opens 101 and 102, and 102 opens 103.
 */
using Game.Data.Tables;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>
/// The managers are reached through static members, so these tests share state; xUnit does not run
/// tests of one collection in parallel with each other.
/// </summary>
[Collection(DataFolderCollection.Name)]
public class TalentTreeDataManagerTests : EconomyTest
{
    /// <summary>
    /// Looked up through Data on every use and not kept in a field, so code after Restart() works
    /// with the manager that Data holds then.
    /// </summary>
    static TalentTreeDataManager Tree => Data.TalentTreeDataManager;

    /// <summary>
    /// Only for ids that exist: getTalentById may return null, and an unknown id would then throw
    /// here.
    /// </summary>
    static (int level, bool unlocked) State(int id)
    {
        var t = Tree.getTalentById(id)!;
        return (t.level, t.isUnlock);
    }

    [Fact]
    public void AFirstRunBuildsTheTreesWithOnlyTheRootsUnlocked()
    {
        var d = Tree.getAllData();
        Assert.Equal([100, 101, 102, 103], d.tree1.Select(t => t.Id));
        Assert.Equal([true, false, false, false], d.tree1.Select(t => t.isUnlock));
        Assert.True(d.tree2[0].isUnlock && d.tree3[0].isUnlock);
        var root = d.tree1[0];
        Assert.Equal((0, 3, 0.1f, 0f, Game.Data.Tables.TypeTalent.AttackPercent), (root.level, root.maxLevel, root.value, root.maxValue, root.type));
        Assert.True(File.Exists(PathOf(TalentTreeDataManager.TALENT_TREE_DATA_FILE)));
    }

    [Fact]
    public void BuyingALevelUnlocksTheChildrenOnceAndSpendsPoints()
    {
        Assert.True(Tree.UpGradeTalent(100));
        Assert.Equal((1, true), State(100));
        Assert.Equal((0, true), State(101));
        Assert.Equal((0, true), State(102));
        Assert.Equal(1, Data.HeroDataManager.talentPointSpend);
        Assert.True(Tree.UpGradeTalent(100));
        // Two of the root's three levels are bought by now, so after the reload the level is 2 and
        // checkMaxTalent still says false.
        Restart();

        Assert.Equal((2, true), State(100));
        Assert.Equal(2, Data.HeroDataManager.talentPointSpend);
        Assert.False(Tree.checkMaxTalent(100));
    }

    [Fact]
    public void TalentsAddedToTheTableAfterASaveReachItOnLoad()
    {
        // Bug: a save kept the trees it was made with, so new talents could never be bought.
        Tree.UpGradeTalent(100);
        Tree.UpGradeTalent(101);
        Talents.tree1.Insert(2, new TalentDataConfig { Id = 110, type = TypeTalent.BossDmg, maxLevel = 2, cost = 1, value = 0.04f });
        // Index 1 is still talent 101, because 110 went in behind it at index 2. Since 101 was
        // already bought in the save, its new child 111 has to arrive unlocked.
        Talents.tree1[1].childTalents = [111];
        Talents.tree1.Add(new TalentDataConfig { Id = 111, type = TypeTalent.LvlBonus, maxLevel = 1, cost = 1, value = 1f });
        Talents.tree2.Add(new TalentDataConfig { Id = 201, type = TypeTalent.AtkSpeed, maxLevel = 3, cost = 1, value = 0.02f });

        Restart();

        var d = Tree.getAllData();
        Assert.Equal([100, 101, 110, 102, 103, 111], d.tree1.Select(t => t.Id));
        Assert.Equal([200, 201], d.tree2.Select(t => t.Id));
        Assert.Equal((1, true), State(100));
        Assert.Equal((1, true), State(101));
        // Nothing bought so far opens 110, so it joins locked at level 0, in its table position
        // between 101 and 102.
        Assert.Equal((0, false), State(110));
        Assert.Equal((0, true), State(111)); // its opener was bought before it existed
        Assert.Equal((0, false), State(201));
        var added = Tree.getTalentById(110)!;
        Assert.Equal((2, 0.04f, TypeTalent.BossDmg), (added.maxLevel, added.value, added.type));
        Assert.True(Tree.UpGradeTalent(111));
        Restart();
        Assert.Equal((1, true), State(111));
    }

    [Fact]
    public void ATalentWithNoLevelsStillUnlocksItsChildren()
    {
        Tree.UpGradeTalent(100);
        // Talent 102 has no levels to gain, so buying it succeeds, leaves it at level 0 and costs
        // no point. The total stays at the 1 spent on talent 100.
        Assert.True(Tree.UpGradeTalent(102));
        Assert.Equal((0, true), State(102));
        Assert.True(State(103).unlocked);
        Assert.True(Tree.checkMaxTalent(102));
        Assert.Equal(1, Data.HeroDataManager.talentPointSpend);
    }

    [Fact]
    public void LockedUnknownAndFullTalents()
    {
        // Touching both managers first gets any saving done at their creation over with, so after
        // Saves.Clear() the list can only hold writes caused by the refused calls.
        _ = (Tree, Data.HeroDataManager);
        Saves.Clear();
        Assert.False(Tree.UpGradeTalent(101));
        Assert.False(Tree.UpGradeTalent(999));
        Assert.False(Tree.checkMaxTalent(999));
        Assert.Empty(Saves);

        for (int i = 0; i < 3; i++) Tree.UpGradeTalent(100);
        Assert.True(Tree.checkMaxTalent(100));
        // A fourth purchase of a talent with three levels still returns true, but neither the
        // level nor the points spent go past 3.
        Assert.True(Tree.UpGradeTalent(100));
        Assert.Equal(3, State(100).level);
        Assert.Equal(3, Data.HeroDataManager.talentPointSpend);
    }

    [Fact]
    public void AResetTakesEverythingBackToTheRoots()
    {
        Tree.UpGradeTalent(100);
        Tree.UpGradeTalent(101);
        Tree.UpGradeTalent(200);

        Tree.resetTalent();

        Restart();
        var all = Tree.getAllData();
        var talents = all.tree1.Concat(all.tree2).Concat(all.tree3).ToList();
        Assert.All(talents, t => Assert.Equal(0, t.level));
        Assert.Equal([100, 200, 300], talents.Where(t => t.isUnlock).Select(t => t.Id));
        Assert.Equal(0, Data.HeroDataManager.talentPointSpend);
    }

    [Fact]
    public void TalentsChangeNoStatsYet()
    {
        Tree.UpGradeTalent(100);
        var stats = Data.HeroDataManager.GetSelectedDataHero()!;
        // The numbers are copied out beforehand because applyTalentBonus is handed this same
        // object and could change it in place.
        var before = (stats.Attack, stats.CritChance, stats.GoldBonus);
        Tree.applyTalentBonus(stats);
        Assert.Equal(before, (stats.Attack, stats.CritChance, stats.GoldBonus));
    }

    /// <summary>
    /// With level 5 and 7 points spent the difference is -2, which is shown as 0; with 2 spent it
    /// is 3.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 0)]
    [InlineData(5, 2, 3)]
    public void ThePointsShownAreLevelMinusSpentAtLeastZero(int level, int spent, int shown) =>
        Assert.Equal(shown, TalentTreeDataManager.PointsAvailable(level, spent));
}
