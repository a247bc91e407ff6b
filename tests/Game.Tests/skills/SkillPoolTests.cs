using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Levels;
using Game.Skills;
using Game.Testing;
using Game.Tests.World;
using Game.World;

namespace Game.Tests.Skills;

/// <summary>The skill pool: building the pools, the weighted and uniform draws, giving the offer back, the filter, the run save.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class SkillPoolTests : IDisposable
{
    readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A row: type, weight, amount; upgradable rows name their upgraded form by position.</summary>
    static SkillListData Row(int id, string type, int rare = 10, int amount = 1, int x2 = -1, bool upgraded = false, int mechanic = 0) => new()
    {
        ID = id, Name = "skill " + id, Type = type, Rare = rare, Amount = amount, X2id = x2, Isupgradable = x2 >= 0, Haslevel = x2 >= 0,
        Isupgraded = upgraded, Mechanictype = mechanic, Index = 99,
    };

    static SkillPoolManager Pool(params SkillListData[] rows)
    {
        var pool = new GameObject("pool").AddComponent<SkillPoolManager>();
        pool.skillData = new SkillList { dataArray = rows };
        return pool;
    }

    static SkillDataCache Entry(int index, int weight, int amount = 1, BaseSkillType type = BaseSkillType.NONE, int upgraded = -1) =>
        new(index, type, upgraded, upgraded >= 0, amount, weight);

    static int[] Indexes(IEnumerable<SkillDataCache> pool) => pool.Select(e => e.index).ToArray();

    [Theory]
    // The walk: weights 3 and 5 take the first for rolls 1 to 3, the second from 4 (the draws roll 1..total−1).
    [InlineData(new[] { 3, 5 }, 1, 0)]
    [InlineData(new[] { 3, 5 }, 3, 0)]
    [InlineData(new[] { 3, 5 }, 4, 1)]
    [InlineData(new[] { 3, 5 }, 8, 1)]
    [InlineData(new[] { 3, 5 }, 9, -1)]
    [InlineData(new[] { 3, 5 }, 0, -1)]
    // Entries of no weight (or less) are never taken.
    [InlineData(new[] { 0, 2 }, 1, 1)]
    [InlineData(new[] { -4, 2 }, 2, 1)]
    [InlineData(new[] { 1 }, 1, 0)]
    public void ARollLandsOnTheEntryWhoseShareOfTheTotalHoldsIt(int[] weights, int roll, int expected)
    {
        var entries = weights.Select((w, i) => Entry(i, w)).ToList();
        Assert.Equal(expected, RunUpgradeRules.WeightedIndex(entries, roll));
        Assert.Equal(weights.Sum(w => Math.Max(0, w)), RunUpgradeRules.TotalWeight(entries));
    }

    [Theory]
    // The path walk: weights 10 and 30 give the first path x 0..9, the second 10..39 (the draw rolls x from 1, so
    // the first path has one chance fewer than its weight).
    [InlineData(new[] { 10, 30 }, 0, 0)]
    [InlineData(new[] { 10, 30 }, 9, 0)]
    [InlineData(new[] { 10, 30 }, 10, 1)]
    [InlineData(new[] { 10, 30 }, 39, 1)]
    [InlineData(new[] { 10, 30 }, 40, -1)]
    [InlineData(new[] { 0, 30 }, 0, 1)]
    public void APathRollFromZeroGivesEveryPathExactlyItsWeight(int[] weights, int roll, int expected) =>
        Assert.Equal(expected, RunUpgradeRules.WeightedIndexFromZero(weights, roll));

    [Fact]
    public void ManyWeightedDrawsWithAFixedSeedFollowTheWeights()
    {
        var pool = Pool();
        int[] weights = [40, 30, 20, 10];
        var counts = new int[weights.Length];
        GameRandom.InitState(20260314);
        const int Draws = 40000;
        for (var n = 0; n < Draws; n++)
        {
            var list = weights.Select((w, i) => Entry(i, w)).ToList();
            pool.CalculateWeightOfPerkCollection(list);
            counts[pool.GetRandomPerkByWeight(list)!.index]++;
            Assert.Equal(3, list.Count);
        }
        for (var i = 0; i < weights.Length; i++) Assert.InRange(counts[i] / (double)Draws, weights[i] / 100.0 - 0.01, weights[i] / 100.0 + 0.01);
    }

    [Fact]
    public void AWeightedDrawRollsFromOneToBelowTheTotalAndAShortPoolGetsTheFillerFirst()
    {
        var pool = Pool();
        pool.dummmyPerk = Entry(0, 1);

        // Weights 3 and 5: r is one of 1..7 (seen over many seeds), and the filler appended before the walk is
        // never taken by that draw.
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 400; seed++)
        {
            var list = new List<SkillDataCache> { Entry(3, 3), Entry(5, 5) };
            pool.CalculateWeightOfPerkCollection(list);
            GameRandom.InitState(seed);
            var r = GameRandom.Range(1, 8);
            GameRandom.InitState(seed);
            var taken = pool.GetRandomPerkByWeight(list)!;
            seen.Add(r);
            Assert.Equal(r <= 3 ? 3 : 5, taken.index);
            Assert.Equal(2, list.Count);
            Assert.Same(pool.dummmyPerk, list[^1]);
            Assert.Equal(0, pool.totalWeightPerks);
        }
        Assert.Equal(Enumerable.Range(1, 7), seen.Order());

        // Weights adding up to nothing, and an empty pool, give none, each with the filler appended once.
        var none = new List<SkillDataCache> { Entry(3, 0), Entry(4, 0) };
        pool.CalculateWeightOfPerkCollection(none);
        Assert.Null(pool.GetRandomPerkByWeight(none));
        Assert.Equal((0, 3), (pool.totalWeightPerks, none.Count));
        var empty = new List<SkillDataCache>();
        Assert.Null(pool.GetRandomPerkByWeight(empty));
        Assert.Same(pool.dummmyPerk, Assert.Single(empty));

        // A filler left in a pool is drawn by a later draw like any entry, and leaves it.
        var last = new List<SkillDataCache> { pool.dummmyPerk! };
        pool.CalculateWeightOfPerkCollection(last);
        Assert.Equal(0, pool.GetRandomPerkByWeight(last)!.index);
        Assert.Same(pool.dummmyPerk, Assert.Single(last));

        // A longer pool gets no filler.
        var three = new List<SkillDataCache> { Entry(6, 5), Entry(7, 5), Entry(8, 5) };
        pool.CalculateWeightOfPerkCollection(three);
        pool.GetRandomPerkByWeight(three);
        Assert.Equal(2, three.Count);
        Assert.DoesNotContain(three, e => ReferenceEquals(e, pool.dummmyPerk));
    }

    [Fact]
    public void AFreshRunFilesEachRowInThePoolItsTypeNamesAndUpgradedFormsApart()
    {
        var rows = new[]
        {
            Row(0, "ANCIENT", rare: 40, amount: 3, x2: 6), Row(1, "FIRE"), Row(2, "Fire"), Row(3, "ICE"), Row(4, "LIGHTING"),
            Row(5, "FORBIDDEN", mechanic: 1), Row(6, "FIRE", upgraded: true), Row(7, ""),
        };
        var pool = Pool(rows);
        pool.InitSkillPool();
        Assert.Equal([0], Indexes(pool.passiveSkills));
        Assert.Equal([1], Indexes(pool.firePassive));
        Assert.Equal([3], Indexes(pool.icePassive));
        Assert.Equal([4], Indexes(pool.lightingPassive));
        Assert.Equal([5], Indexes(pool.forbiddenPassive));
        Assert.Equal([6], Indexes(pool.upgradedPassive));
        Assert.Equal(Enumerable.Range(0, rows.Length), rows.Select(r => r.Index));
        var vitality = pool.passiveSkills[0];
        Assert.Equal((6, true, 3, 40), (vitality.upgradedIndex, vitality.hasUpgrade, vitality.amount, vitality.weight));
        Assert.Equal(BaseSkillType.NONE, pool.newBaseSkillType);
    }

    [Theory]
    [InlineData(new[] { 2, 5 }, new[] { 0, 1, 3, 4, 6 })]
    [InlineData(new[] { 5, 2 }, new[] { 0, 1, 2, 3, 4, 6 })]
    public void ABossRaidFiltersRowsInRowOrderAndPutsTheRestInTheAncientPool(int[] filter, int[] kept)
    {
        var pool = Pool(Enumerable.Range(0, 7).Select(i => Row(i, i % 2 == 0 ? "FIRE" : "ICE")).ToArray());
        pool.InitSkillPoolBossRaid([.. filter]);
        Assert.Equal(kept, Indexes(pool.passiveSkills));
        Assert.Empty(pool.firePassive);
    }

    [Fact]
    public void AResumedRunCopiesTheSavedPoolsAndARunSavedWithoutPoolsGetsTheTable()
    {
        var manager = new GameObject("session").AddComponent<GameSessionManager>();
        manager.manualQuit = false;
        DataManager.Instance.CurrencyDataManager.isTutorial = true;
        var session = DataManager.Instance.GameSessionDataManager;
        var pool = Pool(Row(0, "ANCIENT"), Row(1, "FIRE"), Row(2, "ICE"));

        // No pool was saved (a run from before pools were kept): the table fills them.
        pool.InitSkillPool();
        Assert.Equal([0], Indexes(pool.passiveSkills));

        session.skillPool = [Entry(2, 7, amount: 2)];
        session.fireSkill_Pool = [Entry(1, 3)];
        session.upgradedSkill_Pool = [Entry(9, 1)];
        pool.InitSkillPool();
        Assert.Equal([2], Indexes(pool.passiveSkills));
        Assert.Equal([1], Indexes(pool.firePassive));
        Assert.Equal([9], Indexes(pool.upgradedPassive));
        Assert.Empty(pool.icePassive);
        // Copies: the live pool and the saved run never share an entry.
        pool.passiveSkills[0].amount = 0;
        Assert.Equal(2, session.skillPool[0].amount);
    }

    [Fact]
    public void ThePoolsAreTheSameWhicheverOfTheManagerAndTheLevelCreatorWakesFirst()
    {
        var config = new GameObject("config").AddComponent<GameSceneConfig>();
        config.skillData = new SkillList { dataArray = [Row(0, "ANCIENT"), Row(1, "ICE"), Row(2, "ANCIENT")] };

        // The level creator first: it found no manager to ask, so the manager builds from the scene's table when it wakes.
        LevelCreator.instance = new LevelCreator();
        var late = new GameObject("late pool").AddComponent<SkillPoolManager>();
        host.Step(2);
        var built = string.Join(",", Indexes(late.passiveSkills)) + "/" + string.Join(",", Indexes(late.icePassive));
        Assert.Equal("0,2/1", built);
        GameObject.Destroy(late.gameObject);
        LevelCreator.instance = null;
        host.Step();

        // The manager first, asked before its start: the start keeps what was built.
        var early = new GameObject("early pool").AddComponent<SkillPoolManager>();
        early.InitSkillPool();
        host.Step(2);
        Assert.Equal(built, string.Join(",", Indexes(early.passiveSkills)) + "/" + string.Join(",", Indexes(early.icePassive)));
    }

    [Fact]
    public void GivingTheOfferBackSpendsThePickedCopyAndPutsItsUpgradeInItsPlace()
    {
        var pool = Pool();
        pool.choosedPathID = RunUpgradeRules.Fire;
        pool.upgradedPassive.Add(Entry(20, 15, amount: 1));
        pool.showedSkills.AddRange([Entry(0, 40, amount: 3, upgraded: 20), Entry(1, 30, amount: 1), Entry(2, 20, amount: 2)]);
        pool.ReturnSkillToPool(0);
        // The picked row gave way to its upgraded form; the others went to the current path's pool, drawn from wherever.
        Assert.Equal([20, 1, 2], Indexes(pool.firePassive));
        Assert.Empty(pool.upgradedPassive);
        Assert.Empty(pool.showedSkills);
        Assert.Empty(pool.passiveSkills);

        // A pick of the last copy of a row without an upgrade takes it out of the run.
        pool.showedSkills.AddRange([Entry(1, 30, amount: 1), Entry(2, 20, amount: 2)]);
        pool.firePassive.RemoveAll(e => e.index is 1 or 2);
        pool.ReturnSkillToPool(1);
        Assert.Equal([20, 2], Indexes(pool.firePassive));
        Assert.Equal(2, pool.firePassive[1].amount);

        // A path with no pool gives the offer to the ANCIENT pool rather than losing it.
        pool.choosedPathID = 9;
        pool.showedSkills.Add(Entry(5, 10, amount: 2));
        pool.ReturnSkillToPool(SkillPoolManager.NoPick);
        Assert.Equal([5], Indexes(pool.passiveSkills));
    }

    [Fact]
    public void ARerollPicksNothingEvenWhenARowHasTheOldMarkersNumber()
    {
        var pool = Pool();
        pool.showedSkills.AddRange([Entry(100, 10, amount: 2), Entry(7, 10, amount: 1)]);
        pool.ReturnSkillToPool(SkillPoolManager.NoPick);
        Assert.Equal([(100, 2), (7, 1)], pool.passiveSkills.Select(e => (e.index, e.amount)));
        // Row 100 is a row like any other: passing its index spends it.
        pool.passiveSkills.Clear();
        pool.showedSkills.Add(Entry(100, 10, amount: 2));
        pool.ReturnSkillToPool(100);
        Assert.Equal(1, pool.passiveSkills.Single().amount);
    }

    [Fact]
    public void PickingAFilteredMechanicDropsItFromEveryPoolButARerollFiltersNothing()
    {
        var pool = Pool();
        pool.mechanicFilter.Add(BaseSkillType.PROJECTILE_ON_COMBO);
        const BaseSkillType Projectile = BaseSkillType.PROJECTILE_ON_COMBO;
        pool.passiveSkills.Add(Entry(1, 10, type: Projectile));
        pool.icePassive.AddRange([Entry(2, 10, type: Projectile), Entry(3, 10)]);
        // The builders leave the last row's type behind: a reroll must not filter by it.
        pool.newBaseSkillType = Projectile;
        pool.showedSkills.Add(Entry(4, 10, amount: 2, type: Projectile));
        pool.ReturnSkillToPool(SkillPoolManager.NoPick);
        Assert.Equal([1, 4], Indexes(pool.passiveSkills));
        Assert.Equal([2, 3], Indexes(pool.icePassive));

        pool.passiveSkills.RemoveAll(e => e.index == 4);
        pool.showedSkills.AddRange([Entry(4, 10, amount: 2, type: Projectile), Entry(5, 10)]);
        pool.ReturnSkillToPool(4);
        Assert.Equal([5], Indexes(pool.passiveSkills));
        Assert.Equal([3], Indexes(pool.icePassive));
    }

    [Fact]
    public void APathDrawNeedsAnUnlockedPathWithSomethingLeftInItsPool()
    {
        var pool = Pool();
        pool.firePassive.Add(Entry(4, 10));
        Assert.Equal(SkillPoolManager.NoPick, pool.getRandomSkillByPath(RunUpgradeRules.Fire));
        Assert.Empty(pool.showedSkills);

        pool.perkCollection.Add(new PerkPath { pathID = RunUpgradeRules.Fire });
        pool.perkCollection.Add(new PerkPath { pathID = RunUpgradeRules.Ice });
        Assert.Equal(4, pool.getRandomSkillByPath(RunUpgradeRules.Fire));
        Assert.Equal(SkillPoolManager.NoPick, pool.getRandomSkillByPath(RunUpgradeRules.Fire));
        Assert.Equal(SkillPoolManager.NoPick, pool.getRandomSkillByPath(RunUpgradeRules.Ice));
        Assert.Equal([4], Indexes(pool.showedSkills));

        // The uniform draw from an empty list gives none as well.
        Assert.Equal(SkillPoolManager.NoPick, pool.getRandomSkillInLevel(new List<SkillDataCache>(), 1));
    }

    [Fact]
    public void TheSavedRunCountsTheCardsOnShowInThePoolTheyReturnToAndTheResumeTakesThemBack()
    {
        var pool = Pool();
        pool.perkCollection.Add(new PerkPath { pathID = RunUpgradeRules.Ice });
        pool.icePassive.AddRange([Entry(8, 40), Entry(9, 30), Entry(10, 20), Entry(11, 10)]);
        pool.choosedPathID = RunUpgradeRules.Ice;
        var offer = new[] { pool.getRandomSkillByPath(2), pool.getRandomSkillByPath(2) };
        Assert.Equal(2, pool.icePassive.Count);
        var saved = pool.PoolToSave(RunUpgradeRules.Ice).Select(e => e.index).OrderBy(i => i).ToArray();
        Assert.Equal([8, 9, 10, 11], saved);
        Assert.Empty(pool.PoolToSave(RunUpgradeRules.Fire));

        // A resumed run: the saved pools hold the offer; taking it back shows it again and makes ice the current path.
        var resumed = Pool();
        resumed.icePassive.AddRange(saved.Select(i => Entry(i, 10)));
        resumed.choosedPathID = 0;
        Assert.Equal(offer, resumed.TakeSavedOffer([offer[0], offer[1], 77]));
        Assert.Equal(offer, Indexes(resumed.showedSkills));
        Assert.Equal(2, resumed.icePassive.Count);
        Assert.Equal(RunUpgradeRules.Ice, resumed.choosedPathID);
    }
}

