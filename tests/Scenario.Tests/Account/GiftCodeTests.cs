/*
 * Redeems gift codes through the home popup and checks what reaches the wallet, the inventory, the
 * screen and the fake back end. The redemption tests store a code in the scope's GiftCodes, bring
 * the device home, note the balances, call Redeem and compare the balances afterwards. Whether
 * SignIn ran first decides which of two check paths receives the request. One last test skips
 * codes and asks the popup directly for random items.
 */
using Content.Account;
using Engine;
using Engine.UI;
using Game.Account;
using Game.Data;
using Game.Data.Tables;
using Game.Online;
using Game.Testing;
using ServiceClient.Tests.Fake;
using static Scenario.Tests.Account.OnlineRun;

namespace Scenario.Tests.Account;

/// <summary>Gift codes typed into their popup at home and redeemed at the fake back end.</summary>
public sealed class GiftCodeTests : IDisposable
{
    const string SignedInPath = "/v1.0/giftcode/giftcode/check", OpenPath = "/v1.0/giftcode/o/giftcode/check";

    readonly OnlineRun device = new();

    public void Dispose() => device.Dispose();

    static CurrencyDataManager Wallet => DataManager.Instance.CurrencyDataManager;

    /// <summary>
    /// Needs a run already at home. It works through the popup's own field and button, then steps
    /// frames until the account stops redeeming, so callers can check the outcome as soon as it
    /// returns.
    /// </summary>
    static void Redeem(GameHost run, string code)
    {
        Open(run, AccountScreens.GiftCodePopup);
        var popup = GameObject.FindObjectOfType<GiftCodeOffliineManager>()!;
        popup.codeInput!.text = code;
        popup.redeemButton!.Click();
        // Checked before any frame is stepped, so the click itself has to empty the field,
        // whatever the back end answers later.
        Assert.Equal("", popup.codeInput.text);
        Assert.True(Until(run, () => !TheAccount.redeeming), "the redemption ends");
        run.Step(2);
    }

    /// <summary>
    /// Reads the wallet balance that a reward kind pays into. The last arm catches each kind not
    /// named above it, so a new kind needs its own arm here or its test would watch KeyTutorial.
    /// </summary>
    static int Amount(TypeReward kind) => kind switch
    {
        TypeReward.Gold => Wallet.gold,
        TypeReward.Gem => Wallet.gem,
        TypeReward.Stamina => Wallet.stamina,
        TypeReward.crystalWeapon => Wallet.CrystalWeapon,
        TypeReward.crystalArmor => Wallet.CrystalArmor,
        TypeReward.crystalRing => Wallet.CrystalRing,
        TypeReward.crystalNecklace => Wallet.CrystalNecklace,
        TypeReward.LabyrinthToken => Wallet.labyrinthToken,
        TypeReward.GemInPot => Wallet.gemInPot,
        _ => Wallet.KeyTutorial,
    };

    [Fact]
    public void ASignedInCodeMakesItsItemsCreditsItsAmountsShowsThemAndGoesToTheCloud()
    {
        lock (device.Scope.Sync)
            device.Scope.GiftCodes["SPRING"] = new FakeGiftCode("Spring",
                """{"listDataEquip":[{"idOfHero":0,"level":3,"id":0,"gearSlot":0,"rarity":2},{"idOfHero":0,"level":1,"id":0,"gearSlot":0,"rarity":0}],"listDataCurrency":[{"typeReward":1,"value":50}]}""");
        using var run = device.AtHome();
        SignIn(run);
        // A cloud save still running after sign-in has to finish before the save requests are
        // counted below, or it could be mistaken for the gift's own save.
        Assert.True(Until(run, () => !TheAccount.saveInFlight));
        var items = DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas.Count;
        var (gem, saves) = (Wallet.gem, device.Scope.RequestsTo("/v1.0/data/users").Length);

        // The spaces around the code are deliberate: the request checked below must carry just
        // "SPRING".
        Redeem(run, "  SPRING ");

        Assert.Equal(items + 2, DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas.Count);
        Assert.Equal(gem + 50, Wallet.gem);
        var shown = Game.Shop.RewardGameManager.Instance;
        Assert.True(shown.PanelCongrations!.activeSelf, "the reward display opens");
        // Two items and one gem amount make three entries.
        Assert.Equal(3, shown.parentListReward!.childCount);
        // The analytics queue logs one event at a time.
        Assert.True(Until(run, () => run.Analytics.Names.Count(n => n == "core_earn_item") == 2), "each item is reported");
        var check = Assert.Single(device.Scope.RequestsTo(SignedInPath));
        Assert.Equal("SPRING", check.FormValue("Code"));
        // Exactly one save request beyond the count taken before redeeming, and it must have
        // finished.
        Assert.True(Until(run, () => device.Scope.RequestsTo("/v1.0/data/users").Length == saves + 1 && !TheAccount.saveInFlight), "the gift goes to the cloud");
    }

