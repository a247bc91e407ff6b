/*
 * Checks the parts of a tower run that lie around the grid: drawing encounters from a pool, the
 * sums behind their outcomes, the run's shop and the replays. Encounter tests make the controller
 * first and then a floor with one encounter brick, which is clicked once to reveal it and again to
 * open it. Shop tests roll a stock, read it from the static Stock and buy through the static Buy,
 * so the stock does not belong to the object that rolled it. Gold, tokens and replay counts sit in
 * the shared wallet.
 */
using Engine;
using Game.Data;
using Game.Data.Tables;
using Game.Levels;
using Game.Tests.Data;

namespace Game.Tests.Levels.Tower;

/// <summary>The tower's encounters, its shop's rolls and purchases, and the day's replays.</summary>
[Collection(DataFolderCollection.Name)]
public sealed class TowerRunTests : EconomyTest
{
    /// <summary>
    /// The shop's asset is registered with an empty offer list, so the offers a test sees come from
    /// its own roll.
    /// </summary>
    public TowerRunTests() =>
        Resources.Register(ScriptableObjectData.SHOP_EQUIPMENT_LABYRIN_PATH, static () => new TextAsset("DataShopLabyrin", "{\"title\":\"shop\",\"ListEquptment\":[]}"));

    static RandomEncounterController Encounters(int rows)
    {
        var go = new GameObject("encounters");
        go.SetActive(false);
        var c = go.AddComponent<RandomEncounterController>();
        var table = new RandomEncounter { dataArray = [.. Enumerable.Range(0, rows).Select(i => new RandomEncounterData { ID = i, Description = "d" + i })] };
        c.randomEncounterDataCollection = table;
        c.listDataRandomEncounter = [.. Enumerable.Range(0, rows).Select(i => new DataOptionEncounter { id = i })];
        go.SetActive(true);
        // Start is called by hand, so the pool is ready without running the host.
        c.Start();
        return c;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void EveryEncounterIsDrawnOnceAndAnEmptyPoolLeavesTheGridClickable(int rows)
    {
        var encounters = Encounters(rows);
        var grid = TowerGrid.Build(". ? . . . .", ". G . . . .");
        var drawn = new List<int>();
        for (var i = 0; i < rows; i++) drawn.Add(encounters.RandomEnCounterBrick(true, 0));
        // Draws are made without putting back: sorted, they must be exactly 0 to rows - 1, with no
        // repeat and no gap.
        Assert.Equal(Enumerable.Range(0, rows), drawn.Order());

        var brick = grid.At(1, 1);
        grid.Click(brick);
        grid.Click(brick);
        // The pool was emptied above, so the brick gets -1. It must still count as used up,
        // neither reachable nor showing content, or it would keep the floor from being finished.
        Assert.Equal(-1, brick.indexRandomEncouter);
        Assert.True(grid.canClick);
        Assert.False(brick.canMove || brick.isShowValue);
        Assert.Contains(Errors, e => e.Contains("no encounter left", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEncounterBrickShowsTheSameEncounterUntilItIsResolved()
    {
        var encounters = Encounters(4);
        var grid = TowerGrid.Build(". ? . . . .", ". G . . . .");
        var brick = grid.At(1, 1);
        grid.Click(brick);
        grid.Click(brick);
        var first = brick.indexRandomEncouter;
        // Clicks are turned on again so that the third click reaches the brick.
        grid.canClick = true;
        grid.Click(brick);
        Assert.Equal(first, encounters.randomIndexEncounter);
        // One of four was taken, so the later click on the same brick drew nothing more from the
        // pool.
        Assert.Equal(3, encounters.listData.Count);
    }

    /// <summary>
    /// Shares are taken of the maximum. For HP, 1 - 50 is held at 1 and 90 + 50 is held at 100. For
    /// MaxHP both numbers move by the same amount: 10 percent of 200 turns 150 and 200 into 130 and
    /// 180.
    /// </summary>
    [Theory]
    [InlineData(TypeRewardEncounter.HP, 1, 100, -50f, 1, 100)]
    [InlineData(TypeRewardEncounter.HP, 90, 100, 50f, 100, 100)]
    [InlineData(TypeRewardEncounter.MaxHP, 200, 200, 10f, 220, 220)]
    [InlineData(TypeRewardEncounter.MaxHP, 150, 200, -10f, 130, 180)]
    public void HealthOutcomesChangeTheHeroByTheirShare(TypeRewardEncounter kind, int hp, int max, float percent, int hpAfter, int maxAfter)
    {
        var after = kind == TypeRewardEncounter.HP ? EncounterRules.Heal(hp, max, percent) : EncounterRules.RaiseMax(hp, max, percent);
        Assert.Equal((hpAfter, maxAfter), after);
    }

    /// <summary>
    /// 101 less 20 percent is 80.8, cut to 80. The second case must come to 115 and not 114, which
    /// a tiny float error could cause when cutting.
    /// </summary>
    [Theory]
    [InlineData(101, -20f, 80)]
    [InlineData(100, 15f, 115)]
    public void StatOutcomesScaleTheStatTruncated(int stat, float percent, int expected) =>
        Assert.Equal(expected, EncounterRules.Scale(stat, percent));

    /// <summary>
    /// States what the shop tests rely on: at least one hero is unlocked whose gear can be offered.
    /// </summary>
    static void OwnHeroes() => Assert.NotEmpty(DataManager.Instance.HeroDataManager.listHeroUnlocked());

    [Fact]
    public void ARollGivesEachRarityStepItsOffersPricedInGoldAtTheirKindsPriceAndEachIsBoughtOnce()
    {
        OwnHeroes();
        // Each entry of countRare is the number of offers for one rarity, starting at
        // minIdQuality: three of rarity 1, then two of rarity 2.
        var shop = new RandomShopLabyrin { countRare = [3, 2], minIdQuality = 1 };
        shop.RandomIdItem();
        var stock = RandomShopLabyrin.Stock!;
        Assert.Equal([1, 1, 1, 2, 2], stock.Select(o => o.rare));
        Assert.All(stock, o => Assert.Equal((int)o.config.price[o.rare], o.cost));
        Assert.All(stock, o => Assert.True(o.cost > 0));
        Assert.All(stock, o => Assert.Contains(o.idGearOfHero, DataManager.Instance.HeroDataManager.listHeroUnlocked().Append(o.config.idOfHero)));

        // One gold short is refused; exactly the price buys it and takes the gold; a bought offer is not sold again.
        var wallet = DataManager.Instance.CurrencyDataManager;
        var offer = stock[0];
        // The wallet is emptied first, so the gold can be set to exactly one less than the price.
        wallet.DownGold(wallet.gold, false);
        wallet.UpGold(offer.cost - 1, false);
        var tokens = wallet.labyrinthToken;
        Assert.Null(RandomShopLabyrin.Buy(offer));
        Assert.False(offer.isBuy);
        Assert.Equal(RandomShopLabyrin.NotEnoughGold, RandomShopLabyrin.Refusal(offer, wallet.gold));
        wallet.UpGold(1, false);
        Assert.NotNull(RandomShopLabyrin.Buy(offer));
        // The token balance is compared too, to show that the price was taken in gold alone.
        Assert.Equal((0, tokens, true), (wallet.gold, wallet.labyrinthToken, offer.isBuy));
        // With plenty of gold in the wallet, a refusal can come only from the offer having been
        // bought.
        wallet.UpGold(50_000, false);
        Assert.Null(RandomShopLabyrin.Buy(offer));
        Assert.Equal(50_000, wallet.gold);
    }

    [Fact]
    public void TheOffersAndTheirBoughtFlagsAreKeptAcrossARestart()
    {
        OwnHeroes();
        new RandomShopLabyrin { countRare = [2, 1] }.RandomIdItem();
        var before = RandomShopLabyrin.Stock!;
        DataManager.Instance.CurrencyDataManager.UpGold(100_000, false);
        // The middle of three offers is bought, so a flag restored to the wrong offer would show.
        RandomShopLabyrin.Buy(before[1]);
        // ToList copies the values now. A lazy query would read the offers later, after the stock
        // had been forgotten.
        var kept = before.Select(o => (o.rare, o.slot, o.gearId, o.idGearOfHero, o.cost, o.isBuy)).ToList();

        RandomShopLabyrin.ForgetStock();
        // The stock in memory and the list in the loaded asset are both emptied, so the offers
        // read next must come from what was saved.
        ScriptableObjectData.DataItemEquipmentShopLabyrin!.ListEquptment = [];
        var after = RandomShopLabyrin.Stock!;
        Assert.Equal(kept, after.Select(o => (o.rare, o.slot, o.gearId, o.idGearOfHero, o.cost, o.isBuy)));
    }

    [Theory]
    [InlineData(3, true, 2)]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 0)]
    public void PlayingAgainTakesOneReplayAndIsRefusedWithNoneLeft(int replays, bool replayed, int left)
    {
        // The reload scene is registered with an empty builder, so playing again has a scene to go
        // to and nothing is built.
        SceneManager.Register(TowerScenes.Reload, static () => { });
        var wallet = DataManager.Instance.CurrencyDataManager;
        wallet.CountLibrary = 0;
        // CountLibraryAds holds the replays left and CountLibrary those taken. With 0 left both
        // must stay at 0, so the count never goes below zero.
        wallet.CountLibraryAds = replays;
        var run = new GameObject("run").AddComponent<LabyrinController>();
        run.ResetTowerMode();
        Assert.Equal((replayed ? 1 : 0, left), (wallet.CountLibrary, wallet.CountLibraryAds));
    }
}
