using Content;
using Content.Levels;
using Content.Scenes;
using Content.Shop;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.Levels;
using Game.Shop;
using Game.Testing;
using Game.World;
using Platform.Ads;

namespace Scenario.Tests;

/// <summary>
/// The tower's pieces at home and beside the grid as a player uses them: the shop's labyrinth page (an offer bought
/// for gold by the mouse and by Enter, refused without enough, its information, and all of it read back
/// from the saved files after a restart), the hero choice the labyrinth button opens (a locked hero refused, an
/// owned one taken into the tower; no turn left goes straight to the come-back state, whose shop button leads back
/// to the labyrinth page), the refresh ad rolling new offers, and the brick view's help,
/// collected amounts and picked passives, with the gold that flies and the health marks that play.
/// </summary>
public sealed class TowerShopAndChoiceTests : ScenarioTest
{
    readonly RecordingAds ads = new();

    protected override void Prepare(GameHost run) => run.Services.Ads = ads;

    /// <summary>A first start through the boot, both tutorials done; then <paramref name="progress"/> on its data.</summary>
    void FirstStart(Action<DataManager>? progress = null) => TutorialsPlayed(_ => progress?.Invoke(DataManager.Instance));

    static ItemShopLabyrin[] Offers() => GameObject.FindObjectOfType<LoadShopLabyrin>()!.arrItem.Select(v => v!).ToArray();

    static void ClaimReward(GameHost run)
    {
        if (RewardGameManager.instance is { PanelCongrations.activeSelf: true, btnClaim: { } claim }) claim.onClick.Invoke();
        run.Step(2);
    }