    /// <summary>
    /// Built from the enum, so a new kind is tested without editing a list. Equipment is left out
    /// because it has no wallet balance to compare.
    /// </summary>
    public static TheoryData<TypeReward> EveryKind => new(Enum.GetValues<TypeReward>().Where(k => k != TypeReward.equip));

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void ACodeCreditsAnAmountOfEveryKind(TypeReward kind)
    {
        // Bug: only gold, gems and stamina were credited; crystals, tokens and keys were shown but never given.
        lock (device.Scope.Sync)
            device.Scope.GiftCodes["KIND"] = new FakeGiftCode("Kind", $$"""{"listDataCurrency":[{"typeReward":{{(int)kind}},"value":4}]}""");
        using var run = device.AtHome();
        var before = Amount(kind);
        Redeem(run, "KIND");
        // The kind's number is written into the gift, so for gems it reads typeReward 1, value 4,
        // and a balance of 10 must become 14.
        Assert.Equal(before + 4, Amount(kind));
    }

    [Fact]
    public void SignedOutTheCodeGoesToTheOpenCheckForTheDeviceAndABadCodeShowsTheFailure()
    {
        // This code is known to the back end but answers with an error and no reward.
        lock (device.Scope.Sync) device.Scope.GiftCodes["USED"] = new FakeGiftCode("Used", null, ErrorCode: 3);
        using var run = device.AtHome();
        var gold = Wallet.gold;

        Redeem(run, "USED");

        var check = Assert.Single(device.Scope.RequestsTo(OpenPath));
        // With no account signed in, the device's uuid is sent as the user.
        Assert.Equal(TheAccount.uuid, check.FormValue("UserId"));
        Assert.Equal(ViewLoadDataOnline.GiftCodeFailNotice, Game.Home.EffectCurrencyManager.Instance!.shownKey);
        Assert.Equal(gold, Wallet.gold);
        Assert.False(TheAccount.show_Loading);
        Assert.Empty(device.Scope.RequestsTo(SignedInPath));
    }

    /// <summary>
    /// One gift parses but holds a negative amount, the other is not JSON. Redeem also requires the
    /// redemption to end in both cases, so neither may leave it hanging.
    /// </summary>
    [Theory]
    [InlineData("""{"listDataCurrency":[{"typeReward":0,"value":-500}]}""")]
    [InlineData("not a reward")]
    public void ARewardThatWouldTakeOrCannotBeReadGivesNothing(string reward)
    {
        lock (device.Scope.Sync) device.Scope.GiftCodes["ODD"] = new FakeGiftCode("Odd", reward);
        using var run = device.AtHome();
        var gold = Wallet.gold;
        Redeem(run, "ODD");
        Assert.Equal(gold, Wallet.gold);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACodeIsPaidOncePerAccountAndASecondRedemptionShowsTheRefusalAndCreditsNothing(bool signedIn)
    {
        // Bug: the same code paid its gold and gems a second time for one account.
        lock (device.Scope.Sync)
            device.Scope.GiftCodes["WELCOME"] = new FakeGiftCode("Welcome",
                """{"listDataEquip":[{"idOfHero":0,"level":1,"id":0,"gearSlot":0,"rarity":0}],"listDataCurrency":[{"typeReward":0,"value":500},{"typeReward":1,"value":50}]}""");
        using var run = device.AtHome();
        if (signedIn)
        {
            SignIn(run);
            Assert.True(Until(run, () => !TheAccount.saveInFlight));
        }
        var items = DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas.Count;
        var (gold, gem) = (Wallet.gold, Wallet.gem);
        Redeem(run, "WELCOME");
        Assert.Equal((gold + 500, gem + 50, items + 1), (Wallet.gold, Wallet.gem, DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas.Count));
        // Closed by hand so that the check at the end can tell whether the second redemption
        // opened it again.
        Game.Shop.RewardGameManager.Instance.PanelCongrations!.SetActive(false);

        Redeem(run, "WELCOME");

        // Both attempts must reach the back end, so the refusal is its answer and not a check made
        // on the device alone.
        Assert.Equal(2, device.Scope.RequestsTo(signedIn ? SignedInPath : OpenPath).Length);
        Assert.Equal(ViewLoadDataOnline.GiftCodeFailNotice, Game.Home.EffectCurrencyManager.Instance!.shownKey);
        Assert.Equal((gold + 500, gem + 50, items + 1), (Wallet.gold, Wallet.gem, DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas.Count));
        Assert.False(Game.Shop.RewardGameManager.Instance.PanelCongrations!.activeSelf, "no reward display");
        Assert.False(TheAccount.show_Loading);
    }

    [Fact]
    public void ARandomItemOfTheGiftPopupIsOfTheQualitySlotAndHeroAsked()
    {
        using var run = device.AtHome();
        Open(run, AccountScreens.GiftCodePopup);
        var popup = GameObject.FindObjectOfType<GiftCodeOffliineManager>()!;
        var items = DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas.Count;
        // The draw is random, so it is repeated to make a wrong quality, slot or hero more likely
        // to show.
        for (var i = 0; i < 6; i++)
        {
            var item = popup.GetRandomEqipment((int)RARITY.RARE, 0, (int)GEARSLOT.Armor)!;
            Assert.Equal((RARITY.RARE, GEARSLOT.Armor, 0), (item.rarity, item.geartype, item.idOfHero));
        }
        // Each draw also puts its item in the inventory, so six calls add six.
        Assert.Equal(items + 6, DataManager.Instance.EquipmentDataManager.getAllData().equipmentDatas.Count);
    }
}