/// <summary>The perk paths: which are offered, their weights, the two scrolls' draws and the artifact bonus.</summary>
[Collection(HeadlessEngineCollection.Name)]
public sealed class PerkPathTests : IDisposable
{
    readonly GameHost host = new();
    readonly SkillPoolManager pool;

    public PerkPathTests()
    {
        pool = new GameObject("pool").AddComponent<SkillPoolManager>();
        pool.perkWeight = new PerkPathRate
        {
            dataArray = [Rate(0, 30), Rate(1, 25), Rate(2, 25), Rate(3, 25), Rate(4, 10)],
        };
        for (var i = 0; i < 5; i++) pool.lockedCollection.Add(new PerkPath { pathID = i, pathName = "path " + i, unlockAfterArena = Math.Max(0, i - 2) });
    }

    public void Dispose() => host.Dispose();

    static PerkPathRateData Rate(int id, int weight) => new() { ID = id, Weight = weight, Perktype = "p" + id };

    int[] Unlocked => pool.perkCollection.Select(p => p.pathID).ToArray();

    [Fact]
    public void TheStoryProgressUnlocksPathsAndEveryPathTakesTheRateAtItsPosition()
    {
        pool.lockedCollection[3].bonusWeight = 5;
        pool.SetUpPerkPool();
        Assert.Equal([0, 1, 2], Unlocked);
        // A locked path still gets its weight.
        Assert.Equal([30, 25, 25, 30, 10], pool.lockedCollection.Select(p => p.weight));
        Assert.Equal(0, pool.newPerkPath.pathID);

        DataManager.Instance.StoryTapeManager.SetFirstClear(2, 0);
        Assert.Equal(2, DataManager.Instance.StoryTapeManager.GetHighestCleardArenaIndex());
        pool.SetUpPerkPool();
        Assert.Equal([0, 1, 2, 3, 4], Unlocked);
    }