    [Fact]
    public void AnOfferIsBoughtForGoldOnTheShopsLabyrinthPageAndStaysBoughtAfterARestart()
    {
        // Gold for the first two offers and one gold short of the dearest of the rest.
        var purse = 0;
        FirstStart(d =>
        {
            var rolled = RandomShopLabyrin.Stock!;
            purse = rolled[0].cost + rolled[1].cost + rolled.Skip(2).Max(o => o.cost) - 1;
            d.CurrencyDataManager.gold = purse;
        });
        int boughtItem, left;
        (int gearId, int rare, bool bought)[] stock;
        using (var run = AtHome())
        {
            PanelManager.Instance!.SetupPanelShop((int)ShopTab.Tower);
            PanelManager.Instance.OpenPanel(ShopScreen.Panel);
            run.Step(3);
            var offers = Offers();
            var shown = offers.Where(o => o.gameObject.activeInHierarchy).ToList();
            Assert.Equal(RandomShopLabyrin.Stock!.Count, shown.Count);
            Assert.All(shown, o => Assert.Equal(CountingRules.Amount(o.baseData!.cost), o.textLabyrinthTokenToBuy!.text));
            TextBoxes.AssertNoneOverlap("the shop's labyrinth page");

            // The mouse on the first offer's price.
            var first = shown[0];
            var cost = first.baseData!.cost;
            Click(run, first.buyButton!);
            Assert.True(first.baseData.isBuy);
            Assert.Equal(purse - cost, Wallet.gold);
            Assert.True(first.darkImage!.activeSelf, "a bought offer is covered");
            var item = DataManager.Instance.EquipmentDataManager.GetAllEquipment(first.baseData.idGearOfHero)
                .Single(e => e.idConfig == first.baseData.gearId && (int)e.rarity == first.baseData.rare);
            boughtItem = item.idEquipment;
            ClaimReward(run);
            PlayerInput.ClickWhere(run, first.buyButton!);
            Assert.Equal(purse - cost, Wallet.gold);

            // Enter buys the next offer for sale, while the gold lasts; a dearer one is refused and changes nothing.
            var second = shown.First(o => !o.baseData!.isBuy);
            Tap(run, KeyCode.Return);
            Assert.True(second.baseData!.isBuy, "Enter buys the first offer still for sale");
            ClaimReward(run);
            left = Wallet.gold;
            Assert.Equal(purse - cost - second.baseData.cost, left);
            var dear = shown.First(o => !o.baseData!.isBuy && o.baseData.cost > left);
            Click(run, dear.buyButton!);
            Assert.False(dear.baseData!.isBuy);
            Assert.Equal(left, Wallet.gold);

            // The information of an offer, closed by Esc.
            Click(run, dear.BtnInfo!);
            var info = GameObject.FindObjectOfType<PanelShopLabyrinInfo>()!;
            Assert.True(info.gameObject.activeSelf);
            // It is the offer's item card: its rarity, the range its main stat rolls in, its rune places locked, no buttons of its own.
            var card = info.card!;
            Assert.Equal(ItemShopLabyrin.RarityWord(dear.baseData.rare), card.rarityTxt!.text);
            Assert.Equal(ScriptableObjectData.AttributeConfigValueToString(dear.baseData.config.mainAttribute[0], dear.baseData.rare), card.mainStat!.statValueTxt!.text);
            Assert.Equal(dear.baseData.rare + 1, card.subsStatShowers.Count(r => r!.gameObject.activeSelf && r.bgLockStat!.activeSelf));
            Assert.DoesNotContain(new[] { card.equipBtn, card.enhanceBtn, card.sellBtn, card.promoteBtn }, b => b!.gameObject.activeInHierarchy);
            Assert.True(card.IconGearOfHero!.gameObject.activeSelf == (dear.baseData.slot != (int)GEARSLOT.Ring), "the hero's portrait, except on a ring");
            run.RunSeconds(0.4f);
            TextBoxes.AssertNoneOverlap("an offer's information");
            Tap(run, KeyCode.Escape);
            Assert.False(info.gameObject.activeSelf);
            // The pad: A buys from it (this one is too dear, and says so), B closes it.
            Click(run, dear.BtnInfo!);
            Assert.True(info.gameObject.activeSelf);
            run.RunSeconds(0.4f);
            int Refusals() => EffectCurrencyManager.Instance!.shownKeys.Count(k => k == "not_enough_gold");
            var refusals = Refusals();
            Press(run, GamepadButton.South);
            Assert.Equal(refusals + 1, Refusals());
            Assert.False(dear.baseData.isBuy);
            Assert.Equal(left, Wallet.gold);
            Press(run, GamepadButton.East);
            Assert.False(info.gameObject.activeSelf, "the pad's B closes the information");
            stock = RandomShopLabyrin.Stock!.Select(o => (o.gearId, o.rare, o.isBuy)).ToArray();
            Assert.Empty(run.Errors);
        }

        // A restart reads the offers, the bought flags, the gold and the item back from the data folder.
        using (var again = AtHome())
        {
            Assert.Equal(stock, RandomShopLabyrin.Stock!.Select(o => (o.gearId, o.rare, o.isBuy)).ToArray());
            Assert.Equal(left, Wallet.gold);
            Assert.NotNull(DataManager.Instance.EquipmentDataManager.GetEquipmentById(boughtItem));

            // The refresh ad rolls every offer afresh, the bought ones for sale again.
            PanelManager.Instance!.SetupPanelShop((int)ShopTab.Tower);
            PanelManager.Instance.OpenPanel(ShopScreen.Panel);
            again.Step(3);
            Click(again, Named("Refresh offers"));
            Assert.True(again.RunUntil(() => ads.RewardedShows.Count > 0, 1f), "the refresh asks for an ad");
            ads.WatchToTheEnd();
            again.Step(2);
            Assert.All(RandomShopLabyrin.Stock!, o => Assert.False(o.isBuy));
            Assert.All(Offers().Where(o => o.gameObject.activeInHierarchy), o => Assert.True(o.buyButton!.gameObject.activeSelf && !o.darkImage!.activeSelf));
            Assert.Empty(again.Errors);
        }
    }

