using Content;
using Content.Scenes;
using Content.Shop;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Data.Tables;
using Game.Home;
using Game.Shop;
using Game.Testing;
using Game.World;
using Platform.Ads;

namespace Scenario.Tests;

/// <summary>
/// The shop's chests as a player opens them: with keys (one and all), gems, the free key after an ad and the
/// tutorial key, each ending in the reveal that only closes once it is over; the odds panel; and the words of the
/// page, the reveal and the panel clear of each other.
/// </summary>
public sealed class ChestTests : ScenarioTest
{
    readonly RecordingAds ads = new();

    protected override void Prepare(GameHost run) => run.Services.Ads = ads;

    /// <summary>A first start played through the tutorials, then <paramref name="progress"/> on the wallet; then a later start at home on the chests.</summary>
    GameHost AtTheChests(Action<CurrencyDataManager> progress)
    {
        TutorialsPlayed(w =>
        {
            w.KeyTutorial = 0;
            progress(w);
        });
        var run = AtHome();
        PanelManager.Instance!.SetupPanelShop((int)ShopTab.Gacha);
        PanelManager.Instance.OpenPanel(ShopScreen.Panel);
        run.RunSeconds(0.3f);
        return run;
    }

    static EffectShowListItemGacha Reveal => GameObject.FindObjectOfType<EffectShowListItemGacha>(includeInactive: true)!;
    static int Items => DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas.Count;

    static ItemShopGacha Card(TypeGacha kind) =>
        GameObject.FindObjectsOfType<ItemShopGacha>(includeInactive: true).Single(c => c.typeGacha == kind);

    /// <summary>The reveal plays; before its end neither Esc nor its close button shuts it, after it Enter does.</summary>
    static void RevealPlaysAndCloses(GameHost run, int items, string where)
    {
        Assert.True(Reveal.gameObject.activeInHierarchy, "no reveal after " + where);
        Assert.Equal(items, Reveal.ListItemOpened.Count);
        run.RunSeconds(0.3f);
        run.Input.Tap(KeyCode.Escape);
        run.Step(2);
        Assert.True(Reveal.gameObject.activeInHierarchy, "Esc closed the reveal before its end");
        Assert.False(Reveal.card!.isSliding, "the pop-up takes presses during the reveal");
        Assert.True(run.RunUntil(() => Reveal.isClose, 8f), "the reveal never ended after " + where);
        Assert.True(Reveal.card.isSliding);
        Assert.Equal(items == 1, Reveal.parentTransItem!.activeSelf);
        Assert.Equal(items > 1, Reveal.parentTransListItem!.gameObject.activeSelf);
        TextBoxes.AssertNoneOverlap("the reveal after " + where);
        run.Input.Tap(KeyCode.Return);
        run.Step(2);
        Assert.False(Reveal.gameObject.activeInHierarchy, "Enter did not close the reveal after " + where);
    }