    [Fact]
    public void APathNamedByTwoRatesCountsTwiceAndAPathNamedByNoneIsLeftOutOfTheTotal()
    {
        pool.perkWeight!.dataArray = [Rate(0, 30), Rate(0, 30), Rate(1, 25)];
        pool.SetUpPerkPool();
        pool.perkCollection[2].weight = 7;
        pool.CalculateTotalWeightPerkPath();
        Assert.Equal(30 + 30 + 25, pool.totalWeightPerkPath);
        Assert.Equal(7, pool.perkCollection[2].weight);
        Assert.Equal(pool.totalWeightPerkPath, pool.storedTotalWeight);
    }

    [Fact]
    public void EachScrollReseedsFromTheGameTimeRollsFromOneAndTheClosedPortalGivesThePathsBack()
    {
        pool.SetUpPerkPool();
        host.RunSeconds(2.5f);
        var seconds = (int)Time.time;
        // Unlocked: ancient 30, fire 25, ice 25 of 80; x in 1..79 walks them in order (x < 30 ancient, < 55 fire).
        static int PathAt(int x, int[] weights, int[] ids)
        {
            for (var i = 0; i < weights.Length; i++)
            {
                x -= weights[i];
                if (x < 0) return ids[i];
            }
            return -1;
        }
        var firsts = new HashSet<int>();
        for (var seed = 0; seed < 60; seed++)
        {
            GameRandom.InitState(seed);
            var a = pool.GetRandomPerkPath().pathID;
            var b = pool.GetRandomPerkPath().pathID;
            Assert.NotEqual(a, b);
            Assert.Equal([a, b], pool.showedPerkPathInDex);
            GameRandom.InitState(seed);
            GameRandom.InitState(unchecked(GameRandom.Range(1000, 1000000) * seconds));
            Assert.Equal(PathAt(GameRandom.Range(1, 80), [30, 25, 25], [0, 1, 2]), a);
            firsts.Add(a);
            pool.ReturnPerkPathToPool();
            Assert.Empty(pool.showedPerkPathInDex);
        }
        Assert.Equal([0, 1, 2], firsts.Order());
    }