    [Fact]
    public void TheHeroChoiceRefusesALockedHeroAndStartsTheTowerWithTheOwnedOneChosen()
    {
        FirstStart(d => d.HeroDataManager.UnLockHero(1));
        using var run = AtHome();
        Assert.Equal(0, DataManager.Instance.HeroDataManager.getSelectedHero()!.id);
        Click(run, Named("Labyrinth"));
        var choice = SelectHeroTower.instance!;
        Tap(run, KeyCode.Escape);
        Assert.False(choice.gameObject.activeInHierarchy, "Esc closes the hero choice");
        Click(run, Named("Labyrinth"));
        Assert.True(choice.gameObject.activeInHierarchy);
        Assert.EndsWith("1", choice.textRemaining!.text);
        run.RunSeconds(0.4f);
        TextBoxes.AssertNoneOverlap("the tower's hero choice");

        Click(run, choice.heroButtons[2]!);
        Assert.True(choice.lockMarks[2]!.activeSelf, "the hero not owned shows its lock");
        Assert.Equal("choose_hero_unlocked", EffectCurrencyManager.Instance!.shownKey);
        Assert.NotEqual(2, DataManager.Instance.HeroDataManager.getSelectedHero()?.id);
        Click(run, choice.heroButtons[1]!);
        Assert.Equal(1, DataManager.Instance.HeroDataManager.getSelectedHero()!.id);
        Assert.Equal(HeroScreen.Name(1), choice.nameCharacterSelected[0]!.text);
        Assert.True(choice.chosenMarks[1]!.activeSelf && !choice.chosenMarks[0]!.activeSelf);

        Click(run, choice.enterButton!);
        run.RunUntilLoaded(TowerScene.Name, 4f);
        Assert.True(run.RunUntil(() => BrickController.instance is { gridShown: true, changingFloor: false }, 6f), "the first floor is built");
        Assert.Equal(1, HeroCreator.instance!.heroId);
        Assert.Equal(0, Wallet.CountLibrary);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void EveryHomePopupHasAnIdOfItsOwnSoOpeningOneNeverOpensAnother()
    {
        FirstStart();
        using var run = AtHome();
        // Some screens add their popups as they first open.
        foreach (var panel in new[] { Content.Home.HomeScene.HeroesPanel, Content.Home.HomeScene.ForgePanel, ShopScreen.Panel })
        {
            PanelManager.Instance!.OpenPanel(panel);
            run.Step(3);
        }
        var shared = PanelManager.Instance!.listItemPopup.Where(p => p != null).Distinct().GroupBy(p => p!.idPopup)
            .Where(g => g.Count() > 1).Select(g => $"{g.Key}: {string.Join(", ", g.Select(p => p!.gameObject.name))}").ToList();
        Assert.True(shared.Count == 0, "popups sharing an id: " + string.Join("; ", shared));
    }

    [Fact]
    public void MidnightPassingAtHomeGivesTheTowerItsTurnItsReplaysAndNewStock()
    {
        FirstStart(d =>
        {
            d.CurrencyDataManager.CountLibrary = 0;
            d.CurrencyDataManager.CountLibraryAds = 0;
            d.CurrencyDataManager.lastTimeResetLibrary = Day1.Date;
        });
        var late = Day1.Date.AddHours(23).AddMinutes(59).AddSeconds(58);
        var run = Start(late);
        using (run)
        {
            run.LoadScene(GameScenes.Flash);
            run.RunUntilLoaded(GameScenes.Home);
            run.RunSeconds(1f);
            Assert.Equal((0, 0), (Wallet.CountLibrary, Wallet.CountLibraryAds));
            var stock = RandomShopLabyrin.Stock!.Select(o => (o.slot, o.gearId, o.rare)).ToList();
            RandomShopLabyrin.Stock![0].isBuy = true;

            // The same day stays as it was; the next one renews it all while the home is shown.
            run.Now = late.AddSeconds(1);
            run.RunSeconds(1.5f);
            Assert.Equal((0, 0), (Wallet.CountLibrary, Wallet.CountLibraryAds));
            run.Now = late.AddSeconds(3);
            run.RunSeconds(1.5f);
            Assert.Equal((1, LabyrinController.DailyReplays), (Wallet.CountLibrary, Wallet.CountLibraryAds));
            Assert.Equal(late.Date.AddDays(1), Wallet.lastTimeResetLibrary);
            Assert.DoesNotContain(RandomShopLabyrin.Stock!, o => o.isBuy);
            var saved = DataManager.LoadData<CurrencyData>(CurrencyDataManager.CURRENCY_DATA_FILE)!;
            Assert.Equal((1, LabyrinController.DailyReplays), (saved.countLibrary, saved.countLibraryAds));
            // Once a day: a later second renews nothing more.
            RandomShopLabyrin.Stock![0].isBuy = true;
            run.RunSeconds(1.5f);
            Assert.True(RandomShopLabyrin.Stock![0].isBuy);
            Assert.Empty(run.Errors);
        }
    }

    [Fact]
    public void WithNoTurnLeftTheHeroChoiceGoesStraightIntoTheTowersComeBackState()
    {
        FirstStart(d =>
        {
            d.CurrencyDataManager.CountLibrary = 0;
            d.CurrencyDataManager.lastTimeResetLibrary = Day1.Date;
        });
        using var run = AtHome();
        Click(run, Named("Labyrinth"));
        Assert.Equal(GameScenes.Home, SceneManager.ActiveSceneName);
        run.RunUntilLoaded(TowerScene.Name, 3f);
        Assert.True(run.RunUntil(() => LabyrinController.instance?.PanelComback is { activeSelf: true }, 6f), "the come-back state shows");
        TextBoxes.AssertNoneOverlap("the come-back state");

        // Its shop button leads home to the shop's labyrinth page.
        Click(run, Named("Shop"));
        run.RunUntilLoaded(GameScenes.Home, 4f);
        Assert.True(run.RunUntil(() => GameObject.FindObjectOfType<PanelShop>() is { gameObject.activeInHierarchy: true }, 3f), "the shop opens");
        Assert.Equal((int)ShopTab.Tower, GameObject.FindObjectOfType<PanelShop>()!.shownPage);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheBrickViewsHelpCollectedAndPassivePanelsOpenOverAnIdleGridAndEscClosesThem()
    {
        FirstStart();
        using var run = AtHome();
        Click(run, Named("Labyrinth"));
        Tap(run, KeyCode.Return);
        run.RunUntilLoaded(TowerScene.Name, 4f);
        Assert.True(run.RunUntil(() => BrickController.instance is { gridShown: true, changingFloor: false, canClick: true }, 6f), "the first floor is built");
        var grid = BrickController.instance!;
        var labyrinth = LabyrinController.instance!;
        var driver = LevelCreatorModeLibrary.instance!;
        labyrinth.AddDataItemFinish((int)TypeReward.Gold, 40);

        foreach (var (button, panel) in new (string, Func<GameObject?>)[]
                 {
                     ("Help", () => labyrinth.PanelHelp), ("Collected details", () => labyrinth.PanelCurrencyCollected), ("Passives", () => driver.InfoPassivePanel),
                 })
        {
            Click(run, Named(button));
            Assert.True(panel() is { activeSelf: true }, button + " opens its panel");
            Assert.False(grid.canClick, "the grid waits under " + button);
            run.RunSeconds(0.4f);
            TextBoxes.AssertNoneOverlap("the tower's " + button);
            Tap(run, KeyCode.Escape);
            Assert.False(panel()!.activeSelf, "Esc closes " + button);
            Assert.True(grid.canClick);
        }
        Assert.Equal("40", labyrinth.collectedDetails[TypeReward.Gold].text);
        Assert.Equal("0", labyrinth.collectedDetails[TypeReward.Gem].text);
        Assert.True(driver.objEmptySkills[0]!.activeSelf, "no passive picked yet says so");

        // Gold flies from the brick to the collected amounts; a heal plays its marks.
        grid.currentBrick = grid.listBrick[0];
        labyrinth.SpawnEffectCurrency((int)TypeReward.Gold);
        var flight = GameObject.FindObjectsOfType<EffectCurrencyAsset>().Single(e => e.countSpawn == LabyrinController.FlyingIcons);
        Assert.True(run.RunUntil(() => flight.landed == LabyrinController.FlyingIcons, 3f), "every icon lands");
        var marks = GameObject.FindObjectOfType<TowerHealthEffect>()!;
        labyrinth.PlayEffectUpHp();
        run.Step(2);
        Assert.True(marks.playing);
        run.RunSeconds(TowerHealthEffect.Seconds + 0.2f);
        Assert.False(marks.playing);
        labyrinth.ActivePassive();
        run.Step(2);
        Assert.True(marks.playing, "a passive picked plays its orbs");

        // The run's summary shows its totals one at a time.
        labyrinth.AddDataItemFinish((int)TypeReward.Gem, 3);
        labyrinth.LoadValueRewardedFinish();
        var slots = labyrinth.listRewardItemFinish.Take(2).Select(r => r.gameObject).ToList();
        run.Step(1);
        Assert.All(slots, o => Assert.False(o.activeSelf));
        run.RunSeconds(LabyrinController.RevealFirst + 0.05f);
        Assert.Equal([true, false], slots.Select(o => o.activeSelf));
        run.RunSeconds(LabyrinController.RevealStep);
        Assert.All(slots, o => Assert.True(o.activeSelf));
        Assert.False(labyrinth.listRewardItemFinish[2].gameObject.activeSelf, "a slot beyond the totals stays hidden");
        labyrinth.FinishFloorPanel!.SetActive(false);

        // The defeat: the hero's portrait bursts in its spotlight, then the come-back state.
        Assert.False(labyrinth.ForcusAvatar!.activeSelf);
        labyrinth.PlayAnimLoseModeWhenPlayerDie();
        run.Step(2);
        Assert.True(labyrinth.ForcusAvatar.activeSelf && marks.playing);
        Assert.True(run.RunUntil(() => labyrinth.PanelComback is { activeSelf: true }, 3f), "the come-back state follows");
        Assert.Empty(run.Errors);
    }
}