    [Fact]
    public void ChestsOpenWithKeysGemsTheFreeAdKeyAndTheTutorialKeyEachWithTheReveal()
    {
        using var run = AtTheChests(w =>
        {
            w.KeyWoodent = 12;
            w.gem = 300;
            w.KeyTutorial = 1;
            w.KeyFreeGoldent = 1;
        });
        var (wooden, silver, golden) = (Card(TypeGacha.Wooden), Card(TypeGacha.Silver), Card(TypeGacha.Golden));
        var items = Items;

        // Twelve keys: open-all takes ten, then the last two.
        Click(run, wooden.buttonOpenAllKey!);
        Assert.Equal((2, items + 10), (Wallet.KeyWoodent, Items));
        RevealPlaysAndCloses(run, 10, "ten wooden keys");
        Click(run, wooden.buttonOpen1Key!);
        Assert.Equal((1, items + 11), (Wallet.KeyWoodent, Items));
        RevealPlaysAndCloses(run, 1, "one wooden key");
        wooden.OpenAllKeyClick();
        Assert.Equal((1, items + 11), (Wallet.KeyWoodent, Items));

        // The tutorial key: one normal armour for the first hero, and the silver card turns to its free key.
        Assert.False(silver.buttonOpenKeyFree!.gameObject.activeSelf);
        Click(run, silver.buttonOpenKeyTutorial!);
        var armour = DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas[^1];
        Assert.Equal((RARITY.NORMAL, GEARSLOT.Armor, 0, 0), (armour.rarity, armour.geartype, armour.idOfHero, Wallet.KeyTutorial));
        RevealPlaysAndCloses(run, 1, "the tutorial key");

        // The silver free key after an ad; the golden card keeps its own free key.
        Click(run, silver.buttonOpenKeyFree);
        Assert.True(run.RunUntil(() => ads.RewardedShows.Count > 0, 1f), "the free key's ad was not asked for");
        ads.WatchToTheEnd();
        run.Step(2);
        Assert.Equal((0, 1, false, items + 13), (Wallet.KeyFreeSilver, Wallet.KeyFreeGoldent, Wallet.isOpenKeyFree, Items));
        Assert.Equal(run.Now, Wallet.lastTimeRecieveKeyFreeSilver);
        RevealPlaysAndCloses(run, 1, "the free silver key");
        run.Now = run.Now.AddMinutes(1);
        run.RunSeconds(1.1f);
        Assert.Equal(LanguageDictionary.getWord("free_in") + ": 5h 59m", silver.textTimeRecieveFreeKey!.text);

        // Gems: the golden chest for 300, then refused.
        Wallet.KeyFreeGoldent = 0;
        golden.LoadData();
        Click(run, golden.buttonOpen1KeyPrice!);
        Assert.Equal((0, items + 14), (Wallet.gem, Items));
        RevealPlaysAndCloses(run, 1, "300 gems");
        Click(run, golden.buttonOpen10KeyPrice!);
        Assert.Equal(items + 14, Items);
        Assert.False(Reveal.gameObject.activeInHierarchy);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheChestCardsReloadWhenACloudCopyArrives()
    {
        using var run = AtTheChests(w => w.KeyWoodent = 0);
        var wooden = Card(TypeGacha.Wooden);
        Assert.False(wooden.buttonOpen1Key!.gameObject.activeSelf);
        // A taken cloud copy writes the keys without a key event, then says the records arrived.
        Wallet.KeyWoodent = 3;
        run.Step(2);
        Game.Online.LoginController.instance!.postEvent(EventID.LOAD_DATA_FIREBASE_ONLINE);
        run.Step(2);
        Assert.True(wooden.buttonOpen1Key.gameObject.activeSelf, "the card still shows no key");
        Assert.EndsWith(": 3", wooden.textKeyAvailable!.text);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheOddsPanelShowsEachQualitysShareOfItsChestAndClearsTheRowsItDoesNotUse()
    {
        using var run = AtTheChests(_ => { });
        run.Services.GachaTable = () => new DropRateGachaConfig
        {
            gachaList =
            [
                new Gacha
                {
                    typeGacha = TypeGacha.Silver,
                    possibleContelt = "chest_wooden_contents",
                    ListRateData =
                    [
                        new() { typeQuality = TypeQuality.Normal, value = 150 }, new() { typeQuality = TypeQuality.Rare, value = 45 },
                        new() { typeQuality = TypeQuality.Heroic, value = 5 },
                    ],
                },
            ],
        };
        var silver = Card(TypeGacha.Silver);
        silver.OpenInfoChest();
        run.RunSeconds(0.5f);
        Assert.True(silver.panelInforChest!.activeInHierarchy);
        Assert.Equal(["75%", "22.5%", "2.5%", "", ""], silver.textValueDropRate.Select(t => t!.text));
        Assert.Equal(LanguageDictionary.getWord("heroic_rank_item"), silver.textNameDropRate[2]!.text);
        Assert.Equal([true, true, true, false, false], silver.imageDropRate.Select(i => i!.gameObject.activeSelf));
        TextBoxes.AssertNoneOverlap("a chest's odds");
        run.Input.Tap(KeyCode.Escape);
        run.Step(2);
        Assert.False(silver.panelInforChest.activeInHierarchy, "Esc closes the odds");
        Assert.Empty(run.Errors);
    }
}