    [Fact]
    public void WithOnePathBothScrollsShowItAndWithNoneTheBlankPathStays()
    {
        pool.lockedCollection.ForEach(p => p.unlockAfterArena = 9);
        pool.lockedCollection[1].unlockAfterArena = 0;
        pool.SetUpPerkPool();
        Assert.Equal(1, pool.GetRandomPerkPath().pathID);
        Assert.Equal(1, pool.GetRandomPerkPath().pathID);
        Assert.Equal([1], pool.showedPerkPathInDex);

        pool.lockedCollection[1].unlockAfterArena = 9;
        pool.SetUpPerkPool();
        var blank = pool.GetRandomPerkPath();
        Assert.Same(pool.newPerkPath, blank);
        Assert.Equal("", blank.pathName);
    }

    [Fact]
    public void TheArtifactCastLastDecidesEveryPathsBonus()
    {
        new IncreasePerkPathChance { pathID = 1, bonusWeight = 20 }.CastEffect();
        new IncreasePerkPathChance { pathID = 2, bonusWeight = 15 }.CastEffect();
        Assert.Equal([0, 0, 15, 0, 0], pool.lockedCollection.Select(p => p.bonusWeight));
        pool.SetUpPerkPool();
        pool.CalculateTotalWeightPerkPath();
        Assert.Equal(40, pool.perkCollection[2].weight);
    }
}
